/*
 * Walks two object graphs in step and stops at the first place where they differ. Both public
 * methods start the same recursive Compare at "root", which adds a field name, index or key to the
 * path at each level and throws with that path. Equal lets the exception fail the test, while
 * FirstDifference catches it and returns its message. Graphs must have no cycles, as visited
 * objects are not remembered.
 */
using System.Collections;
using System.Reflection;

namespace Birchwood.Game.Tests.Data;

/// <summary>Compares two story graphs field by field through every public instance field, lists in order.</summary>
public static class GraphAssert
{
    public static void Equal(object? expected, object? actual) => Compare(expected, actual, "root");

    /// <summary>The first difference as a path like "root.episode_List[2].path_Name", or null when equal.</summary>
    public static string? FirstDifference(object? expected, object? actual)
    {
        try
        {
            Compare(expected, actual, "root");
            return null;
        }
        catch (Xunit.Sdk.XunitException e)
        {
            return e.Message;
        }
    }

    private static void Compare(object? expected, object? actual, string where)
    {
        if (expected is null || actual is null)
        {
            if (!(expected is null && actual is null))
                throw new Xunit.Sdk.XunitException($"{where}: expected {Show(expected)}, got {Show(actual)}");
            return;
        }
        Type type = expected.GetType();
        // The types must match exactly; the casts of the actual value below rely on it.
        if (type != actual.GetType())
            throw new Xunit.Sdk.XunitException($"{where}: type {type.Name} became {actual.GetType().Name}");
        // A DateTime is not primitive and has no public instance fields, so without this case the
        // field walk would pass two different dates. Comparing ticks leaves the Kind out.
        if (expected is DateTime de)
        {
            var da = (DateTime)actual;
            if (de.Ticks != da.Ticks)
                throw new Xunit.Sdk.XunitException($"{where}: {de:O} became {da:O}");
            return;
        }
        if (type.IsPrimitive || type.IsEnum || expected is string)
        {
            if (!expected.Equals(actual))
                throw new Xunit.Sdk.XunitException($"{where}: expected {Show(expected)}, got {Show(actual)}");
            return;
        }
        if (expected is IDictionary de2)
        {
            var da2 = (IDictionary)actual;
            if (de2.Count != da2.Count)
                throw new Xunit.Sdk.XunitException($"{where}: {de2.Count} entries became {da2.Count}");
            // With equal counts, finding each expected key is enough to prove the key sets equal;
            // entry order does not matter.
            foreach (DictionaryEntry entry in de2)
            {
                if (!da2.Contains(entry.Key))
                    throw new Xunit.Sdk.XunitException($"{where}: entry {Show(entry.Key)} is gone");
                Compare(entry.Value, da2[entry.Key], $"{where}[{Show(entry.Key)}]");
            }
            return;
        }
        if (expected is IList le)
        {
            var la = (IList)actual;
            if (le.Count != la.Count)
                throw new Xunit.Sdk.XunitException($"{where}: {le.Count} elements became {la.Count}");
            for (int i = 0; i < le.Count; i++)
                Compare(le[i], la[i], $"{where}[{i}]");
            return;
        }
        // Properties and non-public fields are not looked at.
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Compare(f.GetValue(expected), f.GetValue(actual), $"{where}.{f.Name}");
    }

    private static string Show(object? value) => value switch
    {
        null => "absent",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? "?",
    };
}
