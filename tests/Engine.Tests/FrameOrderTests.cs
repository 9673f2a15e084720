/*
 * Fixes the order of phases within a frame. Recorder writes lines from its lifecycle methods and
 * from two endless coroutines into one shared list, which the test compares after the load and
 * after each of two frames. Start comes before Update, then ordinary coroutines, then end of
 * frame, with a ahead of b.
 */
using System.Collections.Generic;

namespace Birchwood.Engine.Tests;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> log = null!;
        public string id = "";
        protected override void Awake() => log.Add($"{id}:Awake");
        protected override void OnEnable() => log.Add($"{id}:OnEnable");
        protected override void Start()
        {
            log.Add($"{id}:Start");
            StartCoroutine(Seq());
            StartCoroutine(EndOfFrame());
            gameObject.MoveTo(new System.Numerics.Vector2(100, 0), 1f).OnComplete(() => log.Add($"{id}:tween done"));
        }
        protected override void Update() => log.Add($"{id}:Update {Time.frameCount}");

        private IEnumerator<Wait> Seq()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                log.Add($"{id}:seq {Time.frameCount}");
            }
        }

        private IEnumerator<Wait> EndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                log.Add($"{id}:eof {Time.frameCount}");
            }
        }
    }

    [Fact]
    public void Phases_run_in_the_one_order_and_components_in_creation_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Scenes.Register("S", s =>
        {
            foreach (var id in new[] { "a", "b" })
            {
                var r = s.CreateObject(id).AddComponent<Recorder>();
                // Set after AddComponent, so Awake must wait until the scene is built; run at
                // once, it would meet a null log.
                r.log = log;
                r.id = id;
            }
        });
        host.LoadSceneNow("S");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, log);
        log.Clear();
        host.Step();
        // No seq line yet: a coroutine begun in Start that waits for NextFrame resumes in frame 2,
        // while EndOfFrame resumes in the same frame.
        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update 1", "b:Update 1", "a:eof 1", "b:eof 1" }, log);
        log.Clear();
        host.Step();
        // No "tween done" either, as both frames together are shorter than the one second move.
        Assert.Equal(new[] { "a:Update 2", "b:Update 2", "a:seq 2", "b:seq 2", "a:eof 2", "b:eof 2" }, log);
    }
}
