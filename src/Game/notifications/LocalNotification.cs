using Birchwood.Engine;

namespace Birchwood.Game.Notifications;

/// <summary>The game's gateway to local notifications; the desktop receiver keeps and shows them.</summary>
public class LocalNotification : Component
{
    /// <summary>The live component.</summary>
    public static LocalNotification? instance => GameServices.Found?.notifications;

    /// <summary>Title of the repeating reminder.</summary>
    public string gameName = "";
    /// <summary>Text of the repeating reminder.</summary>
    public string descriptionText = "";

    /// <summary>Seconds of real time between two looks for due notifications.</summary>
    public float pollSeconds = 5f;

    internal AlarmContext? context;
    private float sincePoll;

    /// <inheritdoc />
    protected override void Start()
    {
        // The sound controller schedules the reminder through the services on every loss of focus, under its own guard.
        GameServices.Of(Runtime).notifications = this;
        DeliverDueGuarded();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        sincePoll += Time.unscaledDeltaTime;
        if (sincePoll < pollSeconds)
            return;
        sincePoll = 0f;
        DeliverDueGuarded();
    }

    /// <summary>Schedules notification <paramref name="ID"/> with a title and text in <paramref name="delayInMinutes"/> minutes.</summary>
    public void SetNotification(int ID, string title, string description, int delayInMinutes)
    {
        var activity = CurrentActivity();
        new AlarmReceiver().setNotification(ID, title, description, delayInMinutes, activity);
    }

    /// <summary>Schedules the reminder that repeats every three days.</summary>
    public void SetNotificationWithRepeat()
    {
        var activity = CurrentActivity();
        new AlarmReceiver().setNotificationWithThreeDayRepetition(gameName, descriptionText, activity);
    }

    /// <summary>Cancels notification <paramref name="ID"/>, then clears the badge.</summary>
    public void CancelNotifications(int ID)
    {
        var activity = CurrentActivity();
        new AlarmReceiver().CancelNotification(ID, activity);
        new AlarmReceiver().cancelBadge(activity);
    }

    private AlarmContext CurrentActivity() =>
        context ??= new AlarmContext(App.persistentDataPath, (title, text) => App.ShowNotification(title, text), timers: App.wakeTimers)
        {
            // Polled every few seconds: the same fault of the same file is told once.
            Warn = message => Log.WarnOnce("notifications:" + message, message),
            Files = GameServices.Of(Runtime).files,
        };

    // Showing is ours, not a caller's, so it carries its own guard: a broken notifier never stops the frame.
    private void DeliverDueGuarded()
    {
        try
        {
            new AlarmReceiver().DeliverDue(CurrentActivity());
        }
        catch (Exception e)
        {
            Log.Warn("Notifications could not be shown: " + e.Message);
        }
    }
}
