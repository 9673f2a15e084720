using System.Runtime.InteropServices;
using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// Crash-safe file writes on the desktop: on Linux and macOS hard links, a folder's fsync and flock on the folder itself
/// through libc; elsewhere (Windows) what .NET offers: a flush to the disk, a replacing move and a lock file opened
/// without sharing.
/// </summary>
public sealed class DesktopDurableFiles : IDurableFiles
{
    private const int EEXIST = 17, LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11, EWOULDBLOCK_MAC = 35;
    private const int O_CLOEXEC_LINUX = 0x80000, O_CLOEXEC_MAC = 0x1000000;
    private const string LockFileName = "saved_game.lock";

    private static bool Unix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // Close-on-exec: a program the game starts (a notification) must not inherit a descriptor and hold a lock after the game ends.
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? O_CLOEXEC_MAC : O_CLOEXEC_LINUX;

    /// <inheritdoc />
    public void FlushToDisk(FileStream file) => file.Flush(flushToDisk: true);

    /// <inheritdoc />
    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <inheritdoc />
    public FileLinkResult Link(string existing, string name)
    {
        if (!Unix)
            return FileLinkResult.Unavailable;
        if (link(existing, name) == 0)
            return FileLinkResult.Linked;
        return Marshal.GetLastPInvokeError() == EEXIST ? FileLinkResult.NameTaken : FileLinkResult.Unavailable;
    }

    /// <inheritdoc />
    /// <remarks>An fsync of the folder on Linux; macOS and Windows need none for a rename to be kept.</remarks>
    public void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int fd = open(folder, CloseOnExec);
        if (fd < 0)
            return;
        fsync(fd);
        close(fd);
    }

    /// <inheritdoc />
    public IDisposable? TryLockFolder(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (Unix)
        {
            // The folder itself is locked (flock on its descriptor): no lock file to leave behind or to be linked elsewhere.
            int fd = open(folder, CloseOnExec);
            if (fd < 0)
                return null;
            if (flock(fd, LOCK_EX | LOCK_NB) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                close(fd);
                heldElsewhere = error is EWOULDBLOCK or EWOULDBLOCK_MAC;
                return null;
            }
            return new DescriptorLock(fd);
        }
        // Elsewhere a file opened without sharing stands for the lock; a failure the system names is the caller's to report.
        string path = Path.Combine(folder, LockFileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
    }

    /// <summary>A lock held through an open descriptor of the folder; closing it lets the lock go.</summary>
    private sealed class DescriptorLock(int fd) : IDisposable
    {
        private int fd = fd;

        public void Dispose()
        {
            int held = Interlocked.Exchange(ref fd, -1);
            if (held >= 0)
                close(held);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
