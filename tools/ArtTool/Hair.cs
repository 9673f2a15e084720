/*
 * Builds haircuts as vector paths in fixed canvas coordinates and paints them over a figure that
 * is already drawn. A typical style describes its fringe edge with Below, turns it into an opening
 * with Window, cuts that out of a silhouette and hands the result to Paint, which does the
 * shading. Because the opening is really removed from the path, the face underneath shows through.
 * Pieces without an opening, such as a bun or a plait, go through Paint with no window. Call order
 * within a style decides what overlaps what.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Hair styles: an outer silhouette with the face window cut out below the fringe line.</summary>
static class Hair
{
    /// <summary>Everything below a fringe edge running left to right across the forehead.</summary>
    static SKPath Below(params float[] edge)
    {
        // The edge is a flat list of x, y pairs from left to right. The open curve is extended 300
        // past both ends and down to y = 2000, so an edge from x = 196 to 504 closes into a region
        // from -104 to 804, wide enough that only the fringe line itself shapes the window.
        var p = Smooth(false, edge);
        p.LineTo(edge[^2] + 300, edge[^1]);
        p.LineTo(edge[^2] + 300, 2000);
        p.LineTo(edge[0] - 300, 2000);
        p.LineTo(edge[0] - 300, edge[1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// The opening is face, neck and a chest strip of half-width chest starting at y = 500, limited
    /// to what lies below the fringe. A larger chest keeps more hair off the front of the body; 0
    /// gives the strip no width, so long hair may fall over the chest.
    /// </summary>
    static SKPath Window(Figure f, SKPath below, float chest)
    {
        var open = Union(f.Face(), f.Neck(), Rect(Figure.Cx - chest, 500, chest * 2, 1200));
        return Intersect(open, below);
    }

    /// <summary>Fills a hair shape with the house shading: gradient, strands, a sheen and a soft fringe shadow.</summary>
    public static void Paint(SKCanvas c, SKPath hair, SKColor light, SKColor dark, float[][] strands, SKPath? window = null, float sheenY = 190, float sheenR = 120)
    {
        var b = hair.Bounds;
        // Shadow the fringe casts on the forehead.
        if (window != null)
        {
            c.Save();
            // The clip is set before the translate, so the window stays put while the hair copy
            // moves down by 10. Only the part that slips into the opening shows, as a narrow
            // shadow below the fringe.
            c.ClipPath(window, SKClipOperation.Intersect, true);
            c.Translate(0, 10);
            Blurred(c, hair, A(Hex("#8a3f35"), 0.28f), 7);
            c.Restore();
        }
        // The gradient ends at most 700 below the top, so very long hair does not stretch it. The
        // plain light colour sits at 35%, which is 245 down at full length.
        using (var g = Linear(0, b.Top, 0, Math.Min(b.Bottom, b.Top + 700), new[] { Light(light, 0.08f), light, dark }, new[] { 0f, 0.35f, 1f }))
            c.DrawPath(hair, g);
        c.Save();
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        var strandCol = A(Dark(dark, 0.35f), 0.4f);
        foreach (var s in strands) DrawLine(c, strandCol, 3.5f, s);
        // Darker where the hair meets the face, lighter on the crown.
        if (window != null)
        {
            // The line follows the window's outline, but the hair clip removes the half on the
            // face, leaving a soft dark rim on the hair side.
            using var inner = Stroke(A(Dark(dark, 0.4f), 0.35f), 18);
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawPath(window, inner);
        }
        using (var sheen = Stroke(A(Light(light, 0.7f), 0.45f), 16))
        {
            using var arc = new SKPath();
            // Angles run clockwise from the right, so 200 plus 110 degrees crosses the crown from
            // left to upper right. The oval's top is at sheenY - 60. A sheenR of 0 makes the oval
            // empty, and no sheen appears.
            arc.AddArc(new SKRect(Figure.Cx - sheenR, sheenY - 60, Figure.Cx + sheenR, sheenY + 120), 200, 110);
            c.DrawPath(arc, sheen);
        }
        c.Restore();
        using var o = Stroke(Mix(Dark(dark, 0.5f), Ink, 0.4f), 4.5f);
        c.DrawPath(hair, o);
    }

    static SKPath Cut(SKPath outer, SKPath window) => Minus(outer, window);

    /// <summary>Hair seen behind the neck, ending where the shoulders hide it.</summary>
    static SKPath BehindNeck(Figure f, float x0, float x1) => Minus(Rect(x0, 380, x1 - x0, 260, 20), f.Torso(-2));

    /// <summary>
    /// Reflects about the vertical line x = Figure.Cx. Transform changes a path in place, so it
    /// works on a copy and the caller's path stays usable.
    /// </summary>
    static SKPath Mirror(SKPath p)
    {
        var m = new SKPath(p);
        m.Transform(SKMatrix.CreateScale(-1, 1, Figure.Cx, 0));
        return m;
    }

    public static void HighPonyTail(SKCanvas c, Figure f, SKColor light, SKColor dark, SKColor tie)
    {
        var below = Below(196, 420, 222, 340, 230, 286, 258, 262, 290, 256, 316, 240, 346, 234, 372, 216, 404, 206, 438, 214, 462, 240, 474, 290, 500, 330);
        var tail = Smooth(true, 446, 136, 520, 104, 586, 160, 606, 290, 592, 440, 566, 560, 530, 650, 514, 560, 528, 420, 516, 290, 488, 200);
        // Head and tail are joined before painting, so they share one gradient and one outline.
        // The band painted afterwards sits over the place where they meet.
        var hair = Cut(Union(Oval(350, 246, 140, 136), tail), Window(f, below, 96));
        Paint(c, hair, light, dark, new[]
        {
            new float[] { 350, 114, 300, 170, 262, 262 }, new float[] { 356, 114, 340, 180, 316, 240 },
            new float[] { 366, 114, 400, 160, 404, 206 }, new float[] { 500, 140, 566, 240, 576, 400, 540, 600 },
            new float[] { 520, 140, 590, 280, 560, 480 }, new float[] { 240, 290, 232, 350 },
        }, Window(f, below, 96));
        using var band = Oval(456, 146, 24, 32);
        Blob(c, band, tie, 4);
    }

    public static void LongLoose(SKCanvas c, Figure f, SKColor light, SKColor dark)
    {
        var below = Below(196, 500, 222, 400, 232, 302, 268, 222, 328, 190, 350, 208, 372, 190, 432, 222, 468, 302, 478, 400, 504, 500);
        // Only the left curtain is written out; Mirror supplies the right one, so an edit to these
        // points changes both sides.
        var curtain = Smooth(true, 222, 220, 204, 400, 194, 560, 190, 700, 206, 790, 236, 828, 262, 800, 284, 826, 300, 770, 302, 650, 296, 540, 286, 450);
        // Hair behind the neck fills the space between the curtains down to the shoulders.
        var outer = Union(Oval(350, 252, 146, 142), curtain, Mirror(curtain), BehindNeck(f, 230, 470));
        // The chest width is 0 because the curtains hang in front of the chest and a wider strip
        // would cut into them.
        var win = Window(f, below, 0);
        Paint(c, Cut(outer, win), light, dark, new[]
        {
            new float[] { 350, 122, 300, 160, 268, 222 }, new float[] { 350, 122, 400, 160, 432, 222 },
            new float[] { 226, 280, 212, 450, 210, 650, 230, 800 }, new float[] { 250, 420, 240, 600, 262, 780 },
            new float[] { 474, 280, 488, 450, 490, 650, 470, 800 }, new float[] { 450, 420, 460, 600, 438, 780 },
        }, win);
    }

    public static void Bob(SKCanvas c, Figure f, SKColor light, SKColor dark, bool sidePart)
    {
        // sidePart changes the fringe line alone. With it the edge climbs from y = 252 at x = 250
        // to 200 at x = 420; without it the fringe stays nearly level between 238 and 246.
        var below = sidePart
            ? Below(196, 520, 212, 440, 226, 322, 250, 252, 300, 238, 360, 214, 420, 200, 464, 238, 474, 330, 486, 440, 504, 520)
            : Below(196, 520, 212, 440, 226, 330, 232, 246, 270, 238, 310, 244, 350, 238, 390, 244, 430, 238, 468, 246, 474, 330, 486, 440, 504, 520);
        var outer = Smooth(true, 350, 106, 464, 136, 508, 240, 512, 380, 502, 470, 462, 502, 350, 492, 238, 502, 198, 470, 188, 380, 192, 240, 236, 136);
        var win = Window(f, below, 60);
        Paint(c, Cut(outer, win), light, dark, new[]
        {
            new float[] { 350, 110, 300, 160, 260, 250 }, new float[] { 350, 110, 390, 170, 420, 250 },
            new float[] { 214, 300, 206, 400, 222, 490 }, new float[] { 486, 300, 494, 400, 478, 490 },
            new float[] { 350, 110, 350, 180 },
        }, win, 180, 130);
    }

    public static void Braid(SKCanvas c, Figure f, SKColor light, SKColor dark, SKColor tie)
    {
        var below = Below(196, 440, 226, 340, 244, 252, 290, 206, 350, 196, 410, 206, 452, 240, 470, 300, 500, 360);
        // The second shape is a lock at the side that runs down to y = 450, past the first plait's
        // centre at y = 410, so the braid grows out of the cap without a gap.
        var cap = Union(Oval(350, 252, 134, 130), Smooth(true, 440, 250, 486, 300, 500, 420, 470, 450, 452, 360));
        var win = Window(f, below, 96);
        Paint(c, Cut(cap, win), light, dark, new[]
        {
            new float[] { 344, 124, 290, 170, 244, 252 }, new float[] { 352, 124, 410, 170, 452, 240 },
            new float[] { 352, 124, 340, 170, 350, 196 },
        }, win);
        // The braid: plaits leaning left and right in turn over the right shoulder, then a tie and a tuft.
        int n = 10;
        for (int i = 0; i < n; i++)
        {
            // t runs from 0 to 1 and needs n of at least 2, as n - 1 is the divisor. The first
            // plait is centred near (480, 410) with r = 30 and the last near (494, 800) with r =
            // 22, just above the band at y = 828.
            float t = i / (float)(n - 1);
            float x = 480 + 14 * t, y = 410 + 390 * t, r = 30 - 8 * t;
            using var seg = Oval(0, 0, r * 1.05f, r * 0.72f);
            // The plait is built around the origin so that it tilts about its own centre and is
            // then moved. Moving first would swing it around the canvas corner.
            seg.Transform(SKMatrix.CreateRotationDegrees(i % 2 == 0 ? 32 : -32).PostConcat(SKMatrix.CreateTranslation(x + (i % 2 == 0 ? -7 : 7), y)));
            Paint(c, seg, light, dark, new[] { new float[] { x - r * 0.5f, y - 4, x + r * 0.5f, y + 4 } }, null, y - 30, 0);
        }
        using var band = Oval(494, 828, 20, 14);
        Shape(c, band, Light(tie, 0.2f), Dark(tie, 0.2f), 4);
        using var tuft = Smooth(true, 480, 838, 510, 838, 522, 900, 494, 930, 470, 896);
        Paint(c, tuft, light, dark, new[] { new float[] { 494, 844, 494, 910 } });
    }

    public static void Bun(SKCanvas c, Figure f, SKColor light, SKColor dark, SKColor tie)
    {
        var below = Below(196, 400, 232, 320, 250, 240, 300, 196, 350, 186, 400, 196, 450, 240, 468, 320, 504, 400);
        var win = Window(f, below, 96);
        using var bun = Circle(350, 104, 66);
        // The bun is painted before the cap. It reaches down to y = 170 while the cap starts at
        // 124, so the cap overlaps its base and the band at y = 150 to 172 covers the join.
        Paint(c, bun, light, dark, new[] { new float[] { 300, 90, 350, 70, 400, 100 }, new float[] { 310, 120, 350, 140, 392, 118 } }, null, 80, 50);
        var cap = Cut(Oval(350, 252, 130, 128), win);
        Paint(c, cap, light, dark, new[]
        {
            new float[] { 350, 126, 300, 160, 250, 240 }, new float[] { 350, 126, 400, 160, 450, 240 },
            new float[] { 350, 126, 350, 186 },
        }, win);
        using var band = Rect(300, 150, 100, 22, 11);
        Shape(c, band, Light(tie, 0.2f), Dark(tie, 0.2f), 4);
        // Loose wisps by the ears.
        DrawLine(c, dark, 6, 238, 300, 230, 360, 240, 420);
        DrawLine(c, dark, 6, 462, 300, 470, 360, 460, 420);
    }

    /// <summary>Curly volume: rings of curls of varied size around the face, falling to the shoulders.</summary>
    public static void Curls(SKCanvas c, Figure f, SKColor light, SKColor dark, float rx, float ry, float downTo)
    {
        var below = Below(196, 520, 222, 440, 228, 330, 236, 250, 266, 234, 296, 252, 326, 232, 356, 250, 386, 232, 416, 252, 446, 234, 466, 250, 472, 330, 478, 440, 504, 520);
        var parts = new List<SKPath> { Oval(350, 262, rx - 24, ry - 62) };
        var curls = new List<(float x, float y, float r)>();
        // Seeding from rx and ry makes the same size give the same curls on every call. The draws
        // below run in a fixed order, so an added or removed draw changes the curls that follow.
        var rng = new Rng((ulong)(rx * 1000 + ry));
        for (int i = 0; i <= 16; i++)
        {
            // With y pointing down, angles from 1.04 to 1.96 pi pass over the top of the head from
            // left to right. The middle curl, i = 8, is centred straight above the middle of the
            // face.
            float a = MathF.PI * (1.04f + i / 16f * 0.92f);
            float rr = rng.F(40, 56);
            curls.Add((350 + MathF.Cos(a) * (rx - 36), 292 + MathF.Sin(a) * (ry - 76), rr));
        }
        for (float y = 330; y <= downTo; y += 44)
        {
            // k goes from 0 at the first row towards 1 at downTo, and Max prevents a division by
            // zero when downTo is 330. With downTo = 520 there are five rows, y = 330 to 506; k is
            // 0.23 in the second, so the extra inner curls begin there.
            float k = (y - 330) / Math.Max(downTo - 330, 1);
            foreach (int s in new[] { -1, 1 })
            {
                float x = 350 + s * (rx - 40 - 14 * k + rng.F(-8, 8));
                curls.Add((x, y + rng.F(-6, 6), rng.F(36, 50) * (1 - 0.2f * k)));
                if (k > 0.2f) curls.Add((x - s * 40, y + 20, rng.F(30, 40)));
            }
        }
        // The centres and radii stay in their own list because the union merges the circles, and
        // the arcs below still need each curl separately.
        foreach (var (x, y, r) in curls) parts.Add(Circle(x, y, r));
        parts.Add(BehindNeck(f, 350 - rx + 50, 350 + rx - 50));
        var win = Window(f, below, 86);
        var hair = Cut(Union(parts.ToArray()), win);
        Paint(c, hair, light, dark, Array.Empty<float[]>(), win, 180, 130);
        // Each curl gets a darker underside so the mass reads as many curls, not one helmet.
        c.Save();
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        using (var under = Stroke(A(Dark(dark, 0.3f), 0.45f), 4))
            foreach (var (x, y, r) in curls)
            {
                using var arc = new SKPath();
                // From 20 through 160 degrees is the lower side of the circle. The clip to the
                // hair keeps arcs of curls that reach into the window off the face.
                arc.AddArc(new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 20, 140);
                c.DrawPath(arc, under);
            }
        c.Restore();
        // Small light spirals on top give the curls their bounce.
        c.Save();
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        using var hl = Stroke(A(Light(light, 0.5f), 0.45f), 4);
        foreach (var (x, y, r) in curls)
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f), 190, 120);
            c.DrawPath(arc, hl);
        }
        c.Restore();
    }

    public static void Tousled(SKCanvas c, Figure f, SKColor light, SKColor dark)
    {
        var below = Below(196, 360, 226, 330, 238, 252, 268, 268, 290, 226, 320, 262, 350, 222, 380, 258, 410, 228, 440, 264, 464, 252, 474, 330, 504, 360);
        // Spiky tufts around the crown, swept a little to the right.
        var tufts = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * (1.02f + i / 12f * 0.98f);
            // Even points lie at radius 158 and odd ones at 132, which makes the spikes, and only
            // the tips are pushed 10 to the right. The middle tip, i = 6, lands near (365, 93).
            float rr = i % 2 == 0 ? 158 : 132;
            tufts.Add(350 + MathF.Cos(a) * rr * 1.0f + (i % 2 == 0 ? 10 : 0));
            tufts.Add(248 + MathF.Sin(a) * rr * 0.98f);
        }
        // These points run back from right to left and close the tuft shape below the crown. The
        // union with the oval then fills the dips between the spikes.
        tufts.AddRange(new float[] { 480, 300, 350, 290, 222, 300 });
        var outer = Union(Oval(350, 238, 140, 120), Smooth(true, tufts.ToArray()));
        var win = Window(f, below, 80);
        Paint(c, Cut(outer, win), light, dark, new[]
        {
            new float[] { 300, 96, 300, 160, 290, 226 }, new float[] { 380, 86, 360, 150, 350, 222 },
            new float[] { 430, 104, 420, 170, 410, 228 }, new float[] { 250, 140, 240, 200, 238, 252 },
        }, win, 150, 110);
    }

    public static void SidePart(SKCanvas c, Figure f, SKColor light, SKColor dark)
    {
        var below = Below(196, 340, 228, 320, 236, 250, 276, 226, 330, 232, 380, 218, 420, 200, 458, 230, 472, 300, 504, 340);
        // The strands below fan out from (300, 110), left of the middle, and that common start is
        // what reads as the parting.
        var outer = Union(Oval(350, 242, 136, 120), Smooth(true, 230, 200, 260, 120, 330, 100, 420, 110, 476, 170, 480, 230, 230, 240));
        var win = Window(f, below, 80);
        Paint(c, Cut(outer, win), light, dark, new[]
        {
            new float[] { 300, 110, 280, 170, 276, 226 }, new float[] { 300, 110, 350, 150, 420, 200 },
            new float[] { 300, 110, 380, 130, 458, 230 },
        }, win, 150, 110);
    }

    /// <summary>A knitted beanie with a pompom sitting over the hair.</summary>
    public static void Beanie(SKCanvas c, SKColor a, SKColor b)
    {
        using var cap = Smooth(true, 212, 226, 226, 140, 290, 84, 350, 74, 410, 84, 474, 140, 488, 226, 350, 210);
        Shape(c, cap, Light(a, 0.15f), Dark(a, 0.15f), 4.5f);
        c.Save();
        c.ClipPath(cap, SKClipOperation.Intersect, true);
        using (var stripe = Stroke(A(b, 0.9f), 14)) c.DrawLine(200, 150, 500, 150, stripe);
        using (var rib = Stroke(A(Dark(a, 0.3f), 0.5f), 3))
            for (float x = 230; x < 480; x += 22) c.DrawLine(x, 90, x, 230, rib);
        c.Restore();
        using var brim = Smooth(true, 204, 214, 350, 196, 496, 214, 494, 252, 350, 238, 206, 252);
        Shape(c, brim, Light(b, 0.1f), Dark(b, 0.2f), 4.5f);
        using var pom = Circle(350, 70, 34);
        Shape(c, pom, Light(b, 0.4f), b, 4);
    }
}
