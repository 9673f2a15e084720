namespace Birchwood.Engine;

/// <summary>
/// The services one running game shares (its state store, sound, texts, ads…), kept by type. A runtime makes its
/// own set current on the flow that builds and drives it, so code that reaches a service through a static name
/// finds the services of the game it runs in, even with several games in one process (parallel tests).
/// </summary>
public sealed class ServiceSet : IDisposable
{
    private static readonly AsyncLocal<ServiceSet?> s_current = new();
    private readonly Dictionary<Type, object> _byType = new();

    /// <summary>A set, owned by a runtime or standing alone (tools and tests that use game data without a runtime).</summary>
    public ServiceSet(EngineRuntime? runtime = null) => Runtime = runtime;

    /// <summary>The set current on this flow (thread and the async work it starts), or null.</summary>
    public static ServiceSet? Current => s_current.Value;

    /// <summary>The runtime the set belongs to, if any.</summary>
    public EngineRuntime? Runtime { get; }

    /// <summary>Makes this set current on this flow; cheap when it already is.</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(s_current.Value, this)) s_current.Value = this;
    }

    /// <summary>The service of type T, made by create the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<ServiceSet, T> create) where T : class
    {
        lock (_byType)
        {
            if (_byType.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = create(this);
            _byType[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The service of type T, or null when none was added.</summary>
    public T? Find<T>() where T : class
    {
        lock (_byType) return _byType.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>Disposes the services that hold something (files, locks); for the end of a run or of a test.</summary>
    public void Dispose()
    {
        List<IDisposable> held;
        lock (_byType) held = _byType.Values.OfType<IDisposable>().ToList();
        foreach (var d in held) d.Dispose();
    }

    /// <summary>Adds or replaces the service of type T.</summary>
    public void Set<T>(T service) where T : class
    {
        lock (_byType) _byType[typeof(T)] = service;
    }
}
