/*
 * Drives a SpeechDispatcher over a Unix socket and checks the exact SSIP commands it sends.
 * FakeService answers on a background thread and records what it hears in a list shared under a
 * lock. A test speaks, waits in Settle until the client is no longer busy, then compares Heard()
 * with the expected order. The remaining tests cover a missing service, the choice of socket path,
 * the screen reader query and, where it is installed, the real service.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Tests.Unit;

/// <summary>The speech client against a local stand-in for speech-dispatcher's SSIP socket, and once against the real service.</summary>
public class SpeechDispatcherTests
{
    /// <summary>Answers SSIP as the service does and records each command and each spoken text; can hold its answers back.</summary>
    private sealed class FakeService : IDisposable
    {
        /// <summary>
        /// Only eight characters of the Guid are used: enough to keep runs apart, and short because
        /// a Unix socket path is limited to roughly a hundred bytes.
        /// </summary>
        public readonly string path = Path.Combine(Path.GetTempPath(), "bw-ssip-" + Guid.NewGuid().ToString("N")[..8] + ".sock");
        /// <summary>
        /// Filled by the serving thread and read by the test thread, so it is touched only inside
        /// Hear and Heard, which lock on it.
        /// </summary>
        public readonly List<string> heard = new();
        /// <summary>
        /// Starts set, so a spoken text is answered at once. A test calls Reset to hold the answer
        /// back and Set to let it go.
        /// </summary>
        public readonly ManualResetEventSlim release = new(true);
        private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

        public FakeService()
        {
            // Bound and listening before the constructor returns, so a client can connect even if
            // the thread has not reached Accept yet.
            listener.Bind(new UnixDomainSocketEndPoint(path));
            listener.Listen(1);
            new Thread(Serve) { IsBackground = true }.Start();
        }

        private void Serve()
        {
            // Disposing the listener makes a waiting Accept throw, and a client that goes away can
            // break a read or write. The catch below lets either one end the thread quietly.
            try
            {
                // One connection is served; when the client closes it, ReadLine gives null and the
                // thread ends.
                using var client = listener.Accept();
                using var stream = new NetworkStream(client);
                using var reader = new StreamReader(stream, Encoding.UTF8);
                void Reply(string s) => stream.Write(Encoding.UTF8.GetBytes(s + "\r\n"));
                for (string? line; (line = reader.ReadLine()) != null;)
                {
                    // Everything but SPEAK, CHAR included, is a single line with a single-line
                    // reply.
                    if (line != "SPEAK")
                    {
                        Hear(line);
                        Reply(line.StartsWith("SET self LANGUAGE", StringComparison.Ordinal) ? "201 OK LANGUAGE SET" : "200 OK");
                        continue;
                    }
                    Reply("230 OK RECEIVING DATA");
                    var text = new List<string>();
                    // A line holding just a dot ends the text. Lines are kept as they came over
                    // the wire, so a doubled dot stays doubled in the record.
                    for (string? data; (data = reader.ReadLine()) != null && data != ".";) text.Add(data);
                    // Recorded before the wait, so a test can see that the text has arrived while
                    // its answer is still held.
                    Hear("SPEAK " + string.Join("\n", text));
                    release.Wait(TimeSpan.FromSeconds(10));
                    // A dash after the code means more lines follow and a space marks the last
                    // one, so the client has to read both before its next command is answered.
                    Reply("225-1");
                    Reply("225 OK MESSAGE QUEUED");
                }
            }
            catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException) { }
        }

        private void Hear(string s)
        {
            lock (heard) heard.Add(s);
        }

        public string[] Heard()
        {
            // The client's introduction is left out, so expected lists hold only what the calls
            // caused. ToArray copies under the lock, so the result no longer changes.
            lock (heard) return heard.Where(h => !h.StartsWith("SET self CLIENT_NAME", StringComparison.Ordinal)).ToArray();
        }

        public void Dispose()
        {
            // Opened first, so a serving thread held at the gate can finish.
            release.Set();
            listener.Dispose();
            File.Delete(path);
        }
    }

    /// <summary>
    /// Gives up without an error after ten seconds; the assertion that follows then shows what is
    /// missing.
    /// </summary>
    private static void Settle(SpeechDispatcher speech) => WaitFor(() => !speech.busy);

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
    }

    [Fact]
    public void Lines_are_sent_in_their_language_and_an_interrupting_one_cancels_the_last()
    {
        using var service = new FakeService();
        var warnings = new List<string>();
        using var speech = new SpeechDispatcher(() => service.path, null, warnings.Add);
        speech.Speak("Hello, Ana.", "en", interrupt: true);
        // Same language and no interruption, so just the SPEAK is expected, with neither CANCEL
        // nor SET before it.
        speech.Speak("Go left. Go right", "en", interrupt: false);
        // Without this wait the interrupting line below could drop lines that were still queued,
        // and the expected list would not hold.
        Settle(speech);
        speech.Speak("Zdravo.\n.tačka", "sr", interrupt: true);
        Settle(speech);
        speech.Stop();
        Settle(speech);
        Assert.Equal(
        [
            "CANCEL self", "SET self LANGUAGE en", "SPEAK Hello, Ana.",
            "SPEAK Go left. Go right",
            // A line that starts with a dot is doubled, so it does not end the text.
            "CANCEL self", "SET self LANGUAGE sr", "SPEAK Zdravo.\n..tačka",
            "CANCEL self",
        ], service.Heard());
        Assert.Empty(warnings);
        Assert.True(speech.available);
    }

    [Fact]
    public void A_typed_letter_is_spelled_in_its_language_cutting_off_the_last_and_a_space_goes_by_name()
    {
        using var service = new FakeService();
        using var speech = new SpeechDispatcher(() => service.path, null, _ => { });
        speech.SpeakLetter("Đ", "sr", interrupt: true);
        Settle(speech);
        speech.SpeakLetter(" ", "sr", interrupt: true);
        Settle(speech);
        speech.SpeakLetter("a", "en", interrupt: true);
        // A letter never carries a line break into the command.
        speech.SpeakLetter("\n", "en", interrupt: true);
        // The line break leaves no trace in the list below, not even a CANCEL: the last entry is
        // still "CHAR a".
        Settle(speech);
        Assert.Equal(["CANCEL self", "SET self LANGUAGE sr", "CHAR Đ", "CANCEL self", "CHAR space", "CANCEL self", "SET self LANGUAGE en", "CHAR a"],
            service.Heard());
    }

    [Fact]
    public void Lines_that_wait_behind_a_slow_service_are_dropped_by_an_interrupting_one_and_no_call_waits()
    {
        using var service = new FakeService();
        using var speech = new SpeechDispatcher(() => service.path, null, _ => { });
        // Closed before the first Speak, so the answer to "one" is certain to be held.
        service.release.Reset();
        speech.Speak("one", "en", interrupt: true);
        // Three entries are CANCEL, SET and "SPEAK one". Waiting for them ensures "one" is already
        // sent; otherwise "four" could drop it as well.
        WaitFor(() => service.Heard().Length >= 3);
        // The service holds its answer to "one": these calls return at once, and only the last survives.
        var clock = Stopwatch.StartNew();
        speech.Speak("two", "en", interrupt: false);
        speech.Speak("three", "en", interrupt: false);
        speech.Speak("four", "en", interrupt: true);
        Assert.True(clock.ElapsedMilliseconds < 100, $"Speak waited {clock.ElapsedMilliseconds} ms");
        service.release.Set();
        Settle(speech);
        Assert.Equal(["CANCEL self", "SET self LANGUAGE en", "SPEAK one", "CANCEL self", "SPEAK four"], service.Heard());
    }

    [Fact]
    public void Without_a_service_it_tries_to_start_one_once_warns_once_and_goes_on_silent()
    {
        var warnings = new List<string>();
        int spawns = 0;
        string missing = Path.Combine(Path.GetTempPath(), "bw-no-ssip-" + Guid.NewGuid().ToString("N")[..8] + ".sock");
        using var speech = new SpeechDispatcher(() => missing, () => { spawns++; return false; }, warnings.Add);
        speech.Speak("Hello.", "en", interrupt: true);
        // The first line has to fail before the second is spoken, so that the counts below cover a
        // call made after the service was given up.
        WaitFor(() => !speech.available);
        speech.Speak("Again.", "en", interrupt: true);
        Settle(speech);
        Assert.False(speech.available);
        Assert.Equal(1, spawns);
        Assert.Contains("unavailable", Assert.Single(warnings));
    }

    /// <summary>
    /// An explicit address wins over the runtime folder and loses its "unix_socket:" prefix. An
    /// inet address gives null and does not fall back to the folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/run/user/5", "/run/user/5/speech-dispatcher/speechd.sock")]
    [InlineData("unix_socket:/tmp/s.sock", "/run/user/5", "/tmp/s.sock")]
    [InlineData("inet_socket:127.0.0.1:6560", "/run/user/5", null)]
    [InlineData(null, null, null)]
    public void The_socket_comes_from_the_desktop_environment(string? address, string? runtime, string? expected) =>
        Assert.Equal(expected, SpeechDispatcher.DefaultSocket(n => n == "SPEECHD_ADDRESS" ? address : n == "XDG_RUNTIME_DIR" ? runtime : null));

    [Theory]
    [InlineData("unix:path=/nonexistent/bus")]
    [InlineData("not an address")]
    public async Task A_desktop_without_an_accessibility_bus_reports_no_screen_reader(string address)
    {
        var notes = new List<string>();
        // WaitAsync turns a query that hangs into a TimeoutException after ten seconds.
        Assert.False(await ScreenReaderStatus.IsRunningAsync(address, notes.Add).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.NotEmpty(notes);
    }

    /// <summary>A test that needs speech-dispatcher installed: reported as skipped, with how to install it, where it is not.</summary>
    private sealed class NeedsSpeechDispatcherFact : FactAttribute
    {
        /// <summary>
        /// Attribute arguments must be constants, so the file check runs in the constructor; a Skip
        /// that stays null lets the test run.
        /// </summary>
        public NeedsSpeechDispatcherFact()
        {
            if (!File.Exists("/usr/bin/speech-dispatcher"))
                Skip = "speech-dispatcher is not installed here (apt-get install speech-dispatcher espeak-ng)";
        }
    }

    [NeedsSpeechDispatcherFact]
    public void The_real_service_takes_a_line_in_each_language_where_the_machine_has_it()
    {
        // A service of its own in a private runtime folder, so the test neither needs nor disturbs the desktop's.
        string runtime = Directory.CreateTempSubdirectory("bw-speechd-").FullName;
        var start = new ProcessStartInfo("/usr/bin/speech-dispatcher") { ArgumentList = { "--spawn" }, UseShellExecute = false };
        start.Environment["XDG_RUNTIME_DIR"] = runtime;
        string socket = Path.Combine(runtime, "speech-dispatcher", "speechd.sock");
        string pidFile = Path.Combine(runtime, "speech-dispatcher", "pid", "speech-dispatcher.pid");
        var warnings = new List<string>();
        try
        {
            // The client is disposed at the end of this inner block, so the check for warnings
            // also covers its closing, and the service is killed only afterwards.
            using (var speech = new SpeechDispatcher(() => socket, () =>
                   {
                       using var p = Process.Start(start)!;
                       // The started process must end with code 0 within ten seconds, while the
                       // service itself lives on in the background.
                       return p.WaitForExit(10_000) && p.ExitCode == 0;
                   }, warnings.Add))
            {
                speech.Speak("Hello.", "en", interrupt: true);
                speech.Speak("Zdravo, kako si?", "sr", interrupt: true);
                speech.SpeakLetter("č", "sr", interrupt: true);
                Settle(speech);
                Assert.True(speech.available, string.Join("; ", warnings));
            }
            Assert.Empty(warnings);
        }
        finally
        {
            // The service outlives the process that started it, so it is found by its pid file.
            // ArgumentException means it has already gone. It is killed before its folder is
            // deleted.
            if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int pid))
                try { Process.GetProcessById(pid).Kill(); } catch (ArgumentException) { }
            Directory.Delete(runtime, recursive: true);
        }
    }
}
