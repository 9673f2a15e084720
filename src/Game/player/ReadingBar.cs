using Birchwood.Engine;

namespace Birchwood.Game.Player;

/// <summary>The small bar over the story: history, back, skip and auto; skip and auto light up while on.</summary>
public sealed class ReadingBar : Component
{
    /// <summary>The game it drives.</summary>
    public GameManager game = null!;
    /// <summary>The four buttons.</summary>
    public Button history = null!, back = null!, skip = null!, auto = null!;
    /// <summary>The stroke across Back while there is nothing to go back to.</summary>
    public SceneObject? backBlocked;
    /// <summary>The badge that says skip or auto is on.</summary>
    public SceneObject badge = null!;
    /// <summary>The badge's text.</summary>
    public Label badgeText = null!;
    /// <summary>Picture of a button that is on, and of one that is off.</summary>
    public Sprite? onSprite, offSprite;
    /// <summary>Text colour on a button that is on, and on one that is off.</summary>
    public Color onText = Color.FromHex("#4A2A52"), offText = Color.FromHex("#FFF4E6");

    private bool wasSkipping, wasAuto;

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void Update()
    {
        if (game.Skipping != wasSkipping || game.AutoForward != wasAuto) Show();
        bool canBack = game.CanRollBack;
        if (back.interactable != canBack) back.interactable = canBack;
        if (backBlocked != null && backBlocked.activeSelf == canBack) backBlocked.SetActive(!canBack);
    }

    private void Light(Button button, bool lit)
    {
        if (button.targetGraphic is Image image && onSprite != null && offSprite != null) image.sprite = lit ? onSprite : offSprite;
        if (button.gameObject.GetComponentInChildren<Label>() is { } label) label.color = lit ? onText : offText;
    }

    private void Show()
    {
        wasSkipping = game.Skipping;
        wasAuto = game.AutoForward;
        Light(skip, wasSkipping);
        Light(auto, wasAuto);
        badge.SetActive(wasSkipping || wasAuto);
        if (wasSkipping || wasAuto)
        {
            string key = wasSkipping ? "bar_skipping" : "bar_auto_on";
            var table = Localization.LocalizationManager.instance;
            string text = table != null && table.GetIsReady() ? table.GetLocalizedValue(key) : (wasSkipping ? "Skipping »" : "Auto »");
            badgeText.text = text;
        }
    }
}
