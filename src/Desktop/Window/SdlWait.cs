using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Window;

/// <summary>Sleeps the main thread until SDL has an event for the window or the time is up.</summary>
public static class SdlWait
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private static bool unavailable;

    // With no event to fill in, SDL waits on the display connection and leaves the event queued for MonoGame.
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_WaitEventTimeout(IntPtr sdlEvent, int timeoutMs);

    /// <summary>Waits up to <paramref name="seconds"/>; returns early when an event arrives. Call on the window's thread.</summary>
    public static void ForEvent(double seconds)
    {
        int ms = (int)Math.Ceiling(seconds * 1000);
        if (ms <= 0)
            return;
        if (!unavailable)
        {
            try
            {
                SDL_WaitEventTimeout(IntPtr.Zero, ms);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        Thread.Sleep(ms);
    }
}
