/*
 * Checks the settings from the player's side and from the save file's side. The screen tests open
 * it, send keys, taps or drags with a frame after them, and read the outcome from DataStorage,
 * from the row texts and, once the screen is closed, from the saved state. The save tests write a
 * state or edit its JSON, call SaveLoadData.Load and compare what DataStorage then holds. One test
 * needs no screen at all and only works out row rectangles from ReadingLayout.
 */
using Birchwood.Game;
using System.Text.Json.Nodes;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;


namespace Birchwood.Game.Tests.Menu;

/// <summary>The settings screen, driven by keys and clicks, and the settings in the save file.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test starts with a host of
    /// its own, and Dispose ends it.
    /// </summary>
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// Saves a state with nothing changed, so the tests start from the default settings and can
    /// count key steps from them, such as from a text speed of 40.
    /// </summary>
    private SettingsScreen OpenFromTheSideMenu()
    {
        m.Saved(_ => { });
        m.Home();
        m.Tap("Menu_Button");
        m.Frames(30);
        m.Tap("Menu_side_settings");
        var screen = SettingsScreen.instance!;
        Assert.True(SettingsScreen.IsOpen);
        return screen;
    }

    /// <summary>
    /// Gives each press a frame of its own, so that repeated presses count as separate steps. The
    /// method's name hides the Key enum inside this class, which is why the tests write Engine.Key.
    /// </summary>
    private void Key(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            m.host.Key(key);
            m.Frames(1);
        }
    }

    /// <summary>
    /// Goes through DataStorage.instance on each use, so it follows the current state and never
    /// keeps an old settings object.
    /// </summary>
    private static GameSettings S => DataStorage.instance.settings;

    /// <summary>
    /// Finds a row by its caption key, so the tests need no row numbers and work in either
    /// language. A missing key gives -1, which then fails as an index.
    /// </summary>
    private static int Row(SettingsScreen s, string key) => s.rows.FindIndex(r => r.item.captionKey == key);

    [Fact]
    public void With_self_voicing_on_the_focused_row_is_said_with_its_value_and_each_change_is_said()
    {
        var screen = OpenFromTheSideMenu();
        var spoken = m.host.platform.speech.spoken;
        Key(Engine.Key.V);                              // on, from the screen itself
        Assert.True(S.self_Voicing);
        Key(Engine.Key.Down);
        Assert.Equal(("Instant text. Off", "en", true), spoken[^1]);
        // A change says only the new value, while coming onto a row says caption and value.
        Key(Engine.Key.Enter);
        Assert.Equal(("On", "en", true), spoken[^1]);
        // The number of presses is the distance from the focused row, so the voicing row has to
        // lie further down; a negative count would press nothing.
        Key(Engine.Key.Down, Row(screen, "settings_voicing") - screen.Focused);
        // The voicing row shows it on, as the V key left it.
        // Coming into a new section, its title is said first.
        Assert.Equal(("Accessibility. Self-voicing (V). On", "en", true), spoken[^1]);
    }

    [Fact]
    public void A_step_of_a_setting_has_the_soft_select_sound_and_leaving_the_screen_the_back_sound()
    {
        OpenFromTheSideMenu();
        // Counts the voices whose clip has this name, so the checks can ask for exactly one sound
        // and for the absence of the other.
        int Played(string clip) => m.host.audio!.voices.Count(v => v.clip.name == "Audio/" + clip);
        Key(Engine.Key.Right);                          // text speed one step up
        Assert.Equal(1, Played("Select"));
        Assert.Equal(0, Played("Back"));
        Key(Engine.Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
        Assert.Equal(1, Played("Back"));
    }

    [Fact]
    public void Every_setting_changes_by_keys_applies_at_once_and_is_saved_on_closing()
    {
        var screen = OpenFromTheSideMenu();
        // The screen opens with its first row focused and marked. The moves below count on that
        // start, so a change to the order of the rows has to be followed here.
        Assert.True(screen.rows[screen.Focused].focus.enabled);

        // Steps of 5: 40, 45, 50.
        Key(Engine.Key.Right, 2);                       // text speed 40 -> 50
        Assert.Equal(50f, S.text_Speed);
        Key(Engine.Key.Down);
        Key(Engine.Key.Enter);                          // instant text on
        Assert.True(S.instant_Text);
        Key(Engine.Key.Down);
        Key(Engine.Key.Space);                          // tap to finish off
        Assert.False(S.tap_To_Finish);
        Key(Engine.Key.Down);
        // Steps of 0.25: 1.5, 1.25, 1.0. Compared to three decimals, because repeated float steps
        // need not land exactly on the figure.
        Key(Engine.Key.Left, 2);                        // auto delay 1.5 -> 1.0
        Assert.Equal(1.0f, S.auto_Delay, 3);
        Key(Engine.Key.Down);
        Key(Engine.Key.Right);                          // skip everything
        Assert.True(S.skip_Unread);
        Key(Engine.Key.Down);
        // Steps of 0.05: 1.0, 0.95, 0.9, 0.85, 0.8.
        Key(Engine.Key.Left, 4);                        // music 100 % -> 80 %
        Assert.Equal(0.8f, S.music_Volume, 3);
        // The screen is still open here, so the music source in the persistent scene must have
        // taken the new volume without waiting for the save.
        Assert.Equal(0.8f, m.host.Scenes.persistentScene.rootObjects.Select(o => o.GetComponent<AudioSource>()).First(a => a != null)!.volume, 3);
        Assert.Equal(Row(screen, "settings_music_volume"), screen.Focused);
        // Two presses, because one row lies between the music volume and the speaker highlight.
        Key(Engine.Key.Down, 2);
        Assert.Equal(Row(screen, "settings_speaker_highlight"), screen.Focused);
        Key(Engine.Key.Enter);                          // the speaker no longer stands out
        Assert.False(S.speaker_Highlight);
        Key(Engine.Key.Down);
        Key(Engine.Key.Right);                          // scenes change through black
        Assert.True(S.soft_Scene_Change);

        // Closing the screen is what writes the file. The checks from here on read the saved state
        // instead of the settings in memory.
        Key(Engine.Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
        var saved = m.SavedState().settings;
        Assert.Equal((50f, true, false, true), (saved.text_Speed, saved.instant_Text, saved.tap_To_Finish, saved.skip_Unread));
        Assert.Equal(0.8f, saved.music_Volume, 3);
        Assert.Equal((false, true), (saved.speaker_Highlight, saved.soft_Scene_Change));
    }

    [Fact]
    public void Captions_are_off_by_default_and_the_row_turns_them_on_in_the_save()
    {
        var screen = OpenFromTheSideMenu();
        Assert.False(S.captions);
        screen.Focus(Row(screen, "settings_captions"));
        // The value may be drawn between arrow marks; trimming them and the spaces leaves the bare
        // word to compare.
        Assert.Equal("Off", screen.rows[screen.Focused].value!.text.Trim('‹', '›', ' '));
        Key(Engine.Key.Enter);
        Assert.True(S.captions);
        Key(Engine.Key.Escape);
        Assert.True(m.SavedState().settings.captions);
    }

    [Fact]
    public void The_language_switches_every_text_on_screen_at_once()
    {
        var screen = OpenFromTheSideMenu();
        // The label is fetched once and read again after the switch, so the text must change on
        // the existing object.
        var caption = m.Find("Settings_Title").GetComponent<Label>()!;
        Assert.Equal("Settings", caption.text);
        screen.Focus(Row(screen, "settings_language"));
        // The language row steps like any other choice: Right goes from English to Serbian, and
        // Left further down goes back.
        Key(Engine.Key.Right);
        m.Frames(3);
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.Equal("Podešavanja", caption.text);
        Assert.Contains("Srpski", screen.rows[Row(screen, "settings_language")].value!.text);
        // A toggle that is on by default, such as tap to finish, has to show its state in the new
        // language too, not only its caption.
        Assert.Contains(screen.rows, r => r.value?.text == "Uključeno");
        // Serbian writes a decimal comma.
        Assert.Equal("1,5 s", screen.rows[Row(screen, "settings_auto_delay")].value!.text);
        Key(Engine.Key.Left);
        m.Frames(3);
        Assert.Equal(Language.English, DataStorage.instance.language);
        Assert.Equal("1.5 s", screen.rows[Row(screen, "settings_auto_delay")].value!.text);
    }

    /// <summary>
    /// Three outcomes: a plain name is kept, a name of spaces only leaves the old one and shows a
    /// note, and text that looks like markup is kept letter for letter.
    /// </summary>
    [Theory]
    [InlineData("Mila", "Mila", "")]
    [InlineData("   ", "Ana", "Type a name first.")]
    [InlineData("<b>Zoe", "<b>Zoe", "")]
    public void The_name_follows_the_first_run_rules(string typed, string kept, string note)
    {
        m.Saved(s => s.player_Name = "Ana");
        m.Home();
        var screen = SettingsScreen.instance!;
        // The screen already exists once the home scene is up, so it is opened directly here,
        // without the side menu.
        screen.Open();
        m.Frames(1);
        screen.Focus(Row(screen, "settings_name"));
        // The first Enter on the name row starts editing; the one after the typing submits.
        Key(Engine.Key.Enter);
        var field = screen.rows[Row(screen, "settings_name")].field!;
        Assert.True(field.isFocused);
        // Three presses for the three letters of Ana, so the typed text replaces the old name
        // instead of following it.
        for (int i = 0; i < 3; i++) { m.host.Key(Engine.Key.Backspace); m.Frames(1); }
        m.host.Type(typed);
        m.Frames(1);
        Key(Engine.Key.Enter);
        Assert.Equal(kept, DataStorage.instance.player_Name);
        Assert.Equal(note, screen.nameNote.text);
        // The Enter that submitted did not open the field again, and Esc still closes the screen.
        Assert.False(field.isFocused);
        Key(Engine.Key.Escape);
        Assert.False(SettingsScreen.IsOpen);
    }

    [Fact]
    public void A_left_out_character_in_the_name_is_named_under_the_row_and_leaves_no_double_space()
    {
        m.Saved(s => s.player_Name = "Ana");
        m.Home();
        var screen = SettingsScreen.instance!;
        screen.Open();
        m.Frames(1);
        screen.Focus(Row(screen, "settings_name"));
        Key(Engine.Key.Enter);
        for (int i = 0; i < 3; i++) { m.host.Key(Engine.Key.Backspace); m.Frames(1); }
        // Without the emoji the text would be "Mi", two spaces and "la"; the name kept at the end
        // has one space. The note must be there after typing, before Enter submits.
        m.host.Type("Mi 😀 la");
        m.Frames(1);
        Assert.StartsWith("Some characters", screen.nameNote.text);
        Key(Engine.Key.Enter);
        Assert.Equal("Mi la", DataStorage.instance.player_Name);
    }

    [Fact]
    public void A_click_and_a_drag_on_a_track_set_the_value()
    {
        var screen = OpenFromTheSideMenu();
        var row = screen.rows[Row(screen, "settings_effects_volume")];
        // Its section's tab brings the row up.
        m.host.Tap(screen.sections[row.section].tab);
        m.Frames(1);
        Assert.True(row.root.activeInHierarchy);
        // Read only after the tab has brought the row up and a frame has run, since the tap and
        // the drag are worked out from this rectangle.
        var track = row.control.worldRect;
        // The place along the track is the value: a quarter of the width gives 0.25. Two decimals
        // are compared, as the point need not hit the figure exactly.
        m.host.Tap(track.x + track.width * 0.25f, track.y + track.height / 2);
        m.Frames(1);
        Assert.Equal(0.25f, DataStorage.instance.settings.effects_Volume, 2);
        // The drag starts where the tap left the value and ends at 60 % of the width, so only
        // where it ends can give 0.6.
        m.host.Drag(new System.Numerics.Vector2(track.x + track.width * 0.25f, track.y + track.height / 2),
            new System.Numerics.Vector2(track.x + track.width * 0.6f, track.y + track.height / 2));
        m.Frames(2);
        Assert.Equal(0.6f, DataStorage.instance.settings.effects_Volume, 2);

        // The same tap is made twice, before and after its section is brought up, so the tab alone
        // accounts for the different result.
        var toggle = screen.rows[Row(screen, "settings_instant_text")];
        m.host.Tap(toggle.control);
        m.Frames(1);
        Assert.False(DataStorage.instance.settings.instant_Text);   // a row of a hidden section takes no click
        m.host.Tap(screen.sections[toggle.section].tab);
        m.Frames(1);
        m.host.Tap(toggle.control);
        m.Frames(1);
        Assert.True(DataStorage.instance.settings.instant_Text);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(16)]
    public void However_many_settings_there_are_their_rows_fit_the_card_above_the_preview_in_both_layouts(int count)
    {
        foreach (var layout in new[] { Birchwood.Game.Player.ReadingLayout.Portrait, Birchwood.Game.Player.ReadingLayout.Landscape })
        {
            var rows = Enumerable.Range(0, count).Select(i => layout.SettingsRow(i, count)).ToList();
            // With no screen involved, each rectangle is held between the title and the preview,
            // inside the card's sides, and at 60 units high or more, so a larger count cannot be
            // met by squeezing the rows.
            foreach (var r in rows)
            {
                Assert.True(r.yMax <= layout.settingsPreview.y && r.y >= layout.settingsTitle.yMax, $"row {r} leaves the room above the preview");
                Assert.True(r.x >= layout.settingsCard.x && r.xMax <= layout.settingsCard.xMax, $"row {r} leaves the card");
                Assert.True(r.height >= 60, $"row {r} is too thin to use");
            }
            // Compares each pair once; 16 rows make 120 pairs. Rows that only touch are fine,
            // because an overlap of zero width or height does not match the pattern.
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++)
                    Assert.False(rows[i].Intersect(rows[j]) is { width: > 0, height: > 0 }, $"rows {i} and {j} overlap");
        }
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void Every_rows_control_stays_within_its_row(CanvasLayout layout)
    {
        var screen = OpenFromTheSideMenu();
        m.host.runtime.SetLayout(layout);
        m.Frames(2);
        // Covers the rows of all sections, including those not showing, and checks the vertical
        // fit only.
        foreach (var row in screen.rows)
        {
            var r = row.root.worldRect;
            // A row without a toggle gives null here, and OfType drops it.
            foreach (var part in new[] { row.control, row.toggle?.gameObject }.OfType<SceneObject>())
            {
                var c = part.worldRect;
                Assert.True(c.y >= r.y - 0.5f && c.yMax <= r.yMax + 0.5f, $"{row.item.captionKey}: {part.name} {c} leaves its row {r}");
            }
        }
    }

    [Fact]
    public void Settings_and_reading_round_trip_through_the_save()
    {
        m.Saved(s =>
        {
            // The values in the first group differ from the defaults, so one that was not written
            // or not read back would show up as its default.
            s.settings = new GameSettings { text_Speed = 75, instant_Text = true, tap_To_Finish = false, auto_Delay = 3.25f, skip_Unread = true,
                music_Volume = 0.3f, effects_Volume = 0.65f, fullscreen = true, window_X = 40, window_Y = 60, window_Width = 900, window_Height = 1400 };
            var r = s.ReadingOf(1);
            r.MarkRead(0, 5);
            r.MarkRead(2, 1);
            r.Add(new HistoryEntry { path_ID = 2, step_ID = 1, option = 1, stage = [new CharacterScript(3, 2, "school", "smile")] });
        });
        // Reads the file back into DataStorage. The settings and the reading are fetched again
        // afterwards, and the floats compared exactly, so nothing may be lost on the way.
        SaveLoadData.Load();
        var s = DataStorage.instance.settings;
        Assert.Equal((75f, true, false, 3.25f, true, 0.3f, 0.65f), (s.text_Speed, s.instant_Text, s.tap_To_Finish, s.auto_Delay, s.skip_Unread, s.music_Volume, s.effects_Volume));
        Assert.Equal((true, 40, 60, 900, 1400), (s.fullscreen, s.window_X, s.window_Y, s.window_Width, s.window_Height));
        var reading = DataStorage.instance.ReadingOf(1);
        // The last part makes sure that marks stay with their own pair: (0, 5) and (2, 1) were
        // marked, and neither may make (0, 1) count as read.
        Assert.True(reading.WasRead(0, 5) && reading.WasRead(2, 1) && !reading.WasRead(0, 1));
        var entry = Assert.Single(reading.history);
        Assert.Equal((2, 1, 1, 3), (entry.path_ID, entry.step_ID, entry.option, entry.stage[0].character_ID));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("out of range")]
    public void An_older_or_edited_file_loads_with_default_settings(string kind)
    {
        m.Saved(s => s.player_Name = "Ana");
        // Edits the JSON that the game has just saved, so the file is valid in all other respects
        // and only the settings and reading parts are under test.
        var file = JsonNode.Parse(File.ReadAllText(SaveLoadData.FilePath))!;
        var state = file["state"]!.AsObject();
        if (kind == "absent")
        {
            state.Remove("settings");
            state.Remove("reading");
        }
        else
        {
            state["settings"]!["text_Speed"] = 1e9;
            state["settings"]!["music_Volume"] = -3;
            state["settings"]!["auto_Delay"] = 0;
        }
        File.WriteAllText(SaveLoadData.FilePath, file.ToJsonString());
        var problems = new List<string>();
        // Collects what loading reports. The list must stay empty, so missing parts and values out
        // of range have to be put right silently.
        GameServices.Current.saveLog = (message, _) => problems.Add(message);
        SaveLoadData.Load();
        Assert.True(problems.Count == 0, string.Join(" | ", problems));
        // The name shows that the rest of the state was loaded and not replaced by a new one.
        Assert.Equal("Ana", DataStorage.instance.player_Name);
        var s = DataStorage.instance.settings;
        if (kind == "absent")
        {
            Assert.Equal((GameSettings.DEFAULT_TEXT_SPEED, false, true, GameSettings.DEFAULT_AUTO_DELAY, false, 1f, 1f, false),
                (s.text_Speed, s.instant_Text, s.tap_To_Finish, s.auto_Delay, s.skip_Unread, s.music_Volume, s.effects_Volume, s.fullscreen));
            // The stage as before the settings: the speaker highlighted (new and on by default), the white flash.
            Assert.Equal((true, false), (s.speaker_Highlight, s.soft_Scene_Change));
            Assert.Empty(DataStorage.instance.reading);
        }
        else
        {
            // Values out of range go to the nearest limit, not to the default: 1e9 to the highest
            // text speed, -3 to 0, and a delay of 0 to the shortest allowed.
            Assert.Equal((GameSettings.MAX_TEXT_SPEED, 0f, GameSettings.MIN_AUTO_DELAY), (s.text_Speed, s.music_Volume, s.auto_Delay));
        }
    }
}
