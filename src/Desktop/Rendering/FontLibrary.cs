using Birchwood.Engine;
using FontStashSharp;

namespace Birchwood.Desktop.Rendering;

/// <summary>The shipped faces (Lato in four styles, Comfortaa bold, OpenDyslexic in four styles), rasterized on demand at any pixel size.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<FontFace, FontSystem> systems = new();
    private readonly Dictionary<(FontFace, float), DynamicSpriteFont> fonts = new();

    // Glyphs are drawn at the window's pixel size; a 512 x 512 page holds every glyph of a scene at half size,
    // and a full page simply opens another one, so larger windows cost more only when they need it.

    /// <summary>Loads every face found in <paramref name="fontDirectory"/>; a missing face uses Lato Regular.</summary>
    public FontLibrary(string fontDirectory)
    {
        foreach (FontFace f in Enum.GetValues<FontFace>())
        {
            string path = Path.Combine(fontDirectory, FontFaces.FileName(f));
            if (!File.Exists(path))
                continue;
            var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
            fs.AddFont(File.ReadAllBytes(path));
            // The readable face has no Greek or Cyrillic: those letters (in a typed name) come from Lato.
            string fallback = Path.Combine(fontDirectory, FontFaces.FileName(FontFaces.Fallback(f)));
            if (FontFaces.IsReadable(f) && File.Exists(fallback))
                fs.AddFont(File.ReadAllBytes(fallback));
            systems[f] = fs;
        }
        if (!systems.ContainsKey(FontFace.LatoRegular))
            throw new FileNotFoundException("the text font is missing", Path.Combine(fontDirectory, FontFaces.FileName(FontFace.LatoRegular)));
    }

    /// <summary>A font of the face at a pixel size, rounded to a quarter pixel so the glyph atlas stays small.</summary>
    public DynamicSpriteFont Get(FontFace face, float pixelSize)
    {
        if (!systems.ContainsKey(face))
            face = FontFace.LatoRegular;
        float q = MathF.Max(1f, MathF.Round(pixelSize * 4f) / 4f);
        if (!fonts.TryGetValue((face, q), out var font))
        {
            font = systems[face].GetFont(q);
            fonts[(face, q)] = font;
        }
        return font;
    }

    /// <summary>Frees the glyph atlases.</summary>
    public void Dispose()
    {
        foreach (var fs in systems.Values)
            fs.Dispose();
        systems.Clear();
        fonts.Clear();
    }
}
