/*
 * Holds the shared title typeface and uses it to draw and measure lettering. Load replaces Title
 * and belongs before the other methods, which read it at call time and otherwise work with the
 * default typeface.
 */
using SkiaSharp;

namespace Birchwood.ArtTool;

/// <summary>The title font that logos and covers are lettered with.</summary>
static class Fonts
{
    public static SKTypeface Title = SKTypeface.Default;

    public static void Load(string folder)
    {
        var file = Path.Combine(folder, "Comfortaa-Bold.ttf");
        // FromFile returns null for a font it cannot open; the throw comes before the assignment,
        // so Title then keeps its former value.
        Title = SKTypeface.FromFile(file) ?? throw new FileNotFoundException("title font missing", file);
    }

    /// <summary>Writes centred title text with a soft outline and a drop shadow.</summary>
    public static void TitleText(SKCanvas c, string text, float cx, float baseline, float size, SKColor fill, SKColor outline, float outlineW)
    {
        using var font = new SKFont(Title, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var shadow = new SKPaint { IsAntialias = true, Color = Art.A(Art.Ink, 0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.06f) };
        c.DrawText(text, cx, baseline + size * 0.06f, SKTextAlign.Center, font, shadow);
        using var st = new SKPaint { IsAntialias = true, Color = outline, Style = SKPaintStyle.Stroke, StrokeWidth = outlineW, StrokeJoin = SKStrokeJoin.Round };
        // Skia draws a stroke of width 0 as a hairline, hence the test. The fill covers the inner
        // half, so a width of 10 shows about 5.
        if (outlineW > 0) c.DrawText(text, cx, baseline, SKTextAlign.Center, font, st);
        using var f = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, f);
    }

    public static float Measure(string text, float size)
    {
        using var font = new SKFont(Title, size);
        return font.MeasureText(text);
    }
}
