using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

public partial class UIManager
{
    /// <summary>Opens the episode list (true) or closes it and the unlock page (false).</summary>
    public void On_ChooseEpisodeButton(bool state)
    {
        Click();
        choose_Episode_Panel.SetActive(state);
        home_Panel.SetActive(!state);
        if (!state)
        {
            unlock_Episode_Panel.SetActive(false);
            return;
        }
        AdManager?.ShowAdMobBanner();
        UpdateEpisodes();
    }

    /// <summary>Shows each card's lock and scrolls the strip so the last open card stands first.</summary>
    public void UpdateEpisodes()
    {
        int n = 0;
        for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
        {
            var record = FindEpisode(i + 1);
            bool locked = record?.episode_Locked ?? true;
            if (i < episode_Locks.Length)
                episode_Locks[i].SetActive(locked);
            if (i < episode_Holder.transformChildCount && episode_Holder.GetChild(i).GetComponent<Button>() is { } button)
                button.interactable = !locked;
            if (!locked)
                n++;
        }
        stripSeconds = -1;
        StripTick();
        float w = episode_Holder.transformChildCount > 0 ? episode_Holder.GetChild(0).size.X : 0f;
        float s = episode_Holder.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0f;
        // With no open episode at all the strip stays at its start rather than scrolling backwards.
        int shift = Math.Max(0, n - 1);
        episode_Holder.localPosition = new Vector2(-(w * shift + s * shift) * episode_Holder.localScale.X, 0f);
    }

    /// <summary>Starts an episode: records it, hides the banner and loads the game scene.</summary>
    public void SelectEpisode(int episodeID)
    {
        Click();
        DataStorage.instance.choosen_Episode = episodeID;
        AdManager?.HideAdMobBanner();
        Scenes.LoadScene(Constants.GAME_SCENE);
    }

    /// <summary>
    /// A locked card: the episode waiting to be unlocked opens its unlock page (waiting or counting);
    /// any other shows its info bubble with a shake, hidden again 2 s later.
    /// </summary>
    public void On_LockedEpisodeButton(int episodeID)
    {
        Click();
        var record = FindEpisode(episodeID);
        if (AwaitsUnlock(record))
        {
            DataStorage.instance.episode_To_Unlock = episodeID;
            // The page stands alone, as it does when it opens at start.
            choose_Episode_Panel.SetActive(false);
            unlock_Episode_Panel.SetActive(true);
            UpdateUnlockPage();
            return;
        }
        if (episodeID < 1 || episodeID > locked_EpInfo.Length)
            return;
        StartCoroutine(ShowLockedInfo(locked_EpInfo[episodeID - 1]));
    }

    private IEnumerator<Wait> ShowLockedInfo(SceneObject g)
    {
        g.SetActive(true);
        ScaleShakeScreen(g);
        yield return Wait.Seconds(2f);
        g.SetActive(false);
    }

    /// <summary>Time left on each locked card whose countdown runs; element i is episode i + 1 (optional).</summary>
    public Label[] episode_Times = [];

    // The whole seconds last written on the strip, so the cards' texts change once a second.
    private long stripSeconds = -1;

    /// <summary>A locked episode the player has earned: its countdown runs, or the finished episode before it armed it.</summary>
    private static bool AwaitsUnlock(Episodes? e) =>
        e is { episode_Locked: true } && (e.coutdown_Started || e.episode_ID == DataStorage.instance.episode_To_Unlock);

    /// <summary>While the list shows, each counting card shows its time left.</summary>
    private void StripTick()
    {
        if (episode_Times.Length == 0 || !choose_Episode_Panel.activeSelf)
            return;
        var moment = now();
        long second = moment.Ticks / TimeSpan.TicksPerSecond;
        if (second == stripSeconds)
            return;
        stripSeconds = second;
        for (int i = 0; i < episode_Times.Length; i++)
        {
            var e = FindEpisode(i + 1);
            bool counting = e is { episode_Locked: true, coutdown_Started: true };
            episode_Times[i].gameObject.SetActive(counting);
            if (counting)
                episode_Times[i].text = UnlockCountdown.Text(Math.Max(0f, UnlockCountdown.RemainingSeconds(e!.countdown_Timer, moment, e.episode_ID)));
        }
    }

    /// <summary>Reads an episode's script again whatever its version.</summary>
    public void Parse(int id)
    {
        // Looked up by id: after a completed list (1, 2, 4, then 3, 5) list position id - 1 is another episode.
        var record = FindEpisode(id);
        var loader = Script.XMLManager.instance;
        if (record is null || loader is null)
            return;
        StartCoroutine(loader.ParseXMLFile(id, record));
    }
}
