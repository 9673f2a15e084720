using System.Numerics;

namespace Birchwood.Engine;

/// <summary>Sizes of the two canvases and the choice between them for a window.</summary>
public static class CanvasLayouts
{
    /// <summary>Portrait canvas size in units.</summary>
    public static readonly Vector2 PortraitSize = new(1080, 1920);
    /// <summary>Landscape canvas size in units.</summary>
    public static readonly Vector2 LandscapeSize = new(1920, 1080);

    /// <summary>The canvas size of a layout.</summary>
    public static Vector2 Size(CanvasLayout layout) => layout == CanvasLayout.Landscape ? LandscapeSize : PortraitSize;

    /// <summary>
    /// The layout nearer a window's shape: portrait for windows taller than wide, landscape otherwise. The two canvases
    /// are each other's mirror, so the nearer one is the one whose long side lies along the window's long side.
    /// </summary>
    public static CanvasLayout ForWindow(int width, int height) =>
        height > width ? CanvasLayout.Portrait : CanvasLayout.Landscape;
}
