/*
 * Explores small seasons built in memory and compares the endings and problems found with lists
 * written out by hand. Each entry of Cases builds its season when
 * Merging_states_keeps_every_finding asks for it by name; Explore runs the SeasonExplorer on it
 * and Findings turns the result into text. The last test looks from the other side and counts the
 * states explored, which shows that states do merge once a value can no longer matter.
 */
using Birchwood.Game.Plot;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

/// <summary>
/// The explorer gives a variable one value wherever nothing later can read it, and lets the states that then agree
/// meet, also across the states an episode is entered with. Each season here has a variable that such merging would
/// lose if it took the variable for dead too early; the findings must be those of a walk that keeps every value.
/// </summary>
public sealed class SeasonExplorerMergingTests
{
    private static StoryVariable Flag(string name) => new() { name = name, isFlag = true };

    private static StoryVariable Number(string name, int start = 0) => new() { name = name, start = start };

    /// <summary>
    /// The expected findings list the endings first and the problems after them, in the order the
    /// explorer reports them.
    /// </summary>
    private sealed record Case(Season Season, EpisodeSketch[] Episodes, string[] Findings);

    // Two options that meet again at 0.2, the first with updates.
    private static EpisodeSketch Split(int id, string? first, string? second = null) => new EpisodeSketch(id)
        .Choose("0.1", ("1.1", null, first), ("2.1", null, second))
        .Return("1.1", ("0.2", null))
        .Return("2.1", ("0.2", null));

    /// <summary>
    /// Each case is a function, so its season and episodes are built afresh when asked for. To see
    /// what a case guards, take the count added to before it is compared: the split leaves n at 1
    /// or 0, and step 0.2 raises it to 2 or 1, so only the first route meets n &gt;= 2 at the
    /// choice. If the two states were merged at 0.2, because n is changed there before any
    /// condition reads it, one of the values would be lost and the ending 3.1 could be reported
    /// wrongly.
    /// </summary>
    private static readonly Dictionary<string, Func<Case>> Cases = new()
    {
        ["a flag read two episodes after it is set"] = () => new(
            new Season([Flag("met")]),
            [
                Split(1, "met = true").End("0.2"),
                new EpisodeSketch(2).Line("0.1").End("0.2"),
                new EpisodeSketch(3).Choose("0.1", ("1.1", "met", null), ("2.1", null, null)).End("1.1").End("2.1"),
            ],
            ["ending 1.0.2: always", "ending 2.0.2: always", "ending 3.1.1: met", "ending 3.2.1: always"]),

        ["a count added to before it is compared"] = () => new(
            new Season([Number("n")]),
            [
                Split(1, "n += 1").Line("0.2", effects: "n += 1")
                    .Choose("0.3", ("3.1", "n >= 2", null), ("4.1", null, null)).End("3.1").End("4.1"),
            ],
            ["ending 1.3.1: n >= 2", "ending 1.4.1: always"]),

        ["an update made only when its step's condition holds"] = () => new(
            new Season([Flag("a"), Flag("b")]),
            [
                Split(1, "a = true", "b = true").Line("0.2", condition: "b", effects: "a = false")
                    .Choose("0.3", ("3.1", "a", null), ("4.1", null, null)).End("3.1").End("4.1"),
            ],
            ["ending 1.3.1: a", "ending 1.4.1: always"]),

        ["an update whose value reads another variable"] = () => new(
            new Season([Number("a"), Number("b")]),
            [
                Split(1, "b = 1").Line("0.2", effects: "a = b")
                    .Choose("0.3", ("3.1", "a == 1", null), ("4.1", null, null)).End("3.1").End("4.1"),
            ],
            ["ending 1.3.1: a == 1", "ending 1.4.1: always"]),

        ["a return that picks its target by a flag"] = () => new(
            new Season([Flag("late")]),
            [
                Split(1, "late = true").Line("0.2").Return("0.3", ("3.1", "late"), ("4.1", null)).End("3.1").End("4.1"),
            ],
            ["ending 1.3.1: late", "ending 1.4.1: not (late)"]),

        ["a flag carried through a choice whose options update something else"] = () => new(
            new Season([Flag("met"), new StoryVariable { name = "peter", character = 3 }]),
            [
                Split(1, "met = true").End("0.2"),
                Split(2, "peter += 1", "peter += 2").Choose("0.2", ("3.1", "met", null), ("4.1", null, null)).End("3.1").End("4.1"),
            ],
            ["ending 1.0.2: always", "ending 2.3.1: met", "ending 2.4.1: always"]),

        ["a number read after a choice that offers no option and is passed over"] = () => new(
            new Season([Flag("a"), Number("b")]),
            [
                Split(1, "a = true; b = 1", "b = 2")
                    .Choose("0.2", ("3.1", "not a", null))
                    .Choose("0.3", ("4.1", "b == 1", null), ("5.1", null, null)).End("3.1").End("4.1").End("5.1"),
            ],
            [
                "ending 1.3.1: not a", "ending 1.4.1: b == 1", "ending 1.5.1: always",
                "problem episode 1, path 0, step 2: a route comes to this choice with no option whose condition holds; the choice is passed over",
                "problem episode 1, path 0, step 3: the condition of option 1 \"b == 1\" is true on every route of the season",
            ]),

        ["a count carried round a loop back to a step that reads it"] = () => new(
            new Season([Number("knocks")]),
            [
                new EpisodeSketch(1)
                    .Line("0.1", condition: "knocks >= 2", text: "Nobody answers, again.")
                    .Choose("0.2", ("1.1", "knocks < 2", "knocks += 1"), ("2.1", null, null))
                    .Return("1.1", ("0.1", null))
                    .End("2.1"),
            ],
            ["ending 1.2.1: always"]),

        ["a number shown in a line, set to its starting value on one route"] = () => new(
            new Season([Number("n")]),
            [Split(1, "n = 0").End("0.2"), new EpisodeSketch(2).Line("0.1", text: "You have {n} friends.").End("0.2")],
            ["ending 1.0.2: always", "ending 2.0.2: always"]),

        ["routes from different entering states that meet"] = () => new(
            new Season([Number("n")]),
            [
                Split(1, "n = 1", "n = 2").End("0.2"),
                new EpisodeSketch(2).Choose("0.1", ("1.1", "n == 1", null), ("2.1", "n == 2", null))
                    .Return("1.1", ("0.2", null)).Return("2.1", ("0.2", null)).End("0.2"),
            ],
            ["ending 1.0.2: always", "ending 2.0.2: always"]),

        ["a flag read before any route sets it, then set and read again"] = () => new(
            new Season([Flag("told")]),
            [
                new EpisodeSketch(1).Line("0.1", condition: "told").Line("0.2", effects: "told = true").Choose("0.3", ("1.1", "told", null), ("2.1", null, null))
                    .End("1.1").End("2.1"),
            ],
            [
                "ending 1.1.1: told", "ending 1.2.1: always",
                "problem episode 1, path 0, step 1: the step condition \"told\" is false on every route of the season",
                "problem episode 1, path 0, step 3: the condition of option 1 \"told\" is true on every route of the season",
                "problem episode 1, path 0, step 1: the step condition reads \"told\", which no route sets before it (it always has its starting value here)",
            ]),
    };

