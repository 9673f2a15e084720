namespace Birchwood.Engine;

/// <summary>The AdMob network's calls the game uses: initialization, interstitials, a banner and the one shared rewarded video.</summary>
public interface IAdMob
{
    /// <summary>Initializes the network with the application id.</summary>
    void Initialize(string appId);

    /// <summary>Creates an interstitial for an ad unit id.</summary>
    IAdMobInterstitial CreateInterstitial(string unitId);

    /// <summary>Creates a bottom-right banner for an ad unit id.</summary>
    IAdMobBanner CreateBanner(string unitId);

    /// <summary>The network's single shared rewarded-video object.</summary>
    IAdMobRewardedVideo RewardedVideo { get; }
}
