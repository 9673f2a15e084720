using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>Moves the episode strip one card left or right, for players with a mouse rather than a finger.</summary>
public class StripStepper : Component
{
    /// <summary>The strip of cards.</summary>
    public SceneObject? strip;
    /// <summary>Distance from one card to the next.</summary>
    public float step;
    /// <summary>Number of cards.</summary>
    public int cards;

    /// <summary>Shows the next card (+1) or the previous one (-1), stopping at the ends.</summary>
    public void Move(int direction)
    {
        if (strip is null || step <= 0)
            return;
        float index = MathF.Round(-strip.localPosition.X / step) + direction;
        index = Math.Clamp(index, 0, Math.Max(0, cards - 1));
        strip.MoveLocalTo(new Vector2(-index * step, strip.localPosition.Y), 0.35f);
    }
}
