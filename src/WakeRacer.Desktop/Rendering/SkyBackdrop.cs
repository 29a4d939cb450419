using System.Numerics;
using Raylib_cs;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The sky's gradient, top of the view to the horizon colour at its bottom, drawn after the opaque scene at the
/// farthest depth: the depth test turns away every pixel the course, the banks and the water already cover, so
/// only the open sky is shaded. Drawn opaque: there is nothing behind it to blend with.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>The far plane in normalized device depth; the depth test passes where nothing nearer was drawn.</summary>
    private const float FarDepth = 1f;

    public static void Draw(RenderSettings settings)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        // Corners straight in device coordinates.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();

        Raylib_cs.Color top = RaylibColors.ToRaylib(settings.SkyTop);
        Raylib_cs.Color horizon = RaylibColors.ToRaylib(settings.SkyHorizon);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }
}
