using System.Numerics;

namespace Birchwood.Engine;

/// <summary>A running property animation; configure it fluently right after creating it.</summary>
public sealed class Tween
{
    internal readonly SceneObject target;
    internal readonly IColorTweenTarget? subject;       // what a colour tween colours
    internal readonly TweenKind kind;
    internal Vector4 from, to;
    internal readonly float duration;
    internal readonly Vector2 strength;
    internal readonly int vibrato;
    internal float elapsed;
    internal int startFrame;
    internal Action? onComplete;
    internal SceneObject? toMarker;

    internal Tween(SceneObject target, IColorTweenTarget? subject, TweenKind kind, Vector4 from, Vector4 to, float duration, Vector2 strength = default, int vibrato = 10)
    {
        this.target = target;
        this.subject = subject;
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.duration = MathF.Max(0f, duration);
        this.strength = strength;
        this.vibrato = vibrato;
    }

    /// <summary>The easing (OutExpo unless set).</summary>
    public Ease ease { get; private set; } = Ease.OutExpo;
    /// <summary>Runs in real time when true.</summary>
    public bool ignoreTimeScale { get; private set; }
    /// <summary>True while running.</summary>
    public bool isActive { get; internal set; } = true;
    /// <summary>True once it reached its end (not when killed).</summary>
    public bool isComplete { get; internal set; }
    /// <summary>The object it animates.</summary>
    public SceneObject targetObject => target;

    /// <summary>Sets the easing.</summary>
    public Tween SetEase(Ease value) { ease = value; return this; }
    /// <summary>Runs in real time (true) or scaled time (false).</summary>
    public Tween SetIgnoreTimeScale(bool value = true) { ignoreTimeScale = value; return this; }
    /// <summary>Same as SetIgnoreTimeScale, under the name tween libraries commonly use.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) => SetIgnoreTimeScale(ignoreTimeScale);
    /// <summary>Called once when it reaches its end.</summary>
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Stops it where it is; with complete it jumps to its end first (and calls OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) { Apply(1f); Finish(); return; }
        isActive = false;
        if (kind is TweenKind.ShakeScale or TweenKind.ShakeRotation) Apply(1f); // a shake never leaves its target askew
    }

    internal void Finish()
    {
        isActive = false;
        isComplete = true;
        onComplete?.Invoke();
    }

    internal bool Matches(TweenKind k, float d, Vector2 s) => isActive && kind == k && duration == d && strength == s;

    /// <summary>Writes the value for linear progress t (0..1).</summary>
    internal void Apply(float t)
    {
        float e = Easing.Evaluate(ease, t);
        switch (kind)
        {
            case TweenKind.Move:
            {
                var dest = toMarker != null && !toMarker.destroyed ? toMarker.position : new Vector2(to.X, to.Y);
                target.position = t >= 1f ? dest : Vector2.Lerp(new Vector2(from.X, from.Y), dest, e);
                break;
            }
            case TweenKind.MoveLocal:
                target.localPosition = t >= 1f ? new Vector2(to.X, to.Y) : Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), e);
                break;
            case TweenKind.Scale:
                target.localScale = t >= 1f ? new Vector2(to.X, to.Y) : Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), e);
                break;
            case TweenKind.Rotate:
                target.localRotation = t >= 1f ? to.X : from.X + (to.X - from.X) * e;
                break;
            case TweenKind.ShakeScale:
            {
                float a = Shake(t, 0f), b = Shake(t, 0.37f);
                target.localScale = new Vector2(from.X + a * strength.X, from.Y + b * strength.Y);
                break;
            }
            case TweenKind.ShakeRotation:
                target.localRotation = from.X + Shake(t, 0f) * strength.X;
                break;
            case TweenKind.Color:
            {
                var c = t >= 1f ? to : Vector4.Lerp(from, to, e);
                if (subject != null) subject.tweenColor = new Color(c.X, c.Y, c.Z, c.W);
                break;
            }
        }
    }

    // a decaying wobble that is exactly 0 at both ends; deterministic so runs repeat
    private float Shake(float t, float phase)
    {
        if (t <= 0f || t >= 1f) return 0f;
        return (1f - t) * MathF.Sin((t * vibrato + phase) * 2f * MathF.PI);
    }
}
