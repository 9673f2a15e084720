using System.Globalization;
using System.Text;

namespace Birchwood.Game.Plot;

/// <summary>
/// A story line with inserts: "{matthew}" puts in a number's value, "{if kissed: text}" or
/// "{if kissed: text | other text}" a short text chosen by a condition; "{{" and "}}" are plain braces.
/// </summary>
public sealed class StoryText
{
    private readonly record struct Piece(string? text, StoryCondition? value, StoryCondition? condition, string whenTrue, string whenFalse);

    private readonly Piece[] pieces;

    private StoryText(Piece[] pieces, StoryCondition[] expressions)
    {
        this.pieces = pieces;
        Expressions = expressions;
        Conditions = [.. pieces.Where(p => p.condition is not null).Select(p => p.condition!)];
    }

    /// <summary>The conditions of the line's conditional inserts.</summary>
    public IReadOnlyList<StoryCondition> Conditions { get; }

    /// <summary>Every condition and value the line holds.</summary>
    public IReadOnlyList<StoryCondition> Expressions { get; }

    /// <summary>Whether a line holds anything to insert; a line without braces is shown as written.</summary>
    public static bool HasInserts(string? line) => line is not null && (line.Contains('{') || line.Contains('}'));

    /// <summary>Parses a line; throws StoryExpressionException on an unclosed brace or a bad insert.</summary>
    public static StoryText Parse(string line, Season season)
    {
        var pieces = new List<Piece>();
        var expressions = new List<StoryCondition>();
        var plain = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if ((c == '{' || c == '}') && i + 1 < line.Length && line[i + 1] == c)
            {
                plain.Append(c);
                i += 2;
                continue;
            }
            if (c == '}')
                throw new StoryExpressionException($"the line \"{line}\" has a \"}}\" with no \"{{\"; write \"}}}}\" for a brace");
            if (c != '{')
            {
                plain.Append(c);
                i++;
                continue;
            }
            int end = line.IndexOf('}', i + 1);
            int nested = line.IndexOf('{', i + 1);
            if (end < 0 || (nested >= 0 && nested < end))
                throw new StoryExpressionException($"the line \"{line}\" has a \"{{\" that is not closed");
            if (plain.Length > 0)
            {
                pieces.Add(new Piece(plain.ToString(), null, null, "", ""));
                plain.Clear();
            }
            string inside = line[(i + 1)..end];
            string trimmed = inside.TrimStart();
            if (trimmed.StartsWith("if ", StringComparison.Ordinal) || trimmed.StartsWith("if\t", StringComparison.Ordinal))
            {
                int colon = trimmed.IndexOf(':');
                if (colon < 0)
                    throw new StoryExpressionException($"the insert \"{{{inside}}}\" has no \":\" between its condition and its text");
                StoryCondition condition = StoryCondition.Parse(trimmed[3..colon], season);
                string rest = trimmed[(colon + 1)..];
                int bar = rest.IndexOf('|');
                string whenTrue = (bar < 0 ? rest : rest[..bar]).Trim();
                string whenFalse = bar < 0 ? "" : rest[(bar + 1)..].Trim();
                pieces.Add(new Piece(null, null, condition, whenTrue, whenFalse));
                expressions.Add(condition);
            }
            else
            {
                StoryCondition value = StoryParser.Number(inside, season);
                pieces.Add(new Piece(null, value, null, "", ""));
                expressions.Add(value);
            }
            i = end + 1;
        }
        if (plain.Length > 0)
            pieces.Add(new Piece(plain.ToString(), null, null, "", ""));
        return new StoryText([.. pieces], [.. expressions]);
    }

    /// <summary>The line with every insert filled from the values.</summary>
    public string Expand(Dictionary<string, int> values)
    {
        var sb = new StringBuilder();
        foreach (Piece p in pieces)
        {
            if (p.text is not null) sb.Append(p.text);
            else if (p.value is not null) sb.Append(p.value.Value(values).ToString(CultureInfo.InvariantCulture));
            else sb.Append(p.condition!.Holds(values) ? p.whenTrue : p.whenFalse);
        }
        return sb.ToString();
    }

    /// <summary>The longest text the line can show: each conditional insert as its longer alternative, numbers as two digits.</summary>
    public string Longest()
    {
        var sb = new StringBuilder();
        foreach (Piece p in pieces)
        {
            if (p.text is not null) sb.Append(p.text);
            else if (p.value is not null) sb.Append("00");
            else sb.Append(p.whenTrue.Length >= p.whenFalse.Length ? p.whenTrue : p.whenFalse);
        }
        return sb.ToString();
    }
}
