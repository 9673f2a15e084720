namespace Birchwood.Engine;

/// <summary>Finds the content folder a release ships.</summary>
public static class ContentLocator
{
    /// <summary>
    /// The nearest "content" folder holding data/ or fonts/, searching upwards from start (the app folder by default); at
    /// each level a macOS bundle's "Resources/content" counts too, so Contents/MacOS finds Contents/Resources/content.
    /// </summary>
    public static string Find(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            foreach (var c in new[] { Path.Combine(d.FullName, "content"), Path.Combine(d.FullName, "Resources", "content") })
                if (Directory.Exists(Path.Combine(c, "data")) || Directory.Exists(Path.Combine(c, "fonts"))) return c;
        }
        return Path.Combine(dir.FullName, "content");
    }
}
