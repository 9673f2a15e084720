namespace Birchwood.Engine;

/// <summary>
/// Deterministic glyph metrics for headless runs: every character advances half the font size (spaces a quarter,
/// bold faces 10% more); a line is 1.2 font sizes high.
/// </summary>
public sealed class FakeTextMeasurer : ITextMeasurer
{
    /// <summary>A shared instance.</summary>
    public static readonly FakeTextMeasurer Shared = new();

    /// <inheritdoc/>
    public float GetAdvance(FontFace face, float size, int codePoint)
    {
        float a = codePoint == ' ' ? size * 0.25f : size * 0.5f;
        return face is FontFace.LatoBold or FontFace.LatoBoldItalic or FontFace.ComfortaaBold or FontFace.ReadableBold or FontFace.ReadableBoldItalic ? a * 1.1f : a;
    }

    /// <inheritdoc/>
    public float GetLineHeight(FontFace face, float size) => size * 1.2f;
}
