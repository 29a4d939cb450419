/*
 * Drives an Animator through whole headless frames and checks which clip plays, where its time
 * stands, what pose it writes and when its events reach a receiver. Build and BuildFar load a
 * small scene through EngineFixture.HostWith and hand back references captured inside the scene
 * callback. The tests then set parameters or move the camera, step the host, and read the part's
 * transform and the times noted by AnimationReceiver. Clips and controller are static and shared,
 * while each test gets its own host and objects. The last test treats PositionShake the same way,
 * with HoldInPlace placing the object late in each frame.
 */
using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Plays once. Position keys add to where the part stood: a body at (2, 0, 1) ends at (2, 2,
    /// 1). The event sits exactly on the clip's end, so it tests that the last instant is still
    /// played.
    /// </summary>
    private static readonly AnimationClip Grow = new AnimationClip("grow", 0.5f)
        .LinearTrack("Body", AnimatedProperty.Scale, AnimationClip.Key(0f, 1f, 1f, 1f), AnimationClip.Key(0.5f, 3f, 3f, 3f))
        .LinearTrack("Body", AnimatedProperty.Position, AnimationClip.Key(0f, 0f, 0f, 0f), AnimationClip.Key(0.5f, 0f, 2f, 0f))
        .Event(0.5f, nameof(AnimationReceiver.ClipDone));

    /// <summary>
    /// First and last keys are equal, so the loop closes without a jump. The strike falls on the
    /// middle key, where the angle is 40 degrees.
    /// </summary>
    private static readonly AnimationClip Swing = new AnimationClip("swing", 0.8f, loop: true)
        .Track("", AnimatedProperty.Rotation, AnimationClip.Key(0f, 0f, 0f, -40f), AnimationClip.Key(0.4f, 0f, 0f, 40f), AnimationClip.Key(0.8f, 0f, 0f, -40f))
        .Event(0.4f, nameof(AnimationReceiver.Strike));

    /// <summary>
    /// Swing plays while no parameter asks for another clip; Grow plays once "grow" is true.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController("test", Swing).When("grow", Grow);

    private static (HeadlessHost Host, Animator Animator, AnimationReceiver Receiver, Transform Body) Build(float frameTime, AnimatorController controller)
    {
        Animator? animator = null;
        AnimationReceiver? receiver = null;
        Transform? body = null;
        HeadlessHost host = EngineFixture.HostWith(scene =>
        {
            // Inactive until the part and the receiver are in place: the animator checks its
            // clips' part and event names in a hook during the build, and the receiver is added
            // after it.
            SceneObject o = scene.CreateObject("Thing", active: false);
            body = o.CreateChild("Body").Transform;
            // Where the scene put the part: clips move it from here.
            body.LocalPosition = new Vector3(2f, 0f, 1f);
            animator = o.AddComponent<Animator>(a => a.Controller = controller);
            receiver = o.AddComponent<AnimationReceiver>();
            o.SetActive(true);
        }, frameTime);
        // The scene callback has run by the time HostWith returns, so the captured references are
        // set.
        return (host, animator!, receiver!, body!);
    }

    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(0.1f)]
    public void A_clip_started_by_its_parameter_moves_its_part_from_where_it_stood_and_raises_its_end_event_once_when_it_ends(float frameTime)
    {
        // The frame times include ones that do not divide 0.5 s. At 1/7 s the end is reached in
        // the fourth frame, at about 0.571 s, which is late by less than one frame.
        var (host, animator, receiver, body) = Build(frameTime, Controller);
        host.Run(0.3f);
        Assert.Same(Swing, animator.CurrentClip);

        animator.SetBool("grow", true);
        float start = host.Time;
        host.Step();
        Assert.Same(Grow, animator.CurrentClip);
        host.RunUntil(() => receiver.Ends.Count > 0, 2f);
        // Raised in the first frame whose playback reaches the clip's end.
        Assert.InRange(receiver.Ends[0] - start, 0.5f - 1e-4f, 0.5f + frameTime + 1e-4f);
        // Exactly the last key, even when the frame overshot the clip's end.
        Assert.Equal(new Vector3(3f, 3f, 3f), body.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 1f), body.LocalPosition);

        // Twice the clip's length with the parameter still true: the end pose must hold and the
        // event must not come again.
        host.Run(1f);
        Assert.Single(receiver.Ends);
        Assert.Equal(new Vector3(3f, 3f, 3f), body.LocalScale);
    }

    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void A_looping_clip_raises_its_event_once_per_loop_whatever_the_frame_time(float frameTime)
    {
        // Strikes fall at 0.4, 1.2 and so on up to 7.6 s, well clear of the 8 s end, so rounding
        // cannot change the count. The 1 s case asks for frames longer than a loop, where one
        // frame can owe two strikes.
        var (host, _, receiver, _) = Build(frameTime, Controller);
        host.Run(8f);
        // Loops of 0.8 s with the event 0.4 s in: ten loops, ten strikes.
        Assert.Equal(10, receiver.Strikes.Count);
    }

    [Fact]
    public void The_swing_turns_the_object_between_its_keys()
    {
        var (host, animator, _, _) = Build(0.05f, Controller);
        host.Step();
        // Steps of 0.05 s land on the key at 0.4 s; the narrow window only absorbs float error.
        host.RunUntil(() => animator.ClipTime >= 0.399f && animator.ClipTime <= 0.401f, 1f);
        Assert.Equal(40f, animator.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Leaving_the_parameter_goes_back_to_the_idle_clip_from_its_start()
    {
        var (host, animator, _, _) = Build(1f / 60f, Controller);
        animator.SetBool("grow", true);
        host.Run(0.2f);
        animator.SetBool("grow", false);
        host.Step();
        Assert.Same(Swing, animator.CurrentClip);
        // Just over one frame of 1/60 s, so the clip began again instead of carrying on from the
        // 0.2 s already played.
        Assert.InRange(animator.ClipTime, 0f, 0.02f);
        Assert.False(animator.GetBool("grow"));
    }

    [Fact]
    public void A_misspelt_event_or_a_missing_part_fails_when_the_object_is_made_and_an_unknown_parameter_when_set()
    {
        // No tracks, so only the event name can fail. The error arises in a hook, so it arrives
        // wrapped and the text naming the culprit is in the inner exception.
        var badEvent = new AnimatorController("bad", new AnimationClip("c", 1f).Event(0.5f, "Strik"));
        var hookError = Assert.Throws<HookException>(() => Build(1f / 60f, badEvent));
        Assert.Contains("Strik", hookError.InnerException!.Message);

        // No event here, so only the part name can fail: the child is called "Body".
        var badPart = new AnimatorController("bad", new AnimationClip("c", 1f).Track("Bod", AnimatedProperty.Scale, AnimationClip.Key(0f, Vector3.One)));
        hookError = Assert.Throws<HookException>(() => Build(1f / 60f, badPart));
        Assert.Contains("Bod", hookError.InnerException!.Message);

        var (_, animator, _, _) = Build(1f / 60f, Controller);
        // Parameter names are case-sensitive. This call is made outside any hook, so its exception
        // arrives unwrapped.
        Assert.Throws<ArgumentException>(() => animator.SetBool("Grow", true));
    }

    /// <summary>An animated object out of the camera's reach: the camera stands 100 away, the animator culls beyond 50.</summary>
    private static (HeadlessHost Host, Animator Animator, AnimationReceiver Receiver, Transform Body, Transform Camera) BuildFar()
    {
        Animator? animator = null;
        AnimationReceiver? receiver = null;
        Transform? body = null;
        Transform? cam = null;
        HeadlessHost host = EngineFixture.HostWith(scene =>
        {
            SceneObject c = scene.CreateObject("Cam");
            c.Tag = "MainCamera";
            c.AddComponent<Camera>();
            // The pendulum stays at the origin, so this is 100 away. Tests later move the camera
            // to 20 away, inside the cull distance of 50.
            c.Transform.Position = new Vector3(0f, 0f, -100f);
            cam = c.Transform;
            SceneObject o = scene.CreateObject("Pendulum", active: false);
            body = o.CreateChild("Body").Transform;
            body.LocalPosition = new Vector3(2f, 0f, 1f);
            animator = o.AddComponent<Animator>(a =>
            {
                a.Controller = Controller;
                a.CullDistance = 50f;
            });
            receiver = o.AddComponent<AnimationReceiver>();
            o.SetActive(true);
        });
        return (host, animator!, receiver!, body!, cam!);
    }

    [Fact]
    public void A_culled_animator_keeps_time_without_moving_or_raising_anything_and_takes_its_clocks_pose_when_the_camera_nears()
    {
        var (host, animator, receiver, _, cam) = BuildFar();
        host.Step();
        // The host time at which the clip stood at zero; later clip times are worked out from it.
        float started = host.Time - animator.ClipTime;
        host.Run(2f);
        // Far off the swing runs on its own clock, unseen and unheard.
        Assert.Same(Swing, animator.CurrentClip);
        Assert.Equal((host.Time - started) % Swing.Length, animator.ClipTime, 3);
        Assert.Empty(receiver.Strikes);
        // The first key alone would have turned the object by -40 degrees, so identity shows that
        // no pose was ever written.
        Assert.Equal(Quaternion.Identity, animator.Transform.LocalRotation);

        // Brought near just before the strike, it is where its clock says and strikes on time.
        Assert.True(host.RunUntil(() => animator.ClipTime >= 0.4f - host.FrameTime && animator.ClipTime < 0.4f, 1f));
        cam.Position = new Vector3(0f, 0f, -20f);
        host.Step();
        // The step may end up to a frame past the key, hence the tolerance of a degree.
        Assert.Equal(40f, animator.Transform.EulerAngles.Z, 1f);
        // Exactly one strike also shows that those passed while culled are not made up for.
        Assert.Equal(host.Time, Assert.Single(receiver.Strikes));
        // Two loops of 0.8 s plus a little slack: enough for the second and third strikes, too
        // short for a fourth.
        host.Run(1.65f);
        Assert.Equal(3, receiver.Strikes.Count);
        Assert.Equal(Swing.Length, receiver.Strikes[2] - receiver.Strikes[1], host.FrameTime + 1e-4f);
    }

    [Fact]
    public void A_clip_started_while_culled_plays_out_unseen_and_shows_its_end_pose_when_the_camera_nears_without_raising_its_end_event()
    {
        var (host, animator, receiver, body, cam) = BuildFar();
        host.Run(0.3f);
        animator.SetBool("grow", true);
        host.Step();
        Assert.Same(Grow, animator.CurrentClip);
        Assert.InRange(animator.ClipTime, 0f, host.FrameTime + 1e-4f);
        Assert.Equal(new Vector3(2f, 0f, 1f), body.LocalPosition);
        host.Run(1f);
        // A clip that does not loop stops its time at its length, even while culled.
        Assert.Equal(Grow.Length, animator.ClipTime);
        Assert.Equal(Vector3.One, body.LocalScale);

        cam.Position = new Vector3(0f, 0f, -20f);
        host.Step();
        Assert.Equal(new Vector3(3f, 3f, 3f), body.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 1f), body.LocalPosition);
        // The end passed while culled, so its event is lost, not delayed.
        Assert.Empty(receiver.Ends);
    }

    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_position_shake_stays_within_its_strength_per_axis_and_leaves_the_object_where_it_was(float frameTime)
    {
        PositionShake? shake = null;
        HoldInPlace? placer = null;
        var spot = new Vector3(1f, 8f, -10f);
        HeadlessHost host = EngineFixture.HostWith(scene =>
        {
            SceneObject cam = scene.CreateObject("Cam");
            // Notes the position before setting it, so its first entry precedes any placement and
            // is skipped in the final check.
            placer = cam.AddComponent<HoldInPlace>(h => h.Spot = spot);
            shake = cam.AddComponent<PositionShake>();
        }, frameTime);
        host.Step();
        shake!.Shake(1.1f, 0.4f);
        float start = host.Time;
        float largest = 0f;
        while (host.Time - start < 1.05f)
        {
            host.Step();
            // Read after the whole frame, when the offset is still on the transform; it must be
            // gone again before the next late update.
            Vector3 off = shake.Transform.Position - spot;
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(off.X), MathF.Max(MathF.Abs(off.Y), MathF.Abs(off.Z))));
            Assert.InRange(MathF.Abs(off.X), 0f, 0.4001f);
            Assert.InRange(MathF.Abs(off.Y), 0f, 0.4001f);
            Assert.InRange(MathF.Abs(off.Z), 0f, 0.4001f);
        }
        // Without this, a shake that never moved the object would pass the range checks.
        Assert.True(largest > 0.1f, $"largest offset {largest}");
        host.Run(0.2f);
        Assert.False(shake.IsShaking);
        Assert.Equal(spot, shake.Transform.Position);
        // What places the object late in the frame never saw the shake's offset.
        Assert.All(placer!.Seen.Skip(1), p => Assert.Equal(spot, p));
    }
}
