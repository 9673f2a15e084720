using System.Globalization;
using System.Text;

namespace Birchwood.Game.Data;

/// <summary>
/// What a player's name may hold and how it is shown: letters every shipped font can draw (Latin with its
/// extensions, Greek, Cyrillic), at most <see cref="MaxLength"/> of them, and a stand-in name where none is left.
/// </summary>
public static class PlayerName
{
    /// <summary>Longest name, in UTF-16 units, both where it is typed and where a save is read.</summary>
    public const int MaxLength = 16;

    /// <summary>The name shown where a stored name holds nothing that can be drawn.</summary>
    public const string Fallback = "Ana";

    // Code points mapped in every shipped face (Lato in all styles, Comfortaa Bold), letters and name punctuation only;
    // the readable face draws what it lacks (Greek, Cyrillic) from Lato.
    private static readonly (char from, char to)[] Drawable =
    [
        ('\u0020', '\u007E'), ('\u00A0', '\u0148'), ('\u014A', '\u017F'), ('\u018F', '\u018F'), ('\u0192', '\u0192'),
        ('\u01A0', '\u01A1'), ('\u01AF', '\u01B0'), ('\u01E6', '\u01E7'), ('\u01EA', '\u01EB'), ('\u01FA', '\u021B'),
        ('\u022A', '\u022D'), ('\u0230', '\u0233'), ('\u0237', '\u0237'), ('\u0259', '\u0259'), ('\u02BC', '\u02BC'),
        ('\u0386', '\u038A'), ('\u038C', '\u038C'), ('\u038E', '\u03A1'), ('\u03A3', '\u03CE'),
        ('\u0400', '\u045F'), ('\u0462', '\u0463'), ('\u046A', '\u046B'), ('\u0472', '\u0475'), ('\u0490', '\u049D'),
        ('\u04A0', '\u04A5'), ('\u04AA', '\u04AB'), ('\u04AE', '\u04B1'), ('\u04B6', '\u04BB'), ('\u04C0', '\u04C2'),
        ('\u04CB', '\u04CC'), ('\u04CF', '\u04D9'), ('\u04DC', '\u04DF'), ('\u04E2', '\u04E9'), ('\u04EE', '\u04F9'),
        ('\u1E80', '\u1E85'), ('\u1E9E', '\u1E9E'), ('\u1EA0', '\u1EF9'), ('\u2013', '\u2014'), ('\u2018', '\u2019'),
    ];

    /// <summary>Whether a name may hold this character: one every shipped font draws, and not an invisible one.</summary>
    public static bool CanDraw(char c)
    {
        if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
            return false;
        foreach (var (from, to) in Drawable)
        {
            if (c < from)
                return false;
            if (c <= to)
                return true;
        }
        return false;
    }

    /// <summary>A stored name as the game keeps it: the characters it can draw, at most MaxLength of them; null stays null.</summary>
    public static string? Clean(string? name)
    {
        if (name is null)
            return null;
        var sb = new StringBuilder(Math.Min(name.Length, MaxLength));
        foreach (char c in name)
        {
            if (sb.Length == MaxLength)
                break;
            if (CanDraw(c))
                sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A character filter for a name field that also tells <paramref name="refused"/> when a typed character
    /// (an emoji, a letter no font here draws) is left out.
    /// </summary>
    public static Func<char, bool> Accepting(Action refused) => c =>
    {
        if (CanDraw(c)) return true;
        refused();
        return false;
    };

    /// <summary>A typed name as it is kept: trimmed, each run of spaces (one left where a character was refused) made one.</summary>
    public static string Tidy(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (char c in name.Trim())
        {
            bool space = char.IsWhiteSpace(c);
            if (space && sb.Length > 0 && sb[^1] == ' ') continue;
            sb.Append(space ? ' ' : c);
        }
        return sb.ToString();
    }

    /// <summary>The name as drawn on the name plate and in lines: the stand-in when nothing visible is left.</summary>
    public static string Shown(string? name) => string.IsNullOrWhiteSpace(name) ? Fallback : name;
}
