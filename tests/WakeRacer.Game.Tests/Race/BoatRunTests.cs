/*
 * Drives the real race scene without a window and checks the boat's clock, speed, steering,
 * barriers and saved model. Most tests first run 7 seconds to get past the start, then set a
 * speed, tilt or time by hand and measure what follows. Results are read partly from the boat and
 * partly from the static Constant, which all races in the process share.
 */
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class BoatRunTests
{
    /// <summary>
    /// Part seconds are cut off, not rounded: 59.99 still shows 00:59. Minutes do not roll over
    /// into hours, so 6000.5 shows 100:00.
    /// </summary>
    [Theory]
    [InlineData(75.2f, "01:15")]
    [InlineData(600f, "10:00")]
    [InlineData(59.7f, "00:59")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(0.9f, "00:00")]
    [InlineData(9.5f, "00:09")]
    [InlineData(119.999f, "01:59")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(6000.5f, "100:00")]
    public void The_race_clock_shows_whole_seconds_as_a_clock_does(float seconds, string expected)
    {
        var host = GameFixture.Race();
        Assert.Equal(expected, host.Boat().GetTime(seconds));
    }

    [Fact]
    public void The_race_clock_text_follows_the_running_time()
    {
        var host = GameFixture.Race();
        host.Run(7f);
        var boat = host.Boat();
        Assert.Equal(boat.GetTime(boat.timers), Constant.time_text);
        float before = boat.timers;
        host.Run(2f);
        // The tolerance of 0.02 s is a little more than one frame of 1/60 s.
        Assert.InRange(boat.timers - before, 1.98f, 2.02f);
    }

    [Fact]
    public void An_hour_into_a_race_at_1000_frames_per_second_the_race_clock_and_the_score_still_keep_time()
    {
        var host = GameFixture.Race();
        host.ClearItemTable();
        host.Run(7f);
        host.FrameTime = 1f / 1000f;
        var boat = host.Boat();
        // Near 3600 a float moves in steps of about 0.00024, so adding 0.001 a frame would really
        // add 0.00098 and lose some 0.23 s over these 10,000 frames. Near 36000 the steps are
        // about 0.0039, and 0.01 a frame would become 0.0117, giving 117 points instead of 100.
        // Both ranges below are too narrow for such plain sums.
        boat.timers = 3600f;
        Constant.score_text = 36000f;
        host.Run(10f);
        Assert.InRange(boat.timers - 3600f, 9.99f, 10.01f);
        Assert.Equal("60:10", Constant.time_text);
        Assert.InRange(Constant.score_text - 36000f, 99.9f, 100.1f);
    }

    [Fact]
    public void The_boat_cruises_at_30_and_a_boost_to_46_decays_to_30_in_3_2_seconds_nose_up_for_the_first_1_6()
    {
        var host = GameFixture.Race();
        host.Run(7f);
        var boat = host.Boat();
        Assert.Equal(30f, boat.speed);
        float z = boat.Transform.Position.Z;
        host.Run(1f);
        Assert.InRange(boat.Transform.Position.Z - z, 29.4f, 30.6f);

        boat.speed = 46f;
        float start = host.Time;
        float noseUpUntil = start;
        // The condition also notes the last frame with the nose up. Speed falls by 5 a second, so
        // 16 above cruising takes 3.2 s, and the nose drops halfway, at about 38.
        host.RunUntil(() =>
        {
            if (boat.tiltAngleX == 10f)
            {
                noseUpUntil = host.Time;
            }
            return boat.speed <= 30f;
        }, 5f);
        Assert.InRange(host.Time - start, 3.18f, 3.22f);
        Assert.InRange(noseUpUntil - start, 1.58f, 1.62f);
        Assert.Equal(30f, boat.speed);

        boat.speed = 46f;
        host.Run(1f);
        boat.speed = 46f; // a second zone before the decay ends starts it again
        host.Run(0.5f);
        // Half a second after the restart the boat has lost 2.5 of its 46, which gives 43.5.
        Assert.InRange(boat.speed, 43.4f, 43.6f);
    }

    [Fact]
    public void Steering_moves_along_the_camera_right_at_40_units_per_second_per_g_and_needs_an_accelerometer()
    {
        var host = GameFixture.Race();
        host.Run(7f);
        var boat = host.Boat();
        float x = boat.Transform.Position.X;
        host.Input.AccelerationX = 0.1f;
        host.Run(1f);
        Assert.InRange(boat.Transform.Position.X - x, 3.9f, 4.1f);

        // Touch mode steers by the tilt as well: 0.1 g for half a second moves the boat 2 units.
        boat.inputMode = WakeRacer.Game.Race.PlayerController.MobileInputMode.Touch;
        x = boat.Transform.Position.X;
        host.Run(0.5f);
        Assert.InRange(boat.Transform.Position.X - x, 1.9f, 2.1f);

        // The tilt value stays at 0.1, so only the missing sensor can hold the boat still.
        host.Input.HasAccelerometer = false;
        x = boat.Transform.Position.X;
        host.Run(0.5f);
        Assert.Equal(x, boat.Transform.Position.X);
    }

    [Fact]
    public void A_barrier_stops_steering_toward_it_until_the_tilt_changes()
    {
        var host = GameFixture.Race();
        host.Run(7f);
        var boat = host.Boat();
        host.Input.AccelerationX = 1f;
        host.Run(2f);
        Assert.True(Constant.WallRight);
        float stuck = boat.Transform.Position.X;
        Assert.InRange(stuck, 9.5f, 12f);
        host.Run(1f);
        // The position must match exactly: the boat stands still against the barrier and is not
        // pushed in and back out each frame.
        Assert.Equal(stuck, boat.Transform.Position.X);

        host.Input.AccelerationX = -1f;
        host.Run(0.5f);
        Assert.False(Constant.WallRight);
        Assert.True(boat.Transform.Position.X < stuck - 5f);

        host.Input.AccelerationX = -1f;
        host.Run(2f);
        Assert.True(Constant.WallLeft);
        Assert.InRange(boat.Transform.Position.X, -12f, -9.5f);
    }

    /// <summary>
    /// There are six boats, numbered 0 to 5, so 7 and -1 fall outside on either side. A valid 0
    /// shows the same boat as a bad number but logs nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    [InlineData(7, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_saved_boat_is_shown_with_its_wake_and_a_bad_saved_number_shows_boat_0_with_one_log_line(int saved, int shown, bool logged)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.BikeN, saved);
        var host = GameFixture.Race(prefs: prefs);
        host.Step();
        var boat = host.Boat();
        Assert.Equal(6, boat.mPlayer.Length);
        // Listing the indices of all active boats proves that the expected one is shown and the
        // other five are hidden.
        Assert.Equal(new[] { shown }, Enumerable.Range(0, 6).Where(i => boat.mPlayer[i].ActiveSelf));
        // No wake shows after the first frame; the chosen boat's wake has appeared by the time
        // another 2.1 s have passed.
        Assert.DoesNotContain(boat.mWaterAnim, w => w.ActiveSelf);
        host.Run(2.1f);
        Assert.Equal(new[] { shown }, Enumerable.Range(0, 6).Where(i => boat.mWaterAnim[i].ActiveSelf));
        Assert.Equal(logged ? 1 : 0, host.Log.Lines.Count(l => l.Contains("boat")));
    }
}
