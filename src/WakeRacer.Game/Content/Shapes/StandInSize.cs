using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>When a stand-in that leaves details out may be drawn.</summary>
public static class StandInSize
{
    /// <summary>
    /// The size across on screen (pixels, the diagonal of the mesh's box) below which a detail of
    /// <paramref name="detail"/> units anywhere on the mesh covers less than a pixel.
    /// </summary>
    public static float DetailUnderAPixel(Mesh mesh, float detail) => mesh.LocalBounds.Size.Length() / detail;
}
