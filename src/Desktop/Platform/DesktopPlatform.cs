using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>The engine's operating-system services on the Linux desktop: links through xdg-open and quitting the window.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private readonly DesktopShell shell;

    /// <summary>What quitting does; set once the window exists.</summary>
    public Action? QuitAction { get; set; }

    /// <summary>Uses <paramref name="shell"/> for links.</summary>
    public DesktopPlatform(DesktopShell shell) => this.shell = shell;

    /// <inheritdoc />
    public void OpenUrl(Uri url) => shell.OpenUrl(url.AbsoluteUri);

    /// <inheritdoc />
    public void Quit() => QuitAction?.Invoke();

    /// <summary>The desktop's timers for reminders while the game is closed; set at start when the desktop has them.</summary>
    public IWakeTimers? WakeTimers { get; set; }

    /// <summary>The desktop's speech service; set at start.</summary>
    public ISpeech? Speech { get; set; }

    /// <summary>How the desktop is asked about a screen reader; set at start.</summary>
    public Func<Task<bool>>? ScreenReaderQuery { get; set; }

    /// <inheritdoc />
    public Task<bool> ScreenReaderRunningAsync() => ScreenReaderQuery?.Invoke() ?? Task.FromResult(false);

    /// <summary>How the desktop is asked about reduced motion; set at start.</summary>
    public Func<Task<bool?>>? ReducedMotionQuery { get; set; }

    /// <inheritdoc />
    public Task<bool?> ReducedMotionAsync() => ReducedMotionQuery?.Invoke() ?? Task.FromResult<bool?>(null);
}
