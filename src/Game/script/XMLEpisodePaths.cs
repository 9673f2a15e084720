using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>One "path" element.</summary>
public class XMLEpisodePaths
{
    /// <summary>Attribute "id".</summary>
    [XmlAttribute("id")]
    public int PathID { get; set; }

    /// <summary>Attribute "name".</summary>
    [XmlAttribute("name")]
    public string? PathName { get; set; }

    /// <summary>Every "iteration" of the path in document order.</summary>
    [XmlElement("iteration")]
    public List<XMLIterations> Iterations { get; set; } = [];
}
