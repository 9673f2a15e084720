using Birchwood.Desktop.Platform;
using Birchwood.Desktop.Window;
using Birchwood.Game;
using Birchwood.Game.Data;

namespace Birchwood.Desktop.Tests.Unit;

/// <summary>The window's last size and place kept in the save's settings when the window closes.</summary>
public class WindowPlacementTests
{
    private sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("birchwood-place-").FullName;
        public GameServices Services { get; }
        public List<string> Warnings { get; } = [];

        public Folder() => Services = GameServices.Standalone(Path, new DesktopDurableFiles());

        public void Dispose()
        {
            Services.Dispose();
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    // Whether a save file was there before the run, whether the game loaded before the window closed.
    [InlineData(false, true, true)]    // first run: nothing saved yet, the place is still kept
    [InlineData(true, true, true)]     // a later run
    [InlineData(true, false, false)]   // closed before the load: the file is not written over with a blank state
    [InlineData(false, false, false)]
    public void The_window_place_is_kept_when_a_load_produced_the_live_state(bool fileBefore, bool loaded, bool kept)
    {
        using var f = new Folder();
        if (fileBefore)
        {
            DataStorage.instance.settings.window_Width = 700;
            DataStorage.instance.settings.window_Height = 500;
            Assert.True(SaveLoadData.Save());
            f.Services.state = new DataStorage();
        }
        if (loaded)
            SaveLoadData.Load();

        WindowPlacement.Keep(false, 100, 60, 1000, 600, f.Warnings.Add);

        var s = SaveLoadData.ReadSettings();
        if (kept)
            Assert.Equal((false, 100, 60, 1000, 600), (s!.fullscreen, s.window_X, s.window_Y, s.window_Width, s.window_Height));
        else if (fileBefore)
            Assert.Equal((700, 500), (s!.window_Width, s.window_Height));
        else
            Assert.Null(s);
        Assert.Empty(f.Warnings);
    }
}
