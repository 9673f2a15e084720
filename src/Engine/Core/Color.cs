/*
 * Holds a colour as four floats and converts it to and from hex text. Parsing goes through
 * TryParseHex, which FromHex wraps to turn a false result into an exception. The constructor, the
 * product and Lerp do not clamp, so channels can leave 0..1 in between; ToHex clamps each one when
 * it writes. Hex keeps 8 bits per channel, so a colour that goes through text and back may come
 * out slightly different.
 */
using System.Globalization;

namespace Birchwood.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(1f, 1f, 1f, 1f);
    /// <summary>Opaque black.</summary>
    public static Color Black => new(0f, 0f, 0f, 1f);
    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
    /// <summary>Opaque red.</summary>
    public static Color Red => new(1f, 0f, 0f, 1f);
    /// <summary>Opaque grey.</summary>
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>This colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Channel-wise product.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Linear blend from a to b.</summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; throws FormatException otherwise.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"Not a colour: \"{hex}\"");

    /// <summary>Tries to parse a hex colour with a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        // Each failing path below returns with this default, transparent black, so callers must
        // check the result before using the colour.
        color = default;
        if (hex.Length < 2 || hex[0] != '#') return false;
        var digits = hex[1..];
        Span<byte> v = stackalloc byte[4];
        // Alpha starts opaque because the 3 and 6 digit forms never write v[3].
        v[3] = 255;
        switch (digits.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < digits.Length; i++)
                {
                    int d = HexDigit(digits[i]);
                    if (d < 0) return false;
                    // Multiplying by 17 repeats the digit: 8 becomes 0x88 (136) and F becomes 0xFF
                    // (255), so "#F80" equals "#FF8800".
                    v[i] = (byte)(d * 17);
                }
                break;
            case 6:
            case 8:
                for (int i = 0; i < digits.Length / 2; i++)
                {
                    int hi = HexDigit(digits[2 * i]), lo = HexDigit(digits[2 * i + 1]);
                    if (hi < 0 || lo < 0) return false;
                    v[i] = (byte)(hi * 16 + lo);
                }
                break;
            default:
                return false;
        }
        color = new Color(v[0] / 255f, v[1] / 255f, v[2] / 255f, v[3] / 255f);
        return true;
    }

    /// <summary>"#RRGGBBAA" in upper case.</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture,
        $"#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}");

    /// <inheritdoc/>
    public override string ToString() => ToHex();

    /// <summary>
    /// Halves round to the even number: 0.5 gives 127.5, which becomes 128, so Grey prints as
    /// "#808080FF".
    /// </summary>
    private static int ToByte(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>
    /// Returns -1 for anything but an ASCII hex digit, which the parser takes as failure.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
