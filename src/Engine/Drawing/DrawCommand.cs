using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// One thing to draw, in canvas units. Sprites: the unrotated quad <see cref="rect"/>, turned by <see cref="rotation"/>
/// degrees clockwise around <see cref="origin"/>; only the left <see cref="fill"/> fraction of quad and texture shows.
/// Text: <see cref="text"/> with its line box's top-left at <see cref="rect"/>.x/y.
/// </summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    /// <summary>Sprite or text.</summary>
    public DrawKind kind;
    /// <summary>The picture (null: a solid quad of the tint).</summary>
    public Sprite? sprite;
    /// <summary>Quad in canvas units (text: x/y is the line top-left, width the run's advance, height the line height).</summary>
    public RectF rect;
    /// <summary>Rotation centre in canvas units.</summary>
    public Vector2 origin;
    /// <summary>Degrees clockwise.</summary>
    public float rotation;
    /// <summary>Colour multiplied into the picture, or the text colour.</summary>
    public Color color;
    /// <summary>Horizontal fill from the left, 0..1.</summary>
    public float fill;
    /// <summary>Mirror the picture left-right.</summary>
    public bool flipX;
    /// <summary>Whether <see cref="clip"/> applies.</summary>
    public bool hasClip;
    /// <summary>Only what lies inside this rectangle shows.</summary>
    public RectF clip;
    /// <summary>Text face.</summary>
    public FontFace face;
    /// <summary>Text size in canvas units.</summary>
    public float fontSize;
    /// <summary>The characters of a text run.</summary>
    public string? text;

    /// <inheritdoc/>
    public readonly bool Equals(DrawCommand o) =>
        kind == o.kind && ReferenceEquals(sprite, o.sprite) && rect == o.rect && origin == o.origin &&
        rotation == o.rotation && color == o.color && fill == o.fill && flipX == o.flipX &&
        hasClip == o.hasClip && (!hasClip || clip == o.clip) && face == o.face && fontSize == o.fontSize &&
        string.Equals(text, o.text, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is DrawCommand d && Equals(d);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(kind, rect, color, text);
}
