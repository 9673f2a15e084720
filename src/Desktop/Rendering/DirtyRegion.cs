using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Desktop.Rendering;

/// <summary>
/// The part of the canvas that differs between two draw lists: the bounds of every command that is not in both, in
/// canvas units. A blink or a breath changes one small part of a still screen; redrawing only that part keeps idle
/// life cheap under a software renderer, where every pixel drawn costs the processor.
/// </summary>
public static class DirtyRegion
{
    // Canvas units added around what changed: linear filtering reaches half a texel past a quad's edge,
    // and glyphs of italic or large text can stand a little outside their line box.
    private const float Margin = 4f;

    /// <summary>
    /// The changed rectangle between <paramref name="before"/> and <paramref name="now"/>, clamped to the canvas; empty
    /// when nothing changed; null when the change covers more than <paramref name="maxShare"/> of the canvas (then a
    /// whole frame is as cheap and simpler).
    /// </summary>
    /// <param name="painted">The painted part of a sprite's picture (see <see cref="TextureCache.PaintedPart"/>): a figure
    /// drawn on a large transparent sheet then counts only where it has pixels.</param>
    public static RectF? Between(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<DrawCommand> now, Vector2 canvas, float maxShare = 0.5f,
        Func<Sprite?, RectangleF01?>? painted = null)
    {
        // Commands keep their order from frame to frame; a layer shown or hidden (closed eyes) inserts or removes
        // commands in the middle. What lies between the common start and the common end changed.
        int start = 0;
        int shorter = Math.Min(before.Length, now.Length);
        while (start < shorter && before[start].Equals(now[start])) start++;
        int endBefore = before.Length, endNow = now.Length;
        while (endBefore > start && endNow > start && before[endBefore - 1].Equals(now[endNow - 1]))
        {
            endBefore--;
            endNow--;
        }
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        void Add(in DrawCommand c)
        {
            var b = Bounds(c, painted);
            if (b.width <= 0 || b.height <= 0) return;
            if (!any)
            {
                (x0, y0, x1, y1) = (b.x, b.y, b.x + b.width, b.y + b.height);
                any = true;
                return;
            }
            x0 = MathF.Min(x0, b.x);
            y0 = MathF.Min(y0, b.y);
            x1 = MathF.Max(x1, b.x + b.width);
            y1 = MathF.Max(y1, b.y + b.height);
        }
        // Between the common ends, commands that still stand at the same index unchanged (a label that kept its
        // text while the layer before it vanished) cost nothing; everything else counts where it was and where it is.
        for (int i = start; i < endBefore; i++)
            if (i >= endNow || !before[i].Equals(now[i])) Add(before[i]);
        for (int i = start; i < endNow; i++)
            if (i >= endBefore || !before[i].Equals(now[i])) Add(now[i]);
        if (!any) return new RectF(0, 0, 0, 0);
        x0 = MathF.Max(0, MathF.Floor(x0 - Margin));
        y0 = MathF.Max(0, MathF.Floor(y0 - Margin));
        x1 = MathF.Min(canvas.X, MathF.Ceiling(x1 + Margin));
        y1 = MathF.Min(canvas.Y, MathF.Ceiling(y1 + Margin));
        if (x1 <= x0 || y1 <= y0) return new RectF(0, 0, 0, 0);
        var region = new RectF(x0, y0, x1 - x0, y1 - y0);
        return region.width * region.height > maxShare * canvas.X * canvas.Y ? null : region;
    }

    /// <summary>Where a command can paint, in canvas units: its quad turned about its origin, inside its clip.</summary>
    public static RectF Bounds(in DrawCommand c, Func<Sprite?, RectangleF01?>? painted = null)
    {
        var r = c.rect;
        float x0 = r.x, y0 = r.y, x1 = r.x + r.width, y1 = r.y + r.height;
        // A whole picture (no fill cut) paints only its painted part, mirrored with the picture.
        if (c.kind == DrawKind.Sprite && c.sprite != null && c.fill >= 1f && painted?.Invoke(c.sprite) is RectangleF01 part)
        {
            float u0 = c.flipX ? 1f - part.X - part.Width : part.X;
            x0 = r.x + u0 * r.width;
            x1 = x0 + part.Width * r.width;
            y0 = r.y + part.Y * r.height;
            y1 = y0 + part.Height * r.height;
        }
        if (c.kind == DrawKind.Text)
        {
            // A run's box is its advance and line height; glyphs may reach past both by part of the size.
            float pad = c.fontSize * 0.5f;
            x0 -= pad;
            y0 -= pad;
            x1 += pad;
            y1 += pad;
            if (r.width <= 0) x1 = x0 + pad * 2 + c.fontSize * (c.text?.Length ?? 0);
            if (r.height <= 0) y1 = y0 + pad * 2 + c.fontSize * 1.5f;
        }
        if (c.rotation != 0f)
        {
            float rad = c.rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            Span<Vector2> corners = stackalloc Vector2[] { new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1) };
            float a = float.MaxValue, b = float.MaxValue, e = float.MinValue, f = float.MinValue;
            foreach (var p in corners)
            {
                var d = p - c.origin;
                var q = c.origin + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
                a = MathF.Min(a, q.X);
                b = MathF.Min(b, q.Y);
                e = MathF.Max(e, q.X);
                f = MathF.Max(f, q.Y);
            }
            (x0, y0, x1, y1) = (a, b, e, f);
        }
        if (c.hasClip)
        {
            x0 = MathF.Max(x0, c.clip.x);
            y0 = MathF.Max(y0, c.clip.y);
            x1 = MathF.Min(x1, c.clip.x + c.clip.width);
            y1 = MathF.Min(y1, c.clip.y + c.clip.height);
        }
        return x1 <= x0 || y1 <= y0 ? new RectF(x0, y0, 0, 0) : new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
