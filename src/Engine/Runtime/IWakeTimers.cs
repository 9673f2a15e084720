namespace Birchwood.Engine;

/// <summary>
/// Timers kept by the desktop outside the game, so that something the game scheduled happens while it is closed: when
/// one fires, the system starts the game's program to deliver what is due, without a window.
/// </summary>
public interface IWakeTimers
{
    /// <summary>Sets (or resets) the timer of this name to fire once after the delay; false when the desktop cannot keep timers.</summary>
    bool Set(string name, TimeSpan after);

    /// <summary>Cancels the timer of this name, if there is one.</summary>
    void Cancel(string name);
}
