namespace Birchwood.Engine;

/// <summary>Steps the animators that have something to play (frame phase 5, after the tweens).</summary>
internal sealed class AnimatorRunner
{
    private readonly EngineRuntime _rt;
    private readonly List<Animator> _active = new();

    public AnimatorRunner(EngineRuntime rt) => _rt = rt;

    public void Track(Animator a)
    {
        if (!_active.Contains(a)) _active.Add(a);
    }

    public void Advance()
    {
        int n = _active.Count, w = 0;
        for (int i = 0; i < n; i++)
        {
            var a = _active[i];
            bool keep;
            try { keep = a.Step(_rt.Time); }
            catch (Exception ex) { _rt.Log.Error($"Animator on \"{a.gameObject.name}\" failed", ex); keep = false; }
            if (keep) _active[w++] = a;
        }
        // animators tracked during the loop (from onEnd callbacks) sit after n
        for (int i = n; i < _active.Count; i++) _active[w++] = _active[i];
        _active.RemoveRange(w, _active.Count - w);
    }
}
