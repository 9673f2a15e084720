using Birchwood.Game;
using Birchwood.Engine;
using Birchwood.Game.Data;


namespace Birchwood.Game.Tests.Player;

/// <summary>The reading controls on the game scene: tap to finish, history, rollback, skip and auto.</summary>
public class ReadingTests
{
    // Two lines, a choice, then one line on each branch with its own background and speaker.
    private static Episodes Branching() => Story.Episode()
        .Path(0, "start")
        .Line(2, "Hi, PLAYER.", position: 1, background: "street")
        .Line(0, "The bell rings.", background: "street")
        .Step(Constants.ANIMATION_CHOOSE_PATH, background: "street")
        .Path(1, "left").Step(Constants.ANIMATION_CHANGEBG, background: "room").Line(3, "Left it is.", position: 3, background: "room", sr: "Levo, dakle.")
        .Path(2, "right").Step(Constants.ANIMATION_CHANGEBG, background: "picnic").Line(4, "Right it is.", position: 2, background: "picnic")
        .Decision(0, 3, [1, 2], [1, 1], ["Go left", "Go right"], ["Idi levo", "Idi desno"])
        .Build();

    /// <summary>
    /// Builds narrated lines whose step number equals their line number. With choiceAtEnd the
    /// choice takes step count + 1, and Decision must name that same step: Lines(4, true) has lines
    /// at steps 1 to 4 and the choice at 5.
    /// </summary>
    private static Episodes Lines(int count, bool choiceAtEnd = false)
    {
        var story = Story.Episode().Path(0, "start");
        for (int i = 1; i <= count; i++) story.Line(0, "Line " + i + ".");
        if (!choiceAtEnd) return story.Build();
        story.Step(Constants.ANIMATION_CHOOSE_PATH).Path(1, "after").Line(0, "After.").Path(2, "other").Line(0, "Other.");
        return story.Decision(0, count + 1, [1, 2], [1, 1], ["One", "Two"]).Build();
    }

    /// <summary>
    /// Stops on either kind of wait, because a choice leaves CanProceed false and waiting for that
    /// alone would run out the 20 seconds. It returns at once if the story is already waiting, so a
    /// test must first get its action under way.
    /// </summary>
    private static void Settle(StageHarness h) =>
        Assert.True(h.Host.RunUntil(() => h.Game.CanProceed || ChoiceOpen(h), 20, StageHarness.Frame), "the story never stopped");

    /// <summary>
    /// Option buttons can exist while the panel is still sliding, so the panel must also have
    /// reached its active position before a click on an option counts.
    /// </summary>
    private static bool ChoiceOpen(StageHarness h) => h.Options.Count > 0 && h.Game.chooser.IsAt(h.Game.chooser_Active.position);

    /// <summary>
    /// The two moments fall on either side of the half-second wait before typing: 0.1 s lies inside
    /// it and 0.6 s is 0.1 s into the typing.
    /// </summary>
    [Theory]
    [InlineData(0.1)]   // while the line waits to start
    [InlineData(0.6)]   // while it types
    public void A_tap_while_a_line_types_shows_it_whole_and_the_next_tap_goes_on(double after)
    {
        using var h = new StageHarness(Lines(2));
        h.Run(after);
        h.Tap();
        h.Step();
        Assert.Equal("Line 1.", h.Shown);
        Assert.True(h.Game.CanProceed);
        Assert.Equal((0, 2), h.Current);
        h.Tap();
        h.UntilArmed();
        Assert.Equal("Line 2.", h.Shown);
    }

    [Fact]
    public void The_alarm_keeps_its_tap_rule_while_its_line_types()
    {
        var episode = Story.Episode().Path(0, "p").Step(Constants.ANIMATION_ALARM, en: "Beep beep beep beep beep beep.").Line(0, "Up.").Build();
        using var h = new StageHarness(episode);
        h.Run(0.6);
        h.Tap();
        // The tap stopped the alarm; it did not finish the narration early.
        Assert.NotEqual("Beep beep beep beep beep beep.", h.Shown);
        Assert.True(h.Game.LineTyping);
    }

    /// <summary>
    /// The expected time is the half-second wait plus 30 characters divided by the speed: 0.5 + 30
    /// / 20 = 2.0 s, and 0.5 + 30 / 120 = 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(20f, 2.0)]
    [InlineData(120f, 0.75)]
    public void The_text_speed_sets_how_long_a_line_types(float speed, double seconds)
    {
        // 30 characters after the half-second wait: 1.75 s in all at the default 40 a second.
        var episode = Story.Episode().Path(0, "p").Line(0, "abcdefghijklmnopqrstuvwxyz1234").Build();
        using var h = new StageHarness(episode, s => s.settings.text_Speed = speed);
        // Looks 0.15 s before and 0.15 s after the expected end, so at speed 20 the line must be
        // unfinished at 1.85 s and finished at 2.15 s.
        h.Run(seconds - 0.15);
        Assert.False(h.Game.CanProceed);
        h.Run(0.3);
        Assert.True(h.Game.CanProceed);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz1234", h.Shown);
    }

