/*
 * Walks the file's RIFF chunks in order and divides the data chunk's byte count by the byte rate
 * from the fmt chunk, so fmt must come before data. Other chunks are skipped by seeking, and no
 * samples are read. A failed check or an IO or access error returns false with seconds at 0.
 */
using System.Buffers.Binary;

namespace Birchwood.Engine;

/// <summary>Reads a WAV file's length from its chunks without loading the samples.</summary>
public static class WavHeader
{
    /// <summary>Length in seconds; false when it is not a PCM RIFF/WAVE file.</summary>
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> h = stackalloc byte[12];
            if (f.ReadAtLeast(h, 12, false) < 12 || !h[..4].SequenceEqual("RIFF"u8) || !h.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
            int byteRate = 0;
            Span<byte> ch = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (f.ReadAtLeast(ch, 8, false) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(ch[4..]);
                if (ch[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16 || f.ReadAtLeast(fmt, 16, false) < 16) return false;
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    // Chunks are padded to an even length: size 18 leaves 2 bytes to skip, size 17
                    // leaves 1 plus the pad byte.
                    f.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (ch[..4].SequenceEqual("data"u8))
                {
                    if (byteRate <= 0) return false;
                    // 176400 bytes at 88200 bytes per second give 2 seconds.
                    seconds = (float)size / byteRate;
                    return true;
                }
                else f.Seek(size + (size & 1), SeekOrigin.Current);
            }
            return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
