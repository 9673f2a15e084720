using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Window;

/// <summary>Sleeps the main thread until SDL has an event for the window or the time is up.</summary>
/// <remarks>
/// SDL 2.0.16 and later wait on the display connection itself. Older ones (the SDL2 of Debian 11, which the
/// Linux release ships so that it runs on older systems) implement the same call by pumping events every
/// millisecond, which costs a still screen about 2% of a core; with them the game sleeps in slices of a
/// twentieth of a second and looks for events between slices instead (a click on a still screen waits at most that long).
/// </remarks>
public static class SdlWait
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const int OlderSdlSliceMs = 50;
    private static bool unavailable;
    private static bool? waitsOnDisplay;

    // With no event to fill in, SDL waits on the display connection and leaves the event queued for MonoGame.
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_WaitEventTimeout(IntPtr sdlEvent, int timeoutMs);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_GetVersion(out SdlVersion version);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_PumpEvents();

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_HasEvents(uint minType, uint maxType);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    /// <summary>Whether an SDL of this version waits for events without polling (2.0.16 and later).</summary>
    public static bool WaitsWithoutPolling(int major, int minor, int patch) =>
        major > 2 || (major == 2 && (minor > 0 || patch >= 16));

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
                if (waitsOnDisplay is null)
                {
                    SDL_GetVersion(out SdlVersion v);
                    waitsOnDisplay = WaitsWithoutPolling(v.Major, v.Minor, v.Patch);
                }
                if (waitsOnDisplay == true)
                    SDL_WaitEventTimeout(IntPtr.Zero, ms);
                else
                    WaitInSlices(ms);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        Thread.Sleep(ms);
    }

    private static void WaitInSlices(int ms)
    {
        const uint firstEvent = 0, lastEvent = 0xFFFF;
        long end = Environment.TickCount64 + ms;
        for (long left = ms; left > 0; left = end - Environment.TickCount64)
        {
            Thread.Sleep((int)Math.Min(left, OlderSdlSliceMs));
            SDL_PumpEvents();
            if (SDL_HasEvents(firstEvent, lastEvent) != 0)
                return;
        }
    }
}
