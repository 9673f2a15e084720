/*
 * Paints backdrops by id onto an SKCanvas, as a tall 1080 x 1920 picture or as a 1920 x 1080
 * landscape cut. Draw and DrawWide look the id up in one table of painter methods, fall back to
 * the street when it is missing, and lay a vignette on top last. The painters work from back to
 * front, so statement order is depth. They share the frame values W, H, L, R and Wide, which
 * change with the frame DrawWide opens through InFrame, and one random generator whose later
 * results shift when a draw from it is added or removed.
 */
using SkiaSharp;
using static Birchwood.ArtTool.Art;
using static Birchwood.ArtTool.Scenery;

namespace Birchwood.ArtTool;

/// <summary>The 25 places of Birchwood, each a full 1080 x 1920 picture with a calm lower third.</summary>
static partial class Backgrounds
{
    /// <summary>
    /// Ids are matched exactly, letter case included, and each one leads to the method that paints
    /// that place. "street" needs a lambda because Street has an optional third parameter, and C#
    /// does not convert such a method to a two-argument Action by itself. A new place needs an
    /// entry here, and one in Centred too if it is laid out round x 540.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas, Rng>> All = new()
    {
        ["building"] = Building, ["cinema_main"] = CinemaMain, ["cinema_other"] = CinemaLobby, ["classroom"] = Classroom,
        ["countryside"] = Countryside, ["georginas"] = Georginas, ["home_door"] = HomeDoor, ["hospital_room"] = Hospital,
        ["hotel_room"] = Hotel, ["kiss_1"] = Kiss1, ["kiss_2"] = Kiss2, ["living_room"] = LivingRoom,
        ["music_festival"] = Festival, ["night"] = Night, ["office"] = Office, ["peters"] = Peters, ["picnic"] = Picnic,
        ["restaurant"] = Restaurant, ["school_yard"] = SchoolYard, ["shopping_mall"] = Mall, ["ski_path_1"] = Ski1,
        ["ski_path_2"] = Ski2, ["street"] = (c, r) => Street(c, r), ["sunset"] = Sunset, ["to_school"] = ToSchool,
    };

    /// <summary>
    /// Tells a known id from an unknown one, which Draw and DrawWide do not report: both paint the
    /// street for an id missing from the table. A caller that must not get the street by surprise
    /// has to ask here first.
    /// </summary>
    public static bool Has(string id) => All.ContainsKey(id);

    /// <summary>
    /// Paints the portrait picture with no transform of its own, so the canvas has to be in 1080 x
    /// 1920 units already. The generator goes straight to the painter, so the scattered details
    /// depend on the state r is in at the time of the call.
    /// </summary>
    public static void Draw(string id, SKCanvas c, Rng r)
    {
        // The vignette follows the lookup instead of sitting in the painters, so the fallback
        // street gets the same darkened edges as a known place, and a new painter must not add one
        // itself.
        if (All.TryGetValue(id, out var d)) d(c, r); else Street(c, r);
        Vignette(c);
    }

    /// <summary>How far down the portrait drawing the landscape frame's top lies: the band where the stage stands.</summary>
    public const float WideTop = 470;

    /// <summary>
    /// The same place seen wider, for the 1920 x 1080 landscape canvas: the drawing runs across the wider frame (the
    /// street goes on, the room is wider) and the frame takes the band of the picture where the actors stand, from
    /// above their heads to the floor under the dialogue box.
    /// </summary>
    public static void DrawWide(string id, SKCanvas c, Rng r, Action<SKCanvas, Rng>? draw = null)
    {
        // The upward shift is saved and undone round the painter because WideVignette works in
        // plain 1920 x 1080 frame coordinates. Left in place, the shift would carry the vignette
        // up by 470 as well.
        c.Save();
        // Picture y 470 lands on the frame's top edge and y 470 + 1080 = 1550 on its bottom edge.
        // What lies wholly above 470 or below 1550 falls outside the landscape canvas, which is
        // why many painters lower their windows, lamps and suns when Wide is set.
        c.Translate(0, -WideTop);
        // The frame is opened 1920 wide and 1920 high, so the painter keeps the full picture
        // height and the shift above picks the band. For a centred place the last argument is
        // (1920 - 1080) / 2 = 420: the portrait's x 0 to 1080 keeps its coordinates and the frame
        // reaches from -420 to 1500. The other places get 0 and lay themselves out from 0 to W =
        // 1920.
        InFrame(1920, 1920, () =>
        {
            // A painter handed in by the caller wins over the table and also switches the centring
            // off, so it must lay itself out from 0 to W. The id then has no effect on the
            // picture. EmptyStreetWide relies on this to leave out the passers-by.
            if (draw != null) draw(c, r);
            else if (All.TryGetValue(id, out var d)) d(c, r);
            else Street(c, r);
        }, c, draw == null && Centred.Contains(id) ? (1920 - 1080) / 2f : 0);
        c.Restore();
        WideVignette(c);
    }

    // Places laid out round the portrait frame's middle: in the wide frame they stand in the middle, with more of the
    // place drawn on each side. The others are laid out by the frame's width already.
    static readonly HashSet<string> Centred = new()
    {
        "hospital_room", "school_yard", "countryside", "restaurant", "living_room", "classroom", "hotel_room", "office", "peters", "cinema_other", "shopping_mall", "kiss_1", "kiss_2", "music_festival", "picnic", "to_school", "building", "cinema_main", "home_door", "night", "sunset", "ski_path_1",
    };

    /// <summary>
    /// Fixed numbers are used instead of W and H because this runs after InFrame has returned, on
    /// the landscape canvas itself. Tint and stops are the same as in Vignette, so a change to one
    /// needs the same change in the other to keep both formats in one light.
    /// </summary>
    static void WideVignette(SKCanvas c)
    {
        // The middle stays clear out to 0.6 of the radius, 1250 x 0.6 = 750 units from (960, 430),
        // and the tint then rises to an alpha of 0.28 at 1250. The bottom corners lie about 1159
        // units away and the top corners about 1052, so the bottom ones come out darker.
        using var v = Radial(960, 430, 1250, new[] { A(SKColors.Black, 0), A(SKColors.Black, 0), A(Hex("#2a1030"), 0.28f) }, new[] { 0f, 0.6f, 1f });
        c.DrawRect(0, 0, 1920, 1080, v);
    }

    /// <summary>The main street without its passers-by: the home menu's backdrop, where buttons stand on the pavement.</summary>
    public static void EmptyStreet(SKCanvas c, Rng r)
    {
        // Street is called directly because the table's entry paints the passers-by as well. That
        // bypasses Draw, so the vignette has to be added here by hand.
        Street(c, r, folk: false);
        Vignette(c);
    }

    /// <summary>The empty main street seen wider: the home menu's and the splash's landscape backdrop.</summary>
    public static void EmptyStreetWide(SKCanvas c, Rng r) => DrawWide("street", c, r, (cc, rr) => Street(cc, rr, folk: false));

    /// <summary>
    /// The centre lies at 42% of the height, so the foot of the picture gets darker than its top.
    /// With H = 1920 that is y 806 and a radius of 1440, clear for the first 864 units. Straight
    /// below, the bottom edge is 1114 units away and tinted; straight above, the top edge is 806
    /// away and still clear.
    /// </summary>
    static void Vignette(SKCanvas c)
    {
        // A soft vignette keeps every place in the same light.
        using var v = Radial(W / 2, H * 0.42f, H * 0.75f, new[] { A(SKColors.Black, 0), A(SKColors.Black, 0), A(Hex("#2a1030"), 0.28f) }, new[] { 0f, 0.6f, 1f });
        c.DrawRect(0, 0, W, H, v);
    }

    /// <summary>
    /// Light colours for bulbs and distant lamps, read in turn by index modulo the length. Kiss2
    /// adds 10 to its counter before the modulo, which is a multiple of the five entries here. With
    /// another length the stalls there would start on a different colour.
    /// </summary>
    static readonly SKColor[] Warm = { Hex("#ffcf6a"), Hex("#ff8a5c"), Hex("#ff6f91"), Hex("#7fe0d8"), Hex("#fff1b0") };

    /// <summary>
    /// Colours and stops go in pairs, three and three here, so a colour added to one array needs a
    /// stop in the other. The clouds take numbers from r, so a change to them also moves whatever
    /// is scattered from r later in the same picture.
    /// </summary>
    static void DaySky(SKCanvas c, Rng r) { Sky(c, W, H, new[] { Hex("#8fc8f0"), Hex("#c6e6f7"), Hex("#fff1dc") }, new[] { 0, 0.5f, 0.8f }); Clouds(c, r, 4, 120, 520, Hex("#ffffff"), 0.8f); }
    static void NightSky(SKCanvas c, Rng r) { Sky(c, W, H, new[] { Hex("#141a46"), Hex("#2c2f6e"), Hex("#5a4a8a"), Hex("#b0708e") }, new[] { 0, 0.35f, 0.6f, 0.75f }); Stars(c, r, 220, 1000); }
    /// <summary>A late-autumn afternoon: low grey cloud, a warm band of light on the horizon; reads as November and as December.</summary>
    static void LateAutumnSky(SKCanvas c, Rng r)
    {
        Sky(c, W, H, new[] { Hex("#7d8cae"), Hex("#aab2c8"), Hex("#dccbd0"), Hex("#f4cfa4") }, new[] { 0, 0.28f, 0.5f, 0.68f });
        Clouds(c, r, 6, 80, 560, Hex("#c4c6d6"), 0.85f);
    }

    /// <summary>A thin white ledge of the first snow along the top of a shape.</summary>
    static void SnowLedge(SKCanvas c, float x, float y, float w, float t = 14)
    {
        // x and y are the top left corner of the edge to cover and t is the depth of snow. The
        // shape runs 6 units past both ends and dips 0.4 t below the edge at its tips, so the snow
        // hangs over the corners, while its bumps rise 0.3 to 0.6 t above. With t = 14 the highest
        // bump stands 8.4 over the edge.
        using var ledge = Smooth(true, x - 6, y + t * 0.4f, x + w * 0.25f, y - t * 0.5f, x + w * 0.5f, y - t * 0.3f, x + w * 0.75f, y - t * 0.6f, x + w + 6, y + t * 0.4f, x + w / 2, y + t * 0.5f);
        Blob(c, ledge, Hex("#f6fbff"), 0);
    }

    /// <summary>A bare birch keeping a few of its last leaves near the crown, some blown onto the ground.</summary>
    static void LateBirch(SKCanvas c, Rng r, float x, float baseY, float h, float w, bool snow)
    {
        // Birch is asked for a tree with leafAlpha 0, and the few leaves are then scattered over
        // it here. The tree itself still draws on the caller's r, unlike the leaves.
        Birch(c, r, x, baseY, h, w, Hex("#d8863a"), snow, leafAlpha: 0);
        // The leaves have a generator of their own, named after the tree's x, so they take nothing
        // from r and two trees at different x get different names. Moving a tree sideways changes
        // the name too, so its leaves may fall differently.
        var leaves = new Rng($"late_birch_{x}");
        var cols = new[] { Hex("#e8a23a"), Hex("#d8782e"), Hex("#f2c44a") };
        for (int i = 0; i < 26; i++)
        {
            // Leaves lie within 2.2 w of the trunk on either side and between 62% and 100% of the
            // height above the base. For the street's tree with base 1250 and height 560 that is y
            // 690 to about 903. The three numbers are drawn in this fixed order, so swapping them
            // rearranges the leaves.
            float lx = x + leaves.F(-w * 2.2f, w * 2.2f), ly = baseY - h * leaves.F(0.62f, 1.0f), s = leaves.F(9, 15);
            // Each leaf turns about its own centre between a Save and a Restore. Without the
            // Restore the turns would add up and carry the later leaves away from the tree.
            c.Save(); c.RotateDegrees(leaves.F(0, 180), lx, ly);
            using var leaf = Smooth(true, lx - s, ly, lx, ly - s * 0.6f, lx + s, ly, lx, ly + s * 0.6f);
            Blob(c, leaf, cols[i % cols.Length], 1.5f);
            c.Restore();
        }
    }

    static void SunsetSky(SKCanvas c) => Sky(c, W, H, new[] { Hex("#3b3a7a"), Hex("#a24f86"), Hex("#f2776a"), Hex("#ffb35a"), Hex("#ffe09a") }, new[] { 0, 0.22f, 0.42f, 0.58f, 0.7f });

    /// <summary>
    /// The gradient runs from y down to H and the fill from 0 to W. In a centred place the call
    /// therefore belongs inside Full: outside it x 0 is the portrait's left edge, and the wide
    /// frame's strip left of that would stay bare.
    /// </summary>
    static void Ground(SKCanvas c, float y, SKColor top, SKColor bottom)
    {
        using var g = VGrad(new SKRect(0, y, W, H), top, bottom);
        c.DrawRect(0, y, W, H - y, g);
    }

    /// <summary>
    /// The place is laid out from 0 to W, so the wide frame simply gets more houses and lamps. With
    /// folk false only the people are skipped. They use a generator of their own, so the birches
    /// and cobbles after them find r in the same state either way.
    /// </summary>
    static void Street(SKCanvas c, Rng r, bool folk = true)
    {
        // Main Street on a late-autumn afternoon: first snow on the roofs, the last leaves on the birches, lamps coming on.
        LateAutumnSky(c, r);
        Mountains(c, r, 820, 380, Hex("#8aa6c8"), Hex("#f4f8ff"), 4);
        var walls = new[] { "#f2c48a", "#e89a7a", "#9ccfc8", "#f6e2b8", "#d9a0b8", "#b8c98a" };
        float x = -40;
        int i = 0;
        while (x < W)
        {
            // Houses are added until x reaches W, each 200 to 260 wide with a gap of 10, so one
            // step is 210 to 270. From -40 to 1080 that takes five or six houses. The first starts
            // left of the frame and the last one ends at or beyond the loop's limit less its gap,
            // so the row fills the width.
            float w = r.F(200, 260), h = r.F(330, 460);
            // i goes up in the middle of the argument list, and C# evaluates arguments from left
            // to right: the wall uses the old value, the roof and the awning below the new one.
            // The first house takes wall 0, then i is 1, which gives the #5a4a6a roof and the
            // #2f9c9a awning. Moving the increment changes which colours meet.
            House(c, x, 1200, w, h, Hex(walls[i++ % walls.Length]), Hex(i % 2 == 0 ? "#a8454a" : "#5a4a6a"), r.F() < 0.6f);
            // Shop awning on the ground floor.
            using var aw = Poly(x + 20, 1080, x + w - 20, 1080, x + w, 1130, x, 1130);
            Blob(c, aw, Hex(i % 2 == 0 ? "#c8324f" : "#2f9c9a"), 3);
            // Wear.Stripes returns an action, and the second pair of brackets runs it on the path
            // to be striped. Wear.Plaid, Wear.Dots and Wear.Knit are used the same way. The plain
            // awning must be painted first, because the stripes are white at 0.7 alpha and let its
            // colour show through.
            Wear.Stripes(c, A(SKColors.White, 0.7f), 40, 16, true)(aw);
            SnowLedge(c, x + 20, 1080, w - 40, 10);
            x += w + 10;
        }
        // The ground begins at 1200, the same base line the houses were given, and the pavement
        // takes its first 60 units. Moving one of the three alone would leave the houses hanging
        // or sunk.
        Ground(c, 1200, Hex("#c9c1bc"), Hex("#a89e9e"));
        using var walk = Rect(0, 1200, W, 60);
        Blob(c, walk, Hex("#ddd4cc"), 0);
        // The lamps stand every 420 units from x 140: at 140, 560 and 980 in portrait, with 1400
        // and 1820 added when W is 1920. Their foot at 1240 lies inside the pavement strip, which
        // ends at 1260.
        for (float lx = 140; lx < W; lx += 420) StreetLamp(c, lx, 1240, true);
        // Passers-by on the pavement.
        if (folk)
        {
            var people = new Rng("street_folk");
            Folk.Person(c, people, 390, 1262, 0.44f, Folk.Pose.Stand);
            Folk.Person(c, people, 430, 1266, 0.42f, Folk.Pose.Stand);
            Folk.Person(c, people, 720, 1258, 0.44f, Folk.Pose.Wave);
            Folk.Person(c, people, 880, 1250, 0.38f, Folk.Pose.Back);
        }
        LateBirch(c, r, 980, 1250, 560, 34, snow: true);
        LateBirch(c, r, 60, 1260, 620, 38, snow: true);
        Cobbles(c, r, 1300);
    }

    static void Cobbles(SKCanvas c, Rng r, float y0)
    {
        using var p = Stroke(A(Hex("#8a7e80"), 0.25f), 3);
        // The starting x comes from the fraction y / 60 % 2, not from a row counter. For y0 =
        // 1300, 1300 / 60 = 21.67 gives 1.67 x 40 = 66.7; the next row's 22.67 gives 26.7, and so
        // on in turn. Neighbouring rows therefore differ by 40, half of the 80 step, which
        // staggers the stones.
        for (float y = y0; y < H; y += 60)
            for (float x = (y / 60 % 2) * 40; x < W; x += 80) c.DrawRoundRect(x, y, 70, 48, 16, 16, p);
    }

    /// <summary>
    /// All heights are measured from baseY, the foot of the post: the post is 420 high, the head
    /// reaches 470 and the cap 500. An unlit lamp gets no glow and a pale grey head. The glow goes
    /// on before the head, so the lit glass stays crisp in front of it.
    /// </summary>
    static void StreetLamp(SKCanvas c, float x, float baseY, bool lit)
    {
        using var post = Stroke(Hex("#3a3a4a"), 14);
        c.DrawLine(x, baseY, x, baseY - 420, post);
        if (lit) Glow(c, x, baseY - 440, 180, Hex("#ffd27a"), 0.7f);
        using var head = Poly(x - 30, baseY - 420, x + 30, baseY - 420, x + 22, baseY - 470, x - 22, baseY - 470);
        Blob(c, head, lit ? Hex("#ffe3a0") : Hex("#d8e4ea"), 3);
        using var cap = Poly(x - 36, baseY - 470, x + 36, baseY - 470, x, baseY - 500);
        Blob(c, cap, Hex("#3a3a4a"), 2);
    }

    static void Building(SKCanvas c, Rng r)
    {
        // Full is for what must span the whole frame: inside it the drawing runs from 0 to W,
        // while code outside keeps the portrait's coordinates, with L and R as the frame's edges.
        // Skies, far hills and ground go through it in the centred places, and objects with a
        // fixed position do not.
        Full(c, () => LateAutumnSky(c, r));
        // The old cinema: art-deco front, marquee with bulbs, a notice taped over the door. The wide frame starts at
        // head height, so there the street is seen from further off: the Starlight whole, more houses either side.
        c.Save();
        // The Save stands before this test, so it is made in portrait too, where nothing is
        // scaled. Its partner is the second of the two Restores after the notice. Moving only one
        // of the pair under the test would leave the canvas state uneven in one of the formats.
        if (Wide)
        {
            // Shrinks the scene to 72% about (540, 1220), which leaves the ground line and the
            // middle where they are. The tower's top at y 180 moves to 1220 - 1040 x 0.72 = 471,
            // just inside the frame, whose top edge is at 470. A larger factor would cut the tower
            // off.
            c.Scale(0.72f, 0.72f, 540, 1220);
            var street = new Rng("building_wide");
            var walls = new[] { "#e89a7a", "#f6e2b8", "#d9a0b8", "#b8c98a", "#9ccfc8", "#f2c48a" };
            int k = 0;
            // These x values are in the scaled space. The outermost house starts at 540 - 1360 x
            // 0.72 = -439 and the last one ends at 540 + 1420 x 0.72 = 1562, so the row reaches
            // past both frame edges, -420 and 1500.
            foreach (float hx in new[] { -820f, -550f, -280f, 1160f, 1430f, 1700f })
            {
                // The house at -280 is 210 wide instead of 260, because the next house begins at
                // -70 and -280 + 210 meets it exactly. At full width it would run 50 units into
                // that neighbour. Comparing floats with == works here because both sides are the
                // same literal.
                float w = hx == -280f ? 210 : 260, h = street.F(400, 520);
                House(c, hx, 1220, w, h, Hex(walls[k % walls.Length]), Hex(k % 2 == 0 ? "#a8454a" : "#5a4a6a"), street.F() < 0.6f);
                using var aw = Poly(hx + 20, 1080, hx + w - 20, 1080, hx + w, 1130, hx, 1130);
                Blob(c, aw, Hex(k % 2 == 0 ? "#2f9c9a" : "#c8324f"), 3);
                Wear.Stripes(c, A(SKColors.White, 0.7f), 40, 16, true)(aw);
                SnowLedge(c, hx + 20, 1080, w - 40, 10);
                k++;
            }
        }
        // The two neighbours span -70 to 200 and 880 to 1150, while the cinema front, painted
        // after them, covers 190 to 890. The overlap of 10 units on each side keeps the sky from
        // showing between the buildings.
        House(c, -70, 1220, 270, 520, Hex("#9ccfc8"), Hex("#5a4a6a"), false);
        House(c, 880, 1220, 270, 480, Hex("#f2c48a"), Hex("#a8454a"), false);
        using var front = Poly(190, 1220, 190, 420, 360, 420, 430, 300, 650, 300, 720, 420, 890, 420, 890, 1220);
        Shape(c, front, Hex("#f0c8a0"), Hex("#c89070"), 4);
        using var tower = Rect(470, 180, 140, 260, 20);
        Shape(c, tower, Hex("#e8a26a"), Hex("#c87a4a"), 4);
        SnowLedge(c, 470, 182, 140, 16);
        SnowLedge(c, 430, 302, 220, 14);
        SnowLedge(c, 190, 422, 170, 12);
        SnowLedge(c, 720, 422, 170, 12);
        for (int i = 0; i < 4; i++) { using var l = Rect(495 + i * 26, 210, 12, 200, 6); Blob(c, l, Hex("#fff1c8"), 0); }
        using var marquee = Rect(220, 700, 640, 150, 24);
        Shape(c, marquee, Hex("#c8324f"), Hex("#8e1f3a"), 4);
        SnowLedge(c, 224, 702, 632, 16);
        using var board = Rect(262, 726, 556, 98, 12);
        Blob(c, board, Hex("#fff6e6"), 3);
        // Faded stars on the marquee board.
        for (int i = 0; i < 5; i++) { using var st = Star(330 + i * 105, 775, i % 2 == 0 ? 30 : 22); Blob(c, st, A(Hex("#e8c070"), 0.45f), 0); }
        for (float bx = 236; bx < 850; bx += 32) { Glow(c, bx, 712, 18, Hex("#ffd27a"), 0.6f); using var b = Circle(bx, 712, 6); Blob(c, b, Hex("#fff2b0"), 0); }
        for (int i = 0; i < 3; i++) Window(c, 250 + i * 210, 480, 160, 160, false, Hex("#7a4a3a"));
        using var door = Rect(380, 900, 320, 320, 10);
        Shape(c, door, Hex("#6a3a3a"), Hex("#3a2028"), 4);
        using var notice = Rect(470, 960, 140, 180, 6);
        // The tilt is about the notice's own middle, (470 + 70, 960 + 90) = (540, 1050). The red
        // band, the print and the crossed tape are all drawn before the Restore, so they tilt
        // together with the paper.
        c.Save(); c.RotateDegrees(-4, 540, 1050);
        Blob(c, notice, Hex("#fff8e0"), 3);
        // The fresh red notice: a red head band and lines of small print.
        using (var head = Rect(470, 960, 140, 44, 6)) Blob(c, head, Hex("#c8324f"), 0);
        using (var print = Stroke(A(Hex("#8a6a6a"), 0.7f), 5)) for (float ly = 1030; ly < 1130; ly += 22) c.DrawLine(490, ly, 590, ly, print);
        using (var tape = Stroke(A(Hex("#f2c23a"), 0.95f), 22)) { c.DrawLine(400, 920, 680, 1180, tape); c.DrawLine(680, 920, 400, 1180, tape); }
        c.Restore();
        c.Restore();
        // The scale is undone by now, so ground and cobbles come out at full size and across the
        // whole frame. They still meet the buildings, because 1220 is the height the scaling held
        // in place. The birches and lamps that follow are at full size too and so look nearer.
        Full(c, () => { Ground(c, 1220, Hex("#c9c1bc"), Hex("#9e9496")); Cobbles(c, r, 1300); });
        LateBirch(c, r, 80, 1280, 700, 40, snow: true);
        StreetLamp(c, 960, 1280, true);
        if (Wide)
        {
            StreetLamp(c, -260, 1280, true);
            LateBirch(c, r, 1380, 1280, 660, 36, snow: true);
        }
    }

