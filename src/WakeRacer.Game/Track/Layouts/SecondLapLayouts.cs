/*
 * The second lap's layouts are static data, looked up through CourseLayouts by environment and
 * then by segment index. The ramp sets share two tables, S2 for plain sets and Led for those with
 * a lead item, so a change to either reaches several environments. Both must stay above the
 * layouts, since static fields initialise in textual order.
 */
using WakeRacer.Game.Track.Kinds;
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 2: rows with one lane open, three-way rewards, twin ramps, set pieces, blocker rows, the low item.</summary>
public static class SecondLapLayouts
{
    /// <summary>
    /// Laps 3 to 5 pass no gap of their own, so once the Ice layout has applied this value it also
    /// governs their offsets: Gap gives 22 and GapPlus5 gives 27.
    /// </summary>
    public const int Gap = 22;

    private static readonly ShapeTable S2 = ShapeTable.Rows(RewardRule.ThreeWayChainedPair,
        RowShapes.LeftCentre, RowShapes.CentreRight, RowShapes.Full);

    /// <summary>
    /// The reward rule depends on the row: the rows with an open lane get a two-way reward, and the
    /// full row gets the anchored three-way one.
    /// </summary>
    private static readonly ShapeTable Led = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Full, RewardRule.ThreeWayAnchoredPair));

    /// <summary>
    /// The closing kind, 15, lies outside the run's range of 9 to 14, which is also the redraw
    /// range, so the run cannot draw it before the end.
    /// </summary>
    public static readonly EnvironmentLayout Ice = new(
        Gap,
        new SegmentLayout(1, new SetPieceRun(IceKinds.SecondLapPieces, 12, 40)
        {
            ContinuesChain = true,
            RepeatRedrawnFrom = IceKinds.SecondLapPieces,
            StartingKind = IceKinds.SecondLapPieces.First,
            ClosingKind = IceKinds.ClosingPiece,
        }),
        new SegmentLayout(12, new RampSet(6, 50, S2, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(21, new BlockerRows(11, 30)));

    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, S2, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(8, new HighColumn(10, lowItem: true, secondRunLastIndex: null)),
        new SegmentLayout(14, new SetPieceRun(JungleKinds.SecondLapPieces, 10, 40)));

    /// <summary>
    /// The set-piece range starts at 8, so this run can also place the Desert lane item.
    /// </summary>
    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, S2, GapOffset.Gap, RampChoice.SingleOrTwin)),
        new SegmentLayout(8, new SetPieceRun(DesertKinds.SecondLapPieces, 10, 40)),
        new SegmentLayout(16, new RampSet(5, 60, Led, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = DesertKinds.LeadItem }));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, S2, GapOffset.Gap, RampChoice.SingleOrTwin)),
        new SegmentLayout(8, new SetPieceRun(CityKinds.SecondLapPieces, 10, 40)),
        new SegmentLayout(16, new RampSet(5, 60, Led, GapOffset.GapPlus5, RampChoice.SingleOrTwin) { LeadKind = CityKinds.LeadItem }));
}
