using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>Scenery pieces shared by the environments: trees, rocks, hills, lamps.</summary>
public static class Props
{
    public static readonly Color Bark = Color.FromHex(0x8B5A2B);
    public static readonly Color Leaf = Color.FromHex(0x3FA34D);
    public static readonly Color LeafDark = Color.FromHex(0x2D7A3A);

    /// <summary>A palm: a leaning segmented trunk and a crown of drooping fronds.</summary>
    public static void Palm(MeshBuilder b, Vector3 root, float height, float lean, float turn, Color? leaf = null)
    {
        Color l = leaf ?? Leaf;
        Vector3 dir = new(MathF.Cos(turn) * lean, 1f, MathF.Sin(turn) * lean);
        dir = Vector3.Normalize(dir);
        Vector3 p = root;
        const int segments = 4;
        for (int i = 0; i < segments; i++)
        {
            Vector3 q = p + dir * (height / segments) + new Vector3(0f, 0f, 0f);
            Facets.Beam(b, p, q, 0.45f - i * 0.06f, i % 2 == 0 ? Bark : Bark * 0.85f);
            p = q;
            dir = Vector3.Normalize(dir + new Vector3(MathF.Cos(turn) * lean * 0.25f, 0f, MathF.Sin(turn) * lean * 0.25f));
        }
        Vector3 top = p;
        b.Sphere(top, 0.35f, 2, 5, Color.FromHex(0x6B4226));
        for (int f = 0; f < 7; f++)
        {
            float a = turn + f * MathF.Tau / 7f;
            Vector3 outward = new(MathF.Cos(a), 0f, MathF.Sin(a));
            Vector3 side = Vector3.Cross(outward, Vector3.UnitY) * 0.55f;
            Vector3 mid = top + outward * 1.6f + new Vector3(0f, 0.35f, 0f);
            Vector3 tip = top + outward * 3.0f + new Vector3(0f, -0.9f, 0f);
            Color c = f % 2 == 0 ? l : l * 0.85f;
            Facets.Facing(b, top, mid + side, mid - side, c, Vector3.UnitY);
            Facets.Facing(b, mid - side, mid + side, tip, c * 0.92f, Vector3.UnitY);
            Facets.Facing(b, top, mid - side, mid + side, c * 0.7f, -Vector3.UnitY);
            Facets.Facing(b, mid + side, mid - side, tip, c * 0.65f, -Vector3.UnitY);
        }
    }

    /// <summary>A broad jungle tree: trunk and stacked leafy blobs.</summary>
    public static void BroadTree(MeshBuilder b, Vector3 root, float height, Color? leaf = null)
    {
        Color l = leaf ?? LeafDark;
        b.Cylinder(root, 0.7f, 0.45f, height * 0.6f, 5, Bark);
        b.Sphere(root + new Vector3(0f, height * 0.65f, 0f), height * 0.28f, 3, 6, l, new Vector3(1.2f, 0.8f, 1.2f));
        b.Sphere(root + new Vector3(height * 0.12f, height * 0.85f, -height * 0.05f), height * 0.2f, 3, 6, l * 1.15f, new Vector3(1.1f, 0.8f, 1.1f));
    }

    /// <summary>A conifer of stacked cones, optionally snow-capped.</summary>
    public static void Pine(MeshBuilder b, Vector3 root, float height, Color needles, Color? snow = null)
    {
        b.Cylinder(root, 0.3f, 0.25f, height * 0.25f, 5, Bark);
        for (int i = 0; i < 3; i++)
        {
            float y = height * (0.2f + i * 0.25f);
            float r = height * (0.32f - i * 0.08f);
            b.Cylinder(root + new Vector3(0f, y, 0f), r, 0f, height * 0.4f, 6, i == 2 && snow is { } s ? s : needles);
        }
    }

    /// <summary>A faceted boulder, squashed and turned so no two look alike.</summary>
    public static void Rock(MeshBuilder b, Vector3 centre, Vector3 size, Color color, float turn)
    {
        b.WithTransform(centre, Quaternion.CreateFromYawPitchRoll(turn, 0.2f * MathF.Sin(turn * 3f), 0.15f), size * 0.5f);
        b.Sphere(Vector3.Zero, 1f, 3, 5, color);
        b.ResetTransform();
    }

    /// <summary>A cactus with one or two arms.</summary>
    public static void Cactus(MeshBuilder b, Vector3 root, float height, int arms)
    {
        Color green = Color.FromHex(0x4C9A2A);
        b.Cylinder(root, 0.35f, 0.3f, height, 6, green, green * 1.1f);
        for (int i = 0; i < arms; i++)
        {
            float s = i == 0 ? 1f : -1f;
            Vector3 elbow = root + new Vector3(s * 0.8f, height * (0.4f + 0.15f * i), 0f);
            Facets.Beam(b, root + new Vector3(0f, height * (0.35f + 0.15f * i), 0f), elbow, 0.4f, green * 0.95f);
            b.Cylinder(elbow - new Vector3(0f, 0.2f, 0f), 0.22f, 0.2f, height * 0.35f, 5, green, green * 1.1f);
        }
    }

