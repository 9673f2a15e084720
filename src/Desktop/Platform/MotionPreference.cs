using Tmds.DBus.Protocol;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// Whether the desktop asks for reduced motion, read from the settings portal (org.freedesktop.portal.Settings) on the
/// session bus: the shared "org.freedesktop.appearance" "reduced-motion" key where the portal has it, else GNOME's
/// "org.gnome.desktop.interface" "enable-animations" (animations off = reduced motion).
/// </summary>
public static class MotionPreference
{
    /// <summary>How long the whole question may take; the game never waits on it.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1.5);

    private const string Portal = "org.freedesktop.portal.Desktop", PortalPath = "/org/freedesktop/portal/desktop";
    private const string Settings = "org.freedesktop.portal.Settings";

    /// <summary>True when the desktop asks for less motion, false when it asks for animations, null when it says nothing.</summary>
    public static async Task<bool?> ReadAsync(string? address, Action<string> info)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return null;
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync().AsTask().WaitAsync(deadline.Token).ConfigureAwait(false);
            var reduced = await ReadKeyAsync(connection, "org.freedesktop.appearance", "reduced-motion", deadline.Token).ConfigureAwait(false);
            if (reduced is { } r && TryNumber(r, out uint n)) return n == 1;
            var animations = await ReadKeyAsync(connection, "org.gnome.desktop.interface", "enable-animations", deadline.Token).ConfigureAwait(false);
            if (animations is { Type: VariantValueType.Bool } a) return !a.GetBool();
            info("The desktop says nothing about reduced motion.");
            return null;
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or DBusReadException
                                  or DBusUnexpectedValueException or TimeoutException or OperationCanceledException or IOException
                                  or System.Net.Sockets.SocketException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            info($"No reduced-motion setting from the desktop ({e.GetType().Name}: {e.Message}).");
            return null;
        }
    }

    /// <summary>One key: ReadOne where the portal has it (version 2), else the older Read, whose value comes wrapped once more.</summary>
    private static async Task<VariantValue?> ReadKeyAsync(DBusConnection connection, string space, string key, CancellationToken deadline)
    {
        foreach (string method in new[] { "ReadOne", "Read" })
        {
            MessageBuffer message;
            {
                using var writer = connection.GetMessageWriter();
                writer.WriteMethodCallHeader(Portal, PortalPath, Settings, method, "ss");
                writer.WriteString(space);
                writer.WriteString(key);
                message = writer.CreateMessage();
            }
            try
            {
                return await connection.CallMethodAsync(message, static (Message m, object? _) =>
                {
                    var value = m.GetBodyReader().ReadVariantValue();
                    while (value.Type == VariantValueType.Variant) value = value.GetVariantValue();
                    return value;
                }).WaitAsync(deadline).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.UnknownMethod" && method == "ReadOne")
            {
                // An older portal: ask again with Read.
            }
            catch (DBusErrorReplyException e) when (e.ErrorName.EndsWith(".NotFound", StringComparison.Ordinal))
            {
                return null;
            }
        }
        return null;
    }

    private static bool TryNumber(VariantValue v, out uint n)
    {
        switch (v.Type)
        {
            case VariantValueType.UInt32: n = v.GetUInt32(); return true;
            case VariantValueType.Int32: n = (uint)Math.Max(0, v.GetInt32()); return true;
            case VariantValueType.Byte: n = v.GetByte(); return true;
            default: n = 0; return false;
        }
    }
}
