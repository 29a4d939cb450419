using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The GL renderer string of the current context, whether it names a software rasterizer, and the GL's flush,
/// which raylib does not offer.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "basic render driver", "gdi generic" };

    private static readonly Lazy<IntPtr> FlushExport = new(() => Export("glFlush"));

    /// <summary>glGetString(GL_RENDERER) of the context current on this thread; null where it cannot be asked.</summary>
    public static string? Current()
    {
        IntPtr export = Export("glGetString");
        if (export == IntPtr.Zero)
        {
            return null;
        }
        byte* text = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>
    /// glFlush: the GL starts on what it was sent so far without waiting for it; nothing where the GL library
    /// cannot be found.
    /// </summary>
    public static void Flush()
    {
        IntPtr export = FlushExport.Value;
        if (export != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)export)();
        }
    }

    public static bool IsSoftware(string renderer)
    {
        for (int i = 0; i < SoftwareNames.Length; i++)
        {
            if (renderer.Contains(SoftwareNames[i], StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A GL 1.1 entry point from the first system GL library that has it; zero when none does.</summary>
    private static IntPtr Export(string name)
    {
        for (int i = 0; i < Libraries.Length; i++)
        {
            if (NativeLibrary.TryLoad(Libraries[i], out IntPtr library) && NativeLibrary.TryGetExport(library, name, out IntPtr export))
            {
                return export;
            }
        }
        return IntPtr.Zero;
    }
}
