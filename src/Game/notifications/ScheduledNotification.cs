namespace Birchwood.Game.Notifications;

/// <summary>One notification waiting in the desktop schedule.</summary>
public sealed class ScheduledNotification
{
    /// <summary>The notification id; scheduling an id again replaces it.</summary>
    public int id { get; set; }
    /// <summary>The title line.</summary>
    public string title { get; set; } = "";
    /// <summary>The body text.</summary>
    public string text { get; set; } = "";
    /// <summary>When it falls due, in UTC so a time-zone change does not move it.</summary>
    public DateTime dueUtc { get; set; }
    /// <summary>Days after which it repeats once shown; 0 for a one-off notice.</summary>
    public int repeatDays { get; set; }
}
