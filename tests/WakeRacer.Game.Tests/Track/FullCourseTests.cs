using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Tests.Track;

/// <summary>Five whole laps streamed from one seed.</summary>
public sealed class FullCourseTests
{
    private const int FiveLaps = 120 + 125 + 159 + 166 + 168;

    /// <summary>Lane hazards of the fixture table by environment: lane items, blockers, the low item, set pieces.</summary>
    private static bool IsHazard(PlacedItem i) => i.Y == 0f && i.Env switch
    {
        0 => i.Kind is IceKinds.LaneItem or >= IceKinds.Blocker,
        1 => i.Kind is JungleKinds.PlainLaneItem or JungleKinds.TrailedLaneItem or >= JungleKinds.LowItem,
        2 => i.Kind >= DesertKinds.LaneItem,
        _ => i.Kind >= CityKinds.LaneItem,
    };

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void Five_laps_from_one_seed_stay_on_the_course_and_leave_a_lane_open_at_every_row_of_hazards(int seed)
    {
        var course = TrackFixture.Course(seed);
        course.DriveUntil(() => course.SegmentCount() >= FiveLaps + 1);
        List<PlacedItem> items = course.Items();

        Assert.True(items.Count > 1000, $"only {items.Count} items");
        Assert.All(items, i => Assert.InRange(MathF.Abs(i.X), 0f, 11.5f));
        Assert.All(items, i => Assert.Contains(i.Y, new[] { 0f, 3f, 23f }));
        for (int env = 0; env < 4; env++)
        {
            Assert.Contains(items, i => i.Env == env);
        }

        foreach (IGrouping<float, PlacedItem> row in items.Where(IsHazard).GroupBy(i => i.Z))
        {
            bool left = row.Any(i => i.X < -1f), centre = row.Any(i => MathF.Abs(i.X) <= 1f), right = row.Any(i => i.X > 1f);
            Assert.False(left && centre && right, $"no way through at z {row.Key}: {string.Join(" ", row)}");
        }

        // Only the five laps carry items: nothing stands beyond the reach of the fifth lap's last layouts.
        PlacedSegment sixthLap = course.Segments()[FiveLaps];
        Assert.Equal((0, 0), (sixthLap.Entry, sixthLap.Env));
        Assert.All(items, i => Assert.True(i.Z < sixthLap.Z + 47f * 20f));
    }
}
