namespace Birchwood.Engine;

/// <summary>Plays a clip (optionally looping) and one-shot sounds over it; stops when disabled or destroyed.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;
    private bool _loop;
    private bool _paused;
    private bool _mute;
    private double _silentEnd;   // when no device plays it, the clip "ends" after its length in real time

    /// <summary>The clip Play starts.</summary>
    public AudioClip? clip { get; set; }
    /// <summary>Whether Play loops the clip.</summary>
    public bool loop { get => _loop; set { _loop = value; _voice?.SetLoop(value); } }
    /// <summary>Volume 0..1 of the clip and the one-shots.</summary>
    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); _voice?.SetVolume(_mute ? 0f : _volume); } }
    /// <summary>Play the clip when the component is enabled.</summary>
    public bool playOnAwake { get; set; }
    /// <summary>A muted source keeps time but sounds at volume 0.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetVolume(value ? 0f : _volume);
        }
    }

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

    /// <summary>Starts the clip from the beginning (only while enabled and active).</summary>
    public void Play()
    {
        StopVoice();
        if (clip == null || !isActiveAndEnabled) return;
        var rt = Runtime;
        _paused = false;
        _voice = rt.Audio.Play(clip, _loop, _mute ? 0f : _volume);
        if (_voice == null) _silentEnd = rt.Time.unscaledTimeAsDouble + Math.Max(clip.length, 0.0001);
    }

    /// <summary>Holds the clip; Play starts over, UnPause continues.</summary>
    public void Pause()
    {
        if (_voice == null && _silentEnd == 0) return;
        _paused = true;
        _voice?.Pause();
    }

    /// <summary>Continues after Pause.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _voice?.Resume();
    }

    /// <summary>Ends the clip (one-shots play out).</summary>
    public void Stop() => StopVoice();

    /// <summary>Plays a clip once over whatever plays (overlapping allowed).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled || mute) return;
        _oneShots.RemoveAll(v => !v.isPlaying);
        var v = Runtime.Audio.Play(oneShot, false, Math.Clamp(_volume * volumeScale, 0f, 1f));
        if (v != null) _oneShots.Add(v);
    }

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
        _paused = false;
        _silentEnd = 0;
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        StopVoice();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    internal override void AfterClone(Component original)
    {
        _voice = null;
        _silentEnd = 0;
        _paused = false;
        _oneShots = new List<IAudioVoice>();
    }
}
