/*
 * Posts pointer presses, taps and drags to a headless host and checks which button receives the
 * click. Stage supplies the host, its active scene and a list to which each button adds its name
 * when clicked, so the order of names is the order of clicks. Posted input waits until the host is
 * stepped, which is why a Step follows the taps before anything is asserted. The tests cover
 * stacking order, blocking images, disabled and collapsed objects, queued clicks, listeners and
 * dragging a scroll view.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it; the list starts empty for each test.
    /// </summary>
    private static (HeadlessHost host, Scene scene, List<string> clicks) Stage()
    {
        var (host, _) = Hosts.WithProbe();
        return (host, host.Scenes.activeScene, new List<string>());
    }

    [Fact]
    public void The_topmost_button_under_the_pointer_takes_the_click()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        Ui.Button(s, "below", 0, 0, 500, 500, clicks);
        Ui.Button(s, "above", 100, 100, 100, 100, clicks);
        var parent = Ui.Rect(s, "panel", 300, 300, 200, 200);
        Ui.Button(s, "child", 300, 300, 50, 50, clicks, parent);
        // The point (150, 150) lies in both below and above, and the button made later wins. At
        // (50, 50) only below is hit. At (310, 310) the panel's child lies over below and takes
        // the click.
        host.Tap(150, 150);
        host.Step();
        host.Tap(50, 50);
        host.Step();
        host.Tap(310, 310);
        host.Step();
        Assert.Equal(new[] { "above", "below", "child" }, clicks);
        Assert.True(host.Input.releaseHandledByUI);
    }

    [Fact]
    public void An_object_can_be_tapped_only_where_nothing_covers_its_centre()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        var button = Ui.Button(s, "button", 0, 0, 200, 200, clicks).gameObject;
        // Covers 50 to 150 both ways, and so the button's centre at (100, 100), while its edges
        // stay open. Only the centre decides, so CanTap is false even though a tap near the edge
        // would get through.
        var cover = Ui.Rect(s, "cover", 50, 50, 100, 100).AddComponent<Image>();
        var hidden = Ui.Button(s, "hidden", 400, 400, 50, 50, clicks).gameObject;
        hidden.SetActive(false);
        host.Step();
        Assert.False(host.runtime.CanTap(button));
        Assert.False(host.runtime.CanTap(hidden));

        cover.raycastTarget = false;
        Assert.True(host.runtime.CanTap(button));
        host.runtime.TapObject(button);
        host.Step();
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void A_raycast_image_blocks_and_a_greyed_button_blocks_without_clicking()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        var under = Ui.Button(s, "under", 0, 0, 500, 500, clicks);
        var cover = Ui.Rect(s, "cover", 0, 0, 200, 200).AddComponent<Image>();
        var greyed = Ui.Button(s, "greyed", 300, 300, 100, 100, clicks);
        greyed.interactable = false;
        // The first tap lands on the cover and the second on the greyed button. Both lie over
        // under, which must not receive either click.
        host.Tap(100, 100);
        host.Step();
        host.Tap(350, 350);
        host.Step();
        Assert.Empty(clicks);
        // The image is still drawn, but pointer hits now pass through it to the button below.
        cover.raycastTarget = false;
        host.Tap(100, 100);
        host.Step();
        Assert.Equal(new[] { "under" }, clicks);
        Assert.Contains("color #C7C7C780", host.Dump());     // the greyed look
    }

    [Fact]
    public void Inactive_disabled_and_non_blocking_groups_are_not_hit()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        var hidden = Ui.Button(s, "hidden", 0, 0, 100, 100, clicks);
        hidden.gameObject.SetActive(false);
        var off = Ui.Button(s, "off", 200, 0, 100, 100, clicks);
        off.enabled = false;
        var group = Ui.Rect(s, "group", 400, 0, 100, 100);
        // Switched off on the parent only: the button inside stays enabled itself, yet must not
        // click.
        group.AddComponent<CanvasGroup>().interactable = false;
        Ui.Button(s, "grouped", 400, 0, 100, 100, clicks, group);
        host.Tap(50, 50); host.Step();
        host.Tap(250, 50); host.Step();
        host.Tap(450, 50); host.Step();
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_button_scaled_to_nothing_catches_no_click(float scaleX, float scaleY)
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        Ui.Button(s, "under", 0, 0, 500, 500, clicks);
        var shrunk = Ui.Button(s, "shrunk", 100, 100, 200, 200, clicks);
        shrunk.gameObject.localScale = new Vector2(scaleX, scaleY);
        // Both taps fall outside the 100 to 300 square that shrunk would fill at full scale, but
        // inside under. A hit test that divided by the zero scale could match points anywhere, and
        // the collapsed button would then swallow these clicks.
        host.Tap(0, 0);
        host.Step();
        host.Tap(450, 450);
        host.Step();
        Assert.Equal(new[] { "under", "under" }, clicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        Ui.Button(s, "a", 0, 0, 100, 100, clicks);
        Ui.Button(s, "b", 200, 0, 100, 100, clicks);
        // Press and release are posted apart, with a frame between them. A click needs both on the
        // same button, but here the press lands on a and the release on b.
        host.Input.PostPointerDown(50, 50);
        host.Step();
        Assert.True(host.Input.pointerHeld);
        host.Input.PostPointerUp(250, 50);
        host.Step();
        Assert.Empty(clicks);
        Assert.True(host.Input.pointerReleased);
    }

    [Fact]
    public void Quick_clicks_between_frames_are_never_lost_each_gets_its_own_frame()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        Ui.Button(s, "a", 0, 0, 100, 100, clicks);
        host.Tap(50, 50);
        host.Tap(50, 50);
        // Hits no button, but still has to get a frame of its own, so three releases go with only
        // two clicks.
        host.Tap(500, 500);
        var releases = new List<int>();
        // One step more than there are taps, to show that no fourth release turns up.
        for (int i = 0; i < 4; i++)
        {
            host.Step(0.1);
            if (host.Input.pointerReleased) releases.Add(host.Time.frameCount);
        }
        Assert.Equal(new[] { "a", "a" }, clicks);
        // Checks the count as well as the order: the releases must be exactly three, in
        // consecutive frames.
        Assert.Equal(new[] { releases[0], releases[0] + 1, releases[0] + 2 }, releases);
    }

    [Fact]
    public void Listeners_added_and_removed_at_run_time()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        var b = Ui.Button(s, "a", 0, 0, 100, 100, clicks);
        int extra = 0;
        // Kept in a variable because removal needs the same delegate; writing the lambda again
        // would make a different one.
        Action more = () => extra++;
        b.onClick.AddListener(more);
        host.Tap(50, 50); host.Step();
        b.onClick.RemoveListener(more);
        host.Tap(50, 50); host.Step();
        b.onClick.RemoveAllListeners();
        host.Tap(50, 50); host.Step();
        // The first tap reaches both listeners, the second only the button's own and the third
        // none, which gives 1 and 2.
        Assert.Equal(1, extra);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Dragging_a_scroll_view_slides_its_content_within_bounds_and_does_not_click()
    {
        var (host, s, clicks) = Stage();
        using var _ = host;
        var view = Ui.Rect(s, "view", 0, 0, 400, 200);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui.Rect(s, "content", 0, 0, 1200, 200, view);
        scroll.content = content;
        Ui.Button(s, "item", 0, 0, 300, 200, clicks, content);
        // Moves 300 to the left. The content is 1200 wide in a view of 400, so it can slide 800,
        // and 300 / 800 = 0.375.
        host.Drag(new Vector2(350, 100), new Vector2(50, 100));
        host.Step();
        Assert.Empty(clicks);
        Assert.Equal(-300f, content.position.X, 2);
        Assert.Equal(0.375f, scroll.horizontalNormalizedPosition, 3);
        // Asks for 2350 more, far past the end, so the content stops at -800 with the position at
        // 1.
        host.Drag(new Vector2(350, 100), new Vector2(-2000, 100));
        host.Step();
        Assert.Equal(-800f, content.position.X, 2);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        // Setting the position moves the content as well, which brings the item back under the tap
        // at (100, 100).
        scroll.horizontalNormalizedPosition = 0;
        Assert.Equal(0f, content.position.X, 2);
        host.Tap(100, 100);
        host.Step();
        Assert.Equal(new[] { "item" }, clicks);
        Assert.Contains("clip 0,0 400x200", host.Dump());
    }
}
