namespace Birchwood.Game.Notifications;

/// <summary>
/// The desktop's notification receiver: keeps scheduled notifications in a small file in the user's
/// data folder and shows those that fall due through the desktop's notification service.
/// </summary>
public sealed class AlarmReceiver
{
    /// <summary>Id under which the repeating reminder is kept.</summary>
    public const int REPEATING_REMINDER_ID = 1000;
    /// <summary>Days between two repeating reminders.</summary>
    public const int REPEAT_DAYS = 3;

    /// <summary>A receiver; it keeps no state of its own, the schedule file is the state.</summary>
    public AlarmReceiver() { }

    /// <summary>Schedules notification <paramref name="id"/> in <paramref name="delayInMinutes"/> minutes, replacing one with the same id.</summary>
    public void setNotification(int id, string title, string description, int delayInMinutes, AlarmContext activity)
    {
        var now = activity.UtcNow();
        var due = now.AddMinutes(Math.Max(0, delayInMinutes));
        Schedule(activity).Put(new ScheduledNotification { id = id, title = title, text = description, dueUtc = due });
        activity.Timers?.Set(TimerName(id), due - now);
    }

    /// <summary>Schedules the reminder that repeats every three days, replacing the previous one.</summary>
    public void setNotificationWithThreeDayRepetition(string title, string description, AlarmContext activity)
    {
        var now = activity.UtcNow();
        var due = now.AddDays(REPEAT_DAYS);
        Schedule(activity).Put(new ScheduledNotification
        {
            id = REPEATING_REMINDER_ID, title = title, text = description, dueUtc = due, repeatDays = REPEAT_DAYS,
        });
        activity.Timers?.Set(TimerName(REPEATING_REMINDER_ID), due - now);
    }

    /// <summary>Cancels notification <paramref name="id"/>, and its desktop timer.</summary>
    public void CancelNotification(int id, AlarmContext activity)
    {
        Schedule(activity).Remove(id);
        activity.Timers?.Cancel(TimerName(id));
    }

    /// <summary>The desktop timer's name for notification <paramref name="id"/>.</summary>
    public static string TimerName(int id) => "reminder-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The desktop has no app-icon badge: nothing to clear.</summary>
    public void cancelBadge(AlarmContext activity) { }

    /// <summary>
    /// Shows every notification that is due now (also those that fell due while the game was closed). Whoever comes
    /// first, the game or a desktop timer, takes them out of the schedule, so each shows once; a repeating one is set
    /// again for its next time.
    /// </summary>
    public int DeliverDue(AlarmContext activity)
    {
        var now = activity.UtcNow();
        var schedule = Schedule(activity);
        var due = schedule.TakeDue(now);
        foreach (var n in due)
            activity.Show(n.title, n.text);
        if (activity.Timers is { } timers)
            foreach (var next in schedule.Read().Where(n => n.repeatDays > 0 && due.Any(d => d.id == n.id)))
                timers.Set(TimerName(next.id), next.dueUtc - now);
        return due.Count;
    }

    private static NotificationSchedule Schedule(AlarmContext activity) => new(activity.DataFolder, activity.Warn, activity.Files);
}
