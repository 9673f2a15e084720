/*
 * Checks what Instantiate copies from a template: the object tree, its components and their
 * fields. A reference to something inside the tree must lead to the matching copy, while one to an
 * object outside must stay as it is. The tests build a template that belongs to no scene, clone it
 * through the probe and compare the copy with the template. The small component classes here exist
 * to carry fields of different shapes through the cloning.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class CloneTests
{
    /// <summary>
    /// Holds one reference of each kind: an inner object, an inner component, an outer object, an
    /// array that mixes both, and a plain value.
    /// </summary>
    internal sealed class Holder : Component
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
        // The array mixes an inner and an outer object, so each element has to be judged by
        // itself.
        holder.items = [label, outside];
        holder.value = 7;
        var button = template.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var parent = host.Scenes.activeScene.CreateObject("parent");
        // The parent is moved off the origin so that a lost or doubled offset would show: 100 + 10
        // = 110 and 100 + 20 = 120.
        parent.position = new Vector2(100, 100);
        var copy = probe.Instantiate(template, parent);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(template, copy);
        Assert.Same(copy.GetChild(0), h.inside);
        Assert.Same(copy.GetComponent<Image>(), h.image);
        Assert.Same(outside, h.outside);
        Assert.Equal(new[] { copy.GetChild(0), outside }, h.items);
        // The array itself must be new too; if it were shared, pointing its entries at the copies
        // would also change the template.
        Assert.NotSame(holder.items, h.items);
        Assert.Equal(7, h.value);
        Assert.Equal(new Vector2(110, 120), copy.position);          // local placement kept under the parent

        copy.GetComponent<Button>()!.onClick.AddListener(() => clicks += 10);
        copy.GetComponent<Button>()!.onClick.Invoke();
        button.onClick.Invoke();
        // The copy's event adds 1 + 10 and the template's adds 1, which gives 12. With a shared
        // listener list the template's call would add 11 and the total would be 22.
        Assert.Equal(12, clicks);                                     // template listener copied, new one not shared
        Assert.Null(template.scene);
        Assert.Same(host.Scenes.activeScene, copy.scene);
    }

    /// <summary>
    /// The field is private to the base class and cannot be reached from Keeper, so cloning has to
    /// deal with each level of the hierarchy. The property only lets the test read and set it.
    /// </summary>
    internal class KeeperBase : Component
    {
        private SceneObject? hidden;
        public SceneObject? Hidden { get => hidden; set => hidden = value; }
    }

    /// <summary>
    /// Gathers the harder cases: an auto-property with a hidden backing field, a readonly list, a
    /// reference typed only as object, and an event with an argument.
    /// </summary>
    internal sealed class Keeper : KeeperBase
    {
        public Image? Auto { get; set; }
        public readonly List<SceneObject> list = [];
        public object? loose;
        public UiEvent<int> changed = new();
    }

    private sealed class Unnamed : Component
    {
    }

    [Fact]
    public void Private_readonly_property_and_base_class_fields_point_at_the_copies_too()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var outside = host.Scenes.activeScene.CreateObject("outside");
        var template = new SceneObject("t");
        var child = new SceneObject("child");
        child.SetParent(template, worldPositionStays: false);
        var keeper = template.AddComponent<Keeper>();
        keeper.Hidden = child;
        keeper.Auto = child.AddComponent<Image>();
        keeper.list.AddRange([child, outside]);
        keeper.loose = keeper.Auto;
        int seen = 0;
        keeper.changed.AddListener(v => seen += v);

        var copy = probe.Instantiate(template);
        var k = copy.GetComponent<Keeper>()!;
        var copiedChild = copy.GetChild(0);
        Assert.Same(copiedChild, k.Hidden);
        Assert.Same(copiedChild.GetComponent<Image>(), k.Auto);
        // The declared type is object, so what has to be remapped is decided by the value held and
        // not by the field's type.
        Assert.Same(k.Auto, k.loose);
        Assert.Equal(new[] { copiedChild, outside }, k.list);
        Assert.NotSame(keeper.list, k.list);
        k.changed.AddListener(v => seen += 10 * v);
        keeper.changed.Invoke(1);
        // Only the template's own listener may run, adding 1. If the copy's listener had landed in
        // a shared list, the result would be 1 + 10 = 11.
        Assert.Equal(1, seen);
    }

    [Fact]
    public void A_component_class_without_clone_code_fails_by_name_when_cloned()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var template = new SceneObject("t");
        template.AddComponent<Unnamed>();
        var error = Assert.Throws<InvalidOperationException>(() => probe.Instantiate(template));
        // The message has to name the component class, otherwise a failing clone of a large tree
        // would not show which component caused it.
        Assert.Contains(nameof(Unnamed), error.Message);
    }

    [Fact]
    public void A_cloned_component_wakes_in_the_scene_while_the_template_never_does()
    {
        var (host, probe) = Hosts.WithProbe();
        using var _ = host;
        var template = new SceneObject("t");
        var tp = template.AddComponent<Probe>();
        var copy = probe.Instantiate(template);
        host.Step();
        // A template outside any scene gets no lifecycle calls. This also shows that the copy
        // records into its own calls list, since a shared one would hold the copy's entries here.
        Assert.Empty(tp.calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, copy.GetComponent<Probe>()!.calls);
    }
}
