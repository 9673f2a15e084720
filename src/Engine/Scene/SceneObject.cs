using System.Numerics;

namespace Birchwood.Engine;

/// <summary>A node of the scene tree: placement, rect size, children and components.</summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> _children = new();
    internal readonly List<Component> _components = new();
    internal SceneObject? _parent;
    internal Scene? _scene;
    internal bool _activeSelf = true;
    internal bool _pendingDestroy;
    internal bool _destroyed;
    internal SceneObject? _marker;
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>A new detached object (a template); it joins a scene when parented to a scene object or added to a scene.</summary>
    public SceneObject(string name = "Object") => this.name = name;

    /// <summary>The object's name.</summary>
    public string name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The scene this object lives in, or null for a template.</summary>
    public Scene? scene => _scene;

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool destroyed => _destroyed;

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    public bool destroyRequested => _pendingDestroy || _destroyed;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Sets the active flag; components get OnEnable/OnDisable as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool parentActive = _parent?.activeInHierarchy ?? true;
        _activeSelf = value;
        Runtime?.MarkChanged();
        if (parentActive) Runtime?.RefreshActivation(this);
    }

    internal EngineRuntime? Runtime => _scene?.runtime;

    // ---- placement ----

    /// <summary>Position relative to the parent's pivot point, in the parent's units.</summary>
    public Vector2 localPosition { get => _localPosition; set { _localPosition = value; } }

    /// <summary>Rotation relative to the parent, degrees clockwise.</summary>
    public float localRotation { get => _localRotation; set { _localRotation = value; } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 localScale { get => _localScale; set { _localScale = value; } }

    /// <summary>Rect size in canvas units (before scale).</summary>
    public Vector2 size { get => _size; set { _size = value; } }

    /// <summary>The point of the rect that sits at the position, 0..1 from the top-left (default centre).</summary>
    public Vector2 pivot { get => _pivot; set { _pivot = value; } }

    /// <summary>World position in canvas units.</summary>
    public Vector2 position
    {
        get => World.position;
        set => _localPosition = _parent == null ? value : _parent.World.Inverse(value);
    }

    /// <summary>Stands at the marker's position, and at its new place whenever the layout changes.</summary>
    public void PlaceAt(SceneObject marker)
    {
        position = marker.position;
        _marker = marker;
    }

    /// <summary>Whether the world position is within tolerance of a point (positions pass through float maths, so never compare them exactly).</summary>
    public bool IsAt(Vector2 worldPoint, float tolerance = 0.01f) => Vector2.DistanceSquared(position, worldPoint) <= tolerance * tolerance;

    /// <summary>World rotation, degrees clockwise.</summary>
    public float rotation
    {
        get => World.rotation;
        set => _localRotation = _parent == null ? value : value - _parent.World.rotation;
    }

    /// <summary>World scale (product of the scales up the tree).</summary>
    public Vector2 lossyScale => World.scale;

    internal Affine World =>
        _parent == null ? new Affine(_localPosition, _localRotation, _localScale)
                        : _parent.World.Compose(_localPosition, _localRotation, _localScale);

    internal Affine ComposeLocal(in Affine parentWorld) => parentWorld.Compose(_localPosition, _localRotation, _localScale);

    /// <summary>The world rectangle of the object's rect, ignoring rotation.</summary>
    public RectF worldRect => RectOf(World);

    internal RectF RectOf(in Affine world)
    {
        var s = new Vector2(MathF.Abs(_size.X * world.scale.X), MathF.Abs(_size.Y * world.scale.Y));
        return new RectF(world.position.X - _pivot.X * s.X, world.position.Y - _pivot.Y * s.Y, s.X, s.Y);
    }

    /// <summary>Whether a world point lies inside the object's rect, rotation included.</summary>
    public bool ContainsPoint(Vector2 world) => ContainsPoint(World, world);

    internal bool ContainsPoint(in Affine w, Vector2 world)
    {
        // A rect scaled to nothing covers no point (the inverse would map every point onto it).
        if (w.scale.X == 0f || w.scale.Y == 0f) return false;
        var p = w.Inverse(world);
        float x0 = -_pivot.X * _size.X, y0 = -_pivot.Y * _size.Y;
        return p.X >= x0 && p.X <= x0 + _size.X && p.Y >= y0 && p.Y <= y0 + _size.Y;
    }

    // ---- hierarchy ----

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? parent => _parent;

    /// <summary>The children in drawing order.</summary>
    public IReadOnlyList<SceneObject> children => _children;

    /// <summary>Number of children.</summary>
    public int transformChildCount => _children.Count;

    /// <summary>The i-th child.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The top of this object's tree.</summary>
    public SceneObject root
    {
        get
        {
            var o = this;
            while (o._parent != null) o = o._parent;
            return o;
        }
    }

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => Siblings?.IndexOf(this) ?? 0;

    /// <summary>Moves this object to the given place among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Runtime?.MarkChanged();
    }

    /// <summary>Moves this object to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object to the start of its siblings (drawn first, below).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private List<SceneObject>? Siblings => _parent?._children ?? _scene?._roots;

    /// <summary>Whether this object is the given one or lies under it.</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (var o = this; o != null; o = o._parent)
            if (o == other) return true;
        return false;
    }

    /// <summary>Re-parents the object; with worldPositionStays the world placement is kept, else the local one.</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent \"{name}\" under its own descendant \"{newParent.name}\".");
        var targetScene = newParent != null ? newParent._scene : _scene;
        if (_scene != null && targetScene == null)
            throw new InvalidOperationException($"Cannot move scene object \"{name}\" under template \"{newParent!.name}\".");

        var world = worldPositionStays ? World : default;
        bool wasActive = activeInHierarchy;
        Siblings?.Remove(this);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else _scene?._roots.Add(this);

        if (worldPositionStays)
        {
            position = world.position;
            rotation = world.rotation;
            var ps = newParent?.lossyScale ?? Vector2.One;
            _localScale = new Vector2(ps.X == 0 ? 0 : world.scale.X / ps.X, ps.Y == 0 ? 0 : world.scale.Y / ps.Y);
        }

        bool wasTemplate = _scene == null;
        if (targetScene != _scene) SetSceneRecursive(targetScene);
        if (wasTemplate && targetScene != null) targetScene.runtime.Adopt(this);
        else if (wasActive != activeInHierarchy) Runtime?.RefreshActivation(this);
        Runtime?.MarkChanged();
    }

    internal void SetSceneRecursive(Scene? s)
    {
        _scene = s;
        foreach (var c in _children) c.SetSceneRecursive(s);
    }

    // ---- components ----

    /// <summary>Adds a component; in a live scene its Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c._gameObject = this;
        _components.Add(c);
        c.OnAttached();
        _scene?.runtime.Register(c, flush: true);
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    /// <summary>Whether a component of type T is present, with it.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or below it (depth first); inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        var own = o.GetComponent<T>();
        if (own != null) return own;
        foreach (var c in o._children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var found = FindInChildren<T>(c, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and below it (depth first).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || activeInHierarchy) Collect(this, includeInactive, list);
        return list.ToArray();
    }

    private static void Collect<T>(SceneObject o, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in o._components)
            if (c is T t && !c._destroyed) into.Add(t);
        foreach (var ch in o._children)
            if (includeInactive || ch._activeSelf) Collect(ch, includeInactive, into);
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The direct child with this name, or a descendant when the name is a "a/b/c" path.</summary>
    public SceneObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in o._children)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
