using Birchwood.Game;
using Birchwood.Game.Notifications;

namespace Birchwood.Desktop.Platform;

/// <summary>What "--deliver-reminders FOLDER" does, run by a desktop timer while the game is closed: shows the due reminders and exits.</summary>
public static class ReminderDelivery
{
    /// <summary>Shows what is due in the data folder; 0 when done, 1 when the folder is not there.</summary>
    public static int Run(string folder, ProcessLauncher launcher)
    {
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"no data folder {folder}");
            return 1;
        }
        var timers = SystemdUserTimers.ForThisDesktop(launcher, () => folder, Environment.GetEnvironmentVariable, Console.Error.WriteLine);
        var notifier = new DesktopNotifier(launcher);
        var context = new AlarmContext(folder, (title, text) => notifier.Show(GameSetup.PRODUCT_NAME, title, text), timers: timers)
        {
            Files = new DesktopDurableFiles(),
        };
        int shown = new AlarmReceiver().DeliverDue(context);
        timers?.WaitIdle(TimeSpan.FromSeconds(20));
        Console.Out.WriteLine($"reminders shown: {shown}");
        return 0;
    }
}
