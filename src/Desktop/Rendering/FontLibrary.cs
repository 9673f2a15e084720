using Birchwood.Engine;
using FontStashSharp;

namespace Birchwood.Desktop.Rendering;

/// <summary>The shipped faces (Lato in four styles, Comfortaa bold, OpenDyslexic in four styles), rasterized on demand at any pixel size.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<FontFace, FontSystem> systems = new();
    private readonly Dictionary<(FontFace, float), DynamicSpriteFont> fonts = new();
    private readonly string fontDirectory;

    // Glyphs are drawn at the window's pixel size; a 512 x 512 page holds every glyph of a scene at half size,
    // and a full page simply opens another one, so larger windows cost more only when they need it.

    /// <summary>
    /// Uses the faces found in <paramref name="fontDirectory"/>; a missing face uses Lato Regular. A face is read when
    /// first drawn, so the faces a player never chooses (the readable one, say) cost no memory.
    /// </summary>
    public FontLibrary(string fontDirectory)
    {
        this.fontDirectory = fontDirectory;
        if (!File.Exists(PathOf(FontFace.LatoRegular)))
            throw new FileNotFoundException("the text font is missing", PathOf(FontFace.LatoRegular));
        System(FontFace.LatoRegular);
    }

    /// <summary>A font of the face at a pixel size, rounded to a quarter pixel so the glyph atlas stays small.</summary>
    public DynamicSpriteFont Get(FontFace face, float pixelSize)
    {
        float q = MathF.Max(1f, MathF.Round(pixelSize * 4f) / 4f);
        if (!fonts.TryGetValue((face, q), out var font))
        {
            font = System(face).GetFont(q);
            fonts[(face, q)] = font;
        }
        return font;
    }

    private string PathOf(FontFace face) => Path.Combine(fontDirectory, FontFaces.FileName(face));

    // The face's glyph source, made on first use; a face whose file is missing is drawn with Lato Regular.
    private FontSystem System(FontFace face)
    {
        if (systems.TryGetValue(face, out var fs))
            return fs;
        string path = PathOf(face);
        if (face != FontFace.LatoRegular && !File.Exists(path))
            return systems[face] = System(FontFace.LatoRegular);
        fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
        fs.AddFont(File.ReadAllBytes(path));
        // The readable face has no Greek or Cyrillic: those letters (in a typed name) come from Lato.
        string fallback = PathOf(FontFaces.Fallback(face));
        if (FontFaces.IsReadable(face) && File.Exists(fallback))
            fs.AddFont(File.ReadAllBytes(fallback));
        systems[face] = fs;
        return fs;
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
