/*
 * Checks the two ways an episode script is read: ScriptVersion.Read, which takes only the version
 * number from the text, and the serializer helper, which turns the bytes into an XMLEpisode. The
 * theories feed both with inline XML, and the last test uses the Scripts builder for a whole
 * document. The readers are held to different failure types: the serializer reports a DTD as
 * InvalidOperationException, while the version reader lets XmlException through. The helper
 * instance is shared by the tests here.
 */
using System.Xml;
using Birchwood.Game.Script;

namespace Birchwood.Game.Tests.Script;

public class ScriptReadingTests
{
    private static readonly XmlSerializerHelper<XMLEpisode> Helper = new();

    /// <summary>
    /// Position in the text decides, not depth: in the third case the 7 inside the path comes
    /// before the document's own 2, so 7 is expected. Blanks around the digits are accepted, as are
    /// zero and negative numbers.
    /// </summary>
    [Theory]
    [InlineData("<Episode><version>3</version></Episode>", 3)]
    [InlineData("<Episode><version> 12 </version></Episode>", 12)]
    [InlineData("<Episode><paths><path id=\"0\"><version>7</version></path></paths><version>2</version></Episode>", 7)]
    [InlineData("<Episode><version>0</version></Episode>", 0)]
    [InlineData("<Episode><version>-1</version></Episode>", -1)]
    public void The_first_version_element_in_document_order_gives_the_version(string text, int expected)
    {
        Assert.Equal(expected, ScriptVersion.Read(text));
    }

    /// <summary>
    /// The second and third texts hold a readable version 1 and still have to fail, so the reader
    /// must go on to the end of the document after finding the number. Element names are
    /// case-sensitive, and "1.0" is not an integer. The exception type differs by cause, hence
    /// ThrowsAny.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<Episode><version>1</version>")]
    [InlineData("<Episode><version>1</version></Episode><x/>")]
    [InlineData("<Episode><paths/></Episode>")]
    [InlineData("<Episode><version>one</version></Episode>")]
    [InlineData("<Episode><version></version></Episode>")]
    [InlineData("<Episode><version>1.0</version></Episode>")]
    [InlineData("<Episode><Version>1</Version></Episode>")]
    public void A_version_that_cannot_be_found_or_read_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => ScriptVersion.Read(text));
    }

    /// <summary>
    /// Apart from the DTD each text has the full set of containers, so the refusal must come from
    /// the DTD. In the first, lol2 is 10 copies of lol and lol3 is 10 of lol2, which would make a
    /// name of 300 characters. The third uses no entity, so the DOCTYPE alone must be enough.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "entity bomb", "<?xml version=\"1.0\"?><!DOCTYPE lolz [<!ENTITY lol \"lol\"><!ENTITY lol2 \"&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;\"><!ENTITY lol3 \"&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;\">]><Episode><version>1</version><paths><path id=\"0\" name=\"&lol3;\"/></paths><decisions/><switchActors/></Episode>" },
        { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE e [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Episode><version>1</version><paths><path id=\"0\" name=\"&x;\"/></paths><decisions/><switchActors/></Episode>" },
        { "external DTD", "<?xml version=\"1.0\"?><!DOCTYPE Episode SYSTEM \"http://127.0.0.1:9/e.dtd\"><Episode><version>1</version><paths/><decisions/><switchActors/></Episode>" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Documents_with_a_DTD_are_refused_by_both_readers(string what, string text)
    {
        // Assert.Throws wants exactly this type, so a bare XmlException from the helper would fail
        // here.
        Assert.Throws<InvalidOperationException>(() => Helper.BytesToObject(Scripts.Bytes(text)));
        var error = Assert.Throws<XmlException>(() => ScriptVersion.Read(text));
        Assert.True(error.Message.Contains("DTD", StringComparison.OrdinalIgnoreCase), what + ": " + error.Message);
    }

    [Theory]
    [InlineData("not well-formed", "<Episode><version>1</version><paths>")]
    [InlineData("another root", "<Story><version>1</version></Story>")]
    [InlineData("wrong type of id", "<Episode><version>1</version><paths><path id=\"zero\"/></paths><decisions/><switchActors/></Episode>")]
    [InlineData("wrong type of version", "<Episode><version>two</version><paths/><decisions/><switchActors/></Episode>")]
    [InlineData("wrong type of int element", "<Episode><version>1</version><paths/><decisions><decision id=\"1\"><currentPath>x</currentPath></decision></decisions><switchActors/></Episode>")]
    [InlineData("not XML", "\u0000\u0001garbage")]
    [InlineData("empty", "")]
    public void Documents_that_do_not_fit_the_classes_fail_to_read(string what, string text)
    {
        // Record.Exception gives null when nothing is thrown, and null matches neither type below,
        // so a document that reads without error fails the test too.
        Exception error = Record.Exception(() => Helper.BytesToObject(Scripts.Bytes(text)));
        Assert.True(error is InvalidOperationException or XmlException, what);
    }

    [Fact]
    public void A_well_formed_script_reads_into_the_document_classes()
    {
        // The expected values are the builder's defaults: two steps in the path, and lists that
        // are still undivided text such as "1,2" at this stage.
        XMLEpisode document = Helper.BytesToObject(Scripts.Bytes(Scripts.Episode(version: 4)));
        Assert.Equal(4, document.Version);
        Assert.Equal(2, document.EpisodePath!.Paths[0].Iterations.Count);
        Assert.Equal("1,2", document.EpisodeDecisions!.Decisions[0].PathsData);
        Assert.Equal("casual,school", document.EpisodeSwitchActors!.Switches[0].ActorOutfits);
    }
}