    /// <summary>
    /// The theory receives the names alone and each test looks its case up again, so a new entry in
    /// Cases becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// The explorer gets the episodes in the order of the array, which is the order the season is
    /// played in.
    /// </summary>
    private static SeasonExplorer.Result Explore(Case c) => new SeasonExplorer(c.Season).Explore([.. c.Episodes.Select(e => e.Loaded)]);

    /// <summary>
    /// An ending without conditions reads "always". For a choice, an option without a condition
    /// stays open whatever the others need, so the flag read two episodes later gives "ending
    /// 3.2.1: always" beside "ending 3.1.1: met". A return takes its unconditional target only
    /// where the earlier one fails, hence "ending 1.4.1: not (late)" in the case of the late flag.
    /// </summary>
    private static IEnumerable<string> Findings(SeasonExplorer.Result result) =>
        result.Endings.Select(e => $"ending {e.Episode}.{e.Path}.{e.Step}: " + (e.Conditions.Count == 0 ? "always" : string.Join(" and ", e.Conditions)))
            .Concat(result.Problems.Select(p => "problem " + p));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Merging_states_keeps_every_finding(string name)
    {
        Case c = Cases[name]();
        // The two sequences must agree in order and length, so a finding too many fails the test
        // as surely as a missing one.
        Assert.Equal(c.Findings, Findings(Explore(c)));
    }

    [Fact]
    public void Values_that_nothing_reads_again_are_not_told_apart()
    {
        // The second episode reads n once at its start; then come twelve choices that each may raise a score only the
        // relationships page shows. Walked apart, each of the two entering states would walk every step after the
        // k-th choice once per score reached so far.
        var second = new EpisodeSketch(2).Line("0.1", condition: "n == 1");
        // Round k puts a choice at step 2k + 2 of the main path, its options on paths 10 + 2k and
        // 11 + 2k, and the line where they meet at step 2k + 3. The first round uses 0.2, 10.1,
        // 11.1 and 0.3, the last 0.24, 32.1, 33.1 and 0.25.
        for (int k = 0; k < 12; k++)
        {
            int at = 2 * k + 2;
            second.Choose($"0.{at}", ($"{10 + 2 * k}.1", null, "matthew += 1"), ($"{11 + 2 * k}.1", null, null))
                .Return($"{10 + 2 * k}.1", ($"0.{at + 1}", null))
                .Return($"{11 + 2 * k}.1", ($"0.{at + 1}", null))
                .Line($"0.{at + 1}");
        }
        // The last round ends at step 25, so the end must stand at 26 to follow it.
        second.End("0.26");
        // No condition reads matthew, yet the test expects no problem about that, unlike for a
        // plain flag that is set and never read. The difference here is the character number,
        // which ties the variable to a relationship.
        var season = new Season([Number("n"), new StoryVariable { name = "matthew", start = 1, character = 4 }]);

        // The split leaves n at 1 or 2, so the second episode is entered with two states, and its
        // first condition is true for one and false for the other. Each round then has four
        // places: the choice, two returns and the meeting line. Twelve rounds and the end make 49,
        // and 5 + 2 + 49 gives 56 states in all.
        var result = new SeasonExplorer(season).Explore([Split(1, "n = 1", "n = 2").End("0.2").Loaded, second.Loaded]);

        Assert.Empty(result.Problems);
        // The first episode: its four places, the last with n = 1 and n = 2; the second: its first step for each, then
        // each of the 49 places after it once.
        Assert.Equal(5 + 2 + 12 * 4 + 1, result.StatesExplored);
    }
}
