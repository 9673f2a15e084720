namespace Birchwood.Game.Data;

/// <summary>The save file's root: what it is, its format version, and the story state.</summary>
internal sealed class SaveFile
{
    /// <summary>Names the file as ours.</summary>
    public string? format;
    /// <summary>Format version of the layout below.</summary>
    public int version;
    /// <summary>The whole story state.</summary>
    public DataStorage? state;
}

/// <summary>A journal record's root: what it is, the format of the state, the hash of the file it was written over, the state.</summary>
internal sealed class ProgressFile
{
    /// <summary>Names the record as ours.</summary>
    public string? format;
    /// <summary>Format version of the state below.</summary>
    public int version;
    /// <summary>SHA-256 of the save file the record continues.</summary>
    public string? @base;
    /// <summary>The state without the episodes' script content.</summary>
    public DataStorage? state;
}
