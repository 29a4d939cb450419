/*
 * Fixed tables decide what each listed segment of the fifth lap lays out, one EnvironmentLayout
 * per environment. CourseLayouts picks a layout by lap and environment, and its At method then
 * returns the pattern for a segment index, or null for an unlisted one. Static fields initialise
 * in textual order, so shape entries must stay above the tables that hold them, and tables above
 * the layouts that use them. Desert and City also borrow tables from FourthLapLayouts, so an edit
 * there changes this lap too.
 */
using WakeRacer.Game.Track.Kinds;
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 5, the last with items: single-piece rows in Ice and Jungle, tighter spacings, nine Jungle sets.</summary>
public static class FifthLapLayouts
{
    private const RewardRule Chained = RewardRule.ThreeWayChainedPair;

    private static readonly ShapeEntry IceLeftTwinWater = new(RowShapes.Left, Chained) { Ending = SpecialEnding.TwinWater };

    /// <summary>
    /// Draws count from 0: the centre and right rows take one each, and the shared twin-water entry
    /// takes draws 2 to 4. Listing an entry again is how a table gives it a larger share, here
    /// three of five.
    /// </summary>
    private static readonly ShapeTable Ice13 = new(
        new ShapeEntry(RowShapes.Centre, Chained),
        new ShapeEntry(RowShapes.Right, Chained),
        IceLeftTwinWater, IceLeftTwinWater, IceLeftTwinWater);

    private static readonly ShapeEntry JungleCentreEnding = new(RowShapes.Centre, Chained) { Ending = SpecialEnding.TwinWaterOrCentrePair };

    private static readonly ShapeTable Jungle1 = new(
        new ShapeEntry(RowShapes.Left, Chained),
        new ShapeEntry(RowShapes.Right, Chained),
        JungleCentreEnding, JungleCentreEnding, JungleCentreEnding);

    /// <summary>As in lap 4, but the single centre air item stands 8 beyond the row.</summary>
    private static readonly ShapeTable Desert1 = new(
        new ShapeEntry(RowShapes.LeftCentre, Chained),
        new ShapeEntry(RowShapes.CentreRight, Chained),
        new ShapeEntry(RowShapes.Sides, Chained) { Ending = SpecialEnding.TwinWaterOrCentrePair },
        new ShapeEntry(RowShapes.Centre, Chained) { Ending = SpecialEnding.SingleWaterOrCentreAir, CentreAirFromRow = GapOffset.Fixed(8) },
        new ShapeEntry(RowShapes.Right, Chained),
        new ShapeEntry(RowShapes.Left, Chained));

    /// <summary>The centre row stands <c>gap</c> + 5 beyond its lead item, the others 15.</summary>
    private static readonly ShapeTable City29 = new(
        new ShapeEntry(RowShapes.Left, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Centre, RewardRule.TwoWay) { LeadToRow = GapOffset.GapPlus5 },
        new ShapeEntry(RowShapes.Right, RewardRule.ThreeWayAnchoredPair));

    /// <summary>
    /// The opening run draws kinds 14 to 21 but redraws a repeat from 12 to 21, so kinds 12 and 13
    /// can turn up there only through a redraw.
    /// </summary>
    public static readonly EnvironmentLayout Ice = new(
        null,
        new SegmentLayout(0, new SetPieceRun(IceKinds.LateOpeningPieces, 18, 33)
        {
            ContinuesChain = true,
            RepeatRedrawnFrom = IceKinds.ThirdLapPieces,
        }),
        new SegmentLayout(13, new RampSet(7, 45, Ice13, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(23, new SetPieceRun(IceKinds.FifthLapFinalPieces, 11, 35)));

    /// <summary>
    /// A first run to index 11 places twelve high items; the twelfth is kind 10 + 11 = 21, the low
    /// item, standing at height 23. The second run to index 9 adds ten more, kinds 10 to 19.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(9, 45, Jungle1, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(14, new HighColumn(11, lowItem: true, secondRunLastIndex: 9)),
        new SegmentLayout(25, new SetPieceRun(JungleKinds.LatePieces, 15, 35)));

    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(7, 45, Desert1, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(12, new SetPieceRun(DesertKinds.LatePieces, 16, 33)),
        new SegmentLayout(24, new RampSet(8, 55, FourthLapLayouts.LedWithPieceLanes, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = DesertKinds.LeadItem }));

    /// <summary>
    /// No layout of this lap sets a gap, so offsets use what the cursor holds. With the 22 from lap
    /// 2's Ice layout, City29's centre row stands 27 beyond its lead item.
    /// </summary>
    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(7, 45, FourthLapLayouts.City1, GapOffset.GapPlus5, RampChoice.SingleOrTwin)),
        new SegmentLayout(12, new SetPieceRun(CityKinds.LatePieces, 15, 50)),
        new SegmentLayout(29, new RampSet(7, 55, City29, GapOffset.GapPlus5, RampChoice.SingleOrTwin) { LeadKind = CityKinds.LeadItem }));
}
