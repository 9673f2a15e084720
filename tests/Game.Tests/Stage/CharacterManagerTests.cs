/*
 * Checks how a side character's picture path is put together from the id, the outfit and the
 * emotion, and what is shown when that picture does not exist. Both tests start a StageHarness on
 * a one-line episode, take a manager from the game's character array and call ChangeEmotion on it
 * directly.
 */
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Stage;

/// <summary>The other characters' pictures by outfit and emotion.</summary>
public class CharacterManagerTests
{
    [Theory]
    [InlineData(0, "casual", "smile", "Character2/casual/smile")]
    [InlineData(1, "winter", "laugh", "Character3/winter/laugh")]
    [InlineData(3, "evening", "worried", "Character5/evening/worried")]
    public void The_picture_path_holds_the_id_the_outfit_and_the_emotion(int index, string outfit, string emotion, string path)
    {
        using var h = new StageHarness(Story.Episode().Path(0).Line(0, "x").Build());
        var manager = h.Game.character[index].GetComponent<CharacterManager>()!;
        // Slot 0 holds character 2, so index 3 gives id 5 and the folder Character5.
        Assert.Equal(index + 2, manager.characterID);
        manager.ChangeEmotion(outfit, emotion);
        Assert.Equal(path, manager.character.sprite!.path);
    }

    [Fact]
    public void A_missing_picture_shows_the_placeholder_and_is_logged_once()
    {
        using var h = new StageHarness(Story.Episode().Path(0).Line(0, "x").Build());
        var manager = h.Game.character[0].GetComponent<CharacterManager>()!;
        manager.ChangeEmotion("ball_gown", "smile");
        // The second call asks for the same missing path again, yet only one warning may be
        // counted.
        manager.ChangeEmotion("ball_gown", "smile");
        Assert.True(manager.character.sprite!.isPlaceholder);
        Assert.Equal(1, h.Warnings("Character2/ball_gown/smile"));
    }
}
