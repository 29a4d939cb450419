using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>The transitions: a stone hill with a tunnel portal, then tunnel lengths with ribs and lights.</summary>
public static class TunnelScenery
{
    public const float Ceiling = 10f;
    public static readonly Color Stone = Color.FromHex(0x8C8F94);
    public static readonly Color Lining = Color.FromHex(0xC9C4B8);
    public static readonly Color Hazard = Color.FromHex(0xF4C20D);
    public static readonly Color Grass = Color.FromHex(0x5DA04B);

    /// <summary>A terraced hill face with the portal at the segment's start, and the tunnel running on.</summary>
    public static Mesh BuildEntrance()
    {
        var b = new MeshBuilder();
        Interior(b);
        float h = Channel.HalfWidth, len = Channel.SegmentLength;
        float[] bottoms = { 0f, 12f, 21f }, tops = { 12f, 21f, 29f }, fronts = { 0.5f, 5f, 10f };
        for (int t = 0; t < 3; t++)
        {
            float depth = len - fronts[t], zc = fronts[t] + depth / 2f, yc = (bottoms[t] + tops[t]) / 2f - (t == 0 ? 0.5f : 0f);
            float height = tops[t] - bottoms[t] + (t == 0 ? 1f : 0f);
            Color face = t % 2 == 0 ? Stone : Stone * 0.92f;
            if (t == 0)
            {
                // The lowest tier is cut by the portal; above the opening it carries the lintel.
                for (int s = -1; s <= 1; s += 2)
                {
                    b.Box(new Vector3(s * (h + 1f + 34f), yc, zc), new Vector3(68f, height, depth), face, Grass);
                }
                b.Box(new Vector3(0f, (Ceiling + 1f + tops[0]) / 2f, zc), new Vector3(2f * h + 2f, tops[0] - Ceiling - 1f, depth), face, Grass);
            }
            else
            {
                b.Box(new Vector3(0f, yc, zc), new Vector3(2f * h + 138f, height, depth), face, t == 2 ? Grass : Grass * 0.95f);
            }
        }
        var r = new Random(91);
        for (int s = -1; s <= 1; s += 2)
        {
            // Boulders and firs sitting on the ledges, a fallen rock at the foot.
            for (int i = 0; i < 5; i++)
            {
                float x = s * (15f + i * 9f + (float)r.NextDouble() * 3f);
                float size = 3f + (float)r.NextDouble() * 3f;
                Props.Rock(b, new Vector3(x, tops[0] + size * 0.3f, 2.5f), new Vector3(size, size * 0.8f, size * 0.9f), Stone * (i % 2 == 0 ? 0.85f : 1.05f), i + s);
                Props.Pine(b, new Vector3(x + s * 4f, tops[1], 7.5f), 5f + (float)r.NextDouble() * 3f, Props.LeafDark);
                Props.Pine(b, new Vector3(x - s * 2f, tops[2], 14f + i * 5f), 6f + (float)r.NextDouble() * 3f, Props.LeafDark * 1.1f);
            }
            Props.Rock(b, new Vector3(s * 16f, 1f, 1.8f), new Vector3(3.5f, 3f, 3f), Stone * 0.85f, s * 2f);
            b.Box(new Vector3(s * (h + 1.4f), Ceiling / 2f + 0.5f, 0.6f), new Vector3(1.6f, Ceiling + 3f, 1.2f), Lining * 0.9f, Lining);
        }
        b.Box(new Vector3(0f, Ceiling + 2f, 0.6f), new Vector3(2f * h + 4.4f, 1.4f, 1.2f), Lining * 0.9f, Lining);
        for (int i = 0; i < 10; i++)
        {
            float x = -h + 1.25f + i * 2.5f;
            b.Box(new Vector3(x, Ceiling + 0.6f, -0.05f), new Vector3(2.5f, 1.2f, 0.1f), i % 2 == 0 ? Hazard : Color.FromHex(0x222222));
        }
        for (int i = 0; i < 3; i++)
        {
            Props.Rock(b, new Vector3(-7f + i * 7f, tops[0] + 1f, 2.5f), new Vector3(4f, 2.5f, 3f), Stone * (i % 2 == 0 ? 0.92f : 1.05f), i * 1.3f);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (h + 94f), 8f, len / 2f), new Vector3(48f, 16f, len), Stone * 0.9f, Grass * 0.95f);
        }
        return b.Build("Tunnel entrance segment");
    }

    public static Mesh BuildTunnel()
    {
        var b = new MeshBuilder();
        Interior(b);
        Hill(b, 0f);
        return b.Build("Tunnel segment");
    }

    private static void Interior(MeshBuilder b)
    {
        float h = Channel.HalfWidth, len = Channel.SegmentLength;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (h + 0.5f), Ceiling / 2f - 0.5f, len / 2f), new Vector3(1f, Ceiling + 1f, len), Lining);
            b.Box(new Vector3(s * (h + 0.3f), 0.6f, len / 2f), new Vector3(0.6f, 0.4f, len), Hazard); // waterline kerb
            for (int i = 0; i < 4; i++)
            {
                // Wall lamps light the way in a warm glow.
                b.Box(new Vector3(s * (h + 0.05f), 6f, 6f + i * 12f), new Vector3(0.1f, 0.5f, 2.5f), Color.FromHex(0xFFE8A3));
            }
        }
        b.Box(new Vector3(0f, Ceiling + 0.5f, len / 2f), new Vector3(2f * h + 2f, 1f, len), Lining * 0.85f);
        for (int i = 0; i < 6; i++)
        {
            b.Box(new Vector3(0f, Ceiling - 0.1f, 4f + i * 8f), new Vector3(4f, 0.2f, 1.2f), Color.FromHex(0xFFF6D5)); // ceiling lights
        }
        // Ribs at both ends, so joined lengths read as one tunnel.
        for (int e = 0; e < 2; e++)
        {
            float z = e == 0 ? 0.4f : len - 0.4f;
            b.Box(new Vector3(0f, Ceiling - 0.3f, z), new Vector3(2f * h, 0.6f, 0.8f), Stone);
        }
    }

    /// <summary>The rock and grass over the tunnel, so it sits inside a hill.</summary>
    private static void Hill(MeshBuilder b, float startZ)
    {
        float len = Channel.SegmentLength - startZ;
        float zc = startZ + len / 2f;
        b.Box(new Vector3(0f, Ceiling + 1f + 9f, zc), new Vector3(2f * Channel.HalfWidth + 4f, 18f, len), Stone, Grass);
        for (int i = 0; i < 3; i++)
        {
            // Bushes and boulders on the hill top.
            float x = -10f + i * 10f, z = startZ + 6f + i * (len - 12f) / 2f;
            b.Sphere(new Vector3(x, 29.5f, z), 2.2f, 3, 6, Props.LeafDark, new Vector3(1.3f, 0.7f, 1.1f));
            Props.Rock(b, new Vector3(x + 30f, 28.5f, z + 4f), new Vector3(4f, 2.5f, 3f), Stone, i);
            Props.Pine(b, new Vector3(-x - 32f, 28f, z), 7f + i, Props.LeafDark);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (Channel.HalfWidth + 24f), 14f, zc), new Vector3(46f, 28f, len), Stone * 0.95f, Grass);
            b.Box(new Vector3(s * (Channel.HalfWidth + 70f), 8f, zc), new Vector3(48f, 16f, len), Stone * 0.9f, Grass * 0.95f);
        }
    }
}
