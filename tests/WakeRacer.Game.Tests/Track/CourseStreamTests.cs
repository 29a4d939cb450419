/*
 * Drives a CourseStream without a scene and checks the sequence of SegmentStep values it returns.
 * Streamed collects the steps and can change the stream between them through its callback;
 * LapStarts then finds where each lap begins, so the tests can cut single laps out of the list.
 */
using WakeRacer.Game.Track.Streaming;

namespace WakeRacer.Game.Tests.Track;

/// <summary>The course stream on its own: laps far beyond what a streamed scene reaches in a test.</summary>
public sealed class CourseStreamTests
{
    private static readonly int[] FifthLapCounts = { 32, 37, 40, 43 };
    /// <summary>
    /// Four environment runs of 152 segments together, each followed by a transition of four: 152 +
    /// 16 = 168.
    /// </summary>
    private const int FifthLapLength = 32 + 37 + 40 + 43 + 4 * 4;

    /// <summary>A fresh stream as the race starts it: counts loaded, the five opening segments, then one step per segment.</summary>
    private static (CourseStream Stream, List<SegmentStep> Steps) Streamed(int segments, Action<CourseStream, SegmentStep>? afterEach = null)
    {
        var stream = new CourseStream();
        stream.LoadCounts();
        var steps = new List<SegmentStep>();
        for (int i = 0; i < segments; i++)
        {
            SegmentStep step = i < 5 ? stream.Opening(i) : stream.Next();
            steps.Add(step);
            afterEach?.Invoke(stream, step);
        }
        return (stream, steps);
    }

    private static List<int> LapStarts(List<SegmentStep> steps)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].EndsLap)
            {
                // EndsLap marks the last segment of the fourth environment, and four transition
                // segments still follow it. In a first lap of 120 the mark is at index 115, so the
                // next lap starts at 115 + 1 + 4 = 120.
                starts.Add(i + 1 + 4);
            }
        }
        return starts;
    }

    [Fact]
    public void Every_lap_after_the_fifth_repeats_its_run_and_furnishes_each_segment_by_its_own_lap_and_index()
    {
        const int laps = 25;
        // The first five laps differ in length and add up to 738; from the fifth on, each lap has
        // 168 segments.
        int fiveLaps = 120 + 125 + 159 + 166 + 168;
        (CourseStream stream, List<SegmentStep> steps) = Streamed(fiveLaps + (laps - 5) * FifthLapLength);
        Assert.Equal(laps, stream.Lap);

        List<int> starts = LapStarts(steps);
        // Lap indices count from 0, so 4 is the fifth lap.
        for (int lap = 4; lap < laps; lap++)
        {
            List<SegmentStep> run = steps.GetRange(starts[lap], FifthLapLength);
            var expected = new List<SegmentStep>();
            for (int env = 0; env < 4; env++)
            {
                for (int i = 0; i < FifthLapCounts[env]; i++)
                {
                    bool last = i == FifthLapCounts[env] - 1;
                    expected.Add(new SegmentStep(env, env, true, i, lap, last ? CameraZonePlace.AtSegment : CameraZonePlace.None, last && env == 3));
                }
                for (int t = 0; t < 4; t++)
                {
                    // A transition is entry 4 once and then entry 5 three times. The one after the
                    // last environment already carries the next lap's index, which is why the
                    // stream stands at lap 25 after 25 whole laps.
                    expected.Add(new SegmentStep(t == 0 ? 4 : 5, env == 3 ? -1 : env, false, 0, env == 3 ? lap + 1 : lap,
                        t == 3 ? CameraZonePlace.OneSegmentBeyond : CameraZonePlace.None, false));
                }
            }
            Assert.Equal(expected, run);
        }
    }

    /// <summary>
    /// A change in lap 19 shows in lap index 20, which opens with 1 ice segment; a change in lap 20
    /// is not picked up, so lap index 21 keeps the 32 of the fifth-lap table.
    /// </summary>
    [Theory]
    [InlineData(19, 1)]
    [InlineData(20, 32)]
    public void A_lap_table_changed_during_a_lap_is_loaded_at_the_next_lap_up_to_lap_index_20(int changedDuringLap, int ice)
    {
        // Counts of one segment per environment, to be loaded at the end of the changed lap, if at all.
        (CourseStream stream, List<SegmentStep> steps) = Streamed(30 * FifthLapLength, (s, step) =>
        {
            if (step.EndsLap && s.Lap == changedDuringLap)
            {
                s.LapTables[4] = new[] { 1, 1, 1, 1, 2, 4 };
            }
        });
        int start = LapStarts(steps)[changedDuringLap + 1];
        Assert.Equal(changedDuringLap + 1, steps[start].Lap);
        Assert.Equal(ice, steps.Skip(start).TakeWhile(s => s.Entry == 0).Count());
        // The stream must have run on past the lap under test, or the count of its ice segments
        // could have been cut short.
        Assert.True(stream.Lap > changedDuringLap + 2);
    }

    [Fact]
    public void Counts_too_short_for_a_transition_grow_to_the_lap_table_when_it_is_loaded()
    {
        var stream = new CourseStream { Counts = new int[4] };
        stream.LoadCounts();
        // The array of four is replaced by six counts, and these give the first lap its length: 28
        // + 24 + 26 + 26 + 4 * 4 = 120.
        Assert.Equal(new[] { 28, 24, 26, 26, 2, 4 }, stream.Counts);
    }
}
