/*
 * Shrinks pictures to thumbnails and lays them out in grids, one PNG per group. Wants picks paths
 * by prefix and Thumb makes the reduced image; Write then lists the keys of each sheet and hands
 * them to Grid, which finds the thumbnails by path and saves the file. The dictionary must be
 * filled before Write runs, because a path missing from it is left out of its cell without an
 * error.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Birchwood.ArtTool;

/// <summary>Contact sheets for looking at the whole set: every background, and every character line-up.</summary>
static class Sheets
{
    const float Scale = 0.2f;

    /// <summary>
    /// "Character" has no slash, so it matches Character1 and every other id. A new folder needs
    /// its prefix here, and also in Write if it belongs on the interface sheet.
    /// </summary>
    public static bool Wants(string path) => path.StartsWith("Backgrounds/") || path.StartsWith("Character") ||
        path.StartsWith("Icons/") || path.StartsWith("UI/") || path.StartsWith("Props/") || path.StartsWith("Ads/");

    public static SKImage Thumb(string path, SKImage image)
    {
        // Character layers share one fixed scale, so layers drawn at equal size still line up when
        // stacked. Other pictures are fitted to 240 on the longer side and never enlarged: 1080 by
        // 1920 gives 0.125, so 135 by 240.
        float k = path.StartsWith("Backgrounds/") || path.StartsWith("Character") ? Scale : Math.Min(1f, 240f / Math.Max(image.Width, image.Height));
        int w = Math.Max(1, (int)(image.Width * k)), h = Math.Max(1, (int)(image.Height * k));
        using var s = SKSurface.Create(new SKImageInfo(w, h));
        s.Canvas.Clear(SKColors.Transparent);
        s.Canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return s.Snapshot();
    }

    public static void Write(string dir, ConcurrentDictionary<string, SKImage> thumbs, Cast cast)
    {
        Directory.CreateDirectory(dir);
        Grid(Path.Combine(dir, "backgrounds.png"), thumbs, cast.Backgrounds.Select(b => $"Backgrounds/{b}").ToList(), 7, null);
        Grid(Path.Combine(dir, "backgrounds_wide.png"), thumbs, cast.Backgrounds.Select(b => $"Backgrounds/{b}.wide").ToList(), 4, null);
        var heroine = new List<string>();
        foreach (var e in cast.Emotions) heroine.Add($"Character1/{e}");
        Grid(Path.Combine(dir, "heroine_emotions.png"), thumbs, heroine, 8, SKColor.Parse("#d9e6ee"),
            p => new[] { p, "Character1/Clothes/" + cast.HeroineOutfits[0], "Character1/Haircut/" + cast.Haircuts[0] });
        var combos = new List<string>();
        for (int i = 0; i < cast.HeroineOutfits.Count; i++) combos.Add($"{cast.HeroineOutfits[i]}|{cast.Haircuts[i % cast.Haircuts.Count]}|{cast.Emotions[i % cast.Emotions.Count]}");
        // The shift by 3 pairs haircuts with other outfits than the loop above: with 5 outfits,
        // haircut 4 gets outfit 2.
        for (int i = 0; i < cast.Haircuts.Count; i++) combos.Add($"{cast.HeroineOutfits[(i + 3) % cast.HeroineOutfits.Count]}|{cast.Haircuts[i]}|smile");
        Grid(Path.Combine(dir, "heroine_outfits.png"), thumbs, combos, 7, SKColor.Parse("#d9e6ee"), key =>
        {
            var k = key.Split('|');
            return new[] { "Character1/" + k[2], "Character1/Clothes/" + k[0], "Character1/Haircut/" + k[1] };
        });
        foreach (var id in cast.Npcs)
        {
            var paths = new List<string>();
            // One row per outfit, because the column count passed below is the number of emotions.
            foreach (var o in cast.NpcOutfits) foreach (var e in cast.Emotions) paths.Add($"Character{id}/{o}/{e}");
            Grid(Path.Combine(dir, $"character{id}.png"), thumbs, paths, cast.Emotions.Count, SKColor.Parse("#d9e6ee"));
        }
        var other = thumbs.Keys.Where(k => k.StartsWith("Icons/") || k.StartsWith("UI/") || k.StartsWith("Props/") || k.StartsWith("Ads/")).OrderBy(k => k, StringComparer.Ordinal).ToList();
        Grid(Path.Combine(dir, "interface.png"), thumbs, other, 10, SKColor.Parse("#8a96a8"));
    }

    static void Grid(string file, ConcurrentDictionary<string, SKImage> thumbs, List<string> keys, int cols, SKColor? bg, Func<string, string[]>? layers = null)
    {
        layers ??= k => new[] { k };
        // Must come before Max, which throws on an empty list, and before the division by cols.
        if (keys.Count == 0) return;
        var sizes = keys.Select(k => layers(k).Select(p => thumbs.TryGetValue(p, out var t) ? t : null).FirstOrDefault(t => t != null)).ToList();
        int cw = sizes.Max(t => t?.Width ?? 50) + 8, ch = sizes.Max(t => t?.Height ?? 50) + 8;
        // Rounds up: 15 keys in 7 columns give 3 rows.
        int rows = (keys.Count + cols - 1) / cols;
        using var s = SKSurface.Create(new SKImageInfo(cw * cols, ch * rows));
        s.Canvas.Clear(bg ?? SKColor.Parse("#333344"));
        for (int i = 0; i < keys.Count; i++)
        {
            float x = (i % cols) * cw + 4, y = (i / cols) * ch + 4;
            foreach (var p in layers(keys[i]))
                if (thumbs.TryGetValue(p, out var t)) s.Canvas.DrawImage(t, x, y);
        }
        using var img = s.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
