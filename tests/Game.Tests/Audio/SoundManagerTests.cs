/*
 * Exercises SoundManager by reading the voices that a recording audio backend keeps. The
 * constructor registers and loads a Home scene holding the manager, file-backed clips and tagged
 * switch buttons, and the scene callback fills the fields the tests use. A test then requests a
 * background or clicks a switch, moves the host on with Run or Step where fades matter, and looks
 * at the voices. Small helpers tell looping music from looping place sounds by clip name. The last
 * tests add a notification controller and check what losing focus writes to disk.
 */
using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Notifications;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Script;

namespace Birchwood.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly LoaderScene app = new(withAudio: true);
    /// <summary>
    /// Filled by the scene callback, so it is null until Home is loaded, and a later load of Home
    /// points it at the newly created component.
    /// </summary>
    private SoundManager sound = null!;
    private readonly List<Image> musicButtons = [];
    private Image soundButton = null!;
    /// <summary>
    /// Shared instances, because the button test compares sprites by reference.
    /// </summary>
    private static readonly Sprite On = new("Icons/on", null, 8, 8), Off = new("Icons/off", null, 8, 8);

    public SoundManagerTests()
    {
        // Ambience beds are found through the asset store: files behind them, so the recording backend hears them.
        string audio = Path.Combine(app.Content, "assets", "Audio");
        // WriteAllBytes does not create missing folders, so this has to come first.
        Directory.CreateDirectory(audio);
        foreach (string bed in Beds)
            File.WriteAllBytes(Path.Combine(audio, bed + ".ogg"), [0]);
        app.Host.Scenes.Register("Home", scene =>
        {
            SceneObject root = scene.CreateObject("Sound");
            root.AddComponent<AudioSource>();
            sound = root.AddComponent<SoundManager>();
            // Clips with a file behind them, so the recording backend hears them.
            foreach (var field in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
                field.SetValue(sound, new AudioClip("Audio/" + field.Name, "/clips/" + field.Name + ".wav", 30));
            // Both switches use the same two sprites, so a test has to look at the button object
            // to know which switch it reads.
            sound.music_On = sound.sound_On = On;
            sound.music_Off = sound.sound_Off = Off;
            SceneObject manager = scene.CreateObject("Manager");
            manager.tag = SoundManager.MANAGER_TAG;
            manager.AddComponent<AudioSource>();
            // Two buttons carry the music tag so that a test can tell which of them the manager
            // updates.
            for (int i = 0; i < 2; i++)
            {
                SceneObject b = scene.CreateObject("MusicButton" + i);
                b.tag = SoundManager.MUSIC_TAG;
                musicButtons.Add(b.AddComponent<Image>());
            }
            SceneObject s = scene.CreateObject("SoundButton");
            s.tag = SoundManager.SOUND_TAG;
            soundButton = s.AddComponent<Image>();
        });
        // Register stores the callback and the load runs it; before this point sound is still null
        // and UpdateAudio could not be called.
        app.Host.LoadSceneNow("Home");
        app.Host.Step();
        sound.UpdateAudio();
    }

    public void Dispose()
    {
        app.Dispose();
    }

    /// <summary>
    /// These names serve both as file names for the constructor and as the values AmbienceFor may
    /// return. Being static, the array is ready before the constructor loops over it.
    /// </summary>
    private static readonly string[] Beds = ["AmbRoom", "AmbStreet", "AmbSchool", "AmbRestaurant", "AmbCinema", "AmbRiver", "AmbSki"];

    /// <summary>
    /// Relies on music clips being named after SoundManager fields that do not start with "Amb";
    /// such a field would be counted as a place sound.
    /// </summary>
    private static bool IsBed(RecordingAudioBackend.Voice v) => v.clip.name.StartsWith("Audio/Amb", StringComparison.Ordinal);
    /// <summary>
    /// The voices list also keeps voices that have stopped, so this gives the music started last,
    /// even if it is silent by now.
    /// </summary>
    private string? LastMusic() => app.Host.audio!.voices.LastOrDefault(v => v.loop && !IsBed(v))?.clip.name;
    /// <summary>
    /// Cuts the six characters of "Audio/", so "Audio/AmbSki" becomes "AmbSki" and can be compared
    /// with Beds.
    /// </summary>
    private string[] BedsPlaying() => app.Host.audio!.playing.Where(IsBed).Select(v => v.clip.name[6..]).ToArray();
    /// <summary>
    /// Counts starts and not distinct clips: restarting the same piece adds another voice.
    /// </summary>
    private int MusicStarts() => app.Host.audio!.voices.Count(v => v.loop && !IsBed(v));

    /// <summary>
    /// Flattens the rows into 25 pairs, the number of backgrounds that the constants test expects.
    /// The clip names are SoundManager field names, since the constructor names clips after their
    /// fields.
    /// </summary>
    public static TheoryData<string, string> MusicTable()
    {
        var rows = new (string clip, string[] ids)[]
        {
            ("Room", ["living_room", "georginas", "home_door", "hospital_room", "hotel_room", "peters"]),
            ("Street", ["building", "school_yard", "street", "to_school"]),
            ("Cinema", ["cinema_main", "cinema_other"]),
            ("Indoors", ["classroom", "kiss_2", "music_festival", "office", "restaurant", "shopping_mall"]),
            ("Picnic", ["countryside", "kiss_1", "picnic", "sunset"]),
            ("Ski", ["night", "ski_path_1", "ski_path_2"]),
        };
        var data = new TheoryData<string, string>();
        // The id goes in first to match the theory's parameters; both are strings, so a swap would
        // still compile.
        foreach (var (clip, ids) in rows)
            foreach (string id in ids)
                data.Add(id, clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(MusicTable))]
    public void Each_background_plays_its_music(string background, string clip)
    {
        sound.PlayMusic(background);
        Assert.Equal("Audio/" + clip, LastMusic());
    }

    [Fact]
    public void The_music_table_covers_every_background_of_the_constants()
    {
        var ids = typeof(Constants).GetFields().Where(f => f.Name.StartsWith("BG_")).Select(f => (string)f.GetValue(null)!);
        Assert.All(ids, id => Assert.NotNull(sound.MusicFor(id)));
        // Assert.All passes on an empty sequence, so the count proves that the reflection found
        // something. It must be raised when a BG_ constant is added.
        Assert.Equal(25, ids.Count());
    }

    [Fact]
    public void Every_background_of_the_constants_has_a_bed_of_place_sound_that_exists()
    {
        var ids = typeof(Constants).GetFields().Where(f => f.Name.StartsWith("BG_")).Select(f => (string)f.GetValue(null)!);
        // A null from AmbienceFor fails here too, as Beds holds no null.
        Assert.All(ids, id => Assert.Contains(SoundManager.AmbienceFor(id), Beds));
        Assert.Null(SoundManager.AmbienceFor(null));
    }

    [Fact]
    public void The_place_sound_follows_the_background_gives_way_gently_and_leaves_with_the_story()
    {
        sound.PlayMusic("street");
        Assert.Equal(["AmbStreet"], BedsPlaying());
        app.Host.Run(2);
        sound.PlayMusic("building");                 // the same place sound goes on, not restarted
        // Looks at voices and not at playing, because a restart would leave a second entry even
        // after the first had stopped.
        Assert.Single(app.Host.audio!.voices, IsBed);

        sound.PlayMusic("picnic");                   // another place: the beds cross
        // Halfway through the fade both beds sound, listed in the order they were started.
        app.Host.Run(SoundManager.AMBIENCE_CROSSFADE / 2);
        Assert.Equal(["AmbStreet", "AmbRiver"], BedsPlaying());
        // The extra 0.1 carries the host past the end of the fade, so the old bed has surely gone.
        app.Host.Run(SoundManager.AMBIENCE_CROSSFADE / 2 + 0.1);
        Assert.Equal(["AmbRiver"], BedsPlaying());
        Assert.Equal(SoundManager.AMBIENCE_LEVEL, app.Host.audio.playing.Single(IsBed).volume, 3);

        sound.PlayMusic(sound.HomeBg);               // the menus have no place
        app.Host.Run(SoundManager.AMBIENCE_CROSSFADE + 0.1);
        Assert.Empty(BedsPlaying());
    }

    [Fact]
    public void The_place_sound_belongs_to_the_sound_switch()
    {
        sound.PlayMusic("restaurant");
        sound.OnSoundButtonClicked();
        // The host is not run after the click, so the bed has to stop at once and not by fading.
        Assert.Empty(BedsPlaying());
        sound.PlayMusic("ski_path_1");
        Assert.Empty(BedsPlaying());
        sound.OnSoundButtonClicked();
        // The place requested while sound was off is remembered: the ski bed starts, not the
        // restaurant one, without another PlayMusic. Music behaves differently and waits for the
        // next call.
        Assert.Equal(["AmbSki"], BedsPlaying());
    }

    [Fact]
    public void Music_crossfades_from_one_piece_to_the_next_in_about_a_second()
    {
        sound.PlayMusic("street");
        app.Host.Run(1.5);
        sound.PlayMusic("cinema_main");
        app.Host.Run(SoundManager.MUSIC_CROSSFADE / 2);
        Assert.Equal(["Audio/Street", "Audio/Cinema"], app.Host.audio!.playing.Where(v => v.loop && !IsBed(v)).Select(v => v.clip.name));
        app.Host.Run(SoundManager.MUSIC_CROSSFADE / 2 + 0.1);
        Assert.Equal(["Audio/Cinema"], app.Host.audio.playing.Where(v => v.loop && !IsBed(v)).Select(v => v.clip.name));
    }

    [Fact]
    public void A_new_background_of_the_same_music_restarts_it_and_an_unknown_id_restarts_the_current_clip()
    {
        sound.PlayMusic("street");
        sound.PlayMusic("to_school");
        sound.PlayMusic("");
        // "street" and "to_school" share one clip, yet each call starts it anew, and the empty id
        // starts it a third time.
        Assert.Equal(3, MusicStarts());
        Assert.Equal("Audio/Street", LastMusic());
    }

    [Fact]
    public void With_music_off_nothing_changes_the_clip_and_turning_it_on_waits_for_the_next_call()
    {
        sound.PlayMusic("picnic");
        sound.OnMusicButtonClicked();
        Assert.False(DataStorage.instance.music_Settings);
        sound.PlayMusic("street");
        sound.PlayMusic(sound.HomeBg);
        // The one start is "picnic"; both requests made with music off, the menu's included, add
        // nothing.
        Assert.Equal(1, MusicStarts());

        sound.OnMusicButtonClicked();
        Assert.True(DataStorage.instance.music_Settings);
        // Switching music back on starts nothing by itself; the following PlayMusic does.
        Assert.DoesNotContain(app.Host.audio!.playing, v => v.loop && !IsBed(v));
        sound.PlayMusic("street");
        Assert.Equal("Audio/Street", app.Host.audio!.playing.Single(v => v.loop && !IsBed(v)).clip.name);
    }

    [Fact]
    public void With_sound_off_clicks_are_silent()
    {
        sound.PlaySound(sound.ClickSound);
        Assert.Single(app.Host.audio!.voices, v => !v.loop);
        sound.OnSoundButtonClicked();
        sound.PlaySound(sound.ClickSound);
        // The one voice that does not loop is the click from before the switch, so the second
        // click added none.
        Assert.Single(app.Host.audio!.voices, v => !v.loop);
        Assert.False(DataStorage.instance.sound_Settings);
    }

    [Fact]
    public void Switch_buttons_show_the_state_and_the_last_tagged_button_wins()
    {
        sound.OnMusicButtonClicked();
        // The first tagged button keeps its empty sprite; the second one receives the state.
        Assert.Null(musicButtons[0].sprite);
        Assert.Same(Off, musicButtons[1].sprite);
        Assert.Same(On, soundButton.sprite);
    }

    [Fact]
    public void Pausing_stops_the_music_until_the_next_play()
    {
        sound.PlayMusic("street");
        sound.PauseMusic();
        app.Host.Run(SoundManager.PAUSE_FADE + 0.05);
        // Place sounds are deliberately not filtered out here: the street bed must stop together
        // with the music.
        Assert.DoesNotContain(app.Host.audio!.playing, v => v.loop);
        sound.PlayMusic("street");
        Assert.Single(app.Host.audio!.playing, v => v.loop && !IsBed(v));
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_lives_on_across_scenes()
    {
        // Loading Home again overwrites the sound field with the second component, so the first
        // has to be kept aside.
        SoundManager first = sound;
        app.Host.LoadSceneNow("Home");
        app.Host.Step();
        Assert.Same(first, SoundManager.instance);
        Assert.False(first.destroyed);
        Assert.True(sound.destroyed);
    }

    /// <summary>The notification controller of the running game, keeping its schedule in the given folder.</summary>
    private void Reminders(string folder)
    {
        var reminders = app.Host.Scenes.persistentScene.CreateObject("LocalNotification").AddComponent<LocalNotification>();
        reminders.gameName = "Birchwood Hearts";
        reminders.context = new AlarmContext(folder, (_, _) => { }) { Files = new SimulatedDisk() };
        // Steps after the name and context are set, so the controller's first frame already sees
        // them.
        app.Host.Step();
    }

    [Fact]
    public void Losing_focus_saves_the_switches_and_asks_for_the_reminder()
    {
        string folder = Directory.CreateTempSubdirectory("birchwood-reminders-").FullName;
        try
        {
            Reminders(folder);
            // Moves the switch away from its fresh value of true, so the false read after loading
            // cannot come from a fresh state.
            sound.OnMusicButtonClicked();
            app.Host.Focus(false);
            app.Host.Step();

            SaveLoadData.Load();
            Assert.False(DataStorage.instance.music_Settings);
            Assert.Equal(AlarmReceiver.REPEATING_REMINDER_ID, Assert.Single(new NotificationSchedule(folder).Read()).id);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_reminder_is_logged_and_nothing_else_happens()
    {
        // A schedule "folder" that is a file: writing the reminder fails.
        string notAFolder = Path.GetTempFileName();
        try
        {
            Reminders(notAFolder);
            app.Host.Focus(false);
            app.Host.Step();
            Assert.Equal(1, app.Host.log.Count("Scheduling the reminder failed"));
            // The game is still saved although the reminder failed.
            Assert.True(File.Exists(app.SaveFile));
        }
        finally
        {
            File.Delete(notAFolder);
        }
    }
}
