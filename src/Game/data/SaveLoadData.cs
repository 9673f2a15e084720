using System.Security.Cryptography;
using Birchwood.Engine;

namespace Birchwood.Game.Data;

/// <summary>Reads and writes the whole story state to "/saved_game.vp" in the persistent data folder.</summary>
/// <remarks>
/// A save writes a new file beside the real one, flushes it to disk and renames it into place; the file it
/// replaces is kept as "saved_game.vp.bak". A file that cannot be read is moved aside and the backup (or a
/// fresh state) is used; a file written by a newer format is neither read nor replaced. Between two saves the
/// story's progress goes line by line to a small journal, "saved_game.vp.progress", which a load lays over
/// the file it was written for. A save that cannot be made never stops the game: the state stays in memory,
/// the file stays as it was, and the reason is told to the player once (<see cref="TakeUntoldProblem"/>).
/// While the game runs it holds a lock on the folder; a second copy of the game runs without saving.
/// </remarks>
public static class SaveLoadData
{
    /// <summary>File name, appended directly to the persistent data folder.</summary>
    public const string FILE_NAME = "/saved_game.vp";
    /// <summary>Format version this build writes; files with a higher one are left alone.</summary>
    /// <remarks>2: the countdown's end is stored as an instant with its offset (1 stored local time without one).
    /// 3: the season's story variables and each episode's story record (older files load with starting values).</remarks>
    public const int FORMAT_VERSION = 3;
    /// <summary>Value of the file's "format" member.</summary>
    public const string FORMAT_NAME = "Birchwood Hearts save";

    /// <summary>The root most recently loaded from or written to the file, in the running game.</summary>
    public static DataStorage? current_Save
    {
        get => GameServices.Current.savedState;
        private set => GameServices.Current.savedState = value;
    }

    /// <summary>The persistent data folder of the running game (its services say where).</summary>
    public static string persistentDataPath => GameServices.Current.saveFolder;

    /// <summary>The system's part in writing the file crash-safely (flush, rename, the folder's lock), from the running game's services.</summary>
    private static IDurableFiles? files => GameServices.Current.files;

    /// <summary>Where load and save problems are reported: the running game's log.</summary>
    private static Action<string, Exception?> log => GameServices.Current.saveLog;

    /// <summary>Full path of the save file.</summary>
    public static string FilePath => persistentDataPath + FILE_NAME;
    /// <summary>Full path of the previous save kept as a backup.</summary>
    public static string BackupPath => FilePath + ".bak";
    /// <summary>Full path of the journal of progress since the last save.</summary>
    public static string ProgressPath => FilePath + ".progress";

    // What the running game knows about its folder (kept in its services); set up on first use and again when the folder changes.
    private static SaveSession session => GameServices.Current.saveSession;
    private static bool sessionOpen { get => session.open; set => session.open = value; }
    private static IDisposable? folderLock { get => session.folderLock; set => session.folderLock = value; }
    private static SaveProblem savingOff { get => session.savingOff; set => session.savingOff = value; }
    private static string? baseHash { get => session.baseHash; set => session.baseHash = value; }
    private static bool unsaved { get => session.unsaved; set => session.unsaved = value; }
    private static ProgressJournal? journal { get => session.journal; set => session.journal = value; }
    private static HashSet<SaveProblem> told => session.told;
    private static Queue<SaveProblem> untold => session.untold;

    /// <summary>Why nothing is saved in this run (another copy holds the folder, the folder is unusable); None while saving works.</summary>
    public static SaveProblem savingOffReason => OpenSession();

    /// <summary>Bytes the last progress note put on the disk (0 when it wrote none).</summary>
    public static int lastNoteBytes { get => session.lastNoteBytes; private set => session.lastNoteBytes = value; }

    /// <summary>The next save problem the player has not been told of yet, or None; each kind is told once per run.</summary>
    public static SaveProblem TakeUntoldProblem() => untold.Count > 0 ? untold.Dequeue() : SaveProblem.None;

