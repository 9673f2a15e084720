using System.Diagnostics;

namespace Birchwood.Game.Notifications;

/// <summary>Shows a notification through the desktop's notification service (notify-send), when there is one.</summary>
public static class DesktopNotifier
{
    /// <summary>The notification program looked for on the PATH.</summary>
    public const string Program = "notify-send";

    /// <summary>Shows one notification; false when the desktop has no notification program.</summary>
    public static bool Show(string appName, string title, string text)
    {
        string? program = Find(Program);
        if (program is null)
            return false;
        // Every value is its own argument: nothing from the texts can reach a shell or become an option.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + appName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
