using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// Runs the engine without a window on a manual clock, for tests: Step runs one frame; Tap, Key and Type post input
/// for the next Step; Dump lists what the last frame would draw.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _tempHome;

    /// <summary>A host; content defaults to the repository's content folder, the data home to a fresh temporary folder.</summary>
    public HeadlessHost(string? contentRoot = null, string? dataHome = null, ITextMeasurer? measurer = null, bool withAudio = true)
    {
        if (dataHome == null)
        {
            _tempHome = Path.Combine(Path.GetTempPath(), "birchwood-test-" + Guid.NewGuid().ToString("N"));
            dataHome = _tempHome;
        }
        var options = new EngineOptions
        {
            contentRoot = contentRoot,
            dataHome = dataHome,
            textMeasurer = measurer ?? FakeTextMeasurer.Shared,
            platform = platform,
            notifier = platform,
            durableFiles = disk,
        };
        options.logSinks.Add(log);
        if (withAudio)
        {
            audio = new RecordingAudioBackend(() => runtime?.Time.unscaledTimeAsDouble ?? 0);
            options.audio = audio;
        }
        runtime = new EngineRuntime(options);
    }

    /// <summary>The runtime driven.</summary>
    public EngineRuntime runtime { get; }
    /// <summary>Everything logged.</summary>
    public MemoryLogSink log { get; } = new();
    /// <summary>URLs opened and quit requests.</summary>
    public RecordingPlatform platform { get; } = new();
    /// <summary>The crash-safe writes of the game's files, which a test can make fail or crash.</summary>
    public SimulatedDisk disk { get; } = new();
    /// <summary>Sounds started (null when made without audio: then the game runs silent).</summary>
    public RecordingAudioBackend? audio { get; }
    /// <summary>Frames drawn by <see cref="Draw"/>.</summary>
    public RecordingRenderBackend renderer { get; } = new();

    /// <summary>Scenes.</summary>
    public SceneManager Scenes => runtime.Scenes;
    /// <summary>Time.</summary>
    public Time Time => runtime.Time;
    /// <summary>Input.</summary>
    public Input Input => runtime.Input;

    /// <summary>Runs one frame of the given real seconds (1/60 by default).</summary>
    public void Step(double seconds = 1.0 / 60) => runtime.RunFrame(seconds);

    /// <summary>Runs frames of frameSeconds until at least the given real time has passed.</summary>
    public void Run(double seconds, double frameSeconds = 1.0 / 60)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        for (int i = 0; i < frames; i++) runtime.RunFrame(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30, double frameSeconds = 1.0 / 60)
    {
        double t = 0;
        while (!condition())
        {
            if (t >= maxSeconds) return false;
            runtime.RunFrame(frameSeconds);
            t += frameSeconds;
        }
        return true;
    }

    /// <summary>Runs frames (frameSeconds each on the manual clock) until the condition holds or real time runs out; for waits on real I/O.</summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan realTimeout, double frameSeconds = 1.0 / 60)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed >= realTimeout) return false;
            runtime.RunFrame(frameSeconds);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Posts a pointer press and release off every UI element (a plain tap) for the next frame.</summary>
    public void Tap() => Tap(-1, -1);

    /// <summary>Posts a pointer press and release at a canvas point for the next frame.</summary>
    public void Tap(float x, float y)
    {
        runtime.Input.PostPointerDown(x, y);
        runtime.Input.PostPointerUp(x, y);
    }

    /// <summary>Posts a press and release at the centre of an object's rect.</summary>
    public void Tap(SceneObject target) => runtime.TapObject(target);

    /// <summary>Posts a drag from one point to another (press, moves, release) for the next frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        runtime.Input.PostPointerDown(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            runtime.Input.PostPointerMove(p.X, p.Y);
        }
        runtime.Input.PostPointerUp(to.X, to.Y);
    }

    /// <summary>Posts a key press for the next frame.</summary>
    public void Key(Key key) => runtime.Input.PostKeyDown(key);

    /// <summary>Posts typed text for the next frame.</summary>
    public void Type(string text) => runtime.Input.PostText(text);

    /// <summary>Posts a focus change for the next frame.</summary>
    public void Focus(bool hasFocus) => runtime.Input.PostFocus(hasFocus);

    /// <summary>The last frame's draw list, one command per line.</summary>
    public string Dump() => runtime.drawList.Dump();

    /// <summary>Draws the last frame with the recording renderer (clears needsRedraw).</summary>
    public void Draw() => runtime.DrawTo(renderer);

    /// <summary>Loads and builds a scene now (between frames).</summary>
    public void LoadSceneNow(string name) => runtime.Scenes.LoadSceneNow(name);

    /// <summary>The first loaded object with the name (inactive ones too).</summary>
    public SceneObject? Find(string name) => runtime.Scenes.AllObjects().FirstOrDefault(o => o.name == name);

    /// <inheritdoc/>
    public void Dispose()
    {
        runtime.Services.Dispose();
        if (_tempHome != null)
        {
            try { Directory.Delete(_tempHome, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
