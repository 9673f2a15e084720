/*
 * Draws small cartoon people and skiers onto an SKCanvas, layering shapes from back to front in a
 * local space where the feet stand near y = 0 and up is negative. Skier wraps Person: skis go
 * under it and poles over it, all in one shared rotation. Looks come from the caller's random
 * source, so the number and order of draws here affect whatever is drawn from that source
 * afterwards. The class keeps no state beyond its colour tables, and both methods save the canvas
 * and restore it.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Small townsfolk for the backgrounds: standing, sitting or seen from behind, in the house style.</summary>
static class Folk
{
    public enum Pose { Stand, Wave, Sit, Back, Cheer }

    static readonly SKColor[] Skins = { Hex("#f7d3bb"), Hex("#eec3a0"), Hex("#d9a27a"), Hex("#a8704a"), Hex("#fbe2d4") };
    static readonly SKColor[] Hairs = { Hex("#5e3420"), Hex("#1e1822"), Hex("#e2bf7e"), Hex("#a8321e"), Hex("#7a5a3a"), Hex("#3a2a26") };
    static readonly SKColor[] Tops = { Hex("#2f9c9a"), Hex("#e2566c"), Hex("#f2a33a"), Hex("#4f73b4"), Hex("#8a5aa8"), Hex("#4f8a4a"), Hex("#c8324f"), Hex("#f3efe8") };
    static readonly SKColor[] Bottoms = { Hex("#2d3f70"), Hex("#3f3345"), Hex("#5a5448"), Hex("#4f73b4"), Hex("#2b3045") };

    /// <summary>One person with colours picked by the random source; tint mixes every colour toward a light or shade.</summary>
    public static void Person(SKCanvas c, Rng r, float x, float baseY, float s, Pose pose, SKColor? tint = null, float tintAmount = 0, bool fromBehind = false,
        SKColor? hat = null, SKColor? hairColor = null, SKColor? topColor = null, bool bowTie = false, bool? longHair = null)
    {
        // Without a tint the colour comes back unchanged, whatever tintAmount holds.
        SKColor T(SKColor col) => tint is SKColor t ? Mix(col, t, tintAmount) : col;
        var skin = T(r.Pick(Skins));
        // A given hairColor or topColor short-circuits the ?? and skips that draw, which shifts
        // the later results taken from r.
        var hair = T(hairColor ?? r.Pick(Hairs));
        var top = T(topColor ?? r.Pick(Tops));
        var bottom = T(r.Pick(Bottoms));
        // Drawn even when longHair overrides it, so forcing the length leaves the following draws
        // as they were. Null keeps the chance, while false forces short hair.
        bool longHairNow = r.F() < 0.45f;
        if (longHair is bool forced) longHairNow = forced;
        bool scarf = r.F() < 0.3f;
        var scarfCol = T(r.Pick(Tops));
        if (pose == Pose.Back) fromBehind = true;
        var ink = T(Mix(Ink, Hex("#6a4a5a"), 0.2f));

        c.Save();
        c.Translate(x, baseY);
        // Scaling after the translate keeps the local origin fixed at (x, baseY). A standing head
        // is centred at y = -426, so at s = 0.5 it sits 213 units above baseY.
        c.Scale(s);
        // Legs (or a seated lap), then the body, the arms, the head.
        if (pose == Pose.Sit)
        {
            // The lap reaches from x = -46 to 74 with the shins at its right end, so a sitter is
            // turned to the right. The shins end at y = -10, so baseY is still the floor line and
            // not the seat.
            using var lap = Rect(-46, -190, 120, 52, 24);
            Shape(c, lap, Light(bottom, 0.08f), bottom, 4, ink);
            foreach (float lx in new[] { 36f, 62f })
            {
                using var shin = Rect(lx - 14, -160, 28, 150, 12);
                Shape(c, shin, Light(bottom, 0.08f), Dark(bottom, 0.1f), 4, ink);
            }
        }
        else
        {
            foreach (float lx in new[] { -24f, 24f })
            {
                // The leg tops at -200 reach above the body's lower edge at about -190, and the
                // body painted later hides the joint.
                using var leg = Smooth(true, lx - 22, -200, lx + 22, -200, lx + 18, -20, lx - 18, -20);
                Shape(c, leg, Light(bottom, 0.08f), Dark(bottom, 0.12f), 4, ink);
                using var shoe = Oval(lx + (fromBehind ? 0 : 6), -12, 26, 14);
                Shape(c, shoe, Hex("#5a4048"), Hex("#3a2830"), 3, ink);
            }
        }
        // Arms, scarf, head, hat and bow tie are placed from bodyTop, so lowering it by 40 for a
        // sitter brings them along.
        float bodyTop = pose == Pose.Sit ? -330 : -370, bodyBottom = pose == Pose.Sit ? -170 : -190;
        using var body = Smooth(true, -34, bodyTop, 34, bodyTop, 58, bodyTop + 24, 54, bodyBottom, 0, bodyBottom + 6, -54, bodyBottom, -58, bodyTop + 24);
        Shape(c, body, Light(top, 0.15f), Dark(top, 0.1f), 4, ink);
        // Arms: down at the sides, one or both raised.
        bool left = pose is Pose.Cheer, right = pose is Pose.Wave or Pose.Cheer;
        foreach (int side in new[] { -1, 1 })
        {
            bool up = side < 0 ? left : right;
            float sx = side * 52, sy = bodyTop + 26;
            // Standing, sy is -344: a raised arm ends at y = -454 and a lowered one at -194. For a
            // sitter sy is -304, so lowered arms end at x = -10 and 70, y = -184, which is on the
            // lap.
            float ex = up ? side * 92 : side * 64, ey = up ? sy - 110 : sy + 150;
            if (pose == Pose.Sit && !up) { ex = side * 40 + 30; ey = sy + 120; }
            using var arm = Stroke(Dark(top, 0.05f), 26);
            using var armLine = Stroke(ink, 34);
            // The 34-wide ink line goes first and the 26-wide sleeve over it, which leaves an
            // outline of 4 on each side.
            c.DrawLine(sx, sy, ex, ey, armLine);
            c.DrawLine(sx, sy, ex, ey, arm);
            using var hand = Circle(ex, ey + (up ? -6 : 6), 14);
            Shape(c, hand, skin, Mix(skin, Hex("#d9826b"), 0.3f), 3, ink);
        }
        if (scarf)
        {
            using var sc = Rect(-40, bodyTop - 10, 80, 30, 14);
            Shape(c, sc, Light(scarfCol, 0.1f), scarfCol, 3, ink);
        }
        float hy = bodyTop - 56;
        if (longHairNow)
        {
            // Painted before the head, so the head covers its middle and the hair shows at the
            // sides and below.
            using var back = Smooth(true, -46, hy - 20, 46, hy - 20, 52, hy + 70, 0, hy + 84, -52, hy + 70);
            Shape(c, back, Light(hair, 0.1f), hair, 4, ink);
        }
        using var head = Oval(0, hy, 44, 50);
        Shape(c, head, Light(skin, 0.08f), skin, 4, ink);
        if (fromBehind)
        {
            // From behind, an oval of hair slightly wider than the head covers it, and no face is
            // drawn.
            using var cap = Oval(0, hy - 4, 46, 50);
            Shape(c, cap, Light(hair, 0.12f), hair, 4, ink);
        }
        else
        {
            using var cap = Smooth(true, -46, hy + 4, -40, hy - 40, 0, hy - 56, 40, hy - 40, 46, hy + 4, 30, hy - 18, 0, hy - 24, -30, hy - 18);
            Shape(c, cap, Light(hair, 0.12f), hair, 4, ink);
            // A friendly face that still reads when small: two eyes, a smile, a touch of blush.
            using var eye = Fill(ink);
            c.DrawOval(-16, hy + 6, 5, 7, eye);
            c.DrawOval(16, hy + 6, 5, 7, eye);
            using var blush = Fill(A(Hex("#ff7f8c"), 0.45f));
            c.DrawCircle(-26, hy + 22, 8, blush);
            c.DrawCircle(26, hy + 22, 8, blush);
            using var smile = Quad(-10, hy + 24, 0, hy + 32, 10, hy + 24);
            using var ms = Stroke(ink, 3.5f);
            c.DrawPath(smile, ms);
        }
        if (hat is SKColor hc)
        {
            // A knitted beanie with a bobble.
            var hcol = T(hc);
            using var beanie = Smooth(true, -48, hy - 8, -40, hy - 48, 0, hy - 64, 40, hy - 48, 48, hy - 8);
            Shape(c, beanie, Light(hcol, 0.15f), hcol, 4, ink);
            using var band = Rect(-50, hy - 18, 100, 20, 8);
            Shape(c, band, Light(hcol, 0.3f), Light(hcol, 0.1f), 3, ink);
            using var bobble = Circle(0, hy - 66, 13);
            Shape(c, bobble, Hex("#ffffff"), Hex("#e6e0ea"), 3, ink);
        }
        if (bowTie)
        {
            // Both triangles meet at the knot; joining them first gives the bow a single outline.
            using var bow = Union(Poly(0, bodyTop + 10, -24, bodyTop - 4, -24, bodyTop + 24), Poly(0, bodyTop + 10, 24, bodyTop - 4, 24, bodyTop + 24));
            Shape(c, bow, T(Hex("#c8324f")), T(Hex("#8e1f3a")), 3, ink);
        }
        c.Restore();
    }

    /// <summary>A skier on the slope: a person in winter colours with a beanie, skis and poles.</summary>
    public static void Skier(SKCanvas c, Rng r, float x, float baseY, float s, float tilt = 0)
    {
        // The jacket is drawn from r first, then the hat while the arguments are evaluated, then
        // Person's own draws. Reordering them changes the colours a given seed produces.
        var jacket = r.Pick(new[] { Hex("#e8432a"), Hex("#2f6ac8"), Hex("#f2a33a"), Hex("#2f9c9a"), Hex("#8a5aa8") });
        c.Save();
        // Turning about (x, baseY) keeps that ground point in place while skis, person and poles
        // lean together. Person applies its own scale, so the lines drawn here must multiply by s
        // themselves.
        c.RotateDegrees(tilt, x, baseY);
        using (var skis = Stroke(Hex("#3a2a36"), 12 * s)) { c.DrawLine(x - 80 * s, baseY, x + 90 * s, baseY - 6 * s, skis); c.DrawLine(x - 60 * s, baseY + 10 * s, x + 100 * s, baseY + 4 * s, skis); }
        using (var skiTop = Stroke(Hex("#e8432a"), 6 * s)) { c.DrawLine(x - 78 * s, baseY - 4 * s, x + 88 * s, baseY - 10 * s, skiTop); }
        Person(c, r, x, baseY - 6 * s, s, Pose.Stand, hat: r.Pick(new[] { Hex("#c8324f"), Hex("#2f9c9a"), Hex("#f2c84a") }), topColor: jacket);
        using (var poles = Stroke(Hex("#5a5a6a"), 5 * s))
        {
            // The poles start 64 * s to each side, the same offset as the lowered hands, and come
            // last so that they pass in front of the body.
            c.DrawLine(x - 64 * s, baseY - 220 * s, x - 96 * s, baseY - 10 * s, poles);
            c.DrawLine(x + 64 * s, baseY - 220 * s, x + 100 * s, baseY - 16 * s, poles);
        }
        c.Restore();
    }
}
