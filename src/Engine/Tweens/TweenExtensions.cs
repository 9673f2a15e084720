using System.Numerics;

namespace Birchwood.Engine;

/// <summary>Tweens as calls on scene objects and graphics (OutExpo, scaled time unless told otherwise).</summary>
public static class TweenExtensions
{
    private static TweenRunner Runner(SceneObject o) =>
        (o.Runtime ?? throw new InvalidOperationException($"\"{o.name}\" is not in a live scene.")).Tweens;

    private static Tween Start(SceneObject o, IColorTweenTarget? subject, TweenKind kind, Vector4 from, Vector4 to, float seconds)
    {
        var r = Runner(o);
        r.KillKind(o, kind, subject);
        return r.Add(new Tween(o, subject, kind, from, to, seconds));
    }

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this SceneObject o, Vector2 worldPosition, float seconds) =>
        Start(o, null, TweenKind.Move, new Vector4(o.position, 0, 0), new Vector4(worldPosition, 0, 0), seconds);

    /// <summary>Moves to where the marker stands, and stands there (following it to its new place when the layout changes).</summary>
    public static Tween MoveTo(this SceneObject o, SceneObject marker, float seconds)
    {
        var t = o.MoveTo(marker.position, seconds);
        t.toMarker = marker;
        o._marker = marker;
        return t;
    }

    /// <summary>Moves to a local position.</summary>
    public static Tween MoveLocalTo(this SceneObject o, Vector2 localPosition, float seconds) =>
        Start(o, null, TweenKind.MoveLocal, new Vector4(o.localPosition, 0, 0), new Vector4(localPosition, 0, 0), seconds);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this SceneObject o, Vector2 scale, float seconds) =>
        Start(o, null, TweenKind.Scale, new Vector4(o.localScale, 0, 0), new Vector4(scale, 0, 0), seconds);

    /// <summary>Scales uniformly.</summary>
    public static Tween ScaleTo(this SceneObject o, float scale, float seconds) => o.ScaleTo(new Vector2(scale), seconds);

    /// <summary>Turns by a number of degrees (clockwise positive; 720 is two whole turns).</summary>
    public static Tween RotateBy(this SceneObject o, float degrees, float seconds) =>
        Start(o, null, TweenKind.Rotate, new Vector4(o.localRotation, 0, 0, 0), new Vector4(o.localRotation + degrees, 0, 0, 0), seconds);

    /// <summary>Wobbles the scale by up to strength around the current scale; asked again while the same shake runs, it runs on.</summary>
    public static Tween ShakeScale(this SceneObject o, float seconds, float strength = 0.1f) => o.ShakeScale(seconds, new Vector2(strength));

    /// <summary>Wobbles the scale by up to strength per axis; asked again while the same shake runs, it runs on.</summary>
    public static Tween ShakeScale(this SceneObject o, float seconds, Vector2 strength) => Shake(o, TweenKind.ShakeScale, seconds, strength, new Vector4(o.localScale, 0, 0));

    /// <summary>Wobbles the rotation by up to strength degrees; asked again while the same shake runs, it runs on.</summary>
    public static Tween ShakeRotation(this SceneObject o, float seconds, float strength = 15f) => Shake(o, TweenKind.ShakeRotation, seconds, new Vector2(strength, 0), new Vector4(o.localRotation, 0, 0, 0));

    private static Tween Shake(SceneObject o, TweenKind kind, float seconds, Vector2 strength, Vector4 current)
    {
        var r = Runner(o);
        var running = r.FindShake(o, kind, seconds, strength);
        if (running != null) return running;
        // a different shake replaces the old one from the old one's rest value
        Vector4 rest = current;
        var old = r.FindAny(o, kind);
        if (old != null) { rest = old.from; old.Kill(); }
        var t = new Tween(o, null, kind, rest, rest, seconds, strength);
        t.SetEase(Ease.Linear);
        return r.Add(t);
    }

    /// <summary>Fades the graphic's alpha.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float seconds, bool ignoreTimeScale = false) =>
        g.ColorTo(g.color.WithAlpha(alpha), seconds, ignoreTimeScale);

    /// <summary>Blends the graphic's colour.</summary>
    public static Tween ColorTo(this Graphic g, Color color, float seconds, bool ignoreTimeScale = false) =>
        g.TweenColor(color, seconds, ignoreTimeScale);

    /// <summary>Blends the colour of any component colour tweens animate (graphics, sprite renderers, a canvas group's alpha).</summary>
    public static Tween TweenColor<T>(this T target, Color color, float seconds, bool ignoreTimeScale = false) where T : Component, IColorTweenTarget =>
        Start(target.gameObject, target, TweenKind.Color, V(target.tweenColor), V(color), seconds).SetIgnoreTimeScale(ignoreTimeScale);

    /// <summary>Fades the sprite renderer's alpha.</summary>
    public static Tween FadeTo(this SpriteRenderer s, float alpha, float seconds, bool ignoreTimeScale = false) =>
        s.ColorTo(s.color.WithAlpha(alpha), seconds, ignoreTimeScale);

    /// <summary>Blends the sprite renderer's colour.</summary>
    public static Tween ColorTo(this SpriteRenderer s, Color color, float seconds, bool ignoreTimeScale = false) =>
        s.TweenColor(color, seconds, ignoreTimeScale);

    /// <summary>Fades a whole subtree.</summary>
    public static Tween FadeTo(this CanvasGroup g, float alpha, float seconds, bool ignoreTimeScale = false) =>
        g.TweenColor(new Color(0, 0, 0, alpha), seconds, ignoreTimeScale);

    /// <summary>Kills every tween of the object; returns how many.</summary>
    public static int KillTweens(this SceneObject o) => o.Runtime?.Tweens.KillAll(o) ?? 0;

    private static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);
}
