using System.Numerics;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Desktop.Rendering.Culling;

/// <summary>
/// The six planes of a view-projection matrix in the game's row-vector convention (clip = v * M, w = depth,
/// depth from -w at the near plane to +w at the far plane), in world space, each pointing inward.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewVolume(Matrix4x4 worldToClip)
    {
        var x = new Vector4(worldToClip.M11, worldToClip.M21, worldToClip.M31, worldToClip.M41);
        var y = new Vector4(worldToClip.M12, worldToClip.M22, worldToClip.M32, worldToClip.M42);
        var z = new Vector4(worldToClip.M13, worldToClip.M23, worldToClip.M33, worldToClip.M43);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    /// <summary>The near plane (inward, not normalised): for an oblique projection, the plane it clips at.</summary>
    public Vector4 Near => _near;

    public Vector4 Left => _left;

    public Vector4 Right => _right;

    public Vector4 Bottom => _bottom;

    public Vector4 Top => _top;

    /// <summary>False only when the box lies wholly outside one of the planes (a box may pass that is still outside).</summary>
    public bool Touches(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    /// <summary>Whether some corner of the box lies on the kept side of the plane: the corner farthest along its normal.</summary>
    public static bool Inside(Vector4 plane, in Bounds box)
    {
        float px = plane.X >= 0f ? box.Max.X : box.Min.X;
        float py = plane.Y >= 0f ? box.Max.Y : box.Min.Y;
        float pz = plane.Z >= 0f ? box.Max.Z : box.Min.Z;
        return plane.X * px + plane.Y * py + plane.Z * pz + plane.W >= 0f;
    }
}
