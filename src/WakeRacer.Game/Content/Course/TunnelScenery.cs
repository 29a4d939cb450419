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

    /// <summary>The hill face with the portal at the segment's start, and the tunnel running on.</summary>
    public static Mesh BuildEntrance()
    {
        var b = new MeshBuilder();
        Interior(b);
        Hill(b, 2f);
        // Portal face: two flanks and a lintel, trimmed with warning stripes.
        float h = Channel.HalfWidth;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (h + 24f), 14f, 1f), new Vector3(48f, 30f, 2f), Stone, Grass);
            b.Box(new Vector3(s * (h + 0.6f), Ceiling / 2f, -0.1f), new Vector3(1.2f, Ceiling, 0.4f), Lining);
        }
        b.Box(new Vector3(0f, Ceiling + 10f, 1f), new Vector3(2f * h, 20f, 2f), Stone, Grass);
        for (int i = 0; i < 10; i++)
        {
            float x = -h + 1.25f + i * 2.5f;
            b.Box(new Vector3(x, Ceiling + 0.6f, -0.1f), new Vector3(2.5f, 1.2f, 0.4f), i % 2 == 0 ? Hazard : Color.FromHex(0x222222));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            Props.Pine(b, new Vector3(s * 20f, 29f, 4f), 7f, Props.LeafDark);
            Props.Rock(b, new Vector3(s * 30f, 29f, 8f), new Vector3(5f, 3f, 4f), Stone, s);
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
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (Channel.HalfWidth + 24f), 14f, zc), new Vector3(46f, 28f, len), Stone * 0.95f, Grass);
            b.Box(new Vector3(s * (Channel.HalfWidth + 70f), 8f, zc), new Vector3(48f, 16f, len), Stone * 0.9f, Grass * 0.95f);
        }
    }
}
