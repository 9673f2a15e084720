using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>
/// Close-ups of the things the story dwells on (the demolition notice, the bank letter, the lantern page, Mom's note),
/// each a square card shown over the stage at its moment. Words on them are drawn as handwriting or type marks: the
/// story's line says what they read, in the player's language.
/// </summary>
static class StoryItems
{
    /// <summary>The square every close-up card is drawn in.</summary>
    public const int Size = 900;

    /// <summary>The ids the story may name, and their drawings.</summary>
    public static readonly Dictionary<string, Action<SKCanvas, Rng>> All = new()
    {
        ["demolition_notice"] = DemolitionNotice,
        ["bank_letter"] = BankLetter,
        ["lantern_page"] = LanternPage,
        ["moms_note"] = MomsNote,
    };

    /// <summary>The card's rounded square and its shadow; the drawing inside is clipped to it.</summary>
    static void Card(SKCanvas c, SKColor edge, Action inside)
    {
        using (var shadow = Rect(70, 86, 780, 780, 34)) Blurred(c, shadow, A(Ink, 0.45f), 18);
        using var card = Rect(52, 60, 796, 790, 34);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        inside();
        c.Restore();
        using var s = Stroke(edge, 6);
        c.DrawPath(card, s);
    }

    /// <summary>A line of written words: loops of ink, word by word, from x0 until x1.</summary>
    static void Handwriting(SKCanvas c, Rng r, float x0, float x1, float y, SKColor ink, float width, float height = 18)
    {
        float x = x0;
        while (x < x1 - 30)
        {
            int letters = 2 + r.I(0, 5);
            var xy = new List<float>();
            for (int k = 0; k <= letters * 2 && x + k * height * 0.5f < x1; k++)
            {
                xy.Add(x + k * height * 0.5f);
                xy.Add(y + (k % 2 == 0 ? height * 0.45f : -height * 0.55f) + r.F(-height * 0.15f, height * 0.15f));
            }
            if (xy.Count >= 4)
                using (var path = Smooth(false, xy.ToArray()))
                using (var st = Stroke(ink, width))
                    c.DrawPath(path, st);
            x += letters * height + height * 1.3f;
        }
    }

    /// <summary>A line of print: word-sized bars with gaps, from x0 until x1.</summary>
    static void Type(SKCanvas c, Rng r, float x0, float x1, float y, float h, SKColor col)
    {
        using var p = Fill(col);
        float x = x0;
        while (x < x1)
        {
            float w = Math.Min(r.F(h * 1.6f, h * 5), x1 - x);
            if (w > h * 0.6f) c.DrawRoundRect(x, y, w, h, h * 0.3f, h * 0.3f, p);
            x += w + h * 0.9f;
        }
    }

