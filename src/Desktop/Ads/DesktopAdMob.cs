using Birchwood.Engine;

namespace Birchwood.Desktop.Ads;

/// <summary>Desktop stand-in for the AdMob network: interstitials, a banner and one shared rewarded video.</summary>
public sealed class DesktopAdMob : StandInAdNetwork, IAdMob
{
    private AdMobRewardedVideo? rewardedVideo;

    /// <summary>A stand-in network with these settings, showing on this screen.</summary>
    public DesktopAdMob(StandInAdSettings settings, IAdScreen screen) : base(settings, screen) { }

    /// <inheritdoc />
    public override string Name => "AdMob";

    /// <summary>The application id given at initialization.</summary>
    public string? AppId { get; private set; }

    /// <summary>Initializes the network with the application id.</summary>
    public void Initialize(string appId) => AppId = appId;

    /// <summary>Creates an interstitial for an ad unit id.</summary>
    public AdMobInterstitial CreateInterstitial(string unitId) => new(this, unitId, NewSlot());

    /// <summary>Creates a bottom-right banner for an ad unit id.</summary>
    public AdMobBanner CreateBanner(string unitId) => new(this, unitId, NewSlot());

    /// <summary>The network's single shared rewarded-video object.</summary>
    public AdMobRewardedVideo RewardedVideo => rewardedVideo ??= new AdMobRewardedVideo(this, NewSlot());

    IAdMobInterstitial IAdMob.CreateInterstitial(string unitId) => CreateInterstitial(unitId);

    IAdMobBanner IAdMob.CreateBanner(string unitId) => CreateBanner(unitId);

    IAdMobRewardedVideo IAdMob.RewardedVideo => RewardedVideo;

    internal void Forget(StandInAdSlot slot) => DropSlot(slot);

    // Each interstitial shown starts the network's frequency cap and takes the next picture.
    internal int BeginInterstitial()
    {
        StartInterstitialCap();
        return NextCreative();
    }
}
