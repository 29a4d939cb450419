/*
 * Checks the angle convention and the parent and child arithmetic of transforms. Angles are in
 * degrees, with pitch in x, yaw in y and roll in z, and forward is +z. The tests turn unit vectors
 * or place objects and compare the results to four decimals, because sines and cosines of right
 * angles are not exact in floating point.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Engine.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw 90: forward turns to +x (right)
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // pitch 90: nose down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]  // yaw 180: facing back
    public void Euler_angles_turn_forward_as_the_course_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(x, y, z)));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        // Roll 90 takes right (+x) to up (+y); yaw 90 then takes what is still forward to +x.
        Quaternion q = Euler.ToQuaternion(new Vector3(0f, 90f, 90f));
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        // Yaw turns about the y axis and so leaves up as it is. In the reverse order yaw would
        // first take right to -z, roll would leave that alone, and the result would be (0, 0, -1).
        Assert.Equal(new Vector3(0, 1, 0), Round(right));
        Vector3 expected = Vector3.Transform(Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(new Vector3(0, 0, 90))), Euler.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.Equal(Round(expected), Round(right));
    }

    [Theory]
    [InlineData(10f, 200f, 30f)]
    [InlineData(-10f, -20f, -30f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(45f, 0f, 370f)]
    public void Euler_angles_read_back_in_0_to_360_and_give_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(new Vector3(x, y, z));
        Vector3 back = Euler.FromQuaternion(q);
        // Negative angles and those beyond a full turn must come back as equivalents inside one
        // turn; -10, for example, is the same as 350. The upper bound keeps 360 itself out, which
        // has to read as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Quaternion again = Euler.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored and only a size near 1 is required.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_translate_moves_along_another_transform_axes()
    {
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject parent = s.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.EulerAngles = new Vector3(0, 90, 0);
            SceneObject child = parent.CreateChild("Child");
            child.Transform.LocalPosition = new Vector3(0, 0, 2);
        });
        SceneObject p = host.Scene.Find("Parent")!, c = host.Scene.Find("Child")!;
        // The parent's yaw of 90 turns the child's local +z into world +x, so 10 + 2 = 12.
        Assert.Equal(new Vector3(12, 0, 0), Round(c.Transform.Position));

        // The step is taken along the parent's right, which after the yaw points to world -z,
        // hence z -1.
        c.Transform.Translate(new Vector3(1, 0, 0), p.Transform);
        Assert.Equal(new Vector3(12, 0, -1), Round(c.Transform.Position));
    }

    /// <summary>
    /// Adding 0f turns a minus zero left by rounding into plain zero.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
