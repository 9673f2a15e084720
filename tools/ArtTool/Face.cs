/*
 * Draws the features of a character's face over a figure whose head is already on the canvas. An
 * emotion name is looked up as a row of numbers and keys, and Draw passes that row to the helpers,
 * which work in the shared figure coordinates, so the canvas must already be in those units. The
 * painting order matters: skin marks go down first, then eyes, glasses and brows, then nose, mouth
 * and the mood mark. Nothing is kept between calls; build and colouring come from the figure. A
 * blink is the same drawing with only the eye opening replaced, so the rest of the expression
 * stays put.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Eyes, brows, mouth, blush and the small mood marks that make an emotion read at a glance.</summary>
static class Face
{
    /// <summary>
    /// One row of expression settings. Offsets are in canvas units with y growing downward, so a
    /// negative brow or look value moves up. Mouth and Mark are keys that must match the cases in
    /// Mouth and MarkAt: an unmatched mouth gets the default smile, an unmatched mark draws
    /// nothing.
    /// </summary>
    sealed record Mood(
        float Open,            // eye opening: 0 = closed happy arcs, 1 normal, >1 wide
        float LidTilt,         // + inner corner of the upper lid lower (cross), - inner higher (sad)
        float LookX, float LookY,
        float BrowInner, float BrowOuter, float BrowArch, float BrowRaiseRight,
        string Mouth, float Blush, string Mark);

    /// <summary>
    /// An unknown emotion falls through to the plain smile rather than failing. Laugh is the one
    /// row with Open at 0, which selects the closed smiling arcs and makes CanBlink false.
    /// </summary>
    static Mood For(string emotion) => emotion switch
    {
        "laugh" => new(0, 0, 0, 0, -8, -4, 10, 0, "laugh", 0.75f, "sparkle"),
        "sad" => new(0.8f, -0.5f, 0, 6, -20, 10, -2, 0, "sad", 0.15f, "tear"),
        "angry" => new(0.72f, 0.7f, 0, 0, 22, -10, 0, 0, "angry", 0.35f, "anger"),
        "surprised" => new(1.28f, 0, 0, 0, -26, -22, 12, 0, "o", 0.2f, "shock"),
        "thinking" => new(0.95f, 0, 12, -12, 0, 0, 4, -20, "hmm", 0.1f, "dots"),
        "shy" => new(0.78f, -0.15f, -12, 9, -8, 2, 4, 0, "shy", 1f, "lines"),
        "worried" => new(1.02f, -0.35f, 0, 2, -22, 6, -4, 0, "wavy", 0.15f, "sweat"),
        _ => new(1, 0, 0, 0, 0, 0, 7, 0, "smile", 0.35f, ""),
    };

    /// <summary>Where the closed-eyes pictures are cut from every figure canvas: both eyes, brows and glasses, whatever the build's drop.</summary>
    public static readonly SKRectI BlinkCut = new(224, 256, 476, 412);

    /// <summary>Whether an expression's eyes are open, so that it can blink.</summary>
    public static bool CanBlink(string emotion) => For(emotion).Open > 0.01f;

    /// <summary>
    /// Expects the head to be drawn first, since this adds features but no skin. Blink overrides
    /// Open for whatever emotion is given, laugh included, so CanBlink is the test for whether a
    /// blink picture makes sense.
    /// </summary>
    public static void Draw(SKCanvas c, Figure f, string emotion, bool blink = false)
    {
        var m = For(emotion);
        // Minus one is a marker rather than an amount: Eye tests for a negative opening before it
        // tests for the closed smile at 0.
        if (blink) m = m with { Open = -1 };
        var b = f.B;
        float cx = Figure.Cx;
        // Blush first, under everything else of the face.
        c.Save();
        // The cheek ovals reach 114 from the centre line, past the narrowing cheek at that height,
        // and their blur spreads further. The clip keeps that colour off the background, and the
        // Restore after the freckles lifts it so brows and marks are not cut.
        using (var faceClip = f.Face()) c.ClipPath(faceClip, SKClipOperation.Intersect, true);
        if (m.Blush > 0)
            foreach (int s in new[] { -1, 1 })
            {
                // Strength scales with the mood: shy at 1 gives an alpha of 0.55, angry at 0.35
                // gives about 0.19 in a hotter red.
                var col = emotion == "angry" ? Hex("#ff5a4a") : Hex("#ff7f8c");
                Blurred(c, Oval(cx + s * 78, 378, 36, 20), A(col, 0.55f * m.Blush), 9);
                // This key is read twice: here it adds three slanted strokes to each cheek, and in
                // MarkAt it draws the heart beside the head. The strokes sit inside the blush
                // test, so a mood with no blush would lose them.
                if (m.Mark == "lines")
                    for (int i = 0; i < 3; i++)
                        DrawLine(c, A(Hex("#e0506a"), 0.8f), 3.5f, cx + s * (62 + i * 13) - 5, 384, cx + s * (62 + i * 13) + 5, 370);
            }
        if (b.Freckles)
        {
            using var fp = Fill(A(Hex("#b8643c"), 0.7f));
            // The two arrays are read in step, x with y, so an entry added to one needs its
            // partner in the other. Six spots on each cheek mirror each other, and the last pair
            // sits by the nose.
            float[] fx = { -92, -78, -64, -84, -70, -56, 56, 70, 84, 64, 78, 92, -18, 18 };
            float[] fy = { 362, 352, 364, 374, 380, 370, 370, 380, 374, 364, 352, 362, 358, 358 };
            for (int i = 0; i < fx.Length; i++) c.DrawCircle(cx + fx[i], fy[i], 3.6f, fp);
        }
        c.Restore();

        // Glasses must follow the eyes so the tinted lens lies over them, and brows come last so
        // the frame cannot cover them.
        foreach (int s in new[] { -1, 1 }) Eye(c, f, m, s);
        if (b.Glasses) Glasses(c);
        foreach (int s in new[] { -1, 1 }) Brow(c, f, m, s);

        // Nose: a small soft hook.
        DrawLine(c, A(f.SkinLine, 0.8f), 4, cx + 4, 350, cx + 8, 368, cx - 2, 374);
        Mouth(c, f, m.Mouth, emotion);
        MarkAt(c, m.Mark);
    }

    /// <summary>
    /// Side is -1 for the eye on the picture's left and +1 for the right; multiplying x offsets by
    /// it mirrors one set of numbers. Open picks one of three drawings: negative is mid-blink, up
    /// to 0.01 is the smiling arc, and anything larger is a full eye.
    /// </summary>
    static void Eye(SKCanvas c, Figure f, Mood m, int side)
    {
        var b = f.B;
        float ex = Figure.Cx + side * 60, ey = Figure.EyeY;
        float w = b.Male ? 28 : 31, h = (b.Male ? 26 : 34) * m.Open;
        var lash = Mix(b.HairDark, Ink, 0.6f);
        // This test has to come first, because -1 would also pass the closed-smile test below. The
        // height h is negative here and is not used; the lid is placed from the eye line, with a
        // little of the mood's tilt kept.
        if (m.Open < 0)
        {
            // Mid-blink: the lid drawn down over the eye, a soft arc sagging between the corners, lashes at the outer one.
            float cin = ex - side * w, cout = ex + side * w, ly = ey + 2 + m.LidTilt * 6;
            using (var st = Stroke(lash, b.Male ? 5.5f : 6.5f))
            using (var p = Quad(cin, ly - 2, ex, ly + 12, cout + side * 3, ly - 4))
                c.DrawPath(p, st);
            if (!b.Male)
            {
                using var lp = Stroke(lash, 4f);
                c.DrawLine(cout - side * 2, ly - 2, cout + side * 10, ly + 6, lp);
                c.DrawLine(cout - side * 10, ly + 3, cout - side * 2, ly + 12, lp);
            }
            using (var crease = Stroke(A(f.SkinLine, 0.45f), 2.5f))
            using (var cp = Quad(cin + side * 4, ly - 14, ex, ly - 22, cout - side * 2, ly - 14))
                c.DrawPath(cp, crease);
            return;
        }
        if (m.Open <= 0.01f)
        {
            // Closed, smiling: an upward arc.
            using var st = Stroke(lash, 7);
            using var p = Quad(ex - w, ey + 6, ex, ey - 22, ex + w, ey + 6);
            c.DrawPath(p, st);
            return;
        }
        // Upper lid line runs from outer to inner corner; tilt moves the inner corner.
        float inner = ex - side * w, outer = ex + side * w;
        // A positive tilt lowers the inner corner. Angry at 0.7 gives 11.2 units down, for a cross
        // look; sad at -0.5 gives 8 up.
        float tiltIn = m.LidTilt * 16;
        float top = ey - h;
        var white = new SKPath();
        // The outline starts at the outer corner, runs over the top to the inner corner and
        // returns underneath. Its upper edge shares control points with the lid line drawn later,
        // so the two must change together or a gap opens between white and lid.
        white.MoveTo(outer, ey - h * 0.25f);
        white.CubicTo(outer, top - 4, inner, top + tiltIn - 4, inner, ey - h * 0.1f + tiltIn * 0.5f);
        white.CubicTo(inner, ey + h * 0.9f, outer, ey + h * 0.9f, outer, ey - h * 0.25f);
        white.Close();
        using (var wf = Fill(Hex("#fffdf8"))) c.DrawPath(white, wf);

        c.Save();
        // Open changes the height of the white but not of the iris, so this clip is what lets a
        // lowered lid cover the iris in moods such as angry or shy.
        c.ClipPath(white, SKClipOperation.Intersect, true);
        // Wide eyes get a smaller iris so that white shows around it. Surprised at 1.28 passes the
        // 1.1 limit and shrinks 24 to about 17.8; worried at 1.02 keeps the full size.
        float ir = (b.Male ? 20 : 24) * (m.Open > 1.1f ? 0.74f : 1f);
        // LookX is not mirrored, so both eyes turn the same way: thinking, with 12 and -12, moves
        // both irises right and up.
        float ix = ex + m.LookX * (side == 1 ? 1 : 1), iy = ey + 4 + m.LookY;
        using (var irisP = Radial(ix, iy - ir * 0.3f, ir * 1.3f, new[] { Light(b.Eye, 0.35f), b.Eye, Dark(b.Eye, 0.45f) }, new[] { 0f, 0.55f, 1f }))
            c.DrawOval(ix, iy, ir, ir * 1.12f, irisP);
        using (var ring = Stroke(Dark(b.Eye, 0.6f), 3)) c.DrawOval(ix, iy, ir - 1, ir * 1.12f - 1, ring);
        using (var pup = Fill(Dark(b.Eye, 0.8f))) c.DrawOval(ix, iy + 1, ir * 0.45f, ir * 0.52f, pup);
        using (var glint = Radial(ix, iy + ir * 0.6f, ir * 0.8f, new[] { A(Light(b.Eye, 0.7f), 0.6f), A(b.Eye, 0) })) c.DrawCircle(ix, iy + ir * 0.6f, ir * 0.8f, glint);
        using (var hl = Fill(A(SKColors.White, 0.95f)))
        {
            c.DrawCircle(ix - ir * 0.35f, iy - ir * 0.42f, ir * 0.3f, hl);
            c.DrawCircle(ix + ir * 0.38f, iy + ir * 0.35f, ir * 0.14f, hl);
        }
        // Shadow of the upper lid on the eyeball.
        using (var sh = Linear(0, top - 2, 0, top + 14, new[] { A(lash, 0.35f), A(lash, 0) })) c.DrawRect(ex - 40, top - 6, 80, 24, sh);
        // The clip ends here because the lid stroke and lashes extend beyond the white.
        c.Restore();

        // Upper lid line, thicker toward the outside, and lashes.
        using var lid = new SKPath();
        lid.MoveTo(inner, ey - h * 0.1f + tiltIn * 0.5f);
        // Follows the white's upper edge backwards, then runs 4 units past the outer corner to
        // lead into the lashes.
        lid.CubicTo(inner, top + tiltIn - 4, outer, top - 4, outer + side * 4, ey - h * 0.3f);
        using (var lp = Stroke(lash, b.Male ? 5.5f : 7f)) c.DrawPath(lid, lp);
        if (!b.Male)
        {
            using var lp2 = Stroke(lash, 4.5f);
            c.DrawLine(outer + side * 2, ey - h * 0.3f, outer + side * 13, ey - h * 0.55f - 4, lp2);
            c.DrawLine(outer - side * 4, ey - h * 0.62f, outer + side * 8, ey - h * 0.95f - 4, lp2);
            // Being inside the lash branch, Liner has no effect on a male build.
            if (b.Liner) c.DrawLine(outer + side * 2, ey - h * 0.28f, outer + side * 20, ey - h * 0.6f, lp2);
        }
        // A soft crease above the lid gives the eye depth.
        using (var crease = Stroke(A(f.SkinLine, 0.45f), 2.5f))
        using (var cp = Quad(ex - side * w * 0.7f, top - 6 + tiltIn * 0.6f, ex, top - 14, ex + side * w * 0.9f, top - 2))
            c.DrawPath(cp, crease);
        using (var low = Stroke(A(lash, 0.45f), 3))
        using (var lowP = Quad(inner + side * 6, ey + h * 0.55f, ex, ey + h * 0.85f, outer - side * 6, ey + h * 0.5f))
            c.DrawPath(lowP, low);
    }

    static void Glasses(SKCanvas c)
    {
        using var frame = Stroke(Hex("#5a3a2a"), 5.5f);
        using var glass = Fill(A(Hex("#dff3ff"), 0.18f));
        foreach (int s in new[] { -1, 1 })
        {
            // Each lens spans 16 to 104 units from the centre line. The bridge and side arms below
            // use those same distances, so resizing a lens means moving their ends too.
            var r = new SKRect(Figure.Cx + s * 60 - 44, Figure.EyeY - 36, Figure.Cx + s * 60 + 44, Figure.EyeY + 34);
            c.DrawRoundRect(r, 30, 30, glass);
            c.DrawRoundRect(r, 30, 30, frame);
            using var glint = Stroke(A(SKColors.White, 0.7f), 4);
            c.DrawLine(r.Right - 22, r.Top + 10, r.Right - 12, r.Top + 22, glint);
        }
        c.DrawLine(Figure.Cx - 16, Figure.EyeY - 8, Figure.Cx + 16, Figure.EyeY - 8, frame);
        c.DrawLine(Figure.Cx - 104, Figure.EyeY - 10, Figure.Cx - 118, Figure.EyeY - 14, frame);
        c.DrawLine(Figure.Cx + 104, Figure.EyeY - 10, Figure.Cx + 118, Figure.EyeY - 14, frame);
    }

    static void Brow(SKCanvas c, Figure f, Mood m, int side)
    {
        var b = f.B;
        // Glasses lift the brows by 8 units to clear the top of the frame.
        float ex = Figure.Cx + side * 60, by = Figure.EyeY - (b.Glasses ? 58 : 50);
        float raise = side == 1 ? m.BrowRaiseRight : 0;
        float ix = ex - side * 30, ox = ex + side * 32;
        // For thinking, the right brow's raise of -20 lifts its outer end by the full 20 and its
        // inner end by 12, giving y 258 and 260 without glasses. The left brow has no raise.
        float iy = by + m.BrowInner + raise * 0.6f, oy = by + 6 + m.BrowOuter + raise;
        var col = Mix(b.HairDark, Ink, 0.35f);
        using var p = new SKPath();
        p.MoveTo(ix, iy);
        // The bend is measured from the higher end, so a positive arch bows upward however the
        // brow slopes.
        p.QuadTo(ex, Math.Min(iy, oy) - m.BrowArch + raise * 0.3f, ox, oy);
        using var s = Stroke(col, b.Male ? 12.5f : 9.5f);
        c.DrawPath(p, s);
    }

    static void Mouth(SKCanvas c, Figure f, string kind, string emotion)
    {
        var b = f.B;
        float cx = Figure.Cx, my = Figure.MouthY;
        var line = Mix(b.Lips, Ink, 0.45f);
        var inside = Hex("#9c2f3c");
        using var st = Stroke(line, 7f);
        switch (kind)
        {
            case "laugh":
            {
                using var p = new SKPath();
                p.MoveTo(cx - 40, my - 8);
                p.QuadTo(cx, my - 2, cx + 40, my - 8);
                p.CubicTo(cx + 34, my + 46, cx - 34, my + 46, cx - 40, my - 8);
                p.Close();
                OpenMouth(c, p, inside, line, teethY: my - 6, tongue: true);
                break;
            }
            case "sad":
            {
                using var p = Quad(cx - 24, my + 10, cx, my - 10, cx + 24, my + 10);
                c.DrawPath(p, st);
                break;
            }
            case "angry":
            {
                using var p = new SKPath();
                p.MoveTo(cx - 30, my + 10);
                p.QuadTo(cx, my - 14, cx + 30, my + 10);
                p.QuadTo(cx, my + 4, cx - 30, my + 10);
                p.Close();
                OpenMouth(c, p, inside, line, teethY: my - 2, tongue: false, bigTeeth: true);
                break;
            }
            case "o":
            {
                using var p = Oval(cx, my + 6, 16, 21);
                OpenMouth(c, p, inside, line, teethY: -1, tongue: true);
                break;
            }
            case "hmm":
            {
                using var p = Smooth(false, cx - 22, my + 4, cx - 4, my + 2, cx + 14, my - 2, cx + 24, my - 8);
                c.DrawPath(p, st);
                break;
            }
            case "shy":
            {
                using var p = Smooth(false, cx - 16, my, cx - 6, my + 5, cx + 4, my + 1, cx + 14, my + 5);
                c.DrawPath(p, st);
                break;
            }
            case "wavy":
            {
                using var p = Smooth(false, cx - 26, my + 6, cx - 13, my - 2, cx, my + 5, cx + 13, my - 2, cx + 26, my + 6);
                c.DrawPath(p, st);
                break;
            }
            default:
            {
                // The default also serves the smile key, and the build's Grin replaces only this
                // mouth; other moods look the same with or without it.
                if (b.Grin)
                {
                    // Peter's lopsided grin.
                    using var p = Smooth(false, cx - 26, my, cx, my + 10, cx + 22, my + 2, cx + 32, my - 10);
                    c.DrawPath(p, st);
                    break;
                }
                using var sm = new SKPath();
                sm.MoveTo(cx - 30, my - 4);
                sm.QuadTo(cx, my + 22, cx + 30, my - 4);
                sm.QuadTo(cx, my + 10, cx - 30, my - 4);
                sm.Close();
                OpenMouth(c, sm, inside, line, teethY: my - 4, tongue: false);
                break;
            }
        }
    }

    /// <summary>
    /// Fills the shape, paints tongue and teeth clipped to it, then outlines it. The value of
    /// teethY only switches teeth on when above zero; their position comes from the path's bounds,
    /// which is why the round mouth passes -1.
    /// </summary>
    static void OpenMouth(SKCanvas c, SKPath p, SKColor inside, SKColor line, float teethY, bool tongue, bool bigTeeth = false)
    {
        using (var f = Fill(inside)) c.DrawPath(p, f);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // Bounds takes in curve control points, so its bottom can lie below the visible lip. For
        // laugh it is 450 while the curve ends near 436, so only the top of the tongue oval shows.
        var r = p.Bounds;
        if (tongue)
            using (var t = Fill(Hex("#f07a86"))) c.DrawOval(r.MidX, r.Bottom, r.Width * 0.36f, r.Height * 0.38f, t);
        if (teethY > 0)
            using (var t = Fill(SKColors.White)) c.DrawRect(r.Left, r.Top - 2, r.Width, bigTeeth ? r.Height * 0.45f : r.Height * 0.3f, t);
        c.Restore();
        // Stroked after the clip is lifted, so the line keeps its full width and covers the cut
        // edges of teeth and tongue.
        using var s = Stroke(line, 6f);
        c.DrawPath(p, s);
    }

    static void MarkAt(SKCanvas c, string mark)
    {
        // Marks sit beside the head on the left, outside every hairstyle (the ponytail falls to the right).
        float mx = 96, my = 196;
        switch (mark)
        {
            case "tear":
            {
                using var p = new SKPath();
                // Unlike the other marks, the tear is placed from the face itself, just below the
                // left eye.
                float x = Figure.Cx - 72, y = Figure.EyeY + 34;
                p.MoveTo(x, y);
                p.CubicTo(x + 12, y + 20, x + 12, y + 34, x, y + 36);
                p.CubicTo(x - 12, y + 34, x - 12, y + 20, x, y);
                p.Close();
                Shape(c, p, Hex("#d8f3ff"), Hex("#7cc6ee"), 3, Hex("#3f8cc0"));
                break;
            }
            case "anger":
            {
                using var s = Stroke(Hex("#e23a3a"), 9);
                // Each pair is a diagonal direction. For (-1, -1) the curve runs from (70, 186),
                // bends toward (86, 186) and ends at (86, 170); the four together leave a
                // cross-shaped gap.
                foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                {
                    float x = mx + dx * 10, y = my + dy * 10;
                    using var p = Quad(x + dx * 16, y, x, y, x, y + dy * 16);
                    c.DrawPath(p, s);
                }
                break;
            }
            case "shock":
            {
                using var s = Stroke(Hex("#f1a22a"), 9);
                c.DrawLine(mx - 30, my - 10, mx - 44, my - 46, s);
                c.DrawLine(mx, my - 18, mx + 4, my - 56, s);
                c.DrawLine(mx + 26, my - 6, mx + 48, my - 38, s);
                break;
            }
            case "sweat":
            {
                using var p = new SKPath();
                float x = mx - 6, y = my + 10;
                p.MoveTo(x, y);
                p.CubicTo(x + 18, y + 28, x + 18, y + 48, x, y + 50);
                p.CubicTo(x - 18, y + 48, x - 18, y + 28, x, y);
                p.Close();
                Shape(c, p, Hex("#e8f8ff"), Hex("#86cdf0"), 3.5f, Hex("#3f8cc0"));
                break;
            }
            case "dots":
            {
                using var p = Fill(Hex("#7a6a8c"));
                // The dots rise to the right toward the head and grow, with radii 8, 10 and 12.
                for (int i = 0; i < 3; i++) c.DrawCircle(mx - 20 + i * 24, my - 20 - i * 10, 8 + i * 2, p);
                break;
            }
            case "sparkle":
            {
                foreach (var (x, y, r) in new[] { (mx, my - 20, 22f), (mx + 40, my + 20, 13f), (mx - 26, my + 30, 10f) })
                {
                    using var p = Star(x, y, r, 0.35f);
                    Shape(c, p, Hex("#fff3b0"), Hex("#ffc73a"), 2.5f, Hex("#c98a1a"));
                }
                break;
            }
            case "lines":
            {
                using var h = Heart(mx, my, 20);
                Shape(c, h, Hex("#ffb3c4"), Hex("#ff5f86"), 3, Hex("#c23b62"));
                break;
            }
        }
    }
}
