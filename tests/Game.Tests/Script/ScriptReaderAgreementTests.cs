/*
 * Every input goes through two readers, XmlSerializer as the reference and the game's
 * XmlSerializerHelper, and both results are written back to text by the same XmlSerializer, so
 * Agree only has to compare two strings. A reader that fails gives null, and null on both sides
 * counts as agreement. The inputs come from three sources: the shipped content files, mutations of
 * the fuzz corpus, and random documents that Write builds by reflection over the document classes.
 * Only InvalidOperationException counts as a failure to read; another exception type from either
 * reader fails the test.
 */
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Birchwood.Game.Script;
using Birchwood.Game.Tests.Fuzz;
using CsCheck;

namespace Birchwood.Game.Tests.Script;

/// <summary>
/// The game's own script reader gives what the platform's XmlSerializer gives for the same document classes: the same
/// objects for every document both accept, a failure where it fails. The serializer stays here as the reference only.
/// </summary>
public sealed class ScriptReaderAgreementTests
{
    /// <summary>
    /// Static because building an XmlSerializer is costly and one instance can be shared between
    /// threads, which matters as CsCheck samples in parallel.
    /// </summary>
    private static readonly XmlSerializer EpisodeReference = new(typeof(XMLEpisode));
    private static readonly XmlSerializer SeasonReference = new(typeof(XMLSeason));

