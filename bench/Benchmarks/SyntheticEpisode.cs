/*
 * Builds script XML as text, so benchmarks can run without a packaged episode. Steps are shared
 * evenly among the paths, with special animations at fixed intervals; the decision and switch
 * entries written afterwards point back at those steps on path 0 by the same intervals. Equal
 * arguments give equal text.
 */
using System.Security;
using System.Text;

namespace Birchwood.Benchmarks;

/// <summary>Writes an episode script of a given size in the packaged format: a main path with side paths, decisions and switches.</summary>
public static class SyntheticEpisode
{
    public static string Script(int episode, int steps)
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Episode>\n  <version>1</version>\n  <paths>\n");
        int pathCount = 1 + steps / 50;
        // Integer division drops the remainder: 400 steps give 9 paths of 44. For any non-negative
        // count the result stays below 50, so a script has at most one decision and one switch.
        int perPath = steps / pathCount;
        for (int p = 0; p < pathCount; p++)
        {
            sb.Append($"    <path id=\"{p}\" name=\"path_{p}\">\n");
            for (int i = 1; i <= perPath; i++)
            {
                // The first match wins, and the last step always closes its path. With 44 steps,
                // 25 is choose_path, 30 is switch, 7, 14, 21, 28, 35 and 42 are cloud, and 44 is
                // end or return.
                string animation = i == perPath ? (p == 0 ? "end" : "return") : i % 25 == 0 ? "choose_path" : i % 30 == 0 ? "switch" : i % 7 == 0 ? "cloud" : "";
                string en = Escape($"Episode {episode}, line {i}: PLAYER looks at the birches by the lake and wonders what tomorrow brings.");
                string sr = Escape($"Epizoda {episode}, red {i}: PLAYER gleda breze kraj jezera i pita se šta će doneti sutra.");
                sb.Append($"      <iteration id=\"{i}\" animation=\"{animation}\" background=\"street\" characterID=\"{i % 6}\" position=\"{1 + i % 4}\" emotion=\"smile\" outfit=\"casual\" textSR=\"{sr}\" textEN=\"{en}\" />\n");
            }
            sb.Append("    </path>\n");
        }
        sb.Append("  </paths>\n  <decisions>\n");
        // The multiple of 25 must match the choose_path rule above. The choices lead to paths 1
        // and 2, which exist from 100 steps upward.
        for (int d = 1; d <= perPath / 25; d++)
            sb.Append($"    <decision id=\"{d}\"><currentPath>0</currentPath><currentIteration>{d * 25}</currentIteration><possiblePaths>1,2</possiblePaths><prefabs>a#b</prefabs><headingsSR>Da#Ne</headingsSR><headingsEN>Yes#No</headingsEN><followingIteration>1,1</followingIteration></decision>\n");
        sb.Append("  </decisions>\n  <switchActors>\n");
        // Tied in the same way to the switch rule: 44 steps per path give one entry, at step 30.
        for (int s = 1; s <= perPath / 30; s++)
            sb.Append($"    <switchCurrent id=\"{s}\"><currentPath>0</currentPath><currentIteration>{s * 30}</currentIteration><removeActors>0</removeActors><addActors>2,3</addActors><actorOutfits>casual,school</actorOutfits><actorPositions>1,3</actorPositions></switchCurrent>\n");
        sb.Append("  </switchActors>\n</Episode>\n");
        return sb.ToString();
    }

    /// <summary>
    /// Replaces markup characters and quotes, so the text can stand inside a double-quoted
    /// attribute.
    /// </summary>
    private static string Escape(string text) => SecurityElement.Escape(text);
}