    /// <summary>
    /// Base colours from which the cinema audience's hair is picked. They are mixed 45% toward a
    /// near-black before use, so the heads come out darker than the values here.
    /// </summary>
    static readonly SKColor[] AudienceHair = { Hex("#5e3420"), Hex("#1e1822"), Hex("#e2bf7e"), Hex("#a8321e"), Hex("#c8c0c8") };

    static void CinemaMain(SKCanvas c, Rng r)
    {
        Full(c, () => Sky(c, W, H, new[] { Hex("#2a1328"), Hex("#4a1c34"), Hex("#2a1020") }, null));
        // The screen, lit, and the projector beam; in the wide frame, which starts at head height, the screen and its
        // curtains are seen lower, over the rows.
        c.Save(); c.Translate(0, Wide ? 230 : 0);
        // The screen starts at y 240 and the wide frame's shift of 230 brings it to 470, exactly
        // the top edge of the landscape cut. The curtains and the valance share the shift until
        // the Restore before the seats, so screen and curtains move as one.
        using var screen = Rect(110, 240, 860, 480, 10);
        using (var sp = Linear(0, 240, 0, 720, new[] { Hex("#f6fbff"), Hex("#c6e0f0") })) c.DrawPath(screen, sp);
        // The film: a soft, washed-out mountain sunset on the screen.
        c.Save();
        // Until the matching Restore everything is cut to the screen's rounded outline, with
        // antialiasing on so that the edge stays smooth. The sun goes on before the scaling below,
        // because that scaling is uneven and would flatten the disc to an oval.
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        using (var film = Linear(0, 240, 0, 720, new[] { Hex("#c8d0f4"), Hex("#f6c8d0"), Hex("#ffe6c0") })) c.DrawRect(110, 240, 860, 480, film);
        Sun(c, 640, 560, 60, Hex("#fff0c0"));
        c.Translate(110, 240);
        // Fits a landscape W wide and 700 high into the 860 x 480 screen. The width factor is 860
        // / 1080 = 0.80 in portrait and 860 / 1920 = 0.45 in the wide frame, so hills painted
        // across W end at the screen's edge in both. A height of 640 lands on 240 + 640 x 0.686 =
        // 679.
        c.Scale(860f / W, 480f / 700f);
        Mountains(c, r, 640, 300, Hex("#b8a8d8"), Hex("#fff8ff"), 4);
        Hills(c, 660, 30, Hex("#d8b8d0"), Hex("#c8a0c0"), 1f);
        c.Restore();
        // The glow waits until the clip is lifted so that its light spills beyond the screen. The
        // curtains are painted over it afterwards and stay solid.
        Glow(c, 540, 480, 700, Hex("#a8d8ff"), 0.25f);
        using (var beam = Linear(540, 1300, 540, 300, new[] { A(Hex("#eaf6ff"), 0), A(Hex("#eaf6ff"), 0.18f) }))
        using (var bp = Poly(500, 40, 580, 40, 980, 700, 100, 700)) { }
        // s mirrors one curtain about x 540. The inner edges come near 540 - 420 = 120 and 540 +
        // 420 = 960, each 10 units inside the screen's 110 to 970, so the cloth hides the screen's
        // side edges.
        foreach (int s in new[] { -1, 1 })
        {
            using var cur = Smooth(true, 540 + s * 560, 120, 540 + s * 420, 140, 540 + s * 450, 500, 540 + s * 420, 1000, 540 + s * 580, 1040);
            Shape(c, cur, Hex("#c8324f"), Hex("#6a1028"), 0);
            for (int k = 0; k < 4; k++) DrawLine(c, A(Hex("#4a0a1a"), 0.6f), 6, 540 + s * (440 + k * 30), 150, 540 + s * (460 + k * 30), 1020);
        }
        using var valance = Smooth(true, -20, 0, 1100, 0, 1100, 150, 900, 190, 720, 150, 540, 200, 360, 150, 180, 190, -20, 150);
        Shape(c, valance, Hex("#d8404f"), Hex("#8e1f3a"), 0);
        // x % 180 is 20 for each second bobble (20, 200, 380) and 110 for the others, so the
        // heights alternate between 190 and 160. The limit is the smaller of W and 1100 because
        // the valance ends at 1100. Either limit gives the same twelve bobbles, from x 20 to 1010.
        for (float x = 20; x < Math.Min(W, 1100); x += 90) { using var t = Circle(x, 150 + (x % 180 == 20 ? 40 : 10), 8); Blob(c, t, Hex("#f3c25a"), 0); }
        c.Restore();
        // Rows of red velvet seats seen from behind, darker toward us.
        var audience = new Rng("cinema_audience");
        for (int row = 0; row < 6; row++)
        {
            // Row 0 is the farthest: each row starts 150 lower and is 22% larger, so seats grow
            // from 120 wide to 252 in row 5. Painting in this order lets nearer rows cover farther
            // ones. The 6f in the colour line keeps the division in floats; whole numbers would
            // give 0 for each row.
            float y = 900 + row * 150, s = 1 + row * 0.22f, sw = 120 * s;
            var col = Mix(Hex("#b82a44"), Hex("#3a0e1e"), row / 6f);
            // Odd rows start at L and even rows half a seat further left, so the columns do not
            // line up. Running on to R + sw puts a seat over the right edge too, whatever the seat
            // width of that row.
            for (float x = L - sw / 2 + (row % 2) * sw / 2; x < R + sw; x += sw + 6)
            {
                using var seat = Rect(x - sw / 2, y, sw, 200 * s, 40 * s);
                Shape(c, seat, Light(col, 0.15f), Dark(col, 0.3f), 0);
                using var top = Rect(x - sw / 2 + 8, y + 6, sw - 16, 24 * s, 12 * s);
                Blob(c, top, Light(col, 0.2f), 0);
                // The last film night: townsfolk in the far rows, the backs of their heads rimmed by the screen's light.
                if (row < 3 && audience.F() < 0.45f)
                {
                    // The row test comes before the draw, so only rows 0 to 2 take numbers from
                    // the audience generator. The head's centre lies 0.55 of its radius above the
                    // seat's top edge, so most of it shows over the backrest, and the row in front
                    // is painted later.
                    float hr = 34 * s, hy = y - hr * 0.55f;
                    var hair = Mix(audience.Pick(AudienceHair), Hex("#1a0814"), 0.45f);
                    using (var shoulders = Rect(x - hr * 1.5f, hy + hr * 0.6f, hr * 3, hr, hr * 0.5f)) Blob(c, shoulders, Mix(hair, Hex("#2a1020"), 0.5f), 0);
                    using var head = Oval(x, hy, hr, hr * 1.1f);
                    Blob(c, head, hair, 0);
                    using var rim = Stroke(A(Hex("#cfe6ff"), 0.55f), 3 * s);
                    // Skia counts angles clockwise from the right, with 270 pointing up. Starting
                    // at 200 and sweeping 140 covers 200 to 340, the top of the head, which is the
                    // side that faces the lit screen.
                    c.DrawArc(new SKRect(x - hr, hy - hr * 1.1f, x + hr, hy + hr * 1.1f), 200, 140, false, rim);
                }
            }
        }
        // Darkens from y 1300 to the bottom, 1300 + 620 = 1920, with the tint rising from 0.4 to
        // 0.85 alpha. It comes after the seats, so the nearest and largest rows sink into the dark
        // and the lower third stays calm.
        using (var dark = Linear(0, 1300, 0, H, new[] { A(Hex("#1a0814"), 0.4f), A(Hex("#1a0814"), 0.85f) })) c.DrawRect(L, 1300, R - L, 620, dark);
        foreach (float lx in Wide ? new[] { -260f, 60f, 1020f, 1340f } : new[] { 60f, 1020f }) { Glow(c, lx, 800, 90, Hex("#ffc86a"), 0.7f); using var sc = Rect(lx - 18, 770, 36, 60, 10); Blob(c, sc, Hex("#ffe3a0"), 2); }
    }

    static void CinemaLobby(SKCanvas c, Rng r)
    {
        Full(c, () =>
        {
            Room(c, Hex("#8a2f4a"), Hex("#b8485a"), Hex("#6a2038"), Hex("#3a1224"), 1180, false);
            Wear.Stripes(c, A(Hex("#ffffff"), 0.05f), 90, 40, true)(Rect(0, 0, W, 1160));
        });
        // Chandelier; above the wide frame, whose top is at head height, where wall lamps light the posters instead.
        if (!Wide)
        {
            Glow(c, 540, 170, 300, Hex("#ffd27a"), 0.6f);
            using (var ch = Smooth(true, 440, 120, 640, 120, 600, 220, 540, 250, 480, 220)) Shape(c, ch, Hex("#ffe9a8"), Hex("#e0a840"), 3);
        }
        else
            foreach (float lx in new[] { -225f, 1255f })
            {
                Glow(c, lx, 560, 160, Hex("#ffd27a"), 0.55f);
                using var sconce = Poly(lx - 26, 540, lx + 26, 540, lx + 16, 590, lx - 16, 590);
                Shape(c, sconce, Hex("#ffe9a8"), Hex("#e0a840"), 3);
            }
        // Poster frames along the wall; seen wider, two on each side of the counter.
        var posters = new[] { ("#2f9c9a", "#ffcf6a"), ("#3b3a7a", "#ff8a5c"), ("#c8324f", "#fff1b0"), ("#7a5aa6", "#ffd36e") };
        // posterX decides how many frames are hung and also indexes the four colour pairs, so it
        // must not grow beyond them. Portrait uses the first three pairs. In the wide frame the
        // posters hang at y 620 instead of 320, since 320 lies above the visible band that starts
        // at 470.
        var posterX = Wide ? new[] { -380f, -130f, 1120f, 1370f } : new[] { 90f, 420f, 750f };
        for (int i = 0; i < posterX.Length; i++)
            Frame(c, posterX[i], Wide ? 620 : 320, 240, 340, Hex("#f3c25a"), rr =>
            {
                using (var g = VGrad(rr, Hex(posters[i].Item1), Dark(Hex(posters[i].Item1), 0.3f))) c.DrawRect(rr, g);
                using var st = Star(rr.MidX, rr.MidY - 20, 60, 0.45f);
                Blob(c, st, Hex(posters[i].Item2), 0);
                using var hz = Oval(rr.MidX, rr.Bottom - 40, 70, 16);
                Blob(c, hz, Hex(posters[i].Item2), 0);
            });
        // Mr. Bruno behind the counter: white hair, a waistcoat, his bow tie.
        Folk.Person(c, new Rng("mr_bruno"), 530, 1040, 0.8f, Folk.Pose.Wave, hairColor: Hex("#eeeaf0"), topColor: Hex("#3a4a7a"), bowTie: true, longHair: false);
        // Popcorn counter with its glass machine.
        using var counter = Rect(60, 860, 960, 320, 24);
        // The counter is painted after the man standing at y 1040 and hides him below its top at
        // 860, which puts him behind it. Drawn in the other order he would stand in front.
        Shape(c, counter, Hex("#f3c25a"), Hex("#c88a2a"), 4);
        using var front = Rect(90, 930, 900, 220, 16);
        Shape(c, front, Hex("#c8324f"), Hex("#8e1f3a"), 3);
        Wear.Stripes(c, A(Hex("#fff1dc"), 0.85f), 80, 30, true)(front);
        using var machine = Rect(640, 620, 260, 250, 16);
        Glow(c, 770, 740, 260, Hex("#ffd27a"), 0.6f);
        Shape(c, machine, Hex("#fff4d8"), Hex("#ffd27a"), 4);
        // Kernels have centres up to the machine's walls, x 640 to 900, and radii up to 14, so
        // many would stick out. The clip cuts them off at the glass. They take 120 x 3 = 360
        // numbers from r.
        c.Save(); c.ClipPath(machine);
        using (var corn = Fill(Hex("#fffbe8"))) for (int i = 0; i < 120; i++) c.DrawCircle(r.F(640, 900), r.F(760, 870), r.F(8, 14), corn);
        c.Restore();
        using var mtop = Poly(620, 620, 920, 620, 860, 560, 680, 560);
        Blob(c, mtop, Hex("#c8324f"), 3);
        for (int i = 0; i < 3; i++) PopcornBox(c, 200 + i * 110, 860);
        using (var rope = Stroke(Hex("#c8324f"), 12)) c.DrawArc(new SKRect(60, 1180, 440, 1300), 0, 180, false, rope);
    }

    /// <summary>
    /// The popcorn goes on first and the box covers its lower half: kernel centres lie 2 units
    /// above the box's top edge with a radius of 14, and every second one is 10 higher for an
    /// uneven heap. The seven kernels run from x - 36 to x + 36, just inside the 80 wide opening.
    /// bottom is where the box stands, for example 860 on the lobby counter.
    /// </summary>
    public static void PopcornBox(SKCanvas c, float x, float bottom)
    {
        using var box = Poly(x - 40, bottom - 110, x + 40, bottom - 110, x + 30, bottom, x - 30, bottom);
        using var corn = Fill(Hex("#fff6d8"));
        for (int i = 0; i < 7; i++) c.DrawCircle(x - 36 + i * 12, bottom - 112 - (i % 2) * 10, 14, corn);
        Blob(c, box, Hex("#fff1dc"), 3);
        Wear.Stripes(c, Hex("#c8324f"), 26, 12, true)(box);
    }

    static void Classroom(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#f2e6c8"), Hex("#e8d2a8"), Hex("#c89a6a"), Hex("#9a6a44"), 1150));
        // Windows with autumn birches outside. The wide frame starts at head height: there the windows are shorter and
        // lower, one more of them on the left, and the board hangs lower.
        float wy = Wide ? 500 : 230, wh = Wide ? 340 : 560, bdy = Wide ? 260 : 0;
        // Starting at -1 adds one window at x 60 - 190 = -130, left of the portrait's edge. The
        // birch outside takes numbers from r for each window, so the wide picture uses r
        // differently from here on.
        for (int i = Wide ? -1 : 0; i < 2; i++)
        {
            float wx = 60 + i * 190;
            using var win = Rect(wx, wy, 160, wh, 12);
            using (var sky = VGrad(win.Bounds, Hex("#9fd0f2"), Hex("#fff1dc"))) c.DrawPath(win, sky);
            // The birch shrinks with the window: 500 units for the full height of 560, and 500 x
            // 340 / 560 = 304 for the short one. Its foot is 10 units below the pane, and the clip
            // cuts it at the frame so the trunk seems to go on down.
            c.Save(); c.ClipPath(win); Birch(c, r, wx + 80, wy + wh + 10, 500 * wh / 560, 24, Hex("#f2b04a")); c.Restore();
            using (var s = Stroke(Hex("#8a5a3a"), 10)) { c.DrawPath(win, s); c.DrawLine(wx, wy + wh / 2, wx + 160, wy + wh / 2, s); }
        }
        // In the wide frame the board drops by 260, to y 520 to 900. The teacher's desk with its
        // top at 860 is painted later and covers the board's lower edge there, so the board reads
        // as hanging behind the desk.
        c.Save(); c.Translate(0, bdy);
        using var board = Rect(470, 260, 560, 380, 14);
        Shape(c, board, Hex("#3f7a5a"), Hex("#2a5a42"), 8, Hex("#8a5a3a"));
        using (var chalk = Stroke(A(SKColors.White, 0.75f), 5))
        {
            c.DrawCircle(600, 400, 60, chalk);
            c.DrawLine(700, 360, 960, 360, chalk); c.DrawLine(700, 420, 900, 420, chalk); c.DrawLine(700, 480, 940, 480, chalk);
        }
        using var tray = Rect(470, 640, 560, 16, 6);
        Blob(c, tray, Hex("#8a5a3a"), 2);
        c.Restore();
        // Clock; in the wide frame over the notice board on the right.
        float clx = Wide ? 1270 : 750, cly = Wide ? 560 : 150;
        using var clock = Circle(clx, cly, 56);
        Shape(c, clock, Hex("#fffaf0"), Hex("#e8ddc8"), 6, Hex("#5a3a36"));
        DrawLine(c, Ink, 6, clx, cly, clx, cly - 38); DrawLine(c, Ink, 6, clx, cly, clx + 28, cly + 10);
        if (Wide)
        {
            // A cork notice board with the week's papers pinned up.
            using var cork = Rect(1110, 660, 330, 220, 10);
            Shape(c, cork, Hex("#d8a868"), Hex("#b8864a"), 5, Hex("#8a5a3a"));
            var pins = new Rng("classroom_notices");
            var papers = new[] { Hex("#fffaf0"), Hex("#ffe8a0"), Hex("#d8f0ff"), Hex("#ffd8e0") };
            for (int i = 0; i < 5; i++)
            {
                // Five sheets, 60 apart and 56 wide, alternate between two heights. With the
                // largest shifts the last one ends at 1130 + 240 + 6 + 56 = 1432 and the lowest at
                // 680 + 70 + 20 + 80 = 850, inside the cork that spans 1110 to 1440 and 660 to
                // 880. A sixth sheet would run over its edge.
                float px = 1130 + i * 60 + pins.F(-6, 6), py = 680 + (i % 2) * 70 + pins.F(0, 20);
                c.Save(); c.RotateDegrees(pins.F(-6, 6), px + 30, py + 40);
                using var paper = Rect(px, py, 56, 80, 3);
                Shape(c, paper, papers[i % papers.Length], Dark(papers[i % papers.Length], 0.08f), 2.5f);
                using (var lines = Stroke(A(Hex("#8a7a7a"), 0.6f), 3)) for (float ly = py + 20; ly < py + 70; ly += 14) c.DrawLine(px + 8, ly, px + 48, ly, lines);
                using (var pin = Circle(px + 28, py + 6, 6)) Blob(c, pin, Hex("#c8324f"), 0);
                c.Restore();
            }
            // Coat hooks by the door on the left, a coat and a school bag on them.
            using (var rail = Rect(-400, 620, 260, 22, 6)) Blob(c, rail, Hex("#8a5a3a"), 3);
            using (var coat = Smooth(true, -370, 640, -300, 640, -284, 880, -386, 880)) Shape(c, coat, Hex("#4f73b4"), Hex("#34528a"), 3);
            using (var bag = Rect(-260, 650, 90, 120, 20)) Shape(c, bag, Hex("#e2566c"), Hex("#b23a50"), 3);
            using (var strap = Stroke(Hex("#b23a50"), 8)) c.DrawArc(new SKRect(-250, 624, -180, 680), 180, 180, false, strap);
        }
        // A bookcase under the windows, the teacher's desk, then rows of desks with chairs seen from behind.
        using var caseBody = Rect(50, 860, 340, 270, 10);
        Shape(c, caseBody, Hex("#a8703e"), Hex("#7a4a2a"), 3);
        Shelf(c, r, 62, 980, 316, Hex("#c88a4e"));
        Shelf(c, r, 62, 1100, 316, Hex("#c88a4e"));
        using var teacher = Rect(620, 860, 380, 120, 10);
        Shape(c, teacher, Hex("#b87a46"), Hex("#8a5430"), 3);
        using var globe = Circle(700, 815, 40);
        Shape(c, globe, Hex("#7fc0e8"), Hex("#3a8ac0"), 3);
        using (var gl = Stroke(Hex("#6aa84a"), 10)) c.DrawArc(new SKRect(670, 785, 730, 845), 200, 80, false, gl);
        using var apple = Circle(900, 842, 18);
        Blob(c, apple, Hex("#e2403a"), 3);
        for (int row = 0; row < 2; row++)
            for (int i = Wide ? -1 : 0; i < (Wide ? 4 : 3); i++)
            {
                // The back row is drawn at 0.85 and the front row at 1.15 of full size, 150 units
                // lower and therefore over it. The rows are also pushed 30 units apart sideways in
                // opposite directions, so the front desks do not hide the back ones exactly. The
                // wide frame adds a desk on each side of the three.
                float s = 0.85f + row * 0.3f, dx = 180 + i * 360 + (row == 1 ? -30 : 30), dy = 1040 + row * 150;
                using var leg = Stroke(Hex("#6a6a7a"), 9 * s);
                c.DrawLine(dx - 110 * s, dy + 20, dx - 110 * s, dy + 140 * s, leg);
                c.DrawLine(dx + 110 * s, dy + 20, dx + 110 * s, dy + 140 * s, leg);
                using var top = Rect(dx - 130 * s, dy, 260 * s, 30 * s, 8);
                Shape(c, top, Hex("#e8b878"), Hex("#c8905a"), 3);
                using var back = Rect(dx - 70 * s, dy + 40 * s, 140 * s, 70 * s, 14 * s);
                Shape(c, back, Hex("#2f9c9a"), Hex("#1f7472"), 3);
                c.DrawLine(dx - 60 * s, dy + 110 * s, dx - 60 * s, dy + 190 * s, leg);
                c.DrawLine(dx + 60 * s, dy + 110 * s, dx + 60 * s, dy + 190 * s, leg);
            }
    }

