using System.Text.RegularExpressions;

namespace Birchwood.StoryCheck;

/// <summary>The ids the cast sheet (docs/cast.md) allows: emotions, the heroine's outfits and haircuts, the other characters' outfits.</summary>
public sealed partial class CastSheet
{
    public HashSet<string> Emotions { get; } = [];
    public HashSet<string> HeroineOutfits { get; } = [];
    public HashSet<string> Haircuts { get; } = [];
    public HashSet<string> CharacterOutfits { get; } = [];
    public int LineLimit { get; private set; } = 170;

    [GeneratedRegex("`([a-z0-9_]+)`")]
    private static partial Regex Id();

    [GeneratedRegex(@"at most (\d+) characters")]
    private static partial Regex Limit();

    /// <summary>Reads the sheet; a section it cannot find leaves that set empty, which the checks then report.</summary>
    public static CastSheet Read(string path)
    {
        var sheet = new CastSheet();
        string section = "", bullet = "";
        foreach (string line in File.ReadLines(path))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                section = line[3..].Trim();
                bullet = "";
                continue;
            }
            // A bullet may run on over indented lines; they belong to the bullet above.
            if (line.StartsWith("- ", StringComparison.Ordinal))
                bullet = line;
            else if (!line.StartsWith(' '))
                bullet = "";
            IEnumerable<string> ids = Id().Matches(line).Select(m => m.Groups[1].Value);
            if (section.StartsWith("Emotions", StringComparison.Ordinal))
                sheet.Emotions.UnionWith(ids);
            else if (section.StartsWith("Heroine", StringComparison.Ordinal) && bullet.StartsWith("- Outfits", StringComparison.Ordinal))
                sheet.HeroineOutfits.UnionWith(ids);
            else if (section.StartsWith("Heroine", StringComparison.Ordinal) && bullet.StartsWith("- Haircuts", StringComparison.Ordinal))
                sheet.Haircuts.UnionWith(ids);
            else if (section.StartsWith("Other characters", StringComparison.Ordinal))
                sheet.CharacterOutfits.UnionWith(ids);
            else if (section.StartsWith("Lines", StringComparison.Ordinal) && Limit().Match(line) is { Success: true } m)
                sheet.LineLimit = int.Parse(m.Groups[1].Value);
        }
        return sheet;
    }
}
