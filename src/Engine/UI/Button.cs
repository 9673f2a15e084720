namespace Birchwood.Engine;

/// <summary>A clickable rect: a pointer pressed and released over it (topmost under the pointer) clicks it.</summary>
public sealed class Button : Component, IClickTarget, ILateLayout
{
    private bool _interactable = true;

    /// <summary>Listeners called on click.</summary>
    public UiEvent onClick { get; private set; } = new();

    /// <summary>Whether it can be clicked; a non-interactable button shows greyed and still blocks what lies beneath.</summary>
    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Whether the keyboard and gamepad focus can reach it (false for a picture that only blocks taps).</summary>
    public bool focusable { get; set; } = true;

    /// <summary>Whether the focus may land here by itself when the focused control goes away (false for a story's side buttons, so Enter goes on reading).</summary>
    public bool autoFocus { get; set; } = true;

    /// <summary>Whether Escape (or the gamepad's B) presses it: the page's Back, Close or Cancel.</summary>
    public bool cancel { get; set; }

    /// <summary>The graphic that shows the button's state (defaults to the Image on the same object).</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Tint while held down.</summary>
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    internal bool pressed;

    internal Graphic? Target => targetGraphic ?? gameObject.GetComponent<Graphic>();

    /// <summary>Runs the click listeners as a pointer click would (when interactable and active).</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    bool IHitTarget.catchesPointer => true;

    void IClickTarget.OnPointerHeld(bool held) => pressed = held;

    void IClickTarget.OnClick()
    {
        if (interactable && CanvasGroup.AllowsInteraction(gameObject))
            onClick.Invoke();
    }

    void ILateLayout.LateLayout() => ApplyLook();

    internal void ApplyLook()
    {
        var g = Target;
        if (g == null) return;
        g.stateTint = !_interactable || !enabled ? disabledColor : pressed ? pressedColor : Color.White;
    }

    internal override void AfterClone(Component original)
    {
        onClick = ((Button)original).onClick.Copy();
        pressed = false;
    }

    protected override void OnDisable()
    {
        pressed = false;
        ApplyLook();
    }
}
