using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>The "switchActors" container.</summary>
public class XMLSwitchActorsClass
{
    /// <summary>Every "switchCurrent" in document order.</summary>
    [XmlElement("switchCurrent")]
    public List<XMLSwitchActors> Switches { get; set; } = [];
}
