using System.Numerics;

namespace Birchwood.Engine;

public sealed partial class EngineRuntime
{
    private readonly List<(SceneObject o, SceneObject marker)> _followers = new();

    /// <summary>The canvas the scenes are laid out for (portrait until the platform says otherwise).</summary>
    public CanvasLayout layout { get; private set; } = CanvasLayout.Portrait;

    /// <summary>The current canvas size in units.</summary>
    public Vector2 canvasSize => CanvasLayouts.Size(layout);

    /// <summary>Raised after the layout changed and every object took its new place.</summary>
    public event Action<CanvasLayout>? layoutChanged;

    /// <summary>
    /// Lays every loaded scene out for another canvas, between frames: objects with a <see cref="Placement"/> take their
    /// place in the new layout, objects standing at a marker (see <see cref="SceneObject.PlaceAt"/> and
    /// <c>MoveTo(marker)</c>) stand at the marker's new place, moves toward a marker go on toward its new place.
    /// Nothing else changes: a line being typed, an open panel and a running sequence go on as they were.
    /// </summary>
    public void SetLayout(CanvasLayout value)
    {
        if (value == layout) return;
        if (InFrame) throw new InvalidOperationException("SetLayout runs between frames.");
        var objects = Scenes.AllObjects(includeInactive: true);
        _followers.Clear();
        foreach (var o in objects)
        {
            var m = o._marker;
            if (m == null || m.destroyed) continue;
            // Only an object still at its marker follows it; one the game has since moved by hand stays put.
            if (o.IsAt(m.position, 0.5f)) _followers.Add((o, m));
        }
        layout = value;
        foreach (var o in objects)
            foreach (var c in o._components)
                if (c is Placement p && !c._destroyed) p.Apply(value);
        foreach (var (o, m) in _followers) o.position = m.position;
        _followers.Clear();
        Log.Info($"layout {(value == CanvasLayout.Landscape ? "landscape" : "portrait")}");
        try { layoutChanged?.Invoke(value); }
        catch (Exception ex) { Log.Error("A layoutChanged handler failed", ex); }
        RequestRedraw();
    }

    // A newly built scene takes the running layout before anything in it wakes.
    private void PlaceBuiltScene(Scene scene)
    {
        if (layout == CanvasLayout.Portrait) return;
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects, includeInactive: true);
        foreach (var o in objects)
            foreach (var c in o._components)
                if (c is Placement p) p.Apply(layout);
        foreach (var o in objects)
            if (o._marker is { destroyed: false } m) o.position = m.position;
    }
}
