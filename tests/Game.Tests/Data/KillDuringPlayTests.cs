using System.Collections.Concurrent;
using System.Diagnostics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.StoryCheck;
using Xunit.Abstractions;

namespace Birchwood.Game.Tests.Data;

/// <summary>
/// The game killed at random moments while it plays, then started again on the same folder: the file always
/// loads, and at most the line being read is lost. Random but seeded: the seed is printed, and
/// BIRCHWOOD_KILL_SEED=N replays a run.
/// </summary>
public sealed class KillDuringPlayTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 6;

    [Fact]
    public void A_game_killed_at_any_moment_of_play_restarts_at_the_line_being_read_or_the_one_before()
    {
        string? fixedSeed = Environment.GetEnvironmentVariable("BIRCHWOOD_KILL_SEED");
        int seed = fixedSeed is not null ? int.Parse(fixedSeed) : Random.Shared.Next();
        output.WriteLine($"kill test seed {seed} (replay with BIRCHWOOD_KILL_SEED={seed})");
        var problems = new List<Problem>();
        string data = Path.Combine(Birchwood.Engine.ContentLocator.Find(), "data");
        Birchwood.Game.Plot.Season.instance = KillPlayChild.PackagedSeason(data);
        Birchwood.Game.Data.Episodes script = ScriptLoader.Load(data, 1, problems)!.Content;
        string root = Directory.CreateTempSubdirectory("birchwood-killplay-").FullName;
        var failures = new ConcurrentBag<string>();
        int lines = 0;
        try
        {
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            {
                string folder = Path.Combine(root, "lane" + lane);
                Directory.CreateDirectory(folder);
                var random = new Random(seed + lane * 7919);
                for (int k = 0; k < KillsPerLane; k++)
                {
                    int childSeed = random.Next();
                    int delay = random.Next(200, 1500);
                    List<(int, int)> positions = RunAndKill(folder, childSeed, delay, out bool ended);
                    Interlocked.Add(ref lines, positions.Count);
                    string where = $"seed {seed}, lane {lane}, kill {k} (child seed {childSeed}, {delay} ms)";
                    {
                        var logged = new List<string>();
                        // Services of its own for the check; disposing them lets go of the folder's lock for the next child.
                        using (GameServices.Standalone(folder, new SimulatedDisk(), (m, e) => logged.Add(m)))
                            SaveLoadData.Load();
                        DataStorage state = DataStorage.instance;
                        Episodes? e = state.episode_List.Find(x => x.episode_ID == 1);
                        if (logged.Count > 0 || e is null || e.path_List.Count != script.path_List.Count)
                        {
                            failures.Add($"{where}: the save did not load whole ({string.Join("; ", logged)})");
                            continue;
                        }
                        var loaded = (e.episode_Path, e.path_Iteration);
                        if (!Allowed(loaded, positions, ended, script))
                            failures.Add($"{where}: restarts at {loaded}; the last positions were {string.Join(", ", positions.TakeLast(3))}");
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        output.WriteLine($"{Lanes * KillsPerLane} kills after {lines} moves of the story");
        Assert.Empty(failures);
    }

    /// <summary>
    /// The restart position may be the last one a save would have stored before the kill, the one before it
    /// (the line being read is lost), or one move past the last (the kill came in the frame that moved on,
    /// after the note): the next step, a choice's target, or the episode's start once it ended.
    /// </summary>
    private static bool Allowed((int path, int step) loaded, List<(int path, int step)> positions, bool ended, Episodes script)
    {
        if (positions.Count == 0)
            return true;
        var last = positions[^1];
        if (loaded == last || (positions.Count > 1 && loaded == positions[^2]))
            return true;
        if (loaded == (last.path, last.step + 1))
            return true;
        if (loaded == (0, 1) && (ended || script.path_List.Any(p => p.path_ID == last.path && p.iteration_List.Any(i =>
                i.iteration_ID >= last.step && i.iteration_ID <= last.step + 2 && i.animation_ID == Constants.ANIMATION_END))))
            return true;
        return script.decision_List.Any(d => d.path_ID == last.path && d.path_Iteration >= last.step && d.path_Iteration <= last.step + 2
            && d.path_List.Select((p, k) => (p, s: k < d.iteration_List.Count ? d.iteration_List[k] : -1))
                .Any(t => loaded == (t.p, t.s) || loaded == (t.p, t.s - 1)));
    }

    /// <summary>Starts the playing child, kills it with SIGKILL <paramref name="delayMs"/> after it is ready; the positions it printed.</summary>
    private static List<(int, int)> RunAndKill(string folder, int seed, int delayMs, out bool ended)
    {
        var start = new ProcessStartInfo(TestChild.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add("play");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using Process child = Process.Start(start)!;
        var lines = new ConcurrentQueue<string>();
        using var ready = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lines.Enqueue(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue("stderr: " + e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            throw new Xunit.Sdk.XunitException("the playing child never got ready: " + string.Join(" | ", lines));
        }
        Thread.Sleep(delayMs);
        child.Kill();
        child.WaitForExit();
        var errors = lines.Where(l => l.StartsWith("stderr: ")).ToList();
        Assert.True(errors.Count == 0, string.Join(" | ", errors));
        var positions = new List<(int, int)>();
        ended = false;
        foreach (string line in lines)
        {
            if (line == "end")
            {
                ended = true;
                positions.Clear();
            }
            else if (line.StartsWith("pos "))
            {
                string[] parts = line.Split(' ');
                positions.Add((int.Parse(parts[1]), int.Parse(parts[2])));
                ended = false;
            }
        }
        return positions;
    }
}
