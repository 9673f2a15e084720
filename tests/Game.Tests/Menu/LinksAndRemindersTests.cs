/*
 * Checks the links the game opens and the reminders it schedules. The link tests go through Rate,
 * which loads the home scene and sets the store, and then compare the addresses recorded by the
 * headless platform, in order. The reminder tests read the schedule in the data folder or the
 * notices collected by the host. The test framework makes a new instance for each test, so each
 * has its own host, clock and list of opened links.
 */
using Birchwood.Game.Menu;
using Birchwood.Game.Notifications;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

public sealed class LinksAndRemindersTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// The instance is taken only after the home scene has been loaded, and the store is set before
    /// any button is pressed.
    /// </summary>
    private RateMe Rate(SelectStore store)
    {
        m.Saved(_ => { });
        m.Home();
        var rate = RateMe.instance!;
        rate.Store = store;
        return rate;
    }

    /// <summary>
    /// Built afresh on each read. AbsoluteUri gives the escaped form, which is why the expected
    /// addresses contain %20.
    /// </summary>
    private List<string> Opened => m.host.platform.openedUrls.Select(u => u.AbsoluteUri).ToList();

    [Theory]
    [InlineData(SelectStore.Google_Play,
        "https://play.google.com/store/apps/details?id=com.lanterntales.birchwoodhearts",
        "https://play.google.com/store/apps/developer?id=Lantern+Tales")]
    [InlineData(SelectStore.Amazon_Store,
        "https://www.amazon.com/gp/mas/dl/android?p=com.lanterntales.birchwoodhearts",
        "https://www.amazon.com/gp/mas/dl/android?p=com.lanterntales.birchwoodhearts&showAll=1")]
    public void Rate_and_more_apps_open_the_store_pages_and_a_second_press_gives_the_same_link(SelectStore store, string rate, string more)
    {
        var r = Rate(store);
        r.OnButton_Rate();
        r.OnButton_MoreApps();
        r.OnButton_MoreApps();
        Assert.Equal([rate, more, more], Opened);
    }

    [Fact]
    public void With_the_app_store_rate_and_more_apps_do_nothing_and_share_has_an_empty_text()
    {
        var r = Rate(SelectStore.App_Store);
        r.OnButton_Rate();
        r.OnButton_MoreApps();
        r.OnButton_Share();
        // The single entry comes from Share; the two presses before it must add nothing.
        Assert.Equal(["mailto:?subject=Birchwood%20Hearts&body="], Opened);
    }

    [Fact]
    public void Share_opens_the_mail_program_with_the_product_name_and_the_link()
    {
        Rate(SelectStore.Google_Play).OnButton_Share();
        // The link is percent-encoded as a whole, so its own ? and = cannot be taken for parts of
        // the mailto address.
        Assert.Equal(["mailto:?subject=Birchwood%20Hearts&body=https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.lanterntales.birchwoodhearts"], Opened);
    }

    [Fact]
    public void The_policy_and_licence_links_open_only_web_addresses()
    {
        var r = Rate(SelectStore.Google_Play);
        r.PrivacyPolicy();
        r.licenceLink = "file:///etc/passwd";
        r.CustomLinkLicence();
        // The file address must leave no entry, so the policy page stays the only one opened.
        Assert.Equal([Birchwood.Game.Scenes.HomeSceneData.PRIVACY_POLICY], Opened);
    }

    [Fact]
    public void Losing_focus_schedules_the_three_day_reminder_every_time()
    {
        m.Saved(_ => { });
        m.Home();
        m.host.Focus(false);
        m.Frames(1);
        // Focus is lost twice with no return between, yet Single below expects one entry: the
        // second scheduling must replace the first.
        m.host.Focus(false);
        m.Frames(1);
        var all = new NotificationSchedule(m.host.runtime.App.persistentDataPath).Read();
        var reminder = Assert.Single(all);
        Assert.Equal(AlarmReceiver.REPEATING_REMINDER_ID, reminder.id);
        Assert.Equal(GameSetup.PRODUCT_NAME, reminder.title);
        Assert.Equal("Your friends in Birchwood miss you. Come back to the story!", reminder.text);
        Assert.Equal(m.now.ToUniversalTime().AddDays(3), reminder.dueUtc);
    }

    [Fact]
    public void A_notice_that_fell_due_while_closed_shows_at_start_and_one_due_later_shows_while_running()
    {
        var folder = m.host.runtime.App.persistentDataPath;
        // This clock runs two hours behind the host's. A delay of 30 minutes therefore fell due 90
        // minutes ago, while one of 125 falls due in 5 minutes.
        var ctx = new AlarmContext(folder, (_, _) => { }, () => m.now.ToUniversalTime().AddHours(-2)) { Files = m.host.disk };
        new AlarmReceiver().setNotification(1, "Birchwood Hearts", "New Episode Unlocked!", 30, ctx);
        new AlarmReceiver().setNotification(2, "Later", "Soon", 125, ctx);
        m.Frames(1);
        Assert.Equal([("Birchwood Hearts", "New Episode Unlocked!")], m.notifications);
        // Six minutes carry the wall clock past the second notice. That clock moves only by hand,
        // so the game must also run for a while to notice it.
        m.now = m.now.AddMinutes(6);
        m.host.Run(6);
        Assert.Equal(2, m.notifications.Count);
    }
}
