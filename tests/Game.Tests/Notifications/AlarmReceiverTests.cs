/*
 * Exercises AlarmReceiver's scheduling, delivery and stored schedule against a clock that the
 * tests move by hand. AlarmContext reads that clock through a lambda over the utcNow field, so
 * assigning the field is enough to make a reminder fall due at the next DeliverDue call. Reminders
 * that are shown land in a list instead of on the desktop, and the schedule lives in a temporary
 * folder with a fresh name for each test instance, deleted in Dispose. The second class adds a
 * recorder for desktop timers and checks which ones are set and cancelled.
 */
using Birchwood.Engine;
using Birchwood.Game.Notifications;

namespace Birchwood.Game.Tests.Notifications;

public sealed class AlarmReceiverTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-alarm-" + Guid.NewGuid().ToString("N"));
    private readonly List<(string title, string text)> shown = [];
    private DateTime utcNow = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Built in the constructor, because its lambdas use instance fields and a field initializer
    /// may not refer to those. The folder, list and clock are already initialized by then.
    /// </summary>
    private readonly AlarmContext context;
    private readonly AlarmReceiver receiver = new();

    public AlarmReceiverTests() => context = new AlarmContext(folder, (t, x) => shown.Add((t, x)), () => utcNow) { Files = new SimulatedDisk() };

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_notification_shows_once_when_due_and_not_before()
    {
        // The delay is in minutes and the due moment itself counts: nothing at 29 minutes, one
        // reminder at exactly 30. The second call at 30 gives 0, so a delivered one-off must leave
        // the schedule.
        receiver.setNotification(1, "Birchwood Hearts", "New Episode Unlocked!", 30, context);
        utcNow = utcNow.AddMinutes(29);
        Assert.Equal(0, receiver.DeliverDue(context));
        utcNow = utcNow.AddMinutes(1);
        Assert.Equal(1, receiver.DeliverDue(context));
        Assert.Equal(0, receiver.DeliverDue(context));
        Assert.Equal([("Birchwood Hearts", "New Episode Unlocked!")], shown);
    }

    [Fact]
    public void The_schedule_survives_a_restart_and_shows_what_fell_due_while_closed()
    {
        receiver.setNotification(1, "T", "D", 10, context);
        utcNow = utcNow.AddHours(5);
        // The new context and new receiver share only the folder, the list and the clock with the
        // old ones, so the reminder can only reach them through what was stored in the folder.
        var later = new AlarmContext(folder, (t, x) => shown.Add((t, x)), () => utcNow) { Files = new SimulatedDisk() };
        Assert.Equal(1, new AlarmReceiver().DeliverDue(later));
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_cancel_removes_it()
    {
        receiver.setNotification(1, "T", "old", 10, context);
        receiver.setNotification(1, "T", "new", 20, context);
        receiver.setNotification(2, "T", "other", 20, context);
        receiver.CancelNotification(2, context);
        // Called between scheduling and delivery to show that it leaves the pending reminder with
        // id 1 in place.
        receiver.cancelBadge(context);
        utcNow = utcNow.AddMinutes(25);
        receiver.DeliverDue(context);
        Assert.Equal([("T", "new")], shown);
    }

    [Fact]
    public void The_repeating_reminder_comes_every_three_days_and_once_after_a_long_absence()
    {
        receiver.setNotificationWithThreeDayRepetition("Birchwood Hearts", "Come back", context);
        utcNow = utcNow.AddDays(3);
        Assert.Equal(1, receiver.DeliverDue(context));
        // Twenty more days pass several three-day marks (days 6, 9, 12, 15, 18 and 21), yet only
        // one reminder may appear. Twelve hours later nothing is due, so the missed ones are not
        // caught up one by one.
        utcNow = utcNow.AddDays(20);
        Assert.Equal(1, receiver.DeliverDue(context));
        utcNow = utcNow.AddHours(12);
        Assert.Equal(0, receiver.DeliverDue(context));
        // Reads the stored file directly: unlike a one-off, the repeating entry stays after
        // delivery, and under its fixed id it is there only once.
        var left = new NotificationSchedule(folder).Read();
        Assert.Equal(AlarmReceiver.REPEATING_REMINDER_ID, Assert.Single(left).id);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"items\":null}")]
    public void A_broken_schedule_file_reads_as_empty_and_is_replaced(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, NotificationSchedule.FileName), content);
        Assert.Equal(0, receiver.DeliverDue(context));
        // A delay of 0 is due at once, so the next call delivers it without moving the clock. That
        // proves the broken file was overwritten with a usable one.
        receiver.setNotification(3, "T", "D", 0, context);
        Assert.Equal(1, receiver.DeliverDue(context));
    }

    /// <summary>
    /// The default due time is 11:00, one hour before the clock's start at 12:00, so an entry is
    /// already due unless a case changes something else.
    /// </summary>
    private static string Entry(int id, string due = "2026-12-24T11:00:00Z", long repeatDays = 0, string title = "T") =>
        $"{{\"id\":{id},\"title\":\"{title}\",\"text\":\"D\",\"dueUtc\":\"{due}\",\"repeatDays\":{repeatDays}}}";

    private static string Schedule(params string[] entries) => "{\"version\":1,\"items\":[" + string.Join(",", entries) + "]}";

    // Schedules no game writes: at most a few are shown, nothing throws, nonsense is dropped, an oversized file is not read.
    public static TheoryData<string, string, int> NonsenseSchedules => new()
    {
        { "300 due entries", Schedule([.. Enumerable.Range(1, 300).Select(i => Entry(i))]), NotificationSchedule.MaxShownAtOnce },
        { "2000 due entries, beyond the file bound", Schedule([.. Enumerable.Range(1, 2000).Select(i => Entry(i))]), 0 },
        { "a repeat of 2^31-1 days", Schedule(Entry(1, repeatDays: int.MaxValue), Entry(2)), 1 },
        { "a negative repeat", Schedule(Entry(1, repeatDays: -3)), 0 },
        { "no due time", "{\"version\":1,\"items\":[{\"id\":1,\"title\":\"T\",\"text\":\"D\"}]}", 0 },
        { "a huge title", Schedule(Entry(1, title: new string('t', 100_000))), 0 },
        { "no title", "{\"version\":1,\"items\":[{\"id\":1,\"title\":null,\"text\":\"D\",\"dueUtc\":\"2026-12-24T11:00:00Z\"}]}", 0 },
        { "one id many times", Schedule([.. Enumerable.Range(1, 500).Select(_ => Entry(7))]), 1 },
        { "an oversized file", Schedule(Entry(1)) + new string(' ', NotificationSchedule.MaxFileBytes), 0 },
    };

    /// <summary>
    /// The number in each case is how many reminders the first delivery shows. With 300 due entries
    /// it is the MaxShownAtOnce limit; with one absurd repeat beside a normal entry it is 1, so a
    /// bad entry does not take the good one down with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(NonsenseSchedules))]
    public void A_nonsense_schedule_shows_at_most_a_few_reminders_and_is_replaced(string what, string content, int shownFirst)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, NotificationSchedule.FileName), content);

        // Written as Assert.True so that a failure prints the description of the case.
        Assert.True(shownFirst == receiver.DeliverDue(context), what);
        Assert.Equal(shownFirst, shown.Count);
        // The surplus must not trickle out on later calls: after the capped first delivery of 300
        // due entries, nothing further is shown.
        Assert.Equal(0, receiver.DeliverDue(context));
        Assert.True(new NotificationSchedule(folder).Read().Count <= NotificationSchedule.MaxEntries);

        receiver.setNotification(3, "T", "new", 0, context);
        Assert.Equal(1, receiver.DeliverDue(context));
        Assert.Equal(("T", "new"), shown[^1]);
    }
}

