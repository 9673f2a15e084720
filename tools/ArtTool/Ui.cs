/*
 * Registers the interface pictures as assets, each with a path, a pixel size and a drawing
 * callback that paints it when it is invoked. Add only builds the list; the private methods do the
 * painting, sharing the palette below and the shape and paint helpers of Art. They paint from back
 * to front, typically shadow, body, highlights and outline, so the order of the calls decides what
 * stays visible. The portrait splash and home backdrops take their randomness from the callback's
 * generator, while the wide ones, the banner and the app icon create their own.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Interface pictures: boxes, buttons, panels, switches, the loading frames, splash, logo and icon.</summary>
static class Ui
{
    /// <summary>
    /// Plum colours most of the shadows and is mixed into several outlines, so a change to it
    /// shifts the look of nearly the whole set.
    /// </summary>
    static readonly SKColor Cream = Hex("#fff8ee"), Berry = Hex("#c8324f"), Teal = Hex("#2f9c9a"), Amber = Hex("#f2a33a"), Plum = Hex("#43283a");

    /// <summary>
    /// The size is often written twice, once for the asset and once for its painter, and the two
    /// must agree. Painters that take only the canvas, such as Switch or Lock, have their
    /// coordinates fixed for the size listed here, so resizing one means editing its method too.
    /// </summary>
    public static void Add(List<Asset> l)
    {
        l.Add(new("UI/dialogue_box", 1000, 420, (c, r) => Card(c, 1000, 420, Cream, Hex("#f6e6d6"), 46, Berry, true)));
        l.Add(new("UI/dialogue_cloud", 1000, 420, (c, r) => Cloud(c, 1000, 420)));
        // The wide box across the bottom of the landscape stage, drawn at its own shape so the corners stay round.
        l.Add(new("UI/dialogue_box.wide", 1640, 310, (c, r) => Card(c, 1640, 310, Cream, Hex("#f6e6d6"), 46, Berry, true)));
        l.Add(new("UI/dialogue_cloud.wide", 1640, 310, (c, r) => Cloud(c, 1640, 310)));
        l.Add(new("UI/name_plate", 420, 100, (c, r) => Plate(c, 420, 100)));
        l.Add(new("UI/button", 520, 140, (c, r) => Pill(c, 520, 140, Amber, Cream)));
        l.Add(new("UI/button_small", 260, 110, (c, r) => Pill(c, 260, 110, Teal, Cream)));
        l.Add(new("UI/choice_button", 900, 150, (c, r) => ChoicePill(c, 900, 150)));
        // Square, because the scenes stretch this card to boxes from wide to tall; a square bends least either way.
        l.Add(new("UI/panel", 1000, 1000, (c, r) => Card(c, 1000, 1000, Cream, Hex("#f2e2d2"), 56, Teal, true)));
        l.Add(new("UI/menu_panel", 900, 1400, (c, r) => Card(c, 900, 1400, Hex("#fdf2e6"), Hex("#f0d8c8"), 60, Berry, true)));
        l.Add(new("UI/wardrobe_panel", 1000, 620, (c, r) => Card(c, 1000, 620, Hex("#fdf2e6"), Hex("#f0d8c8"), 56, Amber, true)));
        l.Add(new("UI/wardrobe_button", 280, 360, (c, r) => Card(c, 280, 360, Hex("#ffffff"), Hex("#eef6f6"), 36, Teal, false)));
        l.Add(new("UI/permission_panel", 900, 700, (c, r) => Card(c, 900, 700, Cream, Hex("#f2e2d2"), 56, Teal, true)));
        l.Add(new("UI/video_card", 800, 500, (c, r) => VideoCard(c)));
        l.Add(new("UI/pause_button", 120, 120, (c, r) => PauseButton(c)));
        l.Add(new("UI/switch_on", 200, 100, (c, r) => Switch(c, true)));
        l.Add(new("UI/switch_off", 200, 100, (c, r) => Switch(c, false)));
        l.Add(new("UI/lock", 200, 200, (c, r) => Lock(c)));
        // White shapes of an episode card, tinted by the home menu: the whole card (its lock veil) and its foot (the title band).
        l.Add(new("UI/card_veil", 600, 800, (c, r) => { using var p = Covers.CardShape(); using var f = Fill(SKColors.White); c.DrawPath(p, f); }));
        // The band is the lowest 200 rows of the same 600 by 800 shape as the veil. Moving the
        // canvas up by 600 brings rows 600 to 800 into view, and the clip is given in those moved
        // coordinates, so the band's corners match the veil's.
        l.Add(new("UI/card_band", 600, 200, (c, r) =>
        {
            c.Translate(0, -600);
            using var p = Covers.CardShape();
            using var f = Fill(SKColors.White);
            c.ClipRect(new SKRect(0, 600, 600, 800));
            c.DrawPath(p, f);
        }));
        l.Add(new("UI/info_bubble", 400, 200, (c, r) => Bubble(c)));
        l.Add(new("UI/flash", 64, 64, (c, r) => c.Clear(SKColors.White)));
        l.Add(new("UI/progress_bar", 800, 60, (c, r) => Progress(c)));
        l.Add(new("UI/star", 128, 128, (c, r) => { using var s = Star(64, 68, 56, 0.45f); Shape(c, s, Hex("#fff3b0"), Hex("#f2a33a"), 5); }));
        l.Add(new("UI/heart", 128, 128, (c, r) => { using var h = Heart(64, 66, 52); Shape(c, h, Hex("#ff9ab8"), Berry, 5); }));
        // The same flake is painted twice, thick blue and then thin pale, so the blue is left
        // showing as an outline. Loading uses the same trick.
        l.Add(new("UI/snowflake", 128, 128, (c, r) => { Snowflake(c, 64, 64, 54, Hex("#5aa8d0"), 12); Snowflake(c, 64, 64, 54, Hex("#eaf8ff"), 6); }));
        for (int i = 0; i < 8; i++)
        {
            // The copy is needed because the callbacks run later and a for loop has a single
            // shared i. Without it they would all see 8, the value after the loop, and the frames
            // would be identical.
            int k = i;
            l.Add(new($"UI/loading_{k}", 256, 256, (c, r) => Loading(c, k)));
        }
        l.Add(new("UI/banner", 640, 100, (c, r) => Banner(c)));
        // Both ends of the gradient are translucent, from 0.55 in the middle to 0.85 outside, so
        // the scene beneath is dimmed but not hidden.
        l.Add(new("UI/ad_overlay", 1080, 1920, (c, r) => { using var p = Radial(540, 900, 1300, new[] { A(Plum, 0.55f), A(Hex("#1a0a18"), 0.85f) }); c.DrawRect(0, 0, 1080, 1920, p); }));
        l.Add(new("UI/logo", 900, 520, (c, r) => Logo(c, 900, 520)));
        // The splash scene draws UI/logo above its dimming veil, so the picture carries no title of its own.
        l.Add(new("UI/splash", 1080, 1920, (c, r) => Splash(c, r, withLogo: false)));
        l.Add(new("UI/home_background", 1080, 1920, (c, r) => Home(c, r)));
        // The same two backdrops composed for the landscape canvas, from the same seeds.
        l.Add(new("UI/splash.wide", 1920, 1080, (c, r) => SplashWide(c, new Rng("UI/splash"))));
        l.Add(new("UI/home_background.wide", 1920, 1080, (c, r) => HomeWide(c, new Rng("UI/home_background"))));
        l.Add(new("UI/ad_overlay.wide", 1920, 1080, (c, r) => { using var p = Radial(960, 500, 1300, new[] { A(Plum, 0.55f), A(Hex("#1a0a18"), 0.85f) }); c.DrawRect(0, 0, 1920, 1080, p); }));
        l.Add(new("UI/app_icon", 512, 512, (c, r) => AppIcon(c)));
    }

    /// <summary>
    /// Paints the raised card behind the boxes and panels: top and bottom colour the face, while
    /// accent colours the inner line, the edge and the corner sprigs. The radius must stay well
    /// above 12, since the inner line's corners use radius - 12; the smallest passed here is 36.
    /// </summary>
    static void Card(SKCanvas c, float w, float h, SKColor top, SKColor bottom, float radius, SKColor accent, bool corners)
    {
        // The margin is larger at the bottom to leave room for the shadow. At a height of 420 the
        // card ends at 404 and its shadow at 412, before blurring.
        var rect = new SKRect(10, 8, w - 10, h - 16);
        using var sh = new SKPath();
        sh.AddRoundRect(new SKRect(rect.Left + 4, rect.Top + 10, rect.Right - 4, rect.Bottom + 8), radius, radius);
        Blurred(c, sh, A(Plum, 0.35f), 7);
        using var card = new SKPath();
        card.AddRoundRect(rect, radius, radius);
        using (var g = VGrad(rect, top, bottom)) c.DrawPath(card, g);
        // Light catches the top edge; a soft shade gathers along the bottom: the card looks raised.
        c.Save();
        // The two strips below are plain rectangles, so without this clip their square ends would
        // show outside the rounded corners.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var top2 = Linear(0, rect.Top, 0, rect.Top + 60, new[] { A(SKColors.White, 0.8f), A(SKColors.White, 0) })) c.DrawRect(rect.Left, rect.Top, rect.Width, 60, top2);
        using (var low = Linear(0, rect.Bottom - 70, 0, rect.Bottom, new[] { A(accent, 0), A(Dark(accent, 0.3f), 0.12f) })) c.DrawRect(rect.Left, rect.Bottom - 70, rect.Width, 70, low);
        c.Restore();
        var innerRect = new SKRect(rect.Left + 16, rect.Top + 16, rect.Right - 16, rect.Bottom - 16);
        using var inner = Stroke(A(accent, 0.5f), 3);
        c.DrawRoundRect(innerRect, radius - 12, radius - 12, inner);
        using var edge = Stroke(Mix(Dark(accent, 0.3f), Plum, 0.4f), 6);
        // Half of this 6 pixel stroke falls inside the path, covering the ends of the gradients.
        // The rim after it is inset by 5 and 2.5 wide, so it starts 3.75 in and clears the edge.
        c.DrawPath(card, edge);
        using var rim = Stroke(A(Light(accent, 0.55f), 0.7f), 2.5f);
        c.DrawRoundRect(new SKRect(rect.Left + 5, rect.Top + 5, rect.Right - 5, rect.Bottom - 5), radius - 4, radius - 4, rim);
        if (corners)
        {
            // A sprig in the top-right and bottom-left corners: a snowflake with a small heart.
            foreach (var (x, y, sx) in new[] { (rect.Right - 50, rect.Top + 46, -1f), (rect.Left + 50, rect.Bottom - 46, 1f) })
            {
                Snowflake(c, x, y, 15, A(accent, 0.65f), 3.5f);
                // The sign in sx mirrors the heart so that it points into the card from either
                // corner. On a 1000 by 420 card the upper flake is at (940, 54) and its heart at
                // (910, 68), to the left and below.
                using var sprig = Heart(x + sx * 30, y + (sx < 0 ? 14 : -14), 9);
                Blob(c, sprig, A(Light(accent, 0.1f), 0.75f), 0);
            }
        }
    }

    /// <summary>
    /// Builds a thought cloud from a rounded box with circles along its sides, then hangs two small
    /// puffs below its left end.
    /// </summary>
    static void Cloud(SKCanvas c, float w, float h)
    {
        var parts = new List<SKPath> { Rect(60, 60, w - 120, h - 150, 80) };
        // The radii alternate between 58 and 72 here and between 66 and 54 along the bottom, so a
        // large puff above stands over a small one below.
        for (int i = 0; i < 7; i++) parts.Add(Circle(110 + i * 130, 70, 58 + (i % 2) * 14));
        for (int i = 0; i < 7; i++) parts.Add(Circle(110 + i * 130, h - 100, 54 + ((i + 1) % 2) * 12));
        parts.Add(Circle(64, h / 2 - 30, 70));
        parts.Add(Circle(w - 64, h / 2 - 30, 70));
        // Merging the parts first gives one outer outline; stroking them separately would draw
        // seams through the cloud.
        using var cloud = Union(parts.ToArray());
        // Offset moves a path in place, so the shadow needs its own copy or the cloud would move
        // as well.
        using var shadow = new SKPath(cloud);
        shadow.Offset(0, 8);
        Blurred(c, shadow, A(Plum, 0.3f), 7);
        using (var g = VGrad(cloud.Bounds, Hex("#ffffff"), Hex("#e8eef8"))) c.DrawPath(cloud, g);
        using var edge = Stroke(Hex("#8a96c8"), 5);
        c.DrawPath(cloud, edge);
        // The larger puff starts at h - 42 while the cloud's puff above it reaches h - 34, so they
        // overlap. Drawing it after the cloud keeps its outline whole.
        foreach (var (x, y, r) in new[] { (120f, h - 26, 16f), (70f, h - 6, 9f) })
        {
            using var p = Circle(x, y, r);
            Shape(c, p, Hex("#ffffff"), Hex("#e8eef8"), 4, Hex("#8a96c8"));
        }
    }

    static void Pill(SKCanvas c, float w, float h, SKColor col, SKColor shine)
    {
        var rect = new SKRect(6, 4, w - 6, h - 10);
        using var sh = new SKPath();
        // A radius of h / 2 is more than half the shadow's height. Skia shrinks such radii to fit,
        // so the ends still come out round.
        sh.AddRoundRect(new SKRect(rect.Left, rect.Top + 8, rect.Right, rect.Bottom + 6), h / 2, h / 2);
        Blurred(c, sh, A(Plum, 0.35f), 4);
        using var p = new SKPath();
        // The body is h - 14 tall, so this radius is exactly half its height and the ends are
        // semicircles: 63 for a 140 pixel button.
        p.AddRoundRect(rect, (h - 14) / 2, (h - 14) / 2);
        using (var g = VGrad(rect, Light(col, 0.25f), Dark(col, 0.12f))) c.DrawPath(p, g);
        using var gloss = new SKPath();
        // The gloss stops at 42% of the height and is inset by 18 at the sides, so it reads as
        // light from above and stays within the curved ends.
        gloss.AddRoundRect(new SKRect(rect.Left + 18, rect.Top + 8, rect.Right - 18, rect.Top + rect.Height * 0.42f), rect.Height * 0.2f, rect.Height * 0.2f);
        using (var gp = Fill(A(shine, 0.3f))) c.DrawPath(gloss, gp);
        using var edge = Stroke(Mix(Dark(col, 0.45f), Plum, 0.35f), 4.5f);
        c.DrawPath(p, edge);
    }

    /// <summary>A pale teal answer button, light enough for the dark answer text to read clearly; a heart at each end.</summary>
    static void ChoicePill(SKCanvas c, float w, float h)
    {
        var rect = new SKRect(6, 4, w - 6, h - 10);
        // Half the body's height, which makes the ends semicircles; the other details are measured
        // from it. For a height of 150 the body is 136 tall and this is 68.
        float rr = rect.Height / 2;
        using var sh = new SKPath();
        sh.AddRoundRect(new SKRect(rect.Left, rect.Top + 8, rect.Right, rect.Bottom + 6), rr, rr);
        Blurred(c, sh, A(Plum, 0.3f), 4);
        using var p = new SKPath();
        p.AddRoundRect(rect, rr, rr);
        using (var g = VGrad(rect, Hex("#a8ddd6"), Hex("#8ccfc7"))) c.DrawPath(p, g);
        using var gloss = new SKPath();
        gloss.AddRoundRect(new SKRect(rect.Left + 24, rect.Top + 8, rect.Right - 24, rect.Top + rect.Height * 0.4f), rect.Height * 0.18f, rect.Height * 0.18f);
        using (var gp = Fill(A(SKColors.White, 0.45f))) c.DrawPath(gloss, gp);
        using var inner = Stroke(A(SKColors.White, 0.6f), 3);
        // The inset and the cut in radius are both 10, which keeps this line parallel to the edge
        // all the way round the ends.
        c.DrawRoundRect(new SKRect(rect.Left + 10, rect.Top + 10, rect.Right - 10, rect.Bottom - 10), rr - 10, rr - 10, inner);
        using var edge = Stroke(Dark(Teal, 0.25f), 5);
        c.DrawPath(p, edge);
        // Each heart sits three quarters of the end radius in from its side. On the 900 by 150
        // button that puts them at x 57 and 843, leaving the middle free for text.
        foreach (float x in new[] { rect.Left + rr * 0.75f, rect.Right - rr * 0.75f })
        {
            using var heart = Heart(x, rect.MidY + 2, 16);
            Shape(c, heart, Hex("#ff9ab8"), Berry, 2.5f);
        }
    }

    /// <summary>A plain light pill for the speaker's name: greys only, so tinting it gives each speaker their own colour.</summary>
    static void Plate(SKCanvas c, float w, float h)
    {
        var rect = new SKRect(6, 4, w - 6, h - 10);
        float rr = rect.Height / 2;
        using var sh = new SKPath();
        sh.AddRoundRect(new SKRect(rect.Left + 2, rect.Top + 7, rect.Right - 2, rect.Bottom + 5), rr, rr);
        // Black rather than the Plum used for other shadows, because any hue here would mix with
        // the speaker's tint.
        Blurred(c, sh, A(SKColors.Black, 0.3f), 4);
        using var p = new SKPath();
        p.AddRoundRect(rect, rr, rr);
        using (var g = VGrad(rect, Hex("#f4f4f4"), Hex("#c4c4c4"))) c.DrawPath(p, g);
        using var gloss = new SKPath();
        gloss.AddRoundRect(new SKRect(rect.Left + 22, rect.Top + 7, rect.Right - 22, rect.Top + rect.Height * 0.4f), rect.Height * 0.18f, rect.Height * 0.18f);
        using (var gp = Fill(A(SKColors.White, 0.55f))) c.DrawPath(gloss, gp);
        using var edge = Stroke(Hex("#6a6a6a"), 4);
        c.DrawPath(p, edge);
        using var inner = Stroke(A(SKColors.White, 0.7f), 2);
        c.DrawRoundRect(new SKRect(rect.Left + 8, rect.Top + 8, rect.Right - 8, rect.Bottom - 8), rr - 8, rr - 8, inner);
    }

    /// <summary>
    /// Card goes first as the backing, without corner sprigs, and the play sign and a row of stars
    /// are painted over it.
    /// </summary>
    static void VideoCard(SKCanvas c)
    {
        Card(c, 800, 500, Hex("#3b3a7a"), Hex("#2a1f5a"), 40, Amber, false);
        using var play = Circle(400, 240, 100);
        Shape(c, play, Hex("#ffd36e"), Amber, 5);
        // The triangle's centre of mass is at x = (370 + 370 + 460) / 3 = 400, the centre of the
        // disc, so it looks centred although its box is not.
        using var tri = Poly(370, 185, 370, 295, 460, 240);
        Blob(c, tri, Cream, 0);
        for (int i = 0; i < 6; i++) { using var s = Star(120 + i * 112, 420 + (i % 2) * 16, 14, 0.45f); Blob(c, s, Hex("#fff3b0"), 0); }
    }

    static void PauseButton(SKCanvas c)
    {
        Icons.Badge(c, 120, Hex("#ffffff"), Hex("#d8e6ee"));
        using var b = Fill(Plum);
        // The bars cover 40 to 54 and 66 to 80, evenly placed about the middle of the 120 pixel
        // badge.
        c.DrawRoundRect(40, 34, 14, 50, 6, 6, b);
        c.DrawRoundRect(66, 34, 14, 50, 6, 6, b);
    }

    /// <summary>
    /// Paints either state on the same track, so exchanging the two pictures moves only the knob.
    /// The state also shows without colour: the heart on the knob is filled when on and outlined
    /// when off.
    /// </summary>
    static void Switch(SKCanvas c, bool on)
    {
        var rect = new SKRect(6, 8, 194, 92);
        using var track = new SKPath();
        track.AddRoundRect(rect, 42, 42);
        using (var g = VGrad(rect, on ? Light(Teal, 0.2f) : Hex("#c8c0c8"), on ? Dark(Teal, 0.1f) : Hex("#a8a0a8"))) c.DrawPath(track, g);
        // A soft inner shadow along the top of the track: it reads as a groove the knob slides in.
        c.Save();
        c.ClipPath(track, SKClipOperation.Intersect, true);
        using (var groove = Linear(0, rect.Top, 0, rect.Top + 30, new[] { A(Plum, 0.3f), A(Plum, 0) })) c.DrawRect(rect.Left, rect.Top, rect.Width, 30, groove);
        c.Restore();
        using (var e = Stroke(Mix(on ? Teal : Hex("#8a808a"), Plum, 0.5f), 4)) c.DrawPath(track, e);
        // Either position puts the knob's centre 44 from its end of the track. With a radius of 34
        // that leaves a gap of 10, the same as the one above and below it.
        float kx = on ? 150 : 50;
        using (var ks = Circle(kx + 2, 56, 34)) Blurred(c, ks, A(Plum, 0.35f), 4);
        using var knob = Circle(kx, 50, 34);
        Shape(c, knob, Hex("#ffffff"), Hex("#eae4ea"), 4, Hex("#8a808a"));
        using var h = Heart(kx, 52, 14);
        if (on) Blob(c, h, Berry, 0);
        else using (var hs = Stroke(Hex("#b8b0b8"), 3)) c.DrawPath(h, hs);
    }

    static void Lock(SKCanvas c)
    {
        using var sh = Stroke(Hex("#8a96a8"), 22);
        // Angles run clockwise from the right, so 180 plus 180 is the upper half of the shackle,
        // ending at y 80. The two lines carry it down to 96, below the body's top at 84, so the
        // body painted later hides the ends.
        c.DrawArc(new SKRect(55, 30, 145, 130), 180, 180, false, sh);
        c.DrawLine(55, 80, 55, 96, sh);
        c.DrawLine(145, 80, 145, 96, sh);
        using var sh2 = Stroke(Hex("#d8e0ea"), 10);
        // A thinner highlight over the same arc, stopped 10 degrees short at each end.
        c.DrawArc(new SKRect(55, 30, 145, 130), 190, 160, false, sh2);
        using var body = Rect(36, 84, 128, 100, 22);
        // Painted after the shackle and before the body, so the shadow also falls on the shackle's
        // legs.
        using (var shadow = Rect(40, 92, 128, 100, 22)) Blurred(c, shadow, A(Plum, 0.35f), 5);
        Shape(c, body, Hex("#ffd36e"), Amber, 5, Hex("#8a4a1a"));
        using (var shine = Stroke(A(Hex("#fff6d0"), 0.85f), 6)) c.DrawLine(52, 104, 52, 160, shine);
        using (var rivets = Fill(A(Hex("#b8701e"), 0.8f)))
            foreach (var (x, y) in new[] { (50f, 96f), (150f, 96f), (50f, 172f), (150f, 172f) }) c.DrawCircle(x, y, 4, rivets);
        using var hole = Heart(100, 132, 22);
        Shape(c, hole, Berry, Hex("#7a1c3a"), 3, Plum);
    }

    static void Bubble(SKCanvas c)
    {
        // The tail starts at y 140, 20 above the bottom of the box, so the two overlap and merge
        // into one outline with no line across the join.
        using var b = Union(Rect(10, 10, 380, 150, 44), Poly(70, 140, 130, 140, 80, 192));
        using var shadow = new SKPath(b);
        shadow.Offset(0, 6);
        Blurred(c, shadow, A(Plum, 0.3f), 5);
        Shape(c, b, Hex("#ffffff"), Hex("#f2ecf6"), 5, Teal);
    }

    static void Progress(SKCanvas c)
    {
        using var track = Rect(6, 10, 788, 40, 20);
        Shape(c, track, Hex("#eadfe6"), Hex("#d8c8d2"), 4, Hex("#8a6a7a"));
        // The bar is painted at full length. It is inset by 6 on all sides and its radius is 6
        // less than the track's, so the groove has an even width round the ends.
        using var fill = Rect(12, 16, 776, 28, 14);
        using (var g = Linear(12, 0, 788, 0, new[] { Hex("#ff9ab8"), Berry })) c.DrawPath(fill, g);
        using var gloss = Fill(A(SKColors.White, 0.35f));
        c.DrawRoundRect(20, 18, 760, 9, 4, 4, gloss);
    }

    static void Loading(SKCanvas c, int frame)
    {
        // A snowflake turning inside a ring of eight hearts that light up in turn.
        for (int i = 0; i < 8; i++)
        {
            // Subtracting 90 puts heart 0 at the top, and since y grows downwards the numbers run
            // clockwise.
            float a = (i * 45 - 90) * MathF.PI / 180;
            // Frames since this heart was the brightest. In frame 0, heart 0 has age 0 and heart 7
            // has age 1, so the light trails behind. Adding 8 matters because the remainder of a
            // negative number is negative in C#.
            int age = (frame - i + 8) % 8;
            // Runs from 1 down to 0.125, which takes the heart's size from 20 to 13 and its
            // opacity from 1 to about 0.39.
            float k = 1 - age / 8f;
            using var h = Heart(128 + MathF.Cos(a) * 92, 128 + MathF.Sin(a) * 92, 12 + 8 * k);
            Shape(c, h, A(Hex("#ffb3c4"), 0.3f + 0.7f * k), A(Berry, 0.3f + 0.7f * k), 0);
        }
        // Eight frames of 7.5 degrees make 60, after which a six-armed flake looks the same, so
        // the loop closes without a jump.
        Snowflake(c, 128, 128, 50, Hex("#5aa8d0"), 10, frame * 7.5f);
        Snowflake(c, 128, 128, 50, Hex("#eaf8ff"), 5, frame * 7.5f);
    }

    static void Banner(SKCanvas c)
    {
        using var p = Rect(2, 2, 636, 96, 18);
        using (var g = Linear(0, 0, 640, 0, new[] { Hex("#3b3a7a"), Hex("#a24f86"), Hex("#f2776a") })) c.DrawPath(p, g);
        // A fixed seed scatters the specks the same way on each draw, whatever generator the asset
        // was given.
        var rng = new Rng(7);
        using (var st = Fill(A(SKColors.White, 0.8f))) for (int i = 0; i < 30; i++) c.DrawCircle(rng.F(0, 640), rng.F(0, 100), rng.F(1, 3), st);
        using var h = Heart(60, 52, 28);
        Shape(c, h, Hex("#ff9ab8"), Berry, 3);
        Fonts.TitleText(c, "Birchwood Hearts", 350, 64, 40, Cream, Berry, 5);
        using var e = Stroke(A(Cream, 0.8f), 4);
        c.DrawPath(p, e);
    }

    /// <summary>
    /// Everything is placed as a share of w and h, so the title can be painted at other sizes. The
    /// picture and the optional title on the splash both use 900 by 520.
    /// </summary>
    public static void Logo(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        using (var halo = Oval(cx, h * 0.55f, w * 0.4f, h * 0.3f)) Blurred(c, halo, A(Hex("#ffd6a0"), 0.3f), h * 0.08f);
        Fonts.TitleText(c, "Birchwood", cx, h * 0.46f, h * 0.3f, Cream, Berry, h * 0.035f);
        Fonts.TitleText(c, "Hearts", cx, h * 0.8f, h * 0.3f, Hex("#ffd36e"), Berry, h * 0.035f);
        // The heart follows the measured end of the word, so the size given to Measure must stay
        // equal to the one given to TitleText. At a height of 520 its centre is about 57 past the
        // last letter.
        using var heart = Heart(cx + Fonts.Measure("Hearts", h * 0.3f) / 2 + h * 0.11f, h * 0.66f, h * 0.09f);
        Shape(c, heart, Hex("#ff9ab8"), Berry, 4);
        // The snowflake perches over the "B", wholly inside the picture.
        Snowflake(c, cx - Fonts.Measure("Birchwood", h * 0.3f) / 2 + h * 0.1f, h * 0.1f, h * 0.07f, Hex("#eaf8ff"), h * 0.012f);
        // A ribbon of little hearts under the title.
        for (int i = -3; i <= 3; i++)
        {
            // Seven hearts, 52 apart at a height of 520, with the middle one larger. An odd
            // negative i has remainder -1, so comparing with 0 still alternates the colours on
            // both sides.
            using var hh = Heart(cx + i * h * 0.1f, h * 0.93f, h * (i == 0 ? 0.035f : 0.022f));
            Blob(c, hh, i % 2 == 0 ? Hex("#ff9ab8") : Hex("#fff1b0"), 0);
        }
    }

    /// <summary>
    /// Background, lights and snow draw from back to front. The background and the snow take
    /// numbers from the same generator, so an added or moved random draw changes what comes after
    /// it.
    /// </summary>
    static void Splash(SKCanvas c, Rng r, bool withLogo)
    {
        Backgrounds.Draw("night", c, r);
        Scenery.StringLights(c, -40, 1000, 1120, 980, 60, 18, new[] { Hex("#ffcf6a"), Hex("#ff8a5c"), Hex("#ff6f91"), Hex("#7fe0d8") });
        Snow(c, r, new SKRect(0, 0, 1080, 1920), 180, 2, 7);
        if (withLogo)
        {
            c.Save();
            // Centres the 900 wide title on the 1080 canvas: (1080 - 900) / 2 = 90.
            c.Translate(90, 330);
            Logo(c, 900, 520);
            c.Restore();
        }
    }

    /// <summary>The home menu's backdrop: Birchwood's main street at dusk, lamps lit, first snow falling.</summary>
    static void Home(SKCanvas c, Rng r)
    {
        Backgrounds.EmptyStreet(c, r);
        // The tint goes over the street but under the stars, glows and lights, which would
        // otherwise be dulled with it.
        using (var dusk = Linear(0, 0, 0, 1920, new[] { A(Hex("#2c2f6e"), 0.7f), A(Hex("#a24f86"), 0.3f), A(Hex("#2a1030"), 0.45f) })) c.DrawRect(0, 0, 1080, 1920, dusk);
        Scenery.Stars(c, r, 80, 500);
        // Gives three glows, at x 140, 560 and 980.
        for (float x = 140; x < 1080; x += 420) Glow(c, x, 800, 200, Hex("#ffd27a"), 0.7f);
        for (int i = 0; i < 10; i++) Glow(c, r.F(0, 1080), r.F(820, 1150), r.F(40, 80), Hex("#ffc86a"), 0.35f);
        Scenery.StringLights(c, -40, 700, 1120, 690, 50, 18, new[] { Hex("#ffcf6a"), Hex("#ff8a5c"), Hex("#ff6f91"), Hex("#7fe0d8") });
        Snow(c, r, new SKRect(0, 0, 1080, 1920), 200, 2, 7);
    }

    static void SplashWide(SKCanvas c, Rng r)
    {
        Backgrounds.DrawWide("night", c, r);
        // Subtracting WideTop turns a height on the portrait canvas into one on the landscape
        // canvas. The string again runs 40 past both sides, so its ends are out of view.
        Scenery.StringLights(c, -40, 1000 - Backgrounds.WideTop, 1960, 980 - Backgrounds.WideTop, 60, 18, new[] { Hex("#ffcf6a"), Hex("#ff8a5c"), Hex("#ff6f91"), Hex("#7fe0d8") });
        Snow(c, r, new SKRect(0, 0, 1920, 1080), 200, 2, 7);
    }

    static void HomeWide(SKCanvas c, Rng r)
    {
        // The portrait height that falls on the landscape picture's top edge. Heights copied from
        // Home must have it subtracted to keep their place against the street.
        const float top = Backgrounds.WideTop;
        Backgrounds.EmptyStreetWide(c, r);
        // The gradient still spans the full portrait height, starting above the canvas, so each
        // part of the street gets the same tint as in Home.
        using (var dusk = Linear(0, -top, 0, 1920 - top, new[] { A(Hex("#2c2f6e"), 0.7f), A(Hex("#a24f86"), 0.3f), A(Hex("#2a1030"), 0.45f) })) c.DrawRect(0, 0, 1920, 1080, dusk);
        // Stars receives no picture size of its own, so the call is wrapped in a frame of the
        // landscape size.
        Scenery.InFrame(1920, 1080, () => Scenery.Stars(c, r, 120, 500 - top));
        for (float x = 140; x < 1920; x += 420) Glow(c, x, 800 - top, 200, Hex("#ffd27a"), 0.7f);
        // The height is drawn from the same range as in Home and shifted afterwards, which keeps
        // the glows in the same band of the street.
        for (int i = 0; i < 16; i++) Glow(c, r.F(0, 1920), r.F(820, 1150) - top, r.F(40, 80), Hex("#ffc86a"), 0.35f);
        Scenery.StringLights(c, -40, 700 - top, 1960, 690 - top, 50, 18, new[] { Hex("#ffcf6a"), Hex("#ff8a5c"), Hex("#ff6f91"), Hex("#7fe0d8") });
        Snow(c, r, new SKRect(0, 0, 1920, 1080), 220, 2, 7);
    }

    static void AppIcon(SKCanvas c)
    {
        using var bg = Rect(0, 0, 512, 512, 110);
        using (var g = Linear(0, 0, 0, 512, new[] { Hex("#2c2f6e"), Hex("#a24f86"), Hex("#f2776a") })) c.DrawPath(bg, g);
        c.Save();
        // Holds the specks and the hill within the rounded icon. It is lifted before the heart,
        // glow and flake are painted.
        c.ClipPath(bg, SKClipOperation.Intersect, true);
        var rng = new Rng(11);
        using (var st = Fill(A(SKColors.White, 0.85f))) for (int i = 0; i < 40; i++) c.DrawCircle(rng.F(0, 512), rng.F(0, 300), rng.F(1.5f, 4), st);
        using var hill = Smooth(false, -20, 420, 200, 390, 512, 430);
        // The smooth curve is open and gives only the hill's crest. These lines take it below the
        // 512 pixel canvas and close it, so the bottom and sides of the fill lie out of view.
        hill.LineTo(540, 540); hill.LineTo(-20, 540); hill.Close();
        Shape(c, hill, Hex("#f6fbff"), Hex("#c8d8f0"), 0);
        c.Restore();
        using var heart = Heart(256, 250, 150);
        // Must come before the heart is painted, so that the light shows as a halo behind it and
        // not as a wash over it.
        Glow(c, 256, 240, 240, Hex("#ffd6a0"), 0.5f);
        Shape(c, heart, Hex("#ff9ab8"), Berry, 8, Hex("#7a1c3a"));
        Snowflake(c, 256, 232, 70, A(Cream, 0.95f), 12);
    }
}
