namespace Birchwood.Engine;

/// <summary>A picture drawn at its pixel size (times the object's scale), centred on the object's pivot.</summary>
public sealed class SpriteRenderer : Component, IColorTweenTarget
{
    Color IColorTweenTarget.tweenColor { get => color; set => color = value; }

    /// <summary>The picture.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Colour multiplied into the picture.</summary>
    public Color color { get; set; } = Color.White;
    /// <summary>Mirror left-right.</summary>
    public bool flipX { get; set; }

    internal override void Draw(DrawContext ctx)
    {
        if (sprite == null) return;
        var w = ctx.world;
        float sw = sprite.width * MathF.Abs(w.scale.X), sh = sprite.height * MathF.Abs(w.scale.Y);
        var p = gameObject.pivot;
        var c = new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = sprite,
            rect = new RectF(w.position.X - p.X * sw, w.position.Y - p.Y * sh, sw, sh),
            origin = w.position,
            rotation = w.rotation,
            color = color.WithAlpha(color.a * ctx.alpha),
            fill = 1f,
            flipX = flipX ^ (w.scale.X < 0),
        };
        ctx.Emit(ref c);
    }
}
