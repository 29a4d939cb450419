using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Rendering;

/// <summary>The GL renderer string of the current context, and whether it names a software rasterizer.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "basic render driver", "gdi generic" };

    /// <summary>glGetString(GL_RENDERER) of the context current on this thread; null where it cannot be asked.</summary>
    public static unsafe string? Current()
    {
        for (int i = 0; i < Libraries.Length; i++)
        {
            if (!NativeLibrary.TryLoad(Libraries[i], out IntPtr library))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(library, "glGetString", out IntPtr export))
            {
                var getString = (delegate* unmanaged<uint, byte*>)export;
                byte* text = getString(GlRendererName);
                return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
            }
        }
        return null;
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
}
