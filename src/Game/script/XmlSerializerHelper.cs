using System.Xml;
using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>Reads an XML document held in bytes into one document class; DTDs are refused and nothing outside the bytes is read.</summary>
public sealed class XmlSerializerHelper<T> where T : class
{
    private static readonly XmlSerializer Serializer = new(typeof(T));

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

    /// <summary>The document in the bytes as a T; throws (InvalidOperationException, XmlException) when it does not fit.</summary>
    public T BytesToObject(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = XmlReader.Create(stream, SafeSettings);
        object? result = Serializer.Deserialize(reader);
        return result as T ?? throw new InvalidOperationException($"the document is not a {typeof(T).Name}");
    }
}