    /// <summary>A strip of sticky tape across a corner.</summary>
    static void Tape(SKCanvas c, float x, float y, float angle, float w = 130)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var t = Rect(x - w / 2, y - 20, w, 40, 3);
        using (var f = Fill(A(Hex("#fff6d8"), 0.72f))) c.DrawPath(t, f);
        using (var s = Stroke(A(Hex("#c8b890"), 0.6f), 2)) c.DrawPath(t, s);
        c.Restore();
    }

    /// <summary>
    /// The red notice pasted across the Starlight's old doors: a heavy heading, the council's crest, the picture of
    /// the glass shopping wing planned on the site, and the small print thanking the town for its memories.
    /// </summary>
    static void DemolitionNotice(SKCanvas c, Rng r)
    {
        Card(c, Hex("#3a2a2a"), () =>
        {
            // The double doors: faded teal paint over wood, peeling, with brass push plates and a glass panel each.
            using (var wood = VGrad(new SKRect(0, 0, Size, Size), Hex("#4f8a86"), Hex("#2f5a58"))) c.DrawRect(0, 0, Size, Size, wood);
            using (var grain = Stroke(A(Hex("#1f3a3a"), 0.35f), 3))
                for (float x = 70; x < Size; x += 46) c.DrawLine(x + r.F(-4, 4), 0, x + r.F(-4, 4), Size, grain);
            for (int i = 0; i < 14; i++)
            {
                float x = r.F(60, 840), y = r.F(70, 840);
                using var flake = Smooth(true, x, y, x + r.F(20, 44), y + r.F(-6, 6), x + r.F(14, 36), y + r.F(14, 30), x - r.F(0, 10), y + r.F(8, 22));
                Blob(c, flake, Hex("#a88a6a"), 0);
            }
            using (var gap = Stroke(Hex("#1a2a2a"), 12)) c.DrawLine(450, 0, 450, Size, gap);
            foreach (int s in new[] { -1, 1 })
            {
                using var glass = Rect(450 + s * 200 - 110, 90, 220, 130, 10);
                Shape(c, glass, Hex("#3a4a6a"), Hex("#1e2a44"), 5);
                using (var shine = Stroke(A(SKColors.White, 0.25f), 10)) c.DrawLine(450 + s * 200 - 80, 200, 450 + s * 200 - 20, 110, shine);
                using var plate = Rect(450 + s * 60 - 22, 420, 44, 170, 10);
                Shape(c, plate, Hex("#e8c06a"), Hex("#a87a2a"), 4);
            }
            // A painted star of the old entrance, faded, at the bottom.
            using (var star = Star(450, 830, 90, 0.45f)) Blob(c, star, A(Hex("#f3c25a"), 0.45f), 0);

            // The notice, a little crooked, pasted over both doors.
            c.Save();
            c.RotateDegrees(-3, 450, 470);
            using (var sh = Rect(176, 212, 560, 600, 6)) Blurred(c, sh, A(Ink, 0.5f), 10);
            using var sheet = Rect(170, 200, 560, 600, 6);
            Shape(c, sheet, Hex("#e33a36"), Hex("#b82226"), 4, Hex("#6a1414"));
            // Heading: one heavy line, a thinner one under it.
            Type(c, r, 214, 690, 236, 62, Hex("#fff6ea"));
            Type(c, r, 214, 690, 316, 30, A(Hex("#fff6ea"), 0.9f));
            // The council's crest: a birch leaf in a ring.
            using (var ring = Stroke(Hex("#fff6ea"), 5)) c.DrawCircle(260, 420, 40, ring);
            using (var leaf = Smooth(true, 260, 392, 284, 420, 260, 452, 236, 420)) Blob(c, leaf, Hex("#fff6ea"), 0);
            DrawLine(c, Hex("#e33a36"), 3, 260, 400, 260, 448);
            Type(c, r, 320, 690, 398, 16, A(Hex("#fff6ea"), 0.85f));
            Type(c, r, 320, 620, 430, 16, A(Hex("#fff6ea"), 0.85f));
            // The planned shopping wing: a glass box where the cinema stands.
            using var plan = Rect(214, 480, 472, 190, 6);
            Shape(c, plan, Hex("#fff6ea"), Hex("#f0e2d0"), 3, Hex("#6a1414"));
            using (var box = Poly(280, 650, 280, 540, 560, 520, 640, 545, 640, 650))
                Shape(c, box, Hex("#bfe0ee"), Hex("#7ab0cc"), 3, Hex("#2a4a66"));
            using (var mullion = Stroke(A(Hex("#2a4a66"), 0.6f), 3))
            {
                for (float x = 320; x < 640; x += 40) c.DrawLine(x, 650, x, 540 - (x - 280) * 0.07f, mullion);
                c.DrawLine(280, 595, 640, 595, mullion);
            }
            using (var ground = Stroke(Hex("#6a1414"), 3)) c.DrawLine(230, 652, 670, 652, ground);
            foreach (float tx in new[] { 250f, 664f })
            {
                using var tree = Circle(tx, 628, 18);
                Blob(c, tree, Hex("#7cc46a"), 2);
            }
            // The small print.
            for (int i = 0; i < 3; i++) Type(c, r, 214, i == 2 ? 520 : 690, 700 + i * 28, 13, A(Hex("#fff6ea"), 0.8f));
            c.Restore();
            Tape(c, 190, 214, -38);
            Tape(c, 712, 196, 32);
            Tape(c, 700, 790, -30, 110);
        });
    }

    /// <summary>
    /// The bank's letter on the restaurant's counter, out of its envelope: the bank's letterhead, the Copper Pot's
    /// name in the address, lines of text and FINAL NOTICE stamped across it in red; the bread basket at the corner.
    /// </summary>
    static void BankLetter(SKCanvas c, Rng r)
    {
        Card(c, Hex("#4a2a1a"), () =>
        {
            // The counter: warm wood boards.
            using (var top = VGrad(new SKRect(0, 0, Size, Size), Hex("#c88a52"), Hex("#9a6034"))) c.DrawRect(0, 0, Size, Size, top);
            using (var seam = Stroke(A(Hex("#6a3a1e"), 0.45f), 4))
                for (float y = 40; y < Size; y += 150) c.DrawLine(0, y + 20, Size, y - 10, seam);
            using (var grain = Stroke(A(Hex("#7a4624"), 0.25f), 2.5f))
                for (int i = 0; i < 20; i++) { float y = r.F(0, Size); c.DrawLine(r.F(0, 300), y, r.F(500, 900), y + r.F(-12, 12), grain); }

            // The envelope under it, torn open.
            c.Save();
            c.RotateDegrees(8, 450, 450);
            using (var env = Rect(220, 150, 560, 330, 8)) { Blurred(c, env, A(Ink, 0.35f), 8); Shape(c, env, Hex("#f6efe2"), Hex("#e2d6c0"), 3.5f); }
            using (var flap = Poly(220, 150, 500, 300, 780, 150)) Shape(c, flap, Hex("#ece2d0"), Hex("#d8caae"), 3);
            using (var window = Rect(270, 360, 220, 70, 6)) Shape(c, window, A(Hex("#e8f0f4"), 0.9f), Hex("#cdd8de"), 2.5f);
            c.Restore();

            // The letter itself.
            c.Save();
            c.RotateDegrees(-6, 430, 520);
            using (var sh = Rect(170, 250, 520, 620, 4)) Blurred(c, sh, A(Ink, 0.4f), 10);
            using var sheet = Rect(160, 236, 520, 620, 4);
            Shape(c, sheet, Hex("#fffdf8"), Hex("#f2ece0"), 3.5f);
            // Letterhead: the bank's blue columned mark and name.
            var blue = Hex("#2a4a8a");
            using (var pediment = Poly(196, 300, 236, 272, 276, 300)) Blob(c, pediment, blue, 0);
            using (var cols = Fill(blue)) for (int i = 0; i < 3; i++) c.DrawRect(202 + i * 26, 304, 14, 40, cols);
            using (var plinth = Fill(blue)) c.DrawRect(196, 346, 80, 8, plinth);
            Type(c, r, 292, 520, 296, 22, blue);
            Type(c, r, 292, 460, 330, 12, A(blue, 0.6f));
            using (var rule = Stroke(A(blue, 0.5f), 3)) c.DrawLine(196, 372, 644, 372, rule);
            // The address: the Copper Pot, with its little pot.
            using (var pot = Smooth(true, 200, 410, 240, 410, 236, 440, 204, 440)) Shape(c, pot, Hex("#e8843a"), Hex("#b8583a"), 2.5f);
            using (var handle = Stroke(Hex("#8a4a22"), 3)) c.DrawLine(194, 412, 246, 412, handle);
            Type(c, r, 256, 460, 408, 14, Hex("#4a4450"));
            Type(c, r, 256, 420, 432, 12, A(Hex("#4a4450"), 0.7f));
            // The body of the letter, and the amounts in a column.
            for (int i = 0; i < 9; i++) Type(c, r, 196, i % 4 == 3 ? 480 : 640, 490 + i * 32, 11, A(Hex("#4a4450"), 0.75f));
            using (var box = Stroke(A(Hex("#4a4450"), 0.6f), 2.5f)) c.DrawRect(470, 790, 170, 40, box);
            Type(c, r, 484, 626, 803, 14, Hex("#4a4450"));
            c.Restore();

            // FINAL NOTICE stamped in red across it.
            c.Save();
            c.RotateDegrees(-16, 430, 560);
            var red = A(Hex("#d82a2a"), 0.85f);
            using (var frame = Stroke(red, 9)) c.DrawRoundRect(250, 500, 360, 130, 14, 14, frame);
            using (var inner = Stroke(red, 3)) c.DrawRoundRect(264, 514, 332, 102, 8, 8, inner);
            Type(c, r, 282, 580, 530, 40, red);
            Type(c, r, 300, 560, 584, 16, red);
            c.Restore();

            // The bread basket it was half under, at the top corner.
            using (var basket = Oval(820, 90, 230, 150)) Shape(c, basket, Hex("#d8a85a"), Hex("#a8742a"), 4);
            using (var weave = Stroke(A(Hex("#7a4a1a"), 0.45f), 4))
                for (float a = 0; a < 360; a += 18) c.DrawLine(820, 90, 820 + MathF.Cos(a * MathF.PI / 180) * 230, 90 + MathF.Sin(a * MathF.PI / 180) * 150, weave);
            foreach (var (x, y) in new[] { (720f, 150f), (820f, 190f), (660f, 70f) })
            {
                using var loaf = Oval(x, y, 80, 44);
                Shape(c, loaf, Hex("#f2b86a"), Hex("#c8823a"), 3.5f);
                using var cut = Stroke(A(Hex("#8a4a1a"), 0.55f), 4);
                c.DrawLine(x - 30, y - 10, x - 14, y + 12, cut);
                c.DrawLine(x + 4, y - 14, x + 20, y + 10, cut);
            }
        });
    }

    /// <summary>
    /// A page of the childhood sketchbook, drawn in crayon by two eleven-year-olds: the girl with the paper lantern
    /// in front of the cinema with painted stars, the boy with the pencil at her side.
    /// </summary>
    static void LanternPage(SKCanvas c, Rng r)
    {
        // The same sketchbook as its last page: the blue cover, the spiral along the top; the page older and warmer.
        using (var shadow = Rect(70, 86, 780, 780, 26)) Blurred(c, shadow, A(Ink, 0.45f), 18);
        using (var cover = Rect(52, 60, 800, 790, 30)) Shape(c, cover, Hex("#2f6f8a"), Hex("#1f4a60"), 5);
        using var page = Rect(86, 96, 736, 724, 14);
        using (var paper = Linear(0, 96, 0, 820, new[] { Hex("#fbf0d8"), Hex("#efdcb8") })) c.DrawPath(page, paper);
        using (var edge = Stroke(A(Hex("#8a6a4a"), 0.6f), 3)) c.DrawPath(page, edge);
        for (int i = 0; i < 14; i++)
        {
            float x = 128 + i * 50;
            using var hole = Circle(x, 118, 8);
            Blob(c, hole, Hex("#d8ccb4"), 0);
            using var coil = Stroke(Hex("#8a8a96"), 6);
            c.DrawArc(new SKRect(x - 12, 72, x + 12, 122), 200, 230, false, coil);
        }
        c.Save();
        c.ClipPath(page, SKClipOperation.Intersect, true);

        // Crayon: a waxy line laid down twice, a little off, with gaps where the paper's grain shows.
        void Crayon(SKColor col, float w, params float[] xy)
        {
            for (int pass = 0; pass < 2; pass++)
            {
                var pts = (float[])xy.Clone();
                for (int k = 0; k < pts.Length; k++) pts[k] += r.F(-2.5f, 2.5f);
                using var path = Smooth(false, pts);
                using var st = Stroke(A(col, pass == 0 ? 0.85f : 0.5f), pass == 0 ? w : w * 0.7f);
                st.PathEffect = SKPathEffect.CreateDiscrete(6, 1.6f, (uint)r.I(1, 1000));
                c.DrawPath(path, st);
            }
        }
        void Scribble(SKColor col, SKRect area, float step, float w = 7)
        {
            // Back-and-forth crayon filling, as a child colours in.
            using var st = Stroke(A(col, 0.55f), w);
            st.PathEffect = SKPathEffect.CreateDiscrete(5, 1.4f, (uint)r.I(1, 1000));
            using var p = new SKPath();
            p.MoveTo(area.Left, area.Bottom);
            for (float t = 0; t < area.Width + area.Height; t += step)
            {
                p.LineTo(area.Left + Math.Min(t, area.Width), area.Bottom - Math.Max(0, t - area.Width));
                p.LineTo(area.Left + Math.Max(0, t - area.Height), area.Bottom - Math.Min(t, area.Height));
            }
            c.DrawPath(p, st);
        }

        // A night sky coloured in dark blue, with yellow stars.
        var sky = Hex("#2a3a8a");
        c.Save();
        using (var skyArea = Rect(110, 150, 690, 330)) c.ClipPath(skyArea);
        Scribble(sky, new SKRect(110, 150, 800, 480), 14, 9);
        c.Restore();
        foreach (var (x, y, s) in new[] { (170f, 200f, 22f), (320f, 180f, 16f), (700f, 210f, 24f), (760f, 330f, 14f), (560f, 170f, 14f) })
            using (var st = Star(x, y, s))
            {
                using var f = Fill(A(Hex("#ffd84a"), 0.9f));
                c.DrawPath(st, f);
            }
        // The cinema with its painted stars, the marquee lit.
        c.Save();
        using (var cinema = Poly(430, 640, 430, 330, 575, 250, 720, 330, 720, 640)) c.ClipPath(cinema);
        Scribble(Hex("#c8324f"), new SKRect(430, 250, 720, 640), 13, 9);
        c.Restore();
        Crayon(Hex("#8e1f3a"), 6, 430, 640, 430, 330, 575, 250, 720, 330, 720, 640);
        Crayon(Hex("#f2a33a"), 8, 450, 380, 700, 380, 700, 430, 450, 430, 450, 380);
        foreach (float x in new[] { 490f, 545f, 600f, 655f })
            using (var st = Star(x, 405, 14)) { using var f = Fill(A(Hex("#ffe36a"), 0.95f)); c.DrawPath(st, f); }
        Crayon(Hex("#5a3a2a"), 6, 540, 640, 540, 520, 610, 520, 610, 640);
        // The ground, green.
        Crayon(Hex("#3f8a4a"), 10, 100, 650, 300, 640, 500, 648, 820, 640);
        Scribble(Hex("#7cc46a"), new SKRect(100, 650, 820, 700), 16, 8);

        // The girl with the lantern: a triangle dress, round head, a long ponytail, one arm up holding the string.
        var skin = Hex("#e8a07a");
        Crayon(Hex("#3a2a2a"), 5, 250, 420, 250, 470);
        using (var head = Circle(250, 400, 34)) { using var f = Fill(A(skin, 0.7f)); c.DrawPath(head, f); }
        Crayon(Hex("#8a4a22"), 5, 216, 396, 220, 370, 250, 360, 282, 370, 286, 398);
        Crayon(Hex("#8a4a22"), 7, 284, 380, 306, 410, 300, 450);
        using (var eye = Fill(Hex("#2a2a3a"))) { c.DrawCircle(240, 398, 4, eye); c.DrawCircle(262, 398, 4, eye); }
        Crayon(Hex("#c8324f"), 4, 238, 414, 250, 420, 262, 414);
        c.Save();
        using (var dress = Poly(250, 440, 190, 580, 310, 580)) c.ClipPath(dress);
        Scribble(Hex("#e8743a"), new SKRect(190, 440, 310, 580), 10, 8);
        c.Restore();
        Crayon(Hex("#b84a22"), 5, 250, 440, 190, 580, 310, 580, 250, 440);
        Crayon(Hex("#3a2a2a"), 5, 226, 580, 222, 630);
        Crayon(Hex("#3a2a2a"), 5, 272, 580, 276, 630);
        // Her arm up to the lantern's string; the paper lantern glowing.
        Crayon(skin, 6, 268, 470, 320, 420, 340, 360);
        Crayon(Hex("#3a2a2a"), 3, 340, 360, 340, 320);
        Glow(c, 340, 290, 120, Hex("#ffd36e"), 0.6f);
        using (var lantern = Oval(340, 290, 34, 40)) { using var f = Fill(A(Hex("#ff9a3a"), 0.85f)); c.DrawPath(lantern, f); }
        Crayon(Hex("#c8582a"), 4, 306, 290, 340, 250, 374, 290, 340, 330, 306, 290);
        Crayon(Hex("#c8582a"), 3, 340, 252, 340, 328);
        Crayon(Hex("#3a2a2a"), 5, 324, 252, 356, 252);

        // The boy with the pencil beside her, a little smaller, glasses.
        using (var bhead = Circle(150, 470, 28)) { using var f = Fill(A(skin, 0.7f)); c.DrawPath(bhead, f); }
        Crayon(Hex("#d8b04a"), 7, 124, 462, 136, 440, 166, 440, 178, 462);
        using (var gl = Stroke(Hex("#3a2a2a"), 3)) { c.DrawCircle(140, 472, 9, gl); c.DrawCircle(162, 472, 9, gl); }
        c.Save();
        using (var shirt = Rect(124, 500, 54, 80, 10)) c.ClipPath(shirt);
        Scribble(Hex("#2f9c9a"), new SKRect(124, 500, 178, 580), 9, 8);
        c.Restore();
        Crayon(Hex("#1f6e6c"), 4, 124, 500, 178, 500, 178, 580, 124, 580, 124, 500);
        Crayon(Hex("#3a2a2a"), 5, 138, 580, 136, 630);
        Crayon(Hex("#3a2a2a"), 5, 164, 580, 166, 630);
        Crayon(skin, 5, 178, 520, 200, 500);
        Crayon(Hex("#f2c84a"), 5, 196, 500, 214, 470);

        // Two names in a child's big letters under the picture.
        Handwriting(c, r, 150, 420, 740, A(Hex("#4a3a8a"), 0.8f), 6, 30);
        Handwriting(c, r, 500, 760, 746, A(Hex("#c8324f"), 0.8f), 6, 30);
        using (var heart = Heart(460, 742, 18)) { using var f = Fill(A(Hex("#e2566c"), 0.8f)); c.DrawPath(heart, f); }
        c.Restore();
    }

    /// <summary>
    /// Mom's note taped to the hall mirror: a sheet from a notepad in her hand, a heart, a doodle of something green
    /// and a little plane, the mirror's frame and the room's light round it.
    /// </summary>
    static void MomsNote(SKCanvas c, Rng r)
    {
        Card(c, Hex("#3a3a4a"), () =>
        {
            // The mirror: pale glass with the room's reflection soft in it, inside a white-painted frame.
            using (var frame = VGrad(new SKRect(0, 0, Size, Size), Hex("#fbf6ee"), Hex("#e8dccb"))) c.DrawRect(0, 0, Size, Size, frame);
            using var glass = Rect(110, 110, 680, 760, 24);
            using (var g = Linear(110, 110, 790, 870, new[] { Hex("#d6e8ef"), Hex("#a8c4d2"), Hex("#cfe2ea") })) c.DrawPath(glass, g);
            c.Save();
            c.ClipPath(glass);
            // The hallway behind the reader, blurred in the glass: a warm lamp, a door, the coat hooks.
            using (var lamp = Circle(650, 250, 70)) Blurred(c, lamp, A(Hex("#ffd27a"), 0.55f), 30);
            using (var door = Rect(180, 300, 200, 600, 10)) Blurred(c, door, A(Hex("#a8703e"), 0.35f), 16);
            using (var shine = Stroke(A(SKColors.White, 0.55f), 26)) { c.DrawLine(160, 420, 330, 150, shine); c.DrawLine(230, 480, 400, 210, shine); }
            c.Restore();
            using (var rim = Stroke(Hex("#d8ccb8"), 6)) c.DrawPath(glass, rim);

            // The note: a notepad sheet, torn edge at the top, a little tilted.
            c.Save();
            c.RotateDegrees(4, 450, 470);
            using (var sh = Rect(232, 226, 460, 520, 6)) Blurred(c, sh, A(Ink, 0.35f), 10);
            var torn = new List<float> { 220, 730 };
            for (float x = 220; x <= 680; x += 20) { torn.Add(x); torn.Add(212 + (x / 20 % 2 == 0 ? -5 : 4) + r.F(-2, 2)); }
            torn.AddRange(new float[] { 680, 730 });
            using var sheet = Poly(torn.ToArray());
            Shape(c, sheet, Hex("#fff6c8"), Hex("#f6e6a0"), 3);
            using (var lines = Stroke(A(Hex("#9ab8d0"), 0.5f), 2))
                for (float y = 300; y < 720; y += 54) c.DrawLine(236, y, 664, y, lines);
            using (var margin = Stroke(A(Hex("#e2566c"), 0.45f), 2)) c.DrawLine(276, 222, 276, 728, margin);
            var ink = Hex("#2a3a78");
            // Three short lines in her hand, then her sign-off with a heart.
            Handwriting(c, r, 296, 640, 286, ink, 4.5f, 26);
            Handwriting(c, r, 296, 600, 340, ink, 4.5f, 26);
            Handwriting(c, r, 296, 660, 448, ink, 4.5f, 26);
            Handwriting(c, r, 296, 560, 502, ink, 4.5f, 26);
            // Underlined twice: the green part.
            using (var under = Stroke(ink, 3)) { c.DrawLine(300, 526, 560, 522, under); c.DrawLine(310, 536, 540, 532, under); }
            // A broccoli in green felt-tip beside it.
            foreach (var (x, y, s) in new[] { (612f, 486f, 22f), (640f, 474f, 24f), (664f, 490f, 20f), (638f, 500f, 20f) })
                using (var floret = Circle(x, y, s)) Blob(c, floret, Hex("#5aa84a"), 3, Hex("#2f6a2a"));
            using (var stalk = Poly(628, 506, 650, 506, 656, 560, 622, 560)) Blob(c, stalk, Hex("#8ad07a"), 3, Hex("#2f6a2a"));
            // A dotted path and a little plane flying off the corner: she was flying out the next morning.
            using (var dots = Stroke(A(ink, 0.7f), 3.5f))
            {
                dots.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 10f }, 0);
                using var trail = Smooth(false, 310, 650, 400, 600, 480, 640, 560, 610);
                c.DrawPath(trail, dots);
            }
            using (var plane = Poly(560, 610, 610, 580, 606, 596, 640, 598, 600, 612, 596, 632))
                Blob(c, plane, Hex("#fffaf0"), 3, ink);
            Handwriting(c, r, 420, 560, 690, ink, 4.5f, 26);
            using (var heart = Heart(600, 688, 20)) Blob(c, heart, Hex("#e2566c"), 2.5f, Hex("#8e1f3a"));
            c.Restore();
            Tape(c, 450, 214, -4, 160);
        });
    }
}
