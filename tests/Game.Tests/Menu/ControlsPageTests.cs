/*
 * Drives the controls page with simulated keys and reads the outcome from its rows and note, the
 * bindings in the settings and the written save. The tests start with OpenByKeys, which walks from
 * the home scene through the side menu and the settings, then use FocusRow to reach a row. Enter
 * on an action's row makes the page wait, and the next key is taken as that action's new key
 * instead of as navigation. A new binding holds at once, and the save is checked after the
 * settings have been closed too.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Tests.Menu;

/// <summary>The controls page: reached from the settings by keys, a key rebound by pressing it, clashes, Reset, kept in the save.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// Lets two frames pass after the press, so callers can assert straight away. Inside this class
    /// the bare name Key.Down would find this method, which is why the values are written
    /// Engine.Key.Down.
    /// </summary>
    private void Key(Key key)
    {
        m.host.Key(key);
        m.Frames(2);
    }

    private ControlsPage OpenByKeys()
    {
        // Writing a save, even an unchanged one, makes the home scene open on its menu; without
        // one it would start at the language page.
        m.Saved(_ => { });
        m.Home();
        m.Tap("Menu_Button");
        // Gives the side menu time to slide in before one of its buttons is tapped.
        m.Frames(30);
        m.Tap("Menu_side_settings");
        var settings = SettingsScreen.instance!;
        // The index doubles as the number of Down presses, since focus starts on the first row:
        // index 3 needs three.
        int row = settings.rows.FindIndex(r => r.item.captionKey == "settings_controls");
        // FindIndex gives -1 for a missing row. The loop below would then press nothing and Enter
        // would act on the first row, so the test stops here with a clear message.
        Assert.True(row >= 0, "the settings have no Controls row");
        for (int i = 0; i < row; i++) Key(Engine.Key.Down);
        Key(Engine.Key.Enter);
        Assert.True(ControlsPage.IsOpen);
        return ControlsPage.instance!;
    }

    private static int RowOf(ControlsPage page, GameAction action) => page.rows.FindIndex(r => r.action == action);

    /// <summary>
    /// Presses Down until the row has focus. The row must be one that Down can reach, as nothing
    /// else ends the loop.
    /// </summary>
    private void FocusRow(ControlsPage page, int row)
    {
        while (page.Focused != row) Key(Engine.Key.Down);
    }

    private static string KeyShown(ControlsPage page, GameAction action) => page.rows[RowOf(page, action)].key!.text;

    [Fact]
    public void Every_action_is_listed_with_its_key_and_gamepad_button()
    {
        var page = OpenByKeys();
        // The comparison includes order, so the rows must follow the enum's values. Rows without
        // an action, such as Reset, are left out first.
        Assert.Equal(Enum.GetValues<GameAction>(), page.rows.Where(r => r.action != null).Select(r => r.action!.Value));
        Assert.Equal(("Space", "H", "Backspace", "S", "A", "P", "V"),
            (KeyShown(page, GameAction.Advance), KeyShown(page, GameAction.History), KeyShown(page, GameAction.BackLine), KeyShown(page, GameAction.Skip),
             KeyShown(page, GameAction.Auto), KeyShown(page, GameAction.Pause), KeyShown(page, GameAction.Voicing)));
        Assert.Equal("LB", page.rows[RowOf(page, GameAction.History)].pad!.text);
    }

    [Fact]
    public void A_key_pressed_after_enter_becomes_the_actions_key_a_clash_is_swapped_and_said_and_closing_keeps_it_in_the_save()
    {
        var page = OpenByKeys();
        FocusRow(page, RowOf(page, GameAction.History));
        Key(Engine.Key.Enter);
        Assert.Equal(GameAction.History, page.Waiting);
        Assert.Equal("Press the new key for History. Esc keeps H.", page.note.text);
        Key(Engine.Key.J);
        Assert.Null(page.Waiting);
        Assert.Equal("J", KeyShown(page, GameAction.History));
        Assert.Equal("History is now J.", page.note.text);

        // Focus is still on History, so Enter waits for its key again. S belongs to Skip at this
        // point: History gives up J, takes S, and Skip receives J, so neither action is left
        // without a key.
        Key(Engine.Key.Enter);
        Key(Engine.Key.S);
        Assert.Equal(("S", "J"), (KeyShown(page, GameAction.History), KeyShown(page, GameAction.Skip)));
        Assert.Equal("History is now S; Skip took J.", page.note.text);

        // Escape closes the page (back to the settings) and then the settings, which save.
        Key(Engine.Key.Escape);
        Assert.False(ControlsPage.IsOpen);
        Assert.True(SettingsScreen.IsOpen);
        Key(Engine.Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
        var saved = m.SavedState().settings.key_Bindings!;
        Assert.Equal(("S", "J"), (saved["History"], saved["Skip"]));
    }

    /// <summary>
    /// Three keys that must not become a binding: Escape cancels the wait, Tab is reserved for
    /// moving around, and a gamepad button is not a keyboard key. H stays in all three, and Escape
    /// must end only the wait, not close the page.
    /// </summary>
    [Theory]
    [InlineData(Engine.Key.Escape, "History keeps H.")]
    [InlineData(Engine.Key.Tab, "Tab is kept for moving around the screens; choose another key.")]
    [InlineData(Engine.Key.PadY, "The gamepad's buttons stay as they are; press a key.")]
    public void Escape_while_waiting_keeps_the_old_key_and_a_kept_key_is_refused_with_a_note(Key pressed, string note)
    {
        var page = OpenByKeys();
        FocusRow(page, RowOf(page, GameAction.History));
        Key(Engine.Key.Enter);
        Key(pressed);
        Assert.Equal("H", KeyShown(page, GameAction.History));
        Assert.Equal(note, page.note.text);
        Assert.True(ControlsPage.IsOpen);
    }

    [Fact]
    public void Reset_brings_back_every_first_key()
    {
        var page = OpenByKeys();
        // Binds directly in the settings, past the page, so that Reset has a change to undo.
        DataStorage.instance.settings.Bindings.Bind(GameAction.Auto, Engine.Key.Q);
        FocusRow(page, page.rows.FindIndex(r => r.captionKey == "controls_reset"));
        Key(Engine.Key.Enter);
        Assert.Equal("A", KeyShown(page, GameAction.Auto));
        Assert.True(DataStorage.instance.settings.Bindings.AreDefaults);
    }

    [Fact]
    public void The_page_is_said_row_by_row_and_a_rebound_voicing_key_toggles_voicing()
    {
        var page = OpenByKeys();
        var spoken = m.host.platform.speech.spoken;
        // Switched on directly, so the voicing key itself has not been used before it is rebound.
        DataStorage.instance.settings.self_Voicing = true;
        FocusRow(page, RowOf(page, GameAction.Voicing));
        Assert.Equal("Self-voicing. V. Back", spoken[^1].text);
        Key(Engine.Key.Enter);
        Key(Engine.Key.K);
        Assert.Equal(Engine.Key.K, Controls.Bindings[GameAction.Voicing]);
        // K was pressed as an answer to the waiting page, so it must bind without also toggling
        // voicing.
        Assert.True(DataStorage.instance.settings.self_Voicing);
        // The first Escape closes the controls page, the second the settings. Only then are V, now
        // unbound, and K tried as ordinary keys.
        Key(Engine.Key.Escape);
        Key(Engine.Key.Escape);
        Assert.True(DataStorage.instance.settings.self_Voicing);
        Key(Engine.Key.V);
        Assert.True(DataStorage.instance.settings.self_Voicing);
        Key(Engine.Key.K);
        Assert.False(DataStorage.instance.settings.self_Voicing);
    }
}
