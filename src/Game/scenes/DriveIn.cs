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
        gameObject.position = place - new Vector2(distance, 0);
        gameObject.MoveTo(place, seconds);
    }
}
