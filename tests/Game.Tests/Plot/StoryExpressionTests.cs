/*
 * Checks the small language that story scripts use for conditions, updates and line inserts. Text
 * is parsed against a fixed season, which tells the parser the names and whether each is a number
 * or a flag, and the result is then evaluated on a dictionary of values. Flags live in that
 * dictionary as 0 or 1. Refused input has to raise StoryExpressionException with a telling
 * message.
 */
using Birchwood.Game.Plot;

namespace Birchwood.Game.Tests.Plot;

public sealed class StoryExpressionTests
{
    private static readonly Season Season = new([
        new StoryVariable { name = "matthew", start = 1 },
        new StoryVariable { name = "peter", start = 0 },
        new StoryVariable { name = "kissed", isFlag = true },
    ]);

    private static Dictionary<string, int> Values(int matthew, int peter, bool kissed) =>
        new() { ["matthew"] = matthew, ["peter"] = peter, ["kissed"] = kissed ? 1 : 0 };

    /// <summary>
    /// The rows also pin down precedence: with matthew 3 and peter 2, "kissed or peter - matthew ==
    /// -1" reads as kissed or ((2 - 3) == -1), which holds.
    /// </summary>
    [Theory]
    [InlineData("matthew >= 2", 2, 0, false, true)]
    [InlineData("matthew >= 2", 1, 0, false, false)]
    [InlineData("matthew > peter and not kissed", 1, 0, false, true)]
    [InlineData("matthew > peter && !kissed", 1, 0, true, false)]
    [InlineData("kissed or peter - matthew == -1", 3, 2, false, true)]
    [InlineData("not (kissed || peter > 0)", 0, 0, false, true)]
    [InlineData("matthew + peter - 1 <= -(peter)", -2, 1, false, true)]
    [InlineData("kissed == false", 0, 0, false, true)]
    [InlineData("kissed != true and matthew != 0", 0, 0, false, false)]
    [InlineData("true", 0, 0, false, true)]
    public void Conditions_hold_as_written(string condition, int matthew, int peter, bool kissed, bool holds)
    {
        Assert.Equal(holds, StoryCondition.Parse(condition, Season).Holds(Values(matthew, peter, kissed)));
    }

    [Fact]
    public void Updates_apply_in_order_and_report_what_they_read_and_set()
    {
        // Each update sees the results of those before it: matthew becomes 3, peter 3 - 1 = 2,
        // kissed is true as 2 > 1, and matthew drops to 2.
        var effects = StoryEffects.Parse("matthew += 2; peter = matthew - 1; kissed = peter > 1; matthew -= 1", Season);
        var values = Values(1, 0, false);
        effects.Apply(values);
        Assert.Equal(Values(2, 2, true), values);
        // Writes keeps repeats in order, so matthew appears twice, while Reads names a variable
        // once.
        Assert.Equal(["matthew", "peter", "kissed", "matthew"], effects.Writes);
        Assert.Equal(["matthew", "peter"], effects.Reads);
    }

    /// <summary>
    /// Null means that the outcome depends on the values; true or false means that no values can
    /// change it.
    /// </summary>
    [Theory]
    [InlineData("matthew > 2 or matthew <= 2", true)]
    [InlineData("kissed and not kissed", false)]
    [InlineData("1 < 2", true)]
    [InlineData("matthew > 2 or kissed", null)]
    public void A_condition_that_cannot_come_out_both_ways_is_found(string condition, bool? constant)
    {
        Assert.Equal(constant, StoryCondition.Parse(condition, Season).Constant(Season));
    }

    [Fact]
    public void Line_inserts_fill_in_numbers_and_choose_texts()
    {
        // Doubled braces come out as single ones in a line that also has real inserts.
        var line = StoryText.Parse("{if kissed: Matthew smiles.|Matthew nods.} Hearts: {matthew + 1}. {{braces}}", Season);
        Assert.Equal("Matthew smiles. Hearts: 3. {braces}", line.Expand(Values(2, 0, true)));
        Assert.Equal("Matthew nods. Hearts: 1. {braces}", line.Expand(Values(0, 0, false)));
        // Without a "|" part, a failed condition inserts nothing.
        Assert.Equal("", StoryText.Parse("{if kissed: yes}", Season).Expand(Values(0, 0, false)));
    }

    /// <summary>
    /// Unlike in a line with real inserts, doubled braces stay doubled here. AsWritten still
    /// reports that something brace-like was left alone.
    /// </summary>
    [Theory]
    [InlineData("Hi {quietly}, {{twice}} and a } alone.")]
    [InlineData("An { open brace")]
    [InlineData("{}")]
    public void Braces_that_name_no_story_variable_are_shown_as_written(string line)
    {
        var text = StoryText.Parse(line, Season);
        Assert.Equal(line, text.Expand(Values(0, 0, false)));
        Assert.Empty(text.Expressions);
        Assert.NotEmpty(text.AsWritten);
    }

    /// <summary>
    /// The last number exceeds the 32-bit range and must be refused, not wrapped around.
    /// </summary>
    [Theory]
    [InlineData("matthew matthew", "left over")]
    [InlineData("(matthew > 1", "not closed")]
    [InlineData("matthew > 1 > 0", "chains comparisons")]
    [InlineData("kissed < true", "orders flags")]
    [InlineData("matthew and kissed", "joins a number")]
    [InlineData("99999999999 > 1", "too large")]
    public void A_condition_that_does_not_make_sense_is_refused_with_its_reason(string condition, string reason)
    {
        var e = Assert.Throws<StoryExpressionException>(() => StoryCondition.Parse(condition, Season));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Names are checked when the season is built, before any condition is parsed.
    /// </summary>
    [Theory]
    [InlineData("and", "word of the condition language")]
    [InlineData("1st", "not a variable name")]
    public void A_season_refuses_names_no_condition_could_read(string name, string reason)
    {
        var e = Assert.Throws<StoryExpressionException>(() => new Season([new StoryVariable { name = name }]));
        Assert.Contains(reason, e.Message);
    }
}
