using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Birchwood.Engine;

namespace Birchwood.Game.Data;

/// <summary>
/// Crash-safe file writes in the save folder: new content goes to a freshly created file under a name
/// nobody else uses, is flushed to disk and renamed over the real one, so a kill or power cut leaves
/// either the old file or the new one. Nothing that already exists at a temporary name is opened or
/// followed, so a link planted there cannot redirect a write outside the folder. The system's part (flushing,
/// renaming, second names) is the <see cref="IDurableFiles"/> the game was given.
/// </summary>
internal static partial class DurableFile
{
    private const int EEXIST = 17, WindowsFileExists = unchecked((int)0x80070050);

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
    public static void Write(IDurableFiles files, string path, ReadOnlySpan<byte> bytes, string? backup = null)
    {
        string? temp = null;
        try
        {
            using (FileStream stream = CreateUnique(path, out temp))
            {
                stream.Write(bytes);
                files.FlushToDisk(stream);
            }
            if (backup is not null && File.Exists(path))
                KeepCopy(files, path, backup);
            files.Replace(temp, path);
            temp = null;
            files.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        finally
        {
            if (temp is not null)
                TryDelete(temp);
        }
    }

    /// <summary>Puts a copy of <paramref name="path"/> at <paramref name="copy"/> in one rename, the file itself staying in place.</summary>
    private static void KeepCopy(IDurableFiles files, string path, string copy)
    {
        string? temp = null;
        try
        {
            temp = SecondName(files, path);
            files.Replace(temp, copy);
            temp = null;
        }
        finally
        {
            if (temp is not null)
                TryDelete(temp);
        }
    }

    /// <summary>A second name for the file's content: a hard link where the system has one, else a copy.</summary>
    private static string SecondName(IDurableFiles files, string path)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            string name = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
            FileLinkResult linked = files.Link(path, name);
            if (linked == FileLinkResult.Linked)
                return name;
            if (linked == FileLinkResult.Unavailable)
                break;
        }
        // No hard links here (another system or a file system without them): a copy under a new name.
        string target;
        using (FileStream copy = CreateUnique(path, out target))
        using (FileStream source = new(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            source.CopyTo(copy);
            files.FlushToDisk(copy);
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
}
