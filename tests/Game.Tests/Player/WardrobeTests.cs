using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Outfit and haircut panels: labels and answers, what a pick does, and incomplete records.</summary>
[Collection(StoryStateCollection.Name)]
public class WardrobeTests
{
    private static readonly string[] Items = ["dress", "skirt", "sporty"];
    private static readonly string[] HeadingsEN = ["Dress?I feel lovely.", "Skirt?Classic.?ignored", "Sporty?Let's move!"];
    private static readonly string[] HeadingsSR = ["Haljina?Divno.", "Suknja?Klasika.", "Sportski?Idemo!"];

    private static Episodes Outfits(string[]? items = null, string[]? en = null) => Story.Episode()
        .Path(0).Line(1, "What to wear?", outfit: Constants.CHOOSEN).Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 2).Line(0, "Off we go.")
        .Wardrobe(0, 2, items ?? Items, en ?? HeadingsEN, HeadingsSR).Build();

    private static Episodes Haircuts() => Story.Episode()
        .Path(0).Line(0, "A new look?").Step(Constants.ANIMATION_CHOOSE_HAIRCUT, character: 1).Line(0, "Much better.")
        .Wardrobe(0, 2, ["bob", "braid", "curls"], ["Bob?x", "Braid?y", "Curls?z"]).Build();

    private static StageHarness AtPanel(Episodes episode, Action<DataStorage>? setup = null)
    {
        var h = new StageHarness(episode, setup);
        h.UntilArmed();
        h.Tap();
        return h;
    }

    [Theory]
    [InlineData(Language.English, new[] { "Dress", "Skirt", "Sporty" })]
    [InlineData(Language.Serbian, new[] { "Haljina", "Suknja", "Sportski" })]
    public void The_outfit_panel_labels_come_before_the_question_mark_in_the_players_language(Language language, string[] labels)
    {
        using var h = AtPanel(Outfits(), s => s.language = language);
        Assert.Equal(labels, h.WardrobeButtons.Select(StageHarness.LabelOf));
        Assert.Equal(Items.Select(i => "Icons/" + i), h.WardrobeButtons.Select(b => b.GetComponent<Image>()!.sprite!.path));
    }

    [Fact]
    public void Picking_an_outfit_dresses_the_heroine_and_types_the_answer_as_the_steps_speaker()
    {
        using var h = AtPanel(Outfits());
        h.Tap();
        Assert.Equal(3, h.WardrobeButtons.Count);
        h.Click(h.WardrobeButtons[1]);
        Assert.Empty(h.WardrobeButtons);
        Assert.Equal("skirt", h.Episode.outfit_ID);
        Assert.Equal("Character1/Clothes/skirt", PlaybackTests.Layer(h.Game.player.GetComponent<PlayerManager>()!.clothes_Parent));
        h.UntilArmed();
        Assert.Equal("Classic.", h.Shown);
        Assert.Equal("Georgina", h.Speaker);
        h.Next();
        Assert.Equal("Off we go.", h.Shown);
    }

    [Fact]
    public void After_a_flash_the_outfit_answer_brings_the_box_up_again()
    {
        var episode = Story.Episode()
            .Path(0).Line(0, "Later that day.").Step(Constants.ANIMATION_FLASH).Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 2).Line(0, "Off we go.")
            .Wardrobe(0, 3, Items, HeadingsEN, HeadingsSR).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.True(h.Host.RunUntil(() => h.WardrobeButtons.Count == 3, 5, StageHarness.Frame), "the outfit panel never opened");
        Assert.True(h.Game.dialogue.IsAt(h.Game.dialogue_Inactive.position));
        h.Click(h.WardrobeButtons[0]);
        h.UntilArmed();
        Assert.Equal("I feel lovely.", h.Shown);
        Assert.True(h.Game.dialogue.IsAt(h.Game.dialogue_Active.position), "the answer was typed in the parked box");
    }

    [Fact]
    public void Picking_a_haircut_parks_the_box_and_the_story_goes_on_after_two_seconds()
    {
        using var h = AtPanel(Haircuts());
        h.Click(h.WardrobeButtons[2]);
        Assert.Equal("curls", h.Episode.haircut_ID);
        h.Run(0.5);
        Assert.Equal(h.Game.dialogue_Inactive.position, h.Game.dialogue.position);
        h.Run(1.4);
        Assert.Equal((0, 2), h.Current);
        h.Run(0.2);
        Assert.Equal((0, 3), h.Current);
        h.UntilArmed();
        Assert.Equal("Much better.", h.Shown);
    }

    [Fact]
    public void Options_whose_heading_has_no_question_mark_are_left_out_and_spare_buttons_hidden()
    {
        using var h = AtPanel(Outfits(en: ["Dress?Nice.", "Skirt without answer", "Sporty?Go!"]));
        Assert.Equal(["Dress", "Sporty"], h.WardrobeButtons.Select(StageHarness.LabelOf));
        h.Click(h.WardrobeButtons[1]);
        h.UntilArmed();
        Assert.Equal("Go!", h.Shown);
        Assert.Equal("sporty", h.Episode.outfit_ID);
    }

    [Fact]
    public void A_wardrobe_step_without_a_record_goes_on_with_the_next_step()
    {
        var episode = Story.Episode().Path(0).Line(0, "Hm.").Step(Constants.ANIMATION_CHOOSE_HAIRCUT).Line(0, "Never mind.").Build();
        using var h = AtPanel(episode);
        h.UntilArmed();
        Assert.Equal("Never mind.", h.Shown);
        Assert.Equal(1, h.Warnings("has nothing to offer"));
    }

    [Fact]
    public void A_pick_is_recorded_at_once_but_reaches_the_file_only_with_the_next_save()
    {
        using var h = AtPanel(Outfits());
        File.Delete(SaveLoadData.FilePath);
        h.Click(h.WardrobeButtons[0]);
        Assert.Equal("dress", h.Episode.outfit_ID);
        Assert.False(File.Exists(SaveLoadData.FilePath));
    }
}
