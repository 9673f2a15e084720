/*
 * Checks which ad network each placement uses and what happens around an ad: the fading overlay,
 * rewards, banners, frequency caps and input under the ad. PlacementTests sets how the two
 * networks fill, delay and cap when the MenuHost is built, asks AdvertisementManager for an ad and
 * reads the result from the ad screen. AdKeyTests opens ads over a running story in a
 * StageHarness, where the closing key must not act on the page below. Fades, delays and caps are
 * moved on by running the host for a set number of seconds.
 */
using Birchwood.Desktop.Ads;
using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Ads;

public sealed class PlacementTests
{
    public enum Placement { Entrance, Flash, EndEpisode, Exit }

    /// <summary>
    /// Exit is the default branch, so a placement added to the enum without a case here would show
    /// the exit ad.
    /// </summary>
    private static void Show(AdvertisementManager ads, Placement p)
    {
        switch (p)
        {
            case Placement.Entrance: ads.ShowEntranceInterstitial(); break;
            case Placement.Flash: ads.ShowFlashInterstitial(); break;
            case Placement.EndEpisode: ads.ShowEndEpisodeInterstitial(); break;
            default: ads.ShowExitInterstitial(); break;
        }
    }

    /// <summary>
    /// Entrance, Flash and EndEpisode ask AdMob first and fall back on IronSource. Exit has no
    /// fallback: with AdMob filling and IronSource empty, the last row expects no ad.
    /// </summary>
    [Theory]
    [InlineData(Placement.Entrance, true, true, "AdMob")]
    [InlineData(Placement.Entrance, false, true, "IronSource")]
    [InlineData(Placement.Entrance, false, false, null)]
    [InlineData(Placement.Flash, true, true, "AdMob")]
    [InlineData(Placement.Flash, false, true, "IronSource")]
    [InlineData(Placement.EndEpisode, true, false, "AdMob")]
    [InlineData(Placement.EndEpisode, false, true, "IronSource")]
    [InlineData(Placement.Exit, true, true, "IronSource")]
    [InlineData(Placement.Exit, true, false, null)]
    public void Each_interstitial_tries_its_first_network_then_its_fallback(Placement placement, bool adMobFills, bool ironFills, string? shown)
    {
        using var m = new MenuHost((admob, iron) => { admob.fillsInterstitials = adMobFills; iron.fillsInterstitials = ironFills; });
        m.Frames(1);
        Show(m.Ads, placement);
        Assert.Equal(shown is not null, m.Screen.InterstitialShowing);
        if (shown is not null)
            Assert.EndsWith(shown, m.Screen.interstitialNetwork!.text);
    }

    [Fact]
    public void The_overlay_shows_at_once_and_fades_after_the_entrance_ad_closes()
    {
        using var m = new MenuHost();
        m.Frames(1);
        Assert.Equal(0f, m.Ads.imageFade!.alpha);
        Assert.Equal(0f, m.Ads.textLoading!.alpha);
        m.Ads.ShowEntranceInterstitial();
        m.Frames(1);
        Assert.Equal(1f, m.Ads.imageFade.alpha);
        Assert.Equal(1f, m.Ads.textLoading!.alpha);
        m.Tap("Interstitial_Close");
        // Counted from the tap: at 0.25 s the overlay is still full, at 0.55 s it is fading, at
        // 1.55 s the text is gone but the picture is not, and at 2.15 s the picture is at zero
        // too. A changed fade length has to keep these points true.
        m.host.Run(0.25);
        Assert.Equal(1f, m.Ads.imageFade.alpha);
        m.host.Run(0.3);
        Assert.InRange(m.Ads.imageFade.alpha, 0.01f, 0.99f);
        m.host.Run(1.0);
        Assert.Equal(0f, m.Ads.textLoading.alpha);
        Assert.True(m.Ads.imageFade.alpha > 0f);
        m.host.Run(0.6);
        Assert.Equal(0f, m.Ads.imageFade.alpha);
        // A fresh entrance ad was requested and can be shown again.
        m.Ads.ShowEntranceInterstitial();
        Assert.Contains("AdMob", m.Screen.interstitialNetwork!.text);
    }

    [Fact]
    public void A_scene_load_fades_the_overlay_out()
    {
        using var m = new MenuHost();
        m.Frames(1);
        m.Ads.ShowFlashInterstitial();
        m.Frames(1);
        m.host.LoadSceneNow(Constants.HOME_SCENE);
        m.host.Run(1.6);
        Assert.Equal(0f, m.Ads.imageFade!.alpha);
    }

