namespace Birchwood.Engine;

/// <summary>An AdMob interstitial: load, is loaded, show, closed, destroy.</summary>
public interface IAdMobInterstitial
{
    /// <summary>Raised on the frame loop when the player closes the shown ad.</summary>
    event Action? OnAdClosed;

    /// <summary>Requests an ad with a default request.</summary>
    void LoadAd();

    /// <summary>An ad is loaded and can be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad; nothing when none is loaded.</summary>
    void Show();

    /// <summary>Releases the ad; the object does nothing more.</summary>
    void Destroy();
}
