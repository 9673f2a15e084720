using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>Saves cut short by a crash or power cut at each step of the write, and disks whose flush fails.</summary>
public sealed class PowerCutTests : IDisposable
{
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static void Play(string name) => GameServices.Current.state = new DataStorage { player_Name = name };

    /// <summary>The file holds "second" and its backup "first"; the game then plays on to "third" in memory.</summary>
    private void TwoSavesThenThird()
    {
        Play("first");
        Assert.True(SaveLoadData.Save());
        Play("second");
        Assert.True(SaveLoadData.Save());
        DataStorage.instance.player_Name = "third";
    }

    // A save with a backup to keep goes: flush the new file, (no link on this disk) flush a copy of the old one,
    // rename the copy to the backup, rename the new file over the old, flush the folder.
    public static TheoryData<string, DiskStep, bool, int, bool, string> CrashPoints() => new()
    {
        { "before anything is on the disk", DiskStep.Flush, false, 1, false, "second" },
        { "the new file flushed, nothing renamed", DiskStep.Flush, true, 1, false, "second" },
        { "the backup renamed into place", DiskStep.Replace, true, 1, false, "second" },
        { "between writing the new file and renaming it", DiskStep.Replace, false, 2, false, "second" },
        { "the new file renamed into place", DiskStep.Replace, true, 2, false, "third" },
        { "the folder flushed", DiskStep.FlushFolder, true, 1, false, "third" },
        { "a progress note written, not yet renamed", DiskStep.Replace, false, 1, true, "second" },
        { "a progress note renamed into place", DiskStep.Replace, true, 1, true, "third" },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_of_a_save_restarts_on_the_new_save_or_the_one_before_and_leaves_nothing_behind(
        string what, DiskStep step, bool after, int occurrence, bool note, string expected)
    {
        TwoSavesThenThird();
        if (after)
            folder.Disk.CrashAfter(step, occurrence);
        else
            folder.Disk.CrashBefore(step, occurrence);

        Assert.False(note ? SaveLoadData.NoteProgress() : SaveLoadData.Save());
        Assert.True(folder.Disk.crashed, what);

        // The next run starts on what the disk held when the power went.
        string image = folder.Disk.crashImage!;
        try
        {
            using (GameServices.Standalone(image, new SimulatedDisk(), (_, _) => { }))
            {
                SaveLoadData.Load();
                Assert.True(expected == DataStorage.instance.player_Name, $"{what}: loaded {DataStorage.instance.player_Name}");
            }
            Assert.Empty(Directory.GetFiles(image, "*.tmp"));
        }
        finally
        {
            Directory.Delete(image, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_the_disk_refuses_keeps_the_file_tells_the_player_and_the_next_save_writes_the_state(bool note)
    {
        Play("first");
        Assert.True(SaveLoadData.Save());
        byte[] before = File.ReadAllBytes(folder.File);
        DataStorage.instance.player_Name = "second";

        folder.Disk.FailFlushes();
        Assert.False(note ? SaveLoadData.NoteProgress() : SaveLoadData.Save());

        Assert.Equal(before, File.ReadAllBytes(folder.File));
        Assert.Equal(SaveProblem.WriteFailed, SaveLoadData.TakeUntoldProblem());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        // The state in memory is newer than the file: a load keeps it, and the next save stores it.
        SaveLoadData.Load();
        Assert.Equal("second", DataStorage.instance.player_Name);
        Assert.True(SaveLoadData.Save());
        SaveLoadData.EndSession();
        Play("");
        SaveLoadData.Load();
        Assert.Equal("second", DataStorage.instance.player_Name);
    }
}
