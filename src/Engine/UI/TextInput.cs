using System.Text;

namespace Birchwood.Engine;

/// <summary>
/// A one-line text field: click (or Select) to focus, type, Backspace deletes, Enter submits.
/// Accepts any printable letter, so č ć ž š đ and Cyrillic work; a combining caron or acute typed after c, s, z is composed.
/// </summary>
public sealed class TextInput : Component, IClickTarget
{
    bool IHitTarget.catchesPointer => true;

    void IClickTarget.OnPointerHeld(bool held) { }

    void IClickTarget.OnClick()
    {
        if (CanvasGroup.AllowsInteraction(gameObject))
            Select();
    }

    private string _text = "";

    /// <summary>The entered text.</summary>
    public string text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Refresh();
            onValueChanged.Invoke(_text);
        }
    }

    /// <summary>Maximum length in characters (0: unlimited).</summary>
    public int characterLimit { get; set; }
    /// <summary>Which typed characters are taken (null: all that can be typed); others are dropped as they come.</summary>
    public Func<char, bool>? acceptsCharacter { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Label? placeholder { get; set; }
    /// <summary>Shows the text (rich text off, so typed angle brackets stay as typed).</summary>
    public Label? textComponent { get; set; }
    /// <summary>Whether it can be focused and typed into.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>Called with the text when Enter is pressed.</summary>
    public UiEvent<string> onSubmit { get; private set; } = new();
    /// <summary>Called with the text after every change.</summary>
    public UiEvent<string> onValueChanged { get; private set; } = new();
    /// <summary>Called with the text when the field loses focus (Enter, a click elsewhere or Deselect).</summary>
    public UiEvent<string> onEndEdit { get; private set; } = new();

    /// <summary>True while a change made by the keyboard (typing, Backspace) is being reported through <see cref="onValueChanged"/>.</summary>
    public bool changedByTyping { get; private set; }

    /// <summary>Whether typing goes here.</summary>
    public bool isFocused => gameObject.Runtime?.FocusedInput == this;

    /// <summary>Focuses the field.</summary>
    public void Select()
    {
        if (!interactable) return;
        var rt = gameObject.Runtime;
        if (rt == null || rt.FocusedInput == this) return;
        rt.FocusedInput?.Deselect();
        rt.FocusedInput = this;
    }

    /// <summary>Same as Select.</summary>
    public void ActivateInputField() => Select();

    /// <summary>Drops the focus (calls onEndEdit).</summary>
    public void Deselect()
    {
        var rt = gameObject.Runtime;
        if (rt == null || rt.FocusedInput != this) return;
        rt.FocusedInput = null;
        onEndEdit.Invoke(_text);
    }

    /// <summary>Same as Deselect.</summary>
    public void DeactivateInputField() => Deselect();

    protected override void Start() => Refresh();

    protected override void OnDisable() => Deselect();

    /// <summary>Applies this frame's typing, Backspace and Enter in the order they arrived.</summary>
    internal void HandleInput(IReadOnlyList<InputEvent> reports)
    {
        if (!interactable || !isActiveAndEnabled) return;
        bool any = false;
        for (int r = 0; r < reports.Count && !any; r++)
            any = reports[r].kind is InputEvent.Kind.Text || reports[r] is { kind: InputEvent.Kind.KeyDown, key: Key.Backspace or Key.Enter };
        if (!any) return;
        var sb = new StringBuilder(_text);
        for (int r = 0; r < reports.Count; r++)
        {
            var e = reports[r];
            if (e.kind == InputEvent.Kind.Text && e.text != null)
            {
                foreach (var ch in e.text) TypeChar(sb, ch);
            }
            else if (e.kind == InputEvent.Kind.KeyDown && e.key == Key.Backspace && sb.Length > 0)
            {
                int cut = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
                sb.Length -= cut;
            }
            else if (e.kind == InputEvent.Kind.KeyDown && e.key == Key.Enter)
            {
                CommitTyped(sb);
                onSubmit.Invoke(_text);
                Deselect();
                return;
            }
        }
        CommitTyped(sb);
    }

    /// <summary>Types <paramref name="letters"/> at the end as keys would (same checks, same events); false when none was taken.</summary>
    public bool Type(string letters)
    {
        if (!interactable) return false;
        var sb = new StringBuilder(_text);
        foreach (var ch in letters) TypeChar(sb, ch);
        return CommitTyped(sb);
    }

    /// <summary>Deletes the last letter as Backspace would; false when the field was empty.</summary>
    public bool Erase()
    {
        if (!interactable || _text.Length == 0) return false;
        var sb = new StringBuilder(_text);
        sb.Length -= sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
        return CommitTyped(sb);
    }

    /// <summary>Submits the text as Enter would: onSubmit, then the field lets the typing go.</summary>
    public void Submit()
    {
        if (!interactable) return;
        onSubmit.Invoke(_text);
        Deselect();
    }

    private bool CommitTyped(StringBuilder sb)
    {
        string was = _text;
        changedByTyping = true;
        try { Commit(sb); }
        finally { changedByTyping = false; }
        return _text != was;
    }

    private void TypeChar(StringBuilder sb, char ch)
    {
        if (Compose(sb, ch)) return;
        if (char.IsControl(ch)) return;
        if (char.IsLowSurrogate(ch) && (sb.Length == 0 || !char.IsHighSurrogate(sb[^1]))) return;
        if (char.GetUnicodeCategory(ch) == System.Globalization.UnicodeCategory.NonSpacingMark) return;
        if (acceptsCharacter is not null && !acceptsCharacter(ch)) return;
        if (characterLimit > 0 && sb.Length >= characterLimit) return;
        sb.Append(ch);
    }

    private void Commit(StringBuilder sb)
    {
        var v = Limit(sb.ToString());
        if (v == _text) return;
        _text = v;
        Refresh();
        onValueChanged.Invoke(_text);
    }

    private static bool Compose(StringBuilder sb, char mark)
    {
        if (sb.Length == 0) return false;
        char composed = (sb[^1], mark) switch
        {
            ('c', '\u030C') => 'č', ('C', '\u030C') => 'Č',
            ('s', '\u030C') => 'š', ('S', '\u030C') => 'Š',
            ('z', '\u030C') => 'ž', ('Z', '\u030C') => 'Ž',
            ('c', '\u0301') => 'ć', ('C', '\u0301') => 'Ć',
            _ => '\0',
        };
        if (composed == '\0') return false;
        sb[^1] = composed;
        return true;
    }

    private string Limit(string v)
    {
        if (characterLimit <= 0 || v.Length <= characterLimit) return v;
        int n = characterLimit;
        if (char.IsHighSurrogate(v[n - 1])) n--;
        return v[..n];
    }

    private void Refresh()
    {
        if (textComponent != null)
        {
            textComponent.richText = false;
            // One line: a long entry is drawn smaller rather than wrapping out of the field.
            textComponent.wordWrap = false;
            textComponent.shrinkToFit = true;
            textComponent.text = _text;
        }
        placeholder?.gameObject.SetActive(_text.Length == 0);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (!isFocused) return;
        var rt = ctx.runtime;
        if (rt.Time.unscaledTimeAsDouble % 1.0 >= 0.5) return;
        var label = textComponent;
        float h, x, y;
        if (label != null && label.gameObject.activeInHierarchy)
        {
            var lo = label.gameObject;
            var r = lo.worldRect;
            var l = label.layout;
            int n = l.rich.plainText.Length;
            var end = n == 0 ? new System.Numerics.Vector2(0, 0) : l.CharacterPosition(n - 1) + new System.Numerics.Vector2(l.CharacterAdvance(n - 1), 0);
            if (n == 0 && l.lineCount > 0)
            {
                int col = (int)label.alignment % 3;
                end.X = col switch { 0 => 0, 1 => lo.size.X / 2, _ => lo.size.X };
                int row = (int)label.alignment / 3;
                end.Y = row switch { 0 => 0, 1 => (lo.size.Y - l.lineHeight) / 2, _ => lo.size.Y - l.lineHeight };
            }
            h = l.lineHeight * lo.lossyScale.Y;
            x = r.x + end.X * lo.lossyScale.X;
            y = r.y + end.Y * lo.lossyScale.Y;
        }
        else
        {
            var r = gameObject.RectOf(ctx.world);
            h = r.height * 0.7f; x = r.x + 8; y = r.y + r.height * 0.15f;
        }
        var c = new DrawCommand
        {
            kind = DrawKind.Sprite,
            rect = new RectF(x, y, 3f, h),
            origin = new System.Numerics.Vector2(x, y),
            color = (label?.color ?? Color.Black).WithAlpha(ctx.alpha),
            fill = 1f,
        };
        ctx.Emit(ref c);
    }

    internal override void AfterClone(Component original)
    {
        var o = (TextInput)original;
        onSubmit = o.onSubmit.Copy();
        onValueChanged = o.onValueChanged.Copy();
        onEndEdit = o.onEndEdit.Copy();
    }
}
