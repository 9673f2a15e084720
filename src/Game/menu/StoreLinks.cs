namespace Birchwood.Game.Menu;

/// <summary>Builds the store addresses; every outside value is escaped so it can only ever be a query value.</summary>
public static class StoreLinks
{
    /// <summary>Web host of Google Play.</summary>
    public const string GooglePlayHost = "https://play.google.com";
    /// <summary>Web host of the Amazon Appstore.</summary>
    public const string AmazonHost = "https://www.amazon.com";

    /// <summary>The app's page in the store, or null when the store has no web link.</summary>
    public static string? AppPage(SelectStore store, string bundleIdentifier) => store switch
    {
        SelectStore.Google_Play => GooglePlayHost + "/store/apps/details?id=" + Uri.EscapeDataString(bundleIdentifier),
        SelectStore.Amazon_Store => AmazonHost + "/gp/mas/dl/android?p=" + Uri.EscapeDataString(bundleIdentifier),
        _ => null,
    };

    /// <summary>The maker's other apps, or null when the store has no web link.</summary>
    /// <param name="channelName">The company name with its spaces already turned into "+".</param>
    public static string? MoreApps(SelectStore store, string bundleIdentifier, string channelName) => store switch
    {
        SelectStore.Google_Play => GooglePlayHost + "/store/apps/developer?id=" + EscapeKeepingPlus(channelName),
        SelectStore.Amazon_Store => AmazonHost + "/gp/mas/dl/android?p=" + Uri.EscapeDataString(bundleIdentifier) + "&showAll=1",
        _ => null,
    };

    /// <summary>A mailto: address that opens the mail program with a subject and a body.</summary>
    public static string MailShare(string subject, string body) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    // The "+" that joins the words of a company name is a query-string space and must stay as it is;
    // everything between the pluses is escaped.
    private static string EscapeKeepingPlus(string value) =>
        string.Join("+", value.Split('+').Select(Uri.EscapeDataString));
}
