/*
 * Pins down how the list texts in an episode script are split into lists, and which texts are
 * refused. Each case puts one text into one script element, runs the script through the XML reader
 * and ScriptMapper by way of Mapped, and compares the resulting list as printed by Show. Refused
 * texts must raise a ScriptFormatException that names the element.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Script;

/// <summary>
/// Number lists split at commas, allow spaces and a sign, and refuse empty pieces, fractions and
/// values beyond the int range. Text lists keep empty pieces: prefabs and headings split at "#",
/// actor outfits at commas. So "a,b" is a single prefab and "a#b" a single outfit.
/// </summary>
public class ListRulesTests
{
    /// <summary>
    /// Reading and mapping errors pass through to the caller, which the failing cases rely on.
    /// </summary>
    private static Episodes Mapped(string script)
    {
        XMLEpisode document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(Scripts.Bytes(script));
        var (paths, decisions, switches) = ScriptMapper.Map(document);
        var episode = new Episodes(1, 1) { path_List = paths, decision_List = decisions, switch_List = switches };
        return episode;
    }

    /// <summary>
    /// Null prints as "absent" and an empty string as '', so a list with one empty piece, [''], can
    /// be told from an empty list, [].
    /// </summary>
    private static string Show<T>(List<T> list) => "[" + string.Join("|", list.Select(x => x is null ? "absent" : x.ToString() is "" ? "''" : x.ToString())) + "]";

    /// <summary>field: which script element holds the text; expected: the list as [a|b] ('' an empty piece), or "fails".</summary>
    [Theory]
    [InlineData("possiblePaths", "3", "[3]")]
    [InlineData("possiblePaths", "1,2", "[1|2]")]
    [InlineData("possiblePaths", "1, 2", "[1|2]")]
    [InlineData("possiblePaths", " -4 ", "[-4]")]
    [InlineData("possiblePaths", "+5,1", "[5|1]")]
    [InlineData("possiblePaths", "1,", "fails")]
    [InlineData("possiblePaths", "", "fails")]
    [InlineData("possiblePaths", "one", "fails")]
    [InlineData("possiblePaths", "99999999999", "fails")]
    [InlineData("possiblePaths", "1.5", "fails")]
    [InlineData("followingIteration", "7", "[7]")]
    [InlineData("followingIteration", "1,1", "[1|1]")]
    [InlineData("followingIteration", "1,,1", "fails")]
    [InlineData("prefabs", "dress", "[dress]")]
    [InlineData("prefabs", "dress#skirt", "[dress|skirt]")]
    [InlineData("prefabs", "dress#", "[dress|'']")]
    [InlineData("prefabs", "", "['']")]
    [InlineData("prefabs", "#", "[''|'']")]
    [InlineData("prefabs", "a,b", "[a,b]")]
    [InlineData("headingsEN", "Dress?Nice.#Skirt?Cute.", "[Dress?Nice.|Skirt?Cute.]")]
    [InlineData("headingsSR", "Haljina?Lepo.#Suknja?Slatko.", "[Haljina?Lepo.|Suknja?Slatko.]")]
    [InlineData("removeActors", "0", "[0]")]
    [InlineData("addActors", "2,3", "[2|3]")]
    [InlineData("addActors", "2,,3", "fails")]
    [InlineData("addActors", "2;3", "fails")]
    [InlineData("actorPositions", "4", "[4]")]
    [InlineData("actorOutfits", "casual", "[casual]")]
    [InlineData("actorOutfits", "casual,winter", "[casual|winter]")]
    [InlineData("actorOutfits", "casual,", "[casual|'']")]
    [InlineData("actorOutfits", "", "['']")]
    [InlineData("actorOutfits", "a#b", "[a#b]")]
    public void List_texts_become_lists_by_their_rule(string field, string text, string expected)
    {
        // Only the element under test gets the text; the rest of the script keeps the defaults of
        // Scripts, so a failure can be put down to that element.
        string script = field switch
        {
            "possiblePaths" => Scripts.Episode(decisions: Scripts.Decision(possiblePaths: text)),
            "followingIteration" => Scripts.Episode(decisions: Scripts.Decision(following: text)),
            "prefabs" => Scripts.Episode(decisions: Scripts.Decision(prefabs: text)),
            "headingsEN" => Scripts.Episode(decisions: Scripts.Decision(headingsEN: text)),
            "headingsSR" => Scripts.Episode(decisions: Scripts.Decision(headingsSR: text)),
            "removeActors" => Scripts.Episode(switches: Scripts.Switch(remove: text)),
            "addActors" => Scripts.Episode(switches: Scripts.Switch(add: text)),
            "actorPositions" => Scripts.Episode(switches: Scripts.Switch(positions: text)),
            "actorOutfits" => Scripts.Episode(switches: Scripts.Switch(outfits: text)),
            _ => throw new ArgumentException(field),
        };
        // The word "fails" stands for an expected exception, so no case can expect it as a list.
        // Assert.Throws accepts only this exact exception type, not a derived one.
        if (expected == "fails")
        {
            var error = Assert.Throws<ScriptFormatException>(() => Mapped(script));
            Assert.Contains(field, error.Message);
            return;
        }
        Episodes e = Mapped(script);
        // Both records are read whichever field is tested, so the default script must hold at
        // least one decision and one switch.
        Decisions d = e.decision_List[0];
        SwitchActors s = e.switch_List[0];
        // The last arm can only mean actorOutfits, since an unknown field has already thrown in
        // the switch above.
        string actual = field switch
        {
            "possiblePaths" => Show(d.path_List),
            "followingIteration" => Show(d.iteration_List),
            "prefabs" => Show(d.prefabs_List),
            "headingsEN" => Show(d.headings_List_EN),
            "headingsSR" => Show(d.headings_List_SR),
            "removeActors" => Show(s.remove_List),
            "addActors" => Show(s.add_List),
            "actorPositions" => Show(s.positions),
            _ => Show(s.outfits),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_missing_list_element_fails_the_mapping()
    {
        // An absent element is refused even for a text list, whereas an empty prefabs element
        // gives one empty piece.
        var error = Assert.Throws<ScriptFormatException>(() => Mapped(Scripts.Episode(decisions: Scripts.Decision(prefabs: null))));
        Assert.Contains("prefabs", error.Message);
    }
}
