using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Access;

/// <summary>The on-screen keyboard: a gamepad player types a name on the first-run page, within the name's rules.</summary>
public sealed class PadKeyboardTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    private RecordingSpeech Speech => m.host.platform.speech;

    private PadKeyboard? settingsKeyboard;

    private PadKeyboard Keyboard => settingsKeyboard ?? m.Find("Name_Field").GetComponent<PadKeyboard>()!;

    private void Pad(Key key)
    {
        m.host.Key(key);
        m.Frames(1);
    }

    // The name page in the chosen language, reached by tapping; the first pad key brings the keyboard up.
    private void NamePage(string choose, bool landscape = false, bool voicing = false)
    {
        if (landscape) m.host.runtime.SetLayout(CanvasLayout.Landscape);
        m.Home();
        DataStorage.instance.settings.self_Voicing = voicing;
        m.Tap(choose);
        m.Frames(2);
        Assert.False(Keyboard.isOpen);
        Pad(Key.PadA);
        Assert.True(Keyboard.isOpen, "A on the name field did not bring up the keyboard");
    }

    // Walks the ring to the key by the D-pad (down through the rows, then right along one) and presses A.
    private void PressKey(string id)
    {
        var rows = PadKeyboard.Rows(DataStorage.instance.language == Language.Serbian);
        Assert.Contains(rows, r => r.Contains(id));
        for (int i = 0; i < 60 && Keyboard.current != id; i++)
            Pad(rows.Any(r => r.Contains(id) && r.Contains(Keyboard.current)) ? Key.PadRight : Key.PadDown);
        Assert.Equal(id, Keyboard.current);
        Pad(Key.PadA);
    }

    private void TypeByPad(string name)
    {
        foreach (char c in name) PressKey(c == ' ' ? PadKeyboard.Space : char.ToUpperInvariant(c).ToString());
    }

    [Theory]
    [InlineData("Choose_EN", false, "Anna-Lee")]
    [InlineData("Choose_SR", false, "Đorđe Čučić")]
    [InlineData("Choose_EN", true, "Zoe")]
    [InlineData("Choose_SR", true, "Šćepan Žiž")]
    public void A_name_is_typed_by_the_gamepad_alone_and_start_confirms_it(string choose, bool landscape, string name)
    {
        NamePage(choose, landscape);
        var canvas = m.host.runtime.canvasSize;
        var box = Keyboard.rect;
        var field = m.Find("Name_Field").worldRect;
        // On the canvas, clear of the field, every key inside the panel.
        Assert.True(box.x >= 0 && box.y >= 0 && box.x + box.width <= canvas.X && box.y + box.height <= canvas.Y, $"keyboard {box} leaves the canvas {canvas}");
        Assert.False(box.y < field.y + field.height && field.y < box.y + box.height, $"keyboard {box} covers the field {field}");
        foreach (var key in m.host.runtime.Scenes.AllObjects(includeInactive: false).Where(o => o.name.StartsWith("Pad_Key_", StringComparison.Ordinal)))
        {
            var r = key.worldRect;
            Assert.True(r.x >= box.x && r.x + r.width <= box.x + box.width && r.y >= box.y && r.y + r.height <= box.y + box.height, key.name + " sticks out");
        }
        TypeByPad(name);
        // Capitals start each word and small letters follow by themselves.
        Assert.Equal(name, m.Find("Name_Field").GetComponent<TextInput>()!.text);
        Pad(Key.PadStart);
        m.Frames(10);
        Assert.False(Keyboard.isOpen);
        Assert.Equal(name, DataStorage.instance.player_Name);
        Assert.False(DataStorage.instance.first_Run);
        Assert.True(m.host.runtime.CanTap(m.Find("Play_Button")), "the home menu did not come after Start");
    }

    [Fact]
    public void The_letter_sets_follow_the_language()
    {
        var english = PadKeyboard.Rows(false).SelectMany(r => r).ToList();
        var serbian = PadKeyboard.Rows(true).SelectMany(r => r).ToList();
        Assert.Equal(26, english.Count(k => k.Length == 1 && char.IsLetter(k[0])));
        Assert.Superset(new HashSet<string> { "Č", "Ć", "Š", "Ž", "Đ" }, serbian.ToHashSet());
        Assert.DoesNotContain("Č", english);
        // Every key types a letter a name may hold.
        Assert.All(serbian.Concat(english).Where(k => k.Length == 1), k => Assert.True(PlayerName.CanDraw(k[0]) && PlayerName.CanDraw(char.ToLowerInvariant(k[0]))));
    }

    [Fact]
    public void The_length_limit_holds_B_deletes_and_closes_when_empty_and_done_refuses_an_empty_name()
    {
        NamePage("Choose_EN", voicing: true);
        var field = m.Find("Name_Field").GetComponent<TextInput>()!;
        for (int i = 0; i < PlayerName.MaxLength + 2; i++) Pad(Key.PadA);
        Assert.Equal("A" + new string('a', PlayerName.MaxLength - 1), field.text);
        Assert.Equal("That name is too long.", Speech.spoken[^1].text);
        // X types a space; B takes letters back one by one.
        Pad(Key.PadB);
        Pad(Key.PadX);
        Assert.Equal("A" + new string('a', PlayerName.MaxLength - 2) + " ", field.text);
        Assert.True(Keyboard.capitalsOn, "a new word does not start with a capital");
        for (int i = 0; i < PlayerName.MaxLength; i++) Pad(Key.PadB);
        Assert.Equal("", field.text);
        Assert.True(Keyboard.isOpen);
        // Done on an empty name says why and stays; B on an empty field closes the keyboard, A on the field brings it back.
        Pad(Key.PadStart);
        Assert.True(Keyboard.isOpen);
        Assert.Equal("Type a name first.", Speech.spoken[^1].text);
        Assert.True(DataStorage.instance.first_Run);
        Pad(Key.PadB);
        Assert.False(Keyboard.isOpen);
        m.Frames(2);
        Assert.Equal("Name_Field", m.host.runtime.Focus.focused?.name);
        Pad(Key.PadA);
        Assert.True(Keyboard.isOpen);
        // A key on the real keyboard puts it away: that player types for themselves.
        Pad(Key.Backspace);
        Assert.False(Keyboard.isOpen);
    }

    [Theory]
    [InlineData("Choose_EN", "en", "B", "Capitals. Off", "Done")]
    [InlineData("Choose_SR", "sr", "B", "Velika slova. Isključeno", "Gotovo")]
    public void Each_key_says_what_it_types_as_the_ring_reaches_it(string choose, string code, string second, string shift, string done)
    {
        NamePage(choose, voicing: true);
        // The keyboard says its name as it opens, then the key the ring is on.
        Assert.Equal([code == "sr" ? "Tastatura na ekranu" : "On-screen keyboard", "A"], Speech.spoken.TakeLast(2).Select(s => s.text));
        Pad(Key.PadRight);
        Assert.Equal((second, code), (Speech.spoken[^1].text, Speech.spoken[^1].language));
        Assert.Equal("Pad_Key_B", m.host.runtime.Focus.ringed?.name);
        Pad(Key.PadY);
        Assert.Equal(shift, Speech.spoken[^1].text);
        Pad(Key.PadRightShoulder);
        Assert.Equal(done, Speech.spoken[^1].text);
        Assert.Equal("Pad_Key_done", m.host.runtime.Focus.ringed?.name);
    }

    [Fact]
    public void The_settings_name_row_is_retyped_on_the_keyboard_and_the_screen_goes_on_by_the_pad()
    {
        m.Saved(s => s.player_Name = "Ana");
        m.Home();
        var screen = Birchwood.Game.Menu.SettingsScreen.instance!;
        screen.Open();
        m.Frames(1);
        int row = screen.rows.FindIndex(r => r.item.captionKey == "settings_name");
        screen.Focus(row);
        var field = screen.rows[row].field!;
        settingsKeyboard = field.gameObject.GetComponent<PadKeyboard>();
        Assert.NotNull(settingsKeyboard);
        Pad(Key.PadA);
        m.Frames(1);
        Assert.True(Keyboard.isOpen, "A on the name row did not bring up the keyboard");
        var box = Keyboard.rect;
        var at = field.gameObject.worldRect;
        Assert.False(box.y < at.y + at.height && at.y < box.y + box.height, $"keyboard {box} covers the field {at}");
        for (int i = 0; i < 3; i++) Pad(Key.PadB);
        Assert.Equal("", field.text);
        // B took letters back and nothing else: the screen's own Back waits while the keyboard is up.
        Assert.True(Keyboard.isOpen && Birchwood.Game.Menu.SettingsScreen.IsOpen);
        TypeByPad("Mia");
        Pad(Key.PadStart);
        Assert.False(Keyboard.isOpen);
        Assert.Equal("Mia", DataStorage.instance.player_Name);
        Assert.True(Birchwood.Game.Menu.SettingsScreen.IsOpen);
        Pad(Key.PadB);
        m.Frames(2);
        Assert.False(Birchwood.Game.Menu.SettingsScreen.IsOpen);
    }
}
