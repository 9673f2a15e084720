namespace Birchwood.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> _roots = new();
    internal readonly EngineRuntime runtime;

    internal Scene(EngineRuntime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
    }

    /// <summary>The scene's registered name.</summary>
    public string name { get; }

    /// <summary>The root objects in drawing order.</summary>
    public IReadOnlyList<SceneObject> rootObjects => _roots;

    /// <summary>True while the scene is loaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <summary>Creates an object in this scene, as a root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        Add(o, parent);
        return o;
    }

    /// <summary>Adds a detached object tree (built in code) to this scene, as a root or under a parent of this scene.</summary>
    public SceneObject Add(SceneObject obj, SceneObject? parent = null)
    {
        if (obj._scene != null) throw new InvalidOperationException($"\"{obj.name}\" is already in a scene.");
        if (parent != null)
        {
            if (parent._scene != this) throw new InvalidOperationException($"Parent \"{parent.name}\" is not in scene \"{name}\".");
            obj.SetParent(parent, worldPositionStays: false);
            return obj;
        }
        if (obj._parent != null) throw new InvalidOperationException($"\"{obj.name}\" has a parent; add its root.");
        obj.SetSceneRecursive(this);
        _roots.Add(obj);
        runtime.Adopt(obj);
        return obj;
    }

    /// <summary>Clones a template into this scene.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false) =>
        runtime.Instantiate(template, parent, worldPositionStays, this);

    /// <summary>Every object of the scene, depth first; inactive ones too unless told otherwise.</summary>
    public void CollectObjects(List<SceneObject> into, bool includeInactive = true)
    {
        foreach (var r in _roots) Walk(r, into, includeInactive);
    }

    private static void Walk(SceneObject o, List<SceneObject> into, bool includeInactive)
    {
        if (o._destroyed || (!includeInactive && !o._activeSelf)) return;
        into.Add(o);
        foreach (var c in o._children) Walk(c, into, includeInactive);
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
