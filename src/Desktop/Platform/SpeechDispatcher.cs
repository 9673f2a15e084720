using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// Speech through speech-dispatcher, speaking its SSIP protocol on its Unix socket from a worker thread, so a frame never
/// waits on the service. A request that interrupts drops whatever still waits and cancels what is being said. When no
/// service answers (after one try at starting it) the client logs that once and drops every later request.
/// </summary>
public sealed class SpeechDispatcher : ISpeech, IDisposable
{
    private readonly Func<string?> socketPath;
    private readonly Func<bool>? spawn;
    private readonly Action<string> warn;
    private readonly BlockingCollection<Request> queue = new();
    private readonly Thread worker;
    private Socket? socket;
    private StreamReader? reader;
    private volatile bool missing;
    private string? language;

    private sealed record Request(string? text, string language, bool interrupt, bool letter = false);

    /// <summary>
    /// A client of the service at <paramref name="socketPath"/>; <paramref name="spawn"/> starts the service when it does
    /// not answer (true when it started); <paramref name="warn"/> gets the one message when it cannot be reached.
    /// </summary>
    public SpeechDispatcher(Func<string?> socketPath, Func<bool>? spawn, Action<string> warn)
    {
        this.socketPath = socketPath;
        this.spawn = spawn;
        this.warn = warn;
        worker = new Thread(Run) { IsBackground = true, Name = "speech" };
        worker.Start();
    }

    /// <summary>The service's socket on this desktop: SPEECHD_ADDRESS when it names a Unix socket, else the runtime folder's.</summary>
    public static string? DefaultSocket(Func<string, string?> env)
    {
        string? address = env("SPEECHD_ADDRESS");
        if (!string.IsNullOrEmpty(address))
            return address.StartsWith("unix_socket:", StringComparison.Ordinal) ? address["unix_socket:".Length..] : null;
        string? runtime = env("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, "speech-dispatcher", "speechd.sock");
    }

    /// <inheritdoc />
    public bool available => !missing;

    /// <summary>True while requests wait for the worker (for tests that wait until the service has been told).</summary>
    public bool busy => queue.Count > 0 || working;
    private volatile bool working;

    /// <inheritdoc />
    public void Speak(string text, string language, bool interrupt)
    {
        if (missing || string.IsNullOrWhiteSpace(text)) return;
        Post(new Request(text, language, interrupt));
    }

    /// <inheritdoc />
    public void SpeakLetter(string letter, string language, bool interrupt)
    {
        if (missing || string.IsNullOrEmpty(letter) || letter.Contains('\n') || letter.Contains('\r')) return;
        Post(new Request(letter, language, interrupt, letter: true));
    }

    /// <inheritdoc />
    public void Stop()
    {
        if (missing) return;
        Post(new Request(null, "", true));
    }

    private void Post(Request r)
    {
        if (r.interrupt)
            while (queue.TryTake(out _)) { }
        try { queue.Add(r); }
        catch (InvalidOperationException) { }
    }

    private void Run()
    {
        foreach (var r in queue.GetConsumingEnumerable())
        {
            working = true;
            try
            {
                if (!missing) Handle(r);
            }
            finally
            {
                working = queue.Count > 0;
            }
        }
    }

    private void Handle(Request r)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (socket == null && !Connect()) return;
            try
            {
                if (r.interrupt) Command("CANCEL self");
                if (r.text == null) return;
                if (r.language != language)
                {
                    Command("SET self LANGUAGE " + r.language);
                    language = r.language;
                }
                if (r.letter)
                {
                    // The service spells a character in the voice's language; a space goes by its name.
                    Command("CHAR " + (r.text == " " ? "space" : r.text));
                    return;
                }
                Command("SPEAK");
                Command(Escape(r.text) + "\r\n.");
                return;
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The service went away (restarted, killed): connect again once and repeat the request.
                Drop();
            }
        }
    }

    private bool Connect()
    {
        string? path = socketPath();
        if (path != null && TryOpen(path)) return true;
        if (path != null && spawn != null && spawn())
        {
            for (int i = 0; i < 20 && !TryOpen(path); i++) Thread.Sleep(100);
            if (socket != null) return true;
        }
        missing = true;
        while (queue.TryTake(out _)) { }
        warn($"Self-voicing is unavailable: no speech service answers at {path ?? "(no socket known)"}; the game goes on silent.");
        return false;
    }

    private bool TryOpen(string path)
    {
        if (!File.Exists(path)) return false;
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            s.Connect(new UnixDomainSocketEndPoint(path));
            s.ReceiveTimeout = 5000;
            s.SendTimeout = 5000;
            socket = s;
            reader = new StreamReader(new NetworkStream(s, ownsSocket: false), new UTF8Encoding(false));
            language = null;
            Command("SET self CLIENT_NAME " + Environment.UserName.Replace(' ', '_') + ":birchwood:main");
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            s.Dispose();
            socket = null;
            return false;
        }
    }

    // One command, then its reply: lines "NNN-…" go on, the line "NNN …" ends it. A 3xx/4xx/5xx reply is logged, not thrown.
    private void Command(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\r\n");
        socket!.Send(bytes);
        while (true)
        {
            string reply = reader!.ReadLine() ?? throw new IOException("speech service closed the connection");
            if (reply.Length >= 4 && reply[3] == '-') continue;
            if (reply.Length > 0 && reply[0] != '2') warn($"Speech service refused \"{line.Split('\r')[0]}\": {reply}");
            return;
        }
    }

    /// <summary>The text as SSIP carries it: one line per line, CRLF ends, a line that starts with a dot doubled.</summary>
    public static string Escape(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].StartsWith('.')) lines[i] = "." + lines[i];
        return string.Join("\r\n", lines);
    }

    private void Drop()
    {
        reader?.Dispose();
        socket?.Dispose();
        reader = null;
        socket = null;
    }

    /// <summary>Ends the worker and closes the connection.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        worker.Join(TimeSpan.FromSeconds(1));
        try { if (socket != null) socket.Send(Encoding.ASCII.GetBytes("QUIT\r\n")); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        Drop();
    }
}
