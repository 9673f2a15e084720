using System.Buffers.Binary;
using System.Security.Cryptography;
using Birchwood.Engine;
using Microsoft.Win32.SafeHandles;

namespace Birchwood.Game.Data;

/// <summary>
/// A small file beside the save that holds the latest progress between two saves of the whole state.
/// It has two slots written in turn in place, each record carrying a sequence number and a checksum,
/// so a write cut short by a kill only spoils the slot being written and the other still holds the
/// record before it. The file is made once (a new file under a unique name, renamed into place) and then
/// written through the open handle only, so nothing put at its name later can redirect the writes.
/// </summary>
internal sealed class ProgressJournal : IDisposable
{
    private static ReadOnlySpan<byte> FileMagic => "BWHJ"u8;
    private static ReadOnlySpan<byte> RecordMagic => "BWHR"u8;
    private const int HeaderSize = 16;
    private const int RecordHeaderSize = 4 + 8 + 4 + 32;
    private const int SmallestSlot = 32 * 1024;
    private const int LargestSlot = 64 * 1024 * 1024;

    private readonly string path;
    private readonly IDurableFiles files;
    private readonly Lock flushLock = new();
    private FileStream? file;
    private int slotSize;
    private long sequence;
    private byte[] buffer = [];
    private int flushQueued;

    /// <summary>A journal at <paramref name="path"/>, written through <paramref name="files"/>; the first write makes a new file there.</summary>
    public ProgressJournal(string path, IDurableFiles files)
    {
        this.path = path;
        this.files = files;
    }

    /// <summary>Bytes the last write put on the disk.</summary>
    public int lastWriteBytes { get; private set; }

    /// <summary>Writes one record over the older of the two slots; the flush to disk follows on a worker thread.</summary>
    public void Write(ReadOnlySpan<byte> payload)
    {
        int needed = RecordHeaderSize + payload.Length;
        string? fresh = file is null || needed > slotSize ? Create(needed) : null;
        sequence++;
        if (buffer.Length < needed)
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        Span<byte> record = buffer.AsSpan(0, needed);
        RecordMagic.CopyTo(record);
        BinaryPrimitives.WriteInt64LittleEndian(record[4..], sequence);
        BinaryPrimitives.WriteInt32LittleEndian(record[12..], payload.Length);
        SHA256.HashData(payload, record.Slice(16, 32));
        payload.CopyTo(record[RecordHeaderSize..]);
        long offset = HeaderSize + (sequence % 2) * (long)slotSize;
        RandomAccess.Write(file!.SafeFileHandle, record, offset);
        lastWriteBytes = needed;
        if (fresh is not null)
        {
            // A new file takes the old one's place only once it holds its first record.
            try
            {
                files.FlushToDisk(file);
                files.Replace(fresh, path);
            }
            catch
            {
                Close();
                DurableFile.TryDelete(fresh);
                throw;
            }
            lastWriteBytes += HeaderSize + 2 * slotSize;
            return;
        }
        QueueFlush();
    }

    /// <summary>Makes a new journal file under a temporary name with both slots allocated, so later writes need no new space on the disk.</summary>
    private string Create(int needed)
    {
        int size = SmallestSlot;
        while (size < needed * 2 && size < LargestSlot)
            size *= 2;
        if (needed > size)
            throw new IOException($"a progress record of {needed} bytes is larger than the journal allows");
        Close();
        // Shared, so a load while the game runs can read the journal through its own handle; sharing delete lets
        // Windows rename the file into place while it is open.
        FileStream created = DurableFile.CreateUnique(path, out string temp, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            byte[] header = new byte[HeaderSize];
            FileMagic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 1);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), size);
            RandomAccess.Write(created.SafeFileHandle, header, 0);
            // Zeros written for real, not a sparse hole: a full disk later still finds the slots' space.
            byte[] zeros = new byte[size];
            RandomAccess.Write(created.SafeFileHandle, zeros, HeaderSize);
            RandomAccess.Write(created.SafeFileHandle, zeros, HeaderSize + size);
        }
        catch
        {
            created.Dispose();
            DurableFile.TryDelete(temp);
            throw;
        }
        file = created;
        slotSize = size;
        return temp;
    }

    private void QueueFlush()
    {
        if (Interlocked.Exchange(ref flushQueued, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static journal => journal.FlushNow(), this, preferLocal: false);
    }

    private void FlushNow()
    {
        Volatile.Write(ref flushQueued, 0);
        lock (flushLock)
        {
            try
            {
                if (file is { } f)
                    files.FlushToDisk(f);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // The record is in the system's cache already; only its survival of a power cut is at stake.
            }
        }
    }

    private void Close()
    {
        lock (flushLock)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Closes the file; what was written stays.</summary>
    public void Dispose() => Close();

    /// <summary>The records of the file at <paramref name="path"/> whose checksum holds, newest first; none for a missing or foreign file.</summary>
    public static List<(long sequence, byte[] payload)> Read(string path)
    {
        var records = new List<(long, byte[])>(2);
        byte[] header = new byte[HeaderSize];
        try
        {
            // Opened for reading only; a link here at worst shows a file that is not a journal and is ignored.
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            if (RandomAccess.Read(handle, header, 0) < HeaderSize || !header.AsSpan(0, 4).SequenceEqual(FileMagic)
                || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != 1)
                return records;
            int size = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8));
            if (size < SmallestSlot || size > LargestSlot || length < HeaderSize + 2L * size)
                return records;
            byte[] head = new byte[RecordHeaderSize];
            for (int slot = 0; slot < 2; slot++)
            {
                long offset = HeaderSize + slot * (long)size;
                if (RandomAccess.Read(handle, head, offset) < RecordHeaderSize || !head.AsSpan(0, 4).SequenceEqual(RecordMagic))
                    continue;
                long seq = BinaryPrimitives.ReadInt64LittleEndian(head.AsSpan(4));
                int count = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(12));
                if (count <= 0 || count > size - RecordHeaderSize || seq % 2 != slot)
                    continue;
                byte[] payload = new byte[count];
                if (RandomAccess.Read(handle, payload, offset + RecordHeaderSize) < count)
                    continue;
                if (!SHA256.HashData(payload).AsSpan().SequenceEqual(head.AsSpan(16, 32)))
                    continue;
                records.Add((seq, payload));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return records;
        }
        records.Sort((a, b) => b.Item1.CompareTo(a.Item1));
        return records;
    }
}
