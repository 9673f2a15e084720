using System.Globalization;
using NVorbis;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>What comes out of the sound device across a change of scene: the music gives way gently, without a gap.</summary>
public sealed class SoundWindowTests
{
    private const int Rate = 44100;

    [Fact]
    public void Leaving_an_episode_for_the_menu_crossfades_its_music_into_the_menus_without_a_gap()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bw-xfade-" + Guid.NewGuid().ToString("N")[..12]);
        string recording = Path.Combine(folder, "played.wav");
        string script = Path.Combine(folder, "episode-and-back.txt");
        // The mixer at the clips' own rate, so the menu's music can be found in the recording sample for sample.
        var environment = RecordedSound.Environment(folder, recording, Rate);
        File.WriteAllText(script, """
            wait-object Choose_EN 30
            tap-object Choose_EN
            wait-object Name_Field 10
            tap-object Name_Field
            type Ana
            wait 0.3
            tap-object Name_Confirm
            wait-object Play_Button 10
            tap-object Play_Button
            wait-object Episode_1 10
            wait 0.5
            tap-object Episode_1
            wait-scene Game_Scene 20
            wait 3
            tap-object PauseButton
            wait 0.4
            tap-object QuitButton
            wait 0.4
            tap-object YesButton
            wait-scene Home_Scene 20
            wait 3
            quit
            """);
        try
        {
            using var game = GameProcess.Start(environment, "--window", "540x960", "--scene", "Home_Scene", "--automation", script);
            game.WaitForWindow();
            Assert.Equal(0, game.WaitForExit(90));
            Assert.DoesNotContain(game.Output, l => l.Contains("running silent") || l.Contains("gave up") || l.Contains("no active object"));
            var sound = RecordedSound.Load(recording);
            Assert.Equal(Rate, sound.Rate);

            // The menu's music starts from its beginning when the menu loads: find it in the recording, then follow
            // how loud it is as the episode's music gives way. A cut would have it at full level at once.
            float[] menu = MenuMusic();
            double loaded = SecondsOf(game.Output, "scene Home_Scene loaded", last: true) - SecondsOf(game.Output, "first frame drawn", last: false);
            int start = FindStart(sound, menu, (int)((loaded - 0.5) * Rate), (int)((loaded + 1.5) * Rate));

            // No gap: from a second before the change to the end, every twentieth of a second carries sound.
            // (Earlier the episode's own flashes pause its music on purpose.)
            double quietest = double.MaxValue, quietestAt = 0;
            for (double t = start / (double)Rate - 1; t + 0.05 < sound.Seconds - 0.3; t += 0.05)
            {
                double level = sound.RmsDb(t, t + 0.05);
                if (level < quietest) (quietest, quietestAt) = (level, t);
            }
            Assert.True(quietest > -40, $"a gap of near silence ({quietest:F1} dBFS) at {quietestAt:F2} s, the menu's music starting at {start / (double)Rate:F2} s");
            var gains = new List<double>();
            for (int k = 0; k < 16; k++)
                gains.Add(Gain(sound, menu, start, k * Rate / 10, Rate / 10));
            string seen = string.Join(" ", gains.Select(g => g.ToString("F2", CultureInfo.InvariantCulture)));
            Assert.True(gains[0] < 0.3, $"the menu's music starts loud: gains by tenths of a second {seen}");
            Assert.True(gains[4] is > 0.2 and < 0.8, $"the menu's music is not halfway in after 0.4 s: {seen}");
            Assert.True(gains.Skip(12).All(g => g > 0.85), $"the menu's music does not reach full level after the crossfade: {seen}");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // The left channel of the menu's music as the game plays it.
    private static float[] MenuMusic()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Birchwood.slnx"))) root = Path.GetDirectoryName(root)!;
        using var reader = new VorbisReader(Path.Combine(root, "content", "assets", "Audio", "HomeBg.ogg"));
        Assert.Equal(Rate, reader.SampleRate);
        var left = new float[Rate * 3];
        var buffer = new float[left.Length * reader.Channels];
        int read = reader.ReadSamples(buffer, 0, buffer.Length);
        for (int i = 0; i < read / reader.Channels; i++) left[i] = buffer[i * reader.Channels];
        return left;
    }

    // Where (in frames of the recording) the music's first sample sounds: the best match of its second second
    // (by then at full level), searched in a coarse pass and then sample by sample.
    private static int FindStart(RecordedSound sound, float[] music, int from, int to)
    {
        const int step = 4, probe = Rate / 2;
        double Score(int at, int stride)
        {
            double sum = 0;
            for (int i = 0; i < probe; i += stride)
            {
                int f = at + Rate + i;
                if (f < 0 || f >= sound.Samples.Length / sound.Channels) return double.MinValue;
                sum += sound.Samples[f * sound.Channels] * music[Rate + i];
            }
            return sum;
        }
        int best = from;
        double bestScore = double.MinValue;
        for (int at = Math.Max(0, from); at < to; at += step)
            if (Score(at, step) is var s && s > bestScore) (best, bestScore) = (at, s);
        int coarse = best;
        for (int at = coarse - step; at <= coarse + step; at++)
            if (Score(at, 1) is var s && s > bestScore) (best, bestScore) = (at, s);
        return best;
    }

    // The level of the music in a stretch of the recording: its least-squares share of the left channel.
    private static double Gain(RecordedSound sound, float[] music, int start, int offset, int length)
    {
        double cross = 0, self = 0;
        for (int i = offset; i < offset + length; i++)
        {
            double m = music[i];
            cross += sound.Samples[(start + i) * sound.Channels] * m;
            self += m * m;
        }
        return self > 0 ? cross / self : 0;
    }

    // The time of day on the first (or last) output line holding the text, in seconds.
    private static double SecondsOf(IReadOnlyList<string> output, string text, bool last)
    {
        var lines = output.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count > 0, $"the game never said \"{text}\"");
        string line = last ? lines[^1] : lines[0];
        return TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture).TotalSeconds;
    }
}
