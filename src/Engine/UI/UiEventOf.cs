namespace Birchwood.Engine;

/// <summary>A list of listeners taking a value, invoked in the order they were added.</summary>
public sealed class UiEvent<T> : ICopiedOnClone
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>Number of listeners.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot) l(value);
    }

    object ICopiedOnClone.CopyForClone() => Copy();

    internal UiEvent<T> Copy()
    {
        var e = new UiEvent<T>();
        e._listeners.AddRange(_listeners);
        return e;
    }
}
