using System.Xml;
using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>An episode script document: its version and its three containers.</summary>
[XmlRoot("Episode")]
public class XMLEpisode : IXmlDocument<XMLEpisode>
{
    /// <summary>Reads a script document (see <see cref="EpisodeShape"/>).</summary>
    public static XMLEpisode ReadDocument(XmlReader reader) => EpisodeShape.Read(reader);

    /// <summary>The script's version number.</summary>
    [XmlElement("version")]
    public int Version { get; set; }

    /// <summary>The paths of the script.</summary>
    [XmlElement("paths")]
    public XMLPathClass? EpisodePath { get; set; }

    /// <summary>The decision points of the script.</summary>
    [XmlElement("decisions")]
    public XMLDecisionClass? EpisodeDecisions { get; set; }

    /// <summary>The actor switches of the script.</summary>
    [XmlElement("switchActors")]
    public XMLSwitchActorsClass? EpisodeSwitchActors { get; set; }
}
