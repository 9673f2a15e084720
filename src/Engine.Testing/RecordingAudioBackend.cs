namespace Birchwood.Engine;

/// <summary>An audio backend for tests: records every voice started; a voice plays until stopped (loops) or its clip's length passes.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly List<Voice> _voices = new();

    /// <summary>A recorder reading time from clock (real seconds).</summary>
    public RecordingAudioBackend(Func<double> clock) => _clock = clock;

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<Voice> voices => _voices;

    /// <summary>Voices still sounding.</summary>
    public IEnumerable<Voice> playing => _voices.Where(v => v.isPlaying);

    /// <inheritdoc/>
    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        var v = new Voice(this, clip, loop, volume, _clock());
        _voices.Add(v);
        return v;
    }

    /// <summary>A recorded voice.</summary>
    public sealed class Voice : IAudioVoice
    {
        private readonly RecordingAudioBackend _owner;
        private bool _stopped, _paused;

        internal Voice(RecordingAudioBackend owner, AudioClip clip, bool loop, float volume, double start)
        {
            _owner = owner;
            this.clip = clip;
            this.loop = loop;
            this.volume = volume;
            this.start = start;
        }

        /// <summary>The clip.</summary>
        public AudioClip clip { get; }
        /// <summary>Whether it loops.</summary>
        public bool loop { get; private set; }
        /// <summary>Its volume.</summary>
        public float volume { get; private set; }
        /// <summary>When it started.</summary>
        public double start { get; }
        /// <summary>Whether it is paused.</summary>
        public bool paused => _paused;

        /// <inheritdoc/>
        public bool isPlaying => !_stopped && !_paused && (loop || clip.length <= 0 || _owner._clock() - start < clip.length);
        /// <inheritdoc/>
        public void Pause() => _paused = true;
        /// <inheritdoc/>
        public void Resume() => _paused = false;
        /// <inheritdoc/>
        public void Stop() => _stopped = true;
        /// <inheritdoc/>
        public void SetVolume(float v) => volume = v;
        /// <inheritdoc/>
        public void SetLoop(bool l) => loop = l;
    }
}
