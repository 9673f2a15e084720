using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Input;

/// <summary>
/// Catches every left-button press and release as SDL queues it, so a click that goes down and up
/// between two updates (or during a slow idle update) is still seen; polling the mouse once per update loses them.
/// Also notes when the window was exposed and must be drawn again although nothing in the scene changed.
/// </summary>
public sealed unsafe class SdlEventWatch : IDisposable
{
    // Resolved per system to the file MonoGame ships (see the static constructor).
    private const string SdlLibrary = "SDL2";
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const uint WindowEvent = 0x200;
    private const byte WindowExposed = 3;
    private const int WindowEventOffset = 12;

    // Offsets into SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly ConcurrentQueue<PointerEvent> Queue = new();
    private static int installed;
    private static int exposed;

    static SdlEventWatch()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, (name, assembly, path) =>
                name == SdlLibrary && NativeLibrary.TryLoad(file, assembly, path, out IntPtr handle) ? handle : IntPtr.Zero);
        }
        catch (InvalidOperationException)
        {
            // a resolver was set already; the plain name is probed then
        }
    }

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    /// <summary>Whether the watch could be installed (false when SDL is not loadable).</summary>
    public bool Active { get; }

    /// <summary>Installs the watch; call after the game window exists.</summary>
    public SdlEventWatch()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
        {
            Active = true;
            return;
        }
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            Active = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Interlocked.Exchange(ref installed, 0);
            Active = false;
        }
    }

    /// <summary>Takes the next queued press or release, oldest first.</summary>
    public bool TryDequeue(out PointerEvent e) => Queue.TryDequeue(out e);

    /// <summary>Drops everything queued so far.</summary>
    public void Clear() => Queue.Clear();

    /// <summary>Whether the window was exposed since the last call, and clears the note.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) == 1;

    /// <summary>Whether any press or release is waiting.</summary>
    public bool HasPending => !Queue.IsEmpty;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        byte* p = (byte*)sdlEvent;
        uint type = *(uint*)p;
        if ((type == MouseButtonDown || type == MouseButtonUp) && p[ButtonOffset] == LeftButton)
            Queue.Enqueue(new PointerEvent(type == MouseButtonDown, *(int*)(p + XOffset), *(int*)(p + YOffset)));
        else if (type == WindowEvent && p[WindowEventOffset] == WindowExposed)
            Interlocked.Exchange(ref exposed, 1);
        return 1;
    }

    /// <summary>Removes the watch.</summary>
    public void Dispose()
    {
        if (!Active || Interlocked.Exchange(ref installed, 0) == 0)
            return;
        try { SDL_DelEventWatch(&OnEvent, IntPtr.Zero); }
        catch (DllNotFoundException) { }
    }
}
