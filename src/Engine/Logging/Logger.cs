namespace Birchwood.Engine;

/// <summary>The game's log: every line goes to each sink; a failing sink never stops the game.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _once = new(StringComparer.Ordinal);

    /// <summary>A logger writing to the given sinks.</summary>
    public Logger(IEnumerable<ILogSink> sinks) => _sinks.AddRange(sinks);

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink) { lock (_sinks) _sinks.Add(sink); }

    /// <summary>Logs information.</summary>
    public void Info(string message) => Write(LogLevel.Info, message, null);
    /// <summary>Logs a warning.</summary>
    public void Warn(string message) => Write(LogLevel.Warning, message, null);
    /// <summary>Logs an error, with the exception's stack when given.</summary>
    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Logs a warning only the first time this key is seen.</summary>
    public bool WarnOnce(string key, string message)
    {
        lock (_once) if (!_once.Add(key)) return false;
        Warn(message);
        return true;
    }

    /// <summary>Logs information only the first time this key is seen.</summary>
    public bool InfoOnce(string key, string message)
    {
        lock (_once) if (!_once.Add(key)) return false;
        Info(message);
        return true;
    }

    /// <summary>Writes one entry.</summary>
    public void Write(LogLevel level, string message, Exception? exception)
    {
        ILogSink[] sinks;
        lock (_sinks) sinks = _sinks.ToArray();
        foreach (var s in sinks)
        {
            try { s.Write(level, message, exception); }
            catch (Exception) { /* a broken sink must not break the game */ }
        }
    }
}
