using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;
using Birchwood.Game.Notifications;
using Birchwood.Game.Scenes;

namespace Birchwood.Game;

/// <summary>Wires the game into an engine runtime: the app's identity, its scenes and the controllers that live for the whole run.</summary>
public static class GameSetup
{
    /// <summary>The app's identifier.</summary>
    public const string IDENTIFIER = "com.lanterntales.birchwoodhearts";
    /// <summary>The product name.</summary>
    public const string PRODUCT_NAME = "Birchwood Hearts";
    /// <summary>The company name.</summary>
    public const string COMPANY_NAME = "Lantern Tales";
    /// <summary>The scene the app starts on.</summary>
    public const string START_SCENE = "Splash_Scene";

    /// <summary>Sets the identity, registers the scenes, creates the run-long controllers and opens the start scene.</summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.App.identifier = IDENTIFIER;
        runtime.App.productName = PRODUCT_NAME;
        runtime.App.companyName = COMPANY_NAME;
        // The game's services live in the runtime; the save folder follows the identity just set.
        GameServices.Of(runtime).saveFolder = runtime.App.persistentDataPath;
        GameServices.Of(runtime).cast = ReadCast(runtime);

        var scenes = runtime.Scenes;
        scenes.Register(START_SCENE, scene => SplashSceneData.Build(scene, runtime.Assets));
        scenes.Register(Constants.HOME_SCENE, scene => HomeSceneData.Build(scene, runtime.Assets));
        scenes.Register(Constants.GAME_SCENE, GameSceneData.Build);

        RunLongControllers(runtime);
        WireFocus(runtime);
        scenes.LoadSceneNow(START_SCENE);
    }

    /// <summary>Screens with lists of their own move their own focus; every other focus change is said aloud.</summary>
    public static void WireFocus(EngineRuntime runtime)
    {
        // An ad over such a screen takes the keys itself: its close button has the focus.
        runtime.Focus.standsAside = () => AdvertisementManager.instance?.AdHoldsInput != true
            && (SettingsScreen.TakesInput || ControlsPage.TakesInput || (Player.GameManager.Instance?.history_View?.IsOpen ?? false));
        runtime.Focus.moved += FocusAnnouncer.Focused;
    }

    private static void RunLongControllers(EngineRuntime runtime)
    {
        var persistent = runtime.Scenes.persistentScene;
        var kit = new MenuKit(persistent, runtime.Assets);

        var sound = persistent.CreateObject("SoundManager");
        sound.AddComponent<AudioSource>().loop = true;
        var soundManager = sound.AddComponent<SoundManager>();
        SoundClips(soundManager, runtime.Assets);

        persistent.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

        var reminders = persistent.CreateObject("LocalNotification").AddComponent<LocalNotification>();
        reminders.gameName = PRODUCT_NAME;
        reminders.descriptionText = "Your friends in Birchwood miss you. Come back to the story!";

        var ads = persistent.CreateObject("AdvertisementManager");
        var manager = ads.AddComponent<AdvertisementManager>();
        manager.AdMobAppID = "desktop-admob-app";
        manager.AdMobBannerID = "desktop-banner";
        manager.AdMobInterstitialID_1 = "desktop-interstitial-entrance";
        manager.AdMobInterstitialID_2 = "desktop-interstitial-flash";
        manager.AdMobInterstitialID_3 = "desktop-interstitial-end";
        manager.AdMobRewardedVideoID_1 = "desktop-rewarded";
        manager.IronSourceAppKey = "desktop-ironsource";
        // The networks and the window area they show in are the platform's: it hands them to the manager before the first frame.

        // Over everything, the ads included: why progress could not be saved.
        var notice = persistent.CreateObject("SaveNotice");
        notice.size = new System.Numerics.Vector2(MenuKit.W, MenuKit.H);
        notice.localPosition = new System.Numerics.Vector2(MenuKit.W / 2, MenuKit.H / 2);
        SaveNotice.Build(kit, notice);
        SettingsScreen.Build(kit, runtime);
        ControlsPage.Build(kit, runtime);
        SelfVoicing.Build(kit, persistent.CreateObject("SelfVoicing"));
        persistent.CreateObject("ReaderLook").AddComponent<ReaderLook>();
    }

    /// <summary>The cast file of the packaged data; without it the speakers keep the names the game was built with, and the log says why.</summary>
    private static CastFile? ReadCast(EngineRuntime runtime)
    {
        string path = Path.Combine(runtime.App.dataPath, CastFile.FILE_NAME);
        try
        {
            return CastFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            runtime.Log.Warn($"The cast file cannot be read ({e.Message}); the speakers keep their built-in names.");
            return null;
        }
    }

    private static void SoundClips(SoundManager m, AssetStore assets)
    {
        m.ClickSound = assets.LoadClip("Audio/ClickSound");
        m.Alarm = assets.LoadClip("Audio/Alarm");
        m.Telephone = assets.LoadClip("Audio/Telephone");
        m.Engine = assets.LoadClip("Audio/Engine");
        m.Car = assets.LoadClip("Audio/Car");
        m.HomeBg = assets.LoadClip("Audio/HomeBg");
        m.Room = assets.LoadClip("Audio/Room");
        m.Picnic = assets.LoadClip("Audio/Picnic");
        m.Cinema = assets.LoadClip("Audio/Cinema");
        m.Street = assets.LoadClip("Audio/Street");
        m.Ski = assets.LoadClip("Audio/Ski");
        m.Indoors = assets.LoadClip("Audio/Indoors");
        m.sound_On = assets.LoadSprite("UI/switch_on");
        m.sound_Off = assets.LoadSprite("UI/switch_off");
        m.music_On = assets.LoadSprite("UI/switch_on");
        m.music_Off = assets.LoadSprite("UI/switch_off");
    }
}
