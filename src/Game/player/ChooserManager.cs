using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

/// <summary>A wardrobe panel: fills its picture buttons and sends the pick to the story player.</summary>
public class ChooserManager : Component
{
    /// <summary>What the panel chooses.</summary>
    public ChooserCategory category;
    /// <summary>Parent of the option buttons; child i serves option i.</summary>
    public SceneObject button_Holder = null!;

    /// <summary>Fills the buttons from three parallel lists; buttons without an option are hidden.</summary>
    public void UpdateChooserPanel(List<string> itemID, List<string> prefabs, List<string> answers)
    {
        int options = Math.Min(itemID.Count, Math.Min(prefabs.Count, answers.Count));
        for (int i = 0; i < button_Holder.transformChildCount; i++)
        {
            var child = button_Holder.GetChild(i);
            if (i >= options)
            {
                child.SetActive(false);
                continue;
            }
            var icon = Instantiate(Assets.Load(Constants.ICONS + prefabs[i]));
            var image = child.GetComponent<Image>();
            if (image != null) image.sprite = icon.GetComponent<SpriteRenderer>()?.sprite;
            Destroy(icon);
            var label = child.transformChildCount > 0 ? child.GetChild(0).GetComponent<Label>() : null;
            if (label != null) label.text = itemID[i];
            string item = prefabs[i];
            string answer = answers[i];
            var button = child.GetComponent<Button>();
            if (button == null) continue;
            switch (category)
            {
                case ChooserCategory.Clothes:
                    button.onClick.AddListener(() => GameManager.Instance?.SelectOutfit(item, answer));
                    break;
                case ChooserCategory.Hairstyle:
                    button.onClick.AddListener(() => GameManager.Instance?.SelectHaircut(item, answer));
                    break;
            }
        }
    }
}
