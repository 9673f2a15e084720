namespace Birchwood.Game.Plot;

/// <summary>One season-wide story variable: a whole number or a yes/no flag, with its starting value and how the player sees it.</summary>
public sealed class StoryVariable
{
    /// <summary>The name scripts use.</summary>
    public string name = "";
    /// <summary>A yes/no flag (0 or 1) rather than a whole number.</summary>
    public bool isFlag;
    /// <summary>Value at the start of the season (flags: 0 or 1).</summary>
    public int start;
    /// <summary>For a relationship: the character it belongs to (2 to 5); 0 for none.</summary>
    public int character;
    /// <summary>For a relationship: how many hearts the page shows when full.</summary>
    public int hearts = 5;
    /// <summary>English words for a set flag (or a relationship's label); empty keeps it off the pages.</summary>
    public string textEN = "";
    /// <summary>Serbian words for a set flag (or a relationship's label).</summary>
    public string textSR = "";

    /// <summary>The words in the language, falling back to English.</summary>
    public string Text(bool serbian) => serbian && textSR.Length > 0 ? textSR : textEN;
}
