using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    private bool position_Final;

    private static void Click() => SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);

    /// <summary>Opens the pause menu and stops scaled time.</summary>
    public void On_PauseButton()
    {
        Click();
        StopReadingModes();
        Time.timeScale = 0f;
        navigation_Panel.SetActive(true);
        pausePanel.SetActive(true);
        quitPanel.SetActive(false);
        replayPanel?.SetActive(false);
        SoundManager.instance?.UpdateButtons();
        current_State = GameState.Paused;
    }

    /// <summary>Opens the relationships page over the pause menu.</summary>
    public void On_RelationshipsButton()
    {
        Click();
        story_Pages?.ShowRelationships();
    }

    /// <summary>Closes the pause menu and restarts scaled time.</summary>
    public void On_ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        pausePanel.SetActive(false);
        navigation_Panel.SetActive(false);
        current_State = GameState.Running;
    }

    /// <summary>Switches the music.</summary>
    public void On_MusicButton()
    {
        Click();
        SoundManager.instance?.OnMusicButtonClicked();
    }

    /// <summary>Switches the sound effects.</summary>
    public void On_SoundButton()
    {
        Click();
        SoundManager.instance?.OnSoundButtonClicked();
    }

    /// <summary>Opens the settings screen over the pause menu.</summary>
    public void On_SettingsButton()
    {
        Click();
        Menu.SettingsScreen.instance?.Open();
    }

    /// <summary>Shows the quit confirmation.</summary>
    public void On_QuitButton()
    {
        Click();
        pausePanel.SetActive(false);
        quitPanel.SetActive(true);
    }

    /// <summary>Back from the quit confirmation to the pause menu.</summary>
    public void On_NoButton()
    {
        Click();
        quitPanel.SetActive(false);
        pausePanel.SetActive(true);
    }

    /// <summary>Saves the position and leaves for the home menu.</summary>
    public void On_YesButton()
    {
        Click();
        Time.timeScale = 1f;
        SaveProgress();
        Scenes.LoadScene(Constants.HOME_SCENE);
    }

    /// <summary>The start-over confirmation; without it "Start over" restarts at once.</summary>
    public SceneObject? replayPanel;

    /// <summary>Asks before starting over: one slip must not lose the player's place.</summary>
    public void On_ReplayButton()
    {
        Click();
        if (replayPanel == null)
        {
            StartOver();
            return;
        }
        pausePanel.SetActive(false);
        replayPanel.SetActive(true);
    }

    /// <summary>Start over confirmed.</summary>
    public void On_ReplayYesButton()
    {
        Click();
        StartOver();
    }

    /// <summary>Back from the start-over confirmation to the pause menu.</summary>
    public void On_ReplayNoButton()
    {
        Click();
        replayPanel?.SetActive(false);
        pausePanel.SetActive(true);
    }

    /// <summary>Restarts the episode from its start with an empty stage; looks are kept.</summary>
    private void StartOver()
    {
        position_Final = true;
        current_Episode.episode_Path = 0;
        current_Episode.path_Iteration = 1;
        // Started over, the episode begins again from the values it was first started with.
        current_Episode.story.in_Progress = false;
        Scenes.LoadScene(Constants.GAME_SCENE);
        for (int i = 0; i < character.Length; i++)
        {
            character[i].MoveTo(character_Inactive, 0.1f);
            int id = i + 2;
            current_Episode.active_Characters.RemoveAll(c => c.character_ID == id);
        }
        current_Episode.active_Characters.RemoveAll(c => c.character_ID == 1);
    }

    /// <summary>Writes the position into the episode (the step before the one being played) and saves.</summary>
    public void SaveProgress()
    {
        // Once the episode is finished or restarted its position is final; a late focus loss must not undo it.
        if (position_Final) return;
        current_Episode.episode_Path = ongoing_Path;
        current_Episode.path_Iteration = ongoing_Iteration - 1;
        SaveResumePoint(ongoing_Path, ongoing_Iteration - 1);
        SaveLoadData.Save();
    }

    /// <summary>Records the position as the story moves on (a small progress note, not a whole save), so a kill loses at most the line being read.</summary>
    private void NoteProgress()
    {
        if (position_Final) return;
        current_Episode.episode_Path = ongoing_Path;
        current_Episode.path_Iteration = ongoing_Iteration - 1;
        SaveResumePoint(ongoing_Path, ongoing_Iteration - 1);
        SaveLoadData.NoteProgress();
    }

    /// <summary>Losing focus saves the position; the game is not paused.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && current_Episode != null) SaveProgress();
    }

    /// <summary>The end of the episode: position back to the start, the next episode marked for unlocking, saved.</summary>
    private void CompleteEpisode()
    {
        StopReadingModes();
        position_Final = true;
        current_Episode.episode_Path = 0;
        current_Episode.path_Iteration = 1;
        EndStory();
        // A replay starts on the stage its first step sets up, not with the ending's characters.
        current_Episode.active_Characters.Clear();
        var state = DataStorage.instance;
        var next = state.episode_List.FirstOrDefault(e => e.episode_ID == current_Episode.episode_ID + 1);
        if (next == null)
        {
            state.new_Episode_To_Unlock = false;
        }
        else if (next.episode_Locked)
        {
            state.new_Episode_To_Unlock = true;
            state.episode_To_Unlock = current_Episode.episode_ID + 1;
        }
        SaveLoadData.Save();
    }
}
