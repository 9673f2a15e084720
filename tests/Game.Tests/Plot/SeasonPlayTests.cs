/*
 * Drives whole episodes through a stage harness with taps and clicks, then checks the lines shown,
 * the story variables and the recorded choices. The constructor installs the fixture season before
 * a test body runs, since reading an episode and playing it both go through Season.instance.
 * Choose and TapUntilEndCard wait on the state of the game instead of on fixed delays, and
 * PlayFirst joins them into a full run of episode one. Its values and its episode object are what
 * carry a playthrough over into the second episode.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Plot;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Plot;

/// <summary>The fixture season played through the game scene: what the first episode's choice does to the second.</summary>
public sealed class SeasonPlayTests : IDisposable
{
    private readonly Season season = SeasonFixture.ReadSeason();

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a season is read afresh and
    /// installed before the test's own code starts.
    /// </summary>
    public SeasonPlayTests() => Season.instance = season;

    /// <summary>
    /// Puts a blank season back so that the fixture's variables do not linger for whatever runs
    /// next.
    /// </summary>
    public void Dispose() => Season.instance = new Season();

    /// <summary>Plays the open harness until a choice offers its options, then takes the one with that heading.</summary>
    private static void Choose(StageHarness h, string heading)
    {
        // Having options is not enough: the game must have stopped accepting taps to proceed, and
        // the chooser must have reached its active position, or the click could come while it is
        // still moving.
        Assert.True(h.Host.RunUntil(() => h.Options.Count > 0 && !h.Game.CanProceed && h.Game.chooser.IsAt(h.Game.chooser_Active.position), 30, StageHarness.Frame), "no choice opened");
        h.Step();
        // Single throws when no option or more than one carries the heading, so a wrong heading
        // fails here and not later in the story.
        h.Click(h.Options.Single(o => StageHarness.LabelOf(o) == heading));
    }

    /// <summary>
    /// Taps through the remaining lines, whatever their number, until the end card opens. The loop
    /// is bounded at 40 rounds of 0.5, so a story that gets stuck fails the assertion instead of
    /// hanging.
    /// </summary>
    private static void TapUntilEndCard(StageHarness h)
    {
        for (int i = 0; i < 40 && !(h.Game.story_Pages?.CardOpen ?? false); i++)
        {
            // A tap is sent just when the game can proceed; in other rounds time simply runs on.
            if (h.Game.CanProceed) h.Tap();
            h.Run(0.5);
        }
        Assert.True(h.Game.story_Pages!.CardOpen, "the episode did not end on its end card");
    }

    /// <summary>
    /// Plays episode one to its end card with the given choice. The harness is disposed on return,
    /// so what the second episode needs is handed out separately: the variable values, and the
    /// episode object that holds the recorded choice.
    /// </summary>
    private static Episodes PlayFirst(string heading, out Dictionary<string, int> values, List<string>? notices = null)
    {
        using var h = new StageHarness(SeasonFixture.ReadEpisode(1, SeasonFixture.Episode1, Season.instance));
        h.UntilArmed();
        h.Tap();
        Choose(h, heading);
        // The notice is read right after the choice, before further taps move the story on.
        notices?.Add(h.Game.story_Pages!.notice_Text.text);
        Assert.True(h.Game.story_Pages!.notice.activeSelf);
        TapUntilEndCard(h);
        Assert.Contains(heading, h.Host.Find("Choices_0")!.GetComponent<Birchwood.Engine.Label>()!.text);
        // A copy, so the values handed on are detached from the state of the harness about to be
        // disposed.
        values = new Dictionary<string, int>(h.State.story_Variables);
        return h.Episode;
    }

    /// <summary>
    /// Row one ends episode one with matthew 2 and georgina 2: Matthew waves, Georgina's step is
    /// skipped, and asking him sets the flag that leads to the dance. Row two ends with matthew 1
    /// and georgina 3: Georgina speaks, the ask option is missing, and the flag stays false.
    /// </summary>
    [Theory]
    [InlineData("Sit with Matthew", "Matthew will remember that.", "Matthew waves at you.", false, true, "Friday comes, and you dance.")]
    [InlineData("Sit with Georgina", "Georgina will remember that.", "Matthew does not look up.", true, false, "Friday comes, and you stay in.")]
    public void The_first_episodes_choice_changes_a_line_a_step_an_option_and_the_epilogue_of_the_second(
        string heading, string notice, string line, bool georginaSpeaks, bool askOffered, string epilogue)
    {
        var notices = new List<string>();
        Episodes first = PlayFirst(heading, out var values, notices);
        Assert.Equal(notice, notices.Single());

        using var h = new StageHarness(SeasonFixture.ReadEpisode(2, SeasonFixture.Episode2, Season.instance), s =>
        {
            // Both halves of the past are needed: the values steer conditions and inserts, while
            // the finished episode in slot 0 supplies the choice that the recap card quotes.
            s.story_Variables = values;
            s.episode_List[0] = first;
        });
        // The second episode opens on what the player did in the first.
        Assert.True(h.Game.story_Pages!.CardOpen);
        Assert.Equal("Previously…", h.Host.Find("Previously_Title")!.GetComponent<Birchwood.Engine.Label>()!.text);
        Assert.Contains("You chose: " + heading, h.Host.Find("Previously_0")!.GetComponent<Birchwood.Engine.Label>()!.text);
        h.Run(StoryPages.CardSettle);
        h.Tap();
        h.UntilArmed();
        Assert.Equal(line, h.Shown);
        h.Next();
        if (georginaSpeaks)
        {
            Assert.Equal("I saved you a seat, Bird!", h.Shown);
            h.Next();
        }
        Assert.Equal("The dance is on Friday.", h.Shown);
        Assert.Equal("Mrs Novak", h.Speaker);
        // The next step is a choice with no line of its own, so the test waits for options here
        // and not for text.
        h.Tap();
        Assert.True(h.Host.RunUntil(() => h.Options.Count > 0 && h.Game.chooser.IsAt(h.Game.chooser_Active.position), 10, StageHarness.Frame));
        h.Step();
        var offered = h.Options.Select(StageHarness.LabelOf).ToList();
        Assert.Equal(askOffered, offered.Contains("Ask Matthew to the dance"));
        // Picks the ask option when it is offered. Otherwise the second half of the test accepts
        // the first option there is, which is "Go home".
        h.Click(h.Options.First(o => StageHarness.LabelOf(o) != "Go home" || !askOffered));
        h.UntilArmed();
        // One advance passes two return steps: from the side path back to step 5, and from there
        // into the epilogue.
        h.Next();
        Assert.Equal(epilogue, h.Shown);
    }

    /// <summary>
    /// Matthew starts at 1 and a choice adds 1, so a restart that kept old values would end at 3
    /// instead of 2.
    /// </summary>
    [Fact]
    public void Starting_over_or_playing_an_episode_again_starts_from_its_first_values_so_nothing_counts_twice()
    {
        using var h = new StageHarness(SeasonFixture.ReadEpisode(1, SeasonFixture.Episode1, Season.instance));
        h.UntilArmed();
        h.Tap();
        Choose(h, "Sit with Matthew");
        Assert.Equal(2, h.State.story_Variables["matthew"]);

        // Start over from the pause menu, then choose the same again.
        h.Game.On_PauseButton();
        h.Game.On_ReplayButton();
        h.Game.On_ReplayYesButton();
        h.Step(2);
        h.UntilArmed();
        Assert.Equal(1, h.State.story_Variables["matthew"]);
        h.Tap();
        Choose(h, "Sit with Matthew");
        TapUntilEndCard(h);
        Assert.Equal(2, h.State.story_Variables["matthew"]);
        // The replayed choice replaces the earlier record instead of being added to it.
        Assert.Single(h.Episode.story.choices);

        // Played again from the home menu after its end: again from the first values.
        h.Game.story_Pages!.CloseCard();
        h.Step(2);
        h.StartScene();
        h.UntilArmed();
        Assert.Equal(1, h.State.story_Variables["matthew"]);
        h.Tap();
        Choose(h, "Sit with Georgina");
        TapUntilEndCard(h);
        // Matthew is back at his start value and Georgina has 2 + 1, so nothing is left of the two
        // earlier runs.
        Assert.Equal((1, 3), (h.State.story_Variables["matthew"], h.State.story_Variables["georgina"]));
    }

    [Fact]
    public void An_end_card_open_when_the_window_turns_wide_is_laid_out_again_and_still_goes_home()
    {
        using var h = new StageHarness(SeasonFixture.ReadEpisode(1, SeasonFixture.Episode1, Season.instance));
        h.UntilArmed();
        h.Tap();
        Choose(h, "Sit with Matthew");
        TapUntilEndCard(h);
        h.Host.runtime.SetLayout(Birchwood.Engine.CanvasLayout.Landscape);
        h.Step(2);
        // Panels already destroyed or waiting for destruction are left out, as the old layout's
        // panel may still be listed after the switch.
        var panels = h.Host.runtime.Scenes.AllObjects().Where(o => o.name == "EndCard_Panel" && !o.destroyed && !o.destroyRequested).ToList();
        Assert.Equal(StoryPageLayout.Landscape.panel, Assert.Single(panels).size);
        Assert.True(h.Game.story_Pages!.CardOpen);
        h.Click(h.Host.Find("EndCard_Continue")!);
        h.Step(2);
        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
    }

    [Fact]
    public void A_resume_after_quitting_does_not_make_a_steps_updates_twice()
    {
        // Adds an update to the step that will be on screen when the player quits. If the replaced
        // text were not found, georgina would stay at 2 and the check for 3 below would fail.
        var text = SeasonFixture.Episode1.Replace("textEN=\"The bell rings.\"", "set=\"georgina += 1\" textEN=\"The bell rings.\"");
        using var h = new StageHarness(SeasonFixture.ReadEpisode(1, text, Season.instance));
        h.UntilArmed();
        h.Tap();
        Choose(h, "Sit with Matthew");
        h.UntilArmed();
        h.Next();
        Assert.Equal("The bell rings.", h.Shown);
        Assert.Equal(3, h.State.story_Variables["georgina"]);
        // Quit and come back: the saved state is loaded as the game would at its next start.
        h.Game.On_YesButton();
        h.Step(2);
        SaveLoadData.Load();
        h.StartScene();
        h.UntilArmed();
        Assert.Equal("The bell rings.", h.Shown);
        // The step is shown again after loading, yet georgina stays at 3; running its update a
        // second time would give 4.
        Assert.Equal((2, 3), (h.State.story_Variables["matthew"], h.State.story_Variables["georgina"]));
        Assert.Single(h.Episode.story.choices);
    }
}
