using System.Runtime.InteropServices;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The GL's first user clip distance, which the world shaders write (lit.vs: the unbent world's side of the
/// "clipPlane"). A mirrored view turns it on: its near plane is the water, but flat, while the world it draws
/// is bent (raised in the mirror), so things under the water far ahead would rise past it; the clip distance
/// cuts at the water where each vertex stands before the bend. raylib has no call for it, so the switch is
/// taken from the system's GL library; where that is missing, the mirror clips at its near plane alone.
/// </summary>
internal static unsafe class GlClipDistance
{
    private const uint ClipDistance0 = 0x3000;

    private static readonly delegate* unmanaged<uint, void> Enable;
    private static readonly delegate* unmanaged<uint, void> Disable;

    static GlClipDistance()
    {
        string[] libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library)
                && NativeLibrary.TryGetExport(library, "glEnable", out IntPtr enable)
                && NativeLibrary.TryGetExport(library, "glDisable", out IntPtr disable))
            {
                Enable = (delegate* unmanaged<uint, void>)enable;
                Disable = (delegate* unmanaged<uint, void>)disable;
                return;
            }
        }
    }

    /// <summary>Whether the switch was found.</summary>
    public static bool Available => Enable != null;

    /// <summary>Turns the clip on or off for the draws that follow; what raylib has batched is drawn first.</summary>
    public static void Set(bool on)
    {
        if (Enable == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Enable(ClipDistance0);
        }
        else
        {
            Disable(ClipDistance0);
        }
    }
}
