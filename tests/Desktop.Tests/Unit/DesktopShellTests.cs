/*
 * Checks what the desktop layer asks the system to run for notifications and links, without
 * running it. A RecordingLauncher stands in for the real process launcher: each test builds a
 * notifier or shell on it, makes the call and reads the recorded list. An empty list shows that a
 * refused request started nothing.
 */
using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Tests.Unit;

public class DesktopShellTests
{
    private sealed class RecordingLauncher : ProcessLauncher
    {
        public readonly List<(string Program, string[] Args)> Started = new();
        public override bool Start(string program, IReadOnlyList<string> arguments)
        {
            // The arguments are copied, so a caller that changes its list afterwards cannot alter
            // what was recorded.
            Started.Add((program, arguments.ToArray()));
            return true;
        }
    }

    [Theory]
    [InlineData("Birchwood Hearts", "New episode!")]
    [InlineData("--urgency=critical", "-t 0; rm -rf ~")]
    public void A_notification_goes_to_notify_send_with_its_texts_after_the_options(string title, string text)
    {
        string bin = Directory.CreateTempSubdirectory("bw-notify-").FullName;
        try
        {
            var launcher = new RecordingLauncher();
            var notifier = new DesktopNotifier(launcher, bin);
            // The folder is still empty, so there is no notify-send to run: Show returns false and
            // launches nothing.
            Assert.False(notifier.Show("Birchwood Hearts", title, text));
            Assert.Empty(launcher.Started);

            // An empty file will do because the recorder never runs it; its presence alone turns
            // the same call into a launch.
            File.WriteAllText(Path.Combine(bin, "notify-send"), "");
            Assert.True(notifier.Show("Birchwood Hearts", title, text));
            var (program, args) = Assert.Single(launcher.Started);
            Assert.Equal(Path.Combine(bin, "notify-send"), program);
            // The bare -- ends the options, so a title such as --urgency=critical arrives as text
            // instead of being read as an option.
            Assert.Equal(new[] { "--app-name=Birchwood Hearts", "--", title, text }, args);
        }
        finally
        {
            Directory.Delete(bin, recursive: true);
        }
    }

    [Theory]
    [InlineData("https://example.com/a?b=1&c=2", "https://example.com/a?b=1&c=2")]
    [InlineData("http://example.com/x;rm -rf ~", "http://example.com/x;rm%20-rf%20~")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    [InlineData("mailto:studio@example.com", "mailto:studio@example.com")]
    public void A_web_link_goes_to_xdg_open_as_one_argument(string url, string expected)
    {
        var launcher = new RecordingLauncher();
        var shell = new DesktopShell(launcher, _ => { });
        Assert.True(shell.OpenUrl(url));
        var (program, args) = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", program);
        // The whole address stays one argument; spaces and backticks come out percent-encoded, as
        // in rm%20-rf, while ; and & pass unchanged.
        Assert.Equal(new[] { expected }, args);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("steam://run/1")]
    [InlineData("https://")]
    [InlineData("https://exa\nmple.com")]
    [InlineData("")]
    public void Anything_but_a_web_or_mail_link_is_refused_and_logged(string url)
    {
        var launcher = new RecordingLauncher();
        var warnings = new List<string>();
        var shell = new DesktopShell(launcher, warnings.Add);
        Assert.False(shell.OpenUrl(url));
        Assert.Empty(launcher.Started);
        // A refusal leaves exactly one warning, the only trace of a link that did not open.
        Assert.Single(warnings);
    }
}
