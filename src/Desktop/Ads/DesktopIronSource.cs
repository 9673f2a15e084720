using Birchwood.Engine;

namespace Birchwood.Desktop.Ads;

/// <summary>Desktop stand-in for the IronSource network: one interstitial and a rewarded video that reloads itself.</summary>
public sealed class DesktopIronSource : StandInAdNetwork, IIronSource
{
    private readonly StandInAdSlot interstitial;
    private readonly StandInAdSlot rewarded;

    /// <summary>A stand-in network with these settings, showing on this screen.</summary>
    public DesktopIronSource(StandInAdSettings settings, IAdScreen screen) : base(settings, screen)
    {
        interstitial = NewSlot();
        rewarded = NewSlot();
    }

    /// <inheritdoc />
    public override string Name => "IronSource";

    /// <summary>The application key given at initialization.</summary>
    public string? AppKey { get; private set; }

    /// <summary>Closed interstitial handlers, each kept once.</summary>
    public EventHandlerSet InterstitialAdClosedEvent { get; } = new();

    /// <summary>Rewarded handlers, each kept once; called on the playback thread.</summary>
    public EventHandlerSet RewardedVideoAdRewardedEvent { get; } = new();

    /// <summary>Closed rewarded-video handlers, each kept once.</summary>
    public EventHandlerSet RewardedVideoAdClosedEvent { get; } = new();

    /// <summary>Initializes the network; it starts fetching a rewarded video by itself.</summary>
    public void Init(string appKey)
    {
        AppKey = appKey;
        rewarded.Request(Settings.fillsRewardedVideos, Settings.loadDelay);
    }

    /// <summary>Requests an interstitial.</summary>
    public void LoadInterstitial() => interstitial.Request(Settings.fillsInterstitials, Settings.loadDelay);

    /// <summary>An interstitial is ready to show.</summary>
    public bool IsInterstitialReady() => interstitial.IsReady && !InterstitialsCapped;

    /// <summary>Shows the ready interstitial; nothing when none is ready.</summary>
    public void ShowInterstitial()
    {
        if (InterstitialsCapped || !interstitial.BeginShow())
            return;
        StartInterstitialCap();
        Screen.ShowInterstitial(Name, NextCreative(), () =>
        {
            interstitial.EndShow();
            InterstitialAdClosedEvent.Invoke();
        });
    }

    /// <summary>A rewarded video is available.</summary>
    public bool IsRewardedVideoAvailable() => AppKey is not null && rewarded.IsReady;

    /// <summary>Plays the available rewarded video; nothing when none is available.</summary>
    public void ShowRewardedVideo()
    {
        if (AppKey is null || !rewarded.BeginShow())
            return;
        var playback = new RewardedPlayback(Settings.videoSeconds, RewardedVideoAdRewardedEvent.Invoke);
        Screen.ShowRewardedVideo(Name, playback, () =>
        {
            rewarded.EndShow();
            rewarded.Request(Settings.fillsRewardedVideos, Settings.loadDelay);
            RewardedVideoAdClosedEvent.Invoke();
        });
    }
}
