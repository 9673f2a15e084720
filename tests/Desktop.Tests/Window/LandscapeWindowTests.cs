/*
 * Plays the real game from its first run into episode 1 in a 1280x720 window, then turns the
 * window tall and wide again while it runs. The test works in canvas units: Box fits the canvas to
 * the window's present size, and clicks and pixel checks are mapped through it. Until captures
 * pictures until a colour check such as AmberAt, AdUp or BoxUp passes, and that paces most of the
 * steps. The steps form one chain, each click relying on the screen the one before it brought up.
 */
using Birchwood.Desktop.Window;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The game in a wide window: every screen drawn for the landscape canvas, real clicks at landscape places, and a live change to a tall window.</summary>
[Collection("window")]
public class LandscapeWindowTests
{
    private static readonly (int R, int G, int B) Amber = (0xF2, 0xA3, 0x3A);

    private static string ShotFolder()
    {
        string dir = Environment.GetEnvironmentVariable("BW_HOME_SHOTS") ?? Path.Combine(Path.GetTempPath(), "birchwood-home-shots");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Worked out afresh from the live window size on each call, so the same helpers stay right
    /// after a resize; a stored box would send clicks to the old layout's places.
    /// </summary>
    private static Letterbox Box(GameProcess game)
    {
        var (w, h) = game.Size();
        return Letterbox.Fit(w, h);
    }

    private static void Click(GameProcess game, float cx, float cy)
    {
        var p = Box(game).CanvasToWindow(cx, cy);
        game.Click((int)p.X, (int)p.Y);
        Thread.Sleep(400);
    }

    /// <summary>
    /// Copies the capture out of the game's folder under the same name, overwriting, so repeated
    /// tries leave only the latest picture.
    /// </summary>
    private static Picture Shot(GameProcess game, string name)
    {
        var picture = game.Capture(name);
        File.Copy(Path.Combine(game.Folder, name + ".png"), Path.Combine(ShotFolder(), name + ".png"), overwrite: true);
        return picture;
    }

    /// <summary>
    /// The picture is tested before the clock, so at least one capture is judged however short the
    /// limit, and on failure the last one is there to look at.
    /// </summary>
    private static Picture Until(GameProcess game, string name, Func<Picture, Letterbox, bool> shown, double seconds = 15)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var picture = Shot(game, name);
            if (shown(picture, Box(game)))
                return picture;
            if (DateTime.UtcNow > end)
                Assert.Fail($"the window never showed {name}; see {Path.Combine(ShotFolder(), name + ".png")}\n" + string.Join("\n", game.Output.TakeLast(15)));
            Thread.Sleep(300);
        }
    }

    private static bool AmberAt(Picture picture, Letterbox box, float cx, float cy)
    {
        var p = box.CanvasToWindow(cx, cy);
        int x = (int)p.X, y = (int)p.Y;
        // The patch is 60 by 10 window pixels at any scale, 600 in all; needing only just over 40
        // leaves room for a label drawn across the button.
        return picture.Count(x - 30, y - 5, x + 30, y + 5, c => Math.Abs(c.R - Amber.R) < 30 && Math.Abs(c.G - Amber.G) < 30 && Math.Abs(c.B - Amber.B) < 30) > 40;
    }

    // The teal close button of an ad in the canvas's top right corner.
    private static bool AdUp(Picture picture, Letterbox box)
    {
        var size = CanvasLayouts.Size(box.Layout);
        var a = box.CanvasToWindow(size.X - 130, 50);
        var b = box.CanvasToWindow(size.X - 50, 130);
        return picture.Count((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, c => c.G > c.R + 40 && c.B > c.R + 30) > 100;
    }

    // The cream dialogue box spans the bottom of the landscape stage.
    private static bool BoxUp(Picture picture, Letterbox box)
    {
        int hits = 0;
        foreach (float x in new[] { 300f, 960f, 1620f })
        {
            var p = box.CanvasToWindow(x, 990);
            var c = picture[(int)p.X, (int)p.Y];
            if (c.R > 225 && c.G > 210 && c.B > 195) hits++;
        }
        // All three points, 660 canvas units apart, must be cream, so a narrower cream panel in
        // the middle does not pass.
        return hits == 3;
    }

    [Fact]
    public void Every_screen_is_laid_out_wide_clicks_land_there_and_a_tall_window_takes_the_portrait_layout_live()
    {
        using var game = GameProcess.Start("--window", "1280x720");
        game.WaitForWindow();
        Assert.Equal(CanvasLayout.Landscape, Box(game).Layout);
        // A 16:9 window is filled exactly by the landscape canvas, with no bars, at two thirds
        // scale: canvas (960, 800) is window (640, 533).
        Assert.Equal((0, 0, 1280, 720), (Box(game).X, Box(game).Y, Box(game).Width, Box(game).Height));

        Until(game, "L01_splash", (p, b) => AmberAt(p, b, 960, 800), 25);
        Click(game, 960, 800);
        Until(game, "L02_interstitial", AdUp, 10);
        Click(game, 1830, 90);
        // The two languages side by side.
        Until(game, "L03_language", (p, b) => !AdUp(p, b) && AmberAt(p, b, 600, 850) && AmberAt(p, b, 1320, 850), 10);
        Click(game, 600, 850);
        Click(game, 960, 490);
        GameProcess.Tool("xdotool", "type", "--window", game.Window.ToString(), "--delay", "60", "Mila");
        Thread.Sleep(400);
        Until(game, "L04_name", (p, b) => AmberAt(p, b, 960, 770), 5);
        Click(game, 960, 770);

        var menu = Until(game, "L05_menu", (p, b) => AmberAt(p, b, 960, 700), 10);
        // The side menu opens over the left of the screen and shuts again.
        Click(game, 100, 100);
        Thread.Sleep(600);
        // This picture and L07 are kept without a check; the wait for the dialogue box at L08 is
        // what shows the strip was reached.
        Shot(game, "L06_side_menu");
        Click(game, 1010, 90);
        Thread.Sleep(600);
        Click(game, 960, 700);
        Thread.Sleep(600);
        Shot(game, "L07_strip");
        Click(game, 960, 600);
        Until(game, "L08_episode_1", BoxUp, 20);

        // The pause menu, then the window turns tall: the portrait layout, the menu still open, a click on Resume lands.
        Click(game, 1836, 84);
        Thread.Sleep(600);
        Until(game, "L09_pause", (p, b) => AmberAt(p, b, 960, 540 - 250 * 0.86f), 5);
        game.Resize(540, 960);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // The resize takes effect some time after the request; if it has not within five seconds
        // the loop just ends and the layout assertion below fails.
        while (game.Size() != (540, 960) && sw.Elapsed.TotalSeconds < 5)
            Thread.Sleep(50);
        Assert.Equal(CanvasLayout.Portrait, Box(game).Layout);
        // Resume stands 330 above the canvas's middle since the pause menu grew (Relationships, Settings).
        Until(game, "P10_pause_tall", (p, b) => AmberAt(p, b, 540, 960 - 330), 5);
        Click(game, 540, 960 - 330);
        Thread.Sleep(800);
        var tall = Shot(game, "P11_resumed_tall");
        // Absence is judged on one picture, so the pause before it must outlast the menu's
        // closing.
        Assert.False(AmberAt(tall, Box(game), 540, 960 - 330), "the pause menu is still open after the click on Resume");

        // And wide again.
        game.Resize(1280, 720);
        sw.Restart();
        while (game.Size() != (1280, 720) && sw.Elapsed.TotalSeconds < 5)
            Thread.Sleep(50);
        Until(game, "L12_wide_again", BoxUp, 5);
        // The pictures show the result; this line of output shows that the running game itself
        // reported the change of layout.
        Assert.Contains(game.Output, l => l.Contains("layout portrait"));
        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
    }
}
