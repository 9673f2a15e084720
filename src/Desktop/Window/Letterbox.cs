using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Desktop.Window;

/// <summary>Fits one of the two canvases into a window of any size, centred, keeping its aspect.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale, CanvasLayout Layout = CanvasLayout.Portrait)
{
    /// <summary>Portrait canvas width in units.</summary>
    public const int CanvasWidth = 1080;

    /// <summary>Portrait canvas height in units.</summary>
    public const int CanvasHeight = 1920;

    /// <summary>The canvas of the layout nearer the window's shape, fitted into it: bars only by the difference in shape.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) =>
        Fit(windowWidth, windowHeight, CanvasLayouts.ForWindow(windowWidth, windowHeight));

    /// <summary>The largest rectangle of the layout's canvas that fits a window of the given size, bars on the long side.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, CanvasLayout layout)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0f, layout);
        var canvas = CanvasLayouts.Size(layout);
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        int w = Math.Max(1, (int)MathF.Round(canvas.X * scale));
        int h = Math.Max(1, (int)MathF.Round(canvas.Y * scale));
        w = Math.Min(w, windowWidth);
        h = Math.Min(h, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale, layout);
    }

    /// <summary>Maps a window pixel into canvas units; points in the bars land outside 0..canvas.</summary>
    public Vector2 WindowToCanvas(float x, float y) =>
        Scale <= 0f ? new Vector2(-1f, -1f) : new Vector2((x - X) / Scale, (y - Y) / Scale);

    /// <summary>Maps a canvas point to a window pixel.</summary>
    public Vector2 CanvasToWindow(float x, float y) => new(X + x * Scale, Y + y * Scale);

    /// <summary>Whether a window pixel falls on the canvas rather than in a bar.</summary>
    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>
    /// The window a first start opens: on a landscape screen 1280 x 720 where that fits (else the largest 16:9 window
    /// that does), on a portrait screen the portrait canvas at up to 960 high; room is left for the desktop's panels.
    /// </summary>
    public static (int Width, int Height) StartSize(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || screenWidth >= screenHeight)
        {
            int lh = 720;
            if (screenHeight > 0)
                lh = Math.Min(lh, (int)(screenHeight * 0.9f));
            int lw = (int)MathF.Round(lh * 16 / 9f);
            if (screenWidth > 0 && lw > screenWidth * 0.95f)
            {
                lw = (int)(screenWidth * 0.95f);
                lh = (int)MathF.Round(lw * 9 / 16f);
            }
            return (Math.Max(lw, 320), Math.Max(lh, 180));
        }
        int h = Math.Max(Math.Min(960, (int)(screenHeight * 0.85f)), 320);
        int w = (int)MathF.Round(h * CanvasWidth / (float)CanvasHeight);
        if (w > screenWidth)
        {
            w = screenWidth;
            h = (int)MathF.Round(w * CanvasHeight / (float)CanvasWidth);
        }
        return (w, h);
    }
}
