using System.Buffers.Binary;

namespace Birchwood.Engine;

/// <summary>Reads an OGG Vorbis file's length from its first and last pages without decoding it.</summary>
public static class OggHeader
{
    /// <summary>Length in seconds; false when it is not an OGG Vorbis file.</summary>
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            // First page: a 27-byte header, its segment table, then the identification packet
            // (type 1, "vorbis", version, channels, sample rate).
            Span<byte> head = stackalloc byte[27 + 255 + 16];
            int read = f.ReadAtLeast(head, head.Length, false);
            if (read < 28 || !head[..4].SequenceEqual("OggS"u8)) return false;
            int segments = head[26];
            int packet = 27 + segments;
            if (read < packet + 16 || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
            uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head[(packet + 12)..]);
            if (rate == 0) return false;
            // Last page: its granule position is the number of samples in the stream.
            long tail = Math.Min(f.Length, 65536);
            var end = new byte[tail];
            f.Seek(-tail, SeekOrigin.End);
            f.ReadExactly(end);
            for (int i = end.Length - 27; i >= 0; i--)
            {
                if (end[i] != 'O' || end[i + 1] != 'g' || end[i + 2] != 'g' || end[i + 3] != 'S') continue;
                long granule = BinaryPrimitives.ReadInt64LittleEndian(end.AsSpan(i + 6));
                if (granule <= 0) return false;
                seconds = (float)(granule / (double)rate);
                return true;
            }
            return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
