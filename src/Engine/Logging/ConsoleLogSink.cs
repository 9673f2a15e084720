/*
 * Stamps each entry with the current UTC time, formats it through LogFormat and writes it to
 * stderr under a lock.
 */
namespace Birchwood.Engine;

/// <summary>Writes log lines to stderr.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, string message, Exception? exception)
    {
        var line = LogFormat.Line(DateTime.UtcNow, level, message, exception);
        lock (this) Console.Error.WriteLine(line);
    }
}
