/*
 * Steps the splash scene in frames of 0.05 s and checks its timed show: the permission question,
 * the home scene loading in the background, the loading indicator, the start button and the tap
 * that moves on. RunTo brings the simulated time to a chosen moment, and the checks sit shortly
 * before and after a change. The permission answer arrives in real time, so the test that depends
 * on it waits with SpinFrames.
 */
using System.Numerics;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Scenes;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

public sealed class SplashTests : IDisposable
{
    private const double Frame = 0.05;
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// Has to be called again after the scene is reloaded, since the component found earlier
    /// belongs to the old scene.
    /// </summary>
    private SplashScene Splash() => m.host.Scenes.FindComponents<SplashScene>(includeInactive: true).Single();

    /// <summary>
    /// The target is a moment since the start, not a duration, and the returned time goes into the
    /// next call: RunTo(1.05, 0.05) runs 20 frames. The tiny margin stops an extra frame when the
    /// added-up frames fall just short of the target.
    /// </summary>
    private double RunTo(double seconds, double elapsed)
    {
        while (elapsed + 1e-9 < seconds)
        {
            m.host.Step(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    [Fact]
    public void The_show_keeps_its_timings_and_the_home_scene_waits_for_the_start_button()
    {
        var splash = Splash();
        m.host.Step(Frame); // first frame: the launch report starts the show at once (OS level below 23)
        double t = Frame;
        Assert.Equal(0, splash.permission.Requests);
        Assert.Null(splash.PendingLoad);

        t = RunTo(1.05, t);
        Assert.NotNull(splash.PendingLoad);
        // The load has begun but may not take over by itself; the tap on the start button further
        // down lets it.
        Assert.False(splash.PendingLoad!.allowSceneActivation);

        t = RunTo(2.45, t);
        Assert.Equal(0f, splash.overlay.alpha);
        t = RunTo(2.8, t);
        Assert.InRange(splash.overlay.alpha, 0.5f, 1f);

        t = RunTo(3.0, t);
        Assert.Equal(Vector2.Zero, splash.loading.localScale);
        t = RunTo(3.4, t);
        Assert.Equal(Vector2.One, splash.loading.localScale);

        t = RunTo(6.95, t);
        Assert.Equal(Vector2.Zero, splash.startButton.localScale);
        Assert.Equal(Vector2.One, splash.loading.localScale);
        t = RunTo(7.4, t);
        Assert.Equal(Vector2.One, splash.startButton.localScale);
        Assert.Equal(Vector2.Zero, splash.loading.localScale);

        // However long it waits, the home scene only takes over after the tap.
        t = RunTo(30, t);
        Assert.Equal(GameSetup.START_SCENE, m.host.Scenes.activeScene.name);
        m.Tap("Start_Button");
        // The tap brings up the interstitial at once, and the home scene becomes active one frame
        // later.
        Assert.True(m.Screen.InterstitialShowing);
        Assert.Contains("AdMob", m.Screen.interstitialNetwork!.text);
        m.Frames(1);
        Assert.Equal(Constants.HOME_SCENE, m.host.Scenes.activeScene.name);
    }

    [Fact]
    public void The_loading_indicator_turns_ten_times_and_animates_its_frames()
    {
        var splash = Splash();
        RunTo(12, 0);
        // Ten turns of 360 degrees; the rotation is added up and not wrapped back to zero.
        Assert.Equal(3600f, splash.loading.localRotation, 1);
        var sprites = new HashSet<string>();
        m.host.Scenes.LoadSceneNow(GameSetup.START_SCENE);
        splash = Splash();
        var image = splash.loading.GetComponent<Birchwood.Engine.Image>()!;
        // The set keeps a sprite path only once, so going on past the last picture does not raise
        // the count.
        for (int i = 0; i < 20; i++)
        {
            m.host.Step(1 / 12.0);
            sprites.Add(image.sprite!.path);
        }
        Assert.Equal(SplashSceneData.LOADING_FRAMES, sprites.Count);
    }

    [Fact]
    public void A_resume_while_the_show_runs_starts_nothing_new()
    {
        var splash = Splash();
        m.host.Step(Frame);
        var first = splash;
        RunTo(1.5, Frame);
        var load = splash.PendingLoad;
        // The pause and the resume come in the middle of the show. A second start would put
        // another load in place of this one.
        m.host.runtime.Input.PostPause(true);
        m.host.runtime.Input.PostPause(false);
        RunTo(3, 1.5);
        Assert.Same(load, first.PendingLoad);
    }

    [Fact]
    public void Granting_the_permission_starts_the_show_and_refusing_leads_to_the_settings_and_back()
    {
        var splash = Splash();
        // Must be set before the first frame, which is the one that asks. At level 23 the
        // permission is requested, and the answers are used in order: refused, then granted.
        splash.permission.sdkInt = 23;
        splash.permission.grants.AddRange([false, true]);
        m.host.Step(Frame);
        Assert.Equal(1, splash.permission.Requests);
        Assert.True(SpinFrames(() => splash.panelPermissions.localScale == Vector2.One));
        Assert.Null(splash.PendingLoad);

        m.Tap("Permission_OK");
        // The settings page opens with a delay after the tap: not yet at 0.3 s, but by 0.4 s.
        m.host.Run(0.3, Frame);
        Assert.Equal(0, splash.permission.SettingsOpened);
        m.host.Run(0.1, Frame);
        Assert.Equal(1, splash.permission.SettingsOpened);
        m.host.Run(0.5, Frame);
        Assert.Equal(Vector2.Zero, splash.panelPermissions.localScale);
        Assert.False(splash.panelPermissions.activeSelf);

        // Back from the settings page: the resume report asks again, and this time it is granted.
        m.host.runtime.Input.PostPause(false);
        m.host.Step(Frame);
        Assert.Equal(2, splash.permission.Requests);
        Assert.True(SpinFrames(() => splash.PendingLoad is not null));
    }

    [Fact]
    public void An_unreadable_os_level_asks_for_nothing()
    {
        var splash = Splash();
        // An unknown level is handled like one below 23: no question, and the show starts.
        splash.permission.sdkInt = null;
        m.host.Step(Frame);
        RunTo(1.2, Frame);
        Assert.Equal(0, splash.permission.Requests);
        Assert.NotNull(splash.PendingLoad);
    }

    // The permission answer comes from another thread in real time; frames run while it travels.
    private bool SpinFrames(Func<bool> done)
    {
        // Real time limits the wait to five seconds. The simulated second afterwards lets running
        // animations finish, and the condition is asked again at the end, so it must still hold
        // then.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            m.host.Step(Frame);
        }
        m.host.Run(1.0, Frame);
        return done();
    }
}
