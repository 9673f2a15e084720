using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>The engine's operating-system services on the Linux desktop: links through xdg-open, desktop notifications, quitting the window.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private readonly DesktopShell shell;
    private readonly string appName;

    /// <summary>What quitting does; set once the window exists.</summary>
    public Action? QuitAction { get; set; }

    /// <summary>Uses <paramref name="shell"/> for links and notifications shown under <paramref name="appName"/>.</summary>
    public DesktopPlatform(DesktopShell shell, string appName)
    {
        this.shell = shell;
        this.appName = appName;
    }

    /// <inheritdoc />
    public void OpenUrl(Uri url) => shell.OpenUrl(url.AbsoluteUri);

    /// <inheritdoc />
    public void Quit() => QuitAction?.Invoke();

    /// <summary>Shows a desktop notification when the desktop can.</summary>
    public bool Notify(string title, string body) => shell.Notify(appName, title, body);
}