    static void Countryside(SKCanvas c, Rng r)
    {
        Full(c, () => Sky(c, W, H, new[] { Hex("#7fc0ea"), Hex("#cfeaf6"), Hex("#fff0d0") }, new[] { 0, 0.4f, 0.6f }));
        // In the wide frame, which starts at head height, the sun and the clouds sit lower.
        Sun(c, Wide ? 900 : 820, Wide ? 560 : 300, 70, Hex("#ffd27a"));
        Full(c, () =>
        {
            Clouds(c, r, 4, Wide ? 520 : 150, Wide ? 640 : 500, Hex("#ffffff"), 0.85f);
            Mountains(c, r, 880, 420, Hex("#8fa8c8"), Hex("#ffffff"), 4);
            Hills(c, 940, 40, Hex("#b8d68a"), Hex("#8ab86a"), 0.3f);
        });
        // A farmhouse and a line of birches; seen wider, its barn and haystacks, and the birches going on.
        if (Wide)
        {
            // The extra trees have their own generator, so this block takes nothing from r and
            // does not disturb the seven birches further down. Their two leaf colours start the
            // other way round from those birches.
            var more = new Rng("countryside_wide");
            House(c, 1180, 1000, 200, 150, Hex("#c8584a"), Hex("#6a4a4a"), false, false);
            using (var barnDoor = Rect(1245, 920, 70, 80, 6)) Shape(c, barnDoor, Hex("#f2e6c8"), Hex("#d8c8a0"), 3);
            foreach (var (hx, hy, hs) in new[] { (1440f, 1010f, 0.9f), (1560f, 1030f, 1.1f) })
            {
                using var hay = Smooth(true, hx - 50 * hs, hy, hx - 40 * hs, hy - 50 * hs, hx, hy - 70 * hs, hx + 40 * hs, hy - 50 * hs, hx + 50 * hs, hy);
                Shape(c, hay, Hex("#f2d27a"), Hex("#c8a04a"), 3);
            }
            for (int i = 0; i < 4; i++) Birch(c, more, -380 + i * 90 + more.F(-20, 20), 1020, 300 + more.F(0, 80), 16, Hex(i % 2 == 0 ? "#e8843a" : "#f2b04a"));
        }
        House(c, 700, 990, 180, 150, Hex("#f2d6a8"), Hex("#c8324f"), false, false);
        for (int i = 0; i < 7; i++) Birch(c, r, 80 + i * 90 + r.F(-20, 20), 1020, 300 + r.F(0, 80), 16, Hex(i % 2 == 0 ? "#f2b04a" : "#e8843a"));
        Full(c, () =>
        {
            // These nearer hills come after the farm and the trees, so the field lies in front of
            // them. The trees' foot at 1020 and the houses' at about 990 fit the hill line of 940
            // painted before them, not this one.
            Hills(c, 1100, 50, Hex("#d8c86a"), Hex("#b8a04a"), 1.6f);
            Hills(c, 1260, 30, Hex("#a8c86a"), Hex("#7fa84a"), 2.4f);
        });
        using var road = Smooth(false, 540, 1260, 500, 1500, 380, 1920);
        using (var rs = Stroke(Hex("#e8d2a8"), 90)) c.DrawPath(road, rs);
        using (var fence = Stroke(Hex("#8a5a3a"), 8))
        {
            // In portrait six posts run from x 640 to 1040 and sink by a tenth of the distance, 40
            // units over the whole row, which makes the fence recede. The wide version is level
            // instead, and its posts start 20 units inside the left edge while the rails run from
            // edge to edge.
            if (!Wide)
                for (float x = 640; x < W; x += 80) c.DrawLine(x, 1280 + (x - 640) * 0.1f, x, 1360 + (x - 640) * 0.1f, fence);
            else
            {
                // Seen wider, the fence runs along the field above the box, posts and two rails.
                for (float x = L + 20; x < R; x += 80) c.DrawLine(x, 1130, x, 1200, fence);
                c.DrawLine(L, 1145, R, 1145, fence);
                c.DrawLine(L, 1175, R, 1175, fence);
            }
        }
    }

    static void Georginas(SKCanvas c, Rng r)
    {
        // Georgina's bedroom: fairy lights in swags, scarves on every hook and over every edge, band posters, a mirror
        // framed in photos over the dressing table (a pile of scarves on it, a letter's corner under them), the bed.
        // Laid out by the frame's width, so the wide picture is the same room with more wall between its corners.
        const float floorY = 1200;
        Room(c, Hex("#f6cdd6"), Hex("#e9abbd"), Hex("#c98a5e"), Hex("#93593a"), floorY);
        using (var stripe = Stroke(A(Hex("#ffffff"), 0.22f), 16))
            for (float x = 20; x < W; x += 72) c.DrawLine(x, 0, x, floorY - 30, stripe);
        // Everything in the room hangs on these two values and on the left edge. In portrait mid
        // is 540 and the bed starts at 610; with W = 1920 they are 960 and 1450. The place is not
        // in Centred, so x runs from 0 to W, and the tests for W > 1080 pick out the wide frame.
        float mid = W / 2, bedX = W - 470;

        // The window at the back, dusk outside, scarves for curtains.
        using var win = Rect(mid - 150, 170, 300, 340, 14);
        using (var sky = VGrad(win.Bounds, Hex("#4a4a8a"), Hex("#b474a0"), Hex("#f6b58a"))) c.DrawPath(win, sky);
        c.Save(); c.ClipPath(win);
        // Stars and hills are cut to the window by the clip just set. The scarves that serve as
        // curtains are hung after the Restore, so they can overlap the frame and the wall.
        Stars(c, r, 12, 280);
        Hills(c, 470, 12, Hex("#6a4a7a"), Hex("#4a3460"));
        c.Restore();
        using (var s = Stroke(Hex("#fff8ee"), 14)) { c.DrawPath(win, s); c.DrawLine(mid, 170, mid, 510, s); }
        HangingScarf(c, mid - 190, 150, 110, 420, Hex("#7a5aa6"), 1, 0);
        HangingScarf(c, mid + 80, 150, 110, 420, Hex("#f2a33a"), 2, 1);
        using (var rod = Stroke(Hex("#8a5a3a"), 10)) c.DrawLine(mid - 210, 152, mid + 210, 152, rod);

        // Band posters nobody has heard of.
        Poster(c, 60, 120, 200, 280, Hex("#2f3a6a"), Hex("#ffd36e"), 0, -3);
        Poster(c, W - 250, 110, 190, 260, Hex("#e2566c"), Hex("#fff1dc"), 1, 4);
        if (W > 1080)
        {
            // Lower on the wall than the corner ones: the wide frame starts at head height.
            Poster(c, mid - 60, 620, 170, 230, Hex("#2f9c9a"), Hex("#fff1dc"), 2, 2);
            Poster(c, mid + 180, 640, 160, 220, Hex("#3a2a48"), Hex("#ff8a5c"), 0, -3);
        }

        // A rail of hooks with the scarf collection (the rest are everywhere else).
        float railX0 = W > 1080 ? mid + 240 : 640, railX1 = W > 1080 ? mid + 620 : 1040;
        using (var rail = Stroke(Hex("#8a5a3a"), 12)) c.DrawLine(railX0, 460, railX1, 460, rail);
        var scarfCols = new[] { Hex("#c8324f"), Hex("#2f9c9a"), Hex("#f3c25a"), Hex("#7a5aa6"), Hex("#ff8a5c"), Hex("#4f73b4"), Hex("#7cc46a") };
        // The cast drops the fraction: 400 / 56 = 7.1 gives seven hooks in portrait, and 380 / 56
        // = 6.8 gives six in the wide frame. The last scarf therefore stays on the rail. Each
        // scarf takes one number from r for its length, 170 to 260.
        int n = (int)((railX1 - railX0) / 56);
        for (int i = 0; i < n; i++)
            HangingScarf(c, railX0 + 8 + i * 56, 452, 50, 170 + r.F(0, 90), scarfCols[i % scarfCols.Length], i % 3, i);

        // Fairy lights: one swag under the ceiling, one across the wall at head height, one along the headboard.
        var bulbs = new[] { Hex("#ffe6a0"), Hex("#ffcf6a"), Hex("#fff3c8"), Hex("#ffb86a") };
        for (float x = -40; x < W; x += 360) StringLights(c, x, 60, x + 360, 60, 40, 12, bulbs);
        for (float x = -40; x < W; x += 540) StringLights(c, x, 540, x + 540, 560, 30, 16, bulbs);

        // The dressing table and the mirror covered in photos.
        MirrorOfPhotos(c, r, 90, 560, 320, 400);
        using var desk = Rect(40, 1000, 420, 200, 10);
        Shape(c, desk, Hex("#fbf3e6"), Hex("#e2d2bc"), 3.5f);
        using var deskTop = Rect(26, 980, 448, 32, 10);
        Blob(c, deskTop, Hex("#fffaf2"), 3.5f);
        for (int i = 0; i < 2; i++)
        {
            using var drawer = Rect(64 + i * 200, 1030, 172, 66, 8);
            Shape(c, drawer, Hex("#fff8ee"), Hex("#eadcc6"), 3);
            using var knob = Circle(150 + i * 200, 1063, 9);
            Blob(c, knob, Hex("#f3c25a"), 2.5f);
        }
        // Under a pile of scarves on the desk, the corner of a letter with red type.
        using (var letter = Poly(300, 982, 420, 962, 428, 984, 306, 1000)) Shape(c, letter, Hex("#fffdf8"), Hex("#efe8dc"), 2.5f);
        DrawLine(c, Hex("#d23a3a"), 5, 330, 982, 392, 972);
        // The pile is laid over the letter on purpose: it spreads 150 units either side of 250 and
        // so ends near x 400, while the letter reaches 428. Only that corner stays in sight, so
        // moving either one may hide the letter or bare it.
        ScarfPile(c, 250, 980);
        using (var jar = Rect(70, 900, 64, 84, 14)) Shape(c, jar, A(Hex("#fff8ee"), 0.9f), Hex("#f2d6b0"), 3);
        for (int i = 0; i < 4; i++) { using var brush = Rect(80 + i * 12, 860 - i * 6, 8, 60, 3); Blob(c, brush, scarfCols[i], 2); }
        Glow(c, 250, 760, 260, Hex("#fff1c8"), 0.18f);

        // The bed with a patchwork quilt and too many cushions.
        using var headboard = Rect(bedX, 760, 440, 260, 40);
        Shape(c, headboard, Hex("#fbf3e6"), Hex("#e2d2bc"), 3.5f);
        StringLights(c, bedX + 10, 780, bedX + 430, 780, 14, 10, bulbs);
        using var bed = Rect(bedX - 20, 960, 500, 230, 30);
        Shape(c, bed, Hex("#2f9c9a"), Hex("#1f6e6c"), 3.5f);
        c.Save(); c.ClipPath(bed);
        for (int i = 0; i < 8; i++)
            for (int j = 0; j < 4; j++)
            {
                // Eight patches of 64 cover 512 units and four of 60 cover 240, a little more than
                // the bed's 500 x 230, and the clip trims the rest. Only squares where i + j is
                // even are filled, a chessboard with the teal cover showing between. The factor 3
                // on j moves the colours along from row to row.
                using var patch = Rect(bedX - 20 + i * 64, 960 + j * 60, 64, 60);
                using var pf = Fill(A(scarfCols[(i + j * 3) % scarfCols.Length], 0.55f));
                if ((i + j) % 2 == 0) c.DrawPath(patch, pf);
            }
        using (var seams = Stroke(A(SKColors.White, 0.5f), 2)) for (int i = 1; i < 8; i++) c.DrawLine(bedX - 20 + i * 64, 960, bedX - 20 + i * 64, 1190, seams);
        c.Restore();
        // The outline is drawn once more because the patches were painted up to the clip and
        // covered the inner half of the first one.
        using (var ink = Stroke(Mix(Dark(Hex("#1f6e6c"), 0.5f), Ink, 0.4f), 3.5f)) c.DrawPath(bed, ink);
        foreach (var (x, col, w) in new[] { (bedX + 20, Hex("#fffaf2"), 170f), (bedX + 170, Hex("#f3c25a"), 130f), (bedX + 290, Hex("#e2566c"), 120f) })
        {
            using var cushion = Rect(x, 880, w, 100, 34);
            Shape(c, cushion, col, Dark(col, 0.15f), 3);
        }
        using (var heart = Heart(bedX + 350, 930, 24)) Blob(c, heart, Hex("#fff1dc"), 2.5f);
        // A scarf thrown over the foot of the bed.
        using (var thrown = Smooth(true, bedX + 360, 950, bedX + 440, 960, bedX + 470, 1200, bedX + 410, 1210))
        {
            Wear.Piece(c, thrown, Hex("#c8324f"), Wear.Stripes(c, A(Hex("#ffd36e"), 0.8f), 40, 8));
        }

        if (W > 1080)
        {
            Plant(c, mid - 330, floorY + 10, 1.1f);
            Shelf(c, r, mid - 470, 720, 260, Hex("#a8703e"));
        }
        Rug(c, mid, 1440, 420, 150, Hex("#f2a33a"), Hex("#fff1dc"));
    }

    /// <summary>A scarf hanging from a hook or rod: a soft strip with its fringe at the bottom.</summary>
    static void HangingScarf(SKCanvas c, float x, float y, float w, float len, SKColor col, int pattern, int seed)
    {
        // An even seed sways the scarf to the right and an odd one to the left, by 15% of its
        // width at half length. Passing the hook's index makes neighbours lean opposite ways. The
        // hem swings back by half as much on both sides.
        float sway = (seed % 2 == 0 ? 1 : -1) * w * 0.15f;
        using var p = Smooth(true, x, y, x + w, y, x + w + sway, y + len * 0.5f, x + w - sway * 0.5f, y + len, x + sway * 0.5f, y + len, x + sway, y + len * 0.5f);
        // Pattern 0 is stripes, 1 dots, and any other number knit, so callers may pass i % 3
        // without a check. The action is only chosen here; Wear.Piece gets it together with the
        // path it belongs to.
        Action<SKPath>? pat = pattern switch
        {
            0 => Wear.Stripes(c, A(Light(col, 0.6f), 0.8f), 46, 9),
            1 => Wear.Dots(c, A(Light(col, 0.7f), 0.85f), 30, 5),
            _ => Wear.Knit(c, Dark(col, 0.4f)),
        };
        Wear.Piece(c, p, col, pat, false, 3.5f);
        using var fringe = Stroke(Dark(col, 0.2f), 3);
        // Threads hang 10 apart, starting 6 in from the left and stopping 2 short of the right
        // side. A hook scarf 50 wide gets five, at 6, 16, 26, 36 and 46. They begin 2 units above
        // the hem, so no gap shows between cloth and fringe.
        for (float fx = x + 6; fx < x + w - 2; fx += 10) c.DrawLine(fx + sway * 0.1f, y + len - 2, fx + sway * 0.1f, y + len + 18, fringe);
    }

    static void ScarfPile(SKCanvas c, float cx, float baseY)
    {
        var cols = new[] { Hex("#7a5aa6"), Hex("#f3c25a"), Hex("#2f9c9a"), Hex("#e2566c") };
        for (int i = 0; i < cols.Length; i++)
        {
            // Built from the bottom up: each fold lies 16 units higher than the last and its half
            // width shrinks by 22, giving 150, 128, 106 and 84. Later folds cover the upper part
            // of earlier ones, so reversing the loop would turn the pile inside out.
            float y = baseY - 8 - i * 16, w = 150 - i * 22;
            using var fold = Smooth(true, cx - w, y + 6, cx - w * 0.3f, y - 18, cx + w * 0.5f, y - 12, cx + w, y + 6, cx + w * 0.4f, y + 14, cx - w * 0.5f, y + 14);
            // The folds with an even index are striped and the others plain; a null pattern means
            // the plain cloth alone.
            Wear.Piece(c, fold, cols[i], i % 2 == 0 ? Wear.Stripes(c, A(SKColors.White, 0.45f), 24, 5, true) : null, false, 3);
        }
    }

    static void Poster(SKCanvas c, float x, float y, float w, float h, SKColor bg, SKColor fg, int motif, float tilt)
    {
        c.Save();
        // The tilt, in degrees, is about the sheet's middle, so x, y, w and h describe the poster
        // as if it hung straight. Star, letters and pin are drawn before the Restore and turn with
        // it.
        c.RotateDegrees(tilt, x + w / 2, y + h / 2);
        using var sheet = Rect(x, y, w, h, 4);
        Shape(c, sheet, Light(bg, 0.1f), Dark(bg, 0.15f), 3);
        // 0 gives a star, 1 a heart in a ring, and any other value a record. Sizes are fractions
        // of w and h, so a motif fits a poster of any size, and an unknown number still paints
        // something.
        switch (motif)
        {
            case 0:
                using (var star = Star(x + w / 2, y + h * 0.4f, w * 0.28f)) Blob(c, star, fg, 0);
                break;
            case 1:
                using (var heart = Heart(x + w / 2, y + h * 0.38f, w * 0.22f)) Blob(c, heart, fg, 0);
                using (var ring = Stroke(A(fg, 0.7f), 5)) c.DrawCircle(x + w / 2, y + h * 0.4f, w * 0.36f, ring);
                break;
            default:
                // A record, its label in the poster's colour.
                using (var disc = Circle(x + w / 2, y + h * 0.38f, w * 0.32f)) Blob(c, disc, Hex("#241c2a"), 0);
                // Grooves start outside the label, which has a radius of 0.1 w, and stop before
                // the disc's rim at 0.32 w. On the poster 170 wide they lie at 27.2, 34.2, 41.2
                // and 48.2. The step is a fixed 7, so a larger poster gets more grooves, not wider
                // ones.
                using (var grooves = Stroke(A(SKColors.White, 0.18f), 2))
                    for (float gr = w * 0.16f; gr < w * 0.31f; gr += 7) c.DrawCircle(x + w / 2, y + h * 0.38f, gr, grooves);
                using (var label = Circle(x + w / 2, y + h * 0.38f, w * 0.1f)) Blob(c, label, fg, 0);
                break;
        }
        // The band's name in blocky letters, read as shapes.
        using (var bar = Fill(A(fg, 0.9f)))
            for (int i = 0; i < 4; i++) c.DrawRect(x + w * 0.14f + i * w * 0.19f, y + h * 0.74f, w * 0.14f, h * 0.07f, bar);
        using (var small = Fill(A(fg, 0.6f))) c.DrawRect(x + w * 0.22f, y + h * 0.86f, w * 0.56f, h * 0.03f, small);
        using (var pin = Fill(Hex("#c8324f"))) c.DrawCircle(x + w / 2, y + 10, 6, pin);
        c.Restore();
    }

    static void MirrorOfPhotos(SKCanvas c, Rng r, float x, float y, float w, float h)
    {
        using var frame = Rect(x - 18, y - 18, w + 36, h + 36, 30);
        Shape(c, frame, Hex("#f3c25a"), Hex("#c8902a"), 3.5f);
        using var glass = Rect(x, y, w, h, 18);
        using (var g = Linear(x, y, x + w, y + h, new[] { Hex("#dff0f6"), Hex("#b8d6e6"), Hex("#e8f4f8") })) c.DrawPath(glass, g);
        using (var shine = Stroke(A(SKColors.White, 0.7f), 14)) { c.DrawLine(x + 60, y + 40, x + 20, y + 120, shine); c.DrawLine(x + 110, y + 40, x + 40, y + 180, shine); }
        // Photos tucked in all round the frame: most of the two girls at six, gap-toothed.
        var fills = new[] { Hex("#9fd0f2"), Hex("#f2b8a0"), Hex("#a8d88a"), Hex("#ffd36e"), Hex("#d8b8f0") };
        // All positions are collected first so that one loop can paint the cards with a running
        // number for their colours. For the mirror of 320 x 400 at (90, 560), the first loop gives
        // four columns with a card above and one below, the second three rows with a card at each
        // side: 8 + 6 = 14.
        var spots = new List<(float X, float Y)>();
        for (float px = x + 10; px < x + w; px += 78) { spots.Add((px, y - 30)); spots.Add((px + 20, y + h - 60)); }
        for (float py = y + 70; py < y + h - 80; py += 96) { spots.Add((x - 30, py)); spots.Add((x + w - 40, py + 30)); }
        int k = 0;
        foreach (var (px, py) in spots)
        {
            c.Save();
            // Each card turns by up to 12 degrees about roughly its middle and takes one number
            // from r. The number of cards therefore decides how far r moves on before the rest of
            // the bedroom is painted.
            c.RotateDegrees(r.F(-12, 12), px + 35, py + 40);
            using var card = Rect(px, py, 70, 82, 3);
            Shape(c, card, Hex("#fffdf8"), Hex("#efe6d8"), 2.5f);
            var pic = new SKRect(px + 6, py + 6, px + 64, py + 62);
            using (var bg = VGrad(pic, Light(fills[k % fills.Length], 0.2f), fills[k % fills.Length])) c.DrawRect(pic, bg);
            // Two little heads side by side, one of them with red curls.
            using (var h1 = Circle(px + 24, py + 36, 11)) Blob(c, h1, Hex("#e04a2a"), 1.5f);
            using (var h2 = Circle(px + 46, py + 36, 11)) Blob(c, h2, Hex("#6a3a2a"), 1.5f);
            using (var b = Rect(px + 12, py + 48, 46, 14, 6)) Blob(c, b, A(SKColors.White, 0.85f), 0);
            c.Restore();
            k++;
        }
        // A scarf slung over the mirror's corner.
        using var slung = Smooth(true, x + w - 90, y - 24, x + w + 30, y - 20, x + w + 36, y + 220, x + w - 4, y + 236, x + w - 10, y + 40);
        Wear.Piece(c, slung, Hex("#7cc46a"), Wear.Dots(c, A(Hex("#fff8ee"), 0.85f), 28, 5), false, 3.5f);
    }

