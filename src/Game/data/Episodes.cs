using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>One episode: the player's progress in it and its script content in model form.</summary>
public class Episodes
{
    /// <summary>Episode id, 1 to 5.</summary>
    public int episode_ID;
    /// <summary>Version of the script content held in the three content lists.</summary>
    public int episode_Version;
    /// <summary>Saved position: path id at which play resumes.</summary>
    public int episode_Path = 0;
    /// <summary>Saved position: step id at which play resumes.</summary>
    public int path_Iteration = 1;
    /// <summary>Name of the path most recently taken at a decision.</summary>
    public string? choosen_Path = Constants.SUBPATH_NONE;
    /// <summary>The episode cannot be started.</summary>
    public bool episode_Locked;
    /// <summary>Moment at which the unlock countdown ends (local time; stored with its offset).</summary>
    [JsonConverter(typeof(InstantConverter))]
    public DateTime countdown_Timer = default;
    /// <summary>The unlock countdown is running.</summary>
    public bool coutdown_Started = false;
    /// <summary>The heroine's outfit chosen in this episode.</summary>
    public string? outfit_ID = Constants.DEFAULT_OUTFIT;
    /// <summary>The heroine's haircut chosen in this episode.</summary>
    public string? haircut_ID = Constants.DEFAULT_HAIR;
    /// <summary>Characters now on stage.</summary>
    public List<CharacterScript> active_Characters = [];
    /// <summary>The episode's paths.</summary>
    public List<Paths> path_List = [];
    /// <summary>The episode's decision points.</summary>
    public List<Decisions> decision_List = [];
    /// <summary>The episode's actor switches.</summary>
    public List<SwitchActors> switch_List = [];
    /// <summary>What the player's play of the episode did to the story variables.</summary>
    public EpisodeStory story = new();

    /// <summary>A fresh episode record; every episode except 1 starts locked.</summary>
    public Episodes(int episodeID, int episodeVer)
    {
        episode_ID = episodeID;
        episode_Version = episodeVer;
        episode_Locked = episodeID != 1;
    }

    [JsonConstructor]
    internal Episodes()
    {
    }
}
