using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.StoryCheck;

/// <summary>One run of the checker over a content folder: load, check, summarise.</summary>
public static class StoryCheckRun
{
    /// <summary>Every problem found; also written to output with a summary line per episode.</summary>
    public static List<Problem> Run(string content, TextWriter output, bool autoplay = true)
    {
        string data = Path.Combine(content, "data");
        string assets = Path.Combine(content, "assets");
        string castPath = FindCastSheet(content);
        var problems = new List<Problem>();
        CastSheet cast = File.Exists(castPath) ? CastSheet.Read(castPath) : new CastSheet();
        if (!File.Exists(castPath))
            problems.Add(new Problem(0, null, null, $"cast sheet {castPath} is missing"));
        if (!Directory.Exists(assets))
            output.WriteLine($"note: {assets} does not exist; make it with `bash scripts/content`");
        using DialogueBox? box = DialogueBox.Open(content, CanvasLayout.Portrait);
        using DialogueBox? wide = box is null ? null : DialogueBox.Open(content, CanvasLayout.Landscape);
        output.WriteLine(box is null || wide is null
            ? $"note: the fonts or the dialogue label cannot be found; lines are held to {cast.LineLimit} characters"
            : $"lines are measured with the shipped fonts in the game's dialogue boxes ({box.Describe()}; {wide.Describe()}), with \"{DialogueBox.LongName}\" for PLAYER");
        var checker = new StoryChecker(cast, assets, box, wide);
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
        {
            LoadedEpisode? loaded = ScriptLoader.Load(data, id, problems);
            if (loaded is null)
                continue;
            problems.AddRange(checker.Check(loaded));
            Episodes e = loaded.Content;
            int steps = e.path_List.Sum(p => p.iteration_List.Count);
            int choices = e.path_List.Sum(p => p.iteration_List.Count(s => s.animation_ID == Constants.ANIMATION_CHOOSE_PATH));
            int wardrobe = e.path_List.Sum(p => p.iteration_List.Count(s => s.animation_ID is Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT));
            output.WriteLine($"episode {id}: version {loaded.Version}, {e.path_List.Count} paths, {steps} steps, {choices} choices, {wardrobe} wardrobe choices");
            if (autoplay && !problems.Exists(p => p.Episode == id && !p.Message.StartsWith("asset ", StringComparison.Ordinal)))
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                AutoPlayer.Result played = new AutoPlayer(content).PlayEveryBranch(id);
                problems.AddRange(played.Problems);
                output.WriteLine($"episode {id}: autoplay made {played.Runs} runs and took {played.OptionsTaken} of {played.OptionsSeen} options: {played.PlayedSeconds / 60:0.0} min of play in {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        if (box is not null && wide is not null)
            output.WriteLine($"the longest line takes {box.MostLines} lines of the portrait dialogue box and {wide.MostLines} of the landscape one");
        foreach (Problem problem in problems)
            output.WriteLine(problem);
        output.WriteLine(problems.Count == 0 ? "story check passed" : $"story check failed: {problems.Count} problem(s)");
        return problems;
    }

    private static string FindCastSheet(string content)
    {
        string beside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content)) ?? ".", "docs", "cast.md");
        return beside;
    }
}
