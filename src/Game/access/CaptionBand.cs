using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Access;

/// <summary>
/// The captions of the game scene: a dark band just above the dialogue box naming the sounds that carry meaning while
/// they play ("[a phone rings]") and the short descriptions of what comes on stage. Shown only with the Captions setting
/// on; each entry lasts for its time or until it is taken down, newest at the bottom, and the band grows to fit them.
/// </summary>
public sealed class CaptionBand : Component
{
    /// <summary>The band of the game scene, while it is loaded.</summary>
    public static CaptionBand? instance => GameServices.Found?.captions;

    /// <summary>The band's picture; its bottom edge stays put while it grows upwards.</summary>
    public Image band = null!;
    /// <summary>Its text.</summary>
    public Label label = null!;

    /// <summary>Most entries shown at once; an older one gives way.</summary>
    public const int MaxEntries = 3;
    /// <summary>Shortest time an entry stays, so a click of a sound is still readable.</summary>
    public const float MinSeconds = 2.5f;
    /// <summary>Seconds a description stays, plus a little for each word.</summary>
    public const float DescriptionSeconds = 3f;

    private sealed class Entry
    {
        public required string text;
        public float left;
        public bool held;
    }

    private readonly List<Entry> entries = new();
    private CanvasLayout laidOutFor;
    private string? laidOutText;

    /// <summary>Whether the player has captions on.</summary>
    public static bool On => DataStorage.instance?.settings.captions == true;

    /// <inheritdoc />
    protected override void Awake() => GameServices.Of(Runtime).captions = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var services = GameServices.Of(Runtime);
        if (services.captions == this) services.captions = null;
    }

    /// <summary>The text-table key of the caption of a sound ("Alarm" → "caption_Alarm").</summary>
    public static string SoundKey(string sound) => "caption_" + sound;

    /// <summary>The caption of the sound clip or effect <paramref name="sound"/> ("Audio/Telephone" or "Telephone") in the current language, or null when it has none.</summary>
    public static string? CaptionOf(string? sound)
    {
        if (string.IsNullOrEmpty(sound)) return null;
        int slash = sound.LastIndexOf('/');
        return Lookup(SoundKey(slash >= 0 ? sound[(slash + 1)..] : sound));
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or null when the tables lack it.</summary>
    public static string? Lookup(string key)
    {
        var texts = LocalizationManager.instance;
        return texts != null && texts.TryGetText(key, out string text) && text.Length > 0 ? text : null;
    }

    /// <summary>
    /// A sound that carries meaning starts: its caption shows (with captions on) for <paramref name="seconds"/>, or until
    /// <see cref="Take"/> when null (a ring that loops), and is heard after whatever self-voicing says, never cutting it off.
    /// Returns the shown entry's handle, or null for a sound with no caption.
    /// </summary>
    public static object? Sound(string? sound, float? seconds)
    {
        string? caption = CaptionOf(sound);
        if (caption == null) return null;
        if (On) SelfVoicing.Say(caption.Trim('[', ']', ' '), interrupt: false);
        return instance?.Add(caption, seconds);
    }

    /// <summary>A one-line description of what came on stage: said by self-voicing, and shown as a caption with captions on.</summary>
    public static void Describe(string? key, Func<string, string>? fill = null)
    {
        if (key == null || Lookup(key) is not string text) return;
        if (fill != null) text = fill(text);
        SelfVoicing.Describe(text);
        instance?.Add(text, DescriptionSeconds + text.Split(' ').Length * 0.2f);
    }

    /// <summary>Shows <paramref name="text"/> as a description caption (with captions on) without saying it.</summary>
    public static void ShowText(string? text)
    {
        if (text != null) instance?.Add(text, DescriptionSeconds + text.Split(' ').Length * 0.2f);
    }

    /// <summary>Takes down the entry <paramref name="handle"/> (a ring that ended); null does nothing.</summary>
    public static void Take(object? handle)
    {
        if (handle is not Entry entry || instance is not { } band) return;
        band.entries.Remove(entry);
        band.Show();
    }

    private Entry? Add(string text, float? seconds)
    {
        if (!On) return null;
        var entry = new Entry { text = text, left = Math.Max(MinSeconds, seconds ?? 0), held = seconds == null };
        entries.Add(entry);
        while (entries.Count > MaxEntries) entries.RemoveAt(0);
        Show();
        return entry;
    }

    /// <summary>The captions shown now, oldest first (empty when none).</summary>
    public IReadOnlyList<string> shown => band.gameObject.activeSelf ? entries.Select(e => e.text).ToList() : [];

    /// <inheritdoc />
    protected override void Update()
    {
        if (entries.Count == 0) return;
        // Captions turned off mid-scene leave at once.
        if (!On)
        {
            entries.Clear();
            Show();
            return;
        }
        // Real time: a caption stays readable for its time even while the story is paused or fast.
        bool gone = false;
        foreach (var e in entries)
        {
            if (e.held) continue;
            e.left -= Time.unscaledDeltaTime;
            gone |= e.left <= 0;
        }
        if (gone) entries.RemoveAll(e => !e.held && e.left <= 0);
        if (gone || Runtime.layout != laidOutFor) Show();
    }

    private void Show()
    {
        var obj = band.gameObject;
        if (entries.Count == 0)
        {
            obj.SetActive(false);
            laidOutText = null;
            return;
        }
        string text = string.Join("\n", entries.Select(e => e.text));
        obj.SetActive(true);
        if (text == laidOutText && Runtime.layout == laidOutFor) return;
        laidOutText = text;
        laidOutFor = Runtime.layout;
        float width = laidOutFor == CanvasLayout.Landscape ? WideWidth : Width;
        label.text = text;
        label.gameObject.size = new Vector2(width - 2 * Pad, 400);
        float height = Math.Max(label.preferredHeight, label.fontSize * 1.2f) + 2 * Pad * 0.6f;
        obj.size = new Vector2(width, height);
        label.gameObject.size = new Vector2(width - 2 * Pad, height);
        label.gameObject.localPosition = new Vector2(0, -height / 2);
    }

    private const float Width = 960, WideWidth = 1100, Pad = 24;

    /// <summary>Builds the band into the game scene, its bottom edge just above the dialogue box in either layout.</summary>
    public static CaptionBand Build(Scene scene, Vector2 bottom, Vector2 wideBottom)
    {
        // The holder stays active so the band's clock runs while the band itself is hidden.
        var holder = scene.CreateObject("Captions");
        var obj = scene.CreateObject("CaptionBand", holder);
        obj.pivot = new Vector2(0.5f, 1f);
        obj.position = bottom;
        obj.size = new Vector2(Width, 80);
        Placement.Wide(obj, wideBottom);
        var image = obj.AddComponent<Image>();
        image.color = new Color(0.1f, 0.06f, 0.14f, 0.86f);
        image.raycastTarget = false;
        var text = scene.CreateObject("CaptionText", obj);
        var label = text.AddComponent<Label>();
        label.fontSize = 34;
        label.color = Color.FromHex("#FFF4E6");
        label.alignment = Alignment.MiddleCenter;
        label.wordWrap = true;
        label.raycastTarget = false;
        obj.SetActive(false);
        var captions = holder.AddComponent<CaptionBand>();
        captions.band = image;
        captions.label = label;
        return captions;
    }
}
