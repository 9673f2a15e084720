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
    public void Parse(string? text, bool rich = true)
    {
        _plainCount = 0;
        _styleOf.Clear();
        _styles.Clear();
        _colorStack.Clear();
        int bold = 0, italic = 0;
        text ??= "";
        if (_plain.Length < text.Length) _plain = new char[Math.Max(text.Length, _plain.Length * 2)];
        int current = StyleIndex(new TextStyle(false, default, false, false));
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref italic))
                {
                    var style = new TextStyle(_colorStack.Count > 0, _colorStack.Count > 0 ? _colorStack[^1] : default, bold > 0, italic > 0);
                    current = StyleIndex(style);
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

    private bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic > 0) italic--; return true; }
        if (tag.SequenceEqual("/color")) { if (_colorStack.Count > 0) _colorStack.RemoveAt(_colorStack.Count - 1); return true; }
        if (tag.StartsWith("color="))
        {
            var value = tag["color=".Length..];
            if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
            if (Color.TryParseHex(value, out var c) || NamedColors.TryGet(value, out c))
            {
                _colorStack.Add(c);
                return true;
            }
        }
        return false;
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
