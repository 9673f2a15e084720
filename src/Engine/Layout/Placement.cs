using System.Numerics;

namespace Birchwood.Engine;

/// <summary>
/// Where an object stands in the landscape layout. The scene data sets the portrait place on the object itself, as
/// always; this component remembers it and switches the object's local position, size and scale between the two
/// when the layout changes. Only the values given for landscape are switched, so anything the game moves at run
/// time (a panel sliding, a strip scrolling) is left to the game.
/// </summary>
public sealed class Placement : Component
{
    private Vector2? _position, _size, _scale;
    private Vector2 _portraitPosition, _portraitSize, _portraitScale;
    private bool _captured;
    private CanvasLayout _applied = CanvasLayout.Portrait;

    /// <summary>Local position in landscape, if it differs.</summary>
    public Vector2? landscapePosition { get => _position; set { _position = value; Reapply(); } }
    /// <summary>Rect size in landscape, if it differs.</summary>
    public Vector2? landscapeSize { get => _size; set { _size = value; Reapply(); } }
    /// <summary>Local scale in landscape, if it differs.</summary>
    public Vector2? landscapeScale { get => _scale; set { _scale = value; Reapply(); } }

    /// <summary>The local position this object takes in a layout.</summary>
    public Vector2 LocalPositionIn(CanvasLayout layout) =>
        layout == CanvasLayout.Landscape && _position is { } p ? p : _captured ? _portraitPosition : gameObject.localPosition;

    /// <summary>The size this object takes in a layout.</summary>
    public Vector2 SizeIn(CanvasLayout layout) =>
        layout == CanvasLayout.Landscape && _size is { } s ? s : _captured ? _portraitSize : gameObject.size;

    /// <summary>The local scale this object takes in a layout.</summary>
    public Vector2 ScaleIn(CanvasLayout layout) =>
        layout == CanvasLayout.Landscape && _scale is { } s ? s : _captured ? _portraitScale : gameObject.localScale;

    /// <summary>Takes the place of the running layout when it first wakes (clones and late-built objects).</summary>
    protected override void Awake() => Apply(Runtime.layout);

    /// <summary>Puts the object where the layout wants it.</summary>
    internal void Apply(CanvasLayout layout)
    {
        Capture();
        _applied = layout;
        var o = gameObject;
        bool wide = layout == CanvasLayout.Landscape;
        if (_position is { } p) o.localPosition = wide ? p : _portraitPosition;
        if (_size is { } s) o.size = wide ? s : _portraitSize;
        if (_scale is { } k) o.localScale = wide ? k : _portraitScale;
    }

    // The object holds its portrait values until it is first placed (the scene data may still change them after
    // giving the landscape place).
    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        var o = gameObject;
        _portraitPosition = o.localPosition;
        _portraitSize = o.size;
        _portraitScale = o.localScale;
    }

    // A value set on a live object in the landscape layout takes effect at once.
    private void Reapply()
    {
        if (_captured && _applied == CanvasLayout.Landscape) Apply(CanvasLayout.Landscape);
    }

    /// <summary>The world position an object has in a layout, from the places up its tree (rotation ignored).</summary>
    public static Vector2 WorldPositionIn(SceneObject o, CanvasLayout layout)
    {
        var local = o.GetComponent<Placement>() is { } p ? p.LocalPositionIn(layout) : o.localPosition;
        if (o.parent is null) return local;
        return WorldPositionIn(o.parent, layout) + WorldScaleIn(o.parent, layout) * local;
    }

    /// <summary>The product of the scales up an object's tree in a layout.</summary>
    public static Vector2 WorldScaleIn(SceneObject o, CanvasLayout layout)
    {
        var local = o.GetComponent<Placement>() is { } p ? p.ScaleIn(layout) : o.localScale;
        return o.parent is null ? local : WorldScaleIn(o.parent, layout) * local;
    }

    /// <summary>Gives <paramref name="o"/> its landscape place by local position (for children of objects the game moves), size and scale. Returns the object.</summary>
    public static SceneObject WideLocal(SceneObject o, Vector2? localPosition, Vector2? size = null, Vector2? scale = null)
    {
        var placement = o.GetComponent<Placement>() ?? o.AddComponent<Placement>();
        if (localPosition is { } p) placement._position = p;
        if (size is { } s) placement._size = s;
        if (scale is { } sc) placement._scale = sc;
        placement.Reapply();
        return o;
    }

    /// <summary>
    /// Gives <paramref name="o"/> its landscape place: centred at (cx, cy) on the landscape canvas, with a size and
    /// scale when they differ from portrait. Returns the object.
    /// </summary>
    public static SceneObject Wide(SceneObject o, Vector2 centre, Vector2? size = null, Vector2? scale = null)
    {
        var placement = o.GetComponent<Placement>() ?? o.AddComponent<Placement>();
        Vector2 local = centre;
        if (o.parent is { } parent)
        {
            var origin = WorldPositionIn(parent, CanvasLayout.Landscape);
            var k = WorldScaleIn(parent, CanvasLayout.Landscape);
            local = new Vector2(k.X == 0 ? 0 : (centre.X - origin.X) / k.X, k.Y == 0 ? 0 : (centre.Y - origin.Y) / k.Y);
        }
        placement._position = local;
        if (size is { } s) placement._size = s;
        if (scale is { } sc) placement._scale = sc;
        placement.Reapply();
        return o;
    }
}
