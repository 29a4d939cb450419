/*
 * Builds one array of templates per environment, indexed by item kind, and shares the result
 * through Rows. The first read of Rows runs Build, which gets a row builder from Declare for each
 * environment, has the builder lay its slots out by kind, then validates the four rows together.
 * Each environment's method mixes its own kinds with those added by WithSharedKinds, taking
 * templates from ItemTemplates, SetPieces and JungleOverheads. The methods at the end make the
 * one-off items through a SetPieceDraft. Declare stands outside the shared copy: each call makes
 * new templates.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// The item table's four rows, indexed by item kind, each dressed for its environment. Every row declares its
/// templates against the named kinds the layouts place; building a row refuses a gap or a kind declared twice.
/// </summary>
public static class ItemTable
{
    /// <summary>
    /// Nothing is built until Rows is first read. Lazy lets one thread run Build while others wait,
    /// and it keeps an exception as well as a result, so a row that throws once makes every later
    /// read of Rows throw the same exception.
    /// </summary>
    private static readonly Lazy<Template[][]> Shared = new(Build);

    /// <summary>Made and checked once; every race scene's item table refers to these same rows.</summary>
    public static IReadOnlyList<Template[]> Rows => Shared.Value;

    /// <summary>
    /// The arrays returned here are handed to every reader of Rows without copying, so writing to
    /// an element would change the item for all scenes that use the table.
    /// </summary>
    private static Template[][] Build()
    {
        var rows = new Template[CourseEnvironment.Count][];
        // The environment number is both the index into the table and the argument to Declare, so
        // raising CourseEnvironment.Count without a matching case in Declare ends in its
        // ArgumentOutOfRangeException.
        for (int env = 0; env < rows.Length; env++)
        {
            rows[env] = Declare(env).Build();
        }
        // This check takes the whole table, so it has to wait until the loop has filled every row.
        ItemTableCheck.Validate(rows);
        return rows;
    }

    /// <summary>A fresh declaration of one environment's row, its templates made anew.</summary>
    internal static ItemRowBuilder Declare(int env) => env switch
    {
        CourseEnvironment.Ice => Ice(),
        CourseEnvironment.Jungle => Jungle(),
        CourseEnvironment.Desert => Desert(),
        CourseEnvironment.City => City(),
        _ => throw new ArgumentOutOfRangeException(nameof(env), env, "The item table has rows for Ice, Jungle, Desert and City."),
    };

    /// <summary>The kinds every environment shares, 1 to 7.</summary>
    private static ItemRowBuilder WithSharedKinds(ItemRowBuilder row)
    {
        // The environment comes from the builder itself, so the shared items are dressed for the
        // row they are added to.
        int e = row.Env;
        // Add changes the builder it is called on and returns that same builder, so callers may
        // chain on the result or drop it. The side trailers are three flat coins at z 2.5, 0 and
        // -2.5. The centre one has four, from 3.75 to -3.75, with a hump of 1.2 that gives heights
        // of 0, about 1.04, about 1.04 and 0, since no coin falls on the peak.
        return row
            .Add(ItemKinds.AirItem, ItemTemplates.Coin(e))
            .Add(ItemKinds.RowPiece, ItemTemplates.SpeedPad(e))
            .Add(ItemKinds.Ramp, ItemTemplates.Ramp(e))
            .Add(ItemKinds.LeftTrailer, ItemTemplates.Trailer(e, "Left", 3, 0f))
            .Add(ItemKinds.RightTrailer, ItemTemplates.Trailer(e, "Right", 3, 0f))
            .Add(ItemKinds.CentreTrailer, ItemTemplates.Trailer(e, "Centre", 4, 1.2f))
            .Add(ItemKinds.WaterItem, ItemTemplates.Ring(e));
    }

    private static ItemRowBuilder Ice()
    {
        const int e = CourseEnvironment.Ice;
        var row = new ItemRowBuilder(e)
            .Add(IceKinds.LaneItem, ItemTemplates.LaneHazard(e, "Iceberg", new Vector3(2.4f, 2.8f, 2.4f), 1, floats: true));
        // The second-lap run is given a range, so AddRun throws if its template count is off. The
        // run after the closing piece has only a starting kind: each template's place in the list
        // sets its kind, and inserting one shifts all those after it up by one.
        return WithSharedKinds(row)
            .Add(IceKinds.Blocker, IceFloe())
            .AddRun(IceKinds.SecondLapPieces,
                SetPieces.CoinArc(e, 0f),
                SetPieces.Gate(e, "Iceberg Gate", false, -4f),
                SetPieces.Gate(e, "Iceberg Gate", false, 4f),
                SetPieces.RingRow(e, true),
                SetPieces.Island(e, 6f),
                SetPieces.MineField(e, 0f))
            .Add(IceKinds.ClosingPiece, IceArch())
            .AddRun(IceKinds.ClosingPiece + 1,
                SetPieces.Creatures(e, -3f, 4f),
                SetPieces.Pendulums(e, -5f, 5f),
                SetPieces.Slalom(e, 7.5f),
                SetPieces.Gate(e, "Iceberg Gate", false, 0f),
                SetPieces.MineField(e, -6f),
                SetPieces.JumpWall(e, false),
                SetPieces.CreaturesAndMines(e, 0f, -7f, 7f),
                SetPieces.Pendulums(e, -7f, 0f, 7f),
                SetPieces.Gate(e, "Iceberg Gate", false, 7f),
                SetPieces.MineField(e, 6f),
                SetPieces.Creatures(e, -7f, -1f, 6f),
                SetPieces.Gate(e, "Iceberg Gate", false, -7f),
                SetPieces.CreaturesAndMines(e, -6f, 1f, 7f),
                SetPieces.Pendulums(e, -3f, 3f),
                SetPieces.MineField(e, 0f, 3.1f),
                SetPieces.Gate(e, "Iceberg Double Gate", false, -5f, 5f),
                SetPieces.RingRow(e, false),
                SetPieces.WalledPendulums(e, 8f, -4f, 4f));
    }

    private static ItemRowBuilder Jungle()
    {
        const int e = CourseEnvironment.Jungle;
        var row = new ItemRowBuilder(e).Add(JungleKinds.FirstHighItem, JungleOverheads.Build(0));
        // The returned builder is dropped on purpose of the chain's design: the calls have already
        // changed row, which the return statement below goes on filling.
        WithSharedKinds(row)
            .Add(JungleKinds.PlainLaneItem, ItemTemplates.LaneHazard(e, "Boulder", new Vector3(2.4f, 2.2f, 2.4f), 8))
            .Add(JungleKinds.TrailedLaneItem, FloatingLog(e, "Floating Log", 3.4f));
        // Sized from the range itself, so the count check in AddRun holds even if the range grows.
        var highItems = new Template[JungleKinds.HighItems.Count];
        for (int i = 0; i < highItems.Length; i++)
        {
            // Overhead 0 is already used by FirstHighItem, so the range starts at 1: its first
            // kind gets overhead 1, its second overhead 2, and so on.
            highItems[i] = JungleOverheads.Build(i + 1);
        }
        return row
            .AddRun(JungleKinds.HighItems, highItems)
            .Add(JungleKinds.LowItem, FloatingLog(e, "Low Log", 4.4f))
            .AddRun(JungleKinds.SetPieces,
                SetPieces.CoinArc(e, -3f),
                SetPieces.Gate(e, "Boulder Gate", false, 0f),
                SetPieces.Gate(e, "Log Jam", true, 4f),
                SetPieces.Creatures(e, -4f, 3f),
                SetPieces.RingRow(e, true),
                SetPieces.Pendulums(e, -4f, 4f),
                SetPieces.MineField(e, 5f),
                SetPieces.Island(e, 6f),
                SetPieces.Gate(e, "Boulder Gate", false, -6f),
                SetPieces.JumpWall(e, true),
                SetPieces.Creatures(e, -7f, 0f, 7f),
                SetPieces.Pendulums(e, -7f, 0f, 7f),
                SetPieces.Gate(e, "Log Jam", true, -5f),
                SetPieces.MineField(e, 0f),
                SetPieces.Gate(e, "Boulder Double Gate", false, -5f, 5f),
                SetPieces.CreatureAndPendulum(e, -5f, 4f));
    }

    private static ItemRowBuilder Desert()
    {
        const int e = CourseEnvironment.Desert;
        // The lead ring is a separate, larger look; its trigger is 1.2 times as wide and high as a
        // plain ring's, 3.12 by 3.84, with the same depth of 0.8.
        var row = new ItemRowBuilder(e).Add(DesertKinds.LeadItem, ItemTemplates.Ring(e, lead: true));
        // The set pieces are numbered onward from LaneItem + 1 with no count check in AddRun, so
        // their order here decides which kind each one becomes.
        return WithSharedKinds(row)
            .Add(DesertKinds.LaneItem, ItemTemplates.LaneHazard(e, "Hoodoo", new Vector3(2.2f, 3.6f, 2.2f), 8))
            // The set pieces follow the lane item, which the set-piece runs draw as the first of them.
            .AddRun(DesertKinds.LaneItem + 1,
                SetPieces.CoinArc(e, 0f),
                SetPieces.Gate(e, "Rock Gate", false, 3f),
                SetPieces.Slalom(e, -7.5f),
                SetPieces.RingRow(e, false),
                SetPieces.Creatures(e, -2f, 5f),
                SetPieces.Island(e, 7f),
                SetPieces.MineField(e, -4f),
                SetPieces.Pendulums(e, -5f, 5f),
                SetPieces.Gate(e, "Rock Gate", false, -3f),
                SetPieces.JumpWall(e, false),
                SetPieces.Creatures(e, -7f, 0f, 6f),
                SetPieces.Pendulums(e, -6f, 1f, 8f),
                SetPieces.MineField(e, 7f),
                SetPieces.Gate(e, "Rock Gate", false, 7f),
                SetPieces.Slalom(e, 0f),
                SetPieces.Gate(e, "Rock Double Gate", false, -5f, 5f),
                SetPieces.CreaturesAndMines(e, 4f, -8f, -3f),
                SetPieces.Pendulums(e, -3f, 3f),
                SetPieces.MineField(e, -1f, 3.1f));
    }

    private static ItemRowBuilder City()
    {
        const int e = CourseEnvironment.City;
        var row = new ItemRowBuilder(e).Add(CityKinds.LeadItem, ItemTemplates.Ring(e, lead: true));
        // The container is a single hazard with no coins, so the whole item can ride the waves.
        // The set pieces must match the CityKinds.SetPieces range in number, or AddRun throws
        // while the row is being declared.
        return WithSharedKinds(row)
            .Add(CityKinds.LaneItem, ItemTemplates.LaneHazard(e, "Cargo Container", new Vector3(2.4f, 2.4f, 3f), 8, floats: true))
            .Add(CityKinds.SpareLaneItem, ChannelMarker())
            .AddRun(CityKinds.SetPieces,
                SetPieces.CoinArc(e, 3f),
                SetPieces.Gate(e, "Container Gate", false, -4f),
                SetPieces.RingRow(e, true),
                SetPieces.Slalom(e, 7.5f),
                SetPieces.Creatures(e, -3f, 4f),
                SetPieces.Pendulums(e, -4f, 4f),
                SetPieces.Island(e, 8f),
                SetPieces.MineField(e, 0f),
                SetPieces.Gate(e, "Container Gate", false, 5f),
                SetPieces.JumpWall(e, false),
                SetPieces.Creatures(e, -7f, 0f, 7f),
                SetPieces.Pendulums(e, -7f, 0f, 7f),
                SetPieces.MineField(e, -6f),
                SetPieces.Gate(e, "Container Double Gate", false, -5f, 5f),
                SetPieces.CreaturesAndMines(e, -4f, 3f, 8f),
                SetPieces.WalledPendulums(e, 8f, -4f, 4f));
    }

    /// <summary>Ice blocker: a flat floe with a warning buoy standing on it.</summary>
    private static Template IceFloe()
    {
        var d = new SetPieceDraft(CourseEnvironment.Ice).Floating();
        d.Draw(b =>
        {
            // Both outlines use seven corners and the same list of factors, so they correspond
            // corner for corner when lofted; the top is slightly narrower, which slopes the sides.
            Vector3[] low = Facets.Ring(new Vector3(0f, -0.4f, 0f), 1.4f, 1.4f, 7, 0.2f, new[] { 1f, 0.9f, 0.95f, 0.85f });
            Vector3[] top = Facets.Ring(new Vector3(0f, 0.4f, 0f), 1.3f, 1.3f, 7, 0.2f, new[] { 1f, 0.9f, 0.95f, 0.85f });
            Facets.Loft(b, low, top, IceScenery.Ice, IceScenery.Snow);
            // The buoy stands on the floe's top at 0.4: the red part reaches 1.3 and the white
            // cone starts there and ends at 1.9.
            b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.4f, 0.3f, 0.9f, 6, Color.FromHex(0xE63946));
            b.Cylinder(new Vector3(0f, 1.3f, 0f), 0.3f, 0.05f, 0.6f, 6, Color.White);
        });
        // The height given is the top above the waterline, and HazardVolume adds half a unit below
        // it. The box therefore runs from -0.5 to 1.9, level with the buoy's tip, and its 2.8
        // width is twice the floe's lower radius. Change it together with the drawing.
        d.HazardVolume(Vector3.Zero, new Vector3(2.8f, 1.9f, 2.8f));
        return d.ToTemplate("Ice Floe");
    }

    /// <summary>Ice closing piece: an arch of ice over the middle, with coins beneath it.</summary>
    private static Template IceArch()
    {
        var d = new SetPieceDraft(CourseEnvironment.Ice);
        // Each pillar is 5.3 wide about x = ±8.65, so it covers 6 to 11.3 on its side and leaves a
        // gap 12 wide in the middle. Mass adds a hazard volume as well as the look.
        d.Mass(new Vector3(-8.65f, 0f, 0f), new Vector3(5.3f, 7f, 4f), 151);
        d.Mass(new Vector3(8.65f, 0f, 0f), new Vector3(5.3f, 7f, 4f), 152);
        d.Draw(b =>
        {
            // The beam spans 22.6, out to the pillars' outer edges at ±11.3, and runs from y 7,
            // where the pillars end, up to 9. It is only drawn, so it has no collider.
            b.Box(new Vector3(0f, 8f, 0f), new Vector3(22.6f, 2f, 3.6f), IceScenery.Ice, IceScenery.Snow);
            for (int i = 0; i < 9; i++)
            {
                float x = -5f + i * 1.25f;
                // Half a turn about x points the cylinder's +y downward, so each icicle hangs from
                // the beam's underside at y 7. Nine of them run from x = -5 to 5, alternating
                // between z 0.8 and -0.8.
                b.WithTransform(new Vector3(x, 7f, 0.8f * (i % 2 == 0 ? 1f : -1f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
                // Lengths cycle through 0.8, 1.2 and 1.6, so the lowest tips are at y 5.4; the end
                // radius of 0 makes the point.
                b.Cylinder(Vector3.Zero, 0.25f, 0f, 0.8f + (i % 3) * 0.4f, 4, IceScenery.Ice);
                // Clears the icicle's transform so that it does not carry over to whatever is
                // drawn next with this builder.
                b.ResetTransform();
            }
        });
        // Three coins at z -3, 0 and 3, with no rise. The draft is not set floating because it
        // holds coins, which must stay put.
        d.CoinArc(0f, -3f, 3f, 3, 0f);
        return d.ToTemplate("Ice Arch");
    }

    /// <summary>
    /// A log centred on its origin and lying along x, riding the waves. A length of 3.4 runs from x
    /// = -1.7 to 1.7; with thickness 1 its hazard box reaches from 0.5 under water to 1.3 above.
    /// </summary>
    private static Template FloatingLog(int env, string name, float length)
    {
        var d = new SetPieceDraft(env).Floating();
        d.Log(-length / 2f, length / 2f, 0f, 1f);
        return d.ToTemplate(CourseEnvironment.Names[env] + " " + name);
    }

    /// <summary>A green channel-marker buoy with a lamp.</summary>
    private static Template ChannelMarker()
    {
        var d = new SetPieceDraft(CourseEnvironment.City).Floating();
        d.Draw(b =>
        {
            b.Cylinder(new Vector3(0f, -0.3f, 0f), 0.75f, 0.75f, 0.7f, 8, Color.FromHex(0x1E8449));
            b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.5f, 0.35f, 1.8f, 8, Color.FromHex(0x27AE60));
            b.Box(new Vector3(0f, 2.4f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex(0x7CFC00));
        });
        // The box is as wide as the buoy's base, twice 0.75, and rises to 2.6, just over the
        // lamp's top at 2.55. It hangs under the same root as the mesh, so both move together on
        // the waves.
        d.HazardVolume(Vector3.Zero, new Vector3(1.5f, 2.6f, 1.5f));
        return d.ToTemplate("City Channel Marker");
    }
}
