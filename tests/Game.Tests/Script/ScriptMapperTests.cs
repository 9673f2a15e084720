/*
 * Checks how a parsed episode script becomes the game's paths, decisions and actor switches. The
 * Map helper runs script text through the XML reader and then the mapper, so the tests cover both
 * steps together. Scripts.Episode supplies a complete script in which a test swaps just the part
 * it is about. The main rules are that document order and duplicates survive, that absent differs
 * from empty, and that a missing container or an overlong value refuses the whole script.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Script;

public class ScriptMapperTests
{
    /// <summary>
    /// Maps without passing a season, so these scripts are tested on structure alone.
    /// </summary>
    private static (List<Paths> paths, List<Decisions> decisions, List<SwitchActors> switches) Map(string script) =>
        ScriptMapper.Map(new XmlSerializerHelper<XMLEpisode>().BytesToObject(Scripts.Bytes(script)));

    [Fact]
    public void Steps_keep_document_order_with_english_then_serbian()
    {
        var (paths, decisions, switches) = Map(Scripts.Episode());

        Paths main = Assert.Single(paths);
        Assert.Equal((0, "main"), (main.path_ID, main.path_Name));
        Iterations first = main.iteration_List[0];
        Assert.Equal((1, "", "living_room", 1, 2, "smile", "choosen"),
            (first.iteration_ID, first.animation_ID, first.background_ID, first.character_ID, first.position_ID, first.character_State_ID, first.outfit_ID));
        // The position in the list is the language: index 0 is English and index 1 is Serbian.
        Assert.Equal(["Hello, PLAYER.", "Zdravo, PLAYER."], first.dialogue_List);
        // The list has two entries even for a step without text, so an index by language stays in
        // range.
        Assert.All(main.iteration_List, step => Assert.Equal(2, step.dialogue_List.Count));

        Decisions d = Assert.Single(decisions);
        Assert.Equal((1, 0, 2), (d.decision_ID, d.path_ID, d.path_Iteration));
        SwitchActors s = Assert.Single(switches);
        Assert.Equal((1, 1, 3), (s.switch_ID, s.path_ID, s.iteration_ID));
    }

    /// <summary>
    /// Step 1 leaves its animation out and step 2 gives an empty one. The first maps to null, the
    /// second to ANIMATION_NONE, so code comparing with that constant treats them differently.
    /// </summary>
    [Fact]
    public void A_missing_attribute_stays_absent_and_differs_from_empty()
    {
        string paths = "<path id=\"0\"><iteration id=\"1\" background=\"street\" /><iteration id=\"2\" animation=\"\" textEN=\"\" /></path>";
        var (mapped, _, _) = Map(Scripts.Episode(paths: paths));

        Iterations missing = mapped[0].iteration_List[0], empty = mapped[0].iteration_List[1];
        Assert.Null(missing.animation_ID);
        Assert.NotEqual(Constants.ANIMATION_NONE, missing.animation_ID);
        Assert.Equal(Constants.ANIMATION_NONE, empty.animation_ID);
        Assert.Null(mapped[0].path_Name);
        Assert.Equal([null, null], missing.dialogue_List);
        // The rule holds per language: textEN is given but empty, while textSR is absent and stays
        // null.
        Assert.Equal(["", null], empty.dialogue_List);
    }

    /// <summary>
    /// The mapper neither merges nor rejects repeated ids, so a lookup by id may meet more than one
    /// match.
    /// </summary>
    [Fact]
    public void Duplicate_ids_are_all_kept_in_order()
    {
        string paths = "<path id=\"0\" name=\"a\"><iteration id=\"1\"/><iteration id=\"1\"/></path><path id=\"0\" name=\"b\"/>";
        var (mapped, decisions, _) = Map(Scripts.Episode(paths: paths, decisions: Scripts.Decision() + Scripts.Decision()));

        Assert.Equal(["a", "b"], mapped.Select(p => p.path_Name));
        Assert.Equal(2, mapped[0].iteration_List.Count);
        Assert.Equal(2, decisions.Count);
    }

    /// <summary>
    /// An empty container such as &lt;paths/&gt; is accepted, but leaving the element out is an
    /// error that names it.
    /// </summary>
    [Theory]
    [InlineData("<Episode><version>1</version><decisions/><switchActors/></Episode>", "paths")]
    [InlineData("<Episode><version>1</version><paths/><switchActors/></Episode>", "decisions")]
    [InlineData("<Episode><version>1</version><paths/><decisions/></Episode>", "switchActors")]
    public void A_script_without_one_of_its_three_containers_fails(string script, string missing)
    {
        var error = Assert.Throws<ScriptFormatException>(() => Map(script));
        Assert.Contains(missing, error.Message);
    }

    // A value far longer than any story needs is refused like any bad script, wherever it sits.
    [Theory]
    [InlineData("<path id=\"0\"><iteration id=\"1\" textEN=\"{long}\"/></path>", "", "path 0 step 1 textEN")]
    [InlineData("<path id=\"0\"><iteration id=\"1\" textSR=\"{long}\"/></path>", "", "path 0 step 1 textSR")]
    [InlineData("<path id=\"0\"><iteration id=\"1\" background=\"{long}\"/></path>", "", "path 0 step 1 background")]
    [InlineData("", "headingsEN", "decision 1 headingsEN")]
    public void A_value_beyond_the_length_bound_refuses_the_script(string paths, string heading, string where)
    {
        // One character over the bound, the smallest length that must be refused.
        string value = new('a', ScriptMapper.MaxTextLength + 1);
        // Null leaves the script's default decisions in place, so the overlong value sits in one
        // spot per row and the message must name that spot.
        string? decisions = heading == "" ? null : Scripts.Decision(headingsEN: value);
        var error = Assert.Throws<ScriptFormatException>(() => Map(Scripts.Episode(paths: paths.Replace("{long}", value), decisions: decisions)));
        Assert.Contains(where, error.Message);

        // A value of exactly MaxTextLength passes and is kept whole, which shows that the bound is
        // inclusive.
        string longest = new('a', ScriptMapper.MaxTextLength);
        var (mapped, _, _) = Map(Scripts.Episode(paths: $"<path id=\"0\"><iteration id=\"1\" textEN=\"{longest}\"/></path>"));
        Assert.Equal(longest, mapped[0].iteration_List[0].dialogue_List[0]);
    }

    /// <summary>
    /// Empty containers yield empty lists and no exception, in contrast to missing ones.
    /// </summary>
    [Fact]
    public void Empty_containers_give_empty_content()
    {
        var (paths, decisions, switches) = Map("<Episode><version>1</version><paths/><decisions/><switchActors/></Episode>");
        Assert.Empty(paths);
        Assert.Empty(decisions);
        Assert.Empty(switches);
    }
}
