namespace Birchwood.Engine;

/// <summary>The two canvases every screen is laid out for: portrait 1080 x 1920 for tall windows, landscape 1920 x 1080 for wide ones.</summary>
public enum CanvasLayout
{
    /// <summary>1080 x 1920, for windows taller than wide.</summary>
    Portrait,
    /// <summary>1920 x 1080, for windows as wide as tall or wider.</summary>
    Landscape,
}
