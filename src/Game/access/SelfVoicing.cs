using System.Text.RegularExpressions;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Access;

/// <summary>
/// Self-voicing: with the setting on, the game's lines, choices and focused controls go to the desktop's speech service in
/// the current language, each new one cutting off the last. V toggles it anywhere. Without a speech service the player is
/// told once, on screen, and the game goes on silent.
/// </summary>
public sealed partial class SelfVoicing : Component
{
    /// <summary>The run-long voice of the game on this flow; null before its set-up.</summary>
    public static SelfVoicing? instance => GameServices.Found?.voicing;

    /// <summary>The band that tells the player about voicing (on, off, unavailable).</summary>
    public SceneObject band = null!;
    /// <summary>Its text.</summary>
    public Label message = null!;

    /// <summary>How long the band stays up.</summary>
    public const float ShowSeconds = 4f;

    private float shownFor;
    private bool toldMissing;

    /// <summary>Whether the player has voicing on.</summary>
    public static bool On => DataStorage.instance?.settings.self_Voicing == true;

    private Task<bool>? screenReader;

    /// <inheritdoc />
    protected override void Awake() => GameServices.Of(Runtime).voicing = this;

    /// <inheritdoc />
    protected override void Start() => screenReader = App.ScreenReaderRunningAsync();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var services = GameServices.Of(Runtime);
        if (services.voicing == this) services.voicing = null;
    }

    /// <summary>Says <paramref name="text"/> (label markup taken out) when voicing is on; <paramref name="interrupt"/> cuts off what is being said.</summary>
    public static void Say(string? text, bool interrupt = true) => instance?.Speak(text, interrupt);

    /// <summary>
    /// Says a description of what came on stage. The first of a step's descriptions cuts off what was being said; the
    /// next interrupting request (the step's line) waits behind them instead of cutting them off in turn.
    /// </summary>
    public static void Describe(string? text) => instance?.SpeakDescription(text);

    private bool describingFlag;
    private float describedAt;
    // Only a request soon after (the step's line, the page's first focus) waits behind a description.
    private bool describing => describingFlag && Time.unscaledTime - describedAt < DescriptionHold;

    /// <summary>Seconds after a description in which an interrupting request still waits behind it.</summary>
    public const float DescriptionHold = 0.5f;

    private void SpeakDescription(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !On) return;
        Speak(text, interrupt: !describing);
        describingFlag = true;
        describedAt = Time.unscaledTime;
    }

    private string? focusWords;
    private int focusCount;

    /// <summary>How many focus changes have been heard so far (a page notes it as it opens).</summary>
    public static int FocusCount => instance?.focusCount ?? 0;

    /// <summary>A control got the focus: said at once, cutting off what was being said.</summary>
    public static void SayFocus(string words)
    {
        if (instance is not { } voice) return;
        voice.Speak(words, true);
        voice.focusWords = words;
        voice.focusCount++;
    }

    /// <summary>
    /// A page opened: its words, cutting off what was being said, then again the control that took the focus after
    /// the page opened (focus changes heard since <paramref name="openedAtFocus"/>), so it is not lost under the title.
    /// </summary>
    public static void SayPage(string? words, int openedAtFocus = int.MaxValue)
    {
        if (instance is not { } voice || string.IsNullOrWhiteSpace(words)) return;
        voice.Speak(words, true);
        if (voice.focusCount > openedAtFocus && voice.focusWords != null) voice.Speak(voice.focusWords, false);
    }

    /// <summary>Spells one typed character when voicing is on, cutting off the last one.</summary>
    public static void SayLetter(string letter)
    {
        if (letter.Length > 0 && On) instance?.SpeakLetter(letter);
    }

    private void SpeakLetter(string letter)
    {
        var speech = App.speech;
        if (speech != null && speech.available) speech.SpeakLetter(letter, LanguageCode, true);
        else TellMissing();
    }

    /// <summary>Turns voicing on or off and says so (in words and, when on, in speech).</summary>
    public void Toggle()
    {
        var settings = DataStorage.instance.settings;
        settings.self_Voicing = !settings.self_Voicing;
        string text = settings.self_Voicing
            ? SettingsScreen.Text("voicing_on", "Self-voicing on.")
            : SettingsScreen.Text("voicing_off", "Self-voicing off.");
        if (settings.self_Voicing)
        {
            // Then what is on screen now, so turning voicing on mid-line loses nothing.
            string? current = lastOffered;
            Speak(text, true);
            lastOffered = current;
            Speak(current, false);
        }
        else App.speech?.Stop();
        if (!settings.self_Voicing || !toldMissing) Show(text);
        SettingsScreen.instance?.Refresh();
    }

    private string? lastOffered;

    private void Speak(string? text, bool interrupt)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (interrupt) lastOffered = text;
        if (!On) return;
        if (interrupt && describing)
        {
            // A description was just said: this one follows it.
            describingFlag = false;
            interrupt = false;
        }
        var speech = App.speech;
        if (speech != null && speech.available)
        {
            speech.Speak(Plain(text), LanguageCode, interrupt);
            return;
        }
        TellMissing();
    }

    /// <summary>The speech language of the text shown: Serbian or English.</summary>
    public static string LanguageCode => DataStorage.instance?.language == Language.Serbian ? "sr" : "en";

    /// <summary>A label's text as words: tags out, the escaped "&lt;" back.</summary>
    public static string Plain(string label)
    {
        return Space().Replace(RichText.Strip(label), " ").Trim();
    }

    /// <summary>Parts read one after another: a full stop between them unless a part already ends a sentence ("Leaving already? Your story…").</summary>
    public static string Sentences(IEnumerable<string> parts)
    {
        var said = new System.Text.StringBuilder();
        foreach (string part in parts)
        {
            if (part.Length == 0) continue;
            if (said.Length > 0) said.Append(".?!…:".Contains(said[^1]) ? " " : ". ");
            said.Append(part);
        }
        return said.ToString();
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();

    private void TellMissing()
    {
        if (toldMissing) return;
        toldMissing = true;
        Log.Warn("Self-voicing is on but no speech service is available; going on silent.");
        Show(SettingsScreen.Text("voicing_unavailable", "Self-voicing is unavailable: no speech service was found."));
    }

    private void Show(string text)
    {
        message.text = text;
        band.SetActive(true);
        shownFor = 0;
    }

    /// <summary>The band's text while it shows, else null.</summary>
    public string? shown => band.activeSelf ? message.text : null;

    /// <inheritdoc />
    protected override void Update()
    {
        // The settings' name field takes typed letters: a V typed there is a letter.
        if (Controls.Pressed(Input, GameAction.Voicing)) Toggle();
        // A screen reader on the desktop turns voicing on once its answer is in.
        if (screenReader is { IsCompleted: true } asked)
        {
            screenReader = null;
            if (asked.IsCompletedSuccessfully && asked.Result && !On)
            {
                Log.Info("The desktop reports a screen reader: self-voicing on.");
                Toggle();
            }
        }
        // A service found missing while speaking (the worker learns it) is told once too.
        if (On && App.speech is { available: false }) TellMissing();
        if (!band.activeSelf) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds) band.SetActive(false);
    }

    /// <summary>Builds the voice and its band into the run-long scene.</summary>
    public static SelfVoicing Build(MenuKit kit, SceneObject root)
    {
        MenuKit.FullCanvas(root);
        var band = MenuKit.Wide(kit.Picture("Voicing_Notice", root, null, MenuKit.W / 2, MenuKit.H - 120, MenuKit.W, 140, new Color(0.1f, 0.06f, 0.14f, 0.94f)),
            MenuKit.LW / 2, MenuKit.LH - 90, MenuKit.LW, 110);
        band.raycastTarget = false;
        var message = MenuKit.Wide(kit.Text("Voicing_Notice_Text", band.gameObject, null, MenuKit.W / 2, MenuKit.H - 120, 960, 120, 38, MenuKit.Cream),
            MenuKit.LW / 2, MenuKit.LH - 90, 1500, 100);
        message.raycastTarget = false;
        band.gameObject.SetActive(false);
        var voice = root.AddComponent<SelfVoicing>();
        voice.band = band.gameObject;
        voice.message = message;
        return voice;
    }
}
