using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Birchwood.Game.Plot;
using Birchwood.Game.Script;
using Birchwood.StoryCheck;

namespace Birchwood.Benchmarks;

/// <summary>
/// The story checker's walk of the whole season as shipped (content/data, or the folder in BIRCHWOOD_CONTENT):
/// every route of the five episodes with the story state carried between them. Seconds per run, so a few runs only.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class SeasonExplorerBenchmarks
{
    private Season season = new();
    private List<LoadedEpisode> episodes = [];

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Environment.GetEnvironmentVariable("BIRCHWOOD_CONTENT") ?? FindContent(), "data");
        season = SeasonMapper.Map(new XmlSerializerHelper<XMLSeason>().BytesToObject(File.ReadAllBytes(Path.Combine(data, SeasonMapper.FILE_NAME))));
        Season.instance = season;
        var problems = new List<Problem>();
        for (int id = 1; id <= Birchwood.Game.Data.Constants.EPISODE_NUMBER; id++)
            if (ScriptLoader.Load(data, id, problems) is LoadedEpisode loaded)
                episodes.Add(loaded);
        if (problems.Count > 0)
            throw new InvalidDataException(string.Join("\n", problems));
        Console.WriteLine($"// story states explored: {new SeasonExplorer(season).Explore(episodes).StatesExplored}");
    }

    [Benchmark(Description = "the season's routes, all five episodes")]
    public int WholeSeason() => new SeasonExplorer(season).Explore(episodes).StatesExplored;

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "data", SeasonMapper.FILE_NAME)))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content/data above the benchmark; set BIRCHWOOD_CONTENT");
    }
}
