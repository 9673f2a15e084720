namespace Birchwood.Game.Data;

/// <summary>Why the game's progress could not be saved; each has its own text for the player.</summary>
public enum SaveProblem
{
    /// <summary>Saving works.</summary>
    None = 0,
    /// <summary>No space left on the disk (or the user's quota is used up).</summary>
    DiskFull,
    /// <summary>The save folder cannot be written to.</summary>
    ReadOnly,
    /// <summary>A newer version of the game wrote the save file; it is kept as it is.</summary>
    NewerVersion,
    /// <summary>Another copy of the game holds the save folder.</summary>
    InUse,
    /// <summary>The save folder cannot be made or is not a folder.</summary>
    FolderUnusable,
    /// <summary>Any other failure to write the file.</summary>
    WriteFailed,
}

/// <summary>Names the problem behind a failed file operation and the text-table key that tells the player.</summary>
public static class SaveProblems
{
    private const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>The problem an exception from writing in the save folder stands for.</summary>
    public static SaveProblem Of(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        DirectoryNotFoundException => SaveProblem.FolderUnusable,
        IOException { HResult: ENOSPC or EDQUOT or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblem.DiskFull,
        IOException { HResult: EROFS } => SaveProblem.ReadOnly,
        _ => SaveProblem.WriteFailed,
    };

    /// <summary>Key of the player's text for the problem in the text tables.</summary>
    public static string TextKey(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "save_problem_disk_full",
        SaveProblem.ReadOnly => "save_problem_read_only",
        SaveProblem.NewerVersion => "save_problem_newer",
        SaveProblem.InUse => "save_problem_in_use",
        SaveProblem.FolderUnusable => "save_problem_folder",
        _ => "save_problem_other",
    };
}
