using System.Collections.Concurrent;

namespace Birchwood.Engine;

/// <summary>One string per letter, made once per process, so drawing text letter by letter makes no new strings.</summary>
internal static class Letters
{
    // Latin, its extensions and Cyrillic in a table; anything else (and surrogate pairs) by code point.
    private static readonly string?[] Common = new string?[0x800];
    private static readonly ConcurrentDictionary<int, string> Other = new();

    /// <summary>The string of the one letter (one unit, or a surrogate pair when len is 2) at text[start].</summary>
    public static string Of(string text, int start, int len)
    {
        int cp = len == 2 ? char.ConvertToUtf32(text[start], text[start + 1]) : text[start];
        if (cp < Common.Length) return Common[cp] ??= text.Substring(start, len);
        if (Other.TryGetValue(cp, out var s)) return s;
        return Other.GetOrAdd(cp, text.Substring(start, len));
    }
}
