namespace Birchwood.Engine.Tests;

public class MeasurerTests
{
    [Fact]
    public void Text_is_never_laid_out_with_made_up_metrics()
    {
        // A runtime without the real font metrics would lay every line out wrong without a word.
        var missing = Assert.Throws<ArgumentException>(() => new EngineRuntime(new EngineOptions()));
        Assert.Contains("text measurer", missing.Message);

        // A label outside any live scene has no runtime to measure with.
        var loose = new SceneObject("loose").AddComponent<Label>();
        loose.text = "Ana";
        var unplaced = Assert.Throws<InvalidOperationException>(() => loose.layout);
        Assert.Contains("\"loose\"", unplaced.Message);
    }
}
