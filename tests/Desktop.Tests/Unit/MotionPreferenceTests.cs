/*
 * Checks MotionPreference.ReadAsync against a real dbus-daemon started for the test, with
 * FakePortal answering as the desktop's settings portal. Ask ties the parts together: it starts
 * the bus, connects, registers the portal, claims its bus name and only then reads the preference.
 * The remaining tests cover a missing or unusable address and a bus on which nobody owns the
 * portal's name. Tests that need the daemon return early where /usr/bin/dbus-daemon is absent.
 */
using System.Diagnostics;
using Birchwood.Desktop.Platform;
using Tmds.DBus.Protocol;

namespace Birchwood.Desktop.Tests.Unit;

/// <summary>The desktop's reduced-motion preference, read from a stand-in settings portal on a private session bus.</summary>
public sealed class MotionPreferenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, bus socket
    /// and daemon.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bw-portal-").FullName;
    /// <summary>
    /// Stays null in cases that never call StartBus; Dispose allows for that.
    /// </summary>
    private Process? bus;

    public void Dispose()
    {
        // The pattern is false for null as well as for a daemon that has already ended. The daemon
        // is killed before the folder holding its socket is deleted.
        if (bus is { HasExited: false }) bus.Kill();
        bus?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A private dbus-daemon; its address.</summary>
    private string StartBus()
    {
        string config = Path.Combine(folder, "bus.conf");
        // The socket lives in the test's folder, and the policy lets a connection own any name,
        // without which the fake portal could not claim the portal's.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={folder}/bus</listen>
              <auth>EXTERNAL</auth>
              <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow receive_sender="*"/><allow own="*"/></policy>
            </busconfig>
            """);
        // With --nofork the daemon stays the process started here, so Dispose kills the right one;
        // --print-address makes it write its address to standard output.
        var start = new ProcessStartInfo("dbus-daemon") { ArgumentList = { "--config-file=" + config, "--nofork", "--print-address" }, RedirectStandardOutput = true, UseShellExecute = false };
        bus = Process.Start(start)!;
        // Blocks until the daemon prints its address, so callers get an address they can connect
        // to without polling.
        return bus.StandardOutput.ReadLine()!.Trim();
    }

    /// <summary>The portal's Settings interface answering from a table; without <paramref name="readOne"/> only the older Read.</summary>
    private sealed class FakePortal(Dictionary<(string, string), Func<VariantValue>> values, bool readOne) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/portal/desktop";
        public bool HandlesChildPaths => false;
        /// <summary>
        /// Records each accepted request as "member namespace key", plus the text of any exception,
        /// for the assertions and failure messages.
        /// </summary>
        public readonly List<string> asked = [];

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            string member = request.MemberAsString ?? "";
            // With readOne false, ReadOne gets the unknown-method error an older portal would
            // give, so the reader has to fall back to Read. Such refused calls are not recorded in
            // asked.
            if (request.InterfaceAsString != "org.freedesktop.portal.Settings" || member is not ("Read" or "ReadOne") || (member == "ReadOne" && !readOne))
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var reader = request.GetBodyReader();
            // The body holds two strings, and they must be read in this order: namespace, then
            // key.
            string space = reader.ReadString(), key = reader.ReadString();
            lock (asked) asked.Add($"{member} {space} {key}");
            // The request is already recorded by now, so a lookup of a missing key still shows up
            // in asked.
            if (!values.TryGetValue((space, key), out var write))
            {
                context.ReplyError("org.freedesktop.portal.Error.NotFound", "Requested setting not found");
                return default;
            }
            try
            {
                using var writer = context.CreateReplyWriter("v");
                // The older Read wraps the value in one more variant.
                var value = write();
                // For a stored 1, ReadOne replies with a variant holding the number, while Read
                // replies with a variant holding a variant holding it. A reader that unwraps the
                // same depth for both would miss one of them.
                writer.WriteVariant(member == "Read" ? VariantValue.Variant(value) : value);
                context.Reply(writer.CreateMessage());
            }
            catch (Exception e)
            {
                // Kept so that the test's failure message can show what went wrong inside the
                // handler.
                lock (asked) asked.Add(e.ToString());
                throw;
            }
            return default;
        }
    }

    /// <summary>
    /// Returns the preference, the requests the portal accepted and the notes the reader passed to
    /// its callback.
    /// </summary>
    private async Task<(bool? answer, List<string> asked, List<string> notes)> Ask(Dictionary<(string, string), Func<VariantValue>> values, bool readOne)
    {
        string address = StartBus();
        using var portal = new DBusConnection(address);
        await portal.ConnectAsync();
        var fake = new FakePortal(values, readOne);
        // The handler goes in before the name is claimed, so the portal can answer as soon as it
        // can be found by name.
        portal.AddMethodHandler(fake);
        await portal.RequestNameAsync("org.freedesktop.portal.Desktop");
        var notes = new List<string>();
        // The ten-second cap turns a hang into a failed test.
        bool? answer = await MotionPreference.ReadAsync(address, notes.Add).WaitAsync(TimeSpan.FromSeconds(10));
        return (answer, fake.asked, notes);
    }

    private const string Appearance = "org.freedesktop.appearance", Gnome = "org.gnome.desktop.interface";

    /// <summary>
    /// Each row gives the desktop's settings as text, whether the portal knows ReadOne, and the
    /// expected answer. True means motion is reduced, so enable-animations false expects true; null
    /// means no setting was found.
    /// </summary>
    public static TheoryData<string, bool, bool?> Cases() => new()
    {
        { "reduced-motion 1", true, true },
        { "reduced-motion 0", true, false },
        { "reduced-motion 1", false, true },
        { "enable-animations false", true, true },
        { "enable-animations true", false, false },
        { "reduced-motion 0, enable-animations false", true, false },
        { "nothing", true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_shared_key_wins_then_gnomes_and_both_portal_versions_are_read(string desktop, bool readOne, bool? expected)
    {
        if (!File.Exists("/usr/bin/dbus-daemon")) return;
        // The table is filled by looking for phrases in the row's text, so a row may set both
        // keys. With "reduced-motion 0, enable-animations false" the expected false shows the
        // shared key winning, as the other key alone would give true. "nothing" matches no phrase
        // and leaves the table empty.
        var values = new Dictionary<(string, string), Func<VariantValue>>();
        if (desktop.Contains("reduced-motion 1")) values[(Appearance, "reduced-motion")] = () => VariantValue.UInt32(1);
        if (desktop.Contains("reduced-motion 0")) values[(Appearance, "reduced-motion")] = () => VariantValue.UInt32(0);
        if (desktop.Contains("enable-animations false")) values[(Gnome, "enable-animations")] = () => VariantValue.Bool(false);
        if (desktop.Contains("enable-animations true")) values[(Gnome, "enable-animations")] = () => VariantValue.Bool(true);
        var (answer, asked, notes) = await Ask(values, readOne);
        Assert.True(expected == answer, $"got {answer?.ToString() ?? "nothing"}; asked {string.Join(", ", asked)}; {string.Join("; ", notes)}");
        // The last accepted call shows which version was used. When ReadOne exists, a missing key
        // must not leave the reader ending on Read.
        Assert.Equal(readOne ? "ReadOne" : "Read", asked.Last().Split(' ')[0]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/bus")]
    [InlineData("not an address")]
    public async Task A_desktop_without_a_portal_says_nothing_and_answers_at_once(string address)
    {
        var notes = new List<string>();
        var clock = Stopwatch.StartNew();
        // The empty case is passed as null, meaning no bus address at all.
        Assert.Null(await MotionPreference.ReadAsync(address.Length == 0 ? null : address, notes.Add).WaitAsync(TimeSpan.FromSeconds(10)));
        // One second of slack is allowed on top of the reader's own time limit.
        Assert.True(clock.Elapsed < MotionPreference.Timeout + TimeSpan.FromSeconds(1));
    }

    [Fact]
    public async Task A_bus_without_the_portal_gives_up_within_the_time_limit()
    {
        if (!File.Exists("/usr/bin/dbus-daemon")) return;
        // The bus itself works here, but no connection claims the portal's name.
        string address = StartBus();
        var notes = new List<string>();
        var clock = Stopwatch.StartNew();
        Assert.Null(await MotionPreference.ReadAsync(address, notes.Add).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(clock.Elapsed < MotionPreference.Timeout + TimeSpan.FromSeconds(1), $"took {clock.Elapsed}");
        // Giving up on a working bus must leave at least one note.
        Assert.NotEmpty(notes);
    }
}
