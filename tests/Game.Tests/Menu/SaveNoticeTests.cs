/*
 * Provokes a real save failure on disk and follows the band from its appearance to its
 * disappearance. Losing the window focus is what makes the game save, so the test uses it both for
 * the first failure and for the repeated one.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

/// <summary>The band that tells the player why progress could not be saved.</summary>
[Collection(StoryStateCollection.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    [Fact]
    public void A_failed_save_is_told_once_in_the_players_language_for_a_few_seconds_over_a_menu_that_still_answers()
    {
        m.Saved(s => { s.language = Language.Serbian; s.player_Name = "Ana"; });
        var ui = m.Home();
        var notice = m.Persistent<SaveNotice>();
        File.Delete(SaveLoadData.BackupPath);
        // A folder in the backup file's place makes writing there fail. The file has to go first,
        // because a folder cannot be created over it.
        Directory.CreateDirectory(SaveLoadData.BackupPath);

        DataStorage.instance.player_Name = "Mila";
        m.host.Focus(false);
        m.Frames(2);

        Assert.True(notice.band.activeInHierarchy);
        Assert.Equal("Napredak nije sačuvan: zapis nije mogao da se upiše.", notice.message.text);
        Assert.Contains("Napredak nije sačuvan", m.host.Dump());
        // A tap on the menu button under the band reaches it.
        m.Tap("Menu_Button");
        Assert.Equal("MenuOn", ui.menu_Animator.currentState);

        m.host.Run(SaveNotice.ShowSeconds + 0.1);
        Assert.False(notice.band.activeInHierarchy);
        // The folder is still in the way, so this save meets the same obstacle, but the band must
        // stay hidden.
        m.host.Focus(false);
        m.Frames(2);
        Assert.False(notice.band.activeInHierarchy);
    }
}
