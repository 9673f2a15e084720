namespace Birchwood.Desktop.Ads;

/// <summary>Where the stand-in networks show their ads in the window.</summary>
public interface IAdScreen
{
    /// <summary>Shows a full-window interstitial card; <paramref name="onClosed"/> runs on the frame loop when the player closes it.</summary>
    void ShowInterstitial(string network, int creative, Action onClosed);

    /// <summary>Shows a rewarded video for its playback; <paramref name="onClosed"/> runs on the frame loop when the player closes it.</summary>
    void ShowRewardedVideo(string network, RewardedPlayback playback, Action onClosed);

    /// <summary>Shows or hides the banner strip.</summary>
    void SetBannerVisible(bool visible);
}