    static void HomeDoor(SKCanvas c, Rng r)
    {
        // Gran's porch on an overcast late-autumn day: grey sky, bare birches, the porch light already on,
        // so the same picture serves the morning she leaves and the evening she comes home.
        Full(c, () =>
        {
            Sky(c, W, H, new[] { Hex("#9aa6bc"), Hex("#c2c4d0"), Hex("#e8d8cc") }, new[] { 0, 0.3f, 0.6f });
            Clouds(c, r, 6, 40, 300, Hex("#d6d8e2"), 0.8f);
        });
        // The house wall painted next covers everything from y 260 to 1420, so only the crowns of
        // these two tall trees show above it, the rest of each trunk being hidden. In the wide
        // frame, which starts at 470, they are out of sight.
        LateBirch(c, r, 40, 1420, 1300, 40, snow: false);
        LateBirch(c, r, 1050, 1420, 1200, 36, snow: false);
        using var wall = Rect(L, 260, R - L, 1160);
        Shape(c, wall, Hex("#e8c8a0"), Hex("#b88a6a"), 0);
        using (var boards = Stroke(A(Hex("#a87a5a"), 0.5f), 3)) for (float y = 300; y < 1420; y += 50) c.DrawLine(L, y, R, y, boards);
        using var roof = Poly(-40, 300, 540, 60, 1120, 300, 1120, 340, -40, 340);
        Shape(c, roof, Hex("#8e3a46"), Hex("#6a2838"), 4);
        // The tile lines follow the gable: at fraction t they lie 240 t below the ridge and reach
        // 580 t to each side. Halfway, with t = 0.5, the line is at y 180 from x 250 to 830. At t
        // = 1 it would meet the eaves at -40 and 1120, so ridge, eaves and these numbers must
        // change together.
        using (var tiles = Stroke(A(Hex("#5a1e2c"), 0.5f), 3))
            for (int i = 1; i < 6; i++) { float t = i / 6f; c.DrawLine(540 - 580 * t, 60 + 240 * t, 540 + 580 * t, 60 + 240 * t, tiles); }
        // The door: old green paint flaking to the wood, a brass knocker shaped like a little bird.
        using var frame = Rect(350, 560, 380, 700, 20);
        Blob(c, frame, Hex("#fff6e6"), 4);
        using var door = Rect(380, 590, 320, 670, 14);
        Shape(c, door, Hex("#4f8a5a"), Hex("#2f5f40"), 4);
        for (int i = 0; i < 2; i++) for (int j = 0; j < 2; j++) { using var pn = Rect(410 + i * 140, 630 + j * 300, 120, 250, 10); Shape(c, pn, Hex("#5a9a64"), Hex("#3a6e48"), 3); }
        var peel = new Rng("home_door_peel");
        using (var wood = Fill(A(Hex("#c89a6a"), 0.85f)))
            for (int i = 0; i < 14; i++)
            {
                // The flakes come from a generator of their own, four numbers for each, so their
                // count can change without moving the path's leaves, which also have their own.
                // Only r is left out of it all.
                float px = peel.F(395, 685), py = peel.F(600, 1240), pw = peel.F(10, 34), ph = peel.F(5, 14);
                using var flake = Smooth(true, px, py, px + pw * 0.6f, py - ph * 0.5f, px + pw, py + ph * 0.2f, px + pw * 0.4f, py + ph);
                c.DrawPath(flake, wood);
            }
        using var knob = Circle(660, 930, 14);
        Blob(c, knob, Hex("#f3c25a"), 3);
        using (var ring = Stroke(Hex("#c8962e"), 8)) c.DrawCircle(540, 790, 34, ring);
        // Union merges body and head into one path, so the outline runs round the whole bird with
        // no line where the two overlap. Beak and tail are drawn afterwards as pieces with
        // outlines of their own.
        using (var bird = Union(Oval(540, 736, 30, 20), Circle(562, 724, 13)))
        {
            Shape(c, bird, Hex("#f6d27a"), Hex("#c8962e"), 3);
            using var beak = Poly(573, 720, 588, 726, 573, 730);
            Blob(c, beak, Hex("#c8962e"), 2);
            using var tail = Poly(512, 732, 492, 720, 496, 744);
            Blob(c, tail, Hex("#d8a840"), 2);
        }
        using (var eye = Circle(565, 721, 3)) Blob(c, eye, Ink, 0);
        using (var plate = Rect(500, 640, 80, 44, 8)) Shape(c, plate, Hex("#f6d27a"), Hex("#c8962e"), 3);
        using (var no = Stroke(Ink, 5)) { c.DrawLine(528, 652, 528, 672, no); c.DrawCircle(552, 662, 9, no); }
        // The porch light, on even by day.
        Glow(c, 810, 620, 260, Hex("#ffc86a"), 0.6f);
        using var lamp = Rect(785, 580, 50, 80, 12);
        Blob(c, lamp, Hex("#ffe9a8"), 4);
        Window(c, 80, 560, 200, 260, true, Hex("#fff6e6"));
        Window(c, 860, 700, 180, 240, true, Hex("#fff6e6"));
        if (Wide)
        {
            // Seen wider, more of Gran's house front: a window with a flower box on each side, a bench by the wall.
            foreach (float wx in new[] { -330f, 1200f })
            {
                Window(c, wx, 620, 200, 260, false, Hex("#fff6e6"));
                using var box = Rect(wx - 14, 884, 228, 44, 8);
                Shape(c, box, Hex("#a8703e"), Hex("#7a4a2a"), 3);
                // The name of this generator includes the window's x, so the two flower boxes get
                // different names and each has its own set of heights. Seven blooms stand 30 apart
                // and poke up to 16 units above the line at 880, with the box's top at 884 just
                // below.
                var blooms = new Rng($"home_door_box_{wx}");
                for (int i = 0; i < 7; i++) { using var bloom = Circle(wx + 10 + i * 30, 880 - blooms.F(0, 16), 13); Blob(c, bloom, i % 2 == 0 ? Hex("#c8584a") : Hex("#e8a23a"), 2); }
            }
            using var seat = Rect(1120, 1150, 320, 30, 10);
            using (var legs = Stroke(Hex("#5a3a2a"), 12)) { c.DrawLine(1150, 1180, 1150, 1260, legs); c.DrawLine(1410, 1180, 1410, 1260, legs); }
            using (var back = Rect(1120, 1050, 320, 26, 10)) Blob(c, back, Hex("#7fa8a0"), 3);
            using (var slats = Stroke(Hex("#5a7a74"), 10)) { c.DrawLine(1150, 1076, 1150, 1150, slats); c.DrawLine(1410, 1076, 1410, 1150, slats); }
            Blob(c, seat, Hex("#7fa8a0"), 3);
        }
        // Each step is 30 further left and 60 wider than the one above, so all three stay centred
        // on 540: 330 + 210, 300 + 240 and 270 + 270. Being 50 high, they end at 1260 + 150 =
        // 1410, where the ground begins.
        for (int i = 0; i < 3; i++) { using var step = Rect(330 - i * 30, 1260 + i * 50, 420 + i * 60, 50, 8); Shape(c, step, Hex("#d8ccc0"), Hex("#a89a90"), 3); }
        // A flagstone path and the last birch leaves of the year on it.
        Full(c, () => Ground(c, 1410, Hex("#a8a69a"), Hex("#7e7a72")));
        // The offset works as in Cobbles: 1460 / 90 = 16.22 gives 0.22 x 70 = 15.6, the next row
        // 1.22 x 70 = 85.6, and so on in turn. Rows therefore shift by 70, a little under half the
        // 160 step. It starts from L, so the path fills the wide frame as well.
        using (var joints = Stroke(A(Hex("#5e5a54"), 0.45f), 4))
            for (float y = 1460; y < H; y += 90) for (float x = L + (y / 90 % 2) * 70; x < R; x += 160) c.DrawRoundRect(x, y, 140, 72, 18, 18, joints);
        var leaves = new Rng("home_door_leaves");
        foreach (var col in new[] { Hex("#e8a23a"), Hex("#d8782e"), Hex("#f2c44a"), Hex("#b8582a") })
            for (int i = 0; i < 9; i++)
            {
                float lx = leaves.F(L, R), ly = leaves.F(1430, 1880), s = leaves.F(10, 18);
                c.Save(); c.RotateDegrees(leaves.F(0, 180), lx, ly);
                using var leaf = Smooth(true, lx - s, ly, lx, ly - s * 0.6f, lx + s, ly, lx, ly + s * 0.6f);
                Blob(c, leaf, col, 0);
                c.Restore();
            }
        Plant(c, 250, 1260, 1.1f);
        using var mat = Rect(420, 1250, 240, 18, 6);
        Blob(c, mat, Hex("#a8454a"), 2);
    }

    static void Hospital(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#d8f0ec"), Hex("#b8e0d8"), Hex("#e8eef0"), Hex("#c8d4d8"), 1180, false));
        using (var tiles = Stroke(A(Hex("#a8b8c0"), 0.4f), 3)) { for (float x = L; x < R; x += 120) c.DrawLine(x, 1180, x, H, tiles); for (float y = 1180; y < H; y += 120) c.DrawLine(L, y, R, y, tiles); }
        // Window with snow outside; lower and shorter in the wide frame, whose top is at head height.
        float wy = Wide ? 510 : 220, wh = Wide ? 300 : 420;
        using var win = Rect(600, wy, 380, wh, 12);
        using (var sky = VGrad(win.Bounds, Hex("#b8c8e0"), Hex("#eef4fa"))) c.DrawPath(win, sky);
        // Everything outside is clipped to the pane. The pines scale with the window, 260 x 300 /
        // 420 = 186 in the short one, so they keep their place in the view. The snow is scattered
        // over the window's own bounds and takes its numbers from r.
        c.Save(); c.ClipPath(win); Pine(c, 700, wy + wh + 20, 260 * wh / 420, Hex("#4f7a6a"), true); Pine(c, 880, wy + wh + 20, 200 * wh / 420, Hex("#4f7a6a"), true); Snow(c, r, win.Bounds, 60, 3, 7); c.Restore();
        using (var s = Stroke(Hex("#fbfbfb"), 16)) { c.DrawPath(win, s); c.DrawLine(790, wy, 790, wy + wh, s); }
        if (Wide)
        {
            // More of the ward: the door to the corridor and a basin on the left, a second bed, made up and empty, on the right.
            using var frameDoor = Rect(-360, 560, 260, 620, 10);
            Blob(c, frameDoor, Hex("#f4f8f8"), 3);
            using var door = Rect(-340, 580, 220, 600, 8);
            Shape(c, door, Hex("#9fcfc8"), Hex("#78aea8"), 3);
            using (var pane = Rect(-300, 630, 140, 150, 8)) Shape(c, pane, Hex("#eef6fa"), Hex("#c8dce6"), 3);
            using (var handle = Stroke(Hex("#8a98a4"), 10)) c.DrawLine(-160, 880, -136, 880, handle);
            using var basin = Rect(-60, 930, 120, 44, 18);
            using (var mirror = Rect(-50, 700, 100, 140, 14)) Shape(c, mirror, Hex("#e8f6fb"), Hex("#b8d8e6"), 3);
            using (var pipe = Stroke(Hex("#a8b8c4"), 12)) c.DrawLine(0, 970, 0, 1180, pipe);
            Shape(c, basin, Hex("#ffffff"), Hex("#d8e2ea"), 3);
            using (var tap = Stroke(Hex("#8a98a4"), 8)) { c.DrawLine(0, 930, 0, 905, tap); c.DrawLine(0, 905, 18, 905, tap); }
            using var cabinet = Rect(1090, 930, 130, 230, 12);
            Shape(c, cabinet, Hex("#eef2f4"), Hex("#c8d4dc"), 3);
            using (var drawer = Rect(1105, 960, 100, 60, 8)) Shape(c, drawer, Hex("#f6f8fa"), Hex("#d8e2ea"), 2.5f);
            using (var jug = Rect(1130, 870, 44, 60, 12)) Shape(c, jug, A(Hex("#cfeaf6"), 0.9f), Hex("#8ac0d8"), 3);
            // The shift of 930 puts this bed's head at x 1260 and its foot at 1880, far past the
            // frame's right edge at 1500. Only the head end with the pillow and a little of the
            // blanket shows, and the cabinet at 1090 to 1220 stands clear of it.
            Bed(c, 930, false);
        }
        // A pleated privacy curtain on its rail, a bed with raised head, a bedside table with flowers.
        using (var rail = Stroke(Hex("#b8c4cc"), 8)) c.DrawLine(0, 140, 320, 140, rail);
        using var cur = Smooth(true, 0, 144, 300, 144, 290, 400, 300, 700, 280, 1000, 300, 1150, 0, 1150);
        Shape(c, cur, Hex("#f4fbfa"), Hex("#cfe8e4"), 3);
        using (var pleats = Stroke(A(Hex("#a8c8c4"), 0.7f), 4)) for (int i = 1; i < 6; i++) c.DrawLine(i * 50, 150, i * 50 + (i % 2) * 10, 1140, pleats);
        Bed(c, 0, true);
        using var side = Rect(900, 900, 150, 260, 12);
        Shape(c, side, Hex("#eef2f4"), Hex("#c8d4dc"), 3);
        using var vase = Rect(950, 830, 50, 70, 14);
        Shape(c, vase, A(Hex("#cfeaf6"), 0.9f), Hex("#8ac0d8"), 3);
        foreach (var (x, y, col) in new[] { (960f, 800f, "#ff8aa0"), (990f, 790f, "#ffd36e"), (975f, 770f, "#ff6f91") }) { using var fl = Circle(x, y, 16); Blob(c, fl, Hex(col), 2.5f); }
        // Drip stand and a heart monitor.
        using (var st = Stroke(Hex("#9aa8b4"), 8)) { c.DrawLine(860, 460, 860, 1160, st); c.DrawLine(820, 480, 900, 480, st); }
        using var bag = Rect(835, 490, 50, 90, 16);
        Shape(c, bag, A(Hex("#e8f6ff"), 0.9f), Hex("#b8dcf0"), 3);
        using var mon = Rect(380, 500, 200, 150, 16);
        Shape(c, mon, Hex("#5a6a7a"), Hex("#3a4a5a"), 3);
        using var scr = Rect(400, 520, 160, 110, 8);
        Blob(c, scr, Hex("#1f3a3a"), 0);
        DrawLine(c, Hex("#6af0a8"), 4, 405, 580, 440, 580, 455, 550, 470, 610, 485, 580, 555, 580);
    }

    /// <summary>A hospital bed seen from the side, its head on the left; the patient's bed has its blanket and side rail.</summary>
    static void Bed(SKCanvas c, float dx, bool patient)
    {
        // dx moves the whole bed and is added to each x; heights are fixed, so beds stand on the
        // same floor line. Parts are laid on from the back: headboard, legs, frame, mattress,
        // pillow, blanket. The blanket ends 10 units beyond the mattress, so it seems to fall over
        // the end.
        using var head = Rect(330 + dx, 700, 46, 440, 16);
        Shape(c, head, Hex("#d8e2ea"), Hex("#a8b8c4"), 3);
        using (var legs = Stroke(Hex("#a8b8c4"), 12)) { c.DrawLine(380 + dx, 1060, 380 + dx, 1170, legs); c.DrawLine(920 + dx, 1060, 920 + dx, 1170, legs); }
        using var frameBed = Rect(350 + dx, 1000, 600, 70, 16);
        Shape(c, frameBed, Hex("#d8e2ea"), Hex("#a8b8c4"), 3);
        using var mattress = Rect(360 + dx, 920, 590, 100, 30);
        Shape(c, mattress, Hex("#ffffff"), Hex("#dfe8ec"), 3);
        using var pillow = Smooth(true, 370 + dx, 840, 520 + dx, 826, 540 + dx, 930, 380 + dx, 944);
        Shape(c, pillow, Hex("#ffffff"), Hex("#e8eef2"), 3);
        using var blanket = Rect(520 + dx, 900, 440, 130, 36);
        Shape(c, blanket, patient ? Hex("#7fc0d8") : Hex("#cfe6ee"), patient ? Hex("#4f98b8") : Hex("#a8ccd8"), 3);
        using (var fold = Stroke(A(Hex("#ffffff"), 0.8f), 10)) c.DrawLine(530 + dx, 918, 950 + dx, 918, fold);
        // patient changes just the blanket's colours and adds this rail. It must come last, since
        // it crosses the blanket.
        if (patient) using (var rails = Stroke(Hex("#a8b8c4"), 8)) c.DrawLine(560 + dx, 980, 920 + dx, 980, rails);
    }

    static void Hotel(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#c8905a"), Hex("#a8703e"), Hex("#8a5a3a"), Hex("#5a3a26"), 1180));
        using (var logs = Stroke(A(Hex("#6a4222"), 0.5f), 4)) for (float y = 60; y < 1160; y += 70) c.DrawLine(L, y, R, y, logs);
        // Big window onto snowy peaks at dusk; in the wide frame, which starts at head height, lower and shorter,
        // showing the peaks over the same view.
        float wdy = Wide ? 280 : 0, wh = Wide ? 250 : 460;
        using var win = Rect(300, 200 + wdy, 480, wh, 16);
        using (var sky = VGrad(win.Bounds, Hex("#5a6aa6"), Hex("#f2b8a0"))) c.DrawPath(win, sky);
        // The clip is set before the shift, so the window stays put while the view behind it moves
        // down by 170. The lower, shorter window of the wide frame, y 480 to 730, would otherwise
        // look onto a different part of the mountains. The one Restore after the pines undoes
        // both.
        c.Save(); c.ClipPath(win); c.Translate(0, Wide ? 170 : 0);
        Mountains(c, r, 660, 300, Hex("#7a8ab8"), Hex("#ffffff"), 3);
        Pine(c, 380, 680, 180, Hex("#3f5a5a"), true); Pine(c, 700, 680, 150, Hex("#3f5a5a"), true); c.Restore();
        using (var s = Stroke(Hex("#6a4222"), 18)) { c.DrawPath(win, s); c.DrawLine(540, 200 + wdy, 540, 200 + wdy + wh, s); }
        if (Wide)
        {
            // The rest of the room: a wardrobe on the left, a stone fireplace with the skis leaning by it on the right.
            using var wardrobe = Rect(-380, 600, 320, 580, 14);
            Shape(c, wardrobe, Hex("#9a6a3e"), Hex("#6a4222"), 4);
            using (var split = Stroke(Hex("#5a3a1e"), 5)) c.DrawLine(-220, 620, -220, 1160, split);
            foreach (float kx in new[] { -240f, -200f }) { using var knob = Circle(kx, 880, 9); Blob(c, knob, Hex("#f3c25a"), 2); }
            using (var crown = Rect(-396, 580, 352, 30, 8)) Blob(c, crown, Hex("#7a4a2a"), 3);
            using var chimney = Rect(1140, 520, 300, 660, 10);
            Shape(c, chimney, Hex("#b8aca4"), Hex("#8a7e78"), 4);
            var stones = new Rng("hotel_stones");
            // 540 / 60 = 9, so y / 60 % 2 is exactly 1 or 0 in turn and rows start at 1190 or
            // 1150. That is half the 80 step and gives a mason's bond. Stone widths vary by up to
            // 8 either way, from a generator that leaves r alone.
            using (var joints = Stroke(A(Hex("#6a5e58"), 0.6f), 3))
                for (float y = 540; y < 1170; y += 60)
                    for (float x = 1150 + (y / 60 % 2) * 40; x < 1430; x += 80) c.DrawRoundRect(x, y, 70 + stones.F(-8, 8), 50, 14, 14, joints);
            using var hearth = Rect(1190, 880, 200, 300, 90);
            Shape(c, hearth, Hex("#3a2420"), Hex("#1e1210"), 4);
            Glow(c, 1290, 1100, 200, Hex("#ff9a3a"), 0.75f);
            using (var flame = Smooth(true, 1240, 1170, 1262, 1080, 1290, 1020, 1318, 1080, 1340, 1170)) Shape(c, flame, Hex("#ffe08a"), Hex("#ff7a2a"), 0);
            using (var mantel = Rect(1120, 860, 340, 28, 8)) Shape(c, mantel, Hex("#8a5a3a"), Hex("#6a4222"), 3);
            foreach (var (sx, col) in new[] { (1470f, Hex("#e8432a")), (1500f, Hex("#2f6ac8")) })
            {
                // Turning about the foot at (sx, 1180) keeps the ski on the floor. Minus 8 degrees
                // tips the top to the left, by about 540 x sin 8 = 75 units, so the ski at 1470
                // ends near 1395 and leans on the chimney, whose right side is at 1440.
                c.Save(); c.RotateDegrees(-8, sx, 1180);
                using var ski = Rect(sx - 9, 640, 18, 540, 9);
                Shape(c, ski, Light(col, 0.2f), Dark(col, 0.2f), 3);
                c.Restore();
            }
        }
        // Two beds with plaid blankets, a lamp between them.
        foreach (float bx in new[] { 20f, 640f })
        {
            // The two beds mirror each other about x 540: with the 10 unit overhang they cover 10
            // to 450 and 630 to 1070. The nightstand at 470 to 610 fits the space between, so a
            // wider bed would run into it.
            using var hb = Rect(bx, 760, 420, 220, 20);
            Shape(c, hb, Hex("#8a5a3a"), Hex("#6a4222"), 3);
            using var bed = Rect(bx - 10, 920, 440, 220, 26);
            Shape(c, bed, Hex("#c8324f"), Hex("#8e1f3a"), 3);
            Wear.Plaid(c, Hex("#5a1426"), Hex("#ffd36e"), 70)(bed);
            using var pil = Rect(bx + 40, 860, 160, 80, 30);
            Shape(c, pil, Hex("#fffaf2"), Hex("#e8ddc8"), 3);
            using var pil2 = Rect(bx + 220, 860, 160, 80, 30);
            Shape(c, pil2, Hex("#fffaf2"), Hex("#e8ddc8"), 3);
        }
        using var nightstand = Rect(470, 900, 140, 180, 12);
        Shape(c, nightstand, Hex("#a8703e"), Hex("#7a4a2a"), 3);
        Lamp(c, 540, 830, 60, Hex("#ffd27a"));
        Rug(c, 540, 1500, 420, 140, Hex("#2f8c8a"), Hex("#fff1dc"));
    }

