namespace Birchwood.Game.Plot;

/// <summary>The story state at one moment: the variables and how many options had been taken in the episode.</summary>
public sealed class StoryStateSnapshot
{
    /// <summary>The variables by name.</summary>
    public readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    /// <summary>Options taken in the episode by then.</summary>
    public int choices;

    /// <summary>Takes the state, reusing this snapshot's storage.</summary>
    public void CaptureFrom(Dictionary<string, int> from, int choicesTaken)
    {
        values.Clear();
        foreach (var (name, value) in from) values[name] = value;
        choices = choicesTaken;
    }
}
