using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Menu;

/// <summary>The start scene: loads the state, asks for storage where needed, plays the loading show and opens the home scene on the start button.</summary>
public class SplashScene : Component
{
    /// <summary>Covering image faded in before the loading show.</summary>
    public Image overlay = null!;
    /// <summary>The loading indicator: scaled in, spun, scaled out.</summary>
    public SceneObject loading = null!;
    /// <summary>The start button, scaled in at the end of the show.</summary>
    public SceneObject startButton = null!;
    /// <summary>The panel explaining why storage is needed.</summary>
    public SceneObject panelPermissions = null!;
    /// <summary>A fade image kept transparent.</summary>
    public Image imageFade = null!;
    /// <summary>The platform's storage permission (a stand-in on the desktop).</summary>
    public StoragePermission permission = new();

    private SceneLoad? async;
    private bool alreadyAskedForPermission;

    // The permission answer may come from another thread: both flags live in one int, written in one store.
    private const int Over = 1, Denied = 2;
    private int permissionFlags;

    private bool isCoroutineOver => (Volatile.Read(ref permissionFlags) & Over) != 0;
    private bool isPermisionDenied => (Volatile.Read(ref permissionFlags) & Denied) != 0;

    internal SceneLoad? PendingLoad => async;

    /// <inheritdoc />
    protected override void Start()
    {
        SaveLoadData.Load();
        imageFade.FadeTo(0f, 0f, ignoreTimeScale: true);
        var c = overlay.color;
        overlay.color = new Color(c.r, c.g, c.b, 0f);
    }

    private bool launchReported;

    // A phone reports "resumed" once as the app starts; the desktop does not, so the first frame stands in for it.
    /// <inheritdoc />
    protected override void Update()
    {
        if (launchReported)
            return;
        launchReported = true;
        OnApplicationPause(false);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        launchReported = true;
        if (!paused && !alreadyAskedForPermission)
            StartGame();
    }

    /// <summary>Begins the start flow: loads the state and asks for storage or goes straight to the show.</summary>
    public void StartGame()
    {
        SaveLoadData.Load();
        alreadyAskedForPermission = true;
        // The splash's own texts (start button, permission panel) follow the saved language.
        if (LocalizationManager.instance is { } texts)
            StartCoroutine(texts.LoadLocalizedText(DataStorage.instance.language == Language.Serbian ? Constants.LANGUAGE_SR : Constants.LANGUAGE_EN));
        if (getSDKInt() < StoragePermission.FIRST_ASKING_LEVEL)
            StartCoroutine(ChangeScene());
        else
            StartCoroutine(RequestPermissionsCoroutine());
    }

    /// <summary>The OS level; an unreadable level counts as one that never asks.</summary>
    public int getSDKInt() => permission.sdkInt ?? 0;

    /// <summary>Asks for the storage permission and waits for the answer.</summary>
    public IEnumerator<Wait> RequestPermissionsCoroutine()
    {
        permission.Request([Constants.PERMISSION_WRITE_EXTERNAL_STORAGE],
            _ => Volatile.Write(ref permissionFlags, Over),
            _ => Volatile.Write(ref permissionFlags, Over | Denied));
        yield return Wait.Until(() => isCoroutineOver);
        bool denied = isPermisionDenied;
        Volatile.Write(ref permissionFlags, denied ? Denied : 0);
        if (denied)
            ShowPermissionPanel();
        else
            StartCoroutine(ChangeScene());
    }

    /// <summary>Scales the permission panel in.</summary>
    public void ShowPermissionPanel()
    {
        // The panel is inactive while shrunk to nothing, so it never catches a tap meant for what lies under it.
        panelPermissions.SetActive(true);
        panelPermissions.ScaleTo(Vector2.One, 0.5f);
    }

    /// <summary>The permission panel's OK button.</summary>
    public void OnButton_OK() => StartCoroutine(HidePermisionPanelCoroutine());

    private IEnumerator<Wait> HidePermisionPanelCoroutine()
    {
        panelPermissions.ScaleTo(Vector2.Zero, 0.5f).OnComplete(() => panelPermissions.SetActive(false));
        imageFade.FadeTo(0f, 0.5f, ignoreTimeScale: true);
        yield return Wait.Realtime(0.35f);
        alreadyAskedForPermission = false;
        OpenSettings();
    }

    /// <summary>Opens the app's page in the system settings.</summary>
    public void OpenSettings() => permission.OpenAppSettings();

    /// <summary>The loading show; the home scene loads behind it with its activation held back.</summary>
    public IEnumerator<Wait> ChangeScene()
    {
        yield return Wait.Seconds(1f);
        async = Scenes.LoadSceneAsync(Constants.HOME_SCENE);
        async.allowSceneActivation = false;
        yield return Wait.Seconds(1.5f);
        overlay.FadeTo(1f, 0.5f);
        yield return Wait.Seconds(0.5f);
        loading.ScaleTo(Vector2.One, 0.2f);
        // Ten whole turns, clockwise on screen, at an even speed.
        loading.RotateBy(10 * 360f, 5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(4f);
        loading.ScaleTo(Vector2.Zero, 0.25f);
        startButton.ScaleTo(Vector2.One, 0.25f);
    }

    /// <summary>Shows the entrance interstitial, then lets the waiting home scene take over.</summary>
    public void OnStartButtonClicked()
    {
        AdvertisementManager.instance?.ShowEntranceInterstitial();
        if (async is not null)
            async.allowSceneActivation = true;
    }
}