    static void Kiss1(SKCanvas c, Rng r)
    {
        Full(c, () => { SunsetSky(c); Clouds(c, r, 3, Wide ? 500 : 180, Wide ? 640 : 520, Hex("#f2a0a0"), 0.55f); });
        Sun(c, 560, 640, 210, Hex("#ffc06a"));
        Full(c, () =>
        {
            Mountains(c, r, 1000, 220, Hex("#8a4a6a"), Hex("#f2b0a0"), 4);
            Hills(c, 1090, 40, Hex("#6a2f52"), Hex("#4a1c3a"), 0.5f);
        });
        // One dark colour is passed for both colours of each tree, which turns the birches into
        // silhouettes against the low sun. The extra trees of the wide frame use a separate
        // generator, so r is not touched by them.
        var tree = Hex("#3a1634");
        if (Wide)
        {
            // Seen wider, the grove goes on at both sides.
            var more = new Rng("kiss_1_wide");
            for (int i = 0; i < 4; i++) Birch(c, more, -380 + i * 80, 1226, 560 + i * 40, 20, tree, false, 0, tree);
            for (int i = 0; i < 3; i++) Birch(c, more, 1200 + i * 110, 1232, 620 - i * 60, 20, tree, false, 0, tree);
        }
        for (int i = 0; i < 4; i++) Birch(c, r, 70 + i * 64, 1220, 520 + i * 50, 18, tree, false, 0, tree);
        Birch(c, r, 1000, 1230, 700, 24, tree, false, 0, tree);
        Birch(c, r, 930, 1236, 520, 18, tree, false, 0, tree);
        Full(c, () => Hills(c, 1230, 22, Hex("#3a1634"), Hex("#24102a"), 2.0f));
        // In the wide frame, which starts at head height, the two are seen from a little further off.
        Couple(c, 540, 1270, Wide ? 0.78f : 0.95f, Hex("#2a1028"), Hex("#ffd9a0"));
        // The hill painted just before buries the feet of the trees, and this grass grows over the
        // feet of the couple, so it has to follow them. A blade stands every 12 units and takes
        // two numbers from r, the lean first and then the height, so the wide frame uses more of
        // r.
        using (var grass = Stroke(Hex("#24102a"), 5)) for (float x = L; x < R; x += 12) c.DrawLine(x, 1268, x + r.F(-8, 8), 1268 - r.F(10, 44), grass);
        // Sixty lights instead of 36 keep about the same density over the wider frame: one for
        // each 32 units of width against one for each 30.
        for (int i = 0; i < (Wide ? 60 : 36); i++) Glow(c, r.F(L, R), r.F(900, 1500), r.F(6, 14), Hex("#fff1b0"), 0.7f);
    }

    static void Kiss2(SKCanvas c, Rng r)
    {
        Full(c, () =>
        {
            Sky(c, W, H, new[] { Hex("#141a46"), Hex("#2c2f6e"), Hex("#6a3a7a"), Hex("#2a1634") }, new[] { 0, 0.4f, 0.62f, 0.8f });
            Stars(c, r, 120, 700);
        });
        // The festival behind them: a row of lit stalls and pines, all soft with distance; seen wider, more of them.
        for (int i = Wide ? -2 : 0; i < (Wide ? 8 : 6); i++)
        {
            float x = -40 + i * 200;
            using var stall = Poly(x, 1250, x, 1060, x + 80, 1000, x + 160, 1060, x + 160, 1250);
            Blob(c, stall, Hex("#3a2050"), 0);
            // i starts at -2 in the wide frame, and in C# -2 % 5 is -2, which is no valid index.
            // Adding 10 first gives 8 % 5 = 3. As 10 is a multiple of the five colours, the stalls
            // from i = 0 on keep the colours they have in portrait.
            Glow(c, x + 80, 1120, 90, Warm[(i + 10) % Warm.Length], 0.5f);
        }
        for (int i = Wide ? -2 : 0; i < (Wide ? 7 : 5); i++) Pine(c, 100 + i * 230, 1060, 260, Hex("#2a1a46"), true);
        // Soft spots of light blur the stalls and pines, so they must come after them. The count
        // rises from 46 to 80, close to the 16 : 9 growth in width. Each spot takes five numbers
        // from r.
        for (int i = 0; i < (Wide ? 80 : 46); i++) Glow(c, r.F(L, R), r.F(560, 1240), r.F(30, 90), Warm[i % Warm.Length], r.F(0.25f, 0.55f));
        Glow(c, 540, 820, 480, Hex("#ffd6a0"), 0.75f);
        // The strings of lights hang lower in the wide frame, which starts at head height.
        for (int k = 0; k < 4; k++)
            if (Wide) StringLights(c, L - 40, 500 + k * 70, R + 40, 490 + k * 76, 90, 28, Warm);
            else StringLights(c, -40, 240 + k * 110, 1120, 220 + k * 120, 90, 16, Warm);
        Full(c, () => Ground(c, 1250, Hex("#b8a8d8"), Hex("#3a3468")));
        Glow(c, 540, 1290, 420, Hex("#ffd6a0"), 0.35f);
        Couple(c, 540, 1290, Wide ? 0.8f : 1.02f, Hex("#1e1230"), Hex("#ffe0b8"), true);
        // The snow falls after the couple is drawn, so flakes pass in front of them. The second
        // call covers the lower third with only 30 smaller, fainter flakes, which keeps that part
        // calm.
        Snow(c, r, new SKRect(L, 0, R, 1300), Wide ? 300 : 170, 2, 7);
        Snow(c, r, new SKRect(L, 1300, R, H), 30, 2, 5, 0.6f);
    }

    static void LivingRoom(SKCanvas c, Rng r)
    {
        Full(c, () =>
        {
            Room(c, Hex("#f2d6b8"), Hex("#e6bf98"), Hex("#b87a4a"), Hex("#8a5432"), 1180);
            Wear.Dots(c, A(Hex("#d8a070"), 0.35f), 70, 6)(Rect(0, 0, W, 1150));
        });
        // The wide frame starts at head height: there the window and the pictures hang lower, the window over the sofa.
        float wdy = Wide ? 290 : 0, fdy = Wide ? 250 : 0;
        // The side furniture is painted before the middle of the room, so the shelf and the sofa
        // win wherever the two meet. It takes r along only for use on the way, and it stays
        // outside the shift that lowers the window.
        if (Wide) LivingRoomSides(c, r);
        c.Save(); c.Translate(0, wdy);
        // Window onto the birch garden in half-light (the room serves early mornings and evenings alike),
        // lace over its lower half; bookshelf, sofa and a lamp that is always on.
        using var win = Rect(380, 220, 320, 420, 14);
        // The wide shift of 290 brings the window to y 510 to 930. The sofa back, which is not
        // shifted and begins at 820, is painted later and covers the lowest part, so the window
        // reads as being behind the sofa.
        using (var sky = VGrad(win.Bounds, Hex("#5d6c9e"), Hex("#a98cb4"), Hex("#f0bea0"))) c.DrawPath(win, sky);
        c.Save(); c.ClipPath(win);
        Hills(c, 600, 14, Hex("#6a6a92"), Hex("#4a4a72"));
        LateBirch(c, r, 520, 680, 380, 24, snow: false);
        using (var lace = Fill(A(Hex("#fffaf2"), 0.9f)))
        {
            using var curtain = Smooth(false, 380, 500, 460, 520, 540, 500, 620, 520, 700, 500);
            // The path is left open by the false argument so that the wavy upper hem can be
            // carried on with straight sides. It runs to y 650, past the window's lower edge at
            // 640, and the clip trims it there, so no strip of glass shows under the lace.
            curtain.LineTo(700, 650); curtain.LineTo(380, 650); curtain.Close();
            c.DrawPath(curtain, lace);
        }
        using (var dots = Fill(A(Hex("#e8c8a0"), 0.7f)))
            for (float dx = 396; dx < 700; dx += 28) for (float dy = 540; dy < 640; dy += 26) c.DrawCircle(dx, dy, 4, dots);
        c.Restore();
        using (var s = Stroke(Hex("#fff8ee"), 14)) { c.DrawPath(win, s); c.DrawLine(540, 220, 540, 640, s); c.DrawLine(380, 420, 700, 420, s); }
        foreach (int sd in new[] { -1, 1 })
        {
            using var cur = Smooth(true, 540 + sd * 210, 200, 540 + sd * 150, 200, 540 + sd * 180, 500, 540 + sd * 170, 700, 540 + sd * 240, 700);
            Shape(c, cur, Hex("#e8a93a"), Hex("#c8802a"), 3);
        }
        c.Restore();
        using var shelfBody = Rect(40, 260, 260, 880, 12);
        Shape(c, shelfBody, Hex("#a8703e"), Hex("#7a4a2a"), 3);
        for (int i = 0; i < 4; i++) Shelf(c, r, 56, 430 + i * 200, 228, Hex("#c88a4e"));
        c.Save(); c.Translate(0, fdy);
        // Frame gives the inner rectangle to the lambda, which paints the picture from that
        // rectangle alone. The picture therefore follows when the frame is moved or resized.
        Frame(c, 800, 240, 180, 140, Hex("#f3c25a"), rr => { using var g = VGrad(rr, Hex("#9fd0f2"), Hex("#8ab86a")); c.DrawRect(rr, g); });
        Frame(c, 840, 420, 120, 150, Hex("#c8324f"), rr => { using var g = VGrad(rr, Hex("#fff1dc"), Hex("#f2b8a0")); c.DrawRect(rr, g); using var h = Heart(rr.MidX, rr.MidY, 26); Blob(c, h, Hex("#c8324f"), 0); });
        c.Restore();
        using var sofaBack = Rect(300, 820, 560, 220, 60);
        Shape(c, sofaBack, Hex("#2f8c8a"), Hex("#1f6466"), 4);
        using var seat = Rect(280, 960, 600, 140, 40);
        Shape(c, seat, Hex("#35a09c"), Hex("#257070"), 4);
        foreach (float ax in new[] { 250f, 830f }) { using var arm = Rect(ax, 900, 80, 200, 40); Shape(c, arm, Hex("#2f8c8a"), Hex("#1f6466"), 4); }
        using var cushion = Rect(360, 880, 140, 110, 30);
        Shape(c, cushion, Hex("#f2a33a"), Hex("#c87a2a"), 3);
        Wear.Knit(c, Hex("#8a4a12"))(cushion);
        using var throwBlanket = Smooth(true, 640, 880, 780, 890, 790, 1060, 660, 1080);
        Shape(c, throwBlanket, Hex("#c8324f"), Hex("#8e1f3a"), 3);
        Wear.Plaid(c, Hex("#5a1426"), Hex("#ffd36e"), 50)(throwBlanket);
        using (var pole = Stroke(Hex("#5a3a2a"), 10)) c.DrawLine(960, 700, 960, 1180, pole);
        Glow(c, 960, 680, 260, Hex("#ffc86a"), 0.55f);
        Lamp(c, 960, 660, 90, Hex("#fff1c8"));
        Rug(c, 560, 1420, 470, 170, Hex("#c8643a"), Hex("#ffd36e"));
    }

    /// <summary>More of Gran's living room beside the wide frame's middle: an armchair by a tiled stove, a dresser under a second window.</summary>
    static void LivingRoomSides(SKCanvas c, Rng r)
    {
        // Left: the green tiled stove in the corner, a photograph over the armchair.
        using var stove = Rect(-400, 560, 200, 620, 16);
        // The stove spans -400 to -200 and y 560 to 1180, and the tile lines and grate below
        // repeat those numbers. If it is moved, its glow at (-300, 1040) and the top slab, 14
        // units wider on each side, have to go with it.
        Shape(c, stove, Hex("#7fb8a0"), Hex("#4f8a72"), 4);
        using (var tiles = Stroke(A(Hex("#3a6a58"), 0.5f), 3))
        {
            for (float y = 620; y < 1180; y += 70) c.DrawLine(-400, y, -200, y, tiles);
            for (float x = -350; x < -200; x += 50) c.DrawLine(x, 560, x, 1180, tiles);
        }
        using (var top = Rect(-414, 540, 228, 30, 8)) Blob(c, top, Hex("#5a9a80"), 3);
        using (var grate = Rect(-350, 1000, 100, 80, 10)) Shape(c, grate, Hex("#3a2a2a"), Hex("#1e1418"), 3);
        Glow(c, -300, 1040, 80, Hex("#ff9a4a"), 0.6f);
        Frame(c, -150, 600, 130, 160, Hex("#a8703e"), rr => { using var g = VGrad(rr, Hex("#f6e6c8"), Hex("#d8b890")); c.DrawRect(rr, g); using var h = Circle(rr.MidX, rr.MidY - 8, 22); Blob(c, h, Hex("#8a6a5a"), 0); });
        using var chairBack = Rect(-180, 860, 190, 200, 50);
        Shape(c, chairBack, Hex("#e8843a"), Hex("#b85a2a"), 4);
        using var chairSeat = Rect(-196, 990, 222, 110, 36);
        Shape(c, chairSeat, Hex("#f2964a"), Hex("#c8642a"), 4);
        using (var legs = Stroke(Hex("#5a3a2a"), 10)) { c.DrawLine(-176, 1100, -180, 1170, legs); c.DrawLine(6, 1100, 10, 1170, legs); }
        // Right: a second, smaller window onto the garden, a dresser with Gran's plates and a plant under it.
        using var win = Rect(1160, 560, 240, 300, 14);
        using (var sky = VGrad(win.Bounds, Hex("#5d6c9e"), Hex("#a98cb4"), Hex("#f0bea0"))) c.DrawPath(win, sky);
        c.Save(); c.ClipPath(win);
        Hills(c, 820, 10, Hex("#6a6a92"), Hex("#4a4a72"));
        c.Restore();
        using (var s = Stroke(Hex("#fff8ee"), 14)) { c.DrawPath(win, s); c.DrawLine(1280, 560, 1280, 860, s); c.DrawLine(1160, 700, 1400, 700, s); }
        using var dresser = Rect(1110, 900, 340, 270, 12);
        Shape(c, dresser, Hex("#a8703e"), Hex("#7a4a2a"), 3);
        for (int i = 0; i < 2; i++) { using var drawer = Rect(1130 + i * 160, 960, 140, 80, 8); Shape(c, drawer, Hex("#c88a4e"), Hex("#a8703e"), 3); using var knob = Circle(1200 + i * 160, 1000, 8); Blob(c, knob, Hex("#f3c25a"), 2); }
        using (var dtop = Rect(1100, 888, 360, 24, 8)) Blob(c, dtop, Hex("#c88a4e"), 3);
        foreach (var (px, col) in new[] { (1170f, Hex("#4f73b4")), (1230f, Hex("#c8324f")) })
        {
            using var plate = Circle(px, 850, 30);
            // The plates have a radius of 30 about y 850 and so end at 880, just above the
            // dresser's top slab at 888. Their outlines close most of the gap between the two.
            Shape(c, plate, Hex("#fffaf2"), Hex("#e8ddc8"), 3);
            using var rim = Stroke(A(col, 0.8f), 5);
            c.DrawCircle(px, 850, 20, rim);
        }
        Plant(c, 1380, 890, 0.7f);
    }

    static void Festival(SKCanvas c, Rng r)
    {
        Full(c, () =>
        {
            Sky(c, W, H, new[] { Hex("#0e1236"), Hex("#2a1f5a"), Hex("#4a2260") }, new[] { 0, 0.5f, 0.8f });
            Stars(c, r, 100, Wide ? 1000 : 600);
        });
        if (Wide)
            // Seen wider: a light tower and a speaker stack on each side of the stage.
            foreach (float sx in new[] { -260f, 1340f })
            {
                using (var mast = Stroke(Hex("#3a3a4a"), 14)) { c.DrawLine(sx - 60, 1120, sx - 20, 480, mast); c.DrawLine(sx + 60, 1120, sx + 20, 480, mast); }
                using (var braces = Stroke(Hex("#4a4a5a"), 5)) for (float y = 520; y < 1100; y += 80) { c.DrawLine(sx - 55, y + 80, sx + 55, y, braces); }
                for (int k = 0; k < 3; k++) { Glow(c, sx - 40 + k * 40, 490, 70, k % 2 == 0 ? Hex("#ff6f91") : Hex("#7fe0d8"), 0.6f); using var lamp = Circle(sx - 40 + k * 40, 490, 14); Blob(c, lamp, Hex("#fff1dc"), 2); }
                for (int k = 0; k < 3; k++)
                {
                    using var box = Rect(sx - 90, 760 + k * 120, 180, 112, 10);
                    Shape(c, box, Hex("#2a2a36"), Hex("#16161e"), 3);
                    using var cone = Circle(sx, 816 + k * 120, 38);
                    Blob(c, cone, Hex("#4a4a5a"), 3);
                }
            }
        // Light beams from the truss.
        var beamCols = new[] { Hex("#ff6f91"), Hex("#7fe0d8"), Hex("#ffcf6a"), Hex("#b58aff") };
        for (int i = 0; i < 6; i++)
        {
            // Each beam fans out from its lamp: the lower end moves by 160 for each step away from
            // the middle, 2.5. The first runs from 120 to -280 and the last from 960 to 1360,
            // mirrored about 540. The gradient fades to nothing at the beam's foot, so it has no
            // hard lower edge.
            float x = 120 + i * 168, tx = x + (i - 2.5f) * 160;
            using var beam = Poly(x - 14, 260, x + 14, 260, tx + 130, 1250, tx - 130, 1250);
            using var bp = Linear(x, 260, x, 1250, new[] { A(beamCols[i % 4], 0.55f), A(beamCols[i % 4], 0) });
            c.DrawPath(beam, bp);
        }
        using var truss = Rect(40, 220, 1000, 50, 8);
        Shape(c, truss, Hex("#5a5a6a"), Hex("#3a3a4a"), 3);
        using (var tr = Stroke(Hex("#8a8a9a"), 4)) for (float x = 50; x < 1040; x += 40) { c.DrawLine(x, 224, x + 40, 266, tr); }
        foreach (float x in new[] { 60f, 1020f }) { using var leg = Rect(x - 20, 220, 40, 1000); Shape(c, leg, Hex("#5a5a6a"), Hex("#2a2a3a"), 3); }
        for (int i = 0; i < 6; i++) { using var spot = Circle(120 + i * 168, 282, 20); Blob(c, spot, Light(beamCols[i % 4], 0.5f), 3); Glow(c, 120 + i * 168, 290, 60, beamCols[i % 4], 0.7f); }
        // Stage with a drum riser, amps and mic stand, and a glowing backdrop.
        using var back = Rect(100, 420, 880, 620, 20);
        using (var bg = VGrad(back.Bounds, Hex("#3a2a6a"), Hex("#6a3a8a"))) c.DrawPath(back, bg);
        using (var hs = Heart(540, 700, 170)) { Glow(c, 540, 700, 420, Hex("#ff6f91"), 0.35f); using var hp = Stroke(A(Hex("#ff9ab8"), 0.9f), 14); c.DrawPath(hs, hp); }
        for (int i = 0; i < 3; i++) { Snowflake(c, 230 + i * 310, 520 + (i % 2) * 60, 50, A(Hex("#cfefff"), 0.8f), 6); }
        using var stage = Rect(20, 1030, 1040, 90, 10);
        Shape(c, stage, Hex("#4a3a5a"), Hex("#2a1f3a"), 3);
        using var drums = Rect(420, 900, 240, 130, 20);
        Shape(c, drums, Hex("#c8324f"), Hex("#8e1f3a"), 3);
        using var kick = Circle(540, 940, 80);
        Shape(c, kick, Hex("#fff6e6"), Hex("#e8d8c8"), 4);
        using (var cy = Stroke(Hex("#f3c25a"), 8)) { c.DrawLine(360, 850, 460, 840, cy); c.DrawLine(620, 840, 720, 850, cy); }
        foreach (float ax in new[] { 160f, 820f }) { using var amp = Rect(ax, 860, 130, 170, 12); Shape(c, amp, Hex("#3a3a48"), Hex("#1e1e2a"), 3); using var g = Circle(ax + 65, 945, 44); Blob(c, g, Hex("#5a5a6a"), 3); }
        // The crowd, dark and calm below the stage.
        using (var lower = VGrad(new SKRect(L, 1120, R, H), Hex("#2a1634"), Hex("#12081e"))) c.DrawRect(L, 1120, R - L, 800, lower);
        var folk = new Rng("festival_crowd");
        for (int row = 0; row < 3; row++)
        {
            // Row 0 is the farthest, drawn at 0.42; each later row is 110 lower, 0.14 larger and
            // darker. Painting in this order puts the big dark figures in front.
            float y = 1200 + row * 110, sc = 0.42f + row * 0.14f;
            var tint = row == 0 ? Hex("#4a2a6a") : row == 1 ? Hex("#2e1a46") : Hex("#1a0e2a");
            // Rows hold 9, 7 and 5 people in portrait. The wide frame is 16 / 9 as broad, and
            // multiplying before the whole-number division gives 16, 12 and 8. Dividing 16 / 9
            // first would give 1 and leave the wide rows as thin as in portrait.
            int n = (9 - row * 2) * (Wide ? 16 : 9) / 9;
            for (int i = 0; i < n; i++)
            {
                // The row is cut into n equal slots from L to R and each person stands in the
                // middle of one, moved by up to 30 units. That keeps the crowd even but not
                // regular.
                float x = L + (i + 0.5f) * (R - L) / n + folk.F(-30, 30);
                // With F spread evenly over 0 to 1, about 35% cheer, 0.65 x 0.4 = 26% wave and 39%
                // stand. The second number is drawn only when the first test fails, so a changed
                // threshold also shifts what everybody after that person gets.
                var pose = folk.F() < 0.35f ? Folk.Pose.Cheer : folk.F() < 0.4f ? Folk.Pose.Wave : Folk.Pose.Stand;
                // The foot is placed 420 sc below the row line, so y marks a height on the figure
                // and not the ground. The glow and the phone that follow start from the same 420
                // sc and must change with it.
                Folk.Person(c, folk, x, y + folk.F(-14, 14) + 420 * sc, sc, pose, tint, 0.68f + row * 0.1f, fromBehind: true);
                // Rim light from the stage on the crowd's heads, and the odd phone held up.
                Glow(c, x, y - 20 - 280 * sc + 420 * sc - 400 * sc, 70 * sc, beamCols[i % 4], 0.35f);
                if (pose != Folk.Pose.Stand && folk.F() < 0.5f)
                {
                    // The height comes to y + (420 - 370 - 150) sc = y - 100 sc, above the raised
                    // hand's side of the figure. Only people who cheer or wave can hold a phone,
                    // and the test on the pose stands first, so those who stand still take no
                    // number for it.
                    float px = x + 92 * sc, py = y + 420 * sc - 370 * sc - 150 * sc;
                    using var phone = Rect(px - 12 * sc, py - 40 * sc, 24 * sc, 40 * sc, 4 * sc);
                    using (var pf = Fill(Hex("#d8f0ff"))) c.DrawPath(phone, pf);
                    Glow(c, px, py - 20 * sc, 50 * sc, Hex("#bfe6ff"), 0.6f);
                }
            }
        }
        Snow(c, r, new SKRect(L, 0, R, 1200), Wide ? 200 : 120, 2, 6, 0.8f);
    }

