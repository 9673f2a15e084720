namespace Birchwood.Game.Data;

/// <summary>Root of the story state: settings, the player's name and one record per episode.</summary>
public class DataStorage
{
    /// <summary>The live state object of the running game; every load of the save file replaces it.</summary>
    public static DataStorage instance => GameServices.Current.state;

    /// <summary>Display language of all texts and of the story.</summary>
    public Language language = Language.English;
    /// <summary>The home menu opens the unlock page on its next start.</summary>
    public bool new_Episode_To_Unlock = false;
    /// <summary>Episode the unlock page, its countdown and the rewarded video refer to.</summary>
    public int episode_To_Unlock = 0;
    /// <summary>Episode the game scene plays.</summary>
    public int choosen_Episode = 1;
    /// <summary>Sound effects on.</summary>
    public bool sound_Settings = true;
    /// <summary>Background music on.</summary>
    public bool music_Settings = true;
    /// <summary>The speaker stands out on stage: the others dim slightly and sit a step back.</summary>
    public bool speaker_Highlight = true;
    /// <summary>Scene changes fade through black instead of flashing white.</summary>
    public bool soft_Scene_Change = false;
    /// <summary>The language and name dialogs have not been completed yet.</summary>
    public bool first_Run = true;
    /// <summary>The player's name; absent (null) until entered.</summary>
    public string? player_Name = null;
    /// <summary>One record per episode.</summary>
    public List<Episodes> episode_List = [];
    /// <summary>The season's story variables by name (flags as 0 and 1).</summary>
    public Dictionary<string, int> story_Variables = [];
    /// <summary>Reading, sound and window settings (absent in older files: defaults).</summary>
    public GameSettings settings = new();
    /// <summary>History and read lines, one record per episode played.</summary>
    public List<EpisodeReading> reading = [];

    /// <summary>The reading record of an episode, made when first asked for.</summary>
    public EpisodeReading ReadingOf(int episodeID)
    {
        foreach (var r in reading)
            if (r.episode_ID == episodeID) return r;
        var made = new EpisodeReading { episode_ID = episodeID };
        reading.Add(made);
        return made;
    }

    /// <summary>A fresh state.</summary>
    public DataStorage()
    {
    }
}
