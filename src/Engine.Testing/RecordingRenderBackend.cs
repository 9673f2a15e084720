namespace Birchwood.Engine;

/// <summary>A render backend for tests: keeps the dump of each frame drawn.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>Frames drawn.</summary>
    public int framesDrawn { get; private set; }
    /// <summary>The dump of the last frame drawn.</summary>
    public string lastDump { get; private set; } = "";

    /// <inheritdoc/>
    public void Draw(DrawList list)
    {
        framesDrawn++;
        lastDump = list.Dump();
    }
}
