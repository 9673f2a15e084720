using System.Diagnostics;
using System.Globalization;
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Desktop.Window;
using Birchwood.Game.Data;
using Xunit.Abstractions;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>
/// The real game under random play: real clicks anywhere, keys, pauses, focus lost and regained, quits by the close
/// button, by a signal and by a hard kill, and restarts on the same save. It never logs an error, the save file always
/// reads back, and memory does not creep up. A few minutes by default; BIRCHWOOD_SOAK_MINUTES sets the length
/// (bench/run --soak 30 runs half an hour). The random play comes from a seed that is printed and named in every
/// failure; BIRCHWOOD_SOAK_SEED plays the same choices again.
/// </summary>
[Collection("window")]
public class SoakTests
{
    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    private static double Minutes =>
        double.TryParse(Environment.GetEnvironmentVariable("BIRCHWOOD_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 2.5;

    /// <summary>The seed of the random play: BIRCHWOOD_SOAK_SEED when set, else one picked from the clock.</summary>
    internal static int Seed(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
            return Environment.TickCount & int.MaxValue;
        if (!int.TryParse(setting, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
            throw new ArgumentException($"BIRCHWOOD_SOAK_SEED must be a whole number, not '{setting}'");
        return seed;
    }

    [Fact]
    public void Soak_random_play_with_quits_and_restarts_never_fails_and_keeps_the_save_readable()
    {
        string home = Path.Combine(Path.GetTempPath(), "bw-soak-" + Guid.NewGuid().ToString("N")[..8]);
        string data = Path.Combine(home, "data");
        string saveFolder = Path.Combine(data, "Lantern Tales", "Birchwood Hearts");
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data };
        int seed = Seed(Environment.GetEnvironmentVariable("BIRCHWOOD_SOAK_SEED"));
        string replay = $"soak seed {seed}: BIRCHWOOD_SOAK_SEED={seed} plays the same choices again";
        output.WriteLine(replay);
        Console.Error.WriteLine(replay);
        var random = new Random(seed);
        var deadline = DateTime.UtcNow.AddMinutes(Minutes);
        var problems = new List<string>();
        var sessionPeaks = new List<double>();
        var growths = new List<double>();
        int sessions = 0, clicks = 0, focusLosses = 0;
        var quits = new Dictionary<string, int>();
        try
        {
            OpenEveryEpisode(saveFolder);
            while (DateTime.UtcNow < deadline)
            {
                sessions++;
                using var game = GameProcess.Start(env, "--window", "540x960");
                long wid = game.WaitForWindow(60);
                X11.Focus(wid);
                var box = Letterbox.Fit(540, 960);
                var sessionEnd = DateTime.UtcNow.AddSeconds(random.Next(25, 90));
                if (sessionEnd > deadline)
                    sessionEnd = deadline;
                var rss = new List<(double T, double Mb)>();
                int sceneKinds = 0;
                double lastNewScene = 0;
                var clock = Stopwatch.StartNew();
                while (DateTime.UtcNow < sessionEnd && !game.HasExited)
                {
                    int pick = random.Next(100);
                    if (pick < 70)
                    {
                        // Half the taps where the story's box and choices are, half anywhere on the canvas.
                        float cx = random.Next(40, 1040);
                        float cy = pick < 35 ? random.Next(1150, 1850) : random.Next(40, 1880);
                        var p = box.CanvasToWindow(cx, cy);
                        game.Click((int)p.X, (int)p.Y, random.Next(3) == 0 ? 0 : 0.03);
                        clicks++;
                    }
                    else if (pick < 78)
                    {
                        X11.Focus(wid);
                        GameProcess.Tool("xdotool", "key", new[] { "space", "Return", "Escape", "BackSpace", "a" }[random.Next(5)]);
                    }
                    else if (pick < 84)
                    {
                        X11.Focus(0);
                        focusLosses++;
                        Thread.Sleep(random.Next(300, 2500));
                        X11.Focus(wid);
                    }
                    else if (pick < 88)
                    {
                        Thread.Sleep(random.Next(1500, 5000));
                    }
                    Thread.Sleep(random.Next(80, 900));
                    int kinds = game.Output.Where(l => l.Contains(" loaded", StringComparison.Ordinal) && l.Contains("scene ", StringComparison.Ordinal))
                        .Select(l => l[l.IndexOf("scene ", StringComparison.Ordinal)..]).Distinct().Count();
                    if (kinds > sceneKinds)
                        (sceneKinds, lastNewScene) = (kinds, clock.Elapsed.TotalSeconds);
                    if (ReadRssMb(game.Id) is double mb)
                        rss.Add((clock.Elapsed.TotalSeconds, mb));
                }

                string how = game.HasExited ? "by the game" : new[] { "close button", "close button", "SIGTERM", "SIGKILL" }[random.Next(4)];
                quits[how] = quits.GetValueOrDefault(how) + 1;
                int code = how switch
                {
                    "close button" => Close(game, g => g.RequestClose()),
                    "SIGTERM" => Close(game, g => GameProcess.Tool("kill", "-TERM", g.Id.ToString(CultureInfo.InvariantCulture))),
                    "SIGKILL" => Close(game, g => GameProcess.Tool("kill", "-KILL", g.Id.ToString(CultureInfo.InvariantCulture))),
                    _ => game.WaitForExit(30),
                };
                if (how != "SIGKILL" && code != 0)
                    problems.Add($"session {sessions}: exit code {code} after quitting {how}");
                foreach (string line in game.Output)
                {
                    if (line.Contains(" ERROR ", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal))
                        problems.Add($"session {sessions}: {line}");
                }
                string? unreadable = CheckSave(saveFolder);
                if (unreadable != null)
                    problems.Add($"session {sessions} (quit {how}): {unreadable}");

                if (rss.Count > 0)
                {
                    sessionPeaks.Add(rss.Max(r => r.Mb));
                    output.WriteLine($"session {sessions} memory: " + string.Join(" ", rss.Where((_, i) => i % 4 == 0).Select(r => $"{r.T:0}s:{r.Mb:0}")));
                    // Warm-up lasts until every kind of scene this session visits has loaded its pictures: the step up
                    // on first entering the menu or an episode is the working set, not growth. After it, memory must stay flat.
                    double warm = Math.Max(15, lastNewScene + 10);
                    var settled = rss.Where(r => r.T >= warm).ToList();
                    if (settled.Count > 2)
                        growths.Add(settled[^1].Mb - settled[0].Mb);
                }
            }

            output.WriteLine($"soak: {Minutes:0.#} min, {sessions} sessions, {clicks} clicks, {focusLosses} focus losses, quits: " +
                string.Join(", ", quits.Select(q => $"{q.Value} {q.Key}")));
            if (sessionPeaks.Count > 0)
                output.WriteLine($"soak: peak memory per session {sessionPeaks.Min():0} .. {sessionPeaks.Max():0} MB; growth after warm-up within a session at most {(growths.Count > 0 ? growths.Max() : 0):0.0} MB");
            Assert.True(problems.Count == 0, replay + "\n" + string.Join('\n', problems));
            Assert.True(sessions >= 2 || Minutes < 2, "the soak never restarted the game; " + replay);
            // Memory stays flat. Within a session it rises when play moves into a scene with new pictures (about 50 MB
            // for a story scene under the software renderer), so only growth beyond that counts; across the soak the
            // later sessions must need no more than the early ones.
            Assert.All(growths, g => Assert.True(g < 30, $"memory grew {g:0.0} MB within a session; {replay}"));
            if (sessionPeaks.Count >= 4)
            {
                double early = sessionPeaks.Take(sessionPeaks.Count / 2).Max();
                double late = sessionPeaks.Skip(sessionPeaks.Count / 2).Max();
                Assert.True(late < early + 40, $"later sessions peaked at {late:0} MB against {early:0} MB earlier; {replay}");
            }
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
    }

    private static int Close(GameProcess game, Action<GameProcess> how)
    {
        how(game);
        return game.WaitForExit(30);
    }

    /// <summary>A save that opens every episode, so random play can wander into any of them.</summary>
    private static void OpenEveryEpisode(string folder)
    {
        var state = new DataStorage { first_Run = false, player_Name = "Ana" };
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
            state.episode_List.Add(new Episodes(id, 0) { episode_Locked = false });
        GameServices.Standalone(folder, new DesktopDurableFiles()).state = state;
        SaveLoadData.Save();
        SaveLoadData.EndSession(); // the game started next takes the folder's lock
    }

    /// <summary>Loads the save with the game's own loader; any complaint from it (or a fallback to the backup) is a failure.</summary>
    private static string? CheckSave(string folder)
    {
        if (!File.Exists(Path.Combine(folder, "saved_game.vp")))
            return "the save file is gone";
        var complaints = new List<string>();
        GameServices.Standalone(folder, new DesktopDurableFiles(), (message, error) => complaints.Add(message + (error == null ? "" : ": " + error.Message)));
        SaveLoadData.Load();
        SaveLoadData.EndSession(); // the next session of the game takes the folder's lock
        if (complaints.Count > 0)
            return "the save file does not read back: " + string.Join("; ", complaints);
        var state = SaveLoadData.current_Save;
        if (state == null || !ReferenceEquals(state, DataStorage.instance))
            return "the save file was not loaded";
        if (state.episode_List.Count != Constants.EPISODE_NUMBER)
            return $"the save holds {state.episode_List.Count} episodes";
        return null;
    }

    private static double? ReadRssMb(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
        }
        return null;
    }
}
