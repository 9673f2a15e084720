/*
 * Builds the path, step and decision records of an episode from chained calls. Each call adds one
 * step through Add; Choose and Return also add a decision, which is tied to its step by the same
 * path and step numbers. Steps lie in their path in the order of the calls, and Loaded wraps the
 * result for the explorer.
 */
using Birchwood.Game.Data;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

/// <summary>
/// A small episode built in memory for the season explorer: places are written "path.step", choices and returns
/// name where each option or target goes with its condition and updates.
/// </summary>
internal sealed class EpisodeSketch(int id)
{
    private readonly Episodes episode = new(id, 1) { episode_Locked = false };

    public EpisodeSketch Line(string at, string? condition = null, string? effects = null, string text = "A line.")
    {
        Iterations step = Add(at, "");
        step.condition = condition;
        step.effects = effects;
        // The same text fills both languages, the English slot first and the Serbian one second.
        step.dialogue_List = [text, text];
        return this;
    }

    public EpisodeSketch Choose(string at, params (string to, string? condition, string? effects)[] options)
    {
        Add(at, Constants.ANIMATION_CHOOSE_PATH);
        // Targets, conditions and effects are parallel lists: entry i of each belongs to option i,
        // and null stands for no condition or no update.
        Decisions d = Decision(at, options.Select(o => o.to));
        d.conditions_List = [.. options.Select(o => o.condition)];
        d.effects_List = [.. options.Select(o => o.effects)];
        return this;
    }

    public EpisodeSketch Return(string at, params (string to, string? condition)[] targets)
    {
        Add(at, Constants.ANIMATION_RETURN);
        Decision(at, targets.Select(t => t.to)).conditions_List = [.. targets.Select(t => t.condition)];
        return this;
    }

    public EpisodeSketch End(string at)
    {
        Add(at, Constants.ANIMATION_END);
        return this;
    }

    public LoadedEpisode Loaded => new(id, 1, episode);

    private static (int path, int step) Place(string at)
    {
        // For example, "10.1" gives path 10, step 1; a place without a dot has no second part and
        // throws.
        string[] parts = at.Split('.');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private Iterations Add(string at, string animation)
    {
        var (path, step) = Place(at);
        // A path comes into being with its first step, so callers need not declare it beforehand.
        Paths? p = episode.path_List.Find(x => x.path_ID == path);
        if (p is null)
            episode.path_List.Add(p = new Paths(path, "path" + path));
        var s = new Iterations(step, animation, "street", 0, 0, "", "");
        p.iteration_List.Add(s);
        return s;
    }

    private Decisions Decision(string at, IEnumerable<string> targets)
    {
        var (path, step) = Place(at);
        // Ids count up from 1 in the order the decisions are added.
        var d = new Decisions(episode.decision_List.Count + 1, path, step);
        foreach (string to in targets)
        {
            var (tp, ts) = Place(to);
            d.path_List.Add(tp);
            d.iteration_List.Add(ts);
        }
        episode.decision_List.Add(d);
        return d;
    }
}
