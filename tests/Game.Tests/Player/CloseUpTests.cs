using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Story close-ups: the picture slides in over the stage with its step and out on the next tap.</summary>
public class CloseUpTests
{
    [Fact]
    public void A_close_up_slides_in_with_its_steps_and_out_with_the_next_tap()
    {
        var episode = Story.Episode().Path(0).Line(0, "She opens it.").Line(0, "The last page.").Line(0, "An ending.").Line(0, "She closes it.").Build();
        episode.path_List[0].iteration_List[1].closeup_ID = "sketchbook_last_page";
        episode.path_List[0].iteration_List[2].closeup_ID = "sketchbook_last_page";
        using var h = new StageHarness(episode);
        var card = h.Game.close_Up!;
        h.UntilArmed();
        Assert.False(card.gameObject.activeSelf);

        h.Next();
        Assert.True(card.gameObject.IsAt(h.Game.closeUp_Active!.position), "the close-up is not in place while its line shows");
        Assert.Equal("Closeups/sketchbook_last_page", card.sprite!.path);
        Assert.False(card.sprite.isPlaceholder);

        // The next step names the same picture: it stays where it is.
        h.Tap();
        Assert.True(card.gameObject.IsAt(h.Game.closeUp_Active.position));
        h.UntilArmed();
        Assert.Equal("An ending.", h.Shown);

        h.Tap();
        h.Run(0.5);
        Assert.False(card.gameObject.activeSelf);
        Assert.True(card.gameObject.IsAt(h.Game.closeUp_Inactive!.position));
    }
}
