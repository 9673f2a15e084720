/*
 * Draws a whole supporting character in one pass: Draw picks the build with For and the stance
 * with PoseFor, then goes through trunk, face, clothes and hair. Clothes is one switch on id and
 * outfit that builds each costume from the lowest layer up, with LeatherJacket as a shared last
 * step for two of Peter's. Draw leaves the canvas moved down by the build's Drop, so a caller that
 * goes on drawing must save and restore around it, as Icons does through Fit.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;
using static Birchwood.ArtTool.Wear;

namespace Birchwood.ArtTool;

/// <summary>Georgina, Peter, Matthew and Christine: one picture per outfit and emotion, composed from parts.</summary>
static class Npcs
{
    /// <summary>
    /// The numbers and colours go by position, so keep their order the same in all the builds; the
    /// named flags at the end are given only where wanted.
    /// </summary>
    public static readonly Build Georgina = new(false, 146, 108, 138, 40,
        Hex("#f9dccb"), Hex("#3f9a5a"), Hex("#ec6a3c"), Hex("#a8321e"), Hex("#d65a5a"), Freckles: true);
    public static readonly Build Peter = new(true, 178, 136, 134, 0,
        Hex("#eec3a0"), Hex("#5a3a26"), Hex("#4a3a48"), Hex("#1e1822"), Hex("#b86a5e"), Grin: true);
    public static readonly Build Matthew = new(true, 164, 124, 126, 12,
        Hex("#f5d4ba"), Hex("#4f7fa6"), Hex("#e2bf7e"), Hex("#a77f44"), Hex("#c27a6a"), Glasses: true);
    public static readonly Build Christine = new(false, 134, 92, 122, 22,
        Hex("#fbe2d4"), Hex("#5aa6d6"), Hex("#fffaf0"), Hex("#b8aab8"), Hex("#d2456a"), Liner: true, Grin: true);

    /// <summary>
    /// Id 5 has no arm of its own: Christine is the default, so an unlisted id gets her build too.
    /// </summary>
    public static Build For(int id) => id switch { 2 => Georgina, 3 => Peter, 4 => Matthew, _ => Christine };

    public static void Draw(SKCanvas c, int id, string outfit, string emotion, bool blink = false)
    {
        var b = For(id);
        // Made anew for each call, since the arms depend on the emotion as well as the person. An
        // emotion with its own pose wins over the id: Peter gets Clasp when sad but Pockets when
        // smiling. Set the arms before drawing clothes, because the sleeves are shaped from this
        // figure.
        var f = new Figure(b) { Arms = PoseFor(id, emotion) };
        c.Translate(0, b.Drop);
        f.DrawTrunk(c);
        Face.Draw(c, f, emotion, blink);
        // DrawArms is handed over and not called here, which leaves it to Dress to fit the arms in
        // with the garments.
        Dress(c, f, cc => Clothes(cc, f, id, outfit), f.DrawArms);
        // Comes last so that the hair and the winter hat lie over the collar and scarf.
        DrawHair(c, f, id, outfit);
    }

    /// <summary>Body language that goes with each emotion, so it reads from across the room.</summary>
    public static Pose PoseFor(int id, string emotion) => emotion switch
    {
        "laugh" => Pose.Belly,
        "sad" => Pose.Clasp,
        "angry" => Pose.Hips,
        "surprised" => Pose.Up,
        "thinking" => Pose.Think,
        "shy" => Pose.Clasp,
        "worried" => Pose.Chest,
        // At rest each stands like themselves: Georgina a hand on the hip, Peter hands in pockets,
        // Matthew loose and quiet, Christine arms folded.
        _ => id switch { 2 => Pose.RelaxedOther, 3 => Pose.Pockets, 4 => Pose.Loose, _ => Pose.Folded },
    };

    public static void DrawHair(SKCanvas c, Figure f, int id, string outfit)
    {
        var b = f.B;
        switch (id)
        {
            case 2:
                Hair.Curls(c, f, b.HairLight, b.HairDark, 186, 214, 600);
                // Follows the curls so that the hat covers the top of them. Only Georgina and
                // Matthew have this test; for Peter and Christine the outfit does not change the
                // hair.
                if (outfit == "winter") Hair.Beanie(c, Hex("#2f9c9a"), Hex("#fff1dc"));
                break;
            case 3: Hair.Tousled(c, f, b.HairLight, b.HairDark); break;
            case 4:
                Hair.SidePart(c, f, b.HairLight, b.HairDark);
                if (outfit == "winter") Hair.Beanie(c, Hex("#e8743a"), Hex("#2c3e6b"));
                break;
            default: Hair.Bob(c, f, b.HairLight, b.HairDark, true); break;
        }
    }

    static void Clothes(SKCanvas c, Figure f, int id, string outfit)
    {
        float cx = Figure.Cx;
        // An (id, _) case takes each outfit not named above it, so a new outfit must go before it;
        // the compiler rejects one placed after. An id outside 2 to 5 matches no case and no
        // clothes are painted.
        switch (id, outfit)
        {
            // Georgina: bright, warm, a little bohemian.
            case (2, "school"):
                Legs(c, f, Hex("#3d3050"), 1150);
                Piece(c, Skirt(900, 1250, f.B.Waist + 14, 220), Hex("#2f8c6a"), Plaid(c, Hex("#143f3a"), Hex("#ffd36e")));
                Top(c, f, Hex("#fffaf2"), 940, 0.97f, "round", 6);
                // Worn over the blouse: its hem at 960 hides the blouse's at 940, while the deep
                // neck leaves the blouse front in view.
                Top(c, f, Hex("#2d3f70"), 960, 0.99f, "deepv", 14, Knit(c, Hex("#101830")));
                ShirtCollar(c, Hex("#fffaf2"), 54);
                Buttons(c, cx, 740, 920, 4, Hex("#ffd36e"), 8);
                break;
            case (2, "winter"):
                Trousers(c, f, Hex("#3a4a7a"));
                Top(c, f, Hex("#2f9c9a"), 1120, 0.99f, "high", 24, Stripes(c, A(Hex("#1d6d6b"), 0.6f), 64, 3));
                // Ends at 1120 like the jacket, so change both together. The scarf follows and
                // covers the upper end.
                Zip(c, 470, 1120, Hex("#fff1dc"));
                Scarf(c, Hex("#f2a33a"), Hex("#c8324f"), 880);
                break;
            case (2, "evening"):
                Piece(c, Skirt(860, 1500, f.B.Waist + 10, 280), Hex("#1f8a5a"));
                Top(c, f, Hex("#1f8a5a"), 900, 0.42f, "sweetheart", 6, null, 4);
                // This needs the block form of using: C# does not allow a using declaration
                // directly in a switch section without braces.
                using (var belt = Rect(cx - f.B.Waist - 10, 840, (f.B.Waist + 10) * 2, 30, 12)) Blob(c, belt, Hex("#f3c25a"), 3.5f);
                break;
            case (2, _): // casual: striped tee under a denim pinafore
                Legs(c, f, Hex("#c8324f"), 1180);
                Top(c, f, Hex("#fff4e6"), 960, 0.6f, "round", 6, Stripes(c, Hex("#c8324f"), 40, 14));
                // The rectangle starts the bib at 640. The torso part runs to 1000 and the skirt
                // begins at 880, so they overlap and the union has no line across the waist.
                var pin = Union(Intersect(f.Torso(12, 1000), Rect(0, 640, 700, 400)), Skirt(880, 1220, f.B.Waist + 16, 210));
                Piece(c, pin, Hex("#4f73b4"));
                // Each strap begins at 660, which is 20 inside the bib, so no gap opens at its top
                // edge. The buttons at 662 then cover the strap ends.
                foreach (int s in new[] { -1, 1 }) DrawLine(c, Hex("#3a5a98"), 22, cx + s * 60, 660, cx + s * 86, 520);
                // With a count of 1 there is nothing to spread, so the start and end heights are
                // the same.
                Buttons(c, cx - 60, 662, 662, 1, Hex("#ffd36e"), 10);
                Buttons(c, cx + 60, 662, 662, 1, Hex("#ffd36e"), 10);
                using (var pocket = Rect(cx - 54, 700, 108, 80, 14)) Piece(c, pocket, Hex("#5a80c0"));
                break;

            // Peter: the leather jacket is who he is.
            case (3, "school"):
                Trousers(c, f, Hex("#2b3045"));
                Top(c, f, Hex("#8c2f45"), 1030, 0.99f, "round", 10);
                LeatherJacket(c, f, Hex("#3a2a2e"));
                break;
            case (3, "winter"):
                Trousers(c, f, Hex("#2b3045"));
                Top(c, f, Hex("#253457"), 1200, 0.99f, "v", 20);
                Lapels(c, Hex("#1c2946"), 760, 110);
                Buttons(c, cx - 44, 800, 1100, 3, Hex("#caa86a"), 11);
                Buttons(c, cx + 44, 800, 1100, 3, Hex("#caa86a"), 11);
                // Painted last to fill the neck opening, since no shirt is drawn under this coat.
                Scarf(c, Hex("#c8324f"), Hex("#7a1c2e"), 900);
                break;
            case (3, "evening"):
                Trousers(c, f, Hex("#1e1c26"));
                Top(c, f, Hex("#7a1f34"), 1040, 0.99f, "v", 8);
                // Reaches 40 lower than the shirt so that no shirt hem hangs out, and its deeper
                // neck leaves the shirt front in view.
                Top(c, f, Hex("#24222e"), 1080, 0.99f, "deepv", 16);
                Lapels(c, Hex("#35323f"), 820, 96);
                break;
            case (3, _):
                Trousers(c, f, Hex("#2b3045"));
                Top(c, f, Hex("#f3efe8"), 1030, 0.4f, "round", 8);
                // Has to fit the jacket's opening, whose half width at 760 is 60 + 16 * 340 / 660,
                // about 68, against 54 for the star.
                using (var star = Star(cx, 760, 54, 0.45f)) Blob(c, star, Hex("#e2564a"), 4);
                LeatherJacket(c, f, Hex("#2e2428"));
                break;

            // Matthew: soft knits, sensible, outdoorsy.
            case (4, "school"):
                Trousers(c, f, Hex("#5a5448"));
                Top(c, f, Hex("#cfe3f2"), 1030, 0.97f, "round", 8);
                // The 0 where the shirt has 0.97 leaves this knit sleeveless, so the shirt's
                // sleeves stay visible.
                Top(c, f, Hex("#2d3f70"), 1040, 0, "v", 12, Knit(c, Hex("#101830")));
                ShirtCollar(c, Hex("#e6f1fa"), 56);
                // Runs from one shoulder across the chest to the opposite side; the last point
                // uses Hip, so it ends just past the body's edge for this build.
                DrawLine(c, Hex("#7a4a2a"), 16, cx + 120, 520, cx - 60, 900, cx - f.B.Hip - 10, 1040);
                break;
            case (4, "winter"):
                Trousers(c, f, Hex("#2c3e6b"), 14);
                Top(c, f, Hex("#e8743a"), 1080, 0.99f, "high", 24, Stripes(c, A(Hex("#a8451c"), 0.5f), 72, 3));
                // Repeats the jacket's own shape arguments so that the panel stops at its edges.
                // The collar and zip come later because they lie over it.
                using (var panel = Intersect(TopShape(f, 1080, "high", 24), Rect(0, 660, 700, 90))) Piece(c, panel, Hex("#2f9c9a"));
                using (var collar = Rect(cx - 68, 458, 136, 80, 30)) Piece(c, collar, Hex("#2f9c9a"));
                Zip(c, 470, 1080, Hex("#f7f2ea"));
                break;
            case (4, "evening"):
                Trousers(c, f, Hex("#24304f"));
                Top(c, f, Hex("#fbf8f2"), 1040, 0.97f, "v", 8);
                // Goes between the shirt and the jacket, so the jacket fronts can overlap the tie.
                using (var tie = Poly(cx - 14, 520, cx + 14, 520, cx + 22, 760, cx, 800, cx - 22, 760)) Blob(c, tie, Hex("#2f9c9a"), 3.5f);
                Top(c, f, Hex("#2c3b63"), 1080, 0.99f, "deepv", 16);
                Lapels(c, Hex("#23304f"), 820, 90);
                Buttons(c, cx, 900, 900, 1, Hex("#caa86a"), 10);
                break;
            case (4, _):
                Trousers(c, f, Hex("#b89a6a"));
                Top(c, f, Hex("#4f8a4a"), 1050, 0.97f, "v", 14, Knit(c, Hex("#23451f")));
                ShirtCollar(c, Hex("#f6efe2"), 50);
                // The length, neck and 14 must match the sweater above, or the hem band would
                // leave its outline.
                Band(c, TopShape(f, 1050, "v", 14), 1008, 1050, Hex("#3f7a3a"));
                break;

            // Christine: polished, pale and cool colours.
            case (5, "school"):
                Legs(c, f, Hex("#e8dede"), 1150);
                Piece(c, Skirt(880, 1200, f.B.Waist + 14, 190), Hex("#7c7f94"));
                // At i = 3 the pleat runs from 84 beside the centre to 144, inside the 190 given
                // to the skirt, and stops 10 above the hem.
                for (int i = -3; i <= 3; i++) DrawLine(c, A(Hex("#4a4c5e"), 0.6f), 3, cx + i * 28, 900, cx + i * 48, 1190);
                Top(c, f, Hex("#fffdf8"), 920, 0.97f, "round", 6);
                Top(c, f, Hex("#565a74"), 960, 0.99f, "deepv", 12);
                Lapels(c, Hex("#4a4d66"), 720, 84);
                ShirtCollar(c, Hex("#ffffff"), 48);
                using (var crest = Smooth(true, cx + 70, 640, cx + 110, 640, cx + 106, 690, cx + 90, 706, cx + 74, 690)) Blob(c, crest, Hex("#f3c25a"), 3);
                break;
            case (5, "winter"):
                Legs(c, f, Hex("#6a6080"), 1200);
                Piece(c, Skirt(880, 1290, f.B.Waist + 24, 200), Hex("#f4eef6"));
                Top(c, f, Hex("#f4eef6"), 1000, 0.99f, "v", 18);
                using (var fur = Smooth(true, cx - 120, 470, cx, 520, cx + 120, 470, cx + 130, 560, cx, 640, cx - 130, 560)) Shape(c, fur, Hex("#ffffff"), Hex("#e6dcea"), 4);
                using (var belt = Rect(cx - f.B.Waist - 22, 830, (f.B.Waist + 22) * 2, 36, 10)) Blob(c, belt, Hex("#b9a6d6"), 3.5f);
                Buttons(c, cx, 920, 1180, 3, Hex("#b9a6d6"), 10);
                // Painted after the coat so that the white cuffs lie over the ends of its sleeves.
                foreach (int s in new[] { -1, 1 })
                {
                    using var cuff = Sleeve(f, s, 1, 22, 0, 0.84f);
                    SleeveShape(c, cuff, Hex("#ffffff"), Hex("#e6dcea"), 4);
                }
                break;
            case (5, "evening"):
                // These cases have no braces, so col belongs to the whole switch and another case
                // cannot declare the same name.
                var col = Hex("#b7a6e0");
                Piece(c, Skirt(830, 1640, f.B.Waist + 6, 260), col, Dots(c, A(Hex("#ffffff"), 0.7f), 60, 3, true));
                Top(c, f, col, 870, 0, "sweetheart", -6, Dots(c, A(Hex("#ffffff"), 0.7f), 60, 3, true));
                // The bodice is sleeveless with a low neck, so these mirrored straps carry it from
                // 586 up to the shoulders at 518.
                foreach (int s in new[] { -1, 1 }) DrawLine(c, Dark(col, 0.2f), 5, cx + s * 62, 586, cx + s * 96, 518);
                using (var neck = Smooth(false, cx - 44, 468, cx, 510, cx + 44, 468))
                using (var chain = Stroke(Hex("#eef6ff"), 6)) c.DrawPath(neck, chain);
                break;
            case (5, _):
                Trousers(c, f, Hex("#f1ece4"));
                Top(c, f, Hex("#fdf6ea"), 1000, 0.97f, "high", 6);
                using (var turtle = Rect(cx - 50, 462, 100, 66, 22))
                {
                    Piece(c, turtle, Hex("#fdf6ea"));
                    using var rib = Stroke(A(Hex("#d8ccb8"), 0.8f), 3);
                    // The ribs fall at 480, 496 and 512, inside the collar's 462 to 528, and stop
                    // 6 short of each side.
                    for (int i = 0; i < 3; i++) c.DrawLine(cx - 44, 480 + i * 16, cx + 44, 480 + i * 16, rib);
                }
                Top(c, f, Hex("#f2a6b8"), 1060, 0.99f, "deepv", 14);
                Lapels(c, Hex("#e58ea4"), 760, 84);
                break;
        }
    }

    /// <summary>
    /// Expects trousers and a shirt on the canvas already, because it leaves the middle open and
    /// paints nothing behind it.
    /// </summary>
    static void LeatherJacket(SKCanvas c, Figure f, SKColor col)
    {
        float cx = Figure.Cx;
        // The cut widens from 120 at 420 to 152 at 1080. It runs past the hem at 1060, so the
        // jacket falls into two separate fronts.
        var jacket = Minus(f.Torso(20, 1060), Poly(cx - 60, 420, cx + 60, 420, cx + 76, 1080, cx - 76, 1080));
        Piece(c, jacket, col, null, false, 5);
        using (var sheen = Stroke(A(Hex("#8a7a86"), 0.5f), 8))
            c.DrawLine(cx - f.S + 20, 620, cx - f.S + 30, 900, sheen);
        Lapels(c, Light(col, 0.08f), 700, 110);
        foreach (int s in new[] { -1, 1 })
        {
            // Separate pieces painted over the shirt's sleeves, which are never longer than this
            // 0.99.
            SleevePiece(c, Wear.Sleeve(f, s, 0.99f, 14), col, null, 5);
            DrawLine(c, Hex("#c9c3c7"), 5, cx + s * 86, 720, cx + s * 84, 1040);
        }
        // Measured from S at the outer end, so the line moves with the build; the next call
        // mirrors it.
        DrawLine(c, A(Hex("#8a7a86"), 0.7f), 4, cx - f.S + 40, 1010, cx - 80, 1020);
        DrawLine(c, A(Hex("#8a7a86"), 0.7f), 4, cx + f.S - 40, 1010, cx + 80, 1020);
    }
}
