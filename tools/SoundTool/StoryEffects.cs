namespace Birchwood.SoundTool;

/// <summary>
/// The effects a script can name for a step (doors, knocks, steps, paper, phones, a crowd, the kiss-scene swell)
/// and the interface's soft select and back sounds. All play once.
/// </summary>
public static class StoryEffects
{
    const double TwoPi = Math.PI * 2;

    /// <summary>(name, render); none of them loops.</summary>
    public static IEnumerable<(string name, Func<int, Sound> render)> All =>
    [
        ("Door", Door), ("Knock", Knock), ("Footsteps", Footsteps), ("PageTurn", PageTurn), ("Vibrate", Vibrate),
        ("MessagePing", MessagePing), ("Paper", Paper), ("Applause", Applause), ("Swell", Swell),
        ("Select", Select), ("Back", Back),
    ];

    /// <summary>A wooden door opening on a dry hinge and closing with a soft thud and the latch.</summary>
    public static Sound Door(int sr)
    {
        var r = new Random(301);
        var s = new float[(int)(sr * 1.6)];
        // The hinge: a slow train of tiny stick-slip pulses through a wooden resonance.
        var wood = new Dsp.Resonator(sr, 8);
        double phase = 0;
        for (int n = 0; n < sr * 0.8; n++)
        {
            double u = n / (sr * 0.8);
            phase += (18 + 40 * u + r.NextDouble() * 8) / sr;
            double pulse = Math.Exp(-(phase - Math.Floor(phase)) * 30);
            s[n] += (float)(wood.Process(pulse, 700 + 300 * u) * Math.Sin(Math.PI * u) * 0.5);
        }
        Thud(s, sr, 1.05, 90, 0.9f);
        Click(s, sr, 1.12, 2200, 0.35f, r);
        return Master.Level(s, -20);
    }

    /// <summary>Three knocks of knuckles on a wooden door.</summary>
    public static Sound Knock(int sr)
    {
        var r = new Random(311);
        var s = new float[(int)(sr * 1.1)];
        double[] at = [0.05, 0.27, 0.47];
        foreach (double t in at)
        {
            Thud(s, sr, t, 160 + r.NextDouble() * 20, 0.8f);
            Click(s, sr, t, 1200, 0.25f, r);
        }
        return Master.Level(s, -20);
    }

    /// <summary>Six footsteps on a wooden floor, walking away a little.</summary>
    public static Sound Footsteps(int sr)
    {
        var r = new Random(321);
        var s = new float[(int)(sr * 3.4)];
        for (int k = 0; k < 6; k++)
        {
            double t = 0.1 + k * 0.52 + r.NextDouble() * 0.03;
            float level = 0.9f - k * 0.08f;
            Thud(s, sr, t, 110 + r.NextDouble() * 30, level);               // the heel
            Scuff(s, sr, t + 0.06, 0.09, level * 0.35f, r);                 // the sole rolling
        }
        return Master.Level(s, -22);
    }

    /// <summary>A page of a sketchbook turned: a flutter of stiff paper and its soft landing.</summary>
    public static Sound PageTurn(int sr)
    {
        var r = new Random(331);
        var s = new float[(int)(sr * 0.9)];
        double prev = 0;
        for (int n = 0; n < sr * 0.55; n++)
        {
            double u = n / (sr * 0.55), x = r.NextDouble() * 2 - 1, hp = x - prev;
            prev = x;
            double flutter = 0.6 + 0.4 * Math.Sin(TwoPi * 23 * u * u);
            s[n] += (float)(hp * flutter * Math.Pow(Math.Sin(Math.PI * u), 1.5) * 0.5);
        }
        Scuff(s, sr, 0.55, 0.2, 0.3f, r);
        return Master.Level(s, -24);
    }

    /// <summary>A phone buzzing twice on a table.</summary>
    public static Sound Vibrate(int sr)
    {
        var s = new float[(int)(sr * 1.4)];
        for (int b = 0; b < 2; b++)
        {
            int first = (int)((0.05 + b * 0.65) * sr), count = (int)(0.45 * sr);
            for (int n = 0; n < count; n++)
            {
                double t = n / (double)sr, env = Math.Min(1, t / 0.02) * Math.Min(1, (count - n) / (0.02 * sr));
                // A motor at about 150 Hz rattling the table: a square-ish wave with its rattle harmonics.
                double m = Math.Tanh(4 * Math.Sin(TwoPi * 150 * t)) * 0.6 + 0.25 * Math.Sin(TwoPi * 450 * t) + 0.1 * Math.Sin(TwoPi * 1900 * t);
                s[first + n] += (float)(m * env * 0.4);
            }
        }
        return Master.Level(s, -24);
    }

    /// <summary>A message arriving: two soft rising glass notes.</summary>
    public static Sound MessagePing(int sr)
    {
        var s = new float[(int)(sr * 0.9)];
        Bell(s, sr, 0.0, 1318.5, 0.45f);
        Bell(s, sr, 0.11, 1975.5, 0.4f);
        return Master.Level(s, -22);
    }

