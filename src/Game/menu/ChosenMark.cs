using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>Shows a mark (a heart at the button's left) on the button of the option chosen now, so the choice reads without its colour.</summary>
public sealed class ChosenMark : Component
{
    /// <summary>The mark, a child of the button.</summary>
    public SceneObject mark = null!;

    /// <summary>Whether this button's option is the chosen one.</summary>
    public Func<bool> chosen = static () => false;

    /// <inheritdoc />
    protected override void Update()
    {
        bool on = chosen();
        if (mark.activeSelf != on) mark.SetActive(on);
    }

    /// <summary>Gives <paramref name="button"/> (centre <paramref name="cx"/>, <paramref name="cy"/>, width <paramref name="w"/>) a mark shown while <paramref name="chosen"/> holds.</summary>
    public static void On(MenuKit kit, Button button, float cx, float cy, float w, Func<bool> chosen)
    {
        var heart = kit.Picture(button.gameObject.name + "_Chosen", button.gameObject, "UI/heart", cx - w / 2 + 38, cy, 40, 40);
        heart.raycastTarget = false;
        heart.gameObject.SetActive(chosen());
        var mark = button.gameObject.AddComponent<ChosenMark>();
        mark.mark = heart.gameObject;
        mark.chosen = chosen;
    }
}
