using Birchwood.Desktop.Audio;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Unit;

/// <summary>Which clips the sound device keeps in memory (runs on OpenAL's null output, as the tests do).</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bw-sound-").FullName;
    private readonly SoundDevice device = new(_ => { });

    public void Dispose()
    {
        device.Dispose();
        Directory.Delete(folder, true);
    }

    // A silent mono 16-bit WAV file of the given length at 8 kHz.
    private AudioClip Clip(string name, double seconds)
    {
        const int rate = 8000;
        int bytes = (int)(seconds * rate) * 2;
        string path = Path.Combine(folder, name + ".wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(bytes); w.Write(new byte[bytes]);
        }
        return new AudioClip(name, path, (float)seconds);
    }

    [Fact]
    public void A_music_track_nothing_plays_is_let_go_when_the_next_one_loads_and_short_sounds_stay()
    {
        var click = Clip("click", 0.2);
        var first = Clip("first", 30);
        var second = Clip("second", 30);
        var third = Clip("third", 30);
        IAudioVoice music;
        try
        {
            device.Play(click, false, 1f);
            music = device.Play(first, true, 1f);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("no sound device"))
        {
            return; // no OpenAL here at all: nothing to hold
        }
        Assert.Equal(2, device.HeldClips);

        music.Pause();
        var next = device.Play(second, true, 1f);
        Assert.Equal(3, device.HeldClips); // a paused track is resumed later, so it stays

        music.Stop();
        next.Stop();
        device.Play(third, true, 1f);
        Assert.Equal(2, device.HeldClips); // the click and the track now playing

        device.Play(first, true, 1f); // a track let go is read again when wanted
        Assert.Equal(3, device.HeldClips);
    }

    private static readonly string Tone = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg");

    // Runs MonoGame's dispatcher (which asks streams for buffers) until the condition holds or 10 s pass.
    private static bool PumpUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Thread.Sleep(5);
        }
        return condition();
    }

    [Fact]
    public void A_stream_plays_exactly_its_samples_once_or_goes_round_without_ending_when_looped()
    {
        StreamedVoice once, looped;
        try
        {
            device.Play(Clip("wake", 0.1), false, 0f); // opens the device, as the first sound of a run does
            once = StreamedVoice.Start(Tone, loop: false, volume: 0f);
            looped = StreamedVoice.Start(Tone, loop: true, volume: 0f);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("no sound device"))
        {
            return;
        }
        try
        {
            Assert.True(PumpUntil(() => once.Done), "a stream that does not loop ends");
            Assert.Equal(16538, once.SubmittedFrames); // 0.75 s at 22,050 Hz, no more
            Assert.True(PumpUntil(() => looped.Loops >= 2), "a looping stream goes round");
            Assert.True(looped.isPlaying);
            looped.Pause();
            Assert.False(looped.isPlaying);
            looped.Resume();
            Assert.True(looped.isPlaying);
            looped.Stop();
            Assert.True(looped.Done);
        }
        finally
        {
            once.Release();
            looped.Release();
        }
    }

    [Fact]
    public void A_long_ogg_clip_is_streamed_and_its_voice_let_go_once_stopped()
    {
        string path = Path.Combine(folder, "long.ogg");
        File.Copy(Tone, path);
        var clip = new AudioClip("long", path, (float)SoundDevice.StreamFrom.TotalSeconds); // as long as the store would say a track is
        IAudioVoice voice;
        try
        {
            voice = device.Play(clip, true, 1f);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("no sound device"))
        {
            return;
        }
        Assert.Equal(1, device.LiveStreams);
        Assert.Equal(0, device.HeldClips); // nothing decoded whole
        voice.Stop();
        device.Play(Clip("click", 0.1), false, 1f);
        Assert.Equal(0, device.LiveStreams);
    }

    [Fact]
    public void A_bed_length_ogg_clip_is_decoded_aside_and_its_voice_starts_once_the_samples_are_ready()
    {
        // The store's length of an ambience bed, longer than a click and shorter than streamed music.
        string path = Path.Combine(folder, "bed.ogg");
        File.Copy(Tone, path);
        var bed = new AudioClip("bed", path, 25f);
        IAudioVoice first, stopped;
        try
        {
            first = device.Play(bed, true, 1f);
            stopped = device.Play(bed, true, 1f);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("no sound device"))
        {
            return;
        }
        // Play returned before the samples were there; waiting already counts as playing.
        Assert.True(first.isPlaying);
        stopped.Stop();
        first.SetVolume(0f);
        Assert.True(PumpUntil(() => { device.Pump(); return device.HeldClips == 1; }), "the decoded bed is kept");
        Assert.True(first.isPlaying, "the bed plays once decoded");
        Assert.False(stopped.isPlaying);
        Assert.Equal(1, device.LiveVoices);
        // Decoded once: the next visit starts it at once.
        var again = device.Play(bed, true, 1f);
        Assert.Equal(2, device.LiveVoices);
        again.Stop();
        first.Stop();
    }
}
