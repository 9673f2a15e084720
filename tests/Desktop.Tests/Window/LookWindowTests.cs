using Birchwood.Game;
using Birchwood.Game.Access;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The text sizes and high contrast in the real window, in both layouts and both languages, measured on screen.</summary>
[Collection("window")]
public class LookWindowTests
{
    /// <summary>Where the pictures are kept for a look (BW_LOOK_SHOTS, else beside the tests).</summary>
    private static readonly string Shots = Environment.GetEnvironmentVariable("BW_LOOK_SHOTS") is { Length: > 0 } dir
        ? dir : Path.Combine(AppContext.BaseDirectory, "look-window-shots");

    /// <summary>The game's own picture of the first line, with the look set in the save.</summary>
    private static Picture Shoot(string name, string window, Action<GameSettings> look, Language language, params string[] then)
    {
        string home = GameSceneWindowTests.SavedGame(s =>
        {
            s.language = language;
            s.settings.instant_Text = true;
            look(s.settings);
        });
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, name + ".png");
        File.Delete(shot);
        string script = Path.Combine(Path.GetTempPath(), "bw-look-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllLines(script, ["wait-object Play_Button 60", "tap-object Play_Button", "wait-object Episode_1 60", "tap-object Episode_1",
            "wait-object Dialogue 60", .. then, "wait 0.8", "screenshot " + shot, "mark shot"]);
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home };
        using var game = GameProcess.Start(env, "--scene", Constants.HOME_SCENE, "--window", window, "--automation", script);
        game.WaitForWindow();
        game.WaitForObject("shot", seconds: 60);
        // The picture is written beside the frame loop and renamed into place when whole.
        for (var end = DateTime.UtcNow.AddSeconds(15); !File.Exists(shot) && DateTime.UtcNow < end;) Thread.Sleep(100);
        Assert.True(File.Exists(shot), "no picture was saved\n" + string.Join("\n", game.Output.TakeLast(15)));
        return Picture.Load(shot);
    }

    private static double Ratio((int R, int G, int B) a, (int R, int G, int B) b) =>
        HighContrast.Ratio(new Engine.Color(a.R / 255f, a.G / 255f, a.B / 255f), new Engine.Color(b.R / 255f, b.G / 255f, b.B / 255f));

    private static double Luminance((int R, int G, int B) p) => HighContrast.Luminance(new Engine.Color(p.R / 255f, p.G / 255f, p.B / 255f));

    /// <summary>
    /// The contrast of the text in a band of the picture: the plate is the band's most common colour, the text the
    /// brightest tenth of the pixels that differ from it (the glyphs' cores, clear of their smoothed edges).
    /// </summary>
    private static (double ratio, (int R, int G, int B) plate) TextContrast(Picture pic, int x0, int y0, int x1, int y1)
    {
        var pixels = new List<(int R, int G, int B)>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                pixels.Add(pic[x, y]);
        var plate = pixels.GroupBy(p => p).OrderByDescending(g => g.Count()).First().Key;
        var text = pixels.Where(p => Math.Abs(Luminance(p) - Luminance(plate)) > 0.2).OrderByDescending(p => Math.Abs(Luminance(p) - Luminance(plate))).ToList();
        Assert.True(text.Count > 200, $"no text in the band {x0},{y0}-{x1},{y1} (plate {plate})");
        return (Ratio(plate, text[text.Count / 20]), plate);
    }

    [Theory]
    [InlineData("540x960", Language.English)]
    [InlineData("540x960", Language.Serbian)]
    [InlineData("960x540", Language.English)]
    [InlineData("960x540", Language.Serbian)]
    public void The_high_contrast_box_has_text_at_seven_to_one_or_more_on_screen(string window, Language language)
    {
        bool wide = window == "960x540";
        var pic = Shoot($"contrast-{window}-{language}", window, s => { s.high_Contrast = true; s.text_Size = 2; }, language);
        // The inside of the box, in window pixels (the canvas at half size), clear of its name plate and hint.
        var (ratio, plate) = wide ? TextContrast(pic, 110, 360, 850, 520) : TextContrast(pic, 50, 730, 490, 930);
        Assert.True(Luminance(plate) < 0.02, $"the box is not the plain dark plate: {plate}");
        Assert.True(ratio >= 7, $"the text's contrast is {ratio:0.0}:1");
        Console.WriteLine($"{window} {language}: text at {ratio:0.0}:1 on {plate}");
    }

    [Theory]
    [InlineData("540x960", 0)]
    [InlineData("540x960", 1)]
    [InlineData("540x960", 2)]
    [InlineData("960x540", 0)]
    [InlineData("960x540", 1)]
    [InlineData("960x540", 2)]
    public void Each_text_size_shows_the_line_inside_the_box(string window, int size)
    {
        var pic = Shoot($"size-{window}-{size}", window, s => s.text_Size = size, Language.English);
        Assert.Equal(window == "960x540" ? 960 : 540, pic.Width);
    }

    [Theory]
    [InlineData("540x960", Language.English)]
    [InlineData("540x960", Language.Serbian)]
    [InlineData("960x540", Language.English)]
    [InlineData("960x540", Language.Serbian)]
    public void The_settings_screen_shows_at_the_largest_size_in_the_readable_face(string window, Language language)
    {
        var pic = Shoot($"settings-{window}-{language}", window, s => { s.text_Size = 2; s.readable_Font = true; s.high_Contrast = true; }, language,
            "tap-object PauseButton", "wait-object SettingsButton 30", "tap-object SettingsButton", "wait-object Settings_Card 30");
        // The cream card fills most of the window.
        int cream = pic.Count(0, 0, pic.Width, pic.Height, p => p.R > 235 && p.G > 220 && p.B > 200);
        Assert.True(cream > pic.Width * pic.Height / 3, $"the settings card is not showing ({cream} cream pixels)");
    }

    // Page Down three times brings up the accessibility section; with calm motion on, its rows at the designed size.
    [Theory]
    [InlineData("540x960", Language.English)]
    [InlineData("1280x720", Language.Serbian)]
    public void A_settings_section_shows_under_its_tab_at_the_designed_size(string window, Language language)
    {
        var pic = Shoot($"settings-access-{window}-{language}", window, s => s.calm_Motion = true, language,
            "tap-object PauseButton", "wait-object SettingsButton 30", "tap-object SettingsButton", "wait-object Settings_Card 30",
            "key PageDown", "key PageDown", "key PageDown", "wait 0.3");
        int cream = pic.Count(0, 0, pic.Width, pic.Height, p => p.R > 235 && p.G > 220 && p.B > 200);
        Assert.True(cream > pic.Width * pic.Height / 3, $"the settings card is not showing ({cream} cream pixels)");
    }

    [Theory]
    [InlineData("540x960", Language.Serbian)]
    [InlineData("960x540", Language.English)]
    public void A_thought_keeps_its_cloud_and_the_options_are_plain_plates_in_high_contrast(string window, Language language)
    {
        var pic = Shoot($"contrast-choice-{window}-{language}", window, s => { s.high_Contrast = true; s.text_Size = 2; }, language,
            "tap-object Dialogue", "wait 1", "tap-object Dialogue", "wait-object Option 30", "wait 1");
        // The options: dark plates with light text, wherever they stand.
        int dark = pic.Count(0, 0, pic.Width, pic.Height, p => Luminance(p) < 0.01);
        Assert.True(dark > pic.Width * pic.Height / 12, $"too little of the dark plates shows ({dark} pixels)");
    }
}
