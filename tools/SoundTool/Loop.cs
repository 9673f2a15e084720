namespace Birchwood.SoundTool;

/// <summary>
/// A circular sample buffer: whatever is written past the end wraps to the start, so a note
/// still ringing when the loop ends is heard again at its beginning and the loop joins seamlessly.
/// A stereo loop places what is written by <see cref="Pan"/> (equal-power, −1 left to +1 right).
/// </summary>
public sealed class Loop
{
    float gainLeft = 1, gainRight = 1, pan;

    public Loop(int length, int sampleRate, bool stereo = false)
    {
        Samples = new float[length];
        Right = stereo ? new float[length] : null;
        SampleRate = sampleRate;
        Pan = 0;
    }

    /// <summary>The samples of a mono loop, or the left channel of a stereo one.</summary>
    public float[] Samples { get; }
    /// <summary>The right channel; null for a mono loop.</summary>
    public float[]? Right { get; }
    public int SampleRate { get; }
    public int Length => Samples.Length;

    /// <summary>Where written samples sit in a stereo loop: −1 left, 0 centre, +1 right. Centre keeps the mono level on each side.</summary>
    public float Pan
    {
        get => pan;
        set
        {
            pan = Math.Clamp(value, -1f, 1f);
            double angle = (pan + 1) * Math.PI / 4;
            gainLeft = (float)(Math.Cos(angle) * Math.Sqrt(2));
            gainRight = (float)(Math.Sin(angle) * Math.Sqrt(2));
        }
    }

    public void Add(int index, float value)
    {
        int i = index % Samples.Length;
        if (i < 0) i += Samples.Length;
        if (Right == null)
        {
            Samples[i] += value;
            return;
        }
        Samples[i] += value * gainLeft;
        Right[i] += value * gainRight;
    }

    /// <summary>Adds a mono loop into both channels (or one mono loop into another).</summary>
    public void MixIn(Loop other, float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] += other.Samples[i] * gain;
        if (Right != null)
        {
            float[] source = other.Right ?? other.Samples;
            for (int i = 0; i < Right.Length; i++) Right[i] += source[i] * gain;
        }
    }

    /// <summary>Runs a filter over the loop twice and keeps the second pass, so the filter's state at the end carries into the start.</summary>
    public void ProcessCircular(Func<float, float> filter) => ProcessCircular(Samples, filter);

    /// <summary>As <see cref="ProcessCircular(Func{float, float})"/>, on the right channel with a filter of its own.</summary>
    public void ProcessRightCircular(Func<float, float> filter)
    {
        if (Right != null) ProcessCircular(Right, filter);
    }

    static void ProcessCircular(float[] samples, Func<float, float> filter)
    {
        for (int i = 0; i < samples.Length; i++) filter(samples[i]);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter(samples[i]);
    }
}
