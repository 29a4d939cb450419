using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Content.Course;

/// <summary>
/// What the track streamer lays down: the six segment templates (Ice, Jungle, Desert, City, first
/// transition, further transition), the camera zone, the next-lap marker and the item table's rows.
/// </summary>
public static class CourseLibrary
{
    public const int SegmentCount = 6;
    public const int FirstTransition = 4;
    public const int Transition = 5;

    /// <summary>The segment trigger: across the channel and the side barriers, near the segment's end.</summary>
    public static readonly Vector3 TriggerCenter = new(0f, Channel.TriggerMiddle, 45.5f);
    public static readonly Vector3 TriggerSize = new(2f * Channel.TriggerHalfWidth, Channel.TriggerHeight, 3f);

    private static readonly Lazy<Mesh>[] SegmentMeshes =
    {
        new(IceScenery.Build),
        new(JungleScenery.Build),
        new(DesertScenery.Build),
        new(CityScenery.Build),
        new(TunnelScenery.BuildEntrance),
        new(TunnelScenery.BuildTunnel),
    };

    private static readonly string[] SegmentNames = { "Ice Segment", "Jungle Segment", "Desert Segment", "City Segment", "Tunnel Entrance", "Tunnel" };

    private static readonly Lazy<IReadOnlyList<Template>> SegmentList = new(BuildSegments);
    private static readonly Lazy<Mesh> MarkerMesh = new(BuildMarker);

    /// <summary>[0] Ice, [1] Jungle, [2] Desert, [3] City, [4] first transition, [5] every further transition.</summary>
    public static IReadOnlyList<Template> Segments => SegmentList.Value;

    /// <summary>An invisible trigger across the channel and the side barriers tagged "CameraChange".</summary>
    public static Template CameraZone { get; } = new("Camera Zone", root =>
    {
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, Channel.TriggerMiddle, 0.5f);
            c.Size = new Vector3(2f * Channel.TriggerHalfWidth, Channel.TriggerHeight, 1f);
        });
        root.AddComponent<ObastcleDestroy>();
    })
    { Tag = Tags.CameraChange };

    /// <summary>A chequered arch with flags over the course; no collider.</summary>
    public static Template NextLapMarker { get; } = new("Next Lap", root =>
    {
        Parts.AddMesh(root, "Lap Arch", MarkerMesh.Value);
        root.AddComponent<ObastcleDestroy>();
    });

    /// <summary>The item table: rows 0 Ice, 1 Jungle, 2 Desert, 3 City, each indexed by item kind; made and checked once.</summary>
    public static IReadOnlyList<Template[]> ItemRows => ItemTable.Rows;

    /// <summary>Points the race scene's item table component at <see cref="ItemRows"/>.</summary>
    public static void Furnish(Item table) => table.Fill(ItemRows);

    public static Mesh SegmentMesh(int index) => SegmentMeshes[index].Value;

    private static IReadOnlyList<Template> BuildSegments()
    {
        var list = new Template[SegmentCount];
        for (int i = 0; i < SegmentCount; i++)
        {
            int k = i;
            list[i] = new Template(SegmentNames[i], root =>
            {
                Parts.AddMesh(root, "Scenery", SegmentMeshes[k].Value);
                Floaters.Add(root, k);
                root.AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    c.Center = TriggerCenter;
                    c.Size = TriggerSize;
                });
            });
        }
        return list;
    }

    private static Mesh BuildMarker()
    {
        var b = new MeshBuilder();
        Color black = Color.FromHex(0x111111), white = Color.FromHex(0xF8F8F8);
        float span = Channel.HalfWidth + 0.8f;
        for (int s = -1; s <= 1; s += 2)
        {
            // Chequered pillars.
            for (int k = 0; k < 12; k++)
            {
                b.Box(new Vector3(s * span, 0.5f + k, 0f), new Vector3(1.2f, 1f, 1.2f), (k % 2 == 0) ? black : white);
            }
            Facets.Beam(b, new Vector3(s * span, 12f, 0f), new Vector3(s * span, 15f, 0f), 0.12f, Color.FromHex(0x999999));
            Vector3 f0 = new(s * span, 15f, 0f);
            Color flag = s < 0 ? Color.FromHex(0xE63946) : Color.FromHex(0x2A9D8F);
            Facets.Quad(b, f0, f0 + new Vector3(s * 2.2f, -0.4f, 0.2f), f0 + new Vector3(s * 2.0f, -1.5f, 0.3f), f0 + new Vector3(0f, -1.3f, 0f), flag, f0 + new Vector3(0f, -0.7f, 1f));
            Facets.Quad(b, f0, f0 + new Vector3(s * 2.2f, -0.4f, 0.2f), f0 + new Vector3(s * 2.0f, -1.5f, 0.3f), f0 + new Vector3(0f, -1.3f, 0f), flag * 0.8f, f0 + new Vector3(0f, -0.7f, -1f));
        }
        // The chequered banner: two rows of squares across the top.
        int squares = 20;
        float w = 2f * span / squares;
        for (int i = 0; i < squares; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                Color c = ((i + row) % 2 == 0) ? black : white;
                b.Box(new Vector3(-span + w * (i + 0.5f), 10.5f + row, 0f), new Vector3(w, 1f, 0.5f), c);
            }
        }
        return b.Build("Next lap arch");
    }
}
