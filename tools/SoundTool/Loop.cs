namespace Birchwood.SoundTool;

/// <summary>
/// A circular sample buffer: whatever is written past the end wraps to the start, so a note
/// still ringing when the loop ends is heard again at its beginning and the loop joins seamlessly.
/// </summary>
public sealed class Loop(int length, int sampleRate)
{
    public float[] Samples { get; } = new float[length];
    public int SampleRate { get; } = sampleRate;
    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        int i = index % Samples.Length;
        if (i < 0) i += Samples.Length;
        Samples[i] += value;
    }

    public void MixIn(Loop other, float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>Runs a filter over the loop twice and keeps the second pass, so the filter's state at the end carries into the start.</summary>
    public void ProcessCircular(Func<float, float> filter)
    {
        for (int i = 0; i < Samples.Length; i++) filter(Samples[i]);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = filter(Samples[i]);
    }
}
