/*
 * Defines lap 2 per environment, with shape tables that supply the rows and reward rules of the
 * ramp sets. Ice switches the spawner's gap to 22 and the other three leave it alone, so their
 * ramp distances depend on that value still standing. The tables are declared first because static
 * fields initialise in textual order.
 */
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 2: rows with one lane open, three-way rewards, twin ramps, set pieces, blocker rows, the low item.</summary>
public static class SecondLapLayouts
{
    /// <summary>
    /// GapOffset.Gap then resolves to 22 and GapPlus5 to 27. Laps 3 to 5 set no gap of their own,
    /// so a change here can move their ramps too.
    /// </summary>
    public const int Gap = 22;

    private static readonly ShapeTable S2 = ShapeTable.Rows(RewardRule.ThreeWayChainedPair,
        RowShapes.LeftCentre, RowShapes.CentreRight, RowShapes.Full);

    private static readonly ShapeTable Led = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Full, RewardRule.ThreeWayAnchoredPair));

    public static readonly EnvironmentLayout Ice = new(
        Gap,
        new SegmentLayout(1, new SetPieceRun(9, 14, 12, 40)
        {
            ContinuesChain = true,
            NoImmediateRepeat = true,
            SecondFirstKind = 9,
            SecondLastKind = 14,
            StartingKind = 9,
            ClosingKind = 15,
        }),
        new SegmentLayout(12, new RampSet(6, 50, RampSetForm.RowFirst, S2, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(21, new BlockerRows(11, 30)));

    /// <summary>
    /// The low item takes the side item's place at index 7 of the high column, 7 × 25 = 175 beyond
    /// the first high item.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, RampSetForm.RowFirst, S2, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(8, new HighColumn(10, lowItem: true, secondRunLastIndex: null)),
        new SegmentLayout(14, new SetPieceRun(22, 31, 10, 40)));

    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, RampSetForm.RowFirst, S2, GapOffset.Gap, RampChoice.SingleOrTwin)),
        new SegmentLayout(8, new SetPieceRun(8, 18, 10, 40)),
        new SegmentLayout(16, new RampSet(5, 60, RampSetForm.Led, Led, GapOffset.GapPlus5, RampChoice.Single)));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, RampSetForm.RowFirst, S2, GapOffset.Gap, RampChoice.SingleOrTwin)),
        new SegmentLayout(8, new SetPieceRun(10, 17, 10, 40)),
        new SegmentLayout(16, new RampSet(5, 60, RampSetForm.Led, Led, GapOffset.GapPlus5, RampChoice.SingleOrTwin)));
}
