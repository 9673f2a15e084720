using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Access;

/// <summary>
/// An on-screen keyboard for a name field, for players on a gamepad: it opens when the field takes the typing while
/// the gamepad was used last (or on A or Y over the field), on the half of the canvas away from the field. The D-pad
/// moves the ring over the keys, A presses a key, B deletes (and closes the keyboard when the field is empty), X types
/// a space, Y or LB switches capitals, RB jumps to Done, Start or Done submits the field as Enter does. Letters go
/// through the field's own typing, so its checks (the name's letters, its length) and its typing echo apply.
/// </summary>
public sealed class PadKeyboard : Component
{
    /// <summary>Ids of the keys on the bottom row.</summary>
    public const string Shift = "shift", Space = "space", Erase = "erase", Done = "done";

    /// <summary>The field typed into.</summary>
    public TextInput field = null!;
    /// <summary>Called after Done submitted a name the field kept (the name page presses its Confirm).</summary>
    public Action? done;

    private SceneObject? panel;
    private readonly List<(string id, Button button, Label label)> keys = [];
    private string[][] rows = [];
    private int row, col;
    private bool capitals = true, wasFocused, serbianBuilt;
    private Vector2 laidFor;

    /// <summary>Whether the keyboard is up.</summary>
    public bool isOpen => panel is { destroyed: false, activeSelf: true };

    /// <summary>The id of the key under the ring (a letter, or one of the bottom row's ids).</summary>
    public string current => rows.Length == 0 ? "" : rows[row][col];

    /// <summary>Whether letters come as capitals now.</summary>
    public bool capitalsOn => capitals;

    /// <summary>The panel's rect on the canvas, empty while closed.</summary>
    public RectF rect => isOpen ? panel!.worldRect : default;

    /// <summary>Gives <paramref name="field"/> an on-screen keyboard; <paramref name="done"/> runs after Done kept a name.</summary>
    public static PadKeyboard On(TextInput field, Action? done = null)
    {
        var keyboard = field.gameObject.AddComponent<PadKeyboard>();
        keyboard.field = field;
        keyboard.done = done;
        return keyboard;
    }

