using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>
    /// The speaker comes forward and the others on stage dim a little and step back. Narration, a speaker who is not on
    /// stage and the highlight turned off leave everyone as drawn.
    /// </summary>
    private void FocusOn(int speakerID)
    {
        bool on = DataStorage.instance.speaker_Highlight && OnStage(speakerID);
        Focus(player, 1, speakerID, on);
        for (int i = 0; i < character.Length; i++) Focus(character[i], i + 2, speakerID, on);
    }

    private void Focus(SceneObject actor, int id, int speakerID, bool on)
    {
        var life = actor.GetComponent<ActorLife>();
        if (life == null) return;
        if (!OnStage(id)) life.SnapFocus(StageFocus.Neutral);
        else life.SetFocus(!on ? StageFocus.Neutral : id == speakerID ? StageFocus.Speaking : StageFocus.Listening);
    }

    private bool OnStage(int id) => id >= 1 && current_Episode.active_Characters.Exists(c => c.character_ID == id);
}
