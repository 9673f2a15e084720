using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Who a figure is: build and colouring. Every character picture is drawn from one of these.</summary>
sealed record Build(
    bool Male, float Shoulder, float Waist, float Hip, float Drop,
    SKColor Skin, SKColor Eye, SKColor HairLight, SKColor HairDark, SKColor Lips,
    bool Freckles = false, bool Glasses = false, bool Liner = false, bool Grin = false);

/// <summary>The shared figure geometry (700 x 1500 canvas, head at the top, cut below the knees).</summary>
sealed class Figure
{
    public const int W = 700, H = 1500;
    public const float Cx = 350;
    public const float HeadY = 290;     // centre of the face
    public const float EyeY = 322;
    public const float MouthY = 404;
    public const float ShoulderY = 540;
    public const float WaistY = 835;
    public const float HipY = 985;

    public readonly Build B;
    public Figure(Build b) { B = b; }

    public float S => B.Shoulder;
    public SKColor SkinShade => Mix(B.Skin, Hex("#d9826b"), 0.35f);
    public SKColor SkinLine => Mix(Dark(B.Skin, 0.55f), Hex("#7a3f3a"), 0.5f);

    public SKPath Face()
    {
        if (B.Male)
            return Smooth(true, 350, 148, 440, 176, 472, 262, 466, 345, 440, 408, 396, 446, 350, 458, 304, 446, 260, 408, 234, 345, 228, 262, 260, 176);
        return Smooth(true, 350, 150, 442, 180, 470, 268, 460, 348, 428, 410, 388, 446, 350, 458, 312, 446, 272, 410, 240, 348, 230, 268, 258, 180);
    }

    public SKPath Neck()
    {
        float n = B.Male ? 44 : 34;
        return Poly(Cx - n, 380, Cx + n, 380, Cx + n + 4, 520, Cx + n + 22, 560, Cx - n - 22, 560, Cx - n - 4, 520);
    }

    public SKPath Torso(float grow = 0, float bottom = HipY + 60)
    {
        float s = S + grow, w = B.Waist + grow, h = B.Hip + grow;
        return Smooth(true,
            Cx, 500 - grow,
            Cx + 60, 505 - grow, Cx + s - 18, 525 - grow, Cx + s, 575, Cx + s - 10, 700, Cx + w, WaistY,
            Cx + h, HipY - 30, Cx + h + 2, bottom - 20, Cx + h - 20, bottom, Cx, bottom + 4,
            Cx - h + 20, bottom, Cx - h - 2, bottom - 20, Cx - h, HipY - 30,
            Cx - w, WaistY, Cx - s + 10, 700, Cx - s, 575, Cx - s + 18, 525 - grow, Cx - 60, 505 - grow);
    }

    /// <summary>Centre line of an arm (side -1 left, +1 right) at t in 0..1 from shoulder to wrist.</summary>
    public SKPoint ArmAt(int side, float t)
    {
        var p0 = new SKPoint(Cx + side * (S - 24), 560);
        var p1 = new SKPoint(Cx + side * (S + 6), 800);
        var p2 = new SKPoint(Cx + side * (B.Hip + 8), 1020);
        return t < 0.5f ? Lerp(p0, p1, t * 2) : Lerp(p1, p2, (t - 0.5f) * 2);
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public float ArmWidth(float t) => (B.Male ? 76 : 64) * (1 - t) + (B.Male ? 52 : 42) * t;

    public SKPath Arm(int side, float grow = 0, float from = 0, float to = 1, float flare = 0)
    {
        const int n = 7;
        var left = new List<float>();
        var right = new List<float>();
        for (int i = 0; i < n; i++)
        {
            float t = from + (to - from) * i / (n - 1);
            var p = ArmAt(side, t);
            var q = ArmAt(side, Math.Min(t + 0.02f, 1));
            var r0 = ArmAt(side, Math.Max(t - 0.02f, 0));
            float dx = q.X - r0.X, dy = q.Y - r0.Y, len = MathF.Sqrt(dx * dx + dy * dy);
            float nx = -dy / len, ny = dx / len;
            float w = ArmWidth(t) / 2 + grow + flare * ((float)i / (n - 1));
            left.Add(p.X + nx * w); left.Add(p.Y + ny * w);
            right.Insert(0, p.Y - ny * w); right.Insert(0, p.X - nx * w);
        }
        var pts = left.Concat(right).ToArray();
        return Smooth(true, pts);
    }

    public SKPath Hand(int side)
    {
        var w = ArmAt(side, 1);
        float rx = B.Male ? 30 : 25, ry = B.Male ? 40 : 34;
        return Union(Oval(w.X, w.Y + 30, rx, ry), Oval(w.X - side * (rx - 4), w.Y + 14, 11, 20));
    }

    public SKPath Leg(int side, float grow = 0, float bottom = 1620)
    {
        float top = HipY - 40;
        float outer = Cx + side * (B.Hip + grow);
        float inner = Cx + side * (4 - grow);
        float knee = Cx + side * (B.Male ? 70 : 62);
        float kw = (B.Male ? 52 : 45) + grow;
        return Smooth(true,
            inner, top, outer, top, outer + side * 2, HipY + 80, knee + side * kw, 1300, knee + side * (kw - 6), bottom,
            knee - side * (kw - 6), bottom, knee - side * kw, 1300, inner, HipY + 110);
    }

    /// <summary>The bare figure: legs, torso, arms, neck, head and ears.</summary>
    public void DrawSkin(SKCanvas c)
    {
        var skin = B.Skin;
        float ow = 4f;
        foreach (int s in new[] { -1, 1 }) Shape(c, Leg(s), skin, SkinShade, ow, SkinLine);
        Shape(c, Torso(), skin, Mix(skin, SkinShade, 0.6f), ow, SkinLine);
        foreach (int s in new[] { -1, 1 })
        {
            Shape(c, Arm(s), skin, Mix(skin, SkinShade, 0.5f), ow, SkinLine);
            Shape(c, Hand(s), skin, SkinShade, ow, SkinLine);
        }
        var neck = Neck();
        Shape(c, neck, Mix(skin, SkinShade, 0.6f), skin, ow, SkinLine);
        foreach (int s in new[] { -1, 1 })
        {
            var ear = Oval(Cx + s * 116, 330, 20, 32);
            Shape(c, ear, skin, SkinShade, ow, SkinLine);
        }
        var face = Face();
        Shape(c, face, Light(skin, 0.1f), skin, 4.5f, SkinLine);
        // Soft shadow under the chin onto the neck.
        c.Save();
        c.ClipPath(neck, SKClipOperation.Intersect, true);
        Blurred(c, Oval(Cx, 440, 80, 40), A(SkinShade, 0.8f), 10);
        c.Restore();
    }
}