    /// <summary>A quay lamp: post, arm and a glowing head.</summary>
    public static void Lamp(MeshBuilder b, Vector3 root, float facing)
    {
        Color post = Color.FromHex(0x3A3F47);
        b.Cylinder(root, 0.12f, 0.09f, 5f, 5, post);
        Vector3 top = root + new Vector3(0f, 5f, 0f);
        Vector3 head = top + new Vector3(facing * 1.1f, -0.1f, 0f);
        Facets.Beam(b, top, head, 0.1f, post);
        b.Box(head - new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.22f, 0.35f), post, Color.FromHex(0xFFE9A8));
        b.Box(head - new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.08f, 0.28f), Color.FromHex(0xFFF3C4));
    }

    /// <summary>
    /// A quay lamp far down the course: only the faces that can be seen from the course ahead (the front, the side
    /// the head reaches out to, and the arm's top and underside).
    /// </summary>
    public static void FarLamp(MeshBuilder b, Vector3 root, float facing)
    {
        Color post = Color.FromHex(0x3A3F47);
        BoxFaces side = facing > 0f ? BoxFaces.Right : BoxFaces.Left;
        FarPost(b, root, 0.12f, 0.09f, 5f, post, side, top: false);
        Vector3 head = root + new Vector3(facing * 1.1f, 4.9f, 0f);
        // The arm runs across the course: its side in front is the beam's right one when it reaches toward +x.
        Facets.Beam(b, root + new Vector3(0f, 5f, 0f), head, 0.1f, post, BoxFaces.Top | BoxFaces.Bottom | side);
        b.Box(head - new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.22f, 0.35f), post, Color.FromHex(0xFFE9A8), BoxFaces.Front | BoxFaces.Bottom | side);
        b.Box(head - new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.08f, 0.28f), Color.FromHex(0xFFF3C4), Color.FromHex(0xFFF3C4), BoxFaces.Front | BoxFaces.Bottom | side);
    }

    /// <summary>
    /// A round post or bollard seen from far down the course: a square post tapering from
    /// <paramref name="bottomRadius"/> to <paramref name="topRadius"/> that shows its front, one side and,
    /// when asked, its top.
    /// </summary>
    public static void FarPost(MeshBuilder b, Vector3 root, float bottomRadius, float topRadius, float height, Color color, BoxFaces side, bool top)
    {
        Vector3 up = new(0f, height, 0f), inside = root + up * 0.5f;
        float sx = side == BoxFaces.Right ? 1f : -1f;
        Vector3 frontNear = root + new Vector3(-sx * bottomRadius, 0f, -bottomRadius), frontFar = root + new Vector3(sx * bottomRadius, 0f, -bottomRadius);
        Vector3 backSide = root + new Vector3(sx * bottomRadius, 0f, bottomRadius);
        Vector3 topNear = root + up + new Vector3(-sx * topRadius, 0f, -topRadius), topFar = root + up + new Vector3(sx * topRadius, 0f, -topRadius);
        Vector3 topBack = root + up + new Vector3(sx * topRadius, 0f, topRadius);
        Facets.Quad(b, frontNear, topNear, topFar, frontFar, color, inside);
        Facets.Quad(b, frontFar, topFar, topBack, backSide, color, inside);
        if (top)
        {
            Vector3 topOther = root + up + new Vector3(-sx * topRadius, 0f, topRadius);
            Facets.Quad(b, topNear, topOther, topBack, topFar, color, inside);
        }
    }

    /// <summary>A far mountain or hill: a cone with a few facets and an optional cap colour.</summary>
    public static void Mountain(MeshBuilder b, Vector3 root, float radius, float height, Color side, Color cap, int facets = 6, float turn = 0f, float depth = 0f)
    {
        float rz = depth > 0f ? depth : radius * 0.8f;
        Vector3[] ring = Facets.Ring(root, radius, rz, facets, turn, new[] { 1f, 0.8f, 0.95f, 0.9f, 0.85f });
        Vector3 peak = root + new Vector3(radius * 0.1f, height, 0f);
        Vector3[] snowLine = new Vector3[facets];
        for (int i = 0; i < facets; i++)
        {
            snowLine[i] = Vector3.Lerp(ring[i], peak, 0.65f);
        }
        Vector3 inside = root + new Vector3(0f, height * 0.3f, 0f);
        for (int i = 0; i < facets; i++)
        {
            int j = (i + 1) % facets;
            Color c = i % 2 == 0 ? side : side * 0.88f;
            Facets.Quad(b, ring[i], ring[j], snowLine[j], snowLine[i], c, inside);
            Facets.Tri(b, snowLine[i], snowLine[j], peak, i % 2 == 0 ? cap : cap * 0.93f, inside);
        }
    }

    /// <summary>A flat strip of ground along the segment at a height, from x0 to x1 (x0 &lt; x1), 0 to length in z.</summary>
    public static void Ground(MeshBuilder b, float x0, float x1, float y, float length, Color top)
    {
        b.Box(new Vector3((x0 + x1) / 2f, y - 0.5f, length / 2f), new Vector3(x1 - x0, 1f, length), top * 0.8f, top);
    }
}
