namespace Birchwood.Engine;

/// <summary>
/// The system's part in file writes that survive a kill or a power cut: putting written bytes on the disk, renaming
/// over a file in one step, second names, making a folder's renames last, and an exclusive lock on a folder.
/// </summary>
public interface IDurableFiles
{
    /// <summary>Puts what was written to <paramref name="file"/> on the disk; throws an IOException when the disk refuses.</summary>
    void FlushToDisk(FileStream file);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/> in one step, replacing the file there.</summary>
    void Replace(string source, string destination);

    /// <summary>Gives the file at <paramref name="existing"/> the second name <paramref name="name"/> (a hard link).</summary>
    FileLinkResult Link(string existing, string name);

    /// <summary>Makes the renames done in <paramref name="folder"/> last through a power cut, where the system needs that.</summary>
    void FlushFolder(string folder);

    /// <summary>
    /// Takes an exclusive lock on <paramref name="folder"/>, held until disposed or until the process ends, however it ends;
    /// null when not taken, <paramref name="heldElsewhere"/> saying whether another holder has it (else the folder cannot be locked).
    /// </summary>
    IDisposable? TryLockFolder(string folder, out bool heldElsewhere);
}
