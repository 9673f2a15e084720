/*
 * Drives SaveLoadData through real files in a temporary folder and checks both what a load gives
 * back and what is left on disk. A state goes in through GameServices.Current.state, Save writes
 * it, and after Load the result is read from DataStorage.instance, so the order of assigning,
 * saving and loading matters in each test. The cases cover the round trip, the backup, unreadable
 * files, files of a newer format and failing writes. xUnit makes a new instance of the class for
 * each test case, so each one starts with its own empty folder.
 */
using System.Text;
using Birchwood.Game.Data;
using CsCheck;

namespace Birchwood.Game.Tests.Data;

public sealed class SaveLoadTests : IDisposable
{
    /// <summary>
    /// Must be built before a test touches SaveLoadData: constructing it sets up the game services
    /// with the temporary folder, and its File and Backup paths come from SaveLoadData.
    /// </summary>
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static DataStorage SaveAndReload(DataStorage state)
    {
        GameServices.Current.state = state;
        SaveLoadData.Save();
        // Puts a blank state in place of the saved one, so values found after the load must have
        // come from the file.
        GameServices.Current.state = new DataStorage();
        SaveLoadData.Load();
        return DataStorage.instance;
    }

    [Fact]
    public void Without_a_file_each_load_gives_a_new_fresh_state_and_writes_nothing()
    {
        var marker = new DataStorage();
        // The test reads this object back through current_Save below; finding the same one there
        // shows that a load without a file leaves the last saved state alone.
        GameServices.Current.savedState = marker;

        SaveLoadData.Load();
        DataStorage first = DataStorage.instance;
        SaveLoadData.Load();

        // Two loads must give separate objects, otherwise changes made after the first would show
        // up in the second. The next check compares by content.
        Assert.NotSame(first, DataStorage.instance);
        GraphAssert.Equal(new DataStorage(), DataStorage.instance);
        Assert.Same(marker, SaveLoadData.current_Save);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Save_then_load_gives_back_every_field_absent_and_empty_texts_apart()
    {
        DateTime tenMinutesAhead = DateTime.Now.AddMinutes(10);
        DataStorage original = StoryGraphs.Rich(tenMinutesAhead);

        DataStorage loaded = SaveAndReload(original);

        Assert.NotSame(original, loaded);
        Assert.Same(loaded, SaveLoadData.current_Save);
        // Compares with a second graph built from the same moment rather than with the original,
        // so a Save that changed the object it was given is caught too.
        GraphAssert.Equal(StoryGraphs.Rich(tenMinutesAhead), loaded);
        // These texts differ only in being empty or null: the name must not come back as null, and
        // the path and animation must not come back as "".
        Assert.Equal("", loaded.player_Name);
        Assert.Null(loaded.episode_List[1].choosen_Path);
        Assert.Null(loaded.episode_List[1].path_List[0].iteration_List[1].animation_ID);
        DateTime timer = loaded.episode_List[1].countdown_Timer;
        // Ticks and Kind are checked apart because DateTime equality ignores Kind; a countdown
        // read back as UTC with the same ticks would otherwise pass.
        Assert.Equal(tenMinutesAhead.Ticks, timer.Ticks);
        Assert.Equal(DateTimeKind.Local, timer.Kind);
    }

    [Fact]
    public void Absent_player_name_stays_absent()
    {
        Assert.Null(SaveAndReload(new DataStorage()).player_Name);
    }

    [Fact]
    public void Any_generated_graph_survives_save_and_load()
    {
        StoryGraphs.Any.Sample(state =>
        {
            DataStorage loaded = SaveAndReload(state);
            string? difference = GraphAssert.FirstDifference(state, loaded);
            // False marks the sample as failed. The run stays on one thread because SaveAndReload
            // swaps the shared state and reuses one file, so parallel samples would read each
            // other's saves.
            return difference is null;
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_backup_and_leaves_no_temporary_file()
    {
        GameServices.Current.state = new DataStorage { player_Name = "first" };
        SaveLoadData.Save();
        GameServices.Current.state = new DataStorage { player_Name = "second" };
        // This save turns the "first" file into the backup and writes "second" in its place.
        SaveLoadData.Save();

        // The exact list also fails on a leftover temporary file. Sorting is needed because
        // GetFiles promises no order; the ordinal order puts the save before its backup.
        Assert.Equal([folder.File, folder.Backup], Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        SaveLoadData.Load();
        Assert.Equal("second", DataStorage.instance.player_Name);
        // With the main file gone, the load has to fall back to the backup, which is one save
        // behind.
        File.Delete(folder.File);
        SaveLoadData.Load();
        Assert.Equal("first", DataStorage.instance.player_Name);
    }

    /// <summary>
    /// Pairs a label, shown when a check fails, with bytes the loader must refuse. Both theories
    /// below use the same rows, once with a backup and once without.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        // A valid save, from which the two truncated rows are cut; one of them loses only its last
        // byte.
        byte[] good = SaveCodec.Encode(StoryGraphs.Rich(DateTime.Now));
        // The fixed seed gives the same 4096 bytes on each run, so a failure can be repeated.
        var random = new Random(7);
        byte[] noise = new byte[4096];
        random.NextBytes(noise);
        static byte[] Json(string s) => Encoding.UTF8.GetBytes(s);
        // A correct header without its braces. A row such as {{{format},"state":null}} becomes a
        // JSON object with the right format and version, so the refusal has to come from the state
        // and not from the header.
        string format = $"\"format\":\"{SaveLoadData.FORMAT_NAME}\",\"version\":1";
        return new TheoryData<string, byte[]>
        {
            { "empty file", [] },
            { "truncated in half", good[..(good.Length / 2)] },
            { "cut one byte short", good[..^1] },
            { "random bytes", noise },
            { "JSON null", Json("null") },
            { "an array", Json("[1,2]") },
            { "no version", Json($"{{\"format\":\"{SaveLoadData.FORMAT_NAME}\",\"state\":{{}}}}") },
            { "version as text", Json($"{{\"format\":\"{SaveLoadData.FORMAT_NAME}\",\"version\":\"1\",\"state\":{{}}}}") },
            { "another program's file", Json("{\"format\":\"other\",\"version\":1,\"state\":{}}") },
            { "no state", Json($"{{{format}}}") },
            { "state null", Json($"{{{format},\"state\":null}}") },
            { "wrong type", Json($"{{{format},\"state\":{{\"choosen_Episode\":\"two\"}}}}") },
            { "episode list null", Json($"{{{format},\"state\":{{\"episode_List\":null}}}}") },
            { "episode record null", Json($"{{{format},\"state\":{{\"episode_List\":[null]}}}}") },
            { "path list null", Json($"{{{format},\"state\":{{\"episode_List\":[{{\"path_List\":null}}]}}}}") },
            { "step list element null", Json($"{{{format},\"state\":{{\"episode_List\":[{{\"path_List\":[{{\"iteration_List\":[null]}}]}}]}}}}") },
            { "unknown language", Json($"{{{format},\"state\":{{\"language\":7}}}}") },
            { "bad countdown", Json($"{{{format},\"state\":{{\"episode_List\":[{{\"countdown_Timer\":\"soon\"}}]}}}}") },
            { "deep nesting", Json($"{{{format},\"x\":{new string('[', 5000)}") },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_the_backup_is_used(string what, byte[] content)
    {
        GameServices.Current.state = new DataStorage { player_Name = "kept in backup" };
        SaveLoadData.Save();
        // One save leaves no backup, so it is copied by hand. File.Copy throws if the target
        // exists, which means the test also depends on that.
        File.Copy(folder.File, folder.Backup);
        File.WriteAllBytes(folder.File, content);

        SaveLoadData.Load();

        Assert.True(DataStorage.instance.player_Name == "kept in backup", what);
        // Exactly one extra file may appear, holding the refused bytes unchanged, so that nothing
        // of the player's is lost.
        string aside = Assert.Single(folder.Others());
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.NotEmpty(folder.Logged);

        // A later save must not write over the file that was moved aside.
        SaveLoadData.Save();
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_without_backup_gives_a_fresh_state(string what, byte[] content)
    {
        File.WriteAllBytes(folder.File, content);

        SaveLoadData.Load();

        Assert.True(GraphAssert.FirstDifference(new DataStorage(), DataStorage.instance) is null, what);
        // The file is moved and not copied, which leaves the save's own name free for the next
        // save.
        Assert.False(File.Exists(folder.File));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(folder.Others())));
    }

    public static TheoryData<string, string> NewerFiles()
    {
        // Counted from the current version, so the rows stay newer when FORMAT_VERSION is raised.
        int newer = SaveLoadData.FORMAT_VERSION + 1;
        string format = $"\"format\":\"{SaveLoadData.FORMAT_NAME}\"";
        string state = "\"state\":{\"player_Name\":\"future\",\"shape\":[1]}";
        // The 600 letters alone push the version past the first 512 bytes, so a check that reads
        // only the start of the file would miss it.
        string padding = $"\"notes\":\"{new string('x', 600)}\"";
        return new TheoryData<string, string>
        {
            { "version first", $"{{{format},\"version\":{newer},{state}}}" },
            // Key-sorted JSON puts the version after the state, beyond the first 512 bytes.
            { "version after a long state", $"{{{format},{padding},{state},\"version\":{newer}}}" },
        };
    }

    [Theory]
    [MemberData(nameof(NewerFiles))]
    public void A_file_from_a_newer_format_is_neither_loaded_nor_replaced_and_the_player_is_told(string what, string text)
    {
        byte[] newer = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(folder.File, newer);

        SaveLoadData.Load();
        // The file holds the name "future"; null shows that none of its state was taken over.
        Assert.True(DataStorage.instance.player_Name is null, what);

        DataStorage.instance.player_Name = "now";
        // Refused twice on purpose: the block must last beyond the first attempt, and the two
        // refusals together must yield one problem to tell, as the last two checks show.
        Assert.False(SaveLoadData.Save());
        Assert.False(SaveLoadData.Save());
        Assert.Equal(newer, File.ReadAllBytes(folder.File));
        Assert.Empty(folder.Others());
        Assert.False(File.Exists(folder.Backup));
        Assert.Equal(SaveProblem.NewerVersion, SaveLoadData.TakeUntoldProblem());
        Assert.Equal(SaveProblem.None, SaveLoadData.TakeUntoldProblem());
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_file_and_the_state_in_memory_and_is_told_once()
    {
        GameServices.Current.state = new DataStorage { player_Name = "before" };
        SaveLoadData.Save();
        byte[] before = File.ReadAllBytes(folder.File);
        // A folder where the backup must go stops the save before the file is replaced.
        Directory.CreateDirectory(folder.Backup);

        GameServices.Current.state = new DataStorage { player_Name = "after" };
        Assert.False(SaveLoadData.Save());
        // The second failure must not queue a second message: below, the first TakeUntoldProblem
        // returns WriteFailed and the next one None.
        Assert.False(SaveLoadData.Save());

        Assert.Equal(before, File.ReadAllBytes(folder.File));
        Assert.Contains(folder.Logged, m => m.StartsWith("Saving the game failed"));
        Assert.Equal(SaveProblem.WriteFailed, SaveLoadData.TakeUntoldProblem());
        Assert.Equal(SaveProblem.None, SaveLoadData.TakeUntoldProblem());
        // The run goes on with what the player did: a load keeps the newer state in memory.
        SaveLoadData.Load();
        Assert.Equal("after", DataStorage.instance.player_Name);
        Assert.DoesNotContain(folder.Others(), f => f.EndsWith(".tmp"));

        // With the obstacle gone the next save must work in the same run, so a failed write does
        // not turn saving off for good.
        Directory.Delete(folder.Backup);
        Assert.True(SaveLoadData.Save());
        SaveLoadData.Load();
        Assert.Equal("after", DataStorage.instance.player_Name);
    }

    [Fact]
    public void The_file_stores_fields_under_their_own_names_and_the_language_as_an_int()
    {
        GameServices.Current.state = StoryGraphs.Rich(DateTime.Now);
        SaveLoadData.Save();
        string text = File.ReadAllText(folder.File);

        // Rich sets Language.Serbian, so this ties that member to the number 1; renumbering the
        // enum would change the meaning of files already saved.
        Assert.Contains("\"language\":1", text);
        // The spelling of these fields is part of the file format. Renaming one in code would
        // leave its value unread in existing saves.
        foreach (string name in new[] { "choosen_Episode", "coutdown_Started", "choosen_Path", "headings_List_SR", "character_State_ID" })
            Assert.Contains($"\"{name}\":", text);
        // The static instance must stay out of the file, and so must type names.
        Assert.DoesNotContain("\"instance\"", text);
        Assert.DoesNotContain("$type", text);
    }
}
