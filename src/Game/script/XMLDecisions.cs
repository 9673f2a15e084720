using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>One "decision" element with its child elements.</summary>
public class XMLDecisions
{
    /// <summary>Attribute "id".</summary>
    [XmlAttribute("id")]
    public int DecisionID { get; set; }

    /// <summary>Element "currentPath".</summary>
    [XmlElement("currentPath")]
    public int CurrentPath { get; set; }

    /// <summary>Element "currentIteration".</summary>
    [XmlElement("currentIteration")]
    public int CurrentIteration { get; set; }

    /// <summary>Element "possiblePaths": ints joined by ",".</summary>
    [XmlElement("possiblePaths")]
    public string? PathsData { get; set; }

    /// <summary>Element "prefabs": names joined by "#".</summary>
    [XmlElement("prefabs")]
    public string? PrefabsData { get; set; }

    /// <summary>Element "headingsSR": labels joined by "#".</summary>
    [XmlElement("headingsSR")]
    public string? HeadingsDataSR { get; set; }

    /// <summary>Element "headingsEN": labels joined by "#".</summary>
    [XmlElement("headingsEN")]
    public string? HeadingsDataEN { get; set; }

    /// <summary>Element "followingIteration": ints joined by ",".</summary>
    [XmlElement("followingIteration")]
    public string? IterationData { get; set; }
}
