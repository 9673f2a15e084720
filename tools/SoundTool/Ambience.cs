/*
 * Synthesises seven place beds from sine waves, sawtooth waves and seeded noise, with no recorded
 * material. Each public render method makes a stereo Loop, lays noise across it with Air, adds
 * events with the private helpers, and hands it to Finish for reverb and levelling. Helpers that
 * call Add are placed by the loop's current Pan, which stays set until something changes it, so it
 * has to be set before each event that needs its own place. Within a render one Random is usually
 * shared by several helpers, so adding, removing or reordering a draw alters every later event in
 * that bed.
 */
namespace Birchwood.SoundTool;

/// <summary>
/// The beds of place sound played softly under the music: each a seamless stereo loop whose events
/// (ticks, clinks, chirps, passing cars) wrap round the loop's end and whose swells make whole cycles.
/// </summary>
public static class Ambience
{
    const double TwoPi = Math.PI * 2;

    /// <summary>
    /// The collection is built anew at each read, but nothing is rendered until a caller invokes a
    /// delegate with a sample rate.
    /// </summary>
    public static IEnumerable<(string name, Func<int, Sound> render)> All =>
    [
        ("AmbRoom", Room), ("AmbStreet", Street), ("AmbSchool", SchoolYard), ("AmbRestaurant", Restaurant),
        ("AmbSki", Ski), ("AmbRiver", River), ("AmbCinema", Cinema),
    ];

