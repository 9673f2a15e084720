/*
 * Checks that the script and save readers cope with old and faulty input. Saves are stripped down
 * to their older shape and loaded, packaged scripts are mapped with and without a season and
 * compared, and small XML scripts with a bad condition, update or insert must be refused by
 * ScriptMapper. Step and Option build those scripts around the one piece under test. Loading works
 * through static state, the save file and Season.instance, so Dispose clears up after each test.
 */
using System.Text;
using Birchwood.Game.Data;
using Birchwood.Game.Plot;
using Birchwood.Game.Script;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Script;

namespace Birchwood.Game.Tests.Plot;

/// <summary>Scripts and saves from before story variables read as they did; a bad condition is refused when the script is read.</summary>
public sealed class ScriptAndSaveCompatibilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder lasts for one
    /// case only.
    /// </summary>
    private readonly TempSaveFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
        // Season.instance is static and would otherwise carry a season read here into later tests.
        Season.instance = new Season();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_save_from_before_story_variables_loads_with_every_variable_at_its_starting_value(int format)
    {
        // A file as the game wrote it before story variables: an older format, no variables, no episode story records.
        var old = new DataStorage { player_Name = "Ana", choosen_Episode = 2 };
        // Fills the episode list, which must happen before index 1 is written to.
        EpisodeListCompletion.Complete(old);
        old.episode_List[1].episode_Path = 3;
        // The file starts as today's encoding and is cut back: the version number is lowered and
        // the empty variables object removed.
        string json = Encoding.UTF8.GetString(SaveCodec.Encode(old))
            .Replace($"\"version\":{SaveLoadData.FORMAT_VERSION}", $"\"version\":{format}")
            .Replace(",\"story_Variables\":{}", "");
        // Removes each episode's story record. The pattern allows no inner braces and expects the
        // record to end in an empty array, as in ,"story":{...[]}.
        json = System.Text.RegularExpressions.Regex.Replace(json, ",\"story\":\\{[^{}]*\\[\\]\\}", "");
        // Replace and Regex.Replace return the text unchanged when nothing matches, so this proves
        // that both cuts took effect.
        Assert.DoesNotContain("story", json);
        File.WriteAllText(SaveLoadData.FilePath, json);

        SaveLoadData.Load();
        DataStorage loaded = DataStorage.instance;
        Assert.Equal("Ana", loaded.player_Name);
        Assert.Equal(3, loaded.episode_List[1].episode_Path);
        Assert.Empty(loaded.story_Variables);
        Assert.False(loaded.episode_List[1].story.in_Progress);
        // Loading alone leaves the variables empty; the season then supplies the starting values.
        // The flag "asked" is stored as a number too, with 0 for false.
        SeasonFixture.ReadSeason().FillMissing(loaded.story_Variables);
        Assert.Equal(new Dictionary<string, int> { ["georgina"] = 2, ["matthew"] = 1, ["asked"] = 0 }, loaded.story_Variables);
    }

    [Fact]
    public void The_packaged_scripts_read_with_the_packaged_season_and_those_without_story_state_read_the_same_without_it()
    {
        // Climbs five folders from the test binaries to reach the packaged content.
        string data = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "data");
        Season packaged = SeasonMapper.Map(new XmlSerializerHelper<XMLSeason>().BytesToObject(File.ReadAllBytes(Path.Combine(data, "season.xml"))));
        Assert.NotEmpty(packaged.variables);
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
        {
            var document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(File.ReadAllBytes(Path.Combine(data, $"episode{id}.xml")));
            var withSeason = ScriptMapper.Map(document, packaged);
            // An episode counts as using state when a step has a condition or effects, or a
            // decision has a non-empty entry for one of its options. Such an episode is skipped
            // below, but it has already been mapped with the season, so a script that the mapper
            // refuses still fails the test.
            bool usesState = withSeason.paths.SelectMany(p => p.iteration_List).Any(s => s.condition is not null || s.effects is not null)
                || withSeason.decisions.Any(d => d.conditions_List.Concat(d.effects_List).Any(x => !string.IsNullOrEmpty(x)));
            if (usesState)
                continue;
            var without = ScriptMapper.Map(document, new Season());
            GraphAssert.Equal(without.paths, withSeason.paths);
            GraphAssert.Equal(without.decisions, withSeason.decisions);
        }
    }

    /// <summary>
    /// Each row holds a description, a script with one mistake, and a fragment that the error
    /// message must contain. In the option rows "#" separates the options' pieces: "matthew ? 2#"
    /// is two pieces, the second empty, while "asked#asked#asked" is three for a decision with two
    /// options.
    /// </summary>
    public static TheoryData<string, string, string> BadScripts => new()
    {
        { "step condition naming an unknown variable", Step("if=\"mathew > 1\""), "\"mathew\", which is not a story variable" },
        { "step condition that does not parse", Step("if=\"matthew > \""), "ends too soon" },
        { "step condition that is a number", Step("if=\"matthew + 1\""), "is a number, not a condition" },
        { "flag compared with a number", Step("if=\"asked == 1\""), "compares a flag with a number" },
        { "update of an unknown variable", Step("set=\"peter += 1\""), "sets \"peter\"" },
        { "adding to a flag", Step("set=\"asked += 1\""), "adds to the flag" },
        { "update without an operator", Step("set=\"matthew 1\""), "no \"=\", \"+=\" or \"-=\"" },
        { "conditional insert with an unknown variable", Step("", "Hi {if peter > 1: you}."), "\"peter\", which is not a story variable" },
        { "insert left open", Step("", "Hi {if asked: you."), "not closed" },
        { "insert of a flag's value", Step("", "Hi {asked}."), "only a number can be inserted" },
        { "option condition with a stray character", Option("<conditions>matthew ? 2#</conditions>"), "\"?\"" },
        { "option update with something left over", Option("<effects>matthew += 1 2#</effects>"), "left over" },
        { "more conditions than options", Option("<conditions>asked#asked#asked</conditions>"), "3 pieces for 2 option(s)" },
    };

    /// <summary>
    /// Attributes and English text go into the first step only, so a refusal comes from there. The
    /// second step is a fixed choose_path step.
    /// </summary>
    private static string Step(string attributes, string text = "Hello.") => Scripts.Episode(paths:
        $"<path id=\"0\" name=\"main\"><iteration id=\"1\" animation=\"\" background=\"living_room\" characterID=\"0\" position=\"0\" emotion=\"\" outfit=\"\" {attributes} textSR=\"Zdravo.\" textEN=\"{text}\" />" +
        "<iteration id=\"2\" animation=\"choose_path\" background=\"living_room\" characterID=\"0\" position=\"0\" emotion=\"\" outfit=\"\" textSR=\"\" textEN=\"\" /></path>");

    /// <summary>
    /// Adds the element as the last child of the decision by replacing its closing tag.
    /// </summary>
    private static string Option(string element) => Scripts.Episode(decisions: Scripts.Decision().Replace("</decision>", element + "</decision>"));

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_condition_update_or_insert_is_refused_when_the_script_is_read(string what, string script, string message)
    {
        // Parsing the XML happens outside Assert.Throws: the document must be well formed, and the
        // refusal has to come from the mapping.
        var document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(Scripts.Bytes(script));
        var e = Assert.Throws<ScriptFormatException>(() => ScriptMapper.Map(document, SeasonFixture.ReadSeason()));
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void An_episode_whose_script_has_a_bad_condition_keeps_its_old_content()
    {
        using var app = new LoaderScene();
        // The season must be in the content folder before Start, because the script's conditions
        // are checked against its variables.
        File.WriteAllText(Path.Combine(app.Content, "data", "season.xml"), SeasonFixture.Season);
        var stored = new DataStorage();
        EpisodeListCompletion.Complete(stored);
        stored.episode_List[0].episode_Version = 1;
        stored.episode_List[0].path_List.Add(new Paths(0, "stored"));
        app.Stored(stored);
        // The script is version 2 against the stored version 1, so finding version 1 and the
        // "stored" path afterwards shows that nothing of the refused script was taken over.
        app.Script(1, Step("if=\"matthew >> 1\"").Replace("<version>1</version>", "<version>2</version>"));

        app.Start();

        Assert.Equal("stored", Assert.Single(app.Episode(1).path_List).path_Name);
        Assert.Equal(1, app.Episode(1).episode_Version);
        Assert.Equal(1, app.Host.log.Count("keeps its content"));
        // The season was read: its starting values are in the story state.
        Assert.Equal(1, DataStorage.instance.story_Variables["matthew"]);
    }

    [Fact]
    public void A_script_that_uses_variables_reads_its_new_elements_and_attributes()
    {
        Season season = SeasonFixture.ReadSeason();
        Episodes second = SeasonFixture.ReadEpisode(2, SeasonFixture.Episode2, season);
        Iterations[] main = [.. second.path_List[0].iteration_List];
        Assert.Equal("georgina > 2", main[1].condition);
        Assert.Equal(("Mrs Novak", "Gospođa Novak"), (main[2].speaker_EN, main[2].speaker_SR));
        Decisions choice = second.decision_List[0];
        // An option without a condition or effect reads as null, which keeps the list in step with
        // the options by index.
        Assert.Equal(["matthew >= 2", null], choice.conditions_List);
        Assert.Equal(["asked = true", null], choice.effects_List);
        Assert.Equal(["asked", null], second.decision_List[3].conditions_List);
        Episodes first = SeasonFixture.ReadEpisode(1, SeasonFixture.Episode1, season);
        Assert.Equal(["Matija će to zapamtiti.", "Djina će to zapamtiti."], first.decision_List[0].notices_List_SR);
        // Two updates in one attribute stay a single text, with the semicolon kept.
        Iterations stepped = SeasonFixture.ReadEpisode(1, Step("set=\"matthew += 2; asked = true\""), season).path_List[0].iteration_List[0];
        Assert.Equal("matthew += 2; asked = true", stepped.effects);
    }
}
