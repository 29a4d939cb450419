using System.Runtime.InteropServices;

namespace WakeRacer.Floor;

/// <summary>glFlush, which raylib does not offer: the race hands its water over this way on a software GL.</summary>
internal static unsafe class GlFlush
{
    private static readonly IntPtr Export = Find();

    public static void Now()
    {
        if (Export != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)Export)();
        }
    }

    private static IntPtr Find()
    {
        foreach (string library in new[] { "libGL.so.1", "libGL.so" })
        {
            if (NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, "glFlush", out IntPtr export))
            {
                return export;
            }
        }
        return IntPtr.Zero;
    }
}
