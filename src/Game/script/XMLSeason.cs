using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>The season file: the story variables every episode shares.</summary>
[XmlRoot("Season")]
public class XMLSeason
{
    /// <summary>Every "variable" in document order.</summary>
    [XmlElement("variable")]
    public List<XMLVariable> Variables { get; set; } = [];
}
