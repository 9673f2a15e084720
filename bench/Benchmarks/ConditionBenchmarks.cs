/*
 * Compares two ways of evaluating the same four story conditions against one fixed set of values.
 * Setup installs a season declaring the variables, compiles the conditions and builds their NCalc
 * twins, so neither benchmark pays for parsing. Both return how many conditions hold, which should
 * agree.
 */
using BenchmarkDotNet.Attributes;
using Birchwood.Game.Plot;

namespace Birchwood.Benchmarks;

/// <summary>
/// Evaluating the conditions of one step as the player does (a step condition and three option conditions over a
/// season of seven variables, looked up compiled by their text), beside the same four evaluated by NCalc.
/// </summary>
[MemoryDiagnoser]
public class ConditionBenchmarks
{
    private static readonly string[] Conditions =
    [
        "matthew >= 2 and not kissed",
        "georgina + peter > 3 or promise",
        "christine < 1 and (secret or matthew - peter >= 2)",
        "not kissed and georgina >= 1",
    ];

    /// <summary>
    /// With these values three of the four hold. The second passes only through promise, as 2 + 1
    /// &gt; 3 is false; the third fails, as secret is 0 and 2 - 1 is below 2.
    /// </summary>
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal)
    {
        ["georgina"] = 2, ["peter"] = 1, ["matthew"] = 2, ["christine"] = 0, ["kissed"] = 0, ["promise"] = 1, ["secret"] = 0,
    };

    private StoryExpressions expressions = null!;
    private NCalc.Expression[] ncalc = [];

    [GlobalSetup]
    public void Setup()
    {
        // The starts need not match the values tested: matthew starts at 1 here but is evaluated
        // as 2.
        Season.instance = new Season([
            new StoryVariable { name = "georgina", start = 2 }, new StoryVariable { name = "peter" }, new StoryVariable { name = "matthew", start = 1 },
            new StoryVariable { name = "christine" }, new StoryVariable { name = "kissed", isFlag = true },
            new StoryVariable { name = "promise", isFlag = true }, new StoryVariable { name = "secret", isFlag = true },
        ]);
        expressions = StoryExpressions.Current;
        foreach (string c in Conditions)
            expressions.ConditionOf(c, out _);
        // NCalc gets "!" in place of "not ", so "not kissed" becomes "!kissed".
        ncalc = [.. Conditions.Select(c => new NCalc.Expression(c.Replace("not ", "!"), NCalc.ExpressionOptions.None))];
    }

    [Benchmark(Baseline = true, Description = "a step's 4 conditions: compiled, looked up by text")]
    public int StepConditions()
    {
        int holding = 0;
        foreach (string c in Conditions)
            if (expressions.ConditionOf(c, out _)!.Holds(values)) holding++;
        return holding;
    }

    [Benchmark(Description = "the same 4 with NCalc (parsed once, parameters set each time)")]
    public int StepConditionsNCalc()
    {
        int holding = 0;
        foreach (NCalc.Expression e in ncalc)
        {
            // Flags go in as booleans, since NCalc uses them directly as logical operands; the
            // others stay integers.
            foreach (var (name, value) in values)
                e.Parameters[name] = name is "kissed" or "promise" or "secret" ? value != 0 : value;
            if (e.Evaluate() is true) holding++;
        }
        return holding;
    }
}
