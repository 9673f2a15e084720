namespace Birchwood.Engine;

/// <summary>Base of drawn UI elements: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component, IHitTarget, IColorTweenTarget
{
    bool IHitTarget.catchesPointer => raycastTarget;

    Color IColorTweenTarget.tweenColor { get => color; set => color = value; }

    private Color _color = Color.White;

    /// <summary>Colour (alpha included) multiplied into what is drawn.</summary>
    public Color color { get => _color; set => _color = value; }

    /// <summary>Whether a pointer release over it is caught (and not passed to what lies beneath).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A tint set by a button for its look (pressed, greyed); multiplied into the colour.</summary>
    internal Color stateTint = Color.White;

    /// <summary>The alpha channel of color.</summary>
    public float alpha { get => _color.a; set => _color = _color.WithAlpha(value); }
}
