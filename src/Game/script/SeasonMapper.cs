/*
 * Turns a read season document into one Season, keeping document order. Each variable is checked
 * and converted in turn, and the first fault throws, so no partial season is returned. The Season
 * constructor then gets the whole list, and a StoryExpressionException from it also reaches the
 * caller as a ScriptFormatException.
 */
using System.Globalization;
using Birchwood.Game.Plot;

namespace Birchwood.Game.Script;

/// <summary>Builds the season's story variables from a read season file.</summary>
public static class SeasonMapper
{
    /// <summary>The name of the season file in the data folder.</summary>
    public const string FILE_NAME = "season.xml";

    /// <summary>The season; throws ScriptFormatException naming the faulty variable.</summary>
    public static Season Map(XMLSeason document)
    {
        var variables = new List<StoryVariable>();
        foreach (XMLVariable x in document.Variables)
        {
            string name = x.Name?.Trim() ?? "";
            string where = $"variable \"{name}\"";
            // The type is matched untrimmed and case-sensitively, unlike the trimmed name and
            // start; a missing type means a number.
            bool flag = x.Type switch
            {
                "flag" => true,
                "number" or null => false,
                _ => throw new ScriptFormatException($"{where}: type \"{x.Type}\" is neither \"number\" nor \"flag\""),
            };
            int start = 0;
            string text = x.Start?.Trim() ?? "";
            // Flags are stored as 1 or 0. For numbers "-3" passes, but "2.5" or a value beyond int
            // throws; blank text keeps 0.
            if (flag && text.Length > 0)
                start = text switch { "true" => 1, "false" => 0, _ => throw new ScriptFormatException($"{where}: a flag starts \"true\" or \"false\", not \"{text}\"") };
            else if (text.Length > 0 && !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out start))
                throw new ScriptFormatException($"{where}: start \"{text}\" is not a whole number");
            // Character 0, which an absent attribute also gives, means no character.
            if (x.Character != 0 && (flag || x.Character is < 2 or > 5))
                throw new ScriptFormatException($"{where}: only a number can belong to a character, and characters are 2 to 5");
            // Flags are checked too; an absent attribute passes because XMLVariable starts Hearts
            // at 5.
            if (x.Hearts is < 1 or > 10)
                throw new ScriptFormatException($"{where}: hearts {x.Hearts}; a relationship shows 1 to 10");
            variables.Add(new StoryVariable
            {
                name = name, isFlag = flag, start = start, character = x.Character, hearts = x.Hearts,
                textEN = x.TextEN ?? "", textSR = x.TextSR ?? "",
            });
        }
        try
        {
            return new Season(variables);
        }
        catch (StoryExpressionException e)
        {
            throw new ScriptFormatException("the season: " + e.Message);
        }
    }
}
