/*
 * Provokes failures around saving and checks what remains on disk and what the player would be
 * told. Most tests put a state into GameServices.Current, save it, break something, then compare
 * the file's bytes or load again. The reason for a failure is read from SaveLoadData, where
 * TakeUntoldProblem hands it over once and savingOffReason stays. Full and read-only disks are
 * small mounted ones, and the second copy of the game is a child process. The last two tests check
 * how exceptions map to reasons and reasons to texts.
 */
using System.Diagnostics;
using Birchwood.Game.Data;
using Birchwood.Game.Notifications;
using Xunit.Abstractions;

namespace Birchwood.Game.Tests.Data;

/// <summary>Saves that cannot be made (full or read-only disk, an unusable folder, a second copy of the game) and files planted in the save folder.</summary>
public sealed class SaveFaultTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder, and
    /// Dispose lets go of it afterwards.
    /// </summary>
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The padding makes a save larger: Named("large", 3) gives "largexxx".
    /// </summary>
    private static DataStorage Named(string name, int padding = 0) =>
        new() { player_Name = name + new string('x', padding) };

    [Fact]
    public void Saving_the_same_state_twice_as_closing_the_window_does_keeps_the_backup_one_save_behind()
    {
        GameServices.Current.state = Named("first");
        SaveLoadData.Save();
        GameServices.Current.state = Named("second");
        SaveLoadData.Save();
        // Must leave the backup alone. If this save rotated the files again, the backup would hold
        // "second" too, and the load below, which has only the backup left, would not find
        // "first".
        SaveLoadData.Save();

        File.Delete(folder.File);
        SaveLoadData.EndSession(); // as a new run would find it
        SaveLoadData.Load();
        Assert.Equal("first", DataStorage.instance.player_Name);
    }

    [Fact]
    public void Links_planted_at_temporary_names_are_never_written_through()
    {
        // Sits beside the save folder, not in it: for a folder "abc" it is "abc-outside.txt" in
        // the parent. That is why the test deletes it itself.
        string outside = Path.Combine(folder.Path, "..", Path.GetFileName(folder.Path) + "-outside.txt");
        File.WriteAllText(outside, "keep me");
        try
        {
            // The first three are temporary names without a random part; the last is the progress
            // journal's own name, which must be replaced by a real file as well.
            foreach (string name in new[] { "saved_game.vp.tmp", "saved_game.vp.bak.tmp", "notifications.json.tmp", "saved_game.vp.progress" })
                File.CreateSymbolicLink(Path.Combine(folder.Path, name), outside);

            GameServices.Current.state = Named("first");
            SaveLoadData.Save();
            GameServices.Current.state = Named("second");
            // The second save has an older file to keep, so the backup's path is exercised too.
            SaveLoadData.Save();
            DataStorage.instance.player_Name = "third";
            SaveLoadData.NoteProgress();
            new NotificationSchedule(folder.Path, files: folder.Disk).Put(new ScheduledNotification { id = 1, title = "t", text = "x", dueUtc = DateTime.UtcNow });

            Assert.Equal("keep me", File.ReadAllText(outside));
            Assert.Null(new FileInfo(folder.File).LinkTarget);
            // LinkTarget is null for a path that is not a link, so the planted link must be gone
            // from the journal's name.
            Assert.Null(new FileInfo(SaveLoadData.ProgressPath).LinkTarget);
            SaveLoadData.Load();
            // "third" was only noted, never saved.
            Assert.Equal("third", DataStorage.instance.player_Name);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_when_the_next_run_opens_the_folder()
    {
        // Each name has twelve hex digits before ".tmp". "notes.tmp" lacks them and must survive,
        // so the clean-up may not simply take every .tmp file.
        string[] leftovers = ["saved_game.vp.0123456789ab.tmp", "saved_game.vp.progress.a1b2c3d4e5f6.tmp", "notifications.json.00ff00ff00ff.tmp"];
        foreach (string name in leftovers)
            File.WriteAllText(Path.Combine(folder.Path, name), "half written");
        File.WriteAllText(Path.Combine(folder.Path, "notes.tmp"), "not ours");

        SaveLoadData.Load();

        // The exact list also shows that a load without a save leaves no new file in the folder.
        Assert.Equal(["notes.tmp"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_full_disk_keeps_the_file_untouched_and_tells_why()
    {
        using SmallDisk? disk = SmallDisk.TryMount(256);
        // Without the mount the test passes unchecked and only says so in its output.
        if (disk is null)
        {
            output.WriteLine("not run: mounting a small disk needs root");
            return;
        }
        GameServices.Current.saveFolder = disk.Path;
        GameServices.Current.state = Named("small");
        Assert.True(SaveLoadData.Save());
        byte[] before = File.ReadAllBytes(SaveLoadData.FilePath);
        disk.Fill();

        // The padding adds 65,536 characters, so this save needs far more room than the small one
        // already on the disk.
        GameServices.Current.state = Named("large", padding: 64 * 1024);
        Assert.False(SaveLoadData.Save());

        Assert.Equal(before, File.ReadAllBytes(SaveLoadData.FilePath));
        Assert.Equal(SaveProblem.DiskFull, SaveLoadData.TakeUntoldProblem());
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [Fact]
    public void A_read_only_folder_keeps_the_file_and_a_run_that_starts_on_it_runs_without_saving()
    {
        using SmallDisk? disk = SmallDisk.TryMount(1024);
        if (disk is null)
        {
            output.WriteLine("not run: mounting a small disk needs root");
            return;
        }
        GameServices.Current.saveFolder = disk.Path;
        GameServices.Current.state = Named("before");
        Assert.True(SaveLoadData.Save());
        byte[] before = File.ReadAllBytes(SaveLoadData.FilePath);
        disk.ReadOnly(true);
        try
        {
            // This run opened the folder while it was writable, so the failure has to be noticed
            // at the write itself.
            GameServices.Current.state = Named("after");
            Assert.False(SaveLoadData.Save());
            Assert.False(SaveLoadData.NoteProgress());
            Assert.Equal(SaveProblem.ReadOnly, SaveLoadData.TakeUntoldProblem());
            Assert.Equal(before, File.ReadAllBytes(SaveLoadData.FilePath));

            // The next run starts on the read-only folder: it loads, saving is off, and it says so.
            GameServices.Current.saveFolder = folder.Path;
            // Pointing at another folder and back opens the disk afresh, as a new run would.
            GameServices.Current.saveFolder = disk.Path;
            SaveLoadData.Load();
            // "after" was only in memory, so "before" shows that the state came from the file.
            Assert.Equal("before", DataStorage.instance.player_Name);
            Assert.Equal(SaveProblem.ReadOnly, SaveLoadData.savingOffReason);
            Assert.Equal(SaveProblem.ReadOnly, SaveLoadData.TakeUntoldProblem());
        }
        finally
        {
            // Runs before the using declaration disposes the disk, also when an assertion fails.
            disk.ReadOnly(false);
        }
    }

    /// <summary>
    /// Each case is a function because the test's folder does not exist yet when xUnit reads this
    /// property. It makes a file named "data" under the given root and returns a path that is that
    /// file or lies below it.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableFolders() => new()
    {
        { "a file where the folder goes", root => { string f = Path.Combine(root, "data"); File.WriteAllText(f, "x"); return f; } },
        { "a folder under a file", root => { string f = Path.Combine(root, "data"); File.WriteAllText(f, "x"); return Path.Combine(f, "Lantern Tales", "Birchwood Hearts"); } },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_save_folder_that_cannot_be_used_starts_a_fresh_run_without_saving_and_says_so_once(string what, Func<string, string> make)
    {
        string unusable = make(folder.Path);
        GameServices.Current.saveFolder = unusable;

        SaveLoadData.Load();
        DataStorage.instance.player_Name = "Ana";
        Assert.False(SaveLoadData.Save());
        Assert.False(SaveLoadData.NoteProgress());
        // With nothing on disk to read, a second load must keep the state in memory, including the
        // name just set.
        SaveLoadData.Load();

        Assert.True(DataStorage.instance.player_Name == "Ana", what);
        Assert.Equal(SaveProblem.FolderUnusable, SaveLoadData.savingOffReason);
        Assert.Equal(SaveProblem.FolderUnusable, SaveLoadData.TakeUntoldProblem());
        // Two loads, a save and a note have all met the same trouble, yet it is handed over only
        // once.
        Assert.Equal(SaveProblem.None, SaveLoadData.TakeUntoldProblem());
        // Only the planted file is there, so no save, note or temporary file went to the parent
        // folder instead.
        Assert.Equal(["data"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_folder_runs_without_saving_and_never_writes_over_the_first()
    {
        GameServices.Current.state = Named("first copy");
        Assert.True(SaveLoadData.Save());
        byte[] first = File.ReadAllBytes(folder.File);

        (int code, string said) = SecondCopy(folder.Path);

        Assert.Equal((0, "InUse"), (code, said));
        Assert.Equal(first, File.ReadAllBytes(folder.File));
        GameServices.Current.state = Named("first copy, later");
        // The first copy can still save after the other one has tried, so the attempt did not take
        // the folder from it.
        Assert.True(SaveLoadData.Save());

        // Once the first copy has let go, another copy saves.
        SaveLoadData.EndSession();
        Assert.Equal((0, "None"), SecondCopy(folder.Path));
    }

    /// <summary>Runs this assembly as another copy of the game that loads and saves in the folder; its exit code and the reason saving is off.</summary>
    private static (int, string) SecondCopy(string dataFolder)
    {
        // Output can be redirected only when the shell is not used.
        var start = new ProcessStartInfo(TestChild.DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add("save-once");
        start.ArgumentList.Add(dataFolder);
        using Process child = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe would block on its write
        // while this side waited for its exit. Trim drops the line end, so the result compares
        // equal to a plain name such as "InUse".
        string said = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return (child.ExitCode, said);
    }

    [Fact]
    public void Each_failure_of_a_write_is_named_for_the_player_by_its_cause()
    {
        // The second argument of IOException becomes its HResult, so the disk cases differ by
        // number and not by type. DirectoryNotFoundException is itself an IOException and must be
        // told apart from the general case, which ends as WriteFailed.
        var cases = new List<(string what, Exception error, SaveProblem expected)>
        {
            ("no space", new IOException("No space left on device", 28), SaveProblem.DiskFull),
            ("quota used up", new IOException("Disk quota exceeded", 122), SaveProblem.DiskFull),
            ("read-only file system", new IOException("Read-only file system", 30), SaveProblem.ReadOnly),
            ("permission denied", new UnauthorizedAccessException("Access denied"), SaveProblem.ReadOnly),
            ("path under a file", new DirectoryNotFoundException("Could not find a part of the path"), SaveProblem.FolderUnusable),
            ("anything else", new IOException("Input/output error", 5), SaveProblem.WriteFailed),
        };
        if (OperatingSystem.IsLinux())
        {
            // The system's own answer to a write on a full device.
            try
            {
                // A buffer size of 1 turns buffering off, so the 16 bytes reach the device at once
                // and Write itself throws.
                using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
                full.Write(new byte[16]);
            }
            catch (IOException e)
            {
                cases.Add(("/dev/full", e, SaveProblem.DiskFull));
            }
        }
        // Assert.All tries every case and reports each that fails, so one wrong mapping does not
        // hide the next.
        Assert.All(cases, c => Assert.True(SaveProblems.Of(c.error) == c.expected, c.what));
    }

    [Fact]
    public void Every_reason_has_its_own_text_in_both_text_tables()
    {
        string data = Path.Combine(Birchwood.Engine.ContentLocator.Find(), "data");
        // Index 0 is the LANGUAGE_EN table and 1 the LANGUAGE_SR one. ToDictionary throws on a
        // repeated key, so a duplicate in either table fails the test as well.
        var tables = new[] { Constants.LANGUAGE_EN, Constants.LANGUAGE_SR }
            .Select(t => Birchwood.Game.Localization.LocalizationData.Parse(File.ReadAllText(Path.Combine(data, t))).items!.ToDictionary(i => i!.key!, i => i!.value!))
            .ToArray();
        // None means there is nothing to tell, so it needs no text. Taking the rest from the enum
        // makes a newly added reason fail here until both tables have its text.
        var reasons = Enum.GetValues<SaveProblem>().Where(p => p != SaveProblem.None).ToArray();
        Assert.Equal(reasons.Length, reasons.Select(SaveProblems.TextKey).Distinct().Count());
        foreach (SaveProblem p in reasons)
        {
            string key = SaveProblems.TextKey(p);
            Assert.True(tables.All(t => t.TryGetValue(key, out string? v) && v!.Length > 0), key);
            // The same text in both tables would mean that one was left untranslated.
            Assert.NotEqual(tables[0][key], tables[1][key]);
        }
    }
}
