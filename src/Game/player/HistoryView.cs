using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Player;

/// <summary>
/// The history of the episode's play: the lines read so far, newest at the bottom, each with its speaker in
/// the speaker's colour, thoughts in italics, and the options taken as "→ …". Scrolled by the wheel, a drag
/// or the keys; a chosen line can be gone back to. Closed by Esc, a right click or scrolling past the end.
/// Only the rows that fit are laid out, so it opens at once however long the history is.
/// </summary>
public sealed class HistoryView : Component
{
    /// <summary>The game it shows.</summary>
    public GameManager game = null!;
    /// <summary>The full-screen page (shown while open).</summary>
    public SceneObject page = null!;
    /// <summary>Where the rows stand (a mask clips them).</summary>
    public SceneObject list = null!;
    /// <summary>The row objects, reused while scrolling.</summary>
    public Row[] rows = [];
    /// <summary>Text shown when nothing was read yet.</summary>
    public Label empty = null!;
    /// <summary>The "go back to this line" button.</summary>
    public Button backHere = null!;

    /// <summary>One shown row: its highlight, the speaker's name and the line.</summary>
    public sealed class Row
    {
        /// <summary>The row object.</summary>
        public SceneObject root = null!;
        /// <summary>Highlight behind the focused row.</summary>
        public Image focus = null!;
        /// <summary>The speaker's name.</summary>
        public Label name = null!;
        /// <summary>The line.</summary>
        public Label text = null!;
    }

    private const float NameHeight = 52f, Gap = 26f;
    private readonly List<Item> items = new();
    private int top;
    private int focused;
    private float dragStartY = float.NaN;
    private int dragStartTop;

    private readonly record struct Item(string name, Color color, string text, bool choice = false, string heading = "");

    /// <summary>Whether the history is showing.</summary>
    public bool IsOpen => page.activeSelf;
    /// <summary>Index of the first row shown.</summary>
    public int Top => top;
    /// <summary>Index of the focused row.</summary>
    public int Focused => focused;
    /// <summary>Number of entries listed.</summary>
    public int Count => items.Count;
    /// <summary>Plain text of the rows listed (name: line), for tests and checks.</summary>
    public IEnumerable<string> Lines => items.Select(i => (i.name.Length > 0 ? RichText.Strip(i.name) + ": " : "") + RichText.Strip(i.text));

    /// <summary>Opens at the newest line.</summary>
    public void Open()
    {
        openedIn = Time.frameCount;
        page.SetActive(true);
        Refresh();
        focused = items.Count - 1;
        top = BottomTop();
        // The title first, then the newest entry after it (see Layout).
        heard = -1;
        string title = Localized("history_title", "Story so far");
        SelfVoicing.Say(items.Count == 0 ? title + ". " + empty.text : title);
        Layout();
    }

    /// <summary>Closes and hands the story its taps back.</summary>
    public void Close()
    {
        page.SetActive(false);
        dragStartY = float.NaN;
    }

    /// <summary>Reads the entries again (after a language switch too).</summary>
    public void Refresh()
    {
        items.Clear();
        var history = game.Reading.history;
        foreach (var entry in history)
            items.Add(Describe(entry));
        focused = Math.Clamp(focused, 0, Math.Max(0, items.Count - 1));
        empty.gameObject.SetActive(items.Count == 0);
        empty.text = Localized("history_empty", "Nothing read yet.");
    }

