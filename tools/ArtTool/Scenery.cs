/*
 * Paints pieces of scenery on a canvas the caller owns, using the shape and colour helpers of Art.
 * Y grows downward, so pieces that stand on the ground take a base line and build upward by
 * subtracting from it. Pieces that span the picture read their extent from W and H, which InFrame
 * sets for the current thread while its callback runs. Inside a shifted frame, such pieces belong
 * in Full, which lifts the shift for a while. Paint order matters throughout: glows and backs go
 * first, and later shapes cover their edges.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Reusable pieces of the town and its rooms: skies, hills, birches, houses, walls, furniture.</summary>
static class Scenery
{
    // The frame a picture is drawn for: the portrait canvas, or wider for a picture composed for the landscape
    // canvas. Set per drawing thread, so pictures can be made side by side.
    [ThreadStatic] static float frameW, frameH, frameOx;
    /// <summary>
    /// Zero means that no frame is set. Thread-static fields start at zero on a new thread, and an
    /// initialiser would run on one thread alone, so the portrait size is supplied on reading.
    /// </summary>
    public static float W => frameW == 0 ? 1080 : frameW;
    public static float H => frameH == 0 ? 1920 : frameH;

    /// <summary>Whether the frame is wider than the portrait one: a picture for the landscape canvas.</summary>
    public static bool Wide => W > 1080;

    /// <summary>
    /// How far right of the frame's left edge a place drawn round the portrait frame's 1080 px stands (0 in
    /// portrait). Its own drawing keeps its portrait coordinates; what spans the whole frame reaches from L to R.
    /// </summary>
    public static float Ox => frameOx;
    /// <summary>The frame's left edge in the drawing's coordinates (0 in portrait).</summary>
    public static float L => -frameOx;
    /// <summary>The frame's right edge in the drawing's coordinates (W in portrait).</summary>
    public static float R => W - frameOx;

    /// <summary>
    /// Draws with W and H set to a frame of the given size, then back to the portrait frame. With ox, the drawing is
    /// moved right by ox so a place laid out round the portrait frame's middle stands in the middle of the wider one.
    /// </summary>
    public static void InFrame(float w, float h, Action draw, SKCanvas? c = null, float ox = 0)
    {
        (frameW, frameH, frameOx) = (w, h, c == null ? 0 : ox);
        // Without a canvas nothing can be moved, so the offset was left at 0 above. With w 1920
        // and ox 420, L is -420 and R is 1500, and portrait x 540 lands at 960, the middle of the
        // frame.
        c?.Save();
        c?.Translate(frameOx, 0);
        // The reset happens even if draw throws, so the next picture on this thread starts in
        // portrait. It goes back to zeros and not to an enclosing frame, so one InFrame must not
        // be nested in another.
        try { draw(); }
        finally { c?.Restore(); (frameW, frameH, frameOx) = (0, 0, 0); }
    }

    /// <summary>Draws something that spans the frame (sky, walls, hills) in the frame's own coordinates.</summary>
    public static void Full(SKCanvas c, Action draw)
    {
        // With no shift the two coordinate systems agree. This also covers a Full called inside
        // another Full, where the offset is already 0.
        if (frameOx == 0) { draw(); return; }
        float ox = frameOx;
        c.Save();
        // The canvas shift and frameOx have to change together. With ox 420, x 0 now falls on the
        // frame's true left edge, while L reads 0 and R reads W, so code inside may use either
        // pair.
        c.Translate(-ox, 0);
        frameOx = 0;
        try { draw(); }
        finally { frameOx = ox; c.Restore(); }
    }

    public static void Stars(SKCanvas c, Rng r, int n, float maxY)
    {
        using var p = Fill(SKColors.White);
        for (int i = 0; i < n; i++)
        {
            float x = r.F(0, W), y = r.F(0, maxY) * r.F(0.3f, 1f), s = r.F(0.8f, 3.2f);
            p.Color = A(Mix(SKColors.White, Hex("#ffe9b0"), r.F()), r.F(0.4f, 1f));
            c.DrawCircle(x, y, s, p);
            // Dots with a radius above 2.8 also get a halo and a pointed star, sized from the dot:
            // 18 and 12 for a radius of 3. The star reuses p, so it has the dot's colour and
            // opacity.
            if (s > 2.8f)
            {
                Glow(c, x, y, s * 6, Hex("#fff3c8"), 0.35f);
                using var sp = Star(x, y, s * 4, 0.2f);
                c.DrawPath(sp, p);
            }
        }
    }

    public static void Moon(SKCanvas c, float x, float y, float r)
    {
        Glow(c, x, y, r * 4, Hex("#fff1c8"), 0.35f);
        using var m = Circle(x, y, r);
        Shape(c, m, Hex("#fffaf0"), Hex("#f5df9e"), 0);
        using var crater = Fill(A(Hex("#e9cf8a"), 0.5f));
        // Craters are placed in fractions of the radius, so they keep their place at any size: for
        // r 100 this one sits 30 left and 20 above the centre, 18 in radius.
        c.DrawCircle(x - r * 0.3f, y - r * 0.2f, r * 0.18f, crater);
        c.DrawCircle(x + r * 0.25f, y + r * 0.3f, r * 0.12f, crater);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The wide, weak glow goes down before the tight, bright one, and the disc covers the
        // middle of both.
        Glow(c, x, y, r * 5, col, 0.5f);
        Glow(c, x, y, r * 2, Light(col, 0.5f), 0.8f);
        using var s = Circle(x, y, r);
        Shape(c, s, Hex("#fffbe8"), Light(col, 0.4f), 0);
    }

    public static void Clouds(SKCanvas c, Rng r, int n, float y0, float y1, SKColor col, float alpha = 0.85f)
    {
        for (int i = 0; i < n; i++)
        {
            float x = r.F(-100, W + 100), y = r.F(y0, y1), s = r.F(0.6f, 1.3f);
            var parts = new List<SKPath>();
            // Five puffs stand 55 * s apart. The middle one is raised by 50 * s and has radius 70
            // * s, its neighbours are raised by 30 * s, and the outer two rest at y, which gives a
            // domed top.
            for (int k = 0; k < 5; k++) parts.Add(Circle(x + (k - 2) * 55 * s, y - (k == 1 || k == 3 ? 30 : k == 2 ? 50 : 0) * s, (k == 2 ? 70 : 50) * s));
            parts.Add(Rect(x - 140 * s, y - 10 * s, 280 * s, 50 * s, 25 * s));
            // The puffs are merged into one path because the fill is usually see-through; drawn
            // one by one, their overlaps would show as denser patches.
            using var cl = Union(parts.ToArray());
            Shape(c, cl, A(Light(col, 0.3f), alpha), A(col, alpha), 0);
        }
    }

    /// <summary>A range of mountains with snowy tops.</summary>
    public static void Mountains(SKCanvas c, Rng r, float baseY, float height, SKColor col, SKColor snow, int peaks = 5)
    {
        // The outline is a flat list of x, y pairs, starting below the base line and left of the
        // frame so that the side edge stays out of sight.
        var xy = new List<float> { -50, baseY + 200, -50, baseY };
        float step = (W + 100) / peaks;
        var tops = new List<SKPoint>();
        // The loop includes peaks itself, so there is one more summit than the number given. In
        // portrait with 5 peaks the step is 236, and the summits stand near -50, 186 and so on to
        // 1130, past the right edge. Each is preceded by a valley half a step to its left.
        for (int i = 0; i <= peaks; i++)
        {
            float x = -50 + i * step + r.F(-30, 30);
            float top = baseY - height * r.F(0.6f, 1f);
            xy.AddRange(new[] { x - step * 0.5f, baseY - height * r.F(0.1f, 0.35f), x, top });
            tops.Add(new SKPoint(x, top));
        }
        xy.AddRange(new[] { W + 50, baseY, W + 50, baseY + 200 });
        using var m = Poly(xy.ToArray());
        Shape(c, m, Light(col, 0.1f), Dark(col, 0.15f), 0);
        c.Save();
        // The snow caps have a fixed size, about 185 wide and 120 high, and are wider than a steep
        // summit. Clipping to the range trims them to its slopes.
        c.ClipPath(m, SKClipOperation.Intersect, true);
        foreach (var t in tops)
        {
            using var cap = Poly(t.X - 90, t.Y + 110, t.X - 40, t.Y + 80, t.X - 10, t.Y + 115, t.X + 30, t.Y + 85, t.X + 95, t.Y + 115, t.X + 30, t.Y - 5, t.X - 30, t.Y - 5);
            Shape(c, cap, snow, Mix(snow, col, 0.25f), 0);
        }
        c.Restore();
    }

    public static void Hills(SKCanvas c, float y, float amp, SKColor top, SKColor bottom, float phase = 0, float outline = 0)
    {
        var xy = new List<float>();
        // Eight bumps across the frame, whatever its width.
        float step = (W + 120) / 8;
        // Nine points run from -60 to W + 60, 150 apart in portrait. The sine advances 7.2 radians
        // over them, slightly more than one full wave; phase moves the crests sideways, and amp is
        // the greatest rise or fall from y.
        for (int i = 0; i <= 8; i++) { float x = -60 + i * step; xy.Add(x); xy.Add(y - amp * MathF.Sin(i * 0.9f + phase)); }
        using var p = Smooth(false, xy.ToArray());
        // The curve is closed below and beside the frame, so an outline shows along the crest and
        // not along the picture's edges.
        p.LineTo(W + 60, H + 10);
        p.LineTo(-60, H + 10);
        p.Close();
        Shape(c, p, top, bottom, outline);
    }

    public static void Birch(SKCanvas c, Rng r, float x, float baseY, float h, float w, SKColor leaves, bool snow = false, float leafAlpha = 1, SKColor? bark = null)
    {
        // Foliage behind, then the white trunk with dark marks.
        if (leafAlpha > 0)
            for (int i = 0; i < 7; i++)
            {
                float lx = x + r.F(-w * 3, w * 3), ly = baseY - h + r.F(-h * 0.05f, h * 0.45f), lr = r.F(w * 1.6f, w * 2.6f);
                using var l = Circle(lx, ly, lr);
                Shape(c, l, A(Light(leaves, 0.25f), leafAlpha), A(Dark(leaves, 0.15f), leafAlpha), 0);
            }
        using var trunk = Poly(x - w / 2, baseY, x - w * 0.3f, baseY - h, x + w * 0.3f, baseY - h, x + w / 2, baseY);
        // A bark colour ends the drawing early: the tree gets trunk and branches in that one
        // colour, without marks, and snow is ignored. Leaves were already painted above, so pass
        // leafAlpha 0 for a bare silhouette.
        if (bark is SKColor dark)
        {
            // Backlit: the whole tree is one dark shape.
            using var bp = Fill(dark);
            c.DrawPath(trunk, bp);
            // Branches are 0.18 of the trunk's width but at least 3 thick: w 30 gives 5.4, while w
            // 10 would give 1.8 and is raised to 3.
            using var bs = Stroke(dark, Math.Max(3, w * 0.18f));
            c.DrawLine(x, baseY - h * 0.7f, x + w * 1.6f, baseY - h * 0.9f, bs);
            c.DrawLine(x, baseY - h * 0.55f, x - w * 1.5f, baseY - h * 0.75f, bs);
            return;
        }
        Shape(c, trunk, Hex("#fbf7f0"), Hex("#e2dad0"), 3, Hex("#8a7a76"));
        c.Save();
        // The trunk narrows from w at the ground to 0.6 * w at the top, so marks placed by the
        // full width would stick out without this clip.
        c.ClipPath(trunk, SKClipOperation.Intersect, true);
        using var mark = Fill(Hex("#4a3a3e"));
        for (float y = baseY - 20; y > baseY - h; y -= r.F(30, 70))
            c.DrawRoundRect(x + r.F(-w / 2, 0), y, r.F(w * 0.3f, w * 0.6f), r.F(4, 9), 3, 3, mark);
        c.Restore();
        using var br = Stroke(Hex("#efe8e0"), Math.Max(3, w * 0.18f));
        c.DrawLine(x, baseY - h * 0.7f, x + w * 1.6f, baseY - h * 0.9f, br);
        c.DrawLine(x, baseY - h * 0.55f, x - w * 1.5f, baseY - h * 0.75f, br);
        if (snow)
        {
            using var sn = Fill(A(SKColors.White, 0.9f));
            // At x + 1.2 * w the right branch is 0.85 * h above the ground, so snow centred at
            // 0.88 * h lies just on top of it.
            c.DrawOval(x + w * 1.2f, baseY - h * 0.88f, w * 0.5f, w * 0.15f, sn);
        }
    }

    public static void Pine(SKCanvas c, float x, float baseY, float h, SKColor col, bool snow)
    {
        float w = h * 0.42f;
        for (int i = 0; i < 3; i++)
        {
            // Tiers go from bottom to top, each overlapping the one below. Their half-widths are
            // 0.42, 0.315 and 0.21 of h. The last tip is at 0.75 + 0.32 = 1.07 of h, so a pine
            // with h 200 stands 214 high.
            float t0 = baseY - h * (0.25f + i * 0.25f), tw = w * (1 - i * 0.25f);
            using var tier = Poly(x - tw, t0 + h * 0.18f, x, t0 - h * 0.32f, x + tw, t0 + h * 0.18f);
            Shape(c, tier, Light(col, 0.1f), Dark(col, 0.2f), 0);
            if (snow)
            {
                using var s = Smooth(true, x - tw * 0.8f, t0 + h * 0.14f, x, t0 + h * 0.05f, x + tw * 0.8f, t0 + h * 0.14f, x, t0 + h * 0.1f);
                using var sp = Fill(A(SKColors.White, 0.9f));
                c.DrawPath(s, sp);
            }
        }
        // The lowest tier ends 0.07 * h above the ground, and a trunk 0.1 * h high overlaps it
        // enough to leave no gap.
        using var trunk = Rect(x - h * 0.04f, baseY - h * 0.1f, h * 0.08f, h * 0.1f);
        Blob(c, trunk, Hex("#6a4a36"), 0);
    }

    /// <summary>A gabled town house with lit or dark windows and a snowy roof.</summary>
    public static void House(SKCanvas c, float x, float baseY, float w, float h, SKColor wall, SKColor roof, bool lit, bool snow = true, float outline = 3)
    {
        using var body = Rect(x, baseY - h, w, h);
        Shape(c, body, Light(wall, 0.1f), Dark(wall, 0.1f), outline);
        // The eaves overhang by 8% of the width on both sides and reach 4 px below the wall's top,
        // which hides the joint. The ridge adds 0.45 * w above h.
        using var rf = Poly(x - w * 0.08f, baseY - h + 4, x + w / 2, baseY - h - w * 0.45f, x + w * 1.08f, baseY - h + 4);
        Shape(c, rf, Light(roof, 0.1f), Dark(roof, 0.1f), outline);
        if (snow)
        {
            // The path follows the roof's outer edge over the ridge and returns lower down, so
            // snow forms a band along the slopes and the roof colour shows beneath it.
            using var sn = Poly(x - w * 0.08f, baseY - h + 4, x + w / 2, baseY - h - w * 0.45f, x + w * 1.08f, baseY - h + 4, x + w * 0.9f, baseY - h - 8, x + w / 2, baseY - h - w * 0.3f, x + w * 0.1f, baseY - h - 8);
            Blob(c, sn, Hex("#f6fbff"), 0);
        }
        // Windows and gaps share one width. A house 300 wide gets 4 columns and 9 strips of 33.3,
        // with windows in the second, fourth, sixth and eighth. Below 140 wide there is one
        // column.
        int cols = Math.Max(1, (int)(w / 70));
        float ww = w / (cols * 2 + 1);
        // Rows start 15% down the wall and repeat every 2.4 * ww; with windows 1.4 * ww high, one
        // ww of wall lies between them. A row must start more than 2.2 * ww above the ground, so a
        // low house may get no windows.
        for (int i = 0; i < cols; i++)
            for (float y = baseY - h + h * 0.15f; y < baseY - ww * 2.2f; y += ww * 2.4f)
                Window(c, x + ww * (1 + i * 2), y, ww, ww * 1.4f, lit);
    }

    public static void Window(SKCanvas c, float x, float y, float w, float h, bool lit, SKColor? frame = null)
    {
        // The glow is painted before the pane, so the light appears to spill round the window and
        // does not wash over it.
        if (lit) Glow(c, x + w / 2, y + h / 2, Math.Max(w, h) * 1.4f, Hex("#ffc86a"), 0.45f);
        using var win = Rect(x, y, w, h, Math.Min(w, h) * 0.12f);
        // A given frame colour serves both outline and bars; without one, the two use slightly
        // different browns.
        Shape(c, win, lit ? Hex("#ffe9a8") : Hex("#b8d4ea"), lit ? Hex("#ffb54a") : Hex("#7a9cc4"), 2.5f, frame ?? Hex("#5a3a36"));
        using var bar = Stroke(frame ?? Hex("#6a4a42"), Math.Max(2, w * 0.08f));
        c.DrawLine(x + w / 2, y, x + w / 2, y + h, bar);
        c.DrawLine(x, y + h * 0.45f, x + w, y + h * 0.45f, bar);
    }

    /// <summary>Back wall and floor of a room seen from the front.</summary>
    public static void Room(SKCanvas c, SKColor wallTop, SKColor wallBottom, SKColor floorTop, SKColor floorBottom, float floorY = 1180, bool boards = true)
    {
        // Wall and floor fill the frame from 0 to W, so this goes before the furniture, and
        // through Full when the frame is shifted.
        using (var wall = VGrad(new SKRect(0, 0, W, floorY), wallTop, wallBottom)) c.DrawRect(0, 0, W, floorY, wall);
        using (var floor = VGrad(new SKRect(0, floorY, W, H), floorTop, floorBottom)) c.DrawRect(0, floorY, W, H - floorY, floor);
        if (boards)
        {
            using var l = Stroke(A(Dark(floorBottom, 0.4f), 0.35f), 3);
            // Board joints fan out from the middle to suggest depth: 70 apart at the wall and 260
            // apart at the bottom edge. In portrait the outermost start at x -20 and 1100, just
            // outside the frame.
            for (int i = -8; i <= 8; i++) c.DrawLine(W / 2 + i * 70, floorY, W / 2 + i * 260, H, l);
        }
        // The strip reaches from 26 above the floor line to 4 below it and so covers the seam
        // between the two gradients.
        using var skirting = Rect(0, floorY - 26, W, 30);
        Shape(c, skirting, Light(wallBottom, 0.5f), Dark(wallBottom, 0.2f), 0);
        Blurred(c, Rect(0, floorY, W, 40), A(Dark(floorTop, 0.6f), 0.35f), 14);
    }

    public static void Rug(SKCanvas c, float cx, float cy, float rx, float ry, SKColor a, SKColor b)
    {
        using var rug = Oval(cx, cy, rx, ry);
        Shape(c, rug, a, Dark(a, 0.15f), 0);
        // The ring is squeezed more in height than in width. For rx 300 and ry 100 it measures 240
        // by 70.
        using var inner = Oval(cx, cy, rx * 0.8f, ry * 0.7f);
        using var s = Stroke(A(b, 0.8f), 10);
        c.DrawPath(inner, s);
    }

    public static void Lamp(SKCanvas c, float x, float y, float size, SKColor shade)
    {
        Glow(c, x, y + size * 0.3f, size * 4, Hex("#ffd27a"), 0.55f);
        // The shade is 0.7 * size wide at the top and 1.2 * size at the bottom. No stand or cord
        // is drawn here.
        using var sh = Poly(x - size * 0.6f, y + size * 0.5f, x - size * 0.35f, y - size * 0.3f, x + size * 0.35f, y - size * 0.3f, x + size * 0.6f, y + size * 0.5f);
        Shape(c, sh, Light(shade, 0.3f), shade, 3);
    }

    public static void Frame(SKCanvas c, float x, float y, float w, float h, SKColor frame, Action<SKRect> inside)
    {
        using var f = Rect(x, y, w, h, 6);
        Shape(c, f, Light(frame, 0.2f), Dark(frame, 0.2f), 3);
        // The picture area is inset by 12% of the width and height. The callback gets it in canvas
        // coordinates, not from 0, 0, and may draw past it because the clip trims the excess.
        var r = new SKRect(x + w * 0.12f, y + h * 0.12f, x + w * 0.88f, y + h * 0.88f);
        c.Save();
        c.ClipRect(r);
        inside(r);
        c.Restore();
    }

    public static void Shelf(SKCanvas c, Rng r, float x, float y, float w, SKColor wood)
    {
        using var board = Rect(x, y, w, 16, 4);
        float bx = x + 10;
        var cols = new[] { "#c8324f", "#2f9c9a", "#f2a33a", "#4f73b4", "#7a5aa6", "#e8743a", "#3f7a3a" };
        // A new book starts only while more than 30 px of the board remain. With w 200 that means
        // before x + 170; a board of 40 or less stays empty.
        while (bx < x + w - 30)
        {
            float bw = r.F(18, 34), bh = r.F(60, 100);
            using var book = Rect(bx, y - bh, bw, bh, 3);
            Blob(c, book, Hex(cols[r.I(0, cols.Length)]), 2.5f);
            bx += bw + 2;
        }
        Blob(c, board, wood, 3);
    }

    public static void Plant(SKCanvas c, float x, float baseY, float s)
    {
        using var pot = Poly(x - 40 * s, baseY - 80 * s, x + 40 * s, baseY - 80 * s, x + 30 * s, baseY, x - 30 * s, baseY);
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves lean from -60 to 60 degrees off vertical, since the 90 added below
            // turns an angle of -90 into upright.
            float a = (-150 + i * 20) * MathF.PI / 180f;
            using var leaf = Oval(0, 0, 22 * s, 70 * s);
            c.Save();
            c.Translate(x, baseY - 80 * s);
            c.RotateDegrees(a * 180 / MathF.PI + 90);
            // The leaf is lifted by its own half-height before the rotation applies to it, so its
            // lower tip sits on the pivot at the pot's rim and the leaves fan out from there.
            c.Translate(0, -70 * s);
            Shape(c, leaf, Hex("#7cc46a"), Hex("#3f8a4a"), 2.5f);
            c.Restore();
        }
        // The pot comes last and hides the lower ends of the leaves that dip below its rim.
        Shape(c, pot, Hex("#e8845a"), Hex("#b8583a"), 3);
    }

    /// <summary>Strings of warm bulbs hanging in arcs.</summary>
    public static void StringLights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int bulbs, SKColor[] cols)
    {
        using var wire = Stroke(A(Hex("#3a2a3a"), 0.8f), 3);
        // A quadratic curve gets halfway to its control point, hence the doubled sag. With both
        // ends at 100 and sag 50, the control is at 200 and the wire's middle hangs at 150.
        using var p = Quad(x0, y0, (x0 + x1) / 2, Math.Max(y0, y1) + sag * 2, x1, y1);
        c.DrawPath(p, wire);
        using var m = new SKPathMeasure(p);
        // Bulbs are spaced by length along the wire, not by x, so steep stretches do not thin them
        // out. The ends stay bare: bulbs 10 draws 9, and 1 draws just the wire. The colour array
        // must not be empty once a bulb is drawn.
        for (int i = 1; i < bulbs; i++)
        {
            m.GetPosition(m.Length * i / bulbs, out var pt);
            var col = cols[i % cols.Length];
            Glow(c, pt.X, pt.Y + 8, 40, col, 0.55f);
            using var b = Oval(pt.X, pt.Y + 10, 7, 10);
            Blob(c, b, Light(col, 0.4f), 0);
        }
    }

    public static void Crowd(SKCanvas c, Rng r, float y, SKColor col, int n, float scale = 1)
    {
        using var f = Fill(col);
        for (int i = 0; i < n; i++)
        {
            float x = r.F(-40, W + 40), s = r.F(0.85f, 1.15f) * scale, yy = y + r.F(-20, 20);
            c.DrawCircle(x, yy - 70 * s, 34 * s, f);
            // The body starts 4 * s above the chin, so head and shoulders join. Its height of 400
            // is not scaled: even at a small scale it reaches far down, and the frame's edge or
            // something painted later has to cover its lower end.
            c.DrawRoundRect(x - 55 * s, yy - 40 * s, 110 * s, 400, 45 * s, 45 * s, f);
            if (r.F() < 0.25f) { c.DrawRoundRect(x + 20 * s, yy - 190 * s, 20 * s, 140 * s, 10, 10, f); }
        }
    }

    /// <summary>A backlit couple about to kiss, in profile: silhouettes only, with a soft halo of the light behind.</summary>
    public static void Couple(SKCanvas c, float cx, float baseY, float s, SKColor col, SKColor halo, bool winter = false)
    {
        c.Save();
        c.Translate(cx, baseY);
        // The points below are in a local space with the ground at y 0 and up negative. His hair
        // peaks near -912, so s 0.5 gives a couple about 456 high.
        c.Scale(s);
        // Her, on the left, facing right, chin lifted; long hair down her back; a flared skirt.
        var herHead = Smooth(true, -58, -838, -16, -830, 4, -800, 2, -784, 16, -768, 6, -758, 8, -744, -2, -734, -10, -722, -36, -716, -70, -726, -104, -760, -106, -806);
        var herHair = Smooth(true, -100, -830, -60, -846, -20, -834, -40, -800, -70, -760, -80, -700, -96, -620, -120, -590, -140, -640, -130, -720, -122, -790);
        var herNeck = Poly(-50, -730, -18, -728, -12, -690, -54, -690);
        var herBody = Smooth(true, -104, -690, -20, -700, 12, -670, 8, -600, -12, -540, -8, -500, 40, -360, 70, -250, -20, -236, -150, -240, -150, -300, -110, -470, -104, -560, -116, -640);
        var herArm = Smooth(true, -20, -690, 30, -640, 70, -660, 86, -672, 96, -650, 70, -628, 36, -604, 0, -620, -30, -650);
        // Her legs: the front one straight, the back one on tiptoe.
        var herLegs = Union(LegShape(-82, -250, 32, -78, 1, 22), LegShape(-32, -250, 32, -18, 1, 0));
        var hisHead = Smooth(true, 60, -892, 104, -880, 120, -840, 112, -796, 86, -770, 50, -766, 32, -780, 18, -782, 14, -794, 2, -804, 8, -812, -2, -828, 12, -846, 16, -876);
        var hisHair = Smooth(true, 14, -868, 30, -900, 80, -912, 122, -888, 128, -840, 114, -810, 100, -850, 60, -866, 24, -850);
        var hisNeck = Poly(40, -776, 84, -776, 94, -728, 36, -728);
        var hisBody = Smooth(true, 6, -728, 60, -742, 132, -732, 160, -702, 166, -640, 154, -540, 142, -452, 150, -420, 28, -416, 20, -500, 10, -600, -6, -662);
        var hisArm = Smooth(true, 10, -712, 40, -700, 20, -600, -40, -530, -110, -520, -120, -544, -60, -566, -14, -620);
        var hisLegs = Union(LegShape(54, -440, 50, 44, -1, 0), LegShape(124, -440, 50, 130, -1, 0));
        // Heads stay crisp (the profiles meet at the lips); bodies get the rounded edge.
        var heads = Union(herHead, herHair, herNeck, hisHead, hisHair, hisNeck);
        var all = Union(herBody, herArm, herLegs, hisBody, hisArm, hisLegs);
        if (winter)
        {
            var scarf = Smooth(true, -60, -716, -10, -712, -20, -660, -40, -600, -60, -604, -50, -660);
            var coatHem = Smooth(true, 20, -440, 150, -440, 170, -330, 10, -330);
            // Scarf and coat hem join the body before the halo and the softening, so they get the
            // same edge and show no seams.
            all = Union(all, scarf, coatHem);
        }
        using var glow = Fill(A(halo, 0.85f));
        // The outer blur paints nothing inside the shape. Both halos go down before both fills, so
        // the heads' halo cannot lighten the shoulders.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 10);
        c.DrawPath(all, glow);
        c.DrawPath(heads, glow);
        SoftEdged(c, all, col, 4);
        using var crisp = Fill(col);
        c.DrawPath(heads, crisp);
        c.Restore();
    }

    /// <summary>A leg from hip to toe: tapered through knee and ankle, the foot pointing toward dir, the heel lifted by heelUp.</summary>
    static SKPath LegShape(float x, float top, float w, float ankleX, int dir, float heelUp)
    {
        // Heights are measured from the ground at 0, so top is negative. For x -82, top -250, w
        // 32, ankleX -78, dir 1 and heelUp 22, the knee is at (-80, -112.5), the ankle at -56, the
        // toe at (-42.8, -4) and the heel at -13.2.
        float knee = top * 0.45f, kx = (x + ankleX) / 2, ankleY = -34 - heelUp;
        float toeX = ankleX + dir * (w * 1.1f), toeY = heelUp > 0 ? -4 : 0;
        return Smooth(true,
            x - w / 2, top, x + w / 2, top, kx + w * 0.42f, knee, ankleX + w * 0.26f, ankleY,
            toeX, toeY - 8, toeX + dir * 4, toeY, ankleX - dir * w * 0.3f, -heelUp * 0.6f, ankleX - w * 0.28f, ankleY, kx - w * 0.44f, knee);
    }

    /// <summary>Fills a silhouette with a clean, rounded edge: the shape is blurred, then cut back to a crisp line at half strength,
    /// which melts the seams where its parts join and rounds every sharp corner.</summary>
    public static void SoftEdged(SKCanvas c, SKPath path, SKColor col, float sigma)
    {
        var alpha = new byte[256];
        // The table steepens the blurred edge eightfold round half strength: 112 and below become
        // 0, 128 stays 128, and 144 and above become 255. The short ramp between keeps the edge
        // smooth. As the cut acts on absolute alpha, col should be opaque; at alpha 112 or less
        // the shape would vanish.
        for (int i = 0; i < 256; i++) alpha[i] = (byte)Math.Clamp((i - 128) * 8 + 128, 0, 255);
        var same = new byte[256];
        for (int i = 0; i < 256; i++) same[i] = (byte)i;
        var b = path.Bounds;
        // The layer needs room for the blur outside the path: sigma 4 adds 16 px on each side.
        b.Inflate(sigma * 4, sigma * 4);
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateTable(alpha, same, same, same) };
        // The table must act on the finished blur, so it belongs to the layer and is applied when
        // Restore merges it. On the fill paint it would change the colour before the mask blurred
        // the edge.
        c.SaveLayer(b, layer);
        using var f = Fill(col);
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.DrawPath(path, f);
        c.Restore();
    }

    public static void Table(SKCanvas c, float x, float y, float w, float h, SKColor top, SKColor legs)
    {
        using var l = Stroke(legs, 16);
        // Legs lean inward by 10 px and start inside the board, which is 28 thick and centred on
        // y; the top is painted after them and hides their upper ends.
        c.DrawLine(x + 30, y + 10, x + 40, y + h, l);
        c.DrawLine(x + w - 30, y + 10, x + w - 40, y + h, l);
        using var t = Rect(x, y - 14, w, 28, 12);
        Blob(c, t, top, 3);
    }
}
