/*
 * Builds a set of small shapes and checks their corner and triangle counts, their normals and the
 * way their triangles turn. Shapes holds the expected counts and Build makes the mesh for each
 * name, so a new shape needs an entry in both. Sharing corners saves vertices only where the
 * normals agree, which is why each count follows from the number of flat faces.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Tests;

/// <summary>Flat faces share their corners, and every face still turns outward with the normal it is lit by.</summary>
public sealed class MeshBuilderTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Corners are counted per flat face, not per point in space: a box has 8 points but 6 faces of
    /// 4 corners, so 24. The cone has 7 sides of 3 corners plus one cap of 7, making 28.
    /// </summary>
    public static TheoryData<string, int, int> Shapes => new()
    {
        // name, corners, triangles
        { "flat quad", 4, 2 },
        // Bent: each half keeps the normal of its own plane, so the halves cannot share corners.
        { "bent quad", 6, 2 },
        { "box", 24, 12 },
        // Caps are fans over the rim: sides 2 triangles each, each cap sides - 2.
        { "hexagonal prism", 6 * 4 + 2 * 6, 6 * 2 + 2 * 4 },
        { "cone", 7 * 3 + 7, 7 + 5 },
        { "polygon", 5, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_share_corners_only_where_they_lie_flat(string shape, int corners, int triangles)
    {
        Mesh mesh = Build(shape);

        Assert.Equal(corners, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        // The middle of the bounds lies inside the closed shapes, which makes it a reference point
        // for telling outward from inward.
        Vector3 centre = (mesh.LocalBounds.Min + mesh.LocalBounds.Max) / 2f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The facing comes from the order of the indices alone, so comparing it with the
            // stored normals catches a triangle wound the wrong way.
            Vector3 facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
            {
                // Each corner carries the normal of the triangle it is drawn in.
                Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[i + k]]) > 0.9999f, $"{shape}: triangle {i / 3} corner {k}");
            }
            // The quads and the polygon are open surfaces with no inside, so only the closed
            // shapes get the outward check.
            if (shape is not ("flat quad" or "bent quad" or "polygon"))
            {
                // The vector from the middle to the triangle's own centre points outward on a
                // convex shape, so a positive dot product means the face does too.
                Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - centre) > 0f, $"{shape}: triangle {i / 3} turns inward");
            }
        }
    }

    [Fact]
    public void A_polygon_needs_three_corners()
    {
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Polygon(new[] { Vector3.Zero, Vector3.UnitX }, Grey));
    }

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "flat quad":
                b.Quad(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 0f), Grey);
                break;
            case "bent quad":
                // Raising the third corner by 0.5 takes it out of the plane of the other three, so
                // the two triangles get different normals.
                b.Quad(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(1f, 0.5f, 1f), new Vector3(1f, 0f, 0f), Grey);
                break;
            case "box":
                b.Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 3f), Grey);
                break;
            case "hexagonal prism":
                b.Cylinder(new Vector3(0f, -0.5f, 0f), 1f, 0.8f, 1f, 6, Grey);
                break;
            case "cone":
                // The zero radius brings one end to a point, which leaves triangles for sides and
                // a single cap.
                b.Cylinder(new Vector3(0f, -1f, 0f), 1f, 0f, 2f, 7, Grey);
                break;
            case "polygon":
                var ring = new Vector3[5];
                for (int i = 0; i < ring.Length; i++)
                {
                    // The negative angle runs the ring from +X towards -Z, so the cross product of
                    // its edges points to +Y, as for the flat quad above.
                    float a = -MathF.Tau * i / ring.Length;
                    ring[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                }
                b.Polygon(ring, Grey);
                break;
        }
        return b.Build(shape);
    }
}
