using System.Text;

namespace Birchwood.Game.Player;

/// <summary>Escaping of outside text (the player's name) before it goes into a rich-text label.</summary>
internal static class Markup
{
    // The label shows a "<" as written when the text up to the next ">" is no tag. An empty
    // italic pair right after it guarantees that ("<<i" is no tag) and styles nothing.
    private const string Opener = "<<i></i>";

    /// <summary>The label text that shows <paramref name="c"/> as itself.</summary>
    internal static string EscapeChar(char c) => c == '<' ? Opener : c.ToString();

    /// <summary>The label text that shows <paramref name="s"/> exactly as typed.</summary>
    internal static string Escape(string? s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        if (s.IndexOf('<') < 0) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (char c in s) sb.Append(EscapeChar(c));
        return sb.ToString();
    }
}
