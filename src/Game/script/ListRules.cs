using System.Globalization;

namespace Birchwood.Game.Script;

/// <summary>The four ways a list text of a decision or switch becomes a model list.</summary>
public static class ListRules
{
    /// <summary>Rule A: ints; split at "," when the text holds one, else one int.</summary>
    public static List<int> IntsCommaFirst(string? text, string where)
    {
        string value = Require(text, where);
        if (value.Contains(','))
            return [.. value.Split(',').Select(piece => Int(piece, where))];
        List<int> list = [];
        list.Add(Int(value, where));
        return list;
    }

    /// <summary>Rule B: ints; always split at ",".</summary>
    public static List<int> IntsSplit(string? text, string where) =>
        [.. Require(text, where).Split(',').Select(piece => Int(piece, where))];

    /// <summary>Rule C: texts; always split at "#", empty pieces kept.</summary>
    public static List<string?> TextsSplit(string? text, string where) =>
        [.. Require(text, where).Split('#')];

    /// <summary>Rule D: texts; split at "," when the text holds one, else the whole text as one element.</summary>
    public static List<string?> TextsCommaFirst(string? text, string where)
    {
        string value = Require(text, where);
        if (value.Contains(','))
            return [.. value.Split(',')];
        List<string?> list = [];
        list.Add(value);
        return list;
    }

    /// <summary>A decimal int with an optional sign and white space around it.</summary>
    public static int Int(string piece, string where)
    {
        if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        throw new ScriptFormatException($"{where}: \"{piece}\" is not a whole number");
    }

    private static string Require(string? text, string where) =>
        text ?? throw new ScriptFormatException($"{where}: missing");
}
