using Birchwood.Engine;
using StbTrueTypeSharp;

namespace Birchwood.Desktop.Rendering;

/// <summary>
/// Exact glyph advances and line heights of the shipped fonts, read from the font files in canvas units at any size.
/// The renderer places every glyph by these same advances, so a laid-out line draws exactly where the engine put it.
/// </summary>
public sealed unsafe class FontMetrics : ITextMeasurer
{
    private sealed class Face
    {
        public required StbTrueType.stbtt_fontinfo Info;
        public float UnitsPerPixelHeight;
        public float LineUnits;
        public float AscentUnits;
        public readonly Dictionary<int, int> Advances = new();
    }

    private readonly Dictionary<FontFace, Face?> faces = new();
    private readonly string fontDirectory;

    /// <summary>
    /// Reads faces from <paramref name="fontDirectory"/> as they are first measured, so faces nobody uses cost no memory;
    /// a missing face uses Lato Regular.
    /// </summary>
    public FontMetrics(string fontDirectory)
    {
        this.fontDirectory = fontDirectory;
        if (Read(FontFace.LatoRegular) == null)
            throw new FileNotFoundException("the text font is missing", Path.Combine(fontDirectory, FontFaces.FileName(FontFace.LatoRegular)));
    }

    // The face's metrics, read on first use; null when its file is missing or unreadable.
    private Face? Read(FontFace face)
    {
        if (faces.TryGetValue(face, out Face? known))
            return known;
        Face? f = null;
        string path = Path.Combine(fontDirectory, FontFaces.FileName(face));
        var info = File.Exists(path) ? StbTrueType.CreateFont(File.ReadAllBytes(path), 0) : null;
        if (info != null)
        {
            int ascent, descent, gap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
            f = new Face
            {
                Info = info,
                UnitsPerPixelHeight = ascent - descent,
                LineUnits = ascent - descent + gap,
                AscentUnits = ascent,
            };
        }
        faces[face] = f;
        return f;
    }

    /// <inheritdoc />
    public float GetAdvance(FontFace face, float size, int codePoint)
    {
        Face f = FaceOf(face);
        // A letter the readable face lacks is drawn from Lato (as the renderer does), so it is measured there.
        if (FontFaces.IsReadable(face) && Read(face) != null && StbTrueType.stbtt_FindGlyphIndex(f.Info, codePoint) == 0)
            f = FaceOf(FontFaces.Fallback(face));
        if (!f.Advances.TryGetValue(codePoint, out int units))
        {
            int adv, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(f.Info, codePoint, &adv, &lsb);
            units = adv;
            f.Advances[codePoint] = units;
        }
        return units * size / f.UnitsPerPixelHeight;
    }

    /// <inheritdoc />
    public float GetLineHeight(FontFace face, float size)
    {
        Face f = FaceOf(face);
        return f.LineUnits * size / f.UnitsPerPixelHeight;
    }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float GetAscent(FontFace face, float size)
    {
        Face f = FaceOf(face);
        return f.AscentUnits * size / f.UnitsPerPixelHeight;
    }

    /// <summary>Whether the face has a real glyph (not the empty box) for a character.</summary>
    public bool HasGlyph(FontFace face, int codePoint) =>
        StbTrueType.stbtt_FindGlyphIndex(FaceOf(face).Info, codePoint) != 0
        // the readable face draws what it lacks from Lato
        || (FontFaces.IsReadable(face) && StbTrueType.stbtt_FindGlyphIndex(FaceOf(FontFaces.Fallback(face)).Info, codePoint) != 0);

    private Face FaceOf(FontFace face) => Read(face) ?? Read(FontFace.LatoRegular)!;
}
