using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Input;

/// <summary>
/// A gamepad made in SDL itself (its virtual joystick, laid out as a game controller), for tests that play by
/// gamepad alone: the game reads it through MonoGame exactly as it reads a real one. Each press is held for a few
/// updates so the once-per-update reading sees it.
/// </summary>
public sealed class VirtualGamepad : IDisposable
{
    private const string SdlLibrary = "SDL2";
    private const int TypeGameController = 1;
    // SDL's game controller buttons, in the order a virtual controller's buttons take.
    private static readonly string[] ButtonNames =
        ["a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "lb", "rb", "up", "down", "left", "right"];
    private const int HoldUpdates = 4;

    private readonly List<(int button, int left)> pressed = new();
    private int deviceIndex = -1;
    private IntPtr joystick;

    // SdlEventWatch sets the resolver that finds the SDL library MonoGame ships.
    static VirtualGamepad() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SdlEventWatch).TypeHandle);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickAttachVirtual(int type, int naxes, int nbuttons, int nhats);
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickDetachVirtual(int deviceIndex);
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_JoystickOpen(int deviceIndex);
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_JoystickClose(IntPtr joystick);
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickSetVirtualButton(IntPtr joystick, int button, byte value);
    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetError();

    /// <summary>Plugs the pad in; null and a reason when SDL cannot make one.</summary>
    public static VirtualGamepad? Attach(out string? error)
    {
        error = null;
        try
        {
            int index = SDL_JoystickAttachVirtual(TypeGameController, 6, ButtonNames.Length, 0);
            if (index < 0)
            {
                error = Marshal.PtrToStringUTF8(SDL_GetError()) ?? "unknown SDL error";
                return null;
            }
            var pad = new VirtualGamepad { deviceIndex = index, joystick = SDL_JoystickOpen(index) };
            if (pad.joystick == IntPtr.Zero)
            {
                error = Marshal.PtrToStringUTF8(SDL_GetError()) ?? "cannot open the virtual joystick";
                SDL_JoystickDetachVirtual(index);
                return null;
            }
            return pad;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Whether <paramref name="name"/> names a button ("a", "start", "lb", "up"…).</summary>
    public static bool IsButton(string name) => Array.IndexOf(ButtonNames, name.ToLowerInvariant()) >= 0;

    /// <summary>Presses the named button; it is let go a few updates later.</summary>
    public void Press(string name)
    {
        int b = Array.IndexOf(ButtonNames, name.ToLowerInvariant());
        if (b < 0) throw new ArgumentException($"no gamepad button '{name}'", nameof(name));
        SDL_JoystickSetVirtualButton(joystick, b, 1);
        pressed.Add((b, HoldUpdates));
    }

    /// <summary>Once per update, before the game reads the pad: lets go of presses held long enough.</summary>
    public void Tick()
    {
        for (int i = pressed.Count - 1; i >= 0; i--)
        {
            var (b, left) = pressed[i];
            if (left > 1)
            {
                pressed[i] = (b, left - 1);
                continue;
            }
            SDL_JoystickSetVirtualButton(joystick, b, 0);
            pressed.RemoveAt(i);
        }
    }

    /// <summary>Whether a press is still held.</summary>
    public bool Busy => pressed.Count > 0;

    /// <summary>Unplugs the pad.</summary>
    public void Dispose()
    {
        if (joystick != IntPtr.Zero) SDL_JoystickClose(joystick);
        joystick = IntPtr.Zero;
        if (deviceIndex >= 0) SDL_JoystickDetachVirtual(deviceIndex);
        deviceIndex = -1;
    }
}
