using System.Globalization;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

/// <summary>
/// The rows of the settings screen, in order, by section. A new setting is a field in <see cref="GameSettings"/>,
/// one entry here under its section and its caption in both text tables; the screen lays out and drives whatever
/// is listed (a section holds at most <see cref="Player.ReadingLayout.MaxSectionRows"/> rows).
/// </summary>
public static class SettingsCatalog
{
    /// <summary>Most characters in the player's name (as on the first-run page).</summary>
    public const int NAME_LIMIT = PlayerName.MaxLength;

    // Serbian writes a decimal comma ("1,5 s"); English a point.
    private static readonly NumberFormatInfo SerbianNumbers = new() { NumberDecimalSeparator = "," };

    private static IFormatProvider Numbers() =>
        DataStorage.instance.language == Language.Serbian ? SerbianNumbers : CultureInfo.InvariantCulture;

    /// <summary>The rows; <paramref name="screen"/> applies what needs more than a field (language, window, preview).</summary>
    public static List<SettingItem> Build(SettingsScreen screen)
    {
        static GameSettings S() => DataStorage.instance.settings;
        var items = new List<SettingItem>();
        Section(items, "settings_section_reading", "Reading",
            new SliderSetting("settings_text_speed", "Text speed", () => S().text_Speed, v => S().text_Speed = v,
                GameSettings.MIN_TEXT_SPEED, GameSettings.MAX_TEXT_SPEED, 5f,
                (v, text) => string.Format(CultureInfo.InvariantCulture, text("settings_text_speed_value", "{0} / s"), (int)v))
                { changed = screen.RestartPreview },
            new ToggleSetting("settings_instant_text", "Instant text", () => S().instant_Text, v => S().instant_Text = v)
                { changed = screen.RestartPreview },
            new ToggleSetting("settings_tap_to_finish", "Tap finishes the line", () => S().tap_To_Finish, v => S().tap_To_Finish = v),
            new SliderSetting("settings_auto_delay", "Auto-forward wait", () => S().auto_Delay, v => S().auto_Delay = v,
                GameSettings.MIN_AUTO_DELAY, GameSettings.MAX_AUTO_DELAY, 0.25f,
                (v, text) => string.Format(Numbers(), text("settings_seconds_value", "{0:0.##} s"), v)),
            new ChoiceSetting("settings_skip", "Skip", [("settings_skip_read", "Read lines only"), ("settings_skip_all", "Everything")],
                () => S().skip_Unread ? 1 : 0, i => S().skip_Unread = i == 1));
        Section(items, "settings_section_sound", "Sound",
            new SliderSetting("settings_music_volume", "Music volume", () => S().music_Volume, v => S().music_Volume = v, 0f, 1f, 0.05f, SliderSetting.Percent)
                { changed = () => SoundManager.instance?.UpdateAudio() },
            new SliderSetting("settings_effects_volume", "Effects volume", () => S().effects_Volume, v => S().effects_Volume = v, 0f, 1f, 0.05f, SliderSetting.Percent)
                { changed = () => { SoundManager.instance?.UpdateAudio(); SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound); } });
        Section(items, "settings_section_display", "Display",
            new ToggleSetting("settings_speaker_highlight", "Highlight the speaker", () => S().speaker_Highlight, v => S().speaker_Highlight = v),
            new ChoiceSetting("settings_scene_change", "Scene change", [("settings_scene_flash", "Flash"), ("settings_scene_fade", "Fade to black")],
                () => S().soft_Scene_Change ? 1 : 0, i => S().soft_Scene_Change = i == 1)
                // Calm motion softens a flash to a fade whatever is chosen here: the row says so.
                { shownAs = text => CalmMotion.On && !S().soft_Scene_Change ? text("settings_scene_fade_calm", "Fade (calm motion)") : null },
            new ChoiceSetting("settings_language", "Language", [("", "English"), ("", "Srpski")],
                () => (int)DataStorage.instance.language, screen.ChangeLanguage),
            new ChoiceSetting("settings_window", "Window", [("settings_windowed", "Windowed"), ("settings_fullscreen", "Fullscreen")],
                () => screen.Fullscreen ? 1 : 0, i => screen.Fullscreen = i == 1));
        Section(items, "settings_section_access", "Accessibility",
            new ToggleSetting("settings_voicing", "Self-voicing ({0})", () => S().self_Voicing, v => S().self_Voicing = v)
                { boundKey = GameAction.Voicing },
            new ToggleSetting("settings_captions", "Captions", () => S().captions, v => S().captions = v),
            new ChoiceSetting("settings_text_size", "Text size",
                [("settings_text_normal", "Normal"), ("settings_text_large", "Large"), ("settings_text_largest", "Largest")],
                () => S().text_Size, i => S().text_Size = i) { changed = screen.ApplyLook },
            new ChoiceSetting("settings_font", "Font", [("settings_font_standard", "Standard"), ("settings_font_readable", "OpenDyslexic")],
                () => S().readable_Font ? 1 : 0, i => S().readable_Font = i == 1) { changed = screen.ApplyLook },
            new ToggleSetting("settings_high_contrast", "High contrast", () => S().high_Contrast, v => S().high_Contrast = v)
                { changed = screen.ApplyLook },
            new ToggleSetting("settings_calm_motion", "Calm motion", () => CalmMotion.On, v => S().calm_Motion = v)
                { changed = screen.Refresh });
        Section(items, "settings_section_controls", "Controls and name",
            new PageSetting("settings_controls", "Controls", "settings_controls_open", "Keys and buttons", () => ControlsPage.instance?.Open()),
            new TextSetting("settings_name", "Your name", () => DataStorage.instance.player_Name ?? "", v => DataStorage.instance.player_Name = PlayerName.Tidy(v),
                NAME_LIMIT, NameRefusal));
        return items;
    }

    private static void Section(List<SettingItem> items, string key, string title, params SettingItem[] rows)
    {
        foreach (var row in rows) (row.sectionKey, row.section) = (key, title);
        items.AddRange(rows);
    }

    /// <summary>As on the first-run page: a name is taken trimmed, up to the limit; one with nothing but spaces is refused.</summary>
    public static string? NameRefusal(string typed) =>
        string.IsNullOrWhiteSpace(typed) ? "settings_name_empty" : typed.Length > NAME_LIMIT ? "settings_name_long" : null;
}
