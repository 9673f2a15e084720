using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>The "paths" container.</summary>
public class XMLPathClass
{
    /// <summary>Every "path" in document order.</summary>
    [XmlElement("path")]
    public List<XMLEpisodePaths> Paths { get; set; } = [];
}
