/*
 * Covers the page where a new episode waits to be unlocked: its countdown, the rewarded videos
 * that shorten it, and the notification that goes with it. Pending seeds the save, m.Home() loads
 * it, and taps and frames then drive the page. Two times run side by side: m.now is the clock,
 * moved only by the tests, while stepped frames run down ui.Timer. The countdown_Timer of an
 * episode is its end on that clock, from which the page works out the time left on opening and
 * when focus returns.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Notifications;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

public sealed class UnlockPageTests : IDisposable
{
    private const double Quarter = 0.25; // frame length exact in binary, so countdown figures do not drift
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// Locks this episode and those after it, leaves the earlier ones open and marks it as the next
    /// to unlock. The arrange step gets the episode's own record, for instance to put a running
    /// countdown in the save.
    /// </summary>
    private void Pending(int episode, Action<Episodes>? arrange = null) => m.Saved(s =>
    {
        foreach (var e in s.episode_List) e.episode_Locked = e.episode_ID >= episode;
        s.new_Episode_To_Unlock = true;
        s.episode_To_Unlock = episode;
        arrange?.Invoke(s.episode_List.First(e => e.episode_ID == episode));
    });

    private Image Picture(Birchwood.Game.Menu.UIManager ui) => ui.unlock_Episode_Panel.GetChild(0).GetComponent<Image>()!;

    /// <summary>
    /// Needs the unlock page open with its video button showing. The video is closed only after it
    /// has completed, because an early close gives no reward.
    /// </summary>
    private void WatchVideo()
    {
        m.Tap("Watch_Ad");
        m.Tap("Button_Ads_Yes");
        Assert.True(m.Screen.VideoShowing);
        // The video plays on its own thread in real time; the frames go on meanwhile.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Frames alone cannot finish the video, so the loop also sleeps, and gives up after five
        // seconds.
        while (!m.Screen.Playback!.Completed && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            m.Frames(1);
        }
        Assert.True(m.Screen.Playback.Completed);
        m.Frames(2);
        m.Tap("Video_Close");
    }

    /// <summary>
    /// Reads the stored schedule anew on each call, so the tests see what was written and not what
    /// a controller holds in memory.
    /// </summary>
    private List<ScheduledNotification> Scheduled() => new NotificationSchedule(m.host.runtime.App.persistentDataPath).Read();

    [Theory]
    [InlineData(2, "00:10:00", "Sparks")]
    [InlineData(5, "02:00:00", "Birchwood Hearts")]
    public void A_pending_unlock_opens_the_waiting_page_instead_of_the_menu(int episode, string text, string name)
    {
        Pending(episode);
        var ui = m.Home();
        Assert.True(ui.unlock_Episode_Panel.activeSelf);
        Assert.False(ui.home_Panel.activeSelf);
        // Cleared by opening the page, so the next start goes to the menu instead.
        Assert.False(DataStorage.instance.new_Episode_To_Unlock);
        Assert.Equal(text, ui.unlock_Timer.text);
        Assert.Equal(name, ui.unlock_Name!.text);
        // The grey tint marks a locked episode; the picture turns white when it opens.
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1f), Picture(ui).color);
        Assert.Equal("Icons/episode_" + episode, Picture(ui).sprite!.path);
        Assert.True(ui.watch_Ad.activeSelf);
        // The time shown so far is only the full length; the countdown waits for a tap on the
        // picture.
        Assert.False(m.Episode(episode).coutdown_Started);
    }

    // Stored records the game cannot use (ids 6-10, no id at all) and an episode to unlock that does not exist:
    // the menu opens with episodes 1 to 5, episode 1 playable, and nothing thrown or half built.
    [Theory]
    [InlineData("6,7,8,9,10", 6)]
    [InlineData("0,0", 0)]
    [InlineData("1,2,3,4,5", 99)]
    [InlineData("1,2,3,4,5", 0)]
    public void Unusable_episode_records_are_dropped_and_the_menu_opens(string ids, int toUnlock)
    {
        m.Saved(s =>
        {
            // Replaces the whole list, so "0,0" stores two records with the same unusable id and
            // none of the real episodes.
            s.episode_List = [.. ids.Split(',').Select(id => new Episodes(int.Parse(id), 0))];
            s.new_Episode_To_Unlock = true;
            s.episode_To_Unlock = toUnlock;
        });
        var ui = m.Home();
        m.Frames(2);

        Assert.True(ui.home_Panel.activeSelf);
        Assert.False(ui.unlock_Episode_Panel.activeSelf);
        // Missing episodes must have been added. The ids are sorted first, as their order in the
        // list does not matter.
        Assert.Equal([1, 2, 3, 4, 5], DataStorage.instance.episode_List.Select(e => e.episode_ID).Order());
        Assert.False(m.Episode(1).episode_Locked);
        Assert.DoesNotContain(m.host.log.entries, e => e.level == LogLevel.Error);
        // One log line for each dropped record: five for "6,7,8,9,10", two for "0,0" and none for
        // the complete list.
        Assert.Equal(ids.Split(',').Count(id => int.Parse(id) is < 1 or > 5), m.host.log.Count("does not exist; it is dropped"));
    }

    [Fact]
    public void Tapping_the_picture_starts_the_countdown_which_reads_9_59_a_second_later()
    {
        Pending(2);
        var ui = m.Home();
        m.host.Tap(ui.unlock_Episode_Panel.GetChild(0));
        m.host.Step(Quarter);
        var e = m.Episode(2);
        Assert.True(e.coutdown_Started);
        // The end is fixed on the clock, which the frames do not move, so the same figure is
        // expected again after more steps.
        Assert.Equal(m.now.AddMinutes(10), e.countdown_Timer);
        m.host.Step(Quarter);
        m.host.Step(Quarter);
        m.host.Step(Quarter);
        // Fractions of a second are cut off: four quarter frames leave 599 s, shown as 00:09:59,
        // and a fifth leaves 598.75 s, shown as 00:09:58.
        Assert.Equal("00:09:59", ui.unlock_Timer.text);
        m.host.Step(Quarter);
        Assert.Equal("00:09:58", ui.unlock_Timer.text);
        // A second tap on the picture does nothing while the countdown runs.
        m.host.Tap(ui.unlock_Episode_Panel.GetChild(0));
        m.host.Step(Quarter);
        Assert.Equal(m.now.AddMinutes(10), e.countdown_Timer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_leaving_the_page_the_strip_shows_the_time_left_and_its_card_opens_the_page_again(bool counting)
    {
        Pending(2);
        var ui = m.Home();
        // Only a tap on the picture starts the countdown, so without it the page is left with the
        // full time still to run.
        if (counting)
            m.Tap("Unlock_Picture");
        m.Tap("Unlock_Back");
        Assert.False(ui.unlock_Episode_Panel.activeSelf);

        // A later start: the page no longer opens by itself.
        SaveLoadData.Save();
        // The state saved just before carries the cleared flag and any started countdown into this
        // start.
        ui = m.Home();
        Assert.True(ui.home_Panel.activeSelf);
        m.Tap("Play_Button");
        // Only the clock moves, so the strip must work out its time from the stored end: ten
        // minutes less three gives 00:07:00.
        m.now = m.now.AddMinutes(3);
        m.Frames(1);
        var time = m.host.Find("Episode_Time_2")!;
        Assert.Equal(counting, time.activeInHierarchy);
        if (counting)
            Assert.Equal("00:07:00", time.GetComponent<Label>()!.text);
        Assert.False(m.host.Find("Episode_Time_3")!.activeInHierarchy);

        m.Tap("Episodes_Next");
        m.host.Run(0.6);
        m.Tap("Episode_Lock_2");
        Assert.True(ui.unlock_Episode_Panel.activeSelf);
        Assert.False(ui.choose_Episode_Panel.activeSelf);
        Assert.Equal(counting, ui.TimerStarted);
        // Seven minutes are 420 s; the range leaves up to two seconds for the frames run since the
        // clock was moved.
        if (counting)
            Assert.InRange(ui.Timer, 418f, 420f);
        else
            Assert.Equal("00:10:00", ui.unlock_Timer.text);
        Assert.Equal(counting, m.Episode(2).coutdown_Started);
        // The bubbles are numbered from zero, so index 1 belongs to episode 2 and index 2 to
        // episode 3.
        Assert.False(ui.locked_EpInfo[1].activeSelf);

        // Another locked episode still only shows its bubble.
        m.Tap("Unlock_Back");
        m.Tap("Play_Button");
        m.Tap("Episodes_Next");
        m.host.Run(0.6);
        m.Tap("Episodes_Next");
        m.host.Run(0.6);
        m.Tap("Episode_Lock_3");
        Assert.False(ui.unlock_Episode_Panel.activeSelf);
        Assert.True(ui.locked_EpInfo[2].activeSelf);
    }

    [Fact]
    public void The_frame_that_passes_zero_shows_zeros_and_the_next_opens_the_episode()
    {
        Pending(2, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddSeconds(1); });
        var ui = m.Home();
        Assert.Equal("00:00:00", ui.unlock_Timer.text);
        // Two frames of 0.75 s are more than the single second left, so the timer falls below
        // zero. The text stays at zeros and the episode locked until the next frame opens it.
        m.host.Step(0.75);
        m.host.Step(0.75);
        Assert.True(ui.Timer < 0);
        Assert.Equal("00:00:00", ui.unlock_Timer.text);
        Assert.True(m.Episode(2).episode_Locked);
        m.host.Step(Quarter);
        Assert.False(m.Episode(2).episode_Locked);
        Assert.Equal("", ui.unlock_Timer.text);
        // The opened episode's script is read before its picture can start it.
        Assert.NotEmpty(m.Episode(2).path_List);
    }

    [Fact]
    public void A_countdown_that_ended_while_closed_opens_the_episode_at_once()
    {
        Pending(3, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddMinutes(-40); });
        var ui = m.Home();
        m.Frames(1);
        var e = m.Episode(3);
        Assert.False(e.episode_Locked);
        Assert.Equal(Color.White, Picture(ui).color);
        Assert.Equal("", ui.unlock_Timer.text);
        Assert.False(ui.watch_Ad.activeSelf);
        // Once the episode is open, the same picture no longer starts a countdown but chooses the
        // episode.
        m.Tap("Unlock_Picture");
        Assert.Equal(3, DataStorage.instance.choosen_Episode);
    }

    [Fact]
    public void Focus_regained_takes_up_the_time_spent_away()
    {
        Pending(2);
        var ui = m.Home();
        m.Tap("Unlock_Picture");
        // The clock moves four minutes with no frames run, as if the game were in the background.
        // Regained focus takes the time left from the stored end: 360 s, and one quarter frame
        // makes it 359.75, shown as 00:05:59.
        m.now = m.now.AddMinutes(4);
        m.host.Focus(false);
        m.host.Focus(true);
        m.host.Step(Quarter);
        Assert.Equal("00:05:59", ui.unlock_Timer.text);
        // Eleven minutes in all, past the end of the ten. Two frames follow, since opening may
        // come a frame after the timer passes zero.
        m.now = m.now.AddMinutes(7);
        m.host.Focus(true);
        m.host.Step(Quarter);
        m.host.Step(Quarter);
        Assert.False(m.Episode(2).episode_Locked);
    }

    [Fact]
    public void A_clock_set_back_by_days_counts_no_more_than_the_full_countdown()
    {
        // The end lies further ahead than the ten minutes this episode takes, so both the timer
        // and the stored end are pulled back to ten minutes from now. The three extra minutes
        // would show up if whole days were simply left out.
        Pending(2, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddDays(2).AddMinutes(3); });
        var ui = m.Home();
        m.host.Step(Quarter);
        Assert.Equal("00:09:59", ui.unlock_Timer.text);
        Assert.Equal(m.now.AddMinutes(10), m.Episode(2).countdown_Timer);
    }

    [Fact]
    public void Two_videos_shorten_a_90_minute_countdown_to_30_and_then_open_the_episode()
    {
        Pending(5, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddMinutes(90); });
        var ui = m.Home();
        // Kept before the first video, to show that it moves the stored end by exactly one hour.
        var end = m.Episode(5).countdown_Timer;

        WatchVideo();
        Assert.True(m.Episode(5).episode_Locked);
        Assert.Equal(end.AddHours(-1), m.Episode(5).countdown_Timer);
        // Thirty minutes are 1800 s; the frames run during the video take off a little more.
        Assert.InRange(ui.Timer, 1790f, 1800f);
        Assert.StartsWith("00:29:", ui.unlock_Timer.text);
        // The first video leaves one notification, due at the new end and stored in UTC.
        var note = Assert.Single(Scheduled());
        Assert.Equal(1, note.id);
        Assert.Equal("New Episode Unlocked!", note.text);
        Assert.Equal("Birchwood Hearts", note.title);
        Assert.Equal(m.now.ToUniversalTime().AddMinutes(30), note.dueUtc);

        // With half an hour left, a second video covers the rest: the episode opens, and its
        // notification is removed because there is nothing more to wait for.
        WatchVideo();
        Assert.False(m.Episode(5).episode_Locked);
        Assert.False(m.Episode(5).coutdown_Started);
        Assert.Empty(Scheduled());
        Assert.False(ui.ads_Panel.activeSelf);
        Assert.False(ui.watch_Ad.activeSelf);
    }

    /// <summary>
    /// Episodes 3 and 4 are tried with the countdown running and episode 2 before it has started;
    /// the video has to open the episode in both states.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_video_opens_episodes_2_to_4_at_once(int episode, bool counting)
    {
        Pending(episode);
        var ui = m.Home();
        if (counting)
            m.Tap("Unlock_Picture");
        WatchVideo();
        Assert.False(m.Episode(episode).episode_Locked);
        Assert.Equal("", ui.unlock_Timer.text);
    }

    [Fact]
    public void With_no_video_the_dialog_says_so_and_a_tap_closes_it_unchanged()
    {
        // The test needs a host whose ad networks have no videos, so the shared one is closed
        // first. It is disposed again when the test ends, so a second Dispose must do no harm.
        m.Dispose();
        using var none = new MenuHost((admob, iron) =>
        {
            admob.fillsRewardedVideos = false;
            iron.fillsRewardedVideos = false;
        });
        none.Saved(s =>
        {
            s.new_Episode_To_Unlock = true;
            s.episode_To_Unlock = 2;
        });
        var ui = none.Home();
        none.Tap("Watch_Ad");
        // The offer looks the same as ever; only the answer Yes finds that neither network has a
        // video.
        Assert.True(ui.watch_Video_Text.activeSelf);
        Assert.True(ui.button_Ads_Yes.activeSelf);
        none.Tap("Button_Ads_Yes");
        Assert.True(ui.ads_Panel.activeSelf);
        Assert.True(ui.no_Ads_Text.activeSelf);
        Assert.False(ui.watch_Video_Text.activeSelf);
        Assert.False(ui.button_Ads_Yes.activeSelf);
        Assert.False(ui.button_Ads_No.activeSelf);
        // A tap at a point on the screen, not on a named button, closes the message.
        none.host.Tap(100, 300);
        none.Frames(1);
        Assert.False(ui.ads_Panel.activeSelf);
        Assert.True(none.Episode(2).episode_Locked);
    }

    /// <summary>
    /// The limit is exactly one hour: 3601 s leaves 1 s and the lock, while 3600 s or less opens
    /// the episode. The last figure is compared only while the episode is still locked.
    /// </summary>
    [Theory]
    [InlineData(3601, true, 1f)]
    [InlineData(3600, false, 0f)]
    [InlineData(3599, false, 0f)]
    public void A_watched_video_takes_an_hour_off_only_when_more_than_an_hour_is_left(int secondsLeft, bool stillLocked, float timerAfter)
    {
        Pending(5, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddSeconds(secondsLeft); });
        var ui = m.Home();
        // Called directly to set the timer from the clock once more, with no frame run afterwards,
        // so the seconds can be compared exactly.
        ui.UpdateUnlockPage();
        Assert.Equal(secondsLeft, ui.Timer);
        ui.RewardUnlock();
        Assert.Equal(stillLocked, m.Episode(5).episode_Locked);
        Assert.Equal(stillLocked, ui.TimerStarted);
        if (stillLocked)
            Assert.Equal(timerAfter, ui.Timer);
    }

    [Fact]
    public void Declining_the_offer_closes_the_dialog()
    {
        Pending(2);
        var ui = m.Home();
        m.Tap("Watch_Ad");
        m.Tap("Button_Ads_No");
        Assert.False(ui.ads_Panel.activeSelf);
        Assert.False(m.Screen.VideoShowing);
    }

    [Fact]
    public void A_video_closed_before_its_end_gives_nothing()
    {
        m.Dispose();
        // A video of 30 seconds cannot end within the three frames before it is closed.
        using var slow = new MenuHost((admob, iron) => { admob.videoSeconds = 30; iron.videoSeconds = 30; });
        slow.Saved(s => { s.new_Episode_To_Unlock = true; s.episode_To_Unlock = 2; });
        slow.Home();
        slow.Tap("Watch_Ad");
        slow.Tap("Button_Ads_Yes");
        slow.Frames(3);
        slow.Tap("Video_Close");
        // Waits for the playback thread to end and then runs more frames, so a reward that arrived
        // late would still be caught by the check below.
        Assert.True(slow.Screen.Playback!.Join(TimeSpan.FromSeconds(2)));
        slow.Frames(3);
        Assert.True(slow.Episode(2).episode_Locked);
    }

    [Fact]
    public void Without_the_notification_controller_the_reward_still_applies_and_is_logged()
    {
        Pending(2);
        var ui = m.Home();
        // Taken away only after the page is open, so it is the reward itself that has to do
        // without the controller.
        GameServices.Of(m.host.runtime).notifications = null;
        ui.RewardUnlock();
        Assert.False(m.Episode(2).episode_Locked);
        Assert.Equal(1, m.host.log.Count("no notification controller"));
    }

    [Fact]
    public void A_failing_notification_store_is_logged_and_the_page_refreshes()
    {
        Pending(5, e => { e.coutdown_Started = true; e.countdown_Timer = m.now.AddMinutes(100); });
        var ui = m.Home();
        // A file stands where the notification store expects its folder, so writing there fails.
        var blocked = Path.Combine(m.host.runtime.App.persistentDataPath, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        m.Persistent<LocalNotification>().context = new AlarmContext(blocked, (_, _) => { }, () => m.now.ToUniversalTime()) { Files = m.host.disk };
        ui.RewardUnlock();
        // The hour still comes off although the notification could not be stored: 100 minutes less
        // 60 leaves 2400 s.
        Assert.InRange(ui.Timer, 2390f, 2400f);
        Assert.True(m.host.log.entries.Count(x => x.level == LogLevel.Warning) >= 1);
        m.host.Step(Quarter);
        Assert.StartsWith("00:39:", ui.unlock_Timer.text);
    }

    [Fact]
    public void Parse_reads_the_episode_with_that_id_whatever_its_place_in_the_list()
    {
        m.Saved(s =>
        {
            // Episodes 4 and 3 change places, so the third place holds episode 4. Looking up by
            // place instead of id would fill the wrong one.
            s.episode_List.Clear();
            foreach (int id in new[] { 1, 2, 4, 3, 5 })
                s.episode_List.Add(new Episodes(id, 0) { episode_Locked = false });
        });
        var ui = m.Home();
        m.Frames(2);
        var third = m.Episode(3);
        var fourth = m.Episode(4);
        // Both lists are emptied after the home scene is up, so whatever is found in them later
        // was read by the call to Parse.
        third.path_List.Clear();
        fourth.path_List.Clear();
        ui.Parse(3);
        m.Frames(2);
        Assert.NotEmpty(third.path_List);
        Assert.Empty(fourth.path_List);
    }
}
