using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Desktop.Window;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The way into the game in a real window: splash, first run, menu, episode strip and back, the unlock page and its ads.</summary>
[Collection("window")]
public class HomeWindowTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private static readonly (int R, int G, int B) Amber = (0xF2, 0xA3, 0x3A);

    /// <summary>Where the screenshots go: $BW_HOME_SHOTS, else a folder in the temporary directory.</summary>
    private static string ShotFolder()
    {
        string dir = Environment.GetEnvironmentVariable("BW_HOME_SHOTS") ?? Path.Combine(Path.GetTempPath(), "birchwood-home-shots");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Clicks a canvas point and waits until the game has handled the click and drawn what it changed.</summary>
    private static void Click(GameProcess game, float cx, float cy)
    {
        var p = Box.CanvasToWindow(cx, cy);
        game.Tap((int)p.X, (int)p.Y);
    }

    private static Picture Shot(GameProcess game, string name)
    {
        var picture = game.Capture(name);
        File.Copy(Path.Combine(game.Folder, name + ".png"), Path.Combine(ShotFolder(), name + ".png"), overwrite: true);
        return picture;
    }

    /// <summary>Captures the window until the condition holds, or fails after the time given.</summary>
    private static Picture Until(GameProcess game, string name, Func<Picture, bool> shown, double seconds = 15)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var picture = Shot(game, name);
            if (shown(picture))
                return picture;
            if (DateTime.UtcNow > end)
                Assert.Fail($"the window never showed {name}; see {Path.Combine(ShotFolder(), name + ".png")}\n" + string.Join("\n", game.Output.TakeLast(15)));
            Thread.Sleep(300);
        }
    }

    /// <summary>An ad is up: its teal close button is drawn at the top right.</summary>
    private static bool AdUp(Picture picture)
    {
        var a = Box.CanvasToWindow(950, 50);
        var b = Box.CanvasToWindow(1030, 130);
        return picture.Count((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, c => c.G > c.R + 40 && c.B > c.R + 30) > 200;
    }

    /// <summary>The rewarded video's progress bar has reached its right end.</summary>
    private static bool VideoDone(Picture picture)
    {
        var p = Box.CanvasToWindow(930, 1290);
        var c = picture[(int)p.X, (int)p.Y];
        return c.R > 150 && c.G < 120;
    }

    private static bool AmberAt(Picture picture, float cx, float cy)
    {
        var p = Box.CanvasToWindow(cx, cy);
        int x = (int)p.X, y = (int)p.Y;
        return picture.Count(x - 40, y - 6, x + 40, y + 6, c => Math.Abs(c.R - Amber.R) < 30 && Math.Abs(c.G - Amber.G) < 30 && Math.Abs(c.B - Amber.B) < 30) > 50;
    }

    private static DataStorage Saved(GameProcess game)
    {
        GameServices.Standalone(Path.Combine(game.Folder, "data", "Lantern Tales", "Birchwood Hearts"), new DesktopDurableFiles());
        SaveLoadData.Load();
        return DataStorage.instance;
    }

    [Fact]
    public void From_the_splash_through_the_first_run_to_the_strip_into_episode_one_and_back()
    {
        // The run's sound output is recorded, to check that the menu and the episode are scored.
        string soundFolder = Path.Combine(Path.GetTempPath(), "birchwood-sound-" + Guid.NewGuid().ToString("N"));
        string recording = Path.Combine(soundFolder, "played.wav");
        string watch = GameProcess.Watcher("Name_Field", "Name_Confirm", "Play_Button", "Episode_1", "PauseButton", "QuitButton", "YesButton", "Play_Button");
        using var game = GameProcess.Start(RecordedSound.Environment(soundFolder, recording), "--window", "540x960", "--automation", watch);
        game.WaitForWindow();
        Shot(game, "01_splash");

        // The start button scales in 7 s of game time into the show, later when frames are slow;
        // the entrance interstitial comes with the tap.
        Until(game, "02_splash_ready", p => AmberAt(p, 540, 1380), 25);
        Click(game, 540, 1380);
        Until(game, "03_interstitial", AdUp, 10);
        Click(game, 990, 90);

        Until(game, "04_language", p => !AdUp(p) && AmberAt(p, 540, 1180) && AmberAt(p, 540, 1390), 10);
        Click(game, 540, 1390);

        // Typing reaches the field through the desktop's text input, backspace included. Letters
        // outside the X keyboard map (š, ć) are not delivered reliably by xdotool under Xvfb, so the
        // Serbian letters themselves are covered by the headless text-entry tests.
        Click(game, 540, 920);
        GameProcess.Tool("xdotool", "type", "--window", game.Window.ToString(), "--delay", "60", "Dusa");
        foreach (string key in new[] { "BackSpace", "BackSpace", "BackSpace", "BackSpace" })
            GameProcess.Tool("xdotool", "key", "--window", game.Window.ToString(), key);
        GameProcess.Tool("xdotool", "type", "--window", game.Window.ToString(), "--delay", "60", "Jelena Jovanovic");
        game.WaitForObject("Name_Confirm");
        Shot(game, "05_name");
        Click(game, 540, 1220);

        game.WaitForObject("Play_Button");
        Until(game, "06_menu", p => AmberAt(p, 540, 1160), 5);
        Click(game, 540, 1160);
        game.WaitForObject("Episode_1");
        Shot(game, "07_strip");

        int beforeEpisode = game.Output.Count;
        Click(game, 540, 1000);
        game.WaitForScene("Game_Scene", beforeEpisode);
        game.WaitForObject("PauseButton");
        Shot(game, "08_episode_1");
        // The episode's music plays for a while, so the recording can tell it from silence; the menu's after it.
        RecordedSound.WaitFor(recording, 6);
        Click(game, 1000, 84);
        game.WaitForObject("QuitButton");
        Click(game, 540, 1340);
        game.WaitForObject("YesButton");
        int beforeHome = game.Output.Count;
        Click(game, 540, 1040);
        game.WaitForScene("Home_Scene", beforeHome);
        game.WaitForObject("Play_Button", beforeHome);
        Until(game, "09_back_home", p => AmberAt(p, 540, 1160), 5);
        RecordedSound.WaitFor(recording, 11);

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        var state = Saved(game);
        Assert.False(state.first_Run);
        Assert.Equal(Language.Serbian, state.language);
        Assert.Equal("Jelena Jovanovic", state.player_Name);
        Assert.Equal(1, state.choosen_Episode);

        // Music played on the menu and in the episode: the last half of the run is clearly audible.
        var sound = RecordedSound.Load(recording);
        Assert.True(sound.Seconds > 10, $"only {sound.Seconds:F1} s of sound output were recorded");
        double level = sound.RmsDb(sound.Seconds / 2, sound.Seconds);
        Assert.True(level > -40, $"the second half of the run is nearly silent ({level:F1} dBFS)");
        Directory.Delete(soundFolder, recursive: true);
    }

    [Fact]
    public void The_unlock_page_counts_down_and_a_rewarded_video_opens_the_episode()
    {
        // A player who has just finished episode 1: the unlock page of episode 2 waits.
        string home = Path.Combine(Path.GetTempPath(), "bw-home-data-" + Guid.NewGuid().ToString("N")[..12]);
        GameServices.Standalone(Path.Combine(home, "Lantern Tales", "Birchwood Hearts"), new DesktopDurableFiles());
        var state = new DataStorage { first_Run = false, player_Name = "Ana", new_Episode_To_Unlock = true, episode_To_Unlock = 2 };
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
            state.episode_List.Add(new Episodes(id, 0));
        GameServices.Current.state = state;
        SaveLoadData.Save();
        SaveLoadData.EndSession(); // the game started next takes the folder's lock

        string watch = GameProcess.Watcher("Unlock_Picture", "Button_Ads_Yes");
        using var run = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home }, "--window", "540x960", "--scene", "Home_Scene",
            "--automation", watch);
        run.WaitForWindow();
        run.WaitForObject("Unlock_Picture");
        Shot(run, "10_unlock_waiting");
        Click(run, 540, 860);
        Shot(run, "11_unlock_counting");

        Click(run, 540, 1660);
        run.WaitForObject("Button_Ads_Yes");
        // A player who asks before the stand-in network has a video gets "no video right now"; this one waits for it.
        run.WaitForLine("rewarded video ready");
        Shot(run, "12_video_offer");
        Click(run, 540, 1160);
        Until(run, "13_rewarded_video", AdUp, 10);
        // The video runs for a set time of real time; the close button only earns the reward once it ran out.
        Until(run, "14_rewarded_done", VideoDone, 15);
        run.WaitForLine("reward given", 10);
        Click(run, 990, 90);
        Shot(run, "15_unlocked");

        run.RequestClose();
        Assert.Equal(0, run.WaitForExit());
        SaveLoadData.Load();
        SaveLoadData.EndSession();
        var after = DataStorage.instance;
        Directory.Delete(home, recursive: true);
        Assert.False(after.episode_List.First(e => e.episode_ID == 2).episode_Locked);
    }

    [Fact]
    public void A_serbian_name_with_its_own_letters_is_typed_shown_and_saved()
    {
        // xdotool cannot deliver š or ć under Xvfb, so the host's own automation types them into the window.
        string script = Path.Combine(Path.GetTempPath(), "bw-name-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllText(script, """
            wait-object Choose_SR 30
            tap-object Choose_SR
            wait-object Name_Field 10
            tap-object Name_Field
            type Dušan Ćirić
            wait 0.6
            screenshot 16_name_serbian.png
            wait 0.1
            tap-object Name_Confirm
            wait-object Play_Button 10
            wait 0.5
            quit
            """);
        using var game = GameProcess.Start("--window", "540x960", "--scene", "Home_Scene", "--automation", script);
        game.WaitForWindow();
        Assert.Equal(0, game.WaitForExit(60));
        File.Delete(script);
        File.Copy(Path.Combine(game.Folder, "16_name_serbian.png"), Path.Combine(ShotFolder(), "16_name_serbian.png"), overwrite: true);
        Assert.DoesNotContain(game.Output, l => l.Contains("automation: no active object") || l.Contains("gave up"));

        var state = Saved(game);
        Assert.False(state.first_Run);
        Assert.Equal(Language.Serbian, state.language);
        Assert.Equal("Dušan Ćirić", state.player_Name);
    }
}
