using Birchwood.Game.Data;
using Birchwood.Game.Plot;

namespace Birchwood.Game.Script;

/// <summary>Builds an episode's script content (paths with steps, decisions, switches) from a read script, in document order.</summary>
public static class ScriptMapper
{
    /// <summary>Longest text a script value may hold (a line, a heading list, an id); the packaged scripts stay under 300.</summary>
    public const int MaxTextLength = 4000;

    /// <summary>The three content lists of the document, checked against the game's season; throws ScriptFormatException naming the faulty value.</summary>
    public static (List<Paths> paths, List<Decisions> decisions, List<SwitchActors> switches) Map(XMLEpisode document) => Map(document, Season.instance);

    /// <summary>
    /// The three content lists of the document; throws ScriptFormatException naming the faulty value. Every
    /// condition, update and line insert must parse and name only the season's variables. Nothing else is touched.
    /// </summary>
    public static (List<Paths> paths, List<Decisions> decisions, List<SwitchActors> switches) Map(XMLEpisode document, Season season)
    {
        XMLPathClass pathsElement = document.EpisodePath ?? throw new ScriptFormatException("the script has no \"paths\"");
        XMLDecisionClass decisionsElement = document.EpisodeDecisions ?? throw new ScriptFormatException("the script has no \"decisions\"");
        XMLSwitchActorsClass switchesElement = document.EpisodeSwitchActors ?? throw new ScriptFormatException("the script has no \"switchActors\"");

        var paths = new List<Paths>(pathsElement.Paths.Count);
        foreach (XMLEpisodePaths p in pathsElement.Paths)
        {
            var path = new Paths(p.PathID, Bounded(p.PathName, $"path {p.PathID} pathName"));
            foreach (XMLIterations i in p.Iterations)
            {
                string where = $"path {p.PathID} step {i.IterationID}";
                var step = new Iterations(i.IterationID, Bounded(i.AnimationID, where + " animation"), Bounded(i.BackgroundID, where + " background"),
                    i.CharacterID, i.Position, Bounded(i.EmotionID, where + " emotion"), Bounded(i.OutfitID, where + " outfit"));
                step.sound_ID = SoundName(i.SoundID, where);
                step.closeup_ID = CloseupName(i.CloseupID, where);
                step.dialogue_List.Add(Bounded(i.TextEN, where + " textEN"));
                step.dialogue_List.Add(Bounded(i.TextSR, where + " textSR"));
                step.condition = Checked(Bounded(i.Condition, where + " if"), where + " if", season, StoryExpressions.Condition);
                step.effects = Checked(Bounded(i.Effects, where + " set"), where + " set", season, StoryExpressions.Effects);
                step.speaker_EN = Blank(Bounded(i.SpeakerEN, where + " speakerEN"));
                step.speaker_SR = Blank(Bounded(i.SpeakerSR, where + " speakerSR"));
                CheckLine(i.TextEN, where + " textEN", season);
                CheckLine(i.TextSR, where + " textSR", season);
                path.iteration_List.Add(step);
            }
            paths.Add(path);
        }

        var decisions = new List<Decisions>(decisionsElement.Decisions.Count);
        foreach (XMLDecisions d in decisionsElement.Decisions)
        {
            string where = $"decision {d.DecisionID}";
            var decision = new Decisions(d.DecisionID, d.CurrentPath, d.CurrentIteration)
            {
                path_List = ListRules.IntsCommaFirst(Bounded(d.PathsData, where + " possiblePaths"), where + " possiblePaths"),
                prefabs_List = ListRules.TextsSplit(Bounded(d.PrefabsData, where + " prefabs"), where + " prefabs"),
                headings_List_SR = ListRules.TextsSplit(Bounded(d.HeadingsDataSR, where + " headingsSR"), where + " headingsSR"),
                headings_List_EN = ListRules.TextsSplit(Bounded(d.HeadingsDataEN, where + " headingsEN"), where + " headingsEN"),
                iteration_List = ListRules.IntsSplit(Bounded(d.IterationData, where + " followingIteration"), where + " followingIteration"),
                conditions_List = PerOption(Bounded(d.ConditionsData, where + " conditions"), d.PathsData, where + " conditions"),
                effects_List = PerOption(Bounded(d.EffectsData, where + " effects"), d.PathsData, where + " effects"),
                notices_List_EN = PerOption(Bounded(d.NoticesDataEN, where + " noticesEN"), d.PathsData, where + " noticesEN"),
                notices_List_SR = PerOption(Bounded(d.NoticesDataSR, where + " noticesSR"), d.PathsData, where + " noticesSR"),
            };
            for (int k = 0; k < decision.conditions_List.Count; k++)
                decision.conditions_List[k] = Checked(decision.conditions_List[k], $"{where} conditions, option {k + 1}", season, StoryExpressions.Condition);
            for (int k = 0; k < decision.effects_List.Count; k++)
                decision.effects_List[k] = Checked(decision.effects_List[k], $"{where} effects, option {k + 1}", season, StoryExpressions.Effects);
            decisions.Add(decision);
        }

        var switches = new List<SwitchActors>(switchesElement.Switches.Count);
        foreach (XMLSwitchActors s in switchesElement.Switches)
        {
            string where = $"switch {s.SwitchCurrentID}";
            var change = new SwitchActors(s.SwitchCurrentID, s.PathID, s.IterationID)
            {
                remove_List = ListRules.IntsCommaFirst(Bounded(s.RemoveActors, where + " removeActors"), where + " removeActors"),
                add_List = ListRules.IntsCommaFirst(Bounded(s.AddActors, where + " addActors"), where + " addActors"),
                outfits = ListRules.TextsCommaFirst(Bounded(s.ActorOutfits, where + " actorOutfits"), where + " actorOutfits"),
                positions = ListRules.IntsCommaFirst(Bounded(s.ActorPositions, where + " actorPositions"), where + " actorPositions"),
            };
            switches.Add(change);
        }
        return (paths, decisions, switches);
    }

