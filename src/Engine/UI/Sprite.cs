namespace Birchwood.Engine;

/// <summary>A picture from the asset store: its asset path, its file and its pixel size.</summary>
public sealed class Sprite
{
    /// <summary>A sprite for a picture file (or a placeholder when filePath is null).</summary>
    public Sprite(string path, string? filePath, int width, int height, bool isPlaceholder = false)
    {
        this.path = path;
        this.filePath = filePath;
        this.width = width;
        this.height = height;
        this.isPlaceholder = isPlaceholder;
    }

    /// <summary>Asset path, such as "Backgrounds/street".</summary>
    public string path { get; }
    /// <summary>Absolute path of the PNG file, null for placeholders.</summary>
    public string? filePath { get; }
    /// <summary>Width in pixels (canvas units at scale 1).</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>True for the stand-in of a missing picture (drawn as a loud checkerboard).</summary>
    public bool isPlaceholder { get; }
    /// <summary>The same picture composed for the landscape canvas (a background seen wider), drawn in its place there; null when there is none.</summary>
    public Sprite? wide { get; internal set; }
    /// <summary>The name after the last '/'.</summary>
    public string name => path[(path.LastIndexOf('/') + 1)..];

    /// <inheritdoc/>
    public override string ToString() => path;
}
