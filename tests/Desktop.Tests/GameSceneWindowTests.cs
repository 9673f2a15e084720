using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Desktop.Tests.Window;
using Birchwood.Desktop.Window;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests;

/// <summary>The story player in the real window: a small episode played with real clicks, checked on screen.</summary>
[Collection("window")]
public class GameSceneWindowTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    /// <summary>Where the last captures are kept for a look.</summary>
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "game-window-shots");

    /// <summary>A saved game whose episode 1 is a short fixture: a line, a cloud line, a choice, an outfit, a phone call and a flash.</summary>
    internal static string SavedGame(Action<DataStorage>? arrange = null)
    {
        string home = Path.Combine(Path.GetTempPath(), "bw-story-" + Guid.NewGuid().ToString("N")[..12]);
        var episode = new Episodes(1, 999) { episode_Locked = false };
        var main = new Paths(0, "start");
        main.iteration_List.Add(Step(1, Constants.ANIMATION_NONE, 1, "Hello from the window. PLAYER is home again."));
        main.iteration_List.Add(Step(2, Constants.ANIMATION_CLOUD, 1, "I hope nobody noticed me..."));
        main.iteration_List.Add(Step(3, Constants.ANIMATION_CHOOSE_PATH, 0, ""));
        var cafe = new Paths(1, "cafe");
        cafe.iteration_List.Add(Step(1, Constants.ANIMATION_NONE, 0, "The cafe smells of cinnamon and rain."));
        cafe.iteration_List.Add(Step(2, Constants.ANIMATION_CHOOSE_OUTFIT, 1, ""));
        cafe.iteration_List.Add(Step(3, Constants.ANIMATION_PHONE_RING, 3, "Her phone rings."));
        cafe.iteration_List.Add(Step(4, Constants.ANIMATION_PHONE_TALK, 3, "It's Peter. Are you coming tonight?"));
        cafe.iteration_List.Add(Step(5, Constants.ANIMATION_PHONE_END, 0, ""));
        cafe.iteration_List.Add(Step(6, Constants.ANIMATION_FLASH, 0, ""));
        cafe.iteration_List.Add(Step(7, Constants.ANIMATION_NONE, 1, "Later, in the street."));
        var park = new Paths(2, "park");
        park.iteration_List.Add(Step(1, Constants.ANIMATION_NONE, 0, "The park is cold and bright."));
        episode.path_List.AddRange([main, cafe, park]);
        var choice = new Decisions(1, 0, 3);
        choice.path_List.AddRange([1, 2]);
        choice.iteration_List.AddRange([1, 1]);
        choice.headings_List_EN.AddRange(["Go to the cafe", "Walk in the park"]);
        choice.headings_List_SR.AddRange(["Idi u kafić", "Šetaj u parku"]);
        choice.prefabs_List.AddRange(["", ""]);
        episode.decision_List.Add(choice);
        var outfits = new Decisions(2, 1, 2);
        outfits.prefabs_List.AddRange(["dress", "skirt", "party"]);
        outfits.headings_List_EN.AddRange(["Dress?Simple and sweet.", "Skirt?Sharp.", "Party?Let's shine!"]);
        outfits.headings_List_SR.AddRange(outfits.headings_List_EN);
        episode.decision_List.Add(outfits);

        var state = new DataStorage { first_Run = false, player_Name = "Ana", choosen_Episode = 1 };
        state.episode_List.Add(episode);
        for (int id = 2; id <= Constants.EPISODE_NUMBER; id++) state.episode_List.Add(new Episodes(id, 0));
        arrange?.Invoke(state);
        // The services that wrote the file let go of the folder's lock, which the game started next takes.
        using var services = GameServices.Standalone(Directory.CreateDirectory(Path.Combine(home, "Lantern Tales", "Birchwood Hearts")).FullName, new DesktopDurableFiles());
        services.state = state;
        SaveLoadData.Save();
        return home;
    }

    private static Iterations Step(int id, string animation, int speaker, string line)
    {
        var step = new Iterations(id, animation, Constants.BG_ROOM, speaker, 2, "smile", Constants.CHOOSEN);
        step.dialogue_List.Add(line);
        step.dialogue_List.Add(line);
        return step;
    }

    private static (int X, int Y) At(float cx, float cy)
    {
        var p = Box.CanvasToWindow(cx, cy);
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>Clicks a canvas point and waits until the game has handled the click and drawn what it changed.</summary>
    private static void Click(GameProcess game, float cx, float cy)
    {
        var (x, y) = At(cx, cy);
        game.Tap(x, y);
    }

    /// <summary>Pixels of the dialogue ink colour inside a canvas rectangle.</summary>
    private static int Ink(Picture pic, float x0, float y0, float x1, float y1)
    {
        var (a, b) = At(x0, y0);
        var (c, d) = At(x1, y1);
        return pic.Count(a, b, c, d, p => p.R < 120 && p.G < 110 && p.B < 120);
    }

    /// <summary>Whether the "tap to continue" hint shows: the line has been typed to its end.</summary>
    private static bool Armed(Picture pic)
    {
        var (a, b) = At(750, 1440);
        var (c, d) = At(1020, 1490);
        return pic.Count(a, b, c, d, p => p.R > 180 && p.G > 180 && p.B > 180) > 20
            && pic.Count(a, b, c, d, p => p.R < 110 && p.G < 90 && p.B < 110) > 200;
    }

    /// <summary>Captures the window until the condition holds, or fails after the time given.</summary>
    private static Picture Until(GameProcess game, string name, Func<Picture, bool> shown, double seconds = 15) =>
        game.Until(name, shown, Shots, seconds, pollMs: 400);

    [Fact]
    public void A_fixture_episode_plays_in_the_window_with_real_clicks_and_shows_each_kind_of_step()
    {
        string home = SavedGame();
        using var game = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home },
            "--scene", Constants.HOME_SCENE, "--window", "540x960", "--automation", GameProcess.Watcher("Play_Button", "Episode_1", "ResumeButton"));
        game.WaitForWindow();

        // Home menu: Play, then the first episode's card.
        game.WaitForObject("Play_Button");
        Click(game, 540, 1160);
        game.WaitForObject("Episode_1");
        Click(game, 540, 1000);

        // A line: the box at the bottom holds dark text, the speaker's plate is in her colour.
        var (px, py) = At(160, 1452);     // the plate's upper half, where its shading keeps the pure colour
        var line = Until(game, "line", p => p.Near(px, py, (0xC2, 0x18, 0x5B), 24) && Armed(p));
        Assert.True(Ink(line, 80, 1560, 1000, 1700) > 150, "the line shows no text");
        var (bx, by) = At(540, 1800);
        var box = line[bx, by];
        Assert.True(box.R > 220 && box.G > 200 && box.B > 190, $"dialogue box is {box}");
        Assert.Equal(0, Ink(line, 120, 1730, 600, 1850));

        // The cloud line: new text in the box.
        Click(game, 540, 300);
        var cloud = Until(game, "cloud", p => !Armed(p));
        cloud = Until(game, "cloud", Armed);
        Assert.True(Ink(cloud, 80, 1560, 1000, 1700) > 120, "the cloud line shows no text");

        // The choice panel, just above the name plate and below the faces: two teal option buttons with dark labels,
        // shown in turn.
        Click(game, 540, 300);
        static bool TealAt(Picture p, float cx, float cy)
        {
            var (x, y) = At(cx, cy);
            var c = p[x, y];
            return c.G > c.R + 40 && c.B > c.R + 30;
        }
        var choice = Until(game, "choice", p => TealAt(p, 220, 1237) && TealAt(p, 220, 1360));
        Assert.True(Ink(choice, 150, 1205, 930, 1270) > 30, "the first option has no label");

        // Picking the first option plays the cafe's line.
        Click(game, 540, 1237);
        Until(game, "after-choice", p => !Armed(p));
        var after = Until(game, "after-choice", Armed);
        Assert.True(Ink(after, 80, 1560, 1000, 1700) > 150, "the chosen path's line shows no text");
        Assert.DoesNotContain(game.Output, l => l.Contains("ERROR"));

        // The pause button dims the stage and shows the menu with its amber buttons.
        Click(game, 1000, 84);
        var pause = Until(game, "pause", p =>
        {
            var (x, y) = At(400, 630);
            var c = p[x, y];
            return c.R > 200 && c.G > 120 && c.G < 210 && c.B < 120;
        });
        var (dx, dy) = At(60, 300);
        var dim = pause[dx, dy];
        var (lx, ly) = At(60, 300);
        var lit = line[lx, ly];
        Assert.True(dim.R < lit.R - 40 && dim.G < lit.G - 40, $"the stage behind the menu is not dimmed: {dim} against {lit}");
        var (cx, cy) = At(540, 560);
        var panel = pause[cx, cy];
        Assert.True(panel.R > 220 && panel.G > 210, $"pause panel is {panel}");

        // Resume, then the outfit panel: three picture buttons in teal frames at the bottom; a tap tries one on (the
        // panel stays, the heroine's clothes change), Confirm takes it.
        game.WaitForObject("ResumeButton");
        Click(game, 540, 630);
        Click(game, 540, 300);
        var wardrobe = Until(game, "wardrobe", p => Teal(p, 390, 1240, 690, 1540) > 300 && Teal(p, 60, 1240, 360, 1540) > 300 && Teal(p, 720, 1240, 1020, 1540) > 300);
        Click(game, 540, 1390);
        // (a point on her chest: the sweater she wears, then the skirt's waistcoat)
        var (wx, wy) = At(480, 1000);
        var tried = Until(game, "outfit-tried", p => Math.Abs(p[wx, wy].R - wardrobe[wx, wy].R) + Math.Abs(p[wx, wy].B - wardrobe[wx, wy].B) > 80);
        Assert.True(Teal(tried, 60, 1240, 360, 1540) > 300, "the panel closed when an option was only tried on");
        Click(game, 775, 1780);
        Until(game, "outfit-answer", p => Teal(p, 60, 1240, 360, 1540) < 100);
        Until(game, "outfit-answer", Armed);

        // A phone call: the caller's phone rings at the centre, the heroine's comes up at the left.
        Click(game, 540, 300);
        // (the phones' dark frames: a few hundred such pixels without them, thousands with them)
        var ring = Until(game, "phone-ring", p => Armed(p) && Dark(p, 440, 760, 840, 1340) > 3000);
        Assert.True(Dark(ring, 40, 760, 420, 1340) < 2500, "the heroine's phone is up before the call is answered");
        Click(game, 540, 300);
        Until(game, "phone-talk", p => Armed(p) && Dark(p, 40, 760, 420, 1340) > 3000);

        // The end of the call and a flash: the whole screen goes white, then the next line plays.
        Click(game, 540, 300);
        Until(game, "flash", p => White(p, 300, 300) && White(p, 200, 1100) && White(p, 800, 1700), 6);
        // A flash may bring the stand-in interstitial up over the story; it closes with its × button.
        var next = Until(game, "after-flash", p => AdUp(p) || (Armed(p) && !White(p, 300, 300)));
        if (AdUp(next))
        {
            Click(game, 990, 90);
            Until(game, "after-flash", p => !AdUp(p) && Armed(p) && !White(p, 300, 300));
        }
        Assert.DoesNotContain(game.Output, l => l.Contains("ERROR"));
    }

    private static int Teal(Picture pic, float x0, float y0, float x1, float y1)
    {
        var (a, b) = At(x0, y0);
        var (c, d) = At(x1, y1);
        return pic.Count(a, b, c, d, p => p.G > p.R + 40 && p.B > p.R + 30);
    }

    private static int Dark(Picture pic, float x0, float y0, float x1, float y1)
    {
        var (a, b) = At(x0, y0);
        var (c, d) = At(x1, y1);
        return pic.Count(a, b, c, d, p => p.R < 70 && p.G < 70 && p.B < 80);
    }

    /// <summary>The interstitial's teal close button sits where the pause button is drawn in white.</summary>
    private static bool AdUp(Picture pic) => Teal(pic, 950, 50, 1030, 130) > 200;

    private static bool White(Picture pic, float x, float y)
    {
        var (a, b) = At(x, y);
        var p = pic[a, b];
        return p.R > 245 && p.G > 245 && p.B > 245;
    }
}
