using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;

namespace Birchwood.Game.Menu;

/// <summary>
/// The settings screen, over whichever scene is showing (the home menu or the paused story). Every change
/// applies at once; the state is saved when the screen closes. Driven by mouse (click, drag on a track),
/// by keyboard (Up/Down/Tab to move, Left/Right to change, Enter to switch or type, Esc to close) with the
/// focused row framed.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>The live screen of the running game (it lives for the whole run).</summary>
    public static SettingsScreen? instance => GameServices.Found?.settingsScreen;

    /// <summary>Whether the screen is showing.</summary>
    public static bool IsOpen => instance is { destroyed: false } s && s.page.activeSelf;

    /// <summary>Whether the screen takes this frame's input: it is open, or the key or click that closed it came this frame.</summary>
    public static bool TakesInput => IsOpen || (instance is { destroyed: false } s && s.closedIn == s.Time.frameCount);

    private int closedIn = -1;

    /// <summary>The full-canvas page.</summary>
    public SceneObject page = null!;
    /// <summary>The rows, in catalog order.</summary>
    public List<RowView> rows = [];
    /// <summary>The speed preview line.</summary>
    public Label preview = null!;
    /// <summary>The note under the name field (why a name was refused).</summary>
    public Label nameNote = null!;

    /// <summary>One row on screen.</summary>
    public sealed class RowView
    {
        /// <summary>What the row shows and changes.</summary>
        public SettingItem item = null!;
        /// <summary>The row object.</summary>
        public SceneObject root = null!;
        /// <summary>The frame shown on the focused row.</summary>
        public Image focus = null!;
        /// <summary>The control's hit area (the track of a slider).</summary>
        public SceneObject control = null!;
        /// <summary>The value text.</summary>
        public Label? value;
        /// <summary>The slider's fill.</summary>
        public Image? fill;
        /// <summary>The switch picture.</summary>
        public Image? toggle;
        /// <summary>The text field.</summary>
        public TextInput? field;
    }

    /// <summary>Sprites of the switch.</summary>
    public Sprite? switchOn, switchOff;

    private int focused;
    private RowView? dragging;
    private bool fieldHadFocus;
    private Coroutine? previewRun;

    /// <summary>Index of the focused row.</summary>
    public int Focused => focused;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var services = GameServices.Of(Runtime);
        if (services.settingsScreen == this) services.settingsScreen = null;
    }

    /// <summary>Opens the screen with the first row focused.</summary>
    public void Open()
    {
        Log.Info("settings screen opened");
        page.SetActive(true);
        pressedHere = false;
        openedIn = Time.frameCount;
        focused = 0;
        spokenOnce = false;
        nameNote.text = "";
        ShowAll();
        RestartPreview();
    }

    /// <summary>Closes the screen and keeps the settings in the save.</summary>
    public void Close()
    {
        if (IsOpen) SoundManager.instance?.PlayBack();
        foreach (var r in rows) r.field?.Deselect();
        page.SetActive(false);
        closedIn = Time.frameCount;
        dragging = null;
        Keep();
    }

    /// <summary>Saves: in the story through its own save (with the position), elsewhere the state as it is.</summary>
    private void Keep()
    {
        try
        {
            if (GameManager.Instance is { } game) game.SaveProgress();
            else if (!DataStorage.instance.first_Run) SaveLoadData.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save logs its own failure; the settings still apply for this run.
        }
    }

    /// <summary>Losing focus with the screen open keeps what was set.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && IsOpen && GameManager.Instance == null) Keep();
    }

    /// <summary>Whether the window fills the screen (the platform's window when there is one).</summary>
    public bool Fullscreen
    {
        get => App.window?.fullscreen ?? DataStorage.instance.settings.fullscreen;
        set
        {
            DataStorage.instance.settings.fullscreen = value;
            if (App.window is { } w) w.fullscreen = value;
        }
    }

    /// <summary>Switches the language: the text tables load and every text on screen shows in it.</summary>
    public void ChangeLanguage(int index)
    {
        var language = index == 1 ? Language.Serbian : Language.English;
        if (LocalizationManager.instance is not { } table)
        {
            DataStorage.instance.language = language;
            ShowAll();
            return;
        }
        StartCoroutine(LoadLanguage(table, language == Language.Serbian ? Constants.LANGUAGE_SR : Constants.LANGUAGE_EN));
    }

    private IEnumerator<Wait> LoadLanguage(LocalizationManager table, string file)
    {
        yield return Wait.For(StartCoroutine(table.LoadLocalizedText(file)));
        ShowAll();
        RestartPreview();
        GameManager.Instance?.ShowInCurrentLanguage();
    }

    /// <summary>The text size, face or contrast changed: every label and box shows it at once.</summary>
    public void ApplyLook()
    {
        ReaderLook.Apply(Runtime);
        HighContrast.Apply(Runtime);
        RestartPreview();
    }

    /// <summary>Types the preview line again at the chosen speed.</summary>
    public void RestartPreview()
    {
        if (previewRun != null) StopCoroutine(previewRun);
        previewRun = IsOpen ? StartCoroutine(Preview()) : null;
    }

    private IEnumerator<Wait> Preview()
    {
        while (true)
        {
            var settings = DataStorage.instance.settings;
            var line = new TypewriterText(Text("settings_preview", "This is how fast the story types its lines."));
            if (settings.instant_Text)
            {
                preview.SetText(line.Text, line.Cut(line.FrameCount));
                yield break;
            }
            // Real time: the story's clock is stopped while the paused story shows this screen.
            double shown = 0;
            while (shown < line.FrameCount)
            {
                shown += Time.unscaledDeltaTime / settings.SecondsPerCharacter;
                preview.SetText(line.Text, line.Cut((int)Math.Min(line.FrameCount, Math.Max(1, shown))));
                yield return Wait.NextFrame;
            }
            yield return Wait.Realtime(1.2);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The controls page over the screen takes the keys while it is up.
        if (!IsOpen || ControlsPage.TakesInput) return;
        bool fieldFocused = rows.Any(r => r.field?.isFocused == true);
        bool fieldJustLeft = fieldHadFocus && !fieldFocused;
        fieldHadFocus = fieldFocused;
        Pointer();
        if (fieldFocused)
        {
            if (Controls.Back(Input) || Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.BackTab) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down))
                foreach (var r in rows) r.field?.Deselect();
            return;
        }
        // The Enter that submitted the name is not also a press on the row.
        if (fieldJustLeft) return;
        if (Controls.Back(Input) || Input.secondaryClicked) { Close(); return; }
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.PadDown)) Focus((focused + 1) % rows.Count);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.BackTab) || Input.GetKeyDown(Key.PadUp)) Focus((focused - 1 + rows.Count) % rows.Count);
        else if (Input.GetKeyDown(Key.Home)) Focus(0);
        else if (Input.GetKeyDown(Key.End)) Focus(rows.Count - 1);
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.PadLeft)) Change(rows[focused], r => r.item.Step(-1));
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.PadRight)) Change(rows[focused], r => r.item.Step(1));
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.PadA)) Activate(rows[focused]);
    }

    private void Pointer()
    {
        // Only a press made on the screen counts: the click that opened it is not also a click on a row.
        if (Time.frameCount == openedIn) return;
        if (Input.pointerPressed) pressedHere = true;
        if (!pressedHere) return;
        if (Input.pointerPressed)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                if (!r.root.worldRect.Contains(Input.pointerPosition)) continue;
                Focus(i);
                if (r.item.control == SettingControl.Slider && r.control.worldRect.Contains(Input.pointerPosition)) dragging = r;
                break;
            }
        }
        if (dragging != null && (Input.pointerHeld || Input.pointerReleased))
        {
            var track = dragging.control.worldRect;
            var r = dragging;
            Change(r, x => x.item.SetFraction((Input.pointerPosition.X - track.x) / track.width));
        }
        if (Input.pointerReleased)
        {
            if (dragging == null)
            {
                foreach (var r in rows)
                {
                    if (r.item.control is SettingControl.Toggle or SettingControl.Choice or SettingControl.Action
                        && r.control.worldRect.Contains(Input.pointerPosition) && r.control.worldRect.Contains(Input.pointerPressPosition))
                    {
                        Activate(r);
                        break;
                    }
                }
            }
            dragging = null;
            pressedHere = false;
        }
    }

    private bool pressedHere;
    private int openedIn = -1;

    private void Activate(RowView r)
    {
        if (r.item.control == SettingControl.Text)
        {
            r.field?.Select();
            fieldHadFocus = true;
            return;
        }
        if (r.item.control == SettingControl.Action)
        {
            r.item.Activate();
            return;
        }
        Change(r, x => x.item.Activate());
    }

    private void Change(RowView r, Action<RowView> change)
    {
        change(r);
        Show(r);
        // A step of a setting has the soft select sound; a slider being dragged stays quiet.
        if (dragging is null) SoundManager.instance?.PlaySelect();
        SelfVoicing.Say(r.item.ValueText(Text).Trim('‹', '›', ' '));
    }

    /// <summary>Moves the keyboard focus to row <paramref name="index"/>.</summary>
    public void Focus(int index)
    {
        bool moved = focused != Math.Clamp(index, 0, rows.Count - 1) || !spokenOnce;
        focused = Math.Clamp(index, 0, rows.Count - 1);
        for (int i = 0; i < rows.Count; i++) rows[i].focus.enabled = i == focused;
        // The tint marks the row by colour, the ring by shape.
        if (IsOpen) Runtime.Focus.ShowRing(rows[focused].root);
        if (moved && IsOpen) SayRow(rows[focused]);
    }

    /// <summary>The name typed and submitted: taken, or refused with a note.</summary>
    public void SubmitName(RowView r, string typed)
    {
        if (r.item is not TextSetting setting) return;
        string? refusal = setting.Submit(typed);
        nameNote.text = refusal == null ? "" : Text(refusal, refusal == "settings_name_empty" ? "Type a name first." : "That name is too long.");
        if (refusal != null && r.field != null) r.field.text = setting.value;
        // Heard after the name the field just read back.
        if (refusal != null) SelfVoicing.Say(nameNote.text, interrupt: false);
    }

    /// <summary>A character typed into the name was left out: the note under the row says why, once until it changes.</summary>
    public void NameCharacterRefused()
    {
        string note = Text("name_chars_refused", "Some characters, such as emoji, can't be used in a name.");
        if (nameNote.text == note) return;
        nameNote.text = note;
        SelfVoicing.Say(note, interrupt: false);
    }

    private bool spokenOnce;

    // The focused row as heard: its caption, then its value.
    private void SayRow(RowView r)
    {
        spokenOnce = true;
        string value = r.item.ValueText(Text).Trim('‹', '›', ' ');
        SelfVoicing.Say(Text(r.item.captionKey, r.item.caption) + (value.Length > 0 ? ". " + value : ""));
    }

    /// <summary>Shows every row's value again (a setting changed elsewhere, as by the V key).</summary>
    public void Refresh()
    {
        if (IsOpen) ShowAll();
    }

    private void ShowAll()
    {
        foreach (var r in rows) Show(r);
        Focus(focused);
    }

    private void Show(RowView r)
    {
        if (r.value != null) r.value.text = Markup.Escape(r.item.ValueText(Text));
        if (r.fill != null) r.fill.fillAmount = r.item.fraction;
        if (r.toggle != null && r.item is ToggleSetting t) r.toggle.sprite = t.value ? switchOn : switchOff;
        if (r.field != null && !r.field.isFocused && r.item is TextSetting s) r.field.text = s.value;
    }

    /// <summary>A text of the loaded table, or its English form before any table loaded.</summary>
    public static string Text(string key, string english)
    {
        var table = LocalizationManager.instance;
        if (table == null || !table.GetIsReady()) return english;
        string value = table.GetLocalizedValue(key);
        return value == "Localized text not found" ? english : value;
    }

    /// <summary>Builds the screen into the run-long scene, hidden, laid out for both canvas shapes.</summary>
    public static SettingsScreen Build(MenuKit kit, EngineRuntime runtime)
    {
        var tall = ReadingLayout.Portrait;
        var wide = ReadingLayout.Landscape;
        var page = MenuKit.FullCanvas(kit.Page("SettingsPage"));
        MenuKit.FullCanvas(kit.Veil("Settings_Veil", page, 0.7f).gameObject);
        Place(kit.Picture("Settings_Card", page, "UI/panel", 0, 0, 1, 1).gameObject, tall.settingsCard, wide.settingsCard);
        Place(kit.Title("Settings_Title", page, "settings_title", 0, 0, 1, 1, 64, text: "Settings").gameObject, tall.settingsTitle, wide.settingsTitle);

        var screen = page.AddComponent<SettingsScreen>();
        screen.page = page;
        // The page starts hidden (no Awake until it first opens): the openers find it through the services.
        GameServices.Of(runtime).settingsScreen = screen;
        screen.switchOn = kit.Sprite("UI/switch_on");
        screen.switchOff = kit.Sprite("UI/switch_off");
        var items = SettingsCatalog.Build(screen);
        items.Add(new ActionSetting("settings_close", "Done", screen.Close));

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool last = item.control == SettingControl.Action;
            int rowCount = items.Count - 1;
            var rect = last ? tall.settingsClose : tall.SettingsRow(i, rowCount);
            var row = Place(kit.Node("Setting_" + item.captionKey, page, 0, 0, 1, 1), rect, last ? wide.settingsClose : wide.SettingsRow(i, rowCount));
            var focus = row.AddComponent<Image>();
            focus.color = new Color(0.91f, 0.56f, 0.66f, 0.35f);
            focus.raycastTarget = false;
            var view = new RowView { item = item, root = row, focus = focus };
            screen.rows.Add(view);
            // The row's parts are placed within the row, which has the same size in both layouts.
            float cx = rect.x + rect.width / 2, cy = rect.y + rect.height / 2;
            if (last)
            {
                var button = kit.Button("Settings_Done", row, "UI/button", item.captionKey, cx, cy, rect.width - 20, rect.height - 14, () => { }, 46, text: item.caption);
                // The screen takes the click itself (as for every row), so the button only shows.
                button.GetComponent<Image>()!.raycastTarget = false;
                view.control = button.gameObject;
                continue;
            }
            float controlX = rect.x + ReadingLayout.CaptionWidth + 30, controlW = rect.xMax - controlX - 10;
            kit.Text("Caption", row, item.captionKey, rect.x + 20 + ReadingLayout.CaptionWidth / 2, cy, ReadingLayout.CaptionWidth, rect.height, 40,
                alignment: Alignment.MiddleLeft, text: item.caption).raycastTarget = false;
            switch (item.control)
            {
                case SettingControl.Slider:
                {
                    float trackW = controlW - 170;
                    var track = kit.Picture("Track", row, null, controlX + trackW / 2, cy, trackW, 26, new Color(0.29f, 0.16f, 0.32f, 0.25f));
                    var fill = kit.Picture("Fill", track.gameObject, null, controlX + trackW / 2, cy, trackW, 26, MenuKit.Rose);
                    fill.type = ImageType.Filled;
                    fill.raycastTarget = false;
                    // The hit area is taller than the drawn track, so a touchpad click need not be exact.
                    view.control = kit.Node("Hit", row, controlX + trackW / 2, cy, trackW + 30, rect.height);
                    view.fill = fill;
                    view.value = kit.Text("Value", row, null, controlX + trackW + 90, cy, 160, rect.height, 38, alignment: Alignment.MiddleRight);
                    break;
                }
                case SettingControl.Toggle:
                {
                    // As tall as the row allows when many rows close up, keeping the switch's shape and its right edge.
                    float swH = MathF.Min(90, rect.height - 6), swW = swH * 170 / 90;
                    var sw = kit.Picture("Switch", row, "UI/switch_on", controlX + controlW - 5 - swW / 2, cy, swW, swH);
                    view.toggle = sw;
                    view.control = sw.gameObject;
                    view.value = kit.Text("Value", row, null, controlX + (controlW - 190) / 2, cy, controlW - 190, rect.height, 36,
                        new Color(0.29f, 0.16f, 0.32f, 0.7f), Alignment.MiddleRight);
                    break;
                }
                case SettingControl.Choice:
                {
                    var back = kit.Picture("Choice", row, "UI/button_small", controlX + controlW / 2, cy, controlW, rect.height - 16);
                    view.control = back.gameObject;
                    view.value = kit.Text("Value", back.gameObject, null, controlX + controlW / 2, cy, controlW - 20, rect.height - 16, 38, MenuKit.Cream);
                    view.value.raycastTarget = false;
                    break;
                }
                case SettingControl.Text:
                {
                    kit.Picture("Rim", row, null, controlX + controlW / 2, cy, controlW + 8, rect.height - 8, new Color(0.29f, 0.16f, 0.32f, 0.55f)).raycastTarget = false;
                    var fieldBack = kit.Picture("Field", row, null, controlX + controlW / 2, cy, controlW, rect.height - 16, Color.White);
                    var field = fieldBack.gameObject.AddComponent<TextInput>();
                    field.characterLimit = ((TextSetting)item).limit;
                    field.acceptsCharacter = PlayerName.Accepting(screen.NameCharacterRefused);
                    field.textComponent = kit.Text("Text", fieldBack.gameObject, null, controlX + controlW / 2 + 10, cy, controlW - 30, rect.height - 20, 42,
                        MenuKit.Ink, Alignment.MiddleLeft, "Comfortaa");
                    Access.TypingVoice.On(field);
                    field.onSubmit.AddListener(typed => screen.SubmitName(view, typed));
                    view.field = field;
                    view.control = fieldBack.gameObject;
                    screen.nameNote = kit.Text("Name_Note", row, null, controlX + controlW / 2, cy + rect.height / 2 + 18, controlW, 40, 30, MenuKit.Rose);
                    break;
                }
            }
        }
        var previewBack = kit.Picture("Preview_Box", page, null, 0, 0, 1, 1, new Color(1f, 1f, 1f, 0.55f));
        previewBack.raycastTarget = false;
        Place(previewBack.gameObject, tall.settingsPreview, wide.settingsPreview);
        var p = tall.settingsPreview;
        screen.preview = kit.Text("Preview", previewBack.gameObject, null, p.x + p.width / 2, p.y + p.height / 2, p.width - 40, p.height - 10, 38, MenuKit.Ink, Alignment.MiddleLeft);
        page.SetActive(false);
        return screen;
    }

    /// <summary>Puts an object at its portrait rect and gives it its landscape one.</summary>
    private static SceneObject Place(SceneObject o, RectF portrait, RectF landscape)
    {
        var parent = o.parent;
        o.size = ReadingLayout.Size(portrait);
        o.localPosition = parent is null ? ReadingLayout.Centre(portrait) : ReadingLayout.Centre(portrait) - parent.position;
        return Placement.Wide(o, ReadingLayout.Centre(landscape), ReadingLayout.Size(landscape));
    }
}
