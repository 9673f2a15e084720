namespace Birchwood.Engine;

/// <summary>Finds the content folder: beside the app, or in a folder above it (running from a build tree).</summary>
public static class ContentLocator
{
    /// <summary>The nearest "content" folder holding data/ or fonts/, searching upwards from start (the app folder by default).</summary>
    public static string Find(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "data")) || Directory.Exists(Path.Combine(c, "fonts"))) return c;
        }
        return Path.Combine(dir.FullName, "content");
    }
}