    /// <summary>
    /// The reverse of the order for Flash: IronSource first, AdMob second. With neither filled, the
    /// panel and its no-ads text must both be up.
    /// </summary>
    [Theory]
    [InlineData(true, true, "IronSource")]
    [InlineData(false, true, "AdMob")]
    [InlineData(false, false, null)]
    public void The_unlock_video_tries_ironsource_then_admob_then_says_there_is_none(bool ironFills, bool adMobFills, string? shown)
    {
        using var m = new MenuHost((admob, iron) => { admob.fillsRewardedVideos = adMobFills; iron.fillsRewardedVideos = ironFills; });
        m.Saved(s => { s.new_Episode_To_Unlock = true; s.episode_To_Unlock = 2; });
        var ui = m.Home();
        m.Ads.ShowUnlockEpisodeRewardedVideo();
        Assert.Equal(shown is not null, m.Screen.VideoShowing);
        Assert.Equal(shown is null, ui.no_Ads_Text.activeSelf && ui.ads_Panel.activeSelf);
        if (shown is not null)
            Assert.EndsWith(shown, m.Screen.videoNetwork!.text);
    }

    [Fact]
    public void Two_reward_reports_before_a_frame_give_one_hand_over()
    {
        using var m = new MenuHost();
        m.Saved(s =>
        {
            s.new_Episode_To_Unlock = true;
            s.episode_To_Unlock = 5;
            var e = s.episode_List.First(x => x.episode_ID == 5);
            e.coutdown_Started = true;
            // 110 minutes are 6600 s. One reward takes off an hour and leaves 3000 s, the top of
            // the range checked below; a second would go past zero.
            e.countdown_Timer = m.now.AddMinutes(110);
        });
        var ui = m.Home();
        // The reports come from two other threads, both joined before the frame, so both are in
        // when it runs and must fold into one hand-over.
        var reports = Enumerable.Range(0, 2).Select(_ => new Thread(m.Ads.OnRewardReported)).ToList();
        reports.ForEach(t => t.Start());
        reports.ForEach(t => t.Join());
        m.Frames(1);
        Assert.InRange(ui.Timer, 2990f, 3000f);
        Assert.True(m.Episode(5).episode_Locked);
        // More frames show that the second report was dropped, not kept for a later frame.
        m.Frames(3);
        Assert.InRange(ui.Timer, 2990f, 3000f);
        // A second hand-over would open the episode, since less than an hour is left now.
        Assert.True(m.Episode(5).episode_Locked);
    }

