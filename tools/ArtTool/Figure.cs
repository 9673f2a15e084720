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
        // Half-width profile from the neck down; cut at the hem with the width found there.
        var prof = new List<(float y, float x)>
        {
            (494 - grow, 58 + grow), (512 - grow, s - 34), (545, s - 4), (600, s), (700, s - 12),
            (WaistY, w), (HipY - 30, h), (HipY + 40, h + 2), (HipY + 140, h + 4), (HipY + 700, h + 30),
        };
        var right = new List<float>();
        for (int i = 0; i < prof.Count; i++)
        {
            if (prof[i].y >= bottom - 6)
            {
                var (y0, x0) = prof[i - 1];
                var (y1, x1) = prof[i];
                float x = x0 + (x1 - x0) * (bottom - y0) / (y1 - y0);
                right.Add(Cx + x); right.Add(bottom - 14);
                right.Add(Cx + x - 16); right.Add(bottom);
                break;
            }
            right.Add(Cx + prof[i].x); right.Add(prof[i].y);
        }
        var xy = new List<float> { Cx, 488 - grow };
        xy.AddRange(right);
        xy.Add(Cx); xy.Add(bottom + 3);
        for (int i = right.Count - 2; i >= 0; i -= 2) { xy.Add(2 * Cx - right[i]); xy.Add(right[i + 1]); }
        return Smooth(true, xy.ToArray());
    }

    /// <summary>Where each arm goes: elbow and wrist for the left (-1) and right (+1) arm.</summary>
    public Pose Arms = Pose.Down;

    SKPoint Joint(int side, float t)
    {
        var (elbow, wrist) = side < 0 ? (Arms.LeftElbow, Arms.LeftWrist) : (Arms.RightElbow, Arms.RightWrist);
        var p0 = new SKPoint(Cx + side * (S - 32), 594);
        // Pose points are written for the right arm relative to the body; mirror for the left.
        var p1 = new SKPoint(Cx + side * Resolve(elbow.X), elbow.Y);
        var p2 = new SKPoint(Cx + side * Resolve(wrist.X), wrist.Y);
        return t < 0.5f ? Lerp(p0, p1, t * 2) : Lerp(p1, p2, (t - 0.5f) * 2);
    }

    // Pose x near 1000 is measured from the shoulder (x - 1000 + S), near -1000 from the hip, others from the centre line.
    float Resolve(float x) => x >= 500 ? x - 1000 + S : x <= -500 ? x + 1000 + B.Hip : x;

    /// <summary>Centre line of an arm (side -1 left, +1 right) at t in 0..1 from shoulder to wrist.</summary>
    public SKPoint ArmAt(int side, float t) => Joint(side, t);

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public float ArmWidth(float t) => (B.Male ? 78 : 64) * (1 - t) + (B.Male ? 52 : 42) * t;

    /// <summary>A tapered capsule from a (radius ra) to b (radius rb).</summary>
    static SKPath Capsule(SKPoint a, float ra, SKPoint b, float rb)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len, ny = dx / len;
        var body = Poly(a.X + nx * ra, a.Y + ny * ra, b.X + nx * rb, b.Y + ny * rb, b.X - nx * rb, b.Y - ny * rb, a.X - nx * ra, a.Y - ny * ra);
        return Union(body, Circle(a.X, a.Y, ra), Circle(b.X, b.Y, rb));
    }

    /// <summary>The arm (or a sleeve over it) from t = from to t = to: upper arm and forearm joined at a round elbow.</summary>
    public SKPath Arm(int side, float grow = 0, float from = 0, float to = 1, float flare = 0)
    {
        float R(float t) => ArmWidth(t) / 2 + grow;
        var parts = new List<SKPath>();
        if (from < 0.5f)
        {
            float e = Math.Min(to, 0.5f);
            parts.Add(Capsule(ArmAt(side, from), R(from), ArmAt(side, e), R(e) + (to <= 0.5f ? flare : 0)));
        }
        if (to > 0.5f)
        {
            float s0 = Math.Max(from, 0.5f);
            parts.Add(Capsule(ArmAt(side, s0), R(s0), ArmAt(side, to), R(to) + flare));
        }
        return Union(parts.ToArray());
    }

    /// <summary>A mitten-like hand continuing the forearm, with the thumb toward the body.</summary>
    public SKPath Hand(int side)
    {
        var w = ArmAt(side, 1);
        var e = ArmAt(side, 0.9f);
        float dx = w.X - e.X, dy = w.Y - e.Y, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        dx /= len; dy /= len;
        float rx = B.Male ? 27 : 23, ry = B.Male ? 38 : 32;
        var hand = Union(Oval(0, 26, rx, ry), Oval(-side * (rx - 2), 8, 10, 20));
        float angle = MathF.Atan2(dy, dx) * 180 / MathF.PI - 90;
        hand.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(w.X, w.Y)));
        return hand;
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

    /// <summary>The bare figure without its arms: legs, neck, torso, ears and face.</summary>
    public void DrawTrunk(SKCanvas c)
    {
        var skin = B.Skin;
        float ow = 4f;
        foreach (int s in new[] { -1, 1 }) Shape(c, Leg(s), skin, SkinShade, ow, SkinLine);
        var neck = Neck();
        SkinFill(c, Union(Torso(), neck));
        using (var line = Stroke(SkinLine, ow)) c.DrawPath(Union(Torso(), neck), line);
        foreach (int s in new[] { -1, 1 })
        {
            var ear = Oval(Cx + s * 116, 330, 20, 32);
            Shape(c, ear, skin, SkinShade, ow, SkinLine);
        }
        var face = Face();
        Shape(c, face, Light(skin, 0.1f), skin, 4.5f, SkinLine);
        // Soft shadow under the chin onto the neck.
        c.Save();
        c.ClipPath(Minus(neck, face), SKClipOperation.Intersect, true);
        Blurred(c, Oval(Cx, 450, 70, 34), A(SkinShade, 0.9f), 9);
        c.Restore();
    }

    public void DrawArms(SKCanvas c)
    {
        var skin = B.Skin;
        using var shoulder = Intersect(Torso(), Rect(0, 0, W, 640));
        foreach (int s in new[] { -1, 1 })
        {
            var arm = Arm(s);
            SkinFill(c, arm);
            c.Save();
            c.ClipPath(shoulder, SKClipOperation.Difference, true);
            using (var line = Stroke(SkinLine, 4)) c.DrawPath(arm, line);
            c.Restore();
            var hand = Hand(s);
            Shape(c, hand, skin, SkinShade, 4, SkinLine);
            // Three short creases for the fingers at the tip of the hand.
            var w = ArmAt(s, 1);
            var e = ArmAt(s, 0.9f);
            float dx = w.X - e.X, dy = w.Y - e.Y, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            dx /= len; dy /= len;
            using var crease = Stroke(A(SkinLine, 0.7f), 2.5f);
            for (int k = -1; k <= 1; k++)
            {
                float px = w.X + dx * 50 - dy * k * 9, py = w.Y + dy * 50 + dx * k * 9;
                c.DrawLine(px, py, px - dx * 14, py - dy * 14, crease);
            }
        }
    }

    /// <summary>One gradient for neck, torso and arms, so bare shoulders join without a seam.</summary>
    void SkinFill(SKCanvas c, SKPath p)
    {
        using var g = Linear(0, 400, 0, 1100, new[] { Mix(B.Skin, SkinShade, 0.25f), B.Skin, Mix(B.Skin, SkinShade, 0.55f) }, new[] { 0f, 0.3f, 1f });
        c.DrawPath(p, g);
    }

    public SKPath ArmsArea() => Union(Arm(-1), Arm(1), Hand(-1), Hand(1));
}

