/*
 * Reads a Markdown cast sheet into the lists of ids that decide which pictures are made. Load
 * walks the lines once, remembers the latest "## " heading as the current section, and lets that
 * section choose how a line is parsed. Background names are only gathered during the walk and are
 * split afterwards. Load throws if one of the id lists ends up empty; Warnings starts empty and is
 * filled later by Catalog.Build.
 */
using System.Text.RegularExpressions;

namespace Birchwood.ArtTool;

/// <summary>The ids the pictures are drawn for, read from the cast sheet.</summary>
sealed class Cast
{
    public List<string> Emotions = new();
    public List<string> HeroineOutfits = new();
    public List<string> Haircuts = new();
    public List<string> NpcOutfits = new();
    public List<string> Backgrounds = new();
    public List<int> Npcs = new();
    public List<string> Warnings = new();

    static List<string> Ticks(string line) =>
        Regex.Matches(line, "`([a-z0-9_]+)`").Select(m => m.Groups[1].Value).ToList();

    public static Cast Load(string file)
    {
        var c = new Cast();
        var text = File.ReadAllText(file);
        var lines = text.Split('\n');
        string section = "", bgText = "";
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i];
            if (l.StartsWith("## ")) { section = l[3..].Trim(); continue; }
            if (section.StartsWith("Emotions") && l.Contains('`')) c.Emotions.AddRange(Ticks(l));
            if (section.StartsWith("Heroine"))
            {
                // A bullet may wrap onto following lines: join it.
                if (l.StartsWith("- Outfits") || l.StartsWith("- Haircuts"))
                {
                    var item = l;
                    // Reads ahead without moving i. The main loop visits these lines again, but
                    // their leading spaces keep them from matching a bullet.
                    for (int j = i + 1; j < lines.Length && lines[j].StartsWith("  "); j++) item += " " + lines[j];
                    // Drops a bracket that opens with a quote, so backticked words inside it are
                    // not taken for ids. It runs after the join because such a bracket may close
                    // on a wrapped line.
                    var ids = Ticks(Regex.Replace(item, @"\(""[^)]*\)", ""));
                    if (l.StartsWith("- Outfits")) c.HeroineOutfits.AddRange(ids); else c.Haircuts.AddRange(ids);
                }
            }
            if (section.StartsWith("Other characters") && l.Contains('`')) c.NpcOutfits.AddRange(Ticks(l));
            if (section.StartsWith("Characters"))
            {
                // A table row such as "| 3 | ..." gives 3; the header row and a row numbered 1 do
                // not match.
                var m = Regex.Match(l, @"^\|\s*([2-9])\s*\|");
                if (m.Success) c.Npcs.Add(int.Parse(m.Groups[1].Value));
            }
            if (section.StartsWith("Backgrounds")) bgText += " " + l;
        }
        // Without a colon IndexOf gives -1, so the slice starts at 0 and keeps the whole text.
        var colon = bgText.IndexOf(':');
        foreach (var part in bgText[(colon + 1)..].Split(','))
        {
            var id = part.Trim().TrimEnd('.').Trim();
            if (Regex.IsMatch(id, "^[a-z][a-z0-9_]*$")) c.Backgrounds.Add(id);
        }
        c.Emotions = c.Emotions.Distinct().ToList();
        c.HeroineOutfits = c.HeroineOutfits.Distinct().ToList();
        c.Haircuts = c.Haircuts.Distinct().ToList();
        c.NpcOutfits = c.NpcOutfits.Distinct().ToList();
        c.Backgrounds = c.Backgrounds.Distinct().ToList();
        if (c.Emotions.Count == 0 || c.HeroineOutfits.Count == 0 || c.Haircuts.Count == 0 ||
            c.NpcOutfits.Count == 0 || c.Backgrounds.Count == 0 || c.Npcs.Count == 0)
            throw new InvalidDataException("the cast sheet is missing a list (emotions, outfits, haircuts, backgrounds or characters)");
        return c;
    }
}
