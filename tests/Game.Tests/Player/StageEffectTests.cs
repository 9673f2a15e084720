/*
 * Plays the steps that change the whole stage and checks their timing frame by frame or within a
 * few hundredths of a second. A test usually waits until the first line is armed, taps to start
 * the effect, then runs to just before and just after the moment something must happen. The step
 * counter stays on the effect's own step until the effect hands over to the next one. The end
 * tests also look at the save file and at the state loaded again from it. The classes of the story
 * state collection do not run in parallel with each other, because the game state and the sound
 * manager are static.
 */
using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The background wipe, the flash, the end of the episode and the actor switch.</summary>
[Collection(StoryStateCollection.Name)]
public class StageEffectTests
{
    /// <summary>
    /// Puts characters 2, 1 and 5 on stage before the episode starts. The cast is added to the
    /// built episode, yet the story is returned and the callers build it again, so this relies on
    /// Build handing back the same episode.
    /// </summary>
    private static Story WithCast(Story story)
    {
        var e = story.Build();
        e.active_Characters.Add(new CharacterScript(2, 1, "casual", "smile"));
        e.active_Characters.Add(new CharacterScript(1, 2, "pants", "smile"));
        e.active_Characters.Add(new CharacterScript(5, 3, "school", "smile"));
        return story;
    }

    private static AudioClip? MusicClip() => SoundManager.instance!.GetComponent<AudioSource>()!.clip;

