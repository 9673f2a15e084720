namespace Birchwood.Engine;

/// <summary>Fades and blocks a whole subtree: its alpha multiplies into everything below it.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplier for the subtree, 0..1.</summary>
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>Whether buttons below can be clicked.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>Whether the subtree catches the pointer at all.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
