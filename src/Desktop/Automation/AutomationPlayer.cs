namespace Birchwood.Desktop.Automation;

/// <summary>Plays an automation script against the real-time clock, step by step, never skipping a step.</summary>
public sealed class AutomationPlayer
{
    private readonly IReadOnlyList<AutomationStep> steps;
    private int next;
    private double resumeAt;
    private double holdingSince = -1;

    /// <summary>Told when a wait-scene or wait-object gave up.</summary>
    public event Action<AutomationStep>? TimedOut;

    /// <summary>Starts at the first step.</summary>
    public AutomationPlayer(AutomationScript script) => steps = script.Steps;

    /// <summary>Whether every step has been played.</summary>
    public bool Finished => next >= steps.Count;

    /// <summary>
    /// Hands every step that is due at <paramref name="now"/> (real seconds) to <paramref name="perform"/>.
    /// A wait ends at the first call at or after its end, so inputs after a wait land in a later frame.
    /// wait-scene and wait-object hold until <paramref name="holds"/> says their condition is met or their time is up.
    /// </summary>
    public void Advance(double now, Action<AutomationStep> perform, Func<AutomationStep, bool>? holds = null)
    {
        while (next < steps.Count && now >= resumeAt)
        {
            AutomationStep s = steps[next];
            if (s.Action is AutomationAction.WaitScene or AutomationAction.WaitObject or AutomationAction.WaitFocus)
            {
                if (holdingSince < 0)
                    holdingSince = now;
                bool met = holds?.Invoke(s) ?? true;
                if (!met && now - holdingSince < s.Seconds)
                    return;
                holdingSince = -1;
                next++;
                if (!met)
                    TimedOut?.Invoke(s);
                continue;
            }
            next++;
            if (s.Action == AutomationAction.Wait)
            {
                resumeAt = now + s.Seconds;
                if (s.Seconds > 0)
                    return;
                continue;
            }
            perform(s);
            // Inputs of one frame would merge (two taps read as one), so each frame gets at most one.
            if (s.Action is AutomationAction.Tap or AutomationAction.TapObject or AutomationAction.Key or AutomationAction.Pad)
                return;
        }
    }
}
