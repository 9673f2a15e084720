using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Playing steps: typing, the two hand-backs, speakers, the stage records and the start-up position.</summary>
[Collection(StoryStateCollection.Name)]
public class PlaybackTests
{
    private static Episodes TwoLines() => Story.Episode()
        .Path(0).Line(2, "Hello there.").Line(0, "The bell rings.").Line(1, "Hi!").Build();

    [Fact]
    public void A_line_types_out_then_waits_for_a_tap_that_plays_the_next_step()
    {
        using var h = new StageHarness(TwoLines());
        Assert.False(h.Game.CanProceed);
        Assert.Equal("Georgina", h.Speaker);
        h.UntilArmed();
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal((0, 2), h.Current);
        h.Run(1);
        Assert.Equal("Hello there.", h.Shown);
        h.Next();
        Assert.Equal("The bell rings.", h.Shown);
        Assert.Equal("", h.Speaker);
        Assert.Equal((0, 3), h.Current);
    }
}
