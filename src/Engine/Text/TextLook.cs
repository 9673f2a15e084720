namespace Birchwood.Engine;

/// <summary>
/// How the reader wants text drawn: a size factor over every label's own size and a face that replaces the
/// shipped families. Labels lay out again when it changes; a label whose box does not grow with its text
/// (<see cref="Label.growsWithText"/> off) steps back towards its own size until the text fits the box without
/// breaking a word.
/// </summary>
public sealed class TextLook
{
    /// <summary>The family every label uses while <see cref="readableFace"/> is on.</summary>
    public const string ReadableFamily = "OpenDyslexic";

    /// <summary>Largest size factor taken.</summary>
    public const float MaxScale = 2f;

    /// <summary>Factor over each label's font size (1 = as designed).</summary>
    public float scale { get; private set; } = 1f;

    /// <summary>Whether the readable face replaces every family.</summary>
    public bool readableFace { get; private set; }

    /// <summary>Counts the changes; labels compare it to know when to lay out again.</summary>
    public int version { get; private set; }

    /// <summary>Sets the size factor (clamped to 1..<see cref="MaxScale"/>) and the face.</summary>
    public void Set(float scale, bool readableFace)
    {
        scale = float.IsFinite(scale) ? Math.Clamp(scale, 1f, MaxScale) : 1f;
        if (scale == this.scale && readableFace == this.readableFace) return;
        this.scale = scale;
        this.readableFace = readableFace;
        version++;
    }

    /// <summary>The family a label of <paramref name="family"/> is drawn in.</summary>
    public string Family(string family) => readableFace ? ReadableFamily : family;
}
