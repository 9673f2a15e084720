using System.Diagnostics;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

[Collection(StoryStateCollection.Name)]
public sealed class CrashSafetyTests
{
    private const int Lanes = 8;
    private const int KillsPerLane = 26;
    private static readonly Lock LoadLock = new();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_or_the_previous_save()
    {
        string root = Directory.CreateTempSubdirectory("birchwood-kill-").FullName;
        string previousFolder = SaveLoadData.persistentDataPath;
        Action<string, Exception?> previousLog = SaveLoadData.log;
        SaveLoadData.log = (_, _) => { };
        var failures = new List<string>();
        int kills = 0;
        try
        {
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            {
                string folder = Path.Combine(root, "lane" + lane);
                Directory.CreateDirectory(folder);
                var random = new Random(lane * 7919);
                for (int k = 0; k < KillsPerLane; k++)
                {
                    int lastPrinted = RunAndKill(folder, random.Next(0, 40));
                    int loaded = LoadCounter(folder, out string? broken);
                    lock (failures)
                    {
                        kills++;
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
            SaveLoadData.persistentDataPath = previousFolder;
            SaveLoadData.log = previousLog;
            DataStorage.instance = new DataStorage();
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
        string? first = child.StandardOutput.ReadLine();
        Assert.False(first is null, "the save loop ended before its first save");
        Thread.Sleep(delayMs);
        child.Kill();
        string rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.NotEqual(0, child.ExitCode);
        string[] lines = (first + "\n" + rest).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(lines[^1]);
    }

    /// <summary>Loads the folder's save the way the game does and checks it is the complete n-th state.</summary>
    private static int LoadCounter(string folder, out string? broken)
    {
        lock (LoadLock)
        {
            SaveLoadData.persistentDataPath = folder;
            SaveLoadData.Load();
            int n = DataStorage.instance.episode_To_Unlock;
            broken = n == 0 ? "a fresh state was loaded" : GraphAssert.FirstDifference(KillTestStates.Build(n), DataStorage.instance);
            // Lets go of the folder's lock, so the next child can save there.
            SaveLoadData.persistentDataPath = Path.GetDirectoryName(folder)!;
            return n;
        }
    }
}
