/*
 * Draws garments as Skia paths fitted to a Figure, in two passes run by Dress. Dress calls the
 * same outfit delegate twice: first on the real canvas with the arm area clipped out, then, after
 * the arms, on a canvas that draws nothing, while SleevePiece and SleeveShape redirect themselves
 * to the real one. Piece does the common fill, pattern, shading and outline, and the pattern
 * factories return closures that paint inside a given path. The passes share thread-static fields,
 * so sleeve pieces appear only inside Dress.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Garment pieces cut to the shared figure: tops, sleeves, trousers, skirts, and fabric patterns.</summary>
static class Wear
{
    // Clothes are drawn in two passes: everything on the body first, then the sleeves over the arms,
    // so that arms held in front of the body sit over the clothes and under their own sleeves.
    [ThreadStatic] static bool armPass;
    [ThreadStatic] static SKCanvas? armCanvas;
    /// <summary>
    /// The canvas of the piece being painted; patterns prefer it to the one they captured, which in
    /// the sleeve pass draws nothing.
    /// </summary>
    [ThreadStatic] static SKCanvas? pieceCanvas;
    [ThreadStatic] static SKPath? shoulder;

    /// <summary>Where sleeve drawing goes: the real canvas during the sleeve pass.</summary>
    static SKCanvas T(SKCanvas c) => armPass && armCanvas != null ? armCanvas : c;

    /// <summary>Draws an outfit in both passes; between them the arms are drawn by drawArms (if given).</summary>
    /// With cutArms false nothing is cut out where the arms lie: for clothes shown on their own.
    public static void Dress(SKCanvas c, Figure f, Action<SKCanvas> outfit, Action<SKCanvas>? drawArms, bool cutArms = true)
    {
        // The clip must end before the arms are drawn, or it would cut them away too, hence the
        // Restore ahead of drawArms.
        c.Save();
        if (cutArms)
            using (var arms = f.ArmsArea()) c.ClipPath(arms, SKClipOperation.Difference, true);
        armPass = false;
        // The outfit runs again below, so whatever it changes outside the canvas happens twice.
        outfit(c);
        c.Restore();
        drawArms?.Invoke(c);
        armPass = true;
        armCanvas = c;
        // The torso is widened by 26 and kept only above y 660, so lower down a sleeve over the
        // body keeps its contour.
        shoulder = Intersect(f.Torso(26), Rect(0, 0, Figure.W, 660));
        using var nothing = new SKNoDrawCanvas(Figure.W, Figure.H);
        // The finally block clears the state even if the outfit throws, so later drawing on this
        // thread starts in the body pass.
        try { outfit(nothing); }
        finally { armPass = false; armCanvas = null; shoulder = null; }
    }

    /// <summary>A sleeve-pass piece (sleeves, cuffs): drawn over the arms.</summary>
    public static void SleevePiece(SKCanvas c, SKPath p, SKColor col, Action<SKPath>? pattern = null, float outline = 4.5f)
    {
        // During the body pass, and outside Dress, nothing is drawn.
        if (!armPass) return;
        var t = T(c);
        Piece(t, p, col, pattern, true, 0);
        // No seam where the sleeve joins the shoulder; a contour wherever the arm lies over the body.
        t.Save();
        if (shoulder != null) t.ClipPath(shoulder, SKClipOperation.Difference, true);
        using var s = Stroke(Mix(Dark(col, 0.55f), Ink, 0.45f), outline);
        t.DrawPath(p, s);
        t.Restore();
    }

    /// <summary>
    /// A sleeve piece in two colours without a pattern; unlike SleevePiece, it does not clip its
    /// outline at the shoulder.
    /// </summary>
    public static void SleeveShape(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = 4f)
    {
        if (!armPass) return;
        Shape(T(c), p, top, bottom, outline);
    }

    /// <summary>
    /// Returns the area to cut from the torso, in fixed canvas coordinates that do not follow the
    /// figure's build. An unknown name falls to the round oval.
    /// </summary>
    public static SKPath Neckline(string neck) => neck switch
    {
        "v" => Poly(Figure.Cx - 58, 470, Figure.Cx + 58, 470, Figure.Cx, 640),
        "deepv" => Poly(Figure.Cx - 70, 470, Figure.Cx + 70, 470, Figure.Cx, 720),
        "wide" => Oval(Figure.Cx, 490, 110, 60),
        "strapless" => Rect(0, 0, 700, 600),
        "sweetheart" => Union(Rect(0, 0, 700, 585), Oval(Figure.Cx - 48, 585, 52, 26), Oval(Figure.Cx + 48, 585, 52, 26)),
        "high" => Oval(Figure.Cx, 470, 40, 30),
        _ => Oval(Figure.Cx, 496, 58, 42),
    };

    public static SKPath TopShape(Figure f, float hem, string neck, float grow = 8) => Minus(f.Torso(grow, hem), Neckline(neck));

    public static SKPath Sleeve(Figure f, int side, float to, float grow = 7, float flare = 0, float from = 0) =>
        f.Arm(side, grow, from, to, flare);

    /// <summary>A top with sleeves; pattern paints inside the body and sleeves.</summary>
    public static void Top(SKCanvas c, Figure f, SKColor col, float hem, float sleeve, string neck = "round",
        float grow = 8, Action<SKPath>? pattern = null, float flare = 0)
    {
        var body = TopShape(f, hem, neck, grow);
        Piece(c, body, col, pattern);
        // Sleeves get one unit less growth than the body, 7 at the default 8; a sleeve of 0 or
        // less gives a sleeveless top.
        if (sleeve > 0)
            foreach (int s in new[] { -1, 1 }) SleevePiece(c, Sleeve(f, s, sleeve, grow - 1, flare), col, pattern);
    }

    /// <summary>
    /// The order matters: shading goes over the pattern so the fabric takes the same light, and the
    /// outline comes last to cover the edges.
    /// </summary>
    public static void Piece(SKCanvas c, SKPath p, SKColor col, Action<SKPath>? pattern = null, bool shadeInner = false, float outline = 4.5f)
    {
        using (var g = VGrad(p.Bounds, Light(col, 0.12f), Dark(col, 0.1f))) c.DrawPath(p, g);
        var before = pieceCanvas;
        pieceCanvas = c;
        pattern?.Invoke(p);
        pieceCanvas = before;
        // Light from the upper left, a soft darker band along the lower edge: volume.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var lightSide = Linear(p.Bounds.Left, 0, p.Bounds.Right, 0, new[] { A(SKColors.White, 0.14f), A(SKColors.White, 0), A(Dark(col, 0.6f), 0.12f) }))
            c.DrawRect(p.Bounds, lightSide);
        c.Restore();
        Shade(c, p, Dark(col, 0.5f), p.Bounds.Bottom - 80, p.Bounds.Bottom, 0.25f);
        using var s = Stroke(Mix(Dark(col, 0.55f), Ink, 0.45f), outline);
        c.DrawPath(p, s);
    }

    public static void Trousers(SKCanvas c, Figure f, SKColor col, float grow = 8, Action<SKPath>? pattern = null, float top = Figure.HipY - 60)
    {
        // The box joins the two legs at the hips, ending 80 below HipY; with the default top it is
        // 60 + 80 = 140 tall.
        var hips = Rect(Figure.Cx - f.B.Hip - grow, top, (f.B.Hip + grow) * 2, Figure.HipY + 80 - top, 30);
        var legs = Union(f.Leg(-1, grow), f.Leg(1, grow), hips);
        Piece(c, legs, col, pattern);
        DrawLine(c, A(Dark(col, 0.5f), 0.6f), 4, Figure.Cx, Figure.HipY + 10, Figure.Cx + 2, Figure.HipY + 110);
    }

    public static void Legs(SKCanvas c, Figure f, SKColor col, float from)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var leg = Intersect(f.Leg(s, 2), Rect(0, from, 700, 900));
            Piece(c, leg, col, null, false, 4);
        }
    }

    public static SKPath Skirt(float top, float bottom, float topHalf, float bottomHalf)
    {
        float cx = Figure.Cx;
        // The points run from the left waist across and around the hem. The sides bulge 6 past the
        // straight line at mid-height: halves of 60 and 140 give (60 + 140) / 2 + 6 = 106.
        return Smooth(true, cx - topHalf, top, cx, top - 6, cx + topHalf, top, cx + (topHalf + bottomHalf) / 2 + 6, (top + bottom) / 2,
            cx + bottomHalf, bottom - 10, cx + bottomHalf * 0.5f, bottom + 6, cx, bottom, cx - bottomHalf * 0.5f, bottom + 6,
            cx - bottomHalf, bottom - 10, cx - (topHalf + bottomHalf) / 2 - 6, (top + bottom) / 2);
    }

    public static Action<SKPath> Stripes(SKCanvas c0, SKColor col, float spacing, float width, bool vertical = false) => p =>
    {
        var c = pieceCanvas ?? c0;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var s = Stroke(col, width);
        s.StrokeCap = SKStrokeCap.Butt;
        var b = p.Bounds;
        // Lines are placed from the path's own bounds, so they move with the piece. Level ones
        // start half a spacing down, 20 for a spacing of 40. A spacing of 0 would never end.
        if (vertical) for (float x = b.Left; x < b.Right; x += spacing) c.DrawLine(x, b.Top, x, b.Bottom, s);
        else for (float y = b.Top + spacing / 2; y < b.Bottom; y += spacing) c.DrawLine(b.Left, y, b.Right, y, s);
        c.Restore();
    };

    public static Action<SKPath> Plaid(SKCanvas c0, SKColor a, SKColor b2, float step = 56) => p =>
    {
        var c = pieceCanvas ?? c0;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var b = p.Bounds;
        using var s1 = Stroke(A(a, 0.55f), step * 0.32f);
        using var s2 = Stroke(A(b2, 0.8f), 3);
        s1.StrokeCap = SKStrokeCap.Butt;
        // Thin lines run midway between the broad bands, 28 further on at the default step.
        for (float x = b.Left; x < b.Right; x += step) { c.DrawLine(x, b.Top, x, b.Bottom, s1); c.DrawLine(x + step / 2, b.Top, x + step / 2, b.Bottom, s2); }
        for (float y = b.Top; y < b.Bottom; y += step) { c.DrawLine(b.Left, y, b.Right, y, s1); c.DrawLine(b.Left, y + step / 2, b.Right, y + step / 2, s2); }
        c.Restore();
    };

    public static Action<SKPath> Dots(SKCanvas c0, SKColor col, float step, float r, bool sparkle = false) => p =>
    {
        var c = pieceCanvas ?? c0;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var b = p.Bounds;
        using var d = Fill(col);
        int row = 0;
        // Odd rows shift by half a step and rows lie 0.87 of a step apart, so slanted neighbours
        // are about 1.003 steps away, nearly the same as level ones.
        for (float y = b.Top + step / 2; y < b.Bottom; y += step * 0.87f, row++)
            for (float x = b.Left + (row % 2) * step / 2; x < b.Right; x += step)
            {
                if (sparkle)
                {
                    // The glitter is computed from position, not random, so a redraw gives the
                    // same dots. x 12 and y 20 give 344, remainder 4, k 0.8 and a strength of
                    // 0.87.
                    float k = ((int)(x * 7 + y * 13) % 5) / 5f;
                    d.Color = A(col, 0.35f + 0.65f * k);
                }
                c.DrawCircle(x, y, r, d);
            }
        c.Restore();
    };

    public static Action<SKPath> Knit(SKCanvas c0, SKColor col) => p =>
    {
        var c = pieceCanvas ?? c0;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var b = p.Bounds;
        using var s = Stroke(A(col, 0.35f), 3);
        for (float x = b.Left + 8; x < b.Right; x += 20)
            for (float y = b.Top; y < b.Bottom; y += 22)
            {
                c.DrawLine(x - 5, y, x, y + 8, s);
                c.DrawLine(x + 5, y, x, y + 8, s);
            }
        c.Restore();
    };

    public static void Band(SKCanvas c, SKPath within, float y0, float y1, SKColor col, Action<SKRect>? extra = null)
    {
        c.Save();
        c.ClipPath(within, SKClipOperation.Intersect, true);
        using var f = Fill(col);
        var r = new SKRect(0, y0, 700, y1);
        c.DrawRect(r, f);
        // extra runs while the clip is active, so what it draws on c stays within the garment, and
        // the edge lines go over it.
        extra?.Invoke(r);
        using var s = Stroke(A(Dark(col, 0.5f), 0.6f), 3);
        c.DrawLine(0, y0, 700, y0, s);
        c.DrawLine(0, y1, 700, y1, s);
        c.Restore();
    }

    public static void Buttons(SKCanvas c, float x, float y0, float y1, int n, SKColor col, float r = 9)
    {
        for (int i = 0; i < n; i++)
        {
            // The first and last buttons sit exactly on y0 and y1: five from 600 to 800 lie 50
            // apart. One button is handled apart because n - 1 would be zero.
            float y = n == 1 ? y0 : y0 + (y1 - y0) * i / (n - 1);
            using var b = Circle(x, y, r);
            Shape(c, b, Light(col, 0.3f), Dark(col, 0.2f), 3);
        }
    }

    public static void ShirtCollar(SKCanvas c, SKColor col, float spread = 60)
    {
        float cx = Figure.Cx;
        foreach (int s in new[] { -1, 1 })
        {
            // s mirrors the points about the centre line; spread moves only the two outer corners,
            // at 74 and 64 by default.
            using var p = Poly(cx + s * 6, 520, cx + s * (spread + 14), 462, cx + s * (spread + 4), 530, cx + s * 26, 578);
            Shape(c, p, Light(col, 0.2f), Dark(col, 0.05f), 4);
        }
    }

    public static void Lapels(SKCanvas c, SKColor col, float bottom = 760, float width = 90)
    {
        float cx = Figure.Cx;
        foreach (int s in new[] { -1, 1 })
        {
            using var p = Poly(cx + s * 52, 480, cx + s * (width + 20), 540, cx + s * (width - 10), 600, cx + s * (width + 6), 620, cx + s * 14, bottom);
            Shape(c, p, Light(col, 0.15f), Dark(col, 0.15f), 4);
        }
    }

    public static void Scarf(SKCanvas c, SKColor a, SKColor b, float tailTo = 900)
    {
        float cx = Figure.Cx;
        using var wrap = Smooth(true, cx - 92, 470, cx, 500, cx + 92, 470, cx + 104, 530, cx, 585, cx - 104, 530);
        var tail = Smooth(true, cx + 20, 540, cx + 84, 540, cx + 96, tailTo - 40, cx + 90, tailTo, cx + 30, tailTo, cx + 30, tailTo - 40);
        foreach (var p in new[] { tail, wrap })
        {
            using (var g = VGrad(p.Bounds, Light(a, 0.15f), Dark(a, 0.1f))) c.DrawPath(p, g);
            // Called outside Piece, so the stripes normally fall back to the canvas given here.
            Stripes(c, A(b, 0.85f), 40, 14)(p);
            using var s = Stroke(Mix(Dark(a, 0.55f), Ink, 0.45f), 4.5f);
            c.DrawPath(p, s);
        }
        using var fringe = Stroke(Dark(a, 0.1f), 5);
        for (float x = cx + 36; x < cx + 92; x += 12) c.DrawLine(x, tailTo, x, tailTo + 22, fringe);
    }

    /// <summary>The ribbed band of a crew neck.</summary>
    public static void Collar(SKCanvas c, SKColor col)
    {
        using var arc = new SKPath();
        // Angles are in degrees, clockwise from the right, so 8 to 172 passes through the bottom
        // and leaves the neck open above.
        arc.AddArc(new SKRect(Figure.Cx - 60, 454, Figure.Cx + 60, 540), 8, 164);
        using var s = Stroke(col, 16);
        c.DrawPath(arc, s);
        using var e = Stroke(Mix(Dark(col, 0.5f), Ink, 0.4f), 3);
        using var arc2 = new SKPath();
        // This oval is 8 wider on each side, half the 16 stroke, so the thin line follows the
        // band's outer edge.
        arc2.AddArc(new SKRect(Figure.Cx - 68, 446, Figure.Cx + 68, 550), 10, 160);
        c.DrawPath(arc2, e);
    }

    public static void Zip(SKCanvas c, float top, float bottom, SKColor col)
    {
        using var s = Stroke(col, 5);
        c.DrawLine(Figure.Cx, top, Figure.Cx, bottom, s);
        using var t = Rect(Figure.Cx - 7, top + 10, 14, 26, 4);
        Shape(c, t, Light(col, 0.4f), col, 2.5f);
    }
}
