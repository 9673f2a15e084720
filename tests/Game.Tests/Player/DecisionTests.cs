/*
 * Plays small episodes through choice and return steps and checks where the story lands, by the
 * shown line or by the current (path, step) pair. AtChoice brings most choice tests to the point
 * where the panel is open, while the return tests and the click made during the slide drive the
 * harness themselves. A decision is tied to the path and step that ask for it and holds parallel
 * lists: target paths, target steps, then headings. Steps count from 1, but options and list
 * entries count from 0.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Choices and returns: the option panel, where each option leads, and what happens when a record is missing.</summary>
[Collection(StoryStateCollection.Name)]
public class DecisionTests
{
    /// <summary>Path 0: a line, then a choice at step 2; paths 1 and 2 hold three lines each; path 0 goes on at 3 and 4.</summary>
    private static Story Branches() => Story.Episode()
        .Path(0, "start").Line(0, "Pick one.").Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "Main 3.").Line(0, "Main 4.")
        .Path(1, "cafe").Line(0, "Cafe 1.").Line(0, "Cafe 2.").Line(0, "Cafe 3.")
        .Path(2, "park").Line(0, "Park 1.").Line(0, "Park 2.").Line(0, "Park 3.");

    /// <summary>
    /// Types out the first line, taps it away and runs 0.6 seconds, long enough for the panel to
    /// arrive and take clicks. Where no option can be offered, the same time lets the story move on
    /// by itself. The caller owns the harness and must dispose it.
    /// </summary>
    private static StageHarness AtChoice(Episodes episode, Action<DataStorage>? setup = null)
    {
        var h = new StageHarness(episode, setup);
        h.UntilArmed();
        h.Tap();
        h.Run(0.6);
        return h;
    }

    [Fact]
    public void Three_options_show_in_order_with_the_headings_of_the_language()
    {
        // The lists are read by index: option 0 leads to path 1 step 1, option 2 to path 0 step 2.
        // The second heading list is the Serbian one, which the language set below selects.
        var episode = Branches().Decision(0, 2, [1, 2, 0], [1, 1, 2], ["Coffee", "A walk", "Stay"], ["Kafa", "Šetnja", "Ostani"]).Build();
        using var h = AtChoice(episode, s => s.language = Language.Serbian);
        Assert.Equal(["Kafa", "Šetnja", "Ostani"], h.Options.Select(StageHarness.LabelOf));
        Assert.Equal(h.Game.chooser_Active.position, h.Game.chooser.position);
        Assert.False(h.Game.CanProceed);
        // A tap on the stage must neither pick an option nor pass the choice, so the story is
        // still at path 0 step 2 a second later.
        h.Tap();
        h.Run(1);
        Assert.Equal((0, 2), h.Current);
    }

    [Theory]
    [InlineData(0, "Cafe 1.", 1, 1, "cafe")]
    [InlineData(1, "Park 2.", 2, 2, "park")]
    [InlineData(2, "Main 4.", 0, 4, "start")]
    public void An_option_on_another_path_plays_its_target_and_on_the_same_path_the_step_after(int option, string line, int path, int step, string name)
    {
        // Option 1 leads to another path, so its step is played as given: path 2 step 2, "Park
        // 2.". Option 2 names path 0, where the choice itself stands, so play goes on one step
        // after the named one: 3 + 1 = 4, "Main 4.".
        var episode = Branches().Decision(0, 2, [1, 2, 0], [1, 2, 3], ["Coffee", "A walk", "Stay"]).Build();
        using var h = AtChoice(episode);
        h.Click(h.Options[option]);
        Assert.Equal((path, step), h.Current);
        h.UntilArmed();
        Assert.Equal(line, h.Shown);
        Assert.Equal(name, h.Episode.choosen_Path);
        Assert.Equal(h.Game.chooser_Inactive.position, h.Game.chooser.position);
    }

    [Fact]
    public void An_option_tapped_while_the_panel_slides_in_is_ignored()
    {
        var episode = Branches().Decision(0, 2, [1, 2], [1, 1], ["Coffee", "A walk"]).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        // After 0.2 seconds the panel is still on its way. The early click goes to option 1 and
        // the later one to option 0, so ending at "Cafe 1." proves that the early click left
        // nothing behind.
        h.Run(0.2);
        Assert.False(h.Game.chooser.IsAt(h.Game.chooser_Active.position));
        h.Click(h.Options[1]);
        h.Run(0.5);
        Assert.Equal((0, 2), h.Current);
        Assert.True(h.Game.chooser.IsAt(h.Game.chooser_Active.position));
        h.Click(h.Options[0]);
        h.UntilArmed();
        Assert.Equal("Cafe 1.", h.Shown);
    }

    [Fact]
    public void A_second_choice_shows_only_its_own_options()
    {
        // The first choice has three options and the second two, so a button left over from the
        // first would show up as a third label.
        var episode = Story.Episode()
            .Path(0).Line(0, "First.").Step(Constants.ANIMATION_CHOOSE_PATH)
            .Path(1).Line(0, "Then.").Step(Constants.ANIMATION_CHOOSE_PATH)
            .Path(2).Line(0, "End A.").Path(3).Line(0, "End B.")
            .Decision(0, 2, [1, 1, 1], [1, 1, 1], ["a", "b", "c"])
            .Decision(1, 2, [2, 3], [1, 1], ["x", "y"]).Build();
        using var h = AtChoice(episode);
        h.Click(h.Options[0]);
        h.UntilArmed();
        h.Tap();
        h.Run(0.6);
        Assert.Equal(["x", "y"], h.Options.Select(StageHarness.LabelOf));
    }

    [Fact]
    public void A_quick_second_click_while_the_panel_leaves_is_ignored()
    {
        var episode = Branches().Decision(0, 2, [1, 2], [1, 1], ["Coffee", "A walk"]).Build();
        using var h = AtChoice(episode);
        var second = h.Options[1];
        h.Click(h.Options[0]);
        // Clicks the second button's component straight from the holder, right after the first
        // pick. Had it counted, the line would be "Park 1.".
        h.Game.button_Holder.children[1].GetComponent<Birchwood.Engine.Button>()!.Click();
        h.UntilArmed();
        Assert.Equal("Cafe 1.", h.Shown);
    }

    [Fact]
    public void A_return_with_a_decision_jumps_at_once_without_a_flash()
    {
        var episode = Story.Episode()
            .Path(0).Line(0, "Main 1.").Line(0, "Main 2.").Line(0, "Main 3.")
            .Path(1).Line(0, "Side.").Step(Constants.ANIMATION_RETURN)
            .Decision(1, 2, [0], [2], ["-"]).Build();
        // Play starts on the side path, so the first tap already reaches the return at step 2.
        episode.episode_Path = 1;
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.False(h.Game.flash_Screen.activeSelf);
        // The target is on another path, so its step 2 is taken as given, and it is current right
        // after the tap, with no time run in between.
        Assert.Equal((0, 2), h.Current);
        h.UntilArmed();
        Assert.Equal("Main 2.", h.Shown);
    }

    [Fact]
    public void A_return_whose_decision_has_two_options_follows_the_first()
    {
        // Option 0 leads to path 0 step 1 and option 1 to path 2 step 2, so following the wrong
        // one would show "Other 2.".
        var episode = Story.Episode()
            .Path(0).Line(0, "Main 1.").Line(0, "Main 2.").Line(0, "Main 3.")
            .Path(1).Line(0, "Side.").Step(Constants.ANIMATION_RETURN)
            .Path(2).Line(0, "Other 1.").Line(0, "Other 2.")
            .Decision(1, 2, [0, 2], [1, 2], ["-", "-"]).Build();
        episode.episode_Path = 1;
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.Equal((0, 1), h.Current);
        h.UntilArmed();
        Assert.Equal("Main 1.", h.Shown);
    }

    [Fact]
    public void A_return_without_a_decision_flashes_and_goes_on_along_its_own_path()
    {
        // With no decision to name a target, step 2 flashes the screen and play goes on to step 3
        // of the same path.
        var episode = Story.Episode().Path(0).Line(0, "Before.").Step(Constants.ANIMATION_RETURN).Line(0, "After.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.True(h.Game.flash_Screen.activeSelf);
        h.UntilArmed();
        Assert.Equal("After.", h.Shown);
    }

    [Fact]
    public void A_choice_without_a_decision_goes_on_with_the_next_step_and_says_so_once()
    {
        var episode = Story.Episode().Path(0).Line(0, "Pick.").Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "On we go.").Build();
        using var h = AtChoice(episode);
        h.UntilArmed();
        Assert.Equal("On we go.", h.Shown);
        Assert.Empty(h.Options);
        Assert.Equal(1, h.Warnings("has no decision"));
    }

    [Fact]
    public void Only_options_with_complete_lists_and_existing_targets_are_offered()
    {
        // Option 1 leads to a path that does not exist, option 3 has no heading.
        var episode = Branches().Decision(0, 2, [1, 9, 2, 2], [1, 1, 1, 1], ["Coffee", "Nowhere", "A walk"]).Build();
        using var h = AtChoice(episode);
        Assert.Equal(["Coffee", "A walk"], h.Options.Select(StageHarness.LabelOf));
        // The offered list closes up over the dropped entry, so index 1 here is the decision's
        // index 2. The click must still use that entry's target, path 2 step 1.
        h.Click(h.Options[1]);
        h.UntilArmed();
        Assert.Equal("Park 1.", h.Shown);
    }

    [Fact]
    public void A_choice_whose_targets_all_fail_goes_on()
    {
        // Path 7 does not exist, which leaves no option to offer, so play passes from step 2 to
        // step 3.
        var episode = Branches().Decision(0, 2, [7], [1], ["Nowhere"]).Build();
        using var h = AtChoice(episode);
        h.UntilArmed();
        Assert.Equal("Main 3.", h.Shown);
    }

    [Fact]
    public void Steps_that_advance_into_each_other_stop_and_wait_instead_of_recursing()
    {
        // The two returns point at each other: path 0 step 2 leads to path 1 step 1, which leads
        // back to path 0 step 2, with no line in between to wait on.
        var episode = Story.Episode()
            .Path(0).Line(0, "Start.").Step(Constants.ANIMATION_RETURN)
            .Path(1).Step(Constants.ANIMATION_RETURN)
            .Decision(0, 2, [1], [1], ["-"]).Decision(1, 1, [0], [2], ["-"]).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        h.Run(0.5);
        // The story must accept input again after breaking the loop, and the log must name the
        // cause at least once.
        Assert.True(h.Game.CanProceed);
        Assert.True(h.Warnings("advance into each other") >= 1);
    }
}
