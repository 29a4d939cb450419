/*
 * Drives a boat along the streamed course and checks which segments, camera zones, lap markers and
 * items appear, and where. Each test builds a course with TrackFixture.Course, lets the opening
 * segments appear, then moves the boat through the segment triggers, each of which leads to one
 * more segment after a delay. Results are read mainly from the host's trace, which still lists
 * segments that have since been removed from the scene; live objects are counted separately.
 * Expected positions follow from the segment's index in the whole course, counted across
 * environments and laps.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Tests.Track;

public sealed class TrackStreamingTests
{
    /// <summary>
    /// Distance between neighbouring segments. Segment n of the course, counted from 0, stands at
    /// CourseStartZ + D * n, transitions included.
    /// </summary>
    private const float D = 47f;
    /// <summary>
    /// Segments per environment, indexed by lap and then by environment. The four transitions of
    /// four segments are not included: the first lap has 28 + 24 + 26 + 26 = 104 segments here and
    /// 104 + 16 = 120 in all.
    /// </summary>
    private static readonly int[][] LapCounts =
    {
        new[] { 28, 24, 26, 26 },
        new[] { 29, 24, 28, 28 },
        new[] { 30, 34, 39, 40 },
        new[] { 32, 35, 40, 43 },
        new[] { 32, 37, 40, 43 },
    };

    /// <summary>
    /// Samples at 0.45 and about 0.55 seconds, on either side of the half second. The lap text must
    /// already be 1 before any segment exists.
    /// </summary>
    [Fact]
    public void Five_ice_segments_stand_and_are_furnished_half_a_second_after_the_start()
    {
        var course = TrackFixture.Course();
        course.Host.Run(0.45f);
        Assert.Equal(0, course.SegmentCount());
        Assert.Equal(1, Constant.lap_text);

        course.Host.Run(0.1f);
        List<PlacedSegment> segments = course.Segments();
        Assert.Equal(5, segments.Count);
        for (int i = 0; i < 5; i++)
        {
            // The opening segments are all Ice and stand at z 10, 57, 104, 151 and 198.
            Assert.Equal(new PlacedSegment(0, 0, TrackFixture.CourseStartZ + D * i), segments[i]);
        }
        Assert.Equal(5, course.Manager!.currDrawCount);
        // Ice segment 3 is the first that carries a layout in lap 1: ten lane items from its z + 40.
        List<PlacedItem> laneItems = course.Items().FindAll(i => i.Kind == IceKinds.LaneItem);
        Assert.Equal(10, laneItems.Count);
        // 10 + 3 * 47 + 40 = 191.
        Assert.Equal(TrackFixture.CourseStartZ + 3 * D + 40f, laneItems[0].Z);
        // Nothing has been passed or removed yet, so the items in the scene and the traced
        // placements must agree in number.
        Assert.Equal(course.Items().Count, course.TraceEvents("item").Count);
    }

    [Fact]
    public void An_environment_shorter_than_the_five_opening_segments_ends_at_the_next_segment()
    {
        var course = TrackFixture.Course();
        // Shortens Ice to 3 segments. This has to happen before the host runs, while no segment
        // has been placed.
        course.Manager!.Lap_0 = new[] { 3, 24, 26, 26, 2, 4 };
        course.DriveUntil(() => course.SegmentCount() >= 10);
        // The count of 3 does not cut the five opening segments short. One more Ice segment
        // follows them, and only then does the transition start, with entry 4 and three times
        // entry 5.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 4, 5, 5, 5 }, course.Segments().Take(10).Select(s => s.Entry));
    }

    [Fact]
    public void First_lap_follows_the_worked_trace()
    {
        var course = TrackFixture.Course(seed: 7);
        // 120 segments make up the first lap; the 121st shows that the second begins with Ice
        // again.
        course.DriveUntil(() => course.SegmentCount() >= 121);
        List<PlacedSegment> segments = course.Segments();

        // Ice, Jungle, Desert, City with a four-segment transition after each; the last one belongs to no environment.
        var expected = new List<PlacedSegment>();
        // Runs on through environments and transitions, because the spacing stays the same where
        // one gives way to the next.
        int n = 0;
        for (int env = 0; env < 4; env++)
        {
            for (int i = 0; i < LapCounts[0][env]; i++)
            {
                expected.Add(new PlacedSegment(env, env, TrackFixture.CourseStartZ + D * n++));
            }
            for (int t = 0; t < 4; t++)
            {
                // The first transition segment uses entry 4 and the other three entry 5. They
                // carry the environment they follow, except after City, where it is -1.
                expected.Add(new PlacedSegment(t == 0 ? 4 : 5, env == 3 ? -1 : env, TrackFixture.CourseStartZ + D * n++));
            }
        }
        expected.Add(new PlacedSegment(0, 0, TrackFixture.CourseStartZ + D * n));
        Assert.Equal(expected, segments.GetRange(0, 121));

        // Camera zones at the last segment of every environment and one segment beyond every transition.
        var zones = course.TraceEvents("cameraZone").ConvertAll(e => e.GetProperty("z").GetSingle());
        var expectedZones = new List<float>();
        // Number of segments up to the current boundary. For Ice it is 28, giving a zone at 10 +
        // 47 * 27 = 1279; adding the transition makes it 32, giving a zone at 10 + 47 * 32 = 1514.
        int end = 0;
        for (int env = 0; env < 4; env++)
        {
            end += LapCounts[0][env];
            expectedZones.Add(TrackFixture.CourseStartZ + D * (end - 1));
            end += 4;
            expectedZones.Add(TrackFixture.CourseStartZ + D * end);
        }
        Assert.Equal(expectedZones, zones);
        // All eight zones are still alive, although the segments they were placed with have mostly
        // been removed behind the boat.
        Assert.Equal(8, course.Scene.Objects.Count(o => !o.IsDestroyed && o.Name == "CameraZone"));

        var marker = Assert.Single(course.TraceEvents("nextLap"));
        // The sum is 116, the index of the first transition segment after City, so the marker
        // stands at 10 + 47 * 116 = 5462, four segments before the new lap's first Ice segment.
        Assert.Equal(TrackFixture.CourseStartZ + D * (28 + 4 + 24 + 4 + 26 + 4 + 26), marker.GetProperty("z").GetSingle());

        Assert.Equal(new[] { 1, 2 }, course.TraceEvents("lap").ConvertAll(e => e.GetProperty("lap").GetInt32()));
        Assert.Equal(2, Constant.lap_text);
        // LapCount counts from 0 while the lap text counts from 1, so the second lap reads 1 here
        // and 2 there. The counts in viewDrawCount must by now be those of the second lap.
        Assert.Equal(1, course.Manager!.LapCount);
        Assert.Equal(new[] { 29, 24, 28, 28, 2, 4 }, course.Manager.viewDrawCount);
        Assert.Equal(0, course.Manager.currViewNumber);
        Assert.False(course.Manager.changeView);

        // Passed segments go; the chain ahead stays about five long.
        Assert.InRange(course.LiveSegmentObjects(), 5, 8);
    }

    [Fact]
    public void Laps_are_120_125_159_166_and_168_segments_long_and_the_sixth_lap_carries_nothing()
    {
        var course = TrackFixture.Course(seed: 3);
        int fiveLaps = 120 + 125 + 159 + 166 + 168;
        // Going 30 segments into the sixth lap makes its start visible, which is needed to measure
        // the length of the fifth.
        course.DriveUntil(() => course.SegmentCount() >= fiveLaps + 30);
        List<PlacedSegment> segments = course.Segments();

        var lapStarts = new List<int>();
        for (int i = 0; i < segments.Count; i++)
        {
            // Every Ice segment has entry 0, so a lap start is one that directly follows a
            // transition segment, or the very first segment of the course.
            bool iceStart = segments[i].Env == 0 && segments[i].Entry == 0 && (i == 0 || segments[i - 1].Entry == 5);
            if (iceStart)
            {
                lapStarts.Add(i);
            }
        }
        var lengths = new List<int>();
        // A length is the distance between two starts, so six starts give five lengths and the
        // unfinished sixth lap has none.
        for (int i = 1; i < lapStarts.Count; i++)
        {
            lengths.Add(lapStarts[i] - lapStarts[i - 1]);
        }
        Assert.Equal(new[] { 120, 125, 159, 166, 168 }, lengths.GetRange(0, 5));

        // Environment runs of every lap follow its table.
        for (int lap = 0; lap < 5; lap++)
        {
            for (int env = 0; env < 4; env++)
            {
                // Counting by entry rather than by environment leaves out the transition segments,
                // which have entries 4 and 5 but mostly carry an environment's number.
                int run = segments.GetRange(lapStarts[lap], lengths[lap]).Count(s => s.Entry == env);
                Assert.Equal(LapCounts[lap][env], run);
            }
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, course.TraceEvents("lap").ConvertAll(e => e.GetProperty("lap").GetInt32()));

        // Nothing is placed from the sixth lap on.
        float sixthLapZ = segments[lapStarts[5]].Z;
        int itemsBefore = course.TraceEvents("item").Count;
        // Another 100 segments go by, and the number of traced items must not change.
        course.DriveUntil(() => course.SegmentCount() >= fiveLaps + 130);
        Assert.Equal(itemsBefore, course.TraceEvents("item").Count);
        Assert.True(sixthLapZ > 0f);
    }

    [Fact]
    public void A_boat_that_crosses_a_trigger_between_two_physics_steps_still_streams_the_same_course()
    {
        // Returns the first 40 segments for one frame time and step. The boat and trigger overlap
        // over 5 units of z, so a step of 6 can jump across. The drive may overshoot 40, so the
        // list is cut to compare equal lengths.
        List<PlacedSegment> Drive(float frameTime, float unitsPerFrame)
        {
            var course = TrackFixture.Course(seed: 2);
            course.Host.FrameTime = frameTime;
            course.DriveUntil(() => course.SegmentCount() >= 40, unitsPerFrame, maxFrames: 5000);
            return course.Segments().GetRange(0, 40);
        }

        // The fixture's triggers are 4 deep and its boat 1 long: 6 units a frame never finds the boat inside one.
        Assert.Equal(Drive(1f / 60f, 2f), Drive(0.1f, 6f));
    }

    /// <summary>
    /// Enters, leaves and re-enters the first segment's trigger before the delayed step of the
    /// first entry is due.
    /// </summary>
    [Fact]
    public void A_trigger_entered_twice_within_the_second_adds_one_segment()
    {
        var course = TrackFixture.Course();
        course.Host.Run(0.6f);
        SceneObject first = course.Scene.Find("segment0")!;
        SceneObject boat = course.Boat!;

        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ);
        course.Host.Step(3);
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ - 20f);
        course.Host.Step(3);
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ);
        course.Host.Step(3);
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ - 20f);
        // Long enough for the steps of both entries to fall due, so a second segment would show up
        // in the count.
        course.Host.Run(2f);

        // Five opening segments plus one, which stands at 10 + 5 * 47 = 245. The segment whose
        // trigger was entered is removed.
        Assert.Equal(6, course.SegmentCount());
        Assert.True(first.IsDestroyed);
        Assert.Equal(TrackFixture.CourseStartZ + 5 * D, course.Segments()[5].Z);
    }

    /// <summary>
    /// Covers the case where neither pending step can see that the other has already finished in an
    /// earlier frame.
    /// </summary>
    [Fact]
    public void Two_entries_whose_steps_fall_due_in_one_long_frame_still_add_one_segment()
    {
        var course = TrackFixture.Course();
        course.Host.FrameTime = 0.02f;
        course.Host.Run(0.6f);
        SceneObject boat = course.Boat!;
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ);
        course.Host.Step();
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ - 20f);
        course.Host.Step();
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ);
        course.Host.Step();
        boat.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ - 20f);
        course.Host.Run(0.9f);
        // Confirms that both steps are still pending; otherwise the long frame below would test
        // nothing.
        Assert.Equal(5, course.SegmentCount());

        // One stalled frame long enough for both pending steps.
        course.Host.FrameTime = 1f / 3f;
        course.Host.Step();
        course.Host.FrameTime = 0.02f;
        // Gives a late second segment time to appear before the final count.
        course.Host.Run(1f);
        Assert.Equal(6, course.SegmentCount());
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("CameraChange")]
    public void Objects_other_than_the_boat_add_nothing(string tag)
    {
        var course = TrackFixture.Course();
        course.Host.Run(0.6f);
        SceneObject log = course.Scene.CreateObject("Log");
        log.Tag = tag;
        log.Transform.Position = new Vector3(0f, 0f, TrackFixture.CourseStartZ - 5f);
        log.AddComponent<Rigidbody>(b => b.UseGravity = false);
        log.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        // 150 frames of 2 units take the log from z 5 to z 305, through the triggers of all five
        // segments, the last of which stands at 198.
        for (int i = 0; i < 150; i++)
        {
            log.Transform.Position += new Vector3(0f, 0f, 2f);
            course.Host.Step();
        }
        // Waits out the delay between a trigger and its step, so that a wrongly accepted entry
        // would have had its effect.
        course.Host.Run(1.5f);
        Assert.Equal(5, course.SegmentCount());
        Assert.Equal(5, course.LiveSegmentObjects());
    }

    [Fact]
    public void One_seed_fixes_the_whole_course()
    {
        List<string> Course(int seed)
        {
            var course = TrackFixture.Course(seed);
            course.DriveUntil(() => course.SegmentCount() >= 125);
            // Compares each item event only from its env property on, leaving out whatever the
            // trace writes before it.
            return course.TraceEvents("item").ConvertAll(e => e.GetRawText()[e.GetRawText().IndexOf("\"env\"", StringComparison.Ordinal)..]);
        }

        List<string> first = Course(11);
        // Makes sure the equality below compares a real course and not two empty or nearly empty
        // lists.
        Assert.True(first.Count > 200);
        Assert.Equal(first, Course(11));
        Assert.NotEqual(first, Course(12));
    }
}