    /// <summary>Goes back to the focused line (or choice).</summary>
    public void GoBackToFocused()
    {
        if (items.Count == 0) return;
        int index = focused;
        Close();
        game.RollBackTo(index);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The key or click that opened the history is not also a key or click in it.
        if (!IsOpen || Time.frameCount == openedIn) return;
        // An ad over the page has the keys and the pointer.
        if (Ads.AdvertisementManager.instance?.AdHoldsInput == true) return;
        if (Controls.Back(Input) || Input.secondaryClicked || Controls.Pressed(Input, GameAction.History)) { Close(); return; }
        if (Controls.Advance(Input) || Input.GetKeyDown(Key.Space)) { GoBackToFocused(); return; }
        int page = Math.Max(1, rowsShown - 1);
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.PadUp)) MoveFocus(-1);
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.PadDown)) { if (focused >= items.Count - 1) { Close(); return; } MoveFocus(1); }
        else if (Input.GetKeyDown(Key.PageUp)) MoveFocus(-page);
        else if (Input.GetKeyDown(Key.PageDown)) { if (focused >= items.Count - 1) { Close(); return; } MoveFocus(page); }
        else if (Input.GetKeyDown(Key.Home)) MoveFocus(-items.Count);
        else if (Input.GetKeyDown(Key.End)) MoveFocus(items.Count);
        else if (Input.scrollDelta != 0) Scroll(Input.scrollDelta);
        else Drag();
    }

    private void Scroll(float notches)
    {
        int steps = notches > 0 ? -Math.Max(1, (int)MathF.Round(notches)) : Math.Max(1, (int)MathF.Round(-notches));
        int bottom = BottomTop();
        if (steps > 0 && top >= bottom)
        {
            // Scrolling on past the newest line closes the history.
            Close();
            return;
        }
        top = Math.Clamp(top + steps, 0, bottom);
        focused = Math.Clamp(focused, top, LastShown());
        Layout();
    }

    private void Drag()
    {
        var area = list.worldRect;
        if (Input.pointerPressed && area.Contains(Input.pointerPosition))
        {
            dragStartY = Input.pointerPosition.Y;
            dragStartTop = top;
        }
        if (float.IsNaN(dragStartY)) return;
        float moved = Input.pointerPosition.Y - dragStartY;
        if (Input.pointerHeld || Input.pointerReleased)
        {
            // A row's worth of drag moves one row; dragging down shows older lines.
            int want = Math.Clamp(dragStartTop - (int)(moved / 120f), 0, BottomTop());
            if (want != top)
            {
                top = want;
                focused = Math.Clamp(focused, top, LastShown());
                Layout();
            }
        }
        if (Input.pointerReleased)
        {
            // A tap without a drag focuses the row under it.
            if (Math.Abs(moved) < 20f) FocusRowAt(Input.pointerPosition);
            dragStartY = float.NaN;
        }
    }

    private void FocusRowAt(Vector2 at)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            if (rows[r].root.activeSelf && rows[r].root.worldRect.Contains(at))
            {
                focused = top + r;
                Layout();
                return;
            }
        }
    }

    private void MoveFocus(int by)
    {
        if (items.Count == 0) return;
        focused = Math.Clamp(focused + by, 0, items.Count - 1);
        if (focused < top) top = focused;
        while (focused > LastShown() && top < items.Count - 1) { top++; Layout(); }
        Layout();
    }

    private int rowsShown;
    private int openedIn = -1;

    /// <summary>Lays the rows out from <see cref="top"/> down while they fit.</summary>
    private void Layout()
    {
        var area = list.worldRect;
        float y = area.y;
        rowsShown = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            int index = top + r;
            if (index >= items.Count || y >= area.yMax)
            {
                row.root.SetActive(false);
                continue;
            }
            float height = Fill(row, items[index]);
            row.root.SetActive(true);
            row.root.position = new Vector2(area.x + area.width / 2, y + height / 2);
            row.root.size = new Vector2(area.width, height);
            row.focus.gameObject.size = row.root.size;
            row.focus.enabled = index == focused;
            PlaceLabels(row, height);
            y += height + Gap;
            if (y - Gap <= area.yMax) rowsShown++;
        }
        backHere.interactable = items.Count > 0;
        // The focused row is framed by the focus ring too, not by its tint alone.
        SceneObject? ringed = null;
        for (int r = 0; r < rows.Length; r++)
            if (rows[r].root.activeSelf && top + r == focused) ringed = rows[r].root;
        if (IsOpen) Runtime.Focus.ShowRing(ringed);
        if (IsOpen) SayFocused();
    }

    private int heard = -1;

    // The focused entry is heard each time the focus lands on another one; the first after opening follows the title.
    private void SayFocused()
    {
        if (items.Count == 0 || focused == heard) return;
        bool first = heard < 0;
        heard = focused;
        SelfVoicing.Say(Words(items[focused]), interrupt: !first);
    }

    /// <summary>What self-voicing says for the focused entry: the speaker, then the line; a choice as the choice made.</summary>
    public string FocusedWords => items.Count == 0 ? "" : Words(items[focused]);

    private static string Words(Item item)
    {
        if (item.choice) return Localized("history_chose", "Chose") + ": " + SelfVoicing.Plain(item.heading);
        string line = SelfVoicing.Plain(item.text);
        if (item.name.Length == 0) return line;
        return SelfVoicing.Plain(item.name).Replace(" · ", ", ") + ". " + line;
    }

    private int LastShown() => Math.Max(top, top + Math.Max(1, rowsShown) - 1);

    /// <summary>The first row for which the newest line ends inside the list.</summary>
    private int BottomTop()
    {
        if (items.Count == 0 || rows.Length == 0) return 0;
        float room = list.worldRect.height;
        int first = items.Count;
        var probe = rows[0];
        while (first > 0 && items.Count - first < rows.Length)
        {
            float h = Fill(probe, items[first - 1]);
            if (room - h < 0 && first < items.Count) break;
            room -= h + Gap;
            first--;
        }
        return Math.Min(first, items.Count - 1);
    }

    private static float Fill(Row row, Item item)
    {
        row.name.text = item.name;
        row.name.color = item.color;
        row.name.gameObject.SetActive(item.name.Length > 0);
        row.text.text = item.text;
        float textHeight = Math.Max(row.text.fontSize * 1.3f, row.text.preferredHeight);
        return (item.name.Length > 0 ? NameHeight : 0) + textHeight + 16f;
    }

    private static void PlaceLabels(Row row, float height)
    {
        float w = row.root.size.X - 40f;
        float y = -height / 2 + 8f;
        if (row.name.gameObject.activeSelf)
        {
            row.name.gameObject.localPosition = new Vector2(0, y + NameHeight / 2);
            row.name.gameObject.size = new Vector2(w, NameHeight);
            y += NameHeight;
        }
        float textHeight = height - 16f - (row.name.gameObject.activeSelf ? NameHeight : 0);
        row.text.gameObject.localPosition = new Vector2(0, y + textHeight / 2);
        row.text.gameObject.size = new Vector2(w, textHeight);
    }

    /// <summary>How an entry reads in the current language.</summary>
    private Item Describe(HistoryEntry entry)
    {
        var episode = game.CurrentEpisode;
        bool serbian = DataStorage.instance.language == Language.Serbian;
        if (entry.IsChoice)
        {
            var decision = episode.decision_List.FirstOrDefault(d => d.path_ID == entry.path_ID && d.path_Iteration == entry.step_ID);
            var headings = decision == null ? null : serbian ? decision.headings_List_SR : decision.headings_List_EN;
            string heading = entry.option >= 0 && headings != null && entry.option < headings.Count ? headings[entry.option] ?? "" : "…";
            return new Item("", ChoiceColour, "→ " + Markup.Escape(heading), true, Markup.Escape(heading));
        }
        var path = episode.path_List.FirstOrDefault(p => p.path_ID == entry.path_ID);
        var step = path?.iteration_List.FirstOrDefault(i => i.iteration_ID == entry.step_ID);
        if (step == null) return new Item("", Ink, "…");
        string line;
        if (entry.wardrobe_Option >= 0)
        {
            var decision = episode.decision_List.FirstOrDefault(d => d.path_ID == entry.path_ID && d.path_Iteration == entry.step_ID);
            var headings = decision == null ? null : serbian ? decision.headings_List_SR : decision.headings_List_EN;
            string heading = headings != null && entry.wardrobe_Option < headings.Count ? headings[entry.wardrobe_Option] ?? "" : "";
            int mark = heading.IndexOf('?');
            line = mark >= 0 ? heading[(mark + 1)..] : heading;
        }
        else
        {
            int language = (int)DataStorage.instance.language;
            line = language < step.dialogue_List.Count ? step.dialogue_List[language] ?? "" : "";
        }
        // The player's name goes in as plain text, so markup typed into a name never restyles the line.
        string text = DialogueLine.Build(line, DataStorage.instance.player_Name).Text;
        int speaker = step.character_ID;
        bool thought = step.animation_ID == Constants.ANIMATION_CLOUD;
        string name = SpeakerName(speaker, serbian);
        if (thought)
        {
            text = "<i>" + text + "</i>";
            if (name.Length > 0) name += " · " + Localized("history_thought", "thinking");
        }
        return new Item(name, speaker >= 1 && speaker <= 5 ? CastColours.Of(speaker) : Ink, text);
    }

    private static string SpeakerName(int id, bool serbian)
    {
        if (id == 1) return Markup.Escape(DataStorage.instance.player_Name);
        if (id < 2) return "";
        var names = serbian ? Constants.CHAR_SR : Constants.CHAR_EN;
        return id - 2 < names.Length ? names[id - 2] : "";
    }

    private static string Localized(string key, string fallback)
    {
        var table = LocalizationManager.instance;
        if (table == null || !table.GetIsReady()) return fallback;
        string value = table.GetLocalizedValue(key);
        return value == "Localized text not found" ? fallback : value;
    }

    private static readonly Color Ink = Color.FromHex("#3B2F3A");
    private static readonly Color ChoiceColour = Color.FromHex("#8E3B5E");
}
