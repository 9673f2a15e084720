namespace Birchwood.SoundTool;

/// <summary>A rendered clip: one channel, or two for stereo.</summary>
public sealed record Sound(float[] Left, float[]? Right = null)
{
    public bool IsStereo => Right != null;
    public int Frames => Left.Length;
    public IEnumerable<float[]> Channels => Right == null ? [Left] : [Left, Right];

    public static implicit operator Sound(float[] mono) => new(mono);

    /// <summary>The channels averaged, for measures that look at the whole.</summary>
    public float[] Mid()
    {
        if (Right == null) return Left;
        var mid = new float[Left.Length];
        for (int i = 0; i < mid.Length; i++) mid[i] = (Left[i] + Right[i]) * 0.5f;
        return mid;
    }
}
