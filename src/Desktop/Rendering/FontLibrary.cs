using FontStashSharp;

namespace Birchwood.Desktop.Rendering;

/// <summary>The shipped TrueType faces (Lato in four styles, Comfortaa bold), rasterized on demand at any size.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<(string Family, bool Bold, bool Italic), FontSystem> systems = new();
    private readonly Dictionary<(FontSystem, float), DynamicSpriteFont> fonts = new();
    private readonly FontSystem fallback;

    /// <summary>Loads every face found in <paramref name="fontDirectory"/>.</summary>
    public FontLibrary(string fontDirectory)
    {
        FontSystem? Face(string file)
        {
            string path = Path.Combine(fontDirectory, file);
            if (!File.Exists(path))
                return null;
            var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
            fs.AddFont(File.ReadAllBytes(path));
            return fs;
        }
        var regular = Face("Lato-Regular.ttf") ?? throw new FileNotFoundException("the text font is missing", Path.Combine(fontDirectory, "Lato-Regular.ttf"));
        fallback = regular;
        systems[("Lato", false, false)] = regular;
        systems[("Lato", true, false)] = Face("Lato-Bold.ttf") ?? regular;
        systems[("Lato", false, true)] = Face("Lato-Italic.ttf") ?? regular;
        systems[("Lato", true, true)] = Face("Lato-BoldItalic.ttf") ?? systems[("Lato", true, false)];
        var title = Face("Comfortaa-Bold.ttf") ?? regular;
        // Comfortaa ships in bold only; every style of it uses that face.
        foreach (bool b in new[] { false, true })
            foreach (bool i in new[] { false, true })
                systems[("Comfortaa", b, i)] = title;
    }

    /// <summary>The face for a family and style; unknown families fall back to Lato.</summary>
    public FontSystem Face(string? family, bool bold, bool italic) =>
        systems.TryGetValue((family ?? "Lato", bold, italic), out var fs) ? fs
        : systems.TryGetValue(("Lato", bold, italic), out fs) ? fs : fallback;

    /// <summary>A font of the face at a pixel size, rounded to a quarter pixel so the glyph atlas stays small.</summary>
    public DynamicSpriteFont Get(string? family, bool bold, bool italic, float size)
    {
        var face = Face(family, bold, italic);
        float q = MathF.Max(1f, MathF.Round(size * 4f) / 4f);
        if (!fonts.TryGetValue((face, q), out var font))
        {
            font = face.GetFont(q);
            fonts[(face, q)] = font;
        }
        return font;
    }

    /// <summary>Frees the glyph atlases.</summary>
    public void Dispose()
    {
        foreach (var fs in systems.Values.Distinct())
            fs.Dispose();
        systems.Clear();
        fonts.Clear();
    }
}
