using System.Xml;
using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>The season file: the story variables every episode shares.</summary>
[XmlRoot("Season")]
public class XMLSeason : IXmlDocument<XMLSeason>
{
    /// <summary>Reads a season document (see <see cref="SeasonShape"/>).</summary>
    public static XMLSeason ReadDocument(XmlReader reader) => SeasonShape.Read(reader);

    /// <summary>Every "variable" in document order.</summary>
    [XmlElement("variable")]
    public List<XMLVariable> Variables { get; set; } = [];
}
