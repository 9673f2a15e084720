using System.Globalization;
using System.Text;

namespace Birchwood.Game.Plot;

/// <summary>
/// A story line with inserts: "{matthew}" puts in a number's value, "{if kissed: text}" or
/// "{if kissed: text | other text}" a short text chosen by a condition. Braces that name no story variable and do
/// not start with "if" are text, as lines have always had them; in a line that has an insert, "{{" and "}}" are
/// plain braces.
/// </summary>
public sealed class StoryText
{
    private readonly record struct Piece(string? text, StoryCondition? value, StoryCondition? condition, string whenTrue, string whenFalse);

    private readonly Piece[] pieces;

    private StoryText(Piece[] pieces, StoryCondition[] expressions, string[] asWritten)
    {
        this.pieces = pieces;
        Expressions = expressions;
        Conditions = [.. pieces.Where(p => p.condition is not null).Select(p => p.condition!)];
        AsWritten = asWritten;
    }

    /// <summary>The conditions of the line's conditional inserts.</summary>
    public IReadOnlyList<StoryCondition> Conditions { get; }

    /// <summary>Every condition and value the line holds.</summary>
    public IReadOnlyList<StoryCondition> Expressions { get; }

    /// <summary>Braces the line shows as written because they are no insert (the story checker asks about them).</summary>
    public IReadOnlyList<string> AsWritten { get; }

    /// <summary>Whether a line may hold an insert; a line without braces is shown as written.</summary>
    public static bool HasInserts(string? line) => line is not null && (line.Contains('{') || line.Contains('}'));

    /// <summary>
    /// Parses a line. A conditional insert that does not parse, is not closed or names an unknown variable, and a
    /// value insert that names a story variable but is no number, throw StoryExpressionException.
    /// </summary>
    public static StoryText Parse(string line, Season season)
    {
        var pieces = new List<Piece>();
        var expressions = new List<StoryCondition>();
        var asWritten = new List<string>();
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
            if (c != '{')
            {
                if (c == '}') asWritten.Add("}");
                plain.Append(c);
                i++;
                continue;
            }
            int end = line.IndexOf('}', i + 1);
            int nested = line.IndexOf('{', i + 1);
            string tail = (end < 0 ? line[(i + 1)..] : line[(i + 1)..end]).TrimStart();
            bool conditional = tail.StartsWith("if ", StringComparison.Ordinal) || tail.StartsWith("if\t", StringComparison.Ordinal);
            if (end < 0 || (nested >= 0 && nested < end))
            {
                if (conditional)
                    throw new StoryExpressionException($"the line \"{line}\" has a \"{{if\" that is not closed");
                asWritten.Add("{");
                plain.Append(c);
                i++;
                continue;
            }
            string inside = line[(i + 1)..end];
            string trimmed = inside.TrimStart();
            if (conditional)
            {
                int colon = trimmed.IndexOf(':');
                if (colon < 0)
                    throw new StoryExpressionException($"the insert \"{{{inside}}}\" has no \":\" between its condition and its text");
                StoryCondition condition = StoryCondition.Parse(trimmed[3..colon], season);
                string rest = trimmed[(colon + 1)..];
                int bar = rest.IndexOf('|');
                string whenTrue = (bar < 0 ? rest : rest[..bar]).Trim();
                string whenFalse = bar < 0 ? "" : rest[(bar + 1)..].Trim();
                Flush(pieces, plain);
                pieces.Add(new Piece(null, null, condition, whenTrue, whenFalse));
                expressions.Add(condition);
            }
            else if (NamesAVariable(inside, season))
            {
                StoryCondition value = StoryParser.Number(inside, season);
                Flush(pieces, plain);
                pieces.Add(new Piece(null, value, null, "", ""));
                expressions.Add(value);
            }
            else
            {
                // Braces around words that are no story variable are the line's own text.
                asWritten.Add("{" + inside + "}");
                plain.Append(line, i, end + 1 - i);
            }
            i = end + 1;
        }
        if (expressions.Count == 0)
            return new StoryText([new Piece(line, null, null, "", "")], [], [.. asWritten]);
        Flush(pieces, plain);
        return new StoryText([.. pieces], [.. expressions], [.. asWritten]);
    }

    private static void Flush(List<Piece> pieces, StringBuilder plain)
    {
        if (plain.Length == 0) return;
        pieces.Add(new Piece(plain.ToString(), null, null, "", ""));
        plain.Clear();
    }

    private static bool NamesAVariable(string inside, Season season)
    {
        int k = 0;
        while (k < inside.Length)
        {
            if (!char.IsAsciiLetter(inside[k])) { k++; continue; }
            int start = k;
            while (k < inside.Length && (char.IsAsciiLetterOrDigit(inside[k]) || inside[k] == '_')) k++;
            if (season.Find(inside[start..k]) is not null) return true;
        }
        return false;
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
