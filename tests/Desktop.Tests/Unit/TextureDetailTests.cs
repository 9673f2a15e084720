using Birchwood.Desktop.Rendering;

namespace Birchwood.Desktop.Tests.Unit;

public class TextureDetailTests
{
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(0.5625f, 0)]  // fullscreen on a 1080p screen: pictures keep every pixel
    [InlineData(0.5f, 1)]     // the 540 x 960 window
    [InlineData(0.45f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.1f, 3)]     // never below an eighth
    [InlineData(0f, 0)]
    public void Pictures_are_halved_only_while_they_stay_at_least_as_large_as_drawn(float scale, int halvings) =>
        Assert.Equal(halvings, TextureCache.HalvingsFor(scale));

    [Fact]
    public void Halving_averages_each_block_and_keeps_an_odd_edge()
    {
        // 3 x 2 premultiplied pixels: the first block averages four, the odd third column stands alone with its row below.
        byte[] px =
        {
            200, 0, 0, 255,   0, 200, 0, 255,   10, 20, 30, 40,
            0, 0, 200, 255,   100, 100, 100, 255, 50, 60, 70, 80,
        };
        int w = 3, h = 2;
        byte[] half = TextureCache.Halve(px, ref w, ref h);
        Assert.Equal((1, 1), (w, h));
        Assert.Equal(new byte[] { 75, 75, 75, 255 }, half);
    }

    [Theory]
    [InlineData(0, true, "a/street.png", 0)]        // full detail never reads the copy
    [InlineData(1, true, "a/street.half.png", 0)]
    [InlineData(2, true, "a/street.half.png", 1)]   // the copy is halved once more
    [InlineData(1, false, "a/street.png", 1)]       // a small picture has no copy: it is halved as it is
    public void A_halved_picture_is_read_from_its_half_size_copy_when_there_is_one(int halvings, bool copyExists, string file, int left)
    {
        var (source, toHalve) = TextureCache.SourceFor("a/street.png", halvings, p => copyExists && p == "a/street.half.png");
        Assert.Equal((file, left), (source, toHalve));
    }

    [Theory]
    // 4 x 4 pictures with the given pixels visible (alpha > 0); the box is widened by a texel and kept inside.
    [InlineData(new[] { 5 }, 0f, 0f, 0.75f, 0.75f)]             // one pixel at (1, 1)
    [InlineData(new[] { 10, 11 }, 0.25f, 0.25f, 0.75f, 0.75f)]  // two pixels on the third row
    [InlineData(new int[0], 0f, 0f, 0f, 0f)]                    // wholly transparent: paints nothing
    public void The_painted_part_of_a_picture_is_the_box_around_its_visible_pixels(int[] visible, float x, float y, float w, float h)
    {
        var px = new byte[4 * 4 * 4];
        foreach (int i in visible) px[i * 4 + 3] = 1;
        Assert.Equal(new RectangleF01(x, y, w, h), TextureCache.PaintedBounds(px, 4, 4));
    }
}
