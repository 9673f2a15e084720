namespace Birchwood.Engine;

/// <summary>Where text or laid-out children sit inside a rectangle.</summary>
public enum Alignment
{
    /// <summary>Top left.</summary>
    TopLeft,
    /// <summary>Top centre.</summary>
    TopCenter,
    /// <summary>Top right.</summary>
    TopRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Middle centre.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    BottomLeft,
    /// <summary>Bottom centre.</summary>
    BottomCenter,
    /// <summary>Bottom right.</summary>
    BottomRight,
}
