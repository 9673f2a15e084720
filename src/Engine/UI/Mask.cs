namespace Birchwood.Engine;

/// <summary>Clips the object's children to its rect (axis-aligned).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own image is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
