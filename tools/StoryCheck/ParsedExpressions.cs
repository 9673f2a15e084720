using Birchwood.Game.Plot;

namespace Birchwood.StoryCheck;

/// <summary>
/// The season's conditions, updates and lines parsed once each, and which variables they read as bits by
/// declaration order (the first 64 variables; the explorer never merges states over the others).
/// </summary>
public sealed class ParsedExpressions(Season season)
{
    private readonly Dictionary<string, StoryCondition> conditions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryCondition> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryEffects> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryText?> lines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ulong> reads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> index = season.variables.Select((v, i) => (v.name, i)).ToDictionary(x => x.name, x => x.i, StringComparer.Ordinal);

    /// <summary>The season the expressions name variables of.</summary>
    public Season Season => season;

    /// <summary>A condition; throws StoryExpressionException as parsing does.</summary>
    public StoryCondition Condition(string text)
    {
        if (!conditions.TryGetValue(text, out StoryCondition? c))
            conditions[text] = c = StoryCondition.Parse(text, season);
        return c;
    }

    /// <summary>A line's value insert (the text between the braces) as a number.</summary>
    public StoryCondition Number(string text)
    {
        if (!numbers.TryGetValue(text, out StoryCondition? c))
            numbers[text] = c = StoryText.Parse("{" + text + "}", season).Expressions[0];
        return c;
    }

    /// <summary>Updates; throws StoryExpressionException as parsing does.</summary>
    public StoryEffects Effects(string text)
    {
        if (!effects.TryGetValue(text, out StoryEffects? fx))
            effects[text] = fx = StoryEffects.Parse(text, season);
        return fx;
    }

    /// <summary>A line with inserts, or null for a line shown as written.</summary>
    public StoryText? Text(string? line)
    {
        if (!StoryText.HasInserts(line))
            return null;
        if (!lines.TryGetValue(line!, out StoryText? text))
            lines[line!] = text = StoryText.Parse(line!, season);
        return text;
    }

    /// <summary>The bit of a variable; 0 for one past the 64th.</summary>
    public ulong Bit(string name) => index.TryGetValue(name, out int i) && i < 64 ? 1UL << i : 0;

    /// <summary>The variables a condition reads; every variable when it does not parse.</summary>
    public ulong Reads(string condition)
    {
        if (!reads.TryGetValue(condition, out ulong mask))
        {
            try { mask = Mask(Condition(condition).Reads); }
            catch (StoryExpressionException) { mask = ~0UL; }
            reads[condition] = mask;
        }
        return mask;
    }

    /// <summary>The variables the lines' inserts read; every variable when one does not parse.</summary>
    public ulong LineReads(IEnumerable<string?> dialogue)
    {
        ulong mask = 0;
        foreach (string? line in dialogue)
        {
            try
            {
                if (Text(line) is StoryText text)
                    foreach (StoryCondition c in text.Expressions)
                        mask |= Mask(c.Reads);
            }
            catch (StoryExpressionException) { return ~0UL; }
        }
        return mask;
    }

    /// <summary>
    /// The variables live before the updates, given those live after: an update "x = ..." gives x a value that does
    /// not depend on the one before (and marks it set), so x is dead before it unless the update's value reads it;
    /// "x += ..." keeps x live exactly when it is live after. What a value reads is always live, since the explorer
    /// asks at every read whether a route has set the variable.
    /// </summary>
    public ulong Before(string text, ulong after)
    {
        StoryEffects fx;
        try { fx = Effects(text); }
        catch (StoryExpressionException) { return ~0UL; }
        ulong live = after;
        for (int u = fx.Updates.Count - 1; u >= 0; u--)
        {
            StoryEffects.Update update = fx.Updates[u];
            if (update.change == StoryEffects.Change.Set)
                live &= ~Bit(update.variable);
            live |= Mask(update.value.Reads);
        }
        return live;
    }

    private ulong Mask(IEnumerable<string> names)
    {
        ulong mask = 0;
        foreach (string name in names)
            mask |= Bit(name);
        return mask;
    }
}
