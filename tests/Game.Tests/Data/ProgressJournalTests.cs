using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>The progress journal beside the save: laid over the file it was written for, and over nothing else.</summary>
[Collection(StoryStateCollection.Name)]
public sealed class ProgressJournalTests : IDisposable
{
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly DateTime Countdown = DateTime.Now.AddMinutes(10);

    private static Episodes Second => DataStorage.instance.episode_List[1];

    /// <summary>Saves the rich graph, then moves its second episode on to (path, step) and notes the progress.</summary>
    private static void SaveThenNote(int path, int step)
    {
        DataStorage.instance = StoryGraphs.Rich(Countdown);
        Assert.True(SaveLoadData.Save());
        Second.episode_Path = path;
        Second.path_Iteration = step;
        Second.choosen_Path = "left";
        Second.active_Characters.Add(new CharacterScript(4, 1, "coat", "sad"));
        Assert.True(SaveLoadData.NoteProgress());
    }

    /// <summary>A later run's load: the folder opened afresh, nothing of this run remembered.</summary>
    private void LoadAsANewRun()
    {
        SaveLoadData.persistentDataPath = Path.GetTempPath();
        SaveLoadData.persistentDataPath = folder.Path;
        DataStorage.instance = new DataStorage();
        SaveLoadData.Load();
    }

    [Fact]
    public void Noted_progress_is_laid_over_the_save_on_load_and_leaves_the_save_file_as_it_was()
    {
        SaveThenNote(7, 30);
        byte[] saved = File.ReadAllBytes(folder.File);
        Second.path_Iteration = 31;
        Assert.True(SaveLoadData.NoteProgress());
        Assert.Equal(saved, File.ReadAllBytes(folder.File));
        Assert.InRange(SaveLoadData.lastNoteBytes, 1, saved.Length);

        // A load while the game runs (the home menu reloads the state) reads the journal this run holds open.
        SaveLoadData.Load();
        Assert.Equal(31, Second.path_Iteration);

        LoadAsANewRun();

        DataStorage expected = StoryGraphs.Rich(Countdown);
        Episodes e = expected.episode_List[1];
        (e.episode_Path, e.path_Iteration, e.choosen_Path) = (7, 31, "left");
        e.active_Characters.Add(new CharacterScript(4, 1, "coat", "sad"));
        GraphAssert.Equal(expected, DataStorage.instance);
        Assert.Same(DataStorage.instance, SaveLoadData.current_Save);
    }

    public static TheoryData<string, Action<TempSaveFolder>> Superseded() => new()
    {
        // A save after the note holds everything; the note is for the file before it.
        { "a later save", f => { Second.path_Iteration = 2; SaveLoadData.Save(); } },
        // Killed between that save and the next note: the journal still holds the note over the older file.
        { "a later save, journal from before it", f =>
            {
                byte[] journal = File.ReadAllBytes(SaveLoadData.ProgressPath);
                Second.path_Iteration = 2;
                SaveLoadData.Save();
                File.WriteAllBytes(SaveLoadData.ProgressPath, journal);
            } },
        // The story went back to what the file holds (a restart): that save writes nothing, the note must not come back.
        { "a save equal to the file", f => { DataStorage.instance = StoryGraphs.Rich(Countdown); SaveLoadData.Save(); } },
    };

    [Theory]
    [MemberData(nameof(Superseded))]
    public void A_note_is_not_laid_over_a_file_other_than_the_one_it_was_written_for(string what, Action<TempSaveFolder> after)
    {
        SaveThenNote(7, 30);
        after(folder);
        int expected = Second.path_Iteration;

        LoadAsANewRun();

        Assert.True(Second.path_Iteration == expected, $"{what}: loaded step {Second.path_Iteration}, expected {expected}");
    }

    [Fact]
    public void A_note_over_the_file_is_not_laid_over_its_backup()
    {
        DataStorage.instance = StoryGraphs.Rich(Countdown);
        SaveLoadData.Save();
        Second.path_Iteration = 20;
        SaveLoadData.Save();
        Second.path_Iteration = 30;
        SaveLoadData.NoteProgress();
        File.WriteAllText(folder.File, "{ spoilt");

        LoadAsANewRun();

        Assert.Equal(12, Second.path_Iteration);
        Assert.Single(folder.Others(), f => f.Contains(".unreadable-"));
    }

    [Fact]
    public void A_write_cut_short_spoils_only_its_own_slot_and_a_foreign_journal_is_ignored()
    {
        SaveThenNote(7, 30);
        Second.path_Iteration = 31;
        Assert.True(SaveLoadData.NoteProgress());
        byte[] journal = File.ReadAllBytes(SaveLoadData.ProgressPath);
        // The newest record (the second one) sits in slot 0, right after the 16-byte header; its payload is cut.
        byte[] torn = (byte[])journal.Clone();
        Array.Clear(torn, 16 + 48 + 100, 200);
        File.WriteAllBytes(SaveLoadData.ProgressPath, torn);

        LoadAsANewRun();
        Assert.Equal((7, 30), (Second.episode_Path, Second.path_Iteration));

        File.WriteAllText(SaveLoadData.ProgressPath, "not a journal");
        LoadAsANewRun();
        Assert.Equal((7, 12), (Second.episode_Path, Second.path_Iteration));
        Assert.Empty(folder.Logged);
    }
}
