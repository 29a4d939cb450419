using System.Numerics;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Desktop.Tests;

/// <summary>The world-to-raylib conversion keeps the left-handed world's right on the right of the screen.</summary>
public sealed class RaylibSpaceTests
{
    private const float Aspect = 16f / 9f;

    [Theory]
    // Camera at the origin looking along +z: +x is right, +y is up, straight ahead is the centre.
    [InlineData(0f, 0f, 0f, 0f, 3f, 0f, 10f, 1, 0)]
    [InlineData(0f, 0f, 0f, 0f, -3f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 2f, 10f, 0, 1)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 0, 0)]
    // Turned to look along +x (yaw 90): world -z is now on the right.
    [InlineData(0f, 0f, 0f, 90f, 10f, 0f, -3f, 1, 0)]
    // Raised and behind the boat as the chase camera is: a boat at x = +3 ahead is right of centre, below it.
    [InlineData(0f, 6f, -12f, 0f, 3f, 0f, 0f, 1, -1)]
    public void PointsLandOnTheExpectedSideOfTheScreen(
        float camX, float camY, float camZ, float yaw, float x, float y, float z, int sideX, int sideY)
    {
        Matrix4x4 worldToCamera = RaylibSpace.WorldToCamera(new Vector3(camX, camY, camZ), Euler.ToQuaternion(new Vector3(0f, yaw, 0f)));

        Vector3 ndc = RaylibSpace.WorldToNdc(new Vector3(x, y, z), worldToCamera, 60f, Aspect, 0.3f, 1000f);

        Assert.Equal(sideX, Side(ndc.X));
        Assert.Equal(sideY, Side(ndc.Y));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void NearerPointsAreNearerInDepthAndPointsBehindAreClipped()
    {
        Matrix4x4 worldToCamera = RaylibSpace.WorldToCamera(Vector3.Zero, Quaternion.Identity);

        Vector3 near = RaylibSpace.WorldToNdc(new Vector3(0, 0, 5), worldToCamera, 60f, Aspect, 0.3f, 1000f);
        Vector3 far = RaylibSpace.WorldToNdc(new Vector3(0, 0, 500), worldToCamera, 60f, Aspect, 0.3f, 1000f);
        Vector3 atFarPlane = RaylibSpace.WorldToNdc(new Vector3(0, 0, 1000), worldToCamera, 60f, Aspect, 0.3f, 1000f);
        Vector3 behind = RaylibSpace.WorldToNdc(new Vector3(0, 0, -5), worldToCamera, 60f, Aspect, 0.3f, 1000f);

        Assert.True(near.Z < far.Z);
        Assert.Equal(1f, atFarPlane.Z, 3);
        Assert.True(behind.Z < -1f || behind.Z > 1f, $"a point behind the camera has depth {behind.Z}");
    }

    [Fact]
    public void EdgeOfTheFieldOfViewIsTheEdgeOfTheScreen()
    {
        Matrix4x4 worldToCamera = RaylibSpace.WorldToCamera(Vector3.Zero, Quaternion.Identity);
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);

        Vector3 ndc = RaylibSpace.WorldToNdc(new Vector3(top * Aspect, top, 10f), worldToCamera, 60f, Aspect, 0.3f, 1000f);

        Assert.Equal(1f, ndc.X, 3);
        Assert.Equal(1f, ndc.Y, 3);
    }

    private static int Side(float v) => MathF.Abs(v) < 1e-4f ? 0 : MathF.Sign(v);
}
