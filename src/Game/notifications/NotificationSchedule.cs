using System.Text.Json;
using System.Text.Json.Serialization;

namespace Birchwood.Game.Notifications;

/// <summary>The desktop's notification schedule: a small JSON file in the user's data folder.</summary>
public sealed class NotificationSchedule
{
    /// <summary>File name of the schedule inside the persistent data folder.</summary>
    public const string FileName = "notifications.json";

    private readonly string path;

    /// <summary>A schedule kept in the given folder.</summary>
    public NotificationSchedule(string folder) => path = Path.Combine(folder, FileName);

    /// <summary>Full path of the schedule file.</summary>
    public string FilePath => path;

    /// <summary>Every scheduled notification; an absent or unreadable file reads as an empty schedule.</summary>
    public List<ScheduledNotification> Read()
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), NotificationJsonContext.Default.NotificationFile);
            return file?.items?.Where(n => n is not null).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A broken schedule only loses reminders, never the game; it is replaced by the next write.
            return [];
        }
    }

    /// <summary>Writes the schedule atomically: a new file under a unique name (never an existing file or link) renamed over the old one.</summary>
    public void Write(List<ScheduledNotification> items)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new NotificationFile { version = 1, items = items }, NotificationJsonContext.Default.NotificationFile);
        Data.DurableFile.Write(path, bytes);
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
    /// Takes out every notification due at <paramref name="nowUtc"/>; a repeating one is put back at its
    /// next time after now, so a long absence shows it once, not once per missed period.
    /// </summary>
    public List<ScheduledNotification> TakeDue(DateTime nowUtc)
    {
        var items = Read();
        var due = items.Where(n => n.dueUtc <= nowUtc).ToList();
        if (due.Count == 0)
            return due;
        foreach (var n in due)
        {
            items.Remove(n);
            if (n.repeatDays > 0)
            {
                var next = n.dueUtc;
                while (next <= nowUtc)
                    next = next.AddDays(n.repeatDays);
                items.Add(new ScheduledNotification { id = n.id, title = n.title, text = n.text, dueUtc = next, repeatDays = n.repeatDays });
            }
        }
        Write(items);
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
