using Birchwood.Engine;

namespace Birchwood.Game.Player;

/// <summary>The small bar over the story: history, back, skip and auto; skip and auto light up while on.</summary>
public sealed class ReadingBar : Component
{
    /// <summary>The game it drives.</summary>
    public GameManager game = null!;
    /// <summary>The four buttons.</summary>
    public Button history = null!, back = null!, skip = null!, auto = null!;
    /// <summary>The badge that says skip or auto is on.</summary>
    public SceneObject badge = null!;
    /// <summary>The badge's text.</summary>
    public Label badgeText = null!;
    /// <summary>Colour of a button that is on, and of one that is off.</summary>
    public Color on = Color.FromHex("#E88FA8"), off = Color.White;

    private bool wasSkipping, wasAuto;

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void Update()
    {
        if (game.Skipping != wasSkipping || game.AutoForward != wasAuto) Show();
        bool canBack = game.CanRollBack;
        if (back.interactable != canBack) back.interactable = canBack;
    }

    private void Show()
    {
        wasSkipping = game.Skipping;
        wasAuto = game.AutoForward;
        if (skip.targetGraphic is { } s) s.color = wasSkipping ? on : off;
        if (auto.targetGraphic is { } a) a.color = wasAuto ? on : off;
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