    /// <summary>The letter rows for a language, alphabetical, with the name's hyphen and apostrophe; the bottom row is
    /// capitals, space, delete and done.</summary>
    public static string[][] Rows(bool serbian)
    {
        string[] letters = serbian
            ? ["A", "B", "C", "Č", "Ć", "D", "Đ", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S",
               "Š", "T", "U", "V", "W", "X", "Y", "Z", "Ž", "-", "'"]
            : ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
               "W", "X", "Y", "Z", "-", "'"];
        int perRow = serbian ? 11 : 10;
        var result = letters.Chunk(perRow).ToList();
        result.Add([Shift, Space, Erase, Done]);
        return [.. result];
    }

    /// <summary>Where the keyboard goes on a canvas of <paramref name="canvas"/> size: across the half away from the
    /// field, so the field and what is typed stay in sight.</summary>
    public static RectF Place(Vector2 canvas, RectF fieldRect)
    {
        bool portrait = canvas.Y > canvas.X;
        float w = portrait ? canvas.X - 30 : 1280, h = portrait ? 520 : 440;
        float x = (canvas.X - w) / 2;
        bool fieldHigh = fieldRect.y + fieldRect.height / 2 < canvas.Y / 2;
        float y = fieldHigh ? canvas.Y - h - 16 : 16;
        return new RectF(x, y, w, h);
    }

    /// <summary>Opens the keyboard (the ring on its first letter, or where it was).</summary>
    public void Open()
    {
        bool serbian = DataStorage.instance.language == Language.Serbian;
        if (panel == null || panel.destroyed || serbian != serbianBuilt) Build(serbian);
        panel!.SetActive(true);
        if (!field.isFocused) field.Select();
        capitals = StartsWord();
        laidFor = default;
        Layout();
        Runtime.Focus.overlay = TakeKeys;
        // The keyboard's name, then the key under the ring again, so the key is not lost under the name.
        int heard = SelfVoicing.FocusCount;
        Ring(announce: true);
        SelfVoicing.SayPage(SettingsScreen.Text("padkeys_opened", "On-screen keyboard"), heard);
    }

    /// <summary>Closes the keyboard; the focus ring goes back to the field.</summary>
    public void Close()
    {
        if (!isOpen) return;
        panel!.SetActive(false);
        if (Runtime.Focus.overlay == TakeKeys) Runtime.Focus.overlay = null;
        Runtime.Focus.ShowRing(null);
    }

    /// <summary>Moves the ring one key that way (dx, dy in keys), round at the edges.</summary>
    public void MoveRing(int dx, int dy)
    {
        if (dy != 0)
        {
            float at = CentreOf(row, col);
            row = (row + dy + rows.Length) % rows.Length;
            // Up and down land on the key nearest below or above, as rows differ in length.
            int best = 0;
            for (int c = 1; c < rows[row].Length; c++)
                if (MathF.Abs(CentreOf(row, c) - at) < MathF.Abs(CentreOf(row, best) - at)) best = c;
            col = best;
        }
        if (dx != 0) col = (col + dx + rows[row].Length) % rows[row].Length;
        Ring(announce: true);
    }

    /// <summary>Presses the key under the ring.</summary>
    public void Press() => Press(current);

    /// <summary>Presses the key <paramref name="id"/>: types a letter, or acts as the bottom row's key.</summary>
    public void Press(string id)
    {
        switch (id)
        {
            case Shift:
                capitals = !capitals;
                Relabel();
                FocusAnnouncer.Focused(KeyObject(Shift));
                break;
            case Space: TypeLetters(" "); break;
            case Erase: Backspace(closeWhenEmpty: false); break;
            case Done: Finish(); break;
            default: TypeLetters(capitals ? id : id.ToLowerInvariant()); break;
        }
    }

    /// <summary>Submits the field as Enter would and closes; an empty name keeps the keyboard up and says why.</summary>
    public void Finish()
    {
        if (string.IsNullOrWhiteSpace(field.text))
        {
            SelfVoicing.Say(SettingsScreen.Text("settings_name_empty", "Type a name first."));
            return;
        }
        Close();
        field.Submit();
        done?.Invoke();
    }

    private void TypeLetters(string letters)
    {
        if (!field.Type(letters))
        {
            // The field refused it: full, or a space where none may go.
            if (field.text.Length >= PlayerName.MaxLength)
                SelfVoicing.Say(SettingsScreen.Text("settings_name_long", "That name is too long."));
            return;
        }
        // A capital starts each word, small letters follow, as a name is written.
        bool next = StartsWord();
        if (next != capitals) { capitals = next; Relabel(); }
    }

    private void Backspace(bool closeWhenEmpty)
    {
        if (field.text.Length == 0)
        {
            if (closeWhenEmpty) Close();
            return;
        }
        field.Erase();
        bool next = StartsWord();
        if (next != capitals) { capitals = next; Relabel(); }
    }

    private bool StartsWord() => field.text.Length == 0 || field.text[^1] is ' ' or '-';

    // Input phase: the gamepad's keys are the keyboard's while it is up; a key on the real keyboard closes it.
    private bool TakeKeys(Input input)
    {
        if (!isOpen || field == null || field.destroyed || !field.isActiveAndEnabled) { Close(); return false; }
        if (input.lastDevice == InputDevice.Keyboard && input.keysDown.Any(k => k != Key.Control)) { Close(); return false; }
        foreach (var k in input.keysDown.ToList())
        {
            switch (k)
            {
                case Key.PadLeft: MoveRing(-1, 0); break;
                case Key.PadRight: MoveRing(1, 0); break;
                case Key.PadUp: MoveRing(0, -1); break;
                case Key.PadDown: MoveRing(0, 1); break;
                case Key.PadA: Press(); break;
                case Key.PadB: Backspace(closeWhenEmpty: true); break;
                case Key.PadX: TypeLetters(" "); break;
                case Key.PadY or Key.PadLeftShoulder: Press(Shift); break;
                case Key.PadRightShoulder: GoTo(Done); break;
                case Key.PadStart: Finish(); break;
                default: continue;
            }
            input.Consume(k);
        }
        if (isOpen) Runtime.Focus.ShowRing(KeyObject(current));
        return true;
    }

    private void GoTo(string id)
    {
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] == id) { row = r; col = c; }
        Ring(announce: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool focused = field.isFocused;
        bool pad = Input.lastDevice == InputDevice.Gamepad;
        if (!isOpen && focused && pad && (!wasFocused || Input.GetKeyDown(Key.PadA) || Input.GetKeyDown(Key.PadY)))
        {
            Input.Consume(Key.PadA);
            Input.Consume(Key.PadY);
            Open();
        }
        else if (!isOpen && !focused && pad && Runtime.Focus.focused == gameObject && (Input.GetKeyDown(Key.PadA) || Input.GetKeyDown(Key.PadY)))
        {
            Open();
        }
        wasFocused = field.isFocused;
        if (isOpen) Layout();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Close();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Close();
        if (panel is { destroyed: false }) Destroy(panel);
    }

    private void Build(bool serbian)
    {
        if (panel is { destroyed: false }) Destroy(panel);
        keys.Clear();
        serbianBuilt = serbian;
        rows = Rows(serbian);
        row = col = 0;
        var kit = new MenuKit(gameObject.scene!, Assets);
        // A root of its own, drawn over the page that holds the field.
        panel = kit.Picture("Pad_Keyboard", null, "UI/panel", 0, 0, 10, 10).gameObject;
        foreach (var line in rows)
            foreach (var id in line)
            {
                string name = "Pad_Key_" + id;
                var button = kit.Button(name, panel, "UI/button_small", null, 0, 0, 10, 10, () => Press(id), 48, text: id);
                button.focusable = false;
                var label = button.gameObject.Find(name + "_Text")!.GetComponent<Label>()!;
                SpokenText.Set(button.gameObject, () => Spoken(id));
                keys.Add((id, button, label));
            }
        Relabel();
    }

    private string Spoken(string id) => id switch
    {
        Shift => SettingsScreen.Text("padkeys_shift", "Capitals") + ". " + (capitals ? SettingsScreen.Text("settings_on", "On") : SettingsScreen.Text("settings_off", "Off")),
        Space => SettingsScreen.Text("padkeys_space", "Space"),
        Erase => SettingsScreen.Text("padkeys_erase", "Delete"),
        Done => SettingsScreen.Text("padkeys_done", "Done"),
        "-" => SettingsScreen.Text("padkeys_hyphen", "Hyphen"),
        "'" => SettingsScreen.Text("padkeys_apostrophe", "Apostrophe"),
        _ => capitals ? id : id.ToLowerInvariant(),
    };

    private void Relabel()
    {
        foreach (var (id, _, label) in keys)
            label.text = id switch
            {
                Shift => capitals ? "ABC" : "abc",
                Space => SettingsScreen.Text("padkeys_space", "Space"),
                Erase => SettingsScreen.Text("padkeys_erase", "Delete"),
                Done => SettingsScreen.Text("padkeys_done", "Done"),
                _ => capitals ? id : id.ToLowerInvariant(),
            };
    }

    // Lays the keys out for the canvas now (again when the window turns between portrait and landscape).
    private void Layout()
    {
        var canvas = Runtime.canvasSize;
        if (canvas == laidFor || panel == null) return;
        laidFor = canvas;
        var box = Place(canvas, field.gameObject.worldRect);
        panel.size = new Vector2(box.width, box.height);
        panel.position = new Vector2(box.x + box.width / 2, box.y + box.height / 2);
        const float pad = 30, gap = 10;
        int columns = rows.Max(r => r.Length);
        float keyW = (box.width - 2 * pad - (columns - 1) * gap) / columns;
        float keyH = (box.height - 2 * pad - (rows.Length - 1) * gap) / rows.Length;
        int k = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            bool bottom = r == rows.Length - 1;
            // The bottom row's four keys share the whole width; letter rows are centred.
            float w = bottom ? (box.width - 2 * pad - 3 * gap) / 4 : keyW;
            float rowW = rows[r].Length * w + (rows[r].Length - 1) * gap;
            float x0 = box.x + (box.width - rowW) / 2;
            float cy = box.y + pad + r * (keyH + gap) + keyH / 2;
            for (int c = 0; c < rows[r].Length; c++, k++)
            {
                var o = keys[k].button.gameObject;
                o.size = new Vector2(w, keyH);
                o.position = new Vector2(x0 + c * (w + gap) + w / 2, cy);
                var label = keys[k].label;
                label.gameObject.size = new Vector2(w - 8, keyH);
                label.gameObject.position = o.position;
                label.fontSize = bottom ? 36 : 46;
            }
        }
    }

    private float CentreOf(int r, int c)
    {
        int columns = rows.Max(x => x.Length);
        if (r == rows.Length - 1) return (c + 0.5f) * columns / 4f;
        return (columns - rows[r].Length) / 2f + c + 0.5f;
    }

    private SceneObject? KeyObject(string id) => keys.FirstOrDefault(k => k.id == id).button?.gameObject;

    private void Ring(bool announce)
    {
        var key = KeyObject(current);
        if (key == null) return;
        Runtime.Focus.ShowRing(key);
        if (announce) FocusAnnouncer.Focused(key);
    }
}
