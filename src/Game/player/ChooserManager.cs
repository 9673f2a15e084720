using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

/// <summary>
/// A wardrobe panel: fills its picture buttons; a tap on one dresses the heroine in it as a preview with its answer
/// line, Confirm sends that pick to the story player and Back puts her look back as it was.
/// </summary>
public class ChooserManager : Component
{
    /// <summary>What the panel chooses.</summary>
    public ChooserCategory category;
    /// <summary>Parent of the option buttons; child i serves option i.</summary>
    public SceneObject button_Holder = null!;
    /// <summary>The question the panel answers, shown above the options.</summary>
    public Label? question;
    /// <summary>The answer line of the option tried on.</summary>
    public Label? answer;
    /// <summary>Takes the option tried on.</summary>
    public Button? confirm;
    /// <summary>Takes the option off again.</summary>
    public Button? back;
    /// <summary>The ring drawn round the option tried on.</summary>
    public SceneObject? marker;

    private readonly List<string> items = [];
    private readonly List<string> answers = [];

    /// <summary>The option tried on, or -1.</summary>
    public int previewed { get; private set; } = -1;

    /// <summary>Fills the buttons from three parallel lists; buttons without an option are hidden.</summary>
    public void UpdateChooserPanel(List<string> itemID, List<string> prefabs, List<string> answers, string questionLine = "")
    {
        int options = Math.Min(itemID.Count, Math.Min(prefabs.Count, answers.Count));
        items.Clear();
        this.answers.Clear();
        if (question != null)
        {
            question.text = questionLine;
            question.gameObject.SetActive(questionLine.Length > 0);
        }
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
            items.Add(prefabs[i]);
            this.answers.Add(answers[i]);
            int k = i;
            // Heard on focus: the option's name, then what it looks like.
            string name = itemID[i];
            string? looks = Access.CaptionBand.Lookup(GameManager.WardrobeKey(category, prefabs[i]));
            Access.SpokenText.Set(child, looks == null ? name : name + ". " + looks);
            child.GetComponent<Button>()?.onClick.AddListener(() => Preview(k));
        }
        confirm?.onClick.AddListener(Confirm);
        back?.onClick.AddListener(Back);
        // The panel is made after the text table was applied to the scene: its two buttons take their words here.
        if (Localization.LocalizationManager.instance is { } texts && texts.GetIsReady())
        {
            if (confirm?.gameObject.GetComponentInChildren<Label>() is { } yes) yes.text = texts.GetLocalizedValue("name_confirm");
            if (back?.gameObject.GetComponentInChildren<Label>() is { } no) no.text = texts.GetLocalizedValue("back");
        }
        Show(-1);
        // The question, then the options one after another, as a choice of lines is heard.
        Access.FocusAnnouncer.Opened(questionLine);
        for (int i = 0; i < options; i++) Access.SelfVoicing.Say(Access.FocusAnnouncer.TextOf(button_Holder.GetChild(i)), interrupt: false);
    }

    /// <summary>Tries an option on: the heroine wears it and its answer line shows; nothing is recorded.</summary>
    public void Preview(int option)
    {
        if (option < 0 || option >= items.Count) return;
        var game = GameManager.Instance;
        if (category == ChooserCategory.Clothes) game?.PreviewOutfit(items[option]);
        else game?.PreviewHaircut(items[option]);
        Show(option);
        var chosen = button_Holder.GetChild(option);
        Access.FocusAnnouncer.Focused(chosen);
        Access.CaptionBand.ShowText(Access.CaptionBand.Lookup(GameManager.WardrobeKey(category, items[option])));
    }

    /// <summary>Takes the option tried on: the pick the story records.</summary>
    public void Confirm()
    {
        if (previewed < 0) return;
        string item = items[previewed], line = answers[previewed];
        var game = GameManager.Instance;
        if (category == ChooserCategory.Clothes) game?.SelectOutfit(item, line);
        else game?.SelectHaircut(item, line);
    }

    /// <summary>Takes the option off: her look as it was when the panel opened, no option chosen.</summary>
    public void Back()
    {
        GameManager.Instance?.EndPreview();
        Show(-1);
    }

    private void Show(int option)
    {
        previewed = option;
        if (answer != null) answer.text = option >= 0 ? answers[option] : "";
        if (confirm != null) confirm.interactable = option >= 0;
        if (back != null) back.interactable = option >= 0;
        if (marker != null)
        {
            marker.SetActive(option >= 0);
            if (option >= 0) marker.localPosition = button_Holder.GetChild(option).localPosition;
        }
    }
}
