using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;
using Birchwood.Game.Notifications;
using Birchwood.Game.Player;
using Birchwood.Game.Script;
using Birchwood.Game.Stage;

namespace Birchwood.Game;

/// <summary>
/// The services of one running game: the story state and where it is saved, the run-long controllers (sound, texts,
/// scripts, ads, notifications) and the controllers of the scene on screen. One set lives in each runtime's
/// <see cref="ServiceSet"/>; the static names the game reads (<c>DataStorage.instance</c>, <c>SoundManager.instance</c>…)
/// forward to the set current on the calling flow.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly EngineRuntime? _runtime;
    private string? _saveFolder;
    private Action<string, Exception?>? _saveLog;
    private IDurableFiles? _files;

    private GameServices(EngineRuntime? runtime) => _runtime = runtime;

    /// <summary>The live story state; every load of the save file replaces it.</summary>
    public DataStorage state = new();
    /// <summary>The state most recently loaded from or written to the save file.</summary>
    public DataStorage? savedState;
    /// <summary>What the game knows about its save folder (its lock, whether saving works).</summary>
    public SaveSession saveSession { get; } = new();

    /// <summary>Sound and music.</summary>
    public SoundManager? sound;
    /// <summary>Interface texts of the chosen language.</summary>
    public LocalizationManager? localization;
    /// <summary>The episode script loader.</summary>
    public XMLManager? scripts;
    /// <summary>The stand-in ad networks.</summary>
    public AdvertisementManager? ads;
    /// <summary>Local notifications.</summary>
    public LocalNotification? notifications;
    /// <summary>The story player of the game scene, while it is loaded.</summary>
    public GameManager? game;
    /// <summary>The home menu, while it is loaded.</summary>
    public UIManager? menu;
    /// <summary>The heroine's figure on the game scene, while it is loaded.</summary>
    public PlayerManager? player;
    /// <summary>The rating prompt of the home menu, while it is loaded.</summary>
    public RateMe? rateMe;
    /// <summary>The cast file of the packaged data (speakers' names), or null when it could not be read.</summary>
    public CastFile? cast;
    /// <summary>The settings screen, over whichever scene shows.</summary>
    public SettingsScreen? settingsScreen;
    /// <summary>The controls page over the settings screen, built at start-up.</summary>
    public ControlsPage? controlsPage;
    /// <summary>Self-voicing and its notice, over whichever scene shows.</summary>
    public SelfVoicing? voicing;
    /// <summary>The captions of the game scene, while it is loaded.</summary>
    public CaptionBand? captions;

    /// <summary>Whether the desktop asks for reduced motion (null until it answers, or when it says nothing).</summary>
    public bool? desktopReducedMotion;
    /// <summary>Text key of a notice the home menu shows when it next opens (left by the game scene).</summary>
    public string? menuNotice;

    /// <summary>The folder of the save file: the runtime's persistent data folder unless set; a new folder ends the session on the old one.</summary>
    public string saveFolder
    {
        get => _saveFolder ??= _runtime?.App.persistentDataPath ?? DefaultSaveFolder();
        set
        {
            if (value == _saveFolder)
                return;
            saveSession.End();
            _saveFolder = value;
        }
    }

    /// <summary>The system's part in crash-safe writes of the save and the schedule: the runtime's unless set; null when none was given.</summary>
    public IDurableFiles? files
    {
        get => _files ?? _runtime?.App.durableFiles;
        set
        {
            if (value == _files)
                return;
            saveSession.End();
            _files = value;
        }
    }

    /// <summary>Where load and save problems are reported: the runtime's log, else stderr, unless set.</summary>
    public Action<string, Exception?> saveLog
    {
        get => _saveLog ??= _runtime is { } rt
            ? (message, error) => rt.Log.Error(message, error)
            : (message, error) => Console.Error.WriteLine(error is null ? message : message + ": " + error);
        set => _saveLog = value;
    }

    /// <summary>The services of a runtime (made on first use).</summary>
    public static GameServices Of(EngineRuntime runtime) => Of(runtime.Services);

    /// <summary>The game services kept in a set (made on first use).</summary>
    public static GameServices Of(ServiceSet set) => set.GetOrAdd(static s => new GameServices(s.Runtime));

    /// <summary>The services current on this flow; an error when no game runs here.</summary>
    public static GameServices Current => Found ?? throw new InvalidOperationException(
        "No game services on this thread: run the game on an EngineRuntime, or make services current with GameServices.Standalone.");

    /// <summary>The services current on this flow, or null.</summary>
    public static GameServices? Found => ServiceSet.Current is { } set ? Of(set) : null;

    /// <summary>Services without a runtime (tools and tests that use the story state and the save file only), made current on this flow.</summary>
    public static GameServices Standalone(string saveFolder, IDurableFiles files, Action<string, Exception?>? saveLog = null)
    {
        var set = new ServiceSet();
        var services = Of(set);
        services.saveFolder = saveFolder;
        services.files = files;
        if (saveLog is not null) services.saveLog = saveLog;
        set.MakeCurrent();
        return services;
    }

    private static string DefaultSaveFolder() => UserFolders.ForCurrentUser(GameSetup.COMPANY_NAME, GameSetup.PRODUCT_NAME).Data;

    /// <summary>Ends the save session: the folder's lock is let go.</summary>
    public void Dispose() => saveSession.End();
}
