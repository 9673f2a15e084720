/*
 * Kills a saving child process at varying moments and checks that a complete save can be loaded
 * afterwards. Lanes run in parallel, each on its own folder, and repeat a cycle: start the save
 * loop, kill it, load what is left and compare it with the state built for that number. The next
 * child in a lane goes on from the folder the last one left behind. Failures are collected under a
 * lock and asserted once the folders are gone.
 */
using System.Diagnostics;
using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

public sealed class CrashSafetyTests
{
    private const int Lanes = 8;
    /// <summary>
    /// Eight lanes of 26 make 208 kills, above the 200 required at the end.
    /// </summary>
    private const int KillsPerLane = 26;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_or_the_previous_save()
    {
        string root = Directory.CreateTempSubdirectory("birchwood-kill-").FullName;
        var failures = new List<string>();
        int kills = 0;
        try
        {
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            {
                string folder = Path.Combine(root, "lane" + lane);
                Directory.CreateDirectory(folder);
                // A fixed seed per lane repeats the delays from run to run, though not the exact
                // instant a kill lands.
                var random = new Random(lane * 7919);
                for (int k = 0; k < KillsPerLane; k++)
                {
                    int lastPrinted = RunAndKill(folder, random.Next(0, 40));
                    int loaded = LoadCounter(folder, out string? broken);
                    lock (failures)
                    {
                        kills++;
                        // With 12 printed last, 12 or 13 is accepted: save 13 may have reached the
                        // disk before the child could print it. 11 means a finished save was lost,
                        // and 14 cannot be explained.
                        if (broken is not null)
                            failures.Add($"lane {lane} kill {k}: {broken}");
                        else if (loaded < lastPrinted || loaded > lastPrinted + 1)
                            failures.Add($"lane {lane} kill {k}: last complete save {lastPrinted}, loaded {loaded}");
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Assert.Empty(failures);
        Assert.True(kills >= 200);
    }

    /// <summary>Starts the save loop, lets it save at least once, kills it with SIGKILL after a delay; returns the last save it reported complete.</summary>
    private static int RunAndKill(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(TestChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        using Process child = Process.Start(start)!;
        // Blocks until the first save is reported, so there is a number to compare with even at a
        // delay of 0.
        string? first = child.StandardOutput.ReadLine();
        Assert.False(first is null, "the save loop ended before its first save");
        Thread.Sleep(delayMs);
        child.Kill();
        // Collects the numbers printed before the kill; the stream ends because the child is dead.
        string rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // A zero exit code would mean the loop had ended by itself and the kill tested nothing.
        Assert.NotEqual(0, child.ExitCode);
        string[] lines = (first + "\n" + rest).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(lines[^1]);
    }

    /// <summary>Loads the folder's save the way the game does and checks it is the complete n-th state.</summary>
    private static int LoadCounter(string folder, out string? broken)
    {
        using var services = GameServices.Standalone(folder, new SimulatedDisk(), (_, _) => { });
        SaveLoadData.Load();
        int n = DataStorage.instance.episode_To_Unlock;
        // Zero is the fresh value of this field, so it shows that no save was found. For other
        // numbers, null means the loaded state equals the built one.
        broken = n == 0 ? "a fresh state was loaded" : GraphAssert.FirstDifference(KillTestStates.Build(n), DataStorage.instance);
        // Disposing the services lets go of the folder's lock, so the next child can save there.
        return n;
    }
}
