namespace Birchwood.Engine;

/// <summary>What a tween animates.</summary>
public enum TweenKind
{
    /// <summary>World position.</summary>
    Move,
    /// <summary>Local position.</summary>
    MoveLocal,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Local rotation, relative.</summary>
    Rotate,
    /// <summary>Scale wobble around the current scale.</summary>
    ShakeScale,
    /// <summary>Rotation wobble around the current rotation.</summary>
    ShakeRotation,
    /// <summary>Colour of a graphic, sprite renderer or alpha of a canvas group.</summary>
    Color,
}
