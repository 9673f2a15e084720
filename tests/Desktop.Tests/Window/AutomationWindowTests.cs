/*
 * Runs the game on a script whose quit directly follows a screenshot, and checks that the picture
 * still reaches the disk.
 */
namespace Birchwood.Desktop.Tests.Window;

/// <summary>The window's automation steps as a test script leans on them.</summary>
[Collection("window")]
public class AutomationWindowTests
{
    [Fact]
    public void A_screenshot_asked_for_just_before_quit_is_written()
    {
        string script = Path.Combine(Path.GetTempPath(), "bw-shotquit-" + Guid.NewGuid().ToString("N")[..12] + ".txt");
        File.WriteAllText(script, """
            wait-object Choose_EN 30
            screenshot last.png
            quit
            """);
        using var game = GameProcess.Start("--window", "540x960", "--scene", "Home_Scene", "--automation", script);
        game.WaitForWindow();
        // The process has to end first, because the picture may be written as late as its exit;
        // its relative name puts it in game.Folder.
        Assert.Equal(0, game.WaitForExit(60));
        File.Delete(script);
        Assert.True(File.Exists(Path.Combine(game.Folder, "last.png")), string.Join("\n", game.Output));
    }
}
