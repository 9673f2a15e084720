using Microsoft.Xna.Framework.Graphics;

namespace Birchwood.Desktop.Rendering;

/// <summary>Loads asset pictures from PNG files on first use (alpha premultiplied, as SpriteBatch blends) and keeps them.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly string assetRoot;
    private readonly Action<string> warn;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private Texture2D? white;

    /// <summary>Reads pictures under <paramref name="assetRoot"/>; failures go to <paramref name="warn"/> once per path.</summary>
    public TextureCache(GraphicsDevice device, string assetRoot, Action<string> warn)
    {
        this.device = device;
        this.assetRoot = Path.GetFullPath(assetRoot);
        this.warn = warn;
    }

    /// <summary>A 1x1 white texture for plain coloured rectangles.</summary>
    public Texture2D White
    {
        get
        {
            if (white == null)
            {
                white = new Texture2D(device, 1, 1);
                white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
            }
            return white;
        }
    }

    /// <summary>The picture at an asset path such as "Backgrounds/street", or null when it is missing or unreadable.</summary>
    public Texture2D? Get(string assetPath)
    {
        if (textures.TryGetValue(assetPath, out Texture2D? t))
            return t;
        t = Load(assetPath);
        textures[assetPath] = t;
        return t;
    }

    /// <summary>Number of pictures loaded so far.</summary>
    public int Count => textures.Count;

    private Texture2D? Load(string assetPath)
    {
        string? file = Resolve(assetRoot, assetPath);
        if (file == null)
        {
            warn($"picture path '{assetPath}' leaves the asset folder; not loaded");
            return null;
        }
        if (!File.Exists(file))
            return null;
        try
        {
            using var stream = File.OpenRead(file);
            return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            warn($"cannot read picture {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The PNG file of an asset path, or null when the path would leave the asset folder.</summary>
    public static string? Resolve(string assetRoot, string assetPath)
    {
        if (string.IsNullOrEmpty(assetPath) || assetPath.Contains('\0') || Path.IsPathRooted(assetPath))
            return null;
        string root = Path.GetFullPath(assetRoot);
        string full = Path.GetFullPath(Path.Combine(root, assetPath + ".png"));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var t in textures.Values)
            t?.Dispose();
        textures.Clear();
        white?.Dispose();
        white = null;
    }
}
