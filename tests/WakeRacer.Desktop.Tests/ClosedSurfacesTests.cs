/*
 * Builds small meshes by name and checks how ClosedSurfaces divides their triangles into closed
 * and open index lists. The theory compares the open count with a number worked out by hand for
 * each shape, then checks that the split neither changes the triangle total nor rewrites a
 * triangle. The second test takes the static Split as the reference and runs a single reused
 * instance over several meshes to show that no state carries over. Build supplies the geometry for
 * both, so a name in either list needs a case there.
 */
using System.Numerics;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;

namespace WakeRacer.Desktop.Tests;

/// <summary>Which triangles an opaque draw may cull: those of closed surfaces, never an open sheet's.</summary>
public sealed class ClosedSurfacesTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// A quad is two triangles, so the lidless box has 5 x 2 = 10 open ones. The box beside a loose
    /// quad has only the quad's 2, which shows that the split works per connected surface and not
    /// per mesh.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        // name, triangles that are open
        { "box", 0 },
        { "sphere", 0 },
        { "capped cylinder", 0 },
        { "cone", 0 },
        { "quad", 2 },
        { "box and a loose quad", 2 },
        { "box with its lid off", 10 },
        { "sheet with both faces", 2 },
        { "box under a transform", 0 },
        // Glass in bands of a tone, slabs and a roof block: closed, so the towers' far sides are culled.
        { "city tower", 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_surfaces_are_told_from_open_ones(string shape, int openTriangles)
    {
        Mesh mesh = Build(shape);
        (ushort[] closed, ushort[] open) = ClosedSurfaces.Split(mesh.Positions, mesh.Indices);

        // The index lists hold three entries per triangle, hence the division by 3.
        Assert.Equal(openTriangles, open.Length / 3);
        Assert.Equal(mesh.TriangleCount, (closed.Length + open.Length) / 3);
        // Every triangle is kept as it was, corners in the same order.
        var all = new HashSet<(int, int, int)>();
        // The triples are ordered, so a triangle whose corners were swapped or merely rotated, say
        // (1, 2, 0) for (0, 1, 2), would not be found. Swapped corners would turn the face round
        // and make culling hide the wrong side.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            all.Add((mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]));
        }
        foreach (ushort[] part in new[] { closed, open })
        {
            for (int i = 0; i < part.Length; i += 3)
            {
                Assert.Contains((part[i], part[i + 1], part[i + 2]), all);
            }
        }
    }

    [Fact]
    public void One_sorter_kept_from_mesh_to_mesh_sorts_each_as_a_fresh_one_does()
    {
        // Big ones before small: what is left of a larger mesh must not leak into the next.
        var sorter = new ClosedSurfaces();
        // The order matters: the tower comes before the quad and the sphere before the lidless
        // box, so leftovers in the sorter's buffers would show up as extra or wrong indices.
        foreach (string shape in new[] { "city tower", "quad", "sphere", "box with its lid off", "box and a loose quad", "box" })
        {
            Mesh mesh = Build(shape);
            (ushort[] closed, ushort[] open) = ClosedSurfaces.Split(mesh.Positions, mesh.Indices);
            sorter.Sort(mesh.Positions, mesh.Indices);
            // Compares the sequences element by element, so the reused sorter has to match in
            // triangle order as well as in content. The results are read before the next Sort
            // call.
            Assert.Equal(closed, sorter.Closed.ToArray());
            Assert.Equal(open, sorter.Open.ToArray());
        }
    }

    /// <summary>
    /// The name picks the geometry and is also passed to the mesh as its name. All shapes are
    /// fixed, so a repeated call describes the same geometry.
    /// </summary>
    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        Vector3 a = new(0f, 0f, 0f), c = new(1f, 0f, 1f);
        switch (shape)
        {
            case "box":
                b.Box(Vector3.Zero, new Vector3(2f, 1f, 3f), Grey);
                break;
            case "city tower":
                CityScenery.Tower(b, new Vector3(41.3f, 1.8f, 17.9f), 11.7f, 61.3f, Grey);
                break;
            case "sphere":
                b.Sphere(new Vector3(0f, 0.1f, 0f), 0.45f, 3, 6, Grey, new Vector3(1f, 0.8f, 1f));
                break;
            case "capped cylinder":
                b.Cylinder(Vector3.Zero, 0.7f, 0.7f, 0.2f, 10, Grey);
                break;
            case "cone":
                b.Cylinder(Vector3.Zero, 1f, 0f, 2f, 7, Grey);
                break;
            case "quad":
                b.Quad(a, new Vector3(0f, 0f, 1f), c, new Vector3(1f, 0f, 0f), Grey);
                break;
            case "box and a loose quad":
                b.Box(Vector3.Zero, Vector3.One, Grey);
                b.Quad(new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 1f), new Vector3(6f, 0f, 1f), new Vector3(6f, 0f, 0f), Grey);
                break;
            case "box with its lid off":
                // The five other faces of a box: through the hole the inside shows, so none of it may be culled.
                Vector3 p000 = new(0f, 0f, 0f), p100 = new(1f, 0f, 0f), p010 = new(0f, 1f, 0f), p110 = new(1f, 1f, 0f);
                Vector3 p001 = new(0f, 0f, 1f), p101 = new(1f, 0f, 1f), p011 = new(0f, 1f, 1f), p111 = new(1f, 1f, 1f);
                // These quads lie at y = 0, z = 0, z = 1, x = 0 and x = 1; the face at y = 1 is
                // the one left out. They use the same eight corner values, so neighbouring faces
                // meet exactly.
                b.Quad(p000, p100, p101, p001, Grey);
                b.Quad(p000, p010, p110, p100, Grey);
                b.Quad(p101, p111, p011, p001, Grey);
                b.Quad(p001, p011, p010, p000, Grey);
                b.Quad(p100, p110, p111, p101, Grey);
                break;
            case "sheet with both faces":
                // The same three corners in opposite winding, one triangle facing each way. Each
                // edge is thus used by two triangles, yet nothing is enclosed, and both must count
                // as open.
                b.Triangle(a, new Vector3(0f, 0f, 1f), c, Grey);
                b.Triangle(a, c, new Vector3(0f, 0f, 1f), Grey);
                break;
            case "box under a transform":
                // Has to come before Box so that the box is built under it. Turning, moving and
                // unequal scaling give corners that are no longer round numbers, and the box must
                // still be found closed.
                b.WithTransform(new Vector3(40f, 3f, 120f), Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f), new Vector3(1.5f, 0.7f, 2f));
                b.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), Grey);
                break;
        }
        return b.Build(shape);
    }
}
