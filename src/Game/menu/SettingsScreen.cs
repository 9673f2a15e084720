using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;

namespace Birchwood.Game.Menu;

/// <summary>
/// The settings screen, over whichever scene is showing (the home menu or the paused story). The rows stand in
/// sections, one section shown at a time under a strip of tabs. Every change applies at once; the state is saved
/// when the screen closes. Driven by mouse (click, drag on a track, click a tab, the wheel moves the focus), by
/// keyboard (Up/Down/Tab to move, across sections too, Page Up/Page Down or the shoulders to switch sections,
/// Left/Right to change, Enter to switch or type, Esc to close) with the focused row framed.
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
    /// <summary>The sections, in order, each with its tab.</summary>
    public List<SectionView> sections = [];

    /// <summary>One section: its title, its tab and the run of rows it holds.</summary>
    public sealed class SectionView
    {
        /// <summary>Text-table key and English title.</summary>
        public string key = "", title = "";
        /// <summary>The tab.</summary>
        public SceneObject tab = null!;
        /// <summary>The bar under the tab of the shown section (the shown tab is marked by shape, not colour alone).</summary>
        public Image mark = null!;
        /// <summary>The tab's background.</summary>
        public Image back = null!;
        /// <summary>Index of the section's first row, and how many rows it holds.</summary>
        public int first, count;
    }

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
        /// <summary>The caption.</summary>
        public Label? caption;
        /// <summary>Index of the row's section (-1 for the close button), and its place in the section.</summary>
        public int section = -1, slot;
        /// <summary>Parts as tall as the row, with their height at the designed row height: they grow with it.</summary>
        public List<(SceneObject part, float height)> grows = [];
    }

    /// <summary>Sprites of the switch.</summary>
    public Sprite? switchOn, switchOff;

    private int focused;
    private RowView? dragging;
    private bool fieldHadFocus;
    private Coroutine? previewRun;

    /// <summary>Index of the focused row.</summary>
    public int Focused => focused;

    /// <summary>Index of the section shown.</summary>
    public int Section => shownSection;

    private int shownSection;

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
        ShowSection(0);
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
        LayOut();
        if (Input.GetKeyDown(Key.PageDown) || Input.GetKeyDown(Key.PadRightShoulder)) FocusSection(shownSection + 1);
        else if (Input.GetKeyDown(Key.PageUp) || Input.GetKeyDown(Key.PadLeftShoulder)) FocusSection(shownSection - 1);
        else if (Input.scrollDelta != 0 && dragging == null) Focus(Math.Clamp(focused - Math.Sign(Input.scrollDelta), 0, rows.Count - 1));
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.PadDown)) Focus((focused + 1) % rows.Count);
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
            for (int i = 0; i < sections.Count; i++)
                if (sections[i].tab.worldRect.Contains(Input.pointerPosition)) FocusSection(i);
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                if (!r.root.activeSelf || !r.root.worldRect.Contains(Input.pointerPosition)) continue;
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
                        && r.root.activeSelf && r.control.worldRect.Contains(Input.pointerPosition) && r.control.worldRect.Contains(Input.pointerPressPosition))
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
        // Focus that comes to a row of another section brings that section up, and says its title first.
        bool entered = rows[focused].section >= 0 && rows[focused].section != shownSection;
        if (entered) ShowSection(rows[focused].section);
        for (int i = 0; i < rows.Count; i++) rows[i].focus.enabled = i == focused;
        // The tint marks the row by colour, the ring by shape.
        if (IsOpen) Runtime.Focus.ShowRing(rows[focused].root);
        if (moved && IsOpen) SayRow(rows[focused], entered || !spokenOnce);
    }

    /// <summary>Shows section <paramref name="index"/> (wrapping round) with its first row focused.</summary>
    public void FocusSection(int index)
    {
        if (sections.Count == 0) return;
        index = (index % sections.Count + sections.Count) % sections.Count;
        if (index == shownSection && rows[focused].section == index) return;
        Focus(sections[index].first);
    }

    private void ShowSection(int index)
    {
        if (sections.Count == 0) return;
        shownSection = Math.Clamp(index, 0, sections.Count - 1);
        foreach (var r in rows)
            if (r.section >= 0) r.root.SetActive(r.section == shownSection);
        for (int i = 0; i < sections.Count; i++)
        {
            bool shown = i == shownSection;
            sections[i].mark.enabled = shown;
            sections[i].back.color = shown ? MenuKit.Rose : new Color(0.29f, 0.16f, 0.32f, 0.35f);
        }
        LayOut();
    }

    /// <summary>
    /// Puts the shown rows in their places for the current layout and text size: each keeps its designed height at the
    /// designed size and grows with larger text, its caption wrapping onto a second line where it needs to.
    /// </summary>
    public void LayOut()
    {
        var layout = Runtime.layout == CanvasLayout.Landscape ? ReadingLayout.Landscape : ReadingLayout.Portrait;
        float scale = Runtime.textLook.scale;
        foreach (var r in rows)
        {
            if (r.section < 0) continue;
            var rect = layout.SettingsSectionRow(r.slot, sections[r.section].count, scale);
            var parent = r.root.parent;
            r.root.localPosition = ReadingLayout.Centre(rect) - (parent?.position ?? Vector2.Zero);
            r.root.size = ReadingLayout.Size(rect);
            float grown = rect.height - ReadingLayout.RowHeight;
            foreach (var (part, height) in r.grows) part.size = new Vector2(part.size.X, height + grown);
        }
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
    private void SayRow(RowView r, bool withSection)
    {
        spokenOnce = true;
        string value = r.item.ValueText(Text).Trim('‹', '›', ' ');
        string section = withSection && r.section >= 0 ? Text(sections[r.section].key, sections[r.section].title) + ". " : "";
        SelfVoicing.Say(section + Caption(r.item) + (value.Length > 0 ? ". " + value : ""));
    }

    /// <summary>A row's caption in the current language, with the key now bound where the caption names one.</summary>
    public static string Caption(SettingItem item)
    {
        string caption = Text(item.captionKey, item.caption);
        return item.boundKey is { } action && caption.Contains("{0}", StringComparison.Ordinal)
            ? caption.Replace("{0}", ControlsPage.KeyName(Controls.Bindings[action]), StringComparison.Ordinal)
            : caption;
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
        if (r.caption != null) r.caption.text = Markup.Escape(Caption(r.item));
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
        BuildTabs(kit, screen, page, items);
        items.Add(new ActionSetting("settings_close", "Done", screen.Close));

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool last = item.control == SettingControl.Action;
            int section = last ? -1 : screen.sections.FindIndex(x => x.key == item.sectionKey);
            int slot = last ? 0 : i - screen.sections[section].first;
            var rect = last ? tall.settingsClose : tall.SettingsSectionRow(slot, screen.sections[section].count, 1f);
            // The rows of the sections are placed by the screen itself, for the layout and the text size.
            var row = last ? Place(kit.Node("Setting_" + item.captionKey, page, 0, 0, 1, 1), rect, wide.settingsClose)
                : Put(kit.Node("Setting_" + item.captionKey, page, 0, 0, 1, 1), rect);
            var focus = row.AddComponent<Image>();
            focus.color = new Color(0.91f, 0.56f, 0.66f, 0.35f);
            focus.raycastTarget = false;
            var view = new RowView { item = item, root = row, focus = focus, section = section, slot = slot };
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
            // The screen writes the caption (it may name a bound key); at larger text a long one wraps onto a second line.
            var caption = kit.Text("Caption", row, null, rect.x + 20 + ReadingLayout.CaptionWidth / 2, cy, ReadingLayout.CaptionWidth, rect.height, 40,
                alignment: Alignment.MiddleLeft, text: item.caption);
            caption.raycastTarget = false;
            caption.wordWrap = true;
            view.caption = caption;
            view.grows.Add((caption.gameObject, rect.height));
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
                    view.grows.Add((view.control, rect.height));
                    view.grows.Add((view.value.gameObject, rect.height));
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
                    view.grows.Add((view.value.gameObject, rect.height));
                    break;
                }
                case SettingControl.Choice:
                {
                    var back = kit.Picture("Choice", row, "UI/button_small", controlX + controlW / 2, cy, controlW, rect.height - 16);
                    view.control = back.gameObject;
                    view.value = kit.Text("Value", back.gameObject, null, controlX + controlW / 2, cy, controlW - 20, rect.height - 16, 38, MenuKit.Cream);
                    view.value.raycastTarget = false;
                    view.grows.Add((back.gameObject, rect.height - 16));
                    view.grows.Add((view.value.gameObject, rect.height - 16));
                    break;
                }
                case SettingControl.Text:
                {
                    var rim = kit.Picture("Rim", row, null, controlX + controlW / 2, cy, controlW + 8, rect.height - 8, new Color(0.29f, 0.16f, 0.32f, 0.55f));
                    rim.raycastTarget = false;
                    view.grows.Add((rim.gameObject, rect.height - 8));
                    var fieldBack = kit.Picture("Field", row, null, controlX + controlW / 2, cy, controlW, rect.height - 16, Color.White);
                    var field = fieldBack.gameObject.AddComponent<TextInput>();
                    field.characterLimit = ((TextSetting)item).limit;
                    field.acceptsCharacter = PlayerName.Accepting(screen.NameCharacterRefused);
                    field.textComponent = kit.Text("Text", fieldBack.gameObject, null, controlX + controlW / 2 + 10, cy, controlW - 30, rect.height - 20, 42,
                        MenuKit.Ink, Alignment.MiddleLeft, "Comfortaa");
                    Access.TypingVoice.On(field);
                    Access.PadKeyboard.On(field);
                    field.onSubmit.AddListener(typed => screen.SubmitName(view, typed));
                    view.grows.Add((fieldBack.gameObject, rect.height - 16));
                    view.grows.Add((field.textComponent.gameObject, rect.height - 20));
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

    // One tab per section, in catalogue order, across the strip under the title.
    private static void BuildTabs(MenuKit kit, SettingsScreen screen, SceneObject page, List<SettingItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (screen.sections.Count > 0 && screen.sections[^1].key == items[i].sectionKey) { screen.sections[^1].count++; continue; }
            screen.sections.Add(new SectionView { key = items[i].sectionKey, title = items[i].section, first = i, count = 1 });
        }
        int n = screen.sections.Count;
        var tall = ReadingLayout.Portrait.settingsTabs;
        var wide = ReadingLayout.Landscape.settingsTabs;
        for (int i = 0; i < n; i++)
        {
            var sv = screen.sections[i];
            var t = new RectF(tall.x + i * tall.width / n + 4, tall.y, tall.width / n - 8, tall.height);
            var w = new RectF(wide.x + i * wide.width / n + 6, wide.y, wide.width / n - 12, wide.height);
            sv.tab = Place(kit.Node("Settings_Tab_" + sv.key, page, 0, 0, 1, 1), t, w);
            float cx = t.x + t.width / 2, cy = t.y + t.height / 2;
            sv.back = kit.Picture("Back", sv.tab, "UI/button_small", cx, cy, t.width, t.height - 14);
            sv.back.raycastTarget = false;
            var label = kit.Text("Title", sv.back.gameObject, sv.key, cx, cy, t.width - 16, t.height - 20, 32, MenuKit.Cream, text: sv.title);
            label.wordWrap = true;
            label.shrinkToFit = true;
            sv.mark = kit.Picture("Mark", sv.tab, null, cx, t.yMax - 4, t.width - 40, 8, MenuKit.Ink);
            sv.mark.raycastTarget = false;
        }
    }

    /// <summary>Puts an object at a rect (the screen moves it for the landscape layout).</summary>
    private static SceneObject Put(SceneObject o, RectF rect)
    {
        o.size = ReadingLayout.Size(rect);
        o.localPosition = o.parent is null ? ReadingLayout.Centre(rect) : ReadingLayout.Centre(rect) - o.parent.position;
        return o;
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
