using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// Owns the services and the scene tree and runs the one frame order: input, Start, Update, sequences, tweens and
/// animators, layout and drawing, end-of-frame sequences. Scene loads happen between frames.
/// </summary>
public sealed partial class EngineRuntime
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _pendingActivation = new();
    private bool _flushingActivation;
    private readonly List<Component> _activationScratch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly DrawContext _draw = new();
    private readonly DrawList _lastDrawn = new();
    private int _suspend;
    private int _order;
    private bool _forceRedraw = true;

    /// <summary>A runtime wired as the options say.</summary>
    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        var sinks = options.logSinks.Count > 0 ? options.logSinks : new List<ILogSink> { new ConsoleLogSink() };
        Log = new Logger(sinks);
        var content = options.contentRoot ?? ContentLocator.Find();
        Time = new Time();
        Input = new Input();
        Scenes = new SceneManager(this);
        Assets = new AssetStore(Path.Combine(content, "assets"), Log);
        App = new AppServices(content, options.dataHome, options.platform, options.http, Log);
        TextMeasurer = options.textMeasurer ?? FakeTextMeasurer.Shared;
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorRunner(this);
        Audio = new AudioOutput(options.audio, Log);
        if (options.audio == null) Log.WarnOnce("audio.silent", "No audio device: running silent.");
    }

    /// <summary>Frame time.</summary>
    public Time Time { get; }
    /// <summary>This frame's input; the platform posts reports to it.</summary>
    public Input Input { get; }
    /// <summary>Scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The asset store.</summary>
    public AssetStore Assets { get; }
    /// <summary>App identity, folders and services.</summary>
    public AppServices App { get; }
    /// <summary>The log.</summary>
    public Logger Log { get; }
    /// <summary>Glyph metrics used for text layout.</summary>
    public ITextMeasurer TextMeasurer { get; }

    internal SequenceScheduler Sequences { get; }
    internal TweenRunner Tweens { get; }
    internal AnimatorRunner Animators { get; }
    internal AudioOutput Audio { get; }
    internal TextInput? FocusedInput { get; set; }
    internal bool InFrame { get; private set; }
    internal bool PastDrawing { get; private set; } = true;

    /// <summary>What the last frame would draw (rebuilt each frame into the same buffer).</summary>
    public DrawList drawList { get; } = new();

    /// <summary>True when the draw list differs from the last one drawn (anything changed, moved, animated or typed).</summary>
    public bool needsRedraw { get; private set; } = true;

    /// <summary>Whether tweens, animations or timed sequences are running (the loop should keep its pace).</summary>
    public bool isBusy => Tweens.Count > 0 || Sequences.Count > 0;

    /// <summary>Running timed sequences.</summary>
    public int runningSequences => Sequences.Count;
    /// <summary>Running tweens.</summary>
    public int runningTweens => Tweens.Count;

    /// <summary>Draws the current list with the backend and remembers it as drawn.</summary>
    public void DrawTo(IRenderBackend backend)
    {
        backend.Draw(drawList);
        MarkDrawn();
    }

    /// <summary>Remembers the current list as the one on screen.</summary>
    public void MarkDrawn()
    {
        _lastDrawn.CopyFrom(drawList);
        needsRedraw = false;
        _forceRedraw = false;
    }

    /// <summary>Forces the next frame to count as changed (after a resize, say).</summary>
    public void RequestRedraw() { _forceRedraw = true; needsRedraw = true; }

    internal void MarkChanged() => _forceRedraw = true;

    /// <summary>Starts a sequence owned by the runtime itself (it survives scene loads).</summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => Sequences.Start(null, routine);

    /// <summary>Reports that the window is closing: every component hears focus lost now, so state can be saved.</summary>
    public void ReportClosing()
    {
        BroadcastFocus(false);
        ProcessDestroys();
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of rawSeconds real time.</summary>
    public void RunFrame(double rawSeconds)
    {
        if (InFrame) throw new InvalidOperationException("RunFrame is not re-entrant.");
        Scenes.ProcessPending();
        ProcessDestroys();
        Time.Advance(rawSeconds);
        InFrame = true;
        PastDrawing = false;
        try
        {
            // 1. input
            var reports = Input.Sample();
            HandleReports(reports);
            ProcessDestroys();
            // 2. Start of components made since the last frame
            RunStarts();
            // 3. Update, in creation order
            RunUpdates();
            ProcessDestroys();
            // 4. sequences whose wait is over
            Sequences.ResumeDue();
            ProcessDestroys();
            // 5. tweens and animators
            Tweens.Advance();
            Animators.Advance();
            ProcessDestroys();
            // 6. layout and drawing
            RunLateLayout();
            BuildDrawList();
            PastDrawing = true;
            // 7. sequences waiting for the end of the frame
            // What they change belongs to this frame: the window draws once after the frame and may then idle.
            if (Sequences.ResumeEndOfFrame())
            {
                ProcessDestroys();
                RunLateLayout();
                BuildDrawList();
            }
            ProcessDestroys();
            Compact();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c._startQueued = false;
            if (c._started || c._destroyed || !c._live) continue;
            c._started = true;
            try { c.CallStart(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.Start on \"{c._gameObject.name}\" failed", ex); }
        }
        _startQueue.Clear();
    }

    private void RunUpdates()
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c._live || !c._started || c._destroyed) continue;
            try { c.CallUpdate(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.Update on \"{c._gameObject.name}\" failed", ex); }
        }
    }

    private void RunLateLayout()
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c._destroyed) continue;
            if (c is HorizontalLayoutGroup g && c._live) g.LayoutNow();
            else if (c is Button b) b.ApplyLook();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i]._destroyed) _components[w++] = _components[i];
        if (w < _components.Count) _components.RemoveRange(w, _components.Count - w);
    }

    private void BroadcastFocus(bool hasFocus)
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c._live || c._destroyed) continue;
            try { c.CallOnApplicationFocus(hasFocus); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnApplicationFocus failed", ex); }
        }
    }

    private void BroadcastPause(bool paused)
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c._live || c._destroyed) continue;
            try { c.CallOnApplicationPause(paused); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnApplicationPause failed", ex); }
        }
    }

    // ---------------------------------------------------------------- lifecycle

    internal void Register(Component c, bool flush)
    {
        if (c._registered) return;
        c._registered = true;
        c._order = ++_order;
        _components.Add(c);
        _pendingActivation.Add(c);
        if (flush) FlushActivation();
    }

    /// <summary>A detached tree just joined a live scene: its components register and wake.</summary>
    internal void Adopt(SceneObject root)
    {
        RegisterTree(root);
        FlushActivation();
    }

    private void RegisterTree(SceneObject o)
    {
        foreach (var c in o._components) Register(c, flush: false);
        foreach (var ch in o._children) RegisterTree(ch);
    }

    // A component added while others wake (an Awake that builds a child object) joins the running flush
    // and wakes before it returns.
    private void FlushActivation()
    {
        if (_suspend > 0 || _flushingActivation || _pendingActivation.Count == 0) return;
        _flushingActivation = true;
        try
        {
            while (_pendingActivation.Count > 0)
            {
                _activationScratch.Clear();
                _activationScratch.AddRange(_pendingActivation);
                _pendingActivation.Clear();
                foreach (var c in _activationScratch)
                    if (!c._destroyed && c._gameObject.activeInHierarchy) Activate(c);
            }
        }
        finally
        {
            _activationScratch.Clear();
            _flushingActivation = false;
        }
    }

    internal void Activate(Component c)
    {
        if (c._destroyed || _suspend > 0) return;
        if (!c._awake)
        {
            c._awake = true;
            try { c.CallAwake(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.Awake on \"{c._gameObject.name}\" failed", ex); }
        }
        if (c._enabled && !c._live && !c._destroyed && c._gameObject.activeInHierarchy)
        {
            c._live = true;
            try { c.CallOnEnable(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnEnable on \"{c._gameObject.name}\" failed", ex); }
            if (!c._started && !c._startQueued)
            {
                c._startQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    internal void Deactivate(Component c, bool stopSequences)
    {
        if (c._live)
        {
            c._live = false;
            try { c.CallOnDisable(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDisable on \"{c._gameObject.name}\" failed", ex); }
        }
        if (stopSequences) Sequences.StopAll(c);
    }

    /// <summary>The object's active flag changed under an active parent: wake or put to sleep its subtree.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        if (_suspend > 0) return;
        var list = new List<(SceneObject o, bool active)>();
        Collect(obj, obj._parent?.activeInHierarchy ?? true, list);
        foreach (var (o, active) in list)
        {
            if (o._destroyed) continue;
            for (int i = 0; i < o._components.Count; i++)
            {
                var c = o._components[i];
                if (!c._registered || c._destroyed) continue;
                if (active && o.activeInHierarchy) Activate(c);
                else if (!active) Deactivate(c, stopSequences: true);
            }
        }
        if (!obj.activeInHierarchy && FocusedInput != null && FocusedInput._gameObject.IsChildOf(obj)) FocusedInput.Deselect();
    }

    private static void Collect(SceneObject o, bool parentActive, List<(SceneObject, bool)> into)
    {
        bool active = parentActive && o._activeSelf;
        into.Add((o, active));
        foreach (var c in o._children) Collect(c, active, into);
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _suspend++;
        try
        {
            build(scene);
            PlaceBuiltScene(scene);
        }
        catch (Exception ex) { Log.Error($"Building scene \"{scene.name}\" failed", ex); }
        finally { _suspend--; }
        FlushActivation();
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Clones an object tree; under parent (local placement kept unless worldPositionStays), else a root of the scene given or the active one.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var clone = Cloner.Clone(template);
        if (template._scene != null && worldPositionStays)
        {
            var w = template.World;
            clone.localPosition = w.position;
            clone.localRotation = w.rotation;
            clone.localScale = w.scale;
        }
        if (parent != null)
        {
            if (parent._scene == null) { clone.SetParent(parent, worldPositionStays); return clone; }
            clone.SetParent(parent, worldPositionStays);
        }
        else
        {
            (scene ?? Scenes.activeScene).Add(clone);
        }
        return clone;
    }

    /// <summary>Destroys an object tree at the end of the current phase (at once between frames for templates).</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj._pendingDestroy || obj._destroyed) return;
        obj._pendingDestroy = true;
        if (obj._scene == null) { obj._destroyed = true; return; }
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes a component at the end of the current phase.</summary>
    public void Destroy(Component c)
    {
        if (c._destroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    internal void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var cs = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in cs) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var os = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in os) DestroyNow(o);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        Deactivate(c, stopSequences: true);
        if (c._awake)
        {
            try { c.CallOnDestroy(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDestroy failed", ex); }
        }
        c._destroyed = true;
        c._gameObject._components.Remove(c);
        if (FocusedInput == c) FocusedInput = null;
        MarkChanged();
    }

    internal void DestroyNow(SceneObject root)
    {
        if (root._destroyed) return;
        var all = new List<SceneObject>();
        Gather(root, all);
        foreach (var o in all)
            foreach (var c in o._components.ToArray()) Deactivate(c, stopSequences: true);
        foreach (var o in all)
        {
            foreach (var c in o._components.ToArray())
            {
                if (c._destroyed) continue;
                if (c._awake)
                {
                    try { c.CallOnDestroy(); }
                    catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDestroy on \"{o.name}\" failed", ex); }
                }
                c._destroyed = true;
                if (FocusedInput == c) FocusedInput = null;
            }
            o._destroyed = true;
            o._pendingDestroy = true;
        }
        if (root._parent != null) root._parent._children.Remove(root);
        else root._scene?._roots.Remove(root);
        MarkChanged();
    }

    private static void Gather(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o._children) Gather(c, into);
    }

    internal void EndSceneLeft()
    {
        Tweens.DropDead();
        Sequences.StopWhere(co => co.owner != null && co.owner._destroyed);
    }

    // ---------------------------------------------------------------- drawing

    private void BuildDrawList()
    {
        drawList.Clear();
        _draw.list = drawList;
        _draw.runtime = this;
        var size = canvasSize;
        _draw.canvas = new RectF(0, 0, size.X, size.Y);
        _draw.wide = layout == CanvasLayout.Landscape;
        _draw.clip = RectF.Infinite;
        _draw.hasClip = false;
        _draw.alpha = 1f;
        var id = Affine.Identity;
        var roots = Scenes.activeScene._roots;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], id);
        roots = Scenes.persistentScene._roots;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], id);
        needsRedraw = _forceRedraw || !drawList.SameAs(_lastDrawn);
    }

    private void DrawObject(SceneObject o, in Affine parentWorld)
    {
        if (!o._activeSelf || o._destroyed) return;
        var world = o.ComposeLocal(parentWorld);
        float savedAlpha = _draw.alpha;
        var savedClip = _draw.clip;
        bool savedHasClip = _draw.hasClip;
        Mask? mask = null;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && c._enabled) _draw.alpha *= g.alpha;
            else if (c is Mask m && c._enabled) mask = m;
        }
        if (_draw.alpha > 0f)
        {
            _draw.world = world;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c._enabled || c._destroyed) continue;
                if (mask != null && !mask.showMaskGraphic && c is Graphic) continue;
                c.Draw(_draw);
            }
            if (mask != null)
            {
                var r = o.RectOf(world);
                _draw.clip = _draw.hasClip ? _draw.clip.Intersect(r) : r;
                _draw.hasClip = true;
            }
            var children = o._children;
            for (int i = 0; i < children.Count; i++) DrawObject(children[i], world);
        }
        _draw.alpha = savedAlpha;
        _draw.clip = savedClip;
        _draw.hasClip = savedHasClip;
    }
}
