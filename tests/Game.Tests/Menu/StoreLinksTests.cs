/*
 * Checks the links that StoreLinks builds for store pages and mail sharing, and the filter
 * RateMe.IsOpenable that decides which addresses may be opened. The link tests compare whole
 * strings, so a change of host, parameter order or escaping fails them.
 */
using Birchwood.Game.Menu;

namespace Birchwood.Game.Tests.Menu;

public class StoreLinksTests
{
    private const string Id = "com.lanterntales.birchwoodhearts";

    /// <summary>
    /// App_Store expects null, not an empty string, so code that opens the link has to handle a
    /// store without one.
    /// </summary>
    [Theory]
    [InlineData(SelectStore.Google_Play, "https://play.google.com/store/apps/details?id=com.lanterntales.birchwoodhearts")]
    [InlineData(SelectStore.Amazon_Store, "https://www.amazon.com/gp/mas/dl/android?p=com.lanterntales.birchwoodhearts")]
    [InlineData(SelectStore.App_Store, null)]
    public void App_page_link_per_store(SelectStore store, string? expected) =>
        Assert.Equal(expected, StoreLinks.AppPage(store, Id));

    /// <summary>
    /// The company name goes into the Google link; the Amazon link is its app page again with
    /// showAll=1 added.
    /// </summary>
    [Theory]
    [InlineData(SelectStore.Google_Play, "https://play.google.com/store/apps/developer?id=Lantern+Tales")]
    [InlineData(SelectStore.Amazon_Store, "https://www.amazon.com/gp/mas/dl/android?p=com.lanterntales.birchwoodhearts&showAll=1")]
    [InlineData(SelectStore.App_Store, null)]
    public void More_apps_link_per_store(SelectStore store, string? expected) =>
        Assert.Equal(expected, StoreLinks.MoreApps(store, Id, "Lantern+Tales"));

    /// <summary>
    /// The identifier must stay one value of id: in "a&amp;b=c" the &amp; becomes %26 and the =
    /// becomes %3D, so no second parameter appears. The characters - and ~ need no escaping.
    /// </summary>
    [Theory]
    [InlineData("a&b=c", "a%26b%3Dc")]
    [InlineData("x y#frag", "x%20y%23frag")]
    [InlineData("id;rm -rf ~", "id%3Brm%20-rf%20~")]
    public void Outside_values_cannot_add_query_parts(string identifier, string escaped) =>
        Assert.Equal(StoreLinks.GooglePlayHost + "/store/apps/details?id=" + escaped, StoreLinks.AppPage(SelectStore.Google_Play, identifier));

    /// <summary>
    /// A plus here separates words, and escaping the whole name would turn it into %2B.
    /// </summary>
    [Fact]
    public void Company_words_stay_joined_by_plus_and_the_rest_is_escaped() =>
        Assert.Equal(StoreLinks.GooglePlayHost + "/store/apps/developer?id=Ann%26Co+Tales",
            StoreLinks.MoreApps(SelectStore.Google_Play, Id, "Ann&Co+Tales"));

    /// <summary>
    /// Spaces must become %20, because a plus in a mailto address is read as a plus.
    /// </summary>
    [Fact]
    public void Mail_share_carries_subject_and_link_escaped() =>
        Assert.Equal("mailto:?subject=Birchwood%20Hearts&body=https%3A%2F%2Fplay.google.com%2Fx%3Fid%3D1",
            StoreLinks.MailShare("Birchwood Hearts", "https://play.google.com/x?id=1"));

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:?subject=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool openable) =>
        Assert.Equal(openable, RateMe.IsOpenable(url));
}
