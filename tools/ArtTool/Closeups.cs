using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Story close-ups: a thing held up to the reader over the stage, drawn as a card that slides in.</summary>
static class Closeups
{
    public const int Size = 900;

    /// <summary>The ids the story may name, and their drawings.</summary>
    public static readonly Dictionary<string, Action<SKCanvas, Rng>> All = new()
    {
        ["sketchbook_last_page"] = SketchbookLastPage,
    };

    /// <summary>
    /// The shared sketchbook open at its last page: the Starlight drawn in pencil, its marquee fallen, and a line of
    /// handwriting under it (the words themselves are in the story's text, in the player's language).
    /// </summary>
    static void SketchbookLastPage(SKCanvas c, Rng r)
    {
        using (var shadow = Rect(70, 86, 780, 780, 26)) Blurred(c, shadow, A(Ink, 0.45f), 18);
        // The cover behind the page, a little wider, worn at the corners.
        using (var cover = Rect(52, 60, 800, 790, 30)) Shape(c, cover, Hex("#2f6f8a"), Hex("#1f4a60"), 5);
        using var page = Rect(86, 96, 736, 724, 14);
        using (var paper = Linear(0, 96, 0, 820, new[] { Hex("#fffaf0"), Hex("#f4ead6") })) c.DrawPath(page, paper);
        using (var edge = Stroke(A(Hex("#8a6a4a"), 0.6f), 3)) c.DrawPath(page, edge);
        // Faint ruled lines and the spiral along the top.
        using (var rule = Stroke(A(Hex("#9ab8d0"), 0.35f), 2))
            for (float y = 176; y < 800; y += 44) c.DrawLine(110, y, 798, y, rule);
        for (int i = 0; i < 14; i++)
        {
            float x = 128 + i * 50;
            using var hole = Circle(x, 118, 8);
            Blob(c, hole, Hex("#d8ccb4"), 0);
            using var coil = Stroke(Hex("#8a8a96"), 6);
            c.DrawArc(new SKRect(x - 12, 72, x + 12, 122), 200, 230, false, coil);
        }

        var pencil = A(Hex("#4a4450"), 0.85f);
        void Sketch(float w, params float[] xy)
        {
            // A pencil line goes over itself once, a hair off, as a hand draws it.
            DrawLine(c, pencil, w, xy);
            var again = (float[])xy.Clone();
            for (int k = 0; k < again.Length; k++) again[k] += r.F(-1.5f, 1.5f);
            DrawLine(c, A(pencil, 0.45f), w * 0.6f, again);
        }
        // The cinema's front: a tall gable, the doors, the box office, the roof broken at the right.
        Sketch(4, 240, 620, 240, 330, 330, 250, 420, 330);
        Sketch(4, 420, 330, 500, 300, 560, 360, 640, 330, 660, 620);
        Sketch(4, 210, 620, 700, 620);
        Sketch(3, 300, 620, 300, 500, 380, 500, 380, 620);
        Sketch(3, 340, 500, 340, 620);
        Sketch(3, 460, 560, 560, 560, 560, 470, 460, 470, 460, 560);
        // The marquee star, fallen and tilted on the steps.
        using (var star = Star(560, 650, 46, 0.45f, -70))
        using (var st = Stroke(pencil, 4))
            c.DrawPath(star, st);
        // Rubble and hatching where the wall came down.
        using (var hatch = Stroke(A(pencil, 0.5f), 2.5f))
            for (int i = 0; i < 9; i++)
            {
                float x = 590 + i * 12;
                c.DrawLine(x, 380 + i * 6, x + 28, 340 + i * 6, hatch);
            }
        for (int i = 0; i < 7; i++)
        {
            float x = 600 + r.F() * 110, y = 596 + r.F() * 22;
            using var stone = Oval(x, y, 12 + r.F() * 8, 7);
            using var st = Stroke(pencil, 3);
            c.DrawPath(stone, st);
        }
        // A little lantern girl at the door, as the sketchbook's story has her.
        Sketch(3, 270, 700, 270, 660);
        using (var head = Circle(270, 646, 12))
        using (var st = Stroke(pencil, 3))
            c.DrawPath(head, st);
        using (var lantern = Oval(298, 672, 11, 14)) Blob(c, lantern, A(Hex("#f2a33a"), 0.85f), 2, pencil);
        Glow(c, 298, 672, 40, Hex("#ffd36e"), 0.5f);

        // The line of handwriting and the initial: ink loops, read in the story's words.
        var ink = Hex("#2a3a78");
        float lx = 180;
        for (int word = 0; word < 7; word++)
        {
            int letters = 3 + r.I(0, 4);
            var xy = new List<float>();
            for (int k = 0; k <= letters * 2; k++)
            {
                xy.Add(lx + k * 9);
                xy.Add(748 + (k % 2 == 0 ? 8 : -10) + r.F(-3, 3));
            }
            using (var path = Smooth(false, xy.ToArray()))
            using (var st = Stroke(ink, 3.5f))
                c.DrawPath(path, st);
            lx += letters * 18 + 26;
            if (lx > 700) break;
        }
        // "— M", a dash and a looping M at the right.
        DrawLine(c, ink, 4, 620, 796, 652, 796);
        using (var m = Smooth(false, 668, 810, 676, 776, 688, 800, 700, 774, 708, 810))
        using (var st = Stroke(ink, 4.5f))
            c.DrawPath(m, st);
    }
}
