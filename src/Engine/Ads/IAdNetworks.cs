namespace Birchwood.Engine;

/// <summary>The two ad networks the game shows ads from, as the platform provides them, and the window area they show in.</summary>
public interface IAdNetworks
{
    /// <summary>The AdMob network.</summary>
    IAdMob adMob { get; }

    /// <summary>The IronSource network.</summary>
    IIronSource ironSource { get; }

    /// <summary>An ad is up, or has just closed and its close spot still takes taps: what lies under it must not act on the pointer or the keys.</summary>
    bool holdsInput { get; }

    /// <summary>Lets real time pass for the networks' pending requests; called once per frame on the frame loop.</summary>
    void Tick(float seconds);
}
