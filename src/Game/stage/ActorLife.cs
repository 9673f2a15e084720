using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Stage;

/// <summary>How an actor stands while a line is spoken.</summary>
public enum StageFocus
{
    /// <summary>Nobody is singled out (narration, the highlight turned off).</summary>
    Neutral = 0,
    /// <summary>The speaker: full light, a step forward.</summary>
    Speaking = 1,
    /// <summary>Someone else speaks: dimmed a little, a step back.</summary>
    Listening = 2,
}

/// <summary>
/// Keeps an actor alive on stage: it breathes (a slight rise and fall of its picture), blinks at random intervals, and
/// stands forward or back by who speaks. Breath and blinks change the picture only a few times a second and tell the
/// runtime so, letting a still screen stay at the idle frame rate; the focus eases in at full rate like any move.
/// </summary>
public class ActorLife : Component
{
    /// <summary>The object between the actor and its picture that the breath and the focus scale and move.</summary>
    public SceneObject pose = null!;
    /// <summary>The closed-eyes layer over the face, shown for the length of a blink.</summary>
    public SpriteRenderer eyes = null!;
    /// <summary>Height of the picture in the pose's units (the drawing's pixels times the picture's scale), for the breath.</summary>
    public Func<float> pictureHeight = () => 1200f;
    /// <summary>Seed of the blink timing (each actor its own).</summary>
    public int seed;

    /// <summary>The focus the actor eases towards.</summary>
    public StageFocus focus { get; private set; } = StageFocus.Neutral;

    /// <summary>Brightness of a listener (1 = as drawn).</summary>
    public const float ListeningLight = 0.8f;
    /// <summary>Scale of a listener, a step back.</summary>
    public const float ListeningScale = 0.96f;
    /// <summary>Scale of the speaker, a step forward.</summary>
    public const float SpeakingScale = 1.03f;
    /// <summary>Seconds the focus takes to settle.</summary>
    public const float FocusSeconds = 0.3f;
    /// <summary>Seconds of one breath.</summary>
    public const float BreathSeconds = 4.2f;
    /// <summary>How much taller the picture stands at the top of a breath.</summary>
    public const float BreathDepth = 0.006f;
    /// <summary>
    /// Breath updates per second. Each one redraws a still screen, and a redraw is most of what a still screen costs
    /// under a software renderer; once a second the head moves by a pixel or two of the window, which still reads as
    /// a slow rise and fall.
    /// </summary>
    public const float BreathRate = 1f;
    /// <summary>What the closed-eyes picture of an expression adds to its path ("Character2/casual/smile_blink").</summary>
    public const string BlinkSuffix = "_blink";
    /// <summary>Seconds the eyes stay closed in a blink.</summary>
    public const float BlinkSeconds = 0.12f;

    private Random random = null!;
    private float light = 1f, scale = 1f;
    private float lightFrom = 1f, scaleFrom = 1f, focusStarted = -1f;
    private float breathPhase, breath;
    private float nextBreathAt, nextBlinkAt, eyesOpenAt = -1f;
    private string? blinkPath;

    /// <summary>Whether the eyes are closed in a blink now.</summary>
    public bool eyesClosed => eyes != null && eyes.gameObject.activeSelf;

    /// <summary>Current brightness multiplied into the actor's pictures.</summary>
    public float currentLight => light;

    /// <summary>Current focus scale of the pose (without the breath).</summary>
    public float currentScale => scale;

    /// <summary>Sets up the random timing.</summary>
    protected override void Awake()
    {
        random = new Random(seed);
        breathPhase = (float)random.NextDouble();
        nextBlinkAt = (float)(1.0 + random.NextDouble() * 3.0);
        if (eyes != null) eyes.gameObject.SetActive(false);
    }

    /// <summary>Eases towards a focus; the same focus again changes nothing.</summary>
    public void SetFocus(StageFocus wanted)
    {
        if (wanted == focus) return;
        focus = wanted;
        lightFrom = light;
        scaleFrom = scale;
        focusStarted = Time.unscaledTime;
    }

