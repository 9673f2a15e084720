/*
 * Checks that objects take the right place on the 1080 x 1920 portrait and 1920 x 1080 landscape
 * canvases when SetLayout switches between them. Build makes one scene whose objects each get
 * their landscape place in a different way: from a marker, from a full placement, through a
 * parent, or not at all once moved by hand. The tests switch the layout before loading, after
 * loading and during a move, then compare positions. The last test looks at the draw list instead,
 * for the picture chosen and for what is left out as off the canvas.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

/// <summary>The two canvases: places switched by layout, objects standing at markers, pictures composed for the wide frame.</summary>
public class LayoutTests
{
    /// <summary>
    /// Each mark fits only its own canvas: y = 1500 is below the landscape one and x = 1500 is
    /// right of the portrait one. An object left at the wrong mark cannot pass by chance.
    /// </summary>
    private static readonly Vector2 PortraitMark = new(540, 1500), WideMark = new(1500, 800);

    // A marker with a place for each layout, a box that stands at it, a panel whose size and scale differ, a
    // child placed by its landscape world position, and an object the game moved by hand.
    private static void Build(Scene s)
    {
        var marker = s.CreateObject("Mark");
        marker.position = PortraitMark;
        Placement.Wide(marker, WideMark);
        var box = s.CreateObject("Box");
        // Ties the box to the marker and not just to its present position, so it follows when the
        // marker's place changes.
        box.PlaceAt(marker);
        var panel = s.CreateObject("Panel");
        panel.position = new Vector2(540, 960);
        panel.size = new Vector2(900, 1600);
        Placement.Wide(panel, new Vector2(960, 540), new Vector2(1600, 900), new Vector2(0.5f, 0.5f));
        var child = s.CreateObject("Child", panel);
        child.localPosition = new Vector2(0, 100);
        // Given in world coordinates, unlike the local position above. With the panel at (960,
        // 540) and scale 0.5, the local offset has to become (1060 - 960) / 0.5 = 200 and (590 -
        // 540) / 0.5 = 100.
        Placement.Wide(child, new Vector2(1060, 590));
        var loose = s.CreateObject("Loose");
        loose.PlaceAt(marker);
    }

    [Fact]
    public void Placed_objects_take_each_layouts_place_and_come_back_exactly()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("S", Build);
        host.LoadSceneNow("S");
        host.Step();
        // Breaks the tie to the marker: once the object no longer stands there, a layout change
        // must not pull it back.
        host.Find("Loose")!.position = new Vector2(10, 10);

        host.runtime.SetLayout(CanvasLayout.Landscape);
        Assert.Equal(new Vector2(1920, 1080), host.runtime.canvasSize);
        Assert.True(host.Find("Box")!.IsAt(WideMark));
        var panel = host.Find("Panel")!;
        Assert.Equal((new Vector2(960, 540), new Vector2(1600, 900), new Vector2(0.5f)), (panel.position, panel.size, panel.localScale));
        // Under a half-scale parent the child's local offset is doubled to land on the given point.
        Assert.True(host.Find("Child")!.IsAt(new Vector2(1060, 590)));
        Assert.True(host.Find("Loose")!.IsAt(new Vector2(10, 10)), "an object moved off its marker by hand stays put");

        host.runtime.SetLayout(CanvasLayout.Portrait);
        Assert.True(host.Find("Box")!.IsAt(PortraitMark));
        Assert.Equal((new Vector2(540, 960), new Vector2(900, 1600), Vector2.One), (panel.position, panel.size, panel.localScale));
        // Back at scale 1 the local offset is (0, 100) again, so the child stands at (540, 960 +
        // 100).
        Assert.True(host.Find("Child")!.IsAt(new Vector2(540, 1060)));
    }

    [Fact]
    public void A_scene_loaded_in_landscape_and_a_clone_made_there_come_up_in_their_landscape_places()
    {
        using var host = new HeadlessHost();
        // The template belongs to no scene. Its landscape place is kept with it and has to be
        // carried over to each clone.
        var template = new SceneObject("Card") { localPosition = new Vector2(0, 600), size = new Vector2(1000, 500) };
        Placement.WideLocal(template, new Vector2(0, 250), new Vector2(1400, 400));
        host.Scenes.Register("S", Build);
        // Set before the scene loads, so there is no later switch to move the objects: loading
        // itself must apply the landscape places.
        host.runtime.SetLayout(CanvasLayout.Landscape);
        host.LoadSceneNow("S");
        host.Step();
        Assert.True(host.Find("Box")!.IsAt(WideMark));
        Assert.Equal(new Vector2(1600, 900), host.Find("Panel")!.size);

        var clone = host.runtime.Instantiate(template, host.Find("Panel"));
        Assert.Equal((new Vector2(0, 250), new Vector2(1400, 400)), (clone.localPosition, clone.size));
        // The clone was made in landscape, yet it must still know the template's portrait values
        // to return to them.
        host.runtime.SetLayout(CanvasLayout.Portrait);
        Assert.Equal((new Vector2(0, 600), new Vector2(1000, 500)), (clone.localPosition, clone.size));
    }

    [Fact]
    public void A_move_toward_a_marker_under_way_when_the_layout_changes_ends_at_its_new_place()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("S", Build);
        host.LoadSceneNow("S");
        var mover = host.Scenes.activeScene.CreateObject("Mover");
        mover.position = new Vector2(-500, 0);
        mover.MoveTo(host.Find("Mark")!, 0.5f);
        // Stops 0.2 into a 0.5 move, so the target changes on the way. The later run of 0.5 more
        // than covers the remaining 0.3.
        host.Run(0.2);
        host.runtime.SetLayout(CanvasLayout.Landscape);
        host.Run(0.5);
        Assert.True(mover.IsAt(WideMark));
        // Standing there now, it follows the marker back.
        host.runtime.SetLayout(CanvasLayout.Portrait);
        Assert.True(mover.IsAt(PortraitMark));
    }

    [Fact]
    public void Landscape_draws_the_wide_picture_and_keeps_what_lies_on_the_wide_canvas()
    {
        using var content = new TempContent();
        content.Png("Backgrounds/street.png", 1080, 1920);
        // Found by its name alone: the code loads "Backgrounds/street", and the file with .wide
        // before the extension is drawn in landscape.
        content.Png("Backgrounds/street.wide.png", 1920, 1080);
        content.Png("Props/car.png", 100, 100);
        using var host = new HeadlessHost(content.root);
        host.Scenes.Register("S", s =>
        {
            var bg = s.CreateObject("Bg");
            bg.position = new Vector2(540, 960);
            bg.size = new Vector2(1080, 1920);
            Placement.Wide(bg, new Vector2(960, 540), new Vector2(1920, 1080));
            bg.AddComponent<Image>().sprite = host.runtime.Assets.LoadSprite("Backgrounds/street");
            // Off the portrait canvas, on the landscape one.
            var car = s.CreateObject("Car");
            car.position = new Vector2(1500, 500);
            car.size = new Vector2(100, 100);
            car.AddComponent<Image>().sprite = host.runtime.Assets.LoadSprite("Props/car");
        });
        host.LoadSceneNow("S");
        host.Step();
        // The car spans x = 1450 to 1550, wholly beyond the portrait width of 1080, so no command
        // is issued for it.
        Assert.Equal(["Backgrounds/street"], host.runtime.drawList.AsSpan().ToArray().Select(c => c.sprite!.path));
        host.runtime.SetLayout(CanvasLayout.Landscape);
        host.Step();
        var drawn = host.runtime.drawList.AsSpan().ToArray().ToList();
        Assert.Equal(["Backgrounds/street.wide", "Props/car"], drawn.Select(c => c.sprite!.path));
        Assert.Equal(Path.Combine(content.Assets, "Backgrounds", "street.wide.png"), drawn[0].sprite!.filePath);
        // A picture without a .wide file beside it has no wide version and is drawn as it is in
        // both layouts.
        Assert.Null(host.runtime.Assets.LoadSprite("Props/car").wide);
    }
}
