using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>Sends every other character off stage and forgets their stage records.</summary>
    private void ClearCharacters()
    {
        for (int i = 0; i < character.Length; i++)
        {
            character[i].MoveTo(character_Inactive, 0.1f);
            // Index 0 holds character 2, index 1 character 3 and so on; id 1 is the heroine, whom
            // callers remove themselves.
            int id = i + 2;
            current_Episode.active_Characters.RemoveAll(c => c.character_ID == id);
        }
    }

    /// <summary>The background wipe: the stage empties and the new background is uncovered from one side.</summary>
    public IEnumerator<Wait> ChangeBackground()
    {
        can_Proceed = false;
        string background = current_Iteration.background_ID ?? "";
        next_Background.sprite = SpriteOf(Constants.BACKGROUND + background);
        next_Background.enabled = true;
        dialogue.MoveTo(dialogue_Inactive, 0.1f);
        dialogue_Text.text = "";
        player.MoveTo(player_Inactive, 0.1f);
        current_Episode.active_Characters.RemoveAll(c => c.character_ID == 1);
        ClearCharacters();
        // Calm motion: the old picture fades into the new one over the same time instead of sweeping aside.
        bool calm = CalmMotion.On;
        while (calm ? current_Background.alpha > 0f : current_Background.fillAmount > 0f)
        {
            float step = Skipping ? 0.25f : 0.025f;
            if (calm) current_Background.alpha = Math.Max(0f, current_Background.alpha - step);
            else current_Background.fillAmount -= step;
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(0.1f);
        current_Background.sprite = next_Background.sprite;
        current_Background.fillAmount = 1f;
        current_Background.alpha = 1f;
        next_Background.enabled = false;
        SoundManager.instance?.PlayMusic(background);
        table.SetActive(background == Constants.BG_ROOM);
        DescribeBackground(background);
        AdvanceAtOnce();
    }

    /// <summary>The flash between scenes, and at "end" the close of the episode.</summary>
    public IEnumerator<Wait> FlashAnimation()
    {
        SoundManager.instance?.PauseMusic();
        can_Proceed = false;
        player.MoveTo(player_Inactive, 0.1f);
        ClearCharacters();
        dialogue.MoveTo(dialogue_Inactive, 0.1f);
        dialogue_Text.text = "";
        // Calm motion softens the white flash to the fade through black.
        var veil = Veil(DataStorage.instance.settings.soft_Scene_Change || CalmMotion.On);
        flash_Screen.SetActive(true);
        veil?.FadeTo(1f, SoftFadeSeconds).SetEase(Ease.InOutQuad);
        yield return Wait.Seconds(1f);
        InstantiateBG(current_Iteration.background_ID ?? "");
        bool end = current_Iteration.animation_ID == Constants.ANIMATION_END;
        // The ads controller decides whether an interstitial is ready and which network shows it.
        if (!end) AdvertisementManager.instance?.ShowFlashInterstitial();
        else AdvertisementManager.instance?.ShowEndEpisodeInterstitial();
        if (!end)
        {
            yield return Wait.Seconds(0.2f);
            AdvanceAtOnce();
            veil?.FadeTo(0f, 0.7f).SetEase(Ease.InOutQuad);
            yield return Wait.Seconds(0.8f);
            flash_Screen.SetActive(false);
            Veil(false);
            yield break;
        }
        CompleteEpisode();
        yield return Wait.Seconds(0.5f);
        // The end card stands until the player goes on; without one the home menu follows at once.
        if (story_Pages == null || !story_Pages.ShowEndCard(current_Episode, () => Scenes.LoadScene(Constants.HOME_SCENE)))
            Scenes.LoadScene(Constants.HOME_SCENE);
    }

    /// <summary>Seconds the soft scene change takes to darken.</summary>
    public const float SoftFadeSeconds = 0.45f;

    private Sprite? flash_Picture;

    /// <summary>
    /// Readies the overlay of a scene change: the white flash at once, or for the soft change a black veil that fades
    /// in and out over the same time, so the story's timing is the same either way. Returns the veil to fade, or null.
    /// </summary>
    private Image? Veil(bool soft)
    {
        var image = flash_Screen.GetComponent<Image>();
        if (image == null) return null;
        image.gameObject.KillTweens();
        if (image.sprite != null) flash_Picture = image.sprite;
        if (!soft)
        {
            image.sprite = flash_Picture;
            image.color = Color.White;
            return null;
        }
        image.sprite = null;
        image.color = new Color(0.03f, 0.02f, 0.05f, 0f);
        return image;
    }

    /// <summary>The actor switch: some characters leave, others enter at their places.</summary>
    public IEnumerator<Wait> SwitchActors()
    {
        can_Proceed = false;
        var change = current_Episode.switch_List.FirstOrDefault(s => s.path_ID == ongoing_Path && s.iteration_ID == ongoing_Iteration);
        if (change == null)
        {
            LogOnce($"switch:{ongoing_Path}:{ongoing_Iteration}", $"Actor switch at path {ongoing_Path}, step {ongoing_Iteration} has no record; the story goes on.");
            AdvanceAtOnce();
            yield break;
        }

        if (change.remove_List.Count > 0 && change.remove_List[0] != 0)
        {
            foreach (int id in change.remove_List.ToArray())
            {
                if (id == 1)
                {
                    player.MoveTo(player_Inactive, 0.2f);
                    current_Episode.active_Characters.RemoveAll(c => c.character_ID == id);
                }
                else
                {
                    current_Episode.active_Characters.RemoveAll(c => c.character_ID == id);
                    CharacterObject(id)?.MoveTo(character_Inactive, 0.2f);
                }
            }
            yield return Wait.Seconds(0.2f);
        }

        if (change.add_List.Count > 0 && change.add_List[0] != 0)
        {
            int count = Math.Min(change.add_List.Count, Math.Min(change.outfits.Count, change.positions.Count));
            if (count < change.add_List.Count)
                LogOnce($"switch-lists:{change.switch_ID}", $"Actor switch {change.switch_ID} has fewer outfits or positions than entering characters; the others stay off stage.");
            for (int i = 0; i < count; i++)
            {
                int id = change.add_List[i];
                string? outfit = change.outfits[i];
                int position = change.positions[i];
                SceneObject? actor = id == 1 ? player : CharacterObject(id);
                if (actor == null || PositionMarker(position) == null)
                {
                    LogOnce($"switch-actor:{change.switch_ID}:{i}", $"Actor switch {change.switch_ID}: character {id} at position {position} cannot be placed; skipped.");
                    continue;
                }
                if (id == 1) PlayerManager.Instance?.ChangeOutfit(outfit);
                else actor.GetComponent<CharacterManager>()?.ChangeEmotion(outfit, Constants.EMOTION_SMILE);
                ApplyScaleRule(actor, position);
                Motion.SlideIn(actor, PositionMarker(position)!, 0.3f);
                DescribeEntrance(id);
                current_Episode.active_Characters.Add(new CharacterScript(id, position, outfit, Constants.EMOTION_SMILE));
            }
            yield return Wait.Seconds(0.3f);
        }
        AdvanceAtOnce();
    }
}
