using Birchwood.Desktop.Window;
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Game.Data;
using Birchwood.Game.Player;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The reading controls and the settings screen in a real window, driven by real keys and clicks.</summary>
[Collection("window")]
public class ReadingWindowTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "reading-window-shots");

    private static (int X, int Y) At(float cx, float cy)
    {
        var p = Box.CanvasToWindow(cx, cy);
        return ((int)p.X, (int)p.Y);
    }

    private static void Click(GameProcess game, float cx, float cy)
    {
        var (x, y) = At(cx, cy);
        game.Click(x, y);
    }

    private static void Key(GameProcess game, string key)
    {
        GameProcess.Tool("xdotool", "key", "--window", game.Window.ToString(), key);
        Thread.Sleep(250);
    }

    private static Picture Until(GameProcess game, string name, Func<Picture, bool> shown, double seconds = 15) =>
        game.Until(name, shown, Shots, seconds);

    private static int Count(Picture pic, float x0, float y0, float x1, float y1, Func<(int R, int G, int B), bool> what)
    {
        var (a, b) = At(x0, y0);
        var (c, d) = At(x1, y1);
        return pic.Count(a, b, c, d, p => what((p.R, p.G, p.B)));
    }

    private static bool Cream((int R, int G, int B) p) => p.R > 235 && p.G > 220 && p.B > 200;
    // The focus frame: rose laid over the cream card.
    private static bool Rose((int R, int G, int B) p) => p.R > 225 && p.R - p.G >= 20 && p.R - p.B >= 20 && p.G > 160;
    private static bool Teal((int R, int G, int B) p) => p.G > p.R + 40 && p.B > p.R + 30;

    /// <summary>The "tap to continue" hint: the line has been typed to its end.</summary>
    private static bool Armed(Picture pic) =>
        Count(pic, 750, 1440, 1020, 1490, p => p.R > 180 && p.G > 180 && p.B > 180) > 20
        && Count(pic, 750, 1440, 1020, 1490, p => p.R < 110 && p.G < 90 && p.B < 110) > 200;

    private static bool HistoryUp(Picture pic) => Count(pic, 100, 400, 980, 1300, Cream) > 20000;

    // The rose frame of the focused settings row, down the captions' column: its top and height in canvas units.
    private static (float Top, float Height)? FocusBand(Picture pic)
    {
        float top = -1, bottom = -1;
        for (float y = 150; y < 1700; y += 4)
            if (Count(pic, 80, y, 300, y + 4, Rose) > 40)
            {
                if (top < 0) top = y;
                bottom = y + 4;
            }
            else if (top >= 0) break;
        return top < 0 ? null : (top, bottom - top);
    }

    // Rows grow with the text size, so the frame is placed by its own height (and the rows' gap) from the section's first row.
    private static bool FocusOnRow(Picture pic, int row)
    {
        if (FocusBand(pic) is not var (top, height) || height < 20) return false;
        var layout = ReadingLayout.Portrait;
        float first = layout.settingsSectionFirstRow.y, gap = layout.settingsRowStep - ReadingLayout.RowHeight;
        return Math.Abs(top - (first + row * (height + gap))) < height * 0.6f;
    }

    // The first of two options, on the panel that stands just above the dialogue box, clear of the faces: looked for
    // at the buttons' left end, where no teal of the stage (her sweater, the books on the table) stands behind them.
    private static bool ChoiceUp(Picture pic) => Count(pic, 150, 1240, 330, 1300, Teal) > 1000;

    // Both options shown: they appear in turn.
    private static bool ChoiceReady(Picture pic) => ChoiceUp(pic) && Count(pic, 150, 1375, 330, 1435, Teal) > 1000;

    [Fact]
    public void History_back_and_settings_work_by_keys_and_clicks_and_the_window_keeps_its_size()
    {
        string home = GameSceneWindowTests.SavedGame();
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home };
        using (var game = GameProcess.Start(env, "--scene", Constants.HOME_SCENE, "--window", "540x960",
                   "--automation", GameProcess.Watcher("Play_Button", "Episode_1")))
        {
            game.WaitForWindow();
            game.WaitForObject("Play_Button");
            Click(game, 540, 1160);
            game.WaitForObject("Episode_1");
            Click(game, 540, 1000);
            Until(game, "line", Armed);

            // H opens the history over the story, with the newest line framed; Esc closes it.
            Key(game, "h");
            var history = Until(game, "history", HistoryUp);
            Assert.True(Count(history, 100, 200, 980, 1600, Rose) > 500, "no line is framed in the history");
            Key(game, "Escape");
            Until(game, "history-closed", p => !HistoryUp(p) && Armed(p));

            // On to the choice, take the first option, then Backspace goes back and the choice is offered again.
            Click(game, 540, 300);
            Thread.Sleep(300);
            Click(game, 540, 300);     // finishes the typing cloud line at once
            Until(game, "cloud", Armed, 3);
            Click(game, 540, 300);
            Until(game, "choice", ChoiceReady);
            Click(game, 540, 1272);
            Until(game, "chosen", p => !ChoiceUp(p) && Armed(p));
            Key(game, "BackSpace");
            Until(game, "back-at-choice", ChoiceUp);

            // The pause menu's Settings: the first row is framed; Down moves the frame, Right changes the value.
            Click(game, 1000, 84);
            Thread.Sleep(600);
            Click(game, 540, 960 + 560);     // Settings, the last of the pause menu
            Until(game, "settings", p => FocusOnRow(p, 0) && Count(p, 100, 200, 980, 1500, Cream) > 20000);
            Key(game, "Right");
            Key(game, "Right");
            Key(game, "Down");
            Until(game, "settings-focus", p => FocusOnRow(p, 1) && !FocusOnRow(p, 0));
            Key(game, "Return");              // instant text on
            Key(game, "Escape");
            Thread.Sleep(400);
            Key(game, "Escape");              // and the pause menu

            game.Resize(600, 1000);
            Thread.Sleep(800);
            game.RequestClose();
            Assert.Equal(0, game.WaitForExit());
        }

        GameServices.Standalone(Path.Combine(home, "Lantern Tales", "Birchwood Hearts"), new DesktopDurableFiles());
        var saved = SaveLoadData.ReadSettings()!;
        Assert.Equal((50f, true), (saved.text_Speed, saved.instant_Text));
        Assert.Equal((600, 1000), (saved.window_Width, saved.window_Height));

        // Started again without a size, the window opens as it was left.
        using (var again = GameProcess.Start(env, "--scene", Constants.HOME_SCENE))
        {
            again.WaitForWindow();
            Thread.Sleep(500);
            Assert.Equal((600, 1000), again.Size());
            again.RequestClose();
            again.WaitForExit();
        }
    }
}
