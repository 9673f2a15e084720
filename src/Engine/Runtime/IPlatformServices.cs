namespace Birchwood.Engine;

/// <summary>Operating-system services the app asks for.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http(s) or mailto address in the user's browser or mail program (already checked by the engine).</summary>
    void OpenUrl(Uri url);

    /// <summary>Ends the app after the current frame.</summary>
    void Quit();

    /// <summary>Timers that fire while the game is closed, or null where the desktop keeps none.</summary>
    IWakeTimers? WakeTimers => null;

    /// <summary>The desktop's speech service, or null where there is none.</summary>
    ISpeech? Speech => null;

    /// <summary>Whether the desktop reports a screen reader running; asked once at start and never waited on by a frame.</summary>
    Task<bool> ScreenReaderRunningAsync() => Task.FromResult(false);

    /// <summary>Whether the desktop asks apps for less motion (null when it says nothing); asked once at start, never waited on.</summary>
    Task<bool?> ReducedMotionAsync() => Task.FromResult<bool?>(null);
}
