using Birchwood.Game.Data;
using Birchwood.Game.Plot;

namespace Birchwood.StoryCheck;

/// <summary>
/// Explores the season's routes across its episodes: every option of every choice with the story state it
/// carries, each episode entered with every state the one before can end in. It finds the distinct endings and
/// what leads to each, conditions that never come out both ways, variables read where no route has set them,
/// variables set that nothing reads, variables declared that no script uses, endings no route reaches and routes
/// that stall. At each place a variable that nothing later can read (<see cref="LiveVariables"/>)
/// is given its starting value, so states that differ only in it are walked once.
/// </summary>
public sealed class SeasonExplorer(Season season)
{
    /// <summary>Distinct states (position and values) explored in an episode from one entering state before the search gives up there.</summary>
    public const int MaxStates = 200_000;

    /// <summary>An ending reached: where, and the conditions that held on every route to it (empty: reached whatever the player did).</summary>
    public sealed record Ending(int Episode, int Path, int Step, IReadOnlyList<string> Conditions, int Routes);

    /// <summary>What the exploration found.</summary>
    /// <param name="EntryStates">Per episode, each state it can be entered with (variables no later script reads at their starting values), in the order the walk first met them.</param>
    public sealed record Result(List<Problem> Problems, List<Ending> Endings, int StatesExplored,
        IReadOnlyDictionary<int, List<Dictionary<string, int>>> EntryStates);

    private readonly record struct Site(int episode, int path, int step, string what);

    private readonly Dictionary<Site, (bool sawTrue, bool sawFalse, string condition)> outcomes = [];
    private readonly Dictionary<(Site site, string variable), bool> readAfterSet = [];
    private readonly Dictionary<(int, int, int), (HashSet<string>? common, int routes)> endings = [];
    private readonly List<Problem> problems = [];
    private readonly HashSet<string> reported = [];
    private readonly ParsedExpressions parsed = new(season);

    /// <summary>Explores the episodes (ids 1 to n in order; a missing one ends the season there).</summary>
    public Result Explore(IReadOnlyList<LoadedEpisode> episodes)
    {
        var byId = episodes.ToDictionary(e => e.Id);
        var entries = new Dictionary<int, List<Dictionary<string, int>>>();
        var starting = new Dictionary<string, int>(season.StartingValues(), StringComparer.Ordinal);
        var incoming = new List<(Dictionary<string, int> values, ulong set)> { (starting, 0UL) };
        int explored = 0;
        for (int id = 1; id <= Constants.EPISODE_NUMBER && byId.TryGetValue(id, out LoadedEpisode? loaded); id++)
        {
            incoming = Unread(incoming, ReadFrom(episodes, id), starting);
            entries[id] = [.. incoming.Select(i => i.values)];
            var outgoing = new Dictionary<string, (Dictionary<string, int>, ulong)>();
            var live = new LiveVariables(loaded.Content, parsed, Mask(ReadFrom(episodes, id + 1)));
            explored += Walk(loaded, incoming, live, outgoing);
            incoming = [.. outgoing.Values];
            if (incoming.Count == 0)
                break;
        }

        foreach (LoadedEpisode loaded in episodes)
            foreach (Paths p in loaded.Content.path_List)
                foreach (Iterations s in p.iteration_List)
                    if (s.animation_ID == Constants.ANIMATION_END && !endings.ContainsKey((loaded.Id, p.path_ID, s.iteration_ID)))
                        problems.Add(new Problem(loaded.Id, p.path_ID, s.iteration_ID, "no route of the season reaches this ending"));
        foreach (var (site, (sawTrue, sawFalse, condition)) in outcomes)
            if (sawTrue != sawFalse)
                problems.Add(new Problem(site.episode, site.path, site.step,
                    $"the {site.what} \"{condition}\" is {(sawTrue ? "true" : "false")} on every route of the season"));
        foreach (var ((site, variable), set) in readAfterSet)
            if (!set)
                problems.Add(new Problem(site.episode, site.path, site.step,
                    $"the {site.what} reads \"{variable}\", which no route sets before it (it always has its starting value here)"));
        CheckEverySetIsRead(episodes);

        var list = endings.Select(kv => new Ending(kv.Key.Item1, kv.Key.Item2, kv.Key.Item3, [.. (kv.Value.common ?? []).Order()], kv.Value.routes))
            .OrderBy(e => e.Episode).ThenBy(e => e.Path).ToList();
        return new Result(problems, list, explored, entries);
    }

