using System.Collections;

namespace Birchwood.Engine;

/// <summary>Behaviour attached to a scene object; the runtime calls its lifecycle methods.</summary>
public abstract class Component
{
    internal SceneObject _gameObject = null!;
    internal bool _enabled = true;
    internal bool _awake;
    internal bool _live;        // OnEnable ran and OnDisable has not
    internal bool _started;
    internal bool _startQueued;
    internal bool _registered;
    internal bool _destroyed;
    internal int _order;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject gameObject => _gameObject;

    /// <summary>Shortcut for the object's name.</summary>
    public string name => _gameObject.name;

    /// <summary>Shortcut for the object's tag.</summary>
    public string tag => _gameObject.tag;

    /// <summary>Whether the component takes part (Update, drawing, clicks).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var rt = _gameObject?.Runtime;
            if (rt == null || !_registered) return;
            rt.MarkChanged();
            if (_gameObject!.activeInHierarchy)
            {
                if (value) rt.Activate(this);
                else rt.Deactivate(this, stopSequences: false);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isActiveAndEnabled => _live && !_destroyed;

    /// <summary>True once destroyed.</summary>
    public bool destroyed => _destroyed;

    // ---- services ----

    /// <summary>The runtime this component lives in (null on templates).</summary>
    public EngineRuntime Runtime => _gameObject?.Runtime ?? throw new InvalidOperationException($"Component on \"{_gameObject?.name}\" is not in a live scene.");

    /// <summary>Frame time.</summary>
    public Time Time => Runtime.Time;
    /// <summary>Pointer, keys and typed text of this frame.</summary>
    public Input Input => Runtime.Input;
    /// <summary>Scene loading and lookup.</summary>
    public SceneManager Scenes => Runtime.Scenes;
    /// <summary>The asset store.</summary>
    public AssetStore Assets => Runtime.Assets;
    /// <summary>App identity, folders, quitting, URLs and packaged files.</summary>
    public AppServices App => Runtime.App;
    /// <summary>The log.</summary>
    public Logger Log => Runtime.Log;

    // ---- lifecycle (override what you need) ----

    /// <summary>Once, when the component first becomes active in a live scene (after the scene data is filled in).</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Once per frame while enabled and active.</summary>
    protected virtual void Update() { }
    /// <summary>Each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>When the component or its object is destroyed (also on scene change).</summary>
    protected virtual void OnDestroy() { }
    /// <summary>The app gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>Starts a sequence written as a plain IEnumerator (yielding Wait or null).</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, Coroutine.Adapt(routine));

    /// <summary>Stops one sequence of this component (no effect when it has ended).</summary>
    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null && handle.owner == this) handle.Stop();
    }

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllCoroutines() => _gameObject?.Runtime?.Sequences.StopAll(this);

    // ---- objects ----

    /// <summary>Clones a template (or any object) with its components; placed under parent, else as a root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false) =>
        Runtime.Instantiate(template, parent, worldPositionStays);

    /// <summary>Clones a template and returns the clone's component of the same type.</summary>
    public T Instantiate<T>(T template, SceneObject? parent = null) where T : Component =>
        Runtime.Instantiate(template.gameObject, parent, false).GetComponent<T>()!;

    /// <summary>Destroys an object and its children at the end of this phase of the frame.</summary>
    public void Destroy(SceneObject? obj) { if (obj != null) Runtime.Destroy(obj); }

    /// <summary>Removes a component at the end of this phase of the frame.</summary>
    public void Destroy(Component? component) { if (component != null) Runtime.Destroy(component); }

    /// <summary>Keeps the object's tree alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj) => Runtime.Scenes.DontDestroyOnLoad(obj);

    /// <summary>Shortcut for gameObject.GetComponent.</summary>
    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();

    /// <summary>Shortcut for gameObject.GetComponentInChildren.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentInChildren<T>(includeInactive);

    // ---- engine hooks ----

    /// <summary>Called when attached to an object (also for templates); engine components set defaults here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called on a fresh clone after its references were remapped; deep-copies private state.</summary>
    internal virtual void AfterClone(Component original) { }

    /// <summary>Adds what this component draws to the draw list.</summary>
    internal virtual void Draw(DrawContext ctx) { }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        _awake = _live = _started = _startQueued = _registered = _destroyed = false;
        _order = 0;
    }
}
