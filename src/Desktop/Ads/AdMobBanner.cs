using Birchwood.Engine;

namespace Birchwood.Desktop.Ads;

/// <summary>A stand-in AdMob banner at the bottom right of the window.</summary>
public sealed class AdMobBanner : IAdMobBanner
{
    private readonly DesktopAdMob network;
    private readonly StandInAdSlot slot;
    private bool wanted;

    internal AdMobBanner(DesktopAdMob network, string unitId, StandInAdSlot slot)
    {
        this.network = network;
        this.slot = slot;
        UnitId = unitId;
        slot.Loaded += () =>
        {
            OnAdLoaded?.Invoke();
            network.Screen.SetBannerVisible(wanted);
        };
        slot.FailedToLoad += message => OnAdFailedToLoad?.Invoke(message);
    }

    /// <summary>The ad unit id.</summary>
    public string UnitId { get; }

    /// <summary>Raised when the banner has loaded.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised with the network's message when the banner could not load.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The banner should be on screen (it appears once loaded).</summary>
    public bool IsShown => wanted;

    /// <summary>The banner has an ad to show.</summary>
    public bool IsLoaded => slot.IsReady;

    /// <summary>Requests the banner with a default request.</summary>
    public void LoadAd() => slot.Request(network.Settings.fillsBanner, network.Settings.loadDelay);

    /// <summary>Shows the banner (once it has loaded).</summary>
    public void Show()
    {
        wanted = true;
        network.Screen.SetBannerVisible(slot.IsReady);
    }

    /// <summary>Hides the banner.</summary>
    public void Hide()
    {
        wanted = false;
        network.Screen.SetBannerVisible(false);
    }
}
