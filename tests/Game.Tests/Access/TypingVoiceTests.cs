using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Access;

/// <summary>Name fields read back as they are typed: letters spelled, Backspace and Enter said, in the current language.</summary>
public sealed class TypingVoiceTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    private RecordingSpeech Speech => m.host.platform.speech;

    private void TypeEach(string text)
    {
        foreach (var letter in text)
        {
            m.host.Type(letter.ToString());
            m.Frames(1);
        }
    }

    private void Press(Key key)
    {
        m.host.Key(key);
        m.Frames(1);
    }

    [Theory]
    [InlineData("Choose_EN", "en", "Deleted", "The name is empty.")]
    [InlineData("Choose_SR", "sr", "Obrisano", "Ime je prazno.")]
    public void The_first_run_name_is_spelled_letter_by_letter_and_Backspace_says_what_is_left(string choose, string code, string deleted, string empty)
    {
        m.Home();
        DataStorage.instance.settings.self_Voicing = true;
        m.Tap(choose);
        m.Frames(2);
        TypeEach("Đur");
        // A letter composed from its base and a caron is heard as the composed letter.
        m.host.Type("c");
        m.Frames(1);
        m.host.Type("\u030C");
        m.Frames(1);
        Assert.Equal([("Đ", code, true), ("u", code, true), ("r", code, true), ("c", code, true), ("č", code, true)], Speech.letters);
        // The first key also brings the focus ring to the field; the keystroke's echo comes after its words.
        Press(Key.Backspace);
        Assert.Equal((deleted + ". Đur", code, true), Speech.spoken[^1]);
        Press(Key.Backspace);
        Assert.Equal((deleted + ". Đu", code, true), Speech.spoken[^1]);
        Press(Key.Backspace);
        Press(Key.Backspace);
        Assert.Equal((deleted + ". " + empty, code, true), Speech.spoken[^1]);
        // Letters the field refuses are not heard; the name the game suggests for a gamepad is not typing either.
        int letters = Speech.letters.Count;
        TypeEach("😀");
        Assert.Equal(letters, Speech.letters.Count);
        m.host.Type("Ana Marija");
        m.Frames(1);
        Assert.Equal(("Ana Marija", code, true), Speech.spoken[^1]);
        int said = Speech.spoken.Count;
        Press(Key.Enter);
        Assert.Equal([("Ana Marija", code, true)], Speech.spoken.Skip(said));
    }

    [Fact]
    public void Nothing_is_said_while_voicing_is_off()
    {
        m.Home();
        m.Tap("Choose_EN");
        TypeEach("Ana");
        Press(Key.Backspace);
        Press(Key.Enter);
        Assert.Empty(Speech.letters);
        Assert.DoesNotContain(Speech.spoken, s => s.text.Contains("Deleted"));
    }

    [Fact]
    public void The_settings_name_row_reads_back_typing_and_a_refused_name_is_followed_by_its_note()
    {
        m.Saved(s => { s.player_Name = "Ana"; s.settings.self_Voicing = true; });
        m.Home();
        var screen = SettingsScreen.instance!;
        screen.Open();
        m.Frames(1);
        int row = screen.rows.FindIndex(r => r.item.captionKey == "settings_name");
        screen.Focus(row);
        Press(Key.Enter);
        Assert.True(screen.rows[row].field!.isFocused);
        Press(Key.Backspace);
        Assert.Equal(("Deleted. An", "en", true), Speech.spoken[^1]);
        TypeEach("e");
        Assert.Equal(("e", "en", true), Speech.letters[^1]);
        Press(Key.Enter);
        Assert.Equal(("Ane", "en", true), Speech.spoken[^1]);
        Assert.Equal("Ane", DataStorage.instance.player_Name);

        Press(Key.Enter);
        for (int i = 0; i < 3; i++) Press(Key.Backspace);
        TypeEach(" ");
        Assert.Equal((" ", "en", true), Speech.letters[^1]);
        int said = Speech.spoken.Count;
        Press(Key.Enter);
        // The blank name is refused: the field goes back to the kept name without reading it as typing.
        Assert.Equal([("The name is empty.", "en", true), ("Type a name first.", "en", false)], Speech.spoken.Skip(said).Take(2));
        Assert.DoesNotContain(Speech.spoken.Skip(said), s => s.text.StartsWith("Deleted", StringComparison.Ordinal));
    }
}
