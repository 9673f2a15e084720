using System.Globalization;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Player;

namespace Birchwood.Game.Menu;

/// <summary>
/// The controls page, opened from the settings screen: every action with its key and gamepad button. Enter (or a
/// click, or A) on an action waits for the new key; a key of another action is swapped with it, a key that moves
/// around the screens is refused with a note; Escape while waiting keeps the old key. Reset gives every action its
/// first key again. The keys are kept in the settings block when the settings screen closes.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>The live page of the running game.</summary>
    public static ControlsPage? instance => GameServices.Found?.controlsPage;

    /// <summary>Whether the page is showing.</summary>
    public static bool IsOpen => instance is { destroyed: false } p && p.page.activeSelf;

    /// <summary>Whether the page takes this frame's input: it is open, or the key that closed it came this frame.</summary>
    public static bool TakesInput => IsOpen || (instance is { destroyed: false } p && p.closedIn == p.Time.frameCount);

    /// <summary>The full-canvas page.</summary>
    public SceneObject page = null!;
    /// <summary>The rows: one per action, then Reset, then Done.</summary>
    public List<Row> rows = [];
    /// <summary>The line that says what happened (a key taken, swapped or refused).</summary>
    public Label note = null!;

    /// <summary>One row on the page.</summary>
    public sealed class Row
    {
        /// <summary>The action, or null for the Reset and Done rows.</summary>
        public GameAction? action;
        /// <summary>The row object.</summary>
        public SceneObject root = null!;
        /// <summary>The tint of the focused row.</summary>
        public Image focus = null!;
        /// <summary>The part that takes a click.</summary>
        public SceneObject control = null!;
        /// <summary>The key's name.</summary>
        public Label? key;
        /// <summary>The gamepad button's name.</summary>
        public Label? pad;
        /// <summary>Text-table key and English text of the caption.</summary>
        public string captionKey = "", caption = "";
    }

    private int focused;
    private int closedIn = -1, openedIn = -1;
    private GameAction? waiting;
    private int waitingSince = -1;
    private bool pressedHere;

    /// <summary>Index of the focused row.</summary>
    public int Focused => focused;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? Waiting => waiting;

    /// <summary>English captions and text-table keys of the actions, in the page's order.</summary>
    public static readonly IReadOnlyDictionary<GameAction, (string key, string text)> Captions = new Dictionary<GameAction, (string, string)>
    {
        [GameAction.Advance] = ("controls_advance", "Go on"),
        [GameAction.History] = ("controls_history", "History"),
        [GameAction.BackLine] = ("controls_back_line", "Back a line"),
        [GameAction.Skip] = ("controls_skip", "Skip"),
        [GameAction.Auto] = ("controls_auto", "Auto"),
        [GameAction.Pause] = ("controls_pause", "Pause menu"),
        [GameAction.Voicing] = ("controls_voicing", "Self-voicing"),
    };

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var services = GameServices.Of(Runtime);
        if (services.controlsPage == this) services.controlsPage = null;
    }

    /// <summary>Opens the page with the first action focused.</summary>
    public void Open()
    {
        Log.Info("controls page opened");
        page.SetActive(true);
        openedIn = Time.frameCount;
        pressedHere = false;
        waiting = null;
        note.text = Markup.Escape(SettingsScreen.Text("controls_note", "Enter, Esc, Tab and the arrows always move around; the gamepad's buttons are shown beside the keys."));
        ShowAll();
        Focus(0, force: true);
    }

    /// <summary>Closes the page, back to the settings screen (which keeps the keys in the save when it closes).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        SoundManager.instance?.PlayBack();
        waiting = null;
        page.SetActive(false);
        closedIn = Time.frameCount;
        DataStorage.instance.settings.KeepBindings();
        SettingsScreen.instance?.Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsOpen || Time.frameCount == openedIn) return;
        if (waiting is { } action)
        {
            // The press that started the wait is not also the new key.
            if (Time.frameCount == waitingSince) return;
            if (Input.pointerPressed) { waiting = null; ShowAll(); }
            else if (Input.keysDown.Count > 0) { TakeKey(action, Input.keysDown.First()); return; }
        }
        Pointer();
        if (waiting != null) return;
        if (Controls.Back(Input) || Input.secondaryClicked) { Close(); return; }
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.PadDown) || Input.GetKeyDown(Key.PadRight)) Focus((focused + 1) % rows.Count);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.BackTab) || Input.GetKeyDown(Key.PadUp) || Input.GetKeyDown(Key.PadLeft)) Focus((focused - 1 + rows.Count) % rows.Count);
        else if (Input.GetKeyDown(Key.Home)) Focus(0);
        else if (Input.GetKeyDown(Key.End)) Focus(rows.Count - 1);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.PadA)) Activate(rows[focused]);
    }

    // The key pressed while an action waits: Escape keeps the old one; a key that is kept or a gamepad button is refused.
    private void TakeKey(GameAction action, Key key)
    {
        // Several keys in one frame: the one that is not Escape or Ctrl counts.
        foreach (var k in Input.keysDown)
            if (k is not (Key.Escape or Key.PadB or Key.Control)) key = k;
        // The key is the new binding, not also a press of it (or of anything else) later in this frame.
        foreach (var k in Input.keysDown.ToList()) Input.Consume(k);
        var bindings = DataStorage.instance.settings.Bindings;
        string name = Caption(action);
        waiting = null;
        if (key is Key.Escape or Key.PadB)
        {
            Say(Format("controls_kept", "{0} keeps {1}.", name, KeyName(bindings[action])));
        }
        else if (key == Key.Control)
        {
            waiting = action;
            return;
        }
        else
        {
            var old = bindings[action];
            var outcome = bindings.Bind(action, key);
            if (!outcome.taken)
                Say(Input.IsPad(key)
                    ? SettingsScreen.Text("controls_pad_fixed", "The gamepad's buttons stay as they are; press a key.")
                    : Format("controls_reserved", "{0} is kept for moving around the screens; choose another key.", KeyName(key)));
            else if (outcome.swappedWith is { } other)
                Say(Format("controls_swapped", "{0} is now {1}; {2} took {3}.", name, KeyName(key), Caption(other), KeyName(old)));
            else
                Say(Format("controls_set", "{0} is now {1}.", name, KeyName(key)));
            SoundManager.instance?.PlaySelect();
        }
        ShowAll();
    }

    private void Pointer()
    {
        if (Input.pointerPressed) pressedHere = true;
        if (!pressedHere || !Input.pointerReleased) return;
        pressedHere = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (!r.control.worldRect.Contains(Input.pointerPosition) || !r.control.worldRect.Contains(Input.pointerPressPosition)) continue;
            Focus(i);
            Activate(r);
            return;
        }
    }

    private void Activate(Row r)
    {
        if (r.action is { } action)
        {
            waiting = action;
            waitingSince = Time.frameCount;
            if (r.key != null) r.key.text = "…";
            Say(Format("controls_press", "Press the new key for {0}. Esc keeps {1}.", Caption(action), KeyName(Controls.Bindings[action])));
            return;
        }
        if (r.captionKey == "controls_reset")
        {
            DataStorage.instance.settings.Bindings.Reset();
            SoundManager.instance?.PlaySelect();
            ShowAll();
            Say(SettingsScreen.Text("controls_reset_done", "Every action has its first key again."));
            return;
        }
        Close();
    }

    /// <summary>Moves the focus to row <paramref name="index"/>.</summary>
    public void Focus(int index, bool force = false)
    {
        index = Math.Clamp(index, 0, rows.Count - 1);
        bool moved = force || index != focused;
        focused = index;
        for (int i = 0; i < rows.Count; i++) rows[i].focus.enabled = i == focused;
        Runtime.Focus.ShowRing(rows[focused].root);
        if (moved) SelfVoicing.Say(Spoken(rows[focused]));
    }

    // A row as heard: its caption, then its key and button.
    private string Spoken(Row r)
    {
        string caption = SettingsScreen.Text(r.captionKey, r.caption);
        if (r.action is not { } a) return caption;
        return caption + ". " + KeyName(Controls.Bindings[a]) + ". " + KeyBindings.NameOf(KeyBindings.Pad[a]);
    }

    private void ShowAll()
    {
        foreach (var r in rows)
        {
            if (r.action is not { } a) continue;
            if (r.key != null) r.key.text = Markup.Escape(KeyName(Controls.Bindings[a]));
            if (r.pad != null) r.pad.text = KeyBindings.NameOf(KeyBindings.Pad[a]);
        }
    }

    private void Say(string text)
    {
        note.text = Markup.Escape(text);
        SelfVoicing.Say(text);
    }

    private static string Caption(GameAction a) => SettingsScreen.Text(Captions[a].key, Captions[a].text);

    /// <summary>A key's name in the current language (the few worded ones from the text tables).</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Space => SettingsScreen.Text("key_space", "Space"),
        _ => KeyBindings.NameOf(key),
    };

    private static string Format(string key, string english, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, SettingsScreen.Text(key, english), args);

    /// <summary>Builds the page into the run-long scene, hidden, over the settings screen, laid out for both canvas shapes.</summary>
    public static ControlsPage Build(MenuKit kit, EngineRuntime runtime)
    {
        var tall = ReadingLayout.Portrait;
        var wide = ReadingLayout.Landscape;
        var page = MenuKit.FullCanvas(kit.Page("ControlsPage"));
        MenuKit.FullCanvas(kit.Veil("Controls_Veil", page, 0.7f).gameObject);
        Place(kit.Picture("Controls_Card", page, "UI/panel", 0, 0, 1, 1).gameObject, tall.settingsCard, wide.settingsCard);
        Place(kit.Title("Controls_Title", page, "controls_title", 0, 0, 1, 1, 64, text: "Controls").gameObject, tall.settingsTitle, wide.settingsTitle);

        var screen = page.AddComponent<ControlsPage>();
        screen.page = page;
        GameServices.Of(runtime).controlsPage = screen;

        var actions = Enum.GetValues<GameAction>();
        int count = actions.Length + 1;
        for (int i = 0; i <= actions.Length + 1; i++)
        {
            bool done = i == actions.Length + 1;
            GameAction? action = i < actions.Length ? actions[i] : null;
            var (captionKey, caption) = action is { } a ? Captions[a] : done ? ("settings_close", "Done") : ("controls_reset", "Reset to defaults");
            var rect = done ? tall.settingsClose : tall.SettingsRow(i, count);
            var row = Place(kit.Node("Controls_" + captionKey, page, 0, 0, 1, 1), rect, done ? wide.settingsClose : wide.SettingsRow(i, count));
            var focus = row.AddComponent<Image>();
            focus.color = new Color(0.91f, 0.56f, 0.66f, 0.35f);
            focus.raycastTarget = false;
            var view = new Row { action = action, root = row, focus = focus, captionKey = captionKey, caption = caption };
            screen.rows.Add(view);
            float cx = rect.x + rect.width / 2, cy = rect.y + rect.height / 2;
            if (action == null)
            {
                var button = kit.Button("Controls_" + (done ? "Done" : "Reset"), row, done ? "UI/button" : "UI/button_small", captionKey, cx, cy,
                    done ? rect.width - 20 : rect.width - 200, rect.height - 14, () => { }, done ? 46 : 40, text: caption);
                // The page takes the click itself, so the button only shows.
                button.GetComponent<Image>()!.raycastTarget = false;
                view.control = button.gameObject;
                continue;
            }
            kit.Text("Caption", row, captionKey, rect.x + 20 + ReadingLayout.CaptionWidth / 2, cy, ReadingLayout.CaptionWidth, rect.height, 40,
                alignment: Alignment.MiddleLeft, text: caption).raycastTarget = false;
            float controlX = rect.x + ReadingLayout.CaptionWidth + 30, controlW = rect.xMax - controlX - 10;
            const float padW = 110;
            view.pad = kit.Text("Pad", row, null, controlX + padW / 2, cy, padW, rect.height - 16, 32, new Color(0.29f, 0.16f, 0.32f, 0.75f));
            view.pad.raycastTarget = false;
            float keyX = controlX + padW + 10, keyW = controlW - padW - 10;
            var back = kit.Picture("Key", row, "UI/button_small", keyX + keyW / 2, cy, keyW, rect.height - 16);
            view.control = back.gameObject;
            view.key = kit.Text("Value", back.gameObject, null, keyX + keyW / 2, cy, keyW - 20, rect.height - 16, 38, MenuKit.Cream);
            view.key.raycastTarget = false;
        }
        var noteBack = kit.Picture("Controls_Note_Box", page, null, 0, 0, 1, 1, new Color(1f, 1f, 1f, 0.55f));
        noteBack.raycastTarget = false;
        Place(noteBack.gameObject, tall.settingsPreview, wide.settingsPreview);
        var p = tall.settingsPreview;
        screen.note = kit.Text("Note", noteBack.gameObject, null, p.x + p.width / 2, p.y + p.height / 2, p.width - 40, p.height - 10, 32, MenuKit.Ink, Alignment.MiddleLeft);
        page.SetActive(false);
        return screen;
    }

    private static SceneObject Place(SceneObject o, RectF portrait, RectF landscape)
    {
        var parent = o.parent;
        o.size = ReadingLayout.Size(portrait);
        o.localPosition = parent is null ? ReadingLayout.Centre(portrait) : ReadingLayout.Centre(portrait) - parent.position;
        return Placement.Wide(o, ReadingLayout.Centre(landscape), ReadingLayout.Size(landscape));
    }
}
