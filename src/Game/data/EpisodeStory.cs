namespace Birchwood.Game.Data;

/// <summary>What an episode's play did to the story variables: the values it started and ended with, where a resume picks up, the options taken.</summary>
public class EpisodeStory
{
    /// <summary>The variables when the episode was first started; a replay starts from these again. Null until it first starts.</summary>
    public Dictionary<string, int>? start_Values;
    /// <summary>The variables just before the step a resume plays first; null when no position was saved mid-episode.</summary>
    public Dictionary<string, int>? resume_Values;
    /// <summary>How many of the options taken were taken before the step a resume plays first.</summary>
    public int resume_Choices;
    /// <summary>The variables when the episode last ended; null until it ends.</summary>
    public Dictionary<string, int>? end_Values;
    /// <summary>The episode is being played: a start at its first step resumes rather than starts over.</summary>
    public bool in_Progress;
    /// <summary>The options taken in the current (or last finished) play, in order.</summary>
    public List<ChoiceMade> choices = [];
}
