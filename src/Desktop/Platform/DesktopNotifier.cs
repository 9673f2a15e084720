using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>Shows notifications through the desktop's notification service (notify-send), when there is one.</summary>
public sealed class DesktopNotifier : INotifier
{
    /// <summary>The notification program looked for on the PATH.</summary>
    public const string Program = "notify-send";

    private readonly ProcessLauncher launcher;
    private readonly string? searchPath;

    /// <summary>A notifier that starts the notification program found on <paramref name="searchPath"/> (else $PATH) with the given launcher.</summary>
    public DesktopNotifier(ProcessLauncher launcher, string? searchPath = null)
    {
        this.launcher = launcher;
        this.searchPath = searchPath;
    }

    /// <inheritdoc />
    public bool Show(string appName, string title, string text)
    {
        string? program = Find(Program, searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "");
        if (program is null)
            return false;
        // Every value is its own argument: nothing from the texts can reach a shell or become an option.
        return launcher.Start(program, ["--app-name=" + appName, "--", title, text]);
    }

    private static string? Find(string name, string searchPath)
    {
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
