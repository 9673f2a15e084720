namespace Birchwood.Engine;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Only the left fillAmount of the sprite and rect.</summary>
    Filled,
}
