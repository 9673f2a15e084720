/*
 * Runs script loading from start to save on a LoaderScene. A test first puts a saved state in
 * place with Stored, or leaves it out for a fresh game, then supplies scripts, and only then calls
 * Start, after which it looks at DataStorage.instance and the save file. Together the tests pin
 * down that a newer script replaces an episode's content but not the player's position, that a
 * script of the stored version is left alone, and that a script which fails changes neither memory
 * nor disk.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Script;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Script;

/// <summary>
/// The tests read the static DataStorage.instance and XMLManager.instance, and xUnit runs the
/// classes of one collection one after another.
/// </summary>
[Collection(StoryStateCollection.Name)]
public sealed class XMLManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so every test has its own scene,
    /// disposed after it.
    /// </summary>
    private readonly LoaderScene app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Builds a state whose first episode has the given version, one path to recognise it by, and
    /// the position (3, 7), so a test can tell whether content or position was touched. Complete
    /// has to run first, since it fills the list that index 0 is taken from.
    /// </summary>
    private static DataStorage StoredWith(int version, string pathName)
    {
        var state = new DataStorage();
        EpisodeListCompletion.Complete(state);
        Episodes e = state.episode_List[0];
        e.episode_Version = version;
        e.episode_Path = 3;
        e.path_Iteration = 7;
        e.path_List.Add(new Paths(0, pathName));
        return state;
    }

    [Fact]
    public void A_fresh_game_reads_and_maps_episode_1_only_and_saves()
    {
        app.Script(1, Scripts.Episode(version: 1));
        app.Script(2, Scripts.Episode(version: 5));

        XMLManager loader = app.Start();

        Assert.Same(loader, XMLManager.instance);
        Assert.Equal([1, 2, 3, 4, 5], DataStorage.instance.episode_List.Select(e => e.episode_ID));
        Episodes first = app.Episode(1);
        Assert.Equal(1, first.episode_Version);
        Assert.Equal("main", Assert.Single(first.path_List).path_Name);
        Assert.Single(first.decision_List);
        Assert.Single(first.switch_List);
        // Episode 2 has a script of version 5 waiting, so an empty path list shows it was not
        // mapped, rather than that there was nothing to map.
        Assert.Empty(app.Episode(2).path_List);
        Assert.Equal(0, app.Episode(2).episode_Version);
        Assert.True(File.Exists(app.SaveFile));
        // Loads the state back from disk, so the next line checks what was saved and not what was
        // still in memory.
        SaveLoadData.Load();
        Assert.Equal(1, app.Episode(1).episode_Version);
    }

    [Fact]
    public void A_script_of_the_stored_version_is_not_mapped_or_saved()
    {
        app.Stored(StoredWith(3, "stored"));
        byte[] before = File.ReadAllBytes(app.SaveFile);
        app.Script(1, Scripts.Episode(version: 3));

        app.Start();

        Assert.Equal("stored", Assert.Single(app.Episode(1).path_List).path_Name);
        Assert.Equal(before, File.ReadAllBytes(app.SaveFile));
    }

    [Fact]
    public void A_newer_script_replaces_the_content_and_keeps_the_position()
    {
        app.Stored(StoredWith(3, "stored"));
        app.Script(1, Scripts.Episode(version: 4));

        app.Start();

        Episodes e = app.Episode(1);
        Assert.Equal(4, e.episode_Version);
        Assert.Equal("main", Assert.Single(e.path_List).path_Name);
        // The script carries no position, so (3, 7) can only have survived from the stored state.
        Assert.Equal((3, 7), (e.episode_Path, e.path_Iteration));
        SaveLoadData.Load();
        Assert.Equal(4, app.Episode(1).episode_Version);
    }

    [Fact]
    public void A_script_of_version_0_is_never_read_into_a_fresh_episode()
    {
        // An unread episode has version 0 as well, so a script of version 0 is not newer than what
        // is there: nothing is mapped and no save file appears.
        app.Script(1, Scripts.Episode(version: 0));
        app.Start();
        Assert.Empty(app.Episode(1).path_List);
        Assert.False(File.Exists(app.SaveFile));
    }

    [Fact]
    public void The_first_version_element_decides_even_inside_a_path()
    {
        app.Stored(StoredWith(3, "stored"));
        // The path, with a "version" of its own, comes before the document's own version element.
        app.Script(1, "<Episode><paths><path id=\"0\" name=\"main\"><version>9</version>" + Scripts.Step1 + "</path></paths>" +
            "<version>2</version><decisions/><switchActors/></Episode>");

        app.Start();

        // The stored version is 3. Going by the document's own 2, the script would not be newer
        // and "stored" would remain; the 9 inside the path comes first, so the script is mapped
        // and 9 is recorded.
        Assert.Equal(9, app.Episode(1).episode_Version);
        Assert.Equal("main", app.Episode(1).path_List[0].path_Name);
    }

    [Fact]
    public void Opened_episodes_are_checked_at_start_and_locked_ones_are_not()
    {
        var state = StoredWith(1, "stored");
        // Index 2 is episode 3. Episode 4 stays locked although its script is just as new, so the
        // two differ only in the lock.
        state.episode_List[2].episode_Locked = false;
        app.Stored(state);
        app.Script(1, Scripts.Episode(version: 1));
        app.Script(3, Scripts.Episode(version: 2));
        app.Script(4, Scripts.Episode(version: 2));

        app.Start();

        Assert.Equal(2, app.Episode(3).episode_Version);
        Assert.Empty(app.Episode(4).path_List);
    }

    /// <summary>
    /// Where a script has a readable version it is 4, above the stored 3, so it cannot be passed
    /// over merely for being old and has to fail for the reason named. Each entry is a label, shown
    /// when the version check fails, and the script text.
    /// </summary>
    public static TheoryData<string, string> BadScripts => new()
    {
        { "DTD with an entity bomb", "<?xml version=\"1.0\"?><!DOCTYPE e [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><Episode><version>4</version><paths><path id=\"0\" name=\"&b;\"/></paths><decisions/><switchActors/></Episode>" },
        { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE e [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><Episode><version>4</version><paths><path id=\"0\" name=\"&x;\"/></paths><decisions/><switchActors/></Episode>" },
        { "not well-formed", Scripts.Episode(version: 4)[..^12] },
        { "wrong type", Scripts.Episode(version: 4, paths: "<path id=\"first\" name=\"x\"/>") },
        { "missing container", "<Episode><version>4</version><paths/><decisions/></Episode>" },
        { "missing list element", Scripts.Episode(version: 4, decisions: Scripts.Decision(prefabs: null)) },
        { "list piece not a number, after paths were mapped", Scripts.Episode(version: 4, switches: Scripts.Switch(add: "2,,3")) },
        { "no version element", "<Episode><paths/><decisions/><switchActors/></Episode>" },
        { "version not a number", Scripts.Episode(version: 4).Replace("<version>4</version>", "<version>four</version>") },
        { "empty file", "" },
        { "a line beyond the length bound", Scripts.Episode(version: 4, paths: $"<path id=\"0\"><iteration id=\"1\" textEN=\"{new string('a', ScriptMapper.MaxTextLength + 1)}\"/></path>") },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_script_that_fails_leaves_the_episode_and_the_file_as_they_were(string what, string script)
    {
        app.Stored(StoredWith(3, "stored"));
        byte[] before = File.ReadAllBytes(app.SaveFile);
        app.Script(1, script);

        app.Start();

        Episodes e = app.Episode(1);
        Assert.True(e.episode_Version == 3, what);
        Assert.Equal("stored", Assert.Single(e.path_List).path_Name);
        // The stored episode has no decisions, so any entry here would come from a script that was
        // mapped in part before it failed.
        Assert.Empty(e.decision_List);
        Assert.Equal(before, File.ReadAllBytes(app.SaveFile));
    }

    [Fact]
    public void Gaps_and_repeated_step_ids_are_reported_when_the_script_is_read()
    {
        // Ids 1, 2, 6, 60006, 60006, 60007 give three warnings: the gaps 2 to 6 and 6 to 60006,
        // and the repeated 60006. The steps 1 to 2 and 60006 to 60007 are consecutive and give
        // none. The second path gives a fourth warning, because it starts at 2.
        string steps = string.Concat(new[] { 1, 2, 6, 60006, 60006, 60007 }.Select(id => $"<iteration id=\"{id}\" textEN=\"x\"/>"));
        app.Script(1, Scripts.Episode(version: 1, paths: $"<path id=\"0\">{steps}</path><path id=\"1\"><iteration id=\"2\"/></path>"));

        app.Start();

        // The warnings do not reject anything: all six steps are kept, the repeated one included.
        Assert.Equal(6, app.Episode(1).path_List[0].iteration_List.Count);
        string[] warned = [.. app.Host.log.entries.Where(e => e.message.Contains("step ids", StringComparison.Ordinal)).Select(e => e.message)];
        Assert.Equal([
            "Episode 1, path 0, step 6: step ids are not consecutive: step 2 is followed by step 6",
            "Episode 1, path 0, step 60006: step ids are not consecutive: step 6 is followed by step 60006",
            "Episode 1, path 0, step 60006: step ids are not consecutive: step 60006 appears twice; the later one is never played",
            "Episode 1, path 1, step 2: step ids are not consecutive: the path starts at step 2, not 1",
        ], warned);
    }

    [Fact]
    public void A_missing_script_changes_nothing()
    {
        app.Stored(StoredWith(3, "stored"));
        app.Start();
        Assert.Equal(3, app.Episode(1).episode_Version);
    }

    [Fact]
    public void Scripts_at_a_URL_are_fetched_without_blocking()
    {
        using var server = new TinyHttpServer();
        server.Add("/data/episode1.xml", Scripts.Bytes(Scripts.Episode(version: 2)));

        // The loader adds the file name to the address it is given, so "/data" here has to match
        // the "/data/episode1.xml" registered above.
        app.Start(server.Root + "/data");

        Assert.Equal(2, app.Episode(1).episode_Version);
        Assert.Equal("main", app.Episode(1).path_List[0].path_Name);
    }

    [Fact]
    public void A_failing_web_GET_changes_nothing()
    {
        using var server = new TinyHttpServer();
        app.Stored(StoredWith(3, "stored"));
        byte[] before = File.ReadAllBytes(app.SaveFile);

        // Nothing is registered with the server, so the request is answered with 404.
        app.Start(server.Root + "/nothing-here");

        Assert.Equal(3, app.Episode(1).episode_Version);
        Assert.Equal(before, File.ReadAllBytes(app.SaveFile));
    }

    [Fact]
    public void An_episode_read_by_id_maps_into_the_record_with_that_id()
    {
        var state = StoredWith(1, "stored");
        // Reversed, the ids run 5, 4, 3, 2, 1, so index 1 holds episode 4. Mapping by position
        // instead of by id would fill that record, which the check on index 1 below would catch.
        state.episode_List.Reverse();
        // With every episode locked, Start reads no script, and what is mapped later comes from
        // the ParseEpisode call alone.
        state.episode_List.ForEach(e => e.episode_Locked = true);
        app.Stored(state);
        app.Script(2, Scripts.Episode(version: 7));
        XMLManager loader = app.Start();

        Assert.True(loader.ParseEpisode(2));
        // The mapped content is looked at only after the scene has settled, not straight after
        // ParseEpisode returns.
        app.Settle();

        Assert.Equal("main", app.Episode(2).path_List[0].path_Name);
        Assert.Empty(DataStorage.instance.episode_List[1].path_List);
        // No record has id 9, so the call answers false instead of throwing.
        Assert.False(loader.ParseEpisode(9));
    }
}
