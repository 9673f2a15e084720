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

    /// <summary>Element "conditions": per option (or return target) the condition under which it is offered, joined by "#".</summary>
    [XmlElement("conditions")]
    public string? ConditionsData { get; set; }

    /// <summary>Element "effects": per option the updates made when it is taken, joined by "#".</summary>
    [XmlElement("effects")]
    public string? EffectsData { get; set; }

    /// <summary>Element "noticesEN": per option the English notice shown when it is taken, joined by "#".</summary>
    [XmlElement("noticesEN")]
    public string? NoticesDataEN { get; set; }

    /// <summary>Element "noticesSR": per option the Serbian notice, joined by "#".</summary>
    [XmlElement("noticesSR")]
    public string? NoticesDataSR { get; set; }
}
