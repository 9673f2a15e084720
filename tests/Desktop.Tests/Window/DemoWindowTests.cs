/*
 * Starts the program with its demo scene in a real X window and judges it from outside, by
 * captured pixels, output lines, saved files and the exit code. Positions are given in canvas
 * units and turned into window pixels by At through a Letterbox fitted to the window size. Input
 * is sent as real clicks and keys or by an automation script. Since the program runs in its own
 * process, a test waits for a line of output before it checks an effect, and takes Output.Count as
 * a mark when a line may already have appeared earlier.
 */
using Birchwood.Desktop.Demo;
using Birchwood.Desktop.Window;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The real program in a real window on the test X server: what it draws, and what it does with clicks, keys, resizes and closing.</summary>
[Collection("window")]
public class DemoWindowTests
{
    private static (int R, int G, int B) Rgb(Color c) => ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));

    /// <summary>
    /// The cast drops the fraction. In a 540x960 window canvas units are halved, so (40, 1880)
    /// lands near (20, 940).
    /// </summary>
    private static (int X, int Y) At(Letterbox box, float cx, float cy)
    {
        var p = box.CanvasToWindow(cx, cy);
        return ((int)p.X, (int)p.Y);
    }

    private static void AssertDemoDrawn(Picture pic, Letterbox box)
    {
        // Sampled on the centre line ten units in from the frame's edge; the button below is
        // sampled 20 units in from its side. Both points keep away from the middle.
        var (fx, fy) = At(box, DemoScene.FrameRect.Centre.X, DemoScene.FrameRect.Centre.Y - DemoScene.FrameRect.Size.Y / 2 + 10);
        Assert.True(pic.Near(fx, fy, Rgb(DemoScene.Frame)), $"frame at {fx},{fy} is {pic[fx, fy]}");
        var (bx, by) = At(box, DemoScene.ButtonRect.Centre.X - DemoScene.ButtonRect.Size.X / 2 + 20, DemoScene.ButtonRect.Centre.Y);
        Assert.True(pic.Near(bx, by, Rgb(DemoScene.ButtonColor)), $"button at {bx},{by} is {pic[bx, by]}");
        var (gx, gy) = At(box, 40, 1880);
        Assert.True(pic.Near(gx, gy, Rgb(DemoScene.Background)), $"background at {gx},{gy} is {pic[gx, gy]}");

        // Text: light pixels inside the typed line's box, none of them in the empty band below the rich line.
        var r = DemoScene.TypedRect;
        // Opposite corners of the rectangle, its centre minus and plus half its size, each mapped
        // to the window.
        var (tx0, ty0) = At(box, r.Centre.X - r.Size.X / 2, r.Centre.Y - r.Size.Y / 2);
        var (tx1, ty1) = At(box, r.Centre.X + r.Size.X / 2, r.Centre.Y + r.Size.Y / 2);
        int light = pic.Count(tx0, ty0, tx1, ty1, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(light > 40, $"only {light} text pixels in the typed line");
        var (ex0, ey0) = At(box, 100, 1470);
        var (ex1, ey1) = At(box, 980, 1520);
        Assert.Equal(0, pic.Count(ex0, ey0, ex1, ey1, p => p.R > 200 && p.G > 200 && p.B > 200));

        // The title is drawn in its own colour near the top.
        var (hx0, hy0) = At(box, 40, 80);
        var (hx1, hy1) = At(box, 1040, 220);
        Assert.True(pic.Count(hx0, hy0, hx1, hy1, p => Math.Abs(p.R - 0xF6) < 20 && Math.Abs(p.G - 0xD8) < 20 && Math.Abs(p.B - 0xAE) < 20) > 40);
    }

    [Fact]
    public void The_window_opens_titled_and_shows_the_demo_scene()
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960", "--screenshot", "shot.png", "--screenshot-after", "2.5");
        long wid = game.WaitForWindow();
        Assert.Equal("Birchwood Hearts", GameProcess.Tool("xdotool", "getwindowname", wid.ToString()).Trim());
        Assert.Equal((540, 960), game.Size());
        // The file is opened further down, so the program must have reported it saved.
        game.WaitForLine("screenshot saved");

        var box = Letterbox.Fit(540, 960, CanvasLayout.Portrait);
        AssertDemoDrawn(game.Capture("screen"), box);
        // The picture the --screenshot option saved shows the same frame.
        var saved = Picture.Load(Path.Combine(game.Folder, "shot.png"));
        Assert.Equal((540, 960), (saved.Width, saved.Height));
        AssertDemoDrawn(saved, box);
    }

    [Fact]
    public void Real_clicks_on_the_button_are_seen_however_short()
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        game.WaitForWindow();
        var box = Letterbox.Fit(540, 960, CanvasLayout.Portrait);
        var (x, y) = At(box, DemoScene.ButtonRect.Centre.X, DemoScene.ButtonRect.Centre.Y);
        game.Click(x, y, holdSeconds: 0.05);
        game.WaitForLine("demo button clicked 1");
        // Press and release with no pause between them, then two such clicks back to back.
        game.Click(x, y, holdSeconds: 0);
        game.WaitForLine("demo button clicked 2");
        game.Click(x, y, holdSeconds: 0);
        game.Click(x, y, holdSeconds: 0);
        // The count going from 2 to 4 shows that the two quick clicks were neither merged nor
        // lost.
        game.WaitForLine("demo button clicked 4");
        // A click beside the button is not a click on it.
        var (ox, oy) = At(box, 60, DemoScene.ButtonRect.Centre.Y);
        game.Tap(ox, oy);
        Assert.DoesNotContain(game.Output, l => l.Contains("demo button clicked 5"));
    }

    [Fact]
    public void Clicks_are_seen_while_the_loop_idles()
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        game.WaitForWindow();
        // The demo comes to rest after about four seconds; then the loop runs at its slow idle rate.
        game.WaitForRest(after: 0);
        var box = Letterbox.Fit(540, 960, CanvasLayout.Portrait);
        var (x, y) = At(box, DemoScene.ButtonRect.Centre.X, DemoScene.ButtonRect.Centre.Y);
        for (int i = 1; i <= 5; i++)
        {
            game.Click(x, y, holdSeconds: 0);
            // Pauses of 37, 74, 111, 148 and 185 ms make the clicks fall at different moments of
            // the idle loop.
            Thread.Sleep(37 * i);
        }
        game.WaitForLine("demo button clicked 5");
    }

    [Theory]
    [InlineData(900, 700)]   // wide: bars left and right
    [InlineData(500, 940)]   // tall: bars above and below
    public void A_resized_window_keeps_the_canvas_letterboxed(int w, int h)
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        game.WaitForWindow();
        game.Resize(w, h);
        // Resizing takes effect in the other process, so a capture before this line could still
        // show the old size.
        game.WaitForLine($"drawn {w}x{h}", 5, exact: true);
        Assert.Equal((w, h), game.Size());

        // The demo's line types itself out; the picture is judged once it has.
        var box = Letterbox.Fit(w, h, CanvasLayout.Portrait);
        var typing = System.Diagnostics.Stopwatch.StartNew();
        Picture pic;
        // A half-typed line can have too few light pixels, so a failed check is kept and tried
        // again every 100 ms; after five seconds the latest failure is thrown. A wrong picture
        // size lies outside Record.Exception and fails at once.
        while (true)
        {
            pic = game.Capture("resized");
            Assert.Equal((w, h), (pic.Width, pic.Height));
            var drawn = Record.Exception(() => AssertDemoDrawn(pic, box));
            if (drawn is null)
                break;
            if (typing.Elapsed.TotalSeconds > 5)
                throw drawn;
            Thread.Sleep(100);
        }
        // The bars are black and the canvas starts right where they end.
        if (box.X > 2)
        {
            // At 900x700 the canvas is about 394 pixels wide, which leaves bars of about 253 on
            // each side; each is sampled in its middle.
            Assert.True(pic.Near(box.X / 2, h / 2, (0, 0, 0), 4));
            Assert.True(pic.Near(w - box.X / 2, h / 2, (0, 0, 0), 4));
            // Two pixels inside the edge must be background and two pixels outside must be black,
            // which pins the edge to within a few pixels.
            Assert.True(pic.Near(box.X + 2, h - 5, Rgb(DemoScene.Background)));
            Assert.True(pic.Near(box.X - 2, h - 5, (0, 0, 0), 4));
        }
        else
        {
            // At 500x940 the width sets the scale and the canvas is about 889 pixels high, so the
            // bars above and below are about 26 each.
            Assert.True(pic.Near(w / 2, box.Y / 2, (0, 0, 0), 4));
            Assert.True(pic.Near(w / 2, h - box.Y / 2, (0, 0, 0), 4));
            Assert.True(pic.Near(5, box.Y + box.Height - 3, Rgb(DemoScene.Background)));
        }

        // Clicks still land on the button through the new letterbox.
        var (x, y) = At(box, DemoScene.ButtonRect.Centre.X, DemoScene.ButtonRect.Centre.Y);
        game.Click(x, y);
        game.WaitForLine("demo button clicked 1");
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("SIGTERM")]
    public void Focus_changes_reach_the_scene_and_closing_reports_focus_lost_then_quits(string how)
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        long wid = game.WaitForWindow();
        X11.Focus(wid);
        // Gives the window time to take the focus, so that there is a focus to lose in the next
        // step.
        Thread.Sleep(300);
        X11.Focus(0);
        game.WaitForLine("demo focus lost");
        int mark = game.Output.Count;
        X11.Focus(wid);
        game.WaitForLine("demo focus regained", after: mark);

        // A new mark is needed because the earlier "demo focus lost" would otherwise be taken for
        // the one that closing must report.
        mark = game.Output.Count;
        if (how == "SIGTERM")
            GameProcess.Tool("kill", "-TERM", game.Id.ToString());
        else
            game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        var after = game.Output.Skip(mark).ToList();
        int lost = after.FindIndex(l => l.Contains("demo focus lost"));
        int closed = after.FindIndex(l => l.Contains("window closed"));
        // FindIndex gives -1 for a missing line, so with lost at 0 or more, closed > lost also
        // proves that the closing line was found.
        Assert.True(lost >= 0 && closed > lost, string.Join('\n', after));
    }

    [Fact]
    public void An_automation_file_taps_types_and_takes_pictures_then_quits()
    {
        // The script taps in canvas units, so the centre is used as it is, without going through
        // At.
        var box = DemoScene.ButtonRect.Centre;
        string script = WriteScript("play.txt", $"""
            wait 0.5
            tap {box.X} {box.Y}
            tap {box.X} {box.Y}
            tap 20 20
            key Space
            focus lost
            focus gained
            screenshot auto.png
            wait 0.3
            quit
            """);
        using var game = GameProcess.Start("--demo", "--window", "540x960", "--automation", script);
        game.WaitForWindow();
        // The output is complete once the process has ended, so the absence of a third click below
        // means that neither the tap at 20 20 nor the Space key pressed the button.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(game.Output, l => l.Contains("demo button clicked 2"));
        Assert.DoesNotContain(game.Output, l => l.Contains("demo button clicked 3"));
        Assert.Contains(game.Output, l => l.Contains("demo focus lost"));
        Assert.True(File.Exists(Path.Combine(game.Folder, "auto.png")));
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_fullscreen()
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        long wid = game.WaitForWindow();
        X11.Focus(wid);
        GameProcess.Tool("xdotool", "key", "F11");
        game.WaitForLine("fullscreen on");
        // Taken before the key is sent, so the wait below looks just at what the second toggle
        // prints.
        int mark = game.Output.Count;
        GameProcess.Tool("xdotool", "key", "alt+Return");
        game.WaitForLine("fullscreen off", after: mark);
    }

    [Fact]
    public void The_picture_key_saves_a_picture_for_the_player()
    {
        using var game = GameProcess.Start("--demo", "--window", "540x960");
        long wid = game.WaitForWindow();
        X11.Focus(wid);
        GameProcess.Tool("xdotool", "key", "F12");
        game.WaitForLine("screenshot saved");
        var files = Directory.GetFiles(Path.Combine(game.Folder, "pictures"), "*.png");
        // Assert.Single fails if one key press saved no picture or more than one.
        var pic = Picture.Load(Assert.Single(files));
        Assert.Equal((540, 960), (pic.Width, pic.Height));
    }

    [Fact]
    public void Sound_comes_out_of_the_device()
    {
        string wav = Path.Combine(Path.GetTempPath(), "bw-sound-" + Guid.NewGuid().ToString("N") + ".wav");
        string conf = Path.ChangeExtension(wav, ".conf");
        // OpenAL Soft's wave driver writes the mixed sound to this file instead of playing it, so
        // the test can read what would have been heard.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        try
        {
            // The inner block ends the game before the recording is read, and the finally block
            // deletes both files even when a check fails.
            using (var game = GameProcess.Start(new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" },
                       "--demo", "--window", "540x960", "--quit-after", "1.5"))
            {
                game.WaitForWindow();
                Assert.Equal(0, game.WaitForExit());
                Assert.DoesNotContain(game.Output, l => l.Contains("running silent"));
            }
            byte[] data = File.ReadAllBytes(wav);
            Assert.True(data.Length > 44 + 1000, $"only {data.Length} bytes recorded");
            int loud = 0;
            // Skips 44 bytes, the size of a plain WAV header, then reads each pair of bytes as a
            // signed 16-bit sample; an odd last byte is left out. Samples above 200 of a possible
            // 32767 count as loud, so near silence does not pass.
            for (int i = 44; i + 1 < data.Length; i += 2)
                if (Math.Abs(BitConverter.ToInt16(data, i)) > 200)
                    loud++;
            Assert.True(loud > 100, $"only {loud} loud samples recorded");
        }
        finally
        {
            File.Delete(wav);
            File.Delete(conf);
        }
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        // No driver has this name, so OpenAL Soft finds no device to open. The two taps must still
        // count as clicks, and the notice must not be repeated after them.
        using var game = GameProcess.Start(new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "nosuchdriver" },
            "--demo", "--window", "540x960", "--automation", WriteScript("taps.txt", $"""
                wait 0.3
                tap {DemoScene.ButtonRect.Centre.X} {DemoScene.ButtonRect.Centre.Y}
                wait 0.3
                tap {DemoScene.ButtonRect.Centre.X} {DemoScene.ButtonRect.Centre.Y}
                wait 0.3
                quit
                """));
        game.WaitForWindow();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(game.Output, l => l.Contains("demo button clicked 2"));
        Assert.Single(game.Output, l => l.Contains("No audio device: running silent"));
    }

    [Fact]
    public void Without_a_display_the_program_fails_loudly()
    {
        // Relies on no X server running as display :97. The program must end with an error code
        // and must not report a first frame.
        using var game = GameProcess.Start(new Dictionary<string, string> { ["DISPLAY"] = ":97" }, "--demo");
        Assert.NotEqual(0, game.WaitForExit());
        Assert.DoesNotContain(game.Output, l => l.Contains("first-frame"));
    }

    private static string WriteScript(string name, string text)
    {
        string path = Path.Combine(Path.GetTempPath(), "bw-" + Guid.NewGuid().ToString("N")[..8] + "-" + name);
        File.WriteAllText(path, text);
        return path;
    }
}
