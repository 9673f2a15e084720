using Tmds.DBus.Protocol;

namespace Birchwood.Desktop.Platform;

/// <summary>Whether the desktop reports a screen reader running: the accessibility bus's org.a11y.Status.ScreenReaderEnabled on the session bus.</summary>
public static class ScreenReaderStatus
{
    /// <summary>How long the answer may take before the desktop counts as reporting none.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Asks the bus at <paramref name="address"/> (the session bus when null); false when there is no bus, no accessibility service or no answer in time.</summary>
    public static async Task<bool> IsRunningAsync(string? address, Action<string> info)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return false;
        try
        {
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync().AsTask().WaitAsync(Timeout).ConfigureAwait(false);
            MessageBuffer message;
            {
                using var writer = connection.GetMessageWriter();
                writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.freedesktop.DBus.Properties", "Get", "ss");
                writer.WriteString("org.a11y.Status");
                writer.WriteString("ScreenReaderEnabled");
                message = writer.CreateMessage();
            }
            return await connection.CallMethodAsync(message, static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadSignature("b");
                return reader.ReadBool();
            }).WaitAsync(Timeout).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or DBusReadException
                                  or DBusUnexpectedValueException or TimeoutException or IOException or System.Net.Sockets.SocketException
                                  or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            info($"No screen reader reported by the desktop ({e.GetType().Name}: {e.Message}).");
            return false;
        }
    }
}