    /// <summary>Puts the focus in place at once (a scene start, a cleared stage).</summary>
    public void SnapFocus(StageFocus wanted)
    {
        focus = wanted;
        focusStarted = -1f;
        (light, scale) = Target(wanted);
        Apply();
    }

    /// <summary>
    /// The closed-eyes picture of the expression shown now, or null when it has none (eyes already shut in a laugh).
    /// </summary>
    public void UseBlink(string? path)
    {
        if (path == blinkPath) return;
        blinkPath = path;
        if (eyes == null) return;
        eyes.sprite = path != null && Assets.Exists(path) ? Assets.LoadSprite(path) : null;
        if (eyes.sprite == null) eyes.gameObject.SetActive(false);
    }

    private static (float light, float scale) Target(StageFocus f) => f switch
    {
        StageFocus.Speaking => (1f, SpeakingScale),
        StageFocus.Listening => (ListeningLight, ListeningScale),
        _ => (1f, 1f),
    };

    /// <summary>Eases the focus, and now and then breathes or blinks.</summary>
    protected override void Update()
    {
        float now = Time.unscaledTime;
        bool changed = false, ambient = false;
        if (focusStarted >= 0)
        {
            float t = Math.Clamp((now - focusStarted) / FocusSeconds, 0f, 1f);
            float e = 1f - (1f - t) * (1f - t);
            var (toLight, toScale) = Target(focus);
            light = lightFrom + (toLight - lightFrom) * e;
            scale = scaleFrom + (toScale - scaleFrom) * e;
            if (t >= 1f) focusStarted = -1f;
            changed = true;
        }
        // A paused game stands still: the pause menu dims the stage and nothing behind it should cost a frame.
        if (Time.timeScale > 0f)
        {
            // Every actor breathes on the same beat of the clock, so their breaths cost a still screen one redraw.
            // Blinks keep their own random moments: held to the beat they would fall into an even rhythm.
            bool beat = now >= nextBreathAt;
            if (beat)
            {
                nextBreathAt = (MathF.Floor(now * BreathRate) + 1f) / BreathRate;
                float b = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * (now / BreathSeconds + breathPhase));
                if (MathF.Abs(b - breath) > 0.001f)
                {
                    breath = b;
                    changed = ambient = true;
                }
            }
            if (eyes != null && eyes.sprite != null)
            {
                if (eyesOpenAt >= 0 && now >= eyesOpenAt)
                {
                    eyes.gameObject.SetActive(false);
                    eyesOpenAt = -1f;
                    changed = ambient = true;
                    // Now and then a second blink follows at once, as people do.
                    nextBlinkAt = now + (random.NextDouble() < 0.15 ? 0.18f : NextInterval());
                }
                else if (eyesOpenAt < 0 && now >= nextBlinkAt)
                {
                    eyes.gameObject.SetActive(true);
                    eyesOpenAt = now + BlinkSeconds;
                    changed = ambient = true;
                }
            }
        }
        if (!changed) return;
        Apply();
        if (ambient && focusStarted < 0) Runtime.NoteAmbientChange();
    }

    // People blink every two to six seconds or so, rarely at an even beat.
    private float NextInterval() => (float)(2.0 + random.NextDouble() * 2.5 + random.NextDouble() * 1.5);

    /// <summary>Puts the current light and pose on the actor again (after a layer of its picture was replaced).</summary>
    public void Refresh() => Apply();

    private void Apply()
    {
        if (pose == null) return;
        float rise = 1f + BreathDepth * breath;
        pose.localScale = new Vector2(scale, scale * rise);
        // A breath lifts the picture from its lower edge; the step forward or back scales it about its middle, so the
        // faces stay at the height the stage gives them.
        float h = pictureHeight();
        pose.localPosition = new Vector2(0, h / 2f * scale * (1f - rise));
        var tint = new Color(light, light, Math.Min(1f, light + 0.04f));
        // Inactive layers too: the closed eyes must match the face they cover when they show.
        foreach (var picture in pose.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) picture.color = tint;
    }
}
