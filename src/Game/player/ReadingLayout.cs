using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Game.Player;

/// <summary>
/// Where the reading bar, the history and the settings screen stand, in canvas units of one layout.
/// Each canvas shape has one table; the screens take every place and size from it.
/// </summary>
public sealed record ReadingLayout
{
    /// <summary>The canvas size.</summary>
    public Vector2 canvas { get; init; }
    /// <summary>Centres of the bar's buttons (history, back, skip, auto), and their size.</summary>
    public Vector2[] barButtons { get; init; } = [];
    /// <summary>Size of one bar button.</summary>
    public Vector2 barButton { get; init; }
    /// <summary>Centre and size of the "skipping" / "auto" badge.</summary>
    public RectF badge { get; init; }
    /// <summary>The history's card, its title, its list of lines and its "go back here" button (centre and size each).</summary>
    public RectF historyCard { get; init; }
    /// <summary>The history's title.</summary>
    public RectF historyTitle { get; init; }
    /// <summary>The history's list.</summary>
    public RectF historyList { get; init; }
    /// <summary>The history's buttons: go back here, close.</summary>
    public RectF historyBack { get; init; }
    /// <summary>The history's close button.</summary>
    public RectF historyClose { get; init; }
    /// <summary>The settings card.</summary>
    public RectF settingsCard { get; init; }
    /// <summary>The settings title.</summary>
    public RectF settingsTitle { get; init; }
    /// <summary>The first settings row (centre and size); the others follow below it.</summary>
    public RectF settingsFirstRow { get; init; }
    /// <summary>Distance between the centres of two settings rows.</summary>
    public float settingsRowStep { get; init; }
    /// <summary>The preview line of the text speed.</summary>
    public RectF settingsPreview { get; init; }
    /// <summary>The settings close button.</summary>
    public RectF settingsClose { get; init; }
    /// <summary>The strip of section tabs under the settings title.</summary>
    public RectF settingsTabs { get; init; }
    /// <summary>The first row of a settings section (centre and size at the designed text size).</summary>
    public RectF settingsSectionFirstRow { get; init; }

    /// <summary>The portrait canvas, 1080 × 1920.</summary>
    public static readonly ReadingLayout Portrait = new()
    {
        canvas = new Vector2(1080, 1920),
        barButtons = [new(92, 84), new(232, 84), new(372, 84), new(512, 84)],
        barButton = new Vector2(132, 96),
        badge = Centred(740, 84, 240, 64),
        historyCard = Centred(540, 960, 1020, 1800),
        historyTitle = Centred(540, 150, 900, 100),
        historyList = Centred(540, 930, 940, 1380),
        historyBack = Centred(330, 1740, 500, 120),
        historyClose = Centred(800, 1740, 300, 120),
        settingsCard = Centred(540, 960, 1040, 1860),
        settingsTitle = Centred(540, 120, 900, 100),
        settingsFirstRow = Centred(540, 250, RowWidth, RowHeight),
        settingsRowStep = 128,
        settingsColumns = 1,
        settingsPreview = Centred(540, 1590, RowWidth, 120),
        settingsClose = Centred(540, 1770, 420, 110),
        settingsTabs = Centred(540, 230, 1000, 96),
        settingsSectionFirstRow = Centred(540, 360, RowWidth, RowHeight),
    };

    /// <summary>The landscape canvas, 1920 × 1080: the settings in two columns.</summary>
    public static readonly ReadingLayout Landscape = new()
    {
        canvas = new Vector2(1920, 1080),
        barButtons = [new(92, 84), new(232, 84), new(372, 84), new(512, 84)],
        barButton = new Vector2(132, 96),
        badge = Centred(740, 84, 240, 64),
        historyCard = Centred(960, 540, 1400, 1040),
        historyTitle = Centred(960, 90, 1200, 90),
        historyList = Centred(960, 520, 1300, 740),
        historyBack = Centred(760, 970, 500, 110),
        historyClose = Centred(1220, 970, 300, 110),
        settingsCard = Centred(960, 540, 1860, 1040),
        settingsTitle = Centred(960, 80, 1200, 90),
        settingsFirstRow = Centred(505, 195, RowWidth, RowHeight),
        settingsRowStep = 122,
        settingsColumns = 2,
        settingsColumnStep = 910,
        settingsPreview = Centred(505, 870, RowWidth, 110),
        settingsClose = Centred(1415, 870, 420, 110),
        settingsTabs = Centred(960, 170, 1780, 90),
        settingsSectionFirstRow = Centred(505, 290, RowWidth, RowHeight),
    };

    /// <summary>Size of a settings row, the same in both layouts (so its parts keep their places in it).</summary>
    public const float RowWidth = 880, RowHeight = 110;

    /// <summary>Width of a settings row's caption (the control takes the rest).</summary>
    public const float CaptionWidth = 390;

    /// <summary>Columns of the settings rows.</summary>
    public int settingsColumns { get; init; }
    /// <summary>Distance between the centres of two settings columns.</summary>
    public float settingsColumnStep { get; init; }

    /// <summary>
    /// The rect of settings row <paramref name="index"/> of <paramref name="count"/>: the rows fill the columns in
    /// turn, and close up (and grow thinner) when more rows than the usual step allows must fit above the preview.
    /// The height is the same in both layouts, so that a row's parts fit it in either.
    /// </summary>
    public RectF SettingsRow(int index, int count)
    {
        int perColumn = RowsPerColumn(count);
        int column = index / perColumn, row = index % perColumn;
        float step = RowStep(count);
        float height = Math.Min(Portrait.RowStepHeight(count), Landscape.RowStepHeight(count));
        var first = settingsFirstRow;
        return new RectF(first.x + column * settingsColumnStep, first.y + row * step, first.width, height);
    }

    /// <summary>
    /// The rect of row <paramref name="slot"/> of a settings section of <paramref name="count"/> rows, with text
    /// drawn <paramref name="textScale"/> times its designed size: each row keeps its designed height at the designed
    /// size and grows with the text as far as the room between the tabs and the preview allows.
    /// </summary>
    public RectF SettingsSectionRow(int slot, int count, float textScale)
    {
        int perColumn = RowsPerColumn(count);
        int column = slot / perColumn, row = slot % perColumn;
        var first = settingsSectionFirstRow;
        float gap = settingsRowStep - RowHeight;
        float room = settingsPreview.y - 12 - first.y;
        float height = Math.Max(RowHeight, Math.Min(RowHeight * textScale, room / perColumn - gap));
        return new RectF(first.x + column * settingsColumnStep, first.y + row * (height + gap), first.width, height);
    }

    /// <summary>Most rows a settings section holds, so that its rows grow to the largest text size in both layouts.</summary>
    public const int MaxSectionRows = 8;

    private int RowsPerColumn(int count) => Math.Max(1, (count + settingsColumns - 1) / settingsColumns);

    private float RowStep(int count) => Math.Min(settingsRowStep, (settingsPreview.y - 16 - settingsFirstRow.y) / RowsPerColumn(count));

    private float RowStepHeight(int count) => Math.Min(RowHeight, RowStep(count) - 10);

    /// <summary>Centre of a rect.</summary>
    public static Vector2 Centre(RectF r) => new(r.x + r.width / 2, r.y + r.height / 2);

    /// <summary>Size of a rect.</summary>
    public static Vector2 Size(RectF r) => new(r.width, r.height);

    /// <summary>A rect given by its centre and size.</summary>
    public static RectF Centred(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, w, h);
}
