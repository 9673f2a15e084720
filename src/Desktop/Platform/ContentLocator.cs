namespace Birchwood.Desktop.Platform;

/// <summary>Finds the content folder: beside the program when published, else in the source tree above it.</summary>
public static class ContentLocator
{
    /// <summary>The content folder for the given override, or the nearest one that holds fonts/.</summary>
    public static string Find(string? given)
    {
        if (!string.IsNullOrEmpty(given))
            return Path.GetFullPath(given);
        string? env = Environment.GetEnvironmentVariable("BIRCHWOOD_CONTENT");
        if (!string.IsNullOrEmpty(env))
            return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
