/*
 * Compares the text measurements used for layout with the bundled fonts themselves. Advances are
 * summed and set against what FontStashSharp measures for the same file, size and text, and glyph
 * coverage is checked in each face. The tests read the real font folder, so replacing a font file
 * can make them fail.
 */
using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Rendering;
using Birchwood.Engine;
using FontStashSharp;

namespace Birchwood.Desktop.Tests.Unit;

public class FontMetricsTests
{
    private static readonly string Fonts = Path.Combine(ContentFolder.Find(null), "fonts");

    [Theory]
    [InlineData(FontFace.LatoRegular, 48f, "Snow settles on Birchwood as Ana steps off the bus")]
    [InlineData(FontFace.LatoBold, 64f, "Tap me")]
    [InlineData(FontFace.LatoItalic, 36f, "Ђурђевак čćžšđ ČĆŽŠĐ")]
    [InlineData(FontFace.ComfortaaBold, 96f, "Birchwood Hearts")]
    public void Advances_match_the_rasterizer_so_glyphs_neither_overlap_nor_drift(FontFace face, float size, string text)
    {
        var metrics = new FontMetrics(Fonts);
        // Advances are added character by character with no adjustment between pairs, so the sum
        // is comparable only within a tolerance.
        float ours = text.Sum(c => metrics.GetAdvance(face, size, c));
        using var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(Path.Combine(Fonts, FontFaces.FileName(face))));
        // For "Tap me", six characters, the two widths may differ by up to 6 pixels.
        float theirs = system.GetFont(size).MeasureString(text).X;
        // The rasterizer rounds each advance to a whole pixel; over a line that stays within a pixel per glyph.
        Assert.InRange(ours, theirs - text.Length, theirs + text.Length);
        // A line is at least as high as the font size and at most half as much again: 48 to 72 at
        // size 48.
        Assert.InRange(metrics.GetLineHeight(face, size), size, size * 1.5f);
    }

    [Fact]
    public void Advances_scale_with_the_size_and_a_space_is_narrower_than_a_letter()
    {
        var m = new FontMetrics(Fonts);
        // Widths are proportional to size, so 20 doubled must equal 40 to three decimals; rounding
        // to whole pixels inside GetAdvance could break this.
        Assert.Equal(2 * m.GetAdvance(FontFace.LatoRegular, 20, 'W'), m.GetAdvance(FontFace.LatoRegular, 40, 'W'), 3);
        Assert.True(m.GetAdvance(FontFace.LatoRegular, 40, ' ') < m.GetAdvance(FontFace.LatoRegular, 40, 'm'));
        Assert.True(m.GetAdvance(FontFace.LatoBold, 40, 'm') > m.GetAdvance(FontFace.LatoRegular, 40, 'm'));
    }

    [Fact]
    public void Serbian_Latin_and_Cyrillic_letters_have_glyphs_in_every_face()
    {
        var m = new FontMetrics(Fonts);
        // Faces come from the enum, so a newly added one is checked without touching the test.
        foreach (FontFace face in Enum.GetValues<FontFace>())
            foreach (char c in "čćžšđČĆŽŠĐЂЉЊЋЏђљњћџжЖ")
                Assert.True(m.HasGlyph(face, c), $"{face} lacks '{c}'");
    }

    [Fact]
    public void Every_character_a_name_may_hold_has_a_glyph_in_every_face()
    {
        var m = new FontMetrics(Fonts);
        // All 65,536 char values pass through the game's own rule for names, so widening that rule
        // widens this test too.
        var allowed = Enumerable.Range(0, 0x10000).Select(i => (char)i).Where(Birchwood.Game.Data.PlayerName.CanDraw).ToArray();
        // Guards against an empty list, with which the loops below would pass without checking
        // anything.
        Assert.Contains('Ђ', allowed);
        foreach (FontFace face in Enum.GetValues<FontFace>())
            foreach (char c in allowed)
                Assert.True(m.HasGlyph(face, c), $"{face} lacks U+{(int)c:X4}");
    }

    [Fact]
    public void A_missing_font_folder_is_reported_as_missing()
    {
        // The constructor itself throws, so a missing folder shows up at creation and not at the
        // first measurement.
        Assert.Throws<FileNotFoundException>(() => new FontMetrics(Path.Combine(Path.GetTempPath(), "no-fonts-here")));
    }
}
