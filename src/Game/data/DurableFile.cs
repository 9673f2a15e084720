using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Birchwood.Game.Data;

/// <summary>
/// Crash-safe file writes in the save folder: new content goes to a freshly created file under a name
/// nobody else uses, is flushed to disk and renamed over the real one, so a kill or power cut leaves
/// either the old file or the new one. Nothing that already exists at a temporary name is opened or
/// followed, so a link planted there cannot redirect a write outside the folder.
/// </summary>
internal static partial class DurableFile
{
    private const int EEXIST = 17, WindowsFileExists = unchecked((int)0x80070050), O_CLOEXEC = 0x80000;

    /// <summary>Creates a new, empty file beside <paramref name="path"/> under a unique name; never opens an existing file or link.</summary>
    public static FileStream CreateUnique(string path, out string created, FileShare share = FileShare.None)
    {
        for (int attempt = 0; ; attempt++)
        {
            created = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
            try
            {
                return new FileStream(created, FileMode.CreateNew, FileAccess.ReadWrite, share, 1, FileOptions.None);
            }
            catch (IOException e) when (e.HResult is EEXIST or WindowsFileExists && attempt < 8)
            {
            }
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>; with a <paramref name="backup"/>, the file
    /// replaced is kept there first. Throws on failure, leaving the file at <paramref name="path"/> as it was.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backup = null)
    {
        string? temp = null;
        try
        {
            using (FileStream stream = CreateUnique(path, out temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backup is not null && File.Exists(path))
                KeepCopy(path, backup);
            File.Move(temp, path, overwrite: true);
            temp = null;
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        finally
        {
            if (temp is not null)
                TryDelete(temp);
        }
    }

    /// <summary>Puts a copy of <paramref name="path"/> at <paramref name="copy"/> in one rename, the file itself staying in place.</summary>
    private static void KeepCopy(string path, string copy)
    {
        string? temp = null;
        try
        {
            temp = SecondName(path);
            File.Move(temp, copy, overwrite: true);
            temp = null;
        }
        finally
        {
            if (temp is not null)
                TryDelete(temp);
        }
    }

    /// <summary>A second name for the file's content: a hard link where the system has one, else a copy.</summary>
    private static string SecondName(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            for (int attempt = 0; attempt < 8; attempt++)
            {
                string name = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
                if (link(path, name) == 0)
                    return name;
                if (Marshal.GetLastPInvokeError() != EEXIST)
                    break;
            }
        }
        // No hard links here (another system or a file system without them): a copy under a new name.
        string target;
        using (FileStream copy = CreateUnique(path, out target))
        using (FileStream source = new(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        return target;
    }

    /// <summary>
    /// Deletes the temporary files a write cut short left in <paramref name="folder"/> (only names this class makes);
    /// called while the folder's lock is held, so none of them is being written.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                if (LeftoverName().IsMatch(Path.GetFileName(file)))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    [GeneratedRegex(@"^.+\.[0-9a-f]{12}\.tmp$")]
    private static partial Regex LeftoverName();

    /// <summary>Deletes a file, ignoring any failure.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Makes renames in the folder durable: fsync of the folder on Linux; elsewhere a no-op.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int fd = open(folder, O_CLOEXEC);
        if (fd < 0)
            return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
