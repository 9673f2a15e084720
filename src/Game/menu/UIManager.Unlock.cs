using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    private static readonly Color LockedTint = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Fills the unlock page for the episode to unlock: picture, countdown or open state, video button.</summary>
    public void UpdateUnlockPage() => UpdateUnlockPage(now());

    private void UpdateUnlockPage(DateTime moment)
    {
        var e = FindEpisode(DataStorage.instance.episode_To_Unlock);
        if (e is null)
        {
            Log.Warn("Unlock page has no episode " + DataStorage.instance.episode_To_Unlock);
            return;
        }

        var picture = unlock_Episode_Panel.GetChild(0);
        var image = picture.GetComponent<Image>()!;
        var button = picture.GetComponent<Button>()!;
        var copy = Instantiate(Assets.Load(Constants.ICON_EPISODE + e.episode_ID));
        image.sprite = copy.GetComponent<SpriteRenderer>()?.sprite;
        Destroy(copy);
        button.onClick.RemoveAllListeners();

        watch_Ad.SetActive(true);
        var watch = watch_Ad.GetComponent<Button>()!;
        watch.onClick.RemoveAllListeners();
        watch.onClick.AddListener(OnWatchAdClicked);

        int id = e.episode_ID;
        SetKey(unlock_Name, "episode_name_" + id);
        if (e.episode_Locked)
        {
            image.color = LockedTint;
            if (e.coutdown_Started)
            {
                int full = UnlockCountdown.FullMinutes(id);
                // An end further away than the whole countdown means the clock was set back: the
                // countdown restarts at its full length from now instead of counting the extra days.
                if ((e.countdown_Timer - moment).TotalMinutes > full)
                    e.countdown_Timer = moment.AddMinutes(full);
                timer = UnlockCountdown.RemainingSeconds(e.countdown_Timer, moment, id);
                timer_Started = true;
                SetHint("unlock_hint_counting");
            }
            else
            {
                unlock_Timer.text = UnlockCountdown.FullText(id);
                e.countdown_Timer = moment.AddMinutes(UnlockCountdown.FullMinutes(id));
                button.onClick.AddListener(() => UnlockEpisode(id));
                SetHint("unlock_hint_waiting");
            }
        }
        else
        {
            image.color = Color.White;
            unlock_Timer.text = "";
            timer_Started = false;
            watch_Ad.SetActive(false);
            if (Script.XMLManager.instance is { } loader)
                StartCoroutine(loader.ParseXmlForCurrentEpisode(e));
            button.onClick.AddListener(() => SelectEpisode(id));
            SetHint("unlock_hint_open");
        }
    }

    /// <summary>Starts the countdown of an episode when its picture is tapped.</summary>
    public void UnlockEpisode(int episodeID)
    {
        var e = FindEpisode(episodeID);
        if (e is null)
            return;
        // One reading of the clock for the end and the refresh, so the first second is not lost to rounding.
        var moment = now();
        e.countdown_Timer = moment.AddMinutes(UnlockCountdown.FullMinutes(episodeID));
        e.coutdown_Started = true;
        UpdateUnlockPage(moment);
    }

    private void CountdownTick()
    {
        if (!timer_Started || !unlock_Episode_Panel.activeSelf)
            return;
        if (timer <= 0f)
        {
            timer_Started = false;
            timer = 0f;
            var e = FindEpisode(DataStorage.instance.episode_To_Unlock);
            if (e is not null)
                e.episode_Locked = false;
            UpdateUnlockPage();
            return;
        }
        timer -= Time.deltaTime;
        unlock_Timer.text = UnlockCountdown.Text(timer);
    }

    private void SetHint(string key) => SetKey(unlock_Hint, key);

    // A page label whose text follows the episode: its key changes and it is rewritten from the loaded table at once.
    private static void SetKey(Label? label, string key)
    {
        if (label is null)
            return;
        var localized = label.gameObject.GetComponent<Localization.LocalizedText>();
        if (localized is not null)
        {
            localized.key = key;
            localized.ChangeLocalizedValue();
        }
    }
}
