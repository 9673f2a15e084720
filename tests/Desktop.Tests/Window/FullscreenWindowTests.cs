/*
 * Checks, on a private 1920 x 1080 X server with openbox running, that the desktop game reopens
 * its window where the player left it and that F11 toggles fullscreen. Screen starts the server,
 * then the window manager, and runs X tools against that display; the other helpers start the game
 * there, find its window and end it. Two game runs share one data folder, which carries the
 * window's placement from the first to the second. State is observed by polling: the game's
 * printed lines say what was drawn, xwininfo says where the window is, and a screenshot shows the
 * pixels.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>
/// The window on a 1920 x 1080 screen with a window manager, as players have it: its own X server and openbox, since
/// desktop fullscreen is the window manager's to grant (a bare X server leaves the window as it was).
/// </summary>
[Collection("window")]
public class FullscreenWindowTests
{
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Set before anything in the constructor can throw on a missing openbox; manager is still
        /// null then, which Dispose allows for.
        /// </summary>
        private readonly Process server;
        private readonly Process? manager;
        public string Display { get; }

        public Screen(int w, int h)
        {
            // Takes the first display number from 140 to 199 with neither a socket nor a lock
            // file: if X140 has a socket and 141 has neither, Display becomes ":141". First throws
            // when all sixty are taken.
            int n = Enumerable.Range(140, 60).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
            Display = ":" + n;
            server = Process.Start(new ProcessStartInfo("Xvfb", [Display, "-screen", "0", $"{w}x{h}x24", "-nolisten", "tcp"])
                { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
            // The socket must exist before openbox starts, or it would have no display to connect
            // to.
            Wait(() => File.Exists($"/tmp/.X11-unix/X{n}"), "the X server never started");
            var info = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.Environment["DISPLAY"] = Display;
            try
            {
                manager = Process.Start(info);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // A constructor that throws gives the caller's using nothing to dispose, so the X
                // server already running has to be stopped here.
                Dispose();
                throw new InvalidOperationException("openbox is not installed (bash scripts/deps installs it)");
            }
            // A window manager sets this root property once it is in charge; until then xprop's
            // answer has no "window id", and a fullscreen request could go unanswered.
            Wait(() => Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id"), "openbox never took the screen");
        }

        /// <summary>
        /// Returns standard output and ignores the exit code, so callers can poll with commands
        /// that fail until something appears, such as an xdotool search without a match.
        /// </summary>
        public string Run(string program, params string[] args)
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args)
                info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = Display;
            using var p = Process.Start(info)!;
            string o = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return o;
        }

        /// <summary>The client area of a window on the screen: x, y, width, height.</summary>
        public (int X, int Y, int W, int H) Geometry(long window)
        {
            string o = Run("xwininfo", "-id", window.ToString());
            // A label missing from the output leaves an empty group, and int.Parse throws. The
            // optional minus sign admits windows partly off the left or top edge.
            int Field(string name) => int.Parse(Regex.Match(o, name + @":\s+(-?\d+)").Groups[1].Value);
            return (Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));
        }

        /// <summary>
        /// Stops the window manager before the server it is connected to, giving each up to five
        /// seconds to end.
        /// </summary>
        public void Dispose()
        {
            foreach (var p in new[] { manager, server })
            {
                if (p is null) continue;
                try { if (!p.HasExited) p.Kill(); p.WaitForExit(5000); } catch (InvalidOperationException) { }
                p.Dispose();
            }
        }
    }

    /// <summary>
    /// Tests the condition before the clock, so it runs at least once even when the time is short;
    /// Assert.Fail throws, which is what ends the loop.
    /// </summary>
    private static void Wait(Func<bool> done, string failure, double seconds = 15)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > seconds)
                Assert.Fail(failure);
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// These settings are applied after GameProcess's own defaults, so data replaces the private
    /// per-run data folder and two runs can share saved state.
    /// </summary>
    private static GameProcess Start(Screen screen, string data)
    {
        var game = GameProcess.Start(new Dictionary<string, string> { ["DISPLAY"] = screen.Display, ["XDG_DATA_HOME"] = data });
        game.WaitForLine("first-frame", 30);
        return game;
    }

    /// <summary>
    /// Searches through screen.Run because GameProcess's own tools use the test process's display,
    /// not this one. Empty output fails to parse and is polled again; with several matches the
    /// first line wins.
    /// </summary>
    private static long WindowOf(Screen screen, GameProcess game)
    {
        long id = 0;
        Wait(() => long.TryParse(screen.Run("xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0].Trim(), out id),
            "the window never showed");
        return id;
    }

    /// <summary>
    /// Ends the game with SIGTERM and requires exit code 0, so the game has to turn the signal into
    /// an orderly quit.
    /// </summary>
    private static void Close(Screen screen, GameProcess game)
    {
        screen.Run("kill", "-TERM", game.Id.ToString());
        Assert.Equal(0, game.WaitForExit());
    }

    // Points spread over the whole screen, its corners included: none is black where the game fills it.
    private static bool Filled(Picture p) =>
        new[] { (8, 8), (1911, 8), (8, 1071), (1911, 1071), (960, 540), (300, 900), (1620, 200) }
            .All(xy => { var c = p[xy.Item1, xy.Item2]; return c.R + c.G + c.B > 40; });

    [Fact]
    public void The_window_keeps_its_size_and_place_and_fullscreen_fills_the_screen_with_the_wide_layout_and_returns()
    {
        using var screen = new Screen(1920, 1080);
        string data = Directory.CreateTempSubdirectory("bw-fullscreen-").FullName;
        try
        {
            // First run on a landscape screen: a 1280 x 720 window. The player moves and resizes it, then quits.
            using (var first = Start(screen, data))
            {
                long w = WindowOf(screen, first);
                Wait(() => screen.Geometry(w) is { W: 1280, H: 720 }, $"the first window is {screen.Geometry(w)}, not 1280 x 720");
                screen.Run("xdotool", "windowmove", w.ToString(), "100", "80");
                screen.Run("xdotool", "windowsize", w.ToString(), "1000", "600");
                first.WaitForLine("drawn 1000x600");
                Wait(() => screen.Geometry(w) is { W: 1000, H: 600 }, "the window did not take its new size");
                // Read only once the new size has settled, since the second run is compared with
                // all four of these numbers.
                var left = screen.Geometry(w);
                Close(screen, first);

                // The next run opens it there, at that size.
                using var second = Start(screen, data);
                long w2 = WindowOf(screen, second);
                Wait(() => screen.Geometry(w2) == left, $"the window opened at {screen.Geometry(w2)}, not where it was left ({left})");

                // F11: the whole screen, drawn for the landscape canvas with no bars; F11 again: back where it was.
                int after = second.Output.Count;
                screen.Run("xdotool", "key", "--window", w2.ToString(), "F11");
                second.WaitForLine("drawn 1920x1080", after: after);
                // Geometry measures the client area, so an exact match also rules out a title bar
                // or border taking up space.
                Wait(() => screen.Geometry(w2) == (0, 0, 1920, 1080), $"fullscreen is {screen.Geometry(w2)}");
                string shot = Path.Combine(second.Folder, "fullscreen.png");
                var deadline = DateTime.UtcNow.AddSeconds(10);
                while (true)
                {
                    // Captures the root window, so anything left uncovered on the screen shows
                    // too. The loop retries for ten seconds because a frame reported as drawn may
                    // not be on the screen yet.
                    screen.Run("import", "-window", "root", shot);
                    if (File.Exists(shot) && Filled(Picture.Load(shot))) break;
                    if (DateTime.UtcNow > deadline) Assert.Fail($"fullscreen left black parts of the screen; see {shot}");
                    Thread.Sleep(300);
                }
                Assert.Contains(second.Output, l => l.Contains("layout landscape"));
                // Counted afresh: this run opened at 1000 x 600, so an earlier line of that size
                // could otherwise satisfy the wait.
                after = second.Output.Count;
                screen.Run("xdotool", "key", "--window", w2.ToString(), "F11");
                second.WaitForLine("drawn 1000x600", after: after);
                Wait(() => screen.Geometry(w2) is { W: 1000, H: 600 }, $"out of fullscreen the window is {screen.Geometry(w2)}");
                Close(screen, second);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
