using System.Globalization;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Localization;
using Birchwood.Game.Menu;

namespace Birchwood.Desktop.Ads;

/// <summary>
/// The window area of the stand-in ad networks, kept over every scene: the banner strip at the bottom right,
/// the full-window interstitial card the player closes, and the rewarded video with its progress bar.
/// </summary>
public class AdScreen : Component, IAdScreen
{
    /// <summary>The banner strip.</summary>
    public SceneObject? banner;
    /// <summary>The interstitial card.</summary>
    public SceneObject? interstitial;
    /// <summary>The interstitial's picture.</summary>
    public Image? interstitialPicture;
    /// <summary>The interstitial's trailer line.</summary>
    public Label? interstitialLine;
    /// <summary>The name of the episode the interstitial trails, written at the poster's foot.</summary>
    public Label? interstitialTitle;
    /// <summary>Names the network that showed the ad.</summary>
    public Label? interstitialNetwork;
    /// <summary>The interstitial's close button.</summary>
    public Button? interstitialClose;
    /// <summary>The rewarded video card.</summary>
    public SceneObject? video;
    /// <summary>The video's progress bar (a filled image).</summary>
    public Image? videoProgress;
    /// <summary>Seconds left in the video.</summary>
    public Label? videoTime;
    /// <summary>What the video card says: playing, or reward ready.</summary>
    public Label? videoStatus;
    /// <summary>Names the network that shows the video.</summary>
    public Label? videoNetwork;
    /// <summary>The video's close button.</summary>
    public Button? videoClose;
    /// <summary>The warning that closing early earns nothing.</summary>
    public SceneObject? videoSkipWarning;
    /// <summary>An invisible catcher over the close buttons' spot that takes its taps for a short moment after an ad closes.</summary>
    public SceneObject? tapGuard;

    /// <summary>Real seconds for which taps are held back after an ad closes.</summary>
    public const float GUARD_SECONDS = 0.3f;

    private Action? interstitialClosed;
    private Action? videoClosed;
    private RewardedPlayback? playback;
    private bool bannerWanted;
    private float guardLeft;

    /// <summary>The interstitial card is up.</summary>
    public bool InterstitialShowing => interstitialClosed is not null;
    /// <summary>A rewarded video is up.</summary>
    public bool VideoShowing => videoClosed is not null;
    /// <summary>
    /// An ad is up, or has just closed and its close spot still takes taps: what lies under it must not
    /// act on the pointer or the keys.
    /// </summary>
    public bool HoldsInput => InterstitialShowing || VideoShowing || guardLeft > 0f;
    /// <summary>The playing (or last played) rewarded video.</summary>
    public RewardedPlayback? Playback => playback;

    /// <inheritdoc />
    public void ShowInterstitial(string network, int creative, Action onClosed)
    {
        interstitialClosed = onClosed;
        if (interstitialPicture is not null)
            interstitialPicture.sprite = Assets.LoadSprite("Ads/interstitial_" + creative);
        if (interstitialLine is not null)
            interstitialLine.text = Localized("ad_trailer_" + creative);
        // Poster n trails episode n + 1; its name comes from the text tables, so it reads in the player's language.
        if (interstitialTitle is not null)
            interstitialTitle.text = Localized("episode_name_" + (creative + 1));
        if (interstitialNetwork is not null)
            interstitialNetwork.text = Localized("ad_label") + " · " + network;
        interstitial?.SetActive(true);
        banner?.SetActive(false);
        Unguard();
        string words = AdWords.Interstitial(network, interstitialLine?.text ?? "", interstitialTitle?.text ?? "");
        SayAtFrameEnd(words, Localized("ad_close"));
    }

    /// <inheritdoc />
    public void ShowRewardedVideo(string network, RewardedPlayback playback, Action onClosed)
    {
        this.playback = playback;
        videoClosed = onClosed;
        if (videoNetwork is not null)
            videoNetwork.text = Localized("ad_label") + " · " + network;
        video?.SetActive(true);
        banner?.SetActive(false);
        Unguard();
        rewardSaid = false;
        Refresh();
        SayAtFrameEnd(AdWords.Video(network, (int)Math.Ceiling(playback.SecondsLeft)), CloseWords());
    }

    /// <summary>What the video's close button says when it gets focus: closing early earns nothing, and the time left.</summary>
    public string CloseWords() => AdWords.VideoClose(playback?.Completed ?? true, (int)Math.Ceiling(playback?.SecondsLeft ?? 0));

    private bool rewardSaid;
    private bool bannerSaid;

    // Said as the next frame ends, after the words of a page that opened under the ad (they come as its first frame
    // ends): the ad is on top. Its close button follows without cutting them off.
    private void SayAtFrameEnd(string words, string then) => StartCoroutine(SayLater(words, true, then));

    private IEnumerator<Wait> SayLater(string words, bool interrupt, string? then = null)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        SelfVoicing.Say(words, interrupt);
        SelfVoicing.Say(then, interrupt: false);
    }

    /// <inheritdoc />
    public void SetBannerVisible(bool visible)
    {
        bannerWanted = visible;
        bool showing = banner?.activeSelf == true;
        banner?.SetActive(visible && !InterstitialShowing && !VideoShowing);
        if (!showing && banner?.activeSelf == true && !bannerSaid)
        {
            // Once a run, behind whatever else is being said: the banner stays and would only repeat itself.
            bannerSaid = true;
            StartCoroutine(SayLater(Localized("ad_banner"), interrupt: false));
        }
    }

    /// <summary>Closes the interstitial card, as its close button does.</summary>
    public void CloseInterstitial()
    {
        var closed = interstitialClosed;
        if (closed is null)
            return;
        interstitialClosed = null;
        interstitial?.SetActive(false);
        Guard();
        SetBannerVisible(bannerWanted);
        closed();
    }

    /// <summary>Closes the video, as its close button does; a video closed before its end earns nothing.</summary>
    public void CloseVideo()
    {
        var closed = videoClosed;
        if (closed is null)
            return;
        playback?.Cancel();
        videoClosed = null;
        video?.SetActive(false);
        Guard();
        SetBannerVisible(bannerWanted);
        closed();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (VideoShowing)
            Refresh();
        if (guardLeft > 0f)
        {
            guardLeft -= Time.unscaledDeltaTime;
            if (guardLeft <= 0f)
                Unguard();
        }
    }

    // A second tap on the close button, meant for the ad, must not land on what lies under it
    // (the story's pause button sits where the ad's close button is).
    private void Guard()
    {
        guardLeft = GUARD_SECONDS;
        tapGuard?.SetActive(true);
    }

    // A new ad's own close button must answer at once.
    private void Unguard()
    {
        guardLeft = 0f;
        tapGuard?.SetActive(false);
    }

    private void Refresh()
    {
        if (playback is null)
            return;
        bool done = playback.Completed;
        if (videoProgress is not null)
            videoProgress.fillAmount = playback.Progress;
        if (videoTime is not null)
            videoTime.text = done ? "" : ((int)Math.Ceiling(playback.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (videoStatus is not null)
            videoStatus.text = Localized(done ? "ad_video_done" : "ad_video_playing");
        videoSkipWarning?.SetActive(!done);
        if (done && !rewardSaid)
        {
            rewardSaid = true;
            SelfVoicing.Say(Localized("ad_video_done"));
        }
    }

    private static string Localized(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? key;
}
