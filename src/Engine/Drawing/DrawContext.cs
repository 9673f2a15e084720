namespace Birchwood.Engine;

/// <summary>The state handed to a component while the draw list is built.</summary>
internal sealed class DrawContext
{
    public DrawList list = null!;
    public EngineRuntime runtime = null!;
    public Affine world;
    public RectF clip;
    public bool hasClip;
    public float alpha = 1f;

    public void Emit(ref DrawCommand c)
    {
        c.hasClip = hasClip;
        c.clip = hasClip ? clip : default;
        if (hasClip && (clip.width <= 0 || clip.height <= 0)) return;
        if (c.color.a <= 0f) return;
        list.Add(c);
    }
}
