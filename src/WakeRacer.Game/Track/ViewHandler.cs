using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.State;
using WakeRacer.Game.Track.Layouts;
using WakeRacer.Game.Track.Patterns;
using WakeRacer.Game.Track.Streaming;

namespace WakeRacer.Game.Track;

/// <summary>
/// The segment spawner: lays the first five segments, adds one at the far end whenever the boat enters a
/// segment's trigger, and furnishes every environment segment with the items of its lap's layout.
/// </summary>
public sealed class ViewHandler : Component, IItemPlacer
{
    private static readonly WaitSeconds StartDelay = Wait.Seconds(0.5f);

    public ViewHandler()
    {
        Cursor = new PlacementCursor(this);
    }

    /// <summary>Handed to every layout's pattern; it carries the layout state from segment to segment.</summary>
    public PlacementCursor Cursor { get; }

    public ViewManager? viewManager;

    /// <summary>The segment placed last; the next one goes one segment length beyond it.</summary>
    public SceneObject? lastPrefb;

    /// <summary>The item table, supplied by the scene.</summary>
    public Item? item;

    /// <summary>From a row of row pieces to its ramp (the placement cursor's).</summary>
    public int gap { get => Cursor.Gap; set => Cursor.Gap = value; }

    /// <summary>Spacing of the running pattern (the placement cursor's).</summary>
    public int distance { get => Cursor.Spacing; set => Cursor.Spacing = value; }

    /// <summary>The chain item: later placements are spaced from it while it still exists (the placement cursor's).</summary>
    public SceneObject? item_prefb { get => Cursor.Chain; set => Cursor.Chain = value; }

    /// <summary>The kind drawn last by a paired lane run or a set-piece run (the placement cursor's).</summary>
    public int value { get => Cursor.DrawnKind; set => Cursor.DrawnKind = value; }

    private HashSet<long>? _reportedMissing;

    /// <summary>Checks what the course cannot run without, so a scene missing a piece fails here and says which.</summary>
    protected override void OnStart()
    {
        viewManager ??= Find(ObjectNames.ViewManager)?.GetComponent<ViewManager>();
        if (viewManager == null)
        {
            throw new SceneWiringException(this, $"no \"{ObjectNames.ViewManager}\" object with a ViewManager");
        }
        if (viewManager.viewPrefb.Length != CourseSetup.SegmentTemplates)
        {
            throw new SceneWiringException(this, $"the ViewManager has {viewManager.viewPrefb.Length} segment templates, not {CourseSetup.SegmentTemplates}");
        }
        if (item == null || item.player.Length == 0)
        {
            throw new SceneWiringException(this, "no item table (an Item with a row per environment)");
        }
        SceneObject? boat = Find(ObjectNames.Boat);
        if (boat == null || !boat.CompareTag(Tags.Player))
        {
            throw new SceneWiringException(this, $"no boat (\"{ObjectNames.Boat}\", tagged \"{Tags.Player}\") to stream the course for");
        }
        StartSequence(InIt());
    }

    /// <summary>The opening segments of the course, half a second after the race scene starts.</summary>
    public IEnumerator InIt()
    {
        yield return StartDelay;
        ViewManager vm = viewManager!;
        Template first = vm.viewPrefb[0];
        for (int i = 0; i < CourseStream.OpeningSegments; i++)
        {
            Vector3 position = first.Position + new Vector3(0f, 0f, vm.distance * i);
            lastPrefb = Spawn(first, position, first.Rotation);
            Complete(vm, vm.Stream.Opening(i), position);
        }
    }

    /// <summary>Adds one segment at the far end of the chain.</summary>
    public void OnDrawView()
    {
        ViewManager? vm = viewManager;
        if (vm == null || lastPrefb == null)
        {
            return;
        }
        Vector3 next = lastPrefb.Transform.Position + new Vector3(0f, 0f, vm.distance);
        Quaternion rotation = lastPrefb.Transform.Rotation;
        SegmentStep step = vm.Stream.Next();
        lastPrefb = Spawn(vm.viewPrefb[step.Entry], next, rotation);
        Complete(vm, step, next);
    }

    /// <summary>What goes with a placed segment: its trace, its items, and the markers its step drops.</summary>
    private void Complete(ViewManager vm, SegmentStep step, Vector3 position)
    {
        TraceSegment(step.Entry, step.Env, position.Z);
        if (step.Furnished)
        {
            InIt_Item(step.DrawCounter, step.Env, position, step.Lap);
        }
        Vector3 oneBeyond = position + new Vector3(0f, 0f, vm.distance);
        if (step.CameraZone != CameraZonePlace.None)
        {
            SpawnMarker(vm.mCameraCollision, step.CameraZone == CameraZonePlace.AtSegment ? position : oneBeyond, "cameraZone");
        }
        if (step.EndsLap)
        {
            SpawnMarker(vm.mNextLevel, oneBeyond, "nextLap");
            vm.ShowLap();
        }
    }

