using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Access;

/// <summary>
/// What self-voicing says for a control when it gets focus, where its labels alone would say too little (an icon button,
/// a card whose lock is only drawn) or too much. Set <see cref="text"/> for fixed words or <see cref="provider"/> for words
/// that follow the game's state (locked or open, time left); null from either falls back to the labels.
/// </summary>
public sealed class SpokenText : Component
{
    /// <summary>Fixed words, in the current language.</summary>
    public string? text;
    /// <summary>Words worked out when the control gets focus; wins over <see cref="text"/>.</summary>
    public Func<string?>? provider;

    /// <summary>The words now, or null to read the labels.</summary>
    public string? Text() => provider?.Invoke() ?? text;

    /// <summary>Gives <paramref name="target"/> fixed words (replacing any it had).</summary>
    public static SpokenText Set(SceneObject target, string? words)
    {
        var s = target.GetComponent<SpokenText>() ?? target.AddComponent<SpokenText>();
        s.text = words;
        return s;
    }

    /// <summary>A switch heard as its name (text key <paramref name="key"/>) and its state; a click on it says the new state.</summary>
    public static void Switch(SceneObject toggle, string key, string english, Func<bool> on)
    {
        Set(toggle, () => SettingsScreen.Text(key, english) + ". " + (on() ? SettingsScreen.Text("settings_on", "On") : SettingsScreen.Text("settings_off", "Off")));
        toggle.GetComponent<Button>()?.onClick.AddListener(() => FocusAnnouncer.Focused(toggle));
    }

    /// <summary>Gives <paramref name="target"/> words that follow the game's state.</summary>
    public static SpokenText Set(SceneObject target, Func<string?> provider)
    {
        var s = target.GetComponent<SpokenText>() ?? target.AddComponent<SpokenText>();
        s.provider = provider;
        return s;
    }
}
