namespace Birchwood.Engine;

/// <summary>Easing curves for tweens and animator clips.</summary>
public enum Ease
{
    /// <summary>Exponential ease-out (the default): fast start, long soft landing.</summary>
    OutExpo,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic ease-in.</summary>
    InQuad,
    /// <summary>Quadratic ease-out.</summary>
    OutQuad,
    /// <summary>Quadratic ease-in-out.</summary>
    InOutQuad,
    /// <summary>Sine ease-in-out.</summary>
    InOutSine,
    /// <summary>Ease-out that overshoots a little and settles.</summary>
    OutBack,
}
