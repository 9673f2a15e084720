using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>One "variable" element of the season file.</summary>
public class XMLVariable
{
    /// <summary>Attribute "name".</summary>
    [XmlAttribute("name")]
    public string? Name { get; set; }

    /// <summary>Attribute "type": "number" or "flag".</summary>
    [XmlAttribute("type")]
    public string? Type { get; set; }

    /// <summary>Attribute "start": the starting value (a whole number, or true/false for a flag); absent means 0 or false.</summary>
    [XmlAttribute("start")]
    public string? Start { get; set; }

    /// <summary>Attribute "character": the character a relationship belongs to.</summary>
    [XmlAttribute("character")]
    public int Character { get; set; }

    /// <summary>Attribute "hearts": the hearts a full relationship shows.</summary>
    [XmlAttribute("hearts")]
    public int Hearts { get; set; } = 5;

    /// <summary>Attribute "textEN": English words for a set flag.</summary>
    [XmlAttribute("textEN")]
    public string? TextEN { get; set; }

    /// <summary>Attribute "textSR": Serbian words for a set flag.</summary>
    [XmlAttribute("textSR")]
    public string? TextSR { get; set; }
}