public sealed class AlarmTimerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-alarm-timer-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> shown = [];
    private readonly RecordingTimers timers = new();
    private DateTime utcNow = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each call makes a new context, so successive calls act like separate runs of the game that
    /// share the folder, the clock and the timer recorder.
    /// </summary>
    private AlarmContext Context() => new(folder, (t, _) => shown.Add(t), () => utcNow, timers) { Files = new SimulatedDisk() };

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Scheduling_and_cancelling_set_and_cancel_the_desktop_timer()
    {
        var receiver = new AlarmReceiver();
        receiver.setNotification(7, "T", "D", 30, Context());
        receiver.setNotificationWithThreeDayRepetition("T", "D", Context());
        receiver.CancelNotification(7, Context());
        // The timer name carries the reminder's id, and the wait is written in the constant
        // TimeSpan format: 30 minutes is 00:30:00 and three days is 3.00:00:00. The order of the
        // calls is checked too.
        Assert.Equal(
            ["set reminder-7 00:30:00", "set reminder-1000 3.00:00:00", "cancel reminder-7"],
            timers.calls);
    }

    [Fact]
    public void A_reminder_the_timer_delivered_is_not_shown_again_at_the_next_start_and_a_repeating_one_is_set_again()
    {
        new AlarmReceiver().setNotificationWithThreeDayRepetition("T", "D", Context());
        utcNow = utcNow.AddDays(3);
        // the timer's run while the game is closed
        Assert.Equal(1, new AlarmReceiver().DeliverDue(Context()));
        // Delivering a repeating reminder must also set its next timer, or the chain would end
        // after the first one shown with the game closed.
        Assert.Equal("set reminder-1000 3.00:00:00", timers.calls[^1]);
        // the next start, an hour later
        utcNow = utcNow.AddHours(1);
        Assert.Equal(0, new AlarmReceiver().DeliverDue(Context()));
        Assert.Equal(["T"], shown);
    }
}

/// <summary>
/// Writes each request down as text and starts no timer. The tests play the timer's part
/// themselves, by moving the clock and calling DeliverDue.
/// </summary>
internal sealed class RecordingTimers : Birchwood.Engine.IWakeTimers
{
    public readonly List<string> calls = [];

    public bool Set(string name, TimeSpan after)
    {
        calls.Add($"set {name} {after:c}");
        return true;
    }

    public void Cancel(string name) => calls.Add($"cancel {name}");
}