    [Fact]
    public void Instant_text_shows_the_line_whole_at_once()
    {
        using var h = new StageHarness(Lines(2), s => s.settings.instant_Text = true);
        // Two frames are far less than the half-second wait, so passing here means instant text
        // drops that wait as well as the typing.
        h.Step(2);
        Assert.True(h.Game.CanProceed);
        Assert.Equal("Line 1.", h.Shown);
    }

    /// <summary>
    /// The empty case never reloads. The saved case writes the state at the end by losing focus,
    /// while the journal case has a full save only from before the first line and must recover the
    /// later progress from the notes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("saved")]
    [InlineData("journal")]
    public void The_history_lists_lines_and_choices_in_order_across_resume_and_language(string resume)
    {
        using var h = new StageHarness(Branching(), s => s.player_Name = "<b>Mila");
        // The per-line progress notes go over a file saved once; a kill after them loses nothing of the history.
        if (resume == "journal") SaveLoadData.Save();
        Settle(h);
        h.Tap();
        Settle(h);
        h.Tap();
        Settle(h);
        h.Click(h.Options[0]);
        h.UntilArmed();
        if (resume != "")
        {
            // Only this case saves again here. Doing it for the journal case too would hide a loss
            // in the per-line notes.
            if (resume == "saved")
            {
                h.Host.Focus(false);
                h.Step();
            }
            // A fresh state makes sure that the history seen below comes from what Load reads and
            // not from what was left in memory.
            GameServices.Current.state = new DataStorage();
            SaveLoadData.Load();
            h.StartScene();
            Settle(h);
        }
        h.Key(Key.H);
        var view = h.Game.history_View!;
        Assert.True(view.IsOpen);
        // Narration has no speaker prefix and a choice is listed with an arrow and the label that
        // was picked, in the place where it was made between the lines.
        Assert.Equal(["Georgina: Hi, <b>Mila.", "The bell rings.", "→ Go left", "Peter: Left it is."], view.Lines);
        // The typed markup in the name shows as typed and styles nothing.
        Assert.Contains(view.rows, r => r.text.plainText == "Hi, <b>Mila.");

        // The entries were recorded while playing in English, so the Serbian text after Refresh
        // shows that the view builds its lines from the current language. Index 2 is the choice,
        // after the two opening lines.
        DataStorage.instance.language = Language.Serbian;
        view.Refresh();
        Assert.Equal("→ Idi levo", view.Lines.ElementAt(2));
        Assert.Equal("Petar: Levo, dakle.", view.Lines.Last());
        h.Key(Key.Escape);
        Assert.False(view.IsOpen);
    }

    /// <summary>
    /// The narration was given no Serbian text of its own, so the expected line is the English one
    /// with the story builder's (sr) mark. The line stays on screen under the open choice, and both
    /// must change in place without the step being played again.
    /// </summary>
    [Fact]
    public void A_language_switch_shows_the_line_and_the_open_choice_in_the_new_language()
    {
        using var h = new StageHarness(Branching());
        Settle(h);
        h.Tap();
        Settle(h);
        h.Tap();
        Settle(h);
        Assert.True(ChoiceOpen(h));
        DataStorage.instance.language = Language.Serbian;
        h.Game.ShowInCurrentLanguage();
        Assert.Equal("The bell rings. (sr)", h.Shown);
        Assert.Equal(["Idi levo", "Idi desno"], h.Options.Select(StageHarness.LabelOf));
    }

    [Fact]
    public void The_history_is_bounded_and_a_new_play_starts_it_again()
    {
        var reading = new EpisodeReading();
        // Step IDs run from 0 to the limit + 49. Dropping the oldest 50, IDs 0 to 49, leaves the
        // entry with ID 50 first.
        for (int i = 0; i < EpisodeReading.HISTORY_LIMIT + 50; i++) reading.Add(new HistoryEntry { step_ID = i });
        Assert.Equal(EpisodeReading.HISTORY_LIMIT, reading.history.Count);
        Assert.Equal(50, reading.history[0].step_ID);

        using var h = new StageHarness(Lines(3));
        Settle(h);
        h.Next();
        Assert.Equal(2, h.Game.Reading.history.Count);
        h.Game.On_ReplayButton();
        h.Game.On_ReplayYesButton();
        h.Step(2);
        Settle(h);
        Assert.Single(h.Game.Reading.history);
    }

