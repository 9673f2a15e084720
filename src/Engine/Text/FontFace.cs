namespace Birchwood.Engine;

/// <summary>The shipped font faces.</summary>
public enum FontFace
{
    /// <summary>Lato Regular.</summary>
    LatoRegular,
    /// <summary>Lato Bold.</summary>
    LatoBold,
    /// <summary>Lato Italic.</summary>
    LatoItalic,
    /// <summary>Lato Bold Italic.</summary>
    LatoBoldItalic,
    /// <summary>Comfortaa Bold (titles; bold and italic tags keep this face).</summary>
    ComfortaaBold,
    /// <summary>OpenDyslexic Regular (the readable face chosen in the settings).</summary>
    ReadableRegular,
    /// <summary>OpenDyslexic Bold.</summary>
    ReadableBold,
    /// <summary>OpenDyslexic Italic.</summary>
    ReadableItalic,
    /// <summary>OpenDyslexic Bold Italic.</summary>
    ReadableBoldItalic,
}
