using Birchwood.Engine;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// Timers of the user's systemd instance (systemd-run --user), used where the user has a session bus: each fires once
/// and starts this program with "--deliver-reminders FOLDER", which shows what is due and exits. The command holds
/// no text from the game, only the program's path and the data folder; a folder that systemd would expand
/// ('%' or '$' in it) is not handed over, and the reminder waits for the next start.
/// </summary>
public sealed class SystemdUserTimers : IWakeTimers
{
    /// <summary>Prefix of the unit names, so the game's timers are easy to find with systemctl --user list-timers.</summary>
    public const string UnitPrefix = "birchwood-hearts-";

    private readonly ProcessLauncher launcher;
    private readonly string program;
    private readonly IReadOnlyList<string> programArguments;
    private readonly Func<string> dataFolder;
    private readonly Action<string>? warn;
    private readonly object gate = new();
    private Task pending = Task.CompletedTask;
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Timers that start <paramref name="program"/> (after <paramref name="programArguments"/>) for the data folder.</summary>
    public SystemdUserTimers(ProcessLauncher launcher, string program, IReadOnlyList<string> programArguments, Func<string> dataFolder, Action<string>? warn = null)
    {
        this.launcher = launcher;
        this.program = program;
        this.programArguments = programArguments;
        this.dataFolder = dataFolder;
        this.warn = warn;
    }

    /// <summary>
    /// Timers for this process when the desktop can keep them: Linux, systemd-run and systemctl on the PATH and a user
    /// session bus ($DBUS_SESSION_BUS_ADDRESS, or the bus socket in $XDG_RUNTIME_DIR); else null.
    /// </summary>
    public static SystemdUserTimers? ForThisDesktop(ProcessLauncher launcher, Func<string> dataFolder, Func<string, string?> environment, Action<string>? warn = null)
    {
        if (!OperatingSystem.IsLinux() || !HasUserBus(environment))
            return null;
        string? systemdRun = OnPath("systemd-run", environment), systemctl = OnPath("systemctl", environment);
        if (systemdRun is null || systemctl is null || Environment.ProcessPath is not string self)
            return null;
        // Run by "dotnet birchwood.dll" (a development build), the timer must name the assembly too.
        string[] arguments = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? [Path.Combine(AppContext.BaseDirectory, "birchwood.dll")]
            : [];
        return new SystemdUserTimers(launcher, self, arguments, dataFolder, warn);
    }

    internal static bool HasUserBus(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DBUS_SESSION_BUS_ADDRESS")))
            return true;
        string? runtimeDir = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir) && File.Exists(Path.Combine(runtimeDir, "bus"));
    }

    /// <inheritdoc />
    public bool Set(string name, TimeSpan after)
    {
        string folder = dataFolder();
        if (!KeptAsIs(program) || programArguments.Any(a => !KeptAsIs(a)) || !KeptAsIs(folder))
        {
            warn?.Invoke($"reminder timer not set: systemd would change the path \"{folder}\"; it shows at the next start");
            return false;
        }
        long seconds = Math.Max(1, (long)Math.Ceiling(after.TotalSeconds));
        var arguments = new List<string>
        {
            "--user", "--quiet", "--collect",
            "--unit=" + Unit(name),
            "--on-active=" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=30s",
            "--description=Birchwood Hearts reminder",
            "--",
            program,
        };
        arguments.AddRange(programArguments);
        arguments.Add("--deliver-reminders");
        arguments.Add(folder);
        // an earlier timer of the same name goes first; both commands run off the frame, in the order asked
        Queue(() =>
        {
            Stop(name);
            if (launcher.Run("systemd-run", arguments, CommandTimeout) != 0)
                warn?.Invoke("reminder timer not set: systemd-run failed; it shows at the next start");
        });
        return true;
    }

    /// <inheritdoc />
    public void Cancel(string name) => Queue(() => Stop(name));

    /// <summary>Waits until every command asked for so far has run (for tests and for quitting).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task last;
        lock (gate)
            last = pending;
        return last.Wait(timeout);
    }

    private void Stop(string name) =>
        launcher.Run("systemctl", ["--user", "--quiet", "stop", Unit(name) + ".timer"], CommandTimeout);

    private void Queue(Action command)
    {
        lock (gate)
            pending = pending.ContinueWith(_ => command(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>The unit name for a timer name: the prefix, then letters, digits and '-' only.</summary>
    public static string Unit(string name) =>
        UnitPrefix + new string(name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray());

    // systemd expands '%' specifiers and '$' variables in the command it runs
    private static bool KeptAsIs(string s) => !s.Contains('%') && !s.Contains('$');

    private static string? OnPath(string name, Func<string, string?> environment)
    {
        foreach (var dir in (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
