/*
 * Prices a single OnDrawView call in microseconds, bytes and items placed, for chosen lap,
 * environment and segment numbers. Main runs each case unprinted, then prints a table over the
 * game's own templates, a table over bare fixture templates, and a last row with tracing on.
 * Measure gives each case a new headless host with the scene builder it is handed, restores the
 * spawner's state before each call and clears away what the call placed. Allocation is counted for
 * the current thread, so work done on another thread would not show in the bytes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.TrackBench;

/// <summary>
/// Time and allocation of adding one segment (the spawner's OnDrawView) whose index carries one of the
/// densest layouts, against a segment that carries none.
/// </summary>
public static class SegmentSpawnBench
{
    private const int Warmup = 200;
    /// <summary>
    /// Divisor of the printed averages, so only calls counted after Warmup may enter the totals.
    /// </summary>
    private const int Iterations = 3000;

    /// <summary>
    /// Lap counts from zero while the names count from one: "lap 4" is stored as 3. Env is 3 for
    /// City, 2 for Desert and 1 for Jungle.
    /// </summary>
    private static readonly (string Name, int Lap, int Env, int Segment)[] Cases =
    {
        ("no layout (City 2, lap 4)", 3, 3, 2),
        ("City 1, lap 4: 7 ramp sets, six shapes, twin ramps", 3, 3, 1),
        ("City 25, lap 3: 7 led sets, twin ramps", 2, 3, 25),
        ("Desert 24, lap 5: 8 led sets", 4, 2, 24),
        ("Jungle 1, lap 5: 9 ramp sets", 4, 1, 1),
        ("Jungle 14, lap 5: two-run high column", 4, 1, 14),
    };

    public static void Main()
    {
        // One silent pass first, so that every printed figure runs fully compiled code.
        foreach (var c in Cases)
        {
            Measure(c.Name, c.Lap, c.Env, c.Segment, TraceLog.Disabled, BuildReal, print: false);
            Measure(c.Name, c.Lap, c.Env, c.Segment, TraceLog.Disabled, BuildFixture, print: false);
        }
        Console.WriteLine("Game segments and item table (CourseLibrary); trace off.");
        Header();
        foreach (var c in Cases)
        {
            Measure(c.Name, c.Lap, c.Env, c.Segment, TraceLog.Disabled, BuildReal);
        }
        Console.WriteLine();
        Console.WriteLine("Fixture segments and rows of plain named templates (no components): the spawner's own cost.");
        Header();
        foreach (var c in Cases)
        {
            Measure(c.Name, c.Lap, c.Env, c.Segment, TraceLog.Disabled, BuildFixture);
        }
        // Same case and templates as the City 25 row of the table above, so the difference between
        // the two rows is the cost of tracing.
        using var traced = new TraceLog(Stream.Null);
        Measure("City 25, lap 3, trace on (to a null writer)", 2, 3, 25, traced, BuildFixture);
    }

    private static void Header() =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-52} {1,10} {2,12} {3,12} {4,8}", "segment", "us/call", "bytes/call", "bytes/item", "items"));

    private static void Measure(string name, int lap, int env, int segment, TraceLog trace, Action<Scene> build, bool print = true)
    {
        var host = new HeadlessHost(seed: 1, trace: trace);
        host.Context.Scenes.Register("TrackBench", build);
        host.Load("TrackBench");
        // The lookups below take the manager and the last segment as present, so the scene has to
        // run before them.
        host.Run(0.6f);
        ViewHandler handler = host.Scene.Find(ObjectNames.GameManager)!.GetComponent<ViewHandler>()!;
        ViewManager manager = handler.viewManager!;
        // Kept so that each call continues from the same segment; otherwise the course would grow
        // away from its start with each iteration.
        SceneObject start = handler.lastPrefb!;

        long ticks = 0, bytes = 0, items = 0;
        for (int i = 0; i < Warmup + Iterations; i++)
        {
            manager.LapCount = lap;
            manager.InIt_Array();
            manager.currViewNumber = env;
            manager.currDrawCount = segment;
            manager.changeView = false;
            handler.lastPrefb = start;
            handler.item_prefb = null;
            // Seeding by iteration varies the random draws within a case yet repeats them between
            // cases and builders, so rows are compared over the same seeds, 200 to 3199 once
            // warm-up is dropped.
            host.Context.Random.Reseed(i);
            int before = host.Scene.Objects.Count;

            // The allocation readings enclose the timestamps, which keeps their own cost out of
            // the measured time.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            handler.OnDrawView();
            long t1 = Stopwatch.GetTimestamp();
            long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();

            if (i >= Warmup)
            {
                ticks += t1 - t0;
                bytes += allocatedAfter - allocated;
                // The segment is itself a root, so one is taken off: 13 new roots mean 12 items.
                items += PlacedRoots(host.Scene, before) - 1;
            }
            // Clear what the call placed so that every call meets the same scene.
            IReadOnlyList<SceneObject> objects = host.Scene.Objects;
            // Walking forward by index relies on Destroy leaving the list's length and order alone
            // until the step after the loop.
            for (int k = before; k < objects.Count; k++)
            {
                if (objects[k].Transform.Parent == null)
                {
                    host.Scene.Destroy(objects[k]);
                }
            }
            host.Step();
        }
        if (!print)
        {
            return;
        }
        // With a frequency of 10,000,000, 600,000 ticks make 60,000 us, or 20 us for each of 3000
        // calls.
        double us = ticks * 1e6 / Stopwatch.Frequency / Iterations;
        // The segment's own bytes are shared out over the items too, so few items give a high
        // figure; zero items print 0 instead of dividing by zero.
        double perItem = items == 0 ? 0 : (double)bytes / items;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-52} {1,10:0.0} {2,12:0} {3,12:0} {4,8:0.0}",
            name, us, (double)bytes / Iterations, perItem, (double)items / Iterations));
    }

    /// <summary>Objects without a parent added since <paramref name="from"/>: the segment and the items.</summary>
    private static int PlacedRoots(Scene scene, int from)
    {
        // Counting from an index works because new objects join the end of the list.
        int n = 0;
        IReadOnlyList<SceneObject> objects = scene.Objects;
        for (int k = from; k < objects.Count; k++)
        {
            n += objects[k].Transform.Parent == null ? 1 : 0;
        }
        return n;
    }

    private static void BuildReal(Scene scene)
    {
        CourseSetup.Build(scene, CourseLibrary.Segments, CourseLibrary.CameraZone, CourseLibrary.NextLapMarker, CourseLibrary.ItemRows);
        AddBoat(scene);
    }

    /// <summary>The course wants its boat; this one has no collider, so the bench lays every segment itself.</summary>
    private static void AddBoat(Scene scene) => scene.CreateObject(ObjectNames.Boat).Tag = Tags.Player;

    private static void BuildFixture(Scene scene)
    {
        var segments = new Template[CourseSetup.SegmentTemplates];
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i] = new Template("segment" + i.ToString(CultureInfo.InvariantCulture), static root =>
            {
                root.AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    c.Size = new Vector3(30f, 10f, 4f);
                });
            });
        }
        // Four rows of 40 templates, item:0:0 to item:3:39, whose empty builders add no
        // components, leaving the spawner's work to dominate the figures.
        var rows = new Template[4][];
        for (int e = 0; e < rows.Length; e++)
        {
            rows[e] = new Template[40];
            for (int k = 0; k < rows[e].Length; k++)
            {
                rows[e][k] = new Template(string.Create(CultureInfo.InvariantCulture, $"item:{e}:{k}"), static _ => { });
            }
        }
        CourseSetup.Build(scene, segments, new Template("CameraZone", static _ => { }), new Template("NextLap", static _ => { }), rows);
        AddBoat(scene);
    }
}
