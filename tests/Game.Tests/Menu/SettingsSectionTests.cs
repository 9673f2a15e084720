/*
 * Drives the settings screen with posted keys, pad buttons and wheel steps, then checks which
 * section is up, which row has the focus and what was spoken. Every test builds its own MenuHost
 * and calls Open, which seeds the save, loads the home scene and reaches the screen through the
 * side menu. Input is followed by at least one frame before anything is checked. Two of the tests
 * are about room on the screen: one works out ReadingLayout rectangles, the other measures the
 * rows themselves with real fonts.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Player;

namespace Birchwood.Game.Tests.Menu;

/// <summary>The settings screen's sections: moving through them by keys, pad and wheel, and every row readable in both layouts at every text size.</summary>
public sealed class SettingsSectionTests
{
    /// <summary>
    /// Walks up from the test binary's folder to the one that holds Birchwood.slnx. If no parent
    /// has it, GetDirectoryName ends in null and the next Path.Combine throws, so the search cannot
    /// loop for ever.
    /// </summary>
    private static string Content()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "content");
    }

    /// <summary>
    /// The arrange step edits the state inside Saved, before Home, so the settings it changes are
    /// in place when the screen opens.
    /// </summary>
    private static SettingsScreen Open(MenuHost m, Action<DataStorage>? arrange = null)
    {
        m.Saved(s => arrange?.Invoke(s));
        m.Home();
        m.Tap("Menu_Button");
        m.Frames(30);
        m.Tap("Menu_side_settings");
        Assert.True(SettingsScreen.IsOpen);
        return SettingsScreen.instance!;
    }

    /// <summary>
    /// Runs one frame after the key, so the caller can check the result straight away.
    /// </summary>
    private static void Press(MenuHost m, Key key)
    {
        m.host.Key(key);
        m.Frames(1);
    }

    // The focused row stands on screen: its section is up, and it lies within the card above the preview.
    private static void AssertInView(SettingsScreen screen, ReadingLayout layout)
    {
        var row = screen.rows[screen.Focused];
        Assert.True(row.root.activeInHierarchy, $"{row.item.captionKey} is focused but hidden");
        // A row with a negative section, such as Done at the end of the list, belongs to no
        // section; only its visibility is checked.
        if (row.section < 0) return;
        Assert.Equal(row.section, screen.Section);
        var r = row.root.worldRect;
        Assert.True(r.y >= layout.settingsTabs.yMax && r.yMax <= layout.settingsPreview.y && r.x >= layout.settingsCard.x && r.xMax <= layout.settingsCard.xMax,
            $"{row.item.captionKey} at {r} is out of view");
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void Focus_moving_through_every_row_brings_up_its_section_and_says_the_section_as_it_enters(CanvasLayout shape)
    {
        using var m = new MenuHost();
        var screen = Open(m, s => s.settings.self_Voicing = true);
        m.host.runtime.SetLayout(shape);
        m.Frames(2);
        // Has to match the shape given to SetLayout, because AssertInView compares the rows on
        // screen with this layout's rectangles.
        var layout = shape == CanvasLayout.Landscape ? ReadingLayout.Landscape : ReadingLayout.Portrait;
        var spoken = m.host.platform.speech.spoken;
        var seen = new HashSet<int>();
        // As many presses as there are rows: starting on row 0, the focus visits each row once and
        // ends on row 0 again.
        for (int step = 0; step < screen.rows.Count; step++)
        {
            int before = screen.Section;
            Press(m, Key.Down);
            AssertInView(screen, layout);
            var row = screen.rows[screen.Focused];
            // The section was read before the press, so a difference means this step entered a new
            // one. Its title must then lead the spoken line, and must be missing from it while the
            // focus stays inside the section.
            if (row.section >= 0 && row.section != before)
                Assert.StartsWith(screen.sections[row.section].title + ". ", spoken[^1].text);
            else if (row.section >= 0)
                Assert.DoesNotContain(screen.sections[row.section].title + ". ", spoken[^1].text);
            // Rows outside the sections add their negative number to the set, which is why the
            // count expected below is one more than the number of sections.
            seen.Add(row.section);
        }
        // Round the whole list: every section came up, and Down from Done wraps to the first row.
        Assert.Equal(screen.sections.Count + 1, seen.Count);
        Assert.Equal(0, screen.Focused);
        // The same edge from the other side: End goes to the last row, and Up from there must
        // bring up the last section.
        Press(m, Key.End);
        Assert.Equal(screen.rows.Count - 1, screen.Focused);
        Press(m, Key.Up);
        AssertInView(screen, layout);
        Assert.Equal(screen.sections.Count - 1, screen.Section);
    }

    [Fact]
    public void Page_keys_shoulders_and_the_wheel_switch_sections_and_move_the_focus()
    {
        using var m = new MenuHost();
        var screen = Open(m);
        Press(m, Key.PageDown);
        Assert.Equal((1, screen.sections[1].first), (screen.Section, screen.Focused));
        Press(m, Key.PadRightShoulder);
        Assert.Equal(2, screen.Section);
        // From section 2 the shoulder goes to 1, the first PageUp to 0, and the second passes the
        // start.
        Press(m, Key.PadLeftShoulder);
        Press(m, Key.PageUp);
        Press(m, Key.PageUp);
        // Back past the first section wraps round to the last.
        Assert.Equal((screen.sections.Count - 1, screen.sections[^1].first), (screen.Section, screen.Focused));

        // Puts the focus back on row 0, so that the wheel steps below can be checked as plain row
        // numbers: -1 moves down to row 1, and 1 moves back up.
        Press(m, Key.Home);
        m.host.runtime.Input.PostScroll(-1);
        m.Frames(1);
        Assert.Equal(1, screen.Focused);
        m.host.runtime.Input.PostScroll(1);
        m.Frames(1);
        Assert.Equal(0, screen.Focused);
    }

    [Fact]
    public void Each_section_holds_no_more_rows_than_grow_to_the_largest_text_and_has_its_title_in_both_tables()
    {
        using var m = new MenuHost();
        var screen = Open(m);
        Assert.True(screen.sections.Count > 1);
        foreach (var s in screen.sections)
        {
            // At least one row, since switching to a section puts the focus on its first row. The
            // upper bound is the row count whose room is checked for all text scales below.
            Assert.InRange(s.count, 1, ReadingLayout.MaxSectionRows);
            // Looks for the raw text of the entry, so it depends on the tables being written with
            // exactly one space after the colon.
            foreach (var file in new[] { "localizedText_en.json", "localizedText_sr.json" })
                Assert.Contains($"\"key\": \"{s.key}\"", File.ReadAllText(Path.Combine(Content(), "data", file)));
        }
        foreach (var layout in new[] { ReadingLayout.Portrait, ReadingLayout.Landscape })
            foreach (var scale in GameSettings.TextScales)
                Assert.True(layout.SettingsSectionRow(ReadingLayout.MaxSectionRows - 1, ReadingLayout.MaxSectionRows, scale).yMax <= layout.settingsPreview.y);
    }

    /// <summary>
    /// Two shapes, two languages and each index into TextScales, so n scales give 4n cases. The
    /// index, not the scale, is what text_Size stores.
    /// </summary>
    public static TheoryData<CanvasLayout, int, Language> Looks()
    {
        var data = new TheoryData<CanvasLayout, int, Language>();
        foreach (var layout in new[] { CanvasLayout.Portrait, CanvasLayout.Landscape })
            for (int size = 0; size < GameSettings.TextScales.Length; size++)
                foreach (var language in new[] { Language.English, Language.Serbian })
                    data.Add(layout, size, language);
        return data;
    }

    // Measured with the shipped fonts: in every section every row keeps at least its designed height, and its
    // caption is drawn at the chosen size, inside its box.
    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_rows_caption_fits_its_row_at_the_chosen_size(CanvasLayout shape, int textSize, Language language)
    {
        using var m = new MenuHost(measurer: new Birchwood.StoryCheck.TrueTypeMeasurer(Path.Combine(Content(), "fonts")));
        var screen = Open(m, s => { s.language = language; s.settings.text_Size = textSize; });
        ReaderLook.Apply(m.host.runtime);
        m.host.runtime.SetLayout(shape);
        float scale = GameSettings.TextScales[textSize];
        for (int section = 0; section < screen.sections.Count; section++)
        {
            // Rows of the other sections are hidden, so a section is brought up and given two
            // frames before its rectangles are read.
            screen.FocusSection(section);
            m.Frames(2);
            foreach (var row in screen.rows.Where(r => r.section == section))
            {
                var box = row.root.worldRect;
                // The half unit of slack, here and below, keeps rounding from failing a row that
                // fits.
                Assert.True(box.height >= ReadingLayout.RowHeight - 0.5f, $"{row.item.captionKey} is {box.height} high");
                var caption = row.caption!;
                Assert.False(string.IsNullOrWhiteSpace(caption.plainText));
                // Catches a caption that was shrunk to fit: with a designed size of 30 and a scale
                // of 1.5, it must be drawn at 44.5 or more.
                Assert.True(caption.drawnFontSize >= caption.fontSize * scale - 0.5f,
                    $"{row.item.captionKey} \"{caption.plainText}\" is drawn at {caption.drawnFontSize}, not {caption.fontSize * scale}");
                var c = caption.gameObject.worldRect;
                // Two things at once: the wrapped text needs no more height than the caption's box
                // has, and that box lies inside the row from top to bottom.
                Assert.True(caption.layout.preferredHeight <= c.height + 0.5f && c.y >= box.y - 0.5f && c.yMax <= box.yMax + 0.5f,
                    $"{row.item.captionKey} needs {caption.layout.preferredHeight} of {c.height} in {box}");
                Assert.False(caption.layout.brokeWord, $"{row.item.captionKey} breaks a word");
            }
        }
    }

    [Fact]
    public void The_voicing_row_names_the_key_it_is_bound_to_and_the_scene_change_row_says_when_calm_motion_fades_it()
    {
        using var m = new MenuHost();
        var screen = Open(m, s => s.settings.self_Voicing = true);
        var voicing = screen.rows.Single(r => r.item.captionKey == "settings_voicing");
        Assert.Equal("Self-voicing (V)", voicing.caption!.plainText);
        Assert.True(Controls.Bindings.Bind(GameAction.Voicing, Key.F7).taken);
        screen.Refresh();
        Assert.Equal("Self-voicing (F7)", voicing.caption.plainText);
        // Focus speaks during the call itself, so no frame is run before the check. The row is
        // entered from another section, hence the section title in front.
        screen.Focus(screen.rows.IndexOf(voicing));
        Assert.StartsWith("Accessibility. Self-voicing (F7). On", m.host.platform.speech.spoken[^1].text);

        var change = screen.rows.Single(r => r.item.captionKey == "settings_scene_change");
        var calm = screen.rows.Single(r => r.item.captionKey == "settings_calm_motion");
        Assert.Contains("Flash", change.value!.plainText);
        // The switch is made on the calm motion row while the text is read from the scene change
        // row, so a change to one setting must also refresh the rows that depend on it.
        screen.Focus(screen.rows.IndexOf(calm));
        Press(m, Key.Enter);                                // calm motion on
        Assert.True(CalmMotion.On);
        Assert.Contains("Fade (calm motion)", change.value.plainText);
        Assert.False(DataStorage.instance.settings.soft_Scene_Change);   // the choice itself is kept for when calm motion goes off
        Press(m, Key.Enter);
        Assert.Contains("Flash", change.value.plainText);
    }
}

