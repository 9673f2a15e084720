/*
 * Plays small scripted episodes in the story scene and checks the text on screen, the speaker, the
 * characters' places and the saved position. A test builds an episode with the Story builder,
 * opens a StageHarness on it, at times changing the state through a callback, and then moves
 * simulated time on with Step, Run or UntilArmed between taps. For a plain line, CanProceed is
 * false while the text waits and types, and true once a tap may play the next step. Current is
 * compared as a (path, step) pair that has already moved on when the line on screen is complete,
 * so a finished step 1 reads (0, 2).
 */
using Birchwood.Desktop.Ads;
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Playing steps: typing, the two hand-backs, speakers, stage records and the start-up position.</summary>
public class PlaybackTests
{
    /// <summary>
    /// Three steps on path 0 that differ in speaker: character 2 has a name of her own, 0 is
    /// narration with an empty name, and 1 is the heroine, who goes by the player's name. Tests
    /// rely on the order and on the exact texts.
    /// </summary>
    private static Episodes ThreeLines() => Story.Episode()
        .Path(0).Line(2, "Hello there.").Line(0, "The bell rings.").Line(1, "Hi!").Build();

    [Fact]
    public void A_line_types_out_then_waits_for_a_tap_that_plays_the_next_step()
    {
        using var h = new StageHarness(ThreeLines());
        // The harness has already started step 1 here: the name is on the plate although no letter
        // has been typed and taps cannot move the story on yet.
        Assert.False(h.Game.CanProceed);
        Assert.Equal("Georgina", h.Speaker);
        h.UntilArmed();
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal((0, 2), h.Current);
        // A second without a tap must change nothing, which shows that a finished line waits for
        // the reader and does not play on by itself.
        h.Run(1);
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal((0, 2), h.Current);
        // Next covers both the tap and the wait, so the following line can be compared whole
        // straight away.
        h.Next();
        Assert.Equal("The bell rings.", h.Shown);
        Assert.Equal("", h.Speaker);
        Assert.Equal((0, 3), h.Current);
    }

    [Fact]
    public void With_tap_to_finish_off_taps_while_the_line_waits_or_types_are_ignored()
    {
        using var h = new StageHarness(ThreeLines(), s => s.settings.tap_To_Finish = false);
        h.Tap();                       // during the first 0.5 s
        h.Run(0.55);
        h.Tap();                       // while typing
        // The ongoing step is still 1, so neither tap started another one. Current cannot show
        // this by itself, as it moves to 2 when the line ends.
        Assert.Equal((0, 1), (h.Game.OngoingPath, h.Game.OngoingIteration));
        h.UntilArmed();
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal((0, 2), h.Current);
    }

    [Fact]
    public void A_step_played_again_while_its_line_types_types_it_once_and_moves_on_by_one_step()
    {
        using var h = new StageHarness(ThreeLines());
        // 0.7 s is the half second of waiting plus 0.2 s of typing, about six of the twelve
        // characters, so the replay below lands in the middle of the line.
        h.Run(0.7);
        // As a replayed step does: the line starts again, and the first typewriter must not go on beside it.
        h.Game.PlayCurrentIteration();
        h.UntilArmed();
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal((0, 2), h.Current);
        // Gives a leftover typewriter time to reach its end. If it were still running it would
        // move the position a second time, to (0, 3), and the next tap would skip the bell line.
        h.Run(2);
        Assert.Equal((0, 2), h.Current);
        h.Next();
        Assert.Equal("The bell rings.", h.Shown);
    }

