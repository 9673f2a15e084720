using Birchwood.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Rendering;

/// <summary>
/// Loads sprite pictures from their PNG files on first use (alpha premultiplied, as SpriteBatch blends) and keeps them.
/// Pictures are kept at the detail the window shows: in a window half the canvas size a 1080 x 1920 background is held
/// at 540 x 960, a quarter of the memory (a software renderer holds textures in RAM) and a quarter of the pixels to sample.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Action<string> warn;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    // The part of each loaded picture that is not fully transparent, for the bounds of what a change repaints.
    private readonly Dictionary<string, RectangleF01> painted = new(StringComparer.Ordinal);
    // Pictures being read and decoded on worker threads, with the detail they were asked at.
    private readonly Dictionary<string, (Task<Decoded> task, int halvings)> decoding = new(StringComparer.Ordinal);
    private Task lastDecode = Task.CompletedTask;
    // A full stage (background, five figures, props, interface) is about 15 MB at half detail and 60 MB at
    // full detail. The budget holds about that: what the current frame draws is never let go, and a picture let go
    // is read again cheaply (from its half-size copy in a half-size window), so moving through the story does not
    // pile up pictures from earlier scenes.
    private const long FullDetailBudget = 64L * 1024 * 1024;
    private readonly TextureBudget budget = new(FullDetailBudget);
    private Texture2D? white;
    private Texture2D? checker;
    private int halvings;

    /// <summary>Reads pictures with the given device; unreadable files go to <paramref name="warn"/> once each.</summary>
    public TextureCache(GraphicsDevice device, Action<string> warn)
    {
        this.device = device;
        this.warn = warn;
    }

    /// <summary>A 1x1 white texture for plain coloured rectangles.</summary>
    public Texture2D White => white ??= Solid();

    /// <summary>A loud magenta and black checkerboard that stands in for a missing picture.</summary>
    public Texture2D Checker => checker ??= MakeChecker();

    /// <summary>Number of picture files loaded so far.</summary>
    public int Count => textures.Count;

    /// <summary>How many times pictures are halved at load for the window's scale (0 at full size).</summary>
    public int Halvings => halvings;

    /// <summary>
    /// Tells the cache how large the canvas is drawn (window pixels per canvas unit). Pictures are halved while that keeps
    /// at least one picture pixel per window pixel; a change reloads them lazily at the new detail.
    /// </summary>
    public void SetDrawScale(float scale)
    {
        int h = HalvingsFor(scale);
        if (h == halvings)
            return;
        halvings = h;
        budget.BudgetBytes = FullDetailBudget >> (2 * h);
        foreach (var t in textures.Values)
            t?.Dispose();
        textures.Clear();
        painted.Clear();
        decoding.Clear();
        budget.Clear();
    }

    /// <summary>Bytes the loaded pictures hold.</summary>
    public long HeldBytes => budget.HeldBytes;

    /// <summary>Starts a frame: pictures drawn longest ago are let go while the loaded ones exceed the memory budget.</summary>
    public void StartFrame()
    {
        budget.StartFrame(release ??= Release);
        CompactIfLoaded();
    }

    /// <summary>
    /// Decoding leaves large buffers behind; after a burst of loading (a new scene or background), one compacting
    /// collection hands that memory back instead of letting the heap creep up.
    /// </summary>
    public void CompactIfLoaded()
    {
        if (decodedSinceCompaction <= CompactAfterBytes)
            return;
        decodedSinceCompaction = 0;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// Makes sure every picture of <paramref name="list"/> can be drawn without reading a file: pictures not yet held
    /// are read and decoded on worker threads, and put on the device once decoded. False while any is still decoding;
    /// the window then keeps showing its last frame rather than stopping a frame for the files (a new place's
    /// background and figures take tens of milliseconds to decode under a software renderer's machine).
    /// </summary>
    public bool Prepare(DrawList list)
    {
        bool ready = true;
        foreach (ref readonly DrawCommand c in list.AsSpan())
        {
            var sprite = c.sprite;
            if (sprite == null || sprite.isPlaceholder || sprite.filePath == null || textures.ContainsKey(sprite.filePath))
                continue;
            string file = sprite.filePath;
            if (decoding.TryGetValue(file, out var job) && job.halvings == halvings)
            {
                if (!job.task.IsCompleted)
                {
                    ready = false;
                    continue;
                }
                decoding.Remove(file);
                Put(file, job.task.IsCompletedSuccessfully ? job.task.Result : null);
                continue;
            }
            int h = halvings;
            // One picture at a time, as a frame read them before: decoding several at once would hold each one's
            // file, pixels and halved copies together and raise the peak memory.
            var task = lastDecode.ContinueWith(_ => Decode(file, h), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            // The chain holds a task without a result, so the last picture's pixels are not kept once on the device.
            lastDecode = task.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            decoding[file] = (task, h);
            ready = false;
        }
        return ready;
    }

    // Two full-screen pictures: the splash, the entrance advert and the menu's background come one after another.
    // Made once: a new delegate every frame would be garbage every frame.
    private Action<string>? release;

    private void Release(string key)
    {
        if (textures.Remove(key, out var t))
            t?.Dispose();
    }

    private const long CompactAfterBytes = 16L * 1024 * 1024;
    private long decodedSinceCompaction;

    /// <summary>The number of halvings that keeps pictures at or above the drawn size.</summary>
    public static int HalvingsFor(float scale)
    {
        int h = 0;
        while (h < 3 && scale > 0 && scale <= 0.5f / (1 << h))
            h++;
        return h;
    }

    /// <summary>The texture of a sprite: its picture, the checkerboard for a placeholder or an unreadable file.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (sprite.isPlaceholder || sprite.filePath == null)
            return Checker;
        if (!textures.TryGetValue(sprite.filePath, out Texture2D? t))
        {
            string file = sprite.filePath;
            // Asked for outside a prepared frame (a screenshot, say): a decode under way is waited for, else read here.
            Decoded? d = decoding.Remove(file, out var job) && job.halvings == halvings
                ? (job.task.Wait(Timeout.Infinite) && job.task.IsCompletedSuccessfully ? job.task.Result : null)
                : Decode(file, halvings);
            t = Put(file, d);
        }
        else
            budget.Used(sprite.filePath);
        return t ?? Checker;
    }

    /// <summary>
    /// The part of a sprite's picture that is not fully transparent, in 0..1 texture coordinates, widened by a texel for
    /// linear filtering; null when its picture is not loaded (then the whole quad counts).
    /// </summary>
    public RectangleF01? PaintedPart(Sprite? sprite) =>
        sprite?.filePath != null && !sprite.isPlaceholder && painted.TryGetValue(sprite.filePath, out var part) ? part : null;

    /// <summary>A picture's pixels, premultiplied and at the detail asked, or the reason it could not be read.</summary>
    private sealed record Decoded(byte[] Rgba, int Width, int Height, string? Error)
    {
        public RectangleF01 Painted { get; init; } = RectangleF01.Whole;
    }

    // Runs on worker threads: touches only the file and its own buffers.
    private static Decoded Decode(string file, int halvings)
    {
        try
        {
            var (source, toHalve) = SourceFor(file, halvings, File.Exists);
            var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(source), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            byte[] rgba = image.Data;
            Premultiply(rgba);
            int w = image.Width, h = image.Height;
            for (int i = 0; i < toHalve && w >= 64 && h >= 64; i++)
                rgba = Halve(rgba, ref w, ref h);
            return new Decoded(rgba, w, h, null) { Painted = PaintedBounds(rgba, w, h) };
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Decoded([], 0, 0, e.Message);
        }
    }

    // On the window's thread: the decoded pixels become a texture, held under the budget.
    private Texture2D? Put(string file, Decoded? d)
    {
        Texture2D? t = null;
        if (d == null || d.Error != null)
            warn($"cannot read picture {file}: {d?.Error ?? "decoding failed"}");
        else
        {
            decodedSinceCompaction += d.Rgba.Length;
            t = new Texture2D(device, d.Width, d.Height, false, SurfaceFormat.Color);
            t.SetData(d.Rgba);
            painted[file] = d.Painted;
        }
        textures[file] = t;
        budget.Loaded(file, t == null ? 0 : 4L * t.Width * t.Height);
        return t;
    }

    /// <summary>
    /// The file to decode for a picture held <paramref name="halvings"/> times halved, and the halvings still to do:
    /// the content build writes a half-size copy ("name.half.png") of every picture large enough to be halved.
    /// </summary>
    internal static (string file, int halvings) SourceFor(string file, int halvings, Func<string, bool> exists)
    {
        if (halvings >= 1 && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            string half = file[..^4] + ".half.png";
            if (exists(half))
                return (half, halvings - 1);
        }
        return (file, halvings);
    }

    /// <summary>
    /// The box around every pixel with any alpha, one texel wider on each side (linear filtering reaches half a texel
    /// past it), as 0..1 of the picture; an empty box for a wholly transparent picture.
    /// </summary>
    internal static RectangleF01 PaintedBounds(byte[] rgba, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
                if (rgba[row + x * 4 + 3] != 0) { first = x; break; }
            if (first < 0)
                continue;
            for (int x = w - 1; x >= first; x--)
                if (rgba[row + x * 4 + 3] != 0) { last = x; break; }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            if (y0 == h) y0 = y;
            y1 = y;
        }
        if (x1 < 0 || w <= 0 || h <= 0)
            return new RectangleF01(0, 0, 0, 0);
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w, x1 + 2);
        y1 = Math.Min(h, y1 + 2);
        return new RectangleF01((float)x0 / w, (float)y0 / h, (float)(x1 - x0) / w, (float)(y1 - y0) / h);
    }

    private static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Averages each 2 x 2 block of premultiplied pixels (an odd last row or column is kept in the last block).</summary>
    internal static byte[] Halve(byte[] rgba, ref int w, ref int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var next = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
        {
            int r0 = 2 * y * w, r1 = Math.Min(2 * y + 1, h - 1) * w;
            for (int x = 0; x < nw; x++)
            {
                int x0 = 2 * x, x1 = Math.Min(2 * x + 1, w - 1);
                int a = (r0 + x0) * 4, b = (r0 + x1) * 4, c = (r1 + x0) * 4, d = (r1 + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    next[o + k] = (byte)((rgba[a + k] + rgba[b + k] + rgba[c + k] + rgba[d + k] + 2) >> 2);
            }
        }
        w = nw;
        h = nh;
        return next;
    }

    private Texture2D Solid()
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData(new[] { XnaColor.White });
        return t;
    }

    private Texture2D MakeChecker()
    {
        const int n = 64, cell = 16;
        var px = new XnaColor[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                px[y * n + x] = ((x / cell) + (y / cell)) % 2 == 0 ? new XnaColor(255, 0, 255) : XnaColor.Black;
        var t = new Texture2D(device, n, n);
        t.SetData(px);
        return t;
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var t in textures.Values)
            t?.Dispose();
        textures.Clear();
        decoding.Clear();
        budget.Clear();
        white?.Dispose();
        checker?.Dispose();
        white = checker = null;
    }
}
