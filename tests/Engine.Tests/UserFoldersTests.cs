/*
 * Checks which data, state and pictures folders UserFolders.For chooses on each desktop system,
 * and how SafeSegment turns a name into a single folder name. The environment and the known
 * folders are passed in as functions, so the results do not depend on the machine running the
 * tests.
 */
namespace Birchwood.Engine.Tests;

public class UserFoldersTests
{
    /// <summary>
    /// Folders not listed give an empty string, as Environment.GetFolderPath does for a folder that
    /// does not exist.
    /// </summary>
    private static string Known(Environment.SpecialFolder folder, string home) => folder switch
    {
        Environment.SpecialFolder.UserProfile => home,
        Environment.SpecialFolder.ApplicationData => home + "/AppData/Roaming",
        Environment.SpecialFolder.LocalApplicationData => home + "/AppData/Local",
        Environment.SpecialFolder.MyPictures => home + "/Pictures",
        _ => "",
    };

    /// <summary>
    /// The columns are system, XDG root, then the expected data, state and pictures folders. A null
    /// root means the variables are unset. "relative" makes them relative paths, which are passed
    /// over: "rel/data" is ignored and data falls back to /h/.local/share.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string, string, string> Cases => new()
    {
        { DesktopSystem.Linux, null, "/h/.local/share/Lantern Tales/Birchwood Hearts", "/h/.local/state/Lantern Tales/Birchwood Hearts", "/h/Pictures" },
        { DesktopSystem.Linux, "/x", "/x/data/Lantern Tales/Birchwood Hearts", "/x/state/Lantern Tales/Birchwood Hearts", "/x/pictures" },
        { DesktopSystem.Linux, "relative", "/h/.local/share/Lantern Tales/Birchwood Hearts", "/h/.local/state/Lantern Tales/Birchwood Hearts", "/h/Pictures" },
        // The XDG variables mean nothing on the other systems.
        { DesktopSystem.Windows, "/x", "/h/AppData/Roaming/Lantern Tales/Birchwood Hearts", "/h/AppData/Local/Lantern Tales/Birchwood Hearts", "/h/Pictures" },
        { DesktopSystem.MacOS, "/x", "/h/Library/Application Support/Lantern Tales/Birchwood Hearts", "/h/Library/Logs/Lantern Tales/Birchwood Hearts", "/h/Pictures" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_saves_logs_and_pictures_in_its_own_places(DesktopSystem system, string? xdgRoot, string data, string state, string pictures)
    {
        // Builds each variable from the case's root, so "/x" gives "/x/data" for XDG_DATA_HOME;
        // other names read as unset.
        string? Env(string name) => xdgRoot is null ? null : name switch
        {
            "XDG_DATA_HOME" => xdgRoot == "relative" ? "rel/data" : xdgRoot + "/data",
            "XDG_STATE_HOME" => xdgRoot == "relative" ? "rel/state" : xdgRoot + "/state",
            "XDG_PICTURES_DIR" => xdgRoot == "relative" ? "rel/pictures" : xdgRoot + "/pictures",
            _ => null,
        };
        var folders = UserFolders.For(system, Env, f => Known(f, "/h"), "Lantern Tales", "Birchwood Hearts");
        Assert.Equal((data, state, pictures), (Norm(folders.Data), Norm(folders.State), Norm(folders.Pictures)));
    }

    /// <summary>
    /// Each separator or colon becomes one underscore, so C:\x turns into C__x. A name that is only
    /// dots or blanks, which could not serve as a folder of its own, becomes a single underscore.
    /// </summary>
    [Theory]
    [InlineData("A/B", "A_B")]
    [InlineData("C:\\x", "C__x")]
    [InlineData("..", "_")]
    [InlineData("  ", "_")]
    public void Company_and_product_names_stay_one_folder_each(string name, string expected)
    {
        Assert.Equal(expected, UserFolders.SafeSegment(name));
    }

    /// <summary>
    /// Paths may be joined with either separator depending on the system running the tests, so both
    /// are brought to one form before comparing.
    /// </summary>
    private static string Norm(string path) => path.Replace('\\', '/');
}
