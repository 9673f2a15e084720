namespace Birchwood.Game.Plot;

/// <summary>Compiled updates of story variables ("matthew += 1; kissed = true"), applied in order.</summary>
public sealed class StoryEffects
{
    /// <summary>How an update changes its variable.</summary>
    public enum Change
    {
        /// <summary>Takes the value.</summary>
        Set,
        /// <summary>Adds the value.</summary>
        Add,
        /// <summary>Subtracts the value.</summary>
        Subtract,
    }

    /// <summary>One update: the variable, how it changes and the value.</summary>
    public sealed record Update(string variable, Change change, StoryCondition value);

    internal StoryEffects(string source, List<Update> updates)
    {
        Source = source;
        Updates = updates;
    }

    /// <summary>The updates as written.</summary>
    public string Source { get; }

    /// <summary>The updates in order.</summary>
    public IReadOnlyList<Update> Updates { get; }

    /// <summary>Parses updates; throws StoryExpressionException on a fault.</summary>
    public static StoryEffects Parse(string text, Season season) => StoryParser.Effects(text, season);

    /// <summary>The variables set.</summary>
    public IEnumerable<string> Writes => Updates.Select(u => u.variable);

    /// <summary>The variables the values read (a "+=" is no reading of its own variable: it counts as setting it).</summary>
    public IEnumerable<string> Reads => Updates.SelectMany(u => u.value.Reads);

    /// <summary>Applies the updates to the values.</summary>
    public void Apply(Dictionary<string, int> values)
    {
        foreach (Update u in Updates)
        {
            int value = u.value.Value(values);
            values.TryGetValue(u.variable, out int old);
            values[u.variable] = u.change switch
            {
                Change.Add => unchecked(old + value),
                Change.Subtract => unchecked(old - value),
                _ => value,
            };
        }
    }
}
