/*
 * Covers pausing, quitting, losing focus and starting over, and what each leaves in the save. Most
 * tests start on path 3, then pause, quit or lose focus and compare the game state, the time scale
 * and the stored position. A line that is fully typed is saved as its own step, while one still
 * being typed is saved as the step before. SaveLoadData is static, so its current save and file
 * outlast a scene, and the reopening tests call Load and StartScene on the same harness.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The pause menu, quitting with the position saved, focus loss and replay.</summary>
[Collection(StoryStateCollection.Name)]
public class PauseTests
{
    private static Episodes Lines() => Story.Episode().Path(3)
        .Line(0, "Line one is here.").Line(0, "Line two is here.").Line(0, "Line three.").Build();

    /// <summary>
    /// Starts on path 3 instead of 0, so a save that lost the path would be noticed.
    /// </summary>
    private static StageHarness OnPath3(Action<DataStorage>? setup = null)
    {
        var e = Lines();
        e.episode_Path = 3;
        return new StageHarness(e, setup);
    }

    private SceneObject Button(StageHarness h, string name) => h.Host.Find(name)!;

    [Fact]
    public void Pausing_freezes_typing_and_ignores_taps_and_resuming_continues_where_it_stopped()
    {
        using var h = OnPath3();
        h.Run(0.7);
        h.Click(Button(h, "PauseButton"));
        Assert.Equal(0f, h.Host.Time.timeScale);
        Assert.True(h.Game.navigation_Panel.activeSelf && h.Game.pausePanel.activeSelf && !h.Game.quitPanel.activeSelf);
        string frozen = h.Shown;
        // Neither three seconds nor a tap may change the text while the time scale is 0.
        h.Run(3);
        h.Tap();
        Assert.Equal(frozen, h.Shown);
        h.Click(Button(h, "ResumeButton"));
        Assert.Equal(1f, h.Host.Time.timeScale);
        Assert.False(h.Game.navigation_Panel.activeSelf);
        h.UntilArmed();
        Assert.Equal("Line one is here.", h.Shown);
    }

    [Fact]
    public void Escape_opens_the_menu_goes_back_from_the_quit_question_and_closes_the_menu()
    {
        // Escape goes back one level at a time: it opens the menu, returns from the quit question
        // to the menu, then closes the menu and lets time run.
        using var h = OnPath3();
        h.Key(Key.Escape);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        h.Click(Button(h, "QuitButton"));
        Assert.True(h.Game.quitPanel.activeSelf);
        h.Key(Key.Escape);
        Assert.True(h.Game.pausePanel.activeSelf && !h.Game.quitPanel.activeSelf);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        h.Key(Key.Escape);
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        Assert.Equal(1f, h.Host.Time.timeScale);
    }

    [Fact]
    public void Refusing_to_quit_returns_to_the_pause_menu_still_paused()
    {
        using var h = OnPath3();
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "QuitButton"));
        Assert.True(h.Game.quitPanel.activeSelf && !h.Game.pausePanel.activeSelf);
        h.Click(Button(h, "NoButton"));
        Assert.True(h.Game.pausePanel.activeSelf && !h.Game.quitPanel.activeSelf);
        Assert.Equal(0f, h.Host.Time.timeScale);
    }

    [Theory]
    [InlineData(true, 2)]    // line 2 has been typed: its own step is saved
    [InlineData(false, 1)]   // line 2 is still typing: the step before is saved
    public void Quitting_saves_the_position_and_goes_home(bool armed, int savedStep)
    {
        using var h = OnPath3();
        h.UntilArmed();
        h.Tap();
        if (armed) h.UntilArmed(); else h.Run(0.6);
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "QuitButton"));
        h.Click(Button(h, "YesButton"));
        // The change of scene is checked only after this step. The time scale must be 1 again by
        // then, although the game was paused when it quit.
        h.Step();
        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
        Assert.Equal(1f, h.Host.Time.timeScale);
        var saved = SaveLoadData.current_Save!.episode_List[0];
        Assert.Equal((3, savedStep), (saved.episode_Path, saved.path_Iteration));
    }

    [Fact]
    public void A_quit_whose_save_fails_still_goes_home_keeps_the_file_and_the_position_and_tells_once()
    {
        using var h = OnPath3();
        // Writes a good file first, so there is something to compare byte for byte after the
        // failed save.
        SaveLoadData.Save();
        byte[] before = File.ReadAllBytes(SaveLoadData.FilePath);
        // A directory standing where the backup file belongs makes the coming save fail.
        Directory.CreateDirectory(SaveLoadData.BackupPath);
        h.UntilArmed();
        h.Next();
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "QuitButton"));
        h.Click(Button(h, "YesButton"));
        h.Step();

        Assert.Equal(Constants.HOME_SCENE, h.SceneName);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadData.FilePath));
        Assert.Equal(SaveProblem.WriteFailed, SaveLoadData.TakeUntoldProblem());
        // Taking the problem also clears it, so the second call finds none.
        Assert.Equal(SaveProblem.None, SaveLoadData.TakeUntoldProblem());
        // The file still holds the older position, yet the restarted scene must show line two, so
        // the position in memory has to survive this Load.
        SaveLoadData.Load();
        h.StartScene();
        h.UntilArmed();
        Assert.Equal("Line two is here.", h.Shown);
    }

    [Fact]
    public void Reopening_after_a_quit_shows_the_saved_line_again()
    {
        using var h = OnPath3();
        h.UntilArmed();
        // Line two is fully typed before the quit, so its own step is stored and the same line
        // comes up again.
        h.Next();
        h.Game.On_YesButton();
        h.Step();
        SaveLoadData.Load();
        h.StartScene();
        h.UntilArmed();
        Assert.Equal("Line two is here.", h.Shown);
    }

    [Fact]
    public void Losing_focus_saves_like_quitting_without_pausing_or_leaving()
    {
        using var h = OnPath3();
        h.UntilArmed();
        h.Tap();
        // Only 0.3 seconds into line two, so step 1 is stored, both in the running episode and in
        // the current save.
        h.Run(0.3);
        h.Host.Focus(false);
        h.Step();
        Assert.Equal((3, 1), (h.Episode.episode_Path, h.Episode.path_Iteration));
        Assert.Equal((3, 1), (SaveLoadData.current_Save!.episode_List[0].episode_Path, SaveLoadData.current_Save.episode_List[0].path_Iteration));
        Assert.Equal(GameManager.GameState.Running, h.Game.State);
        Assert.Equal(Constants.GAME_SCENE, h.SceneName);
    }

    [Fact]
    public void A_save_during_a_paths_first_step_stores_step_0_and_the_restart_begins_at_the_first_step()
    {
        // The focus goes while the first line is still being typed. The step before it is 0, which
        // does not exist, so the restart falls back to step 1 and logs that once.
        using var h = OnPath3();
        h.Host.Focus(false);
        h.Step();
        Assert.Equal(0, SaveLoadData.current_Save!.episode_List[0].path_Iteration);
        SaveLoadData.Load();
        h.StartScene();
        h.UntilArmed();
        Assert.Equal("Line one is here.", h.Shown);
        Assert.Equal(1, h.Warnings("does not exist; starting at step 1"));
    }

    [Fact]
    public void Music_and_sound_switches_flip_the_settings_and_keep_the_game_paused()
    {
        using var h = OnPath3();
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "MusicSwitch"));
        h.Click(Button(h, "SoundSwitch"));
        Assert.False(h.State.music_Settings);
        Assert.False(h.State.sound_Settings);
        // The music switch must reach the audio source itself, not only the stored setting.
        Assert.False(h.Game.GetComponent<AudioSource>()!.enabled);
        Assert.Equal(GameManager.GameState.Paused, h.Game.State);
        Assert.Equal(0f, h.Host.Time.timeScale);
    }

    [Fact]
    public void Start_over_asks_first_and_no_or_escape_keep_the_place()
    {
        var episode = Story.Episode().Path(0).Line(0, "Start.").Line(3, "Mid.").Line(0, "Late.").Build();
        // Opens the episode at its last line with character 3 already on stage, so that an
        // unwanted restart would change both the step and the cast.
        episode.path_Iteration = 3;
        episode.active_Characters.Add(new CharacterScript(3, 1, "casual", "smile"));
        using var h = new StageHarness(episode);
        h.UntilArmed();
        var replay = h.Game.replayPanel!;
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "ReplayButton"));
        Assert.True(replay.activeSelf);
        Assert.False(h.Game.pausePanel.activeSelf);
        h.Click(Button(h, "ReplayNoButton"));
        Assert.False(replay.activeSelf);
        Assert.True(h.Game.pausePanel.activeSelf);
        h.Click(Button(h, "ReplayButton"));
        h.Key(Key.Escape);
        Assert.True(h.Game.pausePanel.activeSelf && !replay.activeSelf);
        h.Click(Button(h, "ResumeButton"));
        // Gives a restart time to happen before checking that the place was kept.
        h.Step(2);
        Assert.Equal(3, h.Game.OngoingIteration);
        Assert.Single(h.Episode.active_Characters);
        Assert.Equal("Late.", h.Shown);
    }

    [Fact]
    public void Replay_restarts_at_the_start_with_an_empty_stage_and_keeps_the_looks()
    {
        var episode = Story.Episode().Path(0).Line(0, "Start.").Line(3, "Mid.").Line(1, "Late.", outfit: Constants.CHOOSEN).Build();
        episode.path_Iteration = 3;
        episode.outfit_ID = "evening";
        episode.haircut_ID = "bun";
        episode.choosen_Path = "left";
        episode.active_Characters.Add(new CharacterScript(3, 1, "casual", "smile"));
        episode.active_Characters.Add(new CharacterScript(1, 2, "evening", "smile"));
        using var h = new StageHarness(episode);
        // Removes the file written so far, so the check at the end can show that starting over
        // writes none.
        File.Delete(SaveLoadData.FilePath);
        h.Click(Button(h, "PauseButton"));
        h.Click(Button(h, "ReplayButton"));
        h.Click(Button(h, "ReplayYesButton"));
        // The stage is emptied by the click itself, before the scene starts again in the steps
        // below.
        Assert.Empty(h.Episode.active_Characters);
        h.Step(2);
        Assert.Equal(Constants.GAME_SCENE, h.SceneName);
        Assert.Equal(1f, h.Host.Time.timeScale);
        Assert.Equal((0, 1), h.Current);
        h.UntilArmed();
        Assert.Equal("Start.", h.Shown);
        // Starting over resets the position and the cast, but the outfit, the haircut and the
        // chosen path's name stay as they were.
        Assert.Equal(("evening", "bun", "left"), (h.Episode.outfit_ID, h.Episode.haircut_ID, h.Episode.choosen_Path));
        Assert.False(File.Exists(SaveLoadData.FilePath));
    }
}
