using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Barriers;

/// <summary>The floating boom that marks a side of the course: buoys in alternating colours on a rope.</summary>
public static class BuoyLine
{
    public const float Spacing = 3f;

    /// <summary>The rope runs from this far behind its origin to <see cref="Ahead"/> in front.</summary>
    public const float Behind = 60f;
    public const float Ahead = 330f;

    /// <summary>Buoys float from this far behind the boat to <see cref="BuoysAhead"/> in front; the world's bend hides the rest.</summary>
    public const float BuoysBehind = 15f;
    public const float BuoysAhead = 225f;

    public static readonly Color Orange = Color.FromHex(0xFF6A13);
    public static readonly Color White = Color.FromHex(0xF4F4F4);

    /// <summary>Below these sizes across on screen (pixels) a buoy is drawn with fewer facets, then as a plain float.</summary>
    public const float FewerFacetsBelow = 16f;
    public const float PlainFloatBelow = 6f;

    private const float FloatRadius = 0.45f;
    private const float PostHeight = 0.5f;
    private static readonly Vector3 FloatCentre = new(0f, 0.1f, 0f);
    private static readonly Vector3 FloatShape = new(1f, 0.8f, 1f);
    private static readonly Vector3 FourSidedShape = FloatShape * new Vector3(1f, 1f, MathF.Sqrt(3f) / 2f);
    private static readonly Vector3 PostBase = new(0f, 0.35f, 0f);

    private static readonly Lazy<Mesh> RopeShared = new(BuildRope);
    private static readonly Lazy<Mesh> OrangeBuoy = new(() => BuildBuoy(Orange));
    private static readonly Lazy<Mesh> WhiteBuoy = new(() => BuildBuoy(White));

    public static int BuoysPerSide => (int)((BuoysBehind + BuoysAhead) / Spacing);

    /// <summary>One side's rope, from <see cref="Behind"/> units behind its origin to <see cref="Ahead"/> ahead.</summary>
    public static Mesh Rope => RopeShared.Value;

    /// <summary>One buoy at its origin; the buoys alternate orange and white along the rope.</summary>
    public static Mesh Buoy(int index) => index % 2 == 0 ? OrangeBuoy.Value : WhiteBuoy.Value;

    private static Mesh BuildBuoy(Color c)
    {
        string name = c == Orange ? "Orange buoy" : "White buoy";
        var b = new MeshBuilder();
        b.Sphere(FloatCentre, FloatRadius, 3, 6, c, FloatShape);
        b.Cylinder(PostBase, 0.08f, 0.04f, PostHeight, 4, c);
        // Far away the same float and post take a few facets: the outline seen down the course and the colour
        // stay; four sides instead of six, the float is pressed to the same depth. Left out: the float's lowest
        // ring, under the water however the buoy bobs and sways (its top edge rises at most a twentieth of a
        // unit above it, under a pixel at these sizes), and the post's base, inside the float.
        var fewer = new MeshBuilder();
        fewer.Sphere(FloatCentre, FloatRadius, 3, 4, c, FourSidedShape, bottomCap: false);
        fewer.Cylinder(PostBase, 0.07f, 0f, PostHeight, 3, c, bottomCap: false);
        // Farther still the post is under a pixel wide: the float alone.
        var plain = new MeshBuilder();
        plain.Sphere(FloatCentre, FloatRadius, 3, 4, c, FourSidedShape, bottomCap: false);
        return b.Build(name).WithStandIn(
            fewer.Build(name + ", far").WithStandIn(plain.Build(name + ", farthest"), PlainFloatBelow),
            FewerFacetsBelow);
    }

    /// <summary>
    /// The rope is laid in short pieces: the world bends at the corners of a mesh only, and one long box would cut
    /// straight under the bent water (and, in the mirror, straight over it: dark lines toward the horizon).
    /// </summary>
    public const float RopePiece = 6f;

    private static Mesh BuildRope()
    {
        var b = new MeshBuilder();
        Color rope = Color.FromHex(0x3A3A3A);
        // Only the outer pieces show their ends; between pieces the ends meet and never show.
        for (float z = -Behind; z < Ahead - 0.001f; z += RopePiece)
        {
            float z1 = MathF.Min(z + RopePiece, Ahead);
            BoxFaces faces = BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Left | BoxFaces.Right
                | (z <= -Behind ? BoxFaces.Front : BoxFaces.None) | (z1 >= Ahead ? BoxFaces.Back : BoxFaces.None);
            b.BoxBetween(new Vector3(-0.03f, 0.12f, z), new Vector3(0.03f, 0.18f, z1), rope, rope, faces);
        }
        return b.Build("Boom rope");
    }
}
