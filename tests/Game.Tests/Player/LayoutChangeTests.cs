/*
 * Switches between portrait and landscape while a line is typed, a choice is open or the game is
 * paused, and checks that play goes on from the same point. Target positions are read from the
 * game after the switch, so objects are measured against the new layout. Lines supplies the story
 * and AssertOnCanvas checks that an object lies within the canvas.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The window changing shape while the story plays: everything on screen goes on where it was, in the new layout.</summary>
public class LayoutChangeTests
{
    /// <summary>
    /// Long enough for the switch to fall in the middle of typing, with more than three characters
    /// shown but not yet all of them.
    /// </summary>
    private const string LongLine = "The snow came early to Birchwood that year, soft and quiet on the roofs.";

    /// <summary>
    /// The choice is step 3 of path 0; "Coffee" leads to path 1 step 1.
    /// </summary>
    private static Story Lines() => Story.Episode()
        .Path(0, "start").Line(1, LongLine, position: 3).Line(0, "Pick one.").Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "After.")
        .Path(1, "cafe").Line(0, "Cafe 1.")
        .Decision(0, 3, [1, 0], [1, 3], ["Coffee", "Stay"]);

    /// <summary>
    /// Reads the canvas size at the time of the call, so it must run after the layout change. One
    /// unit of overhang is allowed on each side.
    /// </summary>
    private static void AssertOnCanvas(StageHarness h, SceneObject o)
    {
        var size = h.Host.runtime.canvasSize;
        var r = o.worldRect;
        Assert.True(r.x >= -1 && r.y >= -1 && r.x + r.width <= size.X + 1 && r.y + r.height <= size.Y + 1, $"{o.name} at {r} lies off the {size} canvas");
    }

    [Theory]
    [InlineData(CanvasLayout.Landscape, CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Portrait, CanvasLayout.Landscape)]
    public void A_line_being_typed_types_on_in_the_new_layout_with_the_box_and_speaker_in_their_new_places(CanvasLayout from, CanvasLayout to)
    {
        // The scene is held back so that the first layout is in place before anything is built on
        // the stage.
        using var h = new StageHarness(Lines().Build(), start: false);
        h.Host.runtime.SetLayout(from);
        h.StartScene();
        Assert.True(h.Host.RunUntil(() => h.Shown.Length > 3, 5, StageHarness.Frame));
        string typed = h.Shown;
        Assert.True(typed.Length < LongLine.Length, typed);

        h.Host.runtime.SetLayout(to);
        // Checked before any time passes: the switch itself may neither drop nor add a character,
        // nor finish the line.
        Assert.Equal(typed, h.Shown);
        Assert.False(h.Game.CanProceed);
        h.UntilArmed();
        Assert.Equal(LongLine, h.Shown);
        Assert.True(h.Game.dialogue.IsAt(h.Game.dialogue_Active.position));
        // Places count from 1 and the array from 0, so place 3 is index 2.
        Assert.True(h.Game.player.IsAt(h.Game.players_Positions[2].position), "the speaker stands at place 3 of the new stage");
        AssertOnCanvas(h, h.Game.dialogue);
        AssertOnCanvas(h, h.Game.dialogue_Text.gameObject);
        h.Next();
        Assert.Equal("Pick one.", h.Shown);
    }

    [Fact]
    public void An_open_choice_stays_open_in_the_new_layout_and_its_options_take_clicks_there()
    {
        using var h = new StageHarness(Lines().Build());
        h.UntilArmed();
        h.Next();
        h.Run(0.5);
        h.Tap();
        h.Run(1);
        Assert.Equal(2, h.Options.Count);

        h.Host.runtime.SetLayout(CanvasLayout.Landscape);
        h.Step();
        Assert.Equal(["Coffee", "Stay"], h.Options.Select(StageHarness.LabelOf));
        Assert.True(h.Game.chooser.IsAt(h.Game.chooser_Active.position));
        // On the 1920 wide landscape canvas, x = 960 is the middle.
        Assert.Equal(new Vector2(960, 700), h.Game.chooser_Active.position);
        foreach (var option in h.Options) AssertOnCanvas(h, option);
        h.Click(h.Options[0]);
        h.UntilArmed();
        Assert.Equal("Cafe 1.", h.Shown);
    }

    [Fact]
    public void The_pause_menu_stays_open_and_paused_through_a_change_and_resumes_by_a_click_in_the_new_layout()
    {
        using var h = new StageHarness(Lines().Build());
        // A quarter of a second in, the first line is still being typed when the game is paused.
        h.Run(0.25);
        h.Click(h.Host.Find("PauseButton")!);
        string frozen = h.Shown;

        h.Host.runtime.SetLayout(CanvasLayout.Landscape);
        // With the time scale at 0, this second must not add to the text; the rest is typed only
        // after Resume.
        h.Run(1);
        Assert.Equal(0f, h.Host.Time.timeScale);
        Assert.True(h.Game.navigation_Panel.activeSelf && h.Game.pausePanel.activeSelf);
        Assert.Equal(frozen, h.Shown);
        foreach (var name in new[] { "PausePanel", "ResumeButton", "QuitButton", "PauseButton" }) AssertOnCanvas(h, h.Host.Find(name)!);
        Assert.Equal(new Vector2(1920, 1080), h.Game.navigation_Panel.size);

        h.Click(h.Host.Find("ResumeButton")!);
        Assert.Equal(1f, h.Host.Time.timeScale);
        h.UntilArmed();
        Assert.Equal(LongLine, h.Shown);
    }
}
