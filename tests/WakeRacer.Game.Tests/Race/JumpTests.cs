/*
 * Checks jumps from ramps, zones and the space key: the time in the air, the flips, the landings
 * and the bounce, and also how the model leans on the water. Gravity on the boat's body is the
 * sign of flight: it goes on at take-off and off at landing, so the tests wait on it and then read
 * the boat's state and the traced jump and land events. The course is cleared first, so that the
 * jumps come from what the test places or presses. Several tests run at widely different frame
 * times, and their limits must hold for each of them.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class JumpTests
{
    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 240f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void A_ramp_jump_flies_long_enough_for_a_full_flip_and_lands_at_its_take_off_height(float frameTime)
    {
        var host = RaceTrack.Running(frameTime: frameTime);
        host.ClearItems();
        var boat = host.Boat();
        var zone = host.PlaceZone(Tags.Jump, 8f);
        Assert.True(host.RunUntil(() => boat.rb!.UseGravity, 2f));
        float takeOff = host.Time;
        float top = 0f;
        int furthest = 0;
        Assert.True(host.RunUntil(() =>
        {
            top = MathF.Max(top, boat.Transform.Position.Y);
            // counter turns either way, so its size is taken, while counterX only grows. The
            // larger of the two is how far this jump's flip has come, whichever axis was drawn.
            furthest = Math.Max(furthest, Math.Max(Math.Abs(boat.counter), boat.counterX));
            return !boat.rb!.UseGravity;
        }, 3f));
        float airTime = host.Time - takeOff;
        Assert.InRange(airTime, 1.2f, 1.7f);
        Assert.InRange(top, 3.5f, 5f);
        // Compared exactly: the landing must set the height and not merely come near it, even with
        // 0.1 s frames.
        Assert.Equal(0f, boat.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, boat.rb!.Velocity);
        int flip = host.Events("jump")[0].GetProperty("flip").GetInt32();
        // Flip 3 is the jump without a turn, so 0 is expected. For the others the cap lets a last
        // frame that overshoots count as a full turn: 372 becomes 360, while 350 fails.
        Assert.Equal(flip == 3 ? 0 : 360, Math.Min(360, furthest));
        Assert.Single(host.Events("land"));
        Assert.Equal(1, host.Audio.CountPlays("mJumpTouch"));
        Assert.Equal(1, host.Audio.CountPlays("mJumpFinish"));
        Assert.True(boat.mWaterAnim[0].ActiveSelf);
        Assert.NotNull(zone);
    }

    [Fact]
    public void The_flip_is_the_choice_drawn_on_the_last_water_frame_and_one_jump_in_four_has_none()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        var seen = new int[4];
        for (int jump = 0; jump < 120; jump++)
        {
            // Waits 1, 2 or 3 frames on the water in turn, so the presses don't come after the
            // same number of draws each time.
            host.Step(1 + jump % 3);
            host.Input.Press(KeyCode.Space);
            host.Step();
            // Read straight after the take-off frame, to be compared with the value 10 frames into
            // the flight.
            int drawn = boat.RotationDirection;
            Assert.True(boat.rb!.UseGravity);
            host.Step(10);
            // The choice stays fixed in the air and turns the model its way.
            Assert.Equal(drawn, boat.RotationDirection);
            switch (drawn)
            {
                case 0: Assert.True(boat.counter > 0 && boat.counterX == 0); break;
                case 1: Assert.True(boat.counter < 0 && boat.counterX == 0); break;
                case 2: Assert.True(boat.counterX > 0 && boat.counter == 0); break;
                default: Assert.True(boat.counter == 0 && boat.counterX == 0); break;
            }
            seen[drawn]++;
            Assert.True(host.RunUntil(() => !boat.rb.UseGravity, 3f));
            host.ClearItems();
        }
        // An even draw gives about 30 of each in 120 jumps; the wide range leaves room for chance
        // but catches a choice that is missing or strongly favoured.
        Assert.All(seen, n => Assert.InRange(n, 15, 50));
        var traced = host.Events("jump").Select(e => e.GetProperty("flip").GetInt32()).ToArray();
        Assert.Equal(120, traced.Length);
        // Compares how often each flip was traced with how often it was seen, not the order in
        // which they came.
        Assert.Equal(seen, Enumerable.Range(0, 4).Select(d => traced.Count(f => f == d)).ToArray());
    }

    [Fact]
    public void No_flip_happens_while_the_lap_number_is_0()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        Constant.lap_text = 0;
        // One jump in four has no flip anyway, so a single jump would prove little; twelve in a
        // row by chance have odds of about 1 in 17 million.
        for (int jump = 0; jump < 12; jump++)
        {
            host.Input.Press(KeyCode.Space);
            host.Step();
            Assert.True(host.RunUntil(() =>
            {
                Assert.Equal(0, boat.counter);
                Assert.Equal(0, boat.counterX);
                return !boat.rb!.UseGravity;
            }, 3f));
            host.Step();
        }
    }

    /// <summary>
    /// Pairs three situations with three frame times, nine cases in all. The test picks its set-up
    /// by comparing these strings, so a changed wording must be changed there too.
    /// </summary>
    public static TheoryData<string, float> AirCases()
    {
        var cases = new TheoryData<string, float>();
        foreach (string what in new[] { "zone in the air", "chained zones", "jump wall in practice" })
        {
            foreach (float dt in new[] { 1f / 1000f, 1f / 60f, 0.1f })
            {
                cases.Add(what, dt);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(AirCases))]
    public void Whatever_the_boat_meets_in_the_air_every_landing_is_on_the_water_and_the_course_keeps_coming(string what, float frameTime)
    {
        // The jump wall is met in practice, where hitting it can't end the run before the landing
        // is checked.
        var host = RaceTrack.Running(frameTime: frameTime, options: what == "jump wall in practice" ? GameFixture.Practice : null);
        host.ClearItems();
        var boat = host.Boat();
        float water = boat.groundPos.Y;
        if (what == "jump wall in practice")
        {
            // No zone is placed in this case: the wall has to launch the boat by itself, and 30
            // units take about 1 s of the 2 s allowed below.
            host.Scene.Spawn(SetPieces.JumpWall(0, false), boat.Transform.Position + new Vector3(0f, 0f, 30f), Quaternion.Identity);
        }
        else
        {
            host.PlaceZone(Tags.Jump, 6f);
        }
        Assert.True(host.RunUntil(() => boat.rb!.UseGravity, 2f));
        // Waits for the rise to end, because the things placed next are positioned from where the
        // boat is at that moment.
        Assert.True(host.RunUntil(() => !boat.inputJump, 1f));
        if (what == "zone in the air")
        {
            // Met just after the rise, a little above the ramp's height.
            SceneObject zone = host.PlaceZone(Tags.Jump, 4f, boat.Transform.Position.Y);
            // The second jump event shows that the boat was thrown again in mid-flight, before any
            // landing.
            Assert.True(host.RunUntil(() => host.Events("jump").Count == 2, 1f));
        }
        if (what == "chained zones")
        {
            // Ramps one after another: the boat comes down onto the next ones' zones and is thrown again.
            for (int i = 0; i < 6; i++)
            {
                // Ramps stand 4, 13, 22, 31, 40 and 49 ahead, so at 30 units per second the boat
                // meets one about every 0.3 s.
                host.Scene.Spawn(ItemTemplates.Ramp(0), boat.Transform.Position + new Vector3(0f, 0f, 4f + 9f * i), Quaternion.Identity);
            }
            Assert.True(host.RunUntil(() => host.Events("jump").Count >= 3, 3f));
        }

        float top = 0f;
        Assert.True(host.RunUntil(() =>
        {
            top = MathF.Max(top, boat.Transform.Position.Y);
            return !boat.rb!.UseGravity;
        }, 4f));
        // However many times the boat was thrown, gravity going off once is one landing.
        Assert.Single(host.Events("land"));
        Assert.Equal(water, boat.Transform.Position.Y);
        // The course's triggers reach above the boat's top at its highest.
        Assert.InRange(top, 1f, WakeRacer.Game.Content.Course.Channel.TriggerTop - 2f);

        // Back on the water it stays there, and the course goes on being laid ahead of it.
        int segments = host.Events("segment").Count;
        // Steps frame by frame instead of one long run, so a boat that leaves the water for a
        // single frame is caught.
        for (float t = 0f; t < 5f; t += host.FrameTime)
        {
            host.Step();
            Assert.Equal(water, boat.Transform.Position.Y);
        }
        // 5 s at 30 units per second cover 150 units, about three segments of 47, so new ones must
        // have been laid.
        Assert.True(host.Events("segment").Count > segments);
        Assert.True(boat.grounded);
    }

    [Fact]
    public void The_space_key_jumps_only_from_the_water_and_without_the_ramp_sound()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        host.Input.Press(KeyCode.Space);
        host.Step();
        Assert.True(boat.rb!.UseGravity);
        host.Step(30);
        // Pressed again while the boat is still in flight; the single jump event shows that it had
        // no effect.
        host.Input.Press(KeyCode.Space);
        host.Step();
        Assert.Single(host.Events("jump"));
        Assert.Equal(0, host.Audio.CountPlays("mJumpTouch"));
    }

    [Fact]
    public void On_the_water_the_model_leans_and_turns_into_the_steering_and_lifts_its_nose_in_a_boost()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        host.Input.Horizontal = 1f;
        host.Run(1f);
        Assert.Equal(20f, boat.tilt, 2);
        Assert.Equal(boat.tilt, boat.tilt_1);
        var model = boat.mPlayer[0].Transform;
        Vector3 euler = model.EulerAngles;
        // 200 is a half turn plus the 20 of tilt. This object faces astern and its first child
        // turns back, which is why the bow is read from the child.
        Assert.Equal(200f, euler.Y, 1);
        Assert.Equal(20f, euler.Z, 1);
        // The model itself runs bow first: its nose points ahead and turned toward the steering side.
        Vector3 bow = Vector3.Transform(Vector3.UnitZ, model.GetChild(0).Rotation);
        Assert.True(bow.Z > 0.9f && bow.X > 0.2f, $"bow {bow}");
        Vector3 starboard = Vector3.Transform(Vector3.UnitX, model.GetChild(0).Rotation);
        // A lean of 20 lowers the right side by sin 20, about 0.34, so steering right dips the
        // starboard side.
        Assert.True(starboard.Y < -0.2f, $"starboard {starboard}");

        host.Input.Horizontal = 0f;
        boat.speed = 46f;
        // The boost fades by 5 per second, so after 1 s the speed is still about 41, above the
        // cruising 30, and the nose is still up.
        host.Run(1f);
        Assert.Equal(10f, boat.tilt_2, 1);
        Vector3 nose = Vector3.Transform(Vector3.UnitZ, model.GetChild(0).Rotation);
        Assert.True(nose.Y > 0.1f, $"nose {nose}");
    }

    [Fact]
    public void Every_landing_plays_the_bounce_again()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        // The second round matters most: it shows that the first bounce left nothing set that
        // would keep the next from playing.
        for (int i = 0; i < 2; i++)
        {
            host.Input.Press(KeyCode.Space);
            host.Step();
            Assert.True(host.RunUntil(() => !boat.rb!.UseGravity, 3f));
            Assert.True(boat.mAnimation!.animator!.GetBool(AnimationParameters.Jump));
            host.Step();
            // The flag is seen on the landing frame itself; one more step lets the animation move
            // the scale away from one.
            Assert.NotEqual(Vector3.One, boat.mAnimation.animator.Transform.LocalScale);
            host.Run(0.6f);
            Assert.False(boat.mAnimation.animator.GetBool(AnimationParameters.Jump));
            Assert.Equal(Vector3.One, boat.mAnimation.animator.Transform.LocalScale);
        }
        Assert.Equal(2, host.Audio.CountPlays("mJumpFinish"));
    }
}
