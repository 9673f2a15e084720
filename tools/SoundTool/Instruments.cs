/*
 * Turns single notes into samples and sums them into a shared Loop. Most voices describe their
 * wave as a function of the time since the note began and pass it to Render; Pluck steps through
 * its own string buffer instead. Env shapes the start and end of the note, and Loop.Add wraps what
 * rings past the end. Flute and Pluck also keep a seeded noise generator between notes, so their
 * output depends on the order of the calls.
 */
namespace Birchwood.SoundTool;

/// <summary>A voice that renders one note into a loop.</summary>
public interface IInstrument
{
    /// <summary>
    /// Adds to what the loop already holds, so notes may overlap. The sound may ring on after the
    /// given seconds, and velocity scales it linearly. Samples land at the loop's current Pan,
    /// which has to be set before the call.
    /// </summary>
    void Play(Loop loop, double startSeconds, double frequency, double seconds, float velocity);

    /// <summary>Where the instrument sits in the stereo field: −1 left, 0 centre, +1 right.</summary>
    float Pan => 0;
}

/// <summary>The instruments of the score, all additive or FM synthesis made here.</summary>
public static class Instruments
{
    const double TwoPi = Math.PI * 2;

    /// <summary>
    /// Calls wave once per sample in rising order of t, starting at 0. Flute depends on that,
    /// because its wave advances a phase with each call.
    /// </summary>
    static void Render(Loop loop, double start, double length, Func<double, double> wave)
    {
        int sr = loop.SampleRate;
        int first = (int)Math.Round(start * sr);
        int count = (int)(length * sr);
        for (int n = 0; n < count; n++)
        {
            double t = n / (double)sr;
            loop.Add(first + n, (float)wave(t));
        }
    }

    /// <summary>Release envelope: full while held, then an exponential fade; also a short attack.</summary>
    static double Env(double t, double held, double attack, double release)
    {
        // The ramp starts at 0, which avoids a click. An attack of 0 skips the division and gives
        // full level at once.
        double a = t < attack ? t / attack : 1;
        // The fade starts from 1 at the moment of release, so the level doesn't jump; one release
        // time later it is down to about 37%.
        double r = t <= held ? 1 : Math.Exp(-(t - held) / release);
        return a * r;
    }

