/*
 * Builds the mesh of the desert segment, which CourseLibrary makes on first use and shares between
 * the segments it lays. Build runs once per bank, with s as -1 then 1 multiplying x, so the layout
 * is mirrored while the random offsets differ. One seeded Random feeds the whole pass in order:
 * adding or removing a draw shifts the random values of what comes later.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>Desert: sand banks and dunes, cacti, sun-baked rocks and far red mesas.</summary>
public static class DesertScenery
{
    public static readonly Color Sand = Color.FromHex(0xF2D29B);
    public static readonly Color DarkSand = Color.FromHex(0xD9AE6C);
    public static readonly Color Mesa = Color.FromHex(0xC8623A);
    public static readonly Color MesaTop = Color.FromHex(0xE0895A);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var r = new Random(37);
        for (int s = -1; s <= 1; s += 2)
        {
            Channel.Bank(b, s, 0.9f, 4f, DarkSand, Sand);
            // Dunes: long ridges with a sunny and a shaded face.
            for (int i = 0; i < 3; i++)
            {
                // Ridges start 24, 38 and 52 out, plus up to 4. The nearest foot is 24 - 6 = 18
                // from the centre line, beyond the bank's slope, which ends at 12.5 + 4 = 16.5.
                float x = s * (24f + i * 14f + (float)r.NextDouble() * 4f);
                float h = 2.5f + (float)r.NextDouble() * 3f;
                Dune(b, x, h, 6f + i * 2f, s, i * 7f);
            }
            for (int i = 0; i < 4; i++)
            {
                Props.Cactus(b, new Vector3(s * (18f + (float)r.NextDouble() * 12f), 0.9f, 4f + i * 11f + (float)r.NextDouble() * 4f), 2.5f + (float)r.NextDouble() * 2f, 1 + i % 2);
                Props.Rock(b, new Vector3(s * (14f + (float)r.NextDouble() * 3f), 0.5f, 8f + i * 11f), new Vector3(1.8f, 1.2f, 1.5f), Mesa * 1.1f, i * 1.7f);
            }
            for (int i = 0; i < 3; i++)
            {
                float x = s * (70f + i * 32f + (float)r.NextDouble() * 8f);
                // Each mesa takes a seed from r, so the draws inside MesaRock leave this sequence
                // alone.
                MesaRock(b, new Vector3(x, 0f, 19.5f + i * 4f), 12f + (float)r.NextDouble() * 6f, 16f + (float)r.NextDouble() * 18f, r.Next());
            }
        }
        return b.Build("Desert segment");
    }

    private static void Dune(MeshBuilder b, float x, float height, float width, float side, float zShift)
    {
        // The ridge drifts 2 outward and loses a fifth of its height along the segment: height 5
        // falls from 5.9 to 4.9. The outer foot, 0.7 of the width away, must stay beyond that
        // drift.
        var ridge0 = new Vector3(x, 0.9f + height, 0f);
        var ridge1 = new Vector3(x + side * 2f, 0.9f + height * 0.8f, Channel.SegmentLength);
        // Feet at 0.8 sit just under the bank's top at 0.9, so the dune leaves no gap.
        Vector3 near0 = new(x - side * width, 0.8f, 0f), near1 = new(x - side * width, 0.8f, Channel.SegmentLength);
        Vector3 far0 = new(x + side * width * 0.7f, 0.8f, 0f), far1 = new(x + side * width * 0.7f, 0.8f, Channel.SegmentLength);
        Vector3 inside = new(x, 0f, Channel.SegmentLength / 2f + zShift * 0f);
        Facets.Quad(b, near0, near1, ridge1, ridge0, Sand, inside);
        Facets.Quad(b, ridge0, ridge1, far1, far0, DarkSand, inside);
    }

    /// <summary>A flat-topped mesa of two striped tiers.</summary>
    public static void MesaRock(MeshBuilder b, Vector3 root, float radius, float height, int seed)
    {
        var r = new Random(seed);
        var jitter = new float[6];
        for (int i = 0; i < jitter.Length; i++)
        {
            jitter[i] = 0.8f + (float)r.NextDouble() * 0.4f;
        }
        Vector3[] a = Facets.Ring(root, radius, radius * 0.8f, 6, 0.2f, jitter);
        // This ring ends the lower tier and starts the upper one, so they meet; the shared jitter
        // carries each corner's bulge or notch up the full height.
        Vector3[] m = Facets.Ring(root + new Vector3(0f, height * 0.45f, 0f), radius * 0.85f, radius * 0.7f, 6, 0.2f, jitter);
        Vector3[] t = Facets.Ring(root + new Vector3(0f, height, 0f), radius * 0.7f, radius * 0.55f, 6, 0.2f, jitter);
        Facets.Loft(b, a, m, Mesa * 0.9f, MesaTop);
        Facets.Loft(b, m, t, Mesa, MesaTop);
    }
}
