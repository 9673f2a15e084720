using System.Numerics;

namespace Birchwood.Engine;

/// <summary>A rich-text label laid out inside its object's rect.</summary>
public sealed class Label : Graphic
{
    private TextLayout _layout = new();
    private bool _dirty = true;
    private string _text = "";
    private string _font = "Lato";
    private float _fontSize = 36f;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private Vector2 _laidSize;
    private ITextMeasurer? _laidWith;
    private int _laidLook = -1;
    private float _drawnSize = 36f;
    private string _drawnFamily = "Lato";
    private bool _growsWithText;
    private bool _shrinkToFit;

    private int _hiddenFrom = -1;
    private string? _shownMarkup;

    /// <summary>The text, with rich-text tags (after <see cref="SetText(string, int)"/>: the markup that shows the same).</summary>
    public string text
    {
        get => _hiddenFrom < 0 ? _text : _shownMarkup ??= RichText.HideFrom(_text, _hiddenFrom, _richText);
        set
        {
            if (_hiddenFrom < 0 && string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value ?? "";
            _hiddenFrom = -1;
            _shownMarkup = null;
            _dirty = true;
        }
    }

    /// <summary>
    /// Shows <paramref name="markup"/> with everything from UTF-16 index <paramref name="hiddenFrom"/> on laid out but
    /// fully transparent, as a transparent colour tag inserted there would: a typewriter moves the index on each frame
    /// and no string is made for it.
    /// </summary>
    public void SetText(string markup, int hiddenFrom)
    {
        markup ??= "";
        hiddenFrom = Math.Clamp(hiddenFrom, 0, markup.Length);
        if (_hiddenFrom == hiddenFrom && ReferenceEquals(_text, markup)) return;
        _text = markup;
        _hiddenFrom = hiddenFrom;
        _shownMarkup = null;
        _dirty = true;
    }
    /// <summary>Font family: "Lato" or "Comfortaa".</summary>
    public string font { get => _font; set { if (_font != value) { _font = value ?? "Lato"; _dirty = true; } } }
    /// <summary>Font size in canvas units.</summary>
    public float fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    /// <summary>Where the text block sits in the rect.</summary>
    public Alignment alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }
    /// <summary>Whether lines wrap at the rect's width.</summary>
    public bool wordWrap { get => _wordWrap; set { if (_wordWrap != value) { _wordWrap = value; _dirty = true; } } }
    /// <summary>Line height multiplier.</summary>
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }
    /// <summary>
    /// Whether the box is sized to the text by its owner (a dialogue box, a history row): the reader's text size then
    /// applies in full. Off (the default), a larger reader size is taken only as far as the text still fits the box.
    /// </summary>
    public bool growsWithText { get => _growsWithText; set { if (_growsWithText != value) { _growsWithText = value; _dirty = true; } } }
    /// <summary>Whether the text is drawn smaller where it would not fit: a line that does not wrap to the rect's width, wrapped lines to its height.</summary>
    public bool shrinkToFit { get => _shrinkToFit; set { if (_shrinkToFit != value) { _shrinkToFit = value; _dirty = true; } } }
    /// <summary>The font size the text is laid out and drawn at: <see cref="fontSize"/> times the reader's size, as it fits.</summary>
    public float drawnFontSize { get { _ = layout; return _drawnSize; } }
    /// <summary>Whether tags are honoured (else shown as written).</summary>
    public bool richText { get => _richText; set { if (_richText != value) { _richText = value; _shownMarkup = null; _dirty = true; } } }

    internal override void OnAttached()
    {
        raycastTarget = false;
        color = new Color(0.196f, 0.196f, 0.196f, 1f);   // dark grey, readable on light panels
    }

    /// <summary>The current layout, laid out on demand with the runtime's measurer; an error on a label in no live scene.</summary>
    public TextLayout layout
    {
        get
        {
            var m = gameObject.Runtime?.TextMeasurer ?? throw new InvalidOperationException(
                $"The label \"{gameObject.name}\" is in no live scene: there is no text measurer to lay it out with.");
            var sz = gameObject.size;
            var look = gameObject.Runtime!.textLook;
            if (_dirty || sz != _laidSize || !ReferenceEquals(m, _laidWith) || _laidLook != look.version)
            {
                _drawnFamily = look.Family(_font);
                float scale = look.scale;
                _drawnSize = _fontSize * scale;
                _layout.Build(_text, _richText, _hiddenFrom, m, _drawnFamily, _drawnSize, sz.X, sz.Y, _alignment, _wordWrap, _lineSpacing);
                // A box that does not grow keeps the text inside it: the size steps back towards the label's own.
                while (!_growsWithText && scale > 1f && Overflows(sz))
                {
                    scale = MathF.Max(1f, scale - 0.05f);
                    _drawnSize = _fontSize * scale;
                    _layout.Build(_text, _richText, _hiddenFrom, m, _drawnFamily, _drawnSize, sz.X, sz.Y, _alignment, _wordWrap, _lineSpacing);
                }
                if (_shrinkToFit)
                    ShrinkToFit(m, sz);
                _laidSize = sz;
                _laidWith = m;
                _laidLook = look.version;
                _dirty = false;
            }
            return _layout;
        }
    }

    private void ShrinkToFit(ITextMeasurer m, Vector2 sz)
    {
        if (!_wordWrap)
        {
            // Advances grow with the size, so one step down nearly fits; a second takes up any rounding.
            for (int i = 0; i < 2 && sz.X > 0 && _layout.preferredWidth > sz.X; i++)
            {
                _drawnSize *= sz.X / _layout.preferredWidth * 0.995f;
                _layout.Build(_text, _richText, _hiddenFrom, m, _drawnFamily, _drawnSize, sz.X, sz.Y, _alignment, _wordWrap, _lineSpacing);
            }
            return;
        }
        // Wrapped text: smaller in steps until its lines fit the box's height, down to 60% of its size.
        float least = _drawnSize * 0.6f;
        while (sz.Y > 0 && _layout.preferredHeight > sz.Y + 0.5f && _drawnSize * 0.95f >= least)
        {
            _drawnSize *= 0.95f;
            _layout.Build(_text, _richText, _hiddenFrom, m, _drawnFamily, _drawnSize, sz.X, sz.Y, _alignment, _wordWrap, _lineSpacing);
        }
    }

    private bool Overflows(System.Numerics.Vector2 box) =>
        box.Y > 0 && _layout.preferredHeight > box.Y + 0.5f || (box.X > 0 && _layout.preferredWidth > box.X + 0.5f) || _layout.brokeWord;

    /// <summary>The text without tags.</summary>
    public string plainText => layout.rich.plainText;
    /// <summary>Width the text needs.</summary>
    public float preferredWidth => layout.preferredWidth;
    /// <summary>Height the text needs.</summary>
    public float preferredHeight => layout.preferredHeight;

    internal override void AfterClone(Component original)
    {
        _layout = new TextLayout(); // the clone needs its own layout buffers
        _dirty = true;
        _laidWith = null;
        _laidLook = -1;
    }

    internal override void Draw(DrawContext ctx)
    {
        var l = layout;
        var w = ctx.world;
        var o = gameObject;
        var scale = new Vector2(MathF.Abs(w.scale.X), MathF.Abs(w.scale.Y));
        var topLeft = new Vector2(w.position.X - o.pivot.X * o.size.X * scale.X, w.position.Y - o.pivot.Y * o.size.Y * scale.Y);
        var baseColor = color * stateTint;
        float a = baseColor.a * ctx.alpha;
        var runs = l.runList;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.blank) continue;
            var col = run.style.hasColor ? run.style.color.WithAlpha(run.style.color.a * a) : baseColor.WithAlpha(a);
            var c = new DrawCommand
            {
                kind = DrawKind.Text,
                text = run.text,
                face = FontFaces.Resolve(_drawnFamily, run.style.bold, run.style.italic),
                fontSize = _drawnSize * scale.Y,
                color = col,
                rect = new RectF(topLeft.X + run.x * scale.X, topLeft.Y + run.y * scale.Y, run.width * scale.X, l.lineHeight * scale.Y),
                origin = w.position,
                fill = 1f,
            };
            ctx.Emit(ref c);
        }
    }
}
