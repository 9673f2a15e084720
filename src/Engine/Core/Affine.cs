/*
 * Maps points between a local space and the space around it: Apply scales, rotates, then
 * translates, Inverse undoes that in reverse order, and Compose chains a child onto its parent.
 */
using System.Numerics;

namespace Birchwood.Engine;

/// <summary>Position, clockwise rotation in degrees and scale; composes parent-to-child.</summary>
internal readonly record struct Affine(Vector2 position, float rotation, Vector2 scale)
{
    public static Affine Identity => new(Vector2.Zero, 0f, Vector2.One);

    public Vector2 Apply(Vector2 local) => position + Rotate(local * scale, rotation);

    public Vector2 Inverse(Vector2 world)
    {
        var p = Rotate(world - position, -rotation);
        // A zero scale cannot be divided out, so that axis yields 0 instead of infinity or NaN.
        return new Vector2(scale.X == 0 ? 0 : p.X / scale.X, scale.Y == 0 ? 0 : p.Y / scale.Y);
    }

    public Affine Compose(Vector2 localPosition, float localRotation, Vector2 localScale) =>
        new(Apply(localPosition), rotation + localRotation, scale * localScale);

    /// <summary>Rotates clockwise on a y-down screen.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        // With y down, (1, 0) turned by 90 degrees lands at about (0, 1).
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
