using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>
/// High contrast: the story's text boxes (dialogue, name plate, options) become plain near-black plates with near-white
/// text, well over 7:1, whatever the picture or the speaker's colour behind them.
/// </summary>
public static class HighContrast
{
    /// <summary>The plate colour.</summary>
    public static readonly Color Plate = Color.FromHex("#121212");
    /// <summary>The text colour on a plate.</summary>
    public static readonly Color Text = Color.FromHex("#F5F5F5");

    /// <summary>Whether the player has high contrast on.</summary>
    public static bool On => GameServices.Found?.state.settings.high_Contrast == true;

    /// <summary>Every styled box of the running scenes takes the setting now (rather than at its next update).</summary>
    public static void Apply(EngineRuntime runtime)
    {
        foreach (var style in runtime.Scenes.FindComponents<ContrastStyle>(includeInactive: true)) style.Refresh();
    }

    /// <summary>WCAG relative luminance of a colour (its alpha ignored).</summary>
    public static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
    }

    /// <summary>WCAG contrast ratio of two colours, 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}

/// <summary>
/// Puts a box into its high-contrast look while the setting is on: its picture filled in the plate colour (keeping its
/// shape, so a thought still shows as a cloud) or replaced by a plain plate, or a solid plate laid over a picture the
/// game tints (the speaker's name plate); its labels in the plate's text colour. Off, everything is as it was.
/// </summary>
public sealed class ContrastStyle : Component
{
    /// <summary>A solid plate over the box's picture, shown only in high contrast.</summary>
    public Image? plate;
    /// <summary>A picture replaced by the plain plate colour in high contrast.</summary>
    public Image? picture;
    /// <summary>Whether <see cref="picture"/> keeps its shape (the box or the thought cloud), filled in the plate colour.</summary>
    public bool keepShape;
    /// <summary>Labels drawn in the plate's text colour in high contrast.</summary>
    public List<Label> labels = [];

    private bool applied;
    private Sprite? normalSprite;
    private Color normalColor;
    private readonly List<Color> normalText = [];

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        if (applied != HighContrast.On) Refresh();
        // The plate covers the box whatever size it has now (the dialogue box grows with the text size).
        if (plate != null && plate.enabled && plate.gameObject.size != gameObject.size)
        {
            plate.gameObject.size = gameObject.size;
            plate.gameObject.pivot = gameObject.pivot;
            plate.gameObject.localPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>Takes the look the setting asks for.</summary>
    public void Refresh()
    {
        bool on = HighContrast.On;
        if (plate != null) plate.enabled = on;
        if (on == applied) return;
        applied = on;
        if (on)
        {
            if (picture != null)
            {
                (normalSprite, normalColor) = (picture.sprite, picture.color);
                if (!keepShape) picture.sprite = null;
                picture.color = HighContrast.Plate;
            }
            normalText.Clear();
            foreach (var l in labels)
            {
                normalText.Add(l.color);
                l.color = HighContrast.Text;
            }
        }
        else
        {
            if (picture != null)
            {
                if (!keepShape) picture.sprite = normalSprite;
                picture.color = normalColor;
            }
            for (int i = 0; i < labels.Count && i < normalText.Count; i++) labels[i].color = normalText[i];
        }
    }
}
