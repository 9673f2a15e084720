using System.Globalization;
using System.Xml;

namespace Birchwood.Game.Script;

/// <summary>Finds a script's version: the text of the first element named "version" anywhere in the document.</summary>
public static class ScriptVersion
{
    /// <summary>The version number; throws when the text is not well-formed XML, has no "version" element or its text is no int.</summary>
    public static int Read(string text)
    {
        int? found = null;
        using (var reader = XmlReader.Create(new StringReader(text), XmlSerializerHelper<XMLEpisode>.SafeSettings))
        {
            // The whole document is read so that text that is not well-formed fails even after the version.
            while (reader.Read())
            {
                if (found is null && reader.NodeType == XmlNodeType.Element && reader.Name == Data.Constants.XML_VERSION)
                {
                    string content = reader.IsEmptyElement ? "" : reader.ReadElementContentAsString();
                    found = int.TryParse(content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
                        ? v
                        : throw new FormatException($"the version \"{content}\" is not a whole number");
                }
            }
        }
        return found ?? throw new FormatException("the script has no \"version\" element");
    }
}