    /// <summary>A soft felt piano: decaying harmonics with a little stretch.</summary>
    public sealed class Piano(float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = -0.3f;

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            double tail = 1.2;
            Render(loop, start, seconds + tail, t =>
            {
                double s = 0;
                for (int k = 1; k <= 7; k++)
                {
                    // The stretch grows with k squared: the first partial is 0.04% sharp, the
                    // seventh about 2%.
                    double fk = f * k * (1 + 0.0004 * k * k);
                    // Partials above half the sample rate would fold back as false tones. They
                    // rise with k, so the first one too high ends the loop.
                    if (fk > loop.SampleRate / 2.2) break;
                    s += Math.Sin(TwoPi * fk * t) / Math.Pow(k, 1.6) * Math.Exp(-t * (0.7 + 0.55 * k));
                }
                return s * Env(t, seconds, 0.004, 0.18) * vel * gain * 0.5;
            });
        }
    }

    /// <summary>An electric piano: two-operator FM with a bell-like attack.</summary>
    public sealed class EPiano(float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = -0.2f;

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            Render(loop, start, seconds + 0.8, t =>
            {
                // Carrier and modulator share one frequency, so the overtones fall on multiples of
                // f. The index shrinks from 1.6 to about 0.6 in a quarter second, taking the tone
                // from bright to nearly a plain sine.
                double index = 1.6 * Math.Exp(-t * 4);
                double s = Math.Sin(TwoPi * f * t + index * Math.Sin(TwoPi * f * t));
                return s * Math.Exp(-t * 1.1) * Env(t, seconds, 0.003, 0.2) * vel * gain * 0.45;
            });
        }
    }

    /// <summary>A music box or celesta: inharmonic partials that ring and fade.</summary>
    public sealed class Bell(float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = 0.45f;

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            // Rings for 2 seconds whatever the written note length; by then the fundamental has
            // decayed to about 1%.
            Render(loop, start, 2.0, t =>
            {
                double s = Math.Sin(TwoPi * f * t) * Math.Exp(-t * 2.2)
                         + 0.35 * Math.Sin(TwoPi * f * 2.76 * t) * Math.Exp(-t * 5)
                         + 0.12 * Math.Sin(TwoPi * f * 5.4 * t) * Math.Exp(-t * 9);
                return s * Env(t, 2.0, 0.002, 1) * vel * gain * 0.4;
            });
        }
    }

    /// <summary>A warm pad or string section: detuned harmonics, slow attack, vibrato.</summary>
    public sealed class Pad(float gain = 1f, double attack = 0.5, int harmonics = 6, double vibrato = 0.0) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = 0f;

        // The three detuned voices sit left, centre and right, so a held chord fills the stereo field.
        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            float placed = loop.Pan;
            for (int d = 0; d < Detunes.Length; d++)
            {
                double detune = Detunes[d];
                // The setter clamps to ±1, so a pad placed at 0.5 puts its right voice at 1, not
                // 1.1.
                loop.Pan = placed + Spread[d];
                Render(loop, start, seconds + 1.0, t =>
                {
                    double vib = 1 + vibrato * Math.Sin(TwoPi * 5.2 * t) * Math.Min(1, t / 0.6);
                    double s = 0;
                    for (int k = 1; k <= harmonics; k++)
                    {
                        double fk = f * k * detune * vib;
                        if (fk > loop.SampleRate / 2.5) break;
                        s += Math.Sin(TwoPi * fk * t + k * detune) / (k * 1.3);
                    }
                    // The 3 averages the detuned voices and has to follow the length of Detunes.
                    return s / 3 * Env(t, seconds, attack, 0.45) * vel * gain * 0.22;
                });
            }
            // Puts the caller's position back; otherwise the next note would start from the
            // right-hand voice's place.
            loop.Pan = placed;
        }

        /// <summary>
        /// Paired by index with Spread. At 440 Hz the outer voices sound at 438.24 and 441.76 Hz,
        /// which beat slowly against the centre one.
        /// </summary>
        static readonly double[] Detunes = [0.996, 1.0, 1.004];
        static readonly float[] Spread = [-0.6f, 0f, 0.6f];
    }

    /// <summary>A breathy flute or whistle lead with delayed vibrato.</summary>
    public sealed class Flute(int seed, float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = 0.2f;

        readonly Random noise = new(seed);

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            double phase = 0; int sr = loop.SampleRate; double breath = 0;
            Render(loop, start, seconds + 0.25, t =>
            {
                double vib = 1 + 0.006 * Math.Sin(TwoPi * 5.5 * t) * Math.Clamp((t - 0.15) / 0.3, 0, 1);
                // Summing the phase step by step keeps the wave continuous while the vibrato
                // changes the frequency.
                phase += TwoPi * f * vib / sr;
                breath = breath * 0.9 + (noise.NextDouble() - 0.5) * 0.1;
                double s = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase) + breath * 0.6;
                return s * Env(t, seconds, 0.06, 0.08) * vel * gain * 0.32;
            });
        }
    }

    /// <summary>A plucked nylon-string guitar (Karplus-Strong).</summary>
    public sealed class Pluck(int seed, float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = 0.4f;

        readonly Random noise = new(seed);

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            int sr = loop.SampleRate;
            // The string length in whole samples sets the pitch: at 44100 Hz, 440 Hz gives 100
            // samples, or 441 Hz. At least 2 are kept so that a sample has a neighbour to average
            // with.
            int period = Math.Max(2, (int)Math.Round(sr / f));
            var line = new double[period];
            double lp = 0;
            for (int i = 0; i < period; i++) { lp = lp * 0.5 + (noise.NextDouble() * 2 - 1) * 0.5; line[i] = lp; }
            int first = (int)Math.Round(start * sr);
            int count = (int)((seconds + 1.5) * sr);
            int idx = 0;
            for (int n = 0; n < count; n++)
            {
                int next = (idx + 1) % period;
                double v = line[idx];
                // Averaging neighbours dulls the high overtones on each trip round the line, and
                // 0.996 makes the whole string die away.
                line[idx] = (line[idx] + line[next]) * 0.5 * 0.996;
                idx = next;
                double t = n / (double)sr;
                loop.Add(first + n, (float)(v * Env(t, seconds + 0.3, 0.001, 0.3) * vel * gain * 0.6));
            }
        }
    }

    /// <summary>A round electric bass.</summary>
    public sealed class Bass(float gain = 1f) : IInstrument
    {
        /// <inheritdoc />
        public float Pan { get; init; } = 0f;

        public void Play(Loop loop, double start, double f, double seconds, float vel)
        {
            Render(loop, start, seconds + 0.3, t =>
            {
                double s = Math.Sin(TwoPi * f * t) + 0.35 * Math.Sin(TwoPi * 2 * f * t) * Math.Exp(-t * 3) + 0.1 * Math.Sin(TwoPi * 3 * f * t) * Math.Exp(-t * 6);
                // The fade begins at 92% of the note, which leaves a small gap before a repeated
                // one.
                return s * Math.Exp(-t * 0.9) * Env(t, seconds * 0.92, 0.006, 0.06) * vel * gain * 0.5;
            });
        }
    }
}
