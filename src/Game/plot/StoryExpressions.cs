namespace Birchwood.Game.Plot;

/// <summary>
/// The compiled form of every condition, update and line of the season, made once per text and kept: looking one
/// up and evaluating it allocates nothing. A text that does not compile (the season changed under a saved script)
/// is remembered as broken, and the caller logs it once.
/// </summary>
public sealed class StoryExpressions
{
    // One per flow, like the season it compiles for: games (and tests) side by side never share its tables.
    private static readonly AsyncLocal<StoryExpressions?> shared = new();

    private readonly Dictionary<string, StoryCondition?> conditions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryEffects?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryText?> texts = new(StringComparer.Ordinal);

    private StoryExpressions(Season season)
    {
        this.season = season;
        // Made once: a lambda made at each look-up would cost an allocation every time.
        compileCondition = t => StoryCondition.Parse(t, this.season);
        compileEffects = t => StoryEffects.Parse(t, this.season);
        compileText = t => StoryText.Parse(t, this.season);
    }

    private readonly Func<string, StoryCondition> compileCondition;
    private readonly Func<string, StoryEffects> compileEffects;
    private readonly Func<string, StoryText> compileText;

    private readonly Season season;

    /// <summary>The compiled texts of the game's season (made again when the season is replaced).</summary>
    public static StoryExpressions Current
    {
        get
        {
            StoryExpressions? s = shared.Value;
            if (s is null || !ReferenceEquals(s.season, Season.instance))
                shared.Value = s = new StoryExpressions(Season.instance);
            return s;
        }
    }

    /// <summary>Parses a condition (for checks at read time).</summary>
    public static void Condition(string text, Season season) => StoryCondition.Parse(text, season);

    /// <summary>Parses updates (for checks at read time).</summary>
    public static void Effects(string text, Season season) => StoryEffects.Parse(text, season);

    /// <summary>The compiled condition, or null with the fault when it does not compile.</summary>
    public StoryCondition? ConditionOf(string text, out string? fault) => Get(conditions, text, compileCondition, out fault);

    /// <summary>The compiled updates, or null with the fault.</summary>
    public StoryEffects? EffectsOf(string text, out string? fault) => Get(effects, text, compileEffects, out fault);

    /// <summary>The compiled line, or null with the fault.</summary>
    public StoryText? TextOf(string text, out string? fault) => Get(texts, text, compileText, out fault);

    private static T? Get<T>(Dictionary<string, T?> cache, string text, Func<string, T> compile, out string? fault) where T : class
    {
        fault = null;
        if (cache.TryGetValue(text, out T? found))
        {
            if (found is null) fault = "does not compile";
            return found;
        }
        try
        {
            found = compile(text);
        }
        catch (StoryExpressionException e)
        {
            fault = e.Message;
        }
        cache[text] = found;
        return found;
    }
}
