using Birchwood.Game.Data;

namespace Birchwood.Desktop.Window;

/// <summary>The window's mode, size and place as the player left them, read before the window opens and kept on closing.</summary>
public static class WindowPlacement
{
    /// <summary>A saved window size that fits on a screen of <paramref name="screenW"/> × <paramref name="screenH"/>, or null.</summary>
    public static (int W, int H)? SavedSize(GameSettings? saved, int screenW, int screenH)
    {
        if (saved is null || saved.window_Width < 200 || saved.window_Height < 200) return null;
        return (Math.Min(saved.window_Width, screenW), Math.Min(saved.window_Height, screenH));
    }

    /// <summary>A saved window place that keeps the window on a screen of <paramref name="screenW"/> × <paramref name="screenH"/>, or null.</summary>
    public static (int X, int Y)? SavedPlace(GameSettings? saved, int w, int h, int screenW, int screenH)
    {
        if (saved is null || saved.window_Width <= 0) return null;
        // A place from a bigger or another screen is pulled back so that the window's top stays reachable.
        int x = Math.Clamp(saved.window_X, 0, Math.Max(0, screenW - Math.Min(w, screenW)));
        int y = Math.Clamp(saved.window_Y, 0, Math.Max(0, screenH - Math.Min(h, screenH)));
        return (x, y);
    }

    /// <summary>
    /// Writes the window's mode and (when windowed) its place into the live settings and saves, but only when
    /// the live state is one a load produced (read from the file, or fresh where there was none): a state never
    /// loaded is not written over the file.
    /// </summary>
    public static void Keep(bool fullscreen, int x, int y, int w, int h, Action<string> warn)
    {
        var state = DataStorage.instance;
        if (!SaveLoadData.IsLoadedState(state)) return;
        var s = state.settings;
        bool changed = s.fullscreen != fullscreen;
        s.fullscreen = fullscreen;
        if (!fullscreen && (s.window_X, s.window_Y, s.window_Width, s.window_Height) != (x, y, w, h))
        {
            (s.window_X, s.window_Y, s.window_Width, s.window_Height) = (x, y, w, h);
            changed = true;
        }
        if (!changed) return;
        try
        {
            SaveLoadData.Save();
        }
        catch (Exception e)
        {
            warn("cannot keep the window's place: " + e.Message);
        }
    }
}
