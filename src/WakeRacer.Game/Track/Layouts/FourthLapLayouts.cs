/*
 * Layout data for the fourth lap, which CourseLayouts serves by environment and segment index.
 * Each ramp set draws an entry from a shape table, and that entry fixes the row, the reward rule
 * and, for some, a special ending. Entries, tables and layouts depend on one another in that
 * order, and static fields initialise from top to bottom, so the order of declaration matters. The
 * two internal tables are used by lap 5 as well.
 */
using WakeRacer.Game.Track.Kinds;
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 4: single-piece rows, special endings in place of a ramp, six-entry shape tables.</summary>
public static class FourthLapLayouts
{
    /// <summary>
    /// Used by the sets without a lead item; the led sets draw from tables that hold two-way and
    /// anchored rewards instead.
    /// </summary>
    private const RewardRule Chained = RewardRule.ThreeWayChainedPair;
    private const RewardRule Anchored = RewardRule.ThreeWayAnchoredPair;

    private static readonly ShapeEntry IceSidesTwinWater = new(RowShapes.Sides, Chained) { Ending = SpecialEnding.TwinWater };

    /// <summary>
    /// The twin-water entry is one instance listed three times, so it answers draws 2 to 4 and
    /// changing it changes all three. The two rows before it have one draw each.
    /// </summary>
    private static readonly ShapeTable Ice13 = new(
        new ShapeEntry(RowShapes.LeftCentre, Chained),
        new ShapeEntry(RowShapes.CentreRight, Chained),
        IceSidesTwinWater, IceSidesTwinWater, IceSidesTwinWater);

    /// <summary>
    /// Differs from Ice's shared entry only in its ending, which may be a centre pair as well as
    /// twin water.
    /// </summary>
    private static readonly ShapeEntry JungleSidesEnding = new(RowShapes.Sides, Chained) { Ending = SpecialEnding.TwinWaterOrCentrePair };

    private static readonly ShapeTable Jungle1 = new(
        new ShapeEntry(RowShapes.LeftCentre, Chained),
        new ShapeEntry(RowShapes.CentreRight, Chained),
        JungleSidesEnding, JungleSidesEnding, JungleSidesEnding);

    /// <summary>The single centre air item stands 10 before the ending's z, that is <c>gap</c> − 5 beyond the row.</summary>
    private static readonly ShapeTable Desert1 = new(
        new ShapeEntry(RowShapes.LeftCentre, Chained),
        new ShapeEntry(RowShapes.CentreRight, Chained),
        new ShapeEntry(RowShapes.Sides, Chained) { Ending = SpecialEnding.TwinWaterOrCentrePair },
        new ShapeEntry(RowShapes.Centre, Chained) { Ending = SpecialEnding.SingleWaterOrCentreAir, CentreAirFromRow = new GapOffset(true, -5) },
        new ShapeEntry(RowShapes.Right, Chained),
        new ShapeEntry(RowShapes.Left, Chained));

    /// <summary>Draws 3 to 5 put every reward item on the lane of their single row piece.</summary>
    internal static readonly ShapeTable LedWithPieceLanes = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.LeftCentre, Anchored),
        new ShapeEntry(RowShapes.Left, Anchored) { RewardLane = -3 },
        new ShapeEntry(RowShapes.Centre, Anchored) { RewardLane = 0 },
        new ShapeEntry(RowShapes.Right, Anchored) { RewardLane = 3 });

    /// <summary>
    /// Rows gives all six shapes the same reward rule and no ending of their own. Lap 5 runs this
    /// table with the same count, spacing and ramp choice, so an edit shows in both laps.
    /// </summary>
    internal static readonly ShapeTable City1 = ShapeTable.Rows(Chained,
        RowShapes.LeftCentre, RowShapes.CentreRight, RowShapes.Full, RowShapes.Centre, RowShapes.Left, RowShapes.Right);

    /// <summary>
    /// Single-piece rows in every draw; lap 5 keeps the shapes and rewards but moves the centre row
    /// relative to its lead item.
    /// </summary>
    private static readonly ShapeTable City28 = new(
        new ShapeEntry(RowShapes.Left, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Centre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Right, Anchored));

    /// <summary>
    /// The opening run draws from 14 to 21 and redraws a repeat from the wider 12 to 21. The final
    /// run uses its own range, 23 to 29, which shares no kind with the opening one.
    /// </summary>
    public static readonly EnvironmentLayout Ice = new(
        null,
        new SegmentLayout(0, new SetPieceRun(IceKinds.LateOpeningPieces, 15, 40)
        {
            ContinuesChain = true,
            RepeatRedrawnFrom = IceKinds.ThirdLapPieces,
        }),
        new SegmentLayout(13, new RampSet(7, 50, Ice13, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(23, new SetPieceRun(IceKinds.FourthLapFinalPieces, 11, 35)));

    /// <summary>
    /// Eleven high items in the first run and ten in the second, all 25 apart. Low items stand
    /// under the eighth of the first run and the fifth of the second.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, Jungle1, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(12, new HighColumn(10, lowItem: true, secondRunLastIndex: 9)),
        new SegmentLayout(22, new SetPieceRun(JungleKinds.LatePieces, 14, 40)));

    /// <summary>
    /// With a gap of 22, an ending in Desert1 stands 22 + 5 = 27 beyond its row and the single
    /// centre air item 22 - 5 = 17 beyond it.
    /// </summary>
    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, Desert1, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(11, new SetPieceRun(DesertKinds.LatePieces, 16, 40)),
        new SegmentLayout(25, new RampSet(7, 60, LedWithPieceLanes, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = DesertKinds.LeadItem }));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(7, 45, City1, GapOffset.GapPlus5, RampChoice.SingleOrTwin)),
        new SegmentLayout(11, new SetPieceRun(CityKinds.LatePieces, 15, 50)),
        new SegmentLayout(28, new RampSet(7, 55, City28, GapOffset.GapPlus5, RampChoice.SingleOrTwin) { LeadKind = CityKinds.LeadItem }));
}
