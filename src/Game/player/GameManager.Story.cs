using Birchwood.Game.Data;
using Birchwood.Game.Plot;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>The story pages of the scene: notices, the relationships page, the end card and "Previously…".</summary>
    public StoryPages? story_Pages;

    // Values just before each of the last two steps played, with the options taken by then: a save names one of them
    // as the step a resume plays first, and a resume must not count that step's updates twice.
    private readonly StoryStateSnapshot[] beforeStep = [new(), new()];
    private readonly (int path, int step)[] beforeStepAt = [(-1, -1), (-1, -1)];
    private int beforeStepNewest;

    private static Dictionary<string, int> Values => DataStorage.instance.story_Variables;

    /// <summary>
    /// The story variables as the episode begins. A start from the episode's beginning takes the values the
    /// episode was first started with (taken now on its first start), so a replay never counts twice; a resume
    /// takes the values from just before the step it plays first.
    /// </summary>
    private void BeginStory()
    {
        var values = Values;
        Season.instance.FillMissing(values);
        EpisodeStory story = current_Episode.story;
        if (!story.in_Progress)
        {
            if (story.start_Values is null)
            {
                story.start_Values = new Dictionary<string, int>(values, StringComparer.Ordinal);
            }
            else
            {
                Copy(story.start_Values, values);
                Season.instance.FillMissing(values);
                // Later episodes were started from values this play now rewrites: they take new ones when next started.
                foreach (Episodes later in DataStorage.instance.episode_List)
                    if (later.episode_ID > current_Episode.episode_ID) later.story.start_Values = null;
            }
            story.choices.Clear();
            story.resume_Values = null;
            story.resume_Choices = 0;
            story.in_Progress = true;
        }
        else if (story.resume_Values is not null)
        {
            Copy(story.resume_Values, values);
            Season.instance.FillMissing(values);
            if (story.choices.Count > story.resume_Choices)
                story.choices.RemoveRange(story.resume_Choices, story.choices.Count - story.resume_Choices);
        }
        beforeStepAt[0] = beforeStepAt[1] = (-1, -1);
    }

    /// <summary>Whether the current step's condition lets it play; a condition that no longer compiles is logged once and counts as false.</summary>
    private bool StepHolds(Iterations step) => step.condition is null || Holds(step.condition);

    private bool Holds(string condition)
    {
        StoryCondition? compiled = StoryExpressions.Current.ConditionOf(condition, out string? fault);
        if (compiled is null)
        {
            LogOnce("condition:" + condition, $"The condition \"{condition}\" cannot be evaluated ({fault}); it counts as false.");
            return false;
        }
        return compiled.Holds(Values);
    }

    private void Apply(string? effects)
    {
        if (effects is null) return;
        StoryEffects? compiled = StoryExpressions.Current.EffectsOf(effects, out string? fault);
        if (compiled is null)
        {
            LogOnce("effects:" + effects, $"The updates \"{effects}\" cannot be made ({fault}); they are left out.");
            return;
        }
        compiled.Apply(Values);
    }

    /// <summary>Notes the values before a step plays, then makes the step's updates.</summary>
    private void EnterStep(Iterations step)
    {
        int slot = beforeStepNewest = 1 - beforeStepNewest;
        beforeStep[slot].CaptureFrom(Values, current_Episode.story.choices.Count);
        beforeStepAt[slot] = (current_Path.path_ID, step.iteration_ID);
        Apply(step.effects);
    }

    /// <summary>With the saved position: the values a resume there starts from.</summary>
    private void SaveResumePoint(int path, int step)
    {
        EpisodeStory story = current_Episode.story;
        int newest = beforeStepNewest, older = 1 - newest;
        int slot = beforeStepAt[older] == (path, step) ? older : newest;
        if (beforeStepAt[slot].path < 0)
            return;
        story.resume_Values ??= new Dictionary<string, int>(StringComparer.Ordinal);
        Copy(beforeStep[slot].values, story.resume_Values);
        story.resume_Choices = beforeStep[slot].choices;
    }

    /// <summary>An option is taken: its updates are made, the choice is recorded and its notice shown.</summary>
    private void TakeOption(Decisions decision, int k)
    {
        if (!choice_Open) return;
        Apply(decision.effects_List.ElementAtOrDefault(k));
        current_Episode.story.choices.Add(new ChoiceMade(decision.decision_ID, k, decision.headings_List_EN.ElementAtOrDefault(k), decision.headings_List_SR.ElementAtOrDefault(k)));
        bool serbian = DataStorage.instance.language == Language.Serbian;
        string? notice = (serbian ? decision.notices_List_SR : decision.notices_List_EN).ElementAtOrDefault(k)
            ?? decision.notices_List_EN.ElementAtOrDefault(k);
        if (!string.IsNullOrEmpty(notice)) story_Pages?.ShowNotice(notice);
        ChooseNextPath(decision.path_List[k], decision.iteration_List[k]);
    }

    /// <summary>Whether an option (or a return target) may be offered: no condition, or one that holds.</summary>
    private bool OptionHolds(Decisions decision, int k) =>
        decision.conditions_List.ElementAtOrDefault(k) is not string condition || Holds(condition);

    /// <summary>The line with its inserts filled; a line without braces as written.</summary>
    private static string Expand(string line)
    {
        if (!StoryText.HasInserts(line)) return line;
        StoryText? text = StoryExpressions.Current.TextOf(line, out _);
        return text is null ? line : text.Expand(Values);
    }

    /// <summary>The story state of the running episode (variables and options taken), for rolling back.</summary>
    public StoryStateSnapshot CaptureStory()
    {
        var snapshot = new StoryStateSnapshot();
        snapshot.CaptureFrom(Values, current_Episode.story.choices.Count);
        return snapshot;
    }

    /// <summary>Puts back a captured story state: the variables, and the options taken since are forgotten.</summary>
    public void RestoreStory(StoryStateSnapshot snapshot)
    {
        Copy(snapshot.values, Values);
        var choices = current_Episode.story.choices;
        if (choices.Count > snapshot.choices)
            choices.RemoveRange(snapshot.choices, choices.Count - snapshot.choices);
    }

    /// <summary>Makes <paramref name="to"/> hold exactly what <paramref name="from"/> holds, reusing its storage.</summary>
    internal static void Copy(Dictionary<string, int> from, Dictionary<string, int> to)
    {
        if (ReferenceEquals(from, to)) return;
        to.Clear();
        foreach (var (name, value) in from) to[name] = value;
    }

    /// <summary>The end of the episode for the story: the values it ended with are kept for its end card and the next "Previously…".</summary>
    private void EndStory()
    {
        EpisodeStory story = current_Episode.story;
        story.end_Values = new Dictionary<string, int>(Values, StringComparer.Ordinal);
        story.in_Progress = false;
        story.resume_Values = null;
        story.resume_Choices = 0;
    }
}
