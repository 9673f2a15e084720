/*
 * Explores a season of two episodes kept as XML text in SeasonFixture, first as it stands and then
 * with a fault put into it. Explore parses the season, reads both episodes against it and runs the
 * SeasonExplorer over them in order. Each row of Faults makes its fault by replacing text in the
 * fixture and names a piece of the message this must cause. The rows therefore depend on the exact
 * wording and spacing of the fixture: a search text that is not found changes nothing.
 */
using Birchwood.Game.Plot;
using Birchwood.Game.Tests.Plot;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

public sealed class SeasonExplorerTests
{
    /// <summary>
    /// The season is parsed first because reading an episode needs it, and the same object then
    /// goes to the explorer.
    /// </summary>
    private static SeasonExplorer.Result Explore(string season, string first, string second)
    {
        Season s = SeasonFixture.ReadSeason(season);
        return new SeasonExplorer(s).Explore([
            new LoadedEpisode(1, 1, SeasonFixture.ReadEpisode(1, first, s)),
            new LoadedEpisode(2, 1, SeasonFixture.ReadEpisode(2, second, s)),
        ]);
    }

    [Fact]
    public void The_fixture_season_has_two_endings_each_with_the_condition_that_leads_to_it()
    {
        var result = Explore(SeasonFixture.Season, SeasonFixture.Episode1, SeasonFixture.Episode2);

        Assert.Empty(result.Problems);
        // The end of episode 1 is listed as well, so the season's two endings come as three
        // entries. The condition "not (asked)" belongs to a return target without a condition of
        // its own, which is taken only where asked fails.
        Assert.Equal(
            ["episode 1 path 0: always", "episode 2 path 3: asked and matthew >= 2", "episode 2 path 4: not (asked)"],
            result.Endings.Select(e => $"episode {e.Episode} path {e.Path}: " + (e.Conditions.Count == 0 ? "always" : string.Join(" and ", e.Conditions))));
        // The second episode is entered with each state the first can end in.
        Assert.Equal(2, result.EntryStates[2].Count);
    }

    /// <summary>
    /// Each row holds a description, the season, both episodes and part of the expected message. In
    /// the first row matthew loses a raise, so the option that needs matthew &gt;= 2 never opens
    /// and its ending is out of reach. In the row with the failing return, the second target also
    /// gets a condition, so a route with asked unset and matthew at 1 or less has nowhere to go. In
    /// the last row the end step is passed over when georgina is 2 or less, and no step follows it
    /// on that path.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        {
            "the option that opens the dance is never set up",
            SeasonFixture.Season, SeasonFixture.Episode1.Replace("matthew += 1#", "georgina += 2#"), SeasonFixture.Episode2,
            "no route of the season reaches this ending"
        },
        {
            "a condition that holds on every route",
            SeasonFixture.Season, SeasonFixture.Episode1, SeasonFixture.Episode2.Replace("if=\"georgina > 2\"", "if=\"georgina > 1\""),
            "the step condition \"georgina > 1\" is true on every route of the season"
        },
        {
            "a condition true whatever the values",
            SeasonFixture.Season, SeasonFixture.Episode1, SeasonFixture.Episode2.Replace("if=\"georgina > 2\"", "if=\"georgina > 2 or georgina &lt;= 2\""),
            "is always true, whatever the story variables hold"
        },
        {
            "a variable read that nothing sets before",
            SeasonFixture.Season.Replace("</Season>", "<variable name=\"secret\" type=\"flag\" /></Season>"), SeasonFixture.Episode1,
            SeasonFixture.Episode2.Replace("if=\"georgina > 2\"", "if=\"georgina > 2 or secret\""),
            "reads \"secret\", which no route sets before it"
        },
        {
            "a variable set that nothing reads",
            SeasonFixture.Season.Replace("</Season>", "<variable name=\"secret\" type=\"flag\" /></Season>"),
            SeasonFixture.Episode1.Replace("textEN=\"The bell rings.\"", "set=\"secret = true\" textEN=\"The bell rings.\""), SeasonFixture.Episode2,
            "\"secret\" is set here but nothing in the season reads it"
        },
        {
            "a variable declared that no script sets or reads",
            SeasonFixture.Season.Replace("</Season>", "<variable name=\"spare\" type=\"number\" start=\"0\" /></Season>"), SeasonFixture.Episode1, SeasonFixture.Episode2,
            "the season declares \"spare\", but no script sets or reads it"
        },
        {
            "a return whose every target has a condition that fails",
            SeasonFixture.Season, SeasonFixture.Episode1, SeasonFixture.Episode2.Replace("<conditions>asked#</conditions>", "<conditions>asked#matthew > 1</conditions>"),
            "no target whose condition holds: the story stalls here"
        },
        {
            "a conditional last step of a path that is passed over",
            SeasonFixture.Season, SeasonFixture.Episode1,
            SeasonFixture.Episode2.Replace("<iteration id=\"2\" animation=\"end\" background=\"school_yard\" characterID=\"0\" position=\"0\" emotion=\"\" outfit=\"\" textEN=\"\" textSR=\"\" />\n    </path>\n    <path id=\"4\"",
                "<iteration id=\"2\" animation=\"end\" if=\"georgina > 2\" background=\"school_yard\" characterID=\"0\" position=\"0\" emotion=\"\" outfit=\"\" textEN=\"\" textSR=\"\" />\n    </path>\n    <path id=\"4\""),
            "a route stalls here"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_season_fault_is_found(string what, string season, string first, string second, string expected)
    {
        // This guards against a replacement that found nothing: the joined texts would then equal
        // the untouched fixture, and the row would test no fault at all. Both sides must be joined
        // in the same order for that.
        Assert.NotEqual(SeasonFixture.Episode2 + SeasonFixture.Episode1 + SeasonFixture.Season, second + first + season);
        var result = Explore(season, first, second);
        // One match is enough, since a single fault can cause further problems; the whole list is
        // printed when the expected one is not among them.
        Assert.True(result.Problems.Any(p => p.Message.Contains(expected, StringComparison.Ordinal)),
            $"{what}: expected \"{expected}\" among: {string.Join(" | ", result.Problems)}");
    }
}
