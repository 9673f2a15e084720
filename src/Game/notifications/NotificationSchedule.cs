using System.Text.Json;
using System.Text.Json.Serialization;
using Birchwood.Engine;

namespace Birchwood.Game.Notifications;

/// <summary>The desktop's notification schedule: a small JSON file in the user's data folder.</summary>
public sealed class NotificationSchedule
{
    /// <summary>File name of the schedule inside the persistent data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>Largest schedule file read; the game keeps two reminders of a few hundred bytes in it.</summary>
    public const int MaxFileBytes = 64 * 1024;
    /// <summary>Most notifications kept; further entries are dropped.</summary>
    public const int MaxEntries = 32;
    /// <summary>Longest repeat period taken, in days.</summary>
    public const int MaxRepeatDays = 366;
    /// <summary>Longest title or text taken.</summary>
    public const int MaxTextLength = 1000;
    /// <summary>Most due notifications shown at one time; the others due with them are taken out unshown.</summary>
    public const int MaxShownAtOnce = 3;

    // Due times before this (a missing member reads as year 1) or after the far end make no sense for a reminder.
    private static readonly DateTime Earliest = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly string path;
    private readonly Action<string>? warn;
    private readonly IDurableFiles? files;

    /// <summary>
    /// A schedule kept in the given folder and written through <paramref name="files"/> (a schedule without them can only be
    /// read); what it drops or refuses is told to <paramref name="warn"/>.
    /// </summary>
    public NotificationSchedule(string folder, Action<string>? warn = null, IDurableFiles? files = null)
    {
        path = Path.Combine(folder, FileName);
        this.warn = warn;
        this.files = files;
    }

    /// <summary>Full path of the schedule file.</summary>
    public string FilePath => path;

    /// <summary>
    /// Every scheduled notification that makes sense; an absent, unreadable or oversized file reads as an empty
    /// schedule (a broken schedule only loses reminders, never the game, and the next write replaces it).
    /// </summary>
    public List<ScheduledNotification> Read()
    {
        List<ScheduledNotification>? items;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return [];
            if (info.Length > MaxFileBytes)
            {
                warn?.Invoke($"The notification schedule is {info.Length} bytes, more than {MaxFileBytes}; it is not read and the next reminder replaces it");
                return [];
            }
            items = JsonSerializer.Deserialize(File.ReadAllBytes(path), NotificationJsonContext.Default.NotificationFile)?.items;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return [];
        }
        if (items is null)
            return [];
        var kept = new List<ScheduledNotification>();
        foreach (ScheduledNotification? n in (IEnumerable<ScheduledNotification?>)items)
        {
            if (n is null || !MakesSense(n))
                continue;
            // An id scheduled again replaces the earlier entry, in the file as in Put.
            kept.RemoveAll(k => k.id == n.id);
            kept.Add(n);
        }
        if (kept.Count > MaxEntries)
            kept.RemoveRange(MaxEntries, kept.Count - MaxEntries);
        if (kept.Count < items.Count)
            warn?.Invoke($"The notification schedule holds {items.Count} entries; {items.Count - kept.Count} that make no sense, repeat an id or go beyond {MaxEntries} are dropped");
        return kept;
    }

    private static bool MakesSense(ScheduledNotification n) =>
        n.repeatDays is >= 0 and <= MaxRepeatDays
        && n.dueUtc >= Earliest && n.dueUtc <= Latest
        && n.title is { Length: <= MaxTextLength } && n.text is { Length: <= MaxTextLength };

    /// <summary>Writes the schedule atomically: a new file under a unique name (never an existing file or link) renamed over the old one.</summary>
    public void Write(List<ScheduledNotification> items)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new NotificationFile { version = 1, items = items }, NotificationJsonContext.Default.NotificationFile);
        IDurableFiles durable = files ?? throw new InvalidOperationException("The notification schedule was given no way to write files crash-safely.");
        Data.DurableFile.Write(durable, path, bytes);
    }

    /// <summary>Adds or replaces the notification with the same id.</summary>
    public void Put(ScheduledNotification notification)
    {
        var items = Read();
        items.RemoveAll(n => n.id == notification.id);
        items.Add(notification);
        Write(items);
    }

    /// <summary>Removes the notification with the id; true when there was one.</summary>
    public bool Remove(int id)
    {
        var items = Read();
        if (items.RemoveAll(n => n.id == id) == 0)
            return false;
        Write(items);
        return true;
    }

    /// <summary>
    /// Takes out every notification due at <paramref name="nowUtc"/> and returns the first <see cref="MaxShownAtOnce"/>
    /// of them by due time; a repeating one is put back at its next time after now, so a long absence shows it once,
    /// not once per missed period.
    /// </summary>
    public List<ScheduledNotification> TakeDue(DateTime nowUtc)
    {
        var items = Read();
        var due = items.Where(n => n.dueUtc <= nowUtc).OrderBy(n => n.dueUtc).ToList();
        if (due.Count == 0)
            return due;
        foreach (var n in due)
        {
            items.Remove(n);
            if (n.repeatDays > 0)
            {
                // The first repeat after now, in one step however long the absence.
                long period = TimeSpan.TicksPerDay * n.repeatDays;
                long missed = (nowUtc.Ticks - n.dueUtc.Ticks) / period + 1;
                var next = new DateTime(n.dueUtc.Ticks + missed * period, DateTimeKind.Utc);
                items.Add(new ScheduledNotification { id = n.id, title = n.title, text = n.text, dueUtc = next, repeatDays = n.repeatDays });
            }
        }
        Write(items);
        if (due.Count > MaxShownAtOnce)
        {
            warn?.Invoke($"{due.Count} notifications fell due at once; the first {MaxShownAtOnce} are shown");
            due.RemoveRange(MaxShownAtOnce, due.Count - MaxShownAtOnce);
        }
        return due;
    }
}

/// <summary>The schedule file's root.</summary>
internal sealed class NotificationFile
{
    public int version { get; set; }
    public List<ScheduledNotification>? items { get; set; }
}

[JsonSerializable(typeof(NotificationFile))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class NotificationJsonContext : JsonSerializerContext;
