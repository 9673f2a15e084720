using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>The close-up card shown over the stage (a picture of the close-up folder).</summary>
    public Image? close_Up;
    /// <summary>Where the close-up stands while shown.</summary>
    public SceneObject? closeUp_Active;
    /// <summary>Where the close-up waits off stage.</summary>
    public SceneObject? closeUp_Inactive;

    /// <summary>Seconds the close-up takes to slide in.</summary>
    public const float CloseUpInSeconds = 0.45f;

    // The step whose close-up shows, or null.
    private Iterations? closeUp_Step;

    /// <summary>The step that the close-up on show belongs to, or null.</summary>
    internal Iterations? CloseUpStep => closeUp_Step;

    /// <summary>
    /// A step that names a close-up slides its picture in over the stage; the next step slides it out again (or, naming
    /// one of its own, puts its picture in the card's place). A step played again (a ring's tap) keeps its close-up.
    /// </summary>
    private void StageCloseUp(Iterations step)
    {
        if (close_Up == null || closeUp_Active == null || closeUp_Inactive == null || ReferenceEquals(closeUp_Step, step)) return;
        var card = close_Up.gameObject;
        if (step.closeup_ID == null)
        {
            if (closeUp_Step == null) return;
            closeUp_Step = null;
            card.MoveTo(closeUp_Inactive, 0.35f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (closeUp_Step == null) card.SetActive(false);
            });
            return;
        }
        DescribeCloseUp(step.closeup_ID);
        close_Up.sprite = SpriteOf(Constants.CLOSEUPS + step.closeup_ID);
        if (closeUp_Step == null && !card.activeSelf) card.PlaceAt(closeUp_Inactive);
        closeUp_Step = step;
        card.SetActive(true);
        Motion.SlideIn(card, closeUp_Active, CloseUpInSeconds);
    }
}
