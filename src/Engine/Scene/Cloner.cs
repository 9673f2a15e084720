/*
 * Cloning runs in two passes because a field may point at an object or component that is copied
 * later in the walk. CopyTree first builds the new tree, giving each component a shallow copy, and
 * records every original with its copy. Clone then goes over the copied components' reference
 * fields and swaps what they hold through those maps. A component's AfterClone runs right after
 * its own fields are remapped, when later components may still hold original references.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Birchwood.Engine;

/// <summary>
/// Deep-copies an object tree with its components. Fields that point at objects or components inside the copied tree
/// are pointed at their copies; lists and arrays are copied; listener lists are copied; everything else is shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var comps = new List<(Component orig, Component copy)>();
        var root = CopyTree(original, objects, comps);
        var compMap = new Dictionary<Component, Component>();
        foreach (var (o, c) in comps) compMap[o] = c;
        foreach (var (o, c) in comps)
        {
            foreach (var f in Fields(c.GetType()))
                f.SetValue(c, Remap(f.GetValue(c), objects, compMap));
            c.AfterClone(o);
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<SceneObject, SceneObject> objects, List<(Component, Component)> comps)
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
        objects[src] = o;
        foreach (var c in src._components)
        {
            // Skipped components and children never enter the maps, so a reference to one keeps
            // pointing at the original.
            if (c._destroyed) continue;
            var copy = c.CloneRaw();
            // The shallow copy carries over the original's lifecycle flags; clearing them lets the
            // clone go through its own Awake and Start. The enabled setting is kept.
            copy.ResetEngineState();
            copy._gameObject = o;
            o._components.Add(copy);
            comps.Add((c, copy));
        }
        foreach (var child in src._children)
        {
            if (child._pendingDestroy || child._destroyed) continue;
            var cc = CopyTree(child, objects, comps);
            cc._parent = o;
            o._children.Add(cc);
        }
        return o;
    }

    /// <summary>
    /// For example, a field holding a child inside the tree gets that child's copy, while one
    /// holding an outside object keeps it.
    /// </summary>
    private static object? Remap(object? value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject so: return objects.TryGetValue(so, out var m) ? m : so;
            case Component c: return comps.TryGetValue(c, out var mc) ? mc : c;
            case UiEvent e: return e.Copy();
            case Array a:
            {
                var copy = (Array)a.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapElement(copy.GetValue(i), objects, comps), i);
                return copy;
            }
            // Only an exact List<T> matches; a subclass of it falls through and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(RemapElement(item, objects, comps));
                return copy;
            }
        }
        var t = value.GetType();
        // The type argument is known only at run time, so Copy is found by name and must stay a
        // non-public instance method.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEvent<>))
            return t.GetMethod("Copy", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(value, null);
        return value;
    }

    /// <summary>
    /// Goes one level deep: a list inside a list stays shared with the original.
    /// </summary>
    private static object? RemapElement(object? v, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps) => v switch
    {
        SceneObject so => objects.TryGetValue(so, out var m) ? m : so,
        Component c => comps.TryGetValue(c, out var mc) ? mc : c,
        _ => v,
    };

    /// <summary>
    /// Walks up the base types because reflection does not return a base class's private fields.
    /// Structs, strings and delegates keep their shallow-copied value, so a reference inside a
    /// struct is not remapped.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)) list.Add(f);
        return list.ToArray();
    });
}