    /// <summary>
    /// The entering states with every variable that no later script reads put back to its starting value, and the
    /// states that then agree merged: such a variable changes no route, and walking an episode once per value it
    /// happens to hold multiplies the work by every relationship score the season can reach. Which variables were
    /// set on the way is kept, so reads before a set are still found.
    /// </summary>
    private static List<(Dictionary<string, int> values, ulong set)> Unread(
        List<(Dictionary<string, int> values, ulong set)> incoming, HashSet<string> read, Dictionary<string, int> starting)
    {
        var merged = new Dictionary<string, (Dictionary<string, int>, ulong)>();
        foreach (var (values, set) in incoming)
        {
            var kept = new Dictionary<string, int>(values, StringComparer.Ordinal);
            foreach (string name in values.Keys)
                if (!read.Contains(name))
                    kept[name] = starting.GetValueOrDefault(name);
            merged.TryAdd(string.Join(',', kept.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value)) + ":" + set, (kept, set));
        }
        return [.. merged.Values];
    }

    /// <summary>The variables read by a condition, an update's value or a line's insert in episode <paramref name="from"/> or later.</summary>
    private HashSet<string> ReadFrom(IReadOnlyList<LoadedEpisode> episodes, int from)
    {
        var read = new HashSet<string>(StringComparer.Ordinal);
        void Condition(string? text)
        {
            if (string.IsNullOrWhiteSpace(text)) return;
            try { read.UnionWith(StoryCondition.Parse(text, season).Reads); }
            catch (StoryExpressionException) { }
        }
        void Effects(string? text)
        {
            if (string.IsNullOrWhiteSpace(text)) return;
            try { read.UnionWith(StoryEffects.Parse(text, season).Reads); }
            catch (StoryExpressionException) { }
        }
        foreach (LoadedEpisode loaded in episodes.Where(e => e.Id >= from))
        {
            foreach (Paths p in loaded.Content.path_List)
                foreach (Iterations s in p.iteration_List)
                {
                    Condition(s.condition);
                    Effects(s.effects);
                    foreach (string? line in s.dialogue_List)
                        if (StoryText.HasInserts(line) && StoryText.Parse(line!, season) is StoryText text)
                            foreach (StoryCondition c in text.Expressions)
                                read.UnionWith(c.Reads);
                }
            foreach (Decisions d in loaded.Content.decision_List)
            {
                foreach (string? c in d.conditions_List) Condition(c);
                foreach (string? fx in d.effects_List) Effects(fx);
            }
        }
        return read;
    }

    // A story state in one episode: the place, what was set and the values, compared by content.
    private readonly record struct StateKey(int path, int step, ulong set, int[] values);

    private sealed class StateKeys : IEqualityComparer<StateKey>
    {
        public static readonly StateKeys Instance = new();

        public bool Equals(StateKey a, StateKey b) =>
            a.path == b.path && a.step == b.step && a.set == b.set && a.values.AsSpan().SequenceEqual(b.values);

        public int GetHashCode(StateKey k)
        {
            var h = new HashCode();
            h.Add(k.path);
            h.Add(k.step);
            h.Add(k.set);
            foreach (int v in k.values) h.Add(v);
            return h.ToHashCode();
        }
    }

    private readonly record struct Frame(int path, int step, int[] values, ulong set, HashSet<string> route);

    /// <summary>
    /// Every route through one episode from each entering state in turn; the states it ends in go to
    /// <paramref name="outgoing"/>. Returns the number of states walked.
    /// </summary>
    private int Walk(LoadedEpisode loaded, List<(Dictionary<string, int> values, ulong set)> entering, LiveVariables live,
        Dictionary<string, (Dictionary<string, int>, ulong)> outgoing)
    {
        Episodes e = loaded.Content;
        int ep = loaded.Id;
        string[] names = [.. season.variables.Select(v => v.name)];
        int[] start = [.. season.variables.Select(v => v.start)];
        int tracked = Math.Min(names.Length, 64);
        // Each story state (place, values, what was set) is walked again only when it is reached by a route with
        // conditions it was not yet reached without: an ending's conditions are those common to every route to it, and
        // the futures of one state are the same whatever the route, so the walk carries the intersection of the routes
        // seen. That keeps the number of walks near the number of states instead of the number of routes. A state is
        // taken with its dead variables (those not live at its place) at their starting values and not set, so states
        // that differ only in what can no longer matter are one; the states seen are shared by every entering state.
        var seen = new Dictionary<StateKey, HashSet<string>>(StateKeys.Instance);
        var stack = new Stack<Frame>();
        // Steps and decisions by place, looked up at every step of every route.
        var steps = new Dictionary<(int path, int step), Iterations>();
        foreach (Paths p in e.path_List)
            foreach (Iterations s in p.iteration_List)
                steps.TryAdd((p.path_ID, s.iteration_ID), s);
        var paths = new HashSet<int>(e.path_List.Select(p => p.path_ID));
        var decisions = new Dictionary<(int path, int step), Decisions>();
        foreach (Decisions x in e.decision_List)
            decisions.TryAdd((x.path_ID, x.path_Iteration), x);
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        int states = 0;
        foreach (var (entry, entrySet) in entering)
        {
            int fromHere = 0;
            stack.Clear();
            stack.Push(new Frame(0, 1, [.. names.Select(n => entry.GetValueOrDefault(n))], entrySet, []));
            while (stack.Count > 0)
            {
                Frame f = stack.Pop();
                ulong alive = live.At(f.path, f.step);
                for (int i = 0; i < tracked; i++)
                    if ((alive & (1UL << i)) == 0)
                        f.values[i] = start[i];
                if (tracked < 64)
                    alive |= ~0UL << tracked;
                f = f with { set = f.set & alive };
                var key = new StateKey(f.path, f.step, f.set, f.values);
                // Route sets are never changed once made, so a state keeps the set its route brought.
                if (seen.TryGetValue(key, out HashSet<string>? walked))
                {
                    if (walked.IsSubsetOf(f.route))
                        continue;
                    var narrowed = new HashSet<string>(walked);
                    narrowed.IntersectWith(f.route);
                    seen[key] = narrowed;
                    f = f with { route = narrowed };
                }
                else
                    seen[key] = f.route;
                if (++fromHere > MaxStates)
                {
                    Report(ep, f.path, f.step, $"the season has more than {MaxStates} story states in this episode; the exploration stopped here");
                    break;
                }
                states++;
                Step(ep, f, steps, paths, decisions, names, values, stack, outgoing);
            }
        }
        return states;
    }

    /// <summary>Plays one step from one state: records what it reads and reaches, and pushes the states that follow.</summary>
    private void Step(int ep, Frame f, Dictionary<(int path, int step), Iterations> steps, HashSet<int> paths,
        Dictionary<(int path, int step), Decisions> decisions, string[] names, Dictionary<string, int> values, Stack<Frame> stack,
        Dictionary<string, (Dictionary<string, int>, ulong)> outgoing)
    {
        Iterations? step = steps.GetValueOrDefault((f.path, f.step));
        if (!paths.Contains(f.path) || step is null)
        {
            Report(ep, f.path, f.step, "a route stalls here: play comes to a step that does not exist");
            return;
        }
        values.Clear();
        for (int i = 0; i < names.Length; i++) values[names[i]] = f.values[i];
        ulong set = f.set;

        if (step.condition is string cond)
        {
            bool holds = Evaluate(new Site(ep, f.path, f.step, "step condition"), cond, values, set);
            if (!holds)
            {
                stack.Push(f with { step = f.step + 1, values = [.. f.values] });
                return;
            }
        }
        if (step.effects is string fx)
            set = Apply(new Site(ep, f.path, f.step, "update"), fx, values, set);
        foreach (string? line in step.dialogue_List)
            if (parsed.Text(line) is StoryText text)
                foreach (StoryCondition c in text.Expressions)
                {
                    if (text.Conditions.Contains(c))
                        Evaluate(new Site(ep, f.path, f.step, "line's condition"), c.Source, values, set);
                    else
                        Evaluate(new Site(ep, f.path, f.step, "line's insert"), c.Source, values, set, numberOnly: true);
                }

        Decisions? d = decisions.GetValueOrDefault((f.path, f.step));
        (int, int) Target(int p, int s) => p == f.path ? (p, s + 1) : (p, s);
        switch (step.animation_ID)
        {
            case Constants.ANIMATION_END:
                var endKey = (ep, f.path, f.step);
                endings[endKey] = endings.TryGetValue(endKey, out var known)
                    ? ([.. known.common!.Intersect(f.route)], known.routes + 1)
                    : ([.. f.route], 1);
                outgoing.TryAdd(string.Join(',', names.Select(n => values[n])) + ":" + set, (new Dictionary<string, int>(values, StringComparer.Ordinal), set));
                break;
            case Constants.ANIMATION_CHOOSE_PATH when d is not null:
                int offered = 0;
                for (int k = 0; k < Math.Min(d.path_List.Count, d.iteration_List.Count); k++)
                {
                    HashSet<string> branch = f.route;
                    if (d.conditions_List.ElementAtOrDefault(k) is string oc)
                    {
                        if (!Evaluate(new Site(ep, f.path, f.step, $"condition of option {k + 1}"), oc, values, set)) continue;
                        branch = new HashSet<string>(f.route) { oc };
                    }
                    offered++;
                    var after = new Dictionary<string, int>(values, StringComparer.Ordinal);
                    ulong afterSet = d.effects_List.ElementAtOrDefault(k) is string ofx ? Apply(new Site(ep, f.path, f.step, $"update of option {k + 1}"), ofx, after, set) : set;
                    var (tp, ts) = Target(d.path_List[k], d.iteration_List[k]);
                    stack.Push(new Frame(tp, ts, Snapshot(names, after), afterSet, branch));
                }
                if (offered == 0)
                {
                    // The player offers no button then and goes on at the next step.
                    Report(ep, f.path, f.step, "a route comes to this choice with no option whose condition holds; the choice is passed over");
                    stack.Push(new Frame(f.path, f.step + 1, Snapshot(names, values), set, f.route));
                }
                break;
            case Constants.ANIMATION_RETURN when d is not null:
                bool went = false;
                var passed = new List<string>();
                for (int k = 0; k < Math.Min(d.path_List.Count, d.iteration_List.Count); k++)
                {
                    string? rc = d.conditions_List.ElementAtOrDefault(k);
                    if (rc is not null && !Evaluate(new Site(ep, f.path, f.step, $"condition of return target {k + 1}"), rc, values, set))
                    {
                        passed.Add(rc);
                        continue;
                    }
                    HashSet<string> branch = f.route;
                    if (rc is not null || passed.Count > 0)
                    {
                        branch = new HashSet<string>(f.route);
                        if (rc is not null) branch.Add(rc);
                        foreach (string no in passed) branch.Add($"not ({no})");
                    }
                    var (tp, ts) = Target(d.path_List[k], d.iteration_List[k]);
                    stack.Push(new Frame(tp, ts, Snapshot(names, values), set, branch));
                    went = true;
                    break;
                }
                if (!went)
                    Report(ep, f.path, f.step, "a route comes to this return with no target whose condition holds: the story stalls here");
                break;
            default:
                stack.Push(new Frame(f.path, f.step + 1, Snapshot(names, values), set, f.route));
                break;
        }
    }

    private static int[] Snapshot(string[] names, Dictionary<string, int> values)
    {
        var copy = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
            copy[i] = values[names[i]];
        return copy;
    }

    private bool Evaluate(Site site, string text, Dictionary<string, int> values, ulong set, bool numberOnly = false)
    {
        StoryCondition c = numberOnly ? parsed.Number(text) : parsed.Condition(text);
        foreach (string read in c.Reads)
        {
            var k = (site, read);
            readAfterSet[k] = (readAfterSet.TryGetValue(k, out bool before) && before) || IsSet(set, read);
        }
        int value = c.Value(values);
        if (!numberOnly)
        {
            var o = outcomes.TryGetValue(site, out var seen) ? seen : (false, false, text);
            outcomes[site] = (o.Item1 || value != 0, o.Item2 || value == 0, text);
        }
        return value != 0;
    }

    private ulong Apply(Site site, string text, Dictionary<string, int> values, ulong set)
    {
        StoryEffects fx = parsed.Effects(text);
        foreach (string read in fx.Reads)
        {
            var k = (site, read);
            readAfterSet[k] = (readAfterSet.TryGetValue(k, out bool before) && before) || IsSet(set, read);
        }
        fx.Apply(values);
        foreach (string w in fx.Writes)
            set |= Bit(w);
        return set;
    }

    private ulong Bit(string name) => parsed.Bit(name);

    private ulong Mask(IEnumerable<string> names) => names.Aggregate(0UL, (mask, name) => mask | Bit(name));

    private bool IsSet(ulong set, string name) => (set & Bit(name)) != 0 || Bit(name) == 0;

    private void Report(int episode, int path, int step, string message)
    {
        if (reported.Add($"{episode}:{path}:{step}:{message}"))
            problems.Add(new Problem(episode, path, step, message));
    }

    /// <summary>A variable some script sets must be read by some condition, update or line of the season.</summary>
    private void CheckEverySetIsRead(IReadOnlyList<LoadedEpisode> episodes)
    {
        var reads = new HashSet<string>();
        var firstSet = new Dictionary<string, (int ep, int path, int step)>();
        void Read(IEnumerable<string> names) { foreach (string n in names) reads.Add(n); }
        void Condition(string text, int ep, int path, int step)
        {
            StoryCondition c = StoryCondition.Parse(text, season);
            Read(c.Reads);
            if (c.Constant(season) is bool always)
                problems.Add(new Problem(ep, path, step, $"the condition \"{text}\" is always {(always ? "true" : "false")}, whatever the story variables hold"));
        }
        foreach (LoadedEpisode loaded in episodes)
        {
            Episodes e = loaded.Content;
            foreach (Paths p in e.path_List)
                foreach (Iterations s in p.iteration_List)
                {
                    if (s.condition is string c) Condition(c, loaded.Id, p.path_ID, s.iteration_ID);
                    if (s.effects is string fx)
                    {
                        var parsed = StoryEffects.Parse(fx, season);
                        Read(parsed.Reads);
                        foreach (string w in parsed.Writes) firstSet.TryAdd(w, (loaded.Id, p.path_ID, s.iteration_ID));
                    }
                    foreach (string? line in s.dialogue_List)
                        if (StoryText.HasInserts(line))
                        {
                            StoryText text = StoryText.Parse(line!, season);
                            foreach (StoryCondition x in text.Expressions) Read(x.Reads);
                            foreach (StoryCondition x in text.Conditions) Condition(x.Source, loaded.Id, p.path_ID, s.iteration_ID);
                        }
                }
            foreach (Decisions d in e.decision_List)
            {
                foreach (string? c in d.conditions_List)
                    if (c is not null) Condition(c, loaded.Id, d.path_ID, d.path_Iteration);
                foreach (string? fx in d.effects_List)
                    if (fx is not null)
                    {
                        var parsed = StoryEffects.Parse(fx, season);
                        Read(parsed.Reads);
                        foreach (string w in parsed.Writes) firstSet.TryAdd(w, (loaded.Id, d.path_ID, d.path_Iteration));
                    }
            }
        }
        // The relationships page and the end card read every relationship and every flag that has words.
        foreach (StoryVariable v in season.variables)
            if (v.character != 0 || v.textEN.Length > 0) reads.Add(v.name);
        foreach (var (name, (ep, path, step)) in firstSet)
            if (!reads.Contains(name))
                problems.Add(new Problem(ep, path, step, $"\"{name}\" is set here but nothing in the season reads it"));
        foreach (StoryVariable v in season.variables)
            if (!reads.Contains(v.name) && !firstSet.ContainsKey(v.name))
                problems.Add(new Problem(0, null, null, $"the season declares \"{v.name}\", but no script sets or reads it"));
    }
}