    /// <summary>Replaces the live state with the stored one; falls back to the backup, else a fresh state.</summary>
    /// <remarks>When a save failed in this run the state in memory is newer than anything stored, and it is kept.</remarks>
    public static void Load()
    {
        OpenSession();
        if (unsaved)
            return;
        if (TryLoadFrom(FilePath, out DataStorage? state, out byte[]? bytes) || TryLoadFrom(BackupPath, out state, out bytes))
        {
            string hash = Hash(bytes!);
            state = WithProgress(state!, hash);
            baseHash = hash;
            KeepDrawableName(state);
            current_Save = state;
            GameServices.Current.state = state;
            return;
        }
        baseHash = null;
        GameServices.Current.state = session.fresh = new DataStorage();
    }

    /// <summary>
    /// Whether <paramref name="state"/> is the live state of a finished load: the one read from or written to the
    /// file, or the fresh one a load began with when there was no readable file. A state no load produced is not it.
    /// </summary>
    public static bool IsLoadedState(DataStorage state) => ReferenceEquals(current_Save, state) || ReferenceEquals(session.fresh, state);

    /// <summary>The settings kept in the file (or its backup), read without touching the live state; null when none can be read.</summary>
    public static GameSettings? ReadSettings()
    {
        foreach (string path in new[] { FilePath, BackupPath })
        {
            try
            {
                if (File.Exists(path) && SaveCodec.Decode(File.ReadAllBytes(path), out DataStorage? state, out _) == SaveCodec.Result.Ok)
                    return state!.settings;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    /// <summary>
    /// Writes the live state to the file crash-safely. True when the file holds it; on failure the previous file
    /// stays in place, the problem is logged and queued for the player, and false is returned.
    /// </summary>
    public static bool Save()
    {
        current_Save = DataStorage.instance;
        SaveProblem off = OpenSession();
        if (off != SaveProblem.None)
        {
            unsaved = true;
            return false;
        }
        string path = FilePath;
        try
        {
            byte[] bytes = SaveCodec.Encode(current_Save!);
            byte[]? stored = ReadIfThere(path);
            bool same = false;
            if (stored is not null)
            {
                switch (SaveCodec.Check(stored, out int? version))
                {
                    case SaveCodec.Result.Newer:
                        throw new SaveRefusedException(SaveProblem.NewerVersion, $"{path} was written by a newer version (format {version}); it is not replaced");
                    case SaveCodec.Result.Invalid:
                        // Not a save this build can read: kept aside, and not made the backup in place of a good one.
                        MoveAside(path);
                        stored = null;
                        break;
                    default:
                        same = stored.AsSpan().SequenceEqual(bytes);
                        break;
                }
            }
            // A save of what the file already holds writes nothing, so the backup stays one save behind.
            if (!same)
                DurableFile.Write(files!, path, bytes, stored is null ? null : BackupPath);
            baseHash = Hash(bytes);
            unsaved = false;
        }
        catch (Exception e)
        {
            SaveProblem problem = e is SaveRefusedException refused ? refused.problem : SaveProblems.Of(e);
            log("Saving the game failed", e);
            unsaved = true;
            Tell(problem);
            return false;
        }
        // A journal from before the save must not be laid over it (it could be, were the file unchanged by the save).
        if (journal is not null || File.Exists(ProgressPath))
        {
            try
            {
                WriteProgress();
            }
            catch (Exception e)
            {
                log("Recording the progress after a save failed; the journal is removed", e);
                journal?.Dispose();
                journal = null;
                DurableFile.TryDelete(ProgressPath);
            }
        }
        return true;
    }

    /// <summary>
    /// Records the story's progress as it moves on: a small journal record laid over the file last loaded or
    /// saved, not the whole state. False when nothing was written (no such file in this run, or a failure).
    /// </summary>
    public static bool NoteProgress()
    {
        lastNoteBytes = 0;
        if (OpenSession() != SaveProblem.None)
        {
            unsaved = true;
            return false;
        }
        if (baseHash is null)
            return false;
        try
        {
            WriteProgress();
            return true;
        }
        catch (Exception e)
        {
            log("Recording the progress failed", e);
            unsaved = true;
            Tell(SaveProblems.Of(e));
            return false;
        }
    }

    private static void WriteProgress()
    {
        byte[] payload = SaveCodec.EncodeProgress(DataStorage.instance, baseHash!);
        journal ??= new ProgressJournal(ProgressPath, files!);
        journal.Write(payload);
        lastNoteBytes = journal.lastWriteBytes;
    }

    /// <summary>The state with the newest journal record written over this very file laid on it; the state itself when there is none.</summary>
    private static DataStorage WithProgress(DataStorage state, string hash)
    {
        foreach ((long _, byte[] payload) in ProgressJournal.Read(ProgressPath))
        {
            if (!SaveCodec.DecodeProgress(payload, out DataStorage? progress, out string? over) || over != hash)
                continue;
            DataStorage merged = SaveCodec.Merge(state, progress!);
            if (SaveCodec.CheckGraph(merged) is string broken)
            {
                log($"{ProgressPath} holds progress that does not fit the save ({broken}); it is not used", null);
                return state;
            }
            return merged;
        }
        return state;
    }

    /// <summary>Checks the folder once per run: made if missing, locked, writable. Returns why saving is off, or None.</summary>
    private static SaveProblem OpenSession()
    {
        if (sessionOpen)
            return savingOff;
        sessionOpen = true;
        string dir = persistentDataPath;
        try
        {
            if (File.Exists(dir))
                throw new SaveRefusedException(SaveProblem.FolderUnusable, $"{dir} is a file, not a folder");
            if (files is not { } durable)
                throw new SaveRefusedException(SaveProblem.WriteFailed, "this build was given no way to write files crash-safely");
            Directory.CreateDirectory(dir);
            folderLock = durable.TryLockFolder(dir, out bool heldElsewhere);
            if (folderLock is null)
                throw heldElsewhere
                    ? new SaveRefusedException(SaveProblem.InUse, $"another copy of the game is using {dir}")
                    : new SaveRefusedException(SaveProblem.FolderUnusable, $"{dir} cannot be locked");
            using (DurableFile.CreateUnique(Path.Combine(dir, "saved_game.vp"), out string probe))
                DurableFile.TryDelete(probe);
            DurableFile.RemoveLeftovers(dir);
        }
        catch (Exception e)
        {
            savingOff = e switch
            {
                SaveRefusedException refused => refused.problem,
                UnauthorizedAccessException or IOException { HResult: 30 } => SaveProblem.ReadOnly,
                DirectoryNotFoundException => SaveProblem.FolderUnusable,
                IOException { HResult: 17 or 20 } => SaveProblem.FolderUnusable,
                _ => SaveProblems.Of(e),
            };
            folderLock?.Dispose();
            folderLock = null;
            log($"The game runs without saving: {e.Message}", null);
            Tell(savingOff);
        }
        return savingOff;
    }

    /// <summary>Forgets what this run knew about the folder and lets its lock go (a tool that wrote or read a save for a game it then starts).</summary>
    public static void EndSession() => session.End();

    private static void Tell(SaveProblem problem)
    {
        if (problem != SaveProblem.None && told.Add(problem))
            untold.Enqueue(problem);
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static byte[]? ReadIfThere(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    private static bool TryLoadFrom(string path, out DataStorage? state, out byte[]? bytes)
    {
        state = null;
        bytes = null;
        try
        {
            if (!File.Exists(path))
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            log($"Could not read {path}", e);
            MoveAside(path);
            return false;
        }

        SaveCodec.Result result = SaveCodec.Decode(bytes, out state, out string problem);
        switch (result)
        {
            case SaveCodec.Result.Ok:
                return true;
            case SaveCodec.Result.Newer:
                log($"{path} was written by a newer version ({problem}); it is left as it is", null);
                Tell(SaveProblem.NewerVersion);
                return false;
            default:
                log($"{path} is not a readable save ({problem})", null);
                MoveAside(path);
                return false;
        }
    }

    // A name is held to the rules of the name field when it is read, as it is when it is typed.
    private static void KeepDrawableName(DataStorage state)
    {
        string? name = PlayerName.Clean(state.player_Name);
        if (name == state.player_Name)
            return;
        log($"The saved player name ({state.player_Name!.Length} characters) holds characters the game cannot show or is too long; it is kept as \"{name}\"", null);
        state.player_Name = name;
    }

    private static void MoveAside(string path)
    {
        string aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(path, aside, overwrite: false);
            log($"Kept the unreadable file as {aside}", null);
        }
        catch (Exception e)
        {
            log($"Could not move {path} aside", e);
        }
    }

    /// <summary>A save refused for a known reason, before anything was written.</summary>
    private sealed class SaveRefusedException(SaveProblem problem, string message) : IOException(message)
    {
        public SaveProblem problem { get; } = problem;
    }
}
