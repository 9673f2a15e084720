/*
 * Climbs from the working folder first, then from the program's own folder, and returns the
 * nearest folder that holds the cast file; when neither climb finds it, it throws.
 */
namespace Birchwood.ArtTool;

/// <summary>Finds the repository root (the folder holding content/data/cast.json).</summary>
static class Repo
{
    public static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "content", "data", "cast.json"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("content/data/cast.json not found above the working folder");
    }
}
