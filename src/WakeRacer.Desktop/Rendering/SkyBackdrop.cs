using System.Numerics;
using Raylib_cs;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The sky's gradient, top of the view to the horizon colour at its bottom, drawn after the opaque scene at the
/// farthest depth: the depth test turns away every pixel the course, the banks and the water already cover, so
/// only the open sky is shaded. Drawn opaque: there is nothing behind it to blend with. In a mirrored view (the
/// water's reflection) each row takes the colour the main view shows in the direction that row sees, so the
/// water reflects the sky as seen from below: the deep top colour near the boat, the horizon's far off.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>The far plane in normalized device depth; the depth test passes where nothing nearer was drawn.</summary>
    private const float FarDepth = 1f;

    /// <summary>Rows of the mirrored sky: its colour is not linear down the view, so it is drawn in bands.</summary>
    private const int MirrorRows = 24;

    /// <param name="worldToCamera">The pass's view (read only when mirrored).</param>
    /// <param name="projection">The pass's projection (read only when mirrored); its rows' slope is its y scale.</param>
    public static void Draw(RenderSettings settings, in Matrix4x4 worldToCamera, in Matrix4x4 projection, bool mirrored)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedView = Rlgl.GetMatrixModelview();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        // Corners straight in device coordinates.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();

        Raylib_cs.Color top = RaylibColors.ToRaylib(settings.SkyTop);
        Raylib_cs.Color horizon = RaylibColors.ToRaylib(settings.SkyHorizon);
        Rlgl.Begin(DrawMode.Quads);
        if (mirrored && projection.M22 != 0f && Matrix4x4.Invert(worldToCamera, out Matrix4x4 cameraToWorld))
        {
            DrawMirrored(settings, cameraToWorld, projection.M22);
        }
        else
        {
            Rlgl.Color4ub(top.R, top.G, top.B, 255);
            Rlgl.Vertex3f(-1f, 1f, FarDepth);
            Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
            Rlgl.Vertex3f(-1f, -1f, FarDepth);
            Rlgl.Vertex3f(1f, -1f, FarDepth);
            Rlgl.Color4ub(top.R, top.G, top.B, 255);
            Rlgl.Vertex3f(1f, 1f, FarDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.SetMatrixProjection(savedProjection);
    }

    /// <summary>
    /// A mirrored view's row at height y sees the reflection of what the main view sees at the same height: the
    /// same elevation, turned up. Its colour is the main view's at the row whose elevation that is; the main
    /// view's gradient runs linearly from the horizon colour at its bottom to the top colour at its top.
    /// </summary>
    private static void DrawMirrored(RenderSettings settings, in Matrix4x4 cameraToWorld, float yScale)
    {
        Span<float> seen = stackalloc float[MirrorRows + 1];
        for (int i = 0; i <= MirrorRows; i++)
        {
            seen[i] = Elevation(cameraToWorld, yScale, RowY(i));
        }
        Raylib_cs.Color below = default;
        for (int i = 0; i <= MirrorRows; i++)
        {
            // The main view looks along -seen at each row: find the row where it looks at +seen[i].
            float mainRow = MainRowLookingAt(seen, seen[i]);
            Engine.Rendering.Color c = Engine.Rendering.Color.Lerp(settings.SkyHorizon, settings.SkyTop, (mainRow + 1f) * 0.5f);
            Raylib_cs.Color here = RaylibColors.ToRaylib(c);
            if (i > 0)
            {
                float y0 = RowY(i - 1), y1 = RowY(i);
                Rlgl.Color4ub(here.R, here.G, here.B, 255);
                Rlgl.Vertex3f(-1f, y1, FarDepth);
                Rlgl.Color4ub(below.R, below.G, below.B, 255);
                Rlgl.Vertex3f(-1f, y0, FarDepth);
                Rlgl.Vertex3f(1f, y0, FarDepth);
                Rlgl.Color4ub(here.R, here.G, here.B, 255);
                Rlgl.Vertex3f(1f, y1, FarDepth);
            }
            below = here;
        }
    }

    private static float RowY(int i) => -1f + 2f * i / MirrorRows;

    /// <summary>The sine of the elevation the view looks at through the middle of the row at device height y.</summary>
    private static float Elevation(in Matrix4x4 cameraToWorld, float yScale, float y)
    {
        // The ray through the row in the camera's frame (z forward); a mirror's oblique depth leaves it alone.
        Vector3 direction = Vector3.TransformNormal(new Vector3(0f, y / yScale, 1f), cameraToWorld);
        float length = direction.Length();
        return length > 0f ? direction.Y / length : 0f;
    }

    /// <summary>The device height, -1 to 1 (held there), at which the main view looks at elevation <paramref name="wanted"/>; it looks at -seen[i] on row i.</summary>
    private static float MainRowLookingAt(ReadOnlySpan<float> seen, float wanted)
    {
        // The main view looks higher up the view: -seen rises with i.
        if (wanted <= -seen[0])
        {
            return -1f;
        }
        for (int i = 1; i < seen.Length; i++)
        {
            float low = -seen[i - 1], high = -seen[i];
            if (wanted <= high)
            {
                float t = high > low ? (wanted - low) / (high - low) : 0f;
                return RowY(i - 1) + t * (RowY(i) - RowY(i - 1));
            }
        }
        return 1f;
    }
}
