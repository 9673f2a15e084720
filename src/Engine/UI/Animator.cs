/*
 * Plays one clip at a time on the component's own object, chosen by state name either at once or
 * through a trigger. SetTrigger only records a request, which Step consumes on its next call,
 * while Play goes straight to Begin. Begin resets the clock and captures a start value per track;
 * each Step then adds the frame's time, eases it and writes the blended values back to the object.
 * Step's result says whether there is more to play, so both SetTrigger and Play register the
 * animator with the runtime again.
 */
using System.Numerics;

namespace Birchwood.Engine;

/// <summary>Named states that play small property animations; a trigger switches to its state.</summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    /// <summary>
    /// Start values by track index, parallel to the current clip's tracks; entries past that clip's
    /// track count are leftovers and are not read.
    /// </summary>
    private Vector4[] _from = new Vector4[4];
    private float _elapsed;
    private string? _pendingTrigger;

    /// <summary>The state playing or last played, or null.</summary>
    public string? currentState { get; private set; }
    /// <summary>Whether a clip is still running.</summary>
    public bool isPlaying => _clip != null;
    /// <summary>Play in real time instead of scaled time.</summary>
    public bool ignoreTimeScale { get; set; }

    /// <summary>Adds a state; a trigger of the same name plays it.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        _states[name] = clip;
        // TryAdd keeps a mapping made earlier by AddTrigger under this name, whereas AddTrigger
        // itself overwrites.
        _triggers.TryAdd(name, name);
        return this;
    }

    /// <summary>Makes a trigger play a state.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    /// <summary>Fires a trigger: its state starts on the next animation step (unknown triggers are logged).</summary>
    public void SetTrigger(string trigger)
    {
        if (!_triggers.ContainsKey(trigger))
        {
            gameObject.Runtime?.Log.Warn($"Animator on \"{gameObject.name}\" has no trigger \"{trigger}\".");
            return;
        }
        // A single slot: a second trigger fired before the next Step replaces the first.
        _pendingTrigger = trigger;
        gameObject.Runtime?.Animators.Track(this);
    }

    /// <summary>Clears a trigger not yet consumed.</summary>
    public void ResetTrigger(string trigger)
    {
        if (_pendingTrigger == trigger) _pendingTrigger = null;
    }

    /// <summary>Starts a state now.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip)) return;
        // Without this, a trigger fired earlier would replace the state just started on the next
        // Step.
        _pendingTrigger = null;
        Begin(state, clip);
        gameObject.Runtime?.Animators.Track(this);
    }

    private void Begin(string state, AnimationClip clip)
    {
        currentState = state;
        _clip = clip;
        _elapsed = 0;
        if (_from.Length < clip.tracks.Count) _from = new Vector4[clip.tracks.Count];
        for (int i = 0; i < clip.tracks.Count; i++)
        {
            var t = clip.tracks[i];
            if (t.kind == AnimationClip.TrackKind.ActiveStart) gameObject.SetActive(t.to.X > 0.5f);
            // A null start is read now, so a clip that interrupts another continues from the
            // values reached so far.
            _from[i] = t.from ?? Read(t.kind);
        }
    }

    /// <summary>Advances the clip; returns false when there is nothing more to do.</summary>
    internal bool Step(Time time)
    {
        if (_destroyed) return false;
        if (_pendingTrigger != null && _triggers.TryGetValue(_pendingTrigger, out var state) && _states.TryGetValue(state, out var c))
        {
            _pendingTrigger = null;
            Begin(state, c);
        }
        var clip = _clip;
        if (clip == null) return false;
        // While inactive or disabled the clip holds its elapsed time, and true reports it as
        // unfinished.
        if (!isActiveAndEnabled) return true;
        _elapsed += ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
        // A zero-length clip jumps to 1 and ends on its first step, with no division by zero; 0.2
        // s into a 0.5 s clip gives 0.4.
        float t = clip.duration <= 0 ? 1f : Math.Clamp(_elapsed / clip.duration, 0f, 1f);
        float e = Easing.Evaluate(clip.ease, t);
        for (int i = 0; i < clip.tracks.Count; i++)
        {
            var tr = clip.tracks[i];
            if (tr.kind is AnimationClip.TrackKind.ActiveStart or AnimationClip.TrackKind.ActiveEnd) continue;
            // The last step writes the target itself, so the end value doesn't depend on the
            // easing curve or rounding.
            Write(tr.kind, t >= 1f ? tr.to : Vector4.Lerp(_from[i], tr.to, e));
        }
        if (t < 1f) return true;
        // Cleared before the end actions run, so a Play call inside onEnd sets a new clip that
        // survives and makes the return value true.
        _clip = null;
        foreach (var tr in clip.tracks)
            if (tr.kind == AnimationClip.TrackKind.ActiveEnd) gameObject.SetActive(tr.to.X > 0.5f);
        clip.onEnd?.Invoke();
        return _clip != null || _pendingTrigger != null;
    }

    private Vector4 Read(AnimationClip.TrackKind k)
    {
        var o = gameObject;
        // Packs values in the same components that Write unpacks; alpha falls back to 1 with
        // neither a CanvasGroup nor a Graphic.
        return k switch
        {
            AnimationClip.TrackKind.Position => new Vector4(o.localPosition, 0, 0),
            AnimationClip.TrackKind.Scale => new Vector4(o.localScale, 0, 0),
            AnimationClip.TrackKind.Rotation => new Vector4(o.localRotation, 0, 0, 0),
            AnimationClip.TrackKind.Alpha => new Vector4(o.GetComponent<CanvasGroup>()?.alpha ?? o.GetComponent<Graphic>()?.alpha ?? 1f, 0, 0, 0),
            _ => default,
        };
    }

    private void Write(AnimationClip.TrackKind k, Vector4 v)
    {
        var o = gameObject;
        switch (k)
        {
            case AnimationClip.TrackKind.Position: o.localPosition = new Vector2(v.X, v.Y); break;
            case AnimationClip.TrackKind.Scale: o.localScale = new Vector2(v.X, v.Y); break;
            case AnimationClip.TrackKind.Rotation: o.localRotation = v.X; break;
            case AnimationClip.TrackKind.Alpha:
                // Same precedence as in Read, so the fade starts from the value it goes on to
                // change.
                if (o.GetComponent<CanvasGroup>() is { } g) g.alpha = v.X;
                else if (o.GetComponent<Graphic>() is { } gr) gr.alpha = v.X;
                break;
        }
    }

    internal override void AfterClone(Component original)
    {
        // Own dictionaries let states be added to one animator without affecting the other, though
        // the clip objects stay shared.
        _states = new Dictionary<string, AnimationClip>(_states, StringComparer.Ordinal);
        _triggers = new Dictionary<string, string>(_triggers, StringComparer.Ordinal);
        _from = new Vector4[_from.Length];
        _clip = null;
        _pendingTrigger = null;
    }
}
