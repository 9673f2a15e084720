/*
 * Turns the XML document classes into the story model's lists of paths, decisions and switches.
 * Map first insists on all three sections, then converts them in turn, passing text through
 * Bounded for its length and list texts on to ListRules for splitting. Every failure is a
 * ScriptFormatException whose message says where the value sits. The lists are local until the
 * final return, so a bad value anywhere means the caller gets no partial result.
 */
using Birchwood.Game.Data;

namespace Birchwood.Game.Script;

/// <summary>Builds an episode's script content (paths with steps, decisions, switches) from a read script, in document order.</summary>
public static class ScriptMapper
{
    /// <summary>Longest text a script value may hold (a line, a heading list, an id); the packaged scripts stay under 300.</summary>
    public const int MaxTextLength = 4000;

    /// <summary>The three content lists of the document; throws ScriptFormatException naming the faulty value. Nothing else is touched.</summary>
    public static (List<Paths> paths, List<Decisions> decisions, List<SwitchActors> switches) Map(XMLEpisode document)
    {
        // All three sections are checked before any conversion. A section may be empty, which
        // gives an empty list, but it may not be absent.
        XMLPathClass pathsElement = document.EpisodePath ?? throw new ScriptFormatException("the script has no \"paths\"");
        XMLDecisionClass decisionsElement = document.EpisodeDecisions ?? throw new ScriptFormatException("the script has no \"decisions\"");
        XMLSwitchActorsClass switchesElement = document.EpisodeSwitchActors ?? throw new ScriptFormatException("the script has no \"switchActors\"");

        var paths = new List<Paths>(pathsElement.Paths.Count);
        foreach (XMLEpisodePaths p in pathsElement.Paths)
        {
            // Bounded lets null through and accepts exactly 4000 characters; 4001 throws. An
            // absent name therefore reaches the model as null.
            var path = new Paths(p.PathID, Bounded(p.PathName, $"path {p.PathID} pathName"));
            foreach (XMLIterations i in p.Iterations)
            {
                // Prefix for error messages, so a faulty line is reported as, say, "path 2 step 14
                // textEN".
                string where = $"path {p.PathID} step {i.IterationID}";
                var step = new Iterations(i.IterationID, Bounded(i.AnimationID, where + " animation"), Bounded(i.BackgroundID, where + " background"),
                    i.CharacterID, i.Position, Bounded(i.EmotionID, where + " emotion"), Bounded(i.OutfitID, where + " outfit"));
                // The order is fixed: index 0 is textEN and index 1 is textSR. A missing text is
                // added as null, so the other keeps its index.
                step.dialogue_List.Add(Bounded(i.TextEN, where + " textEN"));
                step.dialogue_List.Add(Bounded(i.TextSR, where + " textSR"));
                path.iteration_List.Add(step);
            }
            paths.Add(path);
        }

        var decisions = new List<Decisions>(decisionsElement.Decisions.Count);
        foreach (XMLDecisions d in decisionsElement.Decisions)
        {
            string where = $"decision {d.DecisionID}";
            // Bounded runs before the split, so an overlong text is refused before any pieces are
            // made. Null passes Bounded but is rejected by ListRules, which makes all five lists
            // required. Numbers split at "," and texts at "#", so a heading may contain commas:
            // "Yes, go#Stay" gives two headings.
            var decision = new Decisions(d.DecisionID, d.CurrentPath, d.CurrentIteration)
            {
                path_List = ListRules.IntsCommaFirst(Bounded(d.PathsData, where + " possiblePaths"), where + " possiblePaths"),
                prefabs_List = ListRules.TextsSplit(Bounded(d.PrefabsData, where + " prefabs"), where + " prefabs"),
                headings_List_SR = ListRules.TextsSplit(Bounded(d.HeadingsDataSR, where + " headingsSR"), where + " headingsSR"),
                headings_List_EN = ListRules.TextsSplit(Bounded(d.HeadingsDataEN, where + " headingsEN"), where + " headingsEN"),
                iteration_List = ListRules.IntsSplit(Bounded(d.IterationData, where + " followingIteration"), where + " followingIteration"),
            };
            decisions.Add(decision);
        }

        var switches = new List<SwitchActors>(switchesElement.Switches.Count);
        foreach (XMLSwitchActors s in switchesElement.Switches)
        {
            string where = $"switch {s.SwitchCurrentID}";
            // All four lists are required here too. The number lists need a number in every place:
            // "1,2" gives two entries, while "" or "1,2," throws because an empty piece is not a
            // number. Outfits split at "," and keep empty pieces, so "a,,b" gives three entries.
            var change = new SwitchActors(s.SwitchCurrentID, s.PathID, s.IterationID)
            {
                remove_List = ListRules.IntsCommaFirst(Bounded(s.RemoveActors, where + " removeActors"), where + " removeActors"),
                add_List = ListRules.IntsCommaFirst(Bounded(s.AddActors, where + " addActors"), where + " addActors"),
                outfits = ListRules.TextsCommaFirst(Bounded(s.ActorOutfits, where + " actorOutfits"), where + " actorOutfits"),
                positions = ListRules.IntsCommaFirst(Bounded(s.ActorPositions, where + " actorPositions"), where + " actorPositions"),
            };
            switches.Add(change);
        }
        // Reached only when every value has passed.
        return (paths, decisions, switches);
    }

    // A value far longer than any story needs would freeze the window as it is laid out and typed: the script is refused.
    private static string? Bounded(string? value, string where) =>
        value is { Length: > MaxTextLength }
            ? throw new ScriptFormatException($"{where} holds {value.Length} characters, more than {MaxTextLength}")
            : value;
}
