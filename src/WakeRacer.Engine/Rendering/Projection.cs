using System.Numerics;

namespace WakeRacer.Engine.Rendering;

/// <summary>
/// Projections from the game's left-handed camera space (z forward) to clip space with w = z and depth from
/// -1 at the near plane to +1 at the far plane. Row-vector matrices (v * M).
/// </summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, 2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>
    /// The projection with its near plane replaced by <paramref name="clipPlane"/> (camera space; points with
    /// plane · (p, 1) >= 0 are kept). The far plane is tilted as little as the frustum allows, so depth precision
    /// is kept (oblique near-plane clipping).
    /// </summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 clipPlane)
    {
        Matrix4x4.Invert(projection, out Matrix4x4 inverse);
        // The frustum corner opposite the plane, in camera space.
        var farCorner = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inverse);
        Vector4 c = clipPlane * (2f / Vector4.Dot(clipPlane, farCorner));
        // Column 3 is the depth row of the column-vector form; near test z + w >= 0 becomes c · p >= 0.
        projection.M13 = c.X - projection.M14;
        projection.M23 = c.Y - projection.M24;
        projection.M33 = c.Z - projection.M34;
        projection.M43 = c.W - projection.M44;
        return projection;
    }
}