    static void Night(SKCanvas c, Rng r)
    {
        Full(c, () => NightSky(c, r));
        // The wide frame starts at head height: there the moon is lower, over the roofs on the right.
        Moon(c, Wide ? 1100 : 800, Wide ? 600 : 300, 80);
        Full(c, () =>
        {
            using (var milky = Linear(0, 200, W, 700, new[] { A(Hex("#b8a8ff"), 0), A(Hex("#d8c8ff"), 0.18f), A(Hex("#b8a8ff"), 0) })) c.DrawRect(0, 0, W, 900, milky);
            Mountains(c, r, 920, 360, Hex("#3a3a7a"), Hex("#c8d0f0"), 4);
        });
        // Three colours are reached with (i + 3) % 3, since i begins at -3 in the wide frame and a
        // negative remainder is no valid index. The height does the same in two steps: for i = -3,
        // -111 % 90 = -21, plus 90 gives 69, so the house is 209 high. For i of 0 and more the
        // added 90 changes nothing.
        var walls = new[] { "#5a4a7a", "#6a4a6a", "#4a5a7a" };
        // Seen wider, the town runs on at both sides.
        for (int i = Wide ? -3 : 0; i < (Wide ? 12 : 9); i++)
            House(c, -60 + i * 130, 1130 + ((i + 3) % 3) * 20, 140, 140 + ((i * 37 % 90) + 90) % 90, Hex(walls[(i + 3) % 3]), Hex("#3a2a4a"), (i + 3) % 3 != 1);
        using var church = Poly(480, 1000, 480, 840, 520, 760, 560, 840, 560, 1000);
        Blob(c, church, Hex("#4a3a6a"), 3);
        for (int i = Wide ? -2 : 0; i < (Wide ? 8 : 6); i++) Birch(c, r, 40 + i * 200 + r.F(-30, 30), 1260, 300, 16, Hex("#2a2a5a"), true, 0.8f);
        Full(c, () =>
        {
            Ground(c, 1240, Hex("#8a96cc"), Hex("#2a2f5e"));
            // The open curve forms the snowy crest, and the two lines and Close carry it down to H
            // so that it can be filled. It runs 20 units past both edges, which keeps the straight
            // sides and their antialiasing out of the picture.
            using (var hill = Smooth(false, -20, 1260, 300, 1230, 700, 1270, W + 20, 1240)) { hill.LineTo(W + 20, H); hill.LineTo(-20, H); hill.Close(); Shape(c, hill, Hex("#9aa6d8"), Hex("#2a2f5e"), 0); }
        });
        for (int i = Wide ? -2 : 0; i < (Wide ? 7 : 5); i++) Glow(c, 120 + i * 210, 1290, 120, Hex("#ffc86a"), 0.18f);
        using (var sparkle = Fill(A(SKColors.White, 0.8f))) for (int i = 0; i < (Wide ? 100 : 60); i++) c.DrawCircle(r.F(L, R), r.F(1270, 1700), r.F(1, 2.5f), sparkle);
    }

    static void Office(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#e8eef2"), Hex("#d0dae2"), Hex("#a8b0b8"), Hex("#7a8490"), 1180, false));
        // A wide window onto the town, a drafting table with blueprints, rolls of plans. The wide frame starts at
        // head height: there the window is lower, the table standing in front of it.
        float wdy = Wide ? 290 : 0;
        c.Save(); c.Translate(0, wdy);
        using var win = Rect(60, 180, 960, 560, 10);
        using (var sky = VGrad(win.Bounds, Hex("#a8d0f0"), Hex("#fff1dc"))) c.DrawPath(win, sky);
        c.Save(); c.ClipPath(win);
        // The mountains use Full even behind the window, so they are spread over the frame's width
        // and the clip shows the middle part. Full is called within the lowered window's shift
        // here, and so moves with it.
        Full(c, () => Mountains(c, r, 620, 260, Hex("#8fa8c8"), Hex("#ffffff"), 5));
        // The houses stand at 760, 20 below the window's lower edge, so the clip hides their feet
        // and they seem to rise from behind the sill. i * 29 % 70 gives uneven heights without a
        // generator: 100, 129, 158, 117 and so on.
        for (int i = 0; i < 8; i++) House(c, 60 + i * 125, 760, 110, 100 + (i * 29 % 70), Hex(i % 2 == 0 ? "#f2c48a" : "#9ccfc8"), Hex("#a8454a"), false);
        c.Restore();
        using (var s = Stroke(Hex("#3a4a5a"), 12)) { c.DrawPath(win, s); for (int i = 1; i < 4; i++) c.DrawLine(60 + i * 240, 180, 60 + i * 240, 740, s); }
        c.Restore();
        if (Wide)
        {
            // Shelves of binders on the left; a filing cabinet with the coffee machine and a framed elevation on the right.
            using var shelves = Rect(-390, 560, 330, 620, 10);
            Shape(c, shelves, Hex("#c8ccd4"), Hex("#9aa0aa"), 3);
            var binders = new[] { Hex("#4f73b4"), Hex("#c8324f"), Hex("#2f9c9a"), Hex("#f2a33a"), Hex("#5a6a7a") };
            for (int row = 0; row < 4; row++)
            {
                float y = 600 + row * 145;
                using (var board = Rect(-380, y + 120, 310, 12, 3)) Blob(c, board, Hex("#8a9098"), 2);
                for (int i = 0; i < 7; i++)
                {
                    // Every third binder is shorter, 98 instead of 110, and starts 12 lower, so
                    // both kinds end at y + 120, the top of the shelf board. Changing one number
                    // of a pair would lift a binder off the shelf or sink it in.
                    using var binder = Rect(-372 + i * 43, y + (i % 3 == 1 ? 22 : 10), 36, i % 3 == 1 ? 98 : 110, 4);
                    Shape(c, binder, binders[(i + row) % binders.Length], Dark(binders[(i + row) % binders.Length], 0.2f), 2.5f);
                }
            }
            Frame(c, 1150, 560, 280, 190, Hex("#3a4a5a"), rr =>
            {
                using (var g = Fill(Hex("#f6f8fa"))) c.DrawRect(rr, g);
                using var line = Stroke(Hex("#4f86c6"), 3);
                c.DrawRect(rr.Left + 30, rr.Top + 40, rr.Width - 60, rr.Height - 60, line);
                c.DrawLine(rr.Left + 20, rr.Top + 40, rr.MidX, rr.Top + 12, line);
                c.DrawLine(rr.MidX, rr.Top + 12, rr.Right - 20, rr.Top + 40, line);
            });
            using var cabinet = Rect(1160, 880, 200, 300, 8);
            Shape(c, cabinet, Hex("#9aa4ae"), Hex("#6a7480"), 3);
            for (int i = 0; i < 3; i++) { using var drawer = Rect(1175, 900 + i * 92, 170, 80, 6); Shape(c, drawer, Hex("#aab4be"), Hex("#7a8490"), 2.5f); using var grip = Rect(1235, 930 + i * 92, 50, 10, 5); Blob(c, grip, Hex("#4a5a6a"), 0); }
            using var machine = Rect(1190, 770, 110, 110, 12);
            Shape(c, machine, Hex("#3a3a48"), Hex("#1e1e2a"), 3);
            using (var mug = Rect(1225, 838, 36, 40, 8)) Blob(c, mug, Hex("#fff6e6"), 2.5f);
            Glow(c, 1280, 790, 14, Hex("#6af0a8"), 0.9f);
        }
        DraftingTable(c, 520, 1200);
        for (int i = 0; i < 5; i++) { using var roll = Rect(40 + i * 30, 820 + i * 6, 26, 360, 13); Shape(c, roll, Hex("#f6f2e8"), Hex("#d8d0c0"), 3); }
        // A white model of the planned mall on a plinth.
        using var plinth = Rect(880, 1060, 190, 130, 8);
        Shape(c, plinth, Hex("#ffffff"), Hex("#d8dee4"), 3);
        using var model = Poly(896, 1060, 896, 1010, 950, 994, 950, 1024, 1000, 980, 1054, 1004, 1054, 1060);
        Shape(c, model, Hex("#ffffff"), Hex("#e0e6ec"), 3);
        Plant(c, 1000, 1180, 1.0f);
    }

    /// <summary>An architect's drafting table: a tilted board on a steel stand, a plan pinned on it, rulers, pencils and a lamp.</summary>
    static void DraftingTable(SKCanvas c, float cx, float floorY)
    {
        // The table is built from cx, its middle, and floorY, where its legs end, so these two
        // numbers move it as a whole. The parts go from the far side to the near: legs, board,
        // sheet, rule, pencils, lamp, and the stool last, because it stands in front.
        var steel = Hex("#4a5a6a");
        using (var legs = Stroke(steel, 14))
        {
            c.DrawLine(cx - 240, floorY - 250, cx - 300, floorY, legs);
            c.DrawLine(cx + 240, floorY - 250, cx + 300, floorY, legs);
            c.DrawLine(cx - 270, floorY - 120, cx + 270, floorY - 120, legs);
        }
        using (var feet = Stroke(Hex("#2a3440"), 16)) { c.DrawLine(cx - 330, floorY, cx - 270, floorY, feet); c.DrawLine(cx + 270, floorY, cx + 330, floorY, feet); }
        // The board, tilted toward us: wide at the front edge.
        using var board = Poly(cx - 300, floorY - 420, cx + 300, floorY - 420, cx + 340, floorY - 250, cx - 340, floorY - 250);
        // The blurred shadow lies from 246 to 232 above the floor line, while the board's front
        // edge is at 250. It is painted before the board and so darkens only the strip just below
        // that edge.
        using (var shadow = Poly(cx - 336, floorY - 246, cx + 336, floorY - 246, cx + 330, floorY - 232, cx - 330, floorY - 232)) Blurred(c, shadow, A(Ink, 0.4f), 6);
        Shape(c, board, Hex("#f6efe0"), Hex("#e2d6bc"), 4, Hex("#6a5a46"));
        // The plan: a blue sheet with the Starlight's front drawn in white lines.
        using var sheet = Poly(cx - 220, floorY - 405, cx + 150, floorY - 405, cx + 170, floorY - 272, cx - 240, floorY - 272);
        Shape(c, sheet, Hex("#4f86c6"), Hex("#3a6aa8"), 3, Hex("#2a4a7a"));
        using (var bl = Stroke(A(SKColors.White, 0.8f), 3))
        {
            c.DrawRect(cx - 150, floorY - 380, 200, 90, bl);
            c.DrawLine(cx - 170, floorY - 380, cx - 50, floorY - 400, bl);
            c.DrawLine(cx - 50, floorY - 400, cx + 70, floorY - 380, bl);
            for (int i = 0; i < 4; i++) c.DrawRect(cx - 135 + i * 48, floorY - 362, 30, 24, bl);
            c.DrawRect(cx - 75, floorY - 320, 50, 30, bl);
            c.DrawLine(cx - 200, floorY - 290, cx + 140, floorY - 290, bl);
        }
        using (var pin = Fill(Hex("#c8324f"))) { c.DrawCircle(cx - 212, floorY - 398, 6, pin); c.DrawCircle(cx + 146, floorY - 398, 6, pin); }
        // A parallel rule across the board and a set square on the sheet.
        using var rule = Poly(cx - 318, floorY - 320, cx + 322, floorY - 320, cx + 326, floorY - 304, cx - 322, floorY - 304);
        // The rule's ends spread from 318 and 322 to 322 and 326 as it comes nearer, following the
        // slant of the board, whose half width grows from 300 at the back to 340 at the front.
        Shape(c, rule, Hex("#9ad0e8"), Hex("#6aaac8"), 2.5f, Hex("#3a6a8a"));
        using var square = Poly(cx + 180, floorY - 300, cx + 300, floorY - 300, cx + 180, floorY - 400);
        using (var sq = Fill(A(Hex("#f2a33a"), 0.55f))) c.DrawPath(square, sq);
        using (var sqe = Stroke(Hex("#b8701e"), 3)) c.DrawPath(square, sqe);
        // The tray along the front edge with pencils and an eraser.
        using var tray = Rect(cx - 340, floorY - 256, 680, 20, 6);
        Shape(c, tray, Hex("#8a9aaa"), Hex("#5a6a7a"), 3);
        foreach (var (px, col) in new[] { (cx - 200, Hex("#f2c84a")), (cx - 150, Hex("#2f9c9a")), (cx + 60, Hex("#e2564a")) })
        {
            using var pencil = Rect(px, floorY - 266, 90, 10, 4);
            Blob(c, pencil, col, 2);
        }
        using (var eraser = Rect(cx + 200, floorY - 268, 40, 16, 5)) Blob(c, eraser, Hex("#ff9ab8"), 2);
        // An angled lamp clamped to the far corner, lighting the sheet.
        using (var arm = Stroke(steel, 10)) { c.DrawLine(cx + 290, floorY - 420, cx + 330, floorY - 560, arm); c.DrawLine(cx + 330, floorY - 560, cx + 220, floorY - 620, arm); }
        using var shade = Poly(cx + 250, floorY - 640, cx + 190, floorY - 600, cx + 160, floorY - 560, cx + 240, floorY - 560);
        Shape(c, shade, Hex("#f2a33a"), Hex("#c8701e"), 3);
        // The glow comes after the sheet, the rule and the pencils because it is light falling on
        // them. Painted earlier, it would be covered by the sheet.
        Glow(c, cx + 190, floorY - 520, 200, Hex("#ffe6a0"), 0.45f);
        // A tall stool in front.
        using (var stoolLegs = Stroke(steel, 10)) { c.DrawLine(cx + 40, floorY - 130, cx + 10, floorY + 10, stoolLegs); c.DrawLine(cx + 120, floorY - 130, cx + 150, floorY + 10, stoolLegs); }
        using var seat = Oval(cx + 80, floorY - 136, 78, 20);
        Shape(c, seat, Hex("#c8643a"), Hex("#8a3a2a"), 3);
    }

    static void Peters(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#4a4a5a"), Hex("#3a3a48"), Hex("#5a5a66"), Hex("#3a3a46"), 1180, false));
        // Courses are 56 high, so y / 56 is a whole number and its remainder by 2 is 0 or 1. Every
        // second course therefore starts 60 further on, exactly half a brick of 120. Starting at L
        // carries the wall across the wide frame.
        using (var bricks = Stroke(A(Hex("#2a2a36"), 0.5f), 3))
            for (float y = 0; y < 1160; y += 56) { c.DrawLine(L, y, R, y, bricks); for (float x = L + (y / 56 % 2) * 60; x < R; x += 120) c.DrawLine(x, y, x, y + 56, bricks); }
        // The wide frame starts at head height: there the lights, the door and the posters hang lower.
        float wdy = Wide ? 250 : 0;
        if (Wide) for (int k = 0; k < 2; k++) StringLights(c, L - 20, 500 + k * 70, R + 20, 490 + k * 80, 70, 30, Warm);
        else for (int k = 0; k < 2; k++) StringLights(c, -20, 120 + k * 80, 1100, 110 + k * 90, 70, 18, Warm);
        if (Wide) PetersSides(c);
        // A garage door, posters, guitars on the wall, a drum kit, an amp and an old sofa.
        c.Save(); c.Translate(0, wdy);
        // Door and posters share the wide shift of 250, which brings the door to y 490 to 1010.
        // The drum kit, the amp and the sofa stand on the floor, are not shifted and are painted
        // later, so they cover its lower part.
        using var gdoor = Rect(640, 240, 400, 520, 10);
        Shape(c, gdoor, Hex("#8a9aa8"), Hex("#5a6a78"), 4);
        using (var ribs = Stroke(A(Hex("#4a5a68"), 0.8f), 5)) for (float y = 290; y < 760; y += 52) c.DrawLine(646, y, 1034, y, ribs);
        var pcols = new[] { ("#c8324f", "#ffd36e"), ("#2f9c9a", "#fff1dc"), ("#f2a33a", "#3b3a7a") };
        for (int i = 0; i < 3; i++)
            Frame(c, 60 + i * 180, 260 + (i % 2) * 30, 150, 210, Hex(pcols[i].Item1), rr => { using var g = Fill(Hex(pcols[i].Item1)); c.DrawRect(rr, g); using var st = Star(rr.MidX, rr.MidY, 44, 0.42f); Blob(c, st, Hex(pcols[i].Item2), 0); });
        c.Restore();
        // The guitars drop by 250 x 0.68 = 170 and not by the full 250. The body ends 152 below y,
        // at 620 + 170 + 152 = 942, so it slips only a little behind the sofa, whose back begins
        // at 900. With the whole shift it would reach 1022.
        Guitar(c, 140, 620 + wdy * 0.68f, Hex("#e8743a"), -12);
        Guitar(c, 330, 630 + wdy * 0.68f, Hex("#2f9c9a"), 10);
        using var sofa = Rect(40, 900, 460, 220, 50);
        Shape(c, sofa, Hex("#8a4a5a"), Hex("#5a2a3a"), 4);
        using var sofaSeat = Rect(60, 1010, 420, 110, 36);
        Shape(c, sofaSeat, Hex("#9a5a6a"), Hex("#6a3a4a"), 4);
        using var drum = Rect(640, 920, 260, 150, 24);
        Shape(c, drum, Hex("#c8324f"), Hex("#8e1f3a"), 4);
        using var kick = Circle(770, 980, 90);
        Shape(c, kick, Hex("#fff6e6"), Hex("#e8d8c8"), 4);
        using (var st = Star(770, 980, 40, 0.45f)) Blob(c, st, Hex("#c8324f"), 0);
        using (var cym = Stroke(Hex("#f3c25a"), 9)) { c.DrawLine(590, 820, 700, 800, cym); c.DrawLine(850, 800, 960, 820, cym); }
        using var amp = Rect(920, 930, 140, 180, 12);
        Shape(c, amp, Hex("#2a2a36"), Hex("#16161e"), 4);
        using var grill = Circle(990, 1030, 50);
        Blob(c, grill, Hex("#4a4a5a"), 3);
        Rug(c, 540, 1460, 480, 150, Hex("#5a3a6a"), Hex("#ffcf6a"));
    }

    /// <summary>More of Peter's garage beside the wide frame's middle: a workbench under a tool board, a mic stand and a stack of amps.</summary>
    static void PetersSides(SKCanvas c)
    {
        using var pegboard = Rect(-400, 620, 320, 240, 8);
        Shape(c, pegboard, Hex("#c8a878"), Hex("#a88a5a"), 3);
        using (var holes = Fill(A(Hex("#6a5a3a"), 0.5f))) for (float y = 640; y < 850; y += 30) for (float x = -385; x < -90; x += 30) c.DrawCircle(x, y, 3, holes);
        using (var tool = Stroke(Hex("#5a5a6a"), 10)) { c.DrawLine(-360, 660, -360, 780, tool); c.DrawLine(-300, 650, -270, 800, tool); c.DrawLine(-160, 660, -160, 760, tool); }
        using (var hammer = Rect(-240, 660, 50, 24, 6)) Blob(c, hammer, Hex("#3a3a48"), 2);
        using (var handle = Stroke(Hex("#c8843a"), 10)) c.DrawLine(-215, 684, -215, 800, handle);
        using var bench = Rect(-410, 900, 360, 40, 8);
        Shape(c, bench, Hex("#a8703e"), Hex("#7a4a2a"), 3);
        using (var legs = Stroke(Hex("#6a4222"), 16)) { c.DrawLine(-390, 940, -390, 1180, legs); c.DrawLine(-70, 940, -70, 1180, legs); c.DrawLine(-390, 1080, -70, 1080, legs); }
        using (var toolbox = Rect(-360, 840, 140, 60, 8)) Shape(c, toolbox, Hex("#c8324f"), Hex("#8e1f3a"), 3);
        // The mic stand and a stack of two amps on the right.
        using (var stand = Stroke(Hex("#8a8a9a"), 8)) { c.DrawLine(1160, 760, 1160, 1170, stand); c.DrawLine(1120, 1170, 1200, 1170, stand); c.DrawLine(1160, 760, 1200, 720, stand); }
        using (var mic = Oval(1206, 712, 16, 22)) Shape(c, mic, Hex("#4a4a5a"), Hex("#2a2a36"), 3);
        // Each pair is the top and the height of an amp. The upper one ends at 700 + 200 = 900,
        // where the lower one begins, and that one ends at 1180, the floor. A change to one number
        // breaks the stack unless its neighbour follows.
        foreach (var (y, h) in new[] { (900f, 280f), (700f, 200f) })
        {
            using var amp = Rect(1260, y, 220, h, 12);
            Shape(c, amp, Hex("#2a2a36"), Hex("#16161e"), 4);
            using var grill = Rect(1280, y + 40, 180, h - 60, 8);
            Blob(c, grill, Hex("#4a4a5a"), 3);
            // The grill covers y + 40 to y + h - 20, and the mesh lines keep inside it, from 12
            // below its top to short of 4 above its foot. Both follow h, so the taller amp gets
            // more lines.
            using (var mesh = Stroke(A(Hex("#2a2a36"), 0.6f), 3)) for (float gy = y + 52; gy < y + h - 24; gy += 14) c.DrawLine(1286, gy, 1454, gy, mesh);
            using (var badge = Rect(1340, y + 12, 60, 18, 5)) Blob(c, badge, Hex("#f3c25a"), 0);
        }
    }

