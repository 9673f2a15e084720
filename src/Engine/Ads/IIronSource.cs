namespace Birchwood.Engine;

/// <summary>The IronSource network's calls the game uses: one interstitial and a rewarded video that reloads itself.</summary>
public interface IIronSource
{
    /// <summary>Initializes the network; it starts fetching a rewarded video by itself.</summary>
    void Init(string appKey);

    /// <summary>Requests an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>An interstitial is ready to show.</summary>
    bool IsInterstitialReady();

    /// <summary>Shows the ready interstitial; nothing when none is ready.</summary>
    void ShowInterstitial();

    /// <summary>A rewarded video is available.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Plays the available rewarded video; nothing when none is available.</summary>
    void ShowRewardedVideo();

    /// <summary>Closed interstitial handlers, each kept once; called on the frame loop.</summary>
    EventHandlerSet InterstitialAdClosedEvent { get; }

    /// <summary>Rewarded handlers, each kept once; called on the network's own thread.</summary>
    EventHandlerSet RewardedVideoAdRewardedEvent { get; }

    /// <summary>Closed rewarded-video handlers, each kept once; called on the frame loop.</summary>
    EventHandlerSet RewardedVideoAdClosedEvent { get; }
}
