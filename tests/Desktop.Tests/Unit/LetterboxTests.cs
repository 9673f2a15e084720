using Birchwood.Desktop.Window;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Unit;

public class LetterboxTests
{
    [Theory]
    // window w, h -> canvas rect x, y, w, h
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // native size
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape screen, fullscreen
    public void Portrait_canvas_is_centred_and_keeps_its_aspect(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh, CanvasLayout.Portrait);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        Assert.InRange(box.Width / (double)box.Height, 9 / 16.0 - 0.003, 9 / 16.0 + 0.003);
    }

    [Theory]
    // window w, h -> layout, canvas rect x, y, w, h
    [InlineData(540, 960, CanvasLayout.Portrait, 0, 0, 540, 960)]
    [InlineData(1080, 1920, CanvasLayout.Portrait, 0, 0, 1080, 1920)]
    [InlineData(1000, 1100, CanvasLayout.Portrait, 190, 0, 619, 1100)]  // a little taller than wide
    [InlineData(1280, 720, CanvasLayout.Landscape, 0, 0, 1280, 720)]    // 16:9, no bars
    [InlineData(1920, 1080, CanvasLayout.Landscape, 0, 0, 1920, 1080)]  // fullscreen fills the screen
    [InlineData(1280, 800, CanvasLayout.Landscape, 0, 40, 1280, 720)]   // 16:10: thin bars above and below
    [InlineData(2560, 1080, CanvasLayout.Landscape, 320, 0, 1920, 1080)] // ultra-wide
    [InlineData(1280, 960, CanvasLayout.Landscape, 0, 120, 1280, 720)]  // 4:3
    [InlineData(800, 800, CanvasLayout.Landscape, 0, 175, 800, 450)]    // square: the desktop's layout
    public void The_window_shows_the_nearer_layout_letterboxed_only_by_the_difference(int ww, int wh, CanvasLayout layout, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(layout, box.Layout);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        // The chosen canvas covers at least as much of the window as the other one would.
        var other = Letterbox.Fit(ww, wh, layout == CanvasLayout.Portrait ? CanvasLayout.Landscape : CanvasLayout.Portrait);
        Assert.True(box.Width * box.Height >= other.Width * other.Height);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    [InlineData(100, 0)]
    public void A_window_of_no_size_has_no_canvas_and_maps_points_off_it(int ww, int wh)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(0, box.Width);
        var p = box.WindowToCanvas(10, 10);
        Assert.True(p.X < 0 || p.Y < 0);
    }

    [Theory]
    [InlineData(1280, 960, 370, 0, 0, 0)]           // top-left corner of the canvas
    [InlineData(1280, 960, 910, 960, 1080, 1920)]   // bottom-right corner
    [InlineData(1280, 960, 640, 480, 540, 960)]     // centre
    [InlineData(540, 1200, 270, 120, 540, 0)]       // top edge below the bar
    public void Window_points_map_to_canvas_units_through_the_bars(int ww, int wh, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(ww, wh, CanvasLayout.Portrait);
        var c = box.WindowToCanvas(px, py);
        Assert.Equal(cx, c.X, 1.0);
        Assert.Equal(cy, c.Y, 1.0);
        var back = box.CanvasToWindow(c.X, c.Y);
        Assert.Equal(px, back.X, 0.01);
        Assert.Equal(py, back.Y, 0.01);
    }

    [Fact]
    public void Points_in_the_bars_are_not_on_the_canvas()
    {
        var box = Letterbox.Fit(1280, 960, CanvasLayout.Portrait);
        Assert.False(box.Contains(100, 480));
        Assert.True(box.Contains(640, 480));
        Assert.True(box.WindowToCanvas(100, 480).X < 0);
    }

    [Theory]
    // screen w, h -> window w, h
    [InlineData(1920, 1080, 1280, 720)]   // landscape 1280 x 720 where it fits
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(1920, 1200, 1280, 720)]
    [InlineData(1366, 768, 1228, 691)]    // too little room for 720 and the panels: the largest 16:9 that fits
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(0, 0, 1280, 720)]         // screen size unknown
    [InlineData(1080, 1920, 540, 960)]    // a portrait screen keeps the portrait window
    [InlineData(768, 1024, 489, 870)]
    public void Start_size_suits_the_screen(int sw, int sh, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.StartSize(sw, sh));
        Assert.Equal(sh > 0 && sh > sw ? CanvasLayout.Portrait : CanvasLayout.Landscape, Letterbox.Fit(w, h).Layout);
    }
}

public class DialogueTextSizeTests
{
    [Theory]
    // window -> smallest dialogue text height on screen, in pixels
    [InlineData(1280, 800, 24)]
    [InlineData(1280, 720, 24)]
    [InlineData(1920, 1080, 40)]
    [InlineData(1366, 768, 24)]
    public void Dialogue_text_on_common_wide_screens_is_at_least_this_tall(int w, int h, float pixels)
    {
        var box = Letterbox.Fit(w, h);
        Assert.True(Birchwood.Game.Scenes.GameSceneData.DialogueFontSize * box.Scale >= pixels,
            $"{GameSceneFont(box)} px at {w} x {h}");
    }

    private static float GameSceneFont(Letterbox box) => Birchwood.Game.Scenes.GameSceneData.DialogueFontSize * box.Scale;
}
