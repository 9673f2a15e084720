namespace Birchwood.SoundTool;

/// <summary>Final mix: stereo reverb, gentle low-pass, soft limiting and loudness matching.</summary>
public static class Master
{
    /// <summary>Target loudness of every music clip (RMS, dBFS), so pieces sit at the same level.</summary>
    public const double MusicRmsDb = -19;
    /// <summary>Target loudness of the looping effects.</summary>
    public const double EffectRmsDb = -21;
    /// <summary>Target loudness of the ambience beds: well under the music, heard rather than listened to.</summary>
    public const double BedRmsDb = -30;

    /// <summary>Where the mix's gentle low-pass sits: the warmth of the old 22 kHz mix, with more air.</summary>
    const double LowPassHz = 5500;

    public static Sound Finish(Song song, float reverbMix = 0.28f)
    {
        var dry = song.Dry;
        var mix = new Loop(dry.Length, dry.SampleRate, stereo: true);
        mix.MixIn(dry, 1f);
        // The same send through two slightly different rooms: the reverb is what makes the mix wide.
        var left = Copy(song.Wet);
        var right = Copy(song.Wet);
        var reverbLeft = new Reverb(dry.SampleRate);
        var reverbRight = new Reverb(dry.SampleRate, spread: 23);
        left.ProcessCircular(reverbLeft.Process);
        right.ProcessCircular(reverbRight.Process);
        for (int i = 0; i < mix.Length; i++)
        {
            mix.Samples[i] += left.Samples[i] * reverbMix;
            mix.Right![i] += right.Samples[i] * reverbMix;
        }
        float a = LowPass(dry.SampleRate), lpL = 0, lpR = 0;
        mix.ProcessCircular(x => lpL += (x - lpL) * a);
        mix.ProcessRightCircular(x => lpR += (x - lpR) * a);
        return Level(new Sound(mix.Samples, mix.Right), MusicRmsDb);
    }

    static Loop Copy(Loop mono)
    {
        var copy = new Loop(mono.Length, mono.SampleRate);
        copy.MixIn(mono, 1f);
        return copy;
    }

    /// <summary>The one-pole coefficient for the mix's low-pass at this rate.</summary>
    static float LowPass(int sampleRate) => (float)(1 - Math.Exp(-2 * Math.PI * LowPassHz / sampleRate));

    /// <summary>Scales to the RMS target (over both channels), then soft-limits peaks above −1 dBFS.</summary>
    public static Sound Level(Sound sound, double rmsDb)
    {
        double sum = 0;
        long count = 0;
        var means = sound.Channels.Select(c => c.Average(s => (double)s)).ToArray();
        int ch = 0;
        foreach (var c in sound.Channels)
        {
            double mean = means[ch++];
            foreach (float s in c) sum += (s - mean) * (s - mean);
            count += c.Length;
        }
        double rms = Math.Sqrt(sum / Math.Max(1, count));
        double gain = rms > 0 ? Math.Pow(10, rmsDb / 20) / rms : 1;
        var channels = sound.Channels.Select((c, i) => Limit(c, means[i], gain)).ToArray();
        return new Sound(channels[0], channels.Length > 1 ? channels[1] : null);
    }

    /// <summary>As <see cref="Level(Sound, double)"/> for a mono clip.</summary>
    public static float[] Level(float[] samples, double rmsDb) => Level(new Sound(samples), rmsDb).Left;

    static float[] Limit(float[] samples, double mean, double gain)
    {
        var result = new float[samples.Length];
        const double knee = 0.7, ceiling = 0.89;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = (samples[i] - mean) * gain;
            double a = Math.Abs(x);
            if (a > knee) a = knee + (ceiling - knee) * Math.Tanh((a - knee) / (ceiling - knee));
            result[i] = (float)(Math.Sign(x) * a);
        }
        return result;
    }

    /// <summary>RMS level over every channel, in dBFS.</summary>
    public static double RmsDb(Sound sound)
    {
        double sum = 0;
        long count = 0;
        foreach (var c in sound.Channels)
        {
            foreach (float s in c) sum += s * (double)s;
            count += c.Length;
        }
        return 20 * Math.Log10(Math.Sqrt(sum / Math.Max(1, count)) + 1e-12);
    }

    /// <summary>
    /// How wide a stereo clip sounds: the side signal's level against the mid's, in dB
    /// (−∞ for mono, about −10 dB for a roomy mix, 0 when the channels are unrelated).
    /// </summary>
    public static double StereoWidthDb(Sound sound)
    {
        if (sound.Right == null) return double.NegativeInfinity;
        double mid = 0, side = 0;
        for (int i = 0; i < sound.Frames; i++)
        {
            double m = (sound.Left[i] + sound.Right[i]) * 0.5, s = (sound.Left[i] - sound.Right[i]) * 0.5;
            mid += m * m; side += s * s;
        }
        return 10 * Math.Log10((side + 1e-18) / (mid + 1e-18));
    }
}
