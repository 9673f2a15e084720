/*
 * Checks the packaged cast file against the game's constants, the errors for broken files, and
 * that a stage takes speaker names from the loaded cast. The first and last tests read the real
 * file from the repository's content folder. The error cases parse short inline texts instead.
 */
using System.Reflection;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Data;

public sealed class CastFileTests
{
    private static string Packaged()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs from the build output to the folder holding the solution file. Without one, the
        // parent of the root is null and Path.Combine throws.
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "content", "data", CastFile.FILE_NAME);
    }

    [Fact]
    public void The_packaged_cast_names_what_the_game_knows()
    {
        CastFile cast = CastFile.Load(Packaged());
        // Character ids start at 2, so id 2 is entry 0 of both name arrays.
        for (int id = 2; id < 2 + Constants.CHAR_EN.Length; id++)
        {
            Assert.Equal(Constants.CHAR_EN[id - 2], cast.NameOf(id, Language.English));
            Assert.Equal(Constants.CHAR_SR[id - 2], cast.NameOf(id, Language.Serbian));
        }
        var backgrounds = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("BG_", StringComparison.Ordinal)).Select(f => (string)f.GetValue(null)!);
        // Both sides are sorted: order is free, but a missing, extra or repeated id fails.
        Assert.Equal(backgrounds.Order(), cast.backgrounds.Order());
        Assert.Equal("smile", cast.emotions[0]);
    }

    [Theory]
    [InlineData("{ \"characters\": [", "is not a cast file")]
    [InlineData("null", "is empty")]
    [InlineData("{ \"characters\": [ { \"id\": 2, \"en\": \"Georgina\" } ], \"emotions\": [ \"smile\" ] }", "has no heroineOutfits")]
    public void A_broken_cast_file_is_refused_with_what_is_wrong(string json, string said)
    {
        var error = Assert.Throws<InvalidDataException>(() => CastFile.Parse(json, "cast.json"));
        Assert.StartsWith("cast.json ", error.Message);
        Assert.Contains(said, error.Message);
    }

    [Fact]
    public void Speakers_are_named_as_the_cast_file_names_them()
    {
        string json = File.ReadAllText(Packaged()).Replace("\"Georgina\"", "\"Gina\"", StringComparison.Ordinal);
        using var h = new StageHarness(Story.Episode().Path(0).Line(2, "Hi!").Build(), start: false);
        // The harness is created unstarted so that the changed cast is in place before the scene
        // begins.
        GameServices.Of(h.Host.runtime).cast = CastFile.Parse(json, "cast.json");
        h.StartScene();
        h.UntilArmed();
        Assert.Equal("Gina", h.Speaker);
    }
}
