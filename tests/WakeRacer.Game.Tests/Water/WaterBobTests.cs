/*
 * Steps a headless water scene and checks how WaterBob moves its object: up and down around the
 * placed height, with x and z held. AddBob places the floaters, and each test builds its own
 * WaterScene, so no state carries over.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Water;

namespace WakeRacer.Game.Tests.Water;

public class WaterBobTests
{
    [Fact]
    public void Floaters_bob_in_y_only_out_of_step_with_each_other()
    {
        var w = new WaterScene();
        WaterBob a = AddBob(w, new Vector3(5f, 0.3f, 8f), 0.4f);
        WaterBob b = AddBob(w, new Vector3(-5f, 0.3f, 8f), 0.4f);
        var ya = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            w.Host.Step();
            Assert.Equal(5f, a.Transform.Position.X);
            Assert.Equal(8f, a.Transform.Position.Z);
            ya.Add(a.Transform.Position.Y);
            // Height is the swing to either side of the rest level, so y may run from -0.1 to 0.7;
            // the 1e-4 absorbs rounding.
            Assert.InRange(a.Transform.Position.Y, 0.3f - 0.4f - 1e-4f, 0.3f + 0.4f + 1e-4f);
        }
        // 120 frames of 1/60 s make two seconds, in which y must cover over 0.3 of the possible
        // 0.8.
        Assert.True(ya.Max() - ya.Min() > 0.3f);
        Assert.NotEqual(a.Transform.Position.Y, b.Transform.Position.Y);

        // Pushed aside, it is back on its spot at the next frame.
        a.Transform.Position = new Vector3(9f, 2f, -1f);
        w.Host.Step();
        Assert.Equal(new Vector2(5f, 8f), new Vector2(a.Transform.Position.X, a.Transform.Position.Z));
    }

    [Fact]
    public void A_bob_of_height_0_stays_at_rest()
    {
        var w = new WaterScene();
        WaterBob still = AddBob(w, new Vector3(1f, 0.5f, 2f), 0f);
        w.Host.Step(50);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), still.Transform.Position);
    }

    private static WaterBob AddBob(WaterScene w, Vector3 at, float height)
    {
        // Created inactive so that the position and Height are in place before the bob becomes
        // active; that position is the spot it keeps to.
        SceneObject obj = w.Scene.CreateObject("Bob", active: false);
        obj.Transform.Position = at;
        WaterBob bob = obj.AddComponent<WaterBob>(b => b.Height = height);
        obj.SetActive(true);
        return bob;
    }
}
