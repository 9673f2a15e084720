/*
 * Saves float samples as a minimal mono 16-bit WAV and loads them back; Write emits a fixed
 * 44-byte header, while Read walks the chunks until it finds the data.
 */
namespace Birchwood.SoundTool;

/// <summary>Writes and reads 16-bit PCM mono WAV files.</summary>
public static class Wav
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        // The u8 literals go out as raw bytes, whereas BinaryWriter would put a length before a
        // string. The 36 counts the header bytes that follow the size field.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping keeps loud samples from overflowing a short. Write scales by 32767 and Read
        // divides by 32768, so 1.0 comes back as about 0.99997.
        foreach (float s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    /// <summary>Reads the samples of a file written by <see cref="Write"/>.</summary>
    public static float[] Read(string path, out int sampleRate)
    {
        byte[] bytes = File.ReadAllBytes(path);
        sampleRate = BitConverter.ToInt32(bytes, 24);
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "data")
            {
                var result = new float[size / 2];
                for (int i = 0; i < result.Length; i++)
                    result[i] = BitConverter.ToInt16(bytes, pos + 8 + i * 2) / 32768f;
                return result;
            }
            // Chunks are padded to an even length: a size of 5 advances 14 bytes, 8 of them the
            // chunk header.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }
}
