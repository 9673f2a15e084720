using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>The menu's outward links: rate, more apps, share, privacy policy and licence page.</summary>
public class RateMe : Component
{
    /// <summary>The live component.</summary>
    public static RateMe? instance => GameServices.Found?.rateMe;

    /// <summary>The store the links point to.</summary>
    public SelectStore Store = SelectStore.Google_Play;
    /// <summary>Address of the privacy policy page.</summary>
    public string privacyPolicy = "";
    /// <summary>Address of the licence page.</summary>
    public string licenceLink = "";

    private string bundleIdentifier = "";
    private string channelName = "";

    /// <inheritdoc />
    protected override void Awake() => GameServices.Of(Runtime).rateMe = this;

    /// <inheritdoc />
    protected override void Start()
    {
        bundleIdentifier = App.identifier;
        channelName = App.companyName;
    }

    /// <summary>Opens the app's page in the selected store.</summary>
    public void OnButton_Rate() => Open(StoreLinks.AppPage(Store, bundleIdentifier));

    /// <summary>Opens the maker's other apps in the selected store.</summary>
    public void OnButton_MoreApps()
    {
        channelName = channelName.Replace(" ", "+");
        Open(StoreLinks.MoreApps(Store, bundleIdentifier, channelName));
    }

    /// <summary>The desktop has no share sheet: opens the mail program with the product name as subject and the app's link as text.</summary>
    public void OnButton_Share() =>
        Open(StoreLinks.MailShare(App.productName, StoreLinks.AppPage(Store, bundleIdentifier) ?? ""));

    /// <summary>Opens the privacy policy.</summary>
    public void PrivacyPolicy() => Open(privacyPolicy);

    /// <summary>Opens the licence page.</summary>
    public void CustomLinkLicence() => Open(licenceLink);

    // Only absolute web and mail addresses reach the system's opener; anything else could name a file or a program.
    private void Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (!IsOpenable(url))
        {
            Log.Warn("Link not opened, not a web or mail address: " + url);
            return;
        }
        App.OpenURL(url);
    }

    /// <summary>True for an absolute http, https or mailto address.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeMailto);
}
