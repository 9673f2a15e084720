/*
 * Wraps SkiaSharp in a small drawing kit: colour mixing, ready-made paints, path builders and a
 * few finished effects. The paint and path functions hand back native objects that the caller
 * disposes, while the methods that take a canvas draw at once and dispose their own paints. Shape
 * is the centre of the kit: it fills a path with a gradient and then outlines it, and Blob calls
 * it with two shades of one colour. Y grows downwards, so a top edge has the smaller y, and later
 * drawing covers earlier drawing.
 */
using SkiaSharp;

namespace Birchwood.ArtTool;

/// <summary>Paints, paths and shading helpers shared by every drawing: the studio's house style.</summary>
static class Art
{
    public static SKColor Hex(string h) => SKColor.Parse(h);

    // Outline colour: a warm plum-brown, never black.
    public static readonly SKColor Ink = Hex("#43283a");

    /// <summary>
    /// Blends each channel in a straight line: t 0 gives a and t 1 gives b. The cast drops the
    /// fraction, so halfway from 0 to 255 is 127. Keep t within 0 to 1, since nothing clamps it
    /// here.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The target colour takes its alpha from c, so lightening or darkening a translucent colour
    /// leaves its transparency as it was.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 250, 240, c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(40, 20, 45, c.Alpha), t);
    /// <summary>
    /// Sets the alpha outright and does not multiply the one c already has; 0.5 becomes 127.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without pos the colours are spread evenly; with it, give one position per colour. Clamp
    /// carries the end colours on past both ends of the line, and several skies and shades rely on
    /// this.
    /// </summary>
    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] cols, float[]? pos = null) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill, IsDither = false,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), cols, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint VGrad(SKRect r, params SKColor[] cols) => Linear(r.Left, r.Top, r.Left, r.Bottom, cols);

    /// <summary>
    /// The radius is kept at 0.5 or more, so a zero or negative size still gives a usable gradient.
    /// </summary>
    public static SKPaint Radial(float x, float y, float r, SKColor[] cols, float[]? pos = null) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(r, 0.5f), cols, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>Fills a path with a top-to-bottom gradient and gives it the soft house outline.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = 4f, SKColor? ink = null)
    {
        var b = p.Bounds;
        using (var f = VGrad(b, top, bottom)) c.DrawPath(p, f);
        if (outline > 0)
        {
            // The default outline takes its hue from the shape: the bottom colour is darkened by
            // 55 percent and then mixed half and half with Ink. The stroke is centred on the path,
            // so half its width falls outside the fill.
            using var s = Stroke(ink ?? Mix(Dark(bottom, 0.55f), Ink, 0.5f), outline);
            c.DrawPath(p, s);
        }
    }

    public static void Blob(SKCanvas c, SKPath p, SKColor col, float outline = 4f, SKColor? ink = null) =>
        Shape(c, p, Light(col, 0.12f), Dark(col, 0.08f), outline, ink);

    /// <summary>A soft inner shadow band along the bottom of a shape, for roundness.</summary>
    public static void Shade(SKCanvas c, SKPath p, SKColor col, float fromY, float toY, float alpha = 0.35f)
    {
        c.Save();
        // The clip trims the rectangle below to the path, and Restore lifts it again. The gradient
        // is clear above fromY and stays at full alpha below toY.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var g = Linear(0, fromY, 0, toY, new[] { A(col, 0), A(col, alpha) });
        c.DrawRect(p.Bounds, g);
        c.Restore();
    }

    /// <summary>Radial light that fades to nothing: lamps, sun, bokeh.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor col, float alpha = 1f)
    {
        // The alpha falls to 45 percent of its start at 40 percent of the radius and to zero at
        // the rim, so the circle drawn with it shows no edge.
        using var p = Radial(x, y, r, new[] { A(col, alpha), A(col, alpha * 0.45f), A(col, 0) }, new[] { 0f, 0.4f, 1f });
        c.DrawCircle(x, y, r, p);
    }

    public static void Blurred(SKCanvas c, SKPath p, SKColor col, float sigma)
    {
        using var f = Fill(col);
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.DrawPath(p, f);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Rect(float x, float y, float w, float h, float r = 0)
    {
        var p = new SKPath();
        if (r <= 0) p.AddRect(new SKRect(x, y, x + w, y + h));
        else p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// Takes x and y in pairs: at least one pair, and an even count, or the last read runs past the
    /// array.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into Bezier segments).</summary>
    public static SKPath Smooth(bool closed, params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        var p = new SKPath();
        p.MoveTo(pts[0]);
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // A closed curve wraps round for its neighbours, while an open one repeats its end
            // points. With four points and i 0, p0 is point 3 when closed and point 0 when open.
            SKPoint p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            SKPoint p1 = pts[i];
            SKPoint p2 = pts[(i + 1) % n];
            SKPoint p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // Each handle lies one sixth of the span between a point's two neighbours away from
            // that point. If those neighbours are 60 apart in x, the handle is 10 away, and the
            // curve passes through every point without a kink.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
        return p;
    }

    public static SKPath Union(params SKPath[] ps)
    {
        var r = new SKPath(ps[0]);
        // Starts from a copy, so the callers' paths stay unchanged. Op returns null when it fails,
        // and then the union so far is kept.
        for (int i = 1; i < ps.Length; i++) r = r.Op(ps[i], SKPathOp.Union) ?? r;
        return r;
    }

    /// <summary>
    /// When the operation fails, the result is a itself and not a new path, which matters to a
    /// caller that disposes both.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;
    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    public static SKPath Quad(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(cx, cy, x1, y1);
        return p;
    }

    public static void DrawLine(SKCanvas c, SKColor col, float w, params float[] xy)
    {
        using var s = Stroke(col, w);
        using var p = Smooth(false, xy);
        c.DrawPath(p, s);
    }

    /// <summary>A five-point star path.</summary>
    public static SKPath Star(float cx, float cy, float r, float inner = 0.45f, float rot = -90)
    {
        // Ten corners, 36 degrees apart, alternate between r and r times inner. The default
        // rotation of -90 puts the first tip straight up.
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = (rot + i * 36) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            xy[2 * i] = cx + rr * MathF.Cos(a);
            xy[2 * i + 1] = cy + rr * MathF.Sin(a);
        }
        return Poly(xy);
    }

    /// <summary>A rounded heart with its point at the bottom.</summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Starts at the lower point, climbs the left side to the notch at 0.4 s above the centre,
        // and comes back down the right side with mirrored handles.
        p.MoveTo(cx, cy + 0.9f * s);
        p.CubicTo(cx - 1.25f * s, cy + 0.05f * s, cx - 0.95f * s, cy - 1.0f * s, cx, cy - 0.4f * s);
        p.CubicTo(cx + 0.95f * s, cy - 1.0f * s, cx + 1.25f * s, cy + 0.05f * s, cx, cy + 0.9f * s);
        p.Close();
        return p;
    }

    /// <summary>A six-armed snowflake drawn with strokes.</summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float r, SKColor col, float w, float rot = 0)
    {
        using var s = Stroke(col, w);
        for (int i = 0; i < 6; i++)
        {
            float a = (rot + i * 60) * MathF.PI / 180f;
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            c.DrawLine(cx, cy, cx + dx * r, cy + dy * r, s);
            foreach (float t in new[] { 0.45f, 0.72f })
            {
                // Each arm carries a pair of twigs at 45 and at 72 percent of its length. The
                // inner pair is 0.3 r long, the outer 0.22 r, and both lean 0.8 radians, about 46
                // degrees, off the arm.
                float bx = cx + dx * r * t, by = cy + dy * r * t, bl = r * (t < 0.5f ? 0.3f : 0.22f);
                foreach (float side in new[] { -1f, 1f })
                {
                    float a2 = a + side * 0.8f;
                    c.DrawLine(bx, by, bx + MathF.Cos(a2) * bl, by + MathF.Sin(a2) * bl, s);
                }
            }
        }
    }

    /// <summary>Soft falling snow over a region.</summary>
    public static void Snow(SKCanvas c, Rng rng, SKRect area, int count, float minR, float maxR, float alpha = 0.9f)
    {
        using var p = Fill(SKColors.White);
        for (int i = 0; i < count; i++)
        {
            // Each flake takes four values from rng, the last one for its alpha, so a new count
            // shifts what later users of the same rng receive.
            float x = rng.F(area.Left, area.Right), y = rng.F(area.Top, area.Bottom), r = rng.F(minR, maxR);
            p.Color = A(SKColors.White, alpha * rng.F(0.5f, 1f));
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>Fills the whole canvas with a vertical gradient.</summary>
    public static void Sky(SKCanvas c, float w, float h, SKColor[] cols, float[]? pos = null)
    {
        using var p = Linear(0, 0, 0, h, cols, pos);
        c.DrawRect(0, 0, w, h, p);
    }
}
