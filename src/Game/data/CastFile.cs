using System.Text.Json;
using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>
/// The cast file (content/data/cast.json): the characters with their names in both languages, the emotions, the
/// heroine's outfits and haircuts, the other characters' outfits, the backgrounds and the longest line. The picture
/// tool, the story checker and the game read this one file.
/// </summary>
public sealed class CastFile
{
    /// <summary>File name in the packaged data folder.</summary>
    public const string FILE_NAME = "cast.json";

    /// <summary>One character.</summary>
    public sealed class Character
    {
        /// <summary>The id the scripts use (0 narration, 1 the heroine).</summary>
        public int id;
        /// <summary>English name (empty for narration and the heroine, who is named by the player).</summary>
        public string en = "";
        /// <summary>Serbian name.</summary>
        public string sr = "";
        /// <summary>Who they are, in a few words.</summary>
        public string who = "";
    }

    /// <summary>Every character, by id.</summary>
    public List<Character> characters = [];
    /// <summary>Emotion ids, the first the default.</summary>
    public List<string> emotions = [];
    /// <summary>The heroine's outfit ids, the first the default.</summary>
    public List<string> heroineOutfits = [];
    /// <summary>The heroine's haircut ids, the first the default.</summary>
    public List<string> haircuts = [];
    /// <summary>The outfits every other character has.</summary>
    public List<string> characterOutfits = [];
    /// <summary>Background ids.</summary>
    public List<string> backgrounds = [];
    /// <summary>Characters a line may hold in either language.</summary>
    public int lineLimit = 170;

    /// <summary>The ids of the characters drawn with pictures of their own (everyone but narration and the heroine).</summary>
    public IEnumerable<int> Others => characters.Select(c => c.id).Where(id => id >= 2);

    /// <summary>A character's name in a language, or null when the file names no one with that id.</summary>
    public string? NameOf(int id, Language language) =>
        characters.Find(c => c.id == id) is { } c && (language == Language.Serbian ? c.sr : c.en) is { Length: > 0 } name ? name : null;

    /// <summary>Reads the file; a missing list or a file that is not a cast file is an error that names it.</summary>
    public static CastFile Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads cast file text; <paramref name="where"/> names it in errors.</summary>
    public static CastFile Parse(string json, string where)
    {
        CastFile? cast;
        try
        {
            cast = JsonSerializer.Deserialize(json, CastJsonContext.Default.CastFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where} is not a cast file: {e.Message}", e);
        }
        if (cast is null)
            throw new InvalidDataException($"{where} is empty");
        string? missing = cast.characters.Count == 0 ? "characters"
            : cast.emotions.Count == 0 ? "emotions"
            : cast.heroineOutfits.Count == 0 ? "heroineOutfits"
            : cast.haircuts.Count == 0 ? "haircuts"
            : cast.characterOutfits.Count == 0 ? "characterOutfits"
            : cast.backgrounds.Count == 0 ? "backgrounds"
            : null;
        if (missing is not null)
            throw new InvalidDataException($"{where} has no {missing}");
        return cast;
    }
}

/// <summary>Compile-time JSON contract of the cast file.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = 8, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(CastFile))]
internal sealed partial class CastJsonContext : JsonSerializerContext
{
}
