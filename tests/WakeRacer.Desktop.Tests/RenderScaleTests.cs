using WakeRacer.Desktop.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The 3D view's scale follows the frame times: down when the median frame runs over its budget or frames miss
/// the 60 Hz slot, up when well under, steady between. Each run is a machine whose frame costs a fixed part and a
/// part that goes with the view's pixels, as a window's frames do.
/// </summary>
public sealed class RenderScaleTests
{
    public static TheoryData<string, int?, double, double, int, int, int> Runs => new()
    {
        // name, fixed scale, fixed ms, ms of the full view's pixels, scale after ten seconds, fewest and most seen
        { "a machine with room stays at full size", null, 2.0, 5.0, 100, 100, 100 },
        // 4 + 14 p^2 stays within 11 ms up to 70%.
        { "a slow machine settles where its frames fit", null, 4.0, 14.0, 70, 70, 100 },
        { "a very slow one goes no lower than half", null, 10.0, 40.0, 50, 50, 100 },
        { "a fixed scale never moves", 70, 10.0, 40.0, 70, 70, 70 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_scale_settles_where_the_machine_holds_the_budget(string name, int? fixedPercent, double fixedMs, double pixelsMs, int after, int fewest, int most)
    {
        var scale = new RenderScale(fixedPercent);
        int least = scale.Percent, largest = scale.Percent;
        for (int frame = 0; frame < 600; frame++)
        {
            scale.Note(Frame(fixedMs, pixelsMs, scale.Percent, frame));
            least = Math.Min(least, scale.Percent);
            largest = Math.Max(largest, scale.Percent);
        }

        Assert.True((after, least, largest) == (scale.Percent, fewest, most), $"{name}: ended at {scale.Percent}%, {least}% to {largest}%");
    }

    [Fact]
    public void A_machine_where_the_smaller_view_costs_a_stretch_over_the_window_settles_where_it_fits_not_at_half()
    {
        var scale = new RenderScale(null);
        for (int frame = 0; frame < 1200; frame++)
        {
            // 2 ms whatever the scale, 9.5 ms for the full view's pixels, 2.5 ms more to stretch a smaller one:
            // 11.5 ms at 100%, 12.2 ms at 90%, 10.6 ms at 80%.
            double ms = Frame(2.0, 9.5, scale.Percent, frame) + (scale.Percent < 100 ? 2.5 : 0.0);
            scale.Note(ms);
        }

        Assert.Equal(80, scale.Percent);
    }

    [Fact]
    public void A_machine_too_slow_for_the_full_view_misses_few_frames_before_it_fits()
    {
        var scale = new RenderScale(null);
        int missed = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            double ms = Frame(3.0, 20.0, scale.Percent, frame);
            // The screen's first half second is not looked at (see the test below).
            missed += frame >= 30 && ms > RenderScale.BudgetMilliseconds ? 1 : 0;
            scale.Note(ms);
        }

        // Twenty frames over at full size before the first step, at most as many again on the way down.
        Assert.True(missed <= 40, $"{missed} frames over the budget, ending at {scale.Percent}%");
        Assert.True(scale.Percent >= 60, $"ended at {scale.Percent}%, lower than 3 + 20 p^2 needs");
    }

    [Fact]
    public void The_slow_first_frames_of_a_screen_do_not_send_it_down()
    {
        var scale = new RenderScale(null);
        for (int round = 0; round < 2; round++)
        {
            // Loading and first draws: a screen's first half second is slow on any machine.
            for (int frame = 0; frame < 30; frame++)
            {
                scale.Note(frame < 10 ? 60.0 : 25.0);
            }
            for (int frame = 0; frame < 120; frame++)
            {
                scale.Note(7.0);
            }
            Assert.Equal(100, scale.Percent);
            scale.ScreenChanged();
        }
    }

    [Theory]
    [InlineData(7.0, false)]
    [InlineData(10.0, true)]
    public void Long_frames_now_and_then_do_not_move_it_but_a_run_of_them_does_where_the_frame_is_not_quick(double usual, bool shrinks)
    {
        var scale = new RenderScale(null);
        for (int frame = 0; frame < 600; frame++)
        {
            // A segment laid every half second costs one frame twice the budget.
            scale.Note(frame % 30 == 0 ? 33.0 : usual);
        }
        Assert.Equal(100, scale.Percent);

        for (int frame = 0; frame < 20; frame++)
        {
            scale.Note(frame % 5 < 2 ? 21.0 : usual);
        }
        // Two frames in five over the 60 Hz slot: a smaller view for frames of 10 ms, hiccups for frames of 7 ms.
        Assert.True(shrinks == scale.Percent < 100, $"frames of {usual} ms with long ones among them: {scale.Percent}%");
    }

    [Fact]
    public void Climbs_back_to_full_size_a_step_at_a_time_when_the_load_goes()
    {
        var scale = new RenderScale(null);
        for (int frame = 0; frame < 120; frame++)
        {
            scale.Note(Frame(2.0, 60.0, scale.Percent, frame));
        }
        int low = scale.Percent;
        var seen = new List<int> { low };
        for (int frame = 0; frame < 1200; frame++)
        {
            scale.Note(Frame(1.0, 3.0, scale.Percent, frame));
            if (scale.Percent != seen[^1])
            {
                seen.Add(scale.Percent);
            }
        }

        Assert.Equal(50, low);
        Assert.Equal(new[] { 50, 60, 70, 80, 90, 100 }, seen);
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
        // A step up for each second of fast frames.
        Assert.Equal(90, scale.Percent);
    }

    [Fact]
    public void Frames_around_the_budget_do_not_make_it_flicker()
    {
        var scale = new RenderScale(null);
        int changes = 0, last = scale.Percent;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // A minute on a machine whose frames at 80% wander either side of 10 ms.
            double ms = Frame(4.0, 9.5, scale.Percent, frame) * (frame % 7 < 3 ? 1.2 : 0.9);
            scale.Note(ms);
            if (scale.Percent != last)
            {
                changes++;
                last = scale.Percent;
            }
        }

        Assert.True(changes <= 2, $"{changes} changes, ending at {scale.Percent}%");
    }

    /// <summary>A frame of a machine that takes <paramref name="fixedMs"/> whatever the scale and <paramref name="pixelsMs"/> for the full view's pixels, with a little jitter.</summary>
    private static double Frame(double fixedMs, double pixelsMs, int percent, int frame) =>
        (fixedMs + pixelsMs * percent * percent / 10000.0) * (1.0 + 0.02 * ((frame * 7919) % 5 - 2) / 2.0);
}
