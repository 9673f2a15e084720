using Birchwood.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Rendering;

/// <summary>Loads sprite pictures from their PNG files on first use (alpha premultiplied, as SpriteBatch blends) and keeps them.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Action<string> warn;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private Texture2D? white;
    private Texture2D? checker;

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

    /// <summary>The texture of a sprite: its picture, the checkerboard for a placeholder or an unreadable file.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (sprite.isPlaceholder || sprite.filePath == null)
            return Checker;
        if (!textures.TryGetValue(sprite.filePath, out Texture2D? t))
        {
            t = Load(sprite.filePath);
            textures[sprite.filePath] = t;
        }
        return t ?? Checker;
    }

    private Texture2D? Load(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            warn($"cannot read picture {file}: {e.Message}");
            return null;
        }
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
        white?.Dispose();
        checker?.Dispose();
        white = checker = null;
    }
}
