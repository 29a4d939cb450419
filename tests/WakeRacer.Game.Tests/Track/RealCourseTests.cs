/*
 * Builds the course scene on a headless host, streams segments by calling the view handler
 * directly, then checks the placed items and the colliders of the hazards. The colliders become a
 * list of boxes sorted by their near z, which LowerBound searches for those that may cover a given
 * slice. WidestGap then measures the free width in that slice, which must let the boat through.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Tests.Track;

/// <summary>Five laps streamed from one seed with the game's own segments and item table.</summary>
public sealed class RealCourseTests
{
    /// <summary>
    /// Segments per lap added up, 738 in all.
    /// </summary>
    private const int FiveLaps = 120 + 125 + 159 + 166 + 168;
    private const float CourseHalfWidth = 11f;
    private const float BoatWidth = 1.6f;
    private const float BoatHeight = 1.5f;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Five_laps_keep_every_item_on_the_course_and_a_way_through_every_row_of_hazards(int seed)
    {
        var host = new HeadlessHost(seed);
        GameSession.Start(host.Context);
        host.Context.Scenes.Register("RealCourse", scene =>
        {
            CourseSetup.Build(scene, CourseLibrary.Segments, CourseLibrary.CameraZone, CourseLibrary.NextLapMarker, CourseLibrary.ItemRows);
            scene.CreateObject(ObjectNames.Boat).Tag = Tags.Player; // no collider: the test lays the segments itself
        });
        host.Load("RealCourse");
        host.Run(0.6f);
        ViewHandler handler = host.Scene.Find(ObjectNames.GameManager)!.GetComponent<ViewHandler>()!;
        // The segment triggers' path, without a boat: every call adds the next segment.
        for (int i = 5; i <= FiveLaps; i++)
        {
            handler.OnDrawView();
        }
        // Reading lap 6 confirms that the calls carried the stream through all five laps.
        Assert.Equal(6, Constant.lap_text);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));

        var trace = new CourseTrace(host);
        List<(int Env, int Kind, float X)> placed = trace.Items();
        Assert.True(placed.Count > 1000);
        Assert.All(placed, p => Assert.InRange(MathF.Abs(p.X), 0f, 11.5f));

        var boxes = new List<Bounds>();
        foreach (SceneObject o in host.Scene.Objects)
        {
            Collider? c = o.GetComponent<Collider>();
            if (c == null || o.IsDestroyed || !ItemParts.IsHazard(o))
            {
                continue;
            }
            Bounds b = c.WorldBounds;
            // Keeps volumes that overlap the boat's height from 0 to 1.5. One spanning 2 to 4 is
            // passed underneath and left out; one spanning 1.2 to 3 stays.
            if (b.Max.Y >= 0f && b.Min.Y <= BoatHeight)
            {
                boxes.Add(b);
            }
        }
        // Guards against a pass with hardly any volumes to check.
        Assert.True(boxes.Count > 500, $"only {boxes.Count} hazard volumes");
        boxes.Sort((a, b) => a.Min.Z.CompareTo(b.Min.Z));
        // A box covering z can't begin before z minus this length, so the scan of a slice may
        // start there.
        float longest = boxes.Max(b => b.Max.Z - b.Min.Z);

        // Check every slice in which a hazard begins, ends or stands at its middle.
        var spans = new List<(float Min, float Max)>();
        foreach (Bounds box in boxes)
        {
            // The set of covering boxes changes only where one begins or ends. The 0.01 moves the
            // slice just inside the box.
            foreach (float z in new[] { box.Min.Z + 0.01f, (box.Min.Z + box.Max.Z) * 0.5f, box.Max.Z - 0.01f })
            {
                spans.Clear();
                int first = LowerBound(boxes, z - longest);
                for (int i = first; i < boxes.Count && boxes[i].Min.Z <= z; i++)
                {
                    // Boxes in the scanned window that ended before this slice don't block it.
                    if (boxes[i].Max.Z >= z)
                    {
                        spans.Add((boxes[i].Min.X, boxes[i].Max.X));
                    }
                }
                float widest = WidestGap(spans);
                Assert.True(widest >= BoatWidth, $"at z {z:0.0} only {widest:0.00} free between {string.Join(" ", spans.OrderBy(s => s.Min))}");
            }
        }
    }

    /// <summary>
    /// Binary search for the first box whose near z is at least z, or Count if there is none. For
    /// near edges 10, 20, 20, 30 and z 20 it returns 1. The list must be sorted by Min.Z.
    /// </summary>
    private static int LowerBound(List<Bounds> sorted, float z)
    {
        int lo = 0, hi = sorted.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (sorted[mid].Min.Z < z)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    /// <summary>
    /// Sweeps from the left edge to the right, with cursor at the farthest blocked x so far. Spans
    /// (-11, -1) and (1, 11) leave a gap of 2. Sorts the caller's list in place.
    /// </summary>
    private static float WidestGap(List<(float Min, float Max)> spans)
    {
        spans.Sort((a, b) => a.Min.CompareTo(b.Min));
        float widest = 0f, cursor = -CourseHalfWidth;
        foreach ((float min, float max) in spans)
        {
            widest = MathF.Max(widest, MathF.Min(min, CourseHalfWidth) - cursor);
            // Max keeps a span lying inside an earlier one from pulling the cursor back.
            cursor = MathF.Max(cursor, max);
        }
        return MathF.Max(widest, CourseHalfWidth - cursor);
    }
}
