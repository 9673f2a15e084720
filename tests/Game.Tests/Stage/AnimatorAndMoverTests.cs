/*
 * Tests ImageAnimator, ObjectMovement and ObjectRotation on a headless host whose time moves only
 * when a test steps it. The helpers Animator and Mover each register a small scene, load it and
 * hand back its objects, and Shown turns the frames seen over several steps into a string to
 * compare. Since the host decides each step's length, the expected frames, positions and angles
 * can be stated exactly or within narrow bounds.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Tests.Stage;

public sealed class AnimatorAndMoverTests : IDisposable
{
    private const double Frame = 0.25; // exact in binary, so frame times never drift
    private readonly HeadlessHost host = new();
    private static readonly Sprite[] Frames = Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, null, 8, 8)).ToArray();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scene callback fills the two locals while LoadSceneNow runs, so they are set only after
    /// that call. Animation "a" takes the wrap mode and frame count under test; "b" is always a
    /// loop of two frames at the same fps. At the default 4 fps one step of 0.25 seconds is exactly
    /// one frame.
    /// </summary>
    private (ImageAnimator animator, Image image) Animator(int wrap, int frames = 4, int fps = 4, int defaultWrap = 0, bool playOnStart = true)
    {
        ImageAnimator? animator = null;
        Image? image = null;
        host.Scenes.Register("T", scene =>
        {
            var o = scene.CreateObject("Animated");
            image = o.AddComponent<Image>();
            animator = o.AddComponent<ImageAnimator>();
            animator.defaultWrapMode = defaultWrap;
            animator.bPlayOnStart = playOnStart;
            animator.animList =
            [
                new ImageAnimation { animName = "a", images = Frames[..frames], wrapMode = wrap, fps = fps },
                new ImageAnimation { animName = "b", images = Frames[..2], wrapMode = ImageAnimator.WRAP_LOOP, fps = fps },
            ];
        });
        host.LoadSceneNow("T");
        return (animator!, image!);
    }

    /// <summary>
    /// Notes the current frame before the first step, so asking for 10 entries takes 9 steps, and a
    /// second call begins with the frame the last one ended on. "f2" is shortened to "2", and "-"
    /// stands for no sprite.
    /// </summary>
    private string Shown(Image image, int steps)
    {
        var seen = new List<string> { image.sprite?.path ?? "-" };
        for (int i = 1; i < steps; i++)
        {
            host.Step(Frame);
            seen.Add(image.sprite?.path ?? "-");
        }
        return string.Join(" ", seen.Select(s => s.TrimStart('f')));
    }

    /// <summary>
    /// WRAP_DEFAULT takes the animator's own default mode, and if that is WRAP_DEFAULT too, the
    /// animation stops on its last frame, as it does for the unknown mode 7. Ping-pong shows the
    /// end frames once per turn (2 3 2, not 2 3 3 2), and with a single frame it has to stay on 0.
    /// </summary>
    [Theory]
    [InlineData(ImageAnimator.WRAP_LOOP, 0, 4, "0 1 2 3 0 1 2 3 0 1")]
    [InlineData(ImageAnimator.WRAP_PING_PONG, 0, 4, "0 1 2 3 2 1 0 1 2 3")]
    [InlineData(ImageAnimator.WRAP_ONCE, 0, 4, "0 1 2 3 3 3 3 3 3 3")]
    [InlineData(ImageAnimator.WRAP_CLAMP_FOREVER, 0, 4, "0 1 2 3 3 3 3 3 3 3")]
    [InlineData(ImageAnimator.WRAP_DEFAULT, ImageAnimator.WRAP_LOOP, 4, "0 1 2 3 0 1 2 3 0 1")]
    [InlineData(ImageAnimator.WRAP_DEFAULT, ImageAnimator.WRAP_DEFAULT, 4, "0 1 2 3 3 3 3 3 3 3")]
    [InlineData(ImageAnimator.WRAP_PING_PONG, 0, 1, "0 0 0 0 0 0 0 0 0 0")]
    [InlineData(ImageAnimator.WRAP_PING_PONG, 0, 2, "0 1 0 1 0 1 0 1 0 1")]
    [InlineData(7, 0, 4, "0 1 2 3 3 3 3 3 3 3")]
    public void Wrap_modes_show_these_frames(int wrap, int defaultWrap, int frames, string expected)
    {
        var (_, image) = Animator(wrap, frames, defaultWrap: defaultWrap);
        Assert.Equal(expected, Shown(image, 10));
    }

    [Fact]
    public void A_finished_once_animation_stays_marked_as_playing_and_ignores_play_until_stopped()
    {
        var (animator, image) = Animator(ImageAnimator.WRAP_ONCE);
        // Eight entries are seven steps, more than the four frames need, so the animation has
        // certainly run out.
        Shown(image, 8);
        Assert.True(animator.isPlaying);
        Assert.Equal(4, animator.iFrame); // one past the last frame
        // isPlaying is still true, so this Play does nothing and frame 3 stays. Only after Stop
        // does Play begin again at 0.
        animator.Play();
        Assert.Equal("3 3", Shown(image, 2));
        animator.Stop();
        animator.Play();
        Assert.Equal("0 1 2", Shown(image, 3));
    }

    [Fact]
    public void Pause_keeps_the_frame_and_stop_returns_to_the_first()
    {
        var (animator, image) = Animator(ImageAnimator.WRAP_LOOP);
        Shown(image, 3); // on frame 2, next index 2 while its time runs
        animator.Pause();
        host.Step(Frame);
        Assert.Equal("f2", image.sprite?.path);
        // Playing the paused animation by name resumes it: the frames go on 2 3 0, where a restart
        // would have given 0 first.
        animator.Play("a");
        Assert.Equal("2 3 0", Shown(image, 3));
        animator.Stop();
        Assert.Equal(0, animator.iFrame);
    }

    [Fact]
    public void Another_animation_starts_from_its_first_frame_and_a_frameless_fps_stays_put()
    {
        var (animator, image) = Animator(ImageAnimator.WRAP_LOOP, fps: 0);
        Assert.Equal("0 0 0", Shown(image, 3));
        // Both animations begin with f0, so the sprite alone cannot show the switch; Playing()
        // does.
        animator.Play("b");
        Assert.Equal("b", animator.Playing());
        Assert.Equal("f0", image.sprite?.path);
        // An unknown name leaves the current animation as it was.
        animator.Play("nothing");
        Assert.Equal("b", animator.Playing());
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(-1, "")]
    [InlineData(2, "")]
    public void Animation_names_by_index(int index, string name)
    {
        var (animator, _) = Animator(ImageAnimator.WRAP_LOOP, playOnStart: false);
        Assert.Equal(name, animator.GetAnimationName(index));
        // An index outside the list gives an empty name and a log entry, and a valid one must log
        // nothing, so the two conditions have to match.
        Assert.Equal(name == "", host.log.Count("Requested index is out of range") > 0);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_gives_minus_one()
    {
        var (animator, _) = Animator(ImageAnimator.WRAP_LOOP, playOnStart: false);
        Assert.Equal(1, animator.GetAnimationIndex("b"));
        Assert.Equal(-1, animator.GetAnimationIndex("x"));
        Assert.Equal(1, host.log.Count("No animation \"x\" found."));
    }

    /// <summary>
    /// With rotate set, the object gets an ObjectRotation with the two angles and speed is ignored;
    /// otherwise it gets an ObjectMovement towards the target and the angles are ignored. Each call
    /// registers and loads "M" anew, so a test should finish with the objects of one call before
    /// making another.
    /// </summary>
    private (SceneObject mover, SceneObject target) Mover(float speed, Vector2 from, Vector2 to, float minAngle = 0, float maxAngle = 0, bool rotate = false)
    {
        SceneObject? mover = null, target = null;
        host.Scenes.Register("M", scene =>
        {
            target = scene.CreateObject("Target");
            target.localPosition = to;
            mover = scene.CreateObject("Mover");
            mover.localPosition = from;
            if (rotate)
            {
                var r = mover.AddComponent<ObjectRotation>();
                r.minAngle = minAngle;
                r.maxAngle = maxAngle;
            }
            else
            {
                var m = mover.AddComponent<ObjectMovement>();
                m.endPos = target;
                m.speed = speed;
            }
        });
        host.LoadSceneNow("M");
        return (mover!, target!);
    }

    [Fact]
    public void The_mover_glides_at_its_speed_and_rests_within_a_tenth_of_the_target()
    {
        var (mover, _) = Mover(100, new Vector2(0, 0), new Vector2(300, 400));
        // The target is 500 away (a 3-4-5 triangle), so one second at speed 100 covers a fifth of
        // the way.
        host.Step(1.0);
        Assert.Equal(100f, Vector2.Distance(mover.position, Vector2.Zero), 3);
        host.Run(10);
        Assert.True(Vector2.Distance(mover.position, new Vector2(300, 400)) <= 0.1f);
    }

    [Fact]
    public void A_mover_with_no_speed_stays_and_the_rocker_swings_by_half_the_span()
    {
        var (still, _) = Mover(0, new Vector2(5, 5), new Vector2(100, 100));
        host.Run(2);
        Assert.Equal(new Vector2(5, 5), still.position);

        // The span from -10 to 30 is 40, so the swing reaches 20 to either side of zero, not from
        // -10 to 30.
        var (rocker, _) = Mover(0, Vector2.Zero, Vector2.Zero, -10, 30, rotate: true);
        var angles = new List<float>();
        // 700 steps of 0.01 make seven seconds, in which both ends of the swing have to be reached
        // to within a tenth.
        for (int i = 0; i < 700; i++)
        {
            host.Step(0.01);
            angles.Add(rocker.rotation);
        }
        Assert.InRange(angles.Max(), 19.9f, 20f);
        Assert.InRange(angles.Min(), -20f, -19.9f);
    }

    [Fact]
    public void Mover_and_rocker_stand_still_while_scaled_time_is_stopped()
    {
        var (mover, _) = Mover(100, Vector2.Zero, new Vector2(300, 400));
        // Moves the object part of the way first, so standing still is not confused with never
        // having started or having arrived.
        host.Step(0.5);
        var at = mover.position;
        host.runtime.Time.timeScale = 0;
        host.Run(2);
        Assert.Equal(at, mover.position);

        // Time has to run again here, or the rocker would be held from the start and the check
        // would show nothing.
        host.runtime.Time.timeScale = 1;
        var (rocker, _) = Mover(0, Vector2.Zero, Vector2.Zero, -10, 30, rotate: true);
        host.Run(0.5);
        host.runtime.Time.timeScale = 0;
        // The angle is read after a step with time already stopped, so the comparison covers
        // stopped time only.
        host.Step(0.01);
        float angle = rocker.rotation;
        host.Run(2);
        Assert.Equal(angle, rocker.rotation, 3);
    }

    [Fact]
    public void Time_scale_zero_holds_the_frames()
    {
        var (_, image) = Animator(ImageAnimator.WRAP_LOOP);
        host.runtime.Time.timeScale = 0;
        // Shown still steps the host by 0.25 seconds each time; with the scale at zero none of
        // that reaches the animation, so it stays on frame 0.
        Assert.Equal("0 0 0", Shown(image, 3));
    }
}
