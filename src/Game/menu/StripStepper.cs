using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>Moves the episode strip one card left or right, for players with a mouse rather than a finger; keeps the card shown when the layout changes.</summary>
public class StripStepper : Component
{
    /// <summary>The strip of cards.</summary>
    public SceneObject? strip;
    /// <summary>Distance from one card to the next, in the strip's own units.</summary>
    public float step;
    /// <summary>Number of cards.</summary>
    public int cards;

    private EngineRuntime? listening;

    // The distance between cards as the strip's parent sees it (the strip is drawn smaller in landscape).
    private float Pitch(CanvasLayout layout) =>
        step * (strip?.GetComponent<Placement>() is { } p ? p.ScaleIn(layout).X : strip?.localScale.X ?? 1f);

    /// <summary>Shows the next card (+1) or the previous one (-1), stopping at the ends.</summary>
    public void Move(int direction)
    {
        if (strip is null || step <= 0)
            return;
        float pitch = step * strip.localScale.X;
        float index = MathF.Round(-strip.localPosition.X / pitch) + direction;
        index = Math.Clamp(index, 0, Math.Max(0, cards - 1));
        strip.MoveLocalTo(new Vector2(-index * pitch, strip.localPosition.Y), 0.35f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        listening = Runtime;
        listening.layoutChanged += OnLayout;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (listening != null) listening.layoutChanged -= OnLayout;
        listening = null;
    }

    // The same card stays in the middle; a step under way ends on its card.
    private void OnLayout(CanvasLayout layout)
    {
        if (strip is null || step <= 0)
            return;
        var old = layout == CanvasLayout.Landscape ? CanvasLayout.Portrait : CanvasLayout.Landscape;
        float index = MathF.Round(-strip.localPosition.X / Pitch(old));
        strip.KillTweens();
        strip.localPosition = new Vector2(-index * Pitch(layout), strip.localPosition.Y);
    }
}
