/*
 * Checks that ContentLocator.Find, given the folder a program runs from, returns the content
 * folder belonging to that release. Each layout is built from empty directories under a fresh
 * temporary root, which is deleted even when the assertion fails.
 */
namespace Birchwood.Engine.Tests;

public class ContentLocatorTests
{
    /// <summary>
    /// Each row gives the program's folder, the folders to create and the expected result, all
    /// relative to the temporary root. In the last row two content folders exist, and the one under
    /// a/b/Contents lies closer to the program than the one under a.
    /// </summary>
    public static TheoryData<string, string[], string> Layouts => new()
    {
        // the Linux and Windows releases: content beside the program
        { "birchwood-hearts", ["birchwood-hearts/content/data"], "birchwood-hearts/content" },
        // a macOS bundle: the program in Contents/MacOS, content in Contents/Resources
        { "Birchwood Hearts.app/Contents/MacOS", ["Birchwood Hearts.app/Contents/Resources/content/data"], "Birchwood Hearts.app/Contents/Resources/content" },
        // the nearest one wins
        { "a/b/Contents/MacOS", ["a/content/fonts", "a/b/Contents/Resources/content/fonts"], "a/b/Contents/Resources/content" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_program_finds_the_content_its_release_ships(string program, string[] folders, string expected)
    {
        string root = Directory.CreateTempSubdirectory("bw-locate-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, program));
            foreach (string f in folders)
                Directory.CreateDirectory(Path.Combine(root, f));
            Assert.Equal(Path.Combine(root, expected), ContentLocator.Find(Path.Combine(root, program)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
