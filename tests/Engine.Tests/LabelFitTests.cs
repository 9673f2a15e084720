namespace Birchwood.Engine.Tests;

/// <summary>Labels that shrink to fit: one line to the box's width, wrapped lines to its height but never below 60 %.</summary>
public class LabelFitTests
{
    // Headless letters advance half the size (spaces a quarter); a line is 1.2 sizes high. The box is 300 x 100 at size 20.
    [Theory]
    [InlineData(false, 5, false, false)]    // a short line stays at its size
    [InlineData(false, 10, false, true)]    // a long line is drawn smaller, on one line
    [InlineData(true, 8, false, false)]     // two short wrapped words stay
    [InlineData(true, 30, false, true)]     // eight lines of words fit in four at a smaller size
    [InlineData(true, 200, true, true)]     // too much to fit: 60 % and no smaller
    public void A_label_that_shrinks_to_fit_stays_in_its_box_down_to_its_smallest_size(bool wrap, int words, bool overflows, bool smaller)
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var label = Ui.Rect(s, "label", 0, 0, 300, 100).AddComponent<Label>();
            label.fontSize = 20;
            label.wordWrap = wrap;
            label.shrinkToFit = true;
            label.text = string.Join(wrap ? " " : "", Enumerable.Repeat("word", words));
        });
        using var _ = host;
        host.Step();
        var l = host.Find("label")!.GetComponent<Label>()!;
        Assert.Equal(smaller, l.drawnFontSize < 20);
        if (wrap)
            Assert.True(l.drawnFontSize >= 20 * 0.6f - 0.01f, $"drawn at {l.drawnFontSize}");
        Assert.Equal(overflows, l.preferredHeight > 100.5f);
        Assert.True(l.preferredWidth <= 300.5f, $"{l.preferredWidth} wide");
        if (!wrap)
            Assert.Equal(1, l.layout.lineCount);
    }

    [Fact]
    public void Without_shrink_to_fit_a_long_line_keeps_its_size()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var label = Ui.Rect(s, "label", 0, 0, 300, 100).AddComponent<Label>();
            label.fontSize = 20;
            label.wordWrap = false;
            label.text = new string('w', 60);
        });
        using var _ = host;
        host.Step();
        var l = host.Find("label")!.GetComponent<Label>()!;
        Assert.Equal(20, l.drawnFontSize);
        Assert.True(l.preferredWidth > 300);
    }
}