    public static void Guitar(SKCanvas c, float x, float y, SKColor col, float angle)
    {
        c.Save();
        // The guitar turns about (x, y), a point in the body, so a new angle swings the neck and
        // leaves the body nearly in place. A negative angle leans the neck to the left. The head
        // ends 340 above y and the body 152 below it.
        c.RotateDegrees(angle, x, y);
        using var neck = Rect(x - 12, y - 300, 24, 260, 6);
        Blob(c, neck, Hex("#8a5a3a"), 3);
        using var head = Rect(x - 20, y - 340, 40, 50, 10);
        Blob(c, head, Hex("#5a3a2a"), 3);
        // Union makes one outline from the two circles, which gives the waist of the guitar. Two
        // separate shapes would show a line across it.
        using var body = Union(Circle(x, y - 20, 62), Circle(x, y + 70, 82));
        Shape(c, body, Light(col, 0.2f), Dark(col, 0.2f), 4);
        using var hole = Circle(x, y + 20, 22);
        Blob(c, hole, Hex("#2a1a1a"), 0);
        c.Restore();
    }

    static void Picnic(SKCanvas c, Rng r)
    {
        // Four o'clock on a November Sunday by the river: low warm light, the old birch grove, the bear rock.
        Full(c, () =>
        {
            Sky(c, W, H, new[] { Hex("#86aedc"), Hex("#d6dcea"), Hex("#fbdcb4") }, new[] { 0, 0.42f, 0.6f });
            Clouds(c, r, 4, Wide ? 500 : 150, Wide ? 620 : 520, Hex("#fff4ea"), 0.85f);
            Mountains(c, r, 860, 300, Hex("#9aa8cc"), Hex("#ffffff"), 5);
            Hills(c, 930, 24, Hex("#b8b878"), Hex("#9a9a5a"), 0.4f);
        });
        // The river winds down from the mountains and out of the picture on the right.
        using (var river = Smooth(true, 520, 900, 700, 926, 900, 972, 1110, 1000, 1110, 1092, 880, 1044, 690, 950, 520, 906))
        using (var water = Linear(520, 900, 1080, 1090, new[] { Hex("#bfe4f4"), Hex("#6ab0d8") }))
        {
            c.DrawPath(river, water);
            using var shine = Stroke(A(SKColors.White, 0.7f), 4);
            c.DrawLine(700, 940, 760, 952, shine); c.DrawLine(880, 1000, 960, 1016, shine); c.DrawLine(980, 1050, 1060, 1062, shine);
        }
        // The added stretch of river starts at x 1080, while the first one ends at 1110, and both
        // have the same bank heights there, about 1000 and 1092. The overlap of 30 hides the
        // joint. The water runs to R + 20, so no end shows at the frame's edge.
        if (Wide)
        {
            // Seen wider, the river runs on out of the frame, and more of the grove stands on the left.
            using (var river = Smooth(true, 1080, 1000, 1260, 1030, 1420, 1046, R + 20, 1050, R + 20, 1150, 1420, 1140, 1250, 1120, 1080, 1092))
            using (var water = Linear(1080, 1000, R, 1150, new[] { Hex("#a8d8f0"), Hex("#6ab0d8") }))
                c.DrawPath(river, water);
            var more = new Rng("picnic_wide");
            for (int i = 0; i < 4; i++) Birch(c, more, -380 + i * 90, 1100, 500 + i * 30, 22, Hex(i % 2 == 0 ? "#d8782e" : "#e8a23a"), leafAlpha: 0.9f);
            Birch(c, more, 1320, 1110, 600, 28, Hex("#e8a23a"));
        }
        for (int i = 0; i < 5; i++) Birch(c, r, 60 + i * 70, 1100, 520 + i * 30, 22, Hex(i % 2 == 0 ? "#e8a23a" : "#d8782e"), leafAlpha: 0.9f);
        Birch(c, r, 980, 1120, 640, 30, Hex("#e8a23a"));
        // This meadow comes after the river and the groves and covers the trees' feet at 1100 to
        // 1120 where its edge rises over them. What lies on the grass is painted from here on.
        Full(c, () => Hills(c, 1120, 20, Hex("#cccc88"), Hex("#9aa05a"), 2.2f));
        // The bear: a rock by the path that looks like a sitting bear, one ear lost to lightning.
        using (var bear = Union(Oval(150, 1220, 110, 80), Circle(200, 1140, 56), Circle(226, 1094, 18), Oval(252, 1156, 28, 20)))
            Shape(c, bear, Hex("#a8a4a8"), Hex("#6e6a72"), 4);
        using (var moss = Oval(110, 1262, 70, 18)) Blob(c, moss, A(Hex("#7a9a4a"), 0.8f), 0);
        using (var crack = Stroke(A(Hex("#4a4650"), 0.6f), 4)) { c.DrawLine(168, 1098, 176, 1114, crack); c.DrawLine(176, 1114, 170, 1128, crack); }
        using var blanket = Poly(320, 1230, 860, 1210, 960, 1400, 220, 1430);
        Shape(c, blanket, Hex("#c8324f"), Hex("#a82a44"), 3);
        Wear.Plaid(c, Hex("#fff1dc"), Hex("#fff1dc"), 80)(blanket);
        using var basket = Rect(640, 1140, 200, 130, 24);
        Shape(c, basket, Hex("#d8a060"), Hex("#a8703e"), 4);
        Wear.Knit(c, Hex("#6a3a1a"))(basket);
        using (var handle = Stroke(Hex("#a8703e"), 12)) c.DrawArc(new SKRect(660, 1070, 820, 1210), 180, 180, false, handle);
        // A thermos and two apples on the blanket, and the sketchbook.
        using (var thermos = Rect(580, 1250, 44, 110, 14)) Shape(c, thermos, Hex("#2f9c9a"), Hex("#1f6466"), 3);
        using (var cap = Rect(576, 1236, 52, 26, 8)) Blob(c, cap, Hex("#f2a33a"), 3);
        foreach (float ax in new[] { 720f, 776f })
        {
            using var apple = Circle(ax, 1330, 24);
            Shape(c, apple, Hex("#e84a4a"), Hex("#a82a34"), 3);
            using var stalk = Stroke(Hex("#5a3a26"), 4);
            c.DrawLine(ax, 1308, ax + 4, 1294, stalk);
        }
        using var sketch = Rect(400, 1290, 150, 110, 8);
        Shape(c, sketch, Hex("#fffaf0"), Hex("#e8ddc8"), 3);
        DrawLine(c, A(Ink, 0.6f), 3, 420, 1370, 450, 1320, 480, 1340, 520, 1310);
        // Fallen birch leaves in the grass.
        var cols = new[] { Hex("#e8a23a"), Hex("#d8782e"), Hex("#f2c44a") };
        for (int i = 0; i < 24; i++)
        {
            // The leaves start at 1460, just under the blanket's lowest corner at 1430, so none
            // falls on the picnic. Position and size take three numbers from r and the turn a
            // fourth.
            float lx = r.F(L, R), ly = r.F(1460, 1900), sz = r.F(9, 15);
            c.Save(); c.RotateDegrees(r.F(0, 180), lx, ly);
            using var leaf = Smooth(true, lx - sz, ly, lx, ly - sz * 0.6f, lx + sz, ly, lx, ly + sz * 0.6f);
            Blob(c, leaf, cols[i % cols.Length], 0);
            c.Restore();
        }
    }

    static void Restaurant(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#a8453a"), Hex("#c8643a"), Hex("#8a5a3a"), Hex("#5a3a26"), 1180));
        // The wide frame starts at head height: there the windows hang lower and the panelling is lower with them.
        float wdy = Wide ? 200 : 0, wainY = Wide ? 880 : 800;
        using (var wain = Rect(L, wainY, R - L, 1180 - wainY)) { Shape(c, wain, Hex("#7a4a2a"), Hex("#5a321e"), 0); }
        // The panel's height, 1140 - wainY - 40, makes it end at 1140 in both formats: 300 from
        // 840 in portrait, 220 from 920 in the wide frame. Only the upper edge moves when wainY
        // does.
        using (var panels = Stroke(A(Hex("#3a200e"), 0.6f), 4)) for (float x = L + 40; x < R; x += 160) c.DrawRect(x, wainY + 40, 120, 1140 - wainY - 40, panels);
        int firstWin = Wide ? -1 : 0;
        // Frosted windows with lace half-curtains: warm light at lunch and at dinner alike, hanging lamps, checked tables, a counter.
        for (int i = firstWin; i < 3; i++)
        {
            float wx = 80 + i * 330;
            c.Save(); c.Translate(0, wdy);
            // The pane is a rectangle joined to a circle of radius 130 centred on its top edge,
            // which gives a round arch from y 390 up to 260. Union leaves one outline for the clip
            // and for the frame drawn round it. With the wide shift of 200 the window spans 460 to
            // 840 and stays above the panelling at 880.
            using var win = Union(Rect(wx, 390, 260, 250, 10), Oval(wx + 130, 390, 130, 130));
            using (var glass = VGrad(win.Bounds, Hex("#fdf0d8"), Hex("#f6d8a8"), Hex("#f0c890"))) c.DrawPath(win, glass);
            c.Save(); c.ClipPath(win, SKClipOperation.Intersect, true);
            // Frost: soft pale blooms in the corners of the panes.
            foreach (var (fx, fy) in new[] { (wx, 640f), (wx + 260, 640f), (wx + 130, 260f) }) Glow(c, fx, fy, 120, Hex("#ffffff"), 0.6f);
            using (var lace = Fill(A(Hex("#fffaf2"), 0.92f)))
            {
                // The lace works as in the living room: an open wavy hem, straight sides down to
                // 650, and a clip that trims it at the pane's edge at 640. The dots are drawn
                // before the clip is lifted.
                using var curtain = Smooth(false, wx, 520, wx + 65, 540, wx + 130, 520, wx + 195, 540, wx + 260, 520);
                curtain.LineTo(wx + 260, 650); curtain.LineTo(wx, 650); curtain.Close();
                c.DrawPath(curtain, lace);
            }
            using (var dots = Fill(A(Hex("#e8c8a0"), 0.7f)))
                for (float dx = wx + 16; dx < wx + 260; dx += 26) for (float dy = 560; dy < 640; dy += 24) c.DrawCircle(dx, dy, 4, dots);
            c.Restore();
            // Drapes tied back at each side.
            foreach (int side in new[] { -1, 1 })
            {
                // ex is the outer edge, 20 units outside the pane. Multiplying by side * -1 turns
                // the inner points toward the window on both sides, so one set of numbers serves
                // the left and the right drape.
                float ex = side < 0 ? wx - 20 : wx + 280;
                using var drape = Smooth(true, ex, 270, ex + side * -60, 330, ex + side * -28, 470, ex + side * -50, 640, ex, 650);
                Shape(c, drape, Hex("#c8324f"), Hex("#8e1f3a"), 3);
            }
            using var s = Stroke(Hex("#f6e6c8"), 12);
            c.DrawPath(win, s);
            c.Restore();
        }
        // A second pass puts sills, glazing bars and plants over the lace and drapes of the first.
        // It repeats the same starting index, wx formula and shift, and the two loops have to stay
        // in step or the bars would miss their windows.
        for (int i = firstWin; i < 3; i++)
        {
            float wx = 80 + i * 330;
            c.Save(); c.Translate(0, wdy);
            using (var sill = Rect(wx - 14, 636, 288, 20, 6)) Blob(c, sill, Hex("#f6e6c8"), 3);
            using (var bar = Stroke(Hex("#f6e6c8"), 8)) { c.DrawLine(wx + 130, 260, wx + 130, 640, bar); c.DrawLine(wx, 470, wx + 260, 470, bar); }
            Plant(c, wx + 60, 636, 0.45f);
            c.Restore();
        }
        // The hanging lamps lie at about y 140, out of sight in the wide frame. The wall lamps of
        // the other branch stand at 45, 375, 705 and 1035, in the middle of the gaps between
        // windows: one pane ends at 340 and the next begins at 410, for example.
        if (!Wide) for (int i = 0; i < 3; i++) { float lx = 210 + i * 330; using (var cord = Stroke(Hex("#3a2a2a"), 4)) c.DrawLine(lx, 0, lx, 120, cord); Lamp(c, lx, 140, 70, Hex("#f2a33a")); }
        else
        {
            // The hanging lamps are above the wide frame: wall lamps between the windows light it instead.
            for (int i = 0; i < 4; i++) Lamp(c, 45 + i * 330, 560, 46, Hex("#f2a33a"));
            // The kitchen's swing doors, a round window in each, where Georgina's dad comes out with the bowls.
            using var doorway = Rect(1120, 640, 300, 540, 12);
            Shape(c, doorway, Hex("#f6e6c8"), Hex("#d8c4a0"), 3);
            foreach (float dx in new[] { 1140f, 1272f })
            {
                using var leaf = Rect(dx, 660, 128, 520, 8);
                Shape(c, leaf, Hex("#8a5a3a"), Hex("#5a3a26"), 3);
                Glow(c, dx + 64, 790, 90, Hex("#ffe6a0"), 0.5f);
                using var porthole = Circle(dx + 64, 790, 36);
                Shape(c, porthole, Hex("#fff4d8"), Hex("#f2c890"), 6, Hex("#c8a060"));
                using (var plate = Rect(dx + 24, 960, 80, 20, 6)) Blob(c, plate, Hex("#c8a060"), 2);
            }
        }
        // The counter with its till and a jar of sweets at the back, a garland of bulbs over it.
        if (Wide) StringLights(c, L - 20, 880, R + 20, 870, 30, 34, Warm);
        else StringLights(c, -20, 700, 1100, 690, 30, 20, Warm);
        // Seen wider, a third table, laid and waiting, stands on the left.
        var tables = Wide ? new[] { -520f, 60f, 620f } : new[] { 60f, 620f };
        // Chairs, guests and cloths are painted in three steps. The cloths come last, so they hide
        // the guests' laps and the chairs behind the table. Each table has a chair 40 units to
        // either side of its 400 wide top.
        foreach (float tx in tables)
            foreach (float cx2 in new[] { tx - 40, tx + 440 })
            {
                using var back = Rect(cx2 - 34, 940, 68, 170, 18);
                Shape(c, back, Hex("#a8703e"), Hex("#7a4a2a"), 3);
                using var slat = Rect(cx2 - 20, 970, 40, 90, 10);
                Blob(c, slat, Hex("#c8905a"), 2);
                using var seat = Rect(cx2 - 44, 1100, 88, 26, 10);
                Blob(c, seat, Hex("#8a5a3a"), 3);
                using var legs = Stroke(Hex("#5a3a26"), 9);
                c.DrawLine(cx2 - 36, 1126, cx2 - 40, 1230, legs);
                c.DrawLine(cx2 + 36, 1126, cx2 + 40, 1230, legs);
            }
        // Half empty on a Saturday: an old couple at one table, a lone reader at the other, a waiter between.
        var folk = new Rng("restaurant_folk");
        Folk.Person(c, folk, 150, 1212, 0.62f, Folk.Pose.Sit);
        Folk.Person(c, folk, 380, 1212, 0.62f, Folk.Pose.Sit);
        Folk.Person(c, folk, 930, 1212, 0.62f, Folk.Pose.Sit);
        Folk.Person(c, folk, 560, 1190, 0.6f, Folk.Pose.Stand, Hex("#fff8ee"), 0.25f);
        // The apron repeats the waiter's foot height 1190 and scale 0.6 by hand: its top is 1190 -
        // 144 = 1046 and its height 102, centred on his x 560. Moving or resizing him means
        // changing these numbers too.
        using (var apron = Rect(528, 1190 - 0.6f * 240, 64, 0.6f * 170, 10)) Blob(c, apron, Hex("#fff8ee"), 2.5f);
        foreach (float tx in tables)
        {
            // The cloth is 400 wide at the back and 460 at the front, hanging to 1200. The vase is
            // placed from tx as well, but plates, cup and book further down have fixed positions
            // for the tables at 60 and 620, which is why the extra table at -520 has none.
            using var cloth = Poly(tx, 1060, tx + 400, 1060, tx + 430, 1200, tx - 30, 1200);
            Shape(c, cloth, Hex("#fff1dc"), Hex("#e8d8c0"), 3);
            Wear.Plaid(c, Hex("#c8324f"), Hex("#c8324f"), 60)(cloth);
            // A bud vase with one flower on each table, right at lunch or dinner.
            using (var stem = Stroke(Hex("#4f8a5a"), 5)) c.DrawLine(tx + 200, 1030, tx + 204, 990, stem);
            using (var bloom = Circle(tx + 204, 984, 14)) Shape(c, bloom, Hex("#ff9ab8"), Hex("#e2566c"), 2.5f);
            using (var vase = Union(Oval(tx + 200, 1044, 18, 18), Rect(tx + 192, 1018, 16, 24, 4))) Shape(c, vase, Hex("#9ccfc8"), Hex("#2f9c9a"), 2.5f);
        }
        // Plates, cups and the reader's open book on the cloths.
        foreach (var (px, py) in new[] { (150f, 1090f), (370f, 1090f) })
        {
            using var plate = Oval(px, py, 54, 16);
            Shape(c, plate, Hex("#ffffff"), Hex("#e6e0d8"), 3);
            using var food = Oval(px, py - 6, 26, 9);
            Blob(c, food, Hex("#e8843a"), 2);
        }
        using (var cup = Rect(890, 1060, 34, 40, 8)) Blob(c, cup, Hex("#2f9c9a"), 3);
        using (var book = Poly(950, 1080, 1010, 1072, 1070, 1080, 1070, 1096, 1010, 1088, 950, 1096)) Shape(c, book, Hex("#fffaf0"), Hex("#e8dcc8"), 3);
    }