    [Fact]
    public void Typing_takes_half_a_second_then_one_frame_per_unit_of_the_line()
    {
        using var h = new StageHarness(ThreeLines());
        // 28 frames at 60 a second are about 0.47 s, just inside the half-second wait, so no
        // letter may be out yet.
        h.Step(28);
        Assert.Equal("", h.Shown);
        // Counted from frame 28 until the line is complete. Twelve characters at two frames each
        // give 24, and the upper bound of 28 leaves room for the last frames of the half second
        // and for the closing wait.
        int frames = 0;
        while (!h.Game.CanProceed) { h.Step(); frames++; }
        // At 60 frames a second each 0.025 s wait lasts two frames; the end waits for the end of a frame.
        Assert.InRange(frames, 2 * "Hello there.".Length, 2 * "Hello there.".Length + 4);
    }

    [Fact]
    public void An_empty_line_is_complete_after_half_a_second_and_a_frame()
    {
        var episode = Story.Episode().Path(0).Line(3, "", sr: "").Line(0, "Next.").Build();
        using var h = new StageHarness(episode);
        // 28 frames (0.47 s) fall short of the half second and the three more below reach 31 (0.52
        // s). With no letters to type, the wait alone decides when the line is complete.
        h.Step(28);
        Assert.False(h.Game.CanProceed);
        h.Step(3);
        Assert.True(h.Game.CanProceed);
        Assert.Equal("Peter", h.Speaker);
    }

    // With no name to show (none stored, or one that holds nothing visible) the plate and the lines use a stand-in.
    [Theory]
    [InlineData("Ana", "PLAYER and PLAYER.", "Ana and Ana.", "Ana")]
    [InlineData("<b>Zoe</b>", "Hi PLAYER!", "Hi <b>Zoe</b>!", "<b>Zoe</b>")]
    [InlineData(null, "Hi PLAYER!", "Hi Ana!", "Ana")]
    [InlineData("", "Hi PLAYER!", "Hi Ana!", "Ana")]
    [InlineData("   ", "Hi PLAYER!", "Hi Ana!", "Ana")]
    public void The_players_name_replaces_every_marker_as_typed(string? name, string line, string shown, string speaker)
    {
        var episode = Story.Episode().Path(0).Line(1, line).Line(0, "x").Build();
        using var h = new StageHarness(episode, s => s.player_Name = name);
        // The name goes in exactly as stored: the tags in the second row are expected on screen as
        // text, in the line as well as on the plate. The first row has two markers and both must
        // be replaced.
        h.UntilArmed();
        Assert.Equal(shown, h.Shown);
        Assert.Equal(speaker, h.Speaker);
        Assert.Equal(name, h.State.player_Name);
    }

    [Theory]
    [InlineData("Ana", false)]
    [InlineData("WWWWWWWWWWWWWWWW", true)]
    [InlineData("Mila Jovanović Đ", false)]
    public void The_name_plate_keeps_the_players_name_on_one_line_inside_it(string name, bool smaller)
    {
        var episode = Story.Episode().Path(0).Line(1, "Hi.").Line(0, "x").Build();
        using var h = new StageHarness(episode, s => s.player_Name = name);
        h.UntilArmed();
        var plate = h.Game.character_Name;
        Assert.Equal(name, h.Speaker);
        Assert.Equal(1, plate.layout.lineCount);
        // The lower bound of 1 rules out a plate that fits merely because nothing was laid out on
        // it.
        Assert.InRange(plate.layout.preferredWidth, 1, plate.gameObject.size.X);
        // Text shrinks only when it is too wide. Both long names have 16 characters, yet the one
        // made of W's is drawn smaller and the other keeps the designed size, so width decides and
        // not length.
        Assert.Equal(smaller, plate.drawnFontSize < plate.fontSize);
    }

    [Fact]
    public void Serbian_takes_the_second_line_and_the_serbian_names()
    {
        var episode = Story.Episode().Path(0).Line(4, "Good morning.", sr: "Dobro jutro.").Line(0, "x").Build();
        // The language is chosen through the state callback, and it switches the line and the name
        // together: character 4 is Matija here and Matthew in English.
        using var h = new StageHarness(episode, s => s.language = Language.Serbian);
        h.UntilArmed();
        Assert.Equal("Dobro jutro.", h.Shown);
        Assert.Equal("Matija", h.Speaker);
    }

