using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>Opens the outfit panel.</summary>
    public IEnumerator<Wait> ChooseClothes() => OpenWardrobe(panel_Clothes, "outfit");

    /// <summary>Opens the haircut panel.</summary>
    public IEnumerator<Wait> ChooseHaircut() => OpenWardrobe(panel_Haircut, "haircut");

    private IEnumerator<Wait> OpenWardrobe(SceneObject template, string what)
    {
        can_Proceed = false;
        var decision = FindDecision(ongoing_Path, ongoing_Iteration);
        EmptyPanelParent();
        var labels = new List<string>();
        var prefabs = new List<string>();
        var answers = new List<string>();
        if (decision != null)
        {
            var headings = DataStorage.instance.language == Language.Serbian ? decision.headings_List_SR : decision.headings_List_EN;
            int count = Math.Min(headings.Count, decision.prefabs_List.Count);
            for (int i = 0; i < count; i++)
            {
                string? heading = headings[i];
                string? prefab = decision.prefabs_List[i];
                int mark = heading?.IndexOf('?') ?? -1;
                if (heading == null || mark < 0 || string.IsNullOrEmpty(prefab))
                {
                    LogOnce($"wardrobe-option:{decision.decision_ID}:{i}", $"Wardrobe decision {decision.decision_ID}, option {i} has no \"?\" in its heading or no item; not offered.");
                    continue;
                }
                var parts = heading.Split('?');
                labels.Add(parts[0]);
                answers.Add(parts[1]);
                prefabs.Add(prefab);
            }
        }
        if (labels.Count == 0)
        {
            LogOnce($"wardrobe:{ongoing_Path}:{ongoing_Iteration}", $"The {what} choice at path {ongoing_Path}, step {ongoing_Iteration} has nothing to offer; the story goes on.");
            AdvanceAtOnce();
            yield break;
        }
        StopReadingModes();
        var panel = Instantiate(template, panel_Parent);
        panel.GetComponent<ChooserManager>()?.UpdateChooserPanel(labels, prefabs, answers, WardrobeQuestion());
    }

    /// <summary>The question over the wardrobe: the step's own line, else the line shown before it.</summary>
    private string WardrobeQuestion()
    {
        string own = LineOf(current_Iteration);
        if (own.Length > 0) return DialogueLine.Build(own, PlayerName.Shown(DataStorage.instance.player_Name)).Text;
        return dialogue_Text.text;
    }

    /// <summary>Dresses the heroine in an outfit to try it on; nothing is recorded.</summary>
    public void PreviewOutfit(string outfitName) => player.GetComponent<PlayerManager>()?.PreviewClothes(outfitName);

    /// <summary>Gives the heroine a haircut to try it on; nothing is recorded.</summary>
    public void PreviewHaircut(string hairID) => player.GetComponent<PlayerManager>()?.PreviewHaircut(hairID);

    /// <summary>Takes off what was tried on.</summary>
    public void EndPreview() => player.GetComponent<PlayerManager>()?.EndPreview();

    /// <summary>Destroys the open wardrobe panel.</summary>
    private void EmptyPanelParent()
    {
        for (int i = panel_Parent.transformChildCount - 1; i >= 0; i--)
            Destroy(panel_Parent.GetChild(i));
    }

    /// <summary>An outfit is picked: the heroine wears it and the answer line is typed.</summary>
    public void SelectOutfit(string outfitName, string answer)
    {
        can_Proceed = false;
        RecordLine(current_Iteration, WardrobeOptionOf(outfitName));
        player.GetComponent<PlayerManager>()?.KeepPreview();
        player.GetComponent<PlayerManager>()?.InstantiateClothes(outfitName);
        EmptyPanelParent();
        // The answer is typed in the dialogue box, so the box comes up even if a flash parked it.
        Motion.SlideIn(dialogue, dialogue_Active, 0.5f);
        StartTyping(answer, current_Iteration.character_ID);
    }

    /// <summary>Index of an item in the open wardrobe decision (its heading holds the answer line); 0 when not found.</summary>
    private int WardrobeOptionOf(string item)
    {
        var decision = FindDecision(ongoing_Path, ongoing_Iteration);
        int k = decision?.prefabs_List.IndexOf(item) ?? -1;
        return Math.Max(0, k);
    }

    /// <summary>A haircut is picked: the heroine wears it and the story goes on after 2 s.</summary>
    public void SelectHaircut(string hairID, string answer)
    {
        dialogue.MoveTo(dialogue_Inactive, 0.1f);
        EmptyPanelParent();
        player.GetComponent<PlayerManager>()?.KeepPreview();
        player.GetComponent<PlayerManager>()?.InstantiateHaircut(hairID);
        StartCoroutine(FinishHaircut());
    }

    /// <summary>Ends a haircut choice: 2 s to look, then the next step plays by itself.</summary>
    public IEnumerator<Wait> FinishHaircut()
    {
        can_Proceed = false;
        yield return Wait.Seconds(2f);
        AdvanceAtOnce();
    }
}
