namespace Birchwood.Engine;

/// <summary>The state handed to a component while the draw list is built.</summary>
internal sealed class DrawContext
{
    public DrawList list = null!;
    public EngineRuntime runtime = null!;
    public Affine world;
    public RectF clip;
    public bool hasClip;
    public float alpha = 1f;

    /// <summary>The canvas of the running layout; what lies wholly outside it (a parked prop, a panel slid away) is not drawn.</summary>
    public RectF canvas = new(0, 0, 1080, 1920);
    /// <summary>Whether pictures composed for the landscape canvas are drawn in place of the portrait ones.</summary>
    public bool wide;

    public void Emit(ref DrawCommand c)
    {
        c.hasClip = hasClip;
        c.clip = hasClip ? clip : default;
        if (hasClip && (clip.width <= 0 || clip.height <= 0)) return;
        if (c.color.a <= 0f) return;
        if (!Overlaps(Bounds(c), hasClip ? clip.Intersect(canvas) : canvas)) return;
        if (wide && c.sprite?.wide is { } w) c.sprite = w;
        list.Add(c);
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    /// <summary>Where a command can paint: a sprite's turned quad, a text run's line box with room for glyphs that overhang it.</summary>
    private static RectF Bounds(in DrawCommand c)
    {
        var r = c.rect;
        if (c.kind == DrawKind.Text)
        {
            float m = c.fontSize;
            return new RectF(r.x - m, r.y - m, r.width + 2 * m, r.height + 2 * m);
        }
        float w = r.width * Math.Clamp(c.fill, 0f, 1f);
        if (c.rotation == 0f) return new RectF(r.x, r.y, w, r.height);
        float rad = c.rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float px = (k & 1) == 0 ? r.x : r.x + w, py = (k & 2) == 0 ? r.y : r.y + r.height;
            float dx = px - c.origin.X, dy = py - c.origin.Y;
            float x = c.origin.X + dx * cos - dy * sin, y = c.origin.Y + dx * sin + dy * cos;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
