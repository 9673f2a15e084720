namespace Birchwood.Desktop.Platform;

/// <summary>The desktop's ways to open a link and show a notification.</summary>
public sealed class DesktopShell
{
    private readonly ProcessLauncher launcher;
    private readonly Action<string> warn;
    private bool? notifyAvailable;
    private bool notifyWarned;

    /// <summary>Uses the given launcher and writes refusals and failures to <paramref name="warn"/>.</summary>
    public DesktopShell(ProcessLauncher launcher, Action<string> warn)
    {
        this.launcher = launcher;
        this.warn = warn;
    }

    /// <summary>
    /// Opens a web or mail link in the user's programs. Only absolute http, https and mailto links are opened:
    /// a link from game data must not be able to start a local program or open a local file.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenable(url, out Uri? uri))
        {
            warn($"not opening '{url}': only http, https and mailto links are opened");
            return false;
        }
        if (!launcher.Start("xdg-open", new[] { uri!.AbsoluteUri }))
        {
            warn($"could not start xdg-open for {uri.AbsoluteUri}");
            return false;
        }
        return true;
    }

    /// <summary>Whether a link is one the game may open.</summary>
    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? u))
            return false;
        bool web = (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Host.Length > 0;
        bool mail = u.Scheme == Uri.UriSchemeMailto;
        if (!web && !mail)
            return false;
        uri = u;
        return true;
    }

    /// <summary>Shows a desktop notification through notify-send when it is installed; silent otherwise (said once in the log).</summary>
    public bool Notify(string appName, string title, string body)
    {
        notifyAvailable ??= launcher.IsOnPath("notify-send");
        if (notifyAvailable != true)
        {
            if (!notifyWarned)
                warn("notify-send is not installed; notifications are not shown");
            notifyWarned = true;
            return false;
        }
        // "--" ends the options, so a title starting with '-' is shown rather than read as a flag.
        return launcher.Start("notify-send", new[] { "--app-name=" + appName, "--", title, body });
    }
}
