/*
 * Races one seed at 60, 30 and 144 frames a second and compares the items placed along the first
 * stretch of water. Course plays a single race and returns its item lines and jump count, and the
 * test compares those lists.
 */
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class SameCourseTests
{
    /// <summary>Every item placed until the boat is <paramref name="distance"/> down the course, and the flips it drew.</summary>
    private static (List<string> Items, int Jumps) Course(int seed, float frameTime, float distance)
    {
        var host = GameFixture.Race(seed, options: GameFixture.Practice);
        host.FrameTime = frameTime;
        Assert.True(host.RunUntil(() => host.Boat().Transform.Position.Z > distance, 120f));
        // Cutting each line at its "env" key keeps whatever comes before it out of the comparison.
        var items = host.Trace.Lines.Where(l => l.Contains("\"ev\":\"item\"")).Select(l => l[l.IndexOf("\"env\"")..]).ToList();
        return (items, host.Events("jump").Count);
    }

    [Fact]
    public void One_seed_gives_the_same_course_at_every_frame_time_whatever_the_boat_did_on_the_way()
    {
        var (reference, referenceJumps) = Course(11, 1f / 60f, 1500f);
        Assert.True(reference.Count > 60, $"only {reference.Count} items");
        Assert.True(referenceJumps > 0, "the boat never jumped, so the flips drew nothing");
        foreach (float frameTime in new[] { 1f / 30f, 1f / 144f })
        {
            var (items, _) = Course(11, frameTime, 1500f);
            Assert.Equal(reference, items);
        }
        // Without this, a course that ignored its seed would pass too.
        Assert.NotEqual(reference, Course(12, 1f / 60f, 1500f).Items);
    }
}
