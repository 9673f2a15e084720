using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Window;

/// <summary>
/// Puts one rectangle of the back buffer on screen instead of the whole frame (GLX_MESA_copy_sub_buffer), so a
/// small change on a still screen is drawn and shown at the cost of its own pixels. Used only under Mesa's software
/// renderers, where every drawn pixel costs the processor; with a graphics card a whole frame costs next to nothing
/// and the ordinary swap is kept.
/// </summary>
public sealed unsafe class SubBufferPresenter
{
    private const string GlLibrary = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(GlLibrary)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(GlLibrary)]
    private static extern IntPtr glGetString(uint name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    // glXCopySubBufferMESA(display, drawable, x, y, width, height)
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy;

    /// <summary>What the renderer is called ("llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it could not be asked.</summary>
    public string? Renderer { get; }

    /// <summary>Whether rectangles can be presented on their own.</summary>
    public bool Available => copy != null;

    private SubBufferPresenter(IntPtr copy, string? renderer)
    {
        this.copy = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
        Renderer = renderer;
    }

    /// <summary>Looks for the extension on the current GL context; call on the window's thread once it has drawn.</summary>
    public static SubBufferPresenter Probe()
    {
        try
        {
            string? renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer));
            if (!IsSoftware(renderer))
                return new SubBufferPresenter(IntPtr.Zero, renderer);
            IntPtr display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero)
                return new SubBufferPresenter(IntPtr.Zero, renderer);
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
                return new SubBufferPresenter(IntPtr.Zero, renderer);
            IntPtr fn = glXGetProcAddressARB("glXCopySubBufferMESA");
            return new SubBufferPresenter(fn, renderer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new SubBufferPresenter(IntPtr.Zero, null);
        }
    }

    /// <summary>Whether a GL renderer string names one of Mesa's software rasterizers.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Shows the back buffer's rectangle (window pixels, top-left origin) in the window; the rest of the window keeps
    /// what it shows. False when it could not (then present the whole frame).
    /// </summary>
    public bool Present(int x, int y, int width, int height, int windowHeight)
    {
        if (copy == null || width <= 0 || height <= 0)
            return false;
        IntPtr display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            return false;
        // The window may not be the back buffer's size yet (a fullscreen switch the desktop has not carried out): a
        // rectangle outside the window is an X error that ends the program, so then the whole frame is swapped.
        if (XGetGeometry(display, drawable, out _, out _, out _, out uint shownWidth, out uint shownHeight, out _, out _) == 0
            || shownHeight != windowHeight || x < 0 || y < 0 || x + width > shownWidth || y + height > shownHeight)
            return false;
        // GL counts rows from the bottom of the window.
        copy(display, drawable, x, windowHeight - (y + height), width, height);
        return true;
    }
}
