/*
 * Runs DesktopDurableFiles against a real temporary folder, first on its own and then beneath the
 * game's saves. The lock tests take, release and retake the folder, also while a child process is
 * alive; the link test checks that two names lead to one content. The last test saves through
 * GameServices, whose lock decides whether a second game may write. Each test gets a fresh folder,
 * removed in Dispose.
 */
using System.Diagnostics;
using Birchwood.Desktop.Platform;
using Birchwood.Engine;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Unit;

/// <summary>The desktop's crash-safe file calls on this system: the folder lock, second names, and the game's saves through them.</summary>
public sealed class DurableFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("birchwood-durable-").FullName;
    private readonly DesktopDurableFiles files = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_lock_is_held_against_every_other_holder_until_let_go_and_a_missing_folder_cannot_be_locked()
    {
        using (IDisposable? first = files.TryLockFolder(folder, out bool firstHeld))
        {
            Assert.NotNull(first);
            Assert.False(firstHeld);
            // Even the same object in the same process cannot lock the folder twice: the result is
            // null, and the out value says that a holder is the cause.
            Assert.Null(files.TryLockFolder(folder, out bool heldElsewhere));
            Assert.True(heldElsewhere);
        }
        // A process another test starts in between may hold a copy of the descriptor from its fork until its exec
        // closes it: the lock comes free within moments, so it is asked for again for up to a second.
        IDisposable? again = null;
        // The pause is 20 ms after a failed try and 0 after a success, so the loop ends at once
        // when the lock is obtained.
        for (var wait = Stopwatch.StartNew(); again == null && wait.ElapsedMilliseconds < 1000; Thread.Sleep(again == null ? 20 : 0))
            again = files.TryLockFolder(folder, out _);
        // A using statement accepts null, so a lock that never came free reaches the assertion and
        // fails there.
        using (again)
            Assert.NotNull(again);

        // A missing folder also gives null, but with false in the out value, so callers can tell
        // it from a folder in use.
        Assert.Null(files.TryLockFolder(Path.Combine(folder, "missing"), out bool missingHeld));
        Assert.False(missingHeld);
        // Locking must leave no file of its own behind in the folder.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_program_started_while_the_lock_is_held_does_not_keep_it_after_the_game_lets_go()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The lock has to be taken before the child starts, or the child would have no open
        // descriptor to inherit.
        IDisposable? held = files.TryLockFolder(folder, out _);
        Assert.NotNull(held);
        using Process child = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            // The child is still sleeping here, so a descriptor it had kept would hold the lock
            // and make the next call fail.
            held!.Dispose();
            using IDisposable? next = files.TryLockFolder(folder, out bool heldElsewhere);
            Assert.False(heldElsewhere);
            Assert.NotNull(next);
        }
        finally
        {
            // Without the kill, the child would outlive the test by up to 30 seconds.
            child.Kill();
            child.WaitForExit();
        }
    }

    [Fact]
    public void A_second_name_shares_the_content_and_a_taken_name_is_left_alone()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        string original = Path.Combine(folder, "a"), second = Path.Combine(folder, "b"), taken = Path.Combine(folder, "c");
        File.WriteAllText(original, "story");
        File.WriteAllText(taken, "other");

        Assert.Equal(FileLinkResult.Linked, files.Link(original, second));
        Assert.Equal(FileLinkResult.NameTaken, files.Link(original, taken));

        // Appending through the first name and reading through the second tells a shared file from
        // a copy, which would still read "story".
        File.AppendAllText(original, " goes on");
        Assert.Equal("story goes on", File.ReadAllText(second));
        Assert.Equal("other", File.ReadAllText(taken));
    }

    [Fact]
    public void Saves_through_the_desktop_keep_the_previous_one_and_a_second_game_on_the_folder_runs_without_saving()
    {
        // SaveLoadData is static and works on the current GameServices, so the saves belong inside
        // this block, which also holds the folder's lock.
        using (GameServices game = GameServices.Standalone(folder, files))
        {
            game.state = new DataStorage { player_Name = "first" };
            Assert.True(SaveLoadData.Save());
            game.state = new DataStorage { player_Name = "second" };
            Assert.True(SaveLoadData.Save());

            // The outer game still holds the folder, so the inner one starts but has saving
            // switched off with InUse as the reason.
            using (GameServices.Standalone(folder, new DesktopDurableFiles(), (_, _) => { }))
                Assert.Equal(SaveProblem.InUse, SaveLoadData.savingOffReason);
        }
        // The first save became the .bak when the second was written; the exact list also shows
        // that no temporary or lock file remains.
        Assert.Equal(["saved_game.vp", "saved_game.vp.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());

        // The backup holds the save before the last.
        File.Delete(Path.Combine(folder, "saved_game.vp"));
        // The earlier block has ended and released the folder, so this game can open it; with the
        // main file gone, Load falls back to the backup.
        using (GameServices.Standalone(folder, files))
        {
            SaveLoadData.Load();
            Assert.Equal("first", DataStorage.instance.player_Name);
        }
    }
}
