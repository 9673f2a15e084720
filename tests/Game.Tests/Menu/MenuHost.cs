using Birchwood.Desktop.Ads;
using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;
using Birchwood.Game.Notifications;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Menu;

/// <summary>
/// The whole game on a headless host with the manual clock: services of its own, a temporary data folder,
/// ad stand-ins that answer at once, and a fixed wall clock the test moves by hand.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public HeadlessHost host { get; }
    /// <summary>
    /// Read through lambdas at each use, so changing it takes effect at once in the home scene and
    /// the notifications.
    /// </summary>
    public DateTime now = new(2026, 12, 24, 18, 0, 0, DateTimeKind.Local);
    public List<(string title, string text)> notifications { get; } = [];

    public MenuHost(Action<StandInAdSettings, StandInAdSettings>? ads = null, ITextMeasurer? measurer = null)
    {
        host = new HeadlessHost(measurer: measurer);
        GameSetup.Register(host.runtime);
        var adMob = new StandInAdSettings { loadDelay = 0, videoSeconds = 0.05f };
        var ironSource = new StandInAdSettings { loadDelay = 0, videoSeconds = 0.05f };
        ads?.Invoke(adMob, ironSource);
        StandInAds.Install(host.runtime, adMob, ironSource);
        Persistent<LocalNotification>().context =
            new AlarmContext(host.runtime.App.persistentDataPath, (t, x) => notifications.Add((t, x)), () => now.ToUniversalTime()) { Files = host.disk };
    }

    /// <summary>Writes a save file as a finished game would have left it.</summary>
    public void Saved(Action<DataStorage> arrange)
    {
        var state = new DataStorage();
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
            state.episode_List.Add(new Episodes(id, 0));
        state.first_Run = false;
        arrange(state);
        GameServices.Current.state = state;
        SaveLoadData.Save();
    }

    /// <summary>What the save file holds now.</summary>
    public DataStorage SavedState()
    {
        // A file that cannot be decoded gives no state, and the decoder's problem text becomes the
        // exception message.
        SaveCodec.Decode(File.ReadAllBytes(SaveLoadData.FilePath), out var state, out var problem);
        return state ?? throw new InvalidOperationException(problem);
    }

    /// <summary>Opens the home scene directly and runs its first frame.</summary>
    public UIManager Home()
    {
        host.LoadSceneNow(Constants.HOME_SCENE);
        var ui = host.Scenes.FindComponents<UIManager>(includeInactive: true).Single();
        // Set between loading and the first frame, so that frame already sees the test's clock.
        ui.now = () => now;
        host.Step();
        return ui;
    }

    /// <summary>
    /// Looks at root objects of the persistent scene and not at their children; it throws when none
    /// carries the component.
    /// </summary>
    public T Persistent<T>() where T : Component =>
        host.Scenes.persistentScene.rootObjects.Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public AdvertisementManager Ads => AdvertisementManager.instance!;
    public AdScreen Screen => Persistent<AdScreen>();

    public SceneObject Find(string name) => host.Find(name) ?? throw new InvalidOperationException("no object " + name);

    /// <summary>
    /// Steps one frame after the tap, so its direct effects can be checked straight away.
    /// </summary>
    public void Tap(string name)
    {
        host.Tap(Find(name));
        host.Step();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            host.Step();
    }

    public Episodes Episode(int id) => DataStorage.instance.episode_List.First(e => e.episode_ID == id);

    public void Dispose()
    {
        host.Dispose();
    }
}
