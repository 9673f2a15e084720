/*
 * Checks sequences, the iterators that components run with StartCoroutine and that pause on a
 * yielded Wait. Each test starts one or more on a Probe, advances the headless host by steps or by
 * a span of time, and reads from a list or log how far they came. The tests cover when each kind
 * of wait ends, who can stop a sequence, what ends it along with its owner, and what happens when
 * one throws. Starting runs the body at once up to its first yield; later parts run inside frames.
 */
using System.Collections.Generic;

namespace Birchwood.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// Adds a number after each finished wait, so the list's length is the count of waits
    /// completed. The wait comes from a function so that each turn asks for a new one instead of
    /// sharing one between turns.
    /// </summary>
    private static IEnumerator<Wait> Marks(List<int> into, Func<Wait> wait, int count = 3)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait();
            into.Add(i);
        }
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var scaled = new List<int>();
        var real = new List<int>();
        probe.StartCoroutine(Marks(scaled, () => Wait.Seconds(0.1), 1));
        probe.StartCoroutine(Marks(real, () => Wait.Realtime(0.1), 1));
        // Set after both sequences have started, so the scaled one is already waiting when its
        // clock stops.
        host.runtime.Time.timeScale = 0;
        host.Run(1.0);
        Assert.Empty(scaled);
        Assert.Equal(new[] { 0 }, real);
        host.runtime.Time.timeScale = 1;
        // Slightly more than the 0.1 wait. The full second spent at scale zero must not have
        // counted toward it, yet the sequence has to carry on from where it stood.
        host.Run(0.11);
        Assert.Equal(new[] { 0 }, scaled);
    }

    [Theory]
    [InlineData(0.001)]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    public void A_wait_shorter_than_a_frame_lasts_exactly_one_frame(double seconds)
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var frames = new List<int>();
        IEnumerator<Wait> Seq()
        {
            for (int i = 0; i < 3; i++)
            {
                // Logged before the yield, so the list holds the frame in which each turn began.
                frames.Add(host.Time.frameCount);
                yield return Wait.Seconds(seconds);
            }
        }
        // Moves the frame count to 1, the number the first turn logs when the sequence starts
        // right after this.
        host.Step();
        probe.StartCoroutine(Seq());        // runs at once, between frames 1 and 2
        // Each step is far longer than the wait, and still only one turn may run per frame. A zero
        // or negative wait must not resume at once either, or all three turns would log frame 1.
        host.Step(0.1);
        host.Step(0.1);
        host.Step(0.1);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void Waits_of_several_frames_end_on_the_frame_where_their_time_is_reached()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        // Starts at a value no frame has, so a sequence that never resumes fails the check.
        int resumedAt = -1;
        IEnumerator<Wait> Seq()
        {
            yield return Wait.Seconds(0.5);
            resumedAt = host.Time.frameCount;
        }
        probe.StartCoroutine(Seq());
        // Runs past the expected frame, so a late resume would show its own number. Five steps of
        // 0.1 reach the 0.5 asked for, which gives frame 5.
        for (int i = 0; i < 10; i++) host.Step(0.1);
        Assert.Equal(5, resumedAt);
    }

    [Fact]
    public void Until_while_and_waiting_for_another_sequence()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        bool flag = false;
        var log = new List<string>();
        IEnumerator<Wait> Inner()
        {
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Wait.While(() => flag);
            log.Add("while");
        }
        IEnumerator<Wait> Outer()
        {
            // The inner sequence is started by the outer one, and its handle is what the outer
            // waits on.
            yield return Wait.For(probe.StartCoroutine(Inner()));
            log.Add("outer");
        }
        probe.StartCoroutine(Outer());
        host.Run(0.1);
        Assert.Empty(log);
        flag = true;
        // Only "until" may appear: the inner sequence goes straight on to its second wait, and
        // that one holds while the flag is still true.
        host.Step();
        Assert.Equal(new[] { "until" }, log);
        flag = false;
        host.Step();
        // The second step leaves room for the outer sequence to notice the end of the inner one in
        // a following frame; only the order is checked, not the exact frame.
        host.Step();
        Assert.Equal(new[] { "until", "while", "outer" }, log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var seen = new List<(int frame, int drawn)>();
        probe.onUpdate = p =>
        {
            // Starts the sequence once, during the update of frame 2, so that frame's drawing is
            // still to come.
            if (host.Time.frameCount != 2) return;
            IEnumerator<Wait> Seq()
            {
                yield return Wait.EndOfFrame;
                seen.Add((host.Time.frameCount, host.runtime.drawList.Count));
                // Asked for when the end of frame 2 has already been reached, so it must wait for
                // the end of frame 3 and not resume again in the same one.
                yield return Wait.EndOfFrame;
                seen.Add((host.Time.frameCount, host.runtime.drawList.Count));
            }
            p.StartCoroutine(Seq());
        };
        host.Run(4 / 60.0);
        Assert.Equal(new[] { 2, 3 }, seen.ConvertAll(s => s.frame));
    }

    [Fact]
    public void Stopping_sequences_of_a_component_leaves_other_components_alone()
    {
        var (host, probe) = Hosts.WithProbe(s => s.CreateObject("other").AddComponent<Probe>());
        using var _ = host;
        var other = host.Find("other")!.GetComponent<Probe>()!;
        var mine = new List<int>();
        var theirs = new List<int>();
        probe.StartCoroutine(Marks(mine, () => Wait.NextFrame, 10));
        probe.StartCoroutine(Marks(mine, () => Wait.Seconds(0.05), 10));
        other.StartCoroutine(Marks(theirs, () => Wait.NextFrame, 10));
        host.Step();
        probe.StopAllCoroutines();
        host.Run(0.5);
        // The single mark comes from the next-frame sequence during the one step; the 0.05 second
        // wait had not run out. After the stop neither may add more, while the other component
        // finishes all 10.
        Assert.Single(mine);
        Assert.Equal(10, theirs.Count);
    }

    [Fact]
    public void Stop_one_sequence_by_its_handle()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var a = new List<int>();
        var b = new List<int>();
        var ha = probe.StartCoroutine(Marks(a, () => Wait.NextFrame, 5));
        probe.StartCoroutine(Marks(b, () => Wait.NextFrame, 5));
        // Stopped before a frame has run, so the body has only reached its first yield and no mark
        // exists. The handle still reports done, which lets anything waiting on it go on.
        probe.StopCoroutine(ha);
        host.Run(0.2);
        Assert.True(ha.isDone);
        Assert.Empty(a);
        Assert.Equal(5, b.Count);
    }

    public static TheoryData<string> Endings => new() { "destroy object", "destroy component", "deactivate object", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Sequences_die_with_their_component(string how)
    {
        // The probe sits on an object of its own, so it can issue the destroy calls without being
        // hit by them.
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var root = host.Scenes.activeScene.CreateObject("root");
        var child = host.Scenes.activeScene.CreateObject("child", root);
        var owner = child.AddComponent<Probe>();
        var marks = new List<int>();
        owner.StartCoroutine(Marks(marks, () => Wait.NextFrame, 100));
        // Gives the sequence exactly one mark before its owner goes; that same single mark must
        // remain at the end.
        host.Step();
        switch (how)
        {
            case "destroy object": probe.Destroy(child); break;
            case "destroy component": probe.Destroy(owner); break;
            case "deactivate object": child.SetActive(false); break;
            case "deactivate parent": root.SetActive(false); break;
        }
        host.Run(0.2);
        Assert.Single(marks);
        // The count must fall to zero as well: a sequence that was merely paused would also stop
        // adding marks.
        Assert.Equal(0, host.runtime.runningSequences);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_sequences_running()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var marks = new List<int>();
        probe.StartCoroutine(Marks(marks, () => Wait.NextFrame, 3));
        // Unlike deactivating the object, switching off the component alone does not end its
        // sequences.
        probe.enabled = false;
        host.Run(0.1);
        Assert.Equal(3, marks.Count);
    }

    [Fact]
    public void A_failing_sequence_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        IEnumerator<Wait> Bad()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var marks = new List<int>();
        // Started ahead of the healthy sequence, so an exception that escaped could cut off the
        // one behind it.
        probe.StartCoroutine(Bad());
        probe.StartCoroutine(Marks(marks, () => Wait.NextFrame, 3));
        host.Run(0.1);
        Assert.Equal(3, marks.Count);
        var error = Assert.Single(host.log.entries, e => e.level == LogLevel.Error);
        Assert.Equal("boom", error.exception!.Message);
        // A stack trace exists only on an exception that was really thrown, so the log has to hold
        // the caught object itself and not just its message.
        Assert.NotNull(error.exception.StackTrace);
    }

    [Fact]
    public void A_sequence_that_stops_its_own_component_ends_there_and_runs_its_finally_once()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var log = new List<string>();
        IEnumerator<Wait> Seq()
        {
            try
            {
                yield return Wait.NextFrame;
                // Called from inside the running body, which cannot be cut off halfway: it
                // continues to the next yield, and so "after stop" is still logged. There the
                // sequence is ended, and disposing the iterator runs the finally block. Comparing
                // the whole log shows that the block ran once and that the line after the yield
                // was not reached.
                probe.StopAllCoroutines();
                log.Add("after stop");
                yield return Wait.NextFrame;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        probe.StartCoroutine(Seq());
        host.Run(0.1);
        Assert.Equal(new[] { "after stop", "finally" }, log);
    }
}