    // Each document class the game reads: its root element, the serializer for it, the game's reader.
    private static (string Root, XmlSerializer Reference, Func<byte[], object> Ours) Document(string name) => name switch
    {
        "Episode" => ("Episode", EpisodeReference, b => new XmlSerializerHelper<XMLEpisode>().BytesToObject(b)),
        "Season" => ("Season", SeasonReference, b => new XmlSerializerHelper<XMLSeason>().BytesToObject(b)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// These names are the keys that Document and DocumentType switch on, so a new name needs an
    /// arm in both.
    /// </summary>
    public static TheoryData<string> Documents => new() { "Episode", "Season" };

    private static string? ReadByReference(string document, byte[] bytes)
    {
        var reference = Document(document).Reference;
        try
        {
            // The reader settings come from the XMLEpisode helper for both document classes,
            // seasons included.
            using var reader = XmlReader.Create(new MemoryStream(bytes), XmlSerializerHelper<XMLEpisode>.SafeSettings);
            return Dump(reference, reference.Deserialize(reader)!);
        }
        catch (InvalidOperationException)
        {
            // XmlSerializer wraps malformed XML and unparsable values in
            // InvalidOperationException, so this one catch covers both kinds of bad input.
            return null;
        }
    }

    private static string? ReadByOurs(string document, byte[] bytes)
    {
        var (_, reference, ours) = Document(document);
        try
        {
            // The reference serializer writes the game's object too, so a difference in the text
            // comes from the objects and not from the way they were written.
            return Dump(reference, ours(bytes));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Dump(XmlSerializer serializer, object document)
    {
        var text = new StringWriter();
        serializer.Serialize(text, document);
        return text.ToString();
    }

    private static void Agree(string document, byte[] bytes)
    {
        string? expected = ReadByReference(document, bytes);
        string? actual = ReadByOurs(document, bytes);
        // Two nulls compare equal here, so a document rejected by both readers passes. A caller
        // that needs the document to be accepted has to check that itself.
        Assert.True(expected == actual, $"document:\n{Encoding.UTF8.GetString(bytes)}\nreference:\n{expected ?? "(fails)"}\nours:\n{actual ?? "(fails)"}");
    }

    [Theory]
    [InlineData("Episode", "episode*.xml")]
    [InlineData("Season", "season.xml")]
    public void Shipped_scripts_read_the_same(string document, string pattern)
    {
        string[] files = Directory.GetFiles(Path.Combine(RepoRoot(), "content", "data"), pattern);
        // Without this, a wrong folder or pattern would leave the loop empty and the test would
        // pass having read nothing.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);
            // Agree would also pass if both readers rejected the file, and a shipped script has to
            // be readable.
            Assert.NotNull(ReadByOurs(document, bytes));
            Agree(document, bytes);
        }
    }

    [Fact]
    public void Mutated_scripts_read_the_same_or_fail_on_both()
    {
        // Each corpus file is read as an Episode whatever it holds, so input with another root has
        // to be treated alike by both readers too.
        FuzzInputs.From(FuzzInputs.Corpus("*.xml")).Sample(bytes => Agree("Episode", bytes), iter: FuzzInputs.Iterations);
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Documents_using_every_declared_element_and_attribute_read_the_same(string document)
    {
        // Built from the document classes' own XmlElement/XmlAttribute declarations, so a member added to a class
        // and not to the reader shows here; the documents also carry what both must skip.
        Gen.Int[0, int.MaxValue].Sample(seed =>
        {
            // The seed alone decides the whole document, so a failing seed builds the same text
            // again.
            var random = new Random(seed);
            var text = new StringBuilder();
            Write(text, DocumentType(document), Document(document).Root, random);
            Agree(document, Encoding.UTF8.GetBytes(text.ToString()));
        }, iter: 300);
    }

    /// <summary>
    /// Any name but Season falls through to XMLEpisode without an error.
    /// </summary>
    private static Type DocumentType(string document) => document == "Season" ? typeof(XMLSeason) : typeof(XMLEpisode);

    /// <summary>
    /// Writes one element with its attributes, then its child elements, calling itself for children
    /// that are document classes. The recursion ends at classes whose elements are all strings or
    /// primitives.
    /// </summary>
    private static void Write(StringBuilder text, Type type, string name, Random random)
    {
        text.Append('<').Append(name);
        var properties = type.GetProperties();
        foreach (var p in properties)
            if (p.GetCustomAttribute<XmlAttributeAttribute>() is { } a && random.Next(8) > 0)
                text.Append(' ').Append(a.AttributeName).Append("=\"").Append(Escape(Value(p.PropertyType, random))).Append('"');
        if (random.Next(6) == 0)
            text.Append(" unknown=\"1\"");
        text.Append('>');
        // Shuffled so that neither reader can depend on the order in which the properties are
        // declared.
        foreach (var p in properties.OrderBy(_ => random.Next()))
        {
            if (p.GetCustomAttribute<XmlElementAttribute>() is not { } e)
                continue;
            Type itemType = p.PropertyType.IsGenericType ? p.PropertyType.GetGenericArguments()[0] : p.PropertyType;
            // Lists get 0 to 3 items. A single element appears twice in 8 of 64 cases, once in 49
            // and not at all in 7, so repeated and missing elements are both covered.
            int count = p.PropertyType.IsGenericType ? random.Next(4) : random.Next(8) == 0 ? 2 : random.Next(8) > 0 ? 1 : 0;
            for (int i = 0; i < count; i++)
            {
                if (random.Next(5) == 0)
                    text.Append("\n  <!-- note --> ");
                // The nested version element shows up a reader that skips only the unknown tag and
                // then takes its content for known elements.
                if (random.Next(10) == 0)
                    text.Append("<extra a=\"1\"><version>9</version></extra>");
                if (itemType == typeof(string) || itemType.IsPrimitive)
                {
                    string value = Value(itemType, random);
                    text.Append('<').Append(e.ElementName).Append('>');
                    // CDATA takes the raw value, which works because no sample contains the
                    // closing mark of a CDATA section.
                    text.Append(random.Next(6) == 0 ? $"<![CDATA[{value}]]>" : Escape(value));
                    text.Append("</").Append(e.ElementName).Append('>');
                }
                else
                {
                    Write(text, itemType, e.ElementName, random);
                }
            }
        }
        text.Append("</").Append(name).Append('>');
    }

    /// <summary>
    /// Mixes valid text with text the type cannot hold: "x" for an int or "yes" for a bool should
    /// make both readers fail, while " 7 " tests how they treat surrounding spaces.
    /// </summary>
    private static string Value(Type type, Random random)
    {
        if (type == typeof(int))
            return random.Next(12) switch
            {
                0 => " 7 ",
                1 => "-3",
                2 => "x",
                _ => random.Next(0, 50).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        if (type == typeof(bool))
            return random.Next(3) switch { 0 => "true", 1 => "0", _ => "yes" };
        string[] samples = ["", "living_room", "Zdravo, PLAYER. Šta ćeš?", "a#b", "1,2", "  spaced  ", "<&>\""];
        return samples[random.Next(samples.Length)];
    }

    private static string Escape(string s) => System.Security.SecurityElement.Escape(s)!;

    /// <summary>
    /// Walks up from the test binaries to the folder holding the solution file, and throws once
    /// there is no parent left.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Birchwood.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }
}
