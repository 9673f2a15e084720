/*
 * Turns the deserialized script document into fresh model lists and hands them back as a tuple,
 * leaving it to the caller to store them. Map first requires the three containers, then walks
 * paths, decisions and switches in turn, sending the joined texts of the last two through
 * ListRules. The first bad value throws and ends the whole mapping, so a caller that assigns only
 * after Map returns never holds half a script.
 */
using Birchwood.Game.Data;

namespace Birchwood.Game.Script;

/// <summary>Builds an episode's script content (paths with steps, decisions, switches) from a read script, in document order.</summary>
public static class ScriptMapper
{
    /// <summary>The three content lists of the document; throws ScriptFormatException naming the faulty value. Nothing else is touched.</summary>
    public static (List<Paths> paths, List<Decisions> decisions, List<SwitchActors> switches) Map(XMLEpisode document)
    {
        // A container element absent from the XML leaves its property null and throws here; one
        // that is present without children gives an empty list.
        XMLPathClass pathsElement = document.EpisodePath ?? throw new ScriptFormatException("the script has no \"paths\"");
        XMLDecisionClass decisionsElement = document.EpisodeDecisions ?? throw new ScriptFormatException("the script has no \"decisions\"");
        XMLSwitchActorsClass switchesElement = document.EpisodeSwitchActors ?? throw new ScriptFormatException("the script has no \"switchActors\"");

        var paths = new List<Paths>(pathsElement.Paths.Count);
        foreach (XMLEpisodePaths p in pathsElement.Paths)
        {
            var path = new Paths(p.PathID, p.PathName);
            foreach (XMLIterations i in p.Iterations)
            {
                var step = new Iterations(i.IterationID, i.AnimationID, i.BackgroundID, i.CharacterID, i.Position, i.EmotionID, i.OutfitID);
                // Order matters: English lands at index 0 and Serbian at index 1. A missing text
                // is added as null, which keeps those positions fixed.
                step.dialogue_List.Add(i.TextEN);
                step.dialogue_List.Add(i.TextSR);
                path.iteration_List.Add(step);
            }
            paths.Add(path);
        }

        var decisions = new List<Decisions>(decisionsElement.Decisions.Count);
        foreach (XMLDecisions d in decisionsElement.Decisions)
        {
            // Prefix for error messages: a bad piece "x" in decision 3 reports: decision 3
            // possiblePaths: "x" is not a whole number.
            string where = $"decision {d.DecisionID}";
            var decision = new Decisions(d.DecisionID, d.CurrentPath, d.CurrentIteration)
            {
                path_List = ListRules.IntsCommaFirst(d.PathsData, where + " possiblePaths"),
                prefabs_List = ListRules.TextsSplit(d.PrefabsData, where + " prefabs"),
                headings_List_SR = ListRules.TextsSplit(d.HeadingsDataSR, where + " headingsSR"),
                headings_List_EN = ListRules.TextsSplit(d.HeadingsDataEN, where + " headingsEN"),
                iteration_List = ListRules.IntsSplit(d.IterationData, where + " followingIteration"),
            };
            decisions.Add(decision);
        }

        var switches = new List<SwitchActors>(switchesElement.Switches.Count);
        foreach (XMLSwitchActors s in switchesElement.Switches)
        {
            string where = $"switch {s.SwitchCurrentID}";
            // Outfits split at "," here, unlike the "#" of decision texts, so "a,b" gives two
            // entries and "a#b" stays one.
            var change = new SwitchActors(s.SwitchCurrentID, s.PathID, s.IterationID)
            {
                remove_List = ListRules.IntsCommaFirst(s.RemoveActors, where + " removeActors"),
                add_List = ListRules.IntsCommaFirst(s.AddActors, where + " addActors"),
                outfits = ListRules.TextsCommaFirst(s.ActorOutfits, where + " actorOutfits"),
                positions = ListRules.IntsCommaFirst(s.ActorPositions, where + " actorPositions"),
            };
            switches.Add(change);
        }
        return (paths, decisions, switches);
    }
}
