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
        // Music plays on as a loop until another clip is chosen.
        if (GetComponent<AudioSource>() is AudioSource music)
            music.loop = true;
    }

    private AudioClip Clip(string name) => Assets.LoadClip("Audio/" + name);

    /// <summary>Finds the music and effect sources of the current scene and applies the two switches.</summary>
    public void UpdateAudio()
    {
        musicEnabler = GetComponent<AudioSource>();
        soundEnabler = Scenes.FindWithTag(MANAGER_TAG)?.GetComponent<AudioSource>();
        // The switches mute; the volumes set how loud each plays when on.
        var settings = DataStorage.instance.settings;
        if (musicEnabler is not null)
        {
            musicEnabler.enabled = DataStorage.instance.music_Settings;
            musicEnabler.volume = settings.music_Volume;
        }
        if (soundEnabler is not null)
        {
            soundEnabler.enabled = DataStorage.instance.sound_Settings;
            soundEnabler.volume = settings.effects_Volume;
        }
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

    /// <summary>Starts the given clip from the beginning, if music is on.</summary>
    public void PlayMusic(AudioClip? newClip)
    {
        if (musicEnabler is not { enabled: true } source)
            return;
        source.clip = newClip;
        source.Play();
    }

    /// <summary>Plays the music of a story background; the same clip is not restarted when its name is the id itself.</summary>
    public void PlayMusic(string clipName)
    {
        if (musicEnabler is not { enabled: true } source)
            return;
        if (source.clip is AudioClip current && ClipName(current) == clipName)
            return;
        if (MusicFor(clipName) is AudioClip clip)
            source.clip = clip;
        source.Play();
    }

    /// <summary>Pauses the music; the next PlayMusic starts it again.</summary>
    public void PauseMusic() => musicEnabler?.Pause();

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
