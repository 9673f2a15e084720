using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Audio;

/// <summary>The one long-lived audio controller: background music by story background, button sounds, the two switches, and a save on focus loss.</summary>
public class SoundManager : Component
{
    /// <summary>The live controller.</summary>
    public static SoundManager? instance;

    /// <summary>Button click.</summary>
    public AudioClip? ClickSound;
    /// <summary>Alarm clock ringing.</summary>
    public AudioClip? Alarm;
    /// <summary>Phone ringing.</summary>
    public AudioClip? Telephone;
    /// <summary>Engine running.</summary>
    public AudioClip? Engine;
    /// <summary>Car passing.</summary>
    public AudioClip? Car;
    /// <summary>Home menu music.</summary>
    public AudioClip? HomeBg;
    /// <summary>Story music: rooms and homes.</summary>
    public AudioClip? Room;
    /// <summary>Story music: outdoors in the country.</summary>
    public AudioClip? Picnic;
    /// <summary>Story music: the cinema.</summary>
    public AudioClip? Cinema;
    /// <summary>Story music: streets and school grounds.</summary>
    public AudioClip? Street;
    /// <summary>Story music: the ski trip and the night.</summary>
    public AudioClip? Ski;
    /// <summary>Story music: public indoor places.</summary>
    public AudioClip? Indoors;
    /// <summary>Sound switch face when on.</summary>
    public Sprite? sound_On;
    /// <summary>Sound switch face when off.</summary>
    public Sprite? sound_Off;
    /// <summary>Music switch face when on.</summary>
    public Sprite? music_On;
    /// <summary>Music switch face when off.</summary>
    public Sprite? music_Off;

    /// <summary>Seconds over which one piece of music gives way to the next.</summary>
    public const float MUSIC_CROSSFADE = 1f;
    /// <summary>Seconds over which one place's ambience gives way to the next.</summary>
    public const float AMBIENCE_CROSSFADE = 1.5f;
    /// <summary>Seconds over which a pause of the music fades it out (and back in).</summary>
    public const float PAUSE_FADE = 0.25f;
    /// <summary>The ambience's level under the effects' volume: beds are heard rather than listened to.</summary>
    public const float AMBIENCE_LEVEL = 0.8f;

    private AudioSource? ambience;
    private SceneObject? soundButton;
    private SceneObject? musicButton;
    private AudioSource? soundEnabler;
    private AudioSource? musicEnabler;

