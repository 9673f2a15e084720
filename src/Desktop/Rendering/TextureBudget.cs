namespace Birchwood.Desktop.Rendering;

/// <summary>
/// Keeps the memory held by loaded pictures under a budget: when a frame starts over it, the pictures drawn
/// longest ago are let go (they reload from their files if drawn again). Pictures drawn in the last frame are
/// always kept, so a still or steady screen never reloads anything.
/// </summary>
public sealed class TextureBudget
{
    private readonly Dictionary<string, (long bytes, long lastUse)> entries = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, (long bytes, long lastUse)>> order = new();
    private long frame;

    public TextureBudget(long budgetBytes) => BudgetBytes = budgetBytes;

    /// <summary>Bytes the loaded pictures may hold before old ones are let go.</summary>
    public long BudgetBytes { get; set; }

    /// <summary>Bytes held by the pictures loaded now.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>A picture was loaded (or reloaded).</summary>
    public void Loaded(string key, long bytes)
    {
        if (entries.TryGetValue(key, out var old))
            HeldBytes -= old.bytes;
        entries[key] = (bytes, frame);
        HeldBytes += bytes;
    }

    /// <summary>A picture was drawn in the current frame.</summary>
    public void Used(string key)
    {
        if (entries.TryGetValue(key, out var e) && e.lastUse != frame)
            entries[key] = (e.bytes, frame);
    }

    /// <summary>Every picture was let go.</summary>
    public void Clear()
    {
        entries.Clear();
        HeldBytes = 0;
    }

    /// <summary>Starts a frame; calls <paramref name="release"/> for each picture let go to get back under the budget.</summary>
    public void StartFrame(Action<string> release)
    {
        frame++;
        if (HeldBytes <= BudgetBytes)
            return;
        order.Clear();
        foreach (var e in entries)
            if (e.Value.lastUse < frame - 1)
                order.Add(e);
        order.Sort((a, b) => a.Value.lastUse.CompareTo(b.Value.lastUse));
        foreach (var e in order)
        {
            if (HeldBytes <= BudgetBytes)
                break;
            entries.Remove(e.Key);
            HeldBytes -= e.Value.bytes;
            release(e.Key);
        }
    }
}
