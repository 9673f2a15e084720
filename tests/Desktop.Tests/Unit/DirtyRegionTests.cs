using System.Numerics;
using Birchwood.Desktop.Rendering;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Unit;

public class DirtyRegionTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly Sprite Background = new("Backgrounds/night", "/c/night.png", 1080, 1920);
    private static readonly Sprite Figure = new("Character1/sad", "/c/sad.png", 700, 1500);
    private static readonly Sprite Eyes = new("Character1/sad_blink", "/c/blink.png", 160, 60);

    private static DrawCommand Picture(Sprite s, float x, float y, float w, float h) =>
        new() { kind = DrawKind.Sprite, sprite = s, rect = new RectF(x, y, w, h), color = Color.White, fill = 1f };

    private static DrawCommand Text(string text, float x, float y) =>
        new() { kind = DrawKind.Text, text = text, rect = new RectF(x, y, 200, 50), fontSize = 40, color = Color.White };

    // A still dialogue: the night, the heroine, her line.
    private static DrawCommand[] Stage(float figureHeight = 1243f, bool eyesClosed = false, string line = "Hello")
    {
        var list = new List<DrawCommand> { Picture(Background, 0, 0, 1080, 1920), Picture(Figure, -38, 1678 - figureHeight, 577, figureHeight) };
        if (eyesClosed) list.Add(Picture(Eyes, 170, 690, 160, 60));
        list.Add(Text(line, 110, 1568));
        return list.ToArray();
    }

    public static TheoryData<string, DrawCommand[], DrawCommand[], RectF?> Cases => new()
    {
        { "nothing changed", Stage(), Stage(), new RectF(0, 0, 0, 0) },
        // A breath: the figure stands taller from its lower edge; old and new place both count, nothing else.
        { "breath", Stage(), Stage(figureHeight: 1250f), new RectF(0, 424, 543, 1258) },
        // A blink inserts the closed eyes between the figure and the line: only the eyes' rectangle.
        { "eyes close", Stage(), Stage(eyesClosed: true), new RectF(166, 686, 168, 68) },
        { "eyes open", Stage(eyesClosed: true), Stage(), new RectF(166, 686, 168, 68) },
        // A changed text counts with room for glyphs that stand out of the line box.
        { "line typed on", Stage(line: "Hello"), Stage(line: "Hello!"), new RectF(86, 1544, 248, 98) },
        // A new background changes everything: a whole frame.
        { "new place", Stage(), new[] { Picture(Figure, 0, 0, 1080, 1920) }, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_differs_between_frames_is_redrawn(string what, DrawCommand[] before, DrawCommand[] now, RectF? expected)
    {
        var region = DirtyRegion.Between(before, now, Canvas);
        Assert.True(expected == region, $"{what}: expected {expected}, got {region}");
    }

    [Fact]
    public void A_turned_or_clipped_command_counts_where_it_can_paint()
    {
        // A 100 x 100 quad turned 45 degrees about its centre reaches about 70.7 units either side of it.
        var turned = Picture(Eyes, 100, 100, 100, 100) with { rotation = 45f, origin = new Vector2(150, 150) };
        var b = DirtyRegion.Bounds(turned);
        Assert.Equal(150 - 70.71f, b.x, 1);
        Assert.Equal(141.42f, b.width, 1);
        // Inside a clip (a scrolled list), only the clip's part can change.
        var clipped = Text("a long line scrolled away", 0, 500) with { hasClip = true, clip = new RectF(0, 0, 1080, 520) };
        Assert.Equal(520f, DirtyRegion.Bounds(clipped).yMax, 3);
    }

    [Theory]
    // The figure's sheet is 700 x 1500 with its pixels in the middle: a breath repaints only around them.
    [InlineData(false, 73, 549, 240, 1133)]
    // Mirrored, the painted part is taken from the other side of the sheet.
    [InlineData(true, 188, 549, 240, 1133)]
    public void A_picture_on_a_transparent_sheet_counts_only_where_it_has_pixels(bool mirrored, float x, float y, float w, float h)
    {
        var part = new RectangleF01(0.2f, 0.1f, 0.4f, 0.9f);
        RectangleF01? Painted(Sprite? s) => s == Figure ? part : null;
        DrawCommand[] Mirror(DrawCommand[] list) => list.Select(c => c.sprite == Figure ? c with { flipX = mirrored } : c).ToArray();
        var region = DirtyRegion.Between(Mirror(Stage()), Mirror(Stage(figureHeight: 1250f)), Canvas, painted: Painted);
        Assert.Equal(new RectF(x, y, w, h), region);
        // A picture cut by its fill (a bar filling up) keeps its whole quad.
        var bar = Picture(Figure, 0, 0, 500, 100) with { fill = 0.5f };
        Assert.Equal(500f, DirtyRegion.Bounds(bar, Painted).width, 3);
    }
}
