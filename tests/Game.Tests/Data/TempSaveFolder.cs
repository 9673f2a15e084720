using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>Game services of their own for a test, with the save file in a fresh temporary folder that is removed afterwards.</summary>
public sealed class TempSaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("birchwood-save-").FullName;
    public List<string> Logged { get; } = [];

    public GameServices Services { get; }

    /// <summary>The disk the saves are written through; a test can make its flushes fail or the process crash.</summary>
    public SimulatedDisk Disk { get; } = new();

    public TempSaveFolder() =>
        Services = GameServices.Standalone(Path, Disk, (message, error) => Logged.Add(error is null ? message : message + ": " + error.Message));

    public string File => SaveLoadData.FilePath;
    public string Backup => SaveLoadData.BackupPath;

    /// <summary>Files in the folder other than the save and its backup (files moved aside).</summary>
    public string[] Others() => Directory.GetFiles(Path)
        .Where(f => f != File && f != Backup).Order().ToArray();

    public void Dispose()
    {
        Services.Dispose();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
