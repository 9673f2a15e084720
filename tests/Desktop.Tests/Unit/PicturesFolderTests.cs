/*
 * Checks how PicturesFolder.Find picks a folder from the environment lookup, the user-dirs file,
 * the home folder and a fallback. Each case builds its own temporary home, creates the folders it
 * names and compares the path returned. The lookup is passed in as a function, so the real
 * environment is not consulted through it.
 */
using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Tests.Unit;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "bw-home-" + Guid.NewGuid().ToString("N"));
    private readonly string fallback;

    public PicturesFolderTests()
    {
        Directory.CreateDirectory(home);
        // This path is only named, not created, and is expected back when neither a configured
        // folder nor Pictures exists.
        fallback = Path.Combine(home, "state");
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    // Folders are relative to the home folder; "~" in the expectation stands for it.
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Slike\"", "Slike Pictures", "~/Slike")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\n# XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"", "Old Bilder", "~/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\\\"Shots\\\"\"", "\"Shots\"", "~/\"Shots\"")]
    [InlineData("XDG_PICTURES_DIR=\"{home}/abs\"", "abs Pictures", "~/abs")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Gone\"", "Pictures", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "Pictures", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=relative/Slike", "relative/Slike Pictures", "~/Pictures")]
    [InlineData(null, "Pictures", "~/Pictures")]
    [InlineData(null, "", "~/state")]
    public void The_pictures_folder_is_read_from_the_users_folders_file(string? userDirs, string folders, string expected)
    {
        // Names are split at spaces, so a folder in these cases cannot contain one.
        foreach (string f in folders.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Directory.CreateDirectory(Path.Combine(home, f));
        if (userDirs is not null)
        {
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            // Attribute arguments must be constants, so {home} marks where the temporary path goes
            // at run time.
            File.WriteAllText(Path.Combine(home, ".config", PicturesFolder.UserDirsFile), userDirs.Replace("{home}", home) + "\n");
        }
        // The lookup returns null for every name, which leaves the file under .config as the
        // source. [2..] drops "~/", so "~/Slike" becomes Slike under home. A listed folder that
        // was not created, such as Gone, gives way to Pictures.
        Assert.Equal(Path.Combine(home, expected[2..]), PicturesFolder.Find(_ => null, home, fallback));
    }

    [Fact]
    public void The_variable_wins_and_a_config_home_of_its_own_is_read()
    {
        string config = Path.Combine(home, "cfg");
        Directory.CreateDirectory(config);
        Directory.CreateDirectory(Path.Combine(home, "Fotos"));
        File.WriteAllText(Path.Combine(config, PicturesFolder.UserDirsFile), "XDG_PICTURES_DIR=\"$HOME/Fotos\"\n");
        var env = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config };

        Assert.Equal(Path.Combine(home, "Fotos"), PicturesFolder.Find(env.GetValueOrDefault, home, fallback));
        // The lookup reads this same dictionary, so the next call sees the variable. It beats the
        // file, though the test never creates the folder it names.
        env["XDG_PICTURES_DIR"] = "/srv/shots";
        Assert.Equal("/srv/shots", PicturesFolder.Find(env.GetValueOrDefault, home, fallback));
    }
}