    [Fact]
    public void Narration_names_nobody_and_changes_no_character()
    {
        var episode = Story.Episode().Path(0).Line(0, "It rains.").Line(0, "x").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        Assert.Equal("", h.Speaker);
        // Character 0 leaves no record among the active characters, so a restart would have nobody
        // to place for this line.
        Assert.Empty(h.Episode.active_Characters);
        // The plate is switched off as a whole, since an empty name alone would leave a blank
        // plate on screen.
        Assert.False(h.Game.name_Plate!.gameObject.activeSelf);
        Assert.True(h.Game.tap_Hint!.activeSelf);
    }

    [Fact]
    public void The_cloud_step_uses_the_cloud_box_and_a_plain_line_the_normal_one()
    {
        var episode = Story.Episode().Path(0)
            .Step(Constants.ANIMATION_CLOUD, 1, "I wonder...", "Pitam se...", 2).Line(1, "Hm.").Line(0, "x").Build();
        using var h = new StageHarness(episode);
        var box = h.Game.dialogue.GetComponent<Image>()!;
        // Read before the line has typed: the sprite is swapped when the step starts, so the first
        // letters already appear in the cloud.
        Assert.Same(h.Game.dialog_Cloud, box.sprite);
        h.UntilArmed();
        h.Next();
        // Both kinds of step draw in the same box object, so a plain line has to put the normal
        // sprite back or it would inherit the cloud.
        Assert.Same(h.Game.dialog_Normal, box.sprite);
    }

    [Fact]
    public void A_speaker_is_recorded_once_and_a_new_characters_first_line_does_not_move_it()
    {
        var episode = Story.Episode().Path(0)
            .Line(3, "One.", position: 3, emotion: "laugh", outfit: "school")
            .Line(3, "Two.", position: 1, emotion: "sad", outfit: "winter")
            .Line(0, "x").Build();
        using var h = new StageHarness(episode);
        // Character 3 sits at index 1: the array starts with character 2, because the heroine (1)
        // has an object of her own in player.
        var peter = h.Game.character[1];
        var parked = peter.position;
        h.UntilArmed();
        // The first line asks for position 3, but a character who was not on stage before stays
        // parked while it plays.
        Assert.Equal(parked, peter.position);
        h.Next();
        // The second line updates the existing record instead of adding another, so the single
        // entry holds position 1, winter and sad and nothing of the first line.
        var record = Assert.Single(h.Episode.active_Characters);
        Assert.Equal((3, 1, "winter", "sad"), (record.character_ID, record.character_Position, record.character_Outfit, record.character_Emotion));
        Assert.Equal("Character3/winter/sad", peter.GetComponent<CharacterManager>()!.character.sprite!.path);
    }

