/*
 * Checks the captions of sounds and the descriptions of places, people, close-ups and clothes,
 * both on the caption band and in recorded speech. Tests build a small episode, run it in a
 * StageHarness with the wanted settings, and move through it by taps and timed runs. UntilArmed is
 * called before the first tap of a scene. Captions appear on the band in brackets or as plain
 * sentences, while speech entries also tell whether they interrupted what was being said.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Access;

/// <summary>Captions of meaningful sounds and descriptions of what comes on stage, shown and said in the current language.</summary>
public class CaptionTests
{
    /// <summary>
    /// The harness argument is not consulted: the band comes from a static instance, so this is
    /// usable only once a scene has created one.
    /// </summary>
    private static CaptionBand Band(StageHarness h) => CaptionBand.instance!;
    private static RecordingSpeech Speech(StageHarness h) => h.Host.platform.speech;

    // A narrated line, then one step of the named kind, then a line after it.
    private static Episodes RingStory(string animation) => Story.Episode().Path(0)
        .Line(0, "Morning.", background: "night")
        .Step(animation, character: 4, en: "It goes on and on.", sr: "Ne prestaje.", background: "night")
        .Line(0, "Quiet again.", background: "night", sr: "Opet tišina.")
        .Build();

    [Theory]
    [InlineData(Constants.ANIMATION_ALARM, Language.English, "[the alarm rings]")]
    [InlineData(Constants.ANIMATION_PHONE_RING, Language.English, "[a phone rings]")]
    [InlineData(Constants.ANIMATION_ENGINE, Language.English, "[an engine starts]")]
    [InlineData(Constants.ANIMATION_ALARM, Language.Serbian, "[zvoni budilnik]")]
    [InlineData(Constants.ANIMATION_PHONE_RING, Language.Serbian, "[zvoni telefon]")]
    [InlineData(Constants.ANIMATION_ENGINE, Language.Serbian, "[pali se motor]")]
    public void A_looping_sound_is_captioned_while_it_plays_and_the_caption_goes_when_it_stops(string animation, Language language, string caption)
    {
        using var h = new StageHarness(RingStory(animation), s => { s.language = language; s.settings.captions = true; });
        h.UntilArmed();
        h.Tap();
        h.Run(3);
        Assert.Contains(caption, Band(h).shown);
        Assert.True(Band(h).band.gameObject.activeInHierarchy);
        // Still there long after a short caption's time: it lasts as long as the sound.
        h.Run(10);
        Assert.Contains(caption, Band(h).shown);
        // Moving on to the next line ends the looping sound, and its caption has to go within two
        // frames and not after a delay of its own.
        h.Tap();
        h.Step(2);
        Assert.DoesNotContain(caption, Band(h).shown);
    }

    /// <summary>
    /// Unlike the looping sounds, the car's caption ends without a tap: the run of MinSeconds plus
    /// 2.5 takes the scene past its time while the same step stays on stage.
    /// </summary>
    [Fact]
    public void The_car_is_captioned_for_its_sound_and_then_the_caption_goes()
    {
        var episode = Story.Episode().Path(0).Line(0, "Morning.").Step(Constants.ANIMATION_CAR).Line(0, "Gone.").Build();
        using var h = new StageHarness(episode, s => s.settings.captions = true);
        h.UntilArmed();
        h.Tap();
        h.Step(2);
        Assert.Contains("[a car drives off]", Band(h).shown);
        h.Run(CaptionBand.MinSeconds + 2.5);
        Assert.DoesNotContain("[a car drives off]", Band(h).shown);
    }

    /// <summary>
    /// Self-voicing is switched on while captions are left at their default, so the test shows that
    /// the spoken form of a sound depends on the captions setting too.
    /// </summary>
    [Fact]
    public void Off_by_default_no_caption_shows_and_nothing_extra_is_said()
    {
        var story = RingStory(Constants.ANIMATION_ALARM);
        using var h = new StageHarness(story, s => s.settings.self_Voicing = true);
        h.UntilArmed();
        h.Tap();
        h.Run(1);
        Assert.False(h.State.settings.captions);
        Assert.Empty(Band(h).shown);
        Assert.False(Band(h).band.gameObject.activeSelf);
        Assert.DoesNotContain(Speech(h).spoken, s => s.text.Contains("alarm rings", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_caption_is_said_after_the_line_without_cutting_it_off_and_a_step_sound_is_captioned_too()
    {
        var episode = Story.Episode().Path(0).Line(0, "Morning.").Line(0, "Someone at the door.").Line(0, "After.").Build();
        // Index 1 is the second line, the one the tap below leads to, so its sound starts together
        // with its words.
        episode.path_List[0].iteration_List[1].sound_ID = "Knock";
        using var h = new StageHarness(episode, s => { s.settings.captions = true; s.settings.self_Voicing = true; });
        h.UntilArmed();
        int before = Speech(h).spoken.Count;
        h.Tap();
        h.Step();
        // Skipping the earlier entries leaves only what this tap caused. The line interrupts, the
        // caption waits behind it, and the brackets shown on the band are not spoken.
        Assert.Equal([("Someone at the door.", "en", true), ("a knock at the door", "en", false)], Speech(h).spoken.Skip(before));
        Assert.Contains("[a knock at the door]", Band(h).shown);
    }

    [Fact]
    public void A_new_place_a_close_up_and_an_entrance_are_described_once_each_and_shown_with_captions_on()
    {
        var episode = Story.Episode().Path(0)
            .Line(0, "Night falls.", background: "night")
            .Line(3, "Hey.", background: "night")
            .Line(3, "Look at this.", background: "night")
            .Line(3, "Still looking.", background: "night")
            .Build();
        // The same close-up stays for two lines in a row, just as the background stays for four
        // and the speaker for three. Each must be described when it first comes and not again
        // while it remains.
        episode.path_List[0].iteration_List[2].closeup_ID = "bank_letter";
        episode.path_List[0].iteration_List[3].closeup_ID = "bank_letter";
        using var h = new StageHarness(episode, s => { s.settings.captions = true; s.settings.self_Voicing = true; });
        h.UntilArmed();
        Assert.Contains("Birchwood at night: a full moon over snowy roofs and a frozen field.", Band(h).shown);
        h.Next();
        h.Next();
        h.Next();
        var said = Speech(h).spoken.Select(s => s.text).ToList();
        Assert.Single(said, t => t.StartsWith("Birchwood at night", StringComparison.Ordinal));
        Assert.Single(said, t => t.StartsWith("Peter comes in", StringComparison.Ordinal));
        Assert.Single(said, t => t.StartsWith("Close-up: a letter from the bank", StringComparison.Ordinal));
        // The line after a description is heard after it, not over it.
        int closeUp = said.FindIndex(t => t.StartsWith("Close-up", StringComparison.Ordinal));
        // The speech list and the list of its texts share the same indices, so the entry after the
        // close-up is the line spoken with it. Its false flag means it does not cut the
        // description short.
        Assert.Equal(("Peter. Look at this.", "en", false), Speech(h).spoken[closeUp + 1]);
    }

    [Fact]
    public void The_band_grows_for_two_captions_and_stays_above_the_dialogue_box_in_both_layouts()
    {
        foreach (var layout in new[] { CanvasLayout.Portrait, CanvasLayout.Landscape })
        {
            var episode = Story.Episode().Path(0).Line(0, "Morning.").Line(0, "Knock knock.").Build();
            episode.path_List[0].iteration_List[1].sound_ID = "Knock";
            // The scene is not started with the harness, so that the layout can be set first and
            // the stage is built in it from the beginning.
            using var h = new StageHarness(episode, s => s.settings.captions = true, start: false);
            h.Host.runtime.SetLayout(layout);
            h.StartScene();
            h.UntilArmed();
            // Measured before the tap, this is the height the band has to exceed once two captions
            // are shown.
            float oneLine = Band(h).band.gameObject.worldRect.height;
            h.Tap();
            h.Run(1);
            var band = Band(h).band.gameObject.worldRect;
            Assert.Equal(2, Band(h).shown.Count);
            Assert.True(band.height > oneLine, $"{layout}: the band did not grow ({oneLine} -> {band.height})");
            // The box's position is its centre and Y grows downwards, so taking away half the
            // height gives its top edge. With a centre at 800 and a height of 200 the edge is at
            // 700, and the band's foot may reach 701 at most, one unit being allowed for rounding.
            var box = h.Game.dialogue_Active.position.Y - h.Game.dialogue.size.Y / 2;
            Assert.True(band.y + band.height <= box + 1, $"{layout}: the band's foot {band.y + band.height} runs into the box at {box}");
            Assert.True(band.y >= 0 && band.x >= 0 && band.x + band.width <= h.Host.runtime.canvasSize.X, $"{layout}: the band leaves the canvas");
        }
    }

    [Fact]
    public void Captions_turned_off_mid_scene_leave_at_once()
    {
        using var h = new StageHarness(RingStory(Constants.ANIMATION_ALARM), s => s.settings.captions = true);
        h.UntilArmed();
        h.Tap();
        h.Run(1);
        Assert.NotEmpty(Band(h).shown);
        // The setting is changed while the alarm step is still on stage, so the caption disappears
        // because of the setting and not because the sound ended.
        h.State.settings.captions = false;
        h.Step();
        Assert.Empty(Band(h).shown);
    }

    [Fact]
    public void The_notice_of_a_choice_is_heard_and_the_next_line_waits_behind_it()
    {
        var episode = Story.Episode().Path(0, "start").Line(0, "Pick one.").Step(Constants.ANIMATION_CHOOSE_PATH)
            .Path(1, "left").Line(0, "Left it is.")
            .Path(2, "right").Line(0, "Right it is.")
            .Decision(0, 2, [1, 2], [1, 1], ["Go left", "Go right"])
            .Build();
        // Notices line up with the options: the first option has one and the null gives the second
        // none. The test therefore has to choose option 0.
        episode.decision_List[0].notices_List_EN.AddRange(["Georgina will remember that.", null]);
        using var h = new StageHarness(episode, s => s.settings.self_Voicing = true);
        h.UntilArmed();
        h.Tap();
        Assert.True(h.Host.RunUntil(() => h.Options.Count > 0, 10, StageHarness.Frame));
        // Gives the options time to be spoken before the count is taken, so their words do not mix
        // with those that follow the choice.
        h.Run(1);
        int before = Speech(h).spoken.Count;
        h.Click(h.Options[0]);
        h.Step(2);
        // The notice interrupts whatever is being said, and the line of the chosen path must not
        // interrupt in turn, or the notice would be lost.
        Assert.Equal([("Georgina will remember that.", "en", true), ("Left it is.", "en", false)], Speech(h).spoken.Skip(before));
    }

    [Theory]
    [InlineData(Language.English, "Dress. A red polka-dot dress with a belt.", "Skirt. A plaid skirt and a mustard waistcoat over a white blouse.")]
    [InlineData(Language.Serbian, "Haljina. Crvena haljina na tufne, s kaišem.", "Suknja. Karirana suknja i senf prsluk preko bele bluze.")]
    public void Wardrobe_options_are_heard_with_what_they_look_like_and_a_tried_one_is_captioned(Language language, string first, string second)
    {
        var episode = Story.Episode().Path(0).Line(1, "What to wear?", outfit: Constants.CHOOSEN)
            .Step(Constants.ANIMATION_CHOOSE_OUTFIT, character: 1).Line(0, "Off we go.")
            .Wardrobe(0, 2, ["dress", "skirt", "sporty"], ["Dress?Lovely.", "Skirt?Classic.", "Sporty?Let's move!"], ["Haljina?Divno.", "Suknja?Klasika.", "Sportski?Idemo!"])
            .Build();
        using var h = new StageHarness(episode, s => { s.language = language; s.settings.self_Voicing = true; s.settings.captions = true; });
        h.UntilArmed();
        h.Tap();
        h.Step(2);
        Assert.Equal(3, h.WardrobeButtons.Count);
        // The first option is announced as its name followed by its description, without
        // interrupting.
        Assert.Contains((first, SelfVoicing.LanguageCode, false), Speech(h).spoken);
        h.Click(h.WardrobeButtons[1]);
        // Trying an option on is the player's own action, and its announcement cuts off what was
        // being said.
        Assert.Equal((second, true), (Speech(h).spoken[^1].text, Speech(h).spoken[^1].interrupt));
        // The band shows the description without the name, so the text is cut after the first ".
        // ". In "Skirt. A plaid skirt…" that mark is at index 5, and the expected caption starts
        // at index 7 with "A plaid skirt".
        Assert.Contains(second[(second.IndexOf(". ", StringComparison.Ordinal) + 2)..], Band(h).shown);
    }
}
