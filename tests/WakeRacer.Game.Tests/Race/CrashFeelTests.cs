/*
 * Drives a headless race into a berg and checks what the run-ending hit shows: a splash, a camera
 * shake, a tipped model and a crash word, along with the cases where part of that must not happen.
 * Each test starts from RaceTrack.Running, clears the items so that the berg it places itself is
 * the one met, then steps the host until a Constant flag, the scene or a time limit ends the wait.
 * Feel and Shake look their component up in the current scene on each call, so they have to be
 * called while the race scene is loaded.
 */
using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class CrashFeelTests
{
    /// <summary>The shorter way round from one angle to another, in degrees.</summary>
    private static float Turn(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private static CrashFeel Feel(HeadlessHost host) => host.Scene.Find(CrashFeel.ObjectName)!.GetComponent<CrashFeel>()!;

    private static PositionShake Shake(HeadlessHost host) => host.Scene.MainCamera!.GetComponent<PositionShake>()!;

    [Fact]
    public void The_run_ending_hit_throws_a_splash_where_the_boat_struck_shakes_the_camera_tips_the_boat_and_says_crash()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        SceneObject berg = host.Place(RaceTrack.Berg, 14f, x: 0.8f);
        Transform model = boat.mPlayer[boat.BoatIndex].Transform.GetChild(0);
        // Read before the hit, as the baseline from which slew and heel are measured.
        Vector3 straight = model.LocalEulerAngles;
        Assert.True(host.RunUntil(() => Constant.isGameOverGoing, 1.5f));

        CrashSplash splash = Assert.Single(host.Scene.Objects, o => !o.IsDestroyed && o.Name == "Crash Splash").GetComponent<CrashSplash>()!;
        Vector3 at = splash.Transform.Position;
        // On the water, between the boat's middle and the berg it ran into.
        Assert.Equal(0f, at.Y);
        Assert.InRange(at.Z, boat.Transform.Position.Z, berg.Transform.Position.Z);
        Assert.True(Shake(host).IsShaking);

        host.Run(0.3f);
        Text word = host.Scene.Find("Crash Word")!.GetComponent<Text>()!;
        Assert.Equal(CrashFeel.Word, word.Content);
        Assert.Equal(1f, word.Alpha);
        // Makes 1.5 s since the hit: late enough for the shake to be over, yet inside the roughly
        // 2 s before the game over scene replaces this one.
        host.Run(1.2f);
        Vector3 tipped = model.LocalEulerAngles;
        // Euler angles wrap, so a plain difference could be far too large: from 350 to 10, Turn
        // gives 20, not 340.
        float slew = MathF.Abs(Turn(straight.Y, tipped.Y));
        float heel = MathF.Abs(Turn(straight.Z, tipped.Z));
        Assert.True(slew > 45f && heel > 15f, $"slew {slew}, heel {heel}");
        Assert.False(Shake(host).IsShaking);
        Assert.True(splash.SceneObject.IsDestroyed || splash.Age >= CrashSplash.Life - 0.2f);
    }

    [Fact]
    public void With_camera_shake_off_the_crash_leaves_the_camera_steady()
    {
        var host = RaceTrack.Running(options: new GameOptions { CameraShake = false });
        host.ClearItems();
        host.Place(RaceTrack.Berg, 14f);
        Assert.True(host.RunUntil(() => Constant.isGameOverGoing, 1.5f));
        // Checked after each frame, since an offset lasting a single frame would be gone by the
        // end.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.False(Shake(host).IsShaking);
            Assert.Equal(Vector3.Zero, Shake(host).Offset);
        }
        // Shows that the crash did happen, so the steady camera comes from the option and not from
        // a missed berg.
        Assert.True(Feel(host).HasCrashed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_item_the_boat_hits_is_never_faded_though_it_stands_between_the_camera_and_the_boat(bool hazard)
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        SceneObject berg = host.Place(RaceTrack.Berg, 14f);
        if (!hazard)
        {
            // The same berg made harmless: the boat runs through it, and the fader clears the view of it.
            var handlers = new List<OpponentHandler>();
            berg.GetComponentsInChildren(handlers);
            handlers.ForEach(h => h.Enabled = false);
            var colliders = new List<WakeRacer.Engine.Physics.Collider>();
            berg.GetComponentsInChildren(colliders);
            colliders.ForEach(c => c.Enabled = false);
        }
        var fade = berg.GetComponent<FadesFromSight>()!;
        // Fetched before the run, because the fatal hit can change the scene and Feel searches
        // whichever one is loaded.
        CrashFeel feel = Feel(host);
        float least = 1f;
        // The condition doubles as the sampler that keeps the lowest fade seen. Its result isn't
        // asserted, as the harmless case simply runs out its time.
        host.RunUntil(() =>
        {
            least = MathF.Min(least, fade.Fade);
            return host.Scene.Name != SceneNames.GameScene;
        }, hazard ? 3f : 1.5f);
        Assert.Equal(hazard, feel.HasCrashed);
        if (hazard)
        {
            Assert.Equal(1f, least);
        }
        else
        {
            Assert.True(least < 0.5f, $"the harmless berg faded only to {least}");
        }
    }

    [Fact]
    public void In_practice_hits_pass_without_the_crash()
    {
        var host = RaceTrack.Running(options: GameFixture.Practice);
        host.ClearItems();
        host.Place(RaceTrack.Berg, 10f);
        // At 30 units per second the berg 10 ahead is reached after about a third of a second, so
        // the boat is well past it.
        host.Run(1f);
        Assert.Single(host.Events("hit"));
        Assert.False(Feel(host).HasCrashed);
        Assert.DoesNotContain(host.Scene.Objects, o => o.Name == "Crash Splash");
    }
}
