/*
 * Climbs from the working folder, then from the program's own folder, to the nearest folder that
 * holds docs/cast.md, and throws when neither climb finds one.
 */
namespace Birchwood.ArtTool;

/// <summary>Finds the repository root (the folder holding docs/cast.md).</summary>
static class Repo
{
    public static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "docs", "cast.md"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("docs/cast.md not found above the working folder");
    }
}
