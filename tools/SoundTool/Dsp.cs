namespace Birchwood.SoundTool;

/// <summary>Small filters for the ambience and effects: a one-pole low-pass and an RBJ band-pass biquad.</summary>
public static class Dsp
{
    /// <summary>One-pole low-pass coefficient for a cutoff at this rate.</summary>
    public static double OnePole(double hz, int sampleRate) => 1 - Math.Exp(-2 * Math.PI * hz / sampleRate);

    /// <summary>
    /// Band-passes a loop channel in place (circularly, so the loop still joins): two one-pole low-passes at the
    /// top corner and two high-passes at the bottom one, 12 dB an octave each way, so noise above the band is not a hiss.
    /// </summary>
    public static void Band(float[] samples, int sampleRate, double lowHz, double highHz)
    {
        double hi = OnePole(highHz, sampleRate), lo = OnePole(lowHz, sampleRate);
        double a1 = 0, a2 = 0, b1 = 0, b2 = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < samples.Length; i++)
            {
                a1 += (samples[i] - a1) * hi;
                a2 += (a1 - a2) * hi;
                b1 += (a2 - b1) * lo;
                double h1 = a2 - b1;
                b2 += (h1 - b2) * lo;
                if (pass == 1) samples[i] = (float)(h1 - b2);
            }
    }

    /// <summary>A band-pass biquad (constant peak gain) whose centre can move from sample to sample.</summary>
    public sealed class Resonator(int sampleRate, double q)
    {
        double x1, x2, y1, y2;

        public double Process(double x, double centreHz)
        {
            double w = 2 * Math.PI * Math.Min(centreHz, sampleRate * 0.45) / sampleRate;
            double alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w), a0 = 1 + alpha;
            double y = (alpha * x - alpha * x2 + 2 * cos * y1 - (1 - alpha) * y2) / a0;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>A slow periodic swell that completes whole cycles over the loop, so it joins: 1 ± depth.</summary>
    public static double Swell(double t, double loopSeconds, int cycles, double depth, double phase = 0) =>
        1 + depth * Math.Sin(2 * Math.PI * cycles * t / loopSeconds + phase);
}
