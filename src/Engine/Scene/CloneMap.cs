using System.Collections.Concurrent;
using System.ComponentModel;

namespace Birchwood.Engine;

/// <summary>
/// The originals and their copies during one clone, and the per-class code (generated at build time for every
/// component class) that points a copied component's fields at the copies.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, Action<Component, CloneMap>> Remaps = new();

    internal readonly Dictionary<SceneObject, SceneObject> objects = [];
    internal readonly Dictionary<Component, Component> components = [];

    internal CloneMap()
    {
    }

    /// <summary>Registers a component class's field remapping; called by generated code at module load.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, Action<Component, CloneMap> remap) => Remaps[type] = remap;

    /// <summary>Remaps the fields of the copy, class by class from its own up to Component.</summary>
    internal void RemapFields(Component copy)
    {
        for (var t = copy.GetType(); t != typeof(Component) && t is not null; t = t.BaseType)
        {
            if (!Remaps.TryGetValue(t, out var remap))
                throw new InvalidOperationException(
                    $"{t.FullName} cannot be cloned: only non-generic component classes that their own assembly can name (not private or protected nested) get clone code");
            remap(copy, this);
        }
    }

    /// <summary>An object or component of the copied tree becomes its copy; a listener list is copied; anything else is kept.</summary>
    public object? Any(object? value) => value switch
    {
        null => null,
        SceneObject o => objects.TryGetValue(o, out var m) ? m : o,
        Component c => components.TryGetValue(c, out var m) ? m : c,
        ICopiedOnClone e => e.CopyForClone(),
        Array a => ArrayCopy(a),
        _ => value,
    };

    /// <summary>A copy of the array with objects and components of the tree remapped.</summary>
    public T[]? Array<T>(T[]? array)
    {
        if (array is null)
            return null;
        var copy = (T[])array.Clone();
        if (!typeof(T).IsValueType)
            for (int i = 0; i < copy.Length; i++)
                copy[i] = (T)Element(copy[i])!;
        return copy;
    }

    /// <summary>A copy of the list with objects and components of the tree remapped.</summary>
    public List<T>? List<T>(List<T>? list)
    {
        if (list is null)
            return null;
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add(typeof(T).IsValueType ? item : (T)Element(item)!);
        return copy;
    }

    /// <summary>A copy of the listener list.</summary>
    public UiEvent<T>? Event<T>(UiEvent<T>? e) => e?.Copy();

    private object? Element(object? value) => value switch
    {
        SceneObject o => objects.TryGetValue(o, out var m) ? m : o,
        Component c => components.TryGetValue(c, out var m) ? m : c,
        _ => value,
    };

    private Array ArrayCopy(Array a)
    {
        var copy = (Array)a.Clone();
        if (a is object?[] items)
            for (int i = 0; i < items.Length; i++)
                ((object?[])copy)[i] = Element(items[i]);
        return copy;
    }
}

/// <summary>Something a clone copies instead of sharing (listener lists).</summary>
internal interface ICopiedOnClone
{
    object CopyForClone();
}
