namespace Birchwood.SoundTool;

/// <summary>Small filters for the ambience and effects: a one-pole low-pass and an RBJ band-pass biquad.</summary>
public static class Dsp
{
    /// <summary>One-pole low-pass coefficient for a cutoff at this rate.</summary>
    public static double OnePole(double hz, int sampleRate) => 1 - Math.Exp(-2 * Math.PI * hz / sampleRate);

    /// <summary>Band-passes a loop channel in place (circularly, so the loop still joins) between two one-pole corners.</summary>
    public static void Band(float[] samples, int sampleRate, double lowHz, double highHz)
    {
        double hi = OnePole(highHz, sampleRate), lo = OnePole(lowHz, sampleRate);
        double a = 0, b = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < samples.Length; i++)
            {
                a += (samples[i] - a) * hi;
                b += (a - b) * lo;
                if (pass == 1) samples[i] = (float)(a - b);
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
