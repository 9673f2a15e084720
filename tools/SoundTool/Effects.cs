namespace Birchwood.SoundTool;

/// <summary>The sound effects: a click, three loops (alarm, phone, engine) and a car pulling away.</summary>
public static class Effects
{
    const double TwoPi = Math.PI * 2;

    /// <summary>(name, loops, render)</summary>
    public static IEnumerable<(string name, bool loops, Func<int, Sound> render)> All =>
    [
        ("ClickSound", false, Click), ("Alarm", true, Alarm), ("Telephone", true, Telephone),
        ("Engine", true, Engine), ("Car", false, Car),
    ];

    /// <summary>A soft wooden tick for buttons.</summary>
    public static Sound Click(int sr)
    {
        var r = new Random(81);
        var samples = new float[(int)(sr * 0.09)];
        double prev = 0;
        for (int n = 0; n < samples.Length; n++)
        {
            double t = n / (double)sr;
            double f = 900 + 500 * Math.Exp(-t * 90);
            double x = r.NextDouble() * 2 - 1, hp = x - prev; prev = x;
            double s = Math.Sin(TwoPi * f * t) * Math.Exp(-t * 70) + hp * 0.25 * Math.Exp(-t * 400);
            samples[n] = (float)(s * Math.Min(1, t / 0.0015) * 0.7);
        }
        return samples;
    }

    /// <summary>A bell alarm clock: a hammer ringing two small bells, a second of ringing, then a breath.</summary>
    public static Sound Alarm(int sr)
    {
        var loop = new Loop((int)(sr * 1.6), sr);
        double strike = 1 / 15.0;
        for (int k = 0; k < 15; k++)
        {
            double at = k * strike;
            double[] partials = k % 2 == 0 ? [1480, 3260, 4710] : [1560, 3410, 4960];
            int first = (int)(at * sr);
            for (int n = 0; n < sr * 0.5; n++)
            {
                double t = n / (double)sr, s = 0;
                for (int p = 0; p < partials.Length; p++)
                    if (partials[p] < sr / 2.1) s += Math.Sin(TwoPi * partials[p] * t) * Math.Exp(-t * (9 + 8 * p)) / (p + 1);
                loop.Add(first + n, (float)(s * Math.Min(1, t / 0.001) * 0.3));
            }
        }
        return Master.Level(loop.Samples, Master.EffectRmsDb);
    }

    /// <summary>A cheerful marimba ringtone phrase, repeated with a short gap.</summary>
    public static Sound Telephone(int sr)
    {
        var s = new Song("Telephone", 132, 4, "C C", sr);
        var marimba = new Instruments.EPiano(1f);
        s.Melody(marimba, 0, "E6/0.5 G6/0.5 C7/0.5 G6/0.5 E6/0.5 G6/0.5 C7/1 | r/4", 1f, 0.2f);
        s.Melody(new Instruments.Bell(0.6f), 0, "C6/1 r/1 E6/1 r/1 | r/4", 0.7f, 0.2f);
        return Master.Level(Master.Finish(s, 0.15f), Master.EffectRmsDb);
    }

    /// <summary>An idling petrol engine: a firing pulse with harmonics and exhaust rumble.</summary>
    public static Sound Engine(int sr)
    {
        // 28 firings a second over exactly 3 s, so the pulse train wraps without a seam.
        const double firing = 28;
        var r = new Random(91);
        var loop = new Loop(sr * 3, sr);
        double lp = 0, lp2 = 0;
        for (int n = 0; n < loop.Length; n++)
        {
            double t = n / (double)sr;
            double wobble = 1 + 0.04 * Math.Sin(TwoPi * 0.6667 * t);
            double s = 0;
            for (int k = 1; k <= 8; k++) s += Math.Sin(TwoPi * firing * k * t + k * 0.7) / Math.Pow(k, 0.9);
            lp += ((r.NextDouble() * 2 - 1) - lp) * 0.05;
            lp2 += (lp - lp2) * 0.2;
            loop.Samples[n] = (float)((s * 0.35 + lp2 * 3) * wobble);
        }
        float f = 0;
        loop.ProcessCircular(x => f += (x - f) * 0.35f);
        return Master.Level(loop.Samples, Master.EffectRmsDb);
    }

    /// <summary>A car starting to move and driving away: engine revving up and a fading tyre hiss.</summary>
    public static Sound Car(int sr)
    {
        var r = new Random(92);
        double seconds = 4.0;
        var samples = new float[(int)(sr * seconds)];
        double phase = 0, lp = 0, hiss = 0;
        for (int n = 0; n < samples.Length; n++)
        {
            double t = n / seconds / sr;
            double rpm = 26 + 38 * Math.Sin(Math.Min(1, t * 1.6) * Math.PI / 2) - 6 * Math.Max(0, t - 0.6);
            phase += TwoPi * rpm / sr;
            double s = 0;
            for (int k = 1; k <= 7; k++) s += Math.Sin(phase * k + k) / Math.Pow(k, 0.8);
            lp += ((r.NextDouble() * 2 - 1) - lp) * 0.3;
            hiss = hiss * 0.7 + lp * 0.3;
            double env = Math.Min(1, t / 0.05) * (t < 0.35 ? 1 : Math.Exp(-(t - 0.35) * 3.2));
            samples[n] = (float)((s * 0.3 + hiss * 0.9) * env);
        }
        var leveled = Master.Level(samples, Master.EffectRmsDb + 2);
        int fade = sr / 50;
        for (int i = 0; i < fade; i++) leveled[^(i + 1)] *= i / (float)fade;
        return leveled;
    }
}
