using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Audio;

/// <summary>
/// Points OpenAL Soft at the game's output settings (alsoft.conf beside the program), unless the player chose a
/// settings file of their own with ALSOFT_CONF. Must run before the first sound opens the device.
/// </summary>
public static class OpenAlSettings
{
    /// <summary>The settings file's name beside the program.</summary>
    public const string FileName = "alsoft.conf";

    /// <summary>Sets ALSOFT_CONF to the file in <paramref name="programFolder"/> when it exists; returns the file used, if any.</summary>
    public static string? Apply(string programFolder)
    {
        string path = Path.Combine(programFolder, FileName);
        if (!File.Exists(path) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_CONF")))
            return null;
        return NativeEnvironment.SetDefault("ALSOFT_CONF", path) ? path : null;
    }
}
