using WakeRacer.Desktop.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>The 3D view's scale follows the frame times: down when over the budget, up when well under, steady between.</summary>
public sealed class RenderScaleTests
{
    public static TheoryData<string, int?, double[], int, int, int> Runs => new()
    {
        // name, fixed scale, frame times (ms) one second each, scale after, fewest and most seen on the way
        { "fast frames stay at full size", null, new[] { 7.8, 9.9, 12.0 }, 100, 100, 100 },
        // A second at 20 ms: the view's pixels cut to what fits (0.85 squared of 20 ms is about 15 ms).
        { "slow frames step down to what fits", null, new[] { 20.0, 20.0 }, 85, 85, 100 },
        { "very slow frames go no lower than half", null, new[] { 80.0, 80.0, 80.0, 80.0 }, 50, 50, 100 },
        // At 75% a 14 ms frame would take about 18 ms at 85%: over the budget, so the scale stays where it is.
        { "near the budget it holds", null, new[] { 26.0, 14.0, 14.0, 14.0, 14.0 }, 75, 75, 100 },
        { "fast again climbs back to full size a step at a time", null, new[] { 40.0, 5.0, 5.0, 5.0, 5.0, 5.0, 5.0 }, 100, 60, 100 },
        { "a fixed scale never moves", 70, new[] { 80.0, 2.0, 80.0 }, 70, 70, 70 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_scale_follows_a_second_of_frames_at_a_time(string name, int? fixedPercent, double[] seconds, int after, int fewest, int most)
    {
        var scale = new RenderScale(fixedPercent);
        int least = scale.Percent, largest = scale.Percent;
        foreach (double ms in seconds)
        {
            for (int frame = 0; frame < 60; frame++)
            {
                scale.Note(ms);
                least = Math.Min(least, scale.Percent);
                largest = Math.Max(largest, scale.Percent);
            }
        }

        Assert.True((after, fewest, most) == (scale.Percent, least, largest), $"{name}: ended at {scale.Percent}%, {least}% to {largest}%");
    }

    [Fact]
    public void A_setting_changed_mid_run_fixes_the_scale_at_once_and_auto_chooses_again_from_the_frames_after()
    {
        var scale = new RenderScale(null);
        scale.Choose(70);
        for (int frame = 0; frame < 120; frame++)
        {
            scale.Note(80.0);
        }
        Assert.Equal((70, "70% fixed"), (scale.Percent, scale.Fixed + "% fixed"));

        scale.Choose(null);
        for (int frame = 0; frame < 120; frame++)
        {
            scale.Note(3.0);
        }
        Assert.Null(scale.Fixed);
        Assert.Equal(80, scale.Percent);
    }

    [Fact]
    public void Frames_around_the_budget_do_not_make_it_flicker()
    {
        var scale = new RenderScale(null);
        int changes = 0, last = scale.Percent;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // A minute of frames wandering either side of 15 ms.
            scale.Note(frame % 7 < 3 ? 18.0 : 13.0);
            if (scale.Percent != last)
            {
                changes++;
                last = scale.Percent;
            }
        }

        Assert.True(changes <= 2, $"{changes} changes, ending at {scale.Percent}%");
    }
}
