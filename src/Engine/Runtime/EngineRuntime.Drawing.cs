/*
 * Rebuilds the draw list from the scene trees and decides whether the picture changed.
 * BuildDrawList resets the shared _draw context, then DrawObject walks the active scene's roots
 * and after them the persistent scene's, each object before its children, so later entries follow
 * that order in the list. Alpha and clip are running state in _draw: each DrawObject call narrows
 * them for its subtree and puts them back before returning.
 */
using System.Numerics;

namespace Birchwood.Engine;

// Phase 6: the draw list, built from what the live components show.
public sealed partial class EngineRuntime
{
    private void BuildDrawList()
    {
        drawList.Clear();
        _draw.list = drawList;
        _draw.runtime = this;
        var size = canvasSize;
        _draw.canvas = new RectF(0, 0, size.X, size.Y);
        _draw.wide = layout == CanvasLayout.Landscape;
        _draw.clip = RectF.Infinite;
        _draw.hasClip = false;
        _draw.alpha = 1f;
        var id = Affine.Identity;
        var roots = Scenes.activeScene._roots;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], id);
        roots = Scenes.persistentScene._roots;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], id);
        _draw.alpha = 1f;
        _draw.hasClip = false;
        Focus.Draw(_draw);
        needsRedraw = _forceRedraw || !drawList.SameAs(_lastDrawn);
    }

    private void DrawObject(SceneObject o, in Affine parentWorld)
    {
        if (!o._activeSelf || o._destroyed) return;
        var world = o.ComposeLocal(parentWorld);
        float savedAlpha = _draw.alpha;
        var savedClip = _draw.clip;
        bool savedHasClip = _draw.hasClip;
        Mask? mask = null;
        var comps = o._components;
        // Groups and masks are read before anything draws, so their place among the components
        // does not matter. Alphas multiply down the tree: 0.5 on a parent and 0.5 here draw at
        // 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && c._enabled) _draw.alpha *= g.alpha;
            else if (c is Mask m && c._enabled) mask = m;
        }
        if (_draw.alpha > 0f)
        {
            _draw.world = world;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c._enabled || c._destroyed) continue;
                if (mask != null && !mask.showMaskGraphic && c is Graphic) continue;
                c.Draw(_draw);
            }
            // The clip narrows only after the object's own components have drawn, so a mask limits
            // its children and not itself. Nested masks intersect.
            if (mask != null)
            {
                var r = o.RectOf(world);
                _draw.clip = _draw.hasClip ? _draw.clip.Intersect(r) : r;
                _draw.hasClip = true;
            }
            var children = o._children;
            for (int i = 0; i < children.Count; i++) DrawObject(children[i], world);
        }
        _draw.alpha = savedAlpha;
        _draw.clip = savedClip;
        _draw.hasClip = savedHasClip;
    }
}
