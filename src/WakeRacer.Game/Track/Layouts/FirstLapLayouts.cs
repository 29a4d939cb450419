/*
 * The opening lap's layouts are built once as static data and handed out by CourseLayouts. Each
 * one maps a few segment indices to patterns, and a segment that is not listed places nothing. The
 * two shape tables must stay above the layouts, because static fields initialise in textual order
 * and a layout would otherwise capture null.
 */
using WakeRacer.Game.Track.Kinds;
using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>Lap 1: full rows, one centre ramp and one reward per set, ramps 18 (or 23) beyond their rows.</summary>
public static class FirstLapLayouts
{
    /// <summary>
    /// Passed by the Ice layout alone; the other three pass null and take the gap as they find it.
    /// Once it is applied, GapOffset.Gap resolves to 18 and GapPlus5 to 23.
    /// </summary>
    public const int Gap = 18;

    /// <summary>
    /// A table with one shape gives a full row on every draw, so the sets vary by their reward and
    /// not by their row.
    /// </summary>
    private static readonly ShapeTable FullRowAir = ShapeTable.Rows(RewardRule.FixedAir, RowShapes.Full);
    private static readonly ShapeTable FullRowTwoWay = ShapeTable.Rows(RewardRule.TwoWay, RowShapes.Full);

    public static readonly EnvironmentLayout Ice = new(
        Gap,
        new SegmentLayout(3, new FlankedLaneRun(IceKinds.LaneItem, continuesChain: true)),
        new SegmentLayout(13, new RampSet(5, 50, FullRowAir, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(20, new LaneRun(IceKinds.Blocker, 10, 30)));

    /// <summary>
    /// A last index of 10 means eleven high items: kind 0, then 11 to 20. An index of 11 would
    /// reach kind 21, the low item.
    /// </summary>
    public static readonly EnvironmentLayout Jungle = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, FullRowTwoWay, GapOffset.Gap, RampChoice.Single)),
        new SegmentLayout(8, new HighColumn(10, lowItem: false, secondRunLastIndex: null)),
        new SegmentLayout(14, new PairedLaneRun()));

    public static readonly EnvironmentLayout Desert = new(
        null,
        new SegmentLayout(1, new RampSet(5, 40, FullRowTwoWay, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(7, new FlankedLaneRun(DesertKinds.LaneItem, continuesChain: false)),
        new SegmentLayout(16, new RampSet(5, 50, FullRowTwoWay, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = DesertKinds.LeadItem }));

    public static readonly EnvironmentLayout City = new(
        null,
        new SegmentLayout(1, new RampSet(5, 50, FullRowTwoWay, GapOffset.GapPlus5, RampChoice.Single)),
        new SegmentLayout(7, new FlankedLaneRun(CityKinds.LaneItem, continuesChain: false)),
        new SegmentLayout(16, new RampSet(5, 50, FullRowTwoWay, GapOffset.GapPlus5, RampChoice.Single) { LeadKind = CityKinds.LeadItem }));
}
