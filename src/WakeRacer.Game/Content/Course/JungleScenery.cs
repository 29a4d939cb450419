/*
 * Builds the mesh of the jungle segment in one pass per bank, nearest planting first and far hills
 * last. The sign s mirrors every x, while a single seeded Random runs on through both passes, so
 * the banks share a layout but not their exact offsets and sizes. Inserting a draw changes the
 * random values of what is placed after it.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>Jungle: earthy banks under grass, palms leaning over the water, broad trees, vines, mossy rocks.</summary>
public static class JungleScenery
{
    public static readonly Color Grass = Color.FromHex(0x4CAF50);
    public static readonly Color Earth = Color.FromHex(0x7A5230);
    public static readonly Color Moss = Color.FromHex(0x6B8E23);
    public static readonly Color Stone = Color.FromHex(0x8A8F87);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var r = new Random(23);
        for (int s = -1; s <= 1; s += 2)
        {
            Channel.Bank(b, s, 1.1f, 1.5f, Earth, Grass);
            for (int i = 0; i < 4; i++)
            {
                // The last argument of Palm turns the lean by half a circle on the right bank, so
                // that palms on both sides lean toward the centre line.
                float z = 5f + i * 11.5f + (float)r.NextDouble() * 2f;
                // Palms lean out over the water, crowns kept beyond the channel edge.
                Props.Palm(b, new Vector3(s * (20f + (float)r.NextDouble() * 3f), 1.1f, z), 7f + (float)r.NextDouble() * 3f, 0.25f, s > 0 ? MathF.PI : 0f);
            }
            for (int i = 0; i < 5; i++)
            {
                float z = 2f + i * 9.5f;
                Props.Rock(b, new Vector3(s * (14.2f + (float)r.NextDouble()), 0.3f, z), new Vector3(1.4f, 1.1f, 1.8f), i % 2 == 0 ? Stone : Moss, (float)r.NextDouble() * 6f);
                // The bush is flattened to a half height of 0.96 about y 1.6, so its underside at
                // 0.64 is buried in the grass at 1.1.
                b.Sphere(new Vector3(s * (17.5f + (float)r.NextDouble() * 4f), 1.6f, z + 3f), 1.2f, 3, 6, Props.Leaf * 0.9f, new Vector3(1.4f, 0.8f, 1.2f));
            }
            for (int i = 0; i < 4; i++)
            {
                float x = s * (26f + i * 8f + (float)r.NextDouble() * 5f);
                Props.BroadTree(b, new Vector3(x, 1.1f, 10f + i * 9f), 14f + (float)r.NextDouble() * 8f);
            }
            // Hanging vines from a high bough over the bank.
            Vector3 bough0 = new(s * 16f, 12f, 14f), bough1 = new(s * 27f, 14f, 30f);
            // The trunk ends at bough1, where the bough starts, so the two beams join. The bough's
            // tip stays 16 out, beyond the open channel, so vines may hang below
            // Channel.Clearance.
            Facets.Beam(b, new Vector3(s * 26f, 1.1f, 30f), bough1, 0.9f, Props.Bark);
            Facets.Beam(b, bough1, bough0, 0.5f, Props.Bark * 0.9f);
            for (int v = 0; v < 4; v++)
            {
                // Dividing by 4 stops at three quarters of the way, leaving the trunk end bare.
                // Vines lengthen faster than the bough rises: their ends drop from 7 at the tip to
                // 5.5.
                Vector3 top = Vector3.Lerp(bough0, bough1, v / 4f);
                Facets.Beam(b, top, top - new Vector3(0f, 5f + v, 0f), 0.12f, Props.LeafDark);
            }
            for (int i = 0; i < 3; i++)
            {
                float x = s * (80f + i * 30f);
                Props.Mountain(b, new Vector3(x, 0f, 23.5f), 30f, 30f + (float)r.NextDouble() * 15f, Color.FromHex(0x2E7D32), Color.FromHex(0x388E3C), 6, i * 0.2f, 19f);
            }
        }
        return b.Build("Jungle segment");
    }
}
