using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Scenes;

/// <summary>Slides its object in from beside the screen to where the scene data placed it, each time it is shown.</summary>
internal sealed class DriveIn : Component
{
    /// <summary>How far left of its place the object starts.</summary>
    internal float distance = 1400f;
    /// <summary>How long the slide takes.</summary>
    internal float seconds = 1.4f;

    private Vector2 place;
    private bool placed;

    /// <summary>Remembers the place and slides in from the left.</summary>
    protected override void OnEnable()
    {
        if (!placed)
        {
            place = gameObject.position;
            placed = true;
        }
        var to = Place();
        gameObject.position = to - new Vector2(distance, 0);
        gameObject.MoveTo(to, seconds);
        listening = Runtime;
        listening.layoutChanged += OnLayout;
    }

    /// <summary>Stops listening for layout changes.</summary>
    protected override void OnDisable()
    {
        if (listening != null) listening.layoutChanged -= OnLayout;
        listening = null;
    }

    private EngineRuntime? listening;

    // A slide under way when the window changes shape ends at once on the new place.
    private void OnLayout(CanvasLayout layout)
    {
        gameObject.KillTweens();
        gameObject.position = Place();
    }

    // The place in the running layout: the scene data's own for each canvas, else where it first stood.
    private Vector2 Place() =>
        gameObject.GetComponent<Placement>() is { } p ? Placement.WorldPositionIn(gameObject, Runtime.layout) : place;
}
