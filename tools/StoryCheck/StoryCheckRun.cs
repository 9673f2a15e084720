/*
 * Runs the story checks over one content folder and gathers what they find in a single list, which
 * is both printed and returned. Run reads the cast sheet and opens the dialogue boxes first,
 * because the StoryChecker is built from them, then reads the season and publishes it as the
 * static Season.instance. Each episode that loads is checked on its own, after which a
 * SeasonExplorer works over them together and supplies the entering states for the optional
 * autoplay. A missing cast sheet or a season file that fails to load becomes a problem, and the
 * run goes on with a default object in its place.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Plot;
using Birchwood.Game.Script;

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
        // Stays in use when the sheet is missing or fails to read, so the later checks still run,
        // against this default one.
        CastSheet cast = new();
        if (!File.Exists(castPath))
            problems.Add(new Problem(0, null, null, $"cast file {castPath} is missing"));
        else
        {
            try
            {
                cast = CastSheet.Read(castPath);
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                problems.Add(new Problem(0, null, null, e.Message));
            }
        }
        // Only a note, but without the folder each image that a step requires is then reported as
        // missing.
        if (!Directory.Exists(assets))
            output.WriteLine($"note: {assets} does not exist; make it with `bash scripts/content`");
        using DialogueBox? box = DialogueBox.Open(content, CanvasLayout.Portrait);
        using DialogueBox? wide = box is null ? null : DialogueBox.Open(content, CanvasLayout.Landscape);
        output.WriteLine(box is null || wide is null
            ? $"note: the fonts or the dialogue label cannot be found; lines are held to {cast.LineLimit} characters"
            : $"lines are measured with the shipped fonts in the game's dialogue boxes ({box.Describe()}; {wide.Describe()}), with \"{DialogueBox.LongName}\" for PLAYER");
        // And at the largest text size, in the designed face and in the readable one, where the box grows to its limit.
        float largest = GameSettings.TextScales[^1];
        using DialogueBox? big = box is null ? null : DialogueBox.Open(content, CanvasLayout.Portrait, largest);
        using DialogueBox? bigWide = box is null ? null : DialogueBox.Open(content, CanvasLayout.Landscape, largest);
        using DialogueBox? readable = box is null ? null : DialogueBox.Open(content, CanvasLayout.Portrait, largest, readable: true);
        using DialogueBox? readableWide = box is null ? null : DialogueBox.Open(content, CanvasLayout.Landscape, largest, readable: true);
        if (big is not null && bigWide is not null && readable is not null && readableWide is not null)
            output.WriteLine($"and at the largest text size ({big.Describe()}; {bigWide.Describe()}; {readable.Describe()}; {readableWide.Describe()})");
        // Boxes that did not open are passed as null; the checker skips them and counts characters
        // only when it has no box at all.
        var checker = new StoryChecker(cast, assets, box, wide, big, bigWide, readable, readableWide);
        Season season = ReadSeason(data, problems);
        // Set before the episodes are loaded, checked, explored and played, so that code reading
        // the static season in those steps finds this one.
        Season.instance = season;
        output.WriteLine($"season: {season.variables.Count} story variables");
        var episodes = new List<LoadedEpisode>();
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
        {
            // An episode that gives null gets no summary line and is left out of the exploration
            // and the autoplay below.
            LoadedEpisode? loaded = ScriptLoader.Load(data, id, problems);
            if (loaded is null)
                continue;
            episodes.Add(loaded);
            problems.AddRange(checker.Check(loaded));
            Episodes e = loaded.Content;
            int steps = e.path_List.Sum(p => p.iteration_List.Count);
            int choices = e.path_List.Sum(p => p.iteration_List.Count(s => s.animation_ID == Constants.ANIMATION_CHOOSE_PATH));
            int wardrobe = e.path_List.Sum(p => p.iteration_List.Count(s => s.animation_ID is Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT));
            output.WriteLine($"episode {id}: version {loaded.Version}, {e.path_List.Count} paths, {steps} steps, {choices} choices, {wardrobe} wardrobe choices");
        }

        // Waits for the whole list of episodes, and its problems must be added before autoplay
        // decides which episodes to play.
        SeasonExplorer.Result routes = new SeasonExplorer(season).Explore(episodes);
        problems.AddRange(routes.Problems);
        output.WriteLine($"season: {routes.StatesExplored} story states explored, {routes.Endings.Count} distinct endings");
        foreach (SeasonExplorer.Ending end in routes.Endings)
            output.WriteLine($"  ending: episode {end.Episode}, path {end.Path}, step {end.Step} when "
                + (end.Conditions.Count == 0 ? "always" : string.Join(" and ", end.Conditions)));

        foreach (LoadedEpisode loaded in episodes)
        {
            int id = loaded.Id;
            // An episode is played only if its problems so far all begin with "asset ", the
            // wording StoryChecker uses for a missing image; rewording that message would make a
            // missing image stop autoplay. Problems filed under episode 0, such as a missing cast
            // sheet, match no id here and do not hold play back.
            if (!autoplay || problems.Exists(p => p.Episode == id && !p.Message.StartsWith("asset ", StringComparison.Ordinal)))
                continue;
            // Every state the season can enter the episode with is played, so that options opened by earlier episodes are taken too.
            var entries = routes.EntryStates.GetValueOrDefault(id) ?? [season.StartingValues()];
            var clock = System.Diagnostics.Stopwatch.StartNew();
            AutoPlayer.Result played = new AutoPlayer(content).PlayEveryBranch(id, entries);
            problems.AddRange(played.Problems);
            output.WriteLine($"episode {id}: autoplay made {played.Runs} runs from {Math.Min(entries.Count, AutoPlayer.MaxEntries)} entering state(s) and took {played.OptionsTaken} of {played.OptionsSeen} options: {played.PlayedSeconds / 60:0.0} min of play in {clock.Elapsed.TotalSeconds:0.0} s");
        }
        if (box is not null && wide is not null)
            output.WriteLine($"the longest line takes {box.MostLines} lines of the portrait dialogue box and {wide.MostLines} of the landscape one");
        foreach (Problem problem in problems)
            output.WriteLine(problem);
        // Missing images count here as well, so a run whose episodes were all played can still
        // fail.
        output.WriteLine(problems.Count == 0 ? "story check passed" : $"story check failed: {problems.Count} problem(s)");
        return problems;
    }

    /// <summary>The season's variables from the data folder; none when it has no season file.</summary>
    private static Season ReadSeason(string data, List<Problem> problems)
    {
        string path = Path.Combine(data, SeasonMapper.FILE_NAME);
        // A data folder with no season file is accepted: the season is empty and no problem is
        // added.
        if (!File.Exists(path))
            return new Season();
        try
        {
            return SeasonMapper.Map(new XmlSerializerHelper<XMLSeason>().BytesToObject(File.ReadAllBytes(path)));
        }
        catch (Exception e)
        {
            // An XmlSerializer error tells little more than the place in the document and keeps
            // the cause in its inner exception, so both messages are joined.
            problems.Add(new Problem(0, null, null, $"the season file {path} does not read: {e.Message}{(e.InnerException is null ? "" : " " + e.InnerException.Message)}"));
            return new Season();
        }
    }

    private static string FindCastSheet(string content) => Path.Combine(content, "data", CastFile.FILE_NAME);
}
