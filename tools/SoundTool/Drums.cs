/*
 * Synthesizes percussion hits sample by sample and adds them to a Loop. A start in seconds becomes
 * a rounded sample index, and the hit runs for a fixed time under an exponential decay scaled by
 * vel. The noisy sounds draw from one shared generator, so a seed repeats a part only if the hits
 * come in the same order.
 */
namespace Birchwood.SoundTool;

/// <summary>Soft acoustic-style percussion made from sine sweeps and filtered noise.</summary>
public sealed class Drums(int seed)
{
    readonly Random noise = new(seed);
    const double TwoPi = Math.PI * 2;

    public void Kick(Loop loop, double start, float vel)
    {
        int sr = loop.SampleRate, first = (int)Math.Round(start * sr);
        double phase = 0;
        for (int n = 0; n < sr * 0.35; n++)
        {
            double t = n / (double)sr;
            double f = 45 + 75 * Math.Exp(-t * 30);
            // The pitch falls from 120 Hz towards 45, so phase is summed step by step; sin(TwoPi *
            // f * t) with a changing f would bend the pitch wrongly.
            phase += TwoPi * f / sr;
            loop.Add(first + n, (float)(Math.Sin(phase) * Math.Exp(-t * 9) * vel * 0.9));
        }
    }

    /// <summary>A brushed snare: band-limited noise with a short body tone.</summary>
    public void Snare(Loop loop, double start, float vel, double decay = 14)
    {
        int sr = loop.SampleRate, first = (int)Math.Round(start * sr);
        double lp = 0, prev = 0;
        for (int n = 0; n < sr * 0.3; n++)
        {
            double t = n / (double)sr;
            double x = noise.NextDouble() * 2 - 1;
            lp += (x - lp) * 0.3;
            double hp = lp - prev; prev = lp;
            // The outer decay applies to this tone too, so at the default 14 it fades at a rate of
            // 30 + 14 = 44.
            double body = Math.Sin(TwoPi * 185 * t) * Math.Exp(-t * 30) * 0.4;
            loop.Add(first + n, (float)((hp * 0.9 + body) * Math.Exp(-t * decay) * vel * 0.5));
        }
    }

    public void Hat(Loop loop, double start, float vel, double decay = 60)
    {
        int sr = loop.SampleRate, first = (int)Math.Round(start * sr);
        double prev = 0;
        for (int n = 0; n < sr * 0.12; n++)
        {
            double t = n / (double)sr;
            double x = noise.NextDouble() * 2 - 1;
            double hp = x - prev; prev = x;
            loop.Add(first + n, (float)(hp * Math.Exp(-t * decay) * vel * 0.1));
        }
    }

    /// <summary>Sleigh bells: a cluster of high jingles over a noise shake.</summary>
    public void Jingle(Loop loop, double start, float vel)
    {
        int sr = loop.SampleRate, first = (int)Math.Round(start * sr);
        double[] partials = [5200, 6150, 7300, 8350];
        double prev = 0;
        for (int n = 0; n < sr * 0.25; n++)
        {
            double t = n / (double)sr;
            double x = noise.NextDouble() * 2 - 1;
            double hp = x - prev; prev = x;
            double bells = 0;
            // Partials above half the sample rate would alias: at 16000 the limit is about 7619,
            // so 8350 is left out.
            foreach (double p in partials) if (p < sr / 2.1) bells += Math.Sin(TwoPi * p * t);
            loop.Add(first + n, (float)((hp * 0.5 + bells * 0.12) * Math.Exp(-t * 18) * vel * 0.2));
        }
    }
}
