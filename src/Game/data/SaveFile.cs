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
