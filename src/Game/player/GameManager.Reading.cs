using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>How much faster scaled time runs while skipping (the stage's own moves and waits).</summary>
    public const float SKIP_TIME_SCALE = 10f;

    private bool skip_On;
    private bool auto_On;
    // Set when skipping stopped at an unread line while Ctrl was held: Ctrl must be let go before it skips again.
    private bool ctrl_Spent;
    // A tap the game makes for the player (skip, auto); seen by the story and by the ringing props in the next frame.
    private bool tap_Pending;
    private bool tap_Made;
    private bool line_Typing;
    private TypewriterText? typed_Line;
    private int typed_Length;
    private Coroutine? auto_Wait;
    // The history entry of the line or choice on screen; null while the story moves between them.
    private HistoryEntry? shown_Entry;
    private bool shown_Was_Read;

    /// <summary>Skip is on (the toggle, or Ctrl held).</summary>
    public bool Skipping => skip_On || (Input.GetKey(Key.Control) && !ctrl_Spent);
    /// <summary>Auto-forward is on.</summary>
    public bool AutoForward => auto_On;
    /// <summary>A line is being typed (the tap that would go on finishes it instead).</summary>
    public bool LineTyping => line_Typing;
    /// <summary>The history and read lines of the playing episode.</summary>
    public EpisodeReading Reading => DataStorage.instance.ReadingOf(current_Episode.episode_ID);
    /// <summary>Raised when skip or auto turns on or off (the bar shows it).</summary>
    public event Action? readingModeChanged;

    /// <summary>Turns skipping on or off; auto-forward stops when skipping starts.</summary>
    public void SetSkip(bool on)
    {
        if (on) SetAuto(false);
        if (skip_On == on) return;
        skip_On = on;
        if (on && !line_Typing && can_Proceed && current_State == GameState.Running) TapForPlayer();
        if (on && line_Typing) FinishLineNow();
        readingModeChanged?.Invoke();
    }

    /// <summary>Turns auto-forward on or off; skipping stops when auto starts.</summary>
    public void SetAuto(bool on)
    {
        if (on) { skip_On = false; }
        if (auto_On == on) return;
        auto_On = on;
        if (auto_Wait != null) { StopCoroutine(auto_Wait); auto_Wait = null; }
        if (on && !line_Typing && can_Proceed && current_State == GameState.Running) auto_Wait = StartCoroutine(AutoAfter(typed_Length));
        readingModeChanged?.Invoke();
    }

    /// <summary>Stops skip and auto: at a choice, a wardrobe choice, a pause.</summary>
    internal void StopReadingModes()
    {
        if (Input.GetKey(Key.Control)) ctrl_Spent = true;
        bool changed = skip_On || auto_On;
        skip_On = false;
        auto_On = false;
        if (auto_Wait != null) { StopCoroutine(auto_Wait); auto_Wait = null; }
        if (changed) readingModeChanged?.Invoke();
    }

    /// <summary>The reading keys and the modes' upkeep; true when the frame's input was used up here.</summary>
    private bool UpdateReading(ref bool storyTap)
    {
        if (!Input.GetKey(Key.Control)) ctrl_Spent = false;
        NoteSkipRun();
        if (current_State == GameState.Running) Time.timeScale = Skipping ? SKIP_TIME_SCALE : 1f;
        if (current_State != GameState.Running) return false;

        // Skipping (the toggle or Ctrl) goes on from a line that is already shown.
        if (Skipping && can_Proceed && !line_Typing && !tap_Made) TapForPlayer();
        if (Controls.Pressed(Input, GameAction.Auto)) { SetAuto(!auto_On); return true; }
        if (Controls.Pressed(Input, GameAction.Skip)) { SetSkip(!skip_On); return true; }
        if (Controls.Pressed(Input, GameAction.History) || Input.GetKeyDown(Key.PageUp) || Input.scrollDelta > 0)
        {
            StopReadingModes();
            history_View?.Open();
            return true;
        }
        if (Controls.Pressed(Input, GameAction.BackLine))
        {
            RollBack();
            return true;
        }
        // A tap of the player's own turns auto-forward off and does nothing else.
        if (auto_On && storyTap)
        {
            SetAuto(false);
            storyTap = false;
            return true;
        }
        if (storyTap && skip_On)
        {
            SetSkip(false);
            storyTap = false;
            return true;
        }
        if (storyTap && line_Typing && DataStorage.instance.settings.tap_To_Finish && !TiedToTaps(current_Iteration))
        {
            FinishLineNow();
            storyTap = false;
            return true;
        }
        storyTap |= tap_Made;
        return false;
    }

    private bool skip_Was_On;
    private int skip_Lines;
    private double skip_Started;

    private void EndSkipRun()
    {
        if (!skip_Was_On) return;
        skip_Was_On = false;
        double seconds = Time.unscaledTime - skip_Started;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"skip ran {skip_Lines} lines in {seconds:F2} s"));
    }

    /// <summary>Each run of skipping is logged with its pace (lines shown whole a second), for the log and the bench.</summary>
    private void NoteSkipRun()
    {
        bool on = Skipping;
        if (on == skip_Was_On) return;
        skip_Was_On = on;
        if (on)
        {
            skip_Lines = 0;
            skip_Started = Time.unscaledTime;
            return;
        }
        skip_Was_On = true;
        EndSkipRun();
    }

    /// <summary>Steps whose taps the props' own rules take (the alarm, the ringing phone, the engine).</summary>
    private static bool TiedToTaps(Iterations step) =>
        step.animation_ID is Constants.ANIMATION_ALARM or Constants.ANIMATION_PHONE_RING or Constants.ANIMATION_ENGINE;

    /// <summary>Taps for the player in the next frame: the story goes on and a ringing prop is answered.</summary>
    private void TapForPlayer() => tap_Pending = true;

    /// <summary>Shows the line being typed whole; the next tap goes on.</summary>
    public void FinishLineNow()
    {
        if (!line_Typing || typed_Line == null) return;
        if (typing != null) StopCoroutine(typing);
        typing = StartCoroutine(ShowWholeLine(typed_Line));
    }

    private IEnumerator<Wait> ShowWholeLine(TypewriterText line)
    {
        dialogue_Text.SetText(line.Text, line.Cut(line.FrameCount));
        yield return Wait.EndOfFrame;
        LineEnded();
    }

    /// <summary>A line is shown whole: the loop waits for the next tap (or skip and auto make it).</summary>
    private void LineEnded()
    {
        line_Typing = false;
        can_Proceed = true;
        can_Prepare_Next = true;
        PrepareNextIteration();
        if (tap_Hint != null) tap_Hint.SetActive(true);
        if (current_State != GameState.Running) return;
        if (Skipping)
        {
            skip_Lines++;
            TapForPlayer();
        }
        else if (auto_On) auto_Wait = StartCoroutine(AutoAfter(typed_Length));
    }

    private IEnumerator<Wait> AutoAfter(int characters)
    {
        yield return Wait.Seconds(DataStorage.instance.settings.AutoDelayFor(characters));
        auto_Wait = null;
        if (auto_On && can_Proceed && !line_Typing) TapForPlayer();
    }

    /// <summary>Whether the line about to type shows whole at once (instant text, skipping).</summary>
    private bool LineShowsWhole()
    {
        if (DataStorage.instance.settings.instant_Text) return true;
        if (!Skipping) return false;
        if (shown_Entry != null && !shown_Was_Read && !DataStorage.instance.settings.skip_Unread)
        {
            // Skipping stops at the first line never read before.
            StopReadingModes();
            return false;
        }
        return true;
    }

    // ---- history ----

    /// <summary>Records the line about to show in the history and marks it read.</summary>
    private void RecordLine(Iterations step, int wardrobeOption = -1)
    {
        var reading = Reading;
        shown_Was_Read = reading.WasRead(ongoing_Path, step.iteration_ID) && wardrobeOption < 0;
        reading.MarkRead(ongoing_Path, step.iteration_ID);
        shown_Entry = AddEntry(reading, new HistoryEntry { path_ID = ongoing_Path, step_ID = step.iteration_ID, wardrobe_Option = wardrobeOption });
    }

    /// <summary>Records a choice opened (its option is filled in when taken).</summary>
    private void RecordChoice()
    {
        shown_Entry = AddEntry(Reading, new HistoryEntry { path_ID = ongoing_Path, step_ID = ongoing_Iteration, option = HistoryEntry.OPEN });
    }

    /// <summary>The option taken at the open choice.</summary>
    private void RecordOption(int pathID, int iterID)
    {
        var history = Reading.history;
        if (history.Count == 0 || history[^1].option != HistoryEntry.OPEN) return;
        var entry = history[^1];
        var decision = FindDecision(entry.path_ID, entry.step_ID);
        if (decision == null) return;
        for (int k = 0; k < Math.Min(decision.path_List.Count, decision.iteration_List.Count); k++)
        {
            if (decision.path_List[k] == pathID && decision.iteration_List[k] == iterID)
            {
                entry.option = k;
                return;
            }
        }
    }

    /// <summary>
    /// Adds an entry with the stage as it stands. The same step again (a resumed or rolled-back line)
    /// replaces the newest entry instead of showing twice.
    /// </summary>
    private HistoryEntry AddEntry(EpisodeReading reading, HistoryEntry entry)
    {
        entry.stage = current_Episode.active_Characters.Select(c => new CharacterScript(c.character_ID, c.character_Position, c.character_Outfit, c.character_Emotion)).ToList();
        entry.outfit_ID = current_Episode.outfit_ID;
        entry.haircut_ID = current_Episode.haircut_ID;
        entry.choosen_Path = current_Episode.choosen_Path;
        // The story's values as they stood before this step made its updates: a step back there plays them again.
        var before = beforeStep[beforeStepNewest];
        if (beforeStepAt[beforeStepNewest] == (entry.path_ID, entry.step_ID))
        {
            entry.story_Values = new Dictionary<string, int>(before.values, StringComparer.Ordinal);
            entry.story_Choices = before.choices;
        }
        var history = reading.history;
        if (history.Count > 0 && history[^1].path_ID == entry.path_ID && history[^1].step_ID == entry.step_ID
            && history[^1].IsChoice == entry.IsChoice && history[^1].wardrobe_Option == entry.wardrobe_Option)
            history[^1] = entry;
        else
            reading.Add(entry);
        return entry;
    }

    /// <summary>A new play of the episode (not a resume, nor a step back) begins a new history.</summary>
    private void BeginHistory(bool newPlay)
    {
        if (newPlay) Reading.history.Clear();
    }

    // ---- rollback ----

    /// <summary>Whether there is a line or choice before the one on screen to go back to.</summary>
    public bool CanRollBack => RollBackTarget() >= 0;

    private int RollBackTarget()
    {
        var history = Reading.history;
        int newest = history.Count - 1;
        if (newest < 0) return -1;
        // The entry on screen is where the player stands; back means the one before it.
        return ReferenceEquals(history[newest], shown_Entry) ? newest - 1 : newest;
    }

    /// <summary>Goes back one line (or to the choice before it).</summary>
    public void RollBack()
    {
        int target = RollBackTarget();
        if (target >= 0) RollBackTo(target);
    }

    /// <summary>
    /// Goes back to history entry <paramref name="index"/>: the stage as it stood there is put back, the
    /// position is set to its step and the scene starts again from there, as a resumed episode does.
    /// A choice is offered again.
    /// </summary>
    public void RollBackTo(int index)
    {
        var history = Reading.history;
        if (index < 0 || index >= history.Count || current_State != GameState.Running) return;
        var entry = history[index];
        StopReadingModes();
        history.RemoveRange(index + 1, history.Count - index - 1);
        if (entry.IsChoice) entry.option = HistoryEntry.OPEN;
        current_Episode.active_Characters = entry.stage.Select(c => new CharacterScript(c.character_ID, c.character_Position, c.character_Outfit, c.character_Emotion)).ToList();
        current_Episode.outfit_ID = entry.outfit_ID;
        current_Episode.haircut_ID = entry.haircut_ID;
        current_Episode.choosen_Path = entry.choosen_Path;
        if (entry.story_Values != null)
        {
            // The scene starts again as a resume does, from these values and with the options taken since forgotten.
            var story = current_Episode.story;
            story.in_Progress = true;
            story.resume_Values = new Dictionary<string, int>(entry.story_Values, StringComparer.Ordinal);
            story.resume_Choices = entry.story_Choices;
        }
        current_Episode.episode_Path = entry.path_ID;
        // A wardrobe answer stands on the wardrobe step: the choice is offered again.
        current_Episode.path_Iteration = entry.step_ID;
        position_Final = true;
        try
        {
            SaveLoadData.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the save; going back still works for this run.
        }
        Time.timeScale = 1f;
        Scenes.LoadScene(Constants.GAME_SCENE);
    }

    /// <summary>The history view of the scene, when it has one.</summary>
    public HistoryView? history_View;

    /// <summary>After a language switch: the line on screen and the open choice show in the new language.</summary>
    public void ShowInCurrentLanguage()
    {
        if (current_Episode == null) return;
        // The line still on screen is the newest line of the history (a choice or wardrobe panel may stand over it).
        var history = Reading.history;
        var entry = history.LastOrDefault(e => !e.IsChoice);
        if (entry is { wardrobe_Option: < 0 } && !line_Typing && dialogue_Text.text.Length > 0)
        {
            var step = FindStep(FindPath(entry.path_ID) ?? current_Path, entry.step_ID);
            if (step != null)
            {
                character_Name.text = SpeakerName(step.character_ID);
                var line = DialogueLine.Build(LineOf(step), DataStorage.instance.player_Name);
                dialogue_Text.SetText(line.Text, line.Cut(line.FrameCount));
            }
        }
        if (choice_Open)
        {
            var decision = FindDecision(ongoing_Path, ongoing_Iteration);
            bool serbian = DataStorage.instance.language == Language.Serbian;
            if (decision != null)
            {
                foreach (var button in button_Holder.children)
                {
                    if (button.destroyRequested || button.transformChildCount == 0) continue;
                    var label = button.GetChild(0).GetComponent<Label>();
                    int k = button_Option.TryGetValue(button, out int o) ? o : -1;
                    if (label != null && k >= 0) label.text = (serbian ? decision.headings_List_SR[k] : decision.headings_List_EN[k]) ?? "";
                }
            }
        }
        // An open wardrobe panel is offered again with its labels in the new language.
        bool wardrobe = current_Iteration.animation_ID is Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT;
        if (wardrobe && panel_Parent.children.Any(c => !c.destroyRequested)) PlayCurrentIteration();
    }

    private readonly Dictionary<SceneObject, int> button_Option = new();
}
