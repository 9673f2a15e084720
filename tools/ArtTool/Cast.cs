/*
 * Reads the cast file into id lists that Catalog.Build loops over, making pictures per id or per
 * combination of ids.
 */
using Birchwood.Game.Data;

namespace Birchwood.ArtTool;

/// <summary>The ids the pictures are drawn for, read from the cast file (content/data/cast.json).</summary>
sealed class Cast
{
    public List<string> Emotions = new();
    public List<string> HeroineOutfits = new();
    public List<string> Haircuts = new();
    public List<string> NpcOutfits = new();
    public List<string> Backgrounds = new();
    public List<int> Npcs = new();
    /// <summary>
    /// Still empty after Load; Catalog.Build fills it, so read it only after that call.
    /// </summary>
    public List<string> Warnings = new();

    /// <summary>
    /// Repeats are dropped because "bob" listed twice would give two assets with the path
    /// Icons/bob.
    /// </summary>
    public static Cast Load(string file)
    {
        CastFile f = CastFile.Load(file);
        return new Cast
        {
            Emotions = f.emotions.Distinct().ToList(),
            HeroineOutfits = f.heroineOutfits.Distinct().ToList(),
            Haircuts = f.haircuts.Distinct().ToList(),
            NpcOutfits = f.characterOutfits.Distinct().ToList(),
            Backgrounds = f.backgrounds.Distinct().ToList(),
            Npcs = f.Others.Distinct().ToList(),
        };
    }
}
