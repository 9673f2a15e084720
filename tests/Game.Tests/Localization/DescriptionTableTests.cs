/*
 * Collects each text key the packaged content needs and checks that the English and Serbian tables
 * both have a fitting text for it. Needed reads the cast file and the episode scripts and builds
 * the keys with the key methods of GameManager and CaptionBand; the theory then runs once for each
 * key. Because the content itself is the source, a new background, outfit or scripted sound
 * without words fails without any change here.
 */
using System.Text.RegularExpressions;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;

namespace Birchwood.Game.Tests.Localization;

/// <summary>Every background, entrance, close-up, wardrobe option and meaningful sound of the packaged content has its words in both tables.</summary>
public partial class DescriptionTableTests
{
    /// <summary>
    /// Climbs from the test output folder to the one holding Birchwood.slnx, so the tests must run
    /// from inside the repository tree; past the root there is no parent and Path.Combine throws on
    /// null.
    /// </summary>
    private static string Root()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "content", "data");
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a table that lists a key twice fails as well.
    /// </summary>
    private static Dictionary<string, string> Table(string file) =>
        LocalizationData.Parse(File.ReadAllText(Path.Combine(Root(), file))).items!.ToDictionary(i => i.key!, i => i.value!);

    /// <summary>
    /// Searches the raw text of the scripts instead of parsing them, so a match inside an XML
    /// comment counts too. Empty values need no words and are dropped, and repeats are merged to
    /// give one test case each.
    /// </summary>
    private static IEnumerable<string> Scripted(Regex attribute) =>
        Directory.GetFiles(Root(), "episode*.xml").SelectMany(f => attribute.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(v => v.Length > 0).Distinct();

    /// <summary>
    /// Group 1 is the text between the double quotes: closeup="letter" yields letter.
    /// </summary>
    [GeneratedRegex("\\bcloseup=\"([^\"]*)\"")]
    private static partial Regex CloseUpAttribute();

    /// <summary>
    /// The word boundary keeps a longer attribute name that merely ends in "sound" from matching.
    /// </summary>
    [GeneratedRegex("\\bsound=\"([^\"]*)\"")]
    private static partial Regex SoundAttribute();

    /// <summary>Every key the packaged content needs words for, with what it is for.</summary>
    public static TheoryData<string, string> Needed()
    {
        var cast = CastFile.Load(Path.Combine(Root(), CastFile.FILE_NAME));
        var data = new TheoryData<string, string>();
        foreach (string bg in cast.backgrounds) data.Add(GameManager.BackgroundKey(bg), "background " + bg);
        // Characters with an id below 1 are left out and need no entrance text.
        foreach (var c in cast.characters.Where(c => c.id >= 1)) data.Add(GameManager.EntranceKey(c.id), "entrance of character " + c.id);
        foreach (string id in Scripted(CloseUpAttribute())) data.Add(GameManager.CloseUpKey(id), "close-up " + id);
        foreach (string o in cast.heroineOutfits) data.Add(GameManager.WardrobeKey(ChooserCategory.Clothes, o), "outfit " + o);
        foreach (string hair in cast.haircuts) data.Add(GameManager.WardrobeKey(ChooserCategory.Hairstyle, hair), "haircut " + hair);
        // The sounds of the ringing and driving steps, and every effect a script plays.
        foreach (string s in new[] { "Alarm", "Telephone", "Engine", "Car" }.Concat(Scripted(SoundAttribute())).Distinct())
            data.Add(CaptionBand.SoundKey(s), "sound " + s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Needed))]
    public void Has_a_one_line_text_in_both_languages(string key, string what)
    {
        foreach (string file in new[] { "localizedText_en.json", "localizedText_sr.json" })
        {
            // The message names the file, the key and its use, since one test case covers both
            // languages.
            Assert.True(Table(file).TryGetValue(key, out string? text), $"{file} has no \"{key}\" for the {what}");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{file}: \"{key}\" is empty");
            Assert.DoesNotContain("\n", text);
            // Keeps a text between 3 and 140 characters, both included.
            Assert.InRange(text!.Length, 3, 140);
        }
        // A caption names a sound in brackets, as captions do.
        if (key.StartsWith("caption_", StringComparison.Ordinal))
            Assert.All(new[] { Table("localizedText_en.json")[key], Table("localizedText_sr.json")[key] },
                t => Assert.Matches(@"^\[[^\[\]]+\]$", t));
    }

    /// <summary>
    /// Pins the exact English wording of these four captions; the theory above would accept any
    /// text in brackets.
    /// </summary>
    [Theory]
    [InlineData("Alarm", "[the alarm rings]")]
    [InlineData("Telephone", "[a phone rings]")]
    [InlineData("Engine", "[an engine starts]")]
    [InlineData("Car", "[a car drives off]")]
    public void The_ringing_and_driving_sounds_have_their_captions(string sound, string english) =>
        Assert.Equal(english, Table("localizedText_en.json")[CaptionBand.SoundKey(sound)]);
}
