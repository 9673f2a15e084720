/*
 * Pins down the arithmetic that fits a 9:16 canvas into a window and converts points between
 * window pixels and canvas units. The canvas measures 1080 x 1920 units whatever the window's
 * size, and the space left over becomes bars.
 */
using Birchwood.Desktop.Window;

namespace Birchwood.Desktop.Tests.Unit;

public class LetterboxTests
{
    /// <summary>
    /// At 1280 x 960 the height limits: 960 * 9 / 16 = 540 wide, leaving (1280 - 540) / 2 = 370 on
    /// each side. At 1920 x 1080 the width of 607.5 becomes 608, which is why the ratio check below
    /// has a tolerance.
    /// </summary>
    [Theory]
    // window w, h -> canvas rect x, y, w, h
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // native size
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape screen, fullscreen
    public void Canvas_is_centred_and_keeps_its_aspect(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        Assert.InRange(box.Width / (double)box.Height, 9 / 16.0 - 0.003, 9 / 16.0 + 0.003);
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
        var box = Letterbox.Fit(ww, wh);
        // The centre case traced: the scale is 1080 / 540 = 2, so x is (640 - 370) * 2 = 540 and y
        // is 480 * 2 = 960.
        var c = box.WindowToCanvas(px, py);
        Assert.Equal(cx, c.X, 1.0);
        Assert.Equal(cy, c.Y, 1.0);
        // The way back starts from the mapped point, not the expected one, so the two conversions
        // must undo each other.
        var back = box.CanvasToWindow(c.X, c.Y);
        Assert.Equal(px, back.X, 0.01);
        Assert.Equal(py, back.Y, 0.01);
    }

    [Fact]
    public void Points_in_the_bars_are_not_on_the_canvas()
    {
        var box = Letterbox.Fit(1280, 960);
        Assert.False(box.Contains(100, 480));
        Assert.True(box.Contains(640, 480));
        // The canvas spans x 370 to 910 here, so 100 maps to (100 - 370) * 2 = -540.
        Assert.True(box.WindowToCanvas(100, 480).X < 0);
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // fits: 85% of 1080 is 918 -> 516x918
    [InlineData(2560, 1440, 540, 960)]
    [InlineData(1280, 720, 344, 612)]
    [InlineData(0, 0, 540, 960)]         // screen size unknown
    public void Start_size_fits_the_screen_in_portrait(int sw, int sh, int maxW, int maxH)
    {
        var (w, h) = Letterbox.StartSize(sw, sh);
        // The expected sizes are upper limits: 85% of 1440 is 1224, but the height stays capped at
        // 960.
        Assert.True(w <= maxW && h <= maxH, $"{w}x{h}");
        if (sh > 0)
            Assert.True(h <= sh);
        Assert.InRange(w / (double)h, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
    }
}