    [Fact]
    public void The_admob_rewarded_video_loads_again_after_it_was_shown()
    {
        using var m = new MenuHost((_, iron) => iron.fillsRewardedVideos = false);
        m.Saved(s => { s.new_Episode_To_Unlock = true; s.episode_To_Unlock = 2; });
        m.Home();
        var video = m.Ads.AdMob!.RewardedVideo;
        Assert.True(video.IsLoaded());
        m.Ads.ShowUnlockEpisodeRewardedVideo();
        Assert.True(m.Screen.VideoShowing);
        // A shown video is used up; after it closes, two frames must be enough to have the next
        // one loaded.
        Assert.False(video.IsLoaded());
        m.Screen.CloseVideo();
        m.Frames(2);
        Assert.True(video.IsLoaded());
        m.Ads.ShowUnlockEpisodeRewardedVideo();
        Assert.True(m.Screen.VideoShowing);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_logged_and_never_shows()
    {
        using var m = new MenuHost((admob, _) => admob.fillsBanner = false);
        m.Saved(_ => { });
        m.Home();
        Assert.Equal(1, m.host.log.Count("Admob Banner failed to load No fill"));
        Assert.False(m.Screen.banner!.activeSelf);
    }

    [Fact]
    public void A_slow_banner_appears_once_it_has_loaded()
    {
        // The load takes one second, so the banner is still hidden right after Home and visible at
        // 1.1 s.
        using var m = new MenuHost((admob, _) => admob.loadDelay = 1f);
        m.Saved(_ => { });
        m.Home();
        Assert.False(m.Screen.banner!.activeSelf);
        m.host.Run(1.1);
        Assert.True(m.Screen.banner.activeSelf);
    }

    /// <summary>
    /// A network's cap is shared by its placements. In the second row Entrance uses up AdMob, so
    /// EndEpisode goes to IronSource, and the third try finds both held back. Exit twice gives null
    /// the second time, as it has no fallback.
    /// </summary>
    [Theory]
    [InlineData(Placement.Flash, Placement.Flash, "AdMob", "IronSource", null)]
    [InlineData(Placement.Entrance, Placement.EndEpisode, "AdMob", "IronSource", null)]
    [InlineData(Placement.Exit, Placement.Flash, "IronSource", "AdMob", null)]
    [InlineData(Placement.Exit, Placement.Exit, "IronSource", null, null)]
    public void A_frequency_cap_holds_a_network_back_until_it_has_passed(Placement first, Placement then, string shownFirst, string? shownThen, string? shownThird)
    {
        using var m = new MenuHost((admob, iron) => { admob.interstitialCapSeconds = 60; iron.interstitialCapSeconds = 60; });
        m.Frames(1);
        // Shows one ad and closes it, so the next call starts with a clear screen. The result is
        // the last word of the label, which is the network's name, or null if nothing came up.
        string? ShowAndClose(Placement p)
        {
            Show(m.Ads, p);
            if (!m.Screen.InterstitialShowing)
                return null;
            string network = m.Screen.interstitialNetwork!.text;
            m.Screen.CloseInterstitial();
            m.Frames(2);
            return network[(network.LastIndexOf(' ') + 1)..];
        }
        Assert.Equal(shownFirst, ShowAndClose(first));
        Assert.Equal(shownThen, ShowAndClose(then));
        Assert.Equal(shownThird, ShowAndClose(then));
        // 61 s is just over the 60 s cap, so the first network is free again.
        m.host.Run(61);
        Assert.Equal(shownFirst, ShowAndClose(first));
    }

    [Fact]
    public void A_second_tap_on_the_close_button_does_not_reach_what_lies_under_it()
    {
        using var m = new MenuHost();
        m.Saved(_ => { });
        m.Home();
        // A button of the scene under the ad's close button, as the story's pause button is.
        int taps = 0;
        // The button below copies the size and position of the close button, so a tap on it lands
        // where the close was.
        var close = m.Find("Interstitial_Close");
        var under = m.host.Scenes.activeScene.CreateObject("Under_Close");
        under.size = close.size;
        under.localPosition = close.position;
        under.AddComponent<Button>().onClick.AddListener(() => taps++);

        m.Ads.ShowFlashInterstitial();
        m.Frames(1);
        m.Tap("Interstitial_Close");
        Assert.False(m.Screen.InterstitialShowing);
        m.host.Tap(under);
        m.Frames(1);
        // The ad is gone but the tap is still swallowed; once GUARD_SECONDS have run, the same tap
        // counts.
        Assert.Equal(0, taps);
        m.host.Run(AdScreen.GUARD_SECONDS);
        m.host.Tap(under);
        m.Frames(1);
        Assert.Equal(1, taps);
    }
}

/// <summary>
/// Closes ads by key alone, with the story or the history page beneath. The rule is the same for
/// both: the ad goes, and what lies under it is unchanged.
/// </summary>
public class AdKeyTests
{
    // Opened over the history page, which otherwise moves its own focus and reads Enter and Escape itself.
    [Theory]
    [InlineData(false, "Escape", false)]
    [InlineData(false, "Enter", false)]
    [InlineData(false, "Escape", true)]
    [InlineData(true, "Escape", false)]
    [InlineData(true, "Escape", true)]
    [InlineData(true, "Enter", true)]
    public void Keys_alone_close_an_ad_over_the_story(bool video, string key, bool historyOpen)
    {
        var episode = Birchwood.Game.Tests.Player.Story.Episode().Path(0).Line(0, "Quiet.").Line(0, "Up you get.").Build();
        using var h = new Birchwood.Game.Tests.Player.StageHarness(episode, ads: true);
        h.UntilArmed();
        h.Next();
        // The player is on keys.
        h.Key(Key.Tab);
        if (historyOpen)
        {
            h.Game.history_View!.Open();
            h.Step();
        }
        var screen = ((StandInAds)AdvertisementManager.instance!.networks!).Screen;
        if (video) AdvertisementManager.instance.ShowUnlockEpisodeRewardedVideo();
        else AdvertisementManager.instance.ShowFlashInterstitial();
        h.Step(3);
        Assert.True(video ? screen.VideoShowing : screen.InterstitialShowing);
        var close = (video ? screen.videoClose! : screen.interstitialClose!).gameObject;

        // The close takes the focus, with the ring, by itself.
        Assert.Same(close, h.Host.runtime.Focus.ringed);
        h.Key(Enum.Parse<Key>(key));
        h.Step();
        Assert.False(screen.InterstitialShowing || screen.VideoShowing);
        // The key closed the ad and did nothing under it: the history stays open, the story where it was.
        Assert.Equal(historyOpen, h.Game.history_View!.IsOpen);
        Assert.Equal("Up you get.", h.Shown);
        // Closing by key after a few frames ends the video early, so it must not count as
        // completed.
        if (video) Assert.False(screen.Playback!.Completed);
    }
}
