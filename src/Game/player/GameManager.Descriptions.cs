using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    // The background last described, so a flash back to the same place is not described again.
    private string? described_Background;
    // The caption of the looping effect (a ring, an engine) while it plays.
    private object? effect_Caption;

    /// <summary>Text-table key of a background's description.</summary>
    public static string BackgroundKey(string id) => "describe_bg_" + id;
    /// <summary>Text-table key of a character's entrance.</summary>
    public static string EntranceKey(int id) => "describe_enter_" + id;
    /// <summary>Text-table key of a close-up's description.</summary>
    public static string CloseUpKey(string id) => "describe_closeup_" + id;
    /// <summary>Text-table key of a wardrobe option's description (outfit or haircut id).</summary>
    public static string WardrobeKey(ChooserCategory category, string id) =>
        (category == ChooserCategory.Clothes ? "describe_outfit_" : "describe_haircut_") + id;

    /// <summary>A new place on stage: its description is said and, with captions on, shown.</summary>
    private void DescribeBackground(string id)
    {
        if (id.Length == 0 || id == described_Background) return;
        described_Background = id;
        CaptionBand.Describe(BackgroundKey(id));
    }

    /// <summary>A character comes on stage: their entrance is said and, with captions on, shown.</summary>
    private void DescribeEntrance(int id)
    {
        if (id < 1 || current_Episode.active_Characters.Exists(c => c.character_ID == id)) return;
        CaptionBand.Describe(EntranceKey(id), text => text.Replace(Constants.PLAYER, PlayerName.Shown(DataStorage.instance.player_Name), StringComparison.Ordinal));
    }

    /// <summary>A close-up comes up (a new one, not the one already on show).</summary>
    private void DescribeCloseUp(string id)
    {
        if (closeUp_Step?.closeup_ID == id) return;
        CaptionBand.Describe(CloseUpKey(id));
    }

    /// <summary>A looping effect starts: its caption stays until the effect stops.</summary>
    private void CaptionEffect(AudioClip? clip, bool loop)
    {
        CaptionBand.Take(effect_Caption);
        effect_Caption = CaptionBand.Sound(clip?.name, loop ? null : clip?.length);
    }

    /// <summary>The looping effect stopped: its caption goes.</summary>
    private void EndEffectCaption()
    {
        CaptionBand.Take(effect_Caption);
        effect_Caption = null;
    }
}
