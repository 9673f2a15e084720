/*
 * Exercises scene loading, object lifetime, activation and lookup against a HeadlessHost, mostly
 * through Probe components that record the lifecycle calls they receive. Scenes are registered as
 * builder callbacks and loaded by name; the tests then advance frames with Step or Run and compare
 * recorded calls, marks or object names. Loads asked for through LoadScene or LoadSceneAsync, and
 * destroys, take hold only as frames advance, while activation and parent changes act at once. The
 * order of request, step and assertion is therefore the substance of these tests.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Returns with Home already loaded, and the caller must dispose the host. The builders add
    /// their scene's name to the list whenever they run, so a test can tell whether a scene has
    /// been built and not merely whether it is active.
    /// </summary>
    private static HeadlessHost TwoScenes(List<string> built)
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Home", s => { built.Add("Home"); s.CreateObject("home").AddComponent<Probe>(); });
        host.Scenes.Register("Game", s => { built.Add("Game"); s.CreateObject("game").AddComponent<Probe>(); });
        host.LoadSceneNow("Home");
        return host;
    }

    /// <summary>
    /// Adds one mark each time it is resumed after a frame and never finishes by itself, so a count
    /// that stops growing means the sequence was ended from outside.
    /// </summary>
    private static IEnumerator<Wait> Forever(List<int> marks)
    {
        while (true) { yield return Wait.NextFrame; marks.Add(1); }
    }

    [Fact]
    public void A_held_load_waits_at_ninety_percent_until_released_then_replaces_the_scene()
    {
        var built = new List<string>();
        using var host = TwoScenes(built);
        var homeProbe = host.Find("home")!.GetComponent<Probe>()!;
        var load = host.Scenes.LoadSceneAsync("Game");
        load.allowSceneActivation = false;
        // Half a second passes with activation held. Progress rests at 0.9, and the list still
        // holds only "Home", so the Game builder has not even run yet.
        host.Run(0.5);
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.Equal("Home", host.Scenes.activeScene.name);
        Assert.Equal(new[] { "Home" }, built);

        string? loadedEvent = null;
        // The handler reads the new probe's calls at the moment of the event. "Game
        // Awake,OnEnable" therefore fixes the order: the event comes after the new scene has woken
        // and before its first Start.
        host.Scenes.sceneLoaded += s => loadedEvent = s.name + " " + string.Join(",", host.Find("game")!.GetComponent<Probe>()!.calls);
        load.allowSceneActivation = true;
        host.Step();
        Assert.Equal("Game Awake,OnEnable", loadedEvent);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Game", host.Scenes.activeScene.name);
        Assert.Null(host.Find("home"));
        // Only the last two calls are compared, because the probe had already recorded its waking
        // and starting while Home was running.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, homeProbe.calls.GetRange(homeProbe.calls.Count - 2, 2));
    }

    [Fact]
    public void A_load_ends_the_sequences_and_tweens_of_the_scene_left_but_not_of_kept_objects()
    {
        var built = new List<string>();
        using var host = TwoScenes(built);
        var home = host.Find("home")!;
        var keeper = host.Scenes.activeScene.CreateObject("keeper");
        var keptProbe = keeper.AddComponent<Probe>();
        // This call is the only difference in treatment between keeper and home: both get an
        // endless sequence and the same tween, so whatever differs after the load comes from it.
        keptProbe.DontDestroyOnLoad(keeper);
        var left = new List<int>();
        var kept = new List<int>();
        home.GetComponent<Probe>()!.StartCoroutine(Forever(left));
        keptProbe.StartCoroutine(Forever(kept));
        // Both tweens are long enough to be still under way at the end of the test, so the single
        // running tween counted there is the kept object's, the other having ended with its scene.
        home.MoveTo(new Vector2(500, 0), 10);
        keeper.MoveTo(new Vector2(500, 0), 10);
        host.Step();

        host.Scenes.LoadScene("Game");
        host.Step();
        // The counts are taken after the step that carries out the load, so a mark made during the
        // changeover does no harm; only growth from here on is judged.
        int leftCount = left.Count, keptCount = kept.Count;
        host.Run(0.5);
        Assert.Equal(leftCount, left.Count);
        Assert.True(kept.Count > keptCount);
        Assert.Equal(1, host.runtime.runningTweens);
        Assert.Same(keeper, host.Find("keeper"));
        Assert.True(keeper.position.X > 0);
    }

    [Fact]
    public void Loading_by_name_happens_between_frames_and_unknown_names_are_refused()
    {
        var built = new List<string>();
        using var host = TwoScenes(built);
        var probe = host.Find("home")!.GetComponent<Probe>()!;
        // The request is made inside the first frame's update and the guard keeps later frames
        // from repeating it. The first Step still ends in Home and the second brings Game.
        probe.onUpdate = p => { if (host.Time.frameCount == 1) p.Scenes.LoadScene("Game"); };
        host.Step();
        Assert.Equal("Home", host.Scenes.activeScene.name);   // still this frame's scene
        host.Step();
        Assert.Equal("Game", host.Scenes.activeScene.name);
        // An unregistered name is refused by the call itself, with no step needed for the
        // exception to appear.
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void Lookup_by_tag_skips_inactive_objects_and_enumeration_includes_them()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("S", s =>
        {
            var a = s.CreateObject("a"); a.tag = "Localized";
            var b = s.CreateObject("b", a); b.tag = "Localized";
            // "hidden" is switched off itself, while "inside" below stays switched on under an
            // inactive parent. The tag lookup leaves out both, so it goes by the state of the
            // whole parent chain and not by the object's own switch.
            var hidden = s.CreateObject("hidden"); hidden.tag = "Localized"; hidden.SetActive(false);
            s.CreateObject("inside", hidden).tag = "Localized";
        });
        host.LoadSceneNow("S");
        Assert.Equal(new[] { "a", "b" }, Array.ConvertAll(host.Scenes.FindGameObjectsWithTag("Localized"), o => o.name));
        Assert.Equal("a", host.Scenes.FindWithTag("Localized")!.name);
        Assert.Null(host.Scenes.FindWithTag("Manager"));
        Assert.Equal(new[] { "a", "b", "hidden", "inside" }, host.Scenes.AllObjects().ConvertAll(o => o.name));
    }

    [Fact]
    public void An_object_built_in_an_awake_wakes_with_the_scene()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("S", s =>
        {
            // The callback is attached after AddComponent has returned and still runs, because
            // Awake waits until the scene builder is done. It then adds "made" while the scene is
            // already waking.
            s.CreateObject("maker").AddComponent<Probe>().onAwake = p =>
                p.gameObject.scene!.CreateObject("made", p.gameObject).AddComponent<Probe>();
            s.CreateObject("other").AddComponent<Probe>();
        });
        host.LoadSceneNow("S");
        // No frame has run yet, so "made" must have been woken as part of the load, just like the
        // objects the builder created itself.
        foreach (string name in new[] { "maker", "other", "made" })
            Assert.Equal(new[] { "Awake", "OnEnable" }, host.Find(name)!.GetComponent<Probe>()!.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, host.Find("made")!.GetComponent<Probe>()!.calls);
    }

    [Fact]
    public void Awake_runs_after_the_whole_scene_is_built_and_inactive_objects_wake_when_shown()
    {
        using var host = new HeadlessHost();
        Probe? seenByAwake = null;
        host.Scenes.Register("S", s =>
        {
            var late = s.CreateObject("late");
            var probe = late.AddComponent<Probe>();
            var hidden = s.CreateObject("hidden");
            // Switching the object off before adding the component means its probe is never active
            // during the load, so its list of calls stays empty until the object is shown.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>();
            // Filled from Start and not from Awake, so the variable stays null after the load and
            // is set by the first Step.
            probe.onStart = p => seenByAwake = p;
        });
        host.LoadSceneNow("S");
        var hiddenProbe = host.Find("hidden")!.GetComponent<Probe>()!;
        Assert.Equal(new[] { "Awake", "OnEnable" }, host.Find("late")!.GetComponent<Probe>()!.calls);
        Assert.Empty(hiddenProbe.calls);
        host.Step();
        Assert.NotNull(seenByAwake);
        host.Find("hidden")!.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, hiddenProbe.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, hiddenProbe.calls);
        // Hiding and showing again adds only OnDisable and OnEnable: Awake and Start are not
        // repeated for a component that has already had them.
        host.Find("hidden")!.SetActive(false);
        host.Find("hidden")!.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable" }, hiddenProbe.calls);
    }

    [Fact]
    public void Destroying_children_while_walking_them_is_safe_and_takes_effect_after_the_phase()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var parent = host.Scenes.activeScene.CreateObject("parent");
        for (int i = 0; i < 3; i++) host.Scenes.activeScene.CreateObject("c" + i, parent);
        probe.onUpdate = p =>
        {
            if (host.Time.frameCount != 1) return;
            // Destroy only marks the children here. The child list keeps its three entries until
            // the phase ends, so the foreach is not upset by a changing collection. "fresh" is
            // added after the loop for the same reason, and is the one child left once the step is
            // over.
            foreach (var c in parent.children) p.Destroy(c);
            Assert.Equal(3, parent.transformChildCount);
            p.Instantiate(new SceneObject("fresh"), parent);
        };
        host.Step();
        Assert.Equal(new[] { "fresh" }, new List<SceneObject>(parent.children).ConvertAll(c => c.name));
    }

    [Fact]
    public void Focus_reports_reach_every_active_component_and_closing_reports_focus_lost_at_once()
    {
        var (host, probe) = Hosts.WithProbe(s => { var h = s.CreateObject("off"); h.AddComponent<Probe>(); h.SetActive(false); });
        using var _ = host;
        var off = host.Find("off")!.GetComponent<Probe>()!;
        // Both changes are reported before a single step, and both must arrive, in order; the
        // later one does not replace the earlier.
        host.Focus(false);
        host.Focus(true);
        host.Step();
        Assert.Equal(new[] { "Focus False", "Focus True" }, probe.calls.FindAll(c => c.StartsWith("Focus")));
        // No step follows, so the lost focus has to be delivered within this call.
        host.runtime.ReportClosing();
        Assert.Equal("Focus False", probe.calls[^1]);
        Assert.DoesNotContain(off.calls, c => c.StartsWith("Focus"));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_puts_it_to_sleep_and_back()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var hidden = host.Scenes.activeScene.CreateObject("hidden");
        hidden.SetActive(false);
        var shown = host.Scenes.activeScene.CreateObject("shown");
        // The probe's own object stays switched on; the inactive parent alone puts it to sleep.
        // OnDisable is recorded during SetParent, without waiting for a frame.
        probe.gameObject.SetParent(hidden);
        Assert.Equal("OnDisable", probe.calls[^1]);
        Assert.False(probe.isActiveAndEnabled);
        probe.gameObject.SetParent(shown);
        Assert.Equal("OnEnable", probe.calls[^1]);
        // The probe's object is now a child of "shown", so putting "shown" beneath it would close
        // a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => shown.SetParent(probe.gameObject));
    }
}
