namespace Birchwood.Engine;

/// <summary>
/// Deep-copies an object tree with its components. Fields that point at objects or components inside the copied tree
/// are pointed at their copies; lists and arrays are copied; listener lists are copied; everything else is shared.
/// The field work is done by code generated for each component class (see <see cref="CloneMap"/>), not by reflection.
/// </summary>
internal static class Cloner
{
    public static SceneObject Clone(SceneObject original)
    {
        var map = new CloneMap();
        var comps = new List<(Component orig, Component copy)>();
        var root = CopyTree(original, map, comps);
        foreach (var (o, c) in comps) map.components[o] = c;
        foreach (var (o, c) in comps)
        {
            map.RemapFields(c);
            c.AfterClone(o);
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, CloneMap map, List<(Component, Component)> comps)
    {
        var o = new SceneObject(src.name)
        {
            tag = src.tag,
            localPosition = src.localPosition,
            localRotation = src.localRotation,
            localScale = src.localScale,
            size = src.size,
            pivot = src.pivot,
        };
        o._activeSelf = src._activeSelf;
        map.objects[src] = o;
        foreach (var c in src._components)
        {
            if (c._destroyed) continue;
            var copy = c.CloneRaw();
            copy.ResetEngineState();
            copy._gameObject = o;
            o._components.Add(copy);
            comps.Add((c, copy));
        }
        foreach (var child in src._children)
        {
            if (child._pendingDestroy || child._destroyed) continue;
            var cc = CopyTree(child, map, comps);
            cc._parent = o;
            o._children.Add(cc);
        }
        return o;
    }
}
