using System.Runtime.InteropServices;

namespace Birchwood.Game.Data;

/// <summary>
/// An exclusive lock on the save folder held while the game runs, so a second copy of the game on the same
/// folder knows it is not alone. The system drops the lock when the process ends, however it ends.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    private const int LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11, EWOULDBLOCK_MAC = 35;
    private const int O_CLOEXEC_LINUX = 0x80000, O_CLOEXEC_MAC = 0x1000000;
    private const string LockFileName = "saved_game.lock";

    private int fd = -1;
    private FileStream? lockFile;

    private SaveFolderLock()
    {
    }

    /// <summary>Takes the lock on <paramref name="folder"/>; null with the problem when another copy holds it or the folder cannot be locked.</summary>
    public static SaveFolderLock? TryTake(string folder, out SaveProblem problem)
    {
        problem = SaveProblem.None;
        var taken = new SaveFolderLock();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // The folder itself is locked (flock on its descriptor): no lock file to leave behind or to be linked elsewhere.
            // Close-on-exec: a program the game starts (a notification) must not inherit the lock and hold it after the game ends.
            taken.fd = open(folder, OperatingSystem.IsMacOS() ? O_CLOEXEC_MAC : O_CLOEXEC_LINUX);
            if (taken.fd < 0)
            {
                problem = SaveProblem.FolderUnusable;
                return null;
            }
            if (flock(taken.fd, LOCK_EX | LOCK_NB) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                taken.Dispose();
                problem = error is EWOULDBLOCK or EWOULDBLOCK_MAC ? SaveProblem.InUse : SaveProblem.FolderUnusable;
                return null;
            }
            return taken;
        }
        // Elsewhere a file opened without sharing stands for the lock.
        try
        {
            taken.lockFile = new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            return taken;
        }
        catch (IOException e)
        {
            problem = File.Exists(Path.Combine(folder, LockFileName)) ? SaveProblem.InUse : SaveProblems.Of(e);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            problem = SaveProblem.ReadOnly;
            return null;
        }
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose()
    {
        if (fd >= 0)
        {
            close(fd);
            fd = -1;
        }
        lockFile?.Dispose();
        lockFile = null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc")]
    private static extern int close(int fd);
}
