/*
 * Paints the heroine as separate layers and holds the wardrobe and haircut choices behind them.
 * Body, Clothes and Haircut each move the canvas down by Drop and draw from the shared Fig, so
 * they line up when each starts from the same transform. Clothes reaches Draw through Dress, and
 * Haircut goes through DrawHair. Draw and DrawHair do no moving themselves, which lets Icons use
 * them with its own figure or framing. Within an outfit later calls paint over earlier ones, so
 * the order of calls is the order of the cloth.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;
using static Birchwood.ArtTool.Wear;

namespace Birchwood.ArtTool;

/// <summary>The heroine as three layers that share one canvas: body with face, clothes, haircut.</summary>
static class Heroine
{
    /// <summary>
    /// Has to stay above Fig: static fields are set in text order, and Fig is built from this
    /// value.
    /// </summary>
    public static readonly Build Look = new(false, 140, 98, 128, 0,
        Hex("#f7d3bb"), Hex("#8a5a34"), Hex("#9a5c38"), Hex("#5e3420"), Hex("#d0606a"));

    // One relaxed stance for every layer, so body, clothes and haircut always fit together.
    public static readonly Figure Fig = new(Look) { Arms = Pose.Relaxed };
    public const float Drop = 30;  // she is a little shorter than the boys
    public static readonly SKColor Tie = Hex("#c8324f");

    /// <summary>
    /// The shift by Drop is not undone here, so a caller that draws another layer on the same
    /// canvas must wrap this call in Save and Restore. Without that the second layer would land 60
    /// down instead of 30.
    /// </summary>
    public static void Body(SKCanvas c, string emotion, bool blink = false)
    {
        c.Translate(0, Drop);
        Fig.DrawTrunk(c);
        // A plain base (top and shorts) that every outfit covers.
        var basePiece = Intersect(Fig.Torso(1, Figure.HipY + 80), Rect(0, 610, 700, 600));
        // Comes after the trunk and before the arms, so the arms lie over it. The rectangle spans
        // 610 to 1210, so the skin above 610 stays bare for low necklines.
        Piece(c, basePiece, Hex("#efe6ea"));
        Face.Draw(c, Fig, emotion, blink);
        Fig.DrawArms(c);
    }

    public static void Clothes(SKCanvas c, string outfit)
    {
        c.Translate(0, Drop);
        // Null because Body already paints the arms in its own layer; Npcs.Draw, which makes one
        // picture, hands over its arm drawing here. The lambda must paint on the canvas Dress
        // gives it, not on c.
        Dress(c, Fig, cc => Draw(cc, Fig, outfit), null);
    }

    public static void Haircut(SKCanvas c, string id)
    {
        c.Translate(0, Drop);
        DrawHair(c, Fig, id, Look.HairLight, Look.HairDark);
    }

    /// <summary>
    /// Expects the caller to have placed the canvas: Haircut applies Drop first, while
    /// Icons.Haircut draws at the figure's own height.
    /// </summary>
    public static void DrawHair(SKCanvas c, Figure f, string id, SKColor light, SKColor dark)
    {
        switch (id)
        {
            case "long_loose": Hair.LongLoose(c, f, light, dark); break;
            case "bob": Hair.Bob(c, f, light, dark, false); break;
            case "braid": Hair.Braid(c, f, light, dark, Tie); break;
            case "bun": Hair.Bun(c, f, light, dark, Tie); break;
            case "curls": Hair.Curls(c, f, light, dark, 168, 200, 520); break;
            // An id with no case of its own, a misspelt one included, gets this hair and raises no
            // error.
            default: Hair.HighPonyTail(c, f, light, dark, Tie); break;
        }
    }

    /// <summary>
    /// Each case keeps its own braces so that names such as col and skirt can be reused; a switch
    /// body is otherwise a single scope.
    /// </summary>
    public static void Draw(SKCanvas c, Figure f, string outfit)
    {
        switch (outfit)
        {
            case "dress":
            {
                var col = Hex("#e2566c");
                var skirt = Skirt(860, 1330, f.B.Waist + 10, 250);
                Piece(c, skirt, col, Dots(c, A(Hex("#fff4e6"), 0.85f), 48, 5));
                // The skirt starts at 860 and the bodice reaches 900, so they overlap by 40 and
                // leave no gap at the waist.
                Top(c, f, col, 900, 0.3f, "round", 8, Dots(c, A(Hex("#fff4e6"), 0.85f), 48, 5), 10);
                // Starting half the width left of Cx keeps the belt centred. Its half width of
                // Waist + 12 is 2 more than the skirt's, so it stands out slightly on both sides.
                using (var belt = Rect(Figure.Cx - f.B.Waist - 12, 838, (f.B.Waist + 12) * 2, 34, 14)) Blob(c, belt, Hex("#fff1dc"), 3.5f);
                using (var bow = Heart(Figure.Cx + 50, 852, 16)) Blob(c, bow, Hex("#ffd36e"), 3);
                ShirtCollar(c, Hex("#fffaf2"), 50);
                break;
            }
            case "simple_dress":
            {
                // A plain everyday dress: one soft colour, no pattern, short sleeves, a thin tie at the waist and a
                // hem just above the knee, so it reads as the quiet choice beside the polka-dot dress.
                var col = Hex("#7d93c4");
                var skirt = Skirt(850, 1290, f.B.Waist + 8, 215);
                Piece(c, skirt, col);
                // The folds fan out: for i = 2 the line runs from 68 beside the centre at 900 to
                // 124 at 1270, and i = 0 is straight. They stop 20 short of the hem.
                for (int i = -2; i <= 2; i++) DrawLine(c, A(Dark(col, 0.45f), 0.4f), 3, Figure.Cx + i * 34, 900, Figure.Cx + i * 62, 1270);
                Top(c, f, col, 890, 0.24f, "v", 8);
                using (var tie = Rect(Figure.Cx - f.B.Waist - 10, 838, (f.B.Waist + 10) * 2, 18, 9)) Blob(c, tie, Dark(col, 0.28f), 3);
                DrawLine(c, Dark(col, 0.28f), 6, Figure.Cx - 34, 850, Figure.Cx - 48, 920);
                DrawLine(c, Dark(col, 0.28f), 6, Figure.Cx - 26, 850, Figure.Cx - 20, 926);
                break;
            }
            case "skirt":
            {
                Legs(c, f, Hex("#5b3a5e"), 1150);
                var skirt = Skirt(900, 1240, f.B.Waist + 14, 200);
                Piece(c, skirt, Hex("#c9843a"), Plaid(c, Hex("#7d3b2a"), Hex("#ffe3a8")));
                for (int i = -3; i <= 3; i++) DrawLine(c, A(Hex("#6a3520"), 0.5f), 3, Figure.Cx + i * 30, 930, Figure.Cx + i * 52, 1230);
                Top(c, f, Hex("#fbf3e6"), 940, 0.97f, "round", 6);
                // The rectangle limits the vest to 470 to 950, and the triangle cuts a V that is
                // 140 wide at 460 and closes at 760. The pale top painted just before shows
                // through it.
                using (var vest = Minus(Intersect(f.Torso(2, 940), Rect(0, 470, 700, 480)), Poly(Figure.Cx - 70, 460, Figure.Cx + 70, 460, Figure.Cx, 760)))
                    Piece(c, vest, Hex("#e8a93a"), Knit(c, Hex("#9a5a12")));
                ShirtCollar(c, Hex("#fffaf2"), 52);
                Buttons(c, Figure.Cx, 790, 900, 3, Hex("#8a4a22"));
                break;
            }
            case "sporty":
            {
                Trousers(c, f, Hex("#8a90aa"));
                foreach (int s in new[] { -1, 1 })
                    DrawLine(c, Hex("#fff8f0"), 9, Figure.Cx + s * (f.B.Hip + 4), 1060, Figure.Cx + s * (f.B.Hip - 8), 1300, Figure.Cx + s * 100, 1600);
                using (var hood = Smooth(true, Figure.Cx - 110, 470, Figure.Cx, 440, Figure.Cx + 110, 470, Figure.Cx + 100, 560, Figure.Cx, 540, Figure.Cx - 100, 560))
                    Piece(c, hood, Dark(Hex("#ff8a5c"), 0.15f));
                Top(c, f, Hex("#ff8a5c"), 1050, 0.97f, "round", 12);
                // Takes the same length, neck and 12 as the top above, so the hem band follows its
                // outline; change them together.
                Band(c, TopShape(f, 1050, "round", 12), 1005, 1050, Dark(Hex("#ff8a5c"), 0.12f));
                using (var pocket = Smooth(true, Figure.Cx - 100, 880, Figure.Cx + 100, 880, Figure.Cx + 120, 990, Figure.Cx - 120, 990))
                    Piece(c, pocket, Hex("#ff9a70"));
                DrawLine(c, Hex("#fff8f0"), 6, Figure.Cx - 30, 530, Figure.Cx - 34, 640);
                DrawLine(c, Hex("#fff8f0"), 6, Figure.Cx + 30, 530, Figure.Cx + 34, 640);
                break;
            }
            case "evening":
            {
                var col = Hex("#1f7f8c");
                var skirt = Skirt(820, 1640, f.B.Waist + 8, 330);
                Piece(c, skirt, col, Dots(c, A(Hex("#cfffff"), 0.6f), 70, 3, true));
                for (int i = -2; i <= 2; i++) DrawLine(c, A(Dark(col, 0.5f), 0.5f), 4, Figure.Cx + i * 24, 880, Figure.Cx + i * 90, 1600);
                Top(c, f, col, 880, 0, "sweetheart", -6, Dots(c, A(Hex("#cfffff"), 0.6f), 70, 3, true));
                using (var sash = Rect(Figure.Cx - f.B.Waist - 8, 826, (f.B.Waist + 8) * 2, 28, 12)) Blob(c, sash, Hex("#f3c25a"), 3.5f);
                // At 840 the star sits on the middle of the sash, which runs from 826 to 854.
                using (var gem = Star(Figure.Cx, 840, 16, 0.5f)) Blob(c, gem, Hex("#fff7d0"), 2.5f);
                break;
            }
            case "party":
            {
                var col = Hex("#d9479a");
                var skirt = Skirt(880, 1200, f.B.Waist + 10, 210);
                Piece(c, skirt, col, Dots(c, A(Hex("#ffd6f0"), 0.9f), 20, 4, true));
                Top(c, f, col, 900, 0, "sweetheart", -6, Dots(c, A(Hex("#ffd6f0"), 0.9f), 20, 4, true));
                foreach (int s in new[] { -1, 1 })
                    DrawLine(c, Dark(col, 0.3f), 6, Figure.Cx + s * 62, 588, Figure.Cx + s * 100, 520, Figure.Cx + s * 118, 515);
                using (var neck = Smooth(false, Figure.Cx - 40, 470, Figure.Cx, 520, Figure.Cx + 40, 470))
                using (var chain = Stroke(Hex("#f3c25a"), 3.5f)) c.DrawPath(neck, chain);
                using (var pend = Heart(Figure.Cx, 528, 12)) Blob(c, pend, Hex("#f3c25a"), 2.5f);
                break;
            }
            case "coat":
            {
                Legs(c, f, Hex("#3f3345"), 1300);
                var col = Hex("#c98b4f");
                // Joined before painting, so no outline crosses the waist where the upper part and
                // the skirt meet.
                var coat = Union(TopShape(f, 1400, "v", 16), Skirt(900, 1420, f.B.Hip + 16, 230));
                Piece(c, coat, col);
                Lapels(c, Dark(col, 0.1f), 760, 96);
                using (var belt = Rect(Figure.Cx - f.B.Waist - 26, 840, (f.B.Waist + 26) * 2, 40, 10)) Blob(c, belt, Dark(col, 0.2f), 3.5f);
                Buttons(c, Figure.Cx - 36, 920, 1160, 3, Hex("#5a3420"), 10);
                Buttons(c, Figure.Cx + 36, 920, 1160, 3, Hex("#5a3420"), 10);
                foreach (int s in new[] { -1, 1 }) SleevePiece(c, Sleeve(f, s, 0.98f, 14), col);
                Scarf(c, Hex("#c8324f"), Hex("#ffe1b0"), 860);
                break;
            }
            case "ski":
            {
                Trousers(c, f, Hex("#2d3f70"), 16);
                var col = Hex("#f2a33a");
                Top(c, f, col, 1060, 0.99f, "high", 20, Stripes(c, A(Dark(col, 0.3f), 0.45f), 70, 3));
                // Cut from the same shape as the jacket, so this panel from 480 to 640 ends at the
                // jacket's own edges.
                using (var panel = Intersect(TopShape(f, 1060, "high", 20), Rect(0, 480, 700, 160))) Piece(c, panel, Hex("#2f9c9a"));
                using (var collar = Rect(Figure.Cx - 64, 458, 128, 80, 30)) Piece(c, collar, Hex("#2f9c9a"));
                Zip(c, 470, 1060, Hex("#f7f2ea"));
                foreach (int s in new[] { -1, 1 })
                {
                    using var cuff = Sleeve(f, s, 1, 22, 0, 0.84f);
                    SleevePiece(c, cuff, Hex("#2f9c9a"));
                }
                break;
            }
            // An outfit name with no case of its own, null included, also ends here.
            default: // pants: jeans and a knit sweater
            {
                Trousers(c, f, Hex("#4f73b4"));
                var col = Hex("#2f9c9a");
                Top(c, f, col, 1050, 0.97f, "round", 14, Knit(c, Dark(col, 0.5f)));
                var body = TopShape(f, 1050, "round", 14);
                Band(c, body, 640, 700, Hex("#fff1dc"), r =>
                {
                    // Ten diamonds, centred at 150, 194 and so on up to 546. Each is 32 wide, so
                    // the step of 44 leaves gaps of 12.
                    for (float x = 150; x < 560; x += 44)
                        using (var d = Poly(x, r.MidY - 16, x + 16, r.MidY, x, r.MidY + 16, x - 16, r.MidY)) Blob(c, d, Hex("#c8324f"), 0);
                });
                Band(c, body, 1006, 1050, Dark(col, 0.15f));
                Collar(c, Dark(col, 0.18f));
                break;
            }
        }
    }
}
