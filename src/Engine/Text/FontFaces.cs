namespace Birchwood.Engine;

/// <summary>Picks a face from a family name and style, and names the font files.</summary>
public static class FontFaces
{
    /// <summary>The face for a family ("Lato" or "Comfortaa") with bold and italic.</summary>
    public static FontFace Resolve(string? family, bool bold, bool italic)
    {
        if (family != null && family.StartsWith("Comfortaa", StringComparison.OrdinalIgnoreCase)) return FontFace.ComfortaaBold;
        return (bold, italic) switch
        {
            (true, true) => FontFace.LatoBoldItalic,
            (true, false) => FontFace.LatoBold,
            (false, true) => FontFace.LatoItalic,
            _ => FontFace.LatoRegular,
        };
    }

    /// <summary>The file of a face under content/fonts.</summary>
    public static string FileName(FontFace face) => face switch
    {
        FontFace.LatoBold => "Lato-Bold.ttf",
        FontFace.LatoItalic => "Lato-Italic.ttf",
        FontFace.LatoBoldItalic => "Lato-BoldItalic.ttf",
        FontFace.ComfortaaBold => "Comfortaa-Bold.ttf",
        _ => "Lato-Regular.ttf",
    };
}
