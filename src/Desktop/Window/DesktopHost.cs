using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Birchwood.Desktop.Automation;
using Birchwood.Desktop.Input;
using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Rendering;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Window;

/// <summary>
/// The MonoGame window: shows the canvas letterboxed, gathers every click, key and focus change for the frame,
/// runs the engine's frame once per update, draws only frames that changed and slows down while the screen stands still.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game, IWindowMode
{
    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly LogFiles log;
    private readonly string content;
    private readonly EngineRuntime runtime;
    private readonly FramePacer pacer = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly AutomationDriver? automation;
    private readonly FrameTelemetry telemetry;
    private readonly RunReport report;
    private readonly List<string> pendingShots = new();
    private readonly List<PosixSignalRegistration> signals = new();
    private SdlEventWatch? watch;
    private readonly GamepadInput gamepad = new();
    private VirtualGamepad? virtualPad;
    private CanvasRenderer? renderer;
    private SubBufferPresenter? presenter;
    // Made once: a new delegate every frame would be garbage every frame.
    private Func<Sprite?, RectangleF01?>? paintedPart;
    // What the window shows now, to find the part of the next frame that differs (see DirtyRegion).
    private DrawCommand[] shown = new DrawCommand[256];
    private int shownCount;
    private Letterbox shownBox;
    private bool shownValid;
    private Rectangle? partialPresent;
    private Letterbox box;
    private (int W, int H) windowedSize;
    private bool pointerDown;
    private (int X, int Y)? savedPlace;
    private bool ctrlDown;
    private int lastWheel = int.MinValue;
    private bool hasFocus = true;
    private bool closed;
    private volatile bool quitSignalled;
    private bool optionShotTaken;
    private bool typedOrKeyed;
    private int focusChanged;
    private System.Numerics.Vector2 lastPointer = new(-1, -1);
    private double lastUpdate = -1;
    private double firstFrameAt = -1;

    /// <summary>Opens the window described by <paramref name="options"/> for <paramref name="runtime"/>, with fonts and pictures from <paramref name="content"/>.</summary>
    public DesktopHost(EngineRuntime runtime, HostOptions options, LogFiles log, string content)
    {
        this.runtime = runtime;
        this.options = options;
        this.log = log;
        this.content = content;
        // Which scene the player is in belongs in the log: it places every later line in the story.
        runtime.Scenes.sceneLoaded += scene => log.Write("INFO", $"scene {scene.name} loaded");
        report = new RunReport(options.Report);
        runtime.Focus.moved += target => report.FocusMoved(target.name);
        runtime.Focus.ringMoved += target => report.FocusMoved(target.name);
        telemetry = new FrameTelemetry(options.FrameTimes);
        if (options.Automation != null)
        {
            automation = new AutomationDriver(AutomationScript.Load(options.Automation), runtime, log, clock,
                new AutomationDriver.Actions(RequestScreenshot, OnKey, OnFocus, QuitAfterShots, MemoryReport,
                    options.VirtualGamepad ? name => virtualPad?.Press(name) : null));
        }

        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        // The window opens as the player left it, unless the command line says otherwise.
        var saved = options.WindowSize is null && !options.Fullscreen ? SaveLoadData.ReadSettings() : null;
        windowedSize = options.WindowSize ?? WindowPlacement.SavedSize(saved, mode.Width, mode.Height) ?? Letterbox.StartSize(mode.Width, mode.Height);
        savedPlace = WindowPlacement.SavedPlace(saved, windowedSize.W, windowedSize.H, mode.Width, mode.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowedSize.W,
            PreferredBackBufferHeight = windowedSize.H,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen || saved?.fullscreen == true,
            PreferMultiSampling = false,
            // The loop paces itself (see Pace); waiting for the display's refresh on top of that would halve the rate.
            SynchronizeWithVerticalRetrace = false,
        };
        Window.Title = runtime.App.productName;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Content.RootDirectory = AppContext.BaseDirectory;
    }

    /// <summary>Runs on the window's thread before each engine frame (the sound device starts voices whose clips are ready).</summary>
    public Action? BeforeFrame { get; set; }

    // Pictures are written as the next frame is drawn: a quit asked for before that waits for them.
    private bool quitAfterShots;

    private void QuitAfterShots()
    {
        if (pendingShots.Count == 0) Exit();
        else quitAfterShots = true;
    }

    /// <summary>Asks for a picture of the next drawn frame.</summary>
    public void RequestScreenshot(string path)
    {
        pendingShots.Add(path);
        ForceFullDraw();
    }

    /// <inheritdoc />
    protected override void Initialize()
    {
        watch = new SdlEventWatch();
        if (!watch.Active)
            log.Write("WARN", "cannot watch SDL events; very short clicks may be missed");
        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        Window.ClientSizeChanged += (_, _) => ForceFullDraw();
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
        Exiting += (_, _) => Close();
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            signals.Add(PosixSignalRegistration.Create(s, ctx =>
            {
                ctx.Cancel = true;
                quitSignalled = true;
            }));
        }
        base.Initialize();
        if (options.VirtualGamepad)
        {
            virtualPad = VirtualGamepad.Attach(out string? padError);
            log.Write(virtualPad == null ? "WARN" : "INFO", virtualPad == null ? $"cannot plug in the virtual gamepad: {padError}" : "virtual gamepad plugged in");
        }
        if (savedPlace is { } place && !graphics.IsFullScreen)
            Window.Position = new Point(place.X, place.Y);
        runtime.App.window = this;
    }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        var textures = new TextureCache(GraphicsDevice, m => runtime.Log.Warn(m));
        var fonts = new FontLibrary(Path.Combine(content, "fonts"));
        var metrics = runtime.TextMeasurer as FontMetrics ?? new FontMetrics(Path.Combine(content, "fonts"));
        renderer = new CanvasRenderer(GraphicsDevice, textures, fonts, metrics);
        presenter = SubBufferPresenter.Probe();
        log.Write("INFO", $"renderer {presenter.Renderer ?? "unknown"}" + (presenter.Available ? "; small changes are drawn and shown on their own" : ""));
    }

    /// <summary>Asks for the next frame to be drawn whole, although nothing changed (resize, expose, focus, screenshot).</summary>
    private void ForceFullDraw()
    {
        shownValid = false;
        pacer.ForceDraw();
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        Pace();
        double now = clock.Elapsed.TotalSeconds;
        telemetry.UpdateStarted(now);
        double dt = lastUpdate < 0 ? 1.0 / FramePacer.ActiveRate : Math.Clamp(now - lastUpdate, 0, 0.25);
        lastUpdate = now;

        if (quitSignalled)
        {
            log.Write("INFO", "asked to quit by a signal");
            Exit();
            return;
        }

        FollowWindowShape();
        bool hadInput = GatherInput();
        if (firstFrameAt >= 0)
            hadInput |= RunTimedOptions(now - firstFrameAt);
        try
        {
            BeforeFrame?.Invoke();
            runtime.RunFrame(dt);
            telemetry.FrameRan(clock.Elapsed.TotalSeconds);
        }
        catch (Exception e)
        {
            // The engine guards every component call; this is a fault in the engine itself. Keep the window alive.
            runtime.Log.Error("frame failed", e);
        }
        // A second click that arrived in the same update waits in the engine's queue for the next frame.
        hadInput |= runtime.Input.hasPending;
        report.FrameRan(runtime.Input.hasPending);

        if (watch!.TakeExposed())
            ForceFullDraw();
        bool wasIdle = pacer.Idle;
        bool draw = pacer.Frame(now, runtime.needsRedraw, hadInput, runtime.ambientRedraw) || pendingShots.Count > 0;
        // Pictures new to this frame are decoded aside; until they are ready the window keeps its last frame.
        if (draw && renderer != null && !renderer.Textures.Prepare(runtime.drawList))
        {
            draw = false;
            pacer.ForceDraw();
        }
        report.Paced(wasIdle, pacer.Idle);
        if (!draw)
        {
            SuppressDraw();
            report.NotDrawn();
        }
        if (runtime.App.isQuitting)
            Exit();
        base.Update(gameTime);
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        FitCanvas();
        var commands = runtime.drawList.AsSpan();
        RectF? region = null;
        if (presenter!.Available && shownValid && box == shownBox && pendingShots.Count == 0)
        {
            region = DirtyRegion.Between(shown.AsSpan(0, shownCount), commands, CanvasLayouts.Size(box.Layout),
                painted: paintedPart ??= renderer!.Textures.PaintedPart);
            if (region is { width: <= 0 })
                region = null;
        }
        var painted = renderer!.BeginFrame(box, XnaColor.Black, region);
        DrawListRenderer.Render(runtime.drawList, renderer);
        renderer.EndFrame();
        partialPresent = region is null ? null : painted;
        if (shown.Length < commands.Length)
            shown = new DrawCommand[Math.Max(commands.Length, shown.Length * 2)];
        commands.CopyTo(shown);
        shownCount = commands.Length;
        shownBox = box;
        shownValid = true;
        runtime.MarkDrawn();
        telemetry.Drawn(clock.Elapsed.TotalSeconds);
        foreach (string shot in pendingShots)
        {
            try
            {
                string saved = ScreenshotWriter.Save(GraphicsDevice, shot);
                log.Write("INFO", $"screenshot saved to {saved}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write("WARN", $"cannot save screenshot {shot}: {e.Message}");
            }
        }
        pendingShots.Clear();
        base.Draw(gameTime);
        if (quitAfterShots) Exit();
    }

    /// <inheritdoc />
    protected override void EndDraw()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (partialPresent is not { } part || !presenter!.Present(part.X, part.Y, part.Width, part.Height, pp.BackBufferHeight))
            base.EndDraw();
        partialPresent = null;
        double now = clock.Elapsed.TotalSeconds;
        if (firstFrameAt < 0)
        {
            firstFrameAt = now;
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Write("INFO", string.Create(CultureInfo.InvariantCulture, $"first frame drawn {sinceStart:F0} ms after start"));
            Console.Out.WriteLine("first-frame");
            Console.Out.Flush();
            // A window manager may have placed the frame, not the window, at the kept place before it knew the
            // frame's size: once shown, the window itself is put there, so it does not creep down run after run.
            if (savedPlace is { } place && !graphics.IsFullScreen && (Window.Position.X, Window.Position.Y) != place)
                Window.Position = new Point(place.X, place.Y);
        }
        telemetry.Presented(now, runtime.drawList.Count);
        report.Presented(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // The canvas fitted into the window as it is now; the demo scene is laid out for portrait only.
    private void FitCanvas()
    {
        var pp = GraphicsDevice.PresentationParameters;
        box = options.Demo
            ? Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, CanvasLayout.Portrait)
            : Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // Between frames: a window whose shape now suits the other canvas lays the game out for it, live.
    private void FollowWindowShape()
    {
        FitCanvas();
        if (box.Width > 0 && box.Layout != runtime.layout)
        {
            runtime.SetLayout(box.Layout);
            ForceFullDraw();
        }
    }

    /// <summary>
    /// Sleeps until the next update is due, in one wait: MonoGame's own fixed-step wait wakes every millisecond,
    /// which costs more than the whole idle frame. Input that already arrived cuts the wait short, and the wait
    /// ends as soon as the window receives an event, so a click on a still screen is answered at once.
    /// </summary>
    private void Pace()
    {
        if (lastUpdate < 0)
            return;
        double wait = lastUpdate + pacer.TargetSeconds - clock.Elapsed.TotalSeconds;
        if (wait < 0.001 || quitSignalled || virtualPad?.Busy == true || watch!.HasPending || runtime.Input.hasPending || typedOrKeyed || focusChanged != 0)
            return;
        SdlWait.ForEvent(wait);
    }

    // What the game itself holds, for reading a run's log next to the process's own figures.
    private string MemoryReport()
    {
        // Figures from the last collection; nothing here forces a new one. Dividing by 1048576
        // turns bytes into MB, and pictures count as 0 until the renderer exists.
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"(managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, {gc.TotalCommittedBytes / 1048576.0:F1} MB committed at the last collection; pictures {(renderer?.Textures.HeldBytes ?? 0) / 1048576.0:F1} MB)");
    }

    private bool GatherInput()
    {
        bool any = false;
        while (watch!.TryDequeue(out PointerEvent e))
        {
            var c = box.WindowToCanvas(e.X, e.Y);
            PostPointer(e.Down, c.X, c.Y);
            any = true;
        }
        var mouse = Mouse.GetState();
        var at = box.WindowToCanvas(mouse.X, mouse.Y);
        // Without the event watch, fall back to polling (short clicks may then be lost).
        if (!watch.Active)
        {
            bool down = mouse.LeftButton == ButtonState.Pressed;
            if (down != pointerDown)
            {
                PostPointer(down, at.X, at.Y);
                any = true;
            }
        }
        while (watch.TryDequeueExtra(out float extra))
        {
            if (float.IsNaN(extra))
                runtime.Input.PostSecondaryClick();
            else
                runtime.Input.PostScroll(extra);
            any = true;
        }
        if (!watch.Active)
        {
            int wheel = mouse.ScrollWheelValue;
            if (wheel != lastWheel && lastWheel != int.MinValue)
                runtime.Input.PostScroll((wheel - lastWheel) / 120f);
            any |= wheel != lastWheel && lastWheel != int.MinValue;
            lastWheel = wheel;
        }
        virtualPad?.Tick();
        any |= gamepad.Poll(runtime.Input, clock.Elapsed.TotalSeconds, m => log.Write("INFO", m));
        // Ctrl is read as held (skip while held): its press and release are both reported.
        var keys = Keyboard.GetState();
        bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (ctrl != ctrlDown)
        {
            ctrlDown = ctrl;
            if (ctrl) runtime.Input.PostKeyDown(Key.Control);
            else runtime.Input.PostKeyUp(Key.Control);
            any = true;
        }
        if (at != lastPointer)
        {
            lastPointer = at;
            runtime.Input.PostPointerMove(at.X, at.Y);
            // Moving the pointer only matters to the scene while dragging.
            any |= pointerDown;
        }
        bool keyed = typedOrKeyed;
        typedOrKeyed = false;
        return any | keyed | Interlocked.Exchange(ref focusChanged, 0) == 1;
    }

    private void PostPointer(bool down, float x, float y)
    {
        pointerDown = down;
        if (down)
        {
            runtime.Input.PostPointerDown(x, y);
        }
        else
        {
            runtime.Input.PostPointerUp(x, y);
            report.TapPosted();
        }
    }

    private bool RunTimedOptions(double sinceFirstFrame)
    {
        bool acted = automation?.Advance(sinceFirstFrame) ?? false;
        if (options.Screenshot != null && !optionShotTaken && sinceFirstFrame >= options.ScreenshotAfter)
        {
            optionShotTaken = true;
            RequestScreenshot(options.Screenshot);
        }
        if (options.QuitAfter is double q && sinceFirstFrame >= q)
        {
            log.Write("INFO", "quitting as asked by --quit-after");
            Exit();
        }
        return acted;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Enter, Backspace and Tab arrive here as control characters; the engine reads them as keys instead.
        if (char.IsControl(e.Character))
            return;
        runtime.Input.PostText(e.Character.ToString());
        typedOrKeyed = true;
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => OnKey(e.Key);

    private void OnKey(Keys key)
    {
        var kb = Keyboard.GetState();
        bool alt = kb.IsKeyDown(Keys.LeftAlt) || kb.IsKeyDown(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt))
        {
            ToggleFullscreen();
            return;
        }
        if (key == Keys.F12)
        {
            RequestScreenshot(ScreenshotWriter.PlayerPicturePath(runtime.App.productName, Path.GetDirectoryName(log.Path) ?? Path.GetTempPath()));
            return;
        }
        bool shift = kb.IsKeyDown(Keys.LeftShift) || kb.IsKeyDown(Keys.RightShift);
        Key k = key == Keys.Tab && shift ? Key.BackTab : KeyMap.ToEngine(key);
        if (k != Key.None)
        {
            runtime.Input.PostKeyDown(k);
            typedOrKeyed = true;
        }
    }

    /// <inheritdoc />
    bool IWindowMode.fullscreen
    {
        get => graphics.IsFullScreen;
        set
        {
            if (value != graphics.IsFullScreen)
                ToggleFullscreen();
        }
    }

    private void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
            savedPlace = (Window.Position.X, Window.Position.Y);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.W;
            graphics.PreferredBackBufferHeight = windowedSize.H;
        }
        graphics.ApplyChanges();
        // Back in a window: where it stood before, rather than wherever the platform centres it.
        if (!graphics.IsFullScreen && savedPlace is { } place)
            Window.Position = new Point(place.X, place.Y);
        ForceFullDraw();
        DataStorage.instance.settings.fullscreen = graphics.IsFullScreen;
        log.Write("INFO", graphics.IsFullScreen ? "fullscreen on" : "fullscreen off");
    }

    private void OnFocus(bool focused)
    {
        if (focused == hasFocus || closed)
            return;
        hasFocus = focused;
        runtime.Input.PostFocus(focused);
        Interlocked.Exchange(ref focusChanged, 1);
        ForceFullDraw();
    }

    private void Close()
    {
        if (closed)
            return;
        closed = true;
        try
        {
            bool full = graphics.IsFullScreen;
            var at = Window.Position;
            var (w, h) = full ? windowedSize : (Window.ClientBounds.Width, Window.ClientBounds.Height);
            WindowPlacement.Keep(full, full ? DataStorage.instance.settings.window_X : at.X, full ? DataStorage.instance.settings.window_Y : at.Y, w, h,
                m => log.Write("WARN", m));
        }
        catch (Exception e)
        {
            log.Write("WARN", $"cannot keep the window's place: {e.Message}");
        }
        try
        {
            runtime.ReportClosing();
        }
        catch (Exception e)
        {
            log.Write("ERROR", $"while closing: {e}");
        }
        telemetry.Dispose();
        log.Write("INFO", "window closed");
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
            foreach (var s in signals)
                s.Dispose();
            watch?.Dispose();
            virtualPad?.Dispose();
            renderer?.Textures.Dispose();
            renderer?.Fonts.Dispose();
            renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
