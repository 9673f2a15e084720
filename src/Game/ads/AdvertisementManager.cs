using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Ads;

/// <summary>The run-long advertising controller: interstitial placements with fallback, the banner and the rewarded unlock video.</summary>
public class AdvertisementManager : Component
{
    /// <summary>The live manager.</summary>
    public static AdvertisementManager? instance => GameServices.Found?.ads;

    private IAdMobInterstitial? adMob_Interstitial_1;
    private IAdMobInterstitial? adMob_Interstitial_2;
    private IAdMobInterstitial? adMob_Interstitial_3;
    private IAdMobBanner? adMob_Banner;
    private IAdMobRewardedVideo? adMob_RewardedVideo_1;

    /// <summary>AdMob application id.</summary>
    public string AdMobAppID = "";
    /// <summary>Banner ad unit id.</summary>
    public string AdMobBannerID = "";
    /// <summary>Entrance interstitial ad unit id.</summary>
    public string AdMobInterstitialID_1 = "";
    /// <summary>Flash interstitial ad unit id.</summary>
    public string AdMobInterstitialID_2 = "";
    /// <summary>End-of-episode interstitial ad unit id.</summary>
    public string AdMobInterstitialID_3 = "";
    /// <summary>Rewarded-video ad unit id.</summary>
    public string AdMobRewardedVideoID_1 = "";
    /// <summary>IronSource application key.</summary>
    public string IronSourceAppKey = "";

    // Written by the networks' reward reports on their playback threads, read by the frame loop.
    private volatile bool shouldRewardUser;

    /// <summary>Full-window overlay shown while an interstitial is up.</summary>
    public Image? imageFade;
    /// <summary>Text on the overlay.</summary>
    public Label? textLoading;

    private bool AdMobRewardBasedEventHandlersSet;

    /// <summary>The platform's ad networks, given before the first frame; without them no ad is shown.</summary>
    public IAdNetworks? networks;

    private IAdMob? adMob;
    private IIronSource? ironSource;

    /// <summary>The AdMob network (after start).</summary>
    public IAdMob? AdMob => adMob;
    /// <summary>The IronSource network (after start).</summary>
    public IIronSource? IronSource => ironSource;

    /// <summary>An ad is up or has just closed: what lies under it must not act on the pointer or the keys.</summary>
    public bool AdHoldsInput => networks?.holdsInput == true;

    /// <inheritdoc />
    protected override void Start()
    {
        GameServices.Of(Runtime).ads = this;
        DontDestroyOnLoad(gameObject.root);
        SetOverlay(0f, 0f);

        if (networks is null)
        {
            Log.Info("This platform has no ad networks: no ads are shown.");
            return;
        }
        adMob = networks.adMob;
        ironSource = networks.ironSource;

        adMob.Initialize(AdMobAppID);
        PrepareAdMobInterstitial(1);
        PrepareAdMobInterstitial(2);
        PrepareAdMobInterstitial(3);
        PrepareBanner();
        PrepareAdMobRewardedVideo();
        ironSource.Init(IronSourceAppKey);
        PrepareIronSourceInterstitial();
        RegisterIronSourceRewardedHandlers();
    }

