/*
 * Checks an Animator driven by triggers and a horizontal layout group. Each test builds its scene
 * in the callback given to Hosts.WithProbe, moves the headless host on by hand, then reads
 * positions back. Time passes through Step and Run, so expected positions follow from clip lengths
 * and child widths.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class AnimatorAndLayoutTests
{
    [Fact]
    public void Menu_triggers_slide_a_panel_in_and_out()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var panel = s.CreateObject("menu");
            panel.localPosition = new Vector2(-600, 0);
            var a = panel.AddComponent<Animator>();
            // A null path makes the clip move the Animator's own object. Only the end is given, so
            // the slide begins wherever the panel stands.
            a.AddState("MenuOn", new AnimationClip(0.4f).LocalPosition(null, new Vector2(0, 0)));
            a.AddState("MenuOff", new AnimationClip(0.4f).LocalPosition(null, new Vector2(-600, 0)));
        });
        using var __ = host;
        var panel = host.Find("menu")!;
        var anim = panel.GetComponent<Animator>()!;
        anim.SetTrigger("MenuOn");
        // Half of the 0.4 second clip, so the panel is between its ends; the next 0.3 goes past
        // the clip's end.
        host.Step(0.2);
        Assert.InRange(panel.localPosition.X, -599f, -1f);
        Assert.True(anim.isPlaying);
        host.Run(0.3);
        Assert.Equal(Vector2.Zero, panel.localPosition);
        Assert.Equal("MenuOn", anim.currentState);
        anim.SetTrigger("MenuOff");
        host.Time.timeScale = 0;
        host.Run(1);
        Assert.Equal(Vector2.Zero, panel.localPosition);       // animators run in scaled time by default
        host.Time.timeScale = 1;
        host.Run(0.5);
        Assert.Equal(new Vector2(-600, 0), panel.localPosition);
        anim.SetTrigger("Nope");
        Assert.Equal(1, host.log.Count("Nope"));
    }

    [Fact]
    public void A_layout_group_places_active_children_left_to_right_with_spacing_and_padding()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var row = Ui.Rect(s, "row", 0, 0, 1000, 200);
            var g = row.AddComponent<HorizontalLayoutGroup>();
            g.spacing = 20;
            g.padding = new Padding(10, 0, 0, 0);
            foreach (var (n, w) in new[] { ("a", 100f), ("b", 200f), ("hidden", 50f), ("c", 100f) })
            {
                var c = s.CreateObject(n, row);
                c.size = new Vector2(w, 100);
                if (n == "hidden") c.SetActive(false);
            }
        });
        using var __ = host;
        host.Step();
        // Centres: a is 10 + 50 = 60; b starts at 10 + 100 + 20 = 130, so 230; c starts at 350, so
        // 400. The inactive child takes neither width nor gap.
        Assert.Equal(new[] { 60f, 230f, 400f }, new[] { "a", "b", "c" }.Select(n => host.Find(n)!.worldRect.x + host.Find(n)!.worldRect.width / 2));
        Assert.All(new[] { "a", "b", "c" }, n => Assert.Equal(100f, host.Find(n)!.position.Y));
    }
}
