using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>City: concrete quays with lamps and bollards, a road, a pier, glass towers rising behind.</summary>
public static class CityScenery
{
    public static readonly Color Concrete = Color.FromHex(0xB8BCC2);
    public static readonly Color Pavement = Color.FromHex(0xD5D8DC);
    public static readonly Color Asphalt = Color.FromHex(0x4A4E55);
    private static readonly Color Bollard = Color.FromHex(0x2C3E50);
    private static readonly Color[] GlassTones =
    {
        Color.FromHex(0x5DADE2), Color.FromHex(0x48C9B0), Color.FromHex(0x85C1E9), Color.FromHex(0x7FB3D5), Color.FromHex(0xA9CCE3),
    };

    /// <summary>
    /// How far a floor slab stands out of the glass. The far segment is drawn once this is under a pixel: besides
    /// the faces turned away from the course ahead, it differs from the full one by less (square posts for round
    /// ones, the glass without its hidden caps).
    /// </summary>
    private const float SlabLip = 0.1f;

    /// <summary>
    /// The segment, with a stand-in for when it is far down the course: its towers there show only the faces that
    /// can be seen from the course ahead of them (toward the channel and toward the boat), their tops and the
    /// undersides of their floor slabs.
    /// </summary>
    public static Mesh Build()
    {
        Mesh full = Build(far: false);
        return full.WithStandIn(Build(far: true), StandInSize.DetailUnderAPixel(full, SlabLip));
    }

    private static Mesh Build(bool far)
    {
        var b = new MeshBuilder();
        var r = new Random(53);
        for (int s = -1; s <= 1; s += 2)
        {
            BoxFaces seen = far ? BoxFaces.Front | (s < 0 ? BoxFaces.Right : BoxFaces.Left) : BoxFaces.All;
            // Vertical quay wall: a bank with almost no slope.
            Channel.Bank(b, s, 1.8f, 0.05f, Concrete * 0.9f, Pavement);
            b.Box(new Vector3(s * 12.9f, 1.95f, Channel.SegmentLength / 2f), new Vector3(0.7f, 0.3f, Channel.SegmentLength), Concrete, Concrete * 1.1f); // kerb
            b.Box(new Vector3(s * 26f, 1.85f, Channel.SegmentLength / 2f), new Vector3(10f, 0.12f, Channel.SegmentLength), Asphalt); // road
            b.Box(new Vector3(s * 26f, 1.92f, 12f), new Vector3(0.3f, 0.05f, 6f), Color.White); // lane marks
            b.Box(new Vector3(s * 26f, 1.92f, 36f), new Vector3(0.3f, 0.05f, 6f), Color.White);
            for (int i = 0; i < 4; i++)
            {
                float z = 6f + i * 12f;
                if (far)
                {
                    Props.FarLamp(b, new Vector3(s * 14.2f, 1.8f, z), -s);
                    Props.FarPost(b, new Vector3(s * 13.2f, 1.8f, z - 3f), 0.22f, 0.18f, 0.5f, Bollard, s < 0 ? BoxFaces.Right : BoxFaces.Left, top: true);
                }
                else
                {
                    Props.Lamp(b, new Vector3(s * 14.2f, 1.8f, z), -s);
                    b.Cylinder(new Vector3(s * 13.2f, 1.8f, z - 3f), 0.22f, 0.18f, 0.5f, 6, Bollard);
                }
            }
            // Railing along the quay; far off, its ends and the side toward the road are never seen.
            Facets.Beam(b, new Vector3(s * 14.6f, 2.8f, 0f), new Vector3(s * 14.6f, 2.8f, Channel.SegmentLength), 0.08f, Color.FromHex(0x5D6D7E),
                far ? BoxFaces.Top | BoxFaces.Bottom | (s < 0 ? BoxFaces.Right : BoxFaces.Left) : BoxFaces.All);
            // A pier on piles, beside the channel.
            b.Box(new Vector3(s * 16.5f, 1.9f, 24f), new Vector3(4f, 0.3f, 9f), Color.FromHex(0xA67C52));
            // Towers: glass boxes with floor bands and roof blocks.
            for (int i = 0; i < 4; i++)
            {
                float x = s * (38f + i * 14f + (float)r.NextDouble() * 6f);
                float z = 6f + (i % 2) * 22f + (float)r.NextDouble() * 8f;
                float w = 9f + (float)r.NextDouble() * 5f, h = 22f + (float)r.NextDouble() * 45f + i * 6f;
                z = Math.Clamp(z, w / 2f + 0.3f, Channel.SegmentLength - w / 2f - 0.3f);
                Tower(b, new Vector3(x, 1.8f, z), w, h, GlassTones[(i + (s > 0 ? 2 : 0)) % GlassTones.Length], seen);
            }
            for (int i = 0; i < 3; i++)
            {
                float x = s * (100f + i * 25f);
                Tower(b, new Vector3(x, 0f, 8f + i * 14f), 14f, 50f + i * 18f, GlassTones[(i + 1) % GlassTones.Length] * 0.9f, seen);
            }
        }
        return b.Build(far ? "City segment, far" : "City segment");
    }

    /// <param name="seen">
    /// The sides that can be seen; with fewer than all of them the tower is a far one: its slabs keep only those
    /// sides, their undersides (from below, a slab's lip reads as a dark line even where it is under a pixel
    /// deep) and the top, and the glass no caps.
    /// </param>
    public static void Tower(MeshBuilder b, Vector3 root, float width, float height, Color glass, BoxFaces seen = BoxFaces.All)
    {
        Color frame = Color.FromHex(0xE5E8EC);
        int floors = Math.Max(3, (int)(height / 6f));
        float fh = height / floors;
        bool near = seen == BoxFaces.All;
        BoxFaces sides = seen & ~(BoxFaces.Top | BoxFaces.Bottom);
        float half = width / 2f;
        // The glass is one column in bands of a tone: every third floor darker. A band ends inside a floor slab,
        // where its edge is never seen, and the next starts on the same height, so the column stays closed.
        float bandBottom = root.Y;
        for (int f = 0; f < floors;)
        {
            bool darker = f % 3 == 0;
            int next = f + 1;
            while (next < floors && (next % 3 == 0) == darker)
            {
                next++;
            }
            float bandTop = root.Y + (next - 0.05f) * fh;
            BoxFaces caps = !near ? BoxFaces.None
                : (f == 0 ? BoxFaces.Bottom : BoxFaces.None) | (next == floors ? BoxFaces.Top : BoxFaces.None);
            b.BoxBetween(new Vector3(root.X - half, bandBottom, root.Z - half), new Vector3(root.X + half, bandTop, root.Z + half),
                darker ? glass * 0.9f : glass, glass, sides | caps);
            bandBottom = bandTop;
            f = next;
        }
        // A thin floor slab standing out of the glass on every floor gives the window bands.
        for (int f = 0; f < floors; f++)
        {
            b.Box(root + new Vector3(0f, f * fh + fh * 0.95f, 0f), new Vector3(width + 2f * SlabLip, fh * 0.1f, width + 2f * SlabLip), frame, frame,
                seen | BoxFaces.Bottom | (f == floors - 1 ? BoxFaces.Top : BoxFaces.None));
        }
        b.Box(root + new Vector3(0f, height + 1f, 0f), new Vector3(width * 0.5f, 2f, width * 0.4f), frame, Color.FromHex(0x95A5A6), seen | BoxFaces.Top);
    }
}
