using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;

namespace Birchwood.Game.Menu;

/// <summary>
/// Keeps the side menu's slide right in both layouts: the panel's open and shut places differ with the canvas, so
/// when the layout changes the animator's states are given the new places and the panel stands open or shut as it was.
/// With calm motion on, the panel fades in and out in its open place instead of sliding.
/// </summary>
public sealed class SideMenuSlide : Component
{
    private Animator? animator;
    private Vector2 open, closed, wideOpen, wideClosed;
    private EngineRuntime? listening;

    /// <summary>The animator and the panel's places in portrait and landscape.</summary>
    public void Configure(Animator menuAnimator, Vector2 portraitOpen, Vector2 portraitClosed, Vector2 landscapeOpen, Vector2 landscapeClosed)
    {
        animator = menuAnimator;
        (open, closed, wideOpen, wideClosed) = (portraitOpen, portraitClosed, landscapeOpen, landscapeClosed);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        listening = Runtime;
        listening.layoutChanged += OnLayout;
        SetStates(listening.layout);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (listening != null) listening.layoutChanged -= OnLayout;
        listening = null;
    }

    private bool calm;

    /// <inheritdoc />
    protected override void Update()
    {
        if (calm != CalmMotion.On && listening != null) SetStates(listening.layout);
    }

    private void SetStates(CanvasLayout layout)
    {
        if (animator is null) return;
        bool wide = layout == CanvasLayout.Landscape;
        var shown = wide ? wideOpen : open;
        var hidden = wide ? wideClosed : closed;
        calm = CalmMotion.On;
        if (calm)
        {
            // Calm motion: the panel fades in where it opens and fades out there, then goes back to its shut place.
            var group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            animator.AddState("MenuOn", new AnimationClip(0.35f) { ease = Ease.OutQuad }.LocalPosition(shown, shown).Alpha(0f, 1f));
            animator.AddState("MenuOff", new AnimationClip(0.3f)
            {
                ease = Ease.InQuad,
                onEnd = () => { gameObject.localPosition = hidden; group.alpha = 1f; },
            }.Alpha(null, 0f));
            return;
        }
        if (gameObject.GetComponent<CanvasGroup>() is { } g) g.alpha = 1f;
        animator.AddState("MenuOn", new AnimationClip(0.35f) { ease = Ease.OutQuad }.LocalPosition(null, shown));
        animator.AddState("MenuOff", new AnimationClip(0.3f) { ease = Ease.InQuad }.LocalPosition(null, hidden));
    }

    private void OnLayout(CanvasLayout layout)
    {
        if (animator is null) return;
        SetStates(layout);
        bool shown = animator.currentState == "MenuOn";
        bool wide = layout == CanvasLayout.Landscape;
        gameObject.localPosition = shown ? (wide ? wideOpen : open) : (wide ? wideClosed : closed);
        // A slide under way ends at once in its new place.
        if (animator.isPlaying && animator.currentState is { } state) animator.Play(state);
    }
}
