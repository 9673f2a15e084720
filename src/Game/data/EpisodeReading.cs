using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>What the player has read in one episode: the history of this play and every line ever read.</summary>
public class EpisodeReading
{
    /// <summary>Most entries the history keeps; older ones are let go (and cannot be rolled back to).</summary>
    public const int HISTORY_LIMIT = 300;

    /// <summary>The episode.</summary>
    public int episode_ID;
    /// <summary>Lines and choices of the current play, oldest first.</summary>
    public List<HistoryEntry> history = [];
    /// <summary>Every line read in any play, as <see cref="Key"/> values, kept sorted.</summary>
    public List<long> read_Lines = [];

    /// <summary>The key of a step in <see cref="read_Lines"/>.</summary>
    public static long Key(int pathID, int stepID) => ((long)pathID << 32) | (uint)stepID;

    /// <summary>Whether the step was read before.</summary>
    public bool WasRead(int pathID, int stepID) => read_Lines.BinarySearch(Key(pathID, stepID)) >= 0;

    /// <summary>Marks the step read; true when it was not read before.</summary>
    public bool MarkRead(int pathID, int stepID)
    {
        long key = Key(pathID, stepID);
        int at = read_Lines.BinarySearch(key);
        if (at >= 0) return false;
        read_Lines.Insert(~at, key);
        return true;
    }

    /// <summary>Adds an entry, letting the oldest go past the limit.</summary>
    public void Add(HistoryEntry entry)
    {
        history.Add(entry);
        if (history.Count > HISTORY_LIMIT) history.RemoveRange(0, history.Count - HISTORY_LIMIT);
    }
}

/// <summary>One line or choice of the history, with the stage as it stood there so that rollback can put it back.</summary>
public class HistoryEntry
{
    /// <summary>Path of the step.</summary>
    public int path_ID;
    /// <summary>Step id within the path.</summary>
    public int step_ID;
    /// <summary>For a choice: the option taken (index in the decision's lists), -1 while none is taken; -2 for a line.</summary>
    public int option = LINE;
    /// <summary>For the answer line of a wardrobe choice: the option picked (its heading holds the line), else -1.</summary>
    public int wardrobe_Option = -1;
    /// <summary>Characters on stage.</summary>
    public List<CharacterScript> stage = [];
    /// <summary>The heroine's outfit and haircut.</summary>
    public string? outfit_ID, haircut_ID;
    /// <summary>Name of the path last taken at a decision.</summary>
    public string? choosen_Path;
    /// <summary>The story's variables before the step played, and the number of options taken by then (absent in older entries).</summary>
    public Dictionary<string, int>? story_Values;
    /// <summary>Options taken in the episode before the step.</summary>
    public int story_Choices;

    /// <summary><see cref="option"/> of a line.</summary>
    public const int LINE = -2;
    /// <summary><see cref="option"/> of a choice not yet made.</summary>
    public const int OPEN = -1;

    /// <summary>Whether the entry is a choice.</summary>
    [JsonIgnore]
    public bool IsChoice => option != LINE;
}
