/*
 * Drives FramePacer with invented times in seconds, so no test waits on a real clock. Frame
 * returns whether to draw, while Idle and TargetSeconds tell how fast the loop should run; the two
 * are separate, since an ambient change is drawn without ending idleness. Times must rise from
 * call to call, as each builds on the last.
 */
using Birchwood.Desktop.Window;

namespace Birchwood.Desktop.Tests.Unit;

public class FramePacerTests
{
    [Fact]
    public void The_first_frame_is_drawn_and_later_still_frames_are_not()
    {
        var p = new FramePacer();
        // Nothing has changed yet the first frame is drawn, since the screen is still empty.
        Assert.True(p.Frame(0, sceneChanged: false, hadInput: false));
        Assert.False(p.Frame(0.016, false, false));
        // ForceDraw counts for one frame only: the next is drawn, the one after is still again.
        p.ForceDraw();
        Assert.True(p.Frame(0.033, false, false));
        Assert.False(p.Frame(0.05, false, false));
    }

    [Fact]
    public void The_loop_slows_only_after_the_screen_has_stood_still_and_speeds_up_on_input()
    {
        var p = new FramePacer();
        p.Frame(0, sceneChanged: true, hadInput: false);
        // A typewriter revealing a letter every 0.1 s keeps the loop at full rate between letters.
        for (double t = 0.02; t < 1; t += 0.02)
        {
            // Rounding absorbs the drift of repeated addition: 0.10 gives 10, a letter, and 0.12
            // gives 12, none.
            bool letter = Math.Round(t * 100) % 10 == 0;
            p.Frame(t, letter, false);
            Assert.False(p.Idle, $"idle at {t}");
        }
        p.Frame(1.0, true, false);
        // The last change was at 1.0: after 0.4 s the loop is still at full rate, after 0.6 s it
        // is idle.
        p.Frame(1.4, false, false);
        Assert.False(p.Idle);
        p.Frame(1.6, false, false);
        Assert.True(p.Idle);
        Assert.Equal(1.0 / FramePacer.IdleRate, p.TargetSeconds, 6);
        p.Frame(1.7, false, hadInput: true);
        Assert.False(p.Idle);
        Assert.Equal(1.0 / FramePacer.ActiveRate, p.TargetSeconds, 6);
    }

    [Fact]
    public void Ambient_changes_are_drawn_but_keep_the_loop_at_the_idle_rate()
    {
        var p = new FramePacer();
        p.Frame(0, sceneChanged: true, hadInput: false);
        p.Frame(0.6, false, false);
        Assert.True(p.Idle);
        // A blink or a breath every few idle frames: each is drawn, none wakes the loop to full rate.
        for (double t = 0.7; t < 3; t += 0.1)
        {
            // True at 0.9, 1.2, 1.5 and so on, every third step.
            bool breath = Math.Round(t * 10) % 3 == 0;
            Assert.Equal(breath, p.Frame(t, breath, false, ambient: true));
            Assert.True(p.Idle, $"woken at {t}");
        }
        // The same kind of change without the ambient flag does wake the loop.
        p.Frame(3.1, true, false, ambient: false);
        Assert.False(p.Idle);
    }
}
