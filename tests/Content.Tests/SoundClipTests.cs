/*
 * Reads the catalog's clips from disk and measures them as samples. The first test to touch the
 * shared lazy table loads the whole catalog in parallel, picking a WAV or OGG reader per clip, and
 * later tests reuse the result. Theories take their clip names from the catalog by loop flag or
 * kind, then look the samples up by name. The reproducibility test also renders sounds afresh, and
 * the size test looks only at file lengths.
 */
using Birchwood.SoundTool;
using NVorbis;

namespace Birchwood.Content.Tests;

/// <summary>
/// Checks the clips the sound tool made into the content folder, read as the game reads them (OGG decoded):
/// loops join without a click, music is long enough and in stereo, levels match.
/// </summary>
public class SoundClipTests
{
    const int Rate = 44100;
    /// <summary>
    /// Lazy keeps a failure as well as a result: one missing file or wrong sample rate fails all
    /// tests that read this table. Clip names must be unique, or ToDictionary throws.
    /// </summary>
    static readonly Lazy<Dictionary<string, (Clip clip, Sound sound)>> Clips = new(() =>
        Catalog.All.AsParallel()
            .Select(c => (c, sound: Read(c)))
            .ToDictionary(c => c.c.Name, c => (c.c, c.sound)));

    static Sound Read(Clip clip)
    {
        string path = Path.Combine(ContentFolder.Audio, clip.Name + (clip.Streamed ? ".ogg" : ".wav"));
        Assert.True(File.Exists(path), $"{path} is missing: run bash scripts/content");
        Sound sound = clip.Streamed ? DecodeOgg(path, out int rate) : Wav.Read(path, out rate);
        // Length checks count frames against Rate, so a clip at another rate would be measured
        // wrongly: a minute is 60 * 44100 = 2,646,000 frames.
        Assert.Equal(Rate, rate);
        return sound;
    }

    public static TheoryData<string> LoopingClips => new(Catalog.All.Where(c => c.Loops).Select(c => c.Name));
    public static TheoryData<string> Music => new(Catalog.All.Where(c => c.Kind == "music").Select(c => c.Name));
    public static TheoryData<string> Beds => new(Catalog.All.Where(c => c.Kind == "ambience").Select(c => c.Name));

    /// <summary>The seam of a loop is no larger a step than the clip's own large steps, on every channel.</summary>
    internal static void AssertJoins(string name, Sound sound)
    {
        int ch = 0;
        foreach (float[] s in sound.Channels)
        {
            var steps = new float[s.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
            Array.Sort(steps);
            // After sorting, 44,101 samples give 44,100 steps and index 44,055, leaving 44 steps
            // ranked above it. The limit thus follows each channel's own material instead of a
            // fixed number. A channel needs at least two samples, otherwise there is no step to
            // index.
            float typicalLargeStep = steps[(int)(steps.Length * 0.999)];
            float seam = Math.Abs(s[0] - s[^1]);
            Assert.True(seam <= typicalLargeStep, $"{name} channel {ch}: seam step {seam:F4} exceeds the 99.9th percentile step {typicalLargeStep:F4}");
            ch++;
        }
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Loop_end_joins_its_start_without_a_jump(string name) => AssertJoins(name, Clips.Value[name].sound);

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_a_stereo_minute_at_the_common_level(string name)
    {
        Sound s = Clips.Value[name].sound;
        Assert.True(s.IsStereo, $"{name} is mono");
        Assert.True(s.Frames >= 60 * Rate, $"{name} lasts only {s.Frames / (double)Rate:F1} s");
        Assert.InRange(Master.RmsDb(s), Master.MusicRmsDb - 1, Master.MusicRmsDb + 1);
        Assert.True(s.Channels.Max(c => c.Max(Math.Abs)) < 0.95f, $"{name} clips");
        // Wide enough to hear the instruments placed, not so wide that the channels fall apart.
        Assert.InRange(Master.StereoWidthDb(s), -24, -6);
    }

    [Theory]
    [MemberData(nameof(Beds))]
    public void Ambience_beds_sit_well_under_the_music(string name)
    {
        Sound s = Clips.Value[name].sound;
        Assert.True(s.IsStereo, $"{name} is mono");
        Assert.InRange(Master.RmsDb(s), Master.BedRmsDb - 1, Master.BedRmsDb + 1);
        // Compares the two target levels themselves, so raising the bed target to within 10 dB of
        // the music fails here even when the clips match it.
        Assert.True(Master.BedRmsDb <= Master.MusicRmsDb - 10);
        Assert.True(s.Frames >= 15 * Rate, $"{name} lasts only {s.Frames / (double)Rate:F1} s, its loop would be heard");
    }

    [Fact]
    public void Rendering_is_reproducible_and_matches_the_files()
    {
        foreach (var render in new Func<int, Sound>[] { Effects.Telephone, Effects.Engine, Ambience.Room })
        {
            Sound a = render(Rate), b = render(Rate);
            Assert.Equal(a.Left, b.Left);
            Assert.Equal(a.Right, b.Right);
        }
        Sound room = Ambience.Room(Rate), file = Clips.Value["AmbRoom"].sound;
        // The length must match exactly, but the level may drift by 0.5 dB, and samples are not
        // compared with the file.
        Assert.Equal(room.Frames, file.Frames);
        Assert.InRange(Master.RmsDb(file), Master.RmsDb(room) - 0.5, Master.RmsDb(room) + 0.5);
    }

    [Fact]
    public void Every_sound_together_stays_under_25_MB()
    {
        long bytes = Directory.EnumerateFiles(ContentFolder.Audio).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 25L * 1024 * 1024, $"sound takes {bytes / 1048576.0:F1} MB");
    }

    static Sound DecodeOgg(string path, out int rate)
    {
        using var reader = new VorbisReader(path);
        rate = reader.SampleRate;
        var left = new List<float>();
        // Stays null unless there are exactly two channels, and a null right side reaches Sound as
        // such.
        var right = reader.Channels == 2 ? new List<float>() : null;
        // Samples arrive interleaved, so the size is a multiple of the channel count: in stereo,
        // 8192 floats hold 4096 left and right pairs.
        var buffer = new float[4096 * reader.Channels];
        int n;
        // The stream's own sample count ends it: the decoder can run a few hundred samples past the last page's end.
        while (left.Count < reader.TotalSamples && (n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < n && left.Count < reader.TotalSamples; i += reader.Channels)
            {
                left.Add(buffer[i]);
                right?.Add(buffer[i + 1]);
            }
        return new Sound(left.ToArray(), right?.ToArray());
    }
}
