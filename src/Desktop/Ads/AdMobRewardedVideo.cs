using Birchwood.Engine;

namespace Birchwood.Desktop.Ads;

/// <summary>The stand-in AdMob network's shared rewarded video.</summary>
public sealed class AdMobRewardedVideo : IAdMobRewardedVideo
{
    private readonly DesktopAdMob network;
    private readonly StandInAdSlot slot;

    internal AdMobRewardedVideo(DesktopAdMob network, StandInAdSlot slot)
    {
        this.network = network;
        this.slot = slot;
        slot.Loaded += () => OnAdLoaded?.Invoke();
    }

    /// <summary>Raised on the frame loop when a requested video is ready to show.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised on the playback thread when a video has run to its end.</summary>
    public event Action? OnAdRewarded;

    /// <summary>Raised on the frame loop when the player closes the video.</summary>
    public event Action? OnAdClosed;

    /// <summary>The last ad unit id requested.</summary>
    public string? UnitId { get; private set; }

    /// <summary>Requests a video for an ad unit id with a default request.</summary>
    public void LoadAd(string unitId)
    {
        UnitId = unitId;
        slot.Request(network.Settings.fillsRewardedVideos, network.Settings.loadDelay);
    }

    /// <summary>A video is loaded.</summary>
    public bool IsLoaded() => slot.IsReady;

    /// <summary>Plays the loaded video; nothing when none is loaded.</summary>
    public void Show()
    {
        if (!slot.BeginShow())
            return;
        var playback = new RewardedPlayback(network.Settings.videoSeconds, () => OnAdRewarded?.Invoke());
        network.Screen.ShowRewardedVideo(network.Name, playback, () =>
        {
            slot.EndShow();
            OnAdClosed?.Invoke();
        });
    }
}
