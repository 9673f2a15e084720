using System.Numerics;

namespace Birchwood.Engine;

/// <summary>A horizontal scroll view: dragging inside its rect slides the content, kept within its edges.</summary>
public sealed class ScrollRect : Component
{
    private float _dragStartPointer, _dragStartContent;

    /// <summary>The object that slides (a child, usually holding a layout group).</summary>
    public SceneObject? content { get; set; }
    /// <summary>Scroll sideways (the only direction supported).</summary>
    public bool horizontal { get; set; } = true;
    /// <summary>Pointer travel, in canvas units, after which a press becomes a drag instead of a click.</summary>
    public float dragThreshold { get; set; } = 20f;
    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UiEvent<float> onValueChanged { get; private set; } = new();

    /// <summary>Whether a drag is under way.</summary>
    public bool dragging { get; private set; }

    internal bool tracking;

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var (min, max, x) = Range();
            return max - min <= 0.0001f ? 0f : (max - x) / (max - min);
        }
        set
        {
            if (content == null) return;
            var (min, max, _) = Range();
            float v = Math.Clamp(value, 0f, 1f);
            SetContentLeft(max - v * (max - min));
        }
    }

    /// <summary>Same as horizontalNormalizedPosition (x) and 0 (y).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, 0);
        set => horizontalNormalizedPosition = value.X;
    }

    // left edge range of the content in the view's local space: max = view left, min = view right - content width
    private (float min, float max, float left) Range()
    {
        if (content == null) return (0, 0, 0);
        float vw = gameObject.size.X, cw = content.size.X * content.localScale.X;
        float viewLeft = -gameObject.pivot.X * vw;
        float left = content.localPosition.X - content.pivot.X * cw;
        float min = MathF.Min(viewLeft, viewLeft + vw - cw);
        return (min, viewLeft, left);
    }

    private void SetContentLeft(float left)
    {
        if (content == null) return;
        var (min, max, old) = Range();
        left = Math.Clamp(left, min, max);
        if (left == old) return;
        float cw = content.size.X * content.localScale.X;
        content.localPosition = new Vector2(left + content.pivot.X * cw, content.localPosition.Y);
        onValueChanged.Invoke(horizontalNormalizedPosition);
    }

    internal void PointerDown(Vector2 p)
    {
        tracking = content != null && horizontal;
        dragging = false;
        _dragStartPointer = p.X;
        _dragStartContent = Range().left;
    }

    internal void PointerMove(Vector2 p)
    {
        if (!tracking) return;
        float dx = p.X - _dragStartPointer;
        if (!dragging && MathF.Abs(dx) < dragThreshold) return;
        dragging = true;
        float scale = gameObject.lossyScale.X == 0 ? 1 : gameObject.lossyScale.X;
        SetContentLeft(_dragStartContent + dx / scale);
    }

    /// <summary>Returns whether the press turned into a drag.</summary>
    internal bool PointerUp(Vector2 p)
    {
        PointerMove(p);
        bool was = dragging;
        tracking = dragging = false;
        return was;
    }

    internal override void AfterClone(Component original)
    {
        onValueChanged = ((ScrollRect)original).onValueChanged.Copy();
        tracking = dragging = false;
    }
}
