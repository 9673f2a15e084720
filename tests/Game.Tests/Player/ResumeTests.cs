using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>
/// A play-through with a speaker, an actor switch, an outfit, a haircut and a choice, played straight and
/// again with the game saved, loaded and reopened at every line: both must see the same lines and end in
/// the same state.
/// </summary>
public class ResumeTests
{
    /// <summary>
    /// Switch, Wardrobe and Decision are tied to their steps by path and step number, counted from
    /// 1: the actor switch is step 2, the outfit 4, the haircut 6 and the choice 8. Adding a step
    /// before one of them means renumbering, and Moves has to follow too.
    /// </summary>
    private static Episodes Playthrough() => Story.Episode()
        .Path(0, "morning")
        .Line(1, "Morning, PLAYER here.", position: 2, outfit: Constants.CHOOSEN)
        .Step(Constants.ANIMATION_SWITCH_ACTORS)
        .Line(3, "Hey there.", position: 3, outfit: "school", emotion: "laugh")
        .Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 1)
        .Line(1, "How do I look?", position: 4, outfit: Constants.CHOOSEN, emotion: "shy")
        .Step(Constants.ANIMATION_CHOOSE_HAIRCUT, character: 1)
        .Line(2, "Love the hair!", position: 1, outfit: "casual")
        .Step(Constants.ANIMATION_CHOOSE_PATH)
        .Path(1, "cafe").Line(3, "Coffee it is.", position: 3, outfit: "school").Line(0, "The cafe is warm.").Line(1, "Nice.", position: 2, outfit: Constants.CHOOSEN)
        .Path(2, "park").Line(0, "The park is cold.").Line(1, "Brr.", position: 2, outfit: Constants.CHOOSEN)
        .Switch(0, 2, [0], [3, 2], ["school", "casual"], [3, 1])
        .Wardrobe(0, 4, ["dress", "skirt", "party"], ["Dress?Simple.", "Skirt?Sharp.", "Party?Let's shine!"])
        .Wardrobe(0, 6, ["bob", "braid", "bun"], ["Bob?a", "Braid?b", "Bun?c"])
        .Decision(0, 8, [1, 2], [1, 1], ["Coffee", "A walk"])
        .Build();

    // What the player does at each stop: tap on the stage, or pick option k of the open panel.
    private static readonly string[] Moves = ["tap", "tap", "tap", "wardrobe:2", "tap", "tap", "wardrobe:1", "tap", "tap", "option:0", "tap", "tap"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_playthrough_ends_the_same_when_saved_and_reopened_between_steps(bool reopen)
    {
        using var h = new StageHarness(Playthrough());
        var seen = new List<string>();
        int reopened = 0;
        Settle(h);
        foreach (var move in Moves)
        {
            if (h.Game.CanProceed)
            {
                seen.Add(h.Shown);
                if (reopen && ShownStepIsALine(h))
                {
                    string before = h.Shown;
                    h.Host.Focus(false);
                    h.Step();
                    SaveLoadData.Load();
                    h.StartScene();
                    h.UntilArmed();
                    Assert.Equal(before, h.Shown);
                    reopened++;
                }
            }
            if (move == "tap") h.Tap();
            else if (move.StartsWith("wardrobe:")) h.Pick(h.WardrobeButtons[int.Parse(move[9..])]);
            else
            {
                h.Click(h.Options[int.Parse(move[7..])]);
                // The panel slides up and away over the stage's tap point: the next tap waits until it is gone.
                Assert.True(h.Host.RunUntil(() => h.Game.chooser.IsAt(h.Game.chooser_Inactive.position), 2, StageHarness.Frame));
            }
            Settle(h);
            System.IO.File.AppendAllText("/tmp/b2/stage/resume.txt", $"{reopen} {move} -> {h.Shown} proceed={h.Game.CanProceed} opts={h.Options.Count} t={h.Host.Time.time:F3} ch={h.Game.chooser.position.Y}\n");
        }
        seen.Add(h.Shown);

        Assert.Equal(
            ["Morning, Ana here.", "Hey there.", "Let's shine!", "How do I look?", "Love the hair!", "Coffee it is.", "The cafe is warm.", "Nice."],
            seen.Where((s, i) => i == 0 || s != seen[i - 1]));
        if (reopen) Assert.True(reopened >= 5, $"reopened only {reopened} times");
        var e = h.Episode;
        Assert.Equal(("party", "braid", "cafe"), (e.outfit_ID, e.haircut_ID, e.choosen_Path));
        Assert.Equal([1, 3, 2], e.active_Characters.Select(c => c.character_ID));
        Assert.Equal(h.Game.players_Positions[1].position, h.Game.player.position);
        Assert.Equal(h.Game.players_Positions[2].position, h.Game.character[1].position);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.character[0].position);
    }

    /// <summary>Runs until the story waits for a tap or for a panel's button.</summary>
    private static void Settle(StageHarness h)
    {
        // Choice buttons count only once their panel has reached its active place. The limit of 20
        // turns a story that hangs into a failed test rather than an endless loop.
        Assert.True(h.Host.RunUntil(() => h.Game.CanProceed || h.WardrobeButtons.Count > 0 || (h.Options.Count > 0 && h.Game.chooser.position == h.Game.chooser_Active.position), 20, StageHarness.Frame));
    }

    private static bool ShownStepIsALine(StageHarness h)
    {
        // The position already names the next step, so the line on show is one lower: with 4
        // ongoing, step 3 is shown. At step 1 there is no step 0, the search gives null, and the
        // result is false.
        var shown = h.Game.CurrentPath.iteration_List.FirstOrDefault(i => i.iteration_ID == h.Game.OngoingIteration - 1);
        return shown != null && shown.animation_ID == Constants.ANIMATION_NONE && h.Game.CurrentIteration.iteration_ID == h.Game.OngoingIteration;
    }
}
