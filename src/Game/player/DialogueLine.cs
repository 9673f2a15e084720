using System.Text;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

/// <summary>
/// A story line ready to type: every "PLAYER" marker replaced by the player's name. The name is
/// escaped where it is inserted, so markup typed into a name shows as typed and never restyles
/// the line. The typing still takes one frame per unit of the line with the name as typed.
/// </summary>
internal static class DialogueLine
{
    /// <summary>The typing frames of <paramref name="line"/> with <paramref name="playerName"/> inserted.</summary>
    internal static TypewriterText Build(string? line, string? playerName)
    {
        line ??= "";
        string name = playerName ?? "";
        var output = new StringBuilder(line.Length + 16);
        var literal = new List<bool>(line.Length + 16);
        // rawEnd[k]: index in the output just after the first k units of the line as shown.
        var rawEnd = new List<int>(line.Length + 1) { 0 };
        int i = 0;
        while (i < line.Length)
        {
            if (string.CompareOrdinal(line, i, Constants.PLAYER, 0, Constants.PLAYER.Length) == 0)
            {
                foreach (char c in name)
                {
                    string piece = Markup.EscapeChar(c);
                    output.Append(piece);
                    for (int p = 0; p < piece.Length; p++) literal.Add(true);
                    rawEnd.Add(output.Length);
                }
                i += Constants.PLAYER.Length;
                continue;
            }
            output.Append(line[i]);
            literal.Add(false);
            rawEnd.Add(output.Length);
            i++;
        }
        return new TypewriterText(output.ToString(), rawEnd.Count - 1, k => rawEnd[k], literal.ToArray());
    }
}
