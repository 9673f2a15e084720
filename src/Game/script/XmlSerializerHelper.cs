using System.Xml;

namespace Birchwood.Game.Script;

/// <summary>A document class that reads itself from an XML reader, without reflection.</summary>
public interface IXmlDocument<TSelf> where TSelf : class
{
    /// <summary>Reads the document; the reader stands before its root element.</summary>
    static abstract TSelf ReadDocument(XmlReader reader);
}

/// <summary>Reads an XML document held in bytes into one document class; DTDs are refused and nothing outside the bytes is read.</summary>
public sealed class XmlSerializerHelper<T> where T : class, IXmlDocument<T>
{
    /// <summary>Reader settings shared by every script read: no DTD, no resolver, so no entity expansion and no other file.</summary>
    public static XmlReaderSettings SafeSettings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreProcessingInstructions = true,
        IgnoreComments = true,
        MaxCharactersInDocument = 64 * 1024 * 1024,
        CloseInput = true,
    };

    /// <summary>
    /// The document in the bytes as a T; a document that is not well-formed or does not fit the class throws an
    /// InvalidOperationException that names the line and column, with the cause inside.
    /// </summary>
    public T BytesToObject(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = XmlReader.Create(stream, SafeSettings);
        try
        {
            return T.ReadDocument(reader);
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or InvalidOperationException)
        {
            var at = (IXmlLineInfo)reader;
            throw new InvalidOperationException($"There is an error in XML document ({at.LineNumber}, {at.LinePosition}): {e.Message}", e);
        }
    }
}
