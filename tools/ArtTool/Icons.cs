/*
 * Builds a round icon in two steps: Badge paints the backdrop, then Fit scales a region of the
 * tall figure drawing into a slightly smaller circle on top. Portrait does only the second step,
 * so its caller paints the badge. Callbacks given to Fit draw in figure coordinates and may leave
 * the canvas moved, because Fit restores it afterwards.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Wardrobe icons (the item on a soft round badge) and the round caller portraits.</summary>
static class Icons
{
    public static void Badge(SKCanvas c, float size, SKColor a, SKColor b)
    {
        float r = size / 2 - 8;
        using var shadow = Circle(size / 2, size / 2 + 5, r);
        Blurred(c, shadow, A(Ink, 0.3f), 5);
        using var disc = Circle(size / 2, size / 2, r);
        // The gradient is centred up and left of the disc. At size 256 the disc's far edge is
        // about 173 from that point and the gradient's radius is 180, so the colour comes close to
        // b without reaching it.
        using (var g = Radial(size * 0.4f, size * 0.32f, r * 1.5f, new[] { Light(a, 0.5f), a, b })) c.DrawPath(disc, g);
        using var ring = Stroke(A(SKColors.White, 0.9f), 7);
        c.DrawCircle(size / 2, size / 2, r - 5, ring);
        using var edge = Stroke(Mix(Dark(b, 0.4f), Ink, 0.4f), 3.5f);
        c.DrawPath(disc, edge);
    }

    /// <summary>Draws part of a figure canvas (src rect) fitted into a circle of the badge.</summary>
    static void Fit(SKCanvas c, float size, SKRect src, Action<SKCanvas> draw)
    {
        float r = size / 2 - 16;
        c.Save();
        using var clip = Circle(size / 2, size / 2, r);
        // Set before the scaling, so the circle is measured in badge pixels.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The tighter side decides: at size 256 r is 112, and the outfit region of 580 by 1040
        // gets 224 / 1040, about 0.215. The region's corners can still fall outside the circle.
        float s = Math.Min(2 * r / src.Width, 2 * r / src.Height);
        c.Translate(size / 2, size / 2);
        c.Scale(s);
        c.Translate(-src.MidX, -src.MidY);
        draw(c);
        c.Restore();
    }

    // Clothes on show hang from a figure whose arms stand a little away from the body, so the sleeves show.
    static readonly Figure Display = new(Heroine.Look)
    {
        Arms = new Pose(new SKPoint(1036, 800), new SKPoint(1060, 1010), new SKPoint(1036, 800), new SKPoint(1060, 1010)),
    };

    public static void Outfit(SKCanvas c, string outfit)
    {
        Badge(c, 256, Hex("#bfe6e2"), Hex("#6fb8b4"));
        Fit(c, 256, new SKRect(60, 420, 640, 1460), cc => Wear.Dress(cc, Display, x => Heroine.Draw(x, Display, outfit), null, cutArms: false));
    }

    public static void Haircut(SKCanvas c, string id)
    {
        Badge(c, 256, Hex("#ffe0c0"), Hex("#f0a070"));
        // No Drop in this region, because the face and hair are drawn here without moving the
        // canvas.
        Fit(c, 256, new SKRect(130, 40, 570, 520), cc =>
        {
            var f = Heroine.Fig;
            using var face = f.Face();
            Shape(cc, face, Light(Heroine.Look.Skin, 0.1f), Heroine.Look.Skin, 4.5f, f.SkinLine);
            Face.Draw(cc, f, "smile");
            Heroine.DrawHair(cc, f, id, Heroine.Look.HairLight, Heroine.Look.HairDark);
        });
    }

    public static void Caller(SKCanvas c, int id)
    {
        var cols = id switch
        {
            2 => (Hex("#ffd8b0"), Hex("#f2a33a")),
            3 => (Hex("#c8c0e8"), Hex("#6a5aa6")),
            4 => (Hex("#c8ecd8"), Hex("#5aa88a")),
            _ => (Hex("#f8d0e0"), Hex("#d87aa0")),
        };
        Badge(c, 256, cols.Item1, cols.Item2);
        Portrait(c, 256, id, "casual", "smile");
    }

    /// <summary>The heroine's round call portrait: her face and shoulders in her everyday top, with the haircut she wears.</summary>
    public static void HeroineCaller(SKCanvas c, string haircut)
    {
        Badge(c, 256, Hex("#bfe6e2"), Hex("#2f9c9a"));
        // The region moves by Drop because the three layers do. Save and Restore stop the shifts
        // from adding up; Haircut comes last and needs none, since Fit restores after it.
        Fit(c, 256, new SKRect(100, 40 + Heroine.Drop, 600, 620 + Heroine.Drop), cc =>
        {
            cc.Save();
            Heroine.Body(cc, "smile");
            cc.Restore();
            cc.Save();
            Heroine.Clothes(cc, "pants");
            cc.Restore();
            Heroine.Haircut(cc, haircut);
        });
    }

    public static void Portrait(SKCanvas c, float size, int id, string outfit, string emotion)
    {
        var b = Npcs.For(id);
        // Shifted by the same Drop that Npcs.Draw applies, so each face keeps its place in the
        // circle.
        Fit(c, size, new SKRect(100, 40 + b.Drop, 600, 620 + b.Drop), cc => Npcs.Draw(cc, id, outfit, emotion));
    }
}
