/*
 * Assigns lap 3's patterns to segment indices in each environment. All four layouts pass null as
 * the gap setting, so ramps stand at the current gap plus 5, which is 27 while lap 2's 22 is in
 * force. Static fields initialise in textual order, so a layout moved above its shape table would
 * receive null.
 */
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 3: no full rows, every ramp 5 further out, up to seven sets, a second run of the high column.</summary>
public static class ThirdLapLayouts
{
    /// <summary>
    /// The row-first sets of all four environments draw from this table, so an edit here changes
    /// each of them.
    /// </summary>
    private static readonly ShapeTable S3 = ShapeTable.Rows(RewardRule.ThreeWayChainedPair,
        RowShapes.LeftCentre, RowShapes.CentreRight, RowShapes.Sides);

    /// <summary>
    /// LeftCentre appears twice under different reward rules; merging the two would change both the
    /// row's share of the draws and its rewards.
    /// </summary>
    private static readonly ShapeTable Desert23 = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.ThreeWayAnchoredPair));

    private static readonly ShapeTable City25 = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Sides, RewardRule.ThreeWayAnchoredPair));

    public static readonly EnvironmentLayout Ice = new(
        null,
        new SegmentLayout(0, new SetPieceRun(12, 21, 14, 40)
        {
            ContinuesChain = true,
            NoImmediateRepeat = true,
            SecondFirstKind = 12,
            SecondLastKind = 21,
        }),
        new SegmentLayout(13, new RampSet(6, 50, RampSetForm.RowFirst, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(22, new SetPieceRun(23, 28, 11, 30)));

    /// <summary>
    /// Last index 5 gives the high column's second run six items, kinds 10 to 15, after the first
    /// run's 11.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, RampSetForm.RowFirst, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(12, new HighColumn(10, lowItem: true, secondRunLastIndex: 5)),
        new SegmentLayout(21, new SetPieceRun(22, 35, 14, 40)));

    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, RampSetForm.RowFirst, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(11, new SetPieceRun(9, 21, 15, 40)),
        new SegmentLayout(23, new RampSet(7, 60, RampSetForm.Led, Desert23, GapOffset.GapPlus5, RampChoice.Single)));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, RampSetForm.RowFirst, S3, GapOffset.GapPlus5, RampChoice.SingleOrTwin)),
        new SegmentLayout(12, new SetPieceRun(13, 21, 15, 40)),
        new SegmentLayout(25, new RampSet(7, 60, RampSetForm.Led, City25, GapOffset.GapPlus5, RampChoice.SingleOrTwin)));
}
