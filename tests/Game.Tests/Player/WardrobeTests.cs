/*
 * Plays short fixture episodes through the headless game scene and checks the wardrobe panel in
 * play: what it shows, what trying on, confirming and going back change, and how the story carries
 * on afterwards. Outfits and Haircuts build a three-step episode with the choice at step 2, and
 * AtPanel plays it up to the open panel. From there a test clicks buttons through the harness and
 * reads the avatar's layers, the dialogue box and the episode record. The clock is manual, so
 * nothing moves until the harness steps or runs it.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Outfit and haircut panels: labels and answers, what a pick does, and incomplete records.</summary>
public class WardrobeTests
{
    private static readonly string[] Items = ["dress", "skirt", "sporty"];
    /// <summary>
    /// Headings pair with Items by index. The text before the first question mark is the button
    /// label and the next piece is the answer; "Skirt?Classic.?ignored" gives "Skirt" and
    /// "Classic.", and the third piece must not show up.
    /// </summary>
    private static readonly string[] HeadingsEN = ["Dress?I feel lovely.", "Skirt?Classic.?ignored", "Sporty?Let's move!"];
    private static readonly string[] HeadingsSR = ["Haljina?Divno.", "Suknja?Klasika.", "Sportski?Idemo!"];

    /// <summary>
    /// Step 2 opens the panel, so the wardrobe record has to sit at (0, 2) as well. Passing en
    /// swaps only the English headings; the Serbian ones stay as they are.
    /// </summary>
    private static Episodes Outfits(string[]? items = null, string[]? en = null) => Story.Episode()
        .Path(0).Line(1, "What to wear?", outfit: Constants.CHOOSEN).Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 2).Line(0, "Off we go.")
        .Wardrobe(0, 2, items ?? Items, en ?? HeadingsEN, HeadingsSR).Build();

    private static Episodes Haircuts() => Story.Episode()
        .Path(0).Line(0, "A new look?").Step(Constants.ANIMATION_CHOOSE_HAIRCUT, character: 1).Line(0, "Much better.")
        .Wardrobe(0, 2, ["bob", "braid", "curls"], ["Bob?x", "Braid?y", "Curls?z"]).Build();

    /// <summary>
    /// The first UntilArmed waits for step 1 to be typed, and the tap then moves on to step 2. The
    /// caller owns the returned harness and disposes it.
    /// </summary>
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
        // Comparing in order also ties each label to its own icon, since both lists come from the
        // same buttons.
        Assert.Equal(Items.Select(i => "Icons/" + i), h.WardrobeButtons.Select(b => b.GetComponent<Image>()!.sprite!.path));
    }

    // The panel picture's sprigs (tools/ArtTool: a card with corners), as fractions of the picture: top right, bottom left.
    private static readonly (float x0, float y0, float x1, float y1)[] Sprigs = [(0.89f, 0.05f, 0.97f, 0.14f), (0.03f, 0.86f, 0.11f, 0.95f)];

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void The_wardrobe_question_and_answer_stay_clear_of_the_panels_corner_sprigs(CanvasLayout layout)
    {
        // The layout is switched while the panel is already open, and two frames pass before the
        // rectangles are read.
        using var h = AtPanel(Outfits());
        h.Host.runtime.SetLayout(layout);
        h.Step(2);
        var wardrobe = h.Wardrobe!;
        var panel = wardrobe.gameObject.worldRect;
        foreach (var label in new[] { wardrobe.question!, wardrobe.answer! })
        {
            var text = label.gameObject.worldRect;
            foreach (var (x0, y0, x1, y1) in Sprigs)
            {
                // Fractions become scene units by scaling with the panel's size and adding its
                // corner: on a panel 1000 wide at x = 0, the top right sprig spans 890 to 970.
                var sprig = new RectF(panel.x + x0 * panel.width, panel.y + y0 * panel.height, (x1 - x0) * panel.width, (y1 - y0) * panel.height);
                // Two rectangles are apart when one ends before the other begins on at least one
                // axis. Touching edges count as apart.
                bool apart = text.xMax <= sprig.xMin || text.xMin >= sprig.xMax || text.yMax <= sprig.yMin || text.yMin >= sprig.yMax;
                Assert.True(apart, $"{label.gameObject.name} {text} meets the sprig at {sprig}");
            }
        }
    }

    [Fact]
    public void Picking_an_outfit_dresses_the_heroine_and_types_the_answer_as_the_steps_speaker()
    {
        using var h = AtPanel(Outfits());
        // A tap beside the buttons must neither close the panel nor advance the story, so three
        // options are still there.
        h.Tap();
        Assert.Equal(3, h.WardrobeButtons.Count);
        h.Pick(h.WardrobeButtons[1]);
        Assert.Empty(h.WardrobeButtons);
        Assert.Equal("skirt", h.Episode.outfit_ID);
        Assert.Equal("Character1/Clothes/skirt", PlaybackTests.Layer(h.Game.player.GetComponent<PlayerManager>()!.clothes_Parent));
        h.UntilArmed();
        Assert.Equal("Classic.", h.Shown);
        // The wardrobe step names character 2, and the answer appears under that character's name,
        // not under that of the line before.
        Assert.Equal("Georgina", h.Speaker);
        h.Next();
        Assert.Equal("Off we go.", h.Shown);
    }

    /// <summary>
    /// The flash plays between the tap and the panel and leaves the dialogue box parked at its
    /// inactive position. The test therefore waits up to 5 seconds for the three buttons, then
    /// checks that the pick moves the box back before the answer counts as shown.
    /// </summary>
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
        h.Pick(h.WardrobeButtons[0]);
        h.UntilArmed();
        Assert.Equal("I feel lovely.", h.Shown);
        Assert.True(h.Game.dialogue.IsAt(h.Game.dialogue_Active.position), "the answer was typed in the parked box");
    }

    [Fact]
    public void Picking_a_haircut_parks_the_box_and_the_story_goes_on_after_two_seconds()
    {
        using var h = AtPanel(Haircuts());
        h.Pick(h.WardrobeButtons[2]);
        Assert.Equal("curls", h.Episode.haircut_ID);
        // The checks bracket the two-second wait: at 0.5 + 1.4 = 1.9 seconds the story is still at
        // step 2, and at 2.1 seconds it has reached step 3. The two frames used by Pick fit within
        // that margin.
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
        // With "Skirt" left out, the second visible button is "Sporty". The pick must record
        // "sporty", so a button keeps its own item and answer even when an earlier option is
        // skipped.
        h.Pick(h.WardrobeButtons[1]);
        h.UntilArmed();
        Assert.Equal("Go!", h.Shown);
        Assert.Equal("sporty", h.Episode.outfit_ID);
    }

    [Fact]
    public void A_wardrobe_step_without_a_record_goes_on_with_the_next_step()
    {
        // No Wardrobe call here, so the step finds no decision at (0, 2). It is passed over
        // without a further tap and leaves one warning in the log.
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
        // Deleting the file first means that its existence after the pick could only come from a
        // write made by the pick.
        File.Delete(SaveLoadData.FilePath);
        h.Pick(h.WardrobeButtons[0]);
        Assert.Equal("dress", h.Episode.outfit_ID);
        Assert.False(File.Exists(SaveLoadData.FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_option_is_only_tried_on_until_Confirm_and_Back_puts_her_look_back(bool outfit)
    {
        // Differs from Haircuts() in its opening line, which character 1 speaks in the CHOOSEN
        // outfit, as in Outfits().
        var haircuts = Story.Episode()
            .Path(0).Line(1, "A new look?", outfit: Constants.CHOOSEN).Step(Constants.ANIMATION_CHOOSE_HAIRCUT, character: 1).Line(0, "Much better.")
            .Wardrobe(0, 2, ["bob", "braid", "curls"], ["Bob?x", "Braid?y", "Curls?z"]).Build();
        using var h = AtPanel(outfit ? Outfits() : haircuts);
        var avatar = h.Game.player.GetComponent<PlayerManager>()!;
        var layer = outfit ? avatar.clothes_Parent : avatar.haircut_Parent;
        string worn = PlaybackTests.Layer(layer);
        // A local function, so that the live record is read anew at each call; before keeps the
        // value from the time the panel opened.
        string? recorded() => outfit ? h.Episode.outfit_ID : h.Episode.haircut_ID;
        string? before = recorded();
        string folder = outfit ? "Character1/Clothes/" : "Character1/Haircut/";
        var panel = h.Wardrobe!;
        Assert.False(panel.confirm!.interactable, "Confirm before anything was tried on");
        Assert.Equal(outfit ? "What to wear?" : "A new look?", RichText.Strip(panel.question!.text));

        h.Click(h.WardrobeButtons[1]);
        Assert.Equal(folder + (outfit ? "skirt" : "braid"), PlaybackTests.Layer(layer));
        Assert.Equal(outfit ? "Classic." : "y", panel.answer!.text);
        h.Click(h.WardrobeButtons[2]);
        Assert.Equal(folder + (outfit ? "sporty" : "curls"), PlaybackTests.Layer(layer));
        // Tried on is not chosen: neither the state nor a save made now holds it, and the story waits.
        Assert.Equal(before, recorded());
        // Load replaces the state object, which NotSame confirms, so the saved episode is looked
        // up in the new one. The live state is put back afterwards for the rest of the test to
        // continue on.
        var live = h.State;
        Assert.True(SaveLoadData.Save());
        SaveLoadData.Load();
        var saved = h.State.episode_List.First(e => e.episode_ID == 1);
        Assert.NotSame(live, h.State);
        Assert.Equal(before, outfit ? saved.outfit_ID : saved.haircut_ID);
        GameServices.Of(h.Host.runtime).state = live;
        // Three seconds is longer than the two-second wait after a confirmed haircut, so a story
        // set going by a mere try-on would have left step 2 by now.
        h.Run(3);
        Assert.Equal((0, 2), h.Current);
        Assert.Equal(3, h.WardrobeButtons.Count);

        h.Click(panel.back!.gameObject);
        Assert.Equal(worn, PlaybackTests.Layer(layer));
        Assert.Equal("", panel.answer!.text);
        Assert.False(panel.confirm.interactable);

        // Back leaves the panel open with Confirm disabled, so an option has to be tried on again
        // before Confirm can take it.
        h.Click(h.WardrobeButtons[0]);
        h.Click(panel.confirm.gameObject);
        Assert.Equal(outfit ? "dress" : "bob", recorded());
        Assert.Equal(folder + (outfit ? "dress" : "bob"), PlaybackTests.Layer(layer));
        Assert.Empty(h.WardrobeButtons);
    }
}
