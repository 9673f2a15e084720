/*
 * Runs the desktop game from command line to exit code. Options that need no window (help,
 * reminder delivery) return first; then the platform services are built and handed to the engine
 * runtime, scenes are registered, and the host runs the frame loop. The exit code is 2 for
 * unusable options, automation file or scene name, 1 for a missing text font or an error while
 * running, and 0 after a normal end.
 */
using Birchwood.Desktop;
using Birchwood.Desktop.Audio;
using Birchwood.Desktop.Demo;
using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Rendering;
using Birchwood.Desktop.Window;
using Birchwood.Engine;

NativeHeap.Tune();

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

// A timer set by SystemdUserTimers starts the program this way, so it returns before any font,
// sound or window is set up.
if (options.DeliverReminders is string reminderFolder)
    return ReminderDelivery.Run(reminderFolder, new ProcessLauncher());

// The loaded script is discarded: this pass only makes a bad file end with code 2 before anything
// is built.
if (options.Automation != null)
{
    try
    {
        Birchwood.Desktop.Automation.AutomationScript.Load(options.Automation);
    }
    catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot use the automation file: {e.Message}");
        return 2;
    }
}

string content = ContentFolder.Find(options.Content);
// The log folder can depend on names only the runtime knows, so the runtime gets this sink now and
// the log files are attached to it later.
var deferred = new DeferredLogSink();
var launcher = new ProcessLauncher();
// The callbacks below capture this variable, not its value: they log nothing while it is null and
// reach the log once it is assigned.
EngineRuntime? runtime = null;
var shell = new DesktopShell(launcher, m => runtime?.Log.Warn(m));
var platform = new DesktopPlatform(shell);
// Speech starts the service the way its own clients do (--spawn returns at once when one already runs).
using var speech = new SpeechDispatcher(() => SpeechDispatcher.DefaultSocket(Environment.GetEnvironmentVariable),
    () => launcher.Run("speech-dispatcher", ["--spawn"], TimeSpan.FromSeconds(5)) == 0, m => runtime?.Log.Warn(m));
platform.Speech = speech;
platform.ScreenReaderQuery = () => ScreenReaderStatus.IsRunningAsync(null, m => runtime?.Log.Info(m));
platform.ReducedMotionQuery = () => MotionPreference.ReadAsync(null, m => runtime?.Log.Info(m));
var sound = new SoundDevice(m => runtime?.Log.Warn(m));
FontMetrics metrics;
try
{
    metrics = new FontMetrics(Path.Combine(content, "fonts"));
}
catch (FileNotFoundException e)
{
    Console.Error.WriteLine($"cannot start: {e.Message} ({e.FileName}); is {content} the content folder?");
    return 1;
}

var engineOptions = new EngineOptions
{
    contentRoot = content,
    dataHome = options.DataDirectory,
    textMeasurer = metrics,
    audio = sound,
    platform = platform,
    notifier = new DesktopNotifier(launcher),
    durableFiles = new DesktopDurableFiles(),
};
engineOptions.logSinks.Add(deferred);
runtime = new EngineRuntime(engineOptions);

DemoScene.Register(runtime);
GameRegistration.Register(runtime);
// Stays null without Linux, a user bus or the systemd tools. The data folder is read whenever a
// timer is set.
platform.WakeTimers = SystemdUserTimers.ForThisDesktop(launcher, () => runtime.App.persistentDataPath, Environment.GetEnvironmentVariable,
    m => runtime.Log.Warn(m));

using var log = new LogFiles(options.LogDirectory ?? LogFiles.DefaultDirectory(runtime.App.companyName, runtime.App.productName), keep: 5, Console.Error);
deferred.Attach(log);
runtime.Log.Info($"{runtime.App.productName} starting; content in {content}; log in {log.Path ?? "(none)"}");

// The game opens its own first scene; the options can ask for another.
string? first = options.Demo ? DemoScene.Name : options.Scene;
// The demo wins over a named scene; registration must come first for the name to be found.
if (first != null)
{
    if (!runtime.Scenes.IsRegistered(first))
    {
        Console.Error.WriteLine($"no scene named '{first}'");
        return 2;
    }
    runtime.Scenes.LoadSceneNow(first);
}

try
{
    SdlHints.Apply();
    OpenAlSettings.Apply(AppContext.BaseDirectory);
    using var host = new DesktopHost(runtime, options, log, content);
    platform.QuitAction = host.Exit;
    host.BeforeFrame = sound.Pump;
    host.Run();
}
catch (Exception e)
{
    runtime.Log.Error("the game stopped on an error", e);
    return 1;
}
finally
{
    // The host is disposed on leaving the try block, so its frames have stopped pumping sound by
    // now.
    sound.Dispose();
}
return 0;
