/*
 * Checks what the engine draws in a frame and when it asks for a new one. Scenes are built in a
 * callback passed to Hosts.WithProbe, Step advances one frame, and Dump gives the draw list as one
 * text line per item, in drawing order. The redraw tests depend on their order of calls: Step,
 * then read needsRedraw, then Draw, because the flag compares the current frame with the last one
 * drawn. Objects kept across scenes and idle motion noted as ambient have rules of their own.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class DrawListTests
{
    private static Sprite Pic(string path, int w, int h) => new(path, "/x/" + path + ".png", w, h);

    [Fact]
    public void Parents_draw_before_children_and_siblings_in_order_with_world_rects()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var panel = Ui.Rect(s, "panel", 100, 200, 400, 300);
            // An Image without a sprite is listed as "(solid)" and fills its rect with the colour.
            panel.AddComponent<Image>().color = Color.FromHex("#336699");
            var icon = Ui.Rect(s, "icon", 0, 0, 50, 50, panel);
            // The position is relative to the panel, so in the dump it becomes 100 + 10 = 110 and
            // 200 + 20 = 220.
            icon.localPosition = new Vector2(10, 20);
            icon.AddComponent<Image>().sprite = Pic("Icons/star", 64, 64);
            var bar = Ui.Rect(s, "bar", 0, 0, 200, 10, panel);
            bar.localPosition = Vector2.Zero;
            var img = bar.AddComponent<Image>();
            img.type = ImageType.Filled;
            // The fill does not shrink the listed size: the bar stays 200x10 and the fraction is
            // written after it.
            img.fillAmount = 0.25f;
            var world = s.CreateObject("world");
            // The sprite renderer takes its size from the picture and is centred on the position.
            // Scaled by 0.5, 1080x1920 becomes 540x960, so the corner lies at 540 - 270 = 270 and
            // 960 - 480 = 480. The turn is listed separately and does not alter that corner.
            world.position = new Vector2(540, 960);
            world.localScale = new Vector2(0.5f, 0.5f);
            world.localRotation = 90;
            world.AddComponent<SpriteRenderer>().sprite = Pic("Backgrounds/street", 1080, 1920);
        });
        using var __ = host;
        host.Step();
        Assert.Equal(
            "sprite (solid) at 100,200 size 400x300 color #336699FF\n" +
            "sprite Icons/star at 110,220 size 50x50 color #FFFFFFFF\n" +
            "sprite (solid) at 100,200 size 200x10 color #FFFFFFFF fill 0.25\n" +
            "sprite Backgrounds/street at 270,480 size 540x960 color #FFFFFFFF rot 90\n",
            host.Dump());
    }

    [Fact]
    public void Canvas_group_alpha_fades_a_subtree_and_hidden_things_are_not_drawn()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var panel = Ui.Rect(s, "panel", 0, 0, 100, 100);
            // The panel draws nothing itself; its alpha multiplies into its children. White at 0.5
            // gives an alpha byte of 80 in hex, which is 128 of 255.
            panel.AddComponent<CanvasGroup>().alpha = 0.5f;
            Ui.Rect(s, "a", 0, 0, 10, 10, panel).AddComponent<Image>();
            Ui.Rect(s, "b", 0, 0, 10, 10, panel).AddComponent<Image>().enabled = false;
            Ui.Rect(s, "c", 0, 0, 10, 10, panel).AddComponent<Image>().color = Color.Clear;
            var d = Ui.Rect(s, "d", 0, 0, 10, 10, panel);
            d.AddComponent<Image>();
            d.SetActive(false);
            var f = Ui.Rect(s, "f", 0, 0, 10, 10, panel).AddComponent<Image>();
            f.type = ImageType.Filled;
            f.fillAmount = 0;
        });
        using var __ = host;
        host.Step();
        // Only a is left: b is disabled, c is fully transparent, d is inactive and f has a fill of
        // 0. Each is dropped from the list rather than drawn invisibly.
        Assert.Equal("sprite (solid) at 0,0 size 10x10 color #FFFFFF80\n", host.Dump());
    }

    // a 100 x 100 picture centred at (x, y), turned by degrees; the canvas is 1080 x 1920
    [Theory]
    [InlineData(540, 960, 0, true)]
    [InlineData(-49, 960, 0, true)]       // a sliver shows at the left edge
    [InlineData(-51, 960, 0, false)]      // parked off the left
    [InlineData(1200, 960, 0, false)]     // parked off the right
    [InlineData(540, -60, 0, false)]      // slid up and away
    [InlineData(-60, 960, 45, true)]      // its turned corner reaches in
    [InlineData(-72, 960, 45, false)]
    public void Only_what_reaches_into_the_canvas_is_drawn(float x, float y, float degrees, bool drawn)
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var o = Ui.Rect(s, "pic", 0, 0, 100, 100);
            o.pivot = new Vector2(0.5f, 0.5f);
            // Unturned, the picture reaches 50 to each side: at x = -49 its right edge is at 1, at
            // -51 it is at -1. Turned by 45 degrees, its corner reaches about 70.7, so -60 still
            // shows about 10.7 while -72 falls about 1.3 short. Testing against the unturned rect
            // would wrongly drop the -60 case.
            o.position = new Vector2(x, y);
            o.localRotation = degrees;
            o.AddComponent<Image>();
        });
        using var __ = host;
        host.Step();
        Assert.Equal(drawn, host.Dump().Contains("sprite"));
    }

    [Fact]
    public void Kept_objects_draw_over_the_active_scene()
    {
        var (host, probe) = Hosts.WithProbe(s =>
        {
            // The overlay is created before bg and would normally be drawn beneath it, so it can
            // end up last only because it is kept.
            var overlay = Ui.Rect(s, "overlay", 0, 0, 10, 10);
            overlay.AddComponent<Image>().color = Color.Red;
            Ui.Rect(s, "bg", 0, 0, 20, 20).AddComponent<Image>();
        });
        using var __ = host;
        probe.DontDestroyOnLoad(host.Find("overlay")!);
        host.Step();
        Assert.EndsWith("color #FF0000FF\n", host.Dump());
    }

    [Fact]
    public void A_redraw_is_asked_for_only_when_something_changed_since_the_last_drawn_frame()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            Ui.Rect(s, "box", 0, 0, 10, 10).AddComponent<Image>();
            var l = Ui.Rect(s, "label", 0, 100, 300, 50).AddComponent<Label>();
            l.text = "Hello";
        });
        using var __ = host;
        var box = host.Find("box")!;
        var label = host.Find("label")!.GetComponent<Label>()!;
        host.Step();
        // Nothing has been drawn yet, so the first frame must ask for a redraw.
        Assert.True(host.runtime.needsRedraw);
        host.Draw();
        for (int i = 0; i < 3; i++) { host.Step(); Assert.False(host.runtime.needsRedraw); }

        // Each change starts from what the previous one left, so the order matters. The second
        // cuts the visible text back to "Hel" and the third brings back "Hello"; the box must turn
        // red before it is hidden, or the new colour would change nothing on screen.
        var changes = new Action[]
        {
            () => box.localPosition += new Vector2(1, 0),
            () => label.text = "Hel<color=#00000000>lo there",
            () => label.text = "Hello<color=#00000000> there",
            () => box.GetComponent<Image>()!.color = Color.Red,
            () => box.SetActive(false),
        };
        label.text = "Hello<color=#00000000> there";       // only transparent text added: nothing to redraw
        host.Step();
        Assert.False(host.runtime.needsRedraw);
        foreach (var change in changes)
        {
            change();
            host.Step();
            Assert.True(host.runtime.needsRedraw);
            host.Draw();
            // A further step with no change shows that one change asks for one redraw and that
            // Draw settles it.
            host.Step();
            Assert.False(host.runtime.needsRedraw);
        }

        box.SetActive(true);
        box.MoveTo(new Vector2(500, 0), 0.5f);
        // All 20 steps have to fall within the 0.5 s move, so a step must be shorter than about
        // 0.025 s for this to hold.
        for (int i = 0; i < 20; i++) { host.Step(); Assert.True(host.runtime.needsRedraw); host.Draw(); }
        // This runs the move to its end; after one last draw the scene must come to rest again.
        host.Run(0.5);
        host.Draw();
        host.Step();
        Assert.False(host.runtime.needsRedraw);
    }

    /// <summary>
    /// Waits out 0.1 s and then makes the change at the end of a frame, after that frame's ordinary
    /// updates, when a draw list built too early would miss it.
    /// </summary>
    private static IEnumerator<Wait> AtTheEndOfAFrame(Action change)
    {
        yield return Wait.Seconds(0.1);
        yield return Wait.EndOfFrame;
        change();
    }

    [Theory]
    [InlineData("show", "sprite (solid) at 0,0 size 10x10 color #FFFFFFFF\ntext \"Line\" LatoRegular 36 at 0,100 color #323232FF\n")]
    [InlineData("destroy", "")]
    [InlineData("retext", "text \"Tap\" LatoRegular 36 at 0,100 color #323232FF\n")]
    public void A_change_made_at_the_end_of_a_frame_is_drawn_in_that_frame(string change, string drawn)
    {
        var (host, probe) = Hosts.WithProbe(s =>
        {
            Ui.Rect(s, "hint", 0, 0, 10, 10).AddComponent<Image>();
            Ui.Rect(s, "label", 0, 100, 300, 50).AddComponent<Label>().text = "Line";
        });
        using var __ = host;
        var hint = host.Find("hint")!;
        var label = host.Find("label")!;
        // To be shown, the hint must start inactive. In the other cases its image is switched off,
        // so only the label is ever listed and destroying it leaves an empty dump.
        if (change == "show") hint.SetActive(false);
        else hint.GetComponent<Image>()!.enabled = false;
        host.Step();
        // This draw settles the opening frame, so a later one in the loop can only come from the
        // change.
        host.Draw();
        Action act = change switch
        {
            "show" => () => hint.SetActive(true),
            "destroy" => () => probe.Destroy(label),
            _ => () => label.GetComponent<Label>()!.text = "Tap",
        };
        probe.StartCoroutine(AtTheEndOfAFrame(act));
        // The loop ends with the very step in which the change took place. That step's draw is the
        // last one made, so a change that reached the list a frame late would leave the old dump
        // behind.
        while (!(change == "show" ? hint.activeSelf : change == "destroy" ? label.destroyed : label.GetComponent<Label>()!.text == "Tap"))
        {
            host.Step();
            if (host.runtime.needsRedraw) host.Draw();   // as the window does: it draws only frames that changed
        }
        Assert.Equal(drawn, host.renderer.lastDump);
        host.Step();
        // The change was fully drawn in its own frame and must not ask for a second redraw.
        Assert.False(host.runtime.needsRedraw);
    }

    [Theory]
    [InlineData(200, 100, "at 0,100 size 400x200")]    // wide picture in a square: full width, centred vertically
    [InlineData(100, 200, "at 100,0 size 200x400")]    // tall picture: full height, centred horizontally
    public void Preserve_aspect_fits_the_picture_inside_the_rect(int w, int h, string expected)
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var img = Ui.Rect(s, "pic", 0, 0, 400, 400).AddComponent<Image>();
            img.sprite = Pic("Icons/p", w, h);
            // The scale is the smaller of the two ratios. For 200x100 that is min(400/200,
            // 400/100) = 2, giving 400x200 and a top margin of (400 - 200) / 2 = 100.
            img.preserveAspect = true;
        });
        using var __ = host;
        host.Step();
        Assert.Contains(expected, host.Dump());
    }

    /// <summary>Notes an ambient change on the frames it is told to, moving its object a little.</summary>
    private sealed class Breather : Component
    {
        public bool breathe;
        protected override void Update()
        {
            if (!breathe) return;
            gameObject.localPosition += new Vector2(0, 1);
            // The note has to come in the same frame as the move it excuses; a move without one
            // counts as a real change.
            Runtime.NoteAmbientChange();
        }
    }

    [Fact]
    public void A_frame_changed_only_by_idle_motion_is_ambient_and_one_with_a_tween_is_not()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var o = Ui.Rect(s, "figure", 0, 0, 10, 10);
            o.AddComponent<Image>();
            o.AddComponent<Breather>();
            Ui.Rect(s, "box", 200, 0, 10, 10).AddComponent<Image>();
        });
        using var __ = host;
        var breather = host.Find("figure")!.GetComponent<Breather>()!;
        host.Step();
        host.Draw();
        breather.breathe = true;
        host.Step();
        // ambientRedraw does not replace needsRedraw but qualifies it: the frame still has to be
        // drawn, and idle motion is its only cause.
        Assert.True(host.runtime.needsRedraw && host.runtime.ambientRedraw);
        host.Draw();
        breather.breathe = false;
        host.Step();
        // Both flags belong to the current frame, so they drop as soon as a step brings no motion.
        Assert.False(host.runtime.needsRedraw || host.runtime.ambientRedraw);

        // A real move in the same frame as a breath: the loop must keep its full pace.
        breather.breathe = true;
        host.Find("box")!.MoveTo(new Vector2(600, 0), 0.5f);
        host.Step();
        host.Step();
        Assert.True(host.runtime.needsRedraw);
        // A single real change outweighs the ambient note, even though the breather noted its own
        // motion in the same frames.
        Assert.False(host.runtime.ambientRedraw);
    }
}
