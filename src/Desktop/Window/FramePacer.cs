namespace Birchwood.Desktop.Window;

/// <summary>
/// Decides per frame whether to draw and how fast to run: full rate while anything changes or the player acts,
/// a slow idle rate once the screen has stood still for a while, drawing only frames that differ.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Updates per second while something moves.</summary>
    public const double ActiveRate = 60;

    /// <summary>
    /// Updates per second while the screen stands still: enough for timers and clocks on screen to tick on time.
    /// Input does not wait for the next idle update, the host's sleep ends when the window receives an event.
    /// </summary>
    public const double IdleRate = 10;

    /// <summary>Real seconds of stillness before the loop slows down; longer than the gaps of a typewriter.</summary>
    public const double SettleSeconds = 0.5;

    private double lastActivity = double.NegativeInfinity;
    private bool forced = true;

    /// <summary>Whether the loop runs at the idle rate.</summary>
    public bool Idle { get; private set; }

    /// <summary>Asks for the next frame to be drawn although nothing changed (resize, expose, screenshot).</summary>
    public void ForceDraw() => forced = true;

    /// <summary>
    /// Notes one frame at real time <paramref name="now"/>; returns whether it must be drawn. An ambient change (a blink,
    /// a breath) is drawn without counting as activity, so idle life keeps the loop at the idle rate.
    /// </summary>
    public bool Frame(double now, bool sceneChanged, bool hadInput, bool ambient = false)
    {
        bool draw = sceneChanged || forced;
        forced = false;
        if ((sceneChanged && !ambient) || hadInput)
            lastActivity = now;
        Idle = now - lastActivity >= SettleSeconds;
        return draw;
    }

    /// <summary>Seconds per update at the current rate.</summary>
    public double TargetSeconds => 1.0 / (Idle ? IdleRate : ActiveRate);
}
