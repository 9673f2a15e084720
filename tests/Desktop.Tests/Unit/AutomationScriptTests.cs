/*
 * Pins down the automation script language and the player that runs it. Parsing or loading turns
 * text into a flat list of steps, with repeats and includes already expanded, and a bad line
 * raises a FormatException. The player then receives the current time on each Advance call and
 * hands due steps to a callback, so the tests drive it with a made-up clock and never sleep.
 */
using Birchwood.Desktop.Automation;
using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Tests.Unit;

public class AutomationScriptTests
{
    [Fact]
    public void Reads_every_kind_of_line_and_skips_comments()
    {
        var s = AutomationScript.Parse("""
            # start
            wait 1.5
            tap 540 1700   # the start button
            key space
            key Return
            type Ana Marić
            screenshot out/a.png
            dump frame.txt
            focus lost
            focus gained

            quit
            """);
        // The comment line and the blank line yield no step, and the trailing comment after the
        // tap is cut off. "Return" maps to Keys.Enter, and typed text keeps its inner space and
        // its non-ASCII letter.
        Assert.Equal(new[]
        {
            new AutomationStep(AutomationAction.Wait, Seconds: 1.5),
            new AutomationStep(AutomationAction.Tap, X: 540, Y: 1700),
            new AutomationStep(AutomationAction.Key, Key: Keys.Space),
            new AutomationStep(AutomationAction.Key, Key: Keys.Enter),
            new AutomationStep(AutomationAction.Type, Text: "Ana Marić"),
            new AutomationStep(AutomationAction.Screenshot, Text: "out/a.png"),
            new AutomationStep(AutomationAction.Dump, Text: "frame.txt"),
            new AutomationStep(AutomationAction.FocusLost),
            new AutomationStep(AutomationAction.FocusGained),
            new AutomationStep(AutomationAction.Quit),
        }, s.Steps);
    }

    [Fact]
    public void Repeat_blocks_expand_in_place_and_nest()
    {
        var s = AutomationScript.Parse("mark start\nrepeat 2\n tap 1 2\n repeat 2\n  key Space\n end\nend\nwait-scene Home_Scene 5\nwait-object StartButton\ntap-object StartButton");
        // The outer body is one tap plus two keys, and it runs twice: 1 mark + 2 × 3 + 3 final
        // steps = 10. The waits and the last tap therefore sit at indices 7, 8 and 9 below.
        Assert.Equal(new[] { "Mark", "Tap", "Key", "Key", "Tap", "Key", "Key", "WaitScene", "WaitObject", "TapObject" },
            s.Steps.Select(x => x.Action.ToString()));
        Assert.Equal(5, s.Steps[7].Seconds);
        // This wait gives no time of its own, so it takes the default.
        Assert.Equal(AutomationStep.DefaultTimeout, s.Steps[8].Seconds);
        Assert.Equal("StartButton", s.Steps[9].Text);
    }

    [Fact]
    public void Include_reads_a_file_beside_the_script_and_refuses_a_loop()
    {
        string dir = Directory.CreateTempSubdirectory("bw-auto-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "start.txt"), "wait 1\nmark home\n");
            File.WriteAllText(Path.Combine(dir, "play.txt"), "include start.txt\ntap 5 5\nquit-if-scene Home_Scene\n");
            File.WriteAllText(Path.Combine(dir, "loop.txt"), "include loop.txt\n");
            var s = AutomationScript.Load(Path.Combine(dir, "play.txt"));
            Assert.Equal(new[] { "Wait", "Mark", "Tap", "QuitIfScene" }, s.Steps.Select(x => x.Action.ToString()));
            // The file includes itself, so loading has to notice the cycle instead of recursing
            // until the stack overflows.
            Assert.Throws<FormatException>(() => AutomationScript.Load(Path.Combine(dir, "loop.txt")));
            // Parsed text has no folder to look beside, so an include is refused here even though
            // the same line works through Load.
            Assert.Throws<FormatException>(() => AutomationScript.Parse("include start.txt"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// An unclosed repeat is reported at the line that opened it, a stray end at its own line. "key
    /// 65" is listed because plain enum parsing would accept the number as a key.
    /// </summary>
    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait -1", 1)]
    [InlineData("wait NaN", 1)]
    [InlineData("tap 10", 1)]
    [InlineData("tap x 10", 1)]
    [InlineData("key NoSuchKey", 1)]
    [InlineData("key 65", 1)]
    [InlineData("focus maybe", 1)]
    [InlineData("wait 1\njump 3", 2)]
    [InlineData("repeat 2\ntap 1 1", 1)]
    [InlineData("tap 1 1\nend", 2)]
    [InlineData("repeat many", 1)]
    [InlineData("wait-scene", 1)]
    public void A_bad_line_is_refused_with_its_number(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse(text));
        Assert.Contains($"line {line}", e.Message);
    }

    [Fact]
    public void Player_waits_between_steps_and_gives_each_input_its_own_frame()
    {
        var s = AutomationScript.Parse("tap 1 1\ntap 2 2\nwait 0.5\nkey Space\nfocus lost\nquit");
        var player = new AutomationPlayer(s);
        var seen = new List<(double, AutomationAction, float)>();
        // Steps of 0.25 are exact in binary, so the recorded times can be compared for equality.
        for (double now = 0; now <= 1.5; now += 0.25)
            player.Advance(now, step => seen.Add((now, step.Action, step.X)));
        // The wait starts at 0.5 and ends at 1.0, and the key fires in that same frame. The key
        // then holds its frame, so the focus change comes at 1.25. A focus change does not hold
        // the frame, so quit follows in the same one.
        Assert.Equal(new (double, AutomationAction, float)[]
        {
            (0.0, AutomationAction.Tap, 1),
            (0.25, AutomationAction.Tap, 2),
            (1.0, AutomationAction.Key, 0),   // the wait began in the frame after the second tap
            (1.25, AutomationAction.FocusLost, 0),
            (1.25, AutomationAction.Quit, 0),
        }, seen);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_wait_for_a_scene_holds_until_it_is_there_or_gives_up_after_its_time()
    {
        var s = AutomationScript.Parse("wait-scene Home_Scene 2\ntap 1 1\nwait-object Missing 1\ntap 2 2");
        var player = new AutomationPlayer(s);
        var seen = new List<(double, float)>();
        var gaveUp = new List<string>();
        player.TimedOut += step => gaveUp.Add(step.Text);
        bool home = false;
        for (double now = 0; now <= 5; now += 0.5)
        {
            // The scene appears at 1.5, within the 2 seconds allowed, so the first tap goes out in
            // that frame. The object wait starts one frame later, at 2.0, and gives up at 3.0.
            if (now >= 1.5)
                home = true;
            player.Advance(now, step => seen.Add((now, step.X)), step => step.Text == "Home_Scene" ? home : false);
        }
        Assert.Equal(new[] { (1.5, 1f), (3.0, 2f) }, seen);
        // Only the wait that ran out is reported, and the script still goes on to the second tap.
        Assert.Equal(new[] { "Missing" }, gaveUp);
    }
}
