using System.Runtime.InteropServices;
using Birchwood.Engine;

namespace Birchwood.Game.Data;

/// <summary>Reads and writes the whole story state to "/saved_game.vp" in the persistent data folder.</summary>
/// <remarks>
/// A save writes a temporary file beside the real one, flushes it to disk and renames it into place;
/// the file it replaces is kept as "saved_game.vp.bak". A file that cannot be read is moved aside and
/// the backup (or a fresh state) is used; a file written by a newer format is neither read nor replaced.
/// </remarks>
public static class SaveLoadData
{
    /// <summary>File name, appended directly to the persistent data folder.</summary>
    public const string FILE_NAME = "/saved_game.vp";
    /// <summary>Format version this build writes; files with a higher one are left alone.</summary>
    public const int FORMAT_VERSION = 1;
    /// <summary>Value of the file's "format" member.</summary>
    public const string FORMAT_NAME = "Birchwood Hearts save";

    /// <summary>The root most recently loaded from or written to the file.</summary>
    public static DataStorage? current_Save;

    private static string? folder;

    /// <summary>The persistent data folder; set by the app at start (or by tests), else the XDG data home default.</summary>
    public static string persistentDataPath
    {
        get => folder ??= DefaultFolder();
        set => folder = value;
    }

    /// <summary>Where load and save problems are reported; writes to stderr unless the app sets its own log.</summary>
    public static Action<string, Exception?> log { get; set; } =
        (message, error) => Console.Error.WriteLine(error is null ? message : message + ": " + error);

    /// <summary>Takes the persistent data folder and the log from the running app.</summary>
    public static void UseRuntime(EngineRuntime runtime)
    {
        persistentDataPath = runtime.App.persistentDataPath;
        Logger appLog = runtime.Log;
        log = (message, error) => appLog.Error(message, error);
    }

    /// <summary>Full path of the save file.</summary>
    public static string FilePath => persistentDataPath + FILE_NAME;
    /// <summary>Full path of the previous save kept as a backup.</summary>
    public static string BackupPath => FilePath + ".bak";
    private static string TempPath => FilePath + ".tmp";

    /// <summary>Replaces the live state with the stored one; falls back to the backup, else a fresh state.</summary>
    public static void Load()
    {
        if (TryLoadFrom(FilePath, out DataStorage? state) || TryLoadFrom(BackupPath, out state))
        {
            current_Save = state;
            DataStorage.instance = state!;
            return;
        }
        DataStorage.instance = new DataStorage();
    }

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

    /// <summary>Writes the live state to the file crash-safely; a failure is logged and thrown, leaving the previous file in place.</summary>
    public static void Save()
    {
        current_Save = DataStorage.instance;
        string path = FilePath;
        string temp = TempPath;
        string backup = BackupPath;
        bool movedToBackup = false;
        try
        {
            int? stored = PeekVersion(path);
            if (stored > FORMAT_VERSION)
                throw new IOException($"{path} was written by a newer version (format {stored}); it is not replaced");

            byte[] bytes = SaveCodec.Encode(current_Save);
            Directory.CreateDirectory(persistentDataPath);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                File.Move(path, backup, overwrite: true);
                movedToBackup = true;
            }
            File.Move(temp, path, overwrite: true);
            FlushFolder(persistentDataPath);
        }
        catch (Exception e)
        {
            log("Saving the game failed", e);
            TryDelete(temp);
            if (movedToBackup && !File.Exists(path))
                TryRestore(backup, path);
            throw;
        }
    }

    private static bool TryLoadFrom(string path, out DataStorage? state)
    {
        state = null;
        byte[] bytes;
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
                return false;
            default:
                log($"{path} is not a readable save ({problem})", null);
                MoveAside(path);
                return false;
        }
    }

    /// <summary>The format version at the head of a stored file, or null when there is none to read.</summary>
    private static int? PeekVersion(string path)
    {
        if (!File.Exists(path))
            return null;
        byte[] head = new byte[512];
        int read;
        try
        {
            using var stream = File.OpenRead(path);
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (IOException)
        {
            return null;
        }
        return SaveCodec.PeekVersion(head.AsSpan(0, read));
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

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void TryRestore(string backup, string path)
    {
        try { File.Move(backup, path, overwrite: false); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string DefaultFolder()
    {
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "Lantern Tales", "Birchwood Hearts");
    }

    /// <summary>Makes the rename itself durable: fsync of the folder on Linux; elsewhere a no-op.</summary>
    private static void FlushFolder(string path)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int fd = open(path, 0);
        if (fd < 0)
            return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
