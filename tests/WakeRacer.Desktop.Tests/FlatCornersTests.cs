using System.Numerics;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Sea;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// Meshes go to the GPU over shared corners, each triangle's face on its last corner: the same triangles, wound
/// the same way, in the same faces, on fewer corners.
/// </summary>
public sealed class FlatCornersTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static TheoryData<string, int> Shapes => new()
    {
        // name, most corners it may take (0: two fifths of the corners the source has)
        // One corner per point: each of a box's six faces finds a point of its own among the eight.
        { "box", 8 },
        { "boxes stacked on one corner", 12 },
        // 20 points; the cap polygons' fans need a few second corners.
        { "capped cylinder", 24 },
        { "cone", 10 },
        { "sphere", 0 },
        { "sheet with both faces", 3 },
        { "city tower", 0 },
        { "jungle scenery", 0 },
        { "course segment", 0 },
        { "water surface", 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_keep_their_corners_and_faces_over_shared_corners(string shape, int mostCorners)
    {
        Mesh mesh = Build(shape);
        (FlatCorners.Corner[] corners, ushort[] indices) = FlatCorners.Share(mesh, mesh.Indices);

        Assert.Equal(mesh.Indices.Length, indices.Length);
        Assert.True(corners.Length <= (mostCorners > 0 ? mostCorners : mesh.VertexCount * 2 / 5),
            $"{shape}: {corners.Length} corners for {mesh.VertexCount} in the source");
        for (int t = 0; t < indices.Length / 3; t++)
        {
            int turn = Turn(mesh, t, corners, indices);
            Assert.True(turn >= 0, $"{shape}: triangle {t} lost a corner or its winding");
            int faceSource = mesh.Indices[t * 3 + 2];
            FlatCorners.Corner last = corners[indices[t * 3 + 2]];
            Assert.Equal(mesh.Normals[faceSource], last.Normal);
            Assert.Equal(mesh.Colors[faceSource], last.Color);
        }
    }

    [Fact]
    public void Corners_share_only_where_position_and_texture_coordinate_agree()
    {
        var b = new MeshBuilder();
        // Two textured quads meeting along x = 1: the same positions, but the right one's texture starts afresh.
        b.TexturedQuad(new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0), new Vector2(0, 0), new Vector2(1, 1), Grey);
        b.TexturedQuad(new(1, 0, 0), new(1, 0, 1), new(2, 0, 1), new(2, 0, 0), new Vector2(5, 5), new Vector2(6, 6), Grey);
        Mesh mesh = b.Build("seam");

        (FlatCorners.Corner[] corners, ushort[] indices) = FlatCorners.Share(mesh, mesh.Indices);

        Assert.Equal(8, corners.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            FlatCorners.Corner c = corners[indices[i]];
            Assert.Contains(Enumerable.Range(0, mesh.VertexCount), v => mesh.Positions[v] == c.Position && mesh.Uvs[v] == c.Uv);
        }
        Assert.Equal(8, corners.Select(c => (c.Position, c.Uv)).Distinct().Count());
    }

    [Fact]
    public void One_sharer_kept_from_mesh_to_mesh_lays_each_as_a_fresh_one_does()
    {
        // Big ones before small: what is left of a larger mesh must not leak into the next.
        var sharer = new FlatCorners();
        foreach (string shape in new[] { "jungle scenery", "box", "course segment", "cone", "sheet with both faces", "box" })
        {
            Mesh mesh = Build(shape);
            (FlatCorners.Corner[] fresh, ushort[] freshIndices) = FlatCorners.Share(mesh, mesh.Indices);
            sharer.Lay(mesh, mesh.Indices);
            Assert.Equal(fresh, sharer.Corners.ToArray());
            Assert.Equal(freshIndices, sharer.Indices.ToArray());
        }
    }

    /// <summary>
    /// How far output triangle t is turned from source triangle t (corner k of the source at k + turn), or -1 when
    /// its positions and texture coordinates are not the source's in the same cyclic order.
    /// </summary>
    private static int Turn(Mesh mesh, int t, FlatCorners.Corner[] corners, ushort[] indices)
    {
        for (int turn = 0; turn < 3; turn++)
        {
            bool same = true;
            for (int k = 0; k < 3 && same; k++)
            {
                int source = mesh.Indices[t * 3 + k];
                FlatCorners.Corner c = corners[indices[t * 3 + (k + turn) % 3]];
                same = c.Position == mesh.Positions[source] && c.Uv == mesh.Uvs[source];
            }
            if (same)
            {
                return turn;
            }
        }
        return -1;
    }

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box":
                b.Box(Vector3.Zero, new Vector3(2f, 1f, 3f), Grey, new Color(0.9f, 0.2f, 0.1f));
                break;
            case "boxes stacked on one corner":
                b.BoxBetween(Vector3.Zero, Vector3.One, Grey, Grey, BoxFaces.All);
                b.BoxBetween(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), new Color(0.1f, 0.3f, 0.9f), Grey, BoxFaces.All);
                break;
            case "capped cylinder":
                b.Cylinder(Vector3.Zero, 0.7f, 0.5f, 0.2f, 10, Grey);
                break;
            case "cone":
                b.Cylinder(Vector3.Zero, 1f, 0f, 2f, 7, Grey);
                break;
            case "sphere":
                b.Sphere(new Vector3(0f, 0.1f, 0f), 0.45f, 3, 6, Grey, new Vector3(1f, 0.8f, 1f));
                break;
            case "sheet with both faces":
                b.Triangle(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Grey);
                b.Triangle(Vector3.Zero, new Vector3(1f, 0f, 1f), Vector3.UnitZ, new Color(0.2f, 0.6f, 0.2f));
                break;
            case "city tower":
                CityScenery.Tower(b, new Vector3(41.3f, 1.8f, 17.9f), 11.7f, 61.3f, Grey);
                break;
            case "jungle scenery":
                return JungleScenery.Build();
            case "course segment":
                return CourseLibrary.SegmentMesh(0);
            case "water surface":
                return WaterSurface.Mesh;
        }
        return b.Build(shape);
    }
}
