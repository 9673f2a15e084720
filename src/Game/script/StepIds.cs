using Birchwood.Game.Data;

namespace Birchwood.Game.Script;

/// <summary>
/// The order of a path's steps. Play goes from step n to step n + 1; where a script skips ids, play goes on at the
/// next higher id instead of stalling, and the gap (or a repeated id, whose later step is never played) is reported.
/// </summary>
public static class StepIds
{
    /// <summary>The step that follows step <paramref name="id"/> on the path: id + 1, else the next higher id; null at the path's end.</summary>
    public static Iterations? Next(Paths path, int id)
    {
        Iterations? next = null;
        foreach (Iterations s in path.iteration_List)
        {
            if (s.iteration_ID == id + 1)
                return s;
            if (s.iteration_ID > id && (next is null || s.iteration_ID < next.iteration_ID))
                next = s;
        }
        return next;
    }

    /// <summary>Each gap and repeated id among the path's step ids, with the step where it shows, in document order.</summary>
    public static List<(Iterations step, string message)> Problems(Paths path)
    {
        var problems = new List<(Iterations, string)>();
        var seen = new HashSet<int>();
        Iterations? previous = null;
        foreach (Iterations s in path.iteration_List)
        {
            int id = s.iteration_ID;
            if (!seen.Add(id))
                problems.Add((s, $"step ids are not consecutive: step {id} appears twice; the later one is never played"));
            else if (previous is null ? id != 1 : id != previous.iteration_ID + 1)
                problems.Add((s, previous is null
                    ? $"step ids are not consecutive: the path starts at step {id}, not 1"
                    : $"step ids are not consecutive: step {previous.iteration_ID} is followed by step {id}"));
            previous = s;
        }
        return problems;
    }
}
