using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Window;

/// <summary>SDL settings that must be made before the window exists.</summary>
public static class SdlHints
{
    /// <summary>
    /// Names the window's class "birchwood" (the desktop entry's StartupWMClass) whether it runs as the published
    /// program or through "dotnet", so desktops match the window to its menu entry and icon.
    /// </summary>
    public static void Apply() => NativeEnvironment.SetDefault("SDL_VIDEO_X11_WMCLASS", "birchwood");
}
