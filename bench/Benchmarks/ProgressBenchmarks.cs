using BenchmarkDotNet.Attributes;
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Benchmarks;

/// <summary>
/// The cost of keeping each line's progress on disk with five mapped episodes in the state: the progress note the
/// game writes as the story moves on, against a save of the whole state at every line.
/// </summary>
[MemoryDiagnoser]
public class ProgressBenchmarks
{
    private const int Lines = 500;
    private string folder = "";
    private GameServices services = null!;
    private DataStorage state = null!;
    private Episodes playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("birchwood-bench-").FullName;
        services = GameServices.Standalone(folder, new DesktopDurableFiles());
        state = SaveBenchmarks.FiveEpisodes();
        playing = state.episode_List[0];
        services.state = state;
        SaveLoadData.Save();
        SaveLoadData.NoteProgress();
        long before = WrittenBytes();
        for (int i = 0; i < Lines; i++)
            NoteProgress();
        long notes = WrittenBytes() - before;
        int record = SaveLoadData.lastNoteBytes;
        before = WrittenBytes();
        for (int i = 0; i < Lines / 10; i++)
            SaveEveryLine();
        long saves = WrittenBytes() - before;
        Console.WriteLine($"// bytes written per line: progress note {notes / Lines} (record {record}); whole save {saves / (Lines / 10)} (file {new FileInfo(SaveLoadData.FilePath).Length})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        services.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The story moves on by one line and the game notes it.</summary>
    [Benchmark(Description = "NoteProgress() per line")]
    public void NoteProgress()
    {
        playing.path_Iteration++;
        SaveLoadData.NoteProgress();
    }

    /// <summary>The story moves on by one line and the whole state is saved, as a save at every line would.</summary>
    [Benchmark(Baseline = true, Description = "Save() of the whole state per line")]
    public void SaveEveryLine()
    {
        playing.path_Iteration++;
        SaveLoadData.Save();
    }

    /// <summary>Bytes this process has written through system calls so far (Linux), else 0.</summary>
    private static long WrittenBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/io"))
                if (line.StartsWith("wchar:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
