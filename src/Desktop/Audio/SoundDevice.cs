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
    private readonly List<DeferredVoice> deferred = new();
    private readonly Dictionary<string, Task<Pcm>> decoding = new(StringComparer.Ordinal);
    private bool started;
    private Exception? failure;

    /// <summary>Reports unreadable files to <paramref name="warn"/>.</summary>
    public SoundDevice(Action<string> warn) => this.warn = warn;

    /// <summary>Whether the device opened (false before the first sound and after a failure).</summary>
    public bool Available => started && failure == null;

    /// <summary>Number of voices still held (playing or paused, or waiting for their clip to be decoded).</summary>
    public int LiveVoices => voices.Count + streams.Count + deferred.Count;

    /// <summary>
    /// OGG clips at least this long that are decoded whole (the ambience beds) are decoded on a worker thread: decoding
    /// one takes tens of milliseconds, a frame's worth several times over, and places change while skipping every
    /// second. Their voice starts once the samples are ready (an update or two later, inside the bed's fade-in).
    /// </summary>
    public static readonly TimeSpan DecodeAsideFrom = TimeSpan.FromSeconds(2);

    /// <summary>Number of streamed voices still held (playing or paused).</summary>
    public int LiveStreams => streams.Count;

    /// <summary>OGG clips at least this long (the music) are streamed as they play; shorter ones (the ambience beds, about 4 MB decoded) are decoded whole once, which costs a still screen nothing.</summary>
    public static readonly TimeSpan StreamFrom = TimeSpan.FromSeconds(30);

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
        string path = clip.filePath!;
        if (!effects.ContainsKey(path) && clip.length >= DecodeAsideFrom.TotalSeconds && path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            if (!decoding.TryGetValue(path, out var task))
                decoding[path] = task = Task.Run(() => DecodeOgg(path));
            var waiting = new DeferredVoice(path, task, loop, volume);
            deferred.Add(waiting);
            return waiting;
        }
        SoundEffect? effect = Load(clip);
        return effect == null ? Voice.Silent : Start(effect, loop, volume);
    }

    private Voice Start(SoundEffect effect, bool loop, float volume)
    {
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        var v = new Voice(instance, effect);
        voices.Add(v);
        return v;
    }

    /// <summary>Starts the voices whose clips finished decoding; call once per update on the window's thread.</summary>
    public void Pump()
    {
        if (deferred.Count == 0 && decoding.Count == 0)
            return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var d = deferred[i];
            if (d.Stopped)
            {
                deferred.RemoveAt(i--);
                continue;
            }
            if (d.Decode is not { IsCompleted: true } decode)
                continue;
            deferred.RemoveAt(i--);
            SoundEffect? effect = Decoded(d.Path, decode);
            if (effect != null)
                d.Begin(Start(effect, d.Loop, d.Volume));
            else
                d.Stop();
        }
        // A decode nobody waits for any more still lands in the cache, so the next visit to the place finds it.
        if (decoding.Count > 0)
        {
            foreach (var (path, task) in decoding.ToArray())
                if (task.IsCompleted)
                    Decoded(path, task);
        }
    }

    // The finished decode of a clip as a playable sound, kept with the others; null (and said once) when unreadable.
    private SoundEffect? Decoded(string path, Task<Pcm> task)
    {
        decoding.Remove(path);
        if (effects.TryGetValue(path, out SoundEffect? known))
            return known;
        SoundEffect? e = null;
        if (task.IsCompletedSuccessfully)
        {
            var pcm = task.Result;
            e = new SoundEffect(pcm.Data, pcm.Rate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            if (e.Duration >= LongClip)
                ReleaseIdleLongClips();
        }
        else
        {
            var ex = task.Exception?.GetBaseException();
            warn($"cannot read sound {path}: {ex?.Message}");
        }
        effects[path] = e;
        return e;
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
            if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                var pcm = DecodeOgg(path);
                e = new SoundEffect(pcm.Data, pcm.Rate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            }
            else
                e = SoundEffect.FromFile(path);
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

    /// <summary>Samples of a decoded clip: 16-bit little-endian, interleaved.</summary>
    internal readonly record struct Pcm(byte[] Data, int Rate, int Channels);

    // Runs on the window's thread or a worker: touches nothing but the file.
    internal static Pcm DecodeOgg(string path)
    {
        using var reader = new VorbisReader(path);
        if (reader.Channels is not (1 or 2))
            throw new InvalidDataException($"{reader.Channels} channels; only mono and stereo are played");
        // The stream's own sample count ends it: the decoder can run a few hundred samples past the last page.
        long total = reader.TotalSamples * reader.Channels;
        if (total <= 0 || total > int.MaxValue / 2)
            throw new InvalidDataException($"{total} samples");
        // One array of the clip's size: growing a stream to it would copy and discard it several times over.
        var data = new byte[total * 2];
        var buffer = new float[4096 * reader.Channels];
        int n, at = 0;
        long left = total;
        while (left > 0 && (n = reader.ReadSamples(buffer, 0, (int)Math.Min(buffer.Length, left))) > 0)
        {
            left -= n;
            for (int i = 0; i < n; i++)
            {
                short s = (short)Math.Clamp((int)MathF.Round(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                data[at++] = (byte)s;
                data[at++] = (byte)(s >> 8);
            }
        }
        if (at < data.Length)
            Array.Resize(ref data, at);
        return new Pcm(data, reader.SampleRate, reader.Channels);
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
        // At exit the window may have shut OpenAL down already; what is left to free then goes with the process,
        // and failing to free it must not turn a clean exit into a crash.
        foreach (var v in voices)
            Quietly(v.Release);
        voices.Clear();
        foreach (var v in streams)
            Quietly(v.Release);
        streams.Clear();
        foreach (var d in deferred)
            d.Stop();
        deferred.Clear();
        decoding.Clear();
        foreach (var e in effects.Values)
            if (e is not null)
                Quietly(e.Dispose);
        effects.Clear();
    }

    private static void Quietly(Action free)
    {
        try
        {
            free();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// A voice whose clip is still being decoded: it keeps what it is told (volume, loop, pause, stop) and hands it on
    /// to the real voice once that starts.
    /// </summary>
    private sealed class DeferredVoice : IAudioVoice
    {
        private Voice? real;
        private bool paused;

        public DeferredVoice(string path, Task<Pcm> decode, bool loop, float volume)
        {
            Path = path;
            Decode = decode;
            Loop = loop;
            Volume = volume;
        }

        public string Path { get; }
        // Let go once the clip is on the device: the voice lives as long as its sound plays, the samples need not.
        public Task<Pcm>? Decode { get; private set; }
        public bool Loop { get; private set; }
        public float Volume { get; private set; }
        public bool Stopped { get; private set; }

        /// <summary>The clip is ready: the real voice plays on from here.</summary>
        public void Begin(Voice voice)
        {
            Decode = null;
            real = voice;
            if (paused)
                voice.Pause();
        }

        // Waiting counts as playing: the engine fades and stops it like any other voice.
        public bool isPlaying => real?.isPlaying ?? !Stopped;

        public void Pause()
        {
            paused = true;
            real?.Pause();
        }

        public void Resume()
        {
            paused = false;
            real?.Resume();
        }

        public void Stop()
        {
            Stopped = true;
            Decode = null;
            real?.Stop();
        }

        public void SetVolume(float volume)
        {
            Volume = volume;
            real?.SetVolume(volume);
        }

        public void SetLoop(bool loop)
        {
            Loop = loop;
            real?.SetLoop(loop);
        }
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
