using Birchwood.Engine;

namespace Birchwood.Desktop.Ads;

/// <summary>A stand-in AdMob interstitial: load, is loaded, show, closed, destroy.</summary>
public sealed class AdMobInterstitial : IAdMobInterstitial
{
    private readonly DesktopAdMob network;
    private readonly StandInAdSlot slot;
    private bool destroyed;

    internal AdMobInterstitial(DesktopAdMob network, string unitId, StandInAdSlot slot)
    {
        this.network = network;
        this.slot = slot;
        UnitId = unitId;
    }

    /// <summary>The ad unit id.</summary>
    public string UnitId { get; }

    /// <summary>Raised on the frame loop when the player closes the shown ad.</summary>
    public event Action? OnAdClosed;

    /// <summary>Requests an ad with a default request.</summary>
    public void LoadAd()
    {
        if (!destroyed)
            slot.Request(network.Settings.fillsInterstitials, network.Settings.loadDelay);
    }

    /// <summary>An ad is loaded and can be shown.</summary>
    public bool IsLoaded() => !destroyed && slot.IsReady && !network.InterstitialsCapped;

    /// <summary>Shows the loaded ad; nothing when none is loaded.</summary>
    public void Show()
    {
        if (destroyed || network.InterstitialsCapped || !slot.BeginShow())
            return;
        network.Screen.ShowInterstitial(network.Name, network.BeginInterstitial(), () =>
        {
            slot.EndShow();
            OnAdClosed?.Invoke();
        });
    }

    /// <summary>Releases the ad; the object does nothing more.</summary>
    public void Destroy()
    {
        destroyed = true;
        slot.Clear();
        network.Forget(slot);
    }
}
