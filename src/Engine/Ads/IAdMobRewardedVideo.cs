namespace Birchwood.Engine;

/// <summary>The AdMob network's shared rewarded video.</summary>
public interface IAdMobRewardedVideo
{
    /// <summary>Raised on the frame loop when a requested video is ready to show.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised on the network's own thread when a video has run to its end.</summary>
    event Action? OnAdRewarded;

    /// <summary>Raised on the frame loop when the player closes the video.</summary>
    event Action? OnAdClosed;

    /// <summary>Requests a video for an ad unit id with a default request.</summary>
    void LoadAd(string unitId);

    /// <summary>A video is loaded.</summary>
    bool IsLoaded();

    /// <summary>Plays the loaded video; nothing when none is loaded.</summary>
    void Show();
}
