/*
 * Covers Instantiate, which copies a template's tree of objects and components. Holder has
 * references into the tree, a reference out of it, an array and a plain value, so one clone shows
 * how each kind is treated. The second test reads Probe's call list to see which lifecycle methods
 * ran on the copy and on the template.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class CloneTests
{
    private sealed class Holder : Component
    {
        public SceneObject? inside;
        public Image? image;
        public SceneObject? outside;
        public SceneObject[] items = [];
        public int value;
    }

    [Fact]
    public void Instantiating_a_template_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var outside = host.Scenes.activeScene.CreateObject("outside");
        var template = new SceneObject("button") { localPosition = new Vector2(10, 20), size = new Vector2(100, 50) };
        var label = new SceneObject("label");
        label.SetParent(template, worldPositionStays: false);
        var holder = template.AddComponent<Holder>();
        holder.inside = label;
        holder.image = template.AddComponent<Image>();
        holder.outside = outside;
        holder.items = [label, outside];
        holder.value = 7;
        var button = template.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var parent = host.Scenes.activeScene.CreateObject("parent");
        parent.position = new Vector2(100, 100);
        var copy = probe.Instantiate(template, parent);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(template, copy);
        // References into the tree move to the copy's own parts, while outside, which isn't in the
        // tree, stays the same object.
        Assert.Same(copy.GetChild(0), h.inside);
        Assert.Same(copy.GetComponent<Image>(), h.image);
        Assert.Same(outside, h.outside);
        Assert.Equal(new[] { copy.GetChild(0), outside }, h.items);
        // The array is new as well; if shared, writing to the copy's items would alter the
        // template's.
        Assert.NotSame(holder.items, h.items);
        Assert.Equal(7, h.value);
        Assert.Equal(new Vector2(110, 120), copy.position);          // local placement kept under the parent

        copy.GetComponent<Button>()!.onClick.AddListener(() => clicks += 10);
        copy.GetComponent<Button>()!.onClick.Invoke();
        button.onClick.Invoke();
        // The copy runs +1 and +10, then the template runs its own +1, making 12. A shared
        // listener list would give 22.
        Assert.Equal(12, clicks);                                     // template listener copied, new one not shared
        Assert.Null(template.scene);
        Assert.Same(host.Scenes.activeScene, copy.scene);
    }

    [Fact]
    public void A_cloned_component_wakes_in_the_scene_while_the_template_never_does()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var template = new SceneObject("t");
        var tp = template.AddComponent<Probe>();
        var copy = probe.Instantiate(template);
        // Start waits for the first frame, so the step has to come before the calls are read.
        host.Step();
        Assert.Empty(tp.calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, copy.GetComponent<Probe>()!.calls);
    }
}
