using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// Keyboard and gamepad focus over whatever can be tapped: Tab and Shift+Tab walk the controls in reading order,
/// the arrows (and the D-pad) move to the nearest control that way, Enter, Space or A press the focused one,
/// Escape or B press the page's cancel button. A control is reachable exactly when a tap at its centre would
/// click it, so a panel or veil over a page takes the focus with it. The focused control is framed by a
/// two-tone ring with the key that presses it. Runs in the input phase, before any Update, and takes the
/// keys it acts on so the story does not also read them.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly EngineRuntime runtime;
    private readonly List<SceneObject> scratch = new();
    private SceneObject? _current;
    private SceneObject? external;
    private bool _engaged;
    private bool _placedByItself;

    internal KeyboardFocus(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The focused control, or null.</summary>
    public SceneObject? focused => _current;

    /// <summary>Whether the player drives the screens by keys or gamepad now (a click or tap ends it).</summary>
    public bool engaged => _engaged;

    /// <summary>The focus moved to a control (by a key, or by itself onto a page's first control); the game says it.</summary>
    public event Action<SceneObject>? moved;

    /// <summary>True while a screen moves its own focus (a list with its own keys): the focus then stands aside.</summary>
    public Func<bool>? standsAside;

    /// <summary>An overlay that takes the keys before the focus does (an on-screen keyboard): true when it took this frame's keys.</summary>
    public Func<Input, bool>? overlay;

    /// <summary>Ring colours: a light outer line and a dark inner one, so it shows on any picture.</summary>
    public static readonly Color RingLight = new(1f, 0.965f, 0.91f), RingDark = new(0.29f, 0.16f, 0.32f);

    /// <summary>Thickness of each of the ring's two lines, in canvas units.</summary>
    public const float Line = 6f;

    /// <summary>The ring moved to an item of a screen that moves its own focus (that screen says the item itself).</summary>
    public event Action<SceneObject>? ringMoved;

    /// <summary>A screen that stands aside shows the ring on its own focused item with this (null hides it).</summary>
    public void ShowRing(SceneObject? target)
    {
        if (target == external) return;
        external = target;
        if (target != null) ringMoved?.Invoke(target);
    }

    /// <summary>Moves the focus to <paramref name="target"/> and says so (the ring shows even before any key).</summary>
    public void MoveTo(SceneObject? target)
    {
        _placedByItself = false;
        _engaged = target != null || _engaged;
        Set(target);
    }

    /// <summary>Drops the focus and hides the ring.</summary>
    public void Clear() => _current = null;

    /// <summary>The reachable controls now, in reading order (top to bottom, then left to right along a row).</summary>
    public IReadOnlyList<SceneObject> Candidates()
    {
        scratch.Clear();
        var comps = runtime.LiveComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c is Button or TextInput) && !scratch.Contains(c._gameObject) && IsCandidate(c._gameObject)) scratch.Add(c._gameObject);
        }
        return ReadingOrder(scratch);
    }

    /// <summary>Whether a tap at the control's centre would click it, and it is a control the focus may take.</summary>
    public bool IsCandidate(SceneObject o)
    {
        if (o.destroyed || !o.activeInHierarchy) return false;
        var button = o.GetComponent<Button>();
        var field = button == null ? o.GetComponent<TextInput>() : null;
        if (button != null && (!button.enabled || !button.interactable || !button.focusable)) return false;
        if (field != null && (!field.enabled || !field.interactable)) return false;
        if (button == null && field == null) return false;
        if (!CanvasGroup.AllowsInteraction(o)) return false;
        var r = o.worldRect;
        var canvas = runtime.canvasSize;
        if (r.x + r.width <= 0 || r.y + r.height <= 0 || r.x >= canvas.X || r.y >= canvas.Y) return false;
        var target = EngineRuntime.FindHandler(runtime.HitTest(EngineRuntime.TapPoint(o)));
        return target is Component t && t._gameObject == o;
    }

    /// <summary>Orders controls as they are read: rows from the top (controls whose centres share a row), each row left to right.</summary>
    public static List<SceneObject> ReadingOrder(IEnumerable<SceneObject> controls)
    {
        var byTop = controls.Select(o => (o, r: o.worldRect)).OrderBy(x => x.r.y + x.r.height / 2).ToList();
        var result = new List<SceneObject>();
        int i = 0;
        while (i < byTop.Count)
        {
            var first = byTop[i].r;
            float rowCentre = first.y + first.height / 2, half = first.height / 2;
            int j = i + 1;
            while (j < byTop.Count && byTop[j].r.y + byTop[j].r.height / 2 - rowCentre < Math.Min(half, byTop[j].r.height / 2)) j++;
            result.AddRange(byTop.Skip(i).Take(j - i).OrderBy(x => x.r.x).Select(x => x.o));
            i = j;
        }
        return result;
    }

    /// <summary>The control nearest to <paramref name="from"/> in direction <paramref name="direction"/> (unit vector), or null.</summary>
    public static SceneObject? Nearest(SceneObject from, Vector2 direction, IReadOnlyList<SceneObject> controls)
    {
        var fr = from.worldRect;
        var c = new Vector2(fr.x + fr.width / 2, fr.y + fr.height / 2);
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var o in controls)
        {
            if (o == from) continue;
            var r = o.worldRect;
            var v = new Vector2(r.x + r.width / 2, r.y + r.height / 2) - c;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Straight ahead beats nearer but off to the side.
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = o; }
        }
        return best;
    }

    private enum Move { None, Next, Previous, Up, Down, Left, Right }

    // Phase 1, after the pointer reports and the text field's typing; typingInto is the field that had the typing as the frame began.
    internal void Navigate(Input input, TextInput? typingInto)
    {
        if (input.pointerPressed)
        {
            _engaged = false;
            _current = null;
        }
        if (overlay?.Invoke(input) == true)
        {
            _current = null;
            _engaged = true;
            return;
        }
        if (standsAside?.Invoke() == true)
        {
            _current = null;
            if (input.keysDown.Count > 0) _engaged = true;
            return;
        }
        external = null;
        bool wasEngaged = _engaged;
        foreach (var k in input.keysDown)
            if (k != Key.Control) _engaged = true;
        if (!_engaged) return;
        if (_current != null && !IsCandidate(_current)) _current = null;

        var move = Read(input, out Key moveKey);
        if (typingInto is { } field)
        {
            // A field that took the typing by itself (a page opening on it) has the focus too.
            if (field.isFocused) Set(field._gameObject);
            // Typing owns the letters, Enter, Space and Left/Right; the keys that leave a field still move on.
            if (move is Move.Next or Move.Previous or Move.Up or Move.Down)
            {
                _current = field._gameObject;
                field.Deselect();
            }
            else
            {
                // The field took these: Space as a letter, Enter as its submit.
                input.Consume(Key.Space);
                input.Consume(Key.Enter);
                if (!input.GetKeyDown(Key.Escape) && !input.GetKeyDown(Key.PadB)) return;
                // Escape leaves the field and, as in any dialog, presses the page's Cancel when it has one.
                _current = field._gameObject;
                field.Deselect();
                if (!PressCancel(input))
                {
                    input.Consume(Key.Escape);
                    input.Consume(Key.PadB);
                }
                return;
            }
        }

        if (move != Move.None)
        {
            _placedByItself = false;
            input.Consume(moveKey);
            var list = Candidates();
            if (list.Count == 0) return;
            Set(_current == null ? (move == Move.Previous ? list[^1] : list[0]) : Step(_current, move, list));
            return;
        }
        bool shownNow = false;
        if (_current == null || _placedByItself)
        {
            // A new page (or the story's choices) takes the focus by itself while the player is on keys; until
            // the player moves it, it keeps to the page's first control as the page's controls arrive.
            var first = Candidates().FirstOrDefault(o => o.GetComponent<Button>()?.autoFocus ?? true);
            shownNow = _current == null && first != null;
            if (first != null) Set(first);
            _placedByItself = _current != null;
        }
        if (_current != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA)))
        {
            // The first key after the mouse only shows where the focus stands; it presses nothing unseen.
            if (!wasEngaged) return;
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            input.Consume(Key.PadA);
            // The press that brought the focus out only shows where it is; the next one presses.
            if (!shownNow) Activate(_current);
            return;
        }
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB)) PressCancel(input);
    }

    // Escape or B: the page's cancel button, when one can be pressed; the keys are taken only then.
    private bool PressCancel(Input input)
    {
        var back = Candidates().FirstOrDefault(o => o.GetComponent<Button>()?.cancel == true);
        if (back == null) return false;
        input.Consume(Key.Escape);
        input.Consume(Key.PadB);
        Activate(back);
        return true;
    }

    private static Move Read(Input input, out Key key)
    {
        (Key k, Move m)[] keys =
        [
            (Key.Tab, Move.Next), (Key.BackTab, Move.Previous),
            (Key.Up, Move.Up), (Key.Down, Move.Down), (Key.Left, Move.Left), (Key.Right, Move.Right),
            (Key.PadUp, Move.Up), (Key.PadDown, Move.Down), (Key.PadLeft, Move.Left), (Key.PadRight, Move.Right),
        ];
        foreach (var (k, m) in keys)
        {
            if (!input.GetKeyDown(k)) continue;
            key = k;
            return m;
        }
        key = Key.None;
        return Move.None;
    }

    private static SceneObject Step(SceneObject from, Move move, IReadOnlyList<SceneObject> list)
    {
        int at = -1;
        for (int i = 0; i < list.Count; i++) if (list[i] == from) at = i;
        SceneObject Cycle(int d) => list[((at + d) % list.Count + list.Count) % list.Count];
        Vector2? dir = move switch
        {
            Move.Up => -Vector2.UnitY, Move.Down => Vector2.UnitY, Move.Left => -Vector2.UnitX, Move.Right => Vector2.UnitX, _ => null,
        };
        if (dir is { } d && Nearest(from, d, list) is { } near) return near;
        // Tab, or nothing further that way: on through the reading order, round at the ends.
        bool back = move is Move.Previous or Move.Up or Move.Left;
        return at < 0 ? list[back ? list.Count - 1 : 0] : Cycle(back ? -1 : 1);
    }

    private void Set(SceneObject? target)
    {
        if (target == _current)
        {
            // Tab out of the only field there is comes back into it, still typing.
            target?.GetComponent<TextInput>()?.Select();
            return;
        }
        _current = target;
        if (target == null) return;
        // A text field with the focus takes the typing at once, as a clicked one does.
        target.GetComponent<TextInput>()?.Select();
        moved?.Invoke(target);
    }

    private void Activate(SceneObject o)
    {
        if (o.GetComponent<TextInput>() is { } field)
        {
            field.Select();
            return;
        }
        if (o.GetComponent<Button>() is not { } button) return;
        runtime.Input.releaseHandledByUI = true;
        try { ((IClickTarget)button).OnClick(); }
        catch (Exception ex) { runtime.Log.Error($"Click on \"{o.name}\" failed", ex); }
    }

    /// <summary>The control the ring frames now: the focused one, or the item of a screen that stands aside.</summary>
    public SceneObject? ringed
    {
        get
        {
            if (external is { destroyed: false, activeInHierarchy: true } e) return e;
            // A click this frame may have covered or removed the control: the ring never lingers on it.
            return _engaged && _current != null && IsCandidate(_current) ? _current : null;
        }
    }

    // Drawn over everything, after both scenes.
    internal void Draw(DrawContext ctx)
    {
        if (ringed is not { } o) return;
        var r = o.worldRect;
        var inner = new RectF(r.x - Line, r.y - Line, r.width + 2 * Line, r.height + 2 * Line);
        var outer = new RectF(inner.x - Line, inner.y - Line, inner.width + 2 * Line, inner.height + 2 * Line);
        Frame(ctx, outer, RingLight);
        Frame(ctx, inner, RingDark);
        string hint = runtime.Input.lastDevice == InputDevice.Gamepad ? "A" : "Enter";
        const float size = 28f;
        float w = 16f;
        foreach (char ch in hint) w += runtime.TextMeasurer.GetAdvance(FontFace.LatoBold, size, ch);
        float h = runtime.TextMeasurer.GetLineHeight(FontFace.LatoBold, size) + 6f;
        var tag = new RectF(outer.x + outer.width - w, outer.y + outer.height, w, h);
        Solid(ctx, tag, RingDark);
        var text = new DrawCommand
        {
            kind = DrawKind.Text, text = hint, face = FontFace.LatoBold, fontSize = size, color = RingLight,
            rect = new RectF(tag.x + 8f, tag.y + 3f, w - 16f, h - 6f), fill = 1f,
        };
        ctx.Emit(ref text);
    }

    private static void Frame(DrawContext ctx, RectF r, Color color)
    {
        Solid(ctx, new RectF(r.x, r.y, r.width, Line), color);
        Solid(ctx, new RectF(r.x, r.y + r.height - Line, r.width, Line), color);
        Solid(ctx, new RectF(r.x, r.y + Line, Line, r.height - 2 * Line), color);
        Solid(ctx, new RectF(r.x + r.width - Line, r.y + Line, Line, r.height - 2 * Line), color);
    }

    private static void Solid(DrawContext ctx, RectF r, Color color)
    {
        var c = new DrawCommand { kind = DrawKind.Sprite, rect = r, origin = new Vector2(r.x, r.y), color = color, fill = 1f };
        ctx.Emit(ref c);
    }
}
