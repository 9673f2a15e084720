namespace Birchwood.Engine;

/// <summary>Glyph metrics of the fonts, per face and size, in canvas units.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character (a Unicode scalar value).</summary>
    float GetAdvance(FontFace face, float size, int codePoint);

    /// <summary>Distance from one line's top to the next at line spacing 1.</summary>
    float GetLineHeight(FontFace face, float size);
}
