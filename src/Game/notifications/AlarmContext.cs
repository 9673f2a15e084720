using Birchwood.Engine;

namespace Birchwood.Game.Notifications;

/// <summary>What the desktop notification receiver works with: the data folder, the desktop's notifier and the clock.</summary>
public sealed class AlarmContext
{
    /// <summary>A context over a data folder, a way to show a notification and a UTC clock.</summary>
    public AlarmContext(string dataFolder, Action<string, string> show, Func<DateTime>? utcNow = null, IWakeTimers? timers = null)
    {
        DataFolder = dataFolder;
        Show = show;
        UtcNow = utcNow ?? (() => DateTime.UtcNow);
        Timers = timers;
    }

    /// <summary>The desktop's timers that deliver while the game is closed, or null (then delivery waits for the next start).</summary>
    public IWakeTimers? Timers { get; }

    /// <summary>The user's data folder, where the schedule file lives.</summary>
    public string DataFolder { get; }

    /// <summary>Shows one notification (title, text) through the desktop's notification service.</summary>
    public Action<string, string> Show { get; }

    /// <summary>The current time in UTC.</summary>
    public Func<DateTime> UtcNow { get; }

    /// <summary>The system's part in writing the schedule crash-safely; without it the schedule is only read.</summary>
    public IDurableFiles? Files { get; init; }

    /// <summary>Where the schedule tells what it dropped or refused to read (optional).</summary>
    public Action<string>? Warn { get; init; }
}
