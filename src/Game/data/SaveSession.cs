namespace Birchwood.Game.Data;

/// <summary>What one running game knows about its save folder: the lock it holds, whether saving works, the journal and the problems told.</summary>
public sealed class SaveSession : IDisposable
{
    internal bool open;
    internal IDisposable? folderLock;
    internal SaveProblem savingOff;
    internal string? baseHash;
    internal bool unsaved;
    internal ProgressJournal? journal;
    internal int lastNoteBytes;
    internal DataStorage? fresh;
    internal readonly HashSet<SaveProblem> told = [];
    internal readonly Queue<SaveProblem> untold = new();

    /// <summary>Forgets what was known about the folder and lets its lock go.</summary>
    public void End()
    {
        journal?.Dispose();
        journal = null;
        folderLock?.Dispose();
        folderLock = null;
        open = false;
        savingOff = SaveProblem.None;
        baseHash = null;
        unsaved = false;
        fresh = null;
        told.Clear();
        untold.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => End();
}
