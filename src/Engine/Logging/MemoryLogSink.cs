namespace Birchwood.Engine;

/// <summary>Keeps log entries in memory for tests to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message, Exception? exception)> _entries = new();

    /// <summary>The entries so far.</summary>
    public IReadOnlyList<(LogLevel level, string message, Exception? exception)> entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Entries whose message contains the text.</summary>
    public int Count(string contains)
    {
        lock (_entries) return _entries.Count(e => e.message.Contains(contains, StringComparison.Ordinal));
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_entries) _entries.Add((level, message, exception));
    }
}
