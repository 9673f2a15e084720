using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Birchwood.Desktop.Automation;
using Birchwood.Desktop.Input;
using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Window;

/// <summary>
/// The MonoGame window: shows the canvas letterboxed, gathers every click, key and focus change for the frame,
/// runs the hosted scene once per update, draws only frames that changed and slows down while the screen stands still.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly LogFiles log;
    private readonly Func<DesktopHost, IHostedScene> createScene;
    private readonly FramePacer pacer = new();
    private readonly FrameInput input = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly AutomationPlayer? automation;
    private readonly List<string> pendingShots = new();
    private readonly List<PosixSignalRegistration> signals = new();
    private IHostedScene? scene;
    private SdlEventWatch? watch;
    private CanvasRenderer? renderer;
    private StreamWriter? frameTimes;
    private Letterbox box;
    private (int W, int H) windowedSize;
    private bool pointerDown;
    private bool hasFocus = true;
    private bool closed;
    private volatile bool quitSignalled;
    private bool optionShotTaken;
    private bool swallowReturn;
    private double lastUpdate = -1;
    private double firstFrameAt = -1;
    private double updateStartedAt;
    private double lastPresentAt = -1;

    /// <summary>The canvas rectangle inside the window, as last drawn.</summary>
    public Letterbox Box => box;

    /// <summary>The renderer, once the graphics device exists.</summary>
    public CanvasRenderer Renderer => renderer ?? throw new InvalidOperationException("the window is not open yet");

    /// <summary>The log of this run.</summary>
    public LogFiles Log => log;

    /// <summary>Opens the window described by <paramref name="options"/>; the scene is made once the graphics device exists.</summary>
    public DesktopHost(HostOptions options, LogFiles log, string title, Func<DesktopHost, IHostedScene> createScene)
    {
        this.options = options;
        this.log = log;
        this.createScene = createScene;
        if (options.Automation != null)
            automation = new AutomationPlayer(AutomationScript.Load(options.Automation));

        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        windowedSize = options.WindowSize ?? Letterbox.StartSize(mode.Width, mode.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowedSize.W,
            PreferredBackBufferHeight = windowedSize.H,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen,
            PreferMultiSampling = false,
        };
        Window.Title = title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(pacer.TargetSeconds);
        InactiveSleepTime = TimeSpan.Zero;
        Content.RootDirectory = AppContext.BaseDirectory;
    }

    /// <summary>Asks for a picture of the next drawn frame.</summary>
    public void RequestScreenshot(string path)
    {
        pendingShots.Add(path);
        pacer.ForceDraw();
    }

    /// <inheritdoc />
    protected override void Initialize()
    {
        watch = new SdlEventWatch();
        if (!watch.Active)
            log.Write("WARN", "cannot watch SDL events; very short clicks may be missed");
        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        Window.ClientSizeChanged += (_, _) => pacer.ForceDraw();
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
        if (options.FrameTimes != null)
            frameTimes = new StreamWriter(options.FrameTimes) { AutoFlush = false };
        base.Initialize();
    }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        string content = ContentLocator.Find(options.Content);
        var textures = new TextureCache(GraphicsDevice, Path.Combine(content, "assets"), m => log.Write("WARN", m));
        var fonts = new FontLibrary(Path.Combine(content, "fonts"));
        renderer = new CanvasRenderer(GraphicsDevice, textures, fonts);
        scene = createScene(this);
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        double now = clock.Elapsed.TotalSeconds;
        updateStartedAt = now;
        double dt = lastUpdate < 0 ? 1.0 / FramePacer.ActiveRate : Math.Clamp(now - lastUpdate, 0, 0.25);
        lastUpdate = now;

        if (quitSignalled)
        {
            log.Write("INFO", "asked to quit by a signal");
            Exit();
            return;
        }

        GatherInput();
        if (firstFrameAt >= 0)
            RunTimedOptions(now - firstFrameAt);
        bool hadInput = input.Any;
        scene!.RunFrame(dt, input);
        input.Clear();

        if (watch!.TakeExposed())
            pacer.ForceDraw();
        bool draw = pacer.Frame(now, scene.Changed, hadInput) || pendingShots.Count > 0;
        if (!draw)
            SuppressDraw();
        var target = TimeSpan.FromSeconds(pacer.TargetSeconds);
        if (TargetElapsedTime != target)
            TargetElapsedTime = target;
        if (scene.QuitRequested)
            Exit();
        base.Update(gameTime);
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        renderer!.BeginFrame(box, XnaColor.Black);
        scene!.Draw(renderer);
        renderer.EndFrame();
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
    }

    /// <inheritdoc />
    protected override void EndDraw()
    {
        base.EndDraw();
        double now = clock.Elapsed.TotalSeconds;
        if (firstFrameAt < 0)
        {
            firstFrameAt = now;
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Write("INFO", string.Create(CultureInfo.InvariantCulture, $"first frame drawn {sinceStart:F0} ms after start"));
            Console.Out.WriteLine("first-frame");
            Console.Out.Flush();
        }
        if (frameTimes != null && lastPresentAt >= 0)
            frameTimes.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(now - lastPresentAt) * 1000:F3} {(now - updateStartedAt) * 1000:F3}"));
        lastPresentAt = now;
    }

    private void GatherInput()
    {
        while (watch!.TryDequeue(out PointerEvent e))
        {
            var c = box.WindowToCanvas(e.X, e.Y);
            pointerDown = e.Down;
            input.Pointer.Add(new PointerEvent(e.Down, c.X, c.Y, InCanvasUnits: true));
        }
        var mouse = Mouse.GetState();
        input.PointerPosition = box.WindowToCanvas(mouse.X, mouse.Y);
        // Without the event watch, fall back to polling (short clicks may then be lost).
        if (!watch.Active)
        {
            bool down = mouse.LeftButton == ButtonState.Pressed;
            if (down != pointerDown)
                input.Pointer.Add(new PointerEvent(down, input.PointerPosition.X, input.PointerPosition.Y, true));
            pointerDown = down;
        }
        input.PointerHeld = pointerDown;
    }

    private void RunTimedOptions(double sinceFirstFrame)
    {
        automation?.Advance(sinceFirstFrame, Perform);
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
    }

    private void Perform(AutomationStep step)
    {
        switch (step.Action)
        {
            case AutomationAction.Tap:
                input.Pointer.Add(new PointerEvent(true, step.X, step.Y, true));
                input.Pointer.Add(new PointerEvent(false, step.X, step.Y, true));
                input.PointerPosition = new System.Numerics.Vector2(step.X, step.Y);
                break;
            case AutomationAction.Key:
                OnKey(step.Key);
                if (step.Key == Keys.Enter)
                    input.Typed.Append('\r');
                else if (step.Key == Keys.Back)
                    input.Typed.Append('\b');
                break;
            case AutomationAction.Type:
                input.Typed.Append(step.Text);
                break;
            case AutomationAction.Screenshot:
                RequestScreenshot(step.Text);
                break;
            case AutomationAction.FocusLost:
                OnFocus(false);
                break;
            case AutomationAction.FocusGained:
                OnFocus(true);
                break;
            case AutomationAction.Quit:
                Exit();
                break;
        }
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Alt+Enter toggles fullscreen; its Return is not text.
        if (swallowReturn && e.Character == '\r')
        {
            swallowReturn = false;
            return;
        }
        input.Typed.Append(e.Character);
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => OnKey(e.Key);

    private void OnKey(Keys key)
    {
        var kb = Keyboard.GetState();
        bool alt = kb.IsKeyDown(Keys.LeftAlt) || kb.IsKeyDown(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt))
        {
            swallowReturn = key == Keys.Enter;
            ToggleFullscreen();
            return;
        }
        if (key == Keys.F12)
        {
            RequestScreenshot(ScreenshotWriter.PlayerPicturePath(Window.Title, Path.GetDirectoryName(log.Path) ?? Path.GetTempPath()));
            return;
        }
        input.KeysDown.Add(key);
    }

    private void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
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
        pacer.ForceDraw();
        log.Write("INFO", graphics.IsFullScreen ? "fullscreen on" : "fullscreen off");
    }

    private void OnFocus(bool focused)
    {
        if (focused == hasFocus || closed)
            return;
        hasFocus = focused;
        input.Focus.Add(focused);
        pacer.ForceDraw();
    }

    private void Close()
    {
        if (closed)
            return;
        closed = true;
        try
        {
            scene?.Closing();
        }
        catch (Exception e)
        {
            log.Write("ERROR", $"while closing: {e}");
        }
        frameTimes?.Flush();
        frameTimes?.Dispose();
        frameTimes = null;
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
            renderer?.Textures.Dispose();
            renderer?.Fonts.Dispose();
            renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
