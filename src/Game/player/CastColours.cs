using Birchwood.Engine;

namespace Birchwood.Game.Player;

/// <summary>The colour of each speaker's name plate.</summary>
internal static class CastColours
{
    private static readonly Color Heroine = Color.FromHex("#C2185B");
    private static readonly Color[] Others =
    [
        Color.FromHex("#D84315"), // Georgina: red curls
        Color.FromHex("#4A2C6F"), // Peter: leather jacket, dark hair
        Color.FromHex("#2E7D5B"), // Matthew: quiet, outdoors
        Color.FromHex("#5C6BC0"), // Christine: platinum, cool
    ];

    /// <summary>The plate colour of a speaker who has no picture (a teacher, a council member).</summary>
    internal static readonly Color Unpictured = Color.FromHex("#6D5A4E");

    /// <summary>The plate colour of a speaker (character id 1 to 5).</summary>
    internal static Color Of(int characterID) =>
        characterID == 1 ? Heroine : characterID >= 2 && characterID - 2 < Others.Length ? Others[characterID - 2] : Heroine;
}
