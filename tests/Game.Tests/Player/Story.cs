using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>Small fixture episodes built in code: paths of steps, decisions and actor switches.</summary>
internal sealed class Story
{
    private readonly Episodes episode;
    private Paths? path;

    private Story(int episodeID) => episode = new Episodes(episodeID, 1) { episode_Locked = false };

    /// <summary>A new fixture episode.</summary>
    public static Story Episode(int episodeID = 1) => new(episodeID);

    /// <summary>Starts a path; the steps that follow belong to it, numbered from 1.</summary>
    public Story Path(int id, string name = "")
    {
        path = new Paths(id, name == "" ? "path" + id : name);
        episode.path_List.Add(path);
        return this;
    }

    /// <summary>Appends a step to the current path.</summary>
    public Story Step(string? animation, int character = 0, string en = "", string sr = "", int position = 0,
        string emotion = "smile", string outfit = "casual", string background = "street")
    {
        var p = path ?? throw new InvalidOperationException("Start a path first.");
        var step = new Iterations(p.iteration_List.Count + 1, animation, background, character, position, emotion, outfit);
        step.dialogue_List.Add(en);
        step.dialogue_List.Add(sr);
        p.iteration_List.Add(step);
        return this;
    }

    /// <summary>Appends a plain line.</summary>
    public Story Line(int character, string en, int position = 2, string emotion = "smile", string outfit = "casual", string background = "street", string sr = "") =>
        Step(Constants.ANIMATION_NONE, character, en, sr == "" ? en + " (sr)" : sr, position, emotion, outfit, background);

    /// <summary>A decision at (path, step).</summary>
    public Story Decision(int atPath, int atStep, int[] paths, int[] steps, string[] headingsEN, string[]? headingsSR = null, string[]? prefabs = null)
    {
        var d = new Decisions(episode.decision_List.Count + 1, atPath, atStep);
        d.path_List.AddRange(paths);
        d.iteration_List.AddRange(steps);
        d.headings_List_EN.AddRange(headingsEN);
        d.headings_List_SR.AddRange(headingsSR ?? headingsEN.Select(h => h + " (sr)").ToArray());
        d.prefabs_List.AddRange(prefabs ?? paths.Select(_ => "item").ToArray());
        episode.decision_List.Add(d);
        return this;
    }

    /// <summary>A wardrobe decision at (path, step): items and "label?answer" headings.</summary>
    public Story Wardrobe(int atPath, int atStep, string[] items, string[] headingsEN, string[]? headingsSR = null)
    {
        var d = new Decisions(episode.decision_List.Count + 1, atPath, atStep);
        d.prefabs_List.AddRange(items);
        d.headings_List_EN.AddRange(headingsEN);
        d.headings_List_SR.AddRange(headingsSR ?? headingsEN);
        d.path_List.Add(atPath);
        d.iteration_List.Add(atStep);
        episode.decision_List.Add(d);
        return this;
    }

    /// <summary>An actor switch at (path, step).</summary>
    public Story Switch(int atPath, int atStep, int[] remove, int[] add, string[] outfits, int[] positions)
    {
        var s = new SwitchActors(episode.switch_List.Count + 1, atPath, atStep);
        s.remove_List.AddRange(remove);
        s.add_List.AddRange(add);
        s.outfits.AddRange(outfits);
        s.positions.AddRange(positions);
        episode.switch_List.Add(s);
        return this;
    }

    /// <summary>The finished episode record.</summary>
    public Episodes Build() => episode;
}
