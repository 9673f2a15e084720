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
}