    [Fact]
    public void Rolling_back_past_a_choice_restores_the_stage_and_offers_it_again()
    {
        using var h = new StageHarness(Branching());
        Settle(h);
        h.Tap();
        Settle(h);
        h.Tap();
        Settle(h);
        h.Click(h.Options[0]);
        h.UntilArmed();
        Assert.Equal("Left it is.", h.Shown);
        Assert.Equal("Backgrounds/room", h.Game.current_Background.sprite!.path);

        // One step back from the first line of the branch lands on the choice itself, not on the
        // bell line before it.
        h.Key(Key.Backspace);
        h.Step();
        Settle(h);
        Assert.True(ChoiceOpen(h), "the choice is offered again");
        // The room background and character 3 both came from the left branch, so both have to go
        // when the choice is offered again.
        Assert.Equal("Backgrounds/street", h.Game.current_Background.sprite!.path);
        Assert.DoesNotContain(h.Episode.active_Characters, c => c.character_ID == 3);

        h.Click(h.Options[1]);
        h.UntilArmed();
        Assert.Equal("Right it is.", h.Shown);
        Assert.Equal("Backgrounds/picnic", h.Game.current_Background.sprite!.path);
        h.Key(Key.H);
        // The history follows the path now taken: the abandoned choice and Peter's line are gone,
        // not kept above the new ones.
        Assert.Equal(["Georgina: Hi, Ana.", "The bell rings.", "→ Go right", "Matthew: Right it is."], h.Game.history_View!.Lines);
    }

    [Fact]
    public void Rolling_back_past_a_choice_puts_the_story_variables_back_as_they_were_before_it()
    {
        // The season is static and shared by whatever runs next, so it is set before the harness
        // starts the story and replaced by an empty one in the finally block, even when an
        // assertion fails.
        Birchwood.Game.Plot.Season.instance = new Birchwood.Game.Plot.Season([new Birchwood.Game.Plot.StoryVariable { name = "trust", start = 2 }]);
        try
        {
            var episode = Branching();
            // Effects pair with options by index: the first option adds 3 to trust and the second
            // takes 1 away.
            episode.decision_List[0].effects_List.AddRange(["trust += 3", "trust -= 1"]);
            using var h = new StageHarness(episode);
            Settle(h);
            h.Tap();
            Settle(h);
            h.Tap();
            Settle(h);
            h.Click(h.Options[0]);
            h.UntilArmed();
            Assert.Equal(5, DataStorage.instance.story_Variables["trust"]);
            Assert.Single(h.Episode.story.choices);

            h.Key(Key.Backspace);
            h.Step();
            Settle(h);
            Assert.True(ChoiceOpen(h));
            Assert.Equal(2, DataStorage.instance.story_Variables["trust"]);
            Assert.Empty(h.Episode.story.choices);
            h.Click(h.Options[1]);
            h.UntilArmed();
            // 2 - 1 = 1. If rolling back had left the first option's effect in place, the result
            // would be 5 - 1 = 4.
            Assert.Equal(1, DataStorage.instance.story_Variables["trust"]);
        }
        finally
        {
            Birchwood.Game.Plot.Season.instance = new Birchwood.Game.Plot.Season();
        }
    }

    /// <summary>
    /// The first line is the lower end of rolling back. Georgina, character 2, must be on stage
    /// again there, and a further Backspace must leave the line as it is.
    /// </summary>
    [Fact]
    public void Rolling_back_to_the_first_line_puts_its_speaker_back_and_goes_no_further()
    {
        using var h = new StageHarness(Branching());
        Settle(h);
        h.Tap();
        Settle(h);
        Assert.Equal("The bell rings.", h.Shown);
        h.Game.RollBack();
        h.Step();
        Settle(h);
        Assert.Equal("Hi, Ana.", h.Shown);
        Assert.Contains(h.Episode.active_Characters, c => c.character_ID == 2);
        Assert.False(h.Game.CanRollBack);
        // Back shows it has nowhere to go by a stroke across it, not by its grey alone; a line later the stroke is gone.
        var blocked = h.Host.Scenes.Find("BackButton")!.Find("Blocked")!;
        Assert.True(blocked.activeSelf);
        h.Key(Key.Backspace);
        h.Step(3);
        Assert.Equal("Hi, Ana.", h.Shown);
        h.Tap();
        Settle(h);
        Assert.True(h.Game.CanRollBack);
        Assert.False(blocked.activeSelf);
    }

    [Fact]
    public void Skip_runs_through_read_lines_and_stops_at_the_first_unread_one()
    {
        using var h = new StageHarness(Lines(6));
        Settle(h);
        for (int i = 0; i < 3; i++) h.Next();
        Assert.Equal("Line 4.", h.Shown);
        h.Game.On_ReplayButton();
        h.Game.On_ReplayYesButton();
        h.Step(2);
        Settle(h);
        Assert.Equal("Line 1.", h.Shown);

        h.Game.SetSkip(true);
        Assert.True(h.Host.RunUntil(() => !h.Game.Skipping, 5, StageHarness.Frame));
        // The unread line types as usual instead of showing whole.
        Assert.Equal("", h.Shown);
        Assert.True(h.Game.LineTyping);
        h.UntilArmed();
        Assert.Equal("Line 5.", h.Shown);
    }

