namespace Birchwood.Engine;

/// <summary>
/// Parses rich text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt; (also quoted), &lt;b&gt;, &lt;i&gt; and their
/// closing tags. Tags nest; an unclosed tag lasts to the end; a closing tag with nothing open is dropped;
/// anything else in angle brackets is shown as written.
/// </summary>
public sealed class RichText
{
    private char[] _plain = new char[64];
    private int _plainCount;
    private readonly List<int> _styleOf = new();
    private readonly List<TextStyle> _styles = new();
    private readonly List<Color> _colorStack = new();

    /// <summary>The visible characters, tags removed.</summary>
    public string plainText { get; private set; } = "";

    /// <summary>Style index of each character of plainText.</summary>
    public IReadOnlyList<int> styleOf => _styleOf;

    /// <summary>The distinct styles used.</summary>
    public IReadOnlyList<TextStyle> styles => _styles;

    /// <summary>The style of character i of plainText.</summary>
    public TextStyle StyleAt(int i) => _styles[_styleOf[i]];

    /// <summary>Parses text (tags are ignored and shown literally when rich is false).</summary>
    public void Parse(string? text, bool rich = true) => Parse(text, rich, -1);

    /// <summary>
    /// Parses text whose characters from UTF-16 index <paramref name="hiddenFrom"/> on (none when negative) are fully
    /// transparent whatever colour tags say, as if a fully transparent colour tag stood there; bold and italic still apply.
    /// </summary>
    public void Parse(string? text, bool rich, int hiddenFrom)
    {
        _plainCount = 0;
        _styleOf.Clear();
        _styles.Clear();
        _colorStack.Clear();
        int bold = 0, italic = 0;
        text ??= "";
        if (_plain.Length < text.Length) _plain = new char[Math.Max(text.Length, _plain.Length * 2)];
        bool hidden = false;
        int current = StyleIndex(new TextStyle(false, default, false, false));
        for (int i = 0; i < text.Length; i++)
        {
            if (!hidden && hiddenFrom >= 0 && i >= hiddenFrom)
            {
                hidden = true;
                current = StyleIndex(Style(true, bold, italic));
            }
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref italic))
                {
                    current = StyleIndex(Style(hidden, bold, italic));
                    i = close;
                    continue;
                }
            }
            _plain[_plainCount++] = ch;
            _styleOf.Add(current);
        }
        // A typewriter re-parses the same characters every frame with the hiding tag moved on: keep the string then.
        var plain = _plain.AsSpan(0, _plainCount);
        if (!plain.SequenceEqual(plainText)) plainText = plain.Length == text.Length ? text : new string(plain);
    }

    private TextStyle Style(bool hidden, int bold, int italic) =>
        hidden ? new TextStyle(true, Color.Clear, bold > 0, italic > 0)
        : new TextStyle(_colorStack.Count > 0, _colorStack.Count > 0 ? _colorStack[^1] : default, bold > 0, italic > 0);

    /// <summary>
    /// The markup that shows what <see cref="Parse(string?, bool, int)"/> shows: a fully transparent colour tag at
    /// <paramref name="hiddenFrom"/>, and the colour tags after it left out so none can end the transparency.
    /// </summary>
    public static string HideFrom(string text, int hiddenFrom, bool rich = true)
    {
        hiddenFrom = Math.Clamp(hiddenFrom, 0, text.Length);
        var sb = new System.Text.StringBuilder(text.Length + HideTag.Length);
        sb.Append(text, 0, hiddenFrom).Append(HideTag);
        for (int i = hiddenFrom; i < text.Length; i++)
        {
            if (rich && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && (text.AsSpan(i + 1, close - i - 1).SequenceEqual("/color") || ColourOf(text.AsSpan(i + 1, close - i - 1), out _)))
                {
                    i = close;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>The colour tag that hides what follows it.</summary>
    public const string HideTag = "<color=#00000000>";

    private bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic > 0) italic--; return true; }
        if (tag.SequenceEqual("/color")) { if (_colorStack.Count > 0) _colorStack.RemoveAt(_colorStack.Count - 1); return true; }
        if (ColourOf(tag, out var c))
        {
            _colorStack.Add(c);
            return true;
        }
        return false;
    }

    /// <summary>Whether a tag's inside (between the brackets) opens a colour, and which.</summary>
    private static bool ColourOf(ReadOnlySpan<char> tag, out Color c)
    {
        c = default;
        if (!tag.StartsWith("color=")) return false;
        var value = tag["color=".Length..];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return Color.TryParseHex(value, out c) || NamedColors.TryGet(value, out c);
    }

    private int StyleIndex(TextStyle s)
    {
        for (int i = 0; i < _styles.Count; i++)
            if (_styles[i] == s) return i;
        _styles.Add(s);
        return _styles.Count - 1;
    }

    /// <summary>Removes every recognised tag, leaving what would show.</summary>
    public static string Strip(string? text)
    {
        var r = new RichText();
        r.Parse(text);
        return r.plainText;
    }
}
