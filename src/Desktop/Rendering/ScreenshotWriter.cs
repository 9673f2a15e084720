using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Birchwood.Desktop.Rendering;

/// <summary>Saves what the back buffer holds as an opaque PNG; call after drawing, before the frame is shown.</summary>
public static class ScreenshotWriter
{
    /// <summary>Writes the back buffer to <paramref name="path"/>, creating its folder; returns the full path.</summary>
    public static string Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        string temp = full + ".part";
        using (var stream = File.Create(temp))
            texture.SaveAsPng(stream, w, h);
        File.Move(temp, full, overwrite: true);
        return full;
    }

    /// <summary>Where the player's F12 pictures go: the user's pictures folder, else the given folder.</summary>
    public static string PlayerPicturePath(string product, string fallbackDirectory)
    {
        string pictures = OperatingSystem.IsLinux() ? Platform.PicturesFolder.Find(fallbackDirectory)
            : Birchwood.Engine.UserFolders.ForCurrentUser("", product).Pictures is var known && Directory.Exists(known) ? known : fallbackDirectory;
        string name = $"{Platform.LogFiles.SafeName(product)} {DateTime.Now:yyyy-MM-dd HH-mm-ss-fff}.png";
        return Path.Combine(pictures, name);
    }
}
