using Birchwood.Desktop.Ads;
using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;

namespace Birchwood.Game.Tests.Player;

/// <summary>
/// The game scene on a headless host with a manual clock: a fixture episode in a fresh story state, the
/// run-long sound and text controllers, the home scene as an empty stand-in.
/// </summary>
internal sealed class StageHarness : IDisposable
{
    public const double Frame = 1.0 / 60;

    public HeadlessHost Host { get; } = new();

    public StageHarness(Episodes episode, Action<DataStorage>? setup = null, bool start = true, bool ads = false)
    {
        var state = new DataStorage { player_Name = "Ana", choosen_Episode = episode.episode_ID };
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
            state.episode_List.Add(id == episode.episode_ID ? episode : new Episodes(id, 0));
        setup?.Invoke(state);
        GameServices.Of(Host.runtime).state = state;

        var persistent = Host.Scenes.persistentScene;
        var sound = persistent.CreateObject("SoundManager");
        sound.AddComponent<AudioSource>().loop = true;
        var sounds = sound.AddComponent<SoundManager>();
        // Clips that the recording audio backend hears (the generated sound files need not exist).
        sounds.ClickSound = Clip("Click", 0.2f);
        sounds.Alarm = Clip("Alarm", 2f);
        sounds.Telephone = Clip("Telephone", 2f);
        sounds.Engine = Clip("Engine", 2f);
        sounds.Car = Clip("Car", 2f);
        sounds.HomeBg = Clip("HomeBg", 60f);
        sounds.Room = Clip("Room", 60f);
        sounds.Picnic = Clip("Picnic", 60f);
        sounds.Cinema = Clip("Cinema", 60f);
        sounds.Street = Clip("Street", 60f);
        sounds.Ski = Clip("Ski", 60f);
        sounds.Indoors = Clip("Indoors", 60f);
        persistent.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        Birchwood.Game.Access.SelfVoicing.Build(new MenuKit(persistent, Host.runtime.Assets), persistent.CreateObject("SelfVoicing"));
        if (ads)
        {
            // The advertising layer with stand-in networks that fill at once and never hold an ad back.
            var layer = persistent.CreateObject("AdvertisementManager");
            var manager = layer.AddComponent<AdvertisementManager>();
            StandInAds.Install(manager, Host.runtime.Assets,
                new StandInAdSettings { loadDelay = 0, videoSeconds = 0.05f }, new StandInAdSettings { loadDelay = 0, videoSeconds = 0.05f });
        }

        GameSetup.WireFocus(Host.runtime);
        Host.Scenes.Register(Constants.GAME_SCENE, GameSceneData.Build);
        Host.Scenes.Register(Constants.HOME_SCENE, scene => scene.CreateObject("HomeStandIn"));
        if (start) StartScene();
    }

    private static AudioClip Clip(string name, float seconds) => new("Audio/" + name, "/fixture/" + name + ".wav", seconds);

    /// <summary>The voices started so far for a clip name ("Alarm", "Street").</summary>
    public List<RecordingAudioBackend.Voice> Voices(string clip) => Host.audio!.voices.Where(v => v.clip.name == "Audio/" + clip).ToList();

    /// <summary>Loads the game scene and runs its first frame (start-up plays the saved step).</summary>
    public void StartScene()
    {
        Host.LoadSceneNow(Constants.GAME_SCENE);
        Host.Step(Frame);
    }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game scene.");
    public DataStorage State => DataStorage.instance;
    public Episodes Episode => Game.CurrentEpisode;
    public string SceneName => Host.Scenes.activeScene.name;

    /// <summary>The characters of the line as shown (transparent ones left out).</summary>
    public string Shown
    {
        get
        {
            var rich = new RichText();
            rich.Parse(Game.dialogue_Text.text);
            var shown = new System.Text.StringBuilder();
            for (int i = 0; i < rich.plainText.Length; i++)
            {
                var style = rich.StyleAt(i);
                if (!style.hasColor || style.color.a > 0) shown.Append(rich.plainText[i]);
            }
            return shown.ToString();
        }
    }

    public string Speaker => RichText.Strip(Game.character_Name.text);

    /// <summary>(path, step) of the step that the next play would play.</summary>
    public (int path, int step) Current => (Game.CurrentPath.path_ID, Game.CurrentIteration.iteration_ID);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void Run(double seconds) => Host.Run(seconds, Frame);

    /// <summary>A tap on the stage (over no button), seen in the next frame.</summary>
    public void Tap()
    {
        Host.Tap(540, 300);
        Host.Step(Frame);
    }

    /// <summary>A click on a scene object's centre, seen in the next frame.</summary>
    public void Click(SceneObject target)
    {
        Host.Tap(target);
        Host.Step(Frame);
    }

    public void Key(Key key)
    {
        Host.Key(key);
        Host.Step(Frame);
    }

    /// <summary>Runs until the loop waits for a tap.</summary>
    public void UntilArmed(double maxSeconds = 20)
    {
        Assert.True(Host.RunUntil(() => Game.CanProceed, maxSeconds, Frame), "the story never waited for a tap");
    }

    /// <summary>Taps and runs until the next line has been typed.</summary>
    public void Next()
    {
        Tap();
        UntilArmed();
    }

    /// <summary>The option buttons of the open choice.</summary>
    public List<SceneObject> Options => Game.button_Holder.children.Where(c => !c.destroyRequested).ToList();

    /// <summary>The buttons of the open wardrobe panel that show an option.</summary>
    public List<SceneObject> WardrobeButtons
    {
        get
        {
            var panel = Game.panel_Parent.children.FirstOrDefault(c => !c.destroyRequested);
            if (panel == null) return [];
            return panel.GetComponent<ChooserManager>()!.button_Holder.children.Where(c => c.activeSelf).ToList();
        }
    }

    /// <summary>The open wardrobe panel's controller, or null.</summary>
    public ChooserManager? Wardrobe => Game.panel_Parent.children.FirstOrDefault(c => !c.destroyRequested)?.GetComponent<ChooserManager>();

    /// <summary>Tries a wardrobe option on and confirms it, each click seen in its own frame.</summary>
    public void Pick(SceneObject option)
    {
        var wardrobe = Wardrobe ?? throw new InvalidOperationException("No wardrobe panel.");
        Click(option);
        Click(wardrobe.confirm!.gameObject);
    }

    public static string LabelOf(SceneObject button) => button.GetChild(0).GetComponent<Label>()!.text;

    public int Warnings(string fragment) => Host.log.Count(fragment);

    public void Dispose()
    {
        Host.Dispose();
    }
}
