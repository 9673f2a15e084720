/*
 * Checks how markup becomes styled characters, how those characters are laid out, and how a label
 * draws them. The tests work at three levels: RichText alone parses tags, TextLayout places the
 * characters using fake metrics, and a Label inside a headless host is read back through the
 * host's text dump. Several of them follow the typewriter effect, where a transparent colour tag
 * hides the rest of a line and must not move a character. The label tests step the host before
 * they read the dump, since drawing happens in a frame.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

public class RichTextTests
{
    // expected: the plain text, then per character a style code: '.' plain, 'c' coloured, 'b' bold, 'i' italic, 'B' bold+colour
    [Theory]
    [InlineData("plain", "plain", ".....")]
    [InlineData("a<color=#FF0000>bc</color>d", "abcd", ".cc.")]
    [InlineData("a<color=#FF000080>b", "ab", ".c")]
    [InlineData("<color=red>x</color><color='blue'>y</color>", "xy", "cc")]
    [InlineData("<b>x</b><i>y</i>", "xy", "bi")]
    [InlineData("<b><color=#00FF00>x</color>y</b>", "xy", "Bb")]
    [InlineData("a<color=#00000000>bcd", "abcd", ".ccc")]
    [InlineData("1 < 2 <b", "1 < 2 <b", "........")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x", "................")]
    [InlineData("<size=3>x", "<size=3>x", ".........")]
    [InlineData("x</b></color>y", "xy", "..")]
    public void Tags_are_removed_and_style_the_characters_they_enclose(string text, string plain, string styles)
    {
        var r = new RichText();
        r.Parse(text);
        // Compared before the styles because the loop below indexes by the expected text; a parse
        // of another length stops here instead of asking StyleAt for characters that do not exist.
        Assert.Equal(plain, r.plainText);
        var got = new char[plain.Length];
        for (int i = 0; i < plain.Length; i++)
        {
            var s = r.StyleAt(i);
            // Arms are tried from the top, so bold outranks italic, and italic outranks colour: a
            // character both italic and coloured would give 'i'. In the nested bold and colour
            // case, x gives 'B' and y, which follows the closing colour tag, gives 'b'.
            got[i] = (s.bold, s.italic, s.hasColor) switch
            {
                (true, _, true) => 'B',
                (true, _, false) => 'b',
                (_, true, _) => 'i',
                (_, _, true) => 'c',
                _ => '.',
            };
        }
        Assert.Equal(styles, new string(got));
    }

    [Theory]
    [InlineData("<color=#FF0000>x", 1f, 0f, 0f, 1f)]
    [InlineData("<color=#00FF0080>x", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("<color=#00000000>x", 0f, 0f, 0f, 0f)]
    [InlineData("<color=orange>x", 1f, 165 / 255f, 0f, 1f)]
    [InlineData("<color=#F00>x", 1f, 0f, 0f, 1f)]
    [InlineData("<color=red>a<color=blue>x</color>", 0f, 0f, 1f, 1f)]
    public void Colour_tags_give_their_colour(string text, float r, float g, float b, float a)
    {
        var rt = new RichText();
        rt.Parse(text);
        // The last visible character is read, so in the nested case red then blue the inner tag
        // has to win. Hex pairs map to value / 255: an alpha of 80 hex is 128, hence 128 / 255.
        var c = rt.StyleAt(rt.plainText.Length - 1).color;
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Builds a fresh layout with the font, size and scale held fixed, so a test varies only the
    /// text, box, alignment and wrapping. The default height of 400 is what the vertical alignment
    /// numbers rest on.
    /// </summary>
    private static TextLayout Lay(string text, float width, Alignment align = Alignment.TopLeft, bool wrap = true, float height = 400)
    {
        var l = new TextLayout();
        l.Build(text, true, FakeTextMeasurer.Shared, "Lato", 20, width, height, align, wrap, 1f);
        return l;
    }

    // fake metrics at size 20: a letter advances 10, a space 5, a line is 24 high
    [Theory]
    [InlineData("aaa bbb", 200, new[] { "aaa bbb" })]
    [InlineData("aaa bbb", 60, new[] { "aaa", "bbb" })]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaaaaaaa", 50, new[] { "aaaaa", "aaa" })]
    [InlineData("aa\nbb", 200, new[] { "aa", "bb" })]
    [InlineData("aa<b>bb</b> cc", 50, new[] { "aabb", "cc" })]
    public void Words_wrap_at_the_width_long_words_break_and_newlines_break(string text, float width, string[] lines)
    {
        var l = Lay(text, width);
        Assert.Equal(lines.Length, l.lineCount);
        var byLine = new string[l.lineCount];
        // Runs split at style changes as well as at lines, so the pieces are joined again by line
        // number: "aa" and bold "bb" become "aabb". Entries start as null, which string
        // concatenation treats as empty.
        foreach (var run in l.runs) byLine[run.line] += run.text;
        // A space at a wrap point may stay at the end of its line, so trailing blanks are ignored.
        // At width 75, "aaa bbb" takes 30 + 5 + 30 = 65 and fits, while adding " ccc" would need
        // 100.
        Assert.Equal(lines, Array.ConvertAll(byLine, s => s.TrimEnd()));
    }

    /// <summary>
    /// The text "abc" is 30 wide and 24 high in a box of 100 by 400. Centred, that leaves (100 -
    /// 30) / 2 = 35 and (400 - 24) / 2 = 188; at the bottom right it leaves 70 and 376.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 0f)]
    [InlineData(Alignment.MiddleCenter, 35f, 188f)]
    [InlineData(Alignment.BottomRight, 70f, 376f)]
    public void Alignment_places_the_text_block_in_the_rect(Alignment align, float x, float y)
    {
        var l = Lay("abc", 100, align);
        Assert.Equal(new Vector2(x, y), l.CharacterPosition(0));
    }

    [Fact]
    public void Wrapping_off_keeps_one_line()
    {
        var l = Lay("aaa bbb ccc", 30, wrap: false);
        Assert.Equal(1, l.lineCount);
        // Nine letters and two spaces make 9 * 10 + 2 * 5 = 100, well past the box width of 30, so
        // the preferred width must come from the text and not from the box.
        Assert.Equal(100f, l.preferredWidth);
    }

    /// <summary>
    /// Shared by the two reveal tests. The cases mix tags in the middle and at the start, letters
    /// outside ASCII, centred and right alignment, where a change in line width would shift
    /// characters, and one word too long for its line.
    /// </summary>
    public static TheoryData<string, float, Alignment> RevealCases => new()
    {
        { "Hello there, Ana. How was the <b>festival</b>?", 160, Alignment.TopLeft },
        { "Hello there, Ana. How was the <b>festival</b>?", 160, Alignment.MiddleCenter },
        { "Dobro jutro, Đorđe! Šta ćeš <i>danas</i>?", 120, Alignment.TopRight },
        { "<color=#336699>Peter:</color> a long line that wraps over several lines of the box", 140, Alignment.BottomCenter },
        { "Supercalifragilistic", 60, Alignment.TopLeft },
    };

    [Theory]
    [MemberData(nameof(RevealCases))]
    public void Revealing_a_line_by_moving_a_transparent_tag_never_moves_a_character(string line, float width, Alignment align)
    {
        var full = Lay(line, width, align);
        var plain = full.rich.plainText;
        // the typewriter inserts the tag after each UTF-16 unit of the raw line; only insertions outside tags matter
        var rich = new RichText();
        // Starts after the first character and includes line.Length, so the last round puts the
        // tag at the very end, where nothing is hidden.
        for (int k = 1; k <= line.Length; k++)
        {
            var typed = line.Insert(k, "<color=#00000000>");
            rich.Parse(typed);
            if (rich.plainText != plain) continue; // the tag landed inside another tag's brackets
            var partial = Lay(typed, width, align);
            Assert.Equal(full.lineCount, partial.lineCount);
            for (int i = 0; i < plain.Length; i++)
                Assert.Equal(full.CharacterPosition(i), partial.CharacterPosition(i));
        }
    }

    [Theory]
    [MemberData(nameof(RevealCases))]
    public void Every_shown_character_is_in_exactly_one_run_where_the_layout_puts_it(string line, float width, Alignment align)
    {
        var full = Lay(line, width, align);
        var plain = full.rich.plainText;
        var layout = new TextLayout();   // one layout re-used from frame to frame, as a label does
        for (int k = 1; k <= line.Length; k++)
        {
            var typed = line.Insert(k, "<color=#00000000>");
            layout.Build(typed, true, FakeTextMeasurer.Shared, "Lato", 20, width, 400, align, true, 1f);
            if (layout.rich.plainText != plain) continue;
            var covered = new int[plain.Length];
            foreach (var run in layout.runs)
            {
                // A run's origin must equal the position of its first character in the untagged
                // layout, which ties the drawn runs to the per-character positions.
                Assert.Equal(full.CharacterPosition(run.start), new Vector2(run.x, run.y));
                Assert.Equal(plain.Substring(run.start, run.text.Length), run.text);
                bool shown = !run.style.hasColor || run.style.color.a > 0;
                // Counts only runs that would be visible. A character drawn twice would reach 2,
                // and one lost between two runs would stay at 0.
                for (int i = 0; i < run.text.Length; i++) if (shown) covered[run.start + i]++;
            }
            for (int i = 0; i < plain.Length; i++)
            {
                var st = layout.rich.StyleAt(i);
                // Whitespace is left out of both checks, because a layout may drop blanks at a
                // wrap or keep them inside a run.
                bool shown = !char.IsWhiteSpace(plain[i]) && (!st.hasColor || st.color.a > 0);
                if (shown) Assert.Equal(1, covered[i]);
                else if (!char.IsWhiteSpace(plain[i])) Assert.Equal(0, covered[i]);
            }
        }
    }

    [Fact]
    public void A_label_draws_visible_runs_and_skips_the_transparent_rest()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var o = s.CreateObject("label");
            o.size = new Vector2(400, 100);
            o.position = new Vector2(200, 50);       // rect top-left at 0,0
            var l = o.AddComponent<Label>();
            l.fontSize = 20;
            l.color = Color.Black;
            l.text = "Hi <b>you</b><color=#00000000> there";
        });
        // The host arrives through a deconstruction, which cannot carry a using itself, so a
        // second variable is what disposes it at the end of the test.
        using var __ = host;
        host.Step();
        // "Hi " advances 10 + 10 + 5 = 25, which is where the bold run starts. The text after the
        // transparent tag has no line at all, so the run is skipped rather than drawn with zero
        // alpha.
        Assert.Equal(
            "text \"Hi \" LatoRegular 20 at 0,0 color #000000FF\n" +
            "text \"you\" LatoBold 20 at 25,0 color #000000FF\n",
            host.Dump());
    }

    // (markup, hidden from, the equivalent markup the label reports)
    [Theory]
    [InlineData("Hi <b>you</b> there", 3, "Hi <color=#00000000><b>you</b> there")]
    [InlineData("Hi <b>you</b> there", 8, "Hi <b>yo<color=#00000000>u</b> there")]
    [InlineData("<color=red>Peter</color> waves, <color=#336699>Ana</color> too", 14, "<color=red>Pet<color=#00000000>er waves, Ana too")]
    [InlineData("1 < 2 and <i>more</i>", 4, "1 < <color=#00000000>2 and <i>more</i>")]
    [InlineData("done", 4, "done<color=#00000000>")]
    [InlineData("", 0, "<color=#00000000>")]
    public void A_label_hiding_text_from_an_index_shows_what_the_inserted_transparent_tag_shows(string markup, int hiddenFrom, string equivalent)
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            // Both labels get the same size and position, so their dump lines can be compared as
            // they stand, coordinates included.
            foreach (var name in new[] { "typed", "tagged" })
            {
                var o = s.CreateObject(name);
                o.size = new Vector2(120, 200);
                o.position = new Vector2(60, 100);
                o.AddComponent<Label>().fontSize = 20;
            }
        });
        using var __ = host;
        var typed = host.Find("typed")!.GetComponent<Label>()!;
        var tagged = host.Find("tagged")!.GetComponent<Label>()!;
        // The index counts characters of the raw markup, tags included: 14 is the 11 of the
        // opening red tag plus "Pet". Colour tags beyond that point are missing from the reported
        // markup, since a later colour would override the transparent one; bold and italic tags
        // stay because they affect widths.
        typed.SetText(markup, hiddenFrom);
        tagged.text = equivalent;
        Assert.Equal(equivalent, typed.text);
        host.Step();
        var dump = host.Dump().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, dump.Length % 2);
        // The two labels are drawn one after the other, so the first half of the dump belongs to
        // one and the second half to the other. The even count checked above makes the split
        // exact.
        Assert.Equal(dump[..(dump.Length / 2)], dump[(dump.Length / 2)..]);
        Assert.Equal(tagged.plainText, typed.plainText);

        typed.text = markup;   // a plain set ends the hiding
        Assert.Equal(markup, typed.text);
    }

    [Fact]
    public void Tag_colours_fade_with_the_label()
    {
        var (host, _) = Hosts.WithProbe(s =>
        {
            var o = s.CreateObject("label");
            o.size = new Vector2(400, 100);
            o.position = new Vector2(200, 50);
            var l = o.AddComponent<Label>();
            l.color = new Color(1, 1, 1, 0.5f);
            l.text = "<color=#FF0000>x";
        });
        using var __ = host;
        host.Step();
        // The tag replaces the label's white but not its alpha: 1 * 0.5 gives 127.5 of 255,
        // written as 80 hex.
        Assert.Contains("color #FF000080", host.Dump());
    }
}