    [Fact]
    public void The_wipe_empties_the_stage_lowers_the_fill_every_frame_and_then_swaps_and_plays_the_music()
    {
        // The wipe goes from street to street, so the swap must be done even when the picture does
        // not change, and both layers carry the same name in the dump.
        var episode = WithCast(Story.Episode().Path(0)
            .Line(0, "Here.", background: "street")
            .Step(Constants.ANIMATION_CHANGEBG, background: "street")
            .Line(0, "Same place, new light.", background: "street")).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.Empty(h.Episode.active_Characters);
        Assert.Equal("", h.Game.dialogue_Text.text);
        // Starts at 1 for the frame the tap has already run.
        int frames = 1;
        while (h.Game.current_Background.fillAmount > 0f)
        {
            if (frames == 10) h.Host.Tap(540, 300);   // a tap while the wipe runs changes nothing
            h.Step();
            frames++;
            // the new picture is uncovered beneath the old
            if (frames == 20) Assert.Equal(2, Count(h.Host.Dump(), "sprite Backgrounds/street at 0,0 size 1080x1920"));
        }
        // The fill falls by about a fortieth a frame. The one frame of slack allows for rounding
        // in the repeated subtraction.
        Assert.InRange(frames, 40, 41);
        // Still on the wipe's own step, so the tap at frame 10 did not push the story forward.
        Assert.Equal((0, 2), h.Current);
        h.UntilArmed();
        // The fill is full again after the swap, ready for another wipe.
        Assert.Equal(1f, h.Game.current_Background.fillAmount);
        Assert.Equal("Same place, new light.", h.Shown);
        Assert.All(h.Game.character, c => Assert.Equal(h.Game.character_Inactive.position, c.position));
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player.position);
        Assert.Equal("Audio/Street", MusicClip()!.name);
        // at rest one full-screen layer is drawn: the one beneath is wholly covered
        var layers = h.Host.Dump().Split('\n').Where(l => l.Contains("at 0,0 size 1080x1920")).ToList();
        Assert.Equal(new[] { "sprite Backgrounds/street at 0,0 size 1080x1920 color #FFFFFFFF" }, layers);
    }

    /// <summary>
    /// Matches only the start of a dump line, so a colour or other detail after the given text does
    /// not matter.
    /// </summary>
    private static int Count(string text, string what) => text.Split('\n').Count(l => l.StartsWith(what));

    [Theory]
    [InlineData("living_room", true)]
    [InlineData("street", false)]
    public void After_a_flash_the_table_shows_only_in_the_living_room(string background, bool table)
    {
        // The flash starts from a background without the table, so in the living room case the
        // table has to be switched on by the flash itself.
        var episode = Story.Episode().Path(0).Line(0, "Before.", background: "picnic")
            .Step(Constants.ANIMATION_FLASH, background: background).Line(0, "After.", background: background).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        h.Run(1.1);
        Assert.Equal(table, h.Game.table.activeSelf);
    }

    /// <summary>
    /// Measured from the tap, the checks fall at 1.15 s, still on step 2, at 1.25 s, on step 3 with
    /// the flash still covering the stage, and at 2.1 s, with the flash gone.
    /// </summary>
    [Fact]
    public void The_flash_clears_the_stage_keeps_the_heroines_record_and_plays_the_next_step_after_1_2_s_behind_it()
    {
        var episode = WithCast(Story.Episode().Path(0).Line(0, "Before.")
            .Step(Constants.ANIMATION_FLASH, background: "night").Line(0, "Later that night.", background: "night")).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.True(h.Game.flash_Screen.activeSelf);
        // Characters 2 and 5 lose their records and only the heroine, character 1, keeps hers.
        Assert.Equal([1], h.Episode.active_Characters.Select(c => c.character_ID));
        h.Run(SoundManager.PAUSE_FADE + 0.05);
        Assert.True(h.Host.audio!.voices.Where(v => v.clip.name == "Audio/Street").All(v => !v.isPlaying), "music fades out and pauses");
        // Subtracts the time already run, so the total since the tap is 1.15 s whatever the length
        // of the fade.
        h.Run(1.15 - SoundManager.PAUSE_FADE - 0.05);
        Assert.Equal((0, 2), h.Current);
        h.Run(0.1);
        Assert.Equal((0, 3), h.Current);
        Assert.True(h.Game.flash_Screen.activeSelf);
        Assert.Equal("Audio/Ski", MusicClip()!.name);
        h.Run(0.85);
        Assert.False(h.Game.flash_Screen.activeSelf);
        h.UntilArmed();
        Assert.Equal("Later that night.", h.Shown);
    }

    /// <summary>
    /// Finishing episode 2 arms episode 3, while finishing episode 5 arms none. The save comes
    /// about 1 s after the tap and the home scene half a second after the save.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(5, false, 0)]
    public void The_end_saves_the_reset_position_arms_the_next_unlock_and_goes_home_half_a_second_later(int episodeID, bool unlock, int toUnlock)
    {
        var episode = Story.Episode(episodeID).Path(0).Line(0, "The end is near.").Step(Constants.ANIMATION_END, background: "sunset").Build();
        // The flag starts as true with no episode behind it, so the episode 5 case shows that the
        // end clears it and does not merely leave it alone.
        using var h = new StageHarness(episode, s => { s.new_Episode_To_Unlock = true; s.episode_To_Unlock = 0; });
        h.UntilArmed();
        // Removes any file written earlier, so one found later can only come from the end step.
        File.Delete(SaveLoadData.FilePath);
        h.Tap();
        h.Run(0.95);
        Assert.False(File.Exists(SaveLoadData.FilePath));
        h.Run(0.1);
        Assert.True(File.Exists(SaveLoadData.FilePath));
        Assert.Equal((0, 1), (h.Episode.episode_Path, h.Episode.path_Iteration));
        Assert.Equal(unlock, h.State.new_Episode_To_Unlock);
        Assert.Equal(toUnlock, h.State.episode_To_Unlock);
        var saved = SaveLoadData.current_Save!;
        Assert.Equal((0, 1), (saved.episode_List[episodeID - 1].episode_Path, saved.episode_List[episodeID - 1].path_Iteration));
        // Taps during the last half second must neither hurry the change of scene nor start the
        // episode again.
        for (int i = 0; i < 5; i++) { h.Tap(); }
        Assert.Equal(Constants.GAME_SCENE, h.SceneName);
        h.Run(0.45);
        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
    }

    [Fact]
    public void The_end_leaves_an_already_open_next_episode_open_and_arms_no_unlock()
    {
        var episode = Story.Episode(2).Path(0).Line(0, "The end is near.").Step(Constants.ANIMATION_END).Build();
        // Index 2 is episode 3, the one after the episode being played. As it is already open,
        // there is nothing left to arm.
        using var h = new StageHarness(episode, s => s.episode_List[2].episode_Locked = false);
        h.UntilArmed();
        h.Tap();
        h.Run(1.1);
        Assert.False(h.State.episode_List[2].episode_Locked);
        Assert.False(h.State.new_Episode_To_Unlock);
        Assert.Equal(0, h.State.episode_To_Unlock);
        Assert.False(SaveLoadData.current_Save!.episode_List[2].episode_Locked);
    }

    /// <summary>
    /// The episode ends with the heroine and character 3 on stage. Their records must be emptied
    /// before the save, or the next play would open with both standing there before anyone has
    /// spoken.
    /// </summary>
    [Fact]
    public void A_finished_episode_played_again_starts_on_an_empty_stage()
    {
        var episode = Story.Episode().Path(0).Line(0, "Somebody is still fast asleep.")
            .Line(1, "Morning!", position: 1).Line(3, "Hi.", position: 3).Step(Constants.ANIMATION_END).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Next();
        h.Next();
        h.Tap();
        h.Run(1.6);
        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
        Assert.Empty(SaveLoadData.current_Save!.episode_List[0].active_Characters);

        h.StartScene();
        // Looks while the first line is still starting, when figures left over from the last play
        // would show. Index 1 is character 3, as the supporting cast begins with character 2 at
        // index 0.
        h.Run(0.3);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player.position);
        Assert.Equal(h.Game.character_Inactive.position, h.Game.character[1].position);
        h.UntilArmed();
        Assert.Equal("Somebody is still fast asleep.", h.Shown);
    }

    [Fact]
    public void Losing_focus_after_the_end_keeps_the_reset_position()
    {
        // The end comes well after the start, so a save of the live position would store another step than the reset one.
        var episode = Story.Episode().Path(0).Line(0, "One.").Line(0, "Two.").Line(0, "Last line.").Step(Constants.ANIMATION_END).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Next();
        h.Next();
        h.Tap();
        // Falls between the save at about 1 s and the change of scene at about 1.5 s, so the game
        // scene is still there to react to the loss of focus.
        h.Run(1.05);
        h.Host.Focus(false);
        h.Step();
        Assert.Equal((0, 1), (h.Episode.episode_Path, h.Episode.path_Iteration));
        // Clears the state in memory, so the position checked next has to come from the file.
        DataStorage.instance = new DataStorage();
        SaveLoadData.Load();
        Assert.Equal((0, 1), (h.State.episode_List[0].episode_Path, h.State.episode_List[0].path_Iteration));
    }

    [Fact]
    public void An_end_whose_save_fails_still_goes_home_with_the_episode_finished_and_tells_once()
    {
        var episode = Story.Episode(2).Path(0).Line(0, "The end is near.").Step(Constants.ANIMATION_END).Build();
        using var h = new StageHarness(episode);
        SaveLoadData.Save();
        byte[] before = File.ReadAllBytes(SaveLoadData.FilePath);
        // A directory standing where the backup file belongs makes the save fail, while the file
        // saved just before stays readable for the comparison.
        Directory.CreateDirectory(SaveLoadData.BackupPath);
        h.UntilArmed();
        h.Tap();
        h.Run(1.6);

        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadData.FilePath));
        Assert.Equal(SaveProblem.WriteFailed, SaveLoadData.TakeUntoldProblem());
        // The home menu loads the state again: the finished episode and the unlock it armed are kept.
        SaveLoadData.Load();
        // The file on disk still holds the state from before the end, so these values show that
        // Load kept the newer state and did not go back to the file.
        Assert.Equal((true, 3), (h.State.new_Episode_To_Unlock, h.State.episode_To_Unlock));
        Assert.Equal((0, 1), (h.State.episode_List[1].episode_Path, h.State.episode_List[1].path_Iteration));
    }

    /// <summary>
    /// An ID of 0 stands for nobody. With no one to move there is nothing to wait for, and the
    /// counter has passed the switch by the time the tap returns.
    /// </summary>
    [Fact]
    public void A_switch_with_nobody_leaving_or_entering_goes_on_in_the_same_frame()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.").Step(Constants.ANIMATION_SWITCH_ACTORS).Line(0, "Two.")
            .Switch(0, 2, [0], [0], ["casual"], [1]).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.Equal((0, 3), h.Current);
    }

    /// <summary>
    /// Characters 2 and 1 leave, then 5, 3 and 1 enter at places 4, 1 and 3. The heroine is in both
    /// lists, so she goes off and comes back in a new outfit.
    /// </summary>
    [Fact]
    public void A_switch_sends_some_off_brings_others_on_and_records_entrants_as_new_entries()
    {
        var episode = WithCast(Story.Episode().Path(0).Line(0, "One.").Step(Constants.ANIMATION_SWITCH_ACTORS).Line(0, "Two.")
            .Switch(0, 2, [2, 1], [5, 3, 1], ["evening", "winter", "dress"], [4, 1, 3])).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        Assert.Equal([5], h.Episode.active_Characters.Select(c => c.character_ID));
        h.Run(0.25);
        // Character 5 was already on stage and now has two entries, because entering adds a record
        // without looking for an old one.
        Assert.Equal([5, 5, 3, 1], h.Episode.active_Characters.Select(c => c.character_ID));
        // Places count from 1 and the array from 0, so place 4 is index 3. Character 5 is likewise
        // at index 3 of the cast, which starts with character 2.
        Assert.Equal(h.Game.players_Positions[3].localScale, h.Game.character[3].localScale);
        Assert.Equal(System.Numerics.Vector2.One, h.Game.character[1].localScale);
        Assert.Equal("Character6/evening/smile".Replace("6", "5"), h.Game.character[3].GetComponent<Birchwood.Game.Stage.CharacterManager>()!.character.sprite!.path);
        h.UntilArmed();
        Assert.Equal(h.Game.players_Positions[3].position, h.Game.character[3].position);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.character[1].position);
        Assert.Equal(h.Game.players_Positions[2].position, h.Game.player.position);
        Assert.Equal(h.Game.character_Inactive.position, h.Game.character[0].position);
        // When the heroine is among those entering, her outfit from the switch also becomes the
        // episode's current one.
        Assert.Equal("dress", h.Episode.outfit_ID);
    }

    /// <summary>
    /// The record belongs to step 3, so the switch at step 2 has none and gives the single warning.
    /// In the other, three characters enter with one outfit between them: only character 4 has a
    /// full set of values and is recorded, and 3 and 7 are passed over. Character 9, told to leave,
    /// was never on stage.
    /// </summary>
    [Fact]
    public void A_switch_without_a_record_or_with_short_lists_goes_on_without_failing()
    {
        var episode = Story.Episode().Path(0).Line(0, "One.")
            .Step(Constants.ANIMATION_SWITCH_ACTORS).Step(Constants.ANIMATION_SWITCH_ACTORS).Line(0, "Three.")
            .Switch(0, 3, [9], [4, 3, 7], ["school"], [2, 2, 2]).Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        h.UntilArmed();
        Assert.Equal("Three.", h.Shown);
        Assert.Equal([4], h.Episode.active_Characters.Select(c => c.character_ID));
        Assert.Equal(1, h.Warnings("has no record"));
    }
}
