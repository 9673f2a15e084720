/*
 * Draws the catalogue's pictures in parallel, then writes them to disk, builds contact sheets from
 * them, or does both. The arguments are read first, then the cast and fonts are loaded, because
 * the drawing code runs right after. The worker threads meet in just three places: the thumbnail
 * dictionary, the error queue and the byte total. The sheets and the error report wait until the
 * parallel loop has ended. The exit code is 0 on success, 1 when a picture failed and 2 for bad
 * arguments.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Birchwood.ArtTool;
using Birchwood.Game.Data;
using SkiaSharp;

// Makes every picture of the game from drawing code and writes them as PNG under --out.
string? outDir = null, sheetDir = null, only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out": outDir = args[++i]; break;
        case "--sheets": sheetDir = args[++i]; break;
        case "--only": only = args[++i]; break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}
if (outDir == null && sheetDir == null)
{
    Console.Error.WriteLine("usage: ArtTool --out <folder> [--sheets <folder>] [--only <path prefix>]");
    return 2;
}

var root = Repo.FindRoot();
var cast = Cast.Load(Path.Combine(root, "content", "data", CastFile.FILE_NAME));
Fonts.Load(Path.Combine(root, "content", "fonts"));
// The prefix is matched case-sensitively against the catalogue path.
var assets = Catalog.Build(cast).Where(a => only == null || a.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
foreach (var w in cast.Warnings) Console.Error.WriteLine("warning: " + w);
var clock = Stopwatch.StartNew();
var thumbs = new ConcurrentDictionary<string, SKImage>();
long bytes = 0;
var errors = new ConcurrentQueue<string>();
Parallel.ForEach(assets, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, asset =>
{
    try
    {
        using var surface = SKSurface.Create(new SKImageInfo(asset.Width, asset.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // The generator is made here from the picture's own path, so threads share none and --only
        // does not change what a picture is given.
        asset.Draw(canvas, new Rng(asset.Path));
        canvas.Flush();
        using var image = surface.Snapshot();
        if (outDir != null)
        {
            // Catalogue paths may contain folders, so the parent is created before the file.
            var file = Path.Combine(outDir, asset.Path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using (var fs = File.Create(file)) data.SaveTo(fs);
            Interlocked.Add(ref bytes, data.Size);
            // A half-size copy for windows that show the canvas at half size or less: the game reads it instead of
            // decoding the full picture and halving it, a quarter of the work and of the memory it passes through.
            if (asset.Width >= 128 && asset.Height >= 128)
            {
                // Integer division drops an odd pixel: 301 becomes 150.
                using var small = SKSurface.Create(new SKImageInfo(asset.Width / 2, asset.Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul));
                small.Canvas.Clear(SKColors.Transparent);
                small.Canvas.DrawImage(image, new SKRect(0, 0, asset.Width / 2, asset.Height / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                using var smallImage = small.Snapshot();
                using var smallData = smallImage.Encode(SKEncodedImageFormat.Png, 100);
                using var hs = File.Create(Path.Combine(outDir, asset.Path + ".half.png"));
                smallData.SaveTo(hs);
            }
        }
        // The thumbnail must be made here, as image is disposed when this pass ends.
        if (sheetDir != null && Sheets.Wants(asset.Path))
            thumbs[asset.Path] = Sheets.Thumb(asset.Path, image);
    }
    catch (Exception e)
    {
        // One failed picture is recorded and the others still get drawn.
        errors.Enqueue($"{asset.Path}: {e}");
    }
});
foreach (var e in errors) Console.Error.WriteLine("error: " + e);
if (sheetDir != null) Sheets.Write(sheetDir, thumbs, cast);
Console.WriteLine($"{assets.Count} pictures, {bytes / 1024.0 / 1024.0:F1} MB, {clock.Elapsed.TotalSeconds:F1} s");
return errors.IsEmpty ? 0 : 1;
