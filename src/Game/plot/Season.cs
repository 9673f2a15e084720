namespace Birchwood.Game.Plot;

/// <summary>The story variables declared for the whole season, in declaration order.</summary>
public sealed class Season
{
    // Kept per flow like the game's services: each running game (and each test) reads and sets its own season.
    private static readonly AsyncLocal<Season?> current = new();
    private static readonly Season None = new();

    /// <summary>The season the game on this thread plays; empty until its declarations are read.</summary>
    public static Season instance
    {
        get => current.Value ?? None;
        set => current.Value = value;
    }

    private readonly Dictionary<string, StoryVariable> byName = new(StringComparer.Ordinal);

    /// <summary>Every variable in declaration order.</summary>
    public List<StoryVariable> variables { get; } = [];

    /// <summary>An empty season.</summary>
    public Season()
    {
    }

    /// <summary>A season with these variables; throws StoryExpressionException on a repeated or malformed name.</summary>
    public Season(IEnumerable<StoryVariable> declared)
    {
        foreach (StoryVariable v in declared)
        {
            if (!StoryParser.IsName(v.name))
                throw new StoryExpressionException($"\"{v.name}\" is not a variable name (letters, digits and \"_\", starting with a letter)");
            if (StoryParser.IsKeyword(v.name))
                throw new StoryExpressionException($"\"{v.name}\" is a word of the condition language and cannot name a variable");
            if (!byName.TryAdd(v.name, v))
                throw new StoryExpressionException($"the variable \"{v.name}\" is declared twice");
            if (v.isFlag && v.start is not (0 or 1))
                throw new StoryExpressionException($"the flag \"{v.name}\" starts at {v.start}; a flag is true or false");
            variables.Add(v);
        }
    }

    /// <summary>The declared variable of that name, or null.</summary>
    public StoryVariable? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Every variable at its starting value.</summary>
    public Dictionary<string, int> StartingValues()
    {
        var values = new Dictionary<string, int>(variables.Count, StringComparer.Ordinal);
        foreach (StoryVariable v in variables)
            values[v.name] = v.start;
        return values;
    }

    /// <summary>Adds the starting value of every declared variable the values lack (a save older than a variable).</summary>
    public void FillMissing(Dictionary<string, int> values)
    {
        foreach (StoryVariable v in variables)
            values.TryAdd(v.name, v.start);
    }
}
