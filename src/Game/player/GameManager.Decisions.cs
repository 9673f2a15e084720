using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    // Distance between the centres of two rows of options, the room at the panel's edges and a button's height, per
    // layout: four rows in portrait fit between the name plate and a close-up's chin, two rows in the low band of
    // landscape; a button holds two lines of its label.
    private static (float spacing, float margin, float height) OptionRows(bool wide) => wide ? (112f, 8f, 104f) : (123f, 10f, 114f);
    // What a button's label gives up of the button: room for the hearts drawn at both ends, and a margin above and below.
    private static readonly Vector2 OptionLabelInset = new(130, 14);
    /// <summary>Seconds between one option appearing and the next.</summary>
    public const float OptionStagger = 0.12f;

    /// <summary>Opens the choice panel with one button per option of the step's decision.</summary>
    public IEnumerator<Wait> ChooserAnimation()
    {
        can_Proceed = false;
        var decision = FindDecision(ongoing_Path, ongoing_Iteration);
        for (int i = button_Holder.transformChildCount - 1; i >= 0; i--)
            Destroy(button_Holder.GetChild(i));
        button_Option.Clear();

        var options = decision == null ? [] : ValidOptions(decision);
        if (options.Count == 0)
        {
            LogOnce($"choice:{ongoing_Path}:{ongoing_Iteration}", decision == null
                ? $"Choice at path {ongoing_Path}, step {ongoing_Iteration} has no decision; the story goes on."
                : $"Choice at path {ongoing_Path}, step {ongoing_Iteration} has no option that can be played; the story goes on.");
            AdvanceAtOnce();
            yield break;
        }

        bool serbian = DataStorage.instance.language == Language.Serbian;
        for (int n = 0; n < options.Count; n++)
        {
            int k = options[n];
            var button = Instantiate(button_Element, button_Holder);
            if (button.GetComponent<CanvasGroup>() is { } look) look.alpha = 0f;
            var label = button.transformChildCount > 0 ? button.GetChild(0).GetComponent<Label>() : null;
            if (label != null) label.text = (serbian ? decision!.headings_List_SR[k] : decision!.headings_List_EN[k]) ?? "";
            var chosen = decision!;
            button.GetComponent<Button>()?.onClick.AddListener(() => TakeOption(chosen, k));
            button_Option[button] = k;
        }
        // Heard after the line that led here: each option in order.
        SelfVoicing.Say(string.Join(". ", options.Select(k => (serbian ? decision!.headings_List_SR[k] : decision!.headings_List_EN[k]) ?? "")), interrupt: false);
        // Skip and auto stop here: the player chooses.
        StopReadingModes();
        RecordChoice();
        LayOutOptions();
        // An option counts only once the panel is in place: a tap meant for the story must not pick one as it slides in.
        Motion.SlideIn(chooser, chooser_Active, 0.5f).OnComplete(() => choice_Open = true);
        // Once the panel has landed the options appear in turn, each one taking taps as it shows.
        yield return Wait.Until(() => choice_Open);
        for (int n = 0; n < button_Holder.transformChildCount; n++)
        {
            var button = button_Holder.GetChild(n);
            if (button.destroyed || button.destroyRequested) continue;
            button.GetComponent<CanvasGroup>()?.FadeTo(1f, 0.2f);
            yield return Wait.Seconds(OptionStagger);
        }
    }

    // The layout and text look the open options were placed for.
    private CanvasLayout options_Layout;
    private int options_Look;

    /// <summary>
    /// Places the options and sizes the panel to them: one column in portrait; two columns on the short landscape
    /// canvas, where the band between the faces and the box is low and wide. The panel hangs from its lower edge, so
    /// it grows upwards from the box and never reaches the faces.
    /// </summary>
    private void LayOutOptions()
    {
        var buttons = button_Holder.children.Where(c => !c.destroyRequested).ToList();
        options_Layout = Runtime.layout;
        options_Look = Runtime.textLook.version;
        bool wide = options_Layout == CanvasLayout.Landscape && buttons.Count > 1;
        int columns = wide ? 2 : 1;
        int rows = (buttons.Count + columns - 1) / columns;
        var (spacing, margin, height) = OptionRows(options_Layout == CanvasLayout.Landscape);
        float width = wide ? 700 : 840;
        // Each row is as tall as its longest option needs (a larger text size wraps to more lines), at least the designed height.
        var rowHeights = new float[rows];
        for (int n = 0; n < buttons.Count; n++)
        {
            float need = height;
            if (buttons[n].transformChildCount > 0 && buttons[n].GetChild(0).GetComponent<Label>() is { } label)
            {
                label.gameObject.size = new Vector2(width - OptionLabelInset.X, height - OptionLabelInset.Y);
                need = Math.Max(height, label.preferredHeight + 14 + 12);
            }
            rowHeights[n / columns] = Math.Max(rowHeights[n / columns], need);
        }
        float gap = spacing - height, below = margin;
        var centres = new float[rows];
        for (int row = rows - 1; row >= 0; row--)
        {
            centres[row] = -below - gap / 2f - rowHeights[row] / 2f;
            below += rowHeights[row] + gap;
        }
        for (int n = 0; n < buttons.Count; n++)
        {
            int row = n / columns, column = n % columns;
            float x = wide ? (column == 0 ? -370f : 370f) : 0f;
            // A lone last option of two columns stands in the middle.
            if (wide && column == 0 && n == buttons.Count - 1) x = 0f;
            var size = new Vector2(width, rowHeights[row]);
            buttons[n].localPosition = new Vector2(x, centres[row]);
            buttons[n].size = size;
            // The label keeps clear of the hearts drawn at both ends of the button.
            if (buttons[n].transformChildCount > 0) buttons[n].GetChild(0).size = size - OptionLabelInset;
        }
        chooser.size = new Vector2(wide ? 1520 : 960, below + margin);
    }

    /// <summary>An open choice follows the window to the other layout and the text to another size.</summary>
    private void KeepOptionsLaidOut()
    {
        if (chooser.transformChildCount > 0 && button_Holder.transformChildCount > 0
            && (options_Layout != Runtime.layout || options_Look != Runtime.textLook.version))
            LayOutOptions();
    }

    // Set while a choice waits for its option in place; a click while the panel slides in or out is ignored.
    private bool choice_Open;

    /// <summary>An option is tapped: the story goes on at its target at once.</summary>
    public void ChooseNextPath(int pathID, int iterID)
    {
        if (!choice_Open) return;
        choice_Open = false;
        RecordOption(pathID, iterID);
        SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);
        can_Proceed = false;
        var target = FindPath(pathID);
        if (target != null) current_Episode.choosen_Path = target.path_Name;
        ongoing_Iteration = iterID;
        ongoing_Path = pathID;
        can_Prepare_Next = true;
        PrepareNextIteration();
        chooser.MoveTo(chooser_Inactive, 0.1f);
        PlayCurrentIteration();
    }

    /// <summary>A return step: jumps to the decision's first target, or flashes and goes on when there is none.</summary>
    public void ReturnToPath()
    {
        can_Proceed = false;
        var decision = FindDecision(ongoing_Path, ongoing_Iteration);
        int target = decision == null ? -1 : ReturnTarget(decision);
        if (decision != null && target >= 0)
        {
            ongoing_Path = decision.path_List[target];
            ongoing_Iteration = decision.iteration_List[target];
            can_Prepare_Next = true;
            PrepareNextIteration();
            PlayCurrentIteration();
            return;
        }
        if (decision != null)
            LogOnce($"return:{ongoing_Path}:{ongoing_Iteration}", $"Return at path {ongoing_Path}, step {ongoing_Iteration} has no target that exists; it flashes and goes on.");
        current_Path = FindPath(ongoing_Path) ?? current_Path;
        current_Iteration = FindStep(current_Path, ongoing_Iteration) ?? current_Iteration;
        can_Prepare_Next = false;
        StartCoroutine(FlashAnimation());
    }

    /// <summary>The return's target: the first whose condition holds (with no conditions, the first), if it exists; else -1.</summary>
    private int ReturnTarget(Decisions decision)
    {
        int count = Math.Min(decision.path_List.Count, decision.iteration_List.Count);
        for (int k = 0; k < count; k++)
        {
            if (!OptionHolds(decision, k)) continue;
            return TargetExists(decision.path_List[k], decision.iteration_List[k]) ? k : -1;
        }
        return -1;
    }

    private Decisions? FindDecision(int pathID, int iterationID) =>
        current_Episode.decision_List.FirstOrDefault(d => d.path_ID == pathID && d.path_Iteration == iterationID);

    /// <summary>
    /// The options of a choice that can be offered: those with a target, a step id and a heading in
    /// both languages, whose target step exists.
    /// </summary>
    private List<int> ValidOptions(Decisions decision)
    {
        int count = new[] { decision.path_List.Count, decision.iteration_List.Count, decision.headings_List_EN.Count, decision.headings_List_SR.Count }.Min();
        if (count < decision.path_List.Count)
            LogOnce($"choice-lists:{decision.path_ID}:{decision.path_Iteration}", $"Decision {decision.decision_ID} has fewer targets or headings than options; only complete options are offered.");
        var valid = new List<int>(count);
        for (int k = 0; k < count; k++)
        {
            if (!TargetExists(decision.path_List[k], decision.iteration_List[k])) LogOnce($"choice-target:{decision.decision_ID}:{k}", $"Decision {decision.decision_ID}, option {k}: target path {decision.path_List[k]}, step {decision.iteration_List[k]} does not exist; not offered.");
            else if (OptionHolds(decision, k)) valid.Add(k);
        }
        return valid;
    }

    /// <summary>
    /// Whether jumping to (path, step) plays a step: on another path the step itself must exist, on the
    /// current path the step after it (the position then moves on by one).
    /// </summary>
    private bool TargetExists(int pathID, int iterID)
    {
        var path = FindPath(pathID);
        if (path == null) return false;
        return pathID == current_Path.path_ID ? FindStep(path, iterID + 1) != null : FindStep(path, iterID) != null;
    }
}
