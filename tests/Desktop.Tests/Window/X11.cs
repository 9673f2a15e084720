using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Tests.Window;

/// <summary>The few Xlib calls the window tests need that xdotool lacks: asking a window to close as a window manager does, and taking focus away.</summary>
internal static unsafe class X11
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, XClientMessageEvent* e);
    [DllImport(Lib)] private static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
    [DllImport(Lib)] private static extern int XSync(IntPtr display, bool discard);

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public IntPtr serial;
        public int send_event;
        public IntPtr display;
        public IntPtr window;
        public IntPtr message_type;
        public int format;
        public IntPtr l0, l1, l2, l3, l4;
        // XEvent is a union of 24 longs; pad so XSendEvent reads only our memory.
        public fixed long pad[12];
    }

    /// <summary>Sends WM_DELETE_WINDOW, which is what a window manager's close button does.</summary>
    public static void RequestClose(long window)
    {
        IntPtr d = Open();
        try
        {
            var e = new XClientMessageEvent
            {
                type = 33, // ClientMessage
                display = d,
                window = (IntPtr)window,
                message_type = XInternAtom(d, "WM_PROTOCOLS", false),
                format = 32,
                l0 = XInternAtom(d, "WM_DELETE_WINDOW", false),
            };
            XSendEvent(d, (IntPtr)window, false, IntPtr.Zero, &e);
            XSync(d, false);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>Gives the keyboard focus to a window, or to nobody with 0, so the game sees focus arrive or leave.</summary>
    public static void Focus(long window)
    {
        IntPtr d = Open();
        try
        {
            // RevertToPointerRoot = 1; window 0 is None (nobody has focus).
            XSetInputFocus(d, (IntPtr)window, 1, IntPtr.Zero);
            XSync(d, false);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    private static IntPtr Open()
    {
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the X display; run the window tests under xvfb-run");
        return d;
    }
}
