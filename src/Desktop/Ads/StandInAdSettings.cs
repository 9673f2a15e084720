namespace Birchwood.Desktop.Ads;

/// <summary>How a desktop stand-in ad network behaves: whether it fills each kind of ad and how fast.</summary>
public sealed class StandInAdSettings
{
    /// <summary>Interstitial requests are filled.</summary>
    public bool fillsInterstitials = true;
    /// <summary>Rewarded-video requests are filled.</summary>
    public bool fillsRewardedVideos = true;
    /// <summary>Banner requests are filled.</summary>
    public bool fillsBanner = true;
    /// <summary>Seconds of real time between a request and its answer; 0 answers at once.</summary>
    public float loadDelay = 1.5f;
    /// <summary>After showing an interstitial the network offers none for this many seconds of real time (its frequency cap); 0 for none.</summary>
    public float interstitialCapSeconds;
    /// <summary>Length of a rewarded video in seconds of real time.</summary>
    public float videoSeconds = 6f;
}
