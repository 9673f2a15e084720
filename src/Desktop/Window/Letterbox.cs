using System.Numerics;

namespace Birchwood.Desktop.Window;

/// <summary>Fits the fixed portrait canvas into a window of any size, centred, keeping its aspect.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>Canvas width in units.</summary>
    public const int CanvasWidth = 1080;

    /// <summary>Canvas height in units.</summary>
    public const int CanvasHeight = 1920;

    /// <summary>The largest canvas rectangle that fits a window of the given size, bars on the long side.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0f);
        float scale = MathF.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)CanvasHeight);
        int w = Math.Max(1, (int)MathF.Round(CanvasWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(CanvasHeight * scale));
        w = Math.Min(w, windowWidth);
        h = Math.Min(h, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale);
    }

    /// <summary>Maps a window pixel into canvas units; points in the bars land outside 0..canvas.</summary>
    public Vector2 WindowToCanvas(float x, float y) =>
        Scale <= 0f ? new Vector2(-1f, -1f) : new Vector2((x - X) / Scale, (y - Y) / Scale);

    /// <summary>Maps a canvas point to a window pixel.</summary>
    public Vector2 CanvasToWindow(float x, float y) => new(X + x * Scale, Y + y * Scale);

    /// <summary>Whether a window pixel falls on the canvas rather than in a bar.</summary>
    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>A window size that shows the canvas whole inside a screen of the given size, leaving room for panels.</summary>
    public static (int Width, int Height) StartSize(int screenWidth, int screenHeight)
    {
        int h = 960;
        if (screenHeight > 0)
            h = Math.Min(h, (int)(screenHeight * 0.85f));
        h = Math.Max(h, 320);
        int w = (int)MathF.Round(h * CanvasWidth / (float)CanvasHeight);
        if (screenWidth > 0 && w > screenWidth)
        {
            w = screenWidth;
            h = (int)MathF.Round(w * CanvasHeight / (float)CanvasWidth);
        }
        return (w, h);
    }
}