    /// <summary>An optional "#"-joined list beside the options: absent gives an empty list; more pieces than options is a fault.</summary>
    private static List<string?> PerOption(string? text, string? options, string where)
    {
        if (text is null)
            return [];
        List<string?> pieces = ListRules.TextsSplit(text, where);
        int count = options is null ? 0 : options.Split(',').Length;
        if (pieces.Count > Math.Max(count, 1))
            throw new ScriptFormatException($"{where}: {pieces.Count} pieces for {count} option(s)");
        return [.. pieces.Select(Blank)];
    }

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    private static string? Checked(string? text, string where, Season season, Action<string, Season> parse)
    {
        string? value = Blank(text);
        if (value is null)
            return null;
        try
        {
            parse(value, season);
        }
        catch (StoryExpressionException e)
        {
            throw new ScriptFormatException($"{where}: {e.Message}");
        }
        return value;
    }

    private static void CheckLine(string? line, string where, Season season)
    {
        if (!StoryText.HasInserts(line))
            return;
        try
        {
            StoryText.Parse(line!, season);
        }
        catch (StoryExpressionException e)
        {
            throw new ScriptFormatException($"{where}: {e.Message}");
        }
    }

    // A value far longer than any story needs would freeze the window as it is laid out and typed: the script is refused.
    private static string? Bounded(string? value, string where) =>
        value is { Length: > MaxTextLength }
            ? throw new ScriptFormatException($"{where} holds {value.Length} characters, more than {MaxTextLength}")
            : value;

    /// <summary>The longest close-up name a step may give.</summary>
    public const int MaxCloseupNameLength = 40;

    // A close-up is named by a picture of the close-up folder ("sketchbook_last_page"): small letters, digits and
    // underscores only, so it is never a path.
    private static string? CloseupName(string? name, string where)
    {
        if (name is null)
            return null;
        if (name.Length == 0 || name.Length > MaxCloseupNameLength || !name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_'))
            throw new ScriptFormatException($"{where} closeup \"{(name.Length > MaxCloseupNameLength ? name[..MaxCloseupNameLength] + "…" : name)}\" is not the name of a close-up (small letters, digits and _, at most {MaxCloseupNameLength})");
        return name;
    }

    /// <summary>The longest effect name a step may give.</summary>
    public const int MaxSoundNameLength = 40;

    // An effect is named by a clip of the sound folder ("Door"): letters and digits only, so it is never a path.
    private static string? SoundName(string? name, string where)
    {
        if (name is null)
            return null;
        if (name.Length == 0 || name.Length > MaxSoundNameLength || !name.All(char.IsAsciiLetterOrDigit))
            throw new ScriptFormatException($"{where} sound \"{(name.Length > MaxSoundNameLength ? name[..MaxSoundNameLength] + "…" : name)}\" is not the name of an effect (letters and digits, at most {MaxSoundNameLength})");
        return name;
    }
}
