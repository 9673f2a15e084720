using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>Holds log lines written before the log file can be opened (its folder depends on the game's names), then passes them on.</summary>
public sealed class DeferredLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel, string, Exception?)> held = new();
    private ILogSink? target;

    /// <inheritdoc />
    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (gate)
        {
            if (target == null)
            {
                held.Add((level, message, exception));
                return;
            }
        }
        target.Write(level, message, exception);
    }

    /// <summary>Sends the held lines and everything after to <paramref name="sink"/>.</summary>
    public void Attach(ILogSink sink)
    {
        lock (gate)
        {
            foreach (var (l, m, e) in held)
                sink.Write(l, m, e);
            held.Clear();
            target = sink;
        }
    }
}
