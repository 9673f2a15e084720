/*
 * Checks what self-voicing says about advertisements: the interstitial, the rewarded video and the
 * banner, in English and Serbian. Saved prepares the stored state, Home opens the menu, and taps
 * and frames then bring up the advertisement. The results are read from the recorded speech, where
 * every entry holds the text, the language code and whether it cut off earlier speech. The newest
 * entries are last, so many checks count back from the end.
 */
using Birchwood.Desktop.Ads;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Access;

/// <summary>The ads heard: what shows, its close button, the video's length and time left, the reward, in both languages.</summary>
public sealed class AdVoicingTests
{
    private static List<(string text, string language, bool interrupt)> Spoken(MenuHost m) => m.host.platform.speech.spoken;

    /// <summary>
    /// Must come before Home in these tests, so the menu opens with the language and self-voicing
    /// set. With pendingUnlock, episodes from ID 2 on are locked and episode 2 is waiting to be
    /// unlocked, the state from which the tests reach Watch_Ad.
    /// </summary>
    private static void Saved(MenuHost m, Language language, bool pendingUnlock = false) => m.Saved(s =>
    {
        s.language = language;
        s.settings.self_Voicing = true;
        if (!pendingUnlock) return;
        foreach (var e in s.episode_List) e.episode_Locked = e.episode_ID >= 2;
        s.new_Episode_To_Unlock = true;
        s.episode_To_Unlock = 2;
    });

    [Theory]
    [InlineData(Language.English, "en", "Advertisement, IronSource. ", "Close")]
    [InlineData(Language.Serbian, "sr", "Reklama, IronSource. ", "Zatvori")]
    public void An_interstitial_says_it_is_an_advertisement_with_its_line_then_its_close_button(Language language, string code, string opening, string close)
    {
        using var m = new MenuHost();
        Saved(m, language);
        m.Home();
        m.Frames(3);
        m.Tap("Exit_Button");
        m.Frames(2);
        Assert.True(m.Screen.InterstitialShowing);
        // The ad is on top of the exit page that opened with it: its words come last and cut the page's off.
        var (words, then) = (Spoken(m)[^2], Spoken(m)[^1]);
        Assert.StartsWith(opening, words.text);
        // The closing punctuation is trimmed before the search, so the spoken text may end the
        // line differently from the screen.
        Assert.Contains(m.Screen.interstitialLine!.text.TrimEnd('.', '?', '!'), words.text);
        // The advertisement's words interrupt, while the close button's label does not and so
        // waits behind them.
        Assert.Equal((code, true), (words.language, words.interrupt));
        Assert.Equal((close, code, false), then);
        Assert.Equal(close, Game.Access.FocusAnnouncer.TextOf(m.Find("Interstitial_Close")));
    }

    [Theory]
    [InlineData(Language.English, "Video, 15 seconds. Your reward comes at the end of the video.", "Close. Closing now gives no reward. 15 seconds left.")]
    [InlineData(Language.Serbian, "Video, 15 sekundi. Nagrada stiže na kraju videa.", "Zatvori. Ako sada zatvoriš, nema nagrade. Još 15 sekundi.")]
    public void A_rewarded_video_says_its_length_and_its_close_button_the_time_left(Language language, string video, string close)
    {
        // Both networks get the same length, so the expected fifteen seconds hold whichever one
        // supplies the video.
        using var m = new MenuHost((adMob, ironSource) => adMob.videoSeconds = ironSource.videoSeconds = 15);
        Saved(m, language, pendingUnlock: true);
        m.Home();
        m.Frames(2);
        m.Tap("Watch_Ad");
        m.Tap("Button_Ads_Yes");
        m.Frames(2);
        Assert.True(m.Screen.VideoShowing);
        // Only the ending is compared, which leaves room for an introduction before the length and
        // the reward notice.
        Assert.EndsWith(video, Spoken(m)[^2].text);
        Assert.True(Spoken(m)[^2].interrupt);
        Assert.Equal((close, false), (Spoken(m)[^1].text, Spoken(m)[^1].interrupt));
        m.Tap("Video_Close");
    }

    [Theory]
    [InlineData(Language.English, "Thanks for watching! Your reward is ready.")]
    [InlineData(Language.Serbian, "Hvala na gledanju! Nagrada je spremna.")]
    public void The_reward_is_said_once_when_the_video_ends(Language language, string reward)
    {
        using var m = new MenuHost();
        Saved(m, language, pendingUnlock: true);
        m.Home();
        m.Frames(2);
        m.Tap("Watch_Ad");
        m.Tap("Button_Ads_Yes");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The video is awaited in real time, with a short sleep and one frame per turn. After five
        // seconds the loop gives up, so a video that never ends fails the check on the reward
        // instead of hanging the run.
        while (!m.Screen.Playback!.Completed && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            m.Frames(1);
        }
        // The extra frames give the reward message time to be spoken, and would also show it up if
        // it were repeated.
        m.Frames(3);
        Assert.Single(Spoken(m), s => s.text == reward);
        // Once the video is complete the button reads plainly again, without the warning about
        // losing the reward or the time left.
        Assert.Equal(Language.Serbian == language ? "Zatvori" : "Close", Game.Access.FocusAnnouncer.TextOf(m.Find("Video_Close")));
    }

    [Fact]
    public void The_banner_is_said_once_behind_the_page_it_comes_with()
    {
        using var m = new MenuHost();
        Saved(m, Language.English);
        m.Home();
        m.Frames(3);
        // The banner's sentence comes last and does not interrupt, so the page's own words are
        // heard first.
        Assert.Equal(("An advertisement is showing at the foot of the window.", "en", false), Spoken(m)[^1]);
        // Goes to the exit page, closes the interstitial that opens with it and returns to the
        // menu. The banner's sentence must still appear only once after that round trip.
        m.Tap("Exit_Button");
        m.Tap("Interstitial_Close");
        m.Tap("Exit_Stay");
        m.Frames(3);
        Assert.Single(Spoken(m), s => s.text.Contains("foot of the window"));
    }

    /// <summary>
    /// The Serbian form follows the last digit, except where the last two digits are in the teens:
    /// 21 takes "sekunda" and 22 "sekunde", but 11, 12, 14, 111 and 112 all take "sekundi".
    /// </summary>
    [Theory]
    [InlineData(Language.English, new[] { 1, 2, 5, 21 }, new[] { "1 second", "2 seconds", "5 seconds", "21 seconds" })]
    [InlineData(Language.Serbian, new[] { 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 111, 112 },
        new[] { "1 sekunda", "2 sekunde", "4 sekunde", "5 sekundi", "11 sekundi", "12 sekundi", "14 sekundi", "21 sekunda", "22 sekunde", "25 sekundi", "111 sekundi", "112 sekundi" })]
    public void Seconds_take_the_plural_form_of_the_language(Language language, int[] counts, string[] words)
    {
        using var m = new MenuHost();
        Saved(m, language);
        m.Home();
        // Seconds is given only the number, so the language has to come from the state saved and
        // loaded above.
        Assert.Equal(words, counts.Select(AdWords.Seconds));
    }
}
