/*
 * Checks the measuring that tells whether a line of dialogue fits: the advances and line heights
 * read from the font files, and the number of lines a text takes against the room in the game
 * scene's box. Both tests use the repository's own content folder, which Content finds by walking
 * up from the test binaries to the solution file.
 */
using Birchwood.Engine;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.StoryCheck;

public sealed class DialogueBoxTests
{
    private static string Content()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "content");
    }

    [Theory]
    [InlineData(FontFace.LatoRegular)]
    [InlineData(FontFace.LatoBold)]
    [InlineData(FontFace.LatoItalic)]
    [InlineData(FontFace.LatoBoldItalic)]
    [InlineData(FontFace.ComfortaaBold)]
    public void Shipped_fonts_give_real_advances_for_every_letter_the_story_uses(FontFace face)
    {
        var fonts = new TrueTypeMeasurer(Path.Combine(Content(), "fonts"));
        // This code point stands for a letter the fonts lack; even then the advance must be above
        // zero.
        float notdef = fonts.GetAdvance(face, 42, 0x4E00);
        Assert.True(fonts.GetAdvance(face, 42, 'W') > fonts.GetAdvance(face, 42, 'i'));
        foreach (char c in "čćžšđČĆŽŠĐ’“”…")
            Assert.True(fonts.GetAdvance(face, 42, c) > 0, $"{c} has no advance");
        // Advances grow in step with the size, so size 42 must give twice the advance of size 21,
        // to three decimals.
        Assert.Equal(2 * fonts.GetAdvance(face, 21, 'm'), fonts.GetAdvance(face, 42, 'm'), 3);
        Assert.InRange(fonts.GetLineHeight(face, 42), 40, 60);
        Assert.True(notdef > 0);
    }

    [Fact]
    public void A_line_is_measured_in_the_game_scene_dialogue_box()
    {
        using DialogueBox? box = DialogueBox.Open(Content());
        Assert.NotNull(box);
        var (shortLines, room) = box.Measure("Hello, PLAYER.");
        Assert.Equal(1, shortLines);
        Assert.True(room >= 3);
        var (longLines, _) = box.Measure(string.Join(" ", Enumerable.Repeat("Birchwood", 200)));
        Assert.True(longLines > room);
        // Markup takes no room; the player's name does.
        Assert.Equal(box.Measure("Hello.").lines, box.Measure("<color=#FF0000>Hello.</color>").lines);
    }
}
