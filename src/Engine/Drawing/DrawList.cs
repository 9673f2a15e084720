/*
 * Collects draw commands in a growable array where only the first Count entries are valid. Clear,
 * Add and CopyFrom change that prefix, while the indexer, AsSpan, SameAs and Dump read it. Order
 * matters, since it is the painting order. References and spans handed out point straight into the
 * array, so they must not be kept across a later change to the list.
 */
using System.Globalization;
using System.Text;

namespace Birchwood.Engine;

/// <summary>The frame's draw commands in painting order; the buffer is reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The i-th command.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            // A negative index becomes a huge unsigned number, so one comparison covers both ends;
            // slots past Count may hold stale commands.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>The commands as a span (valid until the next frame).</summary>
    public ReadOnlySpan<DrawCommand> AsSpan() => new(_items, 0, Count);

    /// <summary>
    /// Keeps the array and its old entries, so refilling needs no new allocation until the capacity
    /// is exceeded.
    /// </summary>
    internal void Clear() => Count = 0;

    internal void Add(in DrawCommand c)
    {
        // Doubling (256, 512, 1024) moves the commands to a new array, and references taken
        // earlier still point at the old one.
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = c;
    }

    /// <summary>
    /// Compares position by position, so the same commands in another order count as different.
    /// </summary>
    internal bool SameAs(DrawList other)
    {
        if (Count != other.Count) return false;
        for (int i = 0; i < Count; i++)
            if (!_items[i].Equals(other._items[i])) return false;
        return true;
    }

    internal void CopyFrom(DrawList other)
    {
        // Takes over the other list's capacity rather than its count, which leaves room to grow
        // before the next allocation.
        if (_items.Length < other.Count) _items = new DrawCommand[other._items.Length];
        Array.Copy(other._items, _items, other.Count);
        Count = other.Count;
    }

    /// <summary>A readable listing, one command per line (for tests and debugging).</summary>
    public string Dump()
    {
        var sb = new StringBuilder();
        var ci = CultureInfo.InvariantCulture;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var c = ref _items[i];
            if (c.kind == DrawKind.Sprite)
            {
                sb.Append(ci, $"sprite {(c.sprite == null ? "(solid)" : c.sprite.path)} at {F(c.rect.x)},{F(c.rect.y)} size {F(c.rect.width)}x{F(c.rect.height)} color {c.color.ToHex()}");
                if (c.fill < 1f) sb.Append(ci, $" fill {F(c.fill)}");
                if (c.rotation != 0f) sb.Append(ci, $" rot {F(c.rotation)}");
                if (c.flipX) sb.Append(" flipX");
            }
            else
            {
                sb.Append(ci, $"text \"{c.text}\" {c.face} {F(c.fontSize)} at {F(c.rect.x)},{F(c.rect.y)} color {c.color.ToHex()}");
            }
            if (c.hasClip) sb.Append(ci, $" clip {F(c.clip.x)},{F(c.clip.y)} {F(c.clip.width)}x{F(c.clip.height)}");
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// At most two decimals, without trailing zeros and with a point in every culture: 12.50 prints
    /// as "12.5".
    /// </summary>
    private static string F(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
