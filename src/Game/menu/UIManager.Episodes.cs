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

    /// <summary>Shows a locked episode's info bubble with a shake, hidden again 2 s later.</summary>
    public void On_LockedEpisodeButton(int episodeID)
    {
        Click();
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
