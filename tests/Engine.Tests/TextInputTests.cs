/*
 * Drives a TextInput by simulated clicks, typing and key presses, and checks its text, its drawn
 * label and its events. Stage builds the scene and returns a field that already has focus, so the
 * tests can type at once. Input is queued on the host and reaches the field with the next Step,
 * which is why each check comes after one.
 */
namespace Birchwood.Engine.Tests;

public class TextInputTests
{
    /// <summary>
    /// A limit of 0 leaves the length unlimited. Submitted texts are collected in the returned
    /// list, and the caller must dispose the host.
    /// </summary>
    private static (HeadlessHost host, TextInput field, List<string> submitted) Stage(int limit = 0)
    {
        var (host, _) = Hosts.WithProbe();
        var field = Ui.Field(host.Scenes.activeScene, 0, 0, limit);
        var submitted = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        host.Step();
        host.Tap(100, 50);      // focus by clicking
        host.Step();
        return (host, field, submitted);
    }

    [Fact]
    public void Serbian_letters_are_typed_shown_and_submitted_with_enter()
    {
        var (host, field, submitted) = Stage();
        using var _ = host;
        Assert.True(field.isFocused);
        host.Type("Đurđa ");
        host.Step();
        host.Type("čćžšđ ČĆŽŠĐ");
        // Enter is queued in the same frame as the second half of the text, so the submitted line
        // must contain everything typed before the key, including the space from the frame before.
        host.Key(Key.Enter);
        host.Step();
        Assert.Equal(new[] { "Đurđa čćžšđ ČĆŽŠĐ" }, submitted);
        Assert.False(field.isFocused);
        Assert.Equal("Đurđa čćžšđ ČĆŽŠĐ", field.textComponent!.text);
        Assert.False(field.placeholder!.gameObject.activeSelf);
    }

    /// <summary>
    /// Ten letters fit at the label's full size, while sixty force a smaller drawn size. In both
    /// cases the text keeps to one line and inside the label's width.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(60, true)]
    public void A_long_entry_stays_on_one_line_within_the_field(int letters, bool smaller)
    {
        var (host, field, _) = Stage();
        using var _ = host;
        host.Type(new string('W', letters));
        host.Step();
        var label = field.textComponent!;
        Assert.Equal(1, label.layout.lineCount);
        Assert.InRange(label.layout.preferredWidth, 1, label.gameObject.size.X);
        Assert.Equal(smaller, label.drawnFontSize < label.fontSize);
        // The dump must carry the reduced size too, so the shrinking is checked in what is drawn
        // and not only in the label's own figures.
        Assert.Contains(host.Dump().Split('\n'), l => l.StartsWith("text \"WWWWWWWWWW", StringComparison.Ordinal) && l.Contains(FormattableString.Invariant($" {label.drawnFontSize:0.##} at "), StringComparison.Ordinal));
    }

    /// <summary>
    /// Presses beyond the start of the text do nothing: "a" with three presses ends empty. The
    /// emoji is two UTF-16 units but goes with one press, so no half character is left behind "ž".
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "ab")]
    [InlineData("a", 3, "")]
    [InlineData("", 1, "")]
    [InlineData("ž😀", 1, "ž")]
    public void Backspace_deletes_the_last_character(string typed, int presses, string left)
    {
        var (host, field, _) = Stage();
        using var _ = host;
        host.Type(typed);
        host.Step();
        for (int i = 0; i < presses; i++) host.Key(Key.Backspace);
        host.Step();
        Assert.Equal(left, field.text);
        Assert.Equal(left.Length == 0, field.placeholder!.gameObject.activeSelf);
    }

    /// <summary>
    /// Applying all the text before the key would leave "a", and the key before the text would
    /// leave "ab"; only the true order gives "b".
    /// </summary>
    [Fact]
    public void Typing_and_backspace_within_one_frame_apply_in_the_order_they_came()
    {
        var (host, field, _) = Stage();
        using var _ = host;
        host.Type("a");
        host.Key(Key.Backspace);
        host.Type("b");
        host.Step();
        Assert.Equal("b", field.text);
    }

    /// <summary>
    /// A limit of 5 cuts "Aleksandra" to "Aleks". Tab, U+0001 and escape are dropped, and a letter
    /// followed by a combining accent becomes the single composed letter.
    /// </summary>
    [Theory]
    [InlineData("Aleksandra", 5, "Aleks")]
    [InlineData("Ana", 5, "Ana")]
    [InlineData("Ana\tMa\u0001ri\u001b", 0, "AnaMari")]
    [InlineData("c\u030Cs\u030Cz\u030Cc\u0301", 0, "čšžć")]
    public void Length_limit_and_control_characters_and_composed_accents(string typed, int limit, string expected)
    {
        var (host, field, _) = Stage(limit);
        using var _ = host;
        host.Type(typed);
        host.Step();
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Typing_goes_nowhere_until_the_field_is_focused_and_a_click_elsewhere_ends_editing()
    {
        var (host, field, _) = Stage();
        using var _ = host;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        host.Tap(900, 900);
        host.Step();
        Assert.False(field.isFocused);
        host.Type("x");
        host.Step();
        Assert.Equal("", field.text);
        // Leaving the field reports the end of editing exactly once, even though nothing was
        // typed, and the later "x" adds no second report.
        Assert.Equal(new[] { "" }, ended);
    }

    [Fact]
    public void Angle_brackets_in_a_name_show_as_typed()
    {
        var (host, field, _) = Stage();
        using var _ = host;
        host.Type("<b>x");
        host.Step();
        // The tag survives in the plain text, so typed brackets are not taken for markup.
        Assert.Equal("<b>x", field.textComponent!.plainText);
    }
}
