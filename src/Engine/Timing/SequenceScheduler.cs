/*
 * Keeps running sequences in one list and advances each by one step of its iterator at a time.
 * Start runs the first step at once; afterwards ResumeDue and ResumeEndOfFrame pick the sequences
 * whose wait is over and hand them to Step, which stores the next wait with the frame and times it
 * began. Stopping only marks an entry as done, so indices stay valid while a pass runs, and
 * Compact drops done entries after each resume pass.
 */
namespace Birchwood.Engine;

/// <summary>Runs timed sequences in start order at their resume points of the frame.</summary>
internal sealed class SequenceScheduler
{
    private readonly EngineRuntime _rt;
    private readonly List<Coroutine> _running = new();
    private bool _inEndOfFrame;

    public SequenceScheduler(EngineRuntime rt) => _rt = rt;

    public int Count => _running.Count;

    public Coroutine Start(Component? owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // A refused start still returns a handle, already done and with none of its routine run; a
        // null owner skips this test.
        if (owner != null && (owner._destroyed || !owner._gameObject.activeInHierarchy))
        {
            _rt.Log.Warn($"Sequence not started: \"{owner._gameObject.name}\" is inactive or destroyed.");
            co.Stop();
            return co;
        }
        // Added before its first step, so a sequence started from inside that step lands behind it
        // in the list.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void StopAll(Component owner)
    {
        // by index: a finally block of a stopped sequence may start another one
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == owner) _running[i].Stop();
    }

    /// <summary>Stops sequences whose owner is gone or whose object left the active hierarchy.</summary>
    public void StopWhere(Func<Coroutine, bool> predicate)
    {
        for (int i = 0; i < _running.Count; i++)
            if (!_running[i].isDone && predicate(_running[i])) _running[i].Stop();
    }

    /// <summary>Frame phase 4: resume every sequence whose wait is over.</summary>
    public void ResumeDue()
    {
        // The count is taken up front, so sequences started during this pass are not visited by
        // it.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.isDone || co.wait == null || co.yieldFrame >= _rt.Time.frameCount) continue;
            if (co.wait.kind == Wait.Kind.EndOfFrame) continue;
            if (IsOver(co)) Step(co);
        }
        Compact();
    }

    /// <summary>Frame phase 7: resume sequences waiting for the end of the frame; true when any ran.</summary>
    public bool ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        bool any = false;
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.isDone || co.wait == null || co.wait.kind != Wait.Kind.EndOfFrame) continue;
            // A wait that began after drawing in this same frame is held until the next frame's
            // end.
            if (co.yieldFrame == _rt.Time.frameCount && co.endOfFramePassed) continue;
            Step(co);
            any = true;
        }
        _inEndOfFrame = false;
        Compact();
        return any;
    }

    private bool IsOver(Coroutine co)
    {
        var w = co.wait!;
        var t = _rt.Time;
        // Absorbs rounding in the summed times: a 0.5 s wait with 0.4999999999 s elapsed counts as
        // over.
        const double eps = 1e-9;
        switch (w.kind)
        {
            case Wait.Kind.NextFrame: return true;
            case Wait.Kind.Scaled: return t.scaledTimeAsDouble - co.waitStartScaled + eps >= w.seconds;
            case Wait.Kind.Real: return t.unscaledTimeAsDouble - co.waitStartReal + eps >= w.seconds;
            case Wait.Kind.Until: return Check(co, w.condition!, true);
            case Wait.Kind.While: return Check(co, w.condition!, false);
            // A waiter later in the list than the sequence it awaits can resume in the same pass;
            // an earlier one resumes a frame later.
            case Wait.Kind.Sequence: return w.sequence!.isDone;
            case Wait.Kind.Task: return w.task!.IsCompleted;
            default: return true;
        }
    }

    private bool Check(Coroutine co, Func<bool> condition, bool want)
    {
        try { return condition() == want; }
        catch (Exception ex)
        {
            _rt.Log.Error("Wait condition failed; sequence ended", ex);
            co.Stop();
            // False whatever was wanted, so the caller does not step the sequence just stopped.
            return false;
        }
    }

    private void Step(Coroutine co)
    {
        var r = co.routine;
        if (r == null) return;
        bool more;
        // While this is set, Stop only clears the routine; the iterator is disposed below, after
        // MoveNext has returned.
        co.running = true;
        try { more = r.MoveNext(); }
        catch (Exception ex)
        {
            co.running = false;
            _rt.Log.Error($"Sequence of \"{co.owner?._gameObject.name ?? "runtime"}\" failed", ex);
            co.Stop();
            return;
        }
        co.running = false;
        if (co.routine == null)
        {
            // stopped itself while running
            try { r.Dispose(); } catch (Exception) { }
            return;
        }
        if (!more) { co.Stop(); return; }
        co.wait = r.Current ?? Wait.NextFrame;
        co.yieldFrame = _rt.Time.frameCount;
        co.waitStartScaled = _rt.Time.scaledTimeAsDouble;
        co.waitStartReal = _rt.Time.unscaledTimeAsDouble;
        co.endOfFramePassed = _inEndOfFrame || _rt.PastDrawing;
    }

    private void Compact()
    {
        // Shifts live entries forward in order: live, done, live becomes two live entries, and the
        // one left over at the end is cut.
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.isDone) _running[w++] = co;
        }
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }

    public void Clear()
    {
        // The count is read again each turn, so a sequence started by a finally block here is
        // stopped too.
        for (int i = 0; i < _running.Count; i++) _running[i].Stop();
        _running.Clear();
    }
}
