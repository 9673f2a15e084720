using System.Xml;

namespace Birchwood.Game.Script;

/// <summary>Reads the season file into its document classes; every element and attribute they declare is listed here.</summary>
internal static class SeasonShape
{
    private static readonly XmlShape<XMLVariable> Variable = new XmlShape<XMLVariable>()
        .Attribute("name", (o, v) => o.Name = v)
        .Attribute("type", (o, v) => o.Type = v)
        .Attribute("start", (o, v) => o.Start = v)
        .IntAttribute("character", (o, v) => o.Character = v)
        .IntAttribute("hearts", (o, v) => o.Hearts = v)
        .Attribute("textEN", (o, v) => o.TextEN = v)
        .Attribute("textSR", (o, v) => o.TextSR = v);

    private static readonly XmlShape<XMLSeason> Season = new XmlShape<XMLSeason>()
        .Children("variable", Variable, o => o.Variables);

    /// <summary>The root element's name.</summary>
    public const string Root = "Season";

    /// <summary>Reads the document; the reader is positioned anywhere before the root element.</summary>
    public static XMLSeason Read(XmlReader reader)
    {
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != Root || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected; the root must be <{Root}>.");
        return Season.Read(reader);
    }
}
