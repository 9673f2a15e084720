using System.Xml;

namespace Birchwood.Game.Script;

/// <summary>
/// How one XML element maps onto one document class, written out as plain code so that reading needs no reflection
/// or generated code at run time. It reads the way the document classes' XmlElement/XmlAttribute names say: unknown
/// elements, attributes and text are skipped, a single element is taken from its first occurrence, a repeated one is
/// added to its list in document order, ints are read as XML ints.
/// </summary>
internal sealed class XmlShape<T> where T : new()
{
    private readonly Dictionary<string, Action<T, string>> attributes = new(StringComparer.Ordinal);
    private readonly List<(string Name, bool Repeats, Action<T, XmlReader> Read)> elements = [];

    /// <summary>A string attribute.</summary>
    public XmlShape<T> Attribute(string name, Action<T, string> set)
    {
        attributes.Add(name, set);
        return this;
    }

    /// <summary>An int attribute.</summary>
    public XmlShape<T> IntAttribute(string name, Action<T, int> set) =>
        Attribute(name, (o, v) => set(o, XmlConvert.ToInt32(v)));

    /// <summary>A bool attribute ("true", "false", "1", "0").</summary>
    public XmlShape<T> BoolAttribute(string name, Action<T, bool> set) =>
        Attribute(name, (o, v) => set(o, XmlConvert.ToBoolean(v)));

    /// <summary>A text-only child element read as a string ("" when empty).</summary>
    public XmlShape<T> Text(string name, Action<T, string> set) =>
        Element(name, false, (o, r) => set(o, ReadText(r)));

    /// <summary>A text-only child element read as an int.</summary>
    public XmlShape<T> IntText(string name, Action<T, int> set) =>
        Element(name, false, (o, r) => set(o, XmlConvert.ToInt32(ReadText(r))));

    /// <summary>A text-only child element read as a bool.</summary>
    public XmlShape<T> BoolText(string name, Action<T, bool> set) =>
        Element(name, false, (o, r) => set(o, XmlConvert.ToBoolean(ReadText(r))));

    /// <summary>A repeated text-only child element, each added to a list.</summary>
    public XmlShape<T> TextList(string name, Func<T, List<string>> list) =>
        Element(name, true, (o, r) => list(o).Add(ReadText(r)));

    /// <summary>A single child element of another shape.</summary>
    public XmlShape<T> Child<TChild>(string name, XmlShape<TChild> shape, Action<T, TChild> set) where TChild : new() =>
        Element(name, false, (o, r) => set(o, shape.Read(r)));

    /// <summary>A repeated child element of another shape, each added to a list.</summary>
    public XmlShape<T> Children<TChild>(string name, XmlShape<TChild> shape, Func<T, List<TChild>> list) where TChild : new() =>
        Element(name, true, (o, r) => list(o).Add(shape.Read(r)));

    private XmlShape<T> Element(string name, bool repeats, Action<T, XmlReader> read)
    {
        elements.Add((name, repeats, read));
        return this;
    }

    /// <summary>Reads the element the reader stands on and leaves the reader after its end.</summary>
    public T Read(XmlReader reader)
    {
        var result = new T();
        if (reader.MoveToFirstAttribute())
        {
            do
            {
                if (reader.NamespaceURI.Length == 0 && attributes.TryGetValue(reader.LocalName, out var set))
                    set(result, reader.Value);
            }
            while (reader.MoveToNextAttribute());
            reader.MoveToElement();
        }
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return result;
        }
        reader.Read();
        bool[]? seen = null;
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                reader.Skip();
                continue;
            }
            int index = reader.NamespaceURI.Length == 0 ? Find(reader.LocalName) : -1;
            if (index < 0 || (!elements[index].Repeats && seen is not null && seen[index]))
            {
                reader.Skip();
                continue;
            }
            if (!elements[index].Repeats)
                (seen ??= new bool[elements.Count])[index] = true;
            elements[index].Read(result, reader);
        }
        if (reader.NodeType == XmlNodeType.EndElement)
            reader.ReadEndElement();
        return result;
    }

    private int Find(string localName)
    {
        for (int i = 0; i < elements.Count; i++)
            if (string.Equals(elements[i].Name, localName, StringComparison.Ordinal))
                return i;
        return -1;
    }

    // The element's text (text, CDATA, whitespace; an element inside is an error), the reader left after the element.
    private static string ReadText(XmlReader reader) => reader.ReadElementContentAsString();
}
