/*
 * Builds the mesh of the ice segment, one bank after the other, from shared props plus the ice
 * hills and penguins shaped here. Positions are multiplied by s, so both banks follow one layout,
 * but they take successive values from the same seeded Random and differ in detail. The order of
 * the draws is therefore part of the result: a new draw early in Build changes the random values
 * of what follows, the second bank included.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>Ice: snow shelves with cyan ice cliffs, ice hills, icebergs, snowy firs, far white peaks, penguins.</summary>
public static class IceScenery
{
    /// <summary>
    /// Snow and Ice also colour the floating chunks in Floaters, so a change here shows there too.
    /// </summary>
    public static readonly Color Snow = Color.FromHex(0xF4FAFF);
    public static readonly Color Ice = Color.FromHex(0x8FE3F2);
    public static readonly Color DeepIce = Color.FromHex(0x4FC3DB);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var r = new Random(11);
        for (int s = -1; s <= 1; s += 2)
        {
            Channel.Bank(b, s, 1.6f, 1.2f, Ice, Snow);
            // Broken ice blocks along the cliff foot.
            for (int i = 0; i < 4; i++)
            {
                float z = 5f + i * 11f + (float)r.NextDouble() * 4f;
                Props.Rock(b, new Vector3(s * (14.4f + (float)r.NextDouble()), 0.4f, z), new Vector3(1.6f, 1.2f, 2.2f), Ice * 1.05f, (float)r.NextDouble() * 6f);
            }
            // Ice hills on the shelf.
            for (int i = 0; i < 3; i++)
            {
                float x = s * (22f + i * 9f + (float)r.NextDouble() * 4f);
                float z = 6f + i * 15f + (float)r.NextDouble() * 5f;
                // Radius, height and seed are drawn in that order. With z at most 41 and radius
                // under 5, a hill ends before 46, inside the segment's 47.
                Berg(b, new Vector3(x, 1.6f, z), 3f + (float)r.NextDouble() * 2f, 4f + (float)r.NextDouble() * 5f, r.Next());
            }
            for (int i = 0; i < 4; i++)
            {
                float x = s * (17f + (float)r.NextDouble() * 30f);
                float z = 3f + i * 12f;
                Props.Pine(b, new Vector3(x, 1.6f, z), 5f + (float)r.NextDouble() * 4f, Color.FromHex(0x2F6B5A), Snow);
            }
            // A pair of penguins watching the race.
            for (int i = 0; i < 2; i++)
            {
                // Penguins use no random draw, so they can be moved or added without changing the
                // peaks below.
                Penguin(b, new Vector3(s * (15.2f + i * 0.9f), 1.6f, 20f + i * 1.3f), s);
            }
            // Far peaks.
            for (int i = 0; i < 2; i++)
            {
                float x = s * (95f + i * 40f + (float)r.NextDouble() * 10f);
                // The z of 23.5 is half the segment length written as a literal; it does not
                // follow Channel.SegmentLength.
                Props.Mountain(b, new Vector3(x, 0f, 23.5f), 28f, 45f + (float)r.NextDouble() * 20f, Color.FromHex(0x9DB7CC), Snow, 6, (float)r.NextDouble() * 0.3f, 19f);
            }
        }
        return b.Build("Ice segment");
    }

    /// <summary>A faceted ice mass: a jagged base loop rising to a smaller, offset top.</summary>
    public static void Berg(MeshBuilder b, Vector3 root, float radius, float height, int seed)
    {
        var r = new Random(seed);
        var jitter = new float[7];
        for (int i = 0; i < jitter.Length; i++)
        {
            // Factors from 0.75 to 1 only pull corners inward, so radius stays the outer limit of
            // the base.
            jitter[i] = 0.75f + (float)r.NextDouble() * 0.25f;
        }
        // The base loop starts 0.6 below root, which buries it in the snow shelf when root is at
        // shelf height.
        Vector3[] low = Facets.Ring(root + new Vector3(0f, -0.6f, 0f), radius, radius * 0.9f, 7, 0.3f, jitter);
        Vector3[] mid = Facets.Ring(root + new Vector3(radius * 0.1f, height * 0.55f, 0f), radius * 0.8f, radius * 0.7f, 7, 0.5f, jitter);
        Vector3[] top = Facets.Ring(root + new Vector3(radius * 0.2f, height, radius * 0.1f), radius * 0.35f, radius * 0.3f, 7, 0.9f, jitter);
        Facets.Loft(b, low, mid, DeepIce, Ice);
        Facets.Loft(b, mid, top, Ice, Snow);
    }

    private static void Penguin(MeshBuilder b, Vector3 feet, float side)
    {
        Color black = Color.FromHex(0x1F2430);
        // Stretched 1.5 times, the body reaches 0.375 down from 0.35, so it sinks slightly into
        // the snow instead of hovering.
        b.Sphere(feet + new Vector3(0f, 0.35f, 0f), 0.25f, 3, 6, black, new Vector3(1f, 1.5f, 1f));
        b.Sphere(feet + new Vector3(-side * 0.12f, 0.33f, 0f), 0.18f, 3, 6, Snow, new Vector3(0.6f, 1.4f, 1f));
        b.Sphere(feet + new Vector3(0f, 0.8f, 0f), 0.16f, 3, 6, black);
        // Subtracting along side points the beak at the channel from either bank; it spans 0.11 to
        // 0.23 from the middle and so sticks 0.07 out of the head's 0.16 radius.
        b.Box(feet + new Vector3(-side * 0.17f, 0.78f, 0f), new Vector3(0.12f, 0.05f, 0.06f), Color.FromHex(0xFFA62B));
    }
}
