using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>The player's reading, sound and window settings, kept in the save file.</summary>
/// <remarks>
/// A file written before these settings existed has no such member and loads with the defaults below,
/// which play the story as it always played (apart from tap to finish, on by default). A newer
/// <see cref="settings_Version"/> than this build knows keeps the values it can read.
/// </remarks>
public class GameSettings
{
    /// <summary>Version of the settings block this build writes.</summary>
    public const int VERSION = 1;
    /// <summary>Typing speed of the story, characters a second.</summary>
    public const float DEFAULT_TEXT_SPEED = 40f;
    /// <summary>Slowest and fastest typing offered.</summary>
    public const float MIN_TEXT_SPEED = 10f, MAX_TEXT_SPEED = 120f;
    /// <summary>Auto-forward: seconds to wait after a short line; longer lines wait longer.</summary>
    public const float DEFAULT_AUTO_DELAY = 1.5f;
    /// <summary>Shortest and longest auto-forward base delay offered.</summary>
    public const float MIN_AUTO_DELAY = 0.5f, MAX_AUTO_DELAY = 5f;

    /// <summary>Version of the block as written.</summary>
    public int settings_Version = VERSION;
    /// <summary>Typing speed, characters a second.</summary>
    public float text_Speed = DEFAULT_TEXT_SPEED;
    /// <summary>Lines show whole at once.</summary>
    public bool instant_Text = false;
    /// <summary>A tap while a line types shows the whole line.</summary>
    public bool tap_To_Finish = true;
    /// <summary>Auto-forward base delay in seconds.</summary>
    public float auto_Delay = DEFAULT_AUTO_DELAY;
    /// <summary>Skip runs through lines never read too.</summary>
    public bool skip_Unread = false;
    /// <summary>Music volume, 0 to 1 (the music switch still mutes it).</summary>
    public float music_Volume = 1f;
    /// <summary>Effects volume, 0 to 1 (the sound switch still mutes it).</summary>
    public float effects_Volume = 1f;
    /// <summary>The game speaks its lines, choices and controls through the desktop's speech service.</summary>
    public bool self_Voicing = false;
    /// <summary>Sounds that carry meaning and what comes on stage are written in a band above the dialogue box.</summary>
    public bool captions = false;
    /// <summary>The speaker stands out on stage: the others dim slightly and sit a step back.</summary>
    public bool speaker_Highlight = true;
    /// <summary>Scene changes fade through black instead of flashing white.</summary>
    public bool soft_Scene_Change = false;
    /// <summary>Text size: 0 as designed, then larger steps (<see cref="TextScales"/>).</summary>
    public int text_Size = 0;
    /// <summary>Every text is drawn in the readable face (OpenDyslexic).</summary>
    public bool readable_Font = false;
    /// <summary>Plain, strongly contrasting boxes behind the story's text.</summary>
    public bool high_Contrast = false;
    /// <summary>
    /// No shaking, sweeping or drifting: cuts fade, snow and ornaments keep still, panels fade in. Null until the player
    /// sets it: the desktop's reduced-motion preference then decides.
    /// </summary>
    public bool? calm_Motion = null;
    /// <summary>The window fills the screen.</summary>
    public bool fullscreen = false;
    /// <summary>The window's last place and size when windowed; zero size when never recorded.</summary>
    public int window_X, window_Y, window_Width, window_Height;

    /// <summary>The player's own keys by action name ("History": "J"); null while every action has its default key.</summary>
    public Dictionary<string, string>? key_Bindings = null;

    private Access.KeyBindings? bindings;

    /// <summary>The keys in use, read from <see cref="key_Bindings"/> on first use; change them through <see cref="KeepBindings"/>.</summary>
    [JsonIgnore]
    public Access.KeyBindings Bindings => bindings ??= Access.KeyBindings.FromSaved(key_Bindings, m => Engine.ServiceSet.Current?.Runtime?.Log.Warn(m));

    /// <summary>Writes the keys in use back into the block (after a change on the controls page).</summary>
    public void KeepBindings() => key_Bindings = Bindings.ToSaved();

    /// <summary>The text sizes offered, as factors over the designed size.</summary>
    public static readonly float[] TextScales = [1f, 1.2f, 1.4f];

    /// <summary>The factor of the chosen text size.</summary>
    [JsonIgnore]
    public float TextScale => TextScales[Math.Clamp(text_Size, 0, TextScales.Length - 1)];

    /// <summary>Seconds each typed character waits at the chosen speed.</summary>
    [JsonIgnore]
    public float SecondsPerCharacter => 1f / Math.Clamp(float.IsFinite(text_Speed) ? text_Speed : DEFAULT_TEXT_SPEED, MIN_TEXT_SPEED, MAX_TEXT_SPEED);

    /// <summary>How long auto-forward waits after a line of <paramref name="characters"/> characters.</summary>
    public float AutoDelayFor(int characters)
    {
        float delay = Math.Clamp(float.IsFinite(auto_Delay) ? auto_Delay : DEFAULT_AUTO_DELAY, MIN_AUTO_DELAY, MAX_AUTO_DELAY);
        return delay * (0.5f + Math.Max(0, characters) / 80f);
    }

    /// <summary>Values from outside (an edited file) pulled into their ranges.</summary>
    public void Clamp()
    {
        text_Speed = float.IsFinite(text_Speed) ? Math.Clamp(text_Speed, MIN_TEXT_SPEED, MAX_TEXT_SPEED) : DEFAULT_TEXT_SPEED;
        auto_Delay = float.IsFinite(auto_Delay) ? Math.Clamp(auto_Delay, MIN_AUTO_DELAY, MAX_AUTO_DELAY) : DEFAULT_AUTO_DELAY;
        music_Volume = float.IsFinite(music_Volume) ? Math.Clamp(music_Volume, 0f, 1f) : 1f;
        effects_Volume = float.IsFinite(effects_Volume) ? Math.Clamp(effects_Volume, 0f, 1f) : 1f;
        text_Size = Math.Clamp(text_Size, 0, TextScales.Length - 1);
    }
}
