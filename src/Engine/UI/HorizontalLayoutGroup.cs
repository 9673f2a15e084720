using System.Numerics;

namespace Birchwood.Engine;

/// <summary>Places the active children left to right by their rect widths, with spacing and padding; runs before drawing.</summary>
public sealed class HorizontalLayoutGroup : Component, ILateLayout
{
    void ILateLayout.LateLayout()
    {
        if (_live) LayoutNow();
    }

    /// <summary>Gap between children.</summary>
    public float spacing { get; set; }
    /// <summary>Inner margins.</summary>
    public Padding padding { get; set; }
    /// <summary>Vertical placement of the children (the horizontal part picks start, centre or end when they fit).</summary>
    public Alignment childAlignment { get; set; } = Alignment.MiddleLeft;
    /// <summary>Grow or shrink the object's own width to fit the children.</summary>
    public bool fitWidth { get; set; }

    /// <summary>Positions the children now.</summary>
    public void LayoutNow()
    {
        var o = gameObject;
        float total = padding.left + padding.right;
        int count = 0;
        foreach (var c in o._children)
        {
            if (!c._activeSelf || c._pendingDestroy) continue;
            total += c.size.X * c.localScale.X;
            count++;
        }
        if (count > 1) total += spacing * (count - 1);
        if (fitWidth) o.size = new Vector2(total, o.size.Y);

        var size = o.size;
        float left = -o.pivot.X * size.X, top = -o.pivot.Y * size.Y;
        int col = (int)childAlignment % 3, row = (int)childAlignment / 3;
        float x = left + padding.left + col switch { 0 => 0, 1 => (size.X - total) / 2, _ => size.X - total };
        float innerH = size.Y - padding.top - padding.bottom;
        foreach (var c in o._children)
        {
            if (!c._activeSelf || c._pendingDestroy) continue;
            float w = c.size.X * c.localScale.X, h = c.size.Y * c.localScale.Y;
            float y = top + padding.top + row switch { 0 => 0, 1 => (innerH - h) / 2, _ => innerH - h };
            c.localPosition = new Vector2(x + c.pivot.X * w, y + c.pivot.Y * h);
            x += w + spacing;
        }
    }
}
