using System.Globalization;
using System.Numerics;
using System.Text.Json;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Tests.Track;

/// <summary>A placed item as read back from the scene: environment row, kind and position.</summary>
public readonly record struct PlacedItem(int Env, int Kind, float X, float Y, float Z);

/// <summary>A segment as reported by the course trace.</summary>
public readonly record struct PlacedSegment(int Entry, int Env, float Z);

/// <summary>
/// A small race course in a headless host: six plain segment templates with a trigger on their root, an
/// item table of named empty templates, a camera zone, a next-lap marker and a boat tagged "Player".
/// </summary>
public sealed class TrackFixture
{
    public const string SceneName = "TrackFixture";
    public const float CourseStartZ = 10f;
    public const int RowLength = 40;
    private const string ItemPrefix = "item:";

    private TrackFixture(HeadlessHost host, bool streaming, Template[][]? itemRows)
    {
        Host = host;
        GameSession.Start(host.Context);
        host.Context.Scenes.Register(SceneName, scene => Build(scene, streaming, itemRows ?? FixtureItemRows()));
        host.Load(SceneName);
        Handler = host.Scene.Find(ObjectNames.GameManager)!.GetComponent<ViewHandler>()!;
        Manager = host.Scene.Find(ObjectNames.ViewManager)?.GetComponent<ViewManager>();
        Boat = host.Scene.Find(ObjectNames.Boat);
    }

    public HeadlessHost Host { get; }

    public ViewHandler Handler { get; }

    public ViewManager? Manager { get; }

    public SceneObject? Boat { get; }

    public Scene Scene => Host.Scene;

    /// <summary>The streaming course with a boat; nothing moves until the test moves the boat.</summary>
    public static TrackFixture Course(int seed = 1, Template[][]? itemRows = null) =>
        new(new HeadlessHost(seed), streaming: true, itemRows);

    /// <summary>Only the spawner and its item table, for calling the layout routines directly.</summary>
    public static TrackFixture Layouts(int seed = 1, Template[][]? itemRows = null) =>
        new(new HeadlessHost(seed), streaming: false, itemRows);

    public static Template[][] FixtureItemRows(int rowLength = RowLength)
    {
        var rows = new Template[4][];
        for (int e = 0; e < rows.Length; e++)
        {
            rows[e] = new Template[rowLength];
            for (int k = 0; k < rowLength; k++)
            {
                rows[e][k] = new Template(string.Create(CultureInfo.InvariantCulture, $"{ItemPrefix}{e}:{k}"), static _ => { });
            }
        }
        return rows;
    }

    /// <summary>Every placed item still in the scene, in the order of placement.</summary>
    public List<PlacedItem> Items(int fromObject = 0)
    {
        var items = new List<PlacedItem>();
        IReadOnlyList<SceneObject> objects = Scene.Objects;
        for (int i = fromObject; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (o.IsDestroyed || !o.Name.StartsWith(ItemPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            string[] parts = o.Name.Split(':');
            Vector3 p = o.Transform.Position;
            items.Add(new PlacedItem(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), p.X, p.Y, p.Z));
        }
        return items;
    }

    /// <summary>Reseeds the shared random source and runs one placement; returns what it placed.</summary>
    public List<PlacedItem> Run(int seed, Action<ViewHandler> placement)
    {
        Host.Context.Random.Reseed(seed);
        int mark = Scene.Objects.Count;
        placement(Handler);
        return Items(mark);
    }

    /// <summary>Moves the boat toward +z at <paramref name="unitsPerFrame"/> (at most the trigger depth per physics step) until <paramref name="done"/> holds.</summary>
    public void DriveUntil(Func<bool> done, float unitsPerFrame = 2f, int maxFrames = 200_000)
    {
        for (int frame = 0; frame < maxFrames && !done(); frame++)
        {
            Boat!.Transform.Position += new Vector3(0f, 0f, unitsPerFrame);
            Host.Step();
        }
        Assert.True(done(), "the course did not get there in time");
    }

    public List<PlacedSegment> Segments()
    {
        var list = new List<PlacedSegment>();
        foreach (JsonElement e in TraceEvents("segment"))
        {
            list.Add(new PlacedSegment(e.GetProperty("entry").GetInt32(), e.GetProperty("env").GetInt32(), e.GetProperty("z").GetSingle()));
        }
        return list;
    }

    public int SegmentCount()
    {
        int n = 0;
        IReadOnlyList<string> lines = Host.Trace.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Contains("\"ev\":\"segment\"", StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    public List<JsonElement> TraceEvents(string ev)
    {
        var list = new List<JsonElement>();
        string marker = $"\"ev\":\"{ev}\"";
        foreach (string line in Host.Trace.Lines)
        {
            if (line.Contains(marker, StringComparison.Ordinal))
            {
                list.Add(JsonDocument.Parse(line).RootElement.Clone());
            }
        }
        return list;
    }

    public int LiveSegmentObjects()
    {
        int n = 0;
        foreach (SceneObject o in Scene.Objects)
        {
            if (!o.IsDestroyed && o.Name.StartsWith("segment", StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    private static void Build(Scene scene, bool streaming, Template[][] itemRows)
    {
        var segments = new Template[CourseSetup.SegmentTemplates];
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i] = new Template(string.Create(CultureInfo.InvariantCulture, $"segment{i}"), static root =>
            {
                root.AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    c.Size = new Vector3(30f, 10f, 4f);
                });
            }, i == 0 ? new Vector3(0f, 0f, CourseStartZ) : Vector3.Zero);
        }
        var cameraZone = new Template("CameraZone", static _ => { }) { Tag = Tags.CameraChange };
        var marker = new Template("NextLap", static _ => { });
        ViewHandler handler = CourseSetup.Build(scene, segments, cameraZone, marker, itemRows);
        if (!streaming)
        {
            // Without a streaming state, and not started, the spawner only answers direct calls of its layout routines.
            scene.Destroy(scene.Find(ObjectNames.ViewManager)!);
            handler.viewManager = null;
            handler.Enabled = false;
            return;
        }
        SceneObject boat = scene.CreateObject(ObjectNames.Boat);
        boat.Tag = Tags.Player;
        boat.Transform.Position = new Vector3(0f, 0f, CourseStartZ - 20f);
        boat.AddComponent<Rigidbody>(b => b.UseGravity = false);
        boat.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
    }
}
