/*
 * Static layouts for the third lap, reached through CourseLayouts by environment and segment
 * index. S3 serves the first ramp sets of all four environments, while Desert and City each have a
 * table of their own for their led sets. The tables must be declared before the layouts that
 * capture them. No layout here sets a gap, so every ramp offset of gap + 5 builds on the value the
 * cursor already holds, for example 22 + 5 = 27.
 */
using WakeRacer.Game.Track.Kinds;
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 3: no full rows, every ramp 5 further out, up to seven sets, a second run of the high column.</summary>
public static class ThirdLapLayouts
{
    /// <summary>
    /// Takes lap 2's table and puts the sides row in place of the full one, so each draw leaves a
    /// lane open.
    /// </summary>
    private static readonly ShapeTable S3 = ShapeTable.Rows(RewardRule.ThreeWayChainedPair,
        RowShapes.LeftCentre, RowShapes.CentreRight, RowShapes.Sides);

    /// <summary>
    /// The left-centre row appears twice with different rewards: draw 0 gives the two-way one and
    /// draw 2 the anchored three-way one.
    /// </summary>
    private static readonly ShapeTable Desert23 = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.ThreeWayAnchoredPair));

    private static readonly ShapeTable City25 = new(
        new ShapeEntry(RowShapes.LeftCentre, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.CentreRight, RewardRule.TwoWay),
        new ShapeEntry(RowShapes.Sides, RewardRule.ThreeWayAnchoredPair));

    /// <summary>
    /// Here the run and its redraw share one range, 12 to 21, unlike the opening runs of laps 4 and
    /// 5.
    /// </summary>
    public static readonly EnvironmentLayout Ice = new(
        null,
        new SegmentLayout(0, new SetPieceRun(IceKinds.ThirdLapPieces, 14, 40)
        {
            ContinuesChain = true,
            RepeatRedrawnFrom = IceKinds.ThirdLapPieces,
        }),
        new SegmentLayout(13, new RampSet(6, 50, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(22, new SetPieceRun(IceKinds.ThirdLapFinalPieces, 11, 30)));

    /// <summary>
    /// The second run, to index 5, adds six high items of kinds 10 to 15. It must reach at least
    /// index 4, or its low item would not be placed.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(12, new HighColumn(10, lowItem: true, secondRunLastIndex: 5)),
        new SegmentLayout(21, new SetPieceRun(JungleKinds.ThirdLapPieces, 14, 40)));

    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, S3, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(11, new SetPieceRun(DesertKinds.ThirdLapPieces, 15, 40)),
        new SegmentLayout(23, new RampSet(7, 60, Desert23, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = DesertKinds.LeadItem }));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(7, 50, S3, GapOffset.GapPlus5, RampChoice.SingleOrTwin)),
        new SegmentLayout(12, new SetPieceRun(CityKinds.ThirdLapPieces, 15, 40)),
        new SegmentLayout(25, new RampSet(7, 60, City25, GapOffset.GapPlus5, RampChoice.SingleOrTwin) { LeadKind = CityKinds.LeadItem }));
}
