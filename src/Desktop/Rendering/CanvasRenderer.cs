using Birchwood.Desktop.Window;
using Birchwood.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Rendering;

/// <summary>
/// Draws in canvas units into the letterboxed part of the window with one SpriteBatch:
/// pictures (rotated, tinted, cropped), plain rectangles, glyph runs, and axis-aligned clip rectangles.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly RasterizerState scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Letterbox box;
    private Matrix transform;
    private Rectangle canvasScissor;
    private Rectangle currentScissor;
    private bool open;

    /// <summary>The pictures of the asset store.</summary>
    public TextureCache Textures { get; }

    /// <summary>The shipped fonts.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The advances every glyph is placed by.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Number of pictures and glyph runs drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws with the given device, pictures and fonts.</summary>
    public CanvasRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts, FontMetrics metrics)
    {
        this.device = device;
        Textures = textures;
        Fonts = fonts;
        Metrics = metrics;
        batch = new SpriteBatch(device);
    }

    /// <summary>Clears the window (bars black, canvas <paramref name="background"/>) and starts a frame.</summary>
    public void BeginFrame(Letterbox letterbox, XnaColor background) => BeginFrame(letterbox, background, null);

    /// <summary>
    /// Starts a frame that paints only <paramref name="region"/> of the canvas (null: the whole window, cleared);
    /// everything drawn is cut to it. Returns the window pixels the frame paints.
    /// </summary>
    public Rectangle BeginFrame(Letterbox letterbox, XnaColor background, RectF? region)
    {
        box = letterbox;
        Textures.SetDrawScale(box.Scale);
        Textures.StartFrame();
        transform = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(box.X, box.Y, 0f);
        var pp = device.PresentationParameters;
        canvasScissor = new Rectangle(box.X, box.Y, box.Width, box.Height);
        if (region is RectF part)
        {
            // Whole window pixels around the region: what lies in them is painted again from the canvas up.
            var a = box.CanvasToWindow(part.x, part.y);
            var b = box.CanvasToWindow(part.x + part.width, part.y + part.height);
            int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y);
            canvasScissor = Rectangle.Intersect(canvasScissor,
                new Rectangle(x0, y0, (int)MathF.Ceiling(b.X) - x0, (int)MathF.Ceiling(b.Y) - y0));
        }
        else
        {
            device.ScissorRectangle = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
            device.Clear(XnaColor.Black);
        }
        // An opaque canvas colour is laid down by a clear, which costs a software renderer a fraction of a blended
        // quad over the same pixels; the window was just cleared to black, so a black canvas needs nothing more.
        bool opaque = background.A == 255;
        if (opaque && (region is not null || background != XnaColor.Black) && canvasScissor.Width > 0 && canvasScissor.Height > 0)
        {
            // The clear keeps to the viewport; the batch lays its projection over the whole window, so that is restored.
            var whole = device.Viewport;
            device.Viewport = new Viewport(canvasScissor);
            device.Clear(background);
            device.Viewport = whole;
        }
        currentScissor = canvasScissor;
        DrawCalls = 0;
        Begin();
        if (!opaque)
        {
            var canvas = CanvasLayouts.Size(box.Layout);
            batch.Draw(Textures.White, new Rectangle(0, 0, (int)canvas.X, (int)canvas.Y), background);
        }
        return region is null ? new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight) : canvasScissor;
    }

    /// <summary>Finishes the frame.</summary>
    public void EndFrame() => End();

    /// <summary>Limits what follows to a canvas rectangle (null: the whole canvas).</summary>
    public void SetClip(RectF? clip)
    {
        Rectangle r = canvasScissor;
        if (clip is RectF c)
        {
            var a = box.CanvasToWindow(c.x, c.y);
            var b = box.CanvasToWindow(c.x + c.width, c.y + c.height);
            int x0 = (int)MathF.Round(a.X), y0 = (int)MathF.Round(a.Y);
            int x1 = (int)MathF.Round(b.X), y1 = (int)MathF.Round(b.Y);
            r = Rectangle.Intersect(canvasScissor, new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        }
        if (r == currentScissor)
            return;
        End();
        currentScissor = r;
        Begin();
    }

    /// <summary>
    /// Draws a picture (or a plain rectangle when <paramref name="texture"/> is null) of <paramref name="size"/> canvas units
    /// whose unrotated top-left corner is <paramref name="topLeft"/>, turned clockwise by <paramref name="degrees"/> around
    /// <paramref name="pivot"/>. <paramref name="source"/> is the part of the texture shown, in 0..1 texture coordinates.
    /// </summary>
    public void DrawQuad(Texture2D? texture, RectangleF01 source, Vector2 topLeft, Vector2 size, Vector2 pivot, float degrees, XnaColor premultipliedTint, bool flipX)
    {
        if (size.X <= 0 || size.Y <= 0 || premultipliedTint.PackedValue == 0 || currentScissor.Width <= 0 || currentScissor.Height <= 0)
            return;
        var tex = texture ?? Textures.White;
        float sx = source.X * tex.Width, sy = source.Y * tex.Height;
        float sw = MathF.Max(source.Width * tex.Width, 1e-3f), sh = MathF.Max(source.Height * tex.Height, 1e-3f);
        var src = new Rectangle((int)MathF.Floor(sx), (int)MathF.Floor(sy), Math.Max(1, (int)MathF.Ceiling(sx + sw) - (int)MathF.Floor(sx)), Math.Max(1, (int)MathF.Ceiling(sy + sh) - (int)MathF.Floor(sy)));
        // Rotating about the top-left corner and then placing that corner where the pivot rotation puts it
        // is the same as rotating about the pivot; the texture flip then never moves the quad.
        Vector2 corner = degrees == 0f ? topLeft : pivot + Rotate(topLeft - pivot, degrees);
        var scale = new Vector2(size.X / src.Width, size.Y / src.Height);
        batch.Draw(tex, corner, src, premultipliedTint, MathHelper.ToRadians(degrees), Vector2.Zero, scale,
            flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
        DrawCalls++;
    }

    /// <summary>
    /// Draws a run of text whose line box starts at <paramref name="lineTopLeft"/> (canvas units), each glyph at the advance
    /// <see cref="Metrics"/> gives, rasterized at the window's pixel size so it stays sharp at any window size.
    /// </summary>
    public void DrawText(string text, FontFace face, float size, Vector2 lineTopLeft, XnaColor premultipliedColor, float degrees = 0f, Vector2 pivot = default)
    {
        if (text.Length == 0 || premultipliedColor.PackedValue == 0 || box.Scale <= 0 || size <= 0 || currentScissor.Width <= 0 || currentScissor.Height <= 0)
            return;
        DynamicSpriteFont font = Fonts.Get(face, size * box.Scale);
        float back = size / font.FontSize;
        var scale = new Vector2(back, back);
        float radians = MathHelper.ToRadians(degrees);
        float x = lineTopLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int cp = len == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            if (cp != ' ')
            {
                var at = new Vector2(x, lineTopLeft.Y);
                if (degrees != 0f)
                    at = pivot + Rotate(at - pivot, degrees);
                font.DrawText(batch, new StringSegment(text, i, len), at, premultipliedColor, radians, Vector2.Zero, scale);
            }
            x += Metrics.GetAdvance(face, size, cp);
            i += len - 1;
        }
        DrawCalls++;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float rad = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void Begin()
    {
        device.ScissorRectangle = currentScissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissorOn, null, transform);
        open = true;
    }

    private void End()
    {
        if (open)
            batch.End();
        open = false;
    }

    /// <summary>Frees the batch.</summary>
    public void Dispose()
    {
        batch.Dispose();
        scissorOn.Dispose();
    }
}

/// <summary>A rectangle in 0..1 texture coordinates.</summary>
public readonly record struct RectangleF01(float X, float Y, float Width, float Height)
{
    /// <summary>The whole texture.</summary>
    public static readonly RectangleF01 Whole = new(0, 0, 1, 1);
}
