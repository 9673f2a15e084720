/*
 * Compares three passes over the same script bytes: looking up only the version, deserializing and
 * mapping the whole script, and walking an XDocument by hand as the baseline. Setup fills the
 * bytes once, so reading a file or generating the script stays out of the timings. The naive walk
 * builds paths with their steps but leaves decisions and switches unread.
 */
using System.Text;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.Benchmarks;

/// <summary>Reading and mapping one episode script of about 400 steps, against a naive tree walk.</summary>
[MemoryDiagnoser]
public class ScriptBenchmarks
{
    private byte[] bytes = [];
    private readonly XmlSerializerHelper<XMLEpisode> helper = new();

    [GlobalSetup]
    public void Setup()
    {
        string? packaged = Environment.GetEnvironmentVariable("BIRCHWOOD_SCRIPT");
        // An unset variable or a path with no file behind it falls back to the generated script.
        bytes = packaged is not null && File.Exists(packaged) ? File.ReadAllBytes(packaged) : Encoding.UTF8.GetBytes(SyntheticEpisode.Script(1, 400));
        Console.WriteLine($"// script size: {bytes.Length} bytes");
    }

    /// <summary>
    /// The timing includes decoding the whole byte array to a string, not just the search.
    /// </summary>
    [Benchmark(Description = "version check: first \"version\" element")]
    public int VersionCheck() => ScriptVersion.Read(Encoding.UTF8.GetString(bytes));

    [Benchmark(Description = "read with XmlSerializer and map")]
    public int ReadAndMap()
    {
        var (paths, _, _) = ScriptMapper.Map(helper.BytesToObject(bytes));
        return paths.Count;
    }

    [Benchmark(Baseline = true, Description = "naive: XDocument tree, reflection per attribute")]
    public int NaiveTreeWalk()
    {
        XDocument doc = XDocument.Load(new MemoryStream(bytes));
        var paths = new List<Paths>();
        foreach (XElement p in doc.Root!.Element("paths")!.Elements("path"))
        {
            var path = new Paths(int.Parse(p.Attribute("id")!.Value), p.Attribute("name")?.Value);
            foreach (XElement i in p.Elements("iteration"))
            {
                var step = new XMLIterations();
                // The property and attribute lookup is repeated for every step, which is part of
                // the cost being measured. First() throws on a property without an XmlAttribute,
                // so each property of XMLIterations must carry one.
                foreach (var prop in typeof(XMLIterations).GetProperties())
                {
                    var attr = prop.GetCustomAttributes(typeof(System.Xml.Serialization.XmlAttributeAttribute), false)
                        .Cast<System.Xml.Serialization.XmlAttributeAttribute>().First();
                    string? value = i.Attribute(attr.AttributeName)?.Value;
                    // A missing attribute leaves the property at the value its constructor gave
                    // it.
                    if (value is null) continue;
                    prop.SetValue(step, prop.PropertyType == typeof(int) ? int.Parse(value) : value);
                }
                var it = new Iterations(step.IterationID, step.AnimationID, step.BackgroundID, step.CharacterID, step.Position, step.EmotionID, step.OutfitID);
                // Order matters: TextEN takes index 0 and TextSR index 1.
                it.dialogue_List.Add(step.TextEN);
                it.dialogue_List.Add(step.TextSR);
                path.iteration_List.Add(it);
            }
            paths.Add(path);
        }
        return paths.Count;
    }
}
