/*
 * Takes components from registration through waking, sleeping and destruction, and does the same
 * for whole object trees. Register puts a component on _pendingActivation, and FlushActivation
 * drains that list through Activate, which runs Awake once, then OnEnable, and queues the
 * component for its start. While _suspend is above zero, as during BuildScene, nothing wakes and
 * the pending list waits for a later flush. Destroy on an object in a scene or on a component only
 * queues it; ProcessDestroys does the teardown. Exceptions from the lifecycle callbacks are logged
 * and do not stop the rest.
 */
using System.Numerics;

namespace Birchwood.Engine;

// Components waking and sleeping, objects made, moved and destroyed, and the bookkeeping of what is destroyed.
public sealed partial class EngineRuntime
{
    internal void Register(Component c, bool flush)
    {
        if (c._registered) return;
        c._registered = true;
        c._order = ++_order;
        _components.Add(c);
        _pendingActivation.Add(c);
        if (flush) FlushActivation();
    }

    /// <summary>A detached tree just joined a live scene: its components register and wake.</summary>
    internal void Adopt(SceneObject root)
    {
        // The whole tree registers before the flush, so no Awake runs while part of the tree is
        // still unregistered.
        RegisterTree(root);
        FlushActivation();
    }

    private void RegisterTree(SceneObject o)
    {
        foreach (var c in o._components) Register(c, flush: false);
        foreach (var ch in o._children) RegisterTree(ch);
    }

    // A component added while others wake (an Awake that builds a child object) joins the running flush
    // and wakes before it returns.
    private void FlushActivation()
    {
        // A nested call returns here and leaves its components pending; the outer loop picks them
        // up on its next round.
        if (_suspend > 0 || _flushingActivation || _pendingActivation.Count == 0) return;
        _flushingActivation = true;
        try
        {
            while (_pendingActivation.Count > 0)
            {
                // The batch is copied out because an Awake may add to _pendingActivation, which
                // would break a foreach over it. Components under an inactive object leave the
                // list without waking; RefreshActivation wakes them once the object turns active.
                _activationScratch.Clear();
                _activationScratch.AddRange(_pendingActivation);
                _pendingActivation.Clear();
                foreach (var c in _activationScratch)
                    if (!c._destroyed && c._gameObject.activeInHierarchy) Activate(c);
            }
        }
        finally
        {
            _activationScratch.Clear();
            _flushingActivation = false;
        }
    }

