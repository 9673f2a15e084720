namespace Birchwood.Engine;

/// <summary>A component that can catch the pointer: the topmost object with one that catches it is what a press or release hits.</summary>
public interface IHitTarget
{
    /// <summary>Whether it catches the pointer now (and so blocks what lies beneath).</summary>
    bool catchesPointer { get; }
}

/// <summary>A component that clicks go to: the nearest one on the hit object or its ancestors, when press and release hit the same one.</summary>
public interface IClickTarget : IHitTarget
{
    /// <summary>The pointer went down on it (true) or came up again anywhere (false).</summary>
    void OnPointerHeld(bool held);

    /// <summary>Pressed and released on it: act (a failure is logged by the runtime).</summary>
    void OnClick();
}

/// <summary>A component whose colour (or alpha) colour tweens animate.</summary>
public interface IColorTweenTarget
{
    /// <summary>The colour a tween starts from and writes.</summary>
    Color tweenColor { get; set; }
}

/// <summary>A component the runtime lays out after Update and the animations each frame, before drawing (layout groups, button looks).</summary>
public interface ILateLayout
{
    /// <summary>Brings its layout or look up to date.</summary>
    void LateLayout();
}