    /// <summary>
    /// Nothing has been read yet, so skip_Unread is needed to get past the first line. Control is
    /// pressed and never released, so the choice has to stop a held key as well as the toggle.
    /// </summary>
    [Theory]
    [InlineData("toggle")]
    [InlineData("ctrl")]
    public void Skipping_everything_stops_at_a_choice(string how)
    {
        using var h = new StageHarness(Lines(4, choiceAtEnd: true), s => s.settings.skip_Unread = true);
        Settle(h);
        if (how == "toggle") h.Key(Key.S);
        else h.Host.Input.PostKeyDown(Key.Control);
        Assert.True(h.Host.RunUntil(() => ChoiceOpen(h), 5, StageHarness.Frame));
        Assert.False(h.Game.Skipping);
        // Four lines were read and the choice step is not counted as a line, hence 4 + 1 = 5.
        Assert.Equal(5, h.Game.Reading.read_Lines.Count + 1);
    }

    [Fact]
    public void Skip_goes_at_least_twenty_lines_a_second()
    {
        // Forty lines are twice the required twenty, so a run at the minimum rate cannot reach the
        // end of the story within the second.
        using var h = new StageHarness(Lines(40), s => s.settings.skip_Unread = true);
        Settle(h);
        h.Game.SetSkip(true);
        h.Run(1.0);
        Assert.True(h.Game.Reading.read_Lines.Count >= 20, $"only {h.Game.Reading.read_Lines.Count} lines in a second");
    }

    [Fact]
    public void Auto_goes_on_by_itself_after_a_delay_that_grows_with_the_line_and_stops_at_a_choice()
    {
        var episode = Story.Episode().Path(0, "p")
            .Line(0, "Short.")
            .Line(0, new string('x', 160))
            .Line(0, "Then.")
            .Step(Constants.ANIMATION_CHOOSE_PATH)
            .Path(1, "a").Line(0, "A.").Path(2, "b").Line(0, "B.")
            .Decision(0, 4, [1, 2], [1, 1], ["A", "B"]).Build();
        using var h = new StageHarness(episode);
        Settle(h);
        h.Key(Key.A);
        Assert.True(h.Game.AutoForward);
        float shortWait = DataStorage.instance.settings.AutoDelayFor(6), longWait = DataStorage.instance.settings.AutoDelayFor(160);
        Assert.True(longWait > shortWait * 2);
        h.Run(shortWait + 0.1);
        Assert.NotEqual("Short.", h.Shown);
        Assert.True(h.Host.RunUntil(() => h.Game.CanProceed, 10, StageHarness.Frame));
        // The wait that was enough for the short line must not be enough for the long one, which
        // is therefore still on screen.
        h.Run(shortWait + 0.1);
        Assert.Equal(new string('x', 160), h.Shown);
        // The limit covers the rest of the long wait, and 5 s more for the last line with its own
        // delay and for the panel to slide in.
        Assert.True(h.Host.RunUntil(() => ChoiceOpen(h), longWait + 5, StageHarness.Frame));
        Assert.False(h.Game.AutoForward);
    }

    /// <summary>
    /// The tap is spent on turning auto off and does not also advance the story. The 5 s run then
    /// shows that no delay started earlier still moves it on.
    /// </summary>
    [Fact]
    public void A_tap_of_the_player_turns_auto_off_and_only_that()
    {
        using var h = new StageHarness(Lines(3));
        Settle(h);
        h.Game.SetAuto(true);
        h.Tap();
        Assert.False(h.Game.AutoForward);
        Assert.Equal("Line 1.", h.Shown);
        h.Run(5);
        Assert.Equal("Line 1.", h.Shown);
    }

    /// <summary>
    /// A ringing phone waits for the player, so auto must answer it to reach the talk step. The
    /// last check makes sure that answering also silenced the ring.
    /// </summary>
    [Fact]
    public void Auto_answers_a_ringing_phone()
    {
        var episode = Story.Episode().Path(0, "p")
            .Line(0, "Quiet.")
            .Step(Constants.ANIMATION_PHONE_RING, character: 3, en: "Ring.")
            .Step(Constants.ANIMATION_PHONE_TALK, character: 3, en: "Hello?")
            .Build();
        using var h = new StageHarness(episode);
        Settle(h);
        h.Game.SetAuto(true);
        Assert.True(h.Host.RunUntil(() => h.Shown == "Hello?", 15, StageHarness.Frame), "auto never answered the phone");
        Assert.False(h.Voices("Telephone").Last().isPlaying);
    }
}
