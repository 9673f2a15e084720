namespace Birchwood.Engine;

/// <summary>Receives log lines (stderr, a file, a test's memory).</summary>
public interface ILogSink
{
    /// <summary>Writes one entry; the exception, when given, is written with its stack.</summary>
    void Write(LogLevel level, string message, Exception? exception);
}
