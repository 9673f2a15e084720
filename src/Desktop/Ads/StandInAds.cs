using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Menu;

namespace Birchwood.Desktop.Ads;

/// <summary>The desktop's stand-ins for the two ad networks and the window area they show in, handed to the game's advertising controller.</summary>
public sealed class StandInAds : IAdNetworks
{
    /// <summary>Seconds after an interstitial during which the same stand-in network shows no other.</summary>
    public const float INTERSTITIAL_CAP = 300f;

    /// <summary>Networks with these settings showing on <paramref name="screen"/>.</summary>
    public StandInAds(StandInAdSettings adMobSettings, StandInAdSettings ironSourceSettings, AdScreen screen)
    {
        Screen = screen;
        AdMob = new DesktopAdMob(adMobSettings, screen);
        IronSource = new DesktopIronSource(ironSourceSettings, screen);
    }

    /// <summary>The AdMob stand-in.</summary>
    public DesktopAdMob AdMob { get; }

    /// <summary>The IronSource stand-in.</summary>
    public DesktopIronSource IronSource { get; }

    /// <summary>Where both show their ads.</summary>
    public AdScreen Screen { get; }

    IAdMob IAdNetworks.adMob => AdMob;

    IIronSource IAdNetworks.ironSource => IronSource;

    /// <inheritdoc />
    public bool holdsInput => Screen.HoldsInput;

    /// <inheritdoc />
    public void Tick(float seconds)
    {
        AdMob.Tick(seconds);
        IronSource.Tick(seconds);
    }

    // Like real networks, each stand-in shows one interstitial at most every few minutes, so a story
    // with a flash at every change of place is not an ad at every change of place.
    /// <summary>How the released game's AdMob stand-in behaves.</summary>
    public static StandInAdSettings AdMobSettings() => new() { loadDelay = 1.0f, videoSeconds = 6f, interstitialCapSeconds = INTERSTITIAL_CAP };

    /// <summary>How the released game's IronSource stand-in behaves.</summary>
    public static StandInAdSettings IronSourceSettings() => new() { loadDelay = 2.0f, videoSeconds = 6f, interstitialCapSeconds = INTERSTITIAL_CAP };

    /// <summary>Builds the ad layer on the game's advertising controller of the runtime and gives it the stand-in networks.</summary>
    public static StandInAds Install(EngineRuntime runtime, StandInAdSettings? adMob = null, StandInAdSettings? ironSource = null)
    {
        AdvertisementManager manager = runtime.Scenes.persistentScene.rootObjects
            .Select(o => o.GetComponent<AdvertisementManager>()).FirstOrDefault(c => c is not null)
            ?? throw new InvalidOperationException("The game has no advertising controller to give the ad networks to.");
        return Install(manager, runtime.Assets, adMob, ironSource);
    }

    /// <summary>Builds the ad layer on <paramref name="manager"/>'s object and gives the manager the stand-in networks; before its first frame.</summary>
    public static StandInAds Install(AdvertisementManager manager, AssetStore assets, StandInAdSettings? adMob = null, StandInAdSettings? ironSource = null)
    {
        AdScreen screen = AdScreenData.Build(new MenuKit(manager.gameObject.scene!, assets), manager.gameObject, manager);
        var ads = new StandInAds(adMob ?? AdMobSettings(), ironSource ?? IronSourceSettings(), screen);
        manager.networks = ads;
        return ads;
    }
}
