namespace Birchwood.Engine;

/// <summary>Registers scenes built in code and loads them between frames.</summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _pending = new();
    private readonly List<SceneObject> _scratch = new();

    internal SceneManager(EngineRuntime rt)
    {
        _rt = rt;
        activeScene = new Scene(rt, "");
        persistentScene = new Scene(rt, "DontDestroyOnLoad");
    }

    /// <summary>The scene last loaded (an empty unnamed scene before any load).</summary>
    public Scene activeScene { get; private set; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene persistentScene { get; }

    /// <summary>Raised after a scene was built and its objects woke (Awake/OnEnable), before their Start.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Registers a scene: build creates its objects and fills in their fields.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame, replacing the active one.</summary>
    public SceneLoad LoadScene(string name) => Request(name, allow: true);

    /// <summary>Loads a scene in the background; it takes over once allowSceneActivation is true.</summary>
    public SceneLoad LoadSceneAsync(string name) => Request(name, allow: true);

    private SceneLoad Request(string name, bool allow)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        var load = new SceneLoad(name) { allowSceneActivation = allow, requestFrame = _rt.Time.frameCount };
        _pending.Add(load);
        return load;
    }

    /// <summary>Builds and activates a scene right now; for start-up and tests, never from inside a frame.</summary>
    public void LoadSceneNow(string name)
    {
        if (_rt.InFrame) throw new InvalidOperationException("LoadSceneNow cannot run inside a frame; use LoadScene.");
        _rt.Services.MakeCurrent();
        Activate(name);
    }

    /// <summary>Keeps the object's root tree across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.root;
        if (root._scene == null || root._scene == persistentScene) return;
        root._scene._roots.Remove(root);
        root.SetSceneRecursive(persistentScene);
        persistentScene._roots.Add(root);
    }

    /// <summary>Runs between frames: completes pending loads in request order; a held load holds the ones after it.</summary>
    internal void ProcessPending()
    {
        while (_pending.Count > 0)
        {
            var load = _pending[0];
            if (load.progress < 0.9f) load.progress = 0.9f;
            if (!load.allowSceneActivation) return;
            _pending.RemoveAt(0);
            Activate(load.sceneName);
            load.Complete();
        }
    }

    private void Activate(string name)
    {
        var build = _builders[name];
        var old = activeScene;
        old.isLoaded = false;
        _scratch.Clear();
        _scratch.AddRange(old._roots);
        foreach (var r in _scratch) _rt.DestroyNow(r);
        old._roots.Clear();
        _rt.EndSceneLeft();

        var scene = new Scene(_rt, name);
        activeScene = scene;
        _rt.BuildScene(scene, build);
        _rt.MarkChanged();
        try { sceneLoaded?.Invoke(scene); }
        catch (Exception ex) { _rt.Log.Error($"A sceneLoaded handler for \"{name}\" failed", ex); }
    }

    // ---- lookup ----

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Enumerate(includeInactive: false))
            if (o.tag == tag) return o;
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public SceneObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Enumerate(includeInactive: false))
            if (o.tag == tag) list.Add(o);
        return list.ToArray();
    }

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Enumerate(includeInactive: false))
            if (o.name == name) return o;
        return null;
    }

    /// <summary>Every loaded object (active scene and kept objects), inactive ones too by default.</summary>
    public List<SceneObject> AllObjects(bool includeInactive = true) => Enumerate(includeInactive);

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var o in Enumerate(includeInactive))
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o._components)
                if (c is T t && !c._destroyed) result.Add(t);
        }
        return result;
    }

    private List<SceneObject> Enumerate(bool includeInactive)
    {
        var list = new List<SceneObject>();
        activeScene.CollectObjects(list, includeInactive);
        persistentScene.CollectObjects(list, includeInactive);
        return list;
    }
}
