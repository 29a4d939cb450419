/*
 * Merges six hand-placed icebergs and seven jittered mountains into one mesh, built on the first
 * read of Mesh and reused afterwards.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Sea;

/// <summary>What stands around the boat behind the front screens: drifting icebergs near by, snowy peaks far off.</summary>
public static class OpenSeaScenery
{
    private static readonly Lazy<Mesh> Shared = new(Build);

    public static Mesh Mesh => Shared.Value;

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        // The fixed seed repeats the same layout each run; bergs draw from it first, so adding one
        // also changes the mountains.
        var r = new Random(23);
        (float X, float Z, float Radius, float Height)[] bergs =
        {
            (-16f, 26f, 4f, 6f), (-7f, 44f, 3f, 4f), (14f, 30f, 5f, 8f), (26f, 52f, 6f, 9f), (-30f, 60f, 7f, 10f), (6f, 70f, 4f, 5f),
        };
        foreach (var (x, z, radius, height) in bergs)
        {
            IceScenery.Berg(b, new Vector3(x, -0.3f, z), radius, height, r.Next());
        }
        for (int i = 0; i < 7; i++)
        {
            // Slots 55 apart with under 20 of jitter keep the peaks spread out: the first falls
            // between -160 and -140, the last between 170 and 190.
            float x = -160f + i * 55f + (float)r.NextDouble() * 20f;
            float z = 230f + (float)r.NextDouble() * 60f;
            Props.Mountain(b, new Vector3(x, -1f, z), 30f + (float)r.NextDouble() * 14f, 40f + (float)r.NextDouble() * 30f,
                Color.FromHex(0x9DB7CC), IceScenery.Snow, 6, (float)r.NextDouble());
        }
        return b.Build("Open Sea Scenery");
    }
}
