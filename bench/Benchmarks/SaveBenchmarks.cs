/*
 * Measures saving and loading a large game state through SaveLoadData, beside plain
 * reflection-based JSON written to a second file in the same temporary folder. Setup builds the
 * state, hands it to the services and writes both files once, so each load benchmark has a file to
 * read even when no save benchmark has run. FiveEpisodes also supplies the state for
 * ProgressBenchmarks.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Benchmarks;

/// <summary>Save and load of a state with five mapped episodes of about 400 steps, against a naive reflection-based JSON save.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string folder = "";
    private string naivePath = "";
    private DataStorage state = null!;
    private GameServices services = null!;

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set. The options are shared
    /// because they cache the type metadata, so reflection's setup cost is not paid on every call.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("birchwood-bench-").FullName;
        services = GameServices.Standalone(folder, new DesktopDurableFiles());
        naivePath = Path.Combine(folder, "naive.json");
        state = FiveEpisodes();
        services.state = state;
        SaveLoadData.Save();
        File.WriteAllBytes(naivePath, JsonSerializer.SerializeToUtf8Bytes(state, Reflection));
        Console.WriteLine($"// save file size: {new FileInfo(SaveLoadData.FilePath).Length} bytes; naive file size: {new FileInfo(naivePath).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>A state whose five episodes hold mapped synthetic scripts of about 400 steps each.</summary>
    public static DataStorage FiveEpisodes()
    {
        var s = new DataStorage();
        // Fills the episode list of the new state; the loop below then gives each entry a script
        // generated from its own id.
        EpisodeListCompletion.Complete(s);
        var helper = new XmlSerializerHelper<XMLEpisode>();
        foreach (Episodes e in s.episode_List)
        {
            XMLEpisode doc = helper.BytesToObject(System.Text.Encoding.UTF8.GetBytes(SyntheticEpisode.Script(e.episode_ID, 400)));
            (e.path_List, e.decision_List, e.switch_List) = ScriptMapper.Map(doc);
            e.episode_Version = 1;
        }
        return s;
    }

    /// <summary>
    /// The XOR flips the lowest bit, so the value alternates, say 0, 1, 0: consecutive saves differ
    /// while the state does not grow.
    /// </summary>
    [Benchmark(Description = "Save() crash-safe, source-generated JSON")]
    public void Save()
    {
        // A save of what the file already holds writes nothing: each one here changes the state a little.
        state.episode_To_Unlock ^= 1;
        // Assigned again so that the save writes the object just changed, whatever state the
        // services held before.
        services.state = state;
        SaveLoadData.Save();
    }

    [Benchmark(Description = "Load()")]
    public DataStorage Load()
    {
        SaveLoadData.Load();
        return DataStorage.instance;
    }

    /// <summary>
    /// WriteAllBytes truncates the file before writing, so an interrupted write can leave it
    /// incomplete; the baseline carries no cost for preventing that.
    /// </summary>
    [Benchmark(Baseline = true, Description = "naive save: reflection JSON, file overwritten in place")]
    public void NaiveSave() => File.WriteAllBytes(naivePath, JsonSerializer.SerializeToUtf8Bytes(state, Reflection));

    [Benchmark(Description = "naive load: reflection JSON")]
    public DataStorage? NaiveLoad() => JsonSerializer.Deserialize<DataStorage>(File.ReadAllBytes(naivePath), Reflection);
}
