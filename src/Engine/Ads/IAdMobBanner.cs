namespace Birchwood.Engine;

/// <summary>An AdMob banner at the bottom right of the window.</summary>
public interface IAdMobBanner
{
    /// <summary>Raised when the banner has loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised with the network's message when the banner could not load.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Requests the banner with a default request.</summary>
    void LoadAd();

    /// <summary>Shows the banner (once it has loaded).</summary>
    void Show();

    /// <summary>Hides the banner.</summary>
    void Hide();
}