    /// <summary>A letter unfolded: crisp crackles of paper.</summary>
    public static Sound Paper(int sr)
    {
        var r = new Random(341);
        var s = new float[(int)(sr * 1.0)];
        for (int k = 0; k < 40; k++)
        {
            double t = 0.05 + r.NextDouble() * 0.8;
            Click(s, sr, t, 2500 + r.NextDouble() * 4000, 0.15f + 0.25f * (float)r.NextDouble(), r);
        }
        Scuff(s, sr, 0.1, 0.7, 0.12f, r);
        return Master.Level(s, -24);
    }

    /// <summary>A room of people applauding: many hands, each clap a short noise burst through a cupped resonance.</summary>
    public static Sound Applause(int sr)
    {
        var r = new Random(351);
        const double seconds = 4.5;
        var left = new float[(int)(sr * seconds)];
        var right = new float[left.Length];
        for (int person = 0; person < 60; person++)
        {
            double pan = r.NextDouble() * 2 - 1, rate = 3.5 + r.NextDouble() * 2.5, hand = 900 + r.NextDouble() * 1600;
            double gl = Math.Cos((pan + 1) * Math.PI / 4) * Math.Sqrt(2), gr = Math.Sin((pan + 1) * Math.PI / 4) * Math.Sqrt(2);
            var cup = new Dsp.Resonator(sr, 2);
            for (double t = r.NextDouble() * 0.3; t < seconds - 0.1; t += 1 / rate * (0.9 + r.NextDouble() * 0.2))
            {
                // The crowd swells in and dies away.
                double crowd = Math.Min(1, t / 0.6) * Math.Min(1, (seconds - t) / 1.6);
                int first = (int)(t * sr);
                for (int n = 0; n < sr * 0.025; n++)
                {
                    double y = cup.Process(r.NextDouble() * 2 - 1, hand) * Math.Exp(-n / (sr * 0.004)) * crowd * 0.3;
                    left[first + n] += (float)(y * gl);
                    right[first + n] += (float)(y * gr);
                }
            }
        }
        return Master.Level(new Sound(left, right), -20);
    }

    /// <summary>The kiss scene's swell: strings rising on a held chord and settling.</summary>
    public static Sound Swell(int sr)
    {
        var s = new Song("Swell", 60, 4, "D Bm", sr);
        s.Block(new Instruments.Pad(1f, 1.6, 6, 0.004), 0, 2, 4, 0.8f, 0.8f, voices: 4);
        s.Melody(new Instruments.Bell(0.5f), 0, "A5/2 F#5/2 | D6/4", 0.5f, 0.6f);
        var sound = Master.Finish(s, 0.45f);
        // One rise and fall over the whole clip, not a loop.
        for (int i = 0; i < sound.Frames; i++)
        {
            double u = i / (double)sound.Frames, env = Math.Pow(Math.Sin(Math.PI * Math.Min(1, u * 1.25)), 2);
            sound.Left[i] *= (float)env;
            sound.Right![i] *= (float)env;
        }
        return Master.Level(sound, -20);
    }

    /// <summary>A soft, bright tap for choosing an option.</summary>
    public static Sound Select(int sr)
    {
        var s = new float[(int)(sr * 0.25)];
        Bell(s, sr, 0, 1760, 0.3f, decay: 18);
        return Master.Level(s, -24);
    }

    /// <summary>A soft, lower tap for going back.</summary>
    public static Sound Back(int sr)
    {
        var s = new float[(int)(sr * 0.25)];
        Bell(s, sr, 0, 1174.7, 0.3f, decay: 20);
        Bell(s, sr, 0.05, 880, 0.22f, decay: 22);
        return Master.Level(s, -24);
    }

    static void Thud(float[] s, int sr, double at, double hz, float level)
    {
        int first = (int)(at * sr);
        for (int n = 0; n < sr * 0.2 && first + n < s.Length; n++)
        {
            double t = n / (double)sr;
            s[first + n] += (float)(Math.Sin(TwoPi * hz * t * (1 - t)) * Math.Exp(-t * 28) * Math.Min(1, t / 0.001) * level);
        }
    }

    static void Click(float[] s, int sr, double at, double hz, float level, Random r)
    {
        int first = (int)(at * sr);
        for (int n = 0; n < sr * 0.015 && first + n < s.Length; n++)
        {
            double t = n / (double)sr;
            s[first + n] += (float)((Math.Sin(TwoPi * hz * t) + (r.NextDouble() - 0.5)) * Math.Exp(-t * 500) * level);
        }
    }

    static void Scuff(float[] s, int sr, double at, double seconds, float level, Random r)
    {
        int first = (int)(at * sr);
        double lp = 0;
        for (int n = 0; n < sr * seconds && first + n < s.Length; n++)
        {
            double u = n / (sr * seconds);
            lp += ((r.NextDouble() * 2 - 1) - lp) * 0.4;
            s[first + n] += (float)(lp * Math.Sin(Math.PI * u) * level);
        }
    }

    static void Bell(float[] s, int sr, double at, double hz, float level, double decay = 6)
    {
        int first = (int)(at * sr);
        for (int n = 0; first + n < s.Length; n++)
        {
            double t = n / (double)sr;
            double y = Math.Sin(TwoPi * hz * t) + 0.3 * Math.Sin(TwoPi * hz * 2.01 * t) * Math.Exp(-t * 12) + 0.1 * Math.Sin(TwoPi * hz * 3.9 * t) * Math.Exp(-t * 25);
            s[first + n] += (float)(y * Math.Exp(-t * decay) * Math.Min(1, t / 0.002) * level);
        }
    }
}
