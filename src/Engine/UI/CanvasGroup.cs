namespace Birchwood.Engine;

/// <summary>Fades and blocks a whole subtree: its alpha multiplies into everything below it.</summary>
public sealed class CanvasGroup : Component, IColorTweenTarget
{
    // Its tweens fade it: only the alpha channel means anything.
    Color IColorTweenTarget.tweenColor { get => new(0, 0, 0, alpha); set => alpha = value.a; }

    /// <summary>Whether clicks may act on the object: no enabled group on it or above it says otherwise.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p != null; p = p._parent)
            if (p.GetComponent<CanvasGroup>() is { } g && g.enabled && !g.interactable) return false;
        return true;
    }

    private float _alpha = 1f;

    /// <summary>Opacity multiplier for the subtree, 0..1.</summary>
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>Whether buttons below can be clicked.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>Whether the subtree catches the pointer at all.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
