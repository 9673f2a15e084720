namespace Birchwood.Desktop.Platform;

/// <summary>
/// The user's pictures folder as desktops find it: $XDG_PICTURES_DIR when set, else the XDG_PICTURES_DIR line of
/// the user's folders file (user-dirs.dirs in the config home, localized by the desktop), else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    /// <summary>Name of the user's folders file inside the config home.</summary>
    public const string UserDirsFile = "user-dirs.dirs";

    private const string Key = "XDG_PICTURES_DIR";

    /// <summary>The pictures folder for this process's user; <paramref name="fallback"/> when none exists.</summary>
    public static string Find(string fallback) =>
        Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);

    /// <summary>The pictures folder given the environment and the home folder; <paramref name="fallback"/> when none exists.</summary>
    public static string Find(Func<string, string?> environment, string home, string fallback)
    {
        string? set = environment(Key);
        if (!string.IsNullOrEmpty(set) && Path.IsPathRooted(set))
            return set;

        string? configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(home, ".config");
        if (FromUserDirs(Path.Combine(configHome, UserDirsFile), home) is string listed && Directory.Exists(listed))
            return listed;

        string pictures = Path.Combine(home, "Pictures");
        return Directory.Exists(pictures) ? pictures : fallback;
    }

    /// <summary>The folder the file names for pictures, or null when it names none (or only the home folder, which means "disabled").</summary>
    internal static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            var info = new FileInfo(file);
            // The file is a handful of short lines; anything large is not one.
            if (!info.Exists || info.Length > 64 * 1024)
                return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string? found = null;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(Key + "=", StringComparison.Ordinal))
                continue;
            string? value = Unquote(line[(Key.Length + 1)..]);
            if (value is null)
                continue;
            string path;
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                path = Path.Join(home, value[5..].TrimStart('/'));
            else if (value.StartsWith('/'))
                path = value;
            else
                continue;
            // The last line for the key wins, as in the shell that the file is written for.
            found = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : path;
        }
        return found;
    }

    // "..." with backslash escapes, as xdg-user-dirs writes it.
    private static string? Unquote(string v)
    {
        if (v.Length < 2 || v[0] != '"' || v[^1] != '"')
            return null;
        var sb = new System.Text.StringBuilder(v.Length);
        for (int i = 1; i < v.Length - 1; i++)
        {
            if (v[i] == '\\' && i + 1 < v.Length - 1)
                i++;
            sb.Append(v[i]);
        }
        return sb.ToString();
    }
}
