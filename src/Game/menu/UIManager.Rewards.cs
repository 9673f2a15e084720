using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Notifications;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    /// <summary>Text of the notice that the next episode has opened.</summary>
    public const string UNLOCKED_NOTICE = "New Episode Unlocked!";

    /// <summary>Opens the video offer dialog.</summary>
    public void OnWatchAdClicked()
    {
        Click();
        ads_Panel.SetActive(true);
        ads_Panel.GetComponent<Button>()?.onClick.RemoveAllListeners();
        no_Ads_Text.SetActive(false);
        watch_Video_Text.SetActive(true);
        button_Ads_No.SetActive(true);
        button_Ads_Yes.SetActive(true);
    }

    /// <summary>Asks for a rewarded video; the dialog stays open while it plays.</summary>
    public void ConfirmWatchVideo() => AdManager?.ShowUnlockEpisodeRewardedVideo();

    /// <summary>True shows the dialog saying no video is available (a tap closes it); false closes the dialog.</summary>
    public void NoAdsAtTheMoment(bool state)
    {
        if (!state)
        {
            ads_Panel.SetActive(false);
            return;
        }
        ads_Panel.SetActive(true);
        no_Ads_Text.SetActive(true);
        var panel = ads_Panel.GetComponent<Button>();
        if (panel is not null)
        {
            panel.onClick.RemoveAllListeners();
            panel.onClick.AddListener(() => NoAdsAtTheMoment(false));
        }
        watch_Video_Text.SetActive(false);
        button_Ads_No.SetActive(false);
        button_Ads_Yes.SetActive(false);
    }

    /// <summary>A watched video takes one hour off the countdown, or opens the episode when an hour or less is left.</summary>
    public void RewardUnlock()
    {
        var e = FindEpisode(DataStorage.instance.episode_To_Unlock);
        ads_Panel.SetActive(false);
        if (e is null)
            return;
        if (timer > 3600f)
        {
            timer -= 3600f;
            e.countdown_Timer = e.countdown_Timer.AddHours(-1);
            // The reminder falls due when the moved countdown ends: the minutes still left, not a time of day.
            int minutes = UnlockCountdown.MinutesUntil(timer);
            Guarded(() =>
            {
                var notes = RequireNotifications();
                notes.CancelNotifications(1);
                notes.SetNotification(1, App.productName, UNLOCKED_NOTICE, minutes);
            });
        }
        else
        {
            e.episode_Locked = false;
            e.coutdown_Started = false;
            timer_Started = false;
            Guarded(() => RequireNotifications().CancelNotifications(1));
        }
        UpdateUnlockPage();
    }

    private static LocalNotification RequireNotifications() =>
        LocalNotification.instance ?? throw new InvalidOperationException("no notification controller");

    private void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Warn(ex.Message);
        }
    }
}
