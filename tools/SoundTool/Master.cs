namespace Birchwood.SoundTool;

/// <summary>Final mix: reverb, gentle low-pass, soft limiting and loudness matching.</summary>
public static class Master
{
    /// <summary>Target loudness of every music clip (RMS, dBFS), so pieces sit at the same level.</summary>
    public const double MusicRmsDb = -19;
    /// <summary>Target loudness of the looping effects.</summary>
    public const double EffectRmsDb = -21;

    public static float[] Finish(Song song, float reverbMix = 0.28f)
    {
        var wet = song.Wet;
        var reverb = new Reverb(wet.SampleRate);
        wet.ProcessCircular(reverb.Process);
        var mix = new Loop(song.Dry.Length, song.Dry.SampleRate);
        mix.MixIn(song.Dry, 1f);
        mix.MixIn(wet, reverbMix);
        float lp = 0;
        mix.ProcessCircular(x => lp += (x - lp) * 0.55f);
        return Level(mix.Samples, MusicRmsDb);
    }

    /// <summary>Scales to the RMS target, then soft-limits peaks above -1 dBFS.</summary>
    public static float[] Level(float[] samples, double rmsDb)
    {
        double mean = samples.Average(s => (double)s);
        double sum = 0;
        foreach (float s in samples) sum += (s - mean) * (s - mean);
        double rms = Math.Sqrt(sum / Math.Max(1, samples.Length));
        double gain = rms > 0 ? Math.Pow(10, rmsDb / 20) / rms : 1;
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

    public static double RmsDb(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return 20 * Math.Log10(Math.Sqrt(sum / samples.Length) + 1e-12);
    }
}
