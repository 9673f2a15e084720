/*
 * Builds save states that can be recognised by number: n goes into both episode_To_Unlock and the
 * texts, so a reloaded file tells which save it came from. SaveLoopChild writes these states one
 * after another.
 */
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>The n-th state the save-loop child writes: a counter in episode_To_Unlock and content whose size varies with n.</summary>
public static class KillTestStates
{
    public static DataStorage Build(int n)
    {
        var state = new DataStorage { episode_To_Unlock = n, player_Name = "save " + n };
        EpisodeListCompletion.Complete(state);
        foreach (Episodes e in state.episode_List.Take(2))
        {
            var path = new Paths(0, "main");
            // For n from zero up this gives 150 to 166 steps, for example 153 for n = 20, so
            // consecutive saves differ in length as well as content.
            for (int i = 1; i <= 150 + n % 17; i++)
            {
                var step = new Iterations(i, "", "street", i % 6, 1 + i % 4, "smile", "casual");
                step.dialogue_List.Add($"Line {i} of save {n}, long enough to give the file some weight.");
                step.dialogue_List.Add($"Red {i} snimka {n}, dovoljno dug da fajl ima težinu.");
                path.iteration_List.Add(step);
            }
            e.path_List.Add(path);
        }
        return state;
    }
}
