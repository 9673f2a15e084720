using StbImageSharp;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>A decoded RGBA picture with pixel lookups for checking what the window showed.</summary>
internal sealed class Picture
{
    private readonly byte[] rgba;

    public int Width { get; }
    public int Height { get; }

    private Picture(ImageResult image)
    {
        rgba = image.Data;
        Width = image.Width;
        Height = image.Height;
    }

    public static Picture Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Whether the pixel is within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public bool Near(int x, int y, (int R, int G, int B) c, int tolerance = 12)
    {
        var p = this[x, y];
        return Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;
    }

    /// <summary>How many pixels of a rectangle are near the colour.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(this[x, y]))
                    n++;
        return n;
    }
}
