/*
 * Runs each large movement with calm motion off and on, and looks at it part way through, where
 * the two versions differ. Most checks have the form Assert.Equal(calm, condition), which demands
 * that the condition hold with calm motion and fail without it, so one line tests both versions.
 * Stage scenes go through StageHarness and menu scenes through MenuHost, with the setting stored
 * before the scene starts. The last test leaves those scenes out and checks how the setting and
 * the desktop's preference combine.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Player;

/// <summary>Calm motion takes out each large movement, and follows the desktop's preference until the player sets it.</summary>
public class CalmMotionTests
{
    private static StageHarness Stage(Episodes episode, bool calm) => new(episode, s => s.settings.calm_Motion = calm);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flash_becomes_the_fade_through_black(bool calm)
    {
        var episode = Story.Episode().Path(0).Line(0, "Before.")
            .Step(Constants.ANIMATION_FLASH, background: "night").Line(0, "Later.", background: "night").Build();
        using var h = Stage(episode, calm);
        h.UntilArmed();
        h.Tap();
        // Long enough for the veil to be in use and short enough for the change to be still
        // running. The picture on it tells the versions apart: UI/flash for the flash, none for
        // the plain fade.
        h.Run(0.6);
        var veil = h.Game.flash_Screen.GetComponent<Image>()!;
        Assert.Equal(calm ? null : "UI/flash", veil.sprite?.path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_background_wipe_becomes_a_cross_fade(bool calm)
    {
        var episode = Story.Episode().Path(0).Line(0, "Before.")
            .Step(Constants.ANIMATION_CHANGEBG, background: "night").Line(0, "Later.", background: "night").Build();
        using var h = Stage(episode, calm);
        h.UntilArmed();
        h.Tap();
        // At 0.2 seconds the change is under way. A wipe shows as a fill below 1 at full alpha, a
        // cross-fade as a full fill with alpha below 1.
        h.Run(0.2);
        var current = h.Game.current_Background;
        Assert.Equal(calm, current.fillAmount == 1f);
        Assert.Equal(calm, current.alpha < 1f);
        h.UntilArmed();
        // Both versions must end alike, fully filled and opaque, or the next scene would start
        // with a partly drawn background.
        Assert.Equal((1f, 1f), (current.fillAmount, current.alpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ringing_alarm_shakes_only_without_calm_motion(bool calm)
    {
        var episode = Story.Episode().Path(0).Line(0, "Before.").Step(Constants.ANIMATION_ALARM, 0, "Ring!").Line(0, "After.").Build();
        using var h = Stage(episode, calm);
        h.UntilArmed();
        h.Tap();
        // The largest angle over 60 frames is kept, because a shaking clock passes through upright
        // and a single sample could catch it there.
        float most = 0;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            most = Math.Max(most, Math.Abs(h.Game.alarm.localRotation));
        }
        Assert.Equal(calm, most < 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_heroine_and_the_dialogue_box_slide_in_or_stand_in_place_and_fade_in(bool calm)
    {
        var episode = Story.Episode().Path(0).Line(1, "Hello.", position: 1).Build();
        using var h = Stage(episode, calm);
        // Three frames in, a sliding figure is still far from her place, while a fading one
        // already stands in it but is not yet opaque.
        h.Step(3);
        // The heroine walks on, or stands in her place and fades in.
        Assert.Equal(calm, h.Game.player.IsAt(h.Host.Find("Position1")!.position, 1f));
        if (calm) Assert.InRange(h.Game.player.GetComponent<CanvasGroup>()!.alpha, 0f, 0.9f);
        var box = h.Game.dialogue;
        bool inPlace = box.IsAt(h.Game.dialogue_Active.position, 1f);
        Assert.Equal(calm, inPlace);
        if (calm) Assert.InRange(box.GetComponent<CanvasGroup>()!.alpha, 0f, 0.9f);
        h.Run(1);
        Assert.True(box.IsAt(h.Game.dialogue_Active.position, 1f));
        if (calm) Assert.Equal(1f, box.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Snow_stops_and_ornaments_settle_on_the_home_menu(bool calm)
    {
        using var m = new MenuHost();
        m.Saved(s => s.settings.calm_Motion = calm);
        m.Home();
        m.host.Run(0.5, 1.0 / 30);
        // The names containing "End" are left out, so that only the flakes themselves are
        // compared.
        var flakes = m.host.runtime.Scenes.AllObjects(includeInactive: true).Where(o => o.name.StartsWith("Snowflake_") && !o.name.Contains("End")).ToList();
        Assert.NotEmpty(flakes);
        var before = flakes.Select(f => f.position).ToList();
        m.host.Run(4, 1.0 / 30);
        Assert.Equal(calm, flakes.All(f => !f.GetComponent<Image>()!.enabled));
        // All positions must be unchanged over four seconds with calm motion; without it, one
        // flake that moved is enough.
        Assert.Equal(calm, flakes.Select((f, i) => f.position == before[i]).All(x => x));
        var ornaments = m.host.Scenes.FindComponents<IdleSway>(includeInactive: true);
        Assert.NotEmpty(ornaments);
        Assert.Equal(calm, ornaments.All(o => o.resting));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_side_menu_slides_or_fades_in_its_open_place(bool calm)
    {
        using var m = new MenuHost();
        m.Saved(s => s.settings.calm_Motion = calm);
        var ui = m.Home();
        m.host.Run(0.1, 1.0 / 30);
        var panel = ui.menu_Animator.gameObject;
        // The closed position is taken before the menu opens, so that the end of the test can show
        // that the panel returns exactly there in both versions.
        var shut = panel.localPosition;
        m.Tap("Menu_Button");
        m.host.Run(0.1, 1.0 / 30);
        // A panel without a CanvasGroup counts as fully visible, so the sliding version need not
        // have one.
        float alpha = panel.GetComponent<CanvasGroup>()?.alpha ?? 1f;
        // Part way: sliding, it is between its places at full strength; fading, it is in its open place, half seen.
        Assert.Equal(calm, alpha < 0.9f);
        m.host.Run(0.5, 1.0 / 30);
        Assert.Equal(0f, panel.worldRect.x, 1);
        m.Tap("Menu_Close");
        m.host.Run(0.1, 1.0 / 30);
        // A tenth of a second into closing, the fading panel is still at its open place near x =
        // 0, while the sliding one has already moved left past -1.
        Assert.Equal(calm, panel.worldRect.x > -1f);
        m.host.Run(0.5, 1.0 / 30);
        Assert.Equal(shut, panel.localPosition);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()?.alpha ?? 1f);
    }

    /// <summary>
    /// A null setting means the player has not chosen, so the desktop decides; if that is null as
    /// well, the result is off. A setting of true or false wins over the opposite desktop
    /// preference.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_desktop_preference_decides_until_the_player_sets_it(bool? setting, bool? desktop, bool expected)
    {
        using var host = new HeadlessHost();
        host.platform.reducedMotion = desktop;
        GameServices.Of(host.runtime).state.settings.calm_Motion = setting;
        // Placed in the persistent scene so that loading the next scene does not take it away.
        // CalmMotion.On is read only after it has had frames to run.
        host.Scenes.persistentScene.CreateObject("ReaderLook").AddComponent<ReaderLook>();
        host.Scenes.Register("Empty", _ => { });
        host.LoadSceneNow("Empty");
        host.Step();
        host.Step();
        Assert.Equal(expected, CalmMotion.On);
    }
}
