namespace Birchwood.Desktop.Platform;

/// <summary>Opens links in the user's own programs.</summary>
public sealed class DesktopShell
{
    private readonly ProcessLauncher launcher;
    private readonly Action<string> warn;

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
}
