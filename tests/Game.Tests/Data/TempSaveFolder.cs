using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>Points the save file at a fresh temporary folder and resets the class-wide state; removes both afterwards.</summary>
public sealed class TempSaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("birchwood-save-").FullName;
    public List<string> Logged { get; } = [];
    private readonly Action<string, Exception?> previousLog = SaveLoadData.log;

    public TempSaveFolder()
    {
        SaveLoadData.persistentDataPath = Path;
        SaveLoadData.current_Save = null;
        SaveLoadData.log = (message, error) => Logged.Add(error is null ? message : message + ": " + error.Message);
        DataStorage.instance = new DataStorage();
    }

    public string File => SaveLoadData.FilePath;
    public string Backup => SaveLoadData.BackupPath;

    /// <summary>Files in the folder other than the save and its backup (files moved aside).</summary>
    public string[] Others() => Directory.GetFiles(Path)
        .Where(f => f != File && f != Backup).Order().ToArray();

    public void Dispose()
    {
        SaveLoadData.log = previousLog;
        DataStorage.instance = new DataStorage();
        SaveLoadData.current_Save = null;
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
