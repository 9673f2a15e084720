using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>One character on stage with its looks and place.</summary>
public class CharacterScript
{
    /// <summary>Character id.</summary>
    public int character_ID;
    /// <summary>Position id.</summary>
    public int character_Position;
    /// <summary>Outfit name.</summary>
    public string? character_Outfit;
    /// <summary>Emotion name.</summary>
    public string? character_Emotion;

    /// <summary>A stage entry.</summary>
    public CharacterScript(int id, int pos, string? outfit, string? emot)
    {
        character_ID = id;
        character_Position = pos;
        character_Outfit = outfit;
        character_Emotion = emot;
    }

    [JsonConstructor]
    internal CharacterScript()
    {
    }
}
