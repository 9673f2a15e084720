using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>One "switchCurrent" element with its child elements.</summary>
public class XMLSwitchActors
{
    /// <summary>Attribute "id".</summary>
    [XmlAttribute("id")]
    public int SwitchCurrentID { get; set; }

    /// <summary>Element "currentPath".</summary>
    [XmlElement("currentPath")]
    public int PathID { get; set; }

    /// <summary>Element "currentIteration".</summary>
    [XmlElement("currentIteration")]
    public int IterationID { get; set; }

    /// <summary>Element "removeActors": ints joined by ",".</summary>
    [XmlElement("removeActors")]
    public string? RemoveActors { get; set; }

    /// <summary>Element "addActors": ints joined by ",".</summary>
    [XmlElement("addActors")]
    public string? AddActors { get; set; }

    /// <summary>Element "actorOutfits": names joined by ",".</summary>
    [XmlElement("actorOutfits")]
    public string? ActorOutfits { get; set; }

    /// <summary>Element "actorPositions": ints joined by ",".</summary>
    [XmlElement("actorPositions")]
    public string? ActorPositions { get; set; }
}
