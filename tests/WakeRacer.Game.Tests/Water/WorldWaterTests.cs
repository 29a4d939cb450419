using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

/// <summary>The race's water takes the look of the world the boat is in, and changes through each transition.</summary>
public class WorldWaterTests
{
    private const float SegmentLength = 47f;

    private sealed record Sample(float BoatZ, Vector4 Deep, Vector4 Bands, Vector4 Pattern);

    [Fact]
    public void Through_a_whole_lap_the_water_is_each_worlds_own_inside_it_and_blends_from_one_to_the_next_through_each_tunnel()
    {
        HeadlessHost host = GameFixture.Race(options: GameFixture.Practice);
        host.ClearItemTable();
        Material water = ToonWater.FirstActive(host.Scene)!.GetComponent<MeshRenderer>()!.Material!;
        Transform boat = host.Boat().Transform;
        var samples = new List<Sample>();
        // Lap 1 and into lap 2: Ice, Jungle, Desert and City, each with its transition after it.
        while (boat.Position.Z < 5900f && host.Time < 260f)
        {
            host.Step();
            samples.Add(new Sample(boat.Position.Z, water.GetVector("_DeepColor"), water.GetVector("_BandLevels"), water.GetVector("_PatternTransform")));
        }
        Assert.True(boat.Position.Z >= 5900f, $"the boat reached only {boat.Position.Z}");

        // Where each segment stands and what it is, as the course traced it: entries 0 to 3 are the worlds, 4 and 5 the tunnel.
        var segments = host.Events("segment").Select(e => (Z: e.Num("z"), Entry: (int)e.Num("entry"))).OrderBy(s => s.Z).ToList();
        int[] seen = new int[4];
        var tunnelDeep = new List<(float Z, Vector4 Deep, int From)>();
        int lastWorld = 0;
        foreach (Sample s in samples)
        {
            int at = segments.FindLastIndex(g => g.Z <= s.BoatZ);
            if (at < 0 || s.BoatZ - segments[at].Z < 0.6f || segments[at].Z + SegmentLength - s.BoatZ < 0.6f)
            {
                continue;
            }
            int entry = segments[at].Entry;
            if (entry < 4)
            {
                WaterLook look = WorldWaters.Of(entry);
                Assert.True(look.Deep == s.Deep, $"boat at {s.BoatZ} in world {entry}: {s.Deep}, not {look.Deep}");
                Assert.Equal(look.BandLevels, s.Bands);
                Assert.Equal(look.PatternScale, s.Pattern.X);
                seen[entry]++;
                lastWorld = entry;
            }
            else
            {
                tunnelDeep.Add((s.BoatZ, s.Deep, lastWorld));
            }
        }
        Assert.All(seen, n => Assert.True(n > 100, $"frames in each world: {string.Join(", ", seen)}"));

        // In each tunnel the colour lies between the two worlds' and moves steadily from the one to the other.
        foreach (IGrouping<int, (float Z, Vector4 Deep, int From)> tunnel in tunnelDeep.GroupBy(d => d.From))
        {
            Vector4 from = WorldWaters.Of(tunnel.Key).Deep, to = WorldWaters.Of(tunnel.Key + 1).Deep;
            float lastShare = -1f;
            int between = 0;
            foreach (var (_, deep, _) in tunnel)
            {
                Vector4 span = to - from;
                float share = Vector4.Dot(deep - from, span) / span.LengthSquared();
                Assert.InRange(share, -1e-4f, 1f + 1e-4f);
                Assert.True(Vector4.Distance(deep, from + span * share) < 1e-3f, $"{deep} is off the way from {from} to {to}");
                Assert.True(share >= lastShare - 1e-5f, $"the tunnel after world {tunnel.Key} went back from {lastShare} to {share}");
                lastShare = share;
                between += share > 0.05f && share < 0.95f ? 1 : 0;
            }
            Assert.True(between > 60, $"the tunnel after world {tunnel.Key} blended over only {between} frames");
        }
        Assert.Equal(4, tunnelDeep.Select(d => d.From).Distinct().Count());
    }
}
