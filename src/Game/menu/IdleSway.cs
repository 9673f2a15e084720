using Birchwood.Engine;
using Birchwood.Game.Access;

namespace Birchwood.Game.Menu;

/// <summary>
/// Rocks a menu ornament on a sine curve while the player is about, and lets it come to rest when nobody is:
/// after <see cref="restAfter"/> seconds without any input (or at once when the window loses focus) the swing
/// fades out over <see cref="fadeSeconds"/> and the ornament settles upright; the next click, key or pointer move
/// fades it back in. A menu left open then stops changing, so the window stops drawing it.
/// </summary>
public class IdleSway : Component
{
    /// <summary>Half the swing, degrees.</summary>
    public float amplitude = 10f;
    /// <summary>Radians of the sine per second.</summary>
    public float pace = 1f;
    /// <summary>Seconds without input before the ornament settles.</summary>
    public float restAfter = 20f;
    /// <summary>Seconds the swing takes to fade out or back in.</summary>
    public float fadeSeconds = 2.5f;

    private float phase;
    private float idleFor;
    private float strength = 1f;
    private bool focused = true;

    /// <summary>Whether the ornament has come to rest.</summary>
    public bool resting => strength <= 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        idleFor = Input.anyInput ? 0f : idleFor + Time.unscaledDeltaTime;
        // Calm motion lets the ornament settle as if nobody were about.
        bool about = focused && idleFor < restAfter && !CalmMotion.On;
        float step = fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f;
        strength = Math.Clamp(strength + (about ? step : -step), 0f, 1f);
        if (strength <= 0f)
        {
            // At rest the phase stands still, so the swing starts again from upright.
            gameObject.rotation = 0f;
            return;
        }
        phase += Time.deltaTime * pace;
        float eased = strength * strength * (3f - 2f * strength);
        gameObject.rotation = MathF.Sin(phase) * amplitude * eased;
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        focused = hasFocus;
        if (hasFocus)
            idleFor = 0f;
    }
}
