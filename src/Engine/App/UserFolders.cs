namespace Birchwood.Engine;

/// <summary>The desktop systems the game is released for, as far as their folder conventions differ.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other XDG desktops.</summary>
    Linux,
    /// <summary>Windows (also under Wine).</summary>
    Windows,
    /// <summary>macOS.</summary>
    MacOS,
}

/// <summary>
/// Where the game keeps the player's things on each system: saved state (data), logs (state) and pictures.
/// Linux: $XDG_DATA_HOME and $XDG_STATE_HOME (ignored when relative), else ~/.local/share and ~/.local/state.
/// Windows: %APPDATA% for saves, %LOCALAPPDATA% for logs, the Pictures known folder.
/// macOS: ~/Library/Application Support for saves, ~/Library/Logs for logs, ~/Pictures.
/// Data and state folders end in company / product.
/// </summary>
public sealed record UserFolders(string Data, string State, string Pictures)
{
    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The folders for this process's user.</summary>
    public static UserFolders ForCurrentUser(string company, string product) =>
        For(Current, Environment.GetEnvironmentVariable, f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify), company, product);

    /// <summary>The folders given the system, the environment and the system's known folders.</summary>
    public static UserFolders For(DesktopSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string> known,
        string company, string product)
    {
        string home = known(Environment.SpecialFolder.UserProfile);
        string Join(string root) => Path.Combine(root, SafeSegment(company), SafeSegment(product));
        switch (system)
        {
            case DesktopSystem.Windows:
                return new UserFolders(
                    Join(Or(known(Environment.SpecialFolder.ApplicationData), Path.Combine(home, "AppData", "Roaming"))),
                    Join(Or(known(Environment.SpecialFolder.LocalApplicationData), Path.Combine(home, "AppData", "Local"))),
                    Or(known(Environment.SpecialFolder.MyPictures), Path.Combine(home, "Pictures")));
            case DesktopSystem.MacOS:
                return new UserFolders(
                    Join(Path.Combine(home, "Library", "Application Support")),
                    Join(Path.Combine(home, "Library", "Logs")),
                    Path.Combine(home, "Pictures"));
            default:
                return new UserFolders(
                    Join(Xdg(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"))),
                    Join(Xdg(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state"))),
                    Xdg(environment("XDG_PICTURES_DIR"), Path.Combine(home, "Pictures")));
        }
    }

    // the XDG rules ignore a relative value
    private static string Xdg(string? value, string fallback) =>
        string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? fallback : value;

    private static string Or(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;

    /// <summary>A name used as one folder: separators, colons and control characters become "_", no dot-only names.</summary>
    public static string SafeSegment(string s)
    {
        var chars = s.Select(c => c is '/' or '\\' or ':' or '\0' || char.IsControl(c) ? '_' : c).ToArray();
        var r = new string(chars).Trim();
        return r.Length == 0 || r.All(c => c == '.') ? "_" : r;
    }
}
