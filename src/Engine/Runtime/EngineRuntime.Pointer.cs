using System.Numerics;

namespace Birchwood.Engine;

public sealed partial class EngineRuntime
{
    private IClickTarget? _pressTarget;     // what the press would click
    private ScrollRect? _pressScroll;
    /// <summary>
    /// Tells a release without a recorded press from one whose press hit no control, since
    /// _pressTarget is null in both cases.
    /// </summary>
    private bool _pressSeen;

    private void HandleReports(IReadOnlyList<InputEvent> reports)
    {
        for (int i = 0; i < reports.Count; i++)
        {
            var e = reports[i];
            switch (e.kind)
            {
                case InputEvent.Kind.Focus: BroadcastFocus(e.flag); break;
                case InputEvent.Kind.Pause: BroadcastPause(e.flag); break;
                case InputEvent.Kind.PointerDown: PointerDown(e.position); break;
                case InputEvent.Kind.PointerMove: _pressScroll?.PointerMove(e.position); break;
                case InputEvent.Kind.PointerUp: PointerUp(e.position); break;
            }
        }
        // The field types what came before the focus moves on, so letters typed just ahead of Tab are kept.
        var typingInto = FocusedInput;
        if (FocusedInput != null)
        {
            try { FocusedInput.HandleInput(reports); }
            catch (Exception ex) { Log.Error("Text entry failed", ex); }
        }
        try { Focus.Navigate(Input, typingInto); }
        catch (Exception ex) { Log.Error("Keyboard focus failed", ex); }
    }

    private void PointerDown(Vector2 p)
    {
        var hit = HitTest(p);
        _pressSeen = true;
        _pressTarget = Handler(hit);
        _pressScroll = hit?.GetComponentInParent<ScrollRect>();
        if (_pressScroll != null && !_pressScroll.isActiveAndEnabled) _pressScroll = null;
        _pressScroll?.PointerDown(p);
        _pressTarget?.OnPointerHeld(true);
    }

    private void PointerUp(Vector2 p)
    {
        bool dragged = _pressScroll != null && _pressScroll.PointerUp(p);
        _pressTarget?.OnPointerHeld(false);
        var hit = HitTest(p);
        var target = Handler(hit);
        var pressed = _pressSeen ? _pressTarget : target;
        _pressSeen = false;
        _pressTarget = null;
        _pressScroll = null;
        if (dragged) { Input.releaseHandledByUI = true; return; }
        if (FocusedInput != null && target != FocusedInput) FocusedInput.Deselect();
        if (target == null || target != pressed) return;
        Input.releaseHandledByUI = true;
        try { target.OnClick(); }
        catch (Exception ex) { Log.Error($"Click on \"{((Component)target)._gameObject.name}\" failed", ex); }
    }

    internal static IClickTarget? FindHandler(SceneObject? hit) => Handler(hit);

    private static IClickTarget? Handler(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o._parent)
        {
            foreach (var c in o._components)
                if (c._live && !c._destroyed && c is IClickTarget t) return t;
        }
        return null;
    }

    /// <summary>The centre of an object's rect, where a tap on it lands.</summary>
    public static Vector2 TapPoint(SceneObject target)
    {
        var r = target.worldRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>Posts a press and release at the centre of an object's rect for the next frame (tests and automation).</summary>
    public void TapObject(SceneObject target)
    {
        var p = TapPoint(target);
        Input.PostPointerDown(p.X, p.Y);
        Input.PostPointerUp(p.X, p.Y);
    }

    /// <summary>Whether a tap at the object's centre would reach it: it is active and nothing covers it there.</summary>
    public bool CanTap(SceneObject target)
    {
        if (target.destroyed || !target.activeInHierarchy) return false;
        var hit = HitTest(TapPoint(target));
        return hit != null && hit.IsChildOf(target);
    }

    /// <summary>The topmost object under a canvas point that catches the pointer (a raycast graphic, a button or a text field), or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        SceneObject? best = null;
        var id = Affine.Identity;
        var roots = Scenes.activeScene._roots;
        for (int i = 0; i < roots.Count; i++) Hit(roots[i], id, point, RectF.Infinite, ref best);
        roots = Scenes.persistentScene._roots;
        for (int i = 0; i < roots.Count; i++) Hit(roots[i], id, point, RectF.Infinite, ref best);
        return best;
    }

    private static void Hit(SceneObject o, in Affine parentWorld, Vector2 p, RectF clip, ref SceneObject? best)
    {
        if (!o._activeSelf || o._destroyed) return;
        var world = o.ComposeLocal(parentWorld);
        bool catches = false, masks = false;
        foreach (var c in o._components)
        {
            if (!c._enabled || c._destroyed) continue;
            if (c is CanvasGroup g && !g.blocksRaycasts) return;
            if (c is IHitTarget h) catches |= h.catchesPointer;
            else if (c is Mask) masks = true;
        }
        if (catches && clip.Contains(p) && o.ContainsPoint(world, p)) best = o;
        if (masks) clip = clip.Intersect(o.RectOf(world));
        foreach (var ch in o._children) Hit(ch, world, p, clip, ref best);
    }
}
