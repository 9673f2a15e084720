using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Window;
using Birchwood.Engine;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>
/// The game in a real window by one input method alone: real key presses from the X server (xdotool), then SDL's
/// virtual gamepad read through MonoGame. Every step waits for the game's own "focus NAME" report.
/// </summary>
[Collection("window")]
public class KeysAloneWindowTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "keys-alone-shots");

    private static void Key(GameProcess game, string key) => GameProcess.Tool("xdotool", "key", "--window", game.Window.ToString(), key);

    /// <summary>Presses <paramref name="key"/> and waits until the focus reports <paramref name="name"/>.</summary>
    private static void KeyTo(GameProcess game, string key, string name, double seconds = 15)
    {
        int after = game.Output.Count;
        Key(game, key);
        game.WaitForLine("focus " + name, seconds, after, exact: true);
    }

    /// <summary>Presses <paramref name="key"/> until the focus reports <paramref name="name"/> (a page's worth of presses at most).</summary>
    // From the home menu's first focus stop to episode 1's card on the strip, by the pad.
    private static readonly string[] PadToEpisodeOne =
    [
        "wait-focus Menu_Button 10",
        "pad right",
        "wait-focus Play_Button 10",
        "pad a",
        "wait-focus Episodes_Back 10",
        "pad right",
        "wait-focus Episode_1 10",
    ];

    // An automation file of these lines, in the temporary folder.
    private static string PadScript(string[] lines)
    {
        string script = Path.Combine(Path.GetTempPath(), "bw-pad-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllLines(script, lines);
        return script;
    }

    private static void KeyUntil(GameProcess game, string key, string name)
    {
        for (int i = 0; i < 20; i++)
        {
            int after = game.Output.Count;
            Key(game, key);
            try
            {
                string line = game.WaitForLine("focus ", 5, after);
                if (line == "focus " + name) return;
            }
            catch (TimeoutException)
            {
            }
        }
        Assert.Fail($"the focus never reached {name}:\n" + string.Join("\n", game.Output.TakeLast(20)));
    }

    private static DataStorage Saved(string dataHome)
    {
        GameServices.Standalone(Path.Combine(dataHome, "Lantern Tales", "Birchwood Hearts"), new DesktopDurableFiles());
        SaveLoadData.Load();
        return DataStorage.instance;
    }

    // The ring's dark inner line, in window pixels around a canvas rect.
    private static int RingPixels(Picture pic, Letterbox box, float x, float y, float w, float h)
    {
        var a = box.CanvasToWindow(x - 20, y - 20);
        var b = box.CanvasToWindow(x + w + 20, y + h + 20);
        var dark = KeyboardFocus.RingDark;
        var c = ((int)(dark.r * 255), (int)(dark.g * 255), (int)(dark.b * 255));
        return pic.Count((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, p => Math.Abs(p.R - c.Item1) < 14 && Math.Abs(p.G - c.Item2) < 14 && Math.Abs(p.B - c.Item3) < 14);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_first_run_and_the_settings_with_the_controls_page_go_by_keys_alone(int w, int h)
    {
        using var game = GameProcess.Start("--window", $"{w}x{h}");
        game.WaitForWindow();
        var box = Letterbox.Fit(w, h);
        // The first key press puts the focus on the start button as soon as it can be pressed.
        KeyTo(game, "Down", "Start_Button", 30);
        KeyTo(game, "Return", "Interstitial_Close");
        KeyTo(game, "Escape", "Choose_EN");
        KeyTo(game, "Return", "Name_Field");
        GameProcess.Tool("xdotool", "type", "--window", game.Window.ToString(), "--delay", "60", "Mila");
        KeyTo(game, "Tab", "Name_Confirm");
        KeyTo(game, "Return", "Menu_Button");

        // The ring frames the menu button, in its two tones, in either layout.
        var shot = game.Until($"ring-{w}x{h}", p => RingPixels(p, box, 45, 45, 130, 130) > 40, Shots);
        Assert.True(RingPixels(shot, box, 600, 600, 10, 10) < 5, "the ring shows where nothing has the focus");

        // The settings: the side menu, then its Settings item.
        KeyTo(game, "Return", "Menu_Close");
        KeyUntil(game, "Down", "Menu_side_settings");
        KeyTo(game, "Return", "Setting_settings_text_speed");
        // Instant text (the second row) on, then on down to the Controls row.
        KeyTo(game, "Down", "Setting_settings_instant_text");
        Key(game, "Return");
        KeyUntil(game, "Down", "Setting_settings_controls");
        KeyTo(game, "Return", "Controls_controls_advance");
        // History: Enter, then the new key.
        KeyTo(game, "Down", "Controls_controls_history");
        Key(game, "Return");
        Key(game, "j");
        Thread.Sleep(300);
        Key(game, "Escape");
        Key(game, "Escape");
        Thread.Sleep(500);
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());

        var state = Saved(Path.Combine(game.Folder, "data"));
        Assert.Equal(("Mila", Language.English, false), (state.player_Name, state.language, state.first_Run));
        Assert.True(state.settings.instant_Text);
        Assert.Equal("J", state.settings.key_Bindings?["History"]);
        Assert.Equal(Engine.Key.J, state.settings.Bindings[Game.Access.GameAction.History]);
    }

    [Fact]
    public void An_episodes_first_choice_is_reached_and_made_by_keys_alone()
    {
        string home = GameSceneWindowTests.SavedGame();
        using var game = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home }, "--scene", Constants.HOME_SCENE, "--window", "540x960");
        game.WaitForWindow();
        KeyUntil(game, "Tab", "Play_Button");
        KeyTo(game, "Return", "Episodes_Back");
        KeyUntil(game, "Right", "Episode_1");
        int before = game.Output.Count;
        Key(game, "Return");
        game.WaitForScene(Constants.GAME_SCENE, before);
        // Space reads on (a press while a line types shows it whole) until the choice takes the focus.
        for (int i = 0; i < 12 && !game.Output.Skip(before).Contains("focus Option"); i++)
        {
            Key(game, "space");
            Thread.Sleep(900);
        }
        game.WaitForLine("focus Option", 10, before, exact: true);
        game.Until("choice-ring", p => RingPixels(p, Letterbox.Fit(540, 960), 120, 1212, 840, 120) > 100, Shots);
        int atChoice = game.Output.Count;
        KeyTo(game, "Down", "Option");
        Key(game, "Return");
        Thread.Sleep(1500);
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("park", Saved(home).episode_List.First(e => e.episode_ID == 1).choosen_Path);
        Assert.True(game.Output.Count > atChoice);
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_first_run_and_an_episodes_first_choice_go_by_a_virtual_gamepad_alone(string window)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, "pad-keyboard-" + window + ".png");
        File.Delete(shot);
        string script = PadScript(
        [
            "wait-object Start_Button 60",
            "pad down",
            "wait-focus Start_Button 10",
            "pad a",
            "wait-focus Interstitial_Close 10",
            "pad b",
            "wait-focus Choose_EN 10",
            "pad a",
            // The on-screen keyboard comes up on its first key; the player types "Ada" and Start confirms it.
            // A virtual press is held for a few updates: the next press of the same button waits for its release.
            "wait-focus Pad_Key_A 10",
            "wait 0.3",
            "pad a",
            "wait 0.3",
            "pad right",
            "wait 0.3",
            "wait-focus Pad_Key_B 10",
            "pad right",
            "wait 0.3",
            "wait-focus Pad_Key_C 10",
            "pad right",
            "wait 0.3",
            "wait-focus Pad_Key_D 10",
            "pad a",
            "wait 0.3",
            "pad left",
            "wait 0.3",
            "wait-focus Pad_Key_C 10",
            "pad left",
            "wait 0.3",
            "wait-focus Pad_Key_B 10",
            "pad left",
            "wait 0.3",
            "wait-focus Pad_Key_A 10",
            "pad a",
            "wait 0.3",
            "wait 0.5",
            "screenshot " + shot,
            "pad start",
            .. PadToEpisodeOne,
            "mark at-episode",
        ]);
        using var game = GameProcess.Start("--window", window, "--virtual-gamepad", "--automation", script);
        game.WaitForWindow();
        game.WaitForLine("gamepad connected", 20);
        game.WaitForLine("mark at-episode", 90);
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        var state = Saved(Path.Combine(game.Folder, "data"));
        Assert.Equal(("Ada", false), (state.player_Name, state.first_Run));
        Assert.True(File.Exists(shot), "no screenshot of the on-screen keyboard");
    }

    [Fact]
    public void A_fixture_choice_is_made_by_the_virtual_gamepad_and_start_opens_the_pause_menu()
    {
        string home = GameSceneWindowTests.SavedGame();
        string script = PadScript(
        [
            "wait-object Play_Button 60",
            "pad down",
            .. PadToEpisodeOne,
            "pad a",
            "wait-scene Game_Scene 20",
            "wait 3",
            "pad a",
            "wait 3",
            "pad a",
            "wait-focus Option 20",
            "mark choice-up",
            "pad down",
            "wait 0.5",
            "pad a",
            "wait 2",
            "pad start",
            "wait-focus ResumeButton 10",
            "mark paused",
        ]);
        using var game = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home },
            "--scene", Constants.HOME_SCENE, "--window", "540x960", "--virtual-gamepad", "--automation", script);
        game.WaitForWindow();
        game.WaitForLine("mark choice-up", 90);
        game.WaitForLine("mark paused", 30);
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("park", Saved(home).episode_List.First(e => e.episode_ID == 1).choosen_Path);
    }
    [Fact]
    public void The_settings_screen_goes_by_a_virtual_gamepad_alone()
    {
        string home = GameSceneWindowTests.SavedGame();
        // A held virtual press lasts a few updates: each press waits for the last one's release.
        string[] Press(string button) => ["pad " + button, "wait 0.3"];
        string script = PadScript(
        [
            "wait-object Play_Button 60",
            .. Press("down"),
            "wait-focus Menu_Button 10",
            .. Press("a"),
            "wait-focus Menu_Close 10",
            .. Enumerable.Range(0, 4).SelectMany(_ => Press("down")),
            "wait-focus Menu_side_settings 10",
            .. Press("a"),
            "wait-focus Setting_settings_text_speed 10",
            .. Press("down"),
            "wait-focus Setting_settings_instant_text 10",
            .. Press("a"),
            // The right shoulder brings up the next section, Sound, on its first row.
            .. Press("rb"),
            "wait-focus Setting_settings_music_volume 10",
            .. Press("left"),
            .. Press("left"),
            // B leaves the settings for the side menu they were opened from.
            .. Press("b"),
            "wait-focus Menu_Close 10",
            "mark done",
        ]);
        using var game = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home },
            "--scene", Constants.HOME_SCENE, "--window", "540x960", "--virtual-gamepad", "--automation", script);
        game.WaitForWindow();
        game.WaitForLine("mark done", 60);
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        var settings = Saved(home).settings;
        Assert.True(settings.instant_Text);
        Assert.True(settings.music_Volume < 1f, $"music volume {settings.music_Volume}");
    }
}
