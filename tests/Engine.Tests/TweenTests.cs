/*
 * Checks the easing curves and the tweens that move, scale, rotate, fade and shake scene objects.
 * Except for the two tests that call Easing directly, each test takes a fresh object from Stage,
 * starts a tween on it and advances the host's clock by Step or Run before comparing values. The
 * expected numbers follow from start value, target, duration and elapsed time. Linear easing is
 * requested where a value part of the way has to be exact.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The object carries an Image so that the fade test has a color to change; the other tests use
    /// just its transform.
    /// </summary>
    private static (HeadlessHost host, SceneObject obj) Stage()
    {
        var (host, _) = Hosts.WithProbe(s => s.CreateObject("obj").AddComponent<Image>());
        return (host, host.Find("obj")!);
    }

    /// <summary>
    /// The curve is 1 - 2^(-10t): t = 0.3 gives 1 - 1/8 = 0.875 and t = 0.5 gives 1 - 1/32 =
    /// 0.96875. At t = 1 the formula alone would give about 0.999, which fails at three decimals,
    /// so the end has to be exactly one.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.1, 0.5)]
    [InlineData(0.3, 0.875)]
    [InlineData(0.5, 0.96875)]
    [InlineData(1.0, 1.0)]
    public void Exponential_ease_out_follows_one_minus_two_to_the_minus_ten_t(double t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.OutExpo, (float)t), 3);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Compared without tolerance, because a tween can land exactly on its target only if its
        // curve ends exactly at one. OutBack overshoots on the way and must still come back.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_move_lands_exactly_on_its_target_and_eases_out_on_the_way()
    {
        var (host, obj) = Stage();
        using var _ = host;
        int completed = 0;
        obj.MoveTo(new Vector2(1000, 500), 1f).OnComplete(() => completed++);
        host.Step(0.1);
        Assert.Equal(500f, obj.position.X, 1);              // OutExpo at 0.1 is 0.5
        // With the step before it this makes 1.1 seconds, past the duration of 1, so the move must
        // stop at the target and report completion once, not on every later frame.
        host.Run(1.0, 0.1);
        Assert.Equal(new Vector2(1000, 500), obj.position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_move_to_a_marker_under_a_moved_parent_reaches_the_marker_world_position()
    {
        var (host, obj) = Stage();
        using var _ = host;
        var parent = host.Scenes.activeScene.CreateObject("parent");
        parent.position = new Vector2(300, 300);
        parent.localScale = new Vector2(2, 2);
        var marker = host.Scenes.activeScene.CreateObject("marker", parent);
        marker.localPosition = new Vector2(50, -25);
        obj.MoveTo(marker, 0.5f);
        host.Run(0.6);
        // The parent's scale applies to the marker's offset before its position is added: 300 + 2
        // * 50 = 400 and 300 + 2 * -25 = 250.
        Assert.True(obj.IsAt(new Vector2(400, 250)));
    }

    [Fact]
    public void Linear_ease_on_request_and_scale_in_scaled_time()
    {
        var (host, obj) = Stage();
        using var _ = host;
        obj.ScaleTo(new Vector2(3, 3), 1f).SetEase(Ease.Linear);
        host.Step(0.25);
        // A quarter of the way from 1 to 3 is 1 + 2 * 0.25 = 1.5.
        Assert.Equal(1.5f, obj.localScale.X, 3);
        // A time scale of zero holds the tween at 1.5 without ending it; it goes on from there
        // once the scale is back at 1.
        host.Time.timeScale = 0;
        host.Run(1.0);
        Assert.Equal(1.5f, obj.localScale.X, 3);
        host.Time.timeScale = 1;
        host.Run(1.0);
        Assert.Equal(new Vector2(3, 3), obj.localScale);
    }

    [Fact]
    public void A_real_time_fade_runs_while_time_is_frozen()
    {
        var (host, obj) = Stage();
        using var _ = host;
        var image = obj.GetComponent<Image>()!;
        host.Time.timeScale = 0;
        image.FadeTo(0f, 0.5f, ignoreTimeScale: true);
        // The second image has the same fade on scaled time, as a control: it must keep its alpha
        // of 1 while the first reaches 0.
        var scaled = host.Scenes.activeScene.CreateObject("b").AddComponent<Image>();
        scaled.FadeTo(0f, 0.5f);
        host.Run(0.6);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1f, scaled.color.a);
    }

    [Theory]
    [InlineData(360f)]
    [InlineData(720f)]
    [InlineData(-1080f)]
    public void Rotating_by_whole_turns_spins_through_them_and_ends_where_it_started(float degrees)
    {
        var (host, obj) = Stage();
        using var _ = host;
        obj.localRotation = 30;
        obj.RotateBy(degrees, 1f).SetEase(Ease.Linear);
        host.Step(0.5);
        // The rotation is not wrapped into one turn. Starting at 30, a turn of 360 stands at 210
        // halfway and ends at 390; taking the shortest way would leave the object still.
        Assert.Equal(30 + degrees / 2, obj.localRotation, 2);
        host.Run(1.0, 0.1);
        Assert.Equal(30 + degrees, obj.localRotation, 3);
        // Adding 360 before the second remainder handles negative angles: -1050 % 360 is -330,
        // which becomes 30.
        Assert.Equal(30f, ((obj.localRotation % 360) + 360) % 360, 3);
    }

    [Fact]
    public void An_identical_shake_asked_again_runs_on_and_a_different_one_restarts_from_rest()
    {
        var (host, obj) = Stage();
        using var _ = host;
        var first = obj.ShakeScale(0.2f, new Vector2(0.2f, 0.2f));
        host.Run(0.1);
        var again = obj.ShakeScale(0.2f, new Vector2(0.2f, 0.2f));
        Assert.Same(first, again);
        // Together 0.22 seconds have passed since the first call. The shake lasts 0.2, so it is
        // over only if the second call did not restart it.
        host.Run(0.12);
        Assert.False(first.isActive);
        Assert.Equal(Vector2.One, obj.localScale);

        var a = obj.ShakeScale(1f, 0.3f);
        host.Run(0.3);
        Assert.NotEqual(Vector2.One, obj.localScale);
        // The different strength makes this another shake. It ends the running one and must take
        // over that one's rest scale, not the displaced scale of this moment.
        var b = obj.ShakeScale(1f, 0.5f);
        Assert.NotSame(a, b);
        Assert.False(a.isActive);
        host.Run(1.1);
        Assert.Equal(Vector2.One, obj.localScale);       // rest taken from before the first shake
    }

    [Fact]
    public void A_rotation_shake_wobbles_and_returns_to_rest()
    {
        var (host, obj) = Stage();
        using var _ = host;
        obj.localRotation = 10;
        obj.ShakeRotation(0.5f, 20f);
        float maxOff = 0;
        for (int i = 0; i < 40; i++) { host.Step(); maxOff = MathF.Max(maxOff, MathF.Abs(obj.localRotation - 10)); }
        // The lower bound proves that the object moved at all, the upper one that it stays within
        // the requested strength.
        Assert.InRange(maxOff, 1f, 20f);
        Assert.Equal(10f, obj.localRotation);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_a_new_move_replaces_the_old()
    {
        var (host, obj) = Stage();
        using var _ = host;
        var t = obj.MoveTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        host.Run(0.5);
        t.Kill();
        var x = obj.position.X;
        host.Run(1);
        Assert.Equal(x, obj.position.X);
        // A killed tween is stopped but does not count as complete, since it did not reach its
        // target.
        Assert.False(t.isComplete);

        var m1 = obj.MoveTo(new Vector2(0, 500), 1f);
        obj.MoveTo(new Vector2(0, -500), 1f);
        host.Run(1.1);
        // Two moves on one object would fight over its position, so starting the second ends the
        // first.
        Assert.False(m1.isActive);
        Assert.Equal(new Vector2(0, -500), obj.position);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_in_the_next_frame()
    {
        var (host, obj) = Stage();
        using var _ = host;
        var probe = host.Find("probe")!.GetComponent<Probe>()!;
        // Frame 1 is the first Step below, so the move is created while that frame is being
        // updated.
        probe.onUpdate = p => { if (host.Time.frameCount == 1) obj.MoveTo(new Vector2(100, 0), 0.5f).SetEase(Ease.Linear); };
        host.Step(0.1);
        Assert.Equal(0f, obj.position.X);
        host.Step(0.1);
        // One step of 0.1 out of 0.5 seconds covers a fifth of 100. A tween that also counted the
        // frame of its creation would be at 20 one step earlier.
        Assert.Equal(20f, obj.position.X, 3);
    }

    [Fact]
    public void A_tween_dies_with_its_object()
    {
        var (host, obj) = Stage();
        using var _ = host;
        int done = 0;
        obj.MoveTo(new Vector2(100, 0), 1f).OnComplete(() => done++);
        host.Step();
        host.runtime.Destroy(obj);
        // Runs beyond the tween's duration, so a completion still pending would show up in the
        // count.
        host.Run(1.5);
        Assert.Equal(0, done);
        Assert.Equal(0, host.runtime.runningTweens);
    }
}
