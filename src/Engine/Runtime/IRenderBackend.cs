namespace Birchwood.Engine;

/// <summary>Draws a frame's draw list (the desktop window; a recorder in tests).</summary>
public interface IRenderBackend
{
    /// <summary>Draws the commands in order, later ones over earlier ones.</summary>
    void Draw(DrawList list);
}
