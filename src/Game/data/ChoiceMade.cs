using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>An option the player took in an episode, with its heading in both languages as offered.</summary>
public class ChoiceMade
{
    /// <summary>The decision's id.</summary>
    public int decision_ID;
    /// <summary>The option taken (0 is the first).</summary>
    public int option;
    /// <summary>Its English heading.</summary>
    public string? heading_EN;
    /// <summary>Its Serbian heading.</summary>
    public string? heading_SR;

    /// <summary>A record of one option taken.</summary>
    public ChoiceMade(int decisionID, int optionIndex, string? en, string? sr)
    {
        decision_ID = decisionID;
        option = optionIndex;
        heading_EN = en;
        heading_SR = sr;
    }

    [JsonConstructor]
    internal ChoiceMade()
    {
    }
}
