using Birchwood.Game.Data;

namespace Birchwood.Game.Plot;

/// <summary>The player's story in words: the options taken, what changed between two sets of values, where each relationship stands.</summary>
public static class StoryRecap
{
    /// <summary>A relationship as the pages show it: whose, how many hearts filled of how many.</summary>
    public readonly record struct Standing(int character, string name, int filled, int hearts);

    /// <summary>The headings of the options taken, in the language (English when the other is missing).</summary>
    public static List<string> Choices(IEnumerable<ChoiceMade> choices, bool serbian) =>
        [.. choices.Select(c => Plain((serbian ? c.heading_SR : c.heading_EN) ?? c.heading_EN ?? "")).Where(h => h.Length > 0)];

    /// <summary>
    /// What changed from <paramref name="before"/> to <paramref name="after"/>, in words: a relationship grown or
    /// cooled (<paramref name="closer"/> and <paramref name="further"/> take the character's name), a flag now set,
    /// another shown number's new value.
    /// </summary>
    public static List<string> Changes(Season season, Dictionary<string, int> before, Dictionary<string, int> after, bool serbian,
        string closer, string further)
    {
        var lines = new List<string>();
        foreach (StoryVariable v in season.variables)
        {
            int was = before.TryGetValue(v.name, out int b) ? b : v.start;
            int now = after.TryGetValue(v.name, out int a) ? a : v.start;
            if (was == now)
                continue;
            if (v.character != 0)
                lines.Add(string.Format(now > was ? closer : further, CharacterName(v.character, serbian)));
            else if (v.isFlag && now != 0 && v.Text(serbian).Length > 0)
                lines.Add(v.Text(serbian));
            else if (!v.isFlag && v.Text(serbian).Length > 0)
                lines.Add($"{v.Text(serbian)}: {now}");
        }
        return lines;
    }

    /// <summary>Every relationship of the season at these values.</summary>
    public static List<Standing> Relationships(Season season, Dictionary<string, int> values, bool serbian) =>
        [.. season.variables.Where(v => v.character != 0).Select(v =>
            new Standing(v.character, CharacterName(v.character, serbian), Math.Clamp(values.TryGetValue(v.name, out int x) ? x : v.start, 0, v.hearts), v.hearts))];

    /// <summary>The words of every set flag (and shown number) at these values.</summary>
    public static List<string> Facts(Season season, Dictionary<string, int> values, bool serbian)
    {
        var lines = new List<string>();
        foreach (StoryVariable v in season.variables)
        {
            if (v.character != 0 || v.Text(serbian).Length == 0)
                continue;
            int value = values.TryGetValue(v.name, out int x) ? x : v.start;
            if (v.isFlag && value != 0) lines.Add(v.Text(serbian));
            else if (!v.isFlag) lines.Add($"{v.Text(serbian)}: {value}");
        }
        return lines;
    }

    /// <summary>A character's name in the language.</summary>
    public static string CharacterName(int character, bool serbian)
    {
        string[] names = serbian ? Constants.CHAR_SR : Constants.CHAR_EN;
        return character >= 2 && character - 2 < names.Length ? names[character - 2] : "";
    }

    // Wardrobe headings hold "label?answer"; the label is what the player picked.
    private static string Plain(string heading) => heading.Trim();
}
