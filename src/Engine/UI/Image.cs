namespace Birchwood.Engine;

/// <summary>A UI picture drawn over its object's rect (a solid colour when it has no sprite).</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>The picture; null draws a solid rect of the colour.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Simple or horizontally filled.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>For Filled images: the shown fraction from the left, 0..1.</summary>
    public float fillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Fit the sprite inside the rect keeping its aspect ratio, centred.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Mirror the picture left-right.</summary>
    public bool flipX { get; set; }

    internal override void Draw(DrawContext ctx)
    {
        var o = gameObject;
        var rect = o.RectOf(ctx.world);
        if (preserveAspect && sprite != null && sprite.width > 0 && sprite.height > 0 && rect.width > 0 && rect.height > 0)
        {
            float sa = (float)sprite.width / sprite.height, ra = rect.width / rect.height;
            if (sa > ra) { float h = rect.width / sa; rect = rect with { y = rect.y + (rect.height - h) / 2, height = h }; }
            else { float w = rect.height * sa; rect = rect with { x = rect.x + (rect.width - w) / 2, width = w }; }
        }
        var c = new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = sprite,
            rect = rect,
            origin = ctx.world.position,
            rotation = ctx.world.rotation,
            color = Tinted(ctx),
            fill = type == ImageType.Filled ? _fill : 1f,
            flipX = flipX ^ (ctx.world.scale.X < 0),
        };
        if (c.fill <= 0f) return;
        ctx.Emit(ref c);
    }

    internal Color Tinted(DrawContext ctx)
    {
        var col = color * stateTint;
        return col.WithAlpha(col.a * ctx.alpha);
    }
}
