/*
 * Turns a colour name into a Color by finding its hex string in a fixed table and parsing that, so
 * names and hex codes share one parser.
 */
namespace Birchwood.Engine;

/// <summary>The colour names rich-text tags accept.</summary>
public static class NamedColors
{
    /// <summary>
    /// The comparer ignores case and must also accept char spans, or creating Lookup throws.
    /// </summary>
    private static readonly Dictionary<string, string> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF", ["black"] = "#000000", ["blue"] = "#0000FF", ["brown"] = "#A52A2A",
        ["cyan"] = "#00FFFF", ["darkblue"] = "#0000A0", ["fuchsia"] = "#FF00FF", ["green"] = "#008000",
        ["grey"] = "#808080", ["gray"] = "#808080", ["lightblue"] = "#ADD8E6", ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF", ["maroon"] = "#800000", ["navy"] = "#000080", ["olive"] = "#808000",
        ["orange"] = "#FFA500", ["purple"] = "#800080", ["red"] = "#FF0000", ["silver"] = "#C0C0C0",
        ["teal"] = "#008080", ["white"] = "#FFFFFF", ["yellow"] = "#FFFF00",
    };

    /// <summary>
    /// Finds span keys without allocating a string; stays below Table because static fields
    /// initialise in textual order.
    /// </summary>
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        Table.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Looks a colour name up (case-insensitive).</summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        // An unknown name skips the parse, so color needs a value first.
        color = default;
        return Lookup.TryGetValue(name, out var hex) && Color.TryParseHex(hex, out color);
    }
}