    // The scene whose load was last seen: a different active scene means a load has finished.
    private Scene? seenScene;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Scenes.activeScene != seenScene)
        {
            bool first = seenScene is null;
            seenScene = Scenes.activeScene;
            if (!first)
                FadeOut();
        }
        float dt = Time.unscaledDeltaTime;
        networks?.Tick(dt);
        if (shouldRewardUser)
        {
            Log.Info("Rewarded video watched to its end: reward given");
            Reward();
            shouldRewardUser = false;
        }
    }

    /// <summary>Splash start button: AdMob interstitial 1, else IronSource.</summary>
    public void ShowEntranceInterstitial()
    {
        if (!TryAdMobInterstitial(adMob_Interstitial_1))
            TryIronSourceInterstitial();
    }

    /// <summary>A flash in the story: AdMob interstitial 2, else IronSource.</summary>
    public void ShowFlashInterstitial()
    {
        if (!TryAdMobInterstitial(adMob_Interstitial_2))
            TryIronSourceInterstitial();
    }

    /// <summary>End of an episode: AdMob interstitial 3, else IronSource.</summary>
    public void ShowEndEpisodeInterstitial()
    {
        if (!TryAdMobInterstitial(adMob_Interstitial_3))
            TryIronSourceInterstitial();
    }

    /// <summary>Exit button of the home menu: IronSource only.</summary>
    public void ShowExitInterstitial() => TryIronSourceInterstitial();

    /// <summary>Unlock page video: IronSource, else AdMob, else the no-video dialog.</summary>
    public void ShowUnlockEpisodeRewardedVideo()
    {
        if (ironSource is not null && ironSource.IsRewardedVideoAvailable())
            ironSource.ShowRewardedVideo();
        else if (adMob_RewardedVideo_1 is not null && adMob_RewardedVideo_1.IsLoaded())
            adMob_RewardedVideo_1.Show();
        else
            NoAdsAtTheMoment();
    }

    /// <summary>Shows the banner if it exists.</summary>
    public void ShowAdMobBanner() => adMob_Banner?.Show();

    /// <summary>Hides the banner if it exists.</summary>
    public void HideAdMobBanner() => adMob_Banner?.Hide();

    /// <summary>Tells the home menu that no video can be shown.</summary>
    public void NoAdsAtTheMoment() => UIManager.Instance?.NoAdsAtTheMoment(true);

    /// <summary>Hands a finished video's reward to the home menu.</summary>
    public void Reward() => UIManager.Instance?.RewardUnlock();

    /// <summary>What a network's reward report does, on whatever thread it arrives: set the flag, nothing more.</summary>
    internal void OnRewardReported() => shouldRewardUser = true;

    internal bool RewardPending => shouldRewardUser;

    private void PrepareAdMobInterstitial(int n)
    {
        var ad = adMob!.CreateInterstitial(n switch { 1 => AdMobInterstitialID_1, 2 => AdMobInterstitialID_2, _ => AdMobInterstitialID_3 });
        switch (n)
        {
            case 1: adMob_Interstitial_1 = ad; break;
            case 2: adMob_Interstitial_2 = ad; break;
            default: adMob_Interstitial_3 = ad; break;
        }
        ad.LoadAd();
        ad.OnAdClosed += () => OnAdMobInterstitialClosed(n, ad);
    }

    private void OnAdMobInterstitialClosed(int n, IAdMobInterstitial ad)
    {
        if (n == 1)
            StartCoroutine(DelayedFadeOut());
        else
            FadeOut();
        ad.Destroy();
        PrepareAdMobInterstitial(n);
    }

    private void PrepareBanner()
    {
        adMob_Banner = adMob!.CreateBanner(AdMobBannerID);
        adMob_Banner.LoadAd();
        adMob_Banner.Hide();
        adMob_Banner.OnAdLoaded += static () => { };
        adMob_Banner.OnAdFailedToLoad += message => Log.Warn("Admob Banner failed to load " + message);
    }

    private void PrepareAdMobRewardedVideo()
    {
        adMob_RewardedVideo_1 = adMob!.RewardedVideo;
        adMob_RewardedVideo_1.LoadAd(AdMobRewardedVideoID_1);
        if (!AdMobRewardBasedEventHandlersSet)
        {
            adMob_RewardedVideo_1.OnAdRewarded += OnRewardReported;
            adMob_RewardedVideo_1.OnAdClosed += PrepareAdMobRewardedVideo;
            // Said in the log: when a player reports "no video", the log shows whether one had come.
            adMob_RewardedVideo_1.OnAdLoaded += () => Log.Info("AdMob rewarded video ready");
            AdMobRewardBasedEventHandlersSet = true;
        }
    }

    private void PrepareIronSourceInterstitial()
    {
        ironSource!.LoadInterstitial();
        ironSource.InterstitialAdClosedEvent.Add(OnIronSourceInterstitialClosed);
    }

    private void OnIronSourceInterstitialClosed()
    {
        StartCoroutine(DelayedFadeOut());
        PrepareIronSourceInterstitial();
    }

    private void RegisterIronSourceRewardedHandlers()
    {
        ironSource!.RewardedVideoAdRewardedEvent.Add(OnRewardReported);
        ironSource.RewardedVideoAdClosedEvent.Add(RegisterIronSourceRewardedHandlers);
    }

    private bool TryAdMobInterstitial(IAdMobInterstitial? ad)
    {
        if (ad is null || !ad.IsLoaded())
            return false;
        SetOverlay(0f, 1f);
        ad.Show();
        return true;
    }

    private bool TryIronSourceInterstitial()
    {
        if (ironSource is null || !ironSource.IsInterstitialReady())
            return false;
        SetOverlay(0f, 1f);
        ironSource.ShowInterstitial();
        return true;
    }

    private void SetOverlay(float seconds, float alpha)
    {
        if (seconds <= 0f)
        {
            // A tween moves from the next frame on: "at once" is set now, so the first frame already shows it.
            SetAlpha(imageFade, alpha);
            SetAlpha(textLoading, alpha);
            return;
        }
        imageFade?.FadeTo(alpha, seconds, ignoreTimeScale: true);
        textLoading?.FadeTo(alpha, seconds, ignoreTimeScale: true);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null)
            return;
        graphic.gameObject.KillTweens();
        graphic.alpha = alpha;
    }

    private void FadeOut()
    {
        imageFade?.FadeTo(0f, 1.55f, ignoreTimeScale: true);
        textLoading?.FadeTo(0f, 1.0f, ignoreTimeScale: true);
    }

    private IEnumerator<Wait> DelayedFadeOut()
    {
        yield return Wait.Seconds(0.3f);
        FadeOut();
    }
}
