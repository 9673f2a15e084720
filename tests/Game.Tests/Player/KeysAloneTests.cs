/*
 * Drives the story solely by key and gamepad presses and judges it by the focused control's name,
 * the game state and the shown line. Panels take the focus some time after they open, so tests
 * wait with Until before pressing on, and MoveTo then walks the focus to a named control. Branches
 * supplies a story with a choice at step 2, and Choice adds its three options.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The story by keyboard alone and by gamepad alone: choices, wardrobe, pause menu, reading keys.</summary>
public class KeysAloneTests
{
    /// <summary>
    /// Both side paths hold two lines, so a test can still read on after the line that an option
    /// leads to.
    /// </summary>
    private static Story Branches() => Story.Episode()
        .Path(0, "start").Line(0, "Pick one.").Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "Main 3.").Line(0, "Main 4.")
        .Path(1, "cafe").Line(0, "Cafe 1.").Line(0, "Cafe 2.")
        .Path(2, "park").Line(0, "Park 1.").Line(0, "Park 2.");

    private static Episodes Choice() => Branches().Decision(0, 2, [1, 2, 0], [1, 1, 3], ["Coffee", "A walk", "Stay"]).Build();

    /// <summary>
    /// Gives null when nothing holds the focus, which is the expected state while the story is
    /// simply being read.
    /// </summary>
    private static string? Focused(StageHarness h) => h.Host.runtime.Focus.focused?.name;

    // Presses the key until the focus is on the named control (at most a page's worth of presses).
    private static void MoveTo(StageHarness h, string name, Key key)
    {
        // The name is checked before each press, so a control that already has the focus costs
        // none. After 20 presses the assertion fails and shows where the focus stopped.
        for (int i = 0; i < 20 && Focused(h) != name; i++) h.Key(key);
        Assert.Equal(name, Focused(h));
    }

    /// <summary>
    /// Runs frame by frame until the condition holds, and fails with the given reason if it has not
    /// by the limit of 10.
    /// </summary>
    private static void Until(StageHarness h, Func<bool> what, string why) => Assert.True(h.Host.RunUntil(what, 10, StageHarness.Frame), why);

    /// <summary>
    /// The first three rows move the focus once, from option 0 to option 1, and end at "Park 1.".
    /// The row with Key.None presses at once and takes option 0, "Cafe 1.".
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, Key.Down, Key.Enter, "Park 1.")]
    [InlineData(Key.Space, Key.Tab, Key.Space, "Park 1.")]
    [InlineData(Key.PadA, Key.PadDown, Key.PadA, "Park 1.")]
    [InlineData(Key.Enter, Key.None, Key.Enter, "Cafe 1.")]
    public void A_choice_is_reached_and_made_by_keys_or_gamepad_alone(Key goOn, Key move, Key press, string line)
    {
        using var h = new StageHarness(Choice());
        h.UntilArmed();
        h.Key(goOn);
        Until(h, () => h.Options.Count == 3 && h.Host.runtime.Focus.focused == h.Options[0], "the first option never took the focus");
        // The focus must still rest on the first option once the panel has had time to arrive;
        // only then does a single move lead to option 1.
        h.Run(0.6);
        Assert.Same(h.Options[0], h.Host.runtime.Focus.focused);
        if (move != Key.None) h.Key(move);
        h.Key(press);
        h.UntilArmed();
        Assert.Equal(line, h.Shown);
        // Once the options are gone the keys go on reading (the reading bar keeps no focus of its own).
        Assert.Null(Focused(h));
        // The chosen path's second line must follow, which shows that the key reads on again
        // instead of pressing an option.
        h.Key(goOn);
        h.UntilArmed();
        Assert.NotEqual(line, h.Shown);
    }

    [Fact]
    public void Wardrobe_options_confirm_and_back_go_by_keys_and_the_pick_is_kept()
    {
        // The wardrobe step is step 2, and its lists are matched by index. Of the picked option's
        // text, the part after "?" is shown as a line: "Skirt?Classic." gives "Classic.".
        var episode = Story.Episode()
            .Path(0).Line(1, "What to wear?", outfit: Constants.CHOOSEN).Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 2).Line(0, "Off we go.")
            .Wardrobe(0, 2, ["dress", "skirt", "sporty"], ["Dress?Lovely.", "Skirt?Classic.", "Sporty?Go!"], ["Haljina?a", "Suknja?b", "Sportski?c"]).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Key(Key.Enter);
        Until(h, () => h.WardrobeButtons.Count == 3 && Focused(h) != null, "the wardrobe panel never took the focus");
        h.Run(0.6);
        Assert.Equal("Option0", Focused(h));
        // Confirm and Back wait for an option tried on; then the way round passes them too.
        h.Key(Key.Right);
        Assert.Equal("Option1", Focused(h));
        h.Key(Key.Enter);
        var round = new List<string?>();
        // Eleven Tabs go round the panel. Only the presence of Confirm and Back is checked, not
        // their place in the order.
        for (int i = 0; i < 11; i++) { h.Key(Key.Tab); round.Add(Focused(h)); }
        Assert.Contains("Confirm", round);
        Assert.Contains("Back", round);
        // Pauses and resumes with the wardrobe open. The option tried on must outlast this, since
        // Confirm is reached and pressed afterwards without choosing again.
        h.Key(Key.Escape);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        h.Key(Key.Escape);
        MoveTo(h, "Confirm", Key.Tab);
        h.Key(Key.Enter);
        h.UntilArmed();
        Assert.Equal("skirt", h.Episode.outfit_ID);
        Assert.Equal("Classic.", h.Shown);
    }

    [Fact]
    public void The_pause_menu_goes_by_keys_escape_opens_it_with_the_focus_on_resume_and_enter_presses()
    {
        using var h = new StageHarness(Branches().Decision(0, 2, [1, 2, 0], [1, 1, 3], ["a", "b", "c"]).Build());
        h.UntilArmed();
        h.Key(Key.Escape);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        Until(h, () => Focused(h) == "ResumeButton", "the pause menu never took the focus");
        // Down and Up lead away from Resume and back, so the Enter that follows presses Resume and
        // the game runs on.
        h.Key(Key.Down);
        Assert.Equal("RelationshipsButton", Focused(h));
        h.Key(Key.Up);
        h.Key(Key.Enter);
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        // The quit question by keys: Yes is reached, No goes back.
        h.Key(Key.Escape);
        Until(h, () => Focused(h) == "ResumeButton", "the pause menu never took the focus");
        MoveTo(h, "QuitButton", Key.Down);
        h.Key(Key.Enter);
        Until(h, () => Focused(h) == "YesButton", "the quit question never took the focus");
        // The question opens with the focus on Yes, so one Down reaches No. Enter there closes
        // only the question and leaves the pause menu open.
        h.Key(Key.Down);
        Assert.Equal("NoButton", Focused(h));
        h.Key(Key.Enter);
        Assert.True(h.Game.pausePanel.activeSelf && !h.Game.quitPanel.activeSelf);
    }

    [Fact]
    public void The_reading_bar_is_reached_by_tab_and_shows_each_buttons_key_by_the_device_used_last()
    {
        using var h = new StageHarness(Branches().Decision(0, 2, [1, 2, 0], [1, 1, 3], ["a", "b", "c"]).Build());
        h.UntilArmed();
        // Four buttons can be reached, so the fifth Tab shows that the focus wraps round to the
        // first.
        var order = new List<string?>();
        for (int i = 0; i < 5; i++) { h.Key(Key.Tab); order.Add(Focused(h)); }
        // Back has no line to go back to yet, so it is passed over.
        Assert.Equal(["HistoryButton", "SkipButton", "AutoButton", "PauseButton", "HistoryButton"], order);
        // Reads the key label inside a bar button. This works for BackButton too, although Tab
        // passes it over.
        string Hint(string button) => h.Host.Find(button)!.GetComponentInChildren<KeyHint>()!.label.text;
        Assert.Equal(("H", "Bksp", "S", "A", "Esc"), (Hint("HistoryButton"), Hint("BackButton"), Hint("SkipButton"), Hint("AutoButton"), Hint("PauseButton")));
        // One gamepad press is enough to turn all five labels from keyboard to gamepad names.
        h.Key(Key.PadRight);
        Assert.Equal(("LB", "X", "Y", "RB", "Start"), (Hint("HistoryButton"), Hint("BackButton"), Hint("SkipButton"), Hint("AutoButton"), Hint("PauseButton")));
        // Pressing the focused bar button does what a click does.
        MoveTo(h, "AutoButton", Key.Tab);
        h.Key(Key.Enter);
        Assert.True(h.Game.AutoForward);
    }

    [Fact]
    public void Gamepad_start_pauses_and_resumes_b_backs_out_the_shoulders_open_the_history_and_turn_auto_on()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.").Line(0, "Two.").Line(0, "Three.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Key(Key.PadA);
        h.UntilArmed();
        Assert.Equal("Two.", h.Shown);
        h.Key(Key.PadStart);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        h.Key(Key.PadStart);
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        // The second pause is left with B instead of Start, and further down B closes the history
        // as well.
        h.Key(Key.PadStart);
        h.Key(Key.PadB);
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        h.Key(Key.PadLeftShoulder);
        Assert.True(h.Game.history_View!.IsOpen);
        h.Key(Key.PadB);
        Assert.False(h.Game.history_View.IsOpen);
        h.Key(Key.PadRightShoulder);
        Assert.True(h.Game.AutoForward);
    }

    [Fact]
    public void A_rebound_key_does_its_action_in_the_story_and_the_old_key_no_longer_does()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.").Line(0, "Two.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        // The binding is changed while the story runs and must count from the next press on. The
        // new key both opens and closes the history.
        h.State.settings.Bindings.Bind(GameAction.History, Key.J);
        h.Key(Key.H);
        Assert.False(h.Game.history_View!.IsOpen);
        h.Key(Key.J);
        Assert.True(h.Game.history_View.IsOpen);
        h.Key(Key.J);
        Assert.False(h.Game.history_View.IsOpen);
        // Space rebound: Space no longer reads on, the new key and Enter do.
        h.State.settings.Bindings.Bind(GameAction.Advance, Key.N);
        h.Key(Key.Space);
        // Half a second gives a wrongly accepted press time to show before the line is checked.
        h.Run(0.5);
        Assert.Equal("One.", h.Shown);
        h.Key(Key.N);
        h.UntilArmed();
        Assert.Equal("Two.", h.Shown);
    }
}
