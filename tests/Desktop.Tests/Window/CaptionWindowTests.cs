/*
 * Checks the alarm's caption by looking at pixels of the running game. SavedGame writes a save
 * into a fresh data folder, the game is started with XDG_DATA_HOME set to that folder, and an
 * automation script taps into episode 1, takes a picture and quits. The test then counts cream
 * pixels in the strip where the caption belongs.
 */
using Birchwood.Desktop.Platform;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>Captions in the real window: the alarm's caption and the room's description over the story, in each layout and language.</summary>
[Collection("window")]
public class CaptionWindowTests
{
    /// <summary>Where the pictures are kept for a look (BW_CAPTION_SHOTS, else beside the tests).</summary>
    private static readonly string Shots = Environment.GetEnvironmentVariable("BW_CAPTION_SHOTS") is { Length: > 0 } d
        ? d : Path.Combine(AppContext.BaseDirectory, "caption-window-shots");

    private static readonly (int R, int G, int B) Cream = (0xFF, 0xF4, 0xE6);

    // A saved game whose episode 1 opens on the alarm in the living room, with captions on.
    private static string SavedGame(Language language)
    {
        string home = Path.Combine(Path.GetTempPath(), "bw-captions-" + Guid.NewGuid().ToString("N")[..12]);
        var episode = new Episodes(1, 999) { episode_Locked = false };
        var main = new Paths(0, "start");
        var ring = new Iterations(1, Constants.ANIMATION_ALARM, Constants.BG_ROOM, 0, 0, "", "");
        // One text per language, English first and Serbian second.
        ring.dialogue_List.AddRange(["BRRRIIING! Seven a.m.!", "BRRRIIING! Sedam ujutru!"]);
        main.iteration_List.Add(ring);
        var after = new Iterations(2, Constants.ANIMATION_NONE, Constants.BG_ROOM, 0, 0, "", "");
        after.dialogue_List.AddRange(["Up you get.", "Ustaj."]);
        main.iteration_List.Add(after);
        episode.path_List.Add(main);
        var state = new DataStorage { first_Run = false, player_Name = "Ana", choosen_Episode = 1, language = language };
        state.settings.captions = true;
        state.episode_List.Add(episode);
        // The other episodes are added without any paths, so the list has an entry for each id up
        // to EPISODE_NUMBER.
        for (int id = 2; id <= Constants.EPISODE_NUMBER; id++) state.episode_List.Add(new Episodes(id, 0));
        // The two folder names must match where the game looks below XDG_DATA_HOME. The services
        // are disposed on return, before the game opens the same folder.
        using var services = GameServices.Standalone(Directory.CreateDirectory(Path.Combine(home, "Lantern Tales", "Birchwood Hearts")).FullName, new DesktopDurableFiles());
        // Save takes no argument and writes the live state, so the state has to be set first.
        services.state = state;
        SaveLoadData.Save();
        return home;
    }

    [Theory]
    [InlineData("540x960", Language.English)]
    [InlineData("540x960", Language.Serbian)]
    [InlineData("960x540", Language.English)]
    [InlineData("960x540", Language.Serbian)]
    public void The_alarm_is_captioned_just_above_the_dialogue_box(string window, Language language)
    {
        string home = SavedGame(language);
        string shot = Path.Combine(Shots, $"caption-{window}-{(language == Language.Serbian ? "sr" : "en")}.png");
        Directory.CreateDirectory(Shots);
        // The folder and the name stay the same between runs, so an old picture would otherwise
        // pass the check that one was taken.
        File.Delete(shot);
        string script = Path.Combine(Path.GetTempPath(), "bw-caption-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllLines(script,
        [
            "wait-object Play_Button 120", "tap-object Play_Button",
            "wait-object Episode_1 60", "tap-object Episode_1",
            "wait-scene Game_Scene 60", "wait 2.5",
            $"screenshot {shot}", "wait 1", "quit",
        ]);
        using var game = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home },
            "--scene", Constants.HOME_SCENE, "--window", window, "--automation", script);
        Assert.Equal(0, game.WaitForExit(120));
        Assert.True(File.Exists(shot), "no picture was taken\n" + string.Join("\n", game.Output.TakeLast(15)));
        var pic = Picture.Load(shot);
        bool portrait = pic.Height > pic.Width;
        // The band's text: cream letters in the strip just above the box (portrait canvas y 1250..1425, landscape 560..695).
        float scale = portrait ? pic.Width / 1080f : pic.Width / 1920f;
        // Both window sizes give a scale of 0.5: the strip runs from row 625 to 712 in 540x960 and
        // from 280 to 347 in 960x540.
        int top = (int)((portrait ? 1250 : 560) * scale), bottom = (int)((portrait ? 1425 : 695) * scale);
        int cream = 0;
        // Just the middle two thirds of the width is searched, columns 90 to 449 in a 540 pixel
        // wide window.
        for (int y = top; y < bottom; y++)
            for (int x = pic.Width / 6; x < pic.Width * 5 / 6; x++)
                if (pic.Near(x, y, Cream, 30)) cream++;
        Assert.True(cream > 150, $"no caption text just above the dialogue box ({cream} cream pixels); see {shot}");
    }
}
