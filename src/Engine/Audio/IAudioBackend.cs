namespace Birchwood.Engine;

/// <summary>Sound output: starts voices for clips (the desktop's mixer; a recorder in tests).</summary>
public interface IAudioBackend
{
    /// <summary>Starts playing a clip; throws when no device is there (the engine then goes silent).</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);
}
