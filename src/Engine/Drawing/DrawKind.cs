namespace Birchwood.Engine;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured (or, without a sprite, solid) quad.</summary>
    Sprite,
    /// <summary>A run of text in one face, size and colour.</summary>
    Text,
}
