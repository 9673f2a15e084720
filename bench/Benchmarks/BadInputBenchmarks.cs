/*
 * Times the handling of two oversized inputs: loading a save with a huge player name, and refusing
 * a script with a huge line. Setup writes the save to a temporary folder and keeps the script as
 * bytes in memory, so the benchmarks time the reading side alone. SaveLoadData is static and works
 * on the services made in Setup, which therefore stay alive until Cleanup.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Benchmarks;

/// <summary>Hostile files that once froze the window: a save with a 50 MB player name and a script with a 7 MB line.</summary>
[MemoryDiagnoser]
public class BadInputBenchmarks
{
    private string folder = "";
    private GameServices services = null!;
    private byte[] script = [];
    private readonly XmlSerializerHelper<XMLEpisode> helper = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("birchwood-bench-bad-").FullName;
        services = GameServices.Standalone(folder, new DesktopDurableFiles(), (_, _) => { });
        // One-byte letters, so the name alone adds 50 * 1024 * 1024 = 52,428,800 bytes to the
        // save.
        var state = new DataStorage { first_Run = false, player_Name = new string('a', 50 * 1024 * 1024) };
        EpisodeListCompletion.Complete(state);
        services.state = state;
        SaveLoadData.Save();
        string line = new('a', 7 * 1024 * 1024);
        script = Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><Episode><version>1</version><paths><path id=\"0\" name=\"main\">"
            + $"<iteration id=\"1\" animation=\"\" textEN=\"{line}\" textSR=\"x\"/></path></paths><decisions/><switchActors/></Episode>");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        services.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "load a save with a 50 MB name (cut to 16)")]
    public int LoadHugeName()
    {
        SaveLoadData.Load();
        return DataStorage.instance.player_Name!.Length;
    }

    [Benchmark(Description = "refuse a script with a 7 MB line")]
    public bool RefuseHugeLine()
    {
        try
        {
            // Parsing and mapping both sit inside the try, so a ScriptFormatException from either
            // counts as the refusal.
            ScriptMapper.Map(helper.BytesToObject(script));
            return false;
        }
        catch (ScriptFormatException)
        {
            return true;
        }
    }
}
