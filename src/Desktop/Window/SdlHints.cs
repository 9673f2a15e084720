using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Window;

/// <summary>SDL settings that must be made before the window exists.</summary>
public static class SdlHints
{
    // SDL reads the class from the process environment, which .NET's own environment does not reach.
    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// Names the window's class "birchwood" (the desktop entry's StartupWMClass) whether it runs as the published
    /// program or through "dotnet", so desktops match the window to its menu entry and icon.
    /// </summary>
    public static void Apply()
    {
        try
        {
            setenv("SDL_VIDEO_X11_WMCLASS", "birchwood", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only the window's class name is lost.
        }
    }
}