    /// <summary>Tag of the object whose audio source plays the effects of the current scene.</summary>
    public const string MANAGER_TAG = "Manager";
    /// <summary>Tag of the sound switch buttons.</summary>
    public const string SOUND_TAG = "Sound";
    /// <summary>Tag of the music switch buttons.</summary>
    public const string MUSIC_TAG = "Music";

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is not null && !instance.destroyed && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject.root);
        ClickSound ??= Clip(nameof(ClickSound));
        Alarm ??= Clip(nameof(Alarm));
        Telephone ??= Clip(nameof(Telephone));
        Engine ??= Clip(nameof(Engine));
        Car ??= Clip(nameof(Car));
        HomeBg ??= Clip(nameof(HomeBg));
        Room ??= Clip(nameof(Room));
        Picnic ??= Clip(nameof(Picnic));
        Cinema ??= Clip(nameof(Cinema));
        Street ??= Clip(nameof(Street));
        Ski ??= Clip(nameof(Ski));
        Indoors ??= Clip(nameof(Indoors));
        SaveLoadData.UseRuntime(Runtime);
        // Music plays on as a loop until another clip is chosen, and gives way to the next one gently.
        if (GetComponent<AudioSource>() is AudioSource music)
        {
            music.loop = true;
            music.crossfadeSeconds = MUSIC_CROSSFADE;
            music.pauseFadeSeconds = PAUSE_FADE;
        }
        // The place's bed of sound, under the music; it belongs to the sound switch like the effects.
        var bed = gameObject.scene?.CreateObject("Ambience", gameObject);
        if (bed is not null)
        {
            ambience = bed.AddComponent<AudioSource>();
            ambience.loop = true;
            ambience.playOnAwake = true;
            ambience.crossfadeSeconds = AMBIENCE_CROSSFADE;
            ambience.pauseFadeSeconds = PAUSE_FADE;
            ambience.volume = AMBIENCE_LEVEL;
            ambience.enabled = DataStorage.instance.sound_Settings;
        }
    }

    /// <summary>The source that plays the place's ambience (a child of this object).</summary>
    public AudioSource? AmbienceSource => ambience;

    private AudioClip Clip(string name) => Assets.LoadClip("Audio/" + name);

    /// <summary>Finds the music and effect sources of the current scene and applies the two switches.</summary>
    public void UpdateAudio()
    {
        musicEnabler = GetComponent<AudioSource>();
        soundEnabler = Scenes.FindWithTag(MANAGER_TAG)?.GetComponent<AudioSource>();
        if (musicEnabler is not null)
            musicEnabler.enabled = DataStorage.instance.music_Settings;
        if (soundEnabler is not null)
            soundEnabler.enabled = DataStorage.instance.sound_Settings;
        if (ambience is not null)
            ambience.enabled = DataStorage.instance.sound_Settings;
    }

    /// <summary>Shows the switch states on the buttons tagged "Sound" and "Music" (the last one met of each).</summary>
    public void UpdateButtons()
    {
        foreach (SceneObject obj in Scenes.AllObjects(includeInactive: true))
        {
            if (obj.tag == SOUND_TAG)
                soundButton = obj;
            else if (obj.tag == MUSIC_TAG)
                musicButton = obj;
        }
        if (musicButton?.GetComponent<Image>() is Image music)
            music.sprite = DataStorage.instance.music_Settings ? music_On : music_Off;
        if (soundButton?.GetComponent<Image>() is Image sound)
            sound.sprite = DataStorage.instance.sound_Settings ? sound_On : sound_Off;
    }

    /// <summary>Flips the effect switch.</summary>
    public void OnSoundButtonClicked()
    {
        if (soundEnabler is null)
            UpdateAudio();
        if (soundEnabler is not null)
        {
            soundEnabler.enabled = !soundEnabler.enabled;
            DataStorage.instance.sound_Settings = soundEnabler.enabled;
        }
        else
        {
            DataStorage.instance.sound_Settings = !DataStorage.instance.sound_Settings;
        }
        UpdateAudio();
        UpdateButtons();
    }

    /// <summary>Flips the music switch.</summary>
    public void OnMusicButtonClicked()
    {
        if (musicEnabler is null)
            UpdateAudio();
        if (musicEnabler is not null)
        {
            musicEnabler.enabled = !musicEnabler.enabled;
            DataStorage.instance.music_Settings = musicEnabler.enabled;
        }
        else
        {
            DataStorage.instance.music_Settings = !DataStorage.instance.music_Settings;
        }
        UpdateAudio();
        UpdateButtons();
    }

    /// <summary>Plays an effect once on the scene's effect source, if sound is on.</summary>
    public void PlaySound(AudioClip? newClip)
    {
        if (soundEnabler is { enabled: true } && newClip is not null)
            soundEnabler.PlayOneShot(newClip);
    }

    /// <summary>Starts the given clip from the beginning, if music is on; the menus have no place sound, so the ambience fades away.</summary>
    public void PlayMusic(AudioClip? newClip)
    {
        PlayAmbience(null);
        if (musicEnabler is not { enabled: true } source)
            return;
        source.clip = newClip;
        source.Play();
    }

    /// <summary>Plays the music of a story background; the same clip is not restarted when its name is the id itself. The ambience follows the background.</summary>
    public void PlayMusic(string clipName)
    {
        PlayAmbience(clipName);
        if (musicEnabler is not { enabled: true } source)
            return;
        if (source.clip is AudioClip current && ClipName(current) == clipName)
            return;
        if (MusicFor(clipName) is AudioClip clip)
            source.clip = clip;
        source.Play();
    }

    /// <summary>Pauses the music and the ambience (each fades out); the next PlayMusic starts them again.</summary>
    public void PauseMusic()
    {
        musicEnabler?.Pause();
        ambience?.Pause();
    }

    /// <summary>
    /// Crossfades the ambience to the bed of <paramref name="backgroundID"/>'s place; a place in no row, or null,
    /// fades it out. A bed already playing goes on undisturbed; a paused one starts again with a fade.
    /// </summary>
    public void PlayAmbience(string? backgroundID)
    {
        if (ambience is null)
            return;
        string? bed = AmbienceFor(backgroundID);
        if (bed is null)
        {
            ambience.clip = null;
            ambience.FadeOutAndStop(AMBIENCE_CROSSFADE);
            return;
        }
        AudioClip clip = Assets.LoadClip("Audio/" + bed);
        if (ambience.clip == clip && ambience.isPlaying)
            return;
        ambience.clip = clip;
        ambience.Play();
    }

    /// <summary>The ambience bed of a background id ("AmbStreet"), by the table of places; null for an id in no row.</summary>
    public static string? AmbienceFor(string? backgroundID) => backgroundID switch
    {
        Constants.BG_ROOM or Constants.BG_GEORGINAS or Constants.BG_HOSPITAL_ROOM or Constants.BG_HOTEL_ROOM or Constants.BG_PETERS
            or Constants.BG_CLASSROOM or Constants.BG_OFFICE => "AmbRoom",
        Constants.BG_BUILDING or Constants.BG_STREET or Constants.BG_TO_SCHOOL or Constants.BG_HOME_DOOR or Constants.BG_NIGHT => "AmbStreet",
        Constants.BG_SCHOOL_YARD => "AmbSchool",
        Constants.BG_RESTAURANT or Constants.BG_SHOPPING_MALL or Constants.BG_MUSIC_FESTIVAL => "AmbRestaurant",
        Constants.BG_CINEMA_MAIN or Constants.BG_CINEMA_OTHER or Constants.BG_KISS_2 => "AmbCinema",
        Constants.BG_COUNTRYSIDE or Constants.BG_PICNIC or Constants.BG_SUNSET or Constants.BG_KISS_1 => "AmbRiver",
        Constants.BG_SKI_PATH_1 or Constants.BG_SKI_PATH_2 => "AmbSki",
        _ => null,
    };

    /// <summary>The music clip of a background id, by the table of backgrounds; null for an id in no row.</summary>
    public AudioClip? MusicFor(string? backgroundID) => backgroundID switch
    {
        Constants.BG_ROOM or Constants.BG_GEORGINAS or Constants.BG_HOME_DOOR or Constants.BG_HOSPITAL_ROOM or Constants.BG_HOTEL_ROOM or Constants.BG_PETERS => Room,
        Constants.BG_BUILDING or Constants.BG_SCHOOL_YARD or Constants.BG_STREET or Constants.BG_TO_SCHOOL => Street,
        Constants.BG_CINEMA_MAIN or Constants.BG_CINEMA_OTHER => Cinema,
        Constants.BG_CLASSROOM or Constants.BG_KISS_2 or Constants.BG_MUSIC_FESTIVAL or Constants.BG_OFFICE or Constants.BG_RESTAURANT or Constants.BG_SHOPPING_MALL => Indoors,
        Constants.BG_COUNTRYSIDE or Constants.BG_KISS_1 or Constants.BG_PICNIC or Constants.BG_SUNSET => Picnic,
        Constants.BG_NIGHT or Constants.BG_SKI_PATH_1 or Constants.BG_SKI_PATH_2 => Ski,
        _ => null,
    };

    /// <summary>A clip's own name: the last part of its asset path ("Audio/Street" is "Street").</summary>
    private static string ClipName(AudioClip clip) => clip.name[(clip.name.LastIndexOf('/') + 1)..];

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            return;
        SaveLoadData.Save();
        ScheduleReminder();
    }

    /// <summary>Schedules the repeating reminder: the notification controller's, unless a test puts its own here.</summary>
    internal static Action? reminder;

    /// <summary>Asks the notification controller for the repeating reminder; a failure is logged and nothing else happens.</summary>
    private void ScheduleReminder()
    {
        try
        {
            if (reminder is not null)
                reminder();
            else
                Notifications.LocalNotification.instance?.SetNotificationWithRepeat();
        }
        catch (Exception e)
        {
            Log.Error("Scheduling the reminder failed: " + e.Message);
        }
    }
}
