namespace Birchwood.Desktop.Tests.Window;

/// <summary>Reads what OpenAL's wave writer recorded of a game run, so a test can tell that sound came out.</summary>
internal sealed class RecordedSound
{
    private RecordedSound(float[] samples, int rate, int channels) => (Samples, Rate, Channels) = (samples, rate, channels);

    /// <summary>
    /// Channels are interleaved, so one moment in time takes up Channels consecutive entries.
    /// </summary>
    public float[] Samples { get; }
    public int Rate { get; }
    public int Channels { get; }
    public double Seconds => Samples.Length / (double)(Rate * Channels);

    /// <summary>The environment that makes the game record its sound output into <paramref name="wavPath"/>.</summary>
    /// <remarks>With <paramref name="frequency"/> the mixer runs at that rate, so clips of that rate are recorded sample for sample.</remarks>
    public static Dictionary<string, string> Environment(string folder, string wavPath, int? frequency = null)
    {
        Directory.CreateDirectory(folder);
        string conf = Path.Combine(folder, "alsoft.conf");
        string rate = frequency is int f ? $"frequency={f}\n" : "";
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n{rate}[wave]\nfile={wavPath}\n");
        return new() { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" };
    }

    public static RecordedSound Load(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        // Chunks start at 12, after the RIFF tag, the size and the WAVE tag.
        int format = 0, channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BitConverter.ToInt32(b, pos + 4);
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(b, body);
                channels = BitConverter.ToUInt16(b, body + 2);
                rate = BitConverter.ToInt32(b, body + 4);
                bits = BitConverter.ToUInt16(b, body + 14);
                // 0xFFFE marks the extensible layout, where the real format code opens the
                // sub-format field at offset 24.
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(b, body + 24);
            }
            else if (id == "data")
            {
                // A writer that never closed leaves the size unset: take the rest of the file.
                int length = size <= 0 || body + size > b.Length ? b.Length - body : size;
                int step = bits / 8, count = length / step;
                var samples = new float[count];
                for (int i = 0; i < count; i++)
                {
                    int at = body + i * step;
                    // Integer samples scale to -1..1: 16-bit -32768 gives -1, and 8-bit is
                    // unsigned around 128, so 64 gives -0.5.
                    samples[i] = format == 3 && bits == 32 ? BitConverter.ToSingle(b, at)
                               : bits == 16 ? BitConverter.ToInt16(b, at) / 32768f
                               : bits == 8 ? (b[at] - 128) / 128f
                               : throw new InvalidDataException($"unsupported wave format {format}/{bits}");
                }
                return new RecordedSound(samples, rate, channels);
            }
            // Chunks are padded to even length: a size of 5 advances 6 bytes.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} holds no sound data");
    }

    /// <summary>Waits until the recording being written holds at least the given seconds of sound output.</summary>
    public static void WaitFor(string path, double seconds, double timeoutSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double had = 0;
        while (clock.Elapsed.TotalSeconds < timeoutSeconds)
        {
            try
            {
                had = Load(path).Seconds;
                if (had >= seconds)
                    return;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
            {
                // not written yet
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"the sound recording reached only {had:F1} s, not {seconds} s");
    }

    /// <summary>Loudness (RMS, dBFS) between two moments of the recording.</summary>
    public double RmsDb(double fromSeconds, double toSeconds)
    {
        // Truncating before multiplying by Channels keeps the start on a whole frame.
        int from = Math.Clamp((int)(fromSeconds * Rate) * Channels, 0, Samples.Length);
        int to = Math.Clamp((int)(toSeconds * Rate) * Channels, from, Samples.Length);
        double sum = 0;
        for (int i = from; i < to; i++) sum += Samples[i] * (double)Samples[i];
        // The 1e-9 keeps the logarithm finite: silence or an empty range reads -180 dB.
        return 20 * Math.Log10(Math.Sqrt(sum / Math.Max(1, to - from)) + 1e-9);
    }

    /// <summary>The size of each step from one sample to the next of the same channel, between two moments.</summary>
    public float[] Steps(double fromSeconds, double toSeconds)
    {
        int from = Math.Clamp((int)(fromSeconds * Rate), 1, Samples.Length / Channels);
        int to = Math.Clamp((int)(toSeconds * Rate), from, Samples.Length / Channels);
        var steps = new float[(to - from) * Channels];
        for (int f = from, k = 0; f < to; f++)
            for (int c = 0; c < Channels; c++, k++)
                steps[k] = Math.Abs(Samples[f * Channels + c] - Samples[(f - 1) * Channels + c]);
        return steps;
    }
}
