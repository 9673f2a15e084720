namespace Birchwood.Game.Menu;

/// <summary>The store the rate, more-apps and share links point to.</summary>
public enum SelectStore
{
    /// <summary>Google Play.</summary>
    Google_Play = 0,
    /// <summary>Amazon Appstore.</summary>
    Amazon_Store = 1,
    /// <summary>Apple App Store: no links are built for it.</summary>
    App_Store = 2,
}