    /// <summary>Furnishes a new environment segment by the layout of its lap and environment; laps past the fifth get none.</summary>
    public void InIt_Item(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(lapNum, view_num), draw_counter, view_num, pos);

    // ---- layout routines: one per lap and environment, each its entry of the layout table ----

    public void drawIceRamp(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(0, 0), draw_counter, view_num, pos);

    public void drawJungleRamp(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(0, 1), draw_counter, view_num, pos);

    public void drawDesertRamp(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(0, 2), draw_counter, view_num, pos);

    public void drawCityRamp(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(0, 3), draw_counter, view_num, pos);

    public void drawIceRamp_Lap1(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(1, 0), draw_counter, view_num, pos);

    public void drawJungleRamp_Lap1(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(1, 1), draw_counter, view_num, pos);

    public void drawDesertRamp_Lap1(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(1, 2), draw_counter, view_num, pos);

    public void drawCityRamp_Lap1(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(1, 3), draw_counter, view_num, pos);

    public void drawIceRamp_Lap2(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(2, 0), draw_counter, view_num, pos);

    public void drawJungleRamp_Lap2(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(2, 1), draw_counter, view_num, pos);

    public void drawDesertRamp_Lap2(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(2, 2), draw_counter, view_num, pos);

    public void drawCityRamp_Lap2(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(2, 3), draw_counter, view_num, pos);

    public void drawIceRamp_Lap3(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(3, 0), draw_counter, view_num, pos);

    public void drawJungleRamp_Lap3(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(3, 1), draw_counter, view_num, pos);

    public void drawDesertRamp_Lap3(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(3, 2), draw_counter, view_num, pos);

    public void drawCityRamp_Lap3(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(3, 3), draw_counter, view_num, pos);

    public void drawIceRamp_Lap4(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(4, 0), draw_counter, view_num, pos);

    public void drawJungleRamp_Lap4(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(4, 1), draw_counter, view_num, pos);

    public void drawDesertRamp_Lap4(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(4, 2), draw_counter, view_num, pos);

    public void drawCityRamp_Lap4(int draw_counter, int view_num, Vector3 pos, int lapNum) =>
        Lay(CourseLayouts.At(4, 3), draw_counter, view_num, pos);

    // ---- what the placement cursor lays with ----

    /// <summary>R(a, b) from the scene's shared random source.</summary>
    int IItemPlacer.Draw(int minInclusive, int maxExclusive) => Random.Range(minInclusive, maxExclusive);

    SceneObject? IItemPlacer.Spawn(int env, int kind, Vector3 position)
    {
        Template? template = TemplateOf(env, kind);
        if (template == null)
        {
            return null;
        }
        SceneObject placed = Spawn(template, position, Quaternion.Identity);
        if (Context.Trace.Enabled)
        {
            Context.Trace.Begin("item").Field("env", env).Field("kind", kind)
                .Field("x", position.X).Field("y", position.Y).Field("z", position.Z).End();
        }
        return placed;
    }

    private void Lay(EnvironmentLayout? layout, int draw_counter, int view_num, Vector3 pos)
    {
        if (layout == null)
        {
            return;
        }
        if (layout.GapSetting is int setting)
        {
            Cursor.Gap = setting;
        }
        layout.At(draw_counter)?.Place(Cursor, view_num, pos);
    }

    /// <summary>A missing row or entry places nothing and is logged once per kind, so a short table cannot stop the course.</summary>
    private Template? TemplateOf(int env, int kind)
    {
        Template? template = null;
        Item.MultiDimensionalGameObject[]? rows = item?.player;
        if (rows != null && env >= 0 && env < rows.Length)
        {
            Template[]? entries = rows[env]?.item;
            if (entries != null && kind >= 0 && kind < entries.Length)
            {
                template = entries[kind];
            }
        }
        if (template == null)
        {
            _reportedMissing ??= new HashSet<long>();
            if (_reportedMissing.Add(((long)env << 32) | (uint)kind))
            {
                Context.Log.Error($"Item table has no template for environment {env}, kind {kind}; nothing placed.");
            }
        }
        return template;
    }

    private void SpawnMarker(Template? template, Vector3 position, string traceEvent)
    {
        if (template == null)
        {
            return;
        }
        Spawn(template, position, template.Rotation);
        if (Context.Trace.Enabled)
        {
            Context.Trace.Begin(traceEvent).Field("z", position.Z).End();
        }
    }

    private void TraceSegment(int entry, int env, float z)
    {
        if (Context.Trace.Enabled)
        {
            Context.Trace.Begin("segment").Field("entry", entry).Field("env", env).Field("z", z).End();
        }
    }
}
