/*
 * Checks how reminders are handed to systemd user timers and what the program does when such a
 * timer starts it. The first tests give SystemdUserTimers a RecordingLauncher, so commands are
 * compared as text and no timer is created. The last one runs the built program as a child
 * process, with a scheduled reminder on disk and a fake notify-send on its PATH.
 */
using System.Diagnostics;
using Birchwood.Desktop.Platform;
using Birchwood.Game.Notifications;

namespace Birchwood.Desktop.Tests.Unit;

public class ReminderTimerTests
{
    /// <summary>
    /// Takes the place of real process launches: it keeps each command line and reports exit code
    /// 0.
    /// </summary>
    private sealed class RecordingLauncher : ProcessLauncher
    {
        public readonly List<string> Ran = [];

        public override int Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            lock (Ran)
                Ran.Add(program + " " + string.Join(" | ", arguments));
            return 0;
        }
    }

    [Fact]
    public void A_timer_replaces_its_namesake_and_runs_the_program_for_the_data_folder()
    {
        var launcher = new RecordingLauncher();
        var timers = new SystemdUserTimers(launcher, "/opt/bw/birchwood", [], () => "/home/a b/.local/share/Lantern Tales/Birchwood Hearts");
        Assert.True(timers.Set("reminder-1000", TimeSpan.FromDays(3)));
        timers.Cancel("reminder-7");
        // Ran is read only after the timers report idle, since commands may still be pending when
        // Set and Cancel return.
        Assert.True(timers.WaitIdle(TimeSpan.FromSeconds(10)));
        // The stop comes first because systemd-run refuses a unit name already in use. Three days
        // become 3 × 86,400 = 259,200 seconds.
        Assert.Equal(
        [
            "systemctl --user | --quiet | stop | birchwood-hearts-reminder-1000.timer",
            "systemd-run --user | --quiet | --collect | --unit=birchwood-hearts-reminder-1000 | --on-active=259200s | --timer-property=AccuracySec=30s"
                + " | --description=Birchwood Hearts reminder | -- | /opt/bw/birchwood | --deliver-reminders | /home/a b/.local/share/Lantern Tales/Birchwood Hearts",
            "systemctl --user | --quiet | stop | birchwood-hearts-reminder-7.timer",
        ], launcher.Ran);
    }

    [Theory]
    [InlineData("/home/100%/data")]
    [InlineData("/home/$USER/data")]
    public void A_folder_systemd_would_rewrite_is_not_handed_over(string folder)
    {
        var launcher = new RecordingLauncher();
        var timers = new SystemdUserTimers(launcher, "/opt/bw/birchwood", [], () => folder);
        // systemd expands % specifiers and $ variables in a command line, so such a path could
        // reach the program changed. Set answers false and runs nothing, not even the stop.
        Assert.False(timers.Set("reminder-1", TimeSpan.FromMinutes(5)));
        Assert.True(timers.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Empty(launcher.Ran);
    }

    [Theory]
    [InlineData("unix:path=/run/user/1000/bus", false, true)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    public void Timers_are_used_only_with_a_user_session_bus(string? address, bool socket, bool expected)
    {
        // A fresh folder, so a file named bus exists in it only when the case asks for one.
        string runtimeDir = Directory.CreateTempSubdirectory("bw-runtime-").FullName;
        try
        {
            if (socket)
                File.WriteAllText(Path.Combine(runtimeDir, "bus"), "");
            string? Env(string name) => name switch
            {
                "DBUS_SESSION_BUS_ADDRESS" => address,
                "XDG_RUNTIME_DIR" => runtimeDir,
                _ => null,
            };
            // A non-empty address is enough alone; with a null or empty one, the answer depends on
            // the bus file. A plain file satisfies the check, so no connection is needed.
            Assert.Equal(expected, SystemdUserTimers.HasUserBus(Env));
        }
        finally
        {
            Directory.Delete(runtimeDir, recursive: true);
        }
    }

    [Fact]
    public void The_program_run_by_a_timer_shows_what_is_due_once_and_exits_without_a_window()
    {
        string folder = Directory.CreateTempSubdirectory("bw-deliver-").FullName;
        try
        {
            // Due one minute ago, so the first delivery finds it ready.
            new NotificationSchedule(folder, files: new DesktopDurableFiles()).Put(new ScheduledNotification { id = 1, title = "Birchwood Hearts", text = "Gran waits", dueUtc = DateTime.UtcNow.AddMinutes(-1) });
            string bin = Path.Combine(folder, "bin");
            Directory.CreateDirectory(bin);
            string notify = Path.Combine(bin, "notify-send");
            // The fake writes each argument followed by "|", then a line break, so every call adds
            // one line to shown.txt beside the script.
            File.WriteAllText(notify, "#!/bin/sh\nprintf '%s|' \"$@\" >> \"$(dirname \"$0\")/shown.txt\"\necho >> \"$(dirname \"$0\")/shown.txt\"\n");
            File.SetUnixFileMode(notify, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            string Deliver()
            {
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "birchwood.dll"));
                info.ArgumentList.Add("--deliver-reminders");
                info.ArgumentList.Add(folder);
                // The fake's folder goes first, so it is found before any installed notify-send.
                info.Environment["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
                // Empty display and bus addresses keep the child off the tester's own desktop
                // session.
                info.Environment["DISPLAY"] = "";
                info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "";
                info.Environment["XDG_RUNTIME_DIR"] = folder;
                using var p = Process.Start(info)!;
                string output = p.StandardOutput.ReadToEnd();
                Assert.True(p.WaitForExit(60_000));
                Assert.Equal(0, p.ExitCode);
                return output.Trim();
            }

            Assert.Equal("reminders shown: 1", Deliver());
            // The second run reads the same folder and must find the reminder already dealt with.
            Assert.Equal("reminders shown: 0", Deliver());
            string shown = Path.Combine(bin, "shown.txt");
            // Waits up to 50 × 100 ms, or five seconds, because the fake may still be writing
            // after the program has exited.
            for (int i = 0; i < 50 && !File.Exists(shown); i++)
                Thread.Sleep(100);
            // Single makes a second notification fail the test. The "--" ahead of the title ends
            // the options, so a title starting with a dash would not be read as one.
            Assert.Equal("--app-name=Birchwood Hearts|--|Birchwood Hearts|Gran waits|", File.ReadAllLines(shown).Single());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
