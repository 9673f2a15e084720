namespace Birchwood.Engine;

/// <summary>
/// Plays a clip (optionally looping) and one-shot sounds over it; stops when disabled or destroyed.
/// With <see cref="crossfadeSeconds"/> set, a new clip fades in while the one sounding fades out; with
/// <see cref="pauseFadeSeconds"/> set, Pause fades out before it holds the clip and UnPause fades back in.
/// Fades run on real time, so they go on while the game's time is scaled or stopped.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private List<IAudioVoice> _oneShots = new();
    private List<FadingVoice> _fadingOut = new();
    private float _volume = 1f;
    private bool _loop;
    private bool _paused;
    private bool _mute;
    private double _silentEnd;   // when no device plays it, the clip "ends" after its length in real time
    private float _gain = 1f;     // the current voice's fade level, 0..1
    private float _gainTarget = 1f;
    private float _gainRate;      // fade speed, levels per second
    private bool _pauseAtSilence;

    /// <summary>The clip Play starts.</summary>
    public AudioClip? clip { get; set; }
    /// <summary>Whether Play loops the clip.</summary>
    public bool loop { get => _loop; set { _loop = value; _voice?.SetLoop(value); } }
    /// <summary>Volume 0..1 of the clip and the one-shots.</summary>
    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); } }
    /// <summary>Play the clip when the component is enabled.</summary>
    public bool playOnAwake { get; set; }
    /// <summary>A muted source keeps time but sounds at volume 0.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Seconds over which Play fades the sounding clip out and the new one in; 0 (the default) cuts.</summary>
    public float crossfadeSeconds { get; set; }

    /// <summary>Seconds over which Pause fades the clip out before holding it, and UnPause back in; 0 (the default) cuts.</summary>
    public float pauseFadeSeconds { get; set; }

    /// <summary>Whether the clip is playing (not paused, not ended).</summary>
    public bool isPlaying
    {
        get
        {
            if (_paused) return false;
            if (_voice != null) return _voice.isPlaying;
            if (_silentEnd == 0) return false;
            var rt = gameObject.Runtime;
            return _loop || rt == null || rt.Time.unscaledTimeAsDouble < _silentEnd;
        }
    }

    /// <summary>Whether a clip that was replaced or stopped is still fading out.</summary>
    public bool isFadingOut => _fadingOut.Count > 0;

    /// <summary>Starts the clip from the beginning (only while enabled and active).</summary>
    public void Play()
    {
        bool fade = crossfadeSeconds > 0;
        if (fade && _voice != null && !_paused && _voice.isPlaying)
            FadeOut(_voice, _gain, crossfadeSeconds);
        else
            _voice?.Stop();
        _voice = null;
        _paused = false;
        _silentEnd = 0;
        _pauseAtSilence = false;
        if (clip == null || !isActiveAndEnabled) return;
        var rt = Runtime;
        _gain = fade ? 0f : 1f;
        _gainTarget = 1f;
        _gainRate = fade ? 1f / crossfadeSeconds : 0f;
        _voice = rt.Audio.Play(clip, _loop, Level(_gain));
        if (_voice == null) _silentEnd = rt.Time.unscaledTimeAsDouble + Math.Max(clip.length, 0.0001);
    }

    /// <summary>Holds the clip; Play starts over, UnPause continues.</summary>
    public void Pause()
    {
        if (_voice == null && _silentEnd == 0) return;
        _paused = true;
        if (_voice == null) return;
        if (pauseFadeSeconds > 0 && _gain > 0)
        {
            _gainTarget = 0f;
            _gainRate = 1f / pauseFadeSeconds;
            _pauseAtSilence = true;
        }
        else
            _voice.Pause();
    }

    /// <summary>Continues after Pause.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _pauseAtSilence = false;
        _voice?.Resume();
        if (pauseFadeSeconds > 0)
        {
            _gainTarget = 1f;
            _gainRate = 1f / pauseFadeSeconds;
        }
        else
        {
            _gain = _gainTarget = 1f;
            ApplyVolumes();
        }
    }

    /// <summary>Ends the clip at once, and any clip still fading out (one-shots play out).</summary>
    public void Stop()
    {
        StopVoice();
        StopFadingOut();
    }

    /// <summary>Fades the clip out over <paramref name="seconds"/> and then ends it; Play may start another meanwhile.</summary>
    public void FadeOutAndStop(float seconds)
    {
        if (_voice != null && !_paused && seconds > 0)
            FadeOut(_voice, _gain, seconds);
        else
            _voice?.Stop();
        _voice = null;
        _paused = false;
        _silentEnd = 0;
    }

    /// <summary>Plays a clip once over whatever plays (overlapping allowed).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled || mute) return;
        _oneShots.RemoveAll(v => !v.isPlaying);
        var v = Runtime.Audio.Play(oneShot, false, Math.Clamp(_volume * volumeScale, 0f, 1f));
        if (v != null) _oneShots.Add(v);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_gainRate <= 0 && _fadingOut.Count == 0) return;
        float step = Runtime.Time.unscaledDeltaTime;
        if (_gain != _gainTarget && _voice != null)
        {
            _gain = _gain < _gainTarget ? Math.Min(_gainTarget, _gain + _gainRate * step) : Math.Max(_gainTarget, _gain - _gainRate * step);
            _voice.SetVolume(Level(_gain));
            if (_gain == 0 && _pauseAtSilence)
            {
                _voice.Pause();
                _pauseAtSilence = false;
            }
        }
        if (_gain == _gainTarget) _gainRate = 0;
        for (int i = _fadingOut.Count - 1; i >= 0; i--)
        {
            var f = _fadingOut[i];
            f.gain -= f.rate * step;
            if (f.gain <= 0 || !f.voice.isPlaying)
            {
                f.voice.Stop();
                _fadingOut.RemoveAt(i);
            }
            else
                f.voice.SetVolume(Level(f.gain));
        }
    }

    private void FadeOut(IAudioVoice voice, float fromGain, float seconds) =>
        _fadingOut.Add(new FadingVoice(voice, fromGain, 1f / seconds));

    private float Level(float gain) => _mute ? 0f : _volume * gain;

    private void ApplyVolumes()
    {
        _voice?.SetVolume(Level(_gain));
        foreach (var f in _fadingOut) f.voice.SetVolume(Level(f.gain));
    }

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
        _paused = false;
        _silentEnd = 0;
        _pauseAtSilence = false;
        _gain = _gainTarget = 1f;
        _gainRate = 0;
    }

    private void StopFadingOut()
    {
        foreach (var f in _fadingOut) f.voice.Stop();
        _fadingOut.Clear();
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        StopVoice();
        StopFadingOut();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    internal override void AfterClone(Component original)
    {
        _voice = null;
        _silentEnd = 0;
        _paused = false;
        _oneShots = new List<IAudioVoice>();
        _fadingOut = new List<FadingVoice>();
        _gain = _gainTarget = 1f;
        _gainRate = 0;
        _pauseAtSilence = false;
    }

    private sealed class FadingVoice(IAudioVoice voice, float gain, float rate)
    {
        public IAudioVoice voice { get; } = voice;
        public float gain { get; set; } = gain;
        public float rate { get; } = rate;
    }
}
