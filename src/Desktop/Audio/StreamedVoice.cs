using Birchwood.Engine;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Birchwood.Desktop.Audio;

/// <summary>
/// A long OGG clip (music, ambience) decoded a little at a time as it plays, so a track costs a few
/// buffers of memory instead of its whole length. A looping stream goes on from the file's first sample
/// right after its last, so a seamless loop stays seamless. Buffers are asked for on the game thread
/// (MonoGame raises BufferNeeded in its update), three of a fifth of a second ahead, which covers the
/// slowest update rate of a still screen.
/// </summary>
internal sealed class StreamedVoice : IAudioVoice
{
    private const float BufferSeconds = 0.2f;
    private const int BuffersAhead = 3;

    private readonly VorbisReader reader;
    private readonly DynamicSoundEffectInstance instance;
    private readonly float[] samples;
    private readonly byte[] pcm;
    private bool loop;
    private bool ended;     // a stream that does not loop reached its end
    private bool stopped;

    /// <summary>Sample frames handed to the output so far.</summary>
    internal long SubmittedFrames { get; private set; }

    /// <summary>How many times the stream went round from its end to its start.</summary>
    internal int Loops { get; private set; }

    private StreamedVoice(VorbisReader reader, bool loop, float volume)
    {
        this.reader = reader;
        this.loop = loop;
        instance = new DynamicSoundEffectInstance(reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        samples = new float[(int)(reader.SampleRate * BufferSeconds) * reader.Channels];
        pcm = new byte[samples.Length * 2];
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.BufferNeeded += (_, _) => Fill();
    }

    /// <summary>Opens <paramref name="path"/> and starts it; throws for a file that is not OGG Vorbis in one or two channels.</summary>
    public static StreamedVoice Start(string path, bool loop, float volume)
    {
        var reader = new VorbisReader(path);
        try
        {
            if (reader.Channels is not (1 or 2))
                throw new InvalidDataException($"{reader.Channels} channels; only mono and stereo are played");
            if (reader.TotalSamples <= 0)
                throw new InvalidDataException("no samples");
            var voice = new StreamedVoice(reader, loop, volume);
            voice.Fill();
            voice.instance.Play();
            return voice;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Finished: stopped, or a stream that does not loop has played out.</summary>
    public bool Done => stopped || (ended && instance.PendingBufferCount == 0);

    public bool isPlaying => !Done && instance.State != SoundState.Paused;

    // Decodes until enough is queued; the stream's own sample count ends it (a decoder can run a few
    // hundred samples past the last page's end, which would put a tick in every loop).
    private void Fill()
    {
        while (!stopped && !ended && instance.PendingBufferCount < BuffersAhead)
        {
            int filled = 0;
            while (filled < samples.Length)
            {
                long left = (reader.TotalSamples - reader.SamplePosition) * reader.Channels;
                int want = (int)Math.Min(samples.Length - filled, left);
                int got = want > 0 ? reader.ReadSamples(samples, filled, want) : 0;
                filled += got;
                if (got > 0)
                    continue;
                if (!loop)
                {
                    ended = true;
                    break;
                }
                reader.SeekTo(0);
                Loops++;
            }
            if (filled == 0)
                break;
            for (int i = 0; i < filled; i++)
            {
                short s = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
                pcm[2 * i] = (byte)s;
                pcm[2 * i + 1] = (byte)(s >> 8);
            }
            instance.SubmitBuffer(pcm, 0, filled * 2);
            SubmittedFrames += filled / reader.Channels;
        }
    }

    public void Pause()
    {
        if (instance.State == SoundState.Playing)
            instance.Pause();
    }

    public void Resume()
    {
        if (instance.State == SoundState.Paused)
            instance.Resume();
    }

    public void Stop()
    {
        stopped = true;
        instance.Stop();
    }

    public void SetVolume(float volume) => instance.Volume = Math.Clamp(volume, 0f, 1f);

    public void SetLoop(bool value)
    {
        loop = value;
        if (loop && ended && !stopped)
        {
            ended = false;
            reader.SeekTo(0);
            Fill();
        }
    }

    public void Release()
    {
        stopped = true;
        instance.Dispose();
        reader.Dispose();
    }
}
