using System.Numerics;

namespace Birchwood.Engine;

/// <summary>An axis-aligned rectangle in canvas units (x right, y down).</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    /// <summary>Left edge.</summary>
    public float xMin => x;
    /// <summary>Top edge.</summary>
    public float yMin => y;
    /// <summary>Right edge.</summary>
    public float xMax => x + width;
    /// <summary>Bottom edge.</summary>
    public float yMax => y + height;

    /// <summary>A rectangle so large it clips nothing.</summary>
    public static RectF Infinite => new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public RectF Intersect(RectF o)
    {
        float l = MathF.Max(x, o.x), t = MathF.Max(y, o.y);
        float r = MathF.Min(xMax, o.xMax), b = MathF.Min(yMax, o.yMax);
        return new RectF(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }
}
