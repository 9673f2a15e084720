using BenchmarkDotNet.Attributes;
using Birchwood.Engine;
using Birchwood.Game;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;

namespace Birchwood.Benchmarks;

/// <summary>
/// One frame of the game scene (update and draw list) while a full-length line types and the heroine
/// crosses the stage: two long lines at opposite places, looped by a return step, tapped on whenever armed.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private HeadlessHost host = null!;

    /// <summary>The longest line that fits the dialogue box.</summary>
    private const string Line = "It was the kind of autumn morning that smelled of wet leaves and new pencils, and PLAYER walked the last stretch to school slower than she needed to.";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var episode = new Episodes(1, 1);
        var path = new Paths(0, "loop");
        path.iteration_List.Add(Step(1, 1));
        path.iteration_List.Add(Step(2, 3));
        path.iteration_List.Add(new Iterations(3, Constants.ANIMATION_RETURN, "street", 0, 0, "", "") { dialogue_List = { "", "" } });
        episode.path_List.Add(path);
        var back = new Decisions(1, 0, 3);
        back.path_List.Add(0);
        back.iteration_List.Add(0);
        back.headings_List_EN.Add("");
        back.headings_List_SR.Add("");
        back.prefabs_List.Add("");
        episode.decision_List.Add(back);
        var state = new DataStorage { player_Name = "Ana" };
        state.episode_List.Add(episode);
        GameServices.Of(host.runtime).state = state;

        var persistent = host.Scenes.persistentScene;
        var sound = persistent.CreateObject("SoundManager");
        sound.AddComponent<AudioSource>().loop = true;
        sound.AddComponent<SoundManager>();
        persistent.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        host.Scenes.Register(Constants.GAME_SCENE, GameSceneData.Build);
        host.LoadSceneNow(Constants.GAME_SCENE);
        for (int i = 0; i < 600; i++) Frame();
        Console.WriteLine($"// typing-only frames: {TypingFrameAllocations()} bytes allocated over 120 frames");
        Console.WriteLine($"// armed frames (line shown, nothing moving): {ArmedFrameAllocations(draw: true)} bytes allocated over 120 frames; without the headless draw: {ArmedFrameAllocations(draw: false)}");
    }

    private static Iterations Step(int id, int position)
    {
        var step = new Iterations(id, Constants.ANIMATION_NONE, "street", 1, position, "smile", Constants.CHOOSEN);
        step.dialogue_List.Add(Line);
        step.dialogue_List.Add(Line);
        return step;
    }

    /// <summary>Managed bytes allocated by 120 frames in the middle of typing a line (no tap, no new step).</summary>
    private long TypingFrameAllocations()
    {
        while (!Armed) Frame();
        host.Tap();
        for (int i = 0; i < 40; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The hint shows exactly while the story waits for a tap.
    private static bool Armed => GameManager.Instance?.tap_Hint?.activeSelf == true;

    /// <summary>Managed bytes allocated by 120 frames while a typed line waits for a tap.</summary>
    private long ArmedFrameAllocations(bool draw)
    {
        while (!Armed) Frame();
        for (int i = 0; i < 10; i++) { host.Step(1.0 / 60); if (draw) host.Draw(); }
        // (the step loop stays armed: nothing taps here)
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { host.Step(1.0 / 60); if (draw) host.Draw(); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// One frame at 60 Hz: input, update, sequences, tweens and the draw list; a tap whenever the line has
    /// ended. (Handing the list to the headless recording renderer is left out: that test double copies it.)
    /// </summary>
    [Benchmark]
    public void Frame()
    {
        if (Armed) host.Tap();
        host.Step(1.0 / 60);
    }
}
