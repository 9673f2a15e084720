/*
 * Measures text from font files alone, without a renderer. The constructor parses the file of each
 * face it finds into a table of code points, advances and vertical metrics, and the two public
 * methods then only look up and scale those numbers. A face whose file was absent is measured with
 * Lato Regular, so the constructor refuses to finish without that one. The font data is big-endian
 * and is addressed by absolute byte offsets into the whole file.
 */
using System.Buffers.Binary;
using Birchwood.Engine;

namespace Birchwood.StoryCheck;

/// <summary>
/// Glyph advances and line heights read straight from the shipped TrueType files (cmap, hmtx, hhea), scaled the way
/// the desktop renderer scales them: font units times size over (ascender - descender).
/// </summary>
public sealed class TrueTypeMeasurer : ITextMeasurer
{
    /// <summary>
    /// Advances is indexed by glyph number, the value side of GlyphOf. Descender is signed and
    /// normally negative, so Ascender - Descender is the full height: 1900 and -500 give 2400.
    /// </summary>
    private sealed record Face(Dictionary<int, int> GlyphOf, ushort[] Advances, int Ascender, int Descender, int LineGap);

    private readonly Dictionary<FontFace, Face> faces = [];

    /// <summary>Reads every face found in the folder; Lato Regular must be there.</summary>
    public TrueTypeMeasurer(string fontFolder)
    {
        foreach (FontFace face in Enum.GetValues<FontFace>())
        {
            string path = Path.Combine(fontFolder, FontFaces.FileName(face));
            if (File.Exists(path))
                faces[face] = Read(File.ReadAllBytes(path));
        }
        if (!faces.ContainsKey(FontFace.LatoRegular))
            throw new FileNotFoundException("the text font is missing", Path.Combine(fontFolder, FontFaces.FileName(FontFace.LatoRegular)));
    }

    /// <inheritdoc />
    public float GetAdvance(FontFace face, float size, int codePoint)
    {
        Face f = FaceOf(face);
        // The readable face borrows Lato's glyph for a letter it lacks, as the renderer does.
        if (FontFaces.IsReadable(face) && !f.GlyphOf.ContainsKey(codePoint))
            f = FaceOf(FontFaces.Fallback(face));
        // An unmapped code point takes glyph 0, the font's missing-glyph shape, so it still has a
        // width.
        int glyph = f.GlyphOf.GetValueOrDefault(codePoint, 0);
        int advance = f.Advances[Math.Min(glyph, f.Advances.Length - 1)];
        // With an advance of 1200, size 20 and a height of 2400 units, the result is 10.
        return advance * size / (f.Ascender - f.Descender);
    }

    /// <inheritdoc />
    public float GetLineHeight(FontFace face, float size)
    {
        Face f = FaceOf(face);
        return (f.Ascender - f.Descender + f.LineGap) * size / (f.Ascender - f.Descender);
    }

    private Face FaceOf(FontFace face) => faces.TryGetValue(face, out Face? f) ? f : faces[FontFace.LatoRegular];

    private static Face Read(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            // The table directory follows a 12-byte header; each 16-byte record has its tag first
            // and the table's file offset at byte 8.
            int record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)U32(font, record + 8);
        }
        int hhea = tables["hhea"], hmtx = tables["hmtx"];
        int metrics = U16(font, hhea + 34);
        int glyphs = U16(font, tables["maxp"] + 4);
        var advances = new ushort[Math.Max(glyphs, metrics)];
        // Only the first metrics glyphs have their own 4-byte record; later ones share the last
        // advance. With 3 records, glyph 7 reads record 2.
        for (int g = 0; g < advances.Length; g++)
            advances[g] = (ushort)U16(font, hmtx + 4 * Math.Min(g, metrics - 1));
        return new Face(ReadCmap(font, tables["cmap"]), advances, S16(font, hhea + 4), S16(font, hhea + 6), S16(font, hhea + 8));
    }

    /// <summary>Unicode to glyph from the best Unicode subtable: format 12 when there is one, else format 4.</summary>
    private static Dictionary<int, int> ReadCmap(byte[] font, int cmap)
    {
        int best = -1, bestFormat = 0;
        for (int i = 0; i < U16(font, cmap + 2); i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int table = cmap + (int)U32(font, record + 4);
            int format = U16(font, table);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // A format 4 table never displaces a format 12 one; between equal formats the later
            // record wins.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = table;
                bestFormat = format;
            }
        }
        var map = new Dictionary<int, int>();
        if (best < 0)
            return map;
        if (bestFormat == 12)
        {
            long groups = U32(font, best + 12);
            for (long gi = 0; gi < groups; gi++)
            {
                int g = best + 16 + (int)(12 * gi);
                long start = U32(font, g), end = U32(font, g + 4), glyph = U32(font, g + 8);
                for (long c = start; c <= end && c <= 0x10FFFF; c++)
                    map[(int)c] = (int)(glyph + c - start);
            }
            return map;
        }
        int segments = U16(font, best + 6) / 2;
        // Four parallel arrays, with 2 padding bytes after the first. Three segments put them at
        // 14, 22, 28 and 34 from the subtable's start.
        int ends = best + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = S16(font, deltas + 2 * s), rangeOffset = U16(font, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry, hence the ranges + 2 * s
                    // base.
                    int at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(font, at);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means unmapped; leaving it out lets GetAdvance see the gap and try the
                // fallback face.
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
        return map;
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static int S16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
