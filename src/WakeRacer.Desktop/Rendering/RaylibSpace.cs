using System.Numerics;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The one place where the game's world meets raylib's. The world is left-handed (x right, y up, z forward);
/// OpenGL eye space is right-handed and looks down -z. Flipping z between the camera's own frame and eye space
/// keeps x pointing right on screen, so a boat at x = +3 shows right of centre. The flip reverses triangle
/// winding, which is why the renderer draws with back-face culling off.
/// Matrices here are built in System.Numerics' row-vector convention (v * M); raylib reads a Matrix4x4 as
/// the column-vector matrix laid out field by field, so everything handed to raylib goes through <see cref="ToRaylib"/>.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 CameraToEye = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to the camera's own left-handed frame (x right, y up, z where it looks); scale is ignored.</summary>
    public static Matrix4x4 WorldToCamera(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
        return worldToCamera;
    }

    /// <summary>World to OpenGL eye space, from a world-to-camera matrix in the game's convention.</summary>
    public static Matrix4x4 WorldToEye(Matrix4x4 worldToCamera) => worldToCamera * CameraToEye;

    /// <summary>An engine projection (camera z forward) as OpenGL's, which reads eye space with z pointing back.</summary>
    public static Matrix4x4 ProjectionToEye(Matrix4x4 projection) => CameraToEye * projection;

    /// <summary>OpenGL perspective (depth to [-1, 1]) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A row-vector matrix as raylib expects it.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>
    /// Where a world point lands in normalised device coordinates (x right, y up, in [-1, 1] when visible),
    /// computed the way raylib's mvp does it: projection * view * model applied to a column vector.
    /// </summary>
    public static Vector3 WorldToNdc(Vector3 world, Matrix4x4 worldToCamera, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Matrix4x4 view = ToRaylib(WorldToEye(worldToCamera));
        Matrix4x4 projection = ToRaylib(Perspective(fieldOfViewDegrees, aspect, near, far));
        Vector4 eye = MultiplyColumn(view, new Vector4(world, 1f));
        Vector4 clip = MultiplyColumn(projection, eye);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>Column-vector product with the matrix read in raylib's layout (M14 is the x translation).</summary>
    private static Vector4 MultiplyColumn(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);
}
