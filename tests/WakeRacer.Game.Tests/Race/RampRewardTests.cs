/*
 * Rebuilds each reward layout on a cleared course ahead of the boat, moves the boat into the
 * layout's lane and lets it run without steering. Layouts holds the positions, Cases pairs each
 * layout's name with three frame times, and the test looks the layout up again by that name. The
 * jump wall layout has empty arrays because the wall brings its own coins, which are counted from
 * the spawned object.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

/// <summary>The rewards the ramp sets place around their ramps are all collected by a boat that runs in their lane.</summary>
public class RampRewardTests
{
    /// <summary>A ramp set's ramps (x, z) and its rewards (x, y, z), z measured from the ramp the rewards are placed from.</summary>
    private sealed record Layout(string Name, float Lane, Vector2[] Ramps, Vector3[] Coins, Vector3[] Rings);

    /// <summary>
    /// The z values are offsets from the point 40 units ahead of the boat: with the boat at 100,
    /// the anchored pair's -10 and 20 become 130 and 160. Some layouts have coins at height 3 and
    /// no ramp in the lane, so a boat that stays on the water has to reach them too.
    /// </summary>
    private static readonly Layout[] Layouts =
    {
        new("fixed air", 0f, new[] { new Vector2(0f, 0f) }, new[] { new Vector3(0f, 3f, 0f) }, Array.Empty<Vector3>()),
        new("chained air pair", 0f, new[] { new Vector2(0f, 0f) }, new[] { new Vector3(0f, 3f, -10f), new Vector3(0f, 3f, 10f) }, Array.Empty<Vector3>()),
        new("anchored air pair", 0f, new[] { new Vector2(0f, 0f) }, new[] { new Vector3(0f, 3f, -10f), new Vector3(0f, 3f, 20f) }, Array.Empty<Vector3>()),
        new("air pair beside the ramp", 3f, new[] { new Vector2(0f, 0f) }, new[] { new Vector3(3f, 3f, -10f), new Vector3(3f, 3f, 10f) }, Array.Empty<Vector3>()),
        new("twin ramps, air on the left lane", -3f, new[] { new Vector2(-9f, -9f), new Vector2(9f, 0f) }, new[] { new Vector3(-3f, 3f, 0f) }, Array.Empty<Vector3>()),
        new("water item at the ramp", 0f, new[] { new Vector2(0f, 0f) }, Array.Empty<Vector3>(), new[] { new Vector3(0f, 0f, 0f) }),
        new("centre air pair without a ramp", 0f, Array.Empty<Vector2>(), new[] { new Vector3(0f, 3f, -10f), new Vector3(0f, 3f, 10f) }, Array.Empty<Vector3>()),
        new("coin arc over a jump wall", 0f, Array.Empty<Vector2>(), Array.Empty<Vector3>(), Array.Empty<Vector3>()),
    };

    /// <summary>
    /// Passes names instead of layouts because a public member cannot expose the private record.
    /// Eight layouts at three frame times make 24 cases.
    /// </summary>
    public static TheoryData<string, float> Cases()
    {
        var cases = new TheoryData<string, float>();
        foreach (Layout layout in Layouts)
        {
            // The long frame is the hard one: at 30 units a second the boat moves 3 units in 0.1 s
            // and could step over a reward.
            foreach (float dt in new[] { 1f / 1000f, 1f / 60f, 0.1f })
            {
                cases.Add(layout.Name, dt);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_boat_in_the_rewards_lane_collects_every_one(string name, float frameTime)
    {
        // Single throws if two layouts share a name, so names have to stay unique.
        Layout layout = Layouts.Single(l => l.Name == name);
        // In practice the boat may go through the wall; taking the ramp before it, it collects the whole arc.
        var host = RaceTrack.Running(frameTime: frameTime, options: name == "coin arc over a jump wall" ? GameFixture.Practice : null);
        host.ClearItems();
        var boat = host.Boat();
        Vector3 start = boat.Transform.Position;
        boat.Transform.Position = new Vector3(layout.Lane, start.Y, start.Z);
        // Leaves 30 units of run-up even to rewards placed 10 before the reference point.
        float zp = start.Z + 40f;
        var items = new List<SceneObject>();
        foreach (Vector2 r in layout.Ramps)
        {
            host.Scene.Spawn(ItemTemplates.Ramp(0), new Vector3(r.X, 0f, zp + r.Y), Quaternion.Identity);
        }
        foreach (Vector3 c in layout.Coins)
        {
            items.Add(host.Scene.Spawn(ItemTemplates.Coin(0), new Vector3(c.X, c.Y, zp + c.Z), Quaternion.Identity));
        }
        foreach (Vector3 c in layout.Rings)
        {
            items.Add(host.Scene.Spawn(ItemTemplates.Ring(0), new Vector3(c.X, c.Y, zp + c.Z), Quaternion.Identity));
        }
        int arcCoins = 0;
        if (name == "coin arc over a jump wall")
        {
            SceneObject wall = host.Scene.Spawn(SetPieces.JumpWall(0, false), new Vector3(0f, 0f, zp), Quaternion.Identity);
            var coins = new List<WakeRacer.Game.Race.CoinController>();
            wall.GetComponentsInChildren(coins);
            // The wall's coins are not put in items, so the coin counter is what proves they were
            // taken; the check below keeps an empty arc from passing.
            arcCoins = coins.Count;
            Assert.True(arcCoins > 0);
        }

        // The farthest reward lies 20 past the reference point, so the boat is beyond them all
        // here.
        Assert.True(host.RunUntil(() => boat.Transform.Position.Z > zp + 30f, 5f));
        // A ring counts when its pickup clip ends, not at the touch, so the clip needs time to
        // finish.
        host.Run(1.5f);
        Assert.All(items, i => Assert.True(i.IsDestroyed, $"{i.Name} at {i.Transform.Position} left"));
        Assert.Equal(layout.Coins.Length + arcCoins, Constant.coin_text);
        Assert.Equal(layout.Rings.Length, Constant.ring_text);
        // A jump is expected when a ramp stands in the boat's own lane or the wall's arc was run.
        // The twin ramps at -9 and 9 do not match lane -3, so that layout asks for none.
        if (layout.Ramps.Any(r => r.X == layout.Lane) || arcCoins > 0)
        {
            Assert.NotEmpty(host.Events("jump"));
        }
    }
}
