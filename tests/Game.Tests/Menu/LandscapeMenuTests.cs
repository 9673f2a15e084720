/*
 * Lays out the menus on a headless host in portrait and in landscape and checks where things end
 * up. The tests write a save with Saved, load the home scene with Home, choose a layout with
 * SetLayout and run the clock so that slides and layout can settle before any rectangle is read.
 * Screens and TextPages feed the theories, and Overlap decides whether two boxes collide. Each
 * test builds and disposes its own MenuHost, so no state passes from one to another.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

/// <summary>The menus in both layouts: every screen's buttons on the canvas and apart, the side menu and the strip through a change of layout.</summary>
public class LandscapeMenuTests
{
    /// <summary>
    /// Pairs 2 layouts with 13 panels, giving 26 cases. The strings must match the names of scene
    /// objects, since the test looks the panel up by name.
    /// </summary>
    public static TheoryData<CanvasLayout, string> Screens()
    {
        var data = new TheoryData<CanvasLayout, string>();
        foreach (var layout in new[] { CanvasLayout.Portrait, CanvasLayout.Landscape })
            foreach (var page in new[] { "Home_Panel", "Menu_Panel", "Choose_Episode_Panel", "Unlock_Episode_Panel", "Choose_Lang_Panel", "Enter_Name_Panel",
                         "Info_Panel", "HowToPlay_Panel", "Licences_Panel", "Exit_Panel", "Ads_Panel", "Interstitial", "Rewarded_Video" })
                data.Add(layout, page);
        return data;
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes, and by more than one unit. With a from x
    /// = 0 and 100 wide, a box b starting at 99 counts as apart (99 &lt; 99 is false), while one
    /// starting at 98 meets it.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.x + b.width - 1 && b.x < a.x + a.width - 1 && a.y < b.y + b.height - 1 && b.y < a.y + a.height - 1;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_a_screen_lies_on_the_canvas_clear_of_the_others(CanvasLayout layout, string name)
    {
        using var menu = new MenuHost();
        menu.Saved(_ => { });
        var ui = menu.Home();
        menu.host.runtime.SetLayout(layout);
        // First throws when no object bears the name, so a renamed panel fails here instead of
        // being passed over.
        var page = menu.host.Scenes.AllObjects().First(o => o.name == name);
        // The home page is switched off for the other panels. If it is an ancestor of the page
        // under test, the loop below switches it on again.
        ui.home_Panel.SetActive(name is "Home_Panel" or "Menu_Panel");
        // Climbs from the page to its root, because an object is active in the hierarchy only when
        // all its ancestors are, and the button filter below relies on that.
        for (var o = page; o is not null; o = o.parent) o.SetActive(true);
        // While shut, the side menu lies left of the canvas, where its buttons would fail the x >=
        // 0 check. It is opened here and gets the next second to slide in.
        if (name == "Menu_Panel") ui.On_MenuButton();
        menu.host.Run(1);

        // Read after SetLayout, so it is the size of the layout under test. The list below leaves
        // out the page object itself, buttons in a horizontal strip and, for the home page, those
        // of the shut side menu.
        var size = menu.host.runtime.canvasSize;
        // The strip scrolls: only the cards shown whole count.
        var buttons = page.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.gameObject.GetComponentInParent<HorizontalLayoutGroup>() is null && b.gameObject != page)
            .Where(b => name != "Home_Panel" || b.gameObject.GetComponentInParent<SideMenuSlide>() is null)
            .ToList();
        // With an empty list both loops below would pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            // The right and bottom edges may pass the canvas by half a unit for rounding; the left
            // and top edges get no such allowance.
            var r = b.gameObject.worldRect;
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= size.X + 0.5f && r.y + r.height <= size.Y + 0.5f, $"{b.gameObject.name} at {r} is off the {size} canvas");
        }
        // A button nested in another necessarily shares its area, so parent and child pairs are
        // skipped.
        foreach (var a in buttons)
            foreach (var b in buttons)
                if (a != b && !a.gameObject.IsChildOf(b.gameObject) && !b.gameObject.IsChildOf(a.gameObject))
                    Assert.False(Overlap(a.gameObject.worldRect, b.gameObject.worldRect), $"{a.gameObject.name} overlaps {b.gameObject.name}");
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void The_home_buttons_stay_clear_of_the_banner(CanvasLayout layout)
    {
        using var menu = new MenuHost();
        menu.Saved(_ => { });
        var ui = menu.Home();
        menu.host.runtime.SetLayout(layout);
        menu.host.Run(1);
        var banner = menu.Screen.banner!;
        // A hidden banner would make the overlap check below meaningless, so it must be showing
        // first.
        Assert.True(banner.activeInHierarchy);
        // The side menu's buttons are left out, as they belong to a panel that is shut here.
        foreach (var b in ui.home_Panel.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.gameObject.GetComponentInParent<SideMenuSlide>() is null))
            Assert.False(Overlap(b.gameObject.worldRect, banner.worldRect), $"{b.gameObject.name} {b.gameObject.worldRect} meets the banner {banner.worldRect}");
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void The_name_card_opened_from_the_menu_lies_clear_of_the_banner_with_its_buttons_on_it(CanvasLayout layout)
    {
        using var menu = new MenuHost();
        menu.Saved(_ => { });
        menu.Home();
        menu.host.runtime.SetLayout(layout);
        menu.Tap("Name_Button");
        // Tap runs only a single frame; this second lets the card reach its place before it is
        // measured.
        menu.host.Run(1);
        var banner = menu.Screen.banner!;
        var card = menu.Find("Name_Card").worldRect;
        Assert.True(banner.activeInHierarchy);
        Assert.False(Overlap(card, banner.worldRect), $"the card {card} meets the banner {banner.worldRect}");
        foreach (var name in new[] { "Name_Confirm", "Name_Cancel" })
        {
            var b = menu.Find(name).worldRect;
            // Checks the vertical direction only, with a margin of 30 units. On a card from 100 to
            // 500 a button must lie between 130 and 470.
            Assert.True(b.y >= card.y + 30 && b.yMax <= card.yMax - 30, $"{name} {b} is not on the card {card}");
        }
    }

    /// <summary>
    /// 2 layouts by 2 languages by 3 pages make 12 cases; language matters because its wording
    /// changes how much room the text needs.
    /// </summary>
    public static TheoryData<CanvasLayout, Language, string> TextPages()
    {
        var data = new TheoryData<CanvasLayout, Language, string>();
        foreach (var layout in new[] { CanvasLayout.Portrait, CanvasLayout.Landscape })
            foreach (var language in new[] { Language.English, Language.Serbian })
                foreach (var page in new[] { "Info_Panel", "HowToPlay_Panel", "Licences_Panel" })
                    data.Add(layout, language, page);
        return data;
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder holding the solution file and
    /// returns its content folder. If no ancestor holds it, GetDirectoryName ends in null and
    /// Path.Combine throws.
    /// </summary>
    private static string Content()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "content");
    }

    // Measured with the shipped fonts: the words of a text page, as laid out, stay in their boxes, apart, and clear of the buttons.
    [Theory]
    [MemberData(nameof(TextPages))]
    public void A_text_pages_words_fit_its_card_clear_of_its_buttons(CanvasLayout layout, Language language, string name)
    {
        using var menu = new MenuHost(measurer: new Birchwood.StoryCheck.TrueTypeMeasurer(Path.Combine(Content(), "fonts")));
        menu.Saved(s => s.language = language);
        var ui = menu.Home();
        menu.host.runtime.SetLayout(layout);
        var page = menu.Find(name);
        page.SetActive(true);
        menu.host.Run(0.5);

        // Button captions are left out because they lie on their own button and would always meet
        // it. ToList at the end runs the height assertion inside Select once for each label.
        var texts = page.GetComponentsInChildren<Label>()
            .Where(l => l.gameObject.activeInHierarchy && l.gameObject.GetComponentInParent<Button>() is null && l.plainText.Length > 0)
            .Select(l =>
            {
                var r = l.gameObject.worldRect;
                // The preferred height is in the label's own units, so it is scaled before being
                // compared with the world rectangle: 200 at a scale of 0.5 takes 100.
                float used = l.layout.preferredHeight * l.gameObject.lossyScale.Y;
                Assert.True(used <= r.height + 0.5f, $"{l.gameObject.name} needs {used} of {r.height}");
                // Top-aligned text takes the top of its box; centred text its middle.
                float top = (int)l.alignment / 3 == 0 ? r.y : r.y + (r.height - used) / 2;
                // The box covers the words' height, not the whole label. For a box at y = 100, 300
                // high, with 100 used, centred text starts at 100 + (300 - 100) / 2 = 200.
                return (l.gameObject.name, box: new RectF(r.x, top, r.width, used));
            })
            .ToList();
        var buttons = page.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => (b.gameObject.name, box: b.gameObject.worldRect));
        // Names tell a label from the others, so that it is not compared with itself.
        foreach (var (tn, tb) in texts)
            foreach (var (on, ob) in texts.Where(t => t.name != tn).Concat(buttons))
                Assert.False(Overlap(tb, ob), $"{tn} {tb} meets {on} {ob}");
    }

    [Fact]
    public void The_side_menu_stays_open_through_a_change_of_layout_and_shuts_off_the_canvas_in_both()
    {
        using var menu = new MenuHost();
        menu.Saved(_ => { });
        menu.host.runtime.SetLayout(CanvasLayout.Landscape);
        var ui = menu.Home();
        ui.home_Panel.SetActive(true);
        var panel = menu.Find("Menu_Panel");
        menu.host.Run(1);
        // Shut means that the panel's right edge is at or left of the canvas edge, so no part of
        // it shows.
        Assert.True(panel.worldRect.x + panel.worldRect.width <= 0, $"shut: {panel.worldRect}");

        menu.Tap("Menu_Button");
        // Only a tenth of a second passes before the layout changes, so the change comes soon
        // after the press. The full second that follows lets the panel settle.
        menu.host.Run(0.1);
        menu.host.runtime.SetLayout(CanvasLayout.Portrait);
        menu.host.Run(1);
        Assert.Equal(0, panel.worldRect.x, 0.5f);
        Assert.Equal(1920, panel.worldRect.height, 0.5f);
        menu.host.runtime.SetLayout(CanvasLayout.Landscape);
        menu.host.Run(0.1);
        // Compared exactly and after only 0.1 seconds: an open panel must take the new height
        // promptly and stay at the left edge.
        Assert.Equal((0f, 1080f), (panel.worldRect.x, panel.worldRect.height));

        menu.Tap("Menu_Close");
        menu.host.Run(1);
        Assert.True(panel.worldRect.x + panel.worldRect.width <= 0, $"shut: {panel.worldRect}");
        menu.host.runtime.SetLayout(CanvasLayout.Portrait);
        menu.host.Run(0.1);
        // The panel must still be off the canvas after the switch, although its size was worked
        // out anew.
        Assert.True(panel.worldRect.x + panel.worldRect.width <= 0, $"shut: {panel.worldRect}");
    }

    [Fact]
    public void The_episode_strip_keeps_its_card_in_the_middle_through_a_change_of_layout()
    {
        using var menu = new MenuHost();
        // The strip is stepped as far as the fourth card here, with every episode unlocked.
        menu.Saved(s => { foreach (var e in s.episode_List) e.episode_Locked = false; });
        var ui = menu.Home();
        ui.home_Panel.SetActive(false);
        ui.choose_Episode_Panel.SetActive(true);
        menu.host.Run(0.5);
        menu.Tap("Episodes_Next");
        // Each press gets a second to bring the strip to rest. Three presses lead from the first
        // card to the fourth.
        menu.host.Run(1);
        menu.Tap("Episodes_Next");
        menu.host.Run(1);
        menu.Tap("Episodes_Next");
        menu.host.Run(1);
        var fourth = menu.Find("Episode_4");
        // The middle of the portrait canvas, 1080 / 2; in landscape it is 1920 / 2 = 960.
        Assert.Equal(540, fourth.position.X, 1f);
        menu.host.runtime.SetLayout(CanvasLayout.Landscape);
        menu.host.Run(0.1);
        Assert.Equal(960, fourth.position.X, 1f);
        // Three cards stand whole side by side.
        foreach (var id in new[] { 3, 4, 5 })
        {
            var r = menu.Find("Episode_" + id).worldRect;
            Assert.True(r.x >= 0 && r.x + r.width <= 1920, $"card {id} at {r}");
        }
        // One step back must centre card 3, which shows that the strip still knows its current
        // card and uses the landscape spacing.
        menu.Tap("Episodes_Previous");
        menu.host.Run(1);
        Assert.Equal(960, menu.Find("Episode_3").position.X, 1f);
    }
}
