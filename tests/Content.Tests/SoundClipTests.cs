/*
 * Renders every music piece and sound effect once at one sample rate, then checks the raw samples
 * rather than any audio file. Loop names and music names feed the theories as test cases, and each
 * case looks its samples up in the shared clip table. The last test bypasses that table and
 * renders twice, since a cached clip would only be compared with itself.
 */
using Birchwood.SoundTool;

namespace Birchwood.Content.Tests;

/// <summary>Checks the clips the sound tool makes: loops join without a click, music is long enough, levels match.</summary>
public class SoundClipTests
{
    const int Rate = 22050;
    /// <summary>
    /// Pieces count as loops, while effects carry their own flag. Rendering runs in parallel, so
    /// the render functions must not share mutable state. A name used twice makes ToDictionary
    /// throw.
    /// </summary>
    static readonly Lazy<Dictionary<string, (bool loops, float[] samples)>> Clips = new(() =>
        Pieces.All.Select(p => (p.name, loops: true, p.render))
            .Concat(Effects.All.Select(e => (e.name, e.loops, e.render)))
            .AsParallel()
            .Select(c => (c.name, c.loops, samples: c.render(Rate)))
            .ToDictionary(c => c.name, c => (c.loops, c.samples)));

    public static TheoryData<string> LoopingClips => new(Clips.Value.Where(c => c.Value.loops).Select(c => c.Key));
    public static TheoryData<string> Music => new(Pieces.All.Select(p => p.name));

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Loop_end_joins_its_start_without_a_jump(string name)
    {
        float[] s = Clips.Value[name].samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // A minute at 22050 Hz has 1,322,999 steps, so this picks sorted index 1,321,676 and about
        // 1,300 larger steps are ignored.
        float typicalLargeStep = steps[(int)(steps.Length * 0.999)];
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLargeStep, $"{name}: seam step {seam:F4} exceeds the 99.9th percentile step {typicalLargeStep:F4}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_at_least_a_minute_long_and_at_the_common_level(string name)
    {
        float[] s = Clips.Value[name].samples;
        Assert.True(s.Length >= 60 * Rate, $"{name} lasts only {s.Length / (double)Rate:F1} s");
        Assert.InRange(Master.RmsDb(s), Master.MusicRmsDb - 1, Master.MusicRmsDb + 1);
        Assert.True(s.Max(Math.Abs) < 0.95f, $"{name} clips");
    }

    [Fact]
    public void Rendering_is_reproducible()
    {
        Assert.Equal(Pieces.Room(Rate), Pieces.Room(Rate));
        Assert.Equal(Effects.Engine(Rate), Effects.Engine(Rate));
    }
}
