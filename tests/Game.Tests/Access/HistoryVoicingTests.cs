using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Access;

/// <summary>The history heard entry by entry: its title as it opens, then each entry the focus lands on.</summary>
public class HistoryVoicingTests
{
    // A line, a thought, a choice, then a line on the branch taken.
    private static Episodes Story1() => Story.Episode()
        .Path(0, "start")
        .Line(2, "Hi, PLAYER.", position: 1, sr: "Zdravo, PLAYER.")
        .Step(Constants.ANIMATION_CLOUD, character: 2, en: "Where is <i>he</i>?", sr: "Gde je <i>on</i>?", position: 1)
        .Step(Constants.ANIMATION_CHOOSE_PATH)
        .Path(1, "left").Line(3, "Left it is.", position: 3, sr: "Levo, dakle.")
        .Path(2, "right").Line(0, "Right.")
        .Decision(0, 3, [1, 2], [1, 1], ["Go left", "Go right"], ["Idi levo", "Idi desno"])
        .Build();

    private static void Settle(StageHarness h) =>
        Assert.True(h.Host.RunUntil(() => h.Game.CanProceed || (h.Options.Count > 0 && h.Game.chooser.IsAt(h.Game.chooser_Active.position)), 20, StageHarness.Frame),
            "the story never stopped");

    [Theory]
    [InlineData(Language.English, "en", "Story so far", "Peter. Left it is.", "Chose: Go left", "Georgina, thinking. Where is he?", "Georgina. Hi, Ana.")]
    [InlineData(Language.Serbian, "sr", "Dosadašnja priča", "Petar. Levo, dakle.", "Izabrano: Idi levo", "Đina, misli. Gde je on?", "Đina. Zdravo, Ana.")]
    public void The_title_then_each_entry_the_focus_lands_on_is_said_in_the_current_language(Language language, string code,
        string title, string last, string choice, string thought, string first)
    {
        using var h = new StageHarness(Story1(), s => { s.language = language; s.settings.self_Voicing = true; });
        Settle(h);
        h.Tap();
        Settle(h);
        h.Tap();
        Settle(h);
        h.Click(h.Options[0]);
        h.UntilArmed();
        var spoken = h.Host.platform.speech.spoken;
        int before = spoken.Count;
        h.Key(Key.H);
        Assert.True(h.Game.history_View!.IsOpen);
        // The newest entry follows the title instead of cutting it off.
        Assert.Equal([(title, code, true), (last, code, false)], spoken.Skip(before));
        foreach (var expected in new[] { choice, thought, first })
        {
            h.Key(Key.Up);
            Assert.Equal((expected, code, true), spoken[^1]);
        }
        // At the oldest entry Up moves nothing, and nothing is said again.
        int count = spoken.Count;
        h.Key(Key.Up);
        Assert.Equal(count, spoken.Count);
        h.Key(Key.End);
        Assert.Equal((last, code, true), spoken[^1]);
    }
}