    /// <summary>A quiet room: the low air of a house and a wall clock ticking to the right.</summary>
    public static Sound Room(int sr)
    {
        const double seconds = 20;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 201, 30, 260, 1.0, t => Dsp.Swell(t, seconds, 1, 0.15));
        var r = new Random(202);
        bed.Pan = 0.55f;
        // Twenty ticks, one a second, fill the 20 second loop. The count must stay even and match
        // the length: tick 19 is the lower 1900 Hz one, so the alternation carries on when tick 0
        // sounds again. The jitter is at most 4 ms.
        for (int k = 0; k < 20; k++)
            Tick(bed, k + r.NextDouble() * 0.004, k % 2 == 0 ? 2300 : 1900, 0.5f);
        return Finish(bed, 0.18f);
    }

    /// <summary>A town street: distant traffic that swells and ebbs, cars passing left to right and back, a far bicycle bell.</summary>
    public static Sound Street(int sr)
    {
        const double seconds = 24;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 211, 50, 700, 1.0, t => Dsp.Swell(t, seconds, 2, 0.35) * Dsp.Swell(t, seconds, 5, 0.15, 1));
        var r = new Random(212);
        double[] passes = [2.5, 9.0, 15.5, 21.0];
        // Even passes get direction -1 and so start at pan +0.9 and end at -0.9; odd ones go the
        // other way. The last starts at 21.0 s and lasts 4 s, so its final second falls beyond the
        // 24 second loop and lands on the beginning.
        for (int i = 0; i < passes.Length; i++)
            CarPass(bed, r, passes[i], i % 2 == 0 ? -1 : 1, 0.5f + 0.3f * (float)r.NextDouble());
        // CarPass leaves Pan at the side where the last car vanished, so the bell needs its own.
        bed.Pan = -0.6f;
        Ping(bed, 12.2, 3900, 0.07, 0.12f, 5.1);
        Ping(bed, 12.32, 3900, 0.07, 0.1f, 5.1);
        return Finish(bed, 0.3f);
    }

    /// <summary>A school yard before the bell: far voices, a ball bouncing, sparrows.</summary>
    public static Sound SchoolYard(int sr)
    {
        const double seconds = 24;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 221, 60, 500, 0.5, _ => 1);
        var r = new Random(222);
        Babble(bed, r, voices: 10, seconds, distance: 0.6, level: 0.5f);
        for (int k = 0; k < 6; k++)
        {
            // Babble has left Pan at its last voice's position.
            bed.Pan = 0.3f;
            // The gaps shrink as the ball settles: bounces fall at 5.0, 5.52, 5.97, 6.35, 6.67 and
            // 6.93 s, while the level drops from 0.35 to 0.14. Keep the count at nine or fewer,
            // since from k = 9 the times run backwards and the level turns negative.
            Thump(bed, 5.0 + k * 0.55 * (1 - k * 0.06), 120, 0.35f * (1 - k * 0.12f));
        }
        Birds(bed, r, seconds, phrases: 4, level: 0.12f);
        return Finish(bed, 0.35f);
    }

    /// <summary>The Copper Pot at lunch: a room of talk, cutlery on plates, a cup set on its saucer.</summary>
    public static Sound Restaurant(int sr)
    {
        const double seconds = 20;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 231, 80, 400, 0.4, _ => 1);
        var r = new Random(232);
        Babble(bed, r, voices: 14, seconds, distance: 0.35, level: 0.7f);
        for (int k = 0; k < 34; k++)
        {
            bed.Pan = (float)(r.NextDouble() * 1.6 - 0.8);
            double at = r.NextDouble() * seconds;
            Clink(bed, r, at, 0.12f + 0.16f * (float)r.NextDouble());
        }
        bed.Pan = 0.2f;
        // One cup is fixed in time: a bright clink and a low thump at the same instant are heard
        // as a single contact.
        Clink(bed, r, 7.3, 0.3f);
        Thump(bed, 7.3, 420, 0.15f);
        return Finish(bed, 0.25f);
    }

    /// <summary>The ski runs: wind in gusts with a thin whistle, snow hissing under it.</summary>
    public static Sound Ski(int sr)
    {
        const double seconds = 24;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        // Three and seven cycles share no factor, so the gusts don't repeat within the loop. The
        // power of 1.5 deepens the lulls; its base must not go negative, or Math.Pow returns NaN.
        Air(bed, 241, 120, 1400, 1.6, t => Math.Pow(Dsp.Swell(t, seconds, 3, 0.55) * Dsp.Swell(t, seconds, 7, 0.2, 2), 1.5));
        Air(bed, 242, 2500, 9000, 0.25, t => Dsp.Swell(t, seconds, 4, 0.3, 1));
        Whistle(bed, 243, seconds, 0.12f);
        return Finish(bed, 0.1f);
    }

    /// <summary>By the river: water running over stones, birds in the trees on either bank.</summary>
    public static Sound River(int sr)
    {
        const double seconds = 24;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 251, 200, 2200, 1.0, t => Dsp.Swell(t, seconds, 3, 0.12));
        var r = new Random(252);
        // About 70 drops a second, 1680 in all, dense enough to merge into a stream.
        int blips = (int)(seconds * 70);
        for (int k = 0; k < blips; k++)
        {
            bed.Pan = (float)(r.NextDouble() * 1.4 - 0.7);
            double at = r.NextDouble() * seconds, f = 500 + r.NextDouble() * 1500;
            Bubble(bed, at, f, 0.008 + r.NextDouble() * 0.02, 0.05f + 0.08f * (float)r.NextDouble());
        }
        Birds(bed, r, seconds, phrases: 6, level: 0.18f);
        return Finish(bed, 0.12f);
    }

    /// <summary>A cinema before the film: the hush of the air handling, a seat creaking, someone settling.</summary>
    public static Sound Cinema(int sr)
    {
        const double seconds = 20;
        var bed = new Loop((int)(sr * seconds), sr, stereo: true);
        Air(bed, 261, 25, 180, 1.0, _ => 1);
        // A faint 100 Hz hum. It makes exactly 2000 cycles in 20 seconds, so it meets itself at
        // the join; a new pitch or length must keep that product whole.
        for (int n = 0; n < bed.Length; n++)
            bed.Add(n, (float)(Math.Sin(TwoPi * 100 * n / sr) * 0.02));
        var r = new Random(262);
        double[] creaks = [3.1, 11.7, 16.4];
        foreach (double at in creaks)
        {
            bed.Pan = (float)(r.NextDouble() * 1.4 - 0.7);
            Creak(bed, r, at, 0.2f);
            // The rustle begins 50 ms before the 0.35 second creak ends and keeps its pan, so both
            // seem to come from one seat.
            Rustle(bed, r, at + 0.3, 0.6, 0.12f);
        }
        return Finish(bed, 0.3f);
    }

    // Wide, even noise in a band: independent noise per side, shaped by a swell that joins at the loop's end.
    static void Air(Loop bed, int seed, double lowHz, double highHz, double level, Func<double, double> swell)
    {
        // One generator serves both channels in turn, which is what makes the sides differ;
        // reseeding inside the loop would give identical noise and a narrow, central sound.
        var r = new Random(seed);
        // Writes straight into the channel arrays, so Pan has no effect here. The loop must be
        // stereo, as Right is used without a null check.
        foreach (float[] channel in new[] { bed.Samples, bed.Right! })
        {
            var noise = new float[bed.Length];
            for (int i = 0; i < noise.Length; i++) noise[i] = (float)(r.NextDouble() * 2 - 1);
            // Filters in place, before the swell is applied, so the filter acts on steady noise
            // and leaves the swell's shape alone.
            Dsp.Band(noise, bed.SampleRate, lowHz, highHz);
            for (int i = 0; i < noise.Length; i++) channel[i] += (float)(noise[i] * level * swell(i / (double)bed.SampleRate));
        }
    }

    // Far-off voices: sawtooth "throats" through moving vowel resonances, in syllables and phrases with pauses.
    static void Babble(Loop bed, Random r, int voices, double seconds, double distance, float level)
    {
        int sr = bed.SampleRate;
        double[] vowels = [700, 1100, 400, 1800, 550, 2300, 900];
        for (int v = 0; v < voices; v++)
        {
            bed.Pan = (float)(r.NextDouble() * 1.8 - 0.9);
            // Half the voices, on average, are low (110 to 150 Hz) and half high (190 to 260 Hz).
            double f0 = r.NextDouble() < 0.5 ? 110 + r.NextDouble() * 40 : 190 + r.NextDouble() * 70;
            var formant = new Dsp.Resonator(sr, 4);
            var formant2 = new Dsp.Resonator(sr, 6);
            // Distance dulls the voice by lowering the low-pass cutoff: 0.35 gives 2190 Hz and 0.6
            // gives 1540 Hz. Phase and filter states belong to the voice and carry across
            // syllables, so a change of pitch or vowel causes no jump in the wave.
            double phase = 0, t = r.NextDouble() * 2, lp = 0, lpCoef = Dsp.OnePole(2600 * (1 - distance) + 500, sr);
            // Tested only between phrases, so a phrase begun near the end runs past it and relies
            // on Add to wrap.
            while (t < seconds)
            {
                double phrase = 1.0 + r.NextDouble() * 2.5;
                double syllable = 0.14 + r.NextDouble() * 0.12;
                // Truncation keeps whole syllables; the shortest phrase with the longest syllable
                // still gives three.
                int count = (int)(phrase / syllable);
                for (int s = 0; s < count; s++)
                {
                    double vowel = vowels[r.Next(vowels.Length)], pitch = f0 * (1 + 0.12 * Math.Sin(s * 1.3 + v));
                    int first = (int)(t * sr), length = (int)(syllable * sr);
                    for (int n = 0; n < length; n++)
                    {
                        double u = n / (double)length, env = Math.Sin(Math.PI * u);
                        phase += pitch / sr;
                        double saw = 2 * (phase - Math.Floor(phase)) - 1;
                        double y = formant.Process(saw, vowel) + 0.5 * formant2.Process(saw, vowel * 2.4);
                        lp += (y - lp) * lpCoef;
                        // The squared sine is zero and flat at both ends of a syllable, so
                        // syllables join without clicks.
                        bed.Add(first + n, (float)(lp * env * env * level * 0.5));
                    }
                    t += syllable;
                }
                t += 0.6 + r.NextDouble() * 2.2;
            }
        }
    }

    /// <summary>
    /// A sine decaying over 30 ms, by when it is below a thousandth of its level. The 0.4 ms ramp
    /// softens the onset.
    /// </summary>
    static void Tick(Loop bed, double at, double hz, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        for (int n = 0; n < sr * 0.03; n++)
        {
            double t = n / (double)sr;
            bed.Add(first + n, (float)(Math.Sin(TwoPi * hz * t) * Math.Exp(-t * 260) * level * Math.Min(1, t / 0.0004)));
        }
    }

    /// <summary>
    /// The seconds argument only moves the cut-off point, since the decay rate is fixed: 0.07 gives
    /// 0.67 s, where about 1% of the level remains. The overtone sits at half of ratio times hz, so
    /// 3900 Hz with 5.1 adds 9945 Hz, which dies away sooner than the main tone.
    /// </summary>
    static void Ping(Loop bed, double at, double hz, double seconds, float level, double ratio)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        for (int n = 0; n < sr * (seconds + 0.6); n++)
        {
            double t = n / (double)sr;
            double s = Math.Sin(TwoPi * hz * t) + 0.4 * Math.Sin(TwoPi * hz * ratio / 2 * t) * Math.Exp(-t * 12);
            bed.Add(first + n, (float)(s * Math.Exp(-t * 7) * level * Math.Min(1, t / 0.001)));
        }
    }

    /// <summary>
    /// Three partials at 1, 1.53 and 2.71 times the base are not harmonics, so the ear hears struck
    /// china rather than a note. The higher ones fade faster. With a base up to 4800 Hz the top
    /// partial reaches about 13 kHz, which needs a sample rate above 26 kHz.
    /// </summary>
    static void Clink(Loop bed, Random r, double at, float level)
    {
        double f = 2600 + r.NextDouble() * 2200;
        int sr = bed.SampleRate, first = (int)(at * sr);
        for (int n = 0; n < sr * 0.25; n++)
        {
            double t = n / (double)sr;
            double s = Math.Sin(TwoPi * f * t) * Math.Exp(-t * 30) + 0.6 * Math.Sin(TwoPi * f * 1.53 * t) * Math.Exp(-t * 45)
                     + 0.3 * Math.Sin(TwoPi * f * 2.71 * t) * Math.Exp(-t * 70);
            bed.Add(first + n, (float)(s * level * Math.Min(1, t / 0.0005)));
        }
    }

    static void Thump(Loop bed, double at, double hz, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        for (int n = 0; n < sr * 0.15; n++)
        {
            double t = n / (double)sr;
            // The bracket bends the pitch down: the instantaneous frequency is hz * (1 - 4t), so
            // 120 Hz falls to 48 Hz at 0.15 s. It would reach zero at 0.25 s, so the sound must
            // stay shorter than that.
            bed.Add(first + n, (float)(Math.Sin(TwoPi * hz * t * (1 - t * 2)) * Math.Exp(-t * 35) * level));
        }
    }

    // A car going by: a noise band that rises and falls in level while it crosses from one side to the other.
    static void CarPass(Loop bed, Random r, double at, int direction, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        double length = 4.0, lp = 0, lp2 = 0;
        for (int n = 0; n < sr * length; n++)
        {
            double u = n / (sr * length);
            bed.Pan = (float)(direction * (u * 2 - 1) * 0.9);
            double x = r.NextDouble() * 2 - 1;
            // The cutoff climbs from 400 to 1300 Hz at the midpoint and back, so the car is
            // brightest when nearest. The same coefficient drives two low-pass stages in series
            // for a steeper slope.
            double cutoff = Dsp.OnePole(400 + 900 * Math.Sin(Math.PI * u), sr);
            lp += (x - lp) * cutoff;
            lp2 += (lp - lp2) * cutoff;
            // As u grows with n, the heard pitch falls twice as fast as the bracket suggests: from
            // 38 Hz to 22 Hz, not 30.
            double hum = Math.Sin(TwoPi * (38 - 8 * u) * n / sr) * 0.5;
            bed.Add(first + n, (float)((lp2 * 3 + hum * 0.3) * Math.Pow(Math.Sin(Math.PI * u), 2) * level));
        }
    }

    // Birdsong: phrases of quick frequency sweeps, each phrase from a bird somewhere in the trees.
    static void Birds(Loop bed, Random r, double seconds, int phrases, float level)
    {
        int sr = bed.SampleRate;
        for (int p = 0; p < phrases; p++)
        {
            bed.Pan = (float)(r.NextDouble() * 1.6 - 0.8);
            // Each phrase starts in the first 60% of its own equal slot. With six phrases in 24 s
            // the slot is 4 s, leaving at least 1.6 s for a song that lasts under 1 s, so phrases
            // don't overlap.
            double at = (p + r.NextDouble() * 0.6) * seconds / phrases;
            int notes = 3 + r.Next(5);
            double baseHz = 2600 + r.NextDouble() * 1800;
            for (int k = 0; k < notes; k++)
            {
                // The random spacing is multiplied by k, not summed, so later notes stray further:
                // the seventh starts 0.54 to 0.84 s into the phrase.
                double start = at + k * (0.09 + r.NextDouble() * 0.05), len = 0.05 + r.NextDouble() * 0.05;
                double from = baseHz * (1 + r.NextDouble() * 0.3), to = baseHz * (0.8 + r.NextDouble() * 0.6), phase = 0;
                int first = (int)(start * sr);
                for (int n = 0; n < sr * len; n++)
                {
                    double u = n / (sr * len);
                    // Summing the phase sample by sample keeps the sweep exactly between from and
                    // to, whether it rises or falls.
                    phase += TwoPi * (from + (to - from) * u) / sr;
                    bed.Add(first + n, (float)(Math.Sin(phase) * Math.Sin(Math.PI * u) * level));
                }
            }
        }
    }

    // One drop of running water: a short sine whose pitch rises as the bubble closes.
    static void Bubble(Loop bed, double at, double hz, double seconds, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        double phase = 0;
        for (int n = 0; n < sr * seconds; n++)
        {
            double u = n / (sr * seconds);
            phase += TwoPi * hz * (1 + u * 0.8) / sr;
            // The extra (1 - u) moves the peak to about a third of the way in, giving a quick
            // start and a longer fade.
            bed.Add(first + n, (float)(Math.Sin(phase) * Math.Sin(Math.PI * u) * (1 - u) * level));
        }
    }

    /// <summary>
    /// Noise through a narrow resonator whose centre wanders round 900 Hz. It makes whole cycles,
    /// two and five per loop, so the pitch at the end meets the pitch at the start.
    /// </summary>
    static void Whistle(Loop bed, int seed, double seconds, float level)
    {
        var r = new Random(seed);
        int sr = bed.SampleRate;
        var res = new Dsp.Resonator(sr, 30);
        bed.Pan = -0.3f;
        // The first pass only sets the resonator ringing and adds nothing, so the second doesn't
        // begin the loop from a silent filter.
        for (int pass = 0; pass < 2; pass++)
            for (int n = 0; n < bed.Length; n++)
            {
                double t = n / (double)sr;
                double hz = 900 + 250 * Math.Sin(TwoPi * 2 * t / seconds) + 120 * Math.Sin(TwoPi * 5 * t / seconds);
                double y = res.Process(r.NextDouble() * 2 - 1, hz);
                if (pass == 1)
                    bed.Add(n, (float)(y * level * Math.Max(0, Dsp.Swell(t, seconds, 3, 1.0, 0.5) - 0.6)));
            }
    }

    /// <summary>
    /// A train of sharp pulses, quickening from roughly 35 to 60 a second, gates a 900 Hz tone.
    /// Each pulse jumps to full when the phase passes a whole number and has mostly died within a
    /// small part of the cycle. The random step keeps the spacing uneven.
    /// </summary>
    static void Creak(Loop bed, Random r, double at, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        double phase = 0, length = 0.35;
        for (int n = 0; n < sr * length; n++)
        {
            double u = n / (sr * length);
            phase += (30 + 25 * u + r.NextDouble() * 10) / sr;
            double pulse = Math.Exp(-(phase - Math.Floor(phase)) * 40);
            bed.Add(first + n, (float)(pulse * Math.Sin(TwoPi * 900 * n / sr) * Math.Sin(Math.PI * u) * level));
        }
    }

    /// <summary>
    /// Subtracting the previous noise sample removes the low end and leaves a dry hiss. Letting
    /// about 30% of samples through at full and the rest at a fifth roughens it into a crackle.
    /// </summary>
    static void Rustle(Loop bed, Random r, double at, double seconds, float level)
    {
        int sr = bed.SampleRate, first = (int)(at * sr);
        double prev = 0;
        for (int n = 0; n < sr * seconds; n++)
        {
            double u = n / (sr * seconds), x = r.NextDouble() * 2 - 1, hp = x - prev;
            prev = x;
            double grain = r.NextDouble() < 0.3 ? 1 : 0.2;
            bed.Add(first + n, (float)(hp * grain * Math.Sin(Math.PI * u) * level));
        }
    }

    // Events get a little of the place's room, then the bed is levelled under the music.
    static Sound Finish(Loop bed, float room)
    {
        var send = new Loop(bed.Length, bed.SampleRate);
        for (int i = 0; i < bed.Length; i++) send.Samples[i] = (bed.Samples[i] + bed.Right![i]) * 0.5f;
        var left = new Reverb(bed.SampleRate, 0.78f);
        var right = new Reverb(bed.SampleRate, 0.78f, spread: 23);
        var sendRight = new Loop(bed.Length, bed.SampleRate);
        // The copy must be taken before the next line, which replaces the contents of send with
        // its reverb.
        sendRight.MixIn(send, 1f);
        send.ProcessCircular(left.Process);
        sendRight.ProcessCircular(right.Process);
        for (int i = 0; i < bed.Length; i++)
        {
            // The dry bed keeps its full level and room scales only the reverb added to it.
            bed.Samples[i] += send.Samples[i] * room;
            bed.Right![i] += sendRight.Samples[i] * room;
        }
        // Levelling to a shared target means the level arguments above set the balance within a
        // bed, not how loud it ends up.
        return Master.Level(new Sound(bed.Samples, bed.Right), Master.BedRmsDb);
    }
}
