using System.Runtime.InteropServices;

namespace Birchwood.Desktop.Platform;

/// <summary>
/// The process environment as native libraries see it. .NET keeps its own copy on Linux, so a variable that SDL or
/// OpenAL must read has to be set through the C library, before that library reads it.
/// </summary>
public static class NativeEnvironment
{
    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Sets <paramref name="name"/> unless it is already set; false when the C library could not be reached.</summary>
    public static bool SetDefault(string name, string value)
    {
        try
        {
            return setenv(name, value, 0) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
