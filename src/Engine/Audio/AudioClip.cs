namespace Birchwood.Engine;

/// <summary>A sound from the asset store (WAV or OGG file), or silence for a missing one.</summary>
public sealed class AudioClip
{
    /// <summary>A clip for a sound file (null file: silence).</summary>
    public AudioClip(string name, string? filePath, float length)
    {
        this.name = name;
        this.filePath = filePath;
        this.length = length;
    }

    /// <summary>Asset path or name, such as "Audio/click".</summary>
    public string name { get; }
    /// <summary>Absolute path of the file; null for silence.</summary>
    public string? filePath { get; }
    /// <summary>Length in seconds (0 when unknown).</summary>
    public float length { get; }
    /// <summary>True for the silent stand-in of a missing clip.</summary>
    public bool isSilent => filePath == null;

    /// <inheritdoc/>
    public override string ToString() => name;
}
