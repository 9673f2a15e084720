using Birchwood.Game.Data;
using Birchwood.Game.Plot;

namespace Birchwood.StoryCheck;

/// <summary>
/// For every place of an episode, the story variables that can still matter from there on: read by a condition, an
/// update's value or a line's insert on some route before an update gives them a new value, in this episode or (at
/// its end) in a later one. A variable that is not live at a place changes nothing that follows, neither a
/// condition's outcome nor whether a read finds it set, so the explorer can give it one value there and let the
/// states that differed only in it meet. Variables past the 64th are always live.
/// </summary>
public sealed class LiveVariables
{
    private readonly Dictionary<(int path, int step), ulong> live = [];

    /// <summary>The live variables of each place of one episode, as bits by declaration order.</summary>
    /// <param name="parsed">The season's expressions, parsed once.</param>
    /// <param name="atEnd">The variables live where the episode ends (those the later episodes can read).</param>
    public LiveVariables(Episodes episode, ParsedExpressions parsed, ulong atEnd)
    {
        var steps = new Dictionary<(int path, int step), Iterations>();
        foreach (Paths p in episode.path_List)
            foreach (Iterations s in p.iteration_List)
                steps.TryAdd((p.path_ID, s.iteration_ID), s);
        var paths = new HashSet<int>(episode.path_List.Select(p => p.path_ID));
        var decisions = new Dictionary<(int path, int step), Decisions>();
        foreach (Decisions d in episode.decision_List)
            decisions.TryAdd((d.path_ID, d.path_Iteration), d);
        var places = steps.Keys.Where(k => paths.Contains(k.path)).ToList();
        foreach (var place in places)
            live[place] = 0;

        ulong At(int path, int step) => live.GetValueOrDefault((path, step));

        // The places' sets only grow, and each is bounded, so going over them until nothing changes ends.
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = places.Count - 1; i >= 0; i--)
            {
                var (path, stepId) = places[i];
                Iterations step = steps[(path, stepId)];
                (int, int) Target(int p, int s) => p == path ? (p, s + 1) : (p, s);
                decisions.TryGetValue((path, stepId), out Decisions? d);

                // What is live once the step's updates are made: its lines, then where play goes on.
                ulong after = parsed.LineReads(step.dialogue_List);
                switch (step.animation_ID)
                {
                    case Constants.ANIMATION_END:
                        after |= atEnd;
                        break;
                    case Constants.ANIMATION_CHOOSE_PATH when d is not null:
                        int count = Math.Min(d.path_List.Count, d.iteration_List.Count);
                        bool canOfferNone = true;
                        for (int k = 0; k < count; k++)
                        {
                            var (tp, ts) = Target(d.path_List[k], d.iteration_List[k]);
                            ulong option = At(tp, ts);
                            if (d.effects_List.ElementAtOrDefault(k) is string ofx)
                                option = parsed.Before(ofx, option);
                            if (d.conditions_List.ElementAtOrDefault(k) is string oc)
                                option |= parsed.Reads(oc);
                            else
                                canOfferNone = false;
                            after |= option;
                        }
                        if (canOfferNone)
                            after |= At(path, stepId + 1);
                        break;
                    case Constants.ANIMATION_RETURN when d is not null:
                        for (int k = 0; k < Math.Min(d.path_List.Count, d.iteration_List.Count); k++)
                        {
                            if (d.conditions_List.ElementAtOrDefault(k) is string rc)
                                after |= parsed.Reads(rc);
                            var (tp, ts) = Target(d.path_List[k], d.iteration_List[k]);
                            after |= At(tp, ts);
                        }
                        break;
                    default:
                        after |= At(path, stepId + 1);
                        break;
                }
                ulong before = step.effects is string fx ? parsed.Before(fx, after) : after;
                if (step.condition is string cond)
                    before |= parsed.Reads(cond) | At(path, stepId + 1);
                if (before != live[(path, stepId)])
                {
                    live[(path, stepId)] = before;
                    changed = true;
                }
            }
        }
    }

    /// <summary>The variables live on arriving at a place (none where a route stalls).</summary>
    public ulong At(int path, int step) => live.GetValueOrDefault((path, step));
}
