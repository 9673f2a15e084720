using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// Tunes the C library's allocator, which holds the software renderer's textures and compiled shaders and the sound
/// buffers: at most two arenas (each renderer thread would otherwise keep an arena of its own, with its freed memory),
/// and large blocks (a picture, a music track) mapped on their own so that freeing one gives the memory back at once.
/// Must run before the window and sound devices start their threads.
/// </summary>
public static class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;
    private const int M_ARENA_MAX = -8;

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int mallopt(int param, int value);

    /// <summary>Applies the settings; false when the C library is not glibc.</summary>
    public static bool Tune()
    {
        try
        {
            return mallopt(M_ARENA_MAX, 2) == 1 & mallopt(M_MMAP_THRESHOLD, 128 * 1024) == 1 & mallopt(M_TRIM_THRESHOLD, 128 * 1024) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
