using BenchmarkDotNet.Attributes;
using Birchwood.Engine;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Benchmarks;

/// <summary>
/// What the keyboard focus costs a frame of the home menu, where the most controls stand (the side menu open): the
/// frame as a mouse player has it, and as a keyboard player has it, with the focus found, checked and ringed every frame.
/// </summary>
[MemoryDiagnoser]
public class FocusBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSetup.Register(host.runtime);
        // A returning player: the menu opens on its home page.
        var state = new DataStorage { first_Run = false, player_Name = "Ana" };
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++) state.episode_List.Add(new Episodes(id, 0));
        GameServices.Current.state = state;
        SaveLoadData.Save();
        host.LoadSceneNow(Constants.HOME_SCENE);
        host.Run(2);
        var menu = host.Find("Menu_Button")!;
        host.Tap(menu);
        host.Run(2);
        if (Keys)
        {
            host.Key(Key.Down);
            host.Step();
            host.Key(Key.Down);
            host.Step();
        }
        Console.WriteLine($"// focus on {host.runtime.Focus.focused?.name ?? "nothing"}, {host.runtime.Focus.Candidates().Count} controls reachable");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame at 60 Hz of the still side menu.</summary>
    [Benchmark]
    public void Frame() => host.Step(1.0 / 60);
}
