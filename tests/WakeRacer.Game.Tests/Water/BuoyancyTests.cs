/*
 * Checks how a floater follows the water surface: its height is its starting height plus a tenth
 * of the surface value, and each change in height also turns it. Every test builds a WaterScene,
 * adds a floater through AddFloater and steps the host, then compares the transform with values
 * worked out from the surface or from the height change. Angles go through Unwrap before they are
 * compared, because a small negative turn may read back as nearly 360 degrees.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

public class BuoyancyTests
{
    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_floater_rides_the_waves_in_height_and_tilt_and_never_leaves_its_spot(float frameTime)
    {
        var w = new WaterScene(frameTime: frameTime);
        w.Water.waveHeight = 1f;
        SceneObject floater = AddFloater(w, new Vector3(3f, 0.2f, 6f), new Vector3(0f, 30f, 0f));
        var heights = new List<float>();
        // Lets the motion get going before 40 samples are taken over the next 4 seconds.
        w.Host.Run(3f);
        for (int i = 0; i < 40; i++)
        {
            w.Host.Run(0.1f);
            Vector3 p = floater.Transform.Position;
            Assert.Equal(3f, p.X);
            Assert.Equal(6f, p.Z);
            heights.Add(p.Y);
        }
        // Without a minimum spread, a floater that never moved would pass the range check below.
        Assert.True(heights.Max() - heights.Min() > 0.005f, $"the floater stayed between {heights.Min()} and {heights.Max()}");
        // The floater only rises from its starting height of 0.2. The upper bound of 0.4 allows
        // for a surface value of up to 2 at a tenth of its size.
        Assert.All(heights, y => Assert.InRange(y, 0.2f, 0.2f + 0.1f * 2f));
        Vector3 e = floater.Transform.EulerAngles;
        // Pitch and yaw move together, roll never.
        Assert.Equal(Unwrap(e.X), Unwrap(e.Y - 30f), 2);
        Assert.Equal(0f, Unwrap(e.Z), 3);
    }

    [Fact]
    public void The_first_step_lifts_without_tilting_and_each_later_step_tilts_by_50_degrees_per_unit_of_change()
    {
        var w = new WaterScene();
        w.Water.waveHeight = 1f;
        SceneObject floater = AddFloater(w, new Vector3(-5f, 0f, 2f), Vector3.Zero);
        w.Host.Step(2);
        // Read after the steps, so the surface is sampled at the time the floater last used. The
        // floater started at height 0, so the lift is its whole height.
        float first = w.Water.GetBouyancy(floater.Transform.Position) * 0.1f;
        Assert.Equal(first, floater.Transform.Position.Y, 5);

        float before = floater.Transform.Position.Y;
        float pitchBefore = Unwrap(floater.Transform.EulerAngles.X);
        w.Host.Step(6);
        float after = floater.Transform.Position.Y;
        // Each step turns by 50 times its own height change, so over six steps the turns add up to
        // 50 times the total change: a rise of 0.02 gives 1 degree of pitch.
        Assert.Equal((after - before) * 50f, Unwrap(floater.Transform.EulerAngles.X) - pitchBefore, 2);
    }

    [Fact]
    public void With_no_surface_or_flat_water_the_floater_stays_put_and_a_disabled_surface_lets_it_settle()
    {
        var w = new WaterScene();
        // Disabled before the floater is added, so this floater starts without a surface to ride
        // on.
        w.Water.Enabled = false;
        SceneObject stranded = AddFloater(w, new Vector3(1f, 0.5f, 1f), Vector3.Zero);
        w.Host.Step(30);
        Assert.Equal(new Vector3(1f, 0.5f, 1f), stranded.Transform.Position);

        w.Water.Enabled = true;
        // The surface is enabled but flat, which must leave position and yaw as they were set.
        w.Water.waveHeight = 0f;
        SceneObject calm = AddFloater(w, new Vector3(2f, 0f, 3f), new Vector3(0f, 90f, 0f));
        w.Host.Step(30);
        Assert.Equal(new Vector3(2f, 0f, 3f), calm.Transform.Position);
        Assert.Equal(90f, calm.Transform.EulerAngles.Y, 3);

        w.Water.waveHeight = 1f;
        w.Host.Step(30);
        Assert.NotEqual(0f, calm.Transform.Position.Y);
        // Once the surface is gone the offset drops to nothing, so the floater returns exactly to
        // its starting height of 0 instead of staying where the last wave left it.
        w.Water.Enabled = false;
        w.Host.Step(2);
        Assert.Equal(0f, calm.Transform.Position.Y);
    }

    [Fact]
    public void Something_else_moving_the_floater_sideways_is_undone_at_the_next_step()
    {
        var w = new WaterScene();
        SceneObject floater = AddFloater(w, new Vector3(0f, 0f, 10f), Vector3.Zero);
        // The floater must have taken its spot before it is pushed away, or the pushed position
        // would count as its own.
        w.Host.Step(3);
        floater.Transform.Position += new Vector3(4f, 0f, -2f);
        w.Host.Step(2);
        Assert.Equal(0f, floater.Transform.Position.X);
        Assert.Equal(10f, floater.Transform.Position.Z);
    }

    /// <summary>
    /// The turn comes either from the floater itself or from its parent. Both add 100 degrees of
    /// yaw, and the direct turn also sets a roll of 20 that the sway must leave alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Something_else_turning_the_floater_or_what_holds_it_is_kept_and_the_sway_goes_on_from_there(bool turnHolder)
    {
        var w = new WaterScene();
        w.Water.waveHeight = 1f;
        SceneObject holder = w.Scene.CreateObject("Holder");
        SceneObject floater = AddFloater(w, new Vector3(2f, 0f, 4f), new Vector3(0f, 10f, 0f));
        floater.Transform.SetParent(holder.Transform);
        w.Host.Step(5);
        Vector3 before = floater.Transform.EulerAngles;
        if (turnHolder)
        {
            holder.Transform.EulerAngles = new Vector3(0f, 100f, 0f);
        }
        else
        {
            floater.Transform.EulerAngles = new Vector3(before.X, before.Y + 100f, 20f);
        }
        float heightBefore = floater.Transform.Position.Y;
        w.Host.Step(4);
        // The expected sway comes from the height change since the turn, so the check holds
        // whatever the waves do in these four steps.
        float k = (floater.Transform.Position.Y - heightBefore) * 50f;
        Vector3 e = floater.Transform.EulerAngles;
        // With hardly any sway, the angle checks could not show that it goes on after the turn.
        Assert.True(MathF.Abs(k) > 0.01f, $"the floater hardly moved: {k} degrees");
        Assert.Equal(Unwrap(before.X + k), Unwrap(e.X), 2);
        Assert.Equal(Unwrap(before.Y + 100f + k), Unwrap(e.Y), 2);
        Assert.Equal(turnHolder ? 0f : 20f, Unwrap(e.Z), 2);
    }

    /// <summary>
    /// Creates the object inactive and activates it last, so that Buoyancy starts with the final
    /// position and rotation and not with those of a new object.
    /// </summary>
    private static SceneObject AddFloater(WaterScene w, Vector3 at, Vector3 euler)
    {
        SceneObject obj = w.Scene.CreateObject("Floater", active: false);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = euler;
        obj.AddComponent<Buoyancy>();
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Degrees in [-180, 180).</summary>
    private static float Unwrap(float degrees) => ((degrees + 180f) % 360f + 360f) % 360f - 180f;
}
