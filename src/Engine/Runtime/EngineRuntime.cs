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
        App = new AppServices(content, options.dataHome, options.platform, options.http, Log, options.notifier) { durableFiles = options.durableFiles };
        TextMeasurer = options.textMeasurer ?? throw new ArgumentException(
            "A runtime needs a text measurer (EngineOptions.textMeasurer): the desktop's font metrics, or a test's fake one.", nameof(options));
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorRunner(this);
        Audio = new AudioOutput(options.audio, Log);
        if (options.audio == null) Log.WarnOnce("audio.silent", "No audio device: running silent.");
        Services = new ServiceSet(this);
        Focus = new KeyboardFocus(this);
        Services.MakeCurrent();
    }

    /// <summary>The keyboard and gamepad focus.</summary>
    public KeyboardFocus Focus { get; }

    internal List<Component> LiveComponents => _components;

    /// <summary>The reader's text size and face, applied to every label.</summary>
    public TextLook textLook { get; } = new();

    /// <summary>The game's services (state store, sound, texts…); current on the flow that drives this runtime.</summary>
    public ServiceSet Services { get; }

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
    /// <summary>Whether a text field takes the typing (letter keys are then letters, not commands).</summary>
    public bool typing => FocusedInput != null;
    internal bool InFrame { get; private set; }
    /// <summary>
    /// False only from the start of a frame until its draw list is built, so code can tell whether
    /// a change still makes it into the current list.
    /// </summary>
    internal bool PastDrawing { get; private set; } = true;

    /// <summary>What the last frame would draw (rebuilt each frame into the same buffer).</summary>
    public DrawList drawList { get; } = new();

    /// <summary>True when the draw list differs from the last one drawn (anything changed, moved, animated or typed).</summary>
    public bool needsRedraw { get; private set; } = true;

    /// <summary>
    /// True when this frame's change came only from idle life (a blink, a breath) noted with <see cref="NoteAmbientChange"/>
    /// and no tween ran: the frame is drawn, but the loop need not speed up for it.
    /// </summary>
    public bool ambientRedraw => _ambientNoted && Tweens.Count == 0;

    /// <summary>Notes that this frame changes the picture only by a small idle motion that needs no full frame rate.</summary>
    public void NoteAmbientChange() => _ambientNoted = true;

    private bool _ambientNoted;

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

    /// <summary>
    /// Unlike RequestRedraw, this leaves needsRedraw alone; the effect shows when the next draw
    /// list is built.
    /// </summary>
    internal void MarkChanged() => _forceRedraw = true;

    /// <summary>Starts a sequence owned by the runtime itself (it survives scene loads).</summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => Sequences.Start(null, routine);

    /// <summary>Reports that the window is closing: every component hears focus lost now, so state can be saved.</summary>
    public void ReportClosing()
    {
        Services.MakeCurrent();
        BroadcastFocus(false);
        ProcessDestroys();
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of rawSeconds real time.</summary>
    public void RunFrame(double rawSeconds)
    {
        if (InFrame) throw new InvalidOperationException("RunFrame is not re-entrant.");
        Services.MakeCurrent();
        Scenes.ProcessPending();
        ProcessDestroys();
        Time.Advance(rawSeconds);
        _ambientNoted = false;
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
        // The count is read again on each pass, so a component woken by another's Start is started
        // in the same frame.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even if the component is skipped below. One that was disabled while queued
            // can then be queued again by Activate when it is next enabled.
            c._startQueued = false;
            if (c._started || c._destroyed || !c._live) continue;
            // Set before the call, so a Start that throws is not tried again.
            c._started = true;
            try { c.CallStart(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.Start on \"{c._gameObject.name}\" failed", ex); }
        }
        _startQueue.Clear();
    }

    private void RunUpdates()
    {
        // The count is taken once, so components registered by an Update are left for the next
        // frame, after their Start. Destroyed ones stay in the list until Compact, which keeps the
        // indexes steady while callbacks run.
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
            if (c is ILateLayout l) l.LateLayout();
        }
    }

    private void Compact()
    {
        // Shifts the survivors down in place and keeps their order, which is the Update order.
        // With five components and the second destroyed, w ends at 4 and one slot is cut from the
        // end.
        int w = 0;
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i]._destroyed) _components[w++] = _components[i];
        if (w < _components.Count) _components.RemoveRange(w, _components.Count - w);
    }

    private void BroadcastFocus(bool hasFocus) => BroadcastAppEvent(pause: false, hasFocus);

    private void BroadcastPause(bool paused) => BroadcastAppEvent(pause: true, paused);

    /// <summary>Tells every live component that the app gained or lost focus, or was paused or resumed.</summary>
    private void BroadcastAppEvent(bool pause, bool flag)
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c._live || c._destroyed) continue;
            try
            {
                if (pause) c.CallOnApplicationPause(flag);
                else c.CallOnApplicationFocus(flag);
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name}.{(pause ? "OnApplicationPause" : "OnApplicationFocus")} failed", ex);
            }
        }
    }
}
