using System.Text;

namespace Birchwood.Game.Player;

/// <summary>
/// The frames of a typed line: frame k shows the first k units of the line and keeps the rest
/// laid out but transparent. The hiding tag is never put inside a markup tag of the line or
/// between the two halves of a surrogate pair; it moves on past them instead. Colour tags of
/// the hidden rest are left out so that a closing tag there cannot end the transparency
/// (colour does not change layout, so nothing moves).
/// </summary>
internal sealed class TypewriterText
{
    /// <summary>The tag that hides the rest of the line.</summary>
    internal const string Hide = "<color=#00000000>";

    private readonly string text;
    private readonly int[] cut;          // cut[k]: index in text where the hiding tag goes for frame k
    private readonly bool[] tagStart;    // a markup tag of the line starts at this index
    private readonly int[] tagEnd;       // for a tag start: the index just past the tag
    private readonly bool[] colourTag;   // for a tag start: the tag is a colour tag

    /// <summary>Builds the frames of a line; <paramref name="literal"/> marks units that are plain text whatever they hold (an inserted name).</summary>
    internal TypewriterText(string text, int frameCount, Func<int, int> frameToIndex, bool[]? literal = null)
    {
        this.text = text;
        FrameCount = frameCount;
        tagStart = new bool[text.Length + 1];
        tagEnd = new int[text.Length + 1];
        colourTag = new bool[text.Length + 1];
        var insideTag = new int[text.Length + 1];
        Array.Fill(insideTag, -1);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<' || (literal != null && literal[i])) continue;
            int end = RichTextTags.MatchTag(text, i, out bool isColour);
            if (end < 0) continue;
            tagStart[i] = true;
            tagEnd[i] = end;
            colourTag[i] = isColour;
            for (int j = i + 1; j < end; j++) insideTag[j] = end;
            i = end - 1;
        }

        cut = new int[frameCount + 1];
        for (int k = 0; k <= frameCount; k++)
        {
            int at = Math.Clamp(frameToIndex(k), 0, text.Length);
            // Never inside a tag of the line, never between the halves of a surrogate pair.
            while (true)
            {
                if (at < text.Length && insideTag[at] >= 0) { at = insideTag[at]; continue; }
                if (at > 0 && at < text.Length && char.IsHighSurrogate(text[at - 1]) && char.IsLowSurrogate(text[at])) { at++; continue; }
                break;
            }
            cut[k] = at;
        }
    }

    /// <summary>A line typed unit by unit, with no inserted parts.</summary>
    internal TypewriterText(string text) : this(text, text.Length, k => k)
    {
    }

    /// <summary>The whole line as the label gets it.</summary>
    internal string Text => text;

    /// <summary>Where the hiding tag goes in frame k: the units of <see cref="Text"/> shown.</summary>
    internal int Cut(int k) => cut[Math.Clamp(k, 0, FrameCount)];

    /// <summary>Number of typing frames (one wait each).</summary>
    internal int FrameCount { get; }

    /// <summary>The label text of frame k (1 to <see cref="FrameCount"/>).</summary>
    internal string Frame(int k)
    {
        int at = Cut(k);
        var sb = new StringBuilder(text.Length + Hide.Length);
        sb.Append(text, 0, at).Append(Hide);
        int i = at;
        while (i < text.Length)
        {
            if (tagStart[i])
            {
                if (!colourTag[i]) sb.Append(text, i, tagEnd[i] - i);
                i = tagEnd[i];
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }
}
