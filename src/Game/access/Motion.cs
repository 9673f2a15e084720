using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>Movements that calm motion turns into fades.</summary>
public static class Motion
{
    /// <summary>
    /// Slides <paramref name="o"/> to <paramref name="marker"/> over <paramref name="seconds"/>; with calm motion on it
    /// stands there at once and fades in over the same time instead. Returns the tween that ends last.
    /// </summary>
    public static Tween SlideIn(SceneObject o, SceneObject marker, float seconds)
    {
        if (!CalmMotion.On) return o.MoveTo(marker, seconds);
        bool away = !o.IsAt(marker.position, 1f);
        var move = o.MoveTo(marker, 0f);
        if (!away) return move;
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        return group.FadeTo(1f, seconds).SetEase(Ease.OutQuad);
    }
}
