using FontStashSharp;
using Birchwood.Desktop.Window;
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
    private readonly Stack<Rectangle> clips = new();
    private Letterbox box;
    private Matrix transform;
    private bool open;

    /// <summary>The pictures of the asset store.</summary>
    public TextureCache Textures { get; }

    /// <summary>The shipped fonts.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Number of pictures and glyph runs drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws with the given device, pictures and fonts.</summary>
    public CanvasRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        this.device = device;
        Textures = textures;
        Fonts = fonts;
        batch = new SpriteBatch(device);
    }

    /// <summary>Clears the window (bars black, canvas <paramref name="background"/>) and starts a frame.</summary>
    public void BeginFrame(Letterbox letterbox, XnaColor background)
    {
        box = letterbox;
        transform = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(box.X, box.Y, 0f);
        device.ScissorRectangle = new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(XnaColor.Black);
        clips.Clear();
        clips.Push(new Rectangle(box.X, box.Y, box.Width, box.Height));
        DrawCalls = 0;
        Begin();
        batch.Draw(Textures.White, new Rectangle(0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight), background);
    }

    /// <summary>Finishes the frame.</summary>
    public void EndFrame()
    {
        End();
        clips.Clear();
    }

    /// <summary>
    /// Draws a picture (or a plain rectangle when <paramref name="texture"/> is null) of <paramref name="size"/> canvas units,
    /// its pivot at <paramref name="position"/>, rotated clockwise by <paramref name="degrees"/> about the pivot.
    /// <paramref name="source"/> is the part of the texture in 0..1 texture coordinates (a horizontal fill crops it).
    /// </summary>
    public void DrawQuad(Texture2D? texture, RectangleF01 source, Vector2 position, Vector2 size, Vector2 pivot, float degrees, XnaColor premultipliedTint, bool flipX)
    {
        if (size.X == 0 || size.Y == 0 || premultipliedTint.PackedValue == 0)
            return;
        var tex = texture ?? Textures.White;
        var src = new Rectangle(
            (int)MathF.Round(source.X * tex.Width), (int)MathF.Round(source.Y * tex.Height),
            Math.Max(1, (int)MathF.Round(source.Width * tex.Width)), Math.Max(1, (int)MathF.Round(source.Height * tex.Height)));
        // The origin is in source pixels; the scale stretches the source rectangle to the quad's canvas size.
        var scale = new Vector2(size.X / src.Width, size.Y / src.Height);
        var origin = new Vector2(pivot.X * src.Width, pivot.Y * src.Height);
        var effects = flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        batch.Draw(tex, position, src, premultipliedTint, MathHelper.ToRadians(degrees), origin, scale, effects, 0f);
        DrawCalls++;
    }

    /// <summary>
    /// Draws text with its top-left at <paramref name="position"/> (canvas units), rasterized at the window's pixel size so it stays sharp.
    /// </summary>
    public void DrawText(string text, string? family, bool bold, bool italic, float size, Vector2 position, XnaColor premultipliedColor, float degrees = 0f, Vector2 origin = default)
    {
        if (text.Length == 0 || premultipliedColor.PackedValue == 0 || box.Scale <= 0)
            return;
        float pixels = size * box.Scale;
        DynamicSpriteFont font = Fonts.Get(family, bold, italic, pixels);
        float back = size / font.FontSize;
        font.DrawText(batch, text, position, premultipliedColor, MathHelper.ToRadians(degrees), origin / back, new Vector2(back, back));
        DrawCalls++;
    }

    /// <summary>Restricts drawing to a canvas rectangle (inside the current clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 topLeft, Vector2 size)
    {
        var a = box.CanvasToWindow(topLeft.X, topLeft.Y);
        var b = box.CanvasToWindow(topLeft.X + size.X, topLeft.Y + size.Y);
        var r = Rectangle.Intersect(clips.Peek(), new Rectangle(
            (int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
            (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y))));
        End();
        clips.Push(r);
        Begin();
    }

    /// <summary>Ends the innermost clip rectangle.</summary>
    public void PopClip()
    {
        if (clips.Count <= 1)
            return;
        End();
        clips.Pop();
        Begin();
    }

    private void Begin()
    {
        device.ScissorRectangle = clips.Peek();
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
