using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Stage props: the alarm clock, the two phones, the living-room table and Peter's old car.</summary>
static class Props
{
    /// <summary>Gran's old brass twin-bell alarm clock, drawn upright with its feet on the bottom edge.</summary>
    public static void Alarm(SKCanvas c)
    {
        var brass = Hex("#e3b556");
        var brassDark = Hex("#9a6a22");
        foreach (int s in new[] { -1, 1 })
        {
            using var bell = Smooth(true, 150 + s * 40, 90, 150 + s * 70, 30, 150 + s * 120, 40, 150 + s * 130, 90);
            Shape(c, bell, Light(brass, 0.2f), brassDark, 4);
            using var leg = Stroke(Dark(brassDark, 0.3f), 12);
            c.DrawLine(150 + s * 60, 250, 150 + s * 90, 290, leg);
            using var foot = Circle(150 + s * 92, 290, 9);
            Blob(c, foot, brassDark, 3);
        }
        using (var ham = Stroke(Dark(brassDark, 0.3f), 8)) c.DrawLine(150, 60, 150, 30, ham);
        using (var knob = Circle(150, 28, 10)) Blob(c, knob, brass, 3);
        using var body = Circle(150, 165, 110);
        using (var g = Radial(115, 120, 170, new[] { Light(brass, 0.45f), brass, brassDark })) c.DrawPath(body, g);
        using (var edge = Stroke(Mix(Dark(brassDark, 0.5f), Ink, 0.4f), 5)) c.DrawPath(body, edge);
        // A worn rim: the brass has gone darker where hands have not polished it.
        using (var rim = Stroke(A(Dark(brassDark, 0.2f), 0.55f), 10)) c.DrawCircle(150, 165, 96, rim);
        using var face = Circle(150, 165, 84);
        Shape(c, face, Hex("#fbf1dc"), Hex("#eadbbd"), 4);
        using var tick = Stroke(Hex("#5a3a36"), 6);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180;
            c.DrawLine(150 + MathF.Cos(a) * 66, 165 + MathF.Sin(a) * 66, 150 + MathF.Cos(a) * 76, 165 + MathF.Sin(a) * 76, tick);
        }
        // Seven o'clock.
        DrawLine(c, Ink, 9, 150, 165, 150, 110);
        DrawLine(c, Ink, 7, 150, 165, 122, 200);
        using var hub = Circle(150, 165, 10);
        Blob(c, hub, brassDark, 3);
        using var shine = Stroke(A(SKColors.White, 0.7f), 8);
        c.DrawArc(new SKRect(62, 77, 238, 253), 200, 50, false, shine);
    }

    /// <summary>Screen of the phones: the caller picture (256 x 256) is meant to sit centred at ScreenCentre.</summary>
    public static readonly SKPoint ScreenCentre = new(280, 400);

    /// <summary>A phone held up in a hand: ringing (waves, answer and decline), or in a call (calm screen, one hang-up button).</summary>
    public static void Phone(SKCanvas c, bool left, bool call = false)
    {
        // A hand from below holds the phone up: palm behind it, thumb over the near edge,
        // finger tips round the far edge. The right-hand phone is the mirror image.
        if (!left) { c.Translate(560, 0); c.Scale(-1, 1); }
        c.RotateDegrees(6, 280, 900);
        var skin = Heroine.Look.Skin;
        var shade = Mix(skin, Hex("#d9826b"), 0.35f);
        var line = Heroine.Fig.SkinLine;
        using var palm = Union(Oval(300, 880, 170, 130), Rect(190, 880, 230, 140, 40));
        Shape(c, palm, skin, shade, 4, line);
        using var cuff = Rect(170, 960, 270, 60, 22);
        Shape(c, cuff, Hex("#2f9c9a"), Hex("#1f6466"), 4);

        using var phone = Rect(90, 130, 380, 700, 56);
        Shape(c, phone, Hex("#3a3a4a"), Hex("#1e1e2a"), 5);
        using var screen = Rect(112, 170, 336, 620, 36);
        var top = left ? Hex("#2f9c9a") : Hex("#c8324f");
        // In a call the screen settles to a deeper shade of the same colour, under the name and the time.
        if (call) top = Mix(top, Hex("#2a2438"), 0.45f);
        using (var g = VGrad(screen.Bounds, Light(top, 0.2f), Dark(top, 0.45f))) c.DrawPath(screen, g);
        using var slot = Circle(ScreenCentre.X, ScreenCentre.Y, 124);
        using var ring = Stroke(A(SKColors.White, 0.85f), 8);
        c.DrawPath(slot, ring);
        Glow(c, ScreenCentre.X, ScreenCentre.Y, 170, Hex("#ffffff"), call ? 0.12f : 0.25f);
        using var handset = Stroke(SKColors.White, 9);
        if (call)
        {
            // Mute, hang up, speaker: one red button in the middle between two quiet round keys.
            using var key = Stroke(A(SKColors.White, 0.55f), 5);
            c.DrawCircle(170, 712, 30, key);
            c.DrawCircle(390, 712, 30, key);
            using var red = Circle(280, 712, 46);
            Blob(c, red, Hex("#ff5a6a"), 3);
            c.DrawArc(new SKRect(256, 700, 304, 736), 200, 140, false, handset);
        }
        else
        {
            using var wave = Stroke(A(SKColors.White, 0.7f), 6);
            for (int i = 1; i <= 2; i++)
            {
                c.DrawArc(new SKRect(280 - 140 - 30 * i, 400 - 140 - 30 * i, 280 + 140 + 30 * i, 400 + 140 + 30 * i), -30, 60, false, wave);
                c.DrawArc(new SKRect(280 - 140 - 30 * i, 400 - 140 - 30 * i, 280 + 140 + 30 * i, 400 + 140 + 30 * i), 150, 60, false, wave);
            }
            using var green = Circle(190, 690, 42);
            Blob(c, green, Hex("#5ad08a"), 3);
            using var red = Circle(370, 690, 42);
            Blob(c, red, Hex("#ff5a6a"), 3);
            c.DrawArc(new SKRect(168, 668, 212, 712), 200, 140, false, handset);
            c.DrawArc(new SKRect(348, 676, 392, 720), 20, 140, false, handset);
        }
        using var notch = Rect(230, 182, 100, 20, 10);
        Blob(c, notch, Hex("#1e1e2a"), 0);

        for (int k = 0; k < 3; k++)
        {
            float y = 590 + k * 72;
            using var finger = Union(Circle(486, y, 25), Rect(440, y - 25, 46, 50, 12));
            Shape(c, finger, skin, shade, 4, line);
            using var nail = Oval(452, y, 10, 14);
            Blob(c, nail, Light(skin, 0.5f), 2);
        }
        using var thumb = Union(Circle(116, 672, 28), Poly(92, 680, 142, 672, 190, 880, 110, 900));
        Shape(c, thumb, skin, shade, 4, line);
        using var tnail = Oval(122, 664, 14, 18);
        Blob(c, tnail, Light(skin, 0.5f), 2);
    }

    public static void Table(SKCanvas c)
    {
        // A low wooden coffee table seen from the front, with a mug, books and a little plant.
        using var shadow = Oval(540, 400, 500, 24);
        Blurred(c, shadow, A(Ink, 0.35f), 10);
        foreach (float x in new[] { 110f, 970f })
        {
            using var leg = Rect(x - 22, 200, 44, 200, 14);
            Shape(c, leg, Hex("#a8703e"), Hex("#6a4222"), 4);
        }
        using var apron = Rect(70, 180, 940, 80, 14);
        Shape(c, apron, Hex("#b87a46"), Hex("#8a5430"), 4);
        using var top = Rect(30, 140, 1020, 56, 24);
        Shape(c, top, Hex("#d8a060"), Hex("#b87a46"), 4);
        using var grain = Stroke(A(Hex("#8a5430"), 0.4f), 3);
        c.DrawLine(80, 160, 500, 158, grain);
        c.DrawLine(560, 175, 1000, 172, grain);
        // Things on the table.
        using var mug = Rect(200, 60, 80, 86, 16);
        Shape(c, mug, Hex("#c8324f"), Hex("#8e1f3a"), 4);
        using (var handle = Stroke(Hex("#8e1f3a"), 10)) c.DrawArc(new SKRect(260, 80, 310, 130), -90, 180, false, handle);
        for (int i = 0; i < 3; i++) DrawLine(c, A(SKColors.White, 0.7f), 6, 225 + i * 16, 50, 215 + i * 16, 20, 230 + i * 16, -10);
        var books = new[] { "#2f9c9a", "#f2a33a", "#7a5aa6" };
        for (int i = 0; i < 3; i++) { using var b = Rect(620 - i * 6, 112 - i * 30, 220 + i * 10, 30, 6); Blob(c, b, Hex(books[i]), 3); }
        Scenery.Plant(c, 940, 142, 0.55f);
    }

    public static void Car(SKCanvas c)
    {
        // Peter's old two-tone hatchback, side view, facing right.
        using var shadow = Oval(500, 490, 440, 22);
        Blurred(c, shadow, A(Ink, 0.4f), 10);
        using var body = Smooth(true, 60, 420, 50, 330, 120, 290, 260, 270, 330, 150, 620, 140, 760, 260, 930, 290, 960, 360, 950, 430, 500, 440);
        Shape(c, body, Hex("#f2a33a"), Hex("#c8702a"), 5);
        using var roof = Smooth(true, 340, 160, 610, 152, 720, 260, 300, 268);
        Shape(c, roof, Hex("#fff1dc"), Hex("#e8d0b0"), 4);
        using var win1 = Smooth(true, 360, 180, 470, 176, 470, 255, 320, 258);
        using var win2 = Smooth(true, 500, 176, 600, 172, 690, 252, 500, 255);
        foreach (var w in new[] { win1, win2 }) Shape(c, w, Hex("#cfeaf6"), Hex("#7ab0d8"), 4);
        using var stripe = Stroke(Hex("#c8324f"), 16);
        c.DrawLine(70, 350, 940, 350, stripe);
        using var door = Stroke(A(Hex("#8a4a1a"), 0.7f), 4);
        c.DrawLine(485, 270, 485, 430, door);
        using var lamp = Oval(930, 320, 20, 24);
        Blob(c, lamp, Hex("#fff3b0"), 3);
        Glow(c, 960, 320, 80, Hex("#fff3b0"), 0.5f);
        using var tail = Rect(46, 320, 24, 40, 8);
        Blob(c, tail, Hex("#ff5a5a"), 3);
        foreach (float x in new[] { 230f, 770f })
        {
            // The arches come after body and stripe and cover part of both. The tyre's centre is
            // 10 lower and its radius 70, so it meets the ground at y 510, inside the shadow's 468
            // to 512.
            using var arch = Circle(x, 430, 84);
            Blob(c, arch, Hex("#3a2a2a"), 0);
            using var tyre = Circle(x, 440, 70);
            Shape(c, tyre, Hex("#3a3a48"), Hex("#1e1e2a"), 4);
            using var hub = Circle(x, 440, 34);
            Shape(c, hub, Hex("#e8eef2"), Hex("#a8b0b8"), 4);
        }
    }
}
