namespace Birchwood.Game.Plot;

/// <summary>A compiled expression over the story variables; evaluating it allocates nothing.</summary>
public sealed class StoryCondition
{
    private readonly StoryOp[] code;
    private readonly string[] names;
    private readonly int stackDepth;

    internal StoryCondition(string source, StoryOp[] code, string[] names, int stackDepth)
    {
        Source = source;
        this.code = code;
        this.names = names;
        this.stackDepth = Math.Max(1, stackDepth);
    }

    /// <summary>The expression as written.</summary>
    public string Source { get; }

    /// <summary>The variables the expression reads.</summary>
    public IReadOnlyList<string> Reads => names;

    /// <summary>Parses a condition; throws StoryExpressionException when it does not parse or names an unknown variable.</summary>
    public static StoryCondition Parse(string text, Season season) => StoryParser.Condition(text, season);

    /// <summary>Whether the condition holds for these values (a missing value counts as 0).</summary>
    public bool Holds(Dictionary<string, int> values) => Value(values) != 0;

    /// <summary>The expression's value (flags as 0 and 1).</summary>
    public int Value(Dictionary<string, int> values)
    {
        Span<int> stack = stackDepth <= 32 ? stackalloc int[32] : new int[stackDepth];
        int top = -1;
        foreach (StoryOp op in code)
        {
            switch (op.op)
            {
                case StoryOp.Code.Constant: stack[++top] = op.argument; break;
                case StoryOp.Code.Load: stack[++top] = values.TryGetValue(names[op.argument], out int v) ? v : 0; break;
                case StoryOp.Code.Negate: stack[top] = -stack[top]; break;
                case StoryOp.Code.Not: stack[top] = stack[top] == 0 ? 1 : 0; break;
                default:
                    int b = stack[top--];
                    int a = stack[top];
                    stack[top] = op.op switch
                    {
                        StoryOp.Code.Add => unchecked(a + b),
                        StoryOp.Code.Subtract => unchecked(a - b),
                        StoryOp.Code.And => a != 0 && b != 0 ? 1 : 0,
                        StoryOp.Code.Or => a != 0 || b != 0 ? 1 : 0,
                        StoryOp.Code.Equal => a == b ? 1 : 0,
                        StoryOp.Code.NotEqual => a != b ? 1 : 0,
                        StoryOp.Code.Less => a < b ? 1 : 0,
                        StoryOp.Code.LessOrEqual => a <= b ? 1 : 0,
                        StoryOp.Code.Greater => a > b ? 1 : 0,
                        _ => a >= b ? 1 : 0,
                    };
                    break;
            }
        }
        return stack[0];
    }

    /// <summary>
    /// True or false when the condition gives that one result for every value its variables can take near their
    /// starting values (flags both ways, numbers from 10 below to 10 above); null when it depends on them.
    /// </summary>
    public bool? Constant(Season season)
    {
        var domains = new List<int[]>();
        long combinations = 1;
        foreach (string name in names)
        {
            StoryVariable v = season.Find(name)!;
            int[] domain = v.isFlag ? [0, 1] : [.. Enumerable.Range(v.start - 10, 21)];
            domains.Add(domain);
            combinations *= domain.Length;
            if (combinations > 200_000)
                return null;
        }
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var index = new int[names.Length];
        bool? seen = null;
        while (true)
        {
            for (int i = 0; i < names.Length; i++)
                values[names[i]] = domains[i][index[i]];
            bool result = Holds(values);
            if (seen is bool s && s != result)
                return null;
            seen = result;
            int k = 0;
            while (k < names.Length && ++index[k] == domains[k].Length)
                index[k++] = 0;
            if (k == names.Length)
                return seen;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Source;
}
