using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// Lays rich text out in a rect: word wrap at spaces (a word longer than the line breaks between letters), explicit
/// line breaks, alignment. Colour never changes an advance or a break, so text revealed by moving a transparent
/// colour tag keeps every character where it stands. Run texts are kept while the characters stay the same, and a
/// run cut short by transparent text is given as whole words and single letters, so re-laying a line whose
/// transparent tag moves on makes no new strings.
/// </summary>
public sealed class TextLayout
{
    private readonly RichText _rich = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<(int start, int end, float width)> _lines = new();
    private float[] _advance = new float[64];
    private Vector2[] _pos = new Vector2[64];
    private readonly Dictionary<long, string> _pieces = new();   // (start, end) of the plain text -> its characters
    private string? _piecesOf;                                    // the plain text the pieces belong to
    private int _wordsFor = -1;                                   // line breaks the words were cut for

    /// <summary>The parsed text.</summary>
    public RichText rich => _rich;
    /// <summary>The runs in reading order.</summary>
    public IReadOnlyList<TextRun> runs => _runs;
    internal List<TextRun> runList => _runs;
    /// <summary>Number of lines.</summary>
    public int lineCount => _lines.Count;
    /// <summary>Whether a word too long for the width was broken across lines.</summary>
    public bool brokeWord { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float preferredWidth { get; private set; }
    /// <summary>Height of all lines.</summary>
    public float preferredHeight { get; private set; }
    /// <summary>Height of one line.</summary>
    public float lineHeight { get; private set; }

    /// <summary>Top-left of character i of the plain text, relative to the rect's top-left.</summary>
    public Vector2 CharacterPosition(int i) => _pos[i];

    /// <summary>Advance of character i.</summary>
    public float CharacterAdvance(int i) => _advance[i];

    /// <summary>Lays text out; width 0 or wrap off means lines only break at '\n'.</summary>
    public void Build(string? text, bool richText, ITextMeasurer m, string family, float fontSize,
        float width, float height, Alignment alignment, bool wordWrap, float lineSpacing) =>
        Build(text, richText, -1, m, family, fontSize, width, height, alignment, wordWrap, lineSpacing);

    /// <summary>Lays text out with its characters from UTF-16 index <paramref name="hiddenFrom"/> on transparent (see <see cref="RichText.Parse(string?, bool, int)"/>).</summary>
    public void Build(string? text, bool richText, int hiddenFrom, ITextMeasurer m, string family, float fontSize,
        float width, float height, Alignment alignment, bool wordWrap, float lineSpacing)
    {
        _rich.Parse(text, richText, hiddenFrom);
        var plain = _rich.plainText;
        int n = plain.Length;
        if (_advance.Length < n) { _advance = new float[Math.Max(n, _advance.Length * 2)]; _pos = new Vector2[_advance.Length]; }
        _runs.Clear();
        _lines.Clear();
        if (!ReferenceEquals(plain, _piecesOf))
        {
            _pieces.Clear();
            _piecesOf = plain;
            _wordsFor = -1;
        }

        for (int i = 0; i < n; i++)
        {
            char ch = plain[i];
            if (ch == '\n') { _advance[i] = 0; continue; }
            if (char.IsLowSurrogate(ch) && i > 0 && char.IsHighSurrogate(plain[i - 1])) { _advance[i] = 0; continue; }
            int cp = char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(plain[i + 1]) ? char.ConvertToUtf32(ch, plain[i + 1]) : ch;
            var st = _rich.StyleAt(i);
            _advance[i] = m.GetAdvance(FontFaces.Resolve(family, st.bold, st.italic), fontSize, cp);
        }

        bool wrap = wordWrap && width > 0;
        brokeWord = false;
        int lineStart = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            char ch = plain[i];
            if (ch == '\n')
            {
                AddLine(lineStart, i, plain);
                lineStart = i + 1; lastSpace = -1; x = 0;
                continue;
            }
            if (ch == ' ') { lastSpace = i; x += _advance[i]; continue; }
            if (wrap && x + _advance[i] > width + 0.001f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, plain);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, i, plain);
                    lineStart = i;
                    brokeWord = true;
                }
                lastSpace = -1;
                x = 0;
                for (int k = lineStart; k < i; k++) x += _advance[k];
            }
            x += _advance[i];
        }
        AddLine(lineStart, n, plain);

        var baseFace = FontFaces.Resolve(family, false, false);
        lineHeight = m.GetLineHeight(baseFace, fontSize) * (lineSpacing <= 0 ? 1f : lineSpacing);
        preferredHeight = _lines.Count * lineHeight;
        float maxW = 0;
        foreach (var l in _lines) maxW = MathF.Max(maxW, l.width);
        preferredWidth = maxW;

        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch { 0 => 0, 1 => (height - preferredHeight) / 2, _ => height - preferredHeight };
        for (int li = 0; li < _lines.Count; li++)
        {
            var (s, e, w) = _lines[li];
            float left = col switch { 0 => 0, 1 => (width - w) / 2, _ => width - w };
            float y = top + li * lineHeight;
            float cx = left;
            int runStart = s;
            for (int i = s; i < e; i++)
            {
                _pos[i] = new Vector2(cx, y);
                cx += _advance[i];
            }
            // characters dropped at a break (the space, the newline) sit at the end of their line
            if (e < n) _pos[e] = new Vector2(cx, y);
            for (int i = s; i <= e; i++)
            {
                bool boundary = i == e || _rich.styleOf[i] != _rich.styleOf[runStart];
                if (!boundary) continue;
                if (i > runStart)
                {
                    if (i < e && Hidden(i) && !Hidden(runStart)) AddCutRun(plain, runStart, i, e, li);
                    else if (Hidden(runStart) && runStart > s && !Hidden(runStart - 1)) AddHiddenRest(plain, runStart, i, li);
                    else AddRun(plain, runStart, i, li);
                }
                runStart = i;
            }
        }
    }

    private bool Hidden(int i)
    {
        var st = _rich.StyleAt(i);
        return st.hasColor && st.color.a <= 0f;
    }

    private static long Key(int start, int end) => ((long)start << 32) | (uint)end;

    private string Piece(string plain, int start, int end)
    {
        long key = Key(start, end);
        if (!_pieces.TryGetValue(key, out var s))
        {
            s = start == 0 && end == plain.Length ? plain : plain.Substring(start, end - start);
            _pieces[key] = s;
        }
        return s;
    }

    /// <summary>
    /// A run that transparent text follows on its line: the typewriter's edge, which moves on every frame. Its
    /// words are drawn as pieces made once per text; the word being typed goes letter by letter.
    /// </summary>
    private void AddCutRun(string plain, int start, int end, int lineEnd, int line)
    {
        if (_pieces.ContainsKey(Key(start, end))) { AddRun(plain, start, end, line); return; }
        CutWords(plain);
        var st = _rich.StyleAt(start);
        var face = FontFaces.Resolve(null, st.bold, st.italic);
        int i = start;
        while (i < end)
        {
            if (char.IsWhiteSpace(plain[i])) { i++; continue; }
            int we = i;
            while (we < end && !char.IsWhiteSpace(plain[we])) we++;
            bool partial = we == end && end < lineEnd && !char.IsWhiteSpace(plain[end]) && !_pieces.ContainsKey(Key(i, we));
            if (!partial)
            {
                Add(Piece(plain, i, we), i, we, face, st, line);
                i = we;
                continue;
            }
            for (; i < we; i++)
            {
                bool pair = char.IsHighSurrogate(plain[i]) && i + 1 < we && char.IsLowSurrogate(plain[i + 1]);
                int len = pair ? 2 : 1;
                Add(Letters.Of(plain, i, len), i, i + len, face, st, line);
                if (pair) i++;
            }
        }
    }

    /// <summary>
    /// The transparent rest of the typewriter's line, which starts one letter later every frame: the rest of the
    /// word it starts in goes letter by letter, the words after it as one piece made once per text.
    /// </summary>
    private void AddHiddenRest(string plain, int start, int end, int line)
    {
        if (_pieces.ContainsKey(Key(start, end))) { AddRun(plain, start, end, line); return; }
        CutWords(plain);
        var st = _rich.StyleAt(start);
        var face = FontFaces.Resolve(null, st.bold, st.italic);
        int i = start;
        while (i < end && !char.IsWhiteSpace(plain[i]) && i > 0 && !char.IsWhiteSpace(plain[i - 1]))
        {
            bool pair = char.IsHighSurrogate(plain[i]) && i + 1 < end && char.IsLowSurrogate(plain[i + 1]);
            int len = pair ? 2 : 1;
            Add(Letters.Of(plain, i, len), i, i + len, face, st, line);
            i += len;
        }
        if (i < end) Add(Piece(plain, i, end), i, end, face, st, line);
    }

    /// <summary>Makes the word pieces of every line once per text and line breaks: maximal letters of one face, and each line's stretches of one face.</summary>
    private void CutWords(string plain)
    {
        int sig = _lines.Count;
        foreach (var (s, e, _) in _lines) sig = HashCode.Combine(sig, s, e);
        if (sig == _wordsFor) return;
        _wordsFor = sig;
        foreach (var (s, e, _) in _lines)
        {
            int runStart = s, wordStart = -1;
            for (int i = s; i <= e; i++)
            {
                bool faceChange = i == e || FaceKey(i) != FaceKey(runStart);
                bool space = i < e && char.IsWhiteSpace(plain[i]);
                if (wordStart >= 0 && (i == e || space || faceChange))
                {
                    Piece(plain, wordStart, i);
                    wordStart = -1;
                }
                if (faceChange)
                {
                    if (i > runStart)
                    {
                        Piece(plain, runStart, i);
                        // the hidden rest from each word start (spaces before a word belong to the rest)
                        for (int w = runStart + 1; w < i; w++)
                            if (char.IsWhiteSpace(plain[w]) || char.IsWhiteSpace(plain[w - 1])) Piece(plain, w, i);
                    }
                    runStart = i;
                }
                if (i < e && !space && wordStart < 0) wordStart = i;
            }
        }
    }

    private int FaceKey(int i)
    {
        var st = _rich.StyleAt(i);
        return (st.bold ? 1 : 0) | (st.italic ? 2 : 0);
    }

    private void Add(string text, int start, int end, FontFace face, TextStyle st, int line)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += _advance[i];
        _runs.Add(new TextRun(text, start, face, st, _pos[start].X, _pos[start].Y, w, line, false));
    }

    private void AddLine(int start, int end, string plain)
    {
        int trimmed = end;
        while (trimmed > start && plain[trimmed - 1] == ' ') trimmed--;
        float w = 0;
        for (int i = start; i < trimmed; i++) w += _advance[i];
        _lines.Add((start, end, w));
    }

    private void AddRun(string plain, int start, int end, int line)
    {
        float w = 0;
        bool blank = true;
        for (int i = start; i < end; i++)
        {
            w += _advance[i];
            if (!char.IsWhiteSpace(plain[i])) blank = false;
        }
        var st = _rich.StyleAt(start);
        _runs.Add(new TextRun(Piece(plain, start, end), start, FontFaces.Resolve(null, st.bold, st.italic), st,
            _pos[start].X, _pos[start].Y, w, line, blank));
    }
}
