namespace Birchwood.Engine;

/// <summary>Picks a face from a family name and style, and names the font files.</summary>
public static class FontFaces
{
    /// <summary>The face for a family ("Lato", "Comfortaa" or "OpenDyslexic") with bold and italic.</summary>
    public static FontFace Resolve(string? family, bool bold, bool italic)
    {
        if (family != null && family.StartsWith("Comfortaa", StringComparison.OrdinalIgnoreCase)) return FontFace.ComfortaaBold;
        if (family != null && family.StartsWith(TextLook.ReadableFamily, StringComparison.OrdinalIgnoreCase))
            return (bold, italic) switch
            {
                (true, true) => FontFace.ReadableBoldItalic,
                (true, false) => FontFace.ReadableBold,
                (false, true) => FontFace.ReadableItalic,
                _ => FontFace.ReadableRegular,
            };
        return (bold, italic) switch
        {
            (true, true) => FontFace.LatoBoldItalic,
            (true, false) => FontFace.LatoBold,
            (false, true) => FontFace.LatoItalic,
            _ => FontFace.LatoRegular,
        };
    }

    /// <summary>Whether a face is one of the readable family, which borrows Lato's glyphs for letters it lacks.</summary>
    public static bool IsReadable(FontFace face) => face is FontFace.ReadableRegular or FontFace.ReadableBold or FontFace.ReadableItalic or FontFace.ReadableBoldItalic;

    /// <summary>The Lato face of the same style, drawn where a readable face has no glyph.</summary>
    public static FontFace Fallback(FontFace face) => face switch
    {
        FontFace.ReadableBold => FontFace.LatoBold,
        FontFace.ReadableItalic => FontFace.LatoItalic,
        FontFace.ReadableBoldItalic => FontFace.LatoBoldItalic,
        _ => FontFace.LatoRegular,
    };

    /// <summary>The file of a face under content/fonts.</summary>
    public static string FileName(FontFace face) => face switch
    {
        FontFace.LatoBold => "Lato-Bold.ttf",
        FontFace.LatoItalic => "Lato-Italic.ttf",
        FontFace.LatoBoldItalic => "Lato-BoldItalic.ttf",
        FontFace.ComfortaaBold => "Comfortaa-Bold.ttf",
        FontFace.ReadableRegular => "OpenDyslexic-Regular.otf",
        FontFace.ReadableBold => "OpenDyslexic-Bold.otf",
        FontFace.ReadableItalic => "OpenDyslexic-Italic.otf",
        FontFace.ReadableBoldItalic => "OpenDyslexic-BoldItalic.otf",
        _ => "Lato-Regular.ttf",
    };
}
