/*
 * Finds the generated audio by climbing from the test binaries' folder to the nearest ancestor
 * holding Birchwood.slnx; the search runs once, in the static initializer, so a failed search
 * breaks each use of the class.
 */
namespace Birchwood.Content.Tests;

/// <summary>The repository's generated content, found from the test's own folder.</summary>
static class ContentFolder
{
    public static string Root { get; } = Find();

    public static string Audio => Path.Combine(Root, "content", "assets", "Audio");

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Birchwood.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository folder (Birchwood.slnx) is not above " + AppContext.BaseDirectory);
    }
}