    [Fact]
    public void The_heroine_takes_the_close_up_scale_at_position_4_and_scale_1_elsewhere()
    {
        var episode = Story.Episode().Path(0)
            .Line(1, "Close.", position: 4, outfit: Constants.CHOOSEN)
            .Line(1, "Far.", position: 1, outfit: Constants.CHOOSEN)
            .Line(0, "x").Build();
        using var h = new StageHarness(episode);
        // Positions in the script count from 1 and the markers from 0, so position 4 is index 3.
        var closeUp = h.Game.players_Positions[3];
        Assert.Equal(closeUp.localScale, h.Game.player.localScale);
        // Guards the test itself: if the close-up marker had scale 1, the comparison above would
        // pass without any scaling.
        Assert.NotEqual(Vector2.One, closeUp.localScale);
        h.UntilArmed();
        Assert.Equal(closeUp.position, h.Game.player.position);
        h.Next();
        // Leaving position 4 must reset the scale, or she would keep her close-up size at the next
        // place.
        Assert.Equal(Vector2.One, h.Game.player.localScale);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.player.position);
    }

    [Fact]
    public void A_chosen_outfit_line_dresses_the_heroine_in_the_stored_looks()
    {
        var episode = Story.Episode().Path(0)
            .Line(1, "Ready.", outfit: Constants.CHOOSEN, emotion: "shy")
            .Line(1, "Sporty now.", outfit: "sporty")
            .Line(0, "x").Build();
        // The stored looks are set before the harness opens, because its first step already
        // dresses her from them. The line itself names no garment, only the marker for the chosen
        // looks.
        episode.outfit_ID = "dress";
        episode.haircut_ID = "bob";
        using var h = new StageHarness(episode);
        var avatar = h.Game.player.GetComponent<PlayerManager>()!;
        Assert.Equal("Character1/Clothes/dress", Layer(avatar.clothes_Parent));
        Assert.Equal("Character1/Haircut/bob", Layer(avatar.haircut_Parent));
        Assert.Equal("Character1/shy", avatar.character_Body.sprite!.path);
        h.UntilArmed();
        h.Next();
        Assert.Equal("Character1/Clothes/sporty", Layer(avatar.clothes_Parent));
        // An outfit named by a line is also written to the episode, replacing "dress" as the
        // stored outfit.
        Assert.Equal("sporty", h.Episode.outfit_ID);
    }

    [Fact]
    public void A_first_heroine_line_in_a_named_outfit_still_puts_her_haircut_on()
    {
        // Resumed in an epilogue, her first line names "coat" and no chosen-looks line has played yet.
        var episode = Story.Episode().Path(0)
            .Line(1, "Christmas Eve.", outfit: "coat")
            .Line(0, "x").Build();
        // The line sets the clothes but says nothing about hair, so the haircut can come only from
        // this stored value.
        episode.haircut_ID = "bob";
        using var h = new StageHarness(episode);
        var avatar = h.Game.player.GetComponent<PlayerManager>()!;
        Assert.Equal("Character1/Clothes/coat", Layer(avatar.clothes_Parent));
        Assert.Equal("Character1/Haircut/bob", Layer(avatar.haircut_Parent));
    }

    /// <summary>
    /// Returns the sprite path of the one live garment under a parent. Exactly one child must
    /// remain, so an empty layer or two garments worn at once fail here.
    /// </summary>
    internal static string Layer(SceneObject parent)
    {
        // An object whose destruction has been requested can still be listed as a child, so the
        // garment just taken off is left out of the count.
        var live = parent.children.Where(c => !c.destroyRequested).ToList();
        return Assert.Single(live).GetComponent<SpriteRenderer>()!.sprite!.path;
    }

    [Fact]
    public void Restarting_on_a_saved_position_places_the_recorded_characters_and_replays_the_step()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.").Line(0, "Two.").Line(5, "Three.").Build();
        // The saved number names the step to play, not the last one finished: with 2 stored, the
        // episode opens on "Two.".
        episode.path_Iteration = 2;
        episode.active_Characters.Add(new CharacterScript(4, 3, "school", "laugh"));
        episode.active_Characters.Add(new CharacterScript(1, 4, "ignored", "sad"));
        using var h = new StageHarness(episode);
        // 0.2 s is within the half-second wait, so the recorded characters are checked in place
        // before the replayed line starts typing.
        h.Run(0.2);
        Assert.Equal(h.Game.players_Positions[2].position, h.Game.character[2].position);
        Assert.Equal(h.Game.players_Positions[3].position, h.Game.player.position);
        // Placing her from a record keeps scale 1 even at position 4. A line of hers played at
        // that position takes the close-up scale instead.
        Assert.Equal(Vector2.One, h.Game.player.localScale);
        Assert.Equal("Character4/school/laugh", h.Game.character[2].GetComponent<CharacterManager>()!.character.sprite!.path);
        // Her recorded outfit has no part in this path: the body sprite depends on the emotion
        // alone.
        Assert.Equal("Character1/sad", h.Game.player.GetComponent<PlayerManager>()!.character_Body.sprite!.path);
        h.UntilArmed();
        Assert.Equal("Two.", h.Shown);
    }

    [Fact]
    public void After_the_last_step_of_a_path_the_position_stays_and_a_tap_replays_it()
    {
        var episode = Story.Episode().Path(0).Line(0, "Only line.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        // There is no step 2 to move to, so the position remains on step 1, and that is why the
        // tap below shows the same line again.
        Assert.Equal((0, 1), h.Current);
        h.Next();
        Assert.Equal("Only line.", h.Shown);
    }

    [Fact]
    public void A_gap_in_the_step_ids_is_crossed_to_the_next_higher_step()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.").Line(0, "Six.").Line(0, "Far on.").Line(0, "Next.").Build();
        // The ids become 1, 6, 60006 and 60007 while the list order stays the same.
        var steps = episode.path_List[0].iteration_List;
        (steps[1].iteration_ID, steps[2].iteration_ID, steps[3].iteration_ID) = (6, 60006, 60007);
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Next();
        Assert.Equal("Six.", h.Shown);
        // The next position is the nearest higher id that exists. From 6 that is 60006, where
        // adding one would give 7, a step that is not there.
        Assert.Equal((0, 60006), h.Current);
        h.Next();
        Assert.Equal("Far on.", h.Shown);
        h.Next();
        Assert.Equal("Next.", h.Shown);
    }

    [Fact]
    public void The_phone_talk_step_brings_both_phones_up_and_types_the_line()
    {
        var episode = Story.Episode().Path(0)
            .Step(Constants.ANIMATION_PHONE_TALK, 3, "Hey, it's me.", "Ćao, ja sam.", 2).Line(0, "x").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        Assert.Equal("Hey, it's me.", h.Shown);
        Assert.Equal("Peter", h.Speaker);
        // The caller's phone stands at the second marker and the player's at the first. Both must
        // arrive although no ring step came before.
        Assert.Equal(h.Game.players_Positions[1].position, h.Game.character_Phone.position);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.player_Phone.position);
        Assert.Equal("Icons/caller_3", h.Game.character_Call!.who.sprite!.path);
        // A voice on the phone is not on stage, so speaking here adds no record that a restart
        // would place.
        Assert.Empty(h.Episode.active_Characters);
    }

    [Fact]
    public void A_phone_a_hair_off_its_place_counts_as_up_and_keeps_the_callers_picture()
    {
        var episode = Story.Episode().Path(0)
            .Step(Constants.ANIMATION_PHONE_TALK, 3, "Hey, it's me.", "Ćao, ja sam.", 2)
            .Step(Constants.ANIMATION_PHONE_TALK, 4, "Matthew here too.", "I Matija je tu.", 2).Line(0, "x").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        // world positions come out of float maths: the phone stands where its marker is, give or take a hair
        h.Game.character_Phone.position += new System.Numerics.Vector2(0.001f, -0.001f);
        h.Game.player_Phone.position += new System.Numerics.Vector2(-0.001f, 0.001f);
        h.Next();
        Assert.Equal("Matthew here too.", h.Shown);
        // The second step names character 4, but the picture is set when the phone comes up, and
        // it is up already. An exact position check would miss that because of the 0.001 offset
        // and show caller_4.
        Assert.Equal("Icons/caller_3", h.Game.character_Call!.who.sprite!.path);
    }

    [Theory]
    [InlineData(" ")]
    [InlineData("sparkle")]
    [InlineData(null)]
    public void An_unknown_animation_id_plays_as_a_plain_line_and_is_logged_once(string? id)
    {
        var episode = Story.Episode().Path(0).Step(id, 2, "Odd step.", "x", 2).Line(0, "Next.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        Assert.Equal("Odd step.", h.Shown);
        h.Next();
        Assert.Equal("Next.", h.Shown);
        // The count is taken after the following step has played as well, so a repeated warning
        // would show.
        Assert.Equal(1, h.Warnings("Unknown animation id"));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_enter_count_as_a_tap(Key key)
    {
        using var h = new StageHarness(ThreeLines());
        h.UntilArmed();
        h.Key(key);
        h.UntilArmed();
        Assert.Equal("The bell rings.", h.Shown);
    }

    [Fact]
    public void The_click_that_closes_the_pause_menu_does_not_also_play_the_next_step()
    {
        using var h = new StageHarness(ThreeLines());
        h.UntilArmed();
        h.Click(h.Host.Find("PauseButton")!);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        h.Click(h.Host.Find("ResumeButton")!);
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        // Long enough for a leaked click to show: the next step would have cleared the line and,
        // after its half second, begun typing the bell text.
        h.Run(1);
        Assert.Equal("Hello there.", h.Shown);
        Assert.True(h.Game.CanProceed);
    }

    [Fact]
    public void A_saved_path_that_does_not_exist_starts_the_episode_at_path_0_step_1()
    {
        var episode = ThreeLines();
        // Neither value is usable, and the step is dropped together with the path: the episode
        // starts at step 1 and does not carry step 4 over to path 0.
        episode.episode_Path = 7;
        episode.path_Iteration = 4;
        using var h = new StageHarness(episode);
        h.UntilArmed();
        Assert.Equal("Hello there.", h.Shown);
        Assert.Equal(1, h.Warnings("saved path 7 does not exist"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chosen_episode_that_is_missing_or_empty_goes_back_home(bool missing)
    {
        var episode = missing ? ThreeLines() : Story.Episode().Build();
        // The two cases differ in what is wrong: either the chosen number 9 matches no episode, or
        // the episode is found but has no paths.
        using var h = new StageHarness(episode, s => { if (missing) s.choosen_Episode = 9; });
        h.Step();
        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
        Assert.Equal(1, h.Warnings("back to the home menu"));
    }

    [Fact]
    public void An_advert_over_the_story_takes_every_tap_and_key_until_it_closes()
    {
        var episode = Story.Episode().Path(0).Line(0, "Quiet.")
            .Step(Constants.ANIMATION_ALARM, en: "Beep beep!").Line(0, "Up you get.").Build();
        using var h = new StageHarness(episode, ads: true);
        var effects = h.Game.GetComponent<AudioSource>()!;
        h.UntilArmed();
        h.Tap();
        // A ring step opens the tap check before its line has ended, so the test waits by time.
        // Ten characters take about 0.83 s with the half second, well under 1.5 s.
        h.Run(1.5);
        Assert.Equal("Beep beep!", h.Shown);
        AdvertisementManager.instance!.ShowFlashInterstitial();
        var screen = ((StandInAds)AdvertisementManager.instance.networks!).Screen;
        Assert.True(screen.InterstitialShowing);

        // The line is complete and the alarm rings, so a tap that got through would stop the sound
        // and play the next step, and Escape is tried along with the pause state and the menu
        // panel.
        h.Tap();
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Escape })
            h.Key(key);
        Assert.Equal("Beep beep!", h.Shown);
        Assert.True(effects.isPlaying, "a tap under the advert stopped the alarm");
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        Assert.False(h.Game.navigation_Panel.activeSelf);

        // The close button closes the ad and nothing else; the story takes taps again once its guard is over.
        h.Click(screen.interstitialClose!.gameObject);
        Assert.False(screen.InterstitialShowing);
        Assert.True(effects.isPlaying, "the tap that closed the advert stopped the alarm");
        // The guard keeps taps from the story for a while after the advert closes. The extra 0.05
        // s puts the next tap clearly past it.
        h.Run(AdScreen.GUARD_SECONDS + 0.05);
        h.Tap();
        Assert.False(effects.isPlaying);
        h.UntilArmed();
        Assert.Equal("Up you get.", h.Shown);
    }
}
