/*
 * Checks which outfit and haircut the heroine wears when an episode starts, and how her body,
 * clothes and haircut layers change afterwards. Start builds a harness for episode 2 with looks
 * stored for episode 1, and the tests then call the PlayerManager that Avatar finds. They read the
 * result both from the layers and from h.Episode, the record that keeps the looks. After a change
 * of clothes or hair they call h.Step() before they read the layers.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Stage;

/// <summary>The heroine's layers and the looks she carries from one episode into the next.</summary>
public class PlayerManagerTests
{
    private static Episodes Episode2() => Story.Episode(2).Path(0).Line(0, "Episode two.").Build();

    /// <summary>
    /// The episode's own looks are set on episode 2 itself; the previous looks go through the
    /// callback into entry 0 of the stored list, which stands for episode 1.
    /// </summary>
    private static StageHarness Start(string? prevOutfit, string? prevHair, string? ownOutfit = Constants.DEFAULT_OUTFIT, string? ownHair = Constants.DEFAULT_HAIR)
    {
        var episode = Episode2();
        episode.outfit_ID = ownOutfit;
        episode.haircut_ID = ownHair;
        return new StageHarness(episode, s =>
        {
            s.episode_List[0].outfit_ID = prevOutfit;
            s.episode_List[0].haircut_ID = prevHair;
        });
    }

    private static PlayerManager Avatar(StageHarness h) => h.Game.player.GetComponent<PlayerManager>()!;

    /// <summary>
    /// The looks pants and high_pony_tail count as defaults, so the second row falls back to the
    /// episode's own skirt and curls. The third row shows that outfit and hair are decided apart:
    /// party carries over, high_pony_tail does not, and the result is party with curls.
    /// </summary>
    [Theory]
    [InlineData("dress", "bob", "pants", "high_pony_tail", "dress", "bob")]
    [InlineData("pants", "high_pony_tail", "skirt", "curls", "skirt", "curls")]
    [InlineData("party", "high_pony_tail", "skirt", "curls", "party", "curls")]
    [InlineData("evening", "braid", "skirt", "curls", "evening", "braid")]
    public void Non_default_looks_of_the_previous_episode_carry_over_every_time(string prevOutfit, string prevHair, string ownOutfit, string ownHair, string outfit, string hair)
    {
        using var h = Start(prevOutfit, prevHair, ownOutfit, ownHair);
        Assert.Equal((outfit, hair), (h.Episode.outfit_ID, h.Episode.haircut_ID));
    }

    [Fact]
    public void Episode_1_has_no_previous_episode_and_keeps_its_own_looks()
    {
        var episode = Story.Episode(1).Path(0).Line(0, "x").Build();
        episode.outfit_ID = "coat";
        using var h = new StageHarness(episode);
        Assert.Equal("coat", h.Episode.outfit_ID);
    }

    [Fact]
    public void A_pick_does_not_change_the_worn_script_outfit_so_the_same_script_outfit_is_not_put_on_again()
    {
        using var h = Start("pants", "high_pony_tail");
        var avatar = Avatar(h);
        avatar.InstantiateClothes("dress");
        h.Step();
        // The last script outfit is still pants, because picking the dress did not count as one.
        // Asking for pants therefore leaves the dress picture in place and changes only the
        // clothes field.
        avatar.ChangeOutfit("pants");
        h.Step();
        Assert.Equal("Character1/Clothes/dress", PlaybackTests.Layer(avatar.clothes_Parent));
        Assert.Equal("pants", avatar.clothes);
        avatar.ChangeOutfit(Constants.CHOOSEN);
        h.Step();
        Assert.Equal("dress", avatar.clothes);
        Assert.Equal("Character1/Clothes/dress", PlaybackTests.Layer(avatar.clothes_Parent));
        // This differs from the script outfit asked for before, so it goes through and is recorded
        // on the episode.
        avatar.ChangeOutfit("ski");
        h.Step();
        Assert.Equal("ski", h.Episode.outfit_ID);
    }

    [Fact]
    public void Each_layer_parent_holds_one_picture_after_every_change_and_emotions_are_loaded_each_time()
    {
        using var h = Start("pants", "high_pony_tail");
        var avatar = Avatar(h);
        // The bob comes back after the bun, so the last round has to show a picture that was
        // already replaced once.
        foreach (var hair in new[] { "bob", "bun", "bob" }) { avatar.InstantiateHaircut(hair); h.Step(); }
        Assert.Equal("Character1/Haircut/bob", PlaybackTests.Layer(avatar.haircut_Parent));
        Assert.Equal("bob", h.Episode.haircut_ID);
        avatar.ChangeEmotion("angry");
        var first = avatar.character_Body.sprite;
        avatar.ChangeEmotion("angry");
        Assert.Equal("Character1/angry", avatar.character_Body.sprite!.path);
        // This compares references: the second request must give the very same sprite object, not
        // an equal one.
        Assert.Same(first, avatar.character_Body.sprite);
    }

    [Fact]
    public void Default_values_put_on_the_pants_and_record_them()
    {
        // The own outfit is dress, so pants in the record can only come from the call below. The
        // bun stays, which shows that the default values leave a recorded haircut alone.
        using var h = Start("pants", "high_pony_tail", ownOutfit: "dress", ownHair: "bun");
        Avatar(h).InstantiateDefaultValues();
        h.Step();
        Assert.Equal(("pants", "bun"), (h.Episode.outfit_ID, h.Episode.haircut_ID));
        Assert.Equal("Character1/smile", Avatar(h).character_Body.sprite!.path);
    }

    [Fact]
    public void The_layers_stack_at_one_origin_in_body_clothes_haircut_order()
    {
        using var h = Start("dress", "bob");
        h.Episode.active_Characters.Add(new CharacterScript(1, 2, Constants.CHOOSEN, "smile"));
        var avatar = Avatar(h);
        avatar.InstantiateChoosenValues();
        h.Step();
        var figure = avatar.character_Body.gameObject.parent!;
        Assert.Equal(["Body", "Clothes", "Haircut"], figure.children.Select(c => c.name));
        // A replaced picture can still be among the children with destroyRequested set, so the
        // last one without that mark is taken as the layer on show.
        var clothes = avatar.clothes_Parent.children.Last(c => !c.destroyRequested);
        var hair = avatar.haircut_Parent.children.Last(c => !c.destroyRequested);
        Assert.Equal(avatar.character_Body.gameObject.position, clothes.position);
        Assert.Equal(avatar.character_Body.gameObject.position, hair.position);
    }
}
