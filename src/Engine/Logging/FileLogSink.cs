namespace Birchwood.Engine;

/// <summary>Appends log lines to a file, flushing each one so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Opens (creating folders) the log file for appending.</summary>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_writer) _writer.WriteLine(LogFormat.Line(DateTime.UtcNow, level, message, exception));
    }

    /// <inheritdoc/>
    public void Dispose() => _writer.Dispose();
}
