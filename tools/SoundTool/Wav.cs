/*
 * Converts between float samples and 16-bit PCM, with left and right interleaved on disk. Writing
 * puts a fixed 44-byte header before the samples; reading takes the format from fixed offsets,
 * then walks the chunks to the data.
 */
namespace Birchwood.SoundTool;

/// <summary>Writes and reads 16-bit PCM WAV files, mono or stereo.</summary>
public static class Wav
{
    public static void Write(string path, Sound sound, int sampleRate)
    {
        // A bare file name has no directory part, so the path is made full first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        short channels = (short)(sound.IsStereo ? 2 : 1);
        int dataBytes = sound.Frames * 2 * channels;
        // The RIFF size omits its own 8 bytes: "WAVE" 4, format chunk 24 and data header 8 make
        // 36.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels);
        w.Write(sampleRate); w.Write(sampleRate * 2 * channels); w.Write((short)(2 * channels)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        for (int i = 0; i < sound.Frames; i++)
        {
            w.Write(ToPcm(sound.Left[i]));
            if (sound.Right != null) w.Write(ToPcm(sound.Right[i]));
        }
    }

    /// <summary>
    /// Clamping comes first because 1.2 would scale to 39320, past the range of a short.
    /// </summary>
    static short ToPcm(float s) => (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f);

    /// <summary>Reads the samples of a file written by <see cref="Write"/>.</summary>
    public static Sound Read(string path, out int sampleRate)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // These offsets hold only while the format chunk comes first, as Write places it.
        short channels = BitConverter.ToInt16(bytes, 22);
        sampleRate = BitConverter.ToInt32(bytes, 24);
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "data")
            {
                int frames = size / 2 / channels;
                var left = new float[frames];
                var right = channels == 2 ? new float[frames] : null;
                for (int i = 0; i < frames; i++)
                {
                    // Write scales by 32767, so a full-scale 1 comes back as about 0.99997.
                    left[i] = BitConverter.ToInt16(bytes, pos + 8 + i * 2 * channels) / 32768f;
                    if (right != null) right[i] = BitConverter.ToInt16(bytes, pos + 10 + i * 4) / 32768f;
                }
                return new Sound(left, right);
            }
            // Chunks are padded to even length: a 5-byte one advances 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }
}
