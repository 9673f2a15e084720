/*
 * Checks an episode in two ways: step by step against the constants, the cast sheet, the dialogue
 * boxes and the image files, and as a graph of positions that play can move through. Check runs
 * both and collects the problems through a callback that stamps them with the episode, path and
 * step. Missing images take a detour: RequireAsset gathers them in a field during the step checks,
 * and Check turns them into problems at the end and empties the field. Because of that shared
 * state, one checker must handle one episode at a time. Successors holds the rules for moving from
 * step to step, on which CheckFlow builds its graph.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.StoryCheck;

/// <summary>Checks one mapped episode against the model's rules, the cast sheet and the asset store, without playing it.</summary>
public sealed partial class StoryChecker(CastSheet cast, string assetsRoot, params DialogueBox?[] dialogueBoxes)
{
    /// <summary>The 25 background ids of the constants table.</summary>
    public static readonly HashSet<string> Backgrounds = typeof(Constants)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.Name.StartsWith("BG_", StringComparison.Ordinal))
        .Select(f => (string)f.GetValue(null)!)
        .ToHashSet();

    /// <summary>
    /// Read by reflection, so a new public ANIMATION_ string in Constants is known here at once; a
    /// field with that prefix and another type would break the cast. LineSteps is a list kept by
    /// hand and does not follow.
    /// </summary>
    private static readonly HashSet<string> KnownAnimations = typeof(Constants)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.Name.StartsWith("ANIMATION_", StringComparison.Ordinal))
        .Select(f => (string)f.GetValue(null)!)
        .ToHashSet();

    /// <summary>Steps whose line is typed in the dialogue box.</summary>
    private static readonly HashSet<string> LineSteps =
    [
        Constants.ANIMATION_NONE, Constants.ANIMATION_CLOUD, Constants.ANIMATION_PHONE_TALK,
        Constants.ANIMATION_ALARM, Constants.ANIMATION_PHONE_RING, Constants.ANIMATION_ENGINE,
    ];

    /// <summary>
    /// Kept for the life of the checker, across episodes, so each image is looked up on disk once;
    /// a file added after its first lookup is not noticed.
    /// </summary>
    private readonly Dictionary<string, bool> assetExists = [];
    /// <summary>
    /// Missing images of the episode being checked, by asset path: the first step that asked for
    /// the image, and how often it was asked for.
    /// </summary>
    private readonly Dictionary<string, (Paths path, Iterations step, int uses)> missingHere = [];

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    /// <summary>Every problem of the episode, in path and step order.</summary>
    public List<Problem> Check(LoadedEpisode loaded)
    {
        var problems = new List<Problem>();
        Episodes e = loaded.Content;
        int ep = loaded.Id;
        void Add(Paths? p, Iterations? s, string message) => problems.Add(new Problem(ep, p?.path_ID, s?.iteration_ID, message));

        if (!e.path_List.Exists(p => p.path_ID == 0))
            Add(null, null, "there is no path 0, where every episode starts");
        // Find returns the first path with a given id, which is why the later ones cannot be
        // played. Their steps are still checked below.
        foreach (var group in e.path_List.GroupBy(p => p.path_ID).Where(g => g.Count() > 1))
            Add(group.First(), null, $"{group.Count()} paths share this id; only the first is ever played");

        foreach (Paths p in e.path_List)
        {
            if (p.iteration_List.Count == 0)
            {
                Add(p, null, "the path has no steps");
                // Without this skip, taking the last step below would throw on the empty list.
                continue;
            }
            foreach (var (step, message) in StepIds.Problems(p))
                Add(p, step, message);
            // Last in list order, not by highest id. A missing animation attribute also fails the
            // test below, so such a step is reported both here and in CheckStep.
            Iterations last = p.iteration_List[^1];
            if (last.animation_ID is not (Constants.ANIMATION_CHOOSE_PATH or Constants.ANIMATION_RETURN or Constants.ANIMATION_END))
                Add(p, last, $"the path ends with a \"{last.animation_ID}\" step, not a choice, return or end: the story stops here");
            foreach (Iterations s in p.iteration_List)
                CheckStep(e, p, s, (path, step, message) => Add(path, step, message));
        }
        CheckFlow(e, (path, step, message) => Add(path, step, message));
        // Done after all steps are checked, when the counts are final: an image asked for three
        // times gives one problem, at the first step that asked, with uses at 3.
        foreach (var (asset, (path, step, uses)) in missingHere)
            Add(path, step, $"asset \"{asset}\" is missing from the asset store" + (uses > 1 ? $" (used by {uses} steps, this is the first)" : ""));
        // Left in place, these entries would be reported again under the next episode, with paths
        // and steps that belong to this one.
        missingHere.Clear();
        return problems;
    }

    /// <summary>
    /// The checks do not stop at the first fault, so one step can add several problems. Only the
    /// decision and switch cases leave early, when the record they need is absent.
    /// </summary>
    private void CheckStep(Episodes e, Paths p, Iterations s, Action<Paths?, Iterations?, string> add)
    {
        string? anim = s.animation_ID;
        if (anim is null || !KnownAnimations.Contains(anim))
            add(p, s, anim is null ? "the step has no animation attribute" : $"unknown animation \"{anim}\"");
        if (s.background_ID is null || !Backgrounds.Contains(s.background_ID))
            add(p, s, $"unknown background \"{s.background_ID}\"");
        else
            RequireAsset(Constants.BACKGROUND + s.background_ID, p, s, add);
        // Index 0 is English and index 1 Serbian. A line that is absent reaches CheckLine as null,
        // so a typed step with one line gives two problems: the count here and the missing Serbian
        // line.
        if (s.dialogue_List.Count != 2)
            add(p, s, $"the step has {s.dialogue_List.Count} lines instead of English and Serbian");

        if (anim is not null && LineSteps.Contains(anim))
        {
            CheckLine(s.dialogue_List.ElementAtOrDefault(0), "English", p, s, add);
            CheckLine(s.dialogue_List.ElementAtOrDefault(1), "Serbian", p, s, add);
        }
        if (anim is Constants.ANIMATION_NONE or Constants.ANIMATION_CLOUD)
            CheckSpeaker(s, p, add);
        // Character 1 needs no caller icon while talking on the phone; a ringing phone needs one
        // whoever the character is.
        if (anim is Constants.ANIMATION_PHONE_TALK && s.character_ID != 1)
            RequireAsset(Constants.ICONS + Constants.CALLER + s.character_ID, p, s, add);
        if (anim is Constants.ANIMATION_PHONE_RING)
            RequireAsset(Constants.ICONS + Constants.CALLER + s.character_ID, p, s, add);

        // A decision belongs to a step through the pair of path id and step id; if two share the
        // pair, the first is used.
        Decisions? d = e.decision_List.Find(x => x.path_ID == p.path_ID && x.path_Iteration == s.iteration_ID);
        switch (anim)
        {
            case Constants.ANIMATION_CHOOSE_PATH:
                if (d is null) { add(p, s, "choice step without its decision"); break; }
                if (d.path_List.Count < 2) add(p, s, $"choice with {d.path_List.Count} option(s); at least two are needed");
                // The lists run in parallel: option k leads to path_List[k] at iteration_List[k],
                // under heading k. With three paths and two steps, the third option has nowhere to
                // go.
                if (d.iteration_List.Count < d.path_List.Count) add(p, s, "the decision has fewer target steps (followingIteration) than options");
                if (d.headings_List_EN.Count < d.path_List.Count) add(p, s, "the decision has fewer English headings than options");
                if (d.headings_List_SR.Count < d.path_List.Count) add(p, s, "the decision has fewer Serbian headings than options");
                for (int k = 0; k < d.path_List.Count; k++)
                {
                    if (string.IsNullOrWhiteSpace(d.headings_List_EN.ElementAtOrDefault(k))) add(p, s, $"option {k + 1} has no English heading");
                    if (string.IsNullOrWhiteSpace(d.headings_List_SR.ElementAtOrDefault(k))) add(p, s, $"option {k + 1} has no Serbian heading");
                }
                break;
            case Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT:
                if (d is null) { add(p, s, "wardrobe step without its decision"); break; }
                CheckWardrobe(d, anim == Constants.ANIMATION_CHOOSE_OUTFIT, p, s, add);
                break;
            case Constants.ANIMATION_RETURN:
                // In the middle of a path a return without a decision is accepted, because
                // Successors then moves on to the following step. At the end there is no such
                // step.
                if (d is null && s == p.iteration_List[^1])
                    add(p, s, "return step at the end of its path without its decision: the story stops here");
                else if (d is not null && (d.path_List.Count < 1 || d.iteration_List.Count < 1))
                    add(p, s, "the return's decision has no target");
                break;
            case Constants.ANIMATION_SWITCH_ACTORS:
                SwitchActors? w = e.switch_List.Find(x => x.path_ID == p.path_ID && x.iteration_ID == s.iteration_ID);
                if (w is null) add(p, s, "switch step without its switch record");
                else CheckSwitch(w, p, s, add);
                break;
        }
    }

    private void CheckSpeaker(Iterations s, Paths p, Action<Paths?, Iterations?, string> add)
    {
        int id = s.character_ID;
        // Character 0 means that the step has no speaker, so position, emotion and outfit are not
        // looked at.
        if (id == 0)
            return;
        if (id < 0 || id > 5)
        {
            add(p, s, $"unknown character {id}");
            return;
        }
        if (s.position_ID is < 1 or > 4)
            add(p, s, $"character {id} at position {s.position_ID}; positions are 1 to 4");
        string? emotion = s.character_State_ID, outfit = s.outfit_ID;
        if (emotion is null || !cast.Emotions.Contains(emotion))
            add(p, s, $"emotion \"{emotion}\" is not on the cast sheet");
        if (id == 1)
        {
            // With the CHOOSEN outfit the step does not name the clothes, so there is no
            // particular image to require; the options themselves are checked in CheckWardrobe.
            if (outfit != Constants.CHOOSEN)
            {
                if (outfit is null || !cast.HeroineOutfits.Contains(outfit))
                    add(p, s, $"heroine outfit \"{outfit}\" is not on the cast sheet");
                else
                    RequireAsset(Constants.CHARACTER + "1" + Constants.CHARACTER_CLOTHES + outfit, p, s, add);
            }
            // The heroine's clothes and face are separate images, so each is required by itself.
            // The other characters have one image for each pair of outfit and emotion.
            if (emotion is not null)
                RequireAsset(Constants.CHARACTER + "1/" + emotion, p, s, add);
            return;
        }
        if (outfit is null || !cast.CharacterOutfits.Contains(outfit))
            add(p, s, $"outfit \"{outfit}\" of character {id} is not on the cast sheet");
        // Asked for even when a name is not on the cast sheet, so a misspelt outfit can give a
        // second problem for its image.
        if (outfit is not null && emotion is not null)
            RequireAsset($"{Constants.CHARACTER}{id}/{outfit}/{emotion}", p, s, add);
    }

    private void CheckWardrobe(Decisions d, bool outfits, Paths p, Iterations s, Action<Paths?, Iterations?, string> add)
    {
        if (d.prefabs_List.Count != 3)
            add(p, s, $"wardrobe choice with {d.prefabs_List.Count} options; the panel has three buttons");
        if (d.headings_List_EN.Count < d.prefabs_List.Count) add(p, s, "the wardrobe decision has fewer English headings than options");
        if (d.headings_List_SR.Count < d.prefabs_List.Count) add(p, s, "the wardrobe decision has fewer Serbian headings than options");
        for (int k = 0; k < d.prefabs_List.Count; k++)
        {
            string? item = d.prefabs_List[k];
            HashSet<string> allowed = outfits ? cast.HeroineOutfits : cast.Haircuts;
            if (item is null || !allowed.Contains(item))
                add(p, s, $"wardrobe option \"{item}\" is not on the cast sheet");
            else
            {
                // Each option needs two images: the icon, and the clothes or haircut as worn by
                // the heroine.
                RequireAsset(Constants.ICONS + item, p, s, add);
                RequireAsset(Constants.CHARACTER + "1" + (outfits ? Constants.CHARACTER_CLOTHES : Constants.CHARACTER_HAIRCUT) + item, p, s, add);
            }
            foreach (var (heading, language) in new[] { (d.headings_List_EN.ElementAtOrDefault(k), "English"), (d.headings_List_SR.ElementAtOrDefault(k), "Serbian") })
            {
                if (heading is null)
                    continue;
                // The heading carries two texts: "Red coat?It suits me" splits into the label "Red
                // coat" and the answer "It suits me".
                string[] parts = heading.Split('?');
                if (parts.Length < 2)
                    add(p, s, $"{language} wardrobe heading \"{heading}\" has no \"?\" between label and answer");
                else
                {
                    if (string.IsNullOrWhiteSpace(parts[0])) add(p, s, $"{language} wardrobe heading {k + 1} has no label");
                    // Only an outfit's answer is held to the dialogue box; a haircut's answer is
                    // not checked.
                    if (outfits) CheckLine(parts[1], language + " answer of option " + (k + 1), p, s, add);
                }
            }
        }
    }

    private void CheckSwitch(SwitchActors w, Paths p, Iterations s, Action<Paths?, Iterations?, string> add)
    {
        if (w.remove_List.Count == 0 || w.add_List.Count == 0)
            add(p, s, "the switch has an empty remove or add list");
        // A first entry of 0 means that nobody leaves, so the ids are not checked. An empty list
        // also gives 0 here and has been reported above.
        if (w.remove_List.FirstOrDefault() != 0)
            foreach (int id in w.remove_List.Where(id => id is < 1 or > 5))
                add(p, s, $"the switch removes unknown character {id}");
        // In the same way, 0 in first place means that nobody enters, and an empty list stops here
        // too.
        if (w.add_List.FirstOrDefault() == 0)
            return;
        // Entry i of outfits and of positions belongs to character i of the add list.
        if (w.outfits.Count < w.add_List.Count) add(p, s, "the switch has fewer outfits than entering characters");
        if (w.positions.Count < w.add_List.Count) add(p, s, "the switch has fewer positions than entering characters");
        for (int i = 0; i < w.add_List.Count; i++)
        {
            int id = w.add_List[i];
            string? outfit = w.outfits.ElementAtOrDefault(i);
            // A missing position becomes 0, which lies outside 1 to 4 and is therefore reported
            // just below.
            int position = i < w.positions.Count ? w.positions[i] : 0;
            if (position is < 1 or > 4)
                add(p, s, $"character {id} enters at position {position}; positions are 1 to 4");
            // The heroine needs only her clothes image to enter. Characters 2 to 5 need the
            // smiling image of their outfit, since a switch record is checked without any emotion
            // of its own.
            if (id == 1)
            {
                if (outfit is null || !cast.HeroineOutfits.Contains(outfit))
                    add(p, s, $"the heroine enters in outfit \"{outfit}\", which is not on the cast sheet");
                else
                    RequireAsset(Constants.CHARACTER + "1" + Constants.CHARACTER_CLOTHES + outfit, p, s, add);
            }
            else if (id is < 2 or > 5)
                add(p, s, $"the switch adds unknown character {id}");
            else if (outfit is null || !cast.CharacterOutfits.Contains(outfit))
                add(p, s, $"character {id} enters in outfit \"{outfit}\", which is not on the cast sheet");
            else
                RequireAsset($"{Constants.CHARACTER}{id}/{outfit}/{Constants.EMOTION_SMILE}", p, s, add);
        }
    }

    private void CheckLine(string? line, string language, Paths p, Iterations s, Action<Paths?, Iterations?, string> add)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            add(p, s, $"the {language} line is missing");
            return;
        }
        // Every line must fit the box of each layout the game can show it in.
        bool measured = false;
        // Each box judges the line separately, so a line that needs five lines where two of the
        // boxes hold four is reported twice, each time with the box described.
        foreach (var box in dialogueBoxes)
        {
            if (box is null) continue;
            measured = true;
            var (lines, room) = box.Measure(line);
            if (lines > room)
                add(p, s, $"the {language} line takes {lines} lines in the dialogue box ({box.Describe()}), which holds {room}");
        }
        if (measured)
            return;
        // Tags are dropped before counting, so "<b>Hello</b>" counts as 5 characters.
        int visible = Markup().Replace(line, "").Length;
        if (visible > cast.LineLimit)
            add(p, s, $"the {language} line has {visible} characters; the dialogue box holds {cast.LineLimit}");
    }

    private void RequireAsset(string assetPath, Paths p, Iterations s, Action<Paths?, Iterations?, string> add)
    {
        // The path is relative to the asset root and has no extension. The result is stored
        // whether the file exists or not, so a missing image is not searched for again either.
        if (!assetExists.TryGetValue(assetPath, out bool exists))
            assetExists[assetPath] = exists = File.Exists(Path.Combine(assetsRoot, assetPath + ".png"));
        // A repeated miss keeps the first path and step and only raises the count. Nothing is
        // reported from here; Check does that once the episode's steps and flow are done.
        if (!exists)
            missingHere[assetPath] = missingHere.TryGetValue(assetPath, out var seen) ? (seen.path, seen.step, seen.uses + 1) : (p, s, 1);
    }

    /// <summary>Where play goes after a step: the positions the step can hand over to, or none for "end".</summary>
    public static List<(int path, int step)> Successors(Episodes e, Paths p, Iterations s)
    {
        // Target shifts the decision's step according to the path. A target on the step's own path
        // names the step before the one to play, while a target on another path names the step
        // itself: (2, 4) leads to step 5 when chosen on path 2, but to step 4 when chosen on path
        // 1.
        Decisions? d = e.decision_List.Find(x => x.path_ID == p.path_ID && x.path_Iteration == s.iteration_ID);
        (int, int) Target(int path, int step) => path == p.path_ID ? (path, step + 1) : (path, step);
        switch (s.animation_ID)
        {
            case Constants.ANIMATION_END:
                return [];
            case Constants.ANIMATION_CHOOSE_PATH when d is not null:
                // Stops at the shorter list, so an option without a target step yields no
                // successor instead of an index error.
                return [.. Enumerable.Range(0, Math.Min(d.path_List.Count, d.iteration_List.Count)).Select(k => Target(d.path_List[k], d.iteration_List[k]))];
            case Constants.ANIMATION_RETURN when d is not null && d.path_List.Count > 0 && d.iteration_List.Count > 0:
                return [Target(d.path_List[0], d.iteration_List[0])];
            default:
                // Also serves a choice or return whose decision is missing. When StepIds.Next
                // finds nothing, the id plus one stands in: after a final step 7 the result is
                // step 8, and CheckFlow must look it up before relying on it.
                return [(p.path_ID, StepIds.Next(p, s.iteration_ID)?.iteration_ID ?? s.iteration_ID + 1)];
        }
    }

    private static void CheckFlow(Episodes e, Action<Paths?, Iterations?, string> add)
    {
        Paths? FindPath(int id) => e.path_List.Find(x => x.path_ID == id);
        Iterations? FindStep(Paths path, int id) => path.iteration_List.Find(x => x.iteration_ID == id);

        Paths? start = FindPath(0);
        // Without a starting step there is nothing to walk, and the searches below are skipped. A
        // missing path 0 is already reported by Check, so only the missing step is added here.
        if (start is null || FindStep(start, 1) is null)
        {
            if (start is not null) add(start, null, "path 0 has no step 1, where every episode starts");
            return;
        }
        // Walk every position play can reach from path 0, step 1.
        var reached = new HashSet<(int, int)>();
        var edges = new Dictionary<(int, int), List<(int, int)>>();
        var queue = new Queue<(int, int)>();
        queue.Enqueue((0, 1));
        reached.Add((0, 1));
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            // Neither lookup can give null: apart from the start, which was tested above, a
            // position is queued only after its path and step have been found.
            Paths path = FindPath(at.Item1)!;
            Iterations step = FindStep(path, at.Item2)!;
            var next = new List<(int, int)>();
            foreach (var target in Successors(e, path, step))
            {
                Paths? tp = FindPath(target.path);
                bool choiceOrReturn = step.animation_ID is Constants.ANIMATION_CHOOSE_PATH or Constants.ANIMATION_RETURN;
                if (tp is null)
                {
                    add(path, step, $"the target path {target.path} does not exist");
                    continue;
                }
                if (FindStep(tp, target.step) is null)
                {
                    // Only a choice or return names its target, so only there is a missing step
                    // reported. A plain step that runs off the end of its path just gets no edge,
                    // and shows up below as play that never ends.
                    if (choiceOrReturn)
                        add(path, step, $"the target step {target.step} does not exist on path {target.path}");
                    continue;
                }
                // The edge is recorded even if the target was reached before, because the backward
                // search needs all the ways into a position. The reached set guards only the
                // queue, which lets the walk finish when the story loops.
                next.Add(target);
                if (reached.Add(target))
                    queue.Enqueue(target);
            }
            edges[at] = next;
        }

        // One reached step is enough for a path to count as reached; steps that are never reached
        // on such a path are not reported. Paths sharing an id are reported once.
        foreach (Paths p in e.path_List.DistinctBy(x => x.path_ID))
            if (!reached.Any(r => r.Item1 == p.path_ID))
                add(p, null, "no branch reaches this path");

        // Positions from which "end" can be reached, found backwards from the end steps.
        var reverse = new Dictionary<(int, int), List<(int, int)>>();
        // Turns the edges around, making a list the first time a position appears as a target, so
        // that each position can be asked which ones lead into it.
        foreach (var (from, tos) in edges)
            foreach (var to in tos)
                (reverse.TryGetValue(to, out var list) ? list : reverse[to] = []).Add(from);
        var canEnd = new HashSet<(int, int)>();
        var back = new Queue<(int, int)>();
        foreach (var at in reached)
            if (FindStep(FindPath(at.Item1)!, at.Item2)!.animation_ID == Constants.ANIMATION_END && canEnd.Add(at))
                back.Enqueue(at);
        // If play goes from step 1 to 2 to an end at 3, the search starts with 3, then adds 2,
        // then 1. A position is queued only when newly added, so loops finish, and one with no way
        // in has no list, hence the empty default.
        while (back.Count > 0)
            foreach (var from in reverse.GetValueOrDefault(back.Dequeue()) ?? [])
                if (canEnd.Add(from))
                    back.Enqueue(from);
        // One problem for each path, at its lowest stuck step id: if steps 4, 5 and 6 of a path
        // only lead round to each other, step 4 alone is reported.
        foreach (var group in reached.Where(r => !canEnd.Contains(r)).GroupBy(r => r.Item1))
        {
            var first = group.Min(r => r.Item2);
            Paths p = FindPath(group.Key)!;
            add(p, FindStep(p, first), "play that comes here never reaches the \"end\" step");
        }
    }
}
