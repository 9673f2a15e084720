using System.Globalization;
using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>Writes log lines to a file per run (keeping the last few runs) and to stderr.</summary>
public sealed class LogFiles : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly TextWriter? stderr;

    /// <summary>The file this run writes, or null when none could be opened.</summary>
    public string? Path { get; }

    /// <summary>Opens a new log file in <paramref name="directory"/> and deletes all but the newest <paramref name="keep"/> runs.</summary>
    public LogFiles(string directory, int keep = 5, TextWriter? stderr = null)
    {
        this.stderr = stderr;
        try
        {
            Directory.CreateDirectory(directory);
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            Path = System.IO.Path.Combine(directory, $"birchwood-{stamp}-{Environment.ProcessId}.log");
            file = new StreamWriter(new FileStream(Path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            Prune(directory, keep);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Path = null;
            file = null;
            stderr?.WriteLine($"cannot write a log file in {directory}: {e.Message}");
        }
    }

    /// <summary>The log folder: the user's state folder / company / product / logs (see <see cref="Birchwood.Engine.UserFolders"/>).</summary>
    public static string DefaultDirectory(string company, string product) =>
        System.IO.Path.Combine(Birchwood.Engine.UserFolders.ForCurrentUser(company, product).State, "logs");

    /// <summary>Writes one line with time and level.</summary>
    public void Write(string level, string message)
    {
        string line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-5} {message}";
        lock (gate)
        {
            try { file?.WriteLine(line); }
            catch (IOException) { }
            stderr?.WriteLine(line);
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message, Exception? exception)
    {
        string tag = level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN", _ => "INFO" };
        Write(tag, exception == null ? message : message + Environment.NewLine + exception);
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
            file?.Dispose();
    }

    internal static string SafeName(string name)
    {
        var chars = name.Where(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.').ToArray();
        string s = new string(chars).Trim().Trim('.');
        return s.Length == 0 ? "Birchwood" : s;
    }

    private static void Prune(string directory, int keep)
    {
        var old = new DirectoryInfo(directory).GetFiles("birchwood-*.log")
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Math.Max(1, keep));
        foreach (var f in old)
        {
            try { f.Delete(); }
            catch (IOException) { }
        }
    }
}
