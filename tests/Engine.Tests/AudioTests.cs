/*
 * Checks how an AudioSource drives the voices of the audio backend. A test sets up a source, calls
 * Play, Pause or Stop, advances the engine with Step or Run, and then reads the source's isPlaying
 * and the volume and pause state of its voices. The headless backend keeps every voice started in
 * voices, newest last, and shows those still sounding in playing. The last test builds its own
 * runtime instead, to see what happens when there is no backend or when the backend throws.
 */
namespace Birchwood.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// The path is made up; playback in these tests goes by the length passed here, in seconds.
    /// </summary>
    private static AudioClip Clip(string name, float length) => new(name, "/nowhere/" + name + ".wav", length);

    [Fact]
    public void Music_on_a_kept_object_plays_on_across_a_scene_change_while_the_scene_sounds_stop()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("A", s =>
        {
            var music = s.CreateObject("music");
            var src = music.AddComponent<AudioSource>();
            src.clip = Clip("theme", 60);
            src.loop = true;
            src.playOnAwake = true;
            // The object is marked as kept when the probe starts, so that has to happen before
            // scene B is requested, or the music would go away with scene A.
            music.AddComponent<Probe>().onStart = p => p.DontDestroyOnLoad(p.gameObject);
            var sfx = s.CreateObject("sfx").AddComponent<AudioSource>();
            sfx.clip = Clip("door", 30);
        });
        host.Scenes.Register("B", _ => { });
        host.LoadSceneNow("A");
        host.Step();
        host.Find("sfx")!.GetComponent<AudioSource>()!.Play();
        var music = host.Find("music")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        host.Scenes.LoadScene("B");
        host.Run(1);
        Assert.True(music.isPlaying);
        // Only the theme is left: the door clip lasts 30 s and could not have ended by itself
        // within the 1 s run, so the scene change stopped it.
        Assert.Equal(new[] { "theme" }, host.audio!.playing.Select(v => v.clip.name));
        // One voice for the theme and one for the door. A third would mean that the music was
        // restarted in scene B instead of playing on.
        Assert.Equal(2, host.audio.voices.Count);
    }

    [Fact]
    public void Play_pause_stop_enable_and_overlapping_one_shots()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var src = probe.gameObject.AddComponent<AudioSource>();
        src.clip = Clip("theme", 10);
        src.Play();
        src.PlayOneShot(Clip("click", 0.2f));
        src.PlayOneShot(Clip("click", 0.2f));
        // One voice for the source's own clip plus one for each one-shot, so playing the same clip
        // twice overlaps rather than restarts.
        Assert.Equal(3, host.audio!.playing.Count());
        src.Pause();
        Assert.False(src.isPlaying);
        src.UnPause();
        Assert.True(src.isPlaying);
        // Half a second outlasts the 0.2 s clicks but not the 10 s theme.
        host.Run(0.5);
        Assert.Equal(new[] { "theme" }, host.audio.playing.Select(v => v.clip.name));
        // Disabling must end the sound by itself, with no Stop call and no frame in between.
        src.enabled = false;
        Assert.Empty(host.audio.playing);
        src.Play();
        Assert.False(src.isPlaying);          // a disabled source plays nothing
        src.enabled = true;
        src.Play();
        src.Stop();
        Assert.False(src.isPlaying);
        host.Run(11);
        src.Play();
        // 11 s is longer than the 10 s clip, and loop was never set.
        host.Run(11);
        Assert.False(src.isPlaying);          // a clip that is not looped ends
    }

    [Fact]
    public void A_new_clip_fades_in_while_the_one_sounding_fades_out_then_stops()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var src = probe.gameObject.AddComponent<AudioSource>();
        src.loop = true;
        src.crossfadeSeconds = 1f;
        src.volume = 0.8f;
        src.clip = Clip("street", 60);
        src.Play();
        // Running past the 1 s fade length brings street to its full 0.8 before the crossfade is
        // measured.
        host.Run(1.5);
        // The newest voice is last in the list, so each voice has to be picked up right after its
        // own Play and before the next one.
        var street = host.audio!.voices[^1];
        Assert.Equal(0.8f, street.volume, 3);
        src.clip = Clip("room", 60);
        src.Play();
        var room = host.audio.voices[^1];
        Assert.Equal(0f, room.volume);
        host.Run(0.5);
        Assert.True(street.isPlaying && room.isPlaying, "both pieces sound during the crossfade");
        // Halfway through the fade each voice should be near 0.8 x 0.5 = 0.4; the range leaves
        // room for frame steps.
        Assert.InRange(street.volume, 0.25f, 0.55f);
        Assert.InRange(room.volume, 0.25f, 0.55f);
        // One voice falls as the other rises, so the sum stays near the source's volume of 0.8 and
        // the loudness does not dip midway.
        Assert.InRange(street.volume + room.volume, 0.7f, 0.9f);
        // 0.5 s + 0.6 s = 1.1 s, just past the 1 s crossfade, so street must have been stopped and
        // not merely turned down to zero.
        host.Run(0.6);
        Assert.False(street.isPlaying);
        Assert.Equal(0.8f, room.volume, 3);
        Assert.False(src.isFadingOut);
    }

    [Fact]
    public void Pause_fades_out_before_it_holds_and_unpause_fades_back_in_on_real_time()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var src = probe.gameObject.AddComponent<AudioSource>();
        src.loop = true;
        src.pauseFadeSeconds = 0.3f;
        src.clip = Clip("theme", 60);
        src.Play();
        var theme = host.audio!.voices[^1];
        host.runtime.Time.timeScale = 0;      // the pause menu stops the game's time; the fade still runs
        src.Pause();
        // The source reports the requested state at once, while its voice goes on sounding until
        // the fade has run out.
        Assert.False(src.isPlaying);
        Assert.False(theme.paused);
        host.Run(0.15);
        // 0.15 s is half of the 0.3 s fade, so the volume should be about 0.5.
        Assert.InRange(theme.volume, 0.3f, 0.7f);
        host.Run(0.3);
        Assert.True(theme.paused);
        Assert.Equal(0f, theme.volume);
        src.UnPause();
        // The voice has to be released before the volume can climb, so the hold ends right away
        // and the fade-in follows from 0.
        Assert.False(theme.paused);
        host.Run(0.4);
        Assert.Equal(1f, theme.volume, 3);
    }

    [Fact]
    public void Disabling_a_source_silences_a_crossfade_at_once()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var src = probe.gameObject.AddComponent<AudioSource>();
        src.loop = true;
        src.crossfadeSeconds = 1f;
        src.clip = Clip("a", 60);
        src.Play();
        host.Run(1.2);
        src.clip = Clip("b", 60);
        src.Play();
        // 0.2 s into a 1 s crossfade both a and b are sounding, so disabling has to stop the
        // outgoing voice as well as the current one.
        host.Run(0.2);
        src.enabled = false;
        Assert.Empty(host.audio!.playing);
    }

    /// <summary>
    /// Stands for a device that fails on each attempt to play; the engine has to catch this and
    /// carry on silently.
    /// </summary>
    private sealed class NoDevice : IAudioBackend
    {
        public IAudioVoice Play(AudioClip clip, bool loop, float volume) => throw new InvalidOperationException("no sound card");
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        // No backend at all and a backend that throws must lead to the same behaviour. Each gets a
        // fresh runtime and log, so the count of one holds for each case.
        foreach (var backend in new IAudioBackend?[] { null, new NoDevice() })
        {
            var log = new MemoryLogSink();
            var options = new EngineOptions { audio = backend };
            options.logSinks.Add(log);
            var rt = new EngineRuntime(options);
            rt.Scenes.Register("S", s => s.CreateObject("a").AddComponent<AudioSource>().clip = Clip("theme", 1));
            rt.Scenes.LoadSceneNow("S");
            var src = rt.Scenes.Find("a")!.GetComponent<AudioSource>()!;
            // Six play attempts over three frames may cause only one log entry. The frames add up
            // to 0.3 s, so the 1 s theme cannot have run out by the check below.
            for (int i = 0; i < 3; i++) { src.Play(); src.PlayOneShot(Clip("click", 1)); rt.RunFrame(0.1); }
            Assert.True(src.isPlaying);       // silent playback still keeps time
            Assert.Equal(1, log.Count("running silent"));
        }
    }
}