    static void SchoolYard(SKCanvas c, Rng r)
    {
        Full(c, () => { DaySky(c, r); Mountains(c, r, 700, 300, Hex("#9ab0d0"), Hex("#ffffff"), 4); });
        // The brick school with a clock tower. The wide frame starts at head height, so there the school is seen from
        // further off: smaller, its clock in the frame, its two wings beside it.
        void Far() { c.Save(); if (Wide) c.Scale(0.68f, 0.68f, 540, 1130); }
        // Far makes a Save in both formats and scales only in the wide one, so each call needs its
        // own Restore. The pivot (540, 1130) is the ground line, which stays in place. The tower's
        // tip at y 180 moves to 1130 - 950 x 0.68 = 484, just below the frame's top edge at 470.
        Far();
        if (Wide)
            foreach (float wx in new[] { -420f, 1000f })
            {
                // The wings join the school without a gap: -420 + 500 = 80 is its left side, and
                // 80 + 920 = 1000 its right. After scaling, the whole front runs from x -113 to
                // 1193 and leaves room at both sides for the bench and the bikes.
                using var wing = Rect(wx, 700, 500, 420, 10);
                Shape(c, wing, Hex("#c0604a"), Hex("#a04838"), 4);
                using (var bricks = Stroke(A(Hex("#8a3a2a"), 0.35f), 3)) for (float y = 720; y < 1120; y += 40) c.DrawLine(wx, y, wx + 500, y, bricks);
                using (var roof = Rect(wx - 10, 684, 520, 30, 6)) Shape(c, roof, Hex("#3b4a7a"), Hex("#2a3a5a"), 3);
                for (int row = 0; row < 2; row++) for (int i = 0; i < 3; i++) Window(c, wx + 50 + i * 160, 760 + row * 180, 90, 130, false, Hex("#fff6e6"));
            }
        using var school = Rect(80, 520, 920, 600, 10);
        Shape(c, school, Hex("#c8644a"), Hex("#a84a3a"), 4);
        using (var bricks = Stroke(A(Hex("#8a3a2a"), 0.35f), 3)) for (float y = 540; y < 1120; y += 40) c.DrawLine(80, y, 1000, y, bricks);
        using var tower = Rect(440, 300, 200, 320, 10);
        Shape(c, tower, Hex("#d8745a"), Hex("#b8543a"), 4);
        using var troof = Poly(420, 310, 540, 180, 660, 310);
        Shape(c, troof, Hex("#3b4a7a"), Hex("#2a3a5a"), 4);
        using var clock = Circle(540, 400, 60);
        Shape(c, clock, Hex("#fffaf0"), Hex("#e8ddc8"), 5, Hex("#5a3a36"));
        DrawLine(c, Ink, 6, 540, 400, 540, 360); DrawLine(c, Ink, 6, 540, 400, 570, 410);
        // The lower row leaves out windows 2 and 3, which would cover x 420 to 510 and 570 to 660,
        // where the door at 460 to 620 stands.
        for (int row = 0; row < 2; row++) for (int i = 0; i < 6; i++) { if (row == 1 && (i == 2 || i == 3)) continue; Window(c, 120 + i * 150, 620 + row * 220, 90, 140, false, Hex("#fff6e6")); }
        using var door = Rect(460, 880, 160, 240, 70);
        Shape(c, door, Hex("#2f8c8a"), Hex("#1f5f66"), 4);
        using var steps = Rect(420, 1110, 240, 30, 6);
        Blob(c, steps, Hex("#d8ccc0"), 3);
        c.Restore();
        Full(c, () => Ground(c, 1130, Hex("#d8ccc0"), Hex("#b8aaa0")));
        // Late autumn: the yard serves a November Monday and a December one.
        LateBirch(c, r, Wide ? L + 130 : 60, 1280, 760, 40, snow: false);
        LateBirch(c, r, Wide ? R - 130 : 1010, 1260, 700, 36, snow: false);
        // A bench and a bike rack; in the wide frame they stand out at the sides, by the wings.
        float rackX = Wide ? -300 : 0, benchX = Wide ? 420 : 0;
        // In the wide frame the bench moves 420 to the right and the rack 300 to the left. The
        // people who sit on the bench or wait at the bikes add the same benchX and rackX, so they
        // go along.
        using var bench = Rect(700 + benchX, 1230, 260, 24, 10);
        using (var bl = Stroke(Hex("#5a3a2a"), 10)) { c.DrawLine(720 + benchX, 1250, 720 + benchX, 1300, bl); c.DrawLine(940 + benchX, 1250, 940 + benchX, 1300, bl); }
        Blob(c, bench, Hex("#a8703e"), 3);
        using (var rack = Stroke(Hex("#6a7a8a"), 8)) for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(160 + rackX + i * 60, 1180, 210 + rackX + i * 60, 1280), 180, 180, false, rack);
        for (int i = 0; i < 14; i++) { using var leaf = Oval(r.F(L, R), r.F(1320, 1900), 12, 6); Blob(c, leaf, i % 2 == 0 ? Hex("#f2b04a") : Hex("#e8743a"), 0); }
        // The flag over the door and a few birds.
        Far();
        // Far is called a second time because the flag belongs to the scaled school but has to
        // come after the ground and the birches. The coordinates here are those of the unscaled
        // front.
        using (var pole = Stroke(Hex("#6a7a8a"), 6)) c.DrawLine(700, 520, 700, 380, pole);
        using (var flag = Smooth(true, 703, 384, 760, 376, 800, 392, 790, 430, 750, 420, 703, 428)) Shape(c, flag, Hex("#2f9c9a"), Hex("#1f6f6e"), 3);
        using (var flagHeart = Heart(748, 404, 12)) Blob(c, flagHeart, Hex("#fff1dc"), 0);
        c.Restore();
        float birdsY = Wide ? 330 : 0;
        using (var bird = Stroke(Hex("#4a4a6a"), 4))
            foreach (var (bx, by, bs) in new[] { (250f, 250f, 1f), (300f, 215f, 0.8f), (820f, 300f, 0.9f) })
            {
                using var wing = Smooth(false, bx - 16 * bs, by + birdsY, bx - 7 * bs, by + birdsY - 8 * bs, bx, by + birdsY, bx + 7 * bs, by + birdsY - 8 * bs, bx + 16 * bs, by + birdsY);
                c.DrawPath(wing, bird);
            }
        // Students before the first bell: a pair chatting by the steps, one waving, two on the bench, one at the bikes.
        var folk = new Rng("school_yard_folk");
        // People by the school shrink to 80% in the wide frame to match the building seen from
        // further off. Those at the bench and the rack stand nearer and keep their size, so near
        // is not applied to them.
        float near = Wide ? 0.8f : 1f;
        Folk.Person(c, folk, 370, 1180, 0.42f * near, Folk.Pose.Stand);
        Folk.Person(c, folk, 410, 1186, 0.4f * near, Folk.Pose.Stand);
        Folk.Person(c, folk, 690, 1190, 0.44f * near, Folk.Pose.Wave);
        Folk.Person(c, folk, 760 + benchX, 1250, 0.42f, Folk.Pose.Sit);
        Folk.Person(c, folk, 880 + benchX, 1250, 0.42f, Folk.Pose.Sit);
        Folk.Person(c, folk, 150 + rackX, 1290, 0.46f, Folk.Pose.Stand);
        Folk.Person(c, folk, 600, 1150, 0.34f * near, Folk.Pose.Back);
    }

    static void Mall(SKCanvas c, Rng r)
    {
        Full(c, () => Room(c, Hex("#f6f2ee"), Hex("#e8e2dc"), Hex("#f2ece6"), Hex("#d8d0c8"), 1200, false));
        // Skylight, two floors of shops, an escalator, plants.
        using var sky = Poly(140, 0, 940, 0, 820, 150, 260, 150);
        using (var sp = VGrad(sky.Bounds, Hex("#9fd0f2"), Hex("#d8eefa"))) c.DrawPath(sky, sp);
        // The bars join the skylight's edges: six points 160 apart along the top from 140 to 940
        // and six 112 apart along the bottom from 260 to 820. The first and last lie on its
        // slanting sides, and the closer spacing below gives the depth.
        using (var sbars = Stroke(Hex("#c8ccd4"), 8)) { for (int i = 0; i <= 5; i++) c.DrawLine(140 + i * 160, 0, 260 + i * 112, 150, sbars); }
        var shop = new[] { ("#c8324f", "#ffe3e8"), ("#2f9c9a", "#e0fffb"), ("#f2a33a", "#fff4dc"), ("#7a5aa6", "#f0e8ff") };
        // Seen wider, the row of shops runs on along both floors.
        for (int fl = 0; fl < 2; fl++)
            for (int i = Wide ? -2 : 0; i < (Wide ? 6 : 4); i++)
            {
                // In the wide frame this leaves the wall bare on the lower floor from x 1078 to
                // 1318, beside the escalator, which ends at 1080. The floor above still has its
                // shop there.
                if (Wide && fl == 1 && i == 4) continue;
                float x = 30 + i * 262, y = 200 + fl * 480;
                using var sign = Rect(x, y, 240, 60, 10);
                // Adding 8, a multiple of the four colour pairs, keeps the index from going
                // negative when i starts at -2, and leaves the portrait's colours as they are. fl
                // moves the upper and lower rows one colour apart, so a shop never sits above one
                // of the same colour.
                Blob(c, sign, Hex(shop[(i + fl + 8) % 4].Item1), 3);
                using var glass = Rect(x, y + 70, 240, 300, 8);
                Shape(c, glass, Hex(shop[(i + fl + 8) % 4].Item2), Light(Hex(shop[(i + fl + 8) % 4].Item1), 0.6f), 3);
                // Clothes on display: a dress on a stand and a coat on a hanger.
                using var dress = Smooth(true, x + 60, y + 140, x + 100, y + 140, x + 108, y + 200, x + 130, y + 300, x + 30, y + 300, x + 52, y + 200);
                // The dress uses the pair one further on and the coat the one after that. With
                // four pairs, neither can take the colour of the shop's own sign.
                Shape(c, dress, Light(Hex(shop[(i + fl + 9) % 4].Item1), 0.2f), Hex(shop[(i + fl + 9) % 4].Item1), 3);
                using (var stand = Stroke(Hex("#8a8a9a"), 5)) { c.DrawLine(x + 80, y + 300, x + 80, y + 360, stand); c.DrawLine(x + 60, y + 362, x + 100, y + 362, stand); c.DrawLine(x + 80, y + 140, x + 80, y + 120, stand); }
                using (var hook = Stroke(Hex("#8a8a9a"), 4)) c.DrawArc(new SKRect(x + 160, y + 110, x + 184, y + 134), 180, 200, false, hook);
                using var coat = Poly(x + 140, y + 150, x + 204, y + 150, x + 214, y + 280, x + 130, y + 280);
                Shape(c, coat, Light(Hex(shop[(i + fl + 10) % 4].Item1), 0.2f), Hex(shop[(i + fl + 10) % 4].Item1), 3);
                using (var hanger = Stroke(Hex("#8a8a9a"), 4)) { c.DrawLine(x + 172, y + 134, x + 140, y + 150, hanger); c.DrawLine(x + 172, y + 134, x + 204, y + 150, hanger); }
            }
        using var balcony = Rect(L, 630, R - L, 40, 6);
        Shape(c, balcony, Hex("#ffffff"), Hex("#d8dee4"), 3);
        using (var glassRail = Fill(A(Hex("#cfeaf6"), 0.5f))) c.DrawRect(L, 590, R - L, 40, glassRail);
        using var esc = Poly(620, 1200, 760, 1200, 1080, 700, 1080, 620);
        Shape(c, esc, Hex("#c8ccd4"), Hex("#9aa0aa"), 3);
        // Each step is 46 higher than the last, while its left end moves 36 and its right end 26,
        // so the lines get shorter on the way up. The first runs from 640 to 770 and the last from
        // 1036 to 1056, narrowing with the escalator's shape.
        using (var steps = Stroke(A(Hex("#6a707a"), 0.6f), 4)) for (int i = 0; i < 12; i++) c.DrawLine(640 + i * 36, 1190 - i * 46, 770 + i * 26, 1190 - i * 46, steps);
        // Saturday shoppers: on the balcony, on the escalator and down on the floor.
        var folk = new Rng("mall_folk");
        Folk.Person(c, folk, 220, 610, 0.3f, Folk.Pose.Stand);
        Folk.Person(c, folk, 470, 612, 0.3f, Folk.Pose.Back);
        Folk.Person(c, folk, 880, 920, 0.36f, Folk.Pose.Stand);
        Folk.Person(c, folk, 300, 1236, 0.46f, Folk.Pose.Stand);
        Folk.Person(c, folk, 390, 1240, 0.44f, Folk.Pose.Wave);
        Folk.Person(c, folk, 700, 1236, 0.44f, Folk.Pose.Back);
        foreach (var (bx, by, col) in new[] { (336f, 1150f, Hex("#c8324f")), (740f, 1150f, Hex("#f2a33a")) })
        {
            using var bag = Rect(bx, by, 40, 46, 6);
            Blob(c, bag, col, 2.5f);
            using var handle = Stroke(Dark(col, 0.3f), 3);
            c.DrawArc(new SKRect(bx + 8, by - 14, bx + 32, by + 10), 180, 180, false, handle);
        }
        Plant(c, 80, 1200, 1.4f);
        Plant(c, 540, 1200, 1.2f);
        if (Wide)
        {
            Plant(c, -300, 1200, 1.3f);
            Plant(c, 1300, 1200, 1.4f);
            var more = new Rng("mall_folk_wide");
            Folk.Person(c, more, -120, 1236, 0.44f, Folk.Pose.Stand);
            Folk.Person(c, more, 1180, 1240, 0.46f, Folk.Pose.Wave);
            Folk.Person(c, more, 1420, 612, 0.3f, Folk.Pose.Stand);
        }
        using (var shine = Stroke(A(SKColors.White, 0.5f), 6)) for (int i = 0; i < 5; i++) c.DrawLine(100 + i * 200, 1300, 60 + i * 240, 1900, shine);
    }

    /// <summary>
    /// The shared sky and mountains of both ski pictures, painted from 0 to W. Ski1 is a centred
    /// place and has to wrap the call in Full; Ski2 is laid out by the frame's width and calls it
    /// as it is. steep gives fewer, higher mountains.
    /// </summary>
    static void SkiBase(SKCanvas c, Rng r, bool steep)
    {
        Sky(c, W, H, new[] { Hex("#4a9ae0"), Hex("#a8d8f6"), Hex("#eaf6ff") }, new[] { 0, 0.45f, 0.7f });
        Sun(c, 860, 240, 60, Hex("#fff1b0"));
        Mountains(c, r, steep ? 900 : 820, steep ? 620 : 360, Hex("#7a9ac8"), Hex("#ffffff"), steep ? 3 : 5);
    }

    static void Ski1(SKCanvas c, Rng r)
    {
        Full(c, () =>
        {
            SkiBase(c, r, false);
            // A gentle nursery slope with pines, a rope tow and flags.
            using var slope = Smooth(false, -20, 920, 400, 880, 800, 960, W + 20, 1000);
            // Closes the slope as in Night: down the right side, along the bottom and back up,
            // with 20 units to spare on each side so that only the curved crest shows.
            slope.LineTo(W + 20, H); slope.LineTo(-20, H); slope.Close();
            Shape(c, slope, Hex("#ffffff"), Hex("#cfe2f6"), 0);
        });
        // Seen wider, the pines go on at both sides.
        for (int i = Wide ? -3 : 0; i < (Wide ? 11 : 8); i++) Pine(c, 40 + i * 140 + r.F(-30, 30), 960 + ((i + 3) % 3) * 20, 200 + r.F(0, 80), Hex("#3f6a5a"), true);
        Full(c, () =>
        {
            using var slope2 = Smooth(false, -20, 1080, 500, 1040, W + 20, 1120);
            slope2.LineTo(W + 20, H); slope2.LineTo(-20, H); slope2.Close();
            Shape(c, slope2, Hex("#ffffff"), Hex("#dceaf8"), 0);
        });
        using (var tow = Stroke(Hex("#5a5a6a"), 4)) c.DrawLine(880, 1020, 140, 1180, tow);
        using (var poles = Stroke(Hex("#5a5a6a"), 10)) { c.DrawLine(880, 1020, 880, 1100, poles); c.DrawLine(140, 1180, 140, 1260, poles); }
        // Five flags stand 130 apart and 24 lower each time, from (300, 1140) to (820, 1236), so
        // the row follows the hill down. The pennant hangs from the top of its 90 high pole, and
        // its colour alternates.
        for (int i = 0; i < 5; i++) { float fx = 300 + i * 130, fy = 1140 + i * 24; using var pole = Stroke(Hex("#5a5a6a"), 5); c.DrawLine(fx, fy, fx, fy - 90, pole); using var fl = Poly(fx, fy - 90, fx + 40, fy - 76, fx, fy - 62); Blob(c, fl, i % 2 == 0 ? Hex("#e8432a") : Hex("#2f6ac8"), 2); }
        using (var tracks = Stroke(A(Hex("#b8cce4"), 0.7f), 4)) { using var t1 = Smooth(false, 600, 1200, 520, 1400, 640, 1600, 560, 1920); c.DrawPath(t1, tracks); using var t2 = Smooth(false, 620, 1200, 540, 1400, 660, 1600, 580, 1920); c.DrawPath(t2, tracks); }
        // The school group on the nursery slope: two on the tow, one snowplough down, one waiting by the flags.
        var folk = new Rng("ski_1_folk");
        // The two on the tow stand close under the cable, which falls from (880, 1020) to (140,
        // 1180). At x 720 the cable is at 1055 and the skier at 1070, at x 520 it is at 1098 and
        // the skier at 1110. Moving the tow means moving them.
        Folk.Skier(c, folk, 720, 1070, 0.34f, -10);
        Folk.Skier(c, folk, 520, 1110, 0.36f, -10);
        Folk.Skier(c, folk, 380, 1200, 0.4f, 4);
        Folk.Skier(c, folk, 940, 1230, 0.42f);
    }

    static void Ski2(SKCanvas c, Rng r)
    {
        SkiBase(c, r, true);
        // A steeper run falling away to the right, a chairlift crossing it.
        using var slope = Poly(-20, 760, 300, 820, 1100, 1180, W + 20, 1180 + (W - 1080) * 0.45f, W + 20, H, -20, H);
        // In portrait the slope's fourth corner falls on the third, (1100, 1180), and adds
        // nothing. In the wide frame it is at (1940, 1180 + 840 x 0.45) = (1940, 1558), so the
        // hill goes on falling to the right.
        Shape(c, slope, Hex("#ffffff"), Hex("#c6dcf2"), 0);
        for (int i = 0; i < 6; i++) Pine(c, 700 + i * 70, 1120 + i * 30, 220, Hex("#2f5a4a"), true);
        for (int i = 0; i < 4; i++) Pine(c, 30 + i * 70, 860 + i * 20, 260, Hex("#2f5a4a"), true);
        // The cable keeps one gradient whatever the width, 300 down for 1120 across. It ends at y
        // 700 in portrait and at 400 + 1960 x 300 / 1120 = 925 in the wide frame.
        using (var cable = Stroke(Hex("#4a4a5a"), 4)) c.DrawLine(-20, 400, W + 20, 400 + (W + 40) * 300 / 1120, cable);
        for (int i = 0; i < 3; i++)
        {
            // y uses the cable's own formula for this x, so the chair hangs exactly from it: at x
            // 180 it is 400 + 200 x 300 / 1120 = 453.6. Both formulas must change together. The
            // tower at x 820 fits in the same way, as the cable passes there at 625 and the tower
            // starts at 630.
            float x = 180 + i * 340, y = 400 + (x + 20) * 300 / 1120;
            using var hang = Stroke(Hex("#4a4a5a"), 5);
            c.DrawLine(x, y, x, y + 80, hang);
            using var chair = Rect(x - 50, y + 80, 100, 50, 12);
            Blob(c, chair, Hex("#e8432a"), 3);
        }
        using (var tower = Stroke(Hex("#6a6a7a"), 16)) c.DrawLine(820, 630, 820, 1100, tower);
        using (var tracks = Stroke(A(Hex("#a8c0dc"), 0.8f), 5)) { using var t1 = Smooth(false, 200, 860, 420, 1000, 300, 1200, 640, 1500, 500, 1920); c.DrawPath(t1, tracks); }
        // Skiers taking the run, leaning into the fall line.
        var folk = new Rng("ski_2_folk");
        Folk.Skier(c, folk, 420, 1000, 0.3f, 18);
        Folk.Skier(c, folk, 600, 1130, 0.36f, 20);
        Snow(c, r, new SKRect(0, 0, W, H), 60, 2, 5, 0.8f);
    }

    static void Sunset(SKCanvas c, Rng r)
    {
        Full(c, () => SunsetSky(c));
        Sun(c, 540, 930, 130, Hex("#ffc06a"));
        Full(c, () =>
        {
            Clouds(c, r, 5, Wide ? 480 : 200, 700, Hex("#e8808a"), 0.55f);
            Mountains(c, r, 1000, 300, Hex("#6a3a6a"), Hex("#f2a0a0"), 4);
        });
        // Colours and heights are kept from going negative as in Night: for i = -3 the height is
        // 120 + ((-123 % 80) + 80) % 80 = 120 + 37 = 157. The ground drawn next starts at 1150 and
        // covers the houses' lowest 10 units.
        var walls = new[] { "#8a4a6a", "#7a3a5a", "#9a5a6a" };
        // Seen wider, the town runs on along the shore at both sides.
        for (int i = Wide ? -3 : 0; i < (Wide ? 12 : 9); i++) House(c, -40 + i * 130, 1160, 140, 120 + ((i * 41 % 80) + 80) % 80, Hex(walls[(i + 3) % 3]), Hex("#4a2040"), (i + 4) % 2 == 0, false);
        Full(c, () => Ground(c, 1150, Hex("#5a2a4a"), Hex("#3a1a36")));
        // Sun path across a lake in the foreground.
        using var lake = Rect(L, 1200, R - L, 720);
        // The lake covers the ground from 1200 down, so only the strip from 1150 to 1200 stays
        // visible as the shore.
        Shape(c, lake, Hex("#f29a7a"), Hex("#6a3a6a"), 0);
        // The glints lie on x 540, straight below the sun, and lose 8 units at each end per line,
        // from 240 wide at y 1230 to 96 at y 1680. Moving the sun means moving this path with it.
        using (var glint = Stroke(A(Hex("#ffe0a0"), 0.7f), 8)) for (int i = 0; i < 10; i++) { float y = 1230 + i * 50; c.DrawLine(540 - 120 + i * 8, y, 540 + 120 - i * 8, y, glint); }
        for (int i = 0; i < 3; i++) Birch(c, r, 980 + i * 40, 1300, 640 - i * 80, 20, Hex("#3a1634"), false, 0, Hex("#3a1634"));
    }

    static void ToSchool(SKCanvas c, Rng r)
    {
        Full(c, () => Sky(c, W, H, new[] { Hex("#9fd0f2"), Hex("#d8eef8"), Hex("#ffe8c8") }, new[] { 0, 0.45f, 0.65f }));
        // The wide frame starts at head height: there the morning sun is lower, over the fields on the left.
        Sun(c, Wide ? -150 : 200, Wide ? 560 : 380, 60, Hex("#fff1b0"));
        Full(c, () => Mountains(c, r, 760, 320, Hex("#9ab0d0"), Hex("#ffffff"), 4));
        // The school far away at the end of a birch-lined lane.
        using var school = Rect(420, 780, 240, 140, 6);
        Shape(c, school, Hex("#c8644a"), Hex("#a84a3a"), 3);
        using var tw = Poly(510, 780, 540, 720, 570, 780);
        Blob(c, tw, Hex("#3b4a7a"), 3);
        Full(c, () => Hills(c, 920, 20, Hex("#c8d08a"), Hex("#a8b06a"), 0.4f));
        if (Wide)
        {
            // Fields either side of the lane: a farm on the left, a row of birches along a field on the right.
            var more = new Rng("to_school_wide");
            House(c, -330, 960, 150, 110, Hex("#f2d6a8"), Hex("#c8324f"), false, false);
            House(c, -150, 968, 110, 80, Hex("#c8584a"), Hex("#6a4a4a"), false, false);
            for (int i = 0; i < 5; i++) Birch(c, more, 1120 + i * 80 + more.F(-15, 15), 960, 230 + more.F(0, 50), 12, Hex(i % 2 == 0 ? "#f2b04a" : "#e8843a"));
            using (var fence = Stroke(Hex("#8a5a3a"), 6))
            {
                for (float x = -400; x < -20; x += 60) c.DrawLine(x, 990, x, 1030, fence);
                c.DrawLine(-410, 1000, -20, 1000, fence);
            }
        }
        using var lane = Poly(500, 920, 580, 920, 900, H, 180, H);
        Shape(c, lane, Hex("#e8d8c0"), Hex("#c8b49a"), 0);
        for (int i = 0; i < 5; i++)
        {
            // t goes from 0 at the school to 1 close by. Squaring it for y bunches the far trees
            // and spreads the near ones: 960, 991, 1085, 1241 and 1460. Their size grows from 0.4
            // to 1.5. The pairs are painted from far to near, so the larger trees overlap the
            // smaller.
            float t = i / 4f, y = 960 + t * t * 500, s = 0.4f + t * 1.1f;
            // The two lines mirror each other about x 540, the middle of the lane: the pair stands
            // at 440 and 640 at the far end and at 120 and 960 at the near one. The colour test is
            // reversed on the right, so trees facing each other differ.
            Birch(c, r, 500 - 60 - 260 * t * t - 60 * t, y, 420 * s, 20 * s, Hex(i % 2 == 0 ? "#f2b04a" : "#e8843a"));
            Birch(c, r, 580 + 60 + 260 * t * t + 60 * t, y, 420 * s, 20 * s, Hex(i % 2 == 1 ? "#f2b04a" : "#e8843a"));
        }
        for (int i = 0; i < 24; i++) { using var leaf = Oval(r.F(L, R), r.F(1200, 1900), 12, 6); Blob(c, leaf, i % 2 == 0 ? Hex("#f2b04a") : Hex("#e8743a"), 0); }
        // Others on their way in, small with distance: a pair up near the school, one nearer, walking away.
        var folk = new Rng("to_school_folk");
        // The scale falls with the distance up the lane, 0.13 near y 960 and 0.2 at 1060, so the
        // walkers fit the perspective of the trees. A figure that is moved along the lane needs a
        // new scale too.
        Folk.Person(c, folk, 528, 962, 0.13f, Folk.Pose.Back);
        Folk.Person(c, folk, 552, 964, 0.13f, Folk.Pose.Back);
        Folk.Person(c, folk, 600, 1060, 0.2f, Folk.Pose.Back);
    }
}
