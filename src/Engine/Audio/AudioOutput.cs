namespace Birchwood.Engine;

/// <summary>Guards the audio backend: with none, or once it fails, the game runs silent and says so once.</summary>
internal sealed class AudioOutput
{
    private readonly Logger _log;
    private IAudioBackend? _backend;

    public AudioOutput(IAudioBackend? backend, Logger log)
    {
        _backend = backend;
        _log = log;
    }

    public bool silent => _backend == null;

    public IAudioVoice? Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.isSilent) return null;
        if (_backend == null)
        {
            _log.WarnOnce("audio.silent", "No audio device: running silent.");
            return null;
        }
        try { return _backend.Play(clip, loop, volume); }
        catch (Exception ex)
        {
            _backend = null;
            _log.WarnOnce("audio.silent", $"No audio device: running silent ({ex.Message}).");
            return null;
        }
    }
}
