using Birchwood.Engine;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Birchwood.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's OpenAL output. The device is opened once, on the first sound, under a guard:
/// when there is no sound device every later call fails fast and the engine runs silent (it says so once in the log).
/// </summary>
public sealed class SoundDevice : IAudioBackend, IDisposable
{
    private readonly Action<string> warn;
    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();
    private readonly List<StreamedVoice> streams = new();
    private bool started;
    private Exception? failure;

    /// <summary>Reports unreadable files to <paramref name="warn"/>.</summary>
    public SoundDevice(Action<string> warn) => this.warn = warn;

    /// <summary>Whether the device opened (false before the first sound and after a failure).</summary>
    public bool Available => started && failure == null;

    /// <summary>Number of voices still held (playing or paused).</summary>
    public int LiveVoices => voices.Count + streams.Count;

    /// <summary>Number of streamed voices still held (playing or paused).</summary>
    public int LiveStreams => streams.Count;

    /// <summary>OGG clips at least this long (music, ambience) are streamed as they play rather than decoded whole.</summary>
    public static readonly TimeSpan StreamFrom = TimeSpan.FromSeconds(10);

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        Start();
        Sweep();
        if (Streams(clip))
        {
            try
            {
                var stream = StreamedVoice.Start(clip.filePath!, loop, volume);
                streams.Add(stream);
                return stream;
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or ArgumentException or NotSupportedException or UnauthorizedAccessException or FormatException)
            {
                warn($"cannot read sound {clip.filePath}: {ex.Message}");
                return Voice.Silent;
            }
        }
        SoundEffect? effect = Load(clip);
        if (effect == null)
            return Voice.Silent;
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        var v = new Voice(instance, effect);
        voices.Add(v);
        return v;
    }

    private static bool Streams(AudioClip clip) =>
        clip.length >= StreamFrom.TotalSeconds && clip.filePath!.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);

    private void Start()
    {
        if (failure != null)
            throw new InvalidOperationException("no sound device", failure);
        if (started)
            return;
        started = true;
        try
        {
            SoundEffect.Initialize();
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            failure = e;
            throw new InvalidOperationException("no sound device: " + e.Message, e);
        }
    }

    /// <summary>Clips longer than this (music) are let go once nothing plays them and another long clip is loaded.</summary>
    public static readonly TimeSpan LongClip = TimeSpan.FromSeconds(20);

    /// <summary>Number of clips held in memory.</summary>
    public int HeldClips => effects.Count;

    private SoundEffect? Load(AudioClip clip)
    {
        string path = clip.filePath!;
        if (effects.TryGetValue(path, out SoundEffect? e))
            return e;
        try
        {
            e = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? DecodeOgg(path) : SoundEffect.FromFile(path);
            if (e.Duration >= LongClip)
                ReleaseIdleLongClips();
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or ArgumentException or NotSupportedException or UnauthorizedAccessException or FormatException)
        {
            warn($"cannot read sound {path}: {ex.Message}");
            e = null;
        }
        effects[path] = e;
        return e;
    }

    private static SoundEffect DecodeOgg(string path)
    {
        using var reader = new VorbisReader(path);
        if (reader.Channels is not (1 or 2))
            throw new InvalidDataException($"{reader.Channels} channels; only mono and stereo are played");
        var pcm = new MemoryStream();
        var buffer = new float[4096 * reader.Channels];
        int n;
        // The stream's own sample count ends it: the decoder can run a few hundred samples past the last page.
        long left = reader.TotalSamples * reader.Channels;
        while (left > 0 && (n = reader.ReadSamples(buffer, 0, (int)Math.Min(buffer.Length, left))) > 0)
        {
            left -= n;
            for (int i = 0; i < n; i++)
            {
                short s = (short)Math.Clamp((int)MathF.Round(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                pcm.WriteByte((byte)s);
                pcm.WriteByte((byte)(s >> 8));
            }
        }
        return new SoundEffect(pcm.ToArray(), reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    // A music track is megabytes of samples; the one that played before it is read again when it is next wanted.
    private void ReleaseIdleLongClips()
    {
        List<string>? idle = null;
        foreach (var (path, effect) in effects)
        {
            if (effect == null || effect.Duration < LongClip || voices.Exists(v => v.Plays(effect)))
                continue;
            (idle ??= []).Add(path);
        }
        if (idle == null)
            return;
        foreach (var path in idle)
        {
            effects[path]!.Dispose();
            effects.Remove(path);
        }
    }

    // One-shots end on their own; their OpenAL sources are returned as soon as they are done.
    private void Sweep()
    {
        for (int i = streams.Count - 1; i >= 0; i--)
        {
            if (streams[i].Done)
            {
                streams[i].Release();
                streams.RemoveAt(i);
            }
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Done)
            {
                voices[i].Release();
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops every voice and frees the sounds.</summary>
    public void Dispose()
    {
        foreach (var v in voices)
            v.Release();
        voices.Clear();
        foreach (var v in streams)
            v.Release();
        streams.Clear();
        foreach (var e in effects.Values)
            e?.Dispose();
        effects.Clear();
    }

    private sealed class Voice : IAudioVoice
    {
        public static readonly Voice Silent = new(null, null);
        private readonly SoundEffect? effect;
        private SoundEffectInstance? instance;
        private bool stopped;

        public Voice(SoundEffectInstance? instance, SoundEffect? effect)
        {
            this.instance = instance;
            this.effect = effect;
        }

        /// <summary>Whether this voice still holds <paramref name="clip"/> (playing or paused).</summary>
        public bool Plays(SoundEffect clip) => !Done && ReferenceEquals(effect, clip);

        public bool Done => instance == null || stopped || instance.State == SoundState.Stopped;

        public bool isPlaying => instance != null && !stopped && instance.State != SoundState.Stopped;

        public void Pause()
        {
            if (instance?.State == SoundState.Playing)
                instance.Pause();
        }

        public void Resume()
        {
            if (instance?.State == SoundState.Paused)
                instance.Resume();
        }

        public void Stop()
        {
            stopped = true;
            instance?.Stop();
        }

        public void SetVolume(float volume)
        {
            if (instance != null)
                instance.Volume = Math.Clamp(volume, 0f, 1f);
        }

        public void SetLoop(bool loop)
        {
            if (instance == null || instance.IsLooped == loop)
                return;
            try { instance.IsLooped = loop; }
            catch (InvalidOperationException) { }
        }

        public void Release()
        {
            instance?.Dispose();
            instance = null;
            stopped = true;
        }
    }
}
