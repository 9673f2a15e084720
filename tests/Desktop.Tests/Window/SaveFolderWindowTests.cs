using Birchwood.Desktop.Window;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The real program on a save folder it cannot use: it starts, says why nothing is saved, and ends cleanly.</summary>
[Collection("window")]
public class SaveFolderWindowTests
{
    [Fact]
    public void A_data_folder_that_names_a_file_starts_the_game_without_saving_and_tells_the_player()
    {
        string file = Path.Combine(Path.GetTempPath(), "bw-data-file-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllText(file, "not a folder");
        try
        {
            using var game = GameProcess.Start("--window", "540x960", "--data-dir", file, "--quit-after", "4");
            game.WaitForWindow();
            game.WaitForLine("runs without saving");
            // The band comes in over the top of the canvas: cream text on it, and its rose edge across the whole width.
            // Looked for until it is there (the game quits by itself after four seconds).
            var looking = System.Diagnostics.Stopwatch.StartNew();
            int cream, rose;
            float width;
            while (true)
            {
                Picture shot = game.Capture("data-dir-file");
                var box = Letterbox.Fit(shot.Width, shot.Height);
                var top = box.CanvasToWindow(0, 80);
                var bottom = box.CanvasToWindow(1080, 200);
                var edge = box.CanvasToWindow(540, 228);
                width = bottom.X - top.X;
                cream = shot.Count((int)top.X, (int)top.Y, (int)bottom.X, (int)bottom.Y, c => c.R > 200 && c.G > 200 && c.B > 180);
                rose = shot.Count((int)top.X, (int)edge.Y - 1, (int)bottom.X, (int)edge.Y + 2, c => Math.Abs(c.R - 0xE8) < 30 && Math.Abs(c.G - 0x8F) < 30 && Math.Abs(c.B - 0xA8) < 30);
                if ((cream > 200 && rose > width * 0.9) || looking.Elapsed.TotalSeconds > 2.5)
                    break;
                Thread.Sleep(100);
            }
            Assert.True(cream > 200 && rose > width * 0.9, $"{cream} light pixels on the band, {rose} of its edge");
            Assert.Equal(0, game.WaitForExit());
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
