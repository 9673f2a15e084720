namespace Birchwood.Engine;

/// <summary>Advances tweens once per frame (phase 5) in creation order.</summary>
internal sealed class TweenRunner
{
    private readonly EngineRuntime _rt;
    private readonly List<Tween> _tweens = new();

    public TweenRunner(EngineRuntime rt) => _rt = rt;

    public int Count => _tweens.Count;

    public Tween Add(Tween t)
    {
        t.startFrame = _rt.Time.frameCount;
        _tweens.Add(t);
        return t;
    }

    /// <summary>A running shake of the same kind, length and strength on the same object, if any.</summary>
    public Tween? FindShake(SceneObject target, TweenKind kind, float duration, System.Numerics.Vector2 strength)
    {
        foreach (var t in _tweens)
            if (t.target == target && t.Matches(kind, duration, strength)) return t;
        return null;
    }

    /// <summary>Any running tween of that kind on the object.</summary>
    public Tween? FindAny(SceneObject target, TweenKind kind)
    {
        foreach (var t in _tweens)
            if (t.isActive && t.target == target && t.kind == kind) return t;
        return null;
    }

    /// <summary>Kills running tweens of the object of the given kind (a new tween of a kind replaces the old).</summary>
    public void KillKind(SceneObject target, TweenKind kind, IColorTweenTarget? subject)
    {
        foreach (var t in _tweens)
            if (t.isActive && t.target == target && t.kind == kind && t.subject == subject) t.Kill();
    }

    /// <summary>Kills every tween of the object.</summary>
    public int KillAll(SceneObject target)
    {
        int n = 0;
        foreach (var t in _tweens)
            if (t.isActive && t.target == target) { t.Kill(); n++; }
        return n;
    }

    public void Advance()
    {
        var time = _rt.Time;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.isActive) continue;
            if (t.target.destroyRequested || t.target._scene == null) { t.isActive = false; continue; }
            if (t.startFrame >= time.frameCount) continue; // starts moving in the frame after it was made
            t.elapsed += t.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
            float p = t.duration <= 0f ? 1f : Math.Clamp(t.elapsed / t.duration, 0f, 1f);
            try
            {
                t.Apply(p);
                if (p >= 1f) t.Finish();
            }
            catch (Exception ex)
            {
                t.isActive = false;
                _rt.Log.Error($"Tween on \"{t.target.name}\" failed", ex);
            }
        }
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].isActive) _tweens[w++] = _tweens[i];
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Ends the tweens of objects that are gone (after a scene load).</summary>
    public void DropDead()
    {
        foreach (var t in _tweens)
            if (t.target.destroyRequested || t.target._scene == null) t.isActive = false;
        _tweens.RemoveAll(t => !t.isActive);
    }
}