/// <summary>Elbow and wrist of each arm. X from the centre line; X near 1000 counts from the shoulder (1000 = at it), near -1000 from the hip.</summary>
sealed record Pose(SKPoint LeftElbow, SKPoint LeftWrist, SKPoint RightElbow, SKPoint RightWrist)
{
    static SKPoint P(float x, float y) => new(x, y);
    public static readonly Pose Down = new(P(1006, 800), P(-992, 1020), P(1006, 800), P(-992, 1020));
    public static readonly Pose Hips = new(P(1070, 770), P(-1000 + 0, 905), P(1070, 770), P(-1000 + 0, 905));
    public static readonly Pose Clasp = new(P(1004, 810), P(26, 930), P(1004, 810), P(26, 930));
    public static readonly Pose Chest = new(P(1000, 840), P(40, 690), P(1000, 840), P(40, 690));
    public static readonly Pose Up = new(P(1058, 780), P(1070, 610), P(1058, 780), P(1070, 610));
    public static readonly Pose Think = new(P(1000, 830), P(-70, 880), P(1010, 820), P(40, 505));
    public static readonly Pose Belly = new(P(1000, 820), P(30, 880), P(1006, 800), P(-992, 1020));
    // Weight on one leg: one arm hangs loose with a soft bend, the other hand rests on the hip.
    public static readonly Pose Relaxed = new(P(1018, 792), P(-1000 - 14, 1000), P(1056, 780), P(-1000 + 6, 918));
    public static readonly Pose RelaxedOther = new(Relaxed.RightElbow, Relaxed.RightWrist, Relaxed.LeftElbow, Relaxed.LeftWrist);
    // Both arms hang with a soft bend, the hands a little in front of the thighs.
    public static readonly Pose Loose = new(P(1016, 796), P(-1000 - 20, 1004), P(1012, 800), P(-1000 - 12, 1010));
    // Arms folded across the chest.
    public static readonly Pose Folded = new(P(1010, 800), P(-60, 730), P(1010, 790), P(-70, 700));
    public static readonly Pose Pockets = new(P(1030, 790), P(-1000 + 8, 985), P(1030, 790), P(-1000 + 8, 985));
}
