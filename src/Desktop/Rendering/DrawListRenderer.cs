using Birchwood.Engine;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Rendering;

/// <summary>Paints an engine draw list with the canvas renderer: sprites (tint, rotation, fill, mirror), solid quads, text runs, clips.</summary>
public static class DrawListRenderer
{
    /// <summary>Draws every command of <paramref name="list"/> in order.</summary>
    public static void Render(DrawList list, CanvasRenderer r)
    {
        foreach (ref readonly DrawCommand c in list.AsSpan())
        {
            r.SetClip(c.hasClip ? c.clip : null);
            var color = Premultiply(c.color);
            if (color.PackedValue == 0)
                continue;
            if (c.kind == DrawKind.Sprite)
            {
                float fill = Math.Clamp(c.fill, 0f, 1f);
                if (fill <= 0f)
                    continue;
                var texture = c.sprite == null ? null : r.Textures.Get(c.sprite);
                // The fill keeps the left part of the quad; mirrored, that part shows the right of the picture.
                var source = c.flipX ? new RectangleF01(1f - fill, 0f, fill, 1f) : new RectangleF01(0f, 0f, fill, 1f);
                r.DrawQuad(texture, source, new Vector2(c.rect.x, c.rect.y), new Vector2(c.rect.width * fill, c.rect.height),
                    new Vector2(c.origin.X, c.origin.Y), c.rotation, color, c.flipX);
            }
            else if (c.text != null)
            {
                r.DrawText(c.text, c.face, c.fontSize, new Vector2(c.rect.x, c.rect.y), color, c.rotation, new Vector2(c.origin.X, c.origin.Y));
            }
        }
        r.SetClip(null);
    }

    /// <summary>The engine's straight-alpha colour as the premultiplied colour SpriteBatch blends with.</summary>
    public static XnaColor Premultiply(Birchwood.Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
