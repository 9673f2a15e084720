/*
 * Checks that rebinding keeps one key per action, both for keys bound in play and for keys read
 * from a settings block. Most tests work on a KeyBindings object alone: Bind answers with an
 * Outcome, and FromSaved builds bindings from action and key names and reports bad entries through
 * a callback. The last test goes through the save file, so it needs a MenuHost and reads the
 * loaded bindings from the shared DataStorage.instance.
 */
using System.Text.Json.Nodes;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Access;

/// <summary>The player's own keys: rebinding, clashes, kept keys, and the settings block they live in.</summary>
public class KeyBindingsTests
{
    [Fact]
    public void A_free_key_is_taken_a_key_of_another_action_is_swapped_and_reset_brings_every_first_key_back()
    {
        var b = new KeyBindings();
        // Outcome holds, in order, whether the key was taken, the action that lost it and the text
        // key of a refusal; J belongs to no action here, so the last two are null.
        Assert.Equal(new KeyBindings.Outcome(true, null, null), b.Bind(GameAction.History, Key.J));
        Assert.Equal(Key.J, b[GameAction.History]);
        // S belongs to Skip: History takes it, Skip takes History's J.
        Assert.Equal(new KeyBindings.Outcome(true, GameAction.Skip, null), b.Bind(GameAction.History, Key.S));
        Assert.Equal((Key.S, Key.J), (b[GameAction.History], b[GameAction.Skip]));
        // As many distinct keys as actions means that no two actions share one after the swap.
        Assert.Equal(Enum.GetValues<GameAction>().Length, Enum.GetValues<GameAction>().Select(a => b[a]).Distinct().Count());
        b.Reset();
        Assert.True(b.AreDefaults);
        // ToSaved gives null while every action has its default key.
        Assert.Null(b.ToSaved());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Up)]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    [InlineData(Key.Control)]
    [InlineData(Key.PadA)]
    [InlineData(Key.PadStart)]
    public void Keys_that_move_around_the_screens_the_windows_own_and_gamepad_buttons_are_refused(Key key)
    {
        var b = new KeyBindings();
        var outcome = b.Bind(GameAction.Auto, key);
        Assert.False(outcome.taken);
        Assert.Equal("controls_reserved", outcome.refusal);
        Assert.Equal(Key.A, b[GameAction.Auto]);
    }

    /// <summary>
    /// The last row is a clash inside the file: History takes J, then Skip asks for J too and gets
    /// it, and History ends on S, the key Skip gave up. That costs one warning, while a row that
    /// spells out a full swap, such as History=S;Skip=H, costs none.
    /// </summary>
    public static TheoryData<string, Key, Key, int> Saved => new()
    {
        // saved entries (action=key;…), History's key, Skip's key, warnings
        { "History=J", Key.J, Key.S, 0 },
        { "History=S;Skip=H", Key.S, Key.H, 0 },
        // History wants S without Skip saying where it went: Skip takes History's old key.
        { "History=S", Key.S, Key.H, 0 },
        { "History=Enter", Key.H, Key.S, 1 },
        { "History=PadA", Key.H, Key.S, 1 },
        { "History=7", Key.H, Key.S, 1 },
        { "History=Nonsense", Key.H, Key.S, 1 },
        { "Dance=J", Key.H, Key.S, 1 },
        { "History=J;Skip=J", Key.S, Key.J, 1 },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void Keys_read_from_an_edited_file_never_share_a_key_and_bad_entries_keep_their_default(string entries, Key history, Key skip, int warnings)
    {
        var saved = entries.Split(';').Select(e => e.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var said = new List<string>();
        var b = KeyBindings.FromSaved(saved, said.Add);
        Assert.Equal((history, skip), (b[GameAction.History], b[GameAction.Skip]));
        Assert.Equal(warnings, said.Count);
        Assert.Equal(Enum.GetValues<GameAction>().Length, Enum.GetValues<GameAction>().Select(a => b[a]).Distinct().Count());
    }

    [Fact]
    public void The_keys_go_through_the_save_file_and_a_file_without_them_loads_the_first_keys()
    {
        using var m = new Menu.MenuHost();
        m.Saved(s =>
        {
            s.settings.Bindings.Bind(GameAction.History, Key.J);
            s.settings.KeepBindings();
        });
        var file = JsonNode.Parse(File.ReadAllText(SaveLoadData.FilePath))!;
        Assert.Equal("J", (string?)file["state"]!["settings"]!["key_Bindings"]!["History"]);
        SaveLoadData.Load();
        Assert.Equal(Key.J, DataStorage.instance.settings.Bindings[GameAction.History]);
        Assert.Equal(Key.S, DataStorage.instance.settings.Bindings[GameAction.Skip]);

        // A file from before the keys could change has no such member.
        file["state"]!["settings"]!.AsObject().Remove("key_Bindings");
        // The rewritten file differs only by the missing key_Bindings, so the defaults after this
        // load show that J is not carried over from memory.
        File.WriteAllText(SaveLoadData.FilePath, file.ToJsonString());
        SaveLoadData.Load();
        Assert.True(DataStorage.instance.settings.Bindings.AreDefaults);
        Assert.Null(DataStorage.instance.settings.key_Bindings);
    }
}
