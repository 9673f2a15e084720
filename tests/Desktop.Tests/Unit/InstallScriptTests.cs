/*
 * Runs the Linux install script against a throwaway release folder and home, then checks what it
 * leaves on disk and that uninstalling removes it. Run starts the script under bash with its own
 * HOME and XDG_DATA_HOME, so the real user's folders are not the target. Repo supplies the real
 * script and menu entry from packaging/linux, while the program and icon are small made-up files.
 * Both tests consult desktop-file-validate only where it is installed.
 */
using System.Diagnostics;

namespace Birchwood.Desktop.Tests.Unit;

public class InstallScriptTests
{
    /// <summary>
    /// Set during type initialisation, so if FindRepo throws, the tests in this class fail before
    /// their bodies run.
    /// </summary>
    private static readonly string Repo = FindRepo();

    private static string FindRepo()
    {
        // Climbs from the test output folder towards the file system root; the nearest folder
        // holding Birchwood.slnx wins.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Birchwood.slnx")))
                return d.FullName;
        throw new DirectoryNotFoundException("repository root");
    }

    private static (int Code, string Output) Run(string script, string home, string dataHome, params string[] args)
    {
        // Redirection and a changed environment both need UseShellExecute off. Naming bash as the
        // program means the script copy needs no execute permission.
        var info = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting
        // here.
        info.ArgumentList.Add(script);
        foreach (string a in args)
            info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(info)!;
        // Standard error is appended after standard output, whatever order the script wrote them
        // in.
        string o = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, o);
    }

    [Fact]
    public void Installs_for_the_user_with_a_valid_menu_entry_even_under_an_awkward_path_and_uninstalls()
    {
        string root = Path.Combine(Path.GetTempPath(), "bw-install-" + Guid.NewGuid().ToString("N")[..8]);
        string release = Path.Combine(root, "release");
        string home = Path.Combine(root, "home");
        // Spaces, quotes and a dollar in the data folder must not break the menu entry's command.
        string data = Path.Combine(home, "my $data \"dir\"");
        try
        {
            Directory.CreateDirectory(release);
            Directory.CreateDirectory(home);
            File.WriteAllText(Path.Combine(release, "birchwood"), "#!/bin/sh\necho ran\n");
            File.SetUnixFileMode(Path.Combine(release, "birchwood"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.Copy(Path.Combine(Repo, "packaging", "linux", "birchwood-hearts.desktop"), Path.Combine(release, "birchwood-hearts.desktop"));
            File.WriteAllBytes(Path.Combine(release, "birchwood-hearts.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47 });
            File.Copy(Path.Combine(Repo, "packaging", "linux", "install"), Path.Combine(release, "install"));

            var (code, output) = Run(Path.Combine(release, "install"), home, data);
            // The script's output is the failure message, so a failed install explains itself in
            // the test report.
            Assert.True(code == 0, output);
            string dest = Path.Combine(data, "birchwood-hearts");
            Assert.True(File.Exists(Path.Combine(dest, "birchwood")));
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "birchwood-hearts.png")));
            var link = new FileInfo(Path.Combine(home, ".local", "bin", "birchwood-hearts"));
            Assert.Equal(Path.Combine(dest, "birchwood"), link.LinkTarget);

            string entry = Path.Combine(data, "applications", "birchwood-hearts.desktop");
            // Single also fails when the entry has no Exec line or more than one.
            string exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
            // Two layers of escaping meet here: the entry's string values and the quoted Exec
            // argument each consume a backslash. So $ becomes \\$ and " becomes \\" in the file,
            // and my $data "dir" reads my \\$data \\"dir\\". Spaces need only the outer quotes.
            Assert.Equal("Exec=\"" + dest.Replace("$", "\\\\$").Replace("\"", "\\\\\"") + "/birchwood\"", exec);
            if (File.Exists("/usr/bin/desktop-file-validate"))
            {
                var v = Process.Start(new ProcessStartInfo("desktop-file-validate", new[] { entry }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
                string said = v.StandardOutput.ReadToEnd() + v.StandardError.ReadToEnd();
                v.WaitForExit();
                // The validator's text is checked as well as its exit code, so a reported error
                // fails the test even with exit code 0.
                Assert.True(v.ExitCode == 0 && !said.Contains("error", StringComparison.Ordinal), said);
            }

            (code, output) = Run(Path.Combine(dest, "install"), home, data, "--uninstall");
            Assert.True(code == 0, output);
            // The uninstall was started from the copy inside this folder, so the script must have
            // installed itself and must be able to remove the folder it runs from.
            Assert.False(Directory.Exists(dest));
            Assert.False(File.Exists(entry));
            Assert.False(File.Exists(link.FullName) || link.LinkTarget != null && new FileInfo(link.FullName).Exists);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_menu_entry_is_valid()
    {
        // Without the validator the test returns early and counts as passed.
        if (!File.Exists("/usr/bin/desktop-file-validate"))
            return;
        var v = Process.Start(new ProcessStartInfo("desktop-file-validate", new[] { Path.Combine(Repo, "packaging", "linux", "birchwood-hearts.desktop") }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string said = v.StandardOutput.ReadToEnd() + v.StandardError.ReadToEnd();
        v.WaitForExit();
        Assert.True(v.ExitCode == 0 && !said.Contains("error", StringComparison.Ordinal), said);
    }
}
