using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>The "decisions" container.</summary>
public class XMLDecisionClass
{
    /// <summary>Every "decision" in document order.</summary>
    [XmlElement("decision")]
    public List<XMLDecisions> Decisions { get; set; } = [];
}
