using SkiaSharp;

namespace Birchwood.ArtTool;

/// <summary>One picture to make: its asset path, pixel size and drawing.</summary>
sealed record Asset(string Path, int Width, int Height, Action<SKCanvas, Rng> Draw);

/// <summary>Lists every picture of the game.</summary>
static class Catalog
{
    public const int W = 1080, H = 1920;
    /// <summary>The landscape canvas.</summary>
    public const int LW = 1920, LH = 1080;

    public static List<Asset> Build(Cast cast)
    {
        var list = new List<Asset>();
        foreach (var id in cast.Backgrounds)
        {
            if (!Backgrounds.Has(id)) cast.Warnings.Add($"background '{id}' has no drawing of its own; drawn as the street");
            list.Add(new($"Backgrounds/{id}", W, H, (c, r) => Backgrounds.Draw(id, c, r)));
            // The same seed as the portrait picture: the same houses, trees and passers-by, with more of the place beside them.
            list.Add(new($"Backgrounds/{id}.wide", LW, LH, (c, r) => Backgrounds.DrawWide(id, c, new Rng($"Backgrounds/{id}"))));
        }

        Warn(cast, "emotion", cast.Emotions, Known.Emotions);
        Warn(cast, "heroine outfit", cast.HeroineOutfits, Known.HeroineOutfits);
        Warn(cast, "haircut", cast.Haircuts, Known.Haircuts);
        Warn(cast, "outfit", cast.NpcOutfits, Known.NpcOutfits);
        foreach (var id in cast.Npcs.Where(n => n < 2 || n > 5))
            cast.Warnings.Add($"character {id} has no drawing of their own; drawn as Christine");

        // Closed-eyes pictures for blinking: the same figure with the lids down, cut to the eyes, laid over the open ones.
        var cut = Face.BlinkCut;
        void Blink(string path, string emotion, Action<SKCanvas> draw)
        {
            if (!Face.CanBlink(emotion)) return;
            list.Add(new(path + "_blink", cut.Width, cut.Height, (c, r) => { c.Translate(-cut.Left, -cut.Top); draw(c); }));
        }
        foreach (var e in cast.Emotions)
        {
            list.Add(new($"Character1/{e}", Figure.W, Figure.H, (c, r) => Heroine.Body(c, e)));
            Blink($"Character1/{e}", e, c => Heroine.Body(c, e, blink: true));
        }
        foreach (var o in cast.HeroineOutfits)
            list.Add(new($"Character1/Clothes/{o}", Figure.W, Figure.H, (c, r) => Heroine.Clothes(c, o)));
        foreach (var h in cast.Haircuts)
            list.Add(new($"Character1/Haircut/{h}", Figure.W, Figure.H, (c, r) => Heroine.Haircut(c, h)));
        foreach (var id in cast.Npcs)
            foreach (var o in cast.NpcOutfits)
                foreach (var e in cast.Emotions)
                {
                    list.Add(new($"Character{id}/{o}/{e}", Figure.W, Figure.H, (c, r) => Npcs.Draw(c, id, o, e)));
                    Blink($"Character{id}/{o}/{e}", e, c => Npcs.Draw(c, id, o, e, blink: true));
                }

        foreach (var o in cast.HeroineOutfits)
            list.Add(new($"Icons/{o}", 256, 256, (c, r) => Icons.Outfit(c, o)));
        foreach (var h in cast.Haircuts)
            list.Add(new($"Icons/{h}", 256, 256, (c, r) => Icons.Haircut(c, h)));
        foreach (var id in cast.Npcs)
            list.Add(new($"Icons/caller_{id}", 256, 256, (c, r) => Icons.Caller(c, id)));
        // The heroine as the other side of a call sees her, in each haircut she may wear.
        foreach (var h in cast.Haircuts)
            list.Add(new($"Icons/caller_1_{h}", 256, 256, (c, r) => Icons.HeroineCaller(c, h)));
        for (int ep = 1; ep <= 5; ep++)
        {
            int e = ep;
            list.Add(new($"Icons/episode_{e}", 600, 800, (c, r) => Covers.Episode(c, r, e)));
        }
        for (int i = 1; i <= 3; i++)
        {
            int n = i;
            list.Add(new($"Ads/interstitial_{n}", W, H, (c, r) => Covers.Interstitial(c, r, n)));
            list.Add(new($"Ads/interstitial_{n}.wide", LW, LH, (c, r) => Covers.InterstitialWide(c, new Rng($"Ads/interstitial_{n}"), n)));
        }

        // Close-ups of the story's letters and pages, shown over the stage at their moment.
        foreach (var (id, draw) in StoryItems.All)
            list.Add(new($"Closeups/{id}", StoryItems.Size, StoryItems.Size, draw));

        list.Add(new("Props/alarm", 300, 300, (c, r) => Props.Alarm(c)));
        list.Add(new("Props/phone_left", 560, 1000, (c, r) => Props.Phone(c, left: true)));
        list.Add(new("Props/phone_right", 560, 1000, (c, r) => Props.Phone(c, left: false)));
        list.Add(new("Props/phone_left_call", 560, 1000, (c, r) => Props.Phone(c, left: true, call: true)));
        list.Add(new("Props/phone_right_call", 560, 1000, (c, r) => Props.Phone(c, left: false, call: true)));
        list.Add(new("Props/table", 1080, 420, (c, r) => Props.Table(c)));
        list.Add(new("Props/car", 1000, 520, (c, r) => Props.Car(c)));

        foreach (var (id, draw) in Closeups.All)
            list.Add(new($"Closeups/{id}", Closeups.Size, Closeups.Size, draw));

        Ui.Add(list);
        return list;
    }

    static void Warn(Cast cast, string what, List<string> ids, string[] known)
    {
        foreach (var id in ids.Where(i => !known.Contains(i)))
            cast.Warnings.Add($"{what} '{id}' has no drawing of its own; the default one is used");
    }

    /// <summary>The ids the drawing code knows; anything else in the cast sheet falls back to a default.</summary>
    static class Known
    {
        public static readonly string[] Emotions = { "smile", "laugh", "sad", "angry", "surprised", "thinking", "shy", "worried" };
        public static readonly string[] HeroineOutfits = { "pants", "dress", "simple_dress", "skirt", "sporty", "evening", "party", "coat", "ski" };
        public static readonly string[] Haircuts = { "high_pony_tail", "long_loose", "bob", "braid", "bun", "curls" };
        public static readonly string[] NpcOutfits = { "casual", "school", "winter", "evening" };
    }
}
