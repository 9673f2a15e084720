using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

/// <summary>The home scene's controller: first run, main menu, side menu, panels, episode strip and unlock page.</summary>
public partial class UIManager : Component
{
    /// <summary>The live home controller.</summary>
    public static UIManager? Instance => GameServices.Found?.menu;

    /// <summary>Information panel.</summary>
    public SceneObject info_Panel = null!;
    /// <summary>How-to-play panel.</summary>
    public SceneObject how_To_Play_Panel = null!;
    /// <summary>Licences panel.</summary>
    public SceneObject licences_Panel = null!;
    /// <summary>Exit confirmation panel.</summary>
    public SceneObject exit_Panel = null!;
    /// <summary>First-run language page.</summary>
    public SceneObject choose_Lang_Panel = null!;
    /// <summary>Main menu page.</summary>
    public SceneObject home_Panel = null!;
    /// <summary>Name entry page.</summary>
    public SceneObject enter_Name_Panel = null!;
    /// <summary>The name page's confirm button.</summary>
    public Button submit_Name = null!;
    /// <summary>Shows the entered name.</summary>
    public Label player_Name = null!;
    /// <summary>Slides the side menu in ("MenuOn") and out ("MenuOff").</summary>
    public Animator menu_Animator = null!;

    /// <summary>Episode list page.</summary>
    public SceneObject choose_Episode_Panel = null!;
    /// <summary>The strip of episode cards; child i is episode i + 1.</summary>
    public SceneObject episode_Holder = null!;
    /// <summary>Lock overlay of episode i + 1.</summary>
    public SceneObject[] episode_Locks = [];
    /// <summary>Info bubble of locked episode i + 1.</summary>
    public SceneObject[] locked_EpInfo = [];
    /// <summary>Unlock page; its child 0 is the episode picture (image and button).</summary>
    public SceneObject unlock_Episode_Panel = null!;
    /// <summary>Countdown text on the unlock page.</summary>
    public Label unlock_Timer = null!;
    /// <summary>The unlock page's video button.</summary>
    public SceneObject watch_Ad = null!;
    /// <summary>The video offer dialog; the panel itself is a button.</summary>
    public SceneObject ads_Panel = null!;
    /// <summary>The dialog's offer text.</summary>
    public SceneObject watch_Video_Text = null!;
    /// <summary>The dialog's text for no video available.</summary>
    public SceneObject no_Ads_Text = null!;
    /// <summary>The dialog's accept button.</summary>
    public SceneObject button_Ads_Yes = null!;
    /// <summary>The dialog's decline button.</summary>
    public SceneObject button_Ads_No = null!;
    /// <summary>Hint under the unlock page's countdown, saying what a tap on the picture does (optional).</summary>
    public Label? unlock_Hint;
    /// <summary>The name of the episode on the unlock page (optional).</summary>
    public Label? unlock_Name;

    private bool menu_State;
    private float timer;
    private bool timer_Started;

    /// <summary>The local wall clock; tests replace it.</summary>
    internal Func<DateTime> now = () => DateTime.Now;

    internal bool MenuOpen => menu_State;
    internal float Timer => timer;
    internal bool TimerStarted => timer_Started;

    /// <inheritdoc />
    protected override void Start()
    {
        GameServices.Of(Runtime).menu = this;
        SoundManager.instance?.UpdateAudio();
        SoundManager.instance?.PlayMusic(SoundManager.instance.HomeBg);

        var state = DataStorage.instance;
        if (state.first_Run)
        {
            LoadTexts(Constants.LANGUAGE_EN);
            choose_Lang_Panel.SetActive(true);
            return;
        }

        AdManager?.ShowAdMobBanner();
        if (state.language == Language.Serbian)
            LoadTexts(Constants.LANGUAGE_SR);
        else if (state.language == Language.English)
            LoadTexts(Constants.LANGUAGE_EN);

        // An episode to unlock that the list does not hold (a damaged save) opens the menu, not an empty page.
        if (state.new_Episode_To_Unlock && FindEpisode(state.episode_To_Unlock) is not null)
        {
            unlock_Episode_Panel.SetActive(true);
            UpdateUnlockPage();
            state.new_Episode_To_Unlock = false;
        }
        else
        {
            home_Panel.SetActive(true);
        }
        if (pendingNotice is { } notice)
        {
            pendingNotice = null;
            ShowNotice(notice);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        CountdownTick();
        StripTick();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && unlock_Episode_Panel.activeSelf)
            UpdateUnlockPage();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (GameServices.Of(Runtime) is { } services && services.menu == this)
            services.menu = null;
    }

    private static AdvertisementManager? AdManager => AdvertisementManager.instance;

    private static void Click()
    {
        var sound = SoundManager.instance;
        sound?.PlaySound(sound.ClickSound);
    }

    private void LoadTexts(string fileName)
    {
        var texts = Localization.LocalizationManager.instance;
        if (texts is not null)
            StartCoroutine(texts.LoadLocalizedText(fileName));
    }

    private static Episodes? FindEpisode(int id) => DataStorage.instance.episode_List.FirstOrDefault(e => e.episode_ID == id);
}
