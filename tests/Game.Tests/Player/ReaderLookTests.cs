/*
 * Checks that the reader's look settings change the story's boxes without text spilling out, and
 * that the save keeps them. Open prepares a story with one long line and a choice in a given
 * layout and size, and the tests measure labels and boxes through worldRect and preferredHeight.
 * In these coordinates y grows downwards, so yMin is a box's top edge and yMax its bottom. Half a
 * unit or so of tolerance absorbs float rounding. The save tests at the end need no scene: they
 * encode a state, decode it and compare.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The text size, the readable face and high contrast on the story's boxes, in both layouts.</summary>
public class ReaderLookTests
{
    // Long enough to need the whole designed box at the designed size in portrait (the fake measurer's letters are half the size wide).
    private const string LongLine = "Snow had been falling on Birchwood since the morning, and the lamps along the square were lit early, " +
                                    "so that the bakery windows glowed gold while everyone hurried home.";

    /// <summary>
    /// Step 1 is the long line and step 2 opens a choice of two options. The first option's text is
    /// a parameter, so a test can pass one long enough to wrap.
    /// </summary>
    private static Episodes Choice(string option) => Story.Episode().Path(0)
        .Line(1, LongLine, position: 1)
        .Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "After.")
        .Path(1).Line(0, "One.")
        .Decision(0, 2, [1, 1], [1, 1], [option, "No."]).Build();

    /// <summary>
    /// Opens the story with a look already applied and returns it with the long line complete. The
    /// caller disposes the harness.
    /// </summary>
    private static StageHarness Open(CanvasLayout layout, int size, bool readable = false, string option = "Yes.")
    {
        // The scene is held back with start: false, so that the layout and the look are in place
        // before its boxes are built. Instant text spares the tests typing out the long line.
        var h = new StageHarness(Choice(option), s => { s.settings.text_Size = size; s.settings.readable_Font = readable; s.settings.instant_Text = true; }, start: false);
        h.Host.runtime.SetLayout(layout);
        h.Host.Scenes.persistentScene.CreateObject("ReaderLook").AddComponent<ReaderLook>();
        ReaderLook.Apply(h.Host.runtime);
        h.StartScene();
        h.UntilArmed();
        h.Run(1);
        return h;
    }

    /// <summary>
    /// Pairs both layouts with each entry of TextScales, so a size added to the table is tested
    /// without a change here. The readable face is added for size index 2 only.
    /// </summary>
    public static TheoryData<CanvasLayout, int, bool> Looks()
    {
        var data = new TheoryData<CanvasLayout, int, bool>();
        foreach (var layout in new[] { CanvasLayout.Portrait, CanvasLayout.Landscape })
            for (int size = 0; size < GameSettings.TextScales.Length; size++)
                data.Add(layout, size, false);
        data.Add(CanvasLayout.Portrait, 2, true);
        data.Add(CanvasLayout.Landscape, 2, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_dialogue_box_grows_upwards_to_hold_the_line_at_every_size(CanvasLayout layout, int size, bool readable)
    {
        using var h = Open(layout, size, readable);
        var line = h.Game.dialogue_Text;
        var box = h.Game.dialogue.worldRect;
        var designed = layout == CanvasLayout.Landscape ? new Vector2(1640, 300) : new Vector2(1020, 400);
        // The bottom edge is the designed centre plus half the designed height: 1688 + 200 = 1888
        // in portrait and 905 + 150 = 1055 in landscape. It must stay there at each size, so the
        // box can grow only upwards.
        float bottom = (layout == CanvasLayout.Landscape ? 905 : 1688) + designed.Y / 2;
        Assert.Equal(GameSceneData.DialogueFontSize * GameSettings.TextScales[size], line.drawnFontSize, 2);
        Assert.True(line.preferredHeight <= line.gameObject.size.Y + 0.5f, $"the line needs {line.preferredHeight}, its box is {line.gameObject.size.Y}");
        Assert.True(line.gameObject.worldRect.yMin >= box.yMin && line.gameObject.worldRect.yMax <= box.yMax + 0.5f, $"text {line.gameObject.worldRect} outside the box {box}");
        Assert.Equal(bottom, box.yMax, 1);
        // The designed box holds the line at the designed size; a larger size grows it by what the line needs.
        float textRoom = (layout == CanvasLayout.Landscape ? GameSceneData.WideDialogueTextSize : GameSceneData.DialogueTextSize).Y;
        // In portrait, a line that needs 60 more than its text room gives a box 460 high. One that
        // needs less gives Max(0, ...) = 0 and the box stays at 400, so it never shrinks below the
        // design.
        Assert.Equal(designed.Y + Math.Max(0, line.preferredHeight - textRoom), box.height, 1);
        if (size == 0) Assert.Equal(designed, h.Game.dialogue.size);
        // The name plate stays on the box's top edge.
        var plate = h.Game.name_Plate!.gameObject.worldRect;
        // The plate's middle must lie within 40 of the top edge, so it has to move up as the box
        // grows.
        Assert.InRange(plate.y + plate.height / 2, box.yMin - 40, box.yMin + 40);
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait, 0)]
    [InlineData(CanvasLayout.Portrait, 2)]
    [InlineData(CanvasLayout.Landscape, 0)]
    [InlineData(CanvasLayout.Landscape, 2)]
    public void Options_grow_to_their_text_and_the_panel_stays_above_the_grown_box(CanvasLayout layout, int size)
    {
        using var h = Open(layout, size, option: "I would rather walk the long way round by the frozen river and the old mill tonight.");
        // The tap plays the choice step, and 1.5 s let the panel and its options settle before
        // they are measured.
        h.Tap();
        h.Run(1.5);
        Assert.Equal(2, h.Options.Count);
        foreach (var option in h.Options)
        {
            // The option's text is its first child. Its own box has to grow with it, and the
            // option must then still fit between the panel's edges.
            var label = option.GetChild(0).GetComponent<Label>()!;
            Assert.True(label.preferredHeight <= label.gameObject.size.Y + 0.5f, $"option text needs {label.preferredHeight}, has {label.gameObject.size.Y}");
            Assert.True(option.worldRect.yMax <= h.Game.chooser.worldRect.yMax + 0.5f && option.worldRect.yMin >= h.Game.chooser.worldRect.yMin - 0.5f);
        }
        // The box has grown upwards at the larger size, so the panel's bottom edge is compared
        // with where the box's top is now, not with a fixed place.
        Assert.True(h.Game.chooser.worldRect.yMax <= h.Game.dialogue.worldRect.yMin + 1, $"the panel {h.Game.chooser.worldRect} runs into the box {h.Game.dialogue.worldRect}");
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait, false)]
    [InlineData(CanvasLayout.Landscape, false)]
    [InlineData(CanvasLayout.Portrait, true)]
    public void At_the_largest_size_no_fixed_box_overflows_or_breaks_a_word_the_designed_size_did_not(CanvasLayout layout, bool readable)
    {
        using var h = Open(layout, 2, readable);
        // Hidden panels are included, since their labels are enlarged too. Labels that grow their
        // box with the text are left to the tests above, and empty ones have nothing to measure.
        var labels = h.Host.Scenes.FindComponents<Label>(includeInactive: true).Where(l => !l.growsWithText && l.text.Length > 0).ToList();
        // Without at least one enlarged label the loop below would skip them all and pass without
        // checking anything.
        Assert.Contains(labels, l => l.drawnFontSize > l.fontSize);
        foreach (var l in labels)
        {
            // A label drawn at its designed size or smaller is no worse than the design, so only
            // enlarged ones have to fit.
            if (l.drawnFontSize <= l.fontSize) continue;
            var box = l.gameObject.size;
            Assert.False(l.layout.brokeWord, $"{l.gameObject.name} breaks a word of \"{l.text}\" at {l.drawnFontSize}");
            Assert.True(l.preferredHeight <= box.Y + 0.5f && l.preferredWidth <= box.X + 0.5f, $"{l.gameObject.name} overflows at {l.drawnFontSize}");
        }
    }

    [Fact]
    public void A_size_chosen_while_reading_applies_to_the_line_on_screen()
    {
        using var h = Open(CanvasLayout.Portrait, 0);
        float before = h.Game.dialogue.size.Y;
        // Only the setting changes and Apply is not called again: the running scene has to pick it
        // up within 0.1 s.
        h.State.settings.text_Size = 2;
        h.Run(0.1);
        // Index 2 stands for a scale of 1.4, applied to the designed font size and not to the size
        // drawn before.
        Assert.Equal(GameSceneData.DialogueFontSize * 1.4f, h.Game.dialogue_Text.drawnFontSize, 2);
        Assert.True(h.Game.dialogue.size.Y > before);
    }

    [Fact]
    public void The_readable_face_replaces_every_family_and_a_fixed_box_keeps_its_text_inside()
    {
        using var h = Open(CanvasLayout.Portrait, 2, readable: true);
        var dump = h.Host.Dump();
        Assert.Contains("ReadableRegular", dump);
        Assert.DoesNotContain("LatoRegular", dump);
        Assert.DoesNotContain("ComfortaaBold", dump);
        // The tap hint's pill does not grow: its text steps back towards its own size until it fits.
        var hint = h.Host.Find("TapHintText")!.GetComponent<Label>()!;
        hint.text = "Tap to continue";
        // Measured straight after the text is set, with no frame in between, so the fitted size
        // must already be up to date when it is read.
        Assert.True(hint.preferredWidth <= hint.gameObject.size.X + 0.5f && hint.preferredHeight <= hint.gameObject.size.Y + 0.5f);
        // Stepping back ends at the label's own size: fitting may undo the enlargement but goes no
        // further.
        Assert.True(hint.drawnFontSize >= hint.fontSize);
    }

    [Fact]
    public void High_contrast_puts_plain_plates_behind_the_line_the_name_and_the_options_and_takes_them_away()
    {
        using var h = Open(CanvasLayout.Portrait, 0);
        // The options are brought up first, so that the contrast look has to reach objects created
        // while the story runs.
        h.Tap();
        h.Run(1.5);
        h.State.settings.high_Contrast = true;
        HighContrast.Apply(h.Host.runtime);
        h.Run(0.1);
        var box = h.Game.dialogue.GetComponent<Image>()!;
        // The dialogue box keeps its sprite and is only tinted, whereas the options further down
        // lose theirs and become plain plates.
        Assert.Equal((HighContrast.Plate, "UI/dialogue_box"), (box.color, box.sprite?.path));
        var plate = h.Game.name_Plate!.gameObject.Find("ContrastPlate")!.GetComponent<Image>()!;
        Assert.True(plate.enabled);
        // The added plate must match the name plate's size, or part of the name would stand on the
        // artwork.
        Assert.Equal(h.Game.name_Plate.gameObject.size, plate.gameObject.size);
        Assert.Equal(HighContrast.Text, h.Game.dialogue_Text.color);
        Assert.Equal(HighContrast.Text, h.Game.character_Name.color);
        Assert.Equal(HighContrast.Plate, h.Host.Find("TapHint")!.GetComponent<Image>()!.color);
        foreach (var option in h.Options)
        {
            Assert.Null(option.GetComponent<Image>()!.sprite);
            Assert.Equal(HighContrast.Text, option.GetChild(0).GetComponent<Label>()!.color);
        }
        Assert.True(HighContrast.Ratio(HighContrast.Text, HighContrast.Plate) >= 7);
        h.State.settings.high_Contrast = false;
        // Switching off needs no further Apply. The extra plate is disabled, not removed, and the
        // colours and the options' sprites must come back.
        h.Run(0.1);
        Assert.False(plate.enabled);
        Assert.Equal(Color.White, box.color);
        Assert.NotEqual(HighContrast.Text, h.Game.dialogue_Text.color);
        Assert.All(h.Options, o => Assert.NotNull(o.GetComponent<Image>()!.sprite));
    }

    /// <summary>
    /// Values are compared to one decimal. White on black gives (1 + 0.05) / (0 + 0.05) = 21, and
    /// the second row passes the darker colour first, so the order of the arguments must not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#F5F5F5", "#121212", 17.2)]
    public void Contrast_ratios_follow_the_wcag_formula(string a, string b, double expected) =>
        Assert.Equal(expected, HighContrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 1);
}

/// <summary>The look settings are kept in the save and an older file loads with the designed look.</summary>
public class LookSettingsSaveTests
{
    [Theory]
    [InlineData(0, false, false, null)]
    [InlineData(2, true, true, true)]
    [InlineData(1, false, true, false)]
    public void Look_settings_come_back_from_the_save(int size, bool readable, bool contrast, bool? calm)
    {
        // calm_Motion has three states, and null must not come back as false: the rows cover null,
        // true and false.
        var state = new DataStorage();
        state.settings.text_Size = size;
        state.settings.readable_Font = readable;
        state.settings.high_Contrast = contrast;
        state.settings.calm_Motion = calm;
        Assert.Equal(SaveCodec.Result.Ok, SaveCodec.Decode(SaveCodec.Encode(state), out var back, out _));
        var s = back!.settings;
        Assert.Equal((size, readable, contrast, calm), (s.text_Size, s.readable_Font, s.high_Contrast, s.calm_Motion));
    }

    [Fact]
    public void A_text_size_out_of_range_in_an_edited_file_is_pulled_into_range()
    {
        var state = new DataStorage();
        state.settings.text_Size = 9;
        // The result is still Ok: a size outside the table does not make the save unreadable. 9
        // becomes the last valid index, because text_Size is used to look up TextScales.
        Assert.Equal(SaveCodec.Result.Ok, SaveCodec.Decode(SaveCodec.Encode(state), out var back, out _));
        Assert.Equal(GameSettings.TextScales.Length - 1, back!.settings.text_Size);
    }
}
