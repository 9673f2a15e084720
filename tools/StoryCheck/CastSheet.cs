using Birchwood.Game.Data;

namespace Birchwood.StoryCheck;

/// <summary>The ids the cast file (content/data/cast.json) allows: emotions, the heroine's outfits and haircuts, the other characters' outfits.</summary>
public sealed class CastSheet
{
    public HashSet<string> Emotions { get; } = [];
    public HashSet<string> HeroineOutfits { get; } = [];
    public HashSet<string> Haircuts { get; } = [];
    public HashSet<string> CharacterOutfits { get; } = [];
    public int LineLimit { get; private set; } = 170;

    /// <summary>Reads the cast file; one that cannot be read is an error that names the file and what is wrong.</summary>
    public static CastSheet Read(string path)
    {
        CastFile cast = CastFile.Load(path);
        var sheet = new CastSheet { LineLimit = cast.lineLimit };
        sheet.Emotions.UnionWith(cast.emotions);
        sheet.HeroineOutfits.UnionWith(cast.heroineOutfits);
        sheet.Haircuts.UnionWith(cast.haircuts);
        sheet.CharacterOutfits.UnionWith(cast.characterOutfits);
        return sheet;
    }
}
