using SkiaSharp;
using static Birchwood.ArtTool.Art;

namespace Birchwood.ArtTool;

/// <summary>Episode covers (a key scene with a clear title area) and our own full-window trailer "ads".</summary>
static class Covers
{
    static readonly string[] Places = { "building", "kiss_1", "ski_path_1", "office", "music_festival" };

    /// <summary>One character picture placed on a cover: id 1 is the heroine in layers.</summary>
    static void Person(SKCanvas c, int id, string outfit, string emotion, float cx, float top, float scale, string hair = "high_pony_tail")
    {
        c.Save();
        c.Translate(cx - Figure.W * scale / 2, top);
        c.Scale(scale);
        if (id == 1)
        {
            Heroine.Body(c, emotion);
            c.Translate(0, -Heroine.Drop);
            Heroine.Clothes(c, outfit);
            c.Translate(0, -Heroine.Drop);
            Heroine.Haircut(c, hair);
        }
        else Npcs.Draw(c, id, outfit, emotion);
        c.Restore();
    }

    static void Scene(SKCanvas c, Rng r, string place, float w, float h, float yShift)
    {
        float s = Math.Max(w / Scenery.W, h / (Scenery.H - yShift));
        c.Save();
        c.Scale(s);
        c.Translate(-(Scenery.W - w / s) / 2, -yShift);
        Backgrounds.Draw(place, c, r);
        c.Restore();
    }

    public static void Episode(SKCanvas c, Rng r, int ep)
    {
        const float w = 600, h = 800;
        // Everything stays inside the frame's outer edge: the corners outside its curve are clear.
        c.Save();
        using (var shape = CardShape()) c.ClipPath(shape, SKClipOperation.Intersect, true);
        Scene(c, r, Places[ep - 1], w, h, ep == 2 ? 250 : 200);
        // People stand in the upper part; the bottom is the title area.
        switch (ep)
        {
            case 1: Person(c, 1, "pants", "surprised", 300, 120, 0.42f); break;
            case 2: break; // the kiss scene itself
            case 3: Person(c, 4, "winter", "smile", 200, 120, 0.4f); Person(c, 1, "ski", "laugh", 400, 140, 0.4f, "braid"); break;
            case 4: Person(c, 1, "coat", "thinking", 300, 120, 0.42f, "bun"); break;
            case 5: Person(c, 3, "evening", "laugh", 165, 130, 0.38f); Person(c, 1, "evening", "smile", 300, 120, 0.4f, "curls"); Person(c, 4, "evening", "shy", 435, 140, 0.38f); break;
        }
        // The title area: a soft band at the bottom, left clear for the title text.
        using var band = Linear(0, h - 320, 0, h - 120, new[] { A(Hex("#2a1030"), 0), A(Hex("#2a1030"), 0.85f) });
        c.DrawRect(0, h - 320, w, 320, band);
        c.Restore();
        using var frame = Stroke(A(Hex("#fff1dc"), 0.9f), 10);
        c.DrawRoundRect(new SKRect(10, 10, w - 10, h - 10), 26, 26, frame);
    }

    /// <summary>The outer edge of an episode card's frame (600 x 800); the home menu's card veils share it.</summary>
    public static SKPath CardShape() => Rect(5, 5, 590, 790, 31);

    public static void Interstitial(SKCanvas c, Rng r, int n)
    {
        const float w = 1080, h = 1920;
        int ep = n + 1;   // trailers of episodes 2, 3 and 4
        Scene(c, r, Places[ep - 1], w, h, 0);
        switch (ep)
        {
            case 2: Person(c, 3, "casual", "smile", 300, 520, 1.05f); Person(c, 1, "party", "shy", 760, 560, 1.05f, "long_loose"); break;
            case 3: Person(c, 5, "winter", "sad", 280, 520, 1.05f); Person(c, 1, "ski", "worried", 780, 560, 1.05f, "braid"); break;
            case 4: Person(c, 4, "casual", "thinking", 300, 520, 1.05f); Person(c, 2, "casual", "laugh", 780, 540, 1.05f); break;
        }
        // No words in the picture: the ad screen writes the trailer line (in the player's language) in a band
        // across the sky at y 190-410, and the foot stays a dark, empty band where a title label can go.
        using var band = Linear(0, 1260, 0, 1580, new[] { A(Hex("#2a1030"), 0), A(Hex("#2a1030"), 0.88f) });
        c.DrawRect(0, 1260, w, 660, band);
        for (int i = -2; i <= 2; i++)
        {
            using var hh = Heart(w / 2 + i * 70, 1790, i == 0 ? 30 : 18);
            Shape(c, hh, Hex("#ff9ab8"), Hex("#e2566c"), 3);
        }
        using var frame = Stroke(A(Hex("#fff1dc"), 0.9f), 14);
        c.DrawRoundRect(new SKRect(20, 20, w - 20, h - 20), 40, 40, frame);
    }

    /// <summary>The trailer card composed for the landscape canvas: the same place seen wider, the pair side by side, the dark foot for the title.</summary>
    public static void InterstitialWide(SKCanvas c, Rng r, int n)
    {
        const float w = 1920, h = 1080;
        int ep = n + 1;
        Backgrounds.DrawWide(Places[ep - 1], c, r);
        switch (ep)
        {
            case 2: Person(c, 3, "casual", "smile", 700, 150, 0.6f); Person(c, 1, "party", "shy", 1220, 170, 0.6f, "long_loose"); break;
            case 3: Person(c, 5, "winter", "sad", 680, 150, 0.6f); Person(c, 1, "ski", "worried", 1240, 170, 0.6f, "braid"); break;
            case 4: Person(c, 4, "casual", "thinking", 700, 150, 0.6f); Person(c, 2, "casual", "laugh", 1240, 160, 0.6f); break;
        }
        // The trailer line is written in a band across the sky at the top; the foot is a dark band for the title.
        using var band = Linear(0, 690, 0, 900, new[] { A(Hex("#2a1030"), 0), A(Hex("#2a1030"), 0.88f) });
        c.DrawRect(0, 690, w, 390, band);
        for (int i = -2; i <= 2; i++)
        {
            using var hh = Heart(w / 2 + i * 70, 1040, i == 0 ? 22 : 14);
            Shape(c, hh, Hex("#ff9ab8"), Hex("#e2566c"), 3);
        }
        using var frame = Stroke(A(Hex("#fff1dc"), 0.9f), 14);
        c.DrawRoundRect(new SKRect(20, 20, w - 20, h - 20), 40, 40, frame);
    }
}
