/*
 * Spawns the course segments, the camera zone and the lap marker from their templates and checks
 * them in world space. Segments must join end to end, carry a single trigger near their far end
 * and keep the water between the banks free of geometry. FacesInChannel does that last check
 * triangle by triangle, and ItemTableTests calls it too, with a narrower channel, for overhead
 * items.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.State;
using Xunit.Abstractions;

namespace WakeRacer.Game.Tests.Content;

public class CourseSegmentTests
{
    private readonly ITestOutputHelper _out;

    public CourseSegmentTests(ITestOutputHelper output)
    {
        _out = output;
    }

    [Fact]
    public void Six_segments_are_47_long_with_one_end_trigger_and_an_open_channel()
    {
        HeadlessHost host = ContentScene.New();
        Assert.Equal(6, CourseLibrary.Segments.Count);
        // Segments are told apart by vertex count alone, so two that differ in shape but have
        // equal counts also fail.
        var looks = new HashSet<int>();
        for (int i = 0; i < CourseLibrary.Segments.Count; i++)
        {
            Template t = CourseLibrary.Segments[i];
            Assert.Equal(Vector3.Zero, t.Position);
            Assert.Equal(Quaternion.Identity, t.Rotation);
            // Z 470 is ten segment lengths of 47, so the geometry should run from 470 to 517.
            // Subtracting 470 below turns world positions back into distances along the segment.
            SceneObject seg = host.Scene.Spawn(t, new Vector3(0f, 0f, 470f), Quaternion.Identity);

            Bounds drawn = ContentScene.DrawnBounds(seg);
            Assert.True(MathF.Abs(drawn.Min.Z - 470f) <= 0.5f && MathF.Abs(drawn.Max.Z - 517f) <= 0.5f,
                $"{t.Name} runs from {drawn.Min.Z - 470f:0.00} to {drawn.Max.Z - 470f:0.00}");

            List<Collider> colliders = ContentScene.All<Collider>(seg);
            // Assert.Single fails on none as well as on two, and the search includes children, so
            // a collider left on a decorative part is caught.
            Collider trigger = Assert.Single(colliders);
            Assert.Same(seg, trigger.SceneObject);
            Assert.IsType<BoxCollider>(trigger);
            Assert.True(trigger.IsTrigger);
            Bounds tb = trigger.WorldBounds;
            // The whole trigger lies in the last 3.5 units of the segment. The extra 0.01 on the
            // far edge only absorbs rounding.
            Assert.InRange(tb.Min.Z - 470f, 43.5f, 47f);
            Assert.InRange(tb.Max.Z - 470f, 44f, 47.01f);
            Assert.True(tb.Min.X <= -12.5f && tb.Max.X >= 12.5f, $"segment {i}'s trigger does not span the channel");
            Assert.True(tb.Min.Y <= 0.01f && tb.Max.Y >= 5.9f);

            Assert.Equal(0, FacesInChannel(seg, Channel.Clearance));
            int vertices = ContentScene.DrawnVertices(seg);
            Assert.InRange(vertices, 500, 40000);
            Assert.True(looks.Add(vertices), $"segment {i} repeats another segment");
            _out.WriteLine($"{t.Name}: {vertices} vertices, {ContentScene.All<MeshRenderer>(seg).Count} mesh(es)");
        }
    }

    [Fact]
    public void The_camera_zone_is_an_invisible_CameraChange_trigger_and_the_lap_marker_an_arch_without_colliders()
    {
        HeadlessHost host = ContentScene.New();
        SceneObject zone = host.Scene.Spawn(CourseLibrary.CameraZone, new Vector3(0f, 0f, 100f), Quaternion.Identity);
        Assert.Equal(Tags.CameraChange, zone.Tag);
        Collider c = Assert.Single(ContentScene.All<Collider>(zone));
        Assert.True(c.IsTrigger);
        Assert.True(c.WorldBounds.Min.X <= -12.5f && c.WorldBounds.Max.X >= 12.5f);
        Assert.Empty(ContentScene.All<MeshRenderer>(zone));

        SceneObject marker = host.Scene.Spawn(CourseLibrary.NextLapMarker, new Vector3(0f, 0f, 147f), Quaternion.Identity);
        // Without colliders the arch cannot register a hit when the boat passes under it.
        Assert.Empty(ContentScene.All<Collider>(marker));
        Bounds b = ContentScene.DrawnBounds(marker);
        Assert.True(b.Min.X < -12.5f && b.Max.X > 12.5f && b.Max.Y > 10f);
        // The arch crosses the channel, yet its overhead faces do not count because their lowest
        // corner is above the clearance.
        Assert.Equal(0, FacesInChannel(marker, Channel.Clearance));
    }

    /// <summary>Faces that reach into the open water between the banks below <paramref name="clearance"/>.</summary>
    public static int FacesInChannel(SceneObject root, float clearance, float halfWidth = Channel.HalfWidth)
    {
        int n = 0;
        foreach (MeshRenderer r in ContentScene.All<MeshRenderer>(root))
        {
            Matrix4x4 m = r.Transform.WorldMatrix;
            Mesh mesh = r.Mesh!;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                Vector3 a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], m);
                Vector3 b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], m);
                Vector3 c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], m);
                // Each triangle is judged by its bounding extents, which errs toward counting.
                // With half width 12.5 and clearance 6, an edge from (-13, 0) to (-12, 20) counts,
                // although at height 6 it is still at X -12.7.
                float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
                float minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
                // The 0.01 margin lets a bank face lie exactly on the channel edge. Y has no lower
                // limit, so faces under the water between the banks count as well.
                if (maxX > -halfWidth + 0.01f && minX < halfWidth - 0.01f && minY < clearance)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
