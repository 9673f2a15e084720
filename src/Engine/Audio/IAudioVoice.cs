namespace Birchwood.Engine;

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    /// <summary>Still sounding (false once a non-looping clip ended or it was stopped).</summary>
    bool isPlaying { get; }
    /// <summary>Holds the sound where it is.</summary>
    void Pause();
    /// <summary>Continues a paused sound.</summary>
    void Resume();
    /// <summary>Ends the sound.</summary>
    void Stop();
    /// <summary>Sets the volume, 0..1.</summary>
    void SetVolume(float volume);
    /// <summary>Sets whether it loops.</summary>
    void SetLoop(bool loop);
}
