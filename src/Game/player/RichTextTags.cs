using Birchwood.Engine;

namespace Birchwood.Game.Player;

/// <summary>The markup tags that the rich-text label acts on, recognised exactly as the label does.</summary>
internal static class RichTextTags
{
    /// <summary>If a tag the label honours starts at <paramref name="start"/>, the index just past it; else -1.</summary>
    internal static int MatchTag(string s, int start, out bool isColour)
    {
        isColour = false;
        if (start >= s.Length || s[start] != '<') return -1;
        int close = s.IndexOf('>', start + 1);
        if (close < 0) return -1;
        var body = s.AsSpan(start + 1, close - start - 1);
        if (body.SequenceEqual("b") || body.SequenceEqual("/b") || body.SequenceEqual("i") || body.SequenceEqual("/i"))
            return close + 1;
        if (body.SequenceEqual("/color"))
        {
            isColour = true;
            return close + 1;
        }
        if (!body.StartsWith("color=")) return -1;
        var value = body["color=".Length..];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!Color.TryParseHex(value, out _) && !NamedColors.TryGet(value, out _)) return -1;
        isColour = true;
        return close + 1;
    }
}
