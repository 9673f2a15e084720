/*
 * Checks how HostOptions.Parse turns the command line into settings: one full set of options, none
 * at all, and several bad ones. Parse keeps no state between calls, and it reports a bad option by
 * throwing ArgumentException.
 */
namespace Birchwood.Desktop.Tests.Unit;

public class HostOptionsTests
{
    [Fact]
    public void Reads_the_test_and_bench_options()
    {
        // --demo and --report stand alone while the others take the next argument as their value;
        // ending on --report shows that it needs none.
        var o = HostOptions.Parse(new[]
        {
            "--demo", "--screenshot", "a.png", "--screenshot-after", "2.5", "--automation", "play.txt",
            "--quit-after", "9", "--scene", "Home_Scene", "--window", "400x700", "--content", "/c", "--report",
        });
        Assert.True(o.Demo);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal("play.txt", o.Automation);
        Assert.Equal(9.0, o.QuitAfter);
        Assert.Equal("Home_Scene", o.Scene);
        Assert.Equal((400, 700), o.WindowSize);
        Assert.Equal("/c", o.Content);
        Assert.True(o.Report);
    }

    [Fact]
    public void No_options_start_the_game_normally()
    {
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.False(o.Demo);
        // Null means the option was not given, which keeps "never quit" apart from a time of zero.
        Assert.Null(o.Screenshot);
        Assert.Null(o.QuitAfter);
        Assert.Null(o.WindowSize);
    }

    /// <summary>
    /// Covers an unknown option, a missing value, a value that is no number, a negative time, and
    /// window sizes that are incomplete, too small or negative.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-3")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "-540x960")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // The message has to name the option at fault, which is the first argument in each case.
        Assert.Contains(args[0], e.Message);
    }
}
