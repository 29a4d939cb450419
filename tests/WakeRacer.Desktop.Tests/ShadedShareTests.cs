using System.Numerics;
using System.Text.RegularExpressions;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The share of the view the water covers, as <c>--stats</c> reports it for the floor bench: a camera 6 above a
/// surface 40 wide and 700 long (the race's), at several pitches, with the world flat or bent as in a race.
/// </summary>
public sealed class ShadedShareTests
{
    private static readonly Bounds Surface = new(new Vector3(-20f, -0.02f, -60f), new Vector3(20f, -0.02f, 640f));
    private static readonly Bounds Wide = new(new Vector3(-5000f, -0.02f, -5000f), new Vector3(5000f, -0.02f, 5000f));
    private static readonly Matrix4x4 Lens = Projection.Perspective(60f, 16f / 9f, 0.3f, 1000f);

    [Theory]
    // Straight down onto a wide surface: all of the view.
    [InlineData(90f, 0f, true, 1.0, 1.0)]
    // Level over a wide flat surface: the bottom half, up to a horizon a touch under the middle.
    [InlineData(0f, 0f, true, 0.45, 0.5)]
    // Looking up: none.
    [InlineData(-60f, 0f, true, 0.0, 0.0)]
    // The race's chase view over its 40-wide water, flat and bent: the bend drops the far water out of sight.
    [InlineData(15f, 0f, false, 0.5, 0.8)]
    [InlineData(15f, 0.01f, false, 0.4, 0.75)]
    public void CoversTheViewWhereRaysMeetTheSurface(float pitch, float curve, bool wide, double least, double most)
    {
        var share = new ShadedShare();
        Vector3 eye = new(0f, 6f, 0f);
        share.BeginView(WorldToCamera(eye, Euler.ToQuaternion(new Vector3(pitch, 0f, 0f))) * Lens, eye, curve);
        share.Count(wide ? Wide : Surface);
        share.EndFrame(counted: true);

        double measured = double.Parse(Regex.Match(share.Summary(), @"screen share ([0-9.]+)%").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) / 100.0;
        Assert.InRange(measured, least, most);
    }

    [Fact]
    public void TheBendLeavesLessOfTheWaterInSightAndReflectionsAreNotCounted()
    {
        Vector3 eye = new(0f, 6f, 0f);
        Matrix4x4 view = WorldToCamera(eye, Euler.ToQuaternion(new Vector3(15f, 0f, 0f))) * Lens;
        double Share(float curve, bool mirrored)
        {
            var share = new ShadedShare();
            share.BeginView(view, eye, curve);
            if (mirrored)
            {
                share.EndView();
            }
            share.Count(Surface);
            share.EndFrame(counted: true);
            return double.Parse(Regex.Match(share.Summary(), @"screen share ([0-9.]+)%").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }

        Assert.True(Share(0.01f, false) < Share(0f, false) - 1.0, $"bent {Share(0.01f, false)}%, flat {Share(0f, false)}%");
        Assert.Equal(0.0, Share(0f, true));
    }

    private static Matrix4x4 WorldToCamera(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
        return worldToCamera;
    }
}
