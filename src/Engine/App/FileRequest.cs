namespace Birchwood.Engine;

/// <summary>A packaged file being read (from disk or by web GET); wait on it from a sequence with <c>yield return request.wait</c>.</summary>
public sealed class FileRequest
{
    private readonly Task<byte[]> _task;

    internal FileRequest(string location, Task<byte[]> task)
    {
        this.location = location;
        _task = task;
        wait = Wait.For(task);
    }

    /// <summary>What was asked for.</summary>
    public string location { get; }
    /// <summary>Yield this to continue once the read has finished.</summary>
    public Wait wait { get; }
    /// <summary>The underlying task.</summary>
    public Task<byte[]> task => _task;
    /// <summary>True once finished (successfully or not).</summary>
    public bool isDone => _task.IsCompleted;
    /// <summary>The failure message, or null while running or on success.</summary>
    public string? error => _task.IsFaulted ? (_task.Exception?.InnerException?.Message ?? "read failed") : _task.IsCanceled ? "cancelled" : null;
    /// <summary>The bytes (empty until done or on failure).</summary>
    public byte[] bytes => _task.IsCompletedSuccessfully ? _task.Result : [];
    /// <summary>The bytes as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string text
    {
        get
        {
            var b = bytes;
            int skip = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
            return System.Text.Encoding.UTF8.GetString(b, skip, b.Length - skip);
        }
    }
}
