/*
 * Steps a StageHarness frame by frame through a line that waits for the player and watches the
 * ActorLife component of the actors on stage. Each test goes through UntilArmed and Next to reach
 * the second line, where both actors are present and nothing but idle life should move.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Stage;

/// <summary>Idle life on stage: natural blinks, a breath, and what they cost a still screen.</summary>
public class ActorLifeTests
{
    private static Episodes Still(string emotion) => Story.Episode().Path(0)
        .Line(1, "Hi.", position: 1, emotion: emotion, outfit: Constants.CHOOSEN)
        .Line(2, "Hello there, and a long line to wait on.", position: 3, emotion: emotion)
        .Line(0, "x").Build();

    [Fact]
    public void Everyone_blinks_at_natural_random_intervals_with_their_own_closed_eyes()
    {
        using var h = new StageHarness(Still("smile"));
        h.UntilArmed();
        h.Next();
        foreach (var (actor, eyes) in new[] { (h.Game.player, "Character1/smile_blink"), (h.Game.character[0], "Character2/casual/smile_blink") })
        {
            var life = actor.GetComponent<ActorLife>()!;
            Assert.Equal(eyes, life.eyes.sprite!.path);
            Assert.False(life.eyes.sprite.isPlaceholder);
        }
        // closings holds the times at which each actor's eyes shut, closedFor the length of every
        // finished blink, and wasClosed the start of a blink still going on.
        var closings = new Dictionary<string, List<double>> { ["Heroine"] = [], ["Character2"] = [] };
        var closedFor = new List<double>();
        var wasClosed = new Dictionary<string, double>();
        for (double t = 0; t < 120; t += StageHarness.Frame)
        {
            h.Step();
            foreach (var actor in new[] { h.Game.player, h.Game.character[0] })
            {
                bool closed = actor.GetComponent<ActorLife>()!.eyesClosed;
                // Only the frame in which the eyes shut is recorded. Remove on the next line
                // succeeds once, in the first frame they are open again, so each blink adds one
                // length.
                if (closed && !wasClosed.ContainsKey(actor.name)) { wasClosed[actor.name] = t; closings[actor.name].Add(t); }
                if (!closed && wasClosed.Remove(actor.name, out double since)) closedFor.Add(t - since);
            }
        }
        foreach (var (name, times) in closings)
        {
            // Pairs each time with the one after it: closings at 2, 5 and 9 give gaps of 3 and 4.
            var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
            // Over 120 seconds this allows an average of roughly 2.7 to 6.7 seconds between
            // blinks.
            Assert.InRange(times.Count, 18, 45);
            Assert.InRange(gaps.Max(), 3.5, 8.0);
            Assert.True(gaps.Distinct().Count() > gaps.Count / 2, $"{name} blinks on an even beat: {string.Join(", ", gaps)}");
        }
        Assert.InRange(closedFor.Max(), 0.1, 0.2);
        Assert.NotEqual(closings["Heroine"], closings["Character2"]);
    }

    [Fact]
    public void Eyes_already_shut_in_a_laugh_do_not_blink()
    {
        using var h = new StageHarness(Still("laugh"));
        h.UntilArmed();
        h.Next();
        var life = h.Game.character[0].GetComponent<ActorLife>()!;
        // A laugh has no closed-eyes picture, so the eyes object has nothing to show and must stay
        // inactive in every frame.
        Assert.Null(life.eyes.sprite);
        for (int i = 0; i < 600; i++)
        {
            h.Step();
            Assert.False(life.eyes.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_still_line_is_redrawn_only_now_and_then_and_only_for_idle_life()
    {
        using var h = new StageHarness(Still("smile"));
        h.UntilArmed();
        h.Next();
        // Lets a second pass first, so that changes from the line's arrival are not counted as
        // idle redraws.
        h.Run(1);
        int redraws = 0;
        for (int i = 0; i < 600; i++)
        {
            // Clears the redraw state before each step, so needsRedraw afterwards speaks for that
            // one step only.
            h.Host.runtime.MarkDrawn();
            h.Step();
            if (!h.Host.runtime.needsRedraw) continue;
            redraws++;
            Assert.True(h.Host.runtime.ambientRedraw, $"frame {i} changed the picture for something other than idle life");
        }
        // Ten seconds: a breath on each beat, two blinks a few times over, each closing on a beat and opening once.
        Assert.InRange(redraws, 10, (int)(10 * ActorLife.BreathRate) + 12);
    }
}
