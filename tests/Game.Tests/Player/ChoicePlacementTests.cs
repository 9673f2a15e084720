/*
 * Opens a decision in a scene with three figures and compares the choice panel's rectangle with
 * the faces, the name plate, the dialogue box and the screen. Choice builds the episode, and
 * FaceOf works out where a figure's face lies from the scale and position of its picture.
 * Rectangles are in canvas units with y growing downwards, so "above" means a smaller y. The last
 * test follows the options' alpha to check that they appear in turn.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The choice panel leaves every face on stage visible, in both layouts, and its options appear in turn.</summary>
public class ChoicePlacementTests
{
    // The face on the 700 x 1500 figure drawings from the hair above the brow to the chin, lowered by each build's drop.
    private static readonly (float x0, float y0, float x1, float y1) Face = (220, 100, 480, 458);
    /// <summary>
    /// Keyed by the name of the scene object. A figure with a name not listed here makes FaceOf
    /// throw instead of passing unchecked.
    /// </summary>
    private static readonly Dictionary<string, float> Drop = new() { ["Heroine"] = 30, ["Character2"] = 40, ["Character3"] = 0 };

    /// <summary>
    /// Only closeUpAt 1 has an effect: it puts the heroine at position 4 instead of 1. All options
    /// lead to path 1, since the tests look at the panel and never choose.
    /// </summary>
    private static Episodes Choice(int options, int closeUpAt)
    {
        var story = Story.Episode().Path(0)
            .Line(1, "Hi.", position: closeUpAt == 1 ? 4 : 1, outfit: Constants.CHOOSEN)
            .Line(2, "Hello.", position: 2).Line(3, "Hey.", position: 3)
            .Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "After.")
            .Path(1).Line(0, "One.");
        int[] paths = Enumerable.Repeat(1, options).ToArray();
        return story.Decision(0, 4, paths, Enumerable.Repeat(1, options).ToArray(), Enumerable.Range(1, options).Select(i => "Option " + i).ToArray()).Build();
    }

    private static RectF FaceOf(SceneObject actor)
    {
        var picture = actor.GetChild(0).GetChild(0);
        var s = picture.lossyScale;
        var centre = picture.position;
        float drop = Drop[actor.name];
        // The picture's position is its centre, so 350 and 750, half of 700 and 1500, are
        // subtracted before scaling. For the heroine at scale 1 the face starts 130 left of the
        // centre and 620 above it (100 + 30 - 750), and is 260 wide and 358 high.
        return new RectF(centre.X + (Face.x0 - 350) * s.X, centre.Y + (Face.y0 + drop - 750) * s.Y, (Face.x1 - Face.x0) * s.X, (Face.y1 - Face.y0) * s.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch along an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(CanvasLayout.Portrait, 4, false)]
    [InlineData(CanvasLayout.Portrait, 4, true)]
    [InlineData(CanvasLayout.Portrait, 2, true)]
    [InlineData(CanvasLayout.Landscape, 4, false)]
    [InlineData(CanvasLayout.Landscape, 3, true)]
    [InlineData(CanvasLayout.Landscape, 2, true)]
    public void The_open_choice_covers_no_face_nor_the_name_plate_and_sits_above_the_box(CanvasLayout layout, int options, bool closeUp)
    {
        // The scene is held back so that the layout is set before it is built; StartScene then
        // lays it out in the orientation under test.
        using var h = new StageHarness(Choice(options, closeUp ? 1 : 0), start: false);
        h.Host.runtime.SetLayout(layout);
        h.StartScene();
        h.UntilArmed();
        // Two steps bring the second and third figures on stage, so all three faces are present
        // when the tap opens the choice.
        h.Next();
        h.Next();
        h.Tap();
        h.Run(1.2);
        Assert.Equal(options, h.Options.Count);
        var panel = h.Game.chooser.worldRect;
        // One unit of tolerance allows for rounding where the panel's edge meets the box.
        Assert.True(panel.yMax <= h.Game.dialogue.worldRect.yMin + 1, $"the panel ({panel}) runs into the dialogue box");
        var plate = h.Game.name_Plate!.gameObject.worldRect;
        Assert.False(Overlap(panel, plate), $"the panel ({panel}) covers the speaker's name plate ({plate})");
        Assert.True(panel.xMin >= 0 && panel.xMax <= h.Host.runtime.canvasSize.X, $"the panel ({panel}) is wider than the screen");
        foreach (var actor in new[] { h.Game.player, h.Game.character[0], h.Game.character[1] })
            Assert.False(Overlap(panel, FaceOf(actor)), $"the panel ({panel}) covers {actor.name}'s face ({FaceOf(actor)})");
        // An option may not hang below the panel, where it would run into the dialogue box.
        foreach (var option in h.Options) Assert.True(Overlap(panel, option.worldRect) && option.worldRect.yMax <= panel.yMax);
    }

    [Fact]
    public void The_options_appear_one_after_another()
    {
        using var h = new StageHarness(Choice(3, 0));
        h.UntilArmed();
        h.Next();
        h.Next();
        h.Tap();
        float Alpha(int i) => h.Options[i].GetComponent<CanvasGroup>()!.alpha;
        // Nothing shows while the panel comes down; then the first option, and the last one after the others.
        Assert.True(h.Host.RunUntil(() => h.Game.chooser.IsAt(h.Game.chooser_Active.position), 2, StageHarness.Frame));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, Alpha(i)));
        h.Run(GameManager.OptionStagger);
        // One stagger later the first option has begun to show and the third has not. The second
        // is just at its start, so it is printed but not checked.
        Assert.True(Alpha(0) > 0 && Alpha(2) == 0, $"alphas {Alpha(0)} {Alpha(1)} {Alpha(2)}");
        h.Run(1);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1f, Alpha(i), 3));
    }
}
