namespace Birchwood.Engine;

/// <summary>A thread-safe handler list that keeps each handler once, however often it is added.</summary>
public sealed class EventHandlerSet
{
    private readonly object gate = new();
    private readonly List<Action> handlers = [];

    /// <summary>Adds the handler unless it is already there.</summary>
    public void Add(Action handler)
    {
        lock (gate)
        {
            if (!handlers.Contains(handler))
                handlers.Add(handler);
        }
    }

    /// <summary>Removes the handler.</summary>
    public void Remove(Action handler)
    {
        lock (gate)
            handlers.Remove(handler);
    }

    /// <summary>Number of distinct handlers.</summary>
    public int Count
    {
        get { lock (gate) return handlers.Count; }
    }

    /// <summary>Calls every handler on the calling thread.</summary>
    public void Invoke()
    {
        Action[] copy;
        lock (gate)
            copy = [.. handlers];
        foreach (var h in copy)
            h();
    }
}