    internal void Activate(Component c)
    {
        if (c._destroyed || _suspend > 0) return;
        if (!c._awake)
        {
            // Set before the call, so an Awake that throws or leads back here is not run a second
            // time.
            c._awake = true;
            try { c.CallAwake(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.Awake on \"{c._gameObject.name}\" failed", ex); }
        }
        // Everything is checked again because Awake may have disabled or destroyed the component
        // or switched its object off. A disabled component still gets its Awake, but not OnEnable.
        if (c._enabled && !c._live && !c._destroyed && c._gameObject.activeInHierarchy)
        {
            c._live = true;
            try { c.CallOnEnable(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnEnable on \"{c._gameObject.name}\" failed", ex); }
            // A component switched off and on again before it has started keeps its one place in
            // the queue.
            if (!c._started && !c._startQueued)
            {
                c._startQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    internal void Deactivate(Component c, bool stopSequences)
    {
        if (c._live)
        {
            c._live = false;
            try { c.CallOnDisable(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDisable on \"{c._gameObject.name}\" failed", ex); }
        }
        // Runs even when the component was not live, since its sequences are stopped separately
        // from OnDisable.
        if (stopSequences) Sequences.StopAll(c);
    }

    /// <summary>The object's active flag changed under an active parent: wake or put to sleep its subtree.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        if (_suspend > 0) return;
        // The tree is listed before any callback runs, because handlers may add, move or remove
        // objects while the list is worked through.
        var list = new List<(SceneObject o, bool active)>();
        Collect(obj, obj._parent?.activeInHierarchy ?? true, list);
        foreach (var (o, active) in list)
        {
            if (o._destroyed) continue;
            for (int i = 0; i < o._components.Count; i++)
            {
                var c = o._components[i];
                if (!c._registered || c._destroyed) continue;
                // To wake, an object must be active both in the list and now, so one that an
                // earlier handler switched off stays asleep.
                if (active && o.activeInHierarchy) Activate(c);
                else if (!active) Deactivate(c, stopSequences: true);
            }
        }
        if (!obj.activeInHierarchy && FocusedInput != null && FocusedInput._gameObject.IsChildOf(obj)) FocusedInput.Deselect();
    }

    private static void Collect(SceneObject o, bool parentActive, List<(SceneObject, bool)> into)
    {
        bool active = parentActive && o._activeSelf;
        into.Add((o, active));
        foreach (var c in o._children) Collect(c, active, into);
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        // A counter rather than a flag, so a build inside another build does not wake anything
        // until the outermost one ends. If the build throws, the placing step is skipped, but
        // components already registered still wake in the flush below.
        _suspend++;
        try
        {
            build(scene);
            PlaceBuiltScene(scene);
        }
        catch (Exception ex) { Log.Error($"Building scene \"{scene.name}\" failed", ex); }
        finally { _suspend--; }
        FlushActivation();
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Clones an object tree; under parent (local placement kept unless worldPositionStays), else a root of the scene given or the active one.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var clone = Cloner.Clone(template);
        // The clone has no parent yet, so its local values are its world values. Copying the
        // template's world transform here lets SetParent keep that place under the new parent.
        if (template._scene != null && worldPositionStays)
        {
            var w = template.World;
            clone.localPosition = w.position;
            clone.localRotation = w.rotation;
            clone.localScale = w.scale;
        }
        if (parent != null)
        {
            if (parent._scene == null) { clone.SetParent(parent, worldPositionStays); return clone; }
            clone.SetParent(parent, worldPositionStays);
        }
        else
        {
            (scene ?? Scenes.activeScene).Add(clone);
        }
        return clone;
    }

    /// <summary>Destroys an object tree at the end of the current phase (at once between frames for templates).</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj._pendingDestroy || obj._destroyed) return;
        obj._pendingDestroy = true;
        // An object outside any scene is only flagged, with no queue entry and no callbacks.
        if (obj._scene == null) { obj._destroyed = true; return; }
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes a component at the end of the current phase.</summary>
    public void Destroy(Component c)
    {
        if (c._destroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    internal void ProcessDestroys()
    {
        // Loops until both queues are empty, because OnDisable and OnDestroy may destroy more.
        // Each queue is copied and cleared first, so new entries fall into the next round.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var cs = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in cs) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var os = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in os) DestroyNow(o);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        Deactivate(c, stopSequences: true);
        // A component that never woke gets no OnDestroy.
        if (c._awake)
        {
            try { c.CallOnDestroy(); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDestroy failed", ex); }
        }
        c._destroyed = true;
        c._gameObject._components.Remove(c);
        if (FocusedInput == c) FocusedInput = null;
        MarkChanged();
    }

    internal void DestroyNow(SceneObject root)
    {
        // An object queued together with its parent may already have gone down with it.
        if (root._destroyed) return;
        var all = new List<SceneObject>();
        Gather(root, all);
        // The whole tree goes to sleep before any OnDestroy runs. With live components on a parent
        // P and its child C, the order is P.OnDisable, C.OnDisable, P.OnDestroy, C.OnDestroy.
        foreach (var o in all)
            foreach (var c in o._components.ToArray()) Deactivate(c, stopSequences: true);
        foreach (var o in all)
        {
            foreach (var c in o._components.ToArray())
            {
                if (c._destroyed) continue;
                if (c._awake)
                {
                    try { c.CallOnDestroy(); }
                    catch (Exception ex) { Log.Error($"{c.GetType().Name}.OnDestroy on \"{o.name}\" failed", ex); }
                }
                c._destroyed = true;
                if (FocusedInput == c) FocusedInput = null;
            }
            o._destroyed = true;
            o._pendingDestroy = true;
        }
        // Only the root is unlinked; its descendants stay attached to it, all flagged destroyed.
        if (root._parent != null) root._parent._children.Remove(root);
        else root._scene?._roots.Remove(root);
        MarkChanged();
    }

    private static void Gather(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o._children) Gather(c, into);
    }

    internal void EndSceneLeft()
    {
        Tweens.DropDead();
        // Sequences without an owner go on running.
        Sequences.StopWhere(co => co.owner != null && co.owner._destroyed);
    }
}
