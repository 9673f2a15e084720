/*
 * Checks the frames that TypewriterText yields for a line, and the lines that DialogueLine.Build
 * makes by putting in the player's name. Typing covers the rest of a line with a transparent
 * colour tag instead of cutting it off, so the layout holds still while the visible part grows.
 * Shown parses a frame with RichText and separates what can be seen from what is laid out.
 */
using Birchwood.Engine;
using Birchwood.Game.Player;

namespace Birchwood.Game.Tests.Player;

/// <summary>The typed frames of a line: never a broken tag, never half a character, nothing shown early.</summary>
public class TypewriterTextTests
{
    /// <summary>What the label shows of a frame: the visible characters, and all characters laid out.</summary>
    private static (string visible, string laidOut, bool anyBold) Shown(string frame)
    {
        var rich = new RichText();
        rich.Parse(frame);
        var visible = new System.Text.StringBuilder();
        bool bold = false;
        for (int i = 0; i < rich.plainText.Length; i++)
        {
            var style = rich.StyleAt(i);
            // A character is hidden only when it has a colour with alpha 0; text without a colour
            // counts as visible.
            if (!style.hasColor || style.color.a > 0) visible.Append(rich.plainText[i]);
            bold |= style.bold;
        }
        return (visible.ToString(), rich.plainText, bold);
    }

    [Theory]
    [InlineData("Hello there.")]
    [InlineData("<b>Bold</b> and <i>slanted</i> words")]
    [InlineData("Say <color=#D84315>hello</color> to her")]
    [InlineData("<color=red>red</color> then plain")]
    [InlineData("Emoji 😀 in the middle, and 🎸 too")]
    [InlineData("a < b and c > d are not tags, <nope> neither")]
    [InlineData("")]
    public void Every_frame_shows_a_growing_prefix_and_keeps_the_layout(string line)
    {
        var typed = new TypewriterText(line);
        string full = RichText.Strip(line);
        // There is one frame per raw character, tags included: "<b>Hi</b>" has 9 frames although
        // two characters show.
        Assert.Equal(line.Length, typed.FrameCount);
        string previous = "";
        for (int k = 1; k <= typed.FrameCount; k++)
        {
            string frame = typed.Frame(k);
            var (visible, laidOut, _) = Shown(frame);
            Assert.Equal(full, laidOut);
            Assert.StartsWith(visible, full);
            Assert.True(visible.Length >= previous.Length, $"frame {k} shows less than frame {k - 1}");
            Assert.False(visible.Length > 0 && char.IsHighSurrogate(visible[^1]), $"frame {k} shows half a character");
            previous = visible;
        }
        // An empty line has no frames, so there is no last one to ask for.
        if (typed.FrameCount > 0) Assert.Equal(full, Shown(typed.Frame(typed.FrameCount)).visible);
    }

    /// <summary>
    /// A cut inside a tag or between the halves of a surrogate pair moves on to its end. Frames 1
    /// and 2 of "&lt;b&gt;Hi&lt;/b&gt;" both cut after "&lt;b&gt;", and frame 2 of "a😀b" cuts at 3
    /// because the emoji takes two chars.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b>", 1, "<b><color=#00000000>Hi</b>")]
    [InlineData("<b>Hi</b>", 2, "<b><color=#00000000>Hi</b>")]
    [InlineData("<b>Hi</b>", 4, "<b>H<color=#00000000>i</b>")]
    [InlineData("a😀b", 2, "a😀<color=#00000000>b")]
    [InlineData("Hello", 2, "He<color=#00000000>llo")]
    public void The_hiding_tag_moves_past_tags_and_surrogate_pairs(string line, int k, string expected)
    {
        Assert.Equal(expected, new TypewriterText(line).Frame(k));
    }

    [Fact]
    public void A_closing_colour_tag_in_the_hidden_rest_does_not_uncover_it()
    {
        // Frame 12 cuts right after "a", with "</color>" still ahead. Left active in the hidden
        // rest, that tag would close the hiding colour and show "cd" early.
        var frame = new TypewriterText("<color=red>ab</color>cd").Frame("<color=red>a".Length);
        Assert.Equal("a", Shown(frame).visible);
    }

    [Theory]
    [InlineData("Hi PLAYER!", "Ana", "Hi Ana!")]
    [InlineData("PLAYER, PLAYER.", "Ana", "Ana, Ana.")]
    [InlineData("Hi PLAYER!", "<b>Zoe</b>", "Hi <b>Zoe</b>!")]
    [InlineData("Hi PLAYER!", "<color=red>X", "Hi <color=red>X!")]
    [InlineData("Hi PLAYER!", null, "Hi !")]
    public void The_players_name_shows_as_typed_and_sets_the_typing_length(string line, string? name, string shown)
    {
        var typed = DialogueLine.Build(line, name);
        // Tags in the name are typed as literal text, so "Hi <b>Zoe</b>!" takes 14 frames; a null
        // name adds none.
        Assert.Equal(shown.Length, typed.FrameCount);
        var (visible, laidOut, bold) = Shown(typed.Frame(typed.FrameCount));
        Assert.Equal(shown, visible);
        Assert.Equal(shown, laidOut);
        Assert.False(bold);
        for (int k = 1; k < typed.FrameCount; k++)
            Assert.StartsWith(Shown(typed.Frame(k)).visible, shown);
    }

    [Fact]
    public void Markup_of_the_line_itself_still_styles_it_around_an_escaped_name()
    {
        var typed = DialogueLine.Build("<b>PLAYER</b>", "<i>");
        var rich = new RichText();
        rich.Parse(typed.Frame(typed.FrameCount));
        // The name "<i>" is laid out as text: bold from the line's own tag, but not read as italic
        // markup.
        Assert.StartsWith("<i>", rich.plainText);
        Assert.True(rich.StyleAt(0).bold);
        Assert.False(rich.StyleAt(0).italic);
    }
}
