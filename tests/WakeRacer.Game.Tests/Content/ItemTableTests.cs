/*
 * Holds the item templates of the four environments to the rules that the layouts and the boat
 * depend on. Some tests work on data alone: they copy a row or its declared slots, break one
 * thing, and expect ItemTableCheck or ItemRowBuilder to refuse it with a message that says where.
 * Others spawn templates into the empty scene from ContentScene and measure colliders, drawn
 * bounds and tags. WidestWayThrough serves the set-piece and low-log tests by turning hazard boxes
 * into gaps across the course, and LayoutXs supplies the positions for the barrier test.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;
using WakeRacer.Game.Track.Kinds;
using Xunit.Abstractions;

namespace WakeRacer.Game.Tests.Content;

public class ItemTableTests
{
    /// <summary>The kinds the layouts draw as set pieces, per environment.</summary>
    private static readonly KindRange[] SetPieceRanges = { IceKinds.SetPieces, JungleKinds.SetPieces, DesertKinds.SetPieces, CityKinds.SetPieces };

    /// <summary>Kinds 0 to 9 hold the items the layouts place on lanes (and a few pieces that fit one).</summary>
    private const int LaneSlots = 10;

    private readonly ITestOutputHelper _out;

    public ItemTableTests(ITestOutputHelper output)
    {
        _out = output;
    }

    [Fact]
    public void Rows_are_long_enough_complete_and_fill_the_race_item_table()
    {
        IReadOnlyList<IReadOnlyList<Template>> rows = CourseLibrary.ItemRows;
        Assert.Equal(4, rows.Count);
        Assert.True(rows[0].Count >= ItemTableCheck.IceMinimum);
        Assert.True(rows[1].Count >= ItemTableCheck.JungleMinimum);
        Assert.True(rows[2].Count >= ItemTableCheck.DesertMinimum);
        Assert.True(rows[3].Count >= ItemTableCheck.CityMinimum);
        // Validate reports trouble by throwing, so returning normally is the check here.
        ItemTableCheck.Validate(rows);

        HeadlessHost host = ContentScene.New();
        Item table = host.Scene.CreateObject("GameManager").AddComponent<Item>();
        CourseLibrary.Furnish(table);
        for (int e = 0; e < 4; e++)
        {
            Assert.Equal(rows[e].Count, table.player[e].item.Length);
            _out.WriteLine($"{CourseEnvironment.Names[e]}: {rows[e].Count} templates");
        }
    }

    /// <summary>
    /// The first four cases cut a row short, and the last four empty one entry of a row cut to its
    /// RowLength. A row of n entries holds kinds 0 to n - 1, so in the first three cases the
    /// missing kind named equals the length.
    /// </summary>
    [Theory]
    // environment, row length, emptied kind (-1 none), kind the message names
    [InlineData(CourseEnvironment.Ice, IceKinds.RowLength - 1, -1, IceKinds.RowLength - 1)]
    [InlineData(CourseEnvironment.Jungle, JungleKinds.LowItem - 1, -1, JungleKinds.LowItem - 1)]
    [InlineData(CourseEnvironment.Desert, DesertKinds.RowLength - 1, -1, DesertKinds.RowLength - 1)]
    [InlineData(CourseEnvironment.City, 0, -1, CityKinds.LeadItem)]
    [InlineData(CourseEnvironment.Ice, IceKinds.RowLength, IceKinds.ClosingPiece, IceKinds.ClosingPiece)]
    [InlineData(CourseEnvironment.Jungle, JungleKinds.RowLength, JungleKinds.LowItem, JungleKinds.LowItem)]
    [InlineData(CourseEnvironment.Desert, DesertKinds.RowLength, DesertKinds.LeadItem, DesertKinds.LeadItem)]
    [InlineData(CourseEnvironment.City, CityKinds.RowLength, CityKinds.RowLength - 1, CityKinds.RowLength - 1)]
    public void A_short_row_or_an_empty_entry_is_named_by_environment_and_kind(int env, int length, int emptyKind, int namedKind)
    {
        string envName = CourseEnvironment.Names[env];
        string kindText = $"kind {namedKind}";
        var rows = new List<IReadOnlyList<Template?>?>();
        for (int e = 0; e < 4; e++)
        {
            // The row is copied because ItemRows is shared with the other tests. The environments
            // other than env stay whole, so the error can come from the altered row alone.
            var row = new List<Template?>(CourseLibrary.ItemRows[e]);
            if (e == env)
            {
                row = row.GetRange(0, length);
                if (emptyKind >= 0)
                {
                    row[emptyKind] = null;
                }
            }
            rows.Add(row);
        }
        var ex = Assert.Throws<InvalidOperationException>(() => ItemTableCheck.Validate(rows));
        Assert.Contains(envName, ex.Message);
        Assert.Contains(kindText, ex.Message);
    }

    [Theory]
    [InlineData(CourseEnvironment.Ice, IceKinds.ClosingPiece)]
    [InlineData(CourseEnvironment.Jungle, JungleKinds.FirstHighItem)]
    [InlineData(CourseEnvironment.Desert, DesertKinds.LaneItem)]
    [InlineData(CourseEnvironment.City, ItemKinds.WaterItem)]
    public void A_row_declared_with_a_gap_is_refused_at_the_skipped_kind(int env, int skipped)
    {
        var slots = new List<ItemSlot>(ItemTable.Declare(env).Slots);
        // A count of exactly one proves that the kind was declared, and declared once, before the
        // gap is made. The remaining slots keep their kinds, so nothing moves down to fill the
        // hole.
        Assert.Equal(1, slots.RemoveAll(s => s.Kind == skipped));
        var ex = Assert.Throws<InvalidOperationException>(() => ItemTableCheck.Arrange(env, slots));
        Assert.Contains(CourseEnvironment.Names[env], ex.Message);
        Assert.Contains($"skips kind {skipped}", ex.Message);
    }

    [Theory]
    // environment, the kind whose slot is declared again as another kind, that other kind
    [InlineData(CourseEnvironment.Ice, IceKinds.Blocker, IceKinds.LaneItem)]
    [InlineData(CourseEnvironment.Jungle, JungleKinds.LowItem, JungleKinds.TrailedLaneItem)]
    [InlineData(CourseEnvironment.Desert, DesertKinds.LeadItem, ItemKinds.WaterItem)]
    [InlineData(CourseEnvironment.City, CityKinds.SpareLaneItem, CityKinds.LaneItem)]
    public void A_row_declaring_a_kind_twice_is_refused_with_both_templates(int env, int moved, int twice)
    {
        var slots = new List<ItemSlot>(ItemTable.Declare(env).Slots);
        int at = slots.FindIndex(s => s.Kind == moved);
        // This lookup must come before the slot is changed. Afterwards two slots carry the kind,
        // and Find could return the moved one.
        Template first = slots.Find(s => s.Kind == twice).Template;
        // The slot keeps its own template under the other's kind, which is why the message can
        // name both. Kind moved is now undeclared as well, yet the duplicate is what must be
        // reported.
        slots[at] = slots[at] with { Kind = twice };
        var ex = Assert.Throws<InvalidOperationException>(() => ItemTableCheck.Arrange(env, slots));
        Assert.Contains($"{CourseEnvironment.Names[env]} row", ex.Message);
        Assert.Contains($"kind {twice} twice", ex.Message);
        Assert.Contains(first.Name, ex.Message);
        Assert.Contains(slots[at].Template.Name, ex.Message);
    }

    [Fact]
    public void A_run_of_the_wrong_length_or_a_kind_below_0_is_refused()
    {
        Template piece = ItemTemplates.Coin(CourseEnvironment.Ice);
        // AddRun has to refuse two pieces for this range by itself, since Build is not called
        // here. For the negative kind below, either Add or Build may throw.
        var ex = Assert.Throws<InvalidOperationException>(() =>
            new ItemRowBuilder(CourseEnvironment.Ice).AddRun(IceKinds.SecondLapPieces, piece, piece));
        Assert.Contains($"kinds {IceKinds.SecondLapPieces.First} to {IceKinds.SecondLapPieces.Last}", ex.Message);
        ex = Assert.Throws<InvalidOperationException>(() => new ItemRowBuilder(CourseEnvironment.City).Add(-1, piece).Build());
        Assert.Contains("City", ex.Message);
    }

    [Fact]
    public void Every_declared_row_arranges_to_the_table_s_row_kind_by_kind()
    {
        for (int env = 0; env < CourseEnvironment.Count; env++)
        {
            ItemRowBuilder declared = ItemTable.Declare(env);
            IReadOnlyList<Template> row = CourseLibrary.ItemRows[env];
            // Equal counts together with equal names in order show that no declared slot is lost
            // or added on the way into the table.
            Assert.Equal(row.Count, declared.Slots.Count);
            Assert.Equal(row.Select(t => t.Name), declared.Build().Select(t => t.Name));
        }
        // A few names against what they stand for.
        Assert.Equal("Ice Arch", CourseLibrary.ItemRows[CourseEnvironment.Ice][IceKinds.ClosingPiece].Name);
        Assert.Equal("Ice Floe", CourseLibrary.ItemRows[CourseEnvironment.Ice][IceKinds.Blocker].Name);
        Assert.Equal("Jungle Low Log", CourseLibrary.ItemRows[CourseEnvironment.Jungle][JungleKinds.LowItem].Name);
        Assert.Equal("Desert Lead Ring", CourseLibrary.ItemRows[CourseEnvironment.Desert][DesertKinds.LeadItem].Name);
        Assert.Equal("City Channel Marker", CourseLibrary.ItemRows[CourseEnvironment.City][CityKinds.SpareLaneItem].Name);
    }

    [Fact]
    public void Every_set_piece_leaves_a_way_through_at_water_level()
    {
        HeadlessHost host = ContentScene.New();
        for (int e = 0; e < 4; e++)
        {
            KindRange pieces = SetPieceRanges[e];
            for (int k = pieces.First; k <= pieces.Last; k++)
            {
                // Pieces of different environments with the same kind land on the same spot. That
                // does not disturb the measurement, which walks the colliders under this one piece
                // and looks at x and height, not z.
                SceneObject piece = host.Scene.Spawn(CourseLibrary.ItemRows[e][k], new Vector3(0f, 0f, 200f + k * 40f), Quaternion.Identity);
                float widest = WidestWayThrough(piece, out int hazards);
                Assert.True(widest >= 3.5f, $"{CourseEnvironment.Names[e]} kind {k} ({piece.Name}) leaves only {widest:0.00} units clear");
                _out.WriteLine($"{CourseEnvironment.Names[e]} {k,2} {piece.Name,-28} hazards {hazards,2}  widest way {widest:0.0}  vertices {ContentScene.DrawnVertices(piece)}");
            }
        }
    }

    [Fact]
    public void Items_stay_inside_the_barriers_carry_their_removal_and_only_triggers()
    {
        HeadlessHost host = ContentScene.New();
        for (int e = 0; e < 4; e++)
        {
            IReadOnlyList<Template> row = CourseLibrary.ItemRows[e];
            for (int k = 0; k < row.Count; k++)
            {
                // The same 11.5 limit leaves different room at each position: an item at x = 4 may
                // reach 7.5 units outward, a ramp at x = 9 just 2.5.
                foreach (float x in LayoutXs(e, k))
                {
                    // Jungle's overhead kinds and its low log are measured at height 23, the
                    // others on the water. The height does not affect the x limits checked below.
                    float y = e == CourseEnvironment.Jungle && (k == JungleKinds.FirstHighItem || JungleKinds.HighItems.Contains(k) || k == JungleKinds.LowItem) ? 23f : 0f;
                    SceneObject item = host.Scene.Spawn(row[k], new Vector3(x, y, 100f), Quaternion.Identity);
                    Assert.NotNull(item.GetComponent<ObastcleDestroy>());
                    var b = ContentScene.DrawnBounds(item);
                    Assert.True(b.Min.X >= -11.5f && b.Max.X <= 11.5f, $"{CourseEnvironment.Names[e]} kind {k} at x = {x} reaches {b.Min.X:0.00}..{b.Max.X:0.00}");
                    foreach (Collider c in ContentScene.All<Collider>(item))
                    {
                        // Colliders must be triggers, so that touching an item is an event for the
                        // game and not a solid collision.
                        Assert.True(c.IsTrigger, $"{item.Name}: {c.SceneObject.Name} is solid");
                        Assert.True(c.WorldBounds.Min.X >= -11.5f && c.WorldBounds.Max.X <= 11.5f);
                    }
                    host.Scene.Destroy(item);
                }
            }
            host.Step();
        }
    }

    [Fact]
    public void Jump_and_Speed_zones_are_on_ramps_and_pads_only()
    {
        HeadlessHost host = ContentScene.New();
        for (int e = 0; e < 4; e++)
        {
            IReadOnlyList<Template> row = CourseLibrary.ItemRows[e];
            for (int k = 0; k < row.Count; k++)
            {
                SceneObject item = host.Scene.Spawn(row[k], new Vector3(0f, 0f, 50f), Quaternion.Identity);
                var tagged = new List<SceneObject>();
                // Tags are read from the whole tree, because a zone may sit on a child of the
                // item.
                Collect(item, tagged);
                foreach (SceneObject o in tagged)
                {
                    bool zone = o.Tag is Tags.Jump or Tags.Speed;
                    // Anything that is not a Jump or Speed zone must carry the default tag, so a
                    // third tag anywhere in an item fails here.
                    if (!zone)
                    {
                        Assert.Equal("Untagged", o.Tag);
                        continue;
                    }
                    // IsType demands exactly a BoxCollider, and it also fails when the zone has no
                    // collider at all.
                    BoxCollider box = Assert.IsType<BoxCollider>(o.GetComponent<Collider>());
                    Assert.True(box.IsTrigger);
                    if (o.Tag == Tags.Speed)
                    {
                        Assert.Equal(ItemKinds.RowPiece, k);
                    }
                    else
                    {
                        // A Jump zone is allowed in the ramp kind, or in another item on an object
                        // named "Ramp".
                        Assert.True(k == ItemKinds.Ramp || o.Name == "Ramp", $"{item.Name} has a stray Jump zone");
                    }
                }
                // The root's own tag is fixed as well: Speed for the row piece, Jump for the ramp,
                // and the default otherwise. A ramp built into another item therefore has its Jump
                // tag on a child.
                Assert.Equal(k == ItemKinds.RowPiece ? Tags.Speed : k == ItemKinds.Ramp ? Tags.Jump : "Untagged", item.Tag);
            }
        }
        // A ramp's zone covers its face, from the water to the lip.
        SceneObject ramp = host.Scene.Spawn(CourseLibrary.ItemRows[CourseEnvironment.Ice][ItemKinds.Ramp], new Vector3(-9f, 0f, 300f), Quaternion.Identity);
        Bounds zoneBounds = ramp.GetComponent<Collider>()!.WorldBounds;
        Bounds rampLook = ContentScene.DrawnBounds(ramp);
        // The zone may start at most 0.1 units behind the near edge of the drawn ramp and may stop
        // up to 1 unit before its far edge.
        Assert.True(zoneBounds.Min.Z <= rampLook.Min.Z + 0.1f && zoneBounds.Max.Z >= rampLook.Max.Z - 1f);
        Assert.True(zoneBounds.Min.Y <= 0f && zoneBounds.Max.Y >= 2.2f);
    }

    [Fact]
    public void Coins_work_at_water_level_and_at_height_3_and_high_items_stay_overhead()
    {
        HeadlessHost host = ContentScene.New();
        for (int e = 0; e < 4; e++)
        {
            SceneObject low = host.Scene.Spawn(CourseLibrary.ItemRows[e][ItemKinds.AirItem], new Vector3(3f, 0f, 20f), Quaternion.Identity);
            SceneObject high = host.Scene.Spawn(CourseLibrary.ItemRows[e][ItemKinds.AirItem], new Vector3(3f, 3f, 40f), Quaternion.Identity);
            // On the water the boat's box spans -0.2 to 1.2, and at the top of a jump about 4.0 to
            // 5.4. The low coin must therefore reach above 4, and the coin placed at height 3 must
            // still reach below 1.2.
            Bounds lb = low.GetComponent<Collider>()!.WorldBounds, hb = high.GetComponent<Collider>()!.WorldBounds;
            // The boat's box runs from 0.2 under its height to 1.2 above; a jump tops out about 4.2 up.
            Assert.True(lb.Min.Y < 0f && lb.Max.Y > 4f, "a water-level coin must be in reach of the boat, on the water and flying over it");
            Assert.True(hb.Min.Y < 1.2f && hb.Max.Y > 5.2f, "an air coin must be in reach of the boat on the water below it and of a jump through it");
        }
        IReadOnlyList<Template> jungle = CourseLibrary.ItemRows[CourseEnvironment.Jungle];
        var highKinds = new List<int> { JungleKinds.FirstHighItem };
        highKinds.AddRange(Enumerable.Range(JungleKinds.HighItems.First, JungleKinds.HighItems.Count));
        // The first high item plus the 11 kinds of HighItems. A change to that range fails here,
        // so the checks below cannot silently cover fewer pieces.
        Assert.Equal(12, highKinds.Count);
        foreach (int k in highKinds)
        {
            SceneObject over = host.Scene.Spawn(jungle[k], new Vector3(0f, 23f, 80f + k * 25f), Quaternion.Identity);
            // Overhead pieces are scenery: without colliders they can neither be hit nor trigger
            // anything.
            Assert.Empty(ContentScene.All<Collider>(over));
            Assert.Equal(0, CourseSegmentTests.FacesInChannel(over, 12.9f, 10.5f));
            Bounds b = ContentScene.DrawnBounds(over);
            Assert.True(b.Max.X - b.Min.X > 20f, $"{over.Name} does not span the course");
        }
        // The low log floats at water level as a hazard and leaves the lanes beside it open.
        SceneObject log = host.Scene.Spawn(jungle[JungleKinds.LowItem], new Vector3(0f, 0f, 600f), Quaternion.Identity);
        Assert.True(WidestWayThrough(log, out int parts) >= 3.5f);
        // The log must count as exactly one hazard at water level. Without this, a log with no
        // hazard would pass the width check with the full 22 units.
        Assert.Equal(1, parts);
    }

    /// <summary>
    /// Gathers the object and all its descendants, parents before children. Walking the transforms
    /// also reaches objects that carry no component, which a component search would miss.
    /// </summary>
    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).SceneObject, into);
        }
    }

    /// <summary>x positions at which the layouts place kind <paramref name="k"/> of environment <paramref name="env"/>.</summary>
    private static float[] LayoutXs(int env, int k)
    {
        // Ramps are tested first so that they get their own three positions even if their kind
        // lies below LaneSlots.
        if (k == ItemKinds.Ramp)
        {
            return new[] { 0f, -9f, 9f };
        }
        // The first high item of the jungle spans the course, so it is placed at the centre and
        // not on the lanes, whatever its number.
        bool jungleHighItem = env == CourseEnvironment.Jungle && k == JungleKinds.FirstHighItem;
        if (k < LaneSlots && !jungleHighItem)
        {
            return new[] { -4f, -3f, -2f, 0f, 2f, 3f, 4f };
        }
        return new[] { 0f };
    }

    /// <summary>The widest stretch of |x| ≤ 11 not covered by any hazard volume reaching the water level.</summary>
    public static float WidestWayThrough(SceneObject root, out int hazards)
    {
        var spans = new List<(float Min, float Max)>();
        foreach (Collider c in ContentScene.All<Collider>(root))
        {
            if (!ItemParts.IsHazard(c.SceneObject))
            {
                continue;
            }
            Bounds b = c.WorldBounds;
            // Boxes wholly under the water or starting above 1.5 do not block a boat at water
            // level. A box that just touches either limit still counts.
            if (b.Max.Y < 0f || b.Min.Y > 1.5f)
            {
                continue;
            }
            spans.Add((b.Min.X, b.Max.X));
        }
        // Counts boxes, not blocked stretches, so two overlapping hazards give 2.
        hazards = spans.Count;
        // The sweep below needs the spans from left to right, as it compares each one with the
        // ground already covered.
        spans.Sort((a, b) => a.Min.CompareTo(b.Min));
        float widest = 0f, cursor = -11f;
        foreach ((float min, float max) in spans)
        {
            // The gap runs from the covered edge to the next hazard, cut off at 11. Hazards at -2
            // to 2 and 5 to 6 give gaps of 9 and 3, and the last 5 units are added by the return,
            // so the result is 9.
            widest = MathF.Max(widest, MathF.Min(min, 11f) - cursor);
            // Max keeps the edge from moving back when one hazard lies inside another: after -5 to
            // 5, a span of -1 to 1 leaves it at 5.
            cursor = MathF.Max(cursor, max);
        }
        // The stretch after the last hazard counts too. With no hazards the result is 22, and with
        // the whole width covered it is 0.
        return MathF.Max(widest, 11f - cursor);
    }
}
