/*
 * Sends the boat through coins, rings, a pendulum gate and zones, and checks the counters, sounds,
 * trace events and boat state that result. Most tests clear the course, place one thing a short
 * way ahead and run until the boat has passed it or a condition holds. The trace test instead runs
 * a piloted race on the generated course and matches each pickup line against positions it noted
 * itself. The counters in Constant are static, and the tests rely on their being zero when a new
 * race begins.
 */
using System.Numerics;
using System.Text.Json;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Content.Motion;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class PickupTests
{
    /// <summary>
    /// The distance is measured from where the boat is at the moment of the call, while x is an
    /// absolute lane position that ignores the boat's own.
    /// </summary>
    private static SceneObject Place(HeadlessHost host, Template template, float ahead, float x = 0f)
    {
        Vector3 boat = host.Boat().Transform.Position;
        return host.Scene.Spawn(template, new Vector3(x, 0f, boat.Z + ahead), Quaternion.Identity);
    }

    [Fact]
    public void A_coin_counts_once_with_its_sound_and_a_coin_touched_by_anything_else_stays()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        SceneObject coin = Place(host, ItemTemplates.Coin(0), 10f);
        // Something other than the boat, with a body of its own, passes through the coin first.
        SceneObject drifter = host.Scene.CreateObject("Drifter", active: false);
        drifter.Transform.Position = coin.Transform.Position + new Vector3(0f, 1f, 0f);
        // Without gravity the drifter stays at the coin for the three steps instead of falling
        // away from it.
        drifter.AddComponent<Rigidbody>(b => b.UseGravity = false);
        drifter.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        drifter.SetActive(true);
        host.Step(3);
        Assert.False(coin.IsDestroyed);
        // Gone before the boat arrives, so the pickup that follows can be the boat's alone.
        host.Scene.Destroy(drifter);

        host.RunPast(coin);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, Constant.coin_text);
        Assert.Equal(1, host.Audio.CountPlays("mCoin_Get"));
        // Assert.Single also fails on a second pickup event, so a coin traced twice would be
        // caught here.
        Assert.Equal("coin", Assert.Single(host.Events("pickup")).Str("what"));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_ring_sounds_once_rides_with_the_boat_and_counts_only_when_its_clip_has_ended(float frameTime)
    {
        var host = RaceTrack.Running(frameTime: frameTime);
        host.ClearItems();
        SceneObject ring = Place(host, ItemTemplates.Ring(1), 6f);
        var controller = ring.GetComponent<RingController>()!;
        // The flag turns true at the touch, which starts the measured time; the counter must still
        // be at zero then.
        Assert.True(host.RunUntil(() => controller.isScale, 1f));
        float touched = host.Time;
        Assert.Equal(0, Constant.ring_text);
        host.Step(3);
        // The boat has moved on during the three steps, so an equal position means the ring is
        // being carried and was not left where it was touched.
        Assert.Equal(host.Boat().Transform.Position, ring.Transform.Position);

        // The rising counter marks the end of the clip. At 30 frames a second the wait may be up
        // to about 0.034 s shorter than the clip, or 0.05 s longer.
        Assert.True(host.RunUntil(() => Constant.ring_text == 1, 1f));
        // Touched in a physics step, the clip plays from that frame on.
        Assert.InRange(host.Time - touched, PickupMotion.RingPickupLength - frameTime - 0.001f, PickupMotion.RingPickupLength + 0.05f);
        Assert.True(ring.IsDestroyed);
        // Half a second more would let a second count, sound or event show up before the checks
        // below.
        host.Run(0.5f);
        Assert.Equal(1, Constant.ring_text);
        Assert.Equal(1, host.Audio.CountPlays("mRing"));
        Assert.Equal("ring", Assert.Single(host.Events("pickup")).Str("what"));
    }

    [Fact]
    public void The_pickup_trace_of_a_race_says_where_each_coin_and_ring_stood_when_the_boat_took_it()
    {
        HeadlessHost host = GameFixture.PilotedRace(seed: 4, options: GameFixture.Practice);
        // Where every coin and ring on the course stands; a ring stops counting as standing once it is touched.
        var standing = new Dictionary<Component, (string What, Vector3 At)>();
        // The index of the next unread trace line is kept between frames, so a line is parsed once
        // however long the race runs.
        int traced = 0, matched = 0, coins = 0, rings = 0;
        // The condition returns false to the end and serves as a hook run on each frame; the
        // assertion expects the 120 s to run out.
        Assert.False(host.RunUntil(() =>
        {
            IReadOnlyList<SceneObject> objects = host.Scene.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                SceneObject o = objects[i];
                // Skipping destroyed objects leaves their last noted position in the table, which
                // is what the trace line is matched against.
                if (o.IsDestroyed)
                {
                    continue;
                }
                if (o.GetComponent<CoinController>() is CoinController coin)
                {
                    standing[coin] = ("coin", o.Transform.Position);
                }
                else if (o.GetComponent<RingController>() is RingController ring && !ring.isScale)
                {
                    // A touched ring moves with the boat, so noting it any longer would overwrite
                    // the place where it stood.
                    standing[ring] = ("ring", o.Transform.Position);
                }
            }
            IReadOnlyList<string> lines = host.Trace.Lines;
            for (; traced < lines.Count; traced++)
            {
                JsonElement e = JsonDocument.Parse(lines[traced]).RootElement;
                if (e.GetProperty("ev").GetString() != "pickup")
                {
                    continue;
                }
                var at = new Vector3(e.Num("x"), e.Num("y"), e.Num("z"));
                string what = e.Str("what");
                // The match must be destroyed, of the same kind and within 0.002 units of the
                // traced point. It is then removed, so one coin cannot answer for two lines.
                Component taken = standing.Keys.FirstOrDefault(c => c.SceneObject.IsDestroyed && standing[c].What == what
                    && Vector3.Distance(standing[c].At, at) < 0.002f)
                    ?? throw new Xunit.Sdk.XunitException($"no {what} taken at {at}: {lines[traced]}");
                standing.Remove(taken);
                matched++;
                coins += what == "coin" ? 1 : 0;
                rings += what == "ring" ? 1 : 0;
            }
            return false;
        }, 120f));
        // Keeps the test from passing on a race in which hardly anything was picked up.
        Assert.True(coins >= 5 && rings >= 3, $"only {coins} coins and {rings} rings taken");
        Assert.Equal(matched, host.Events("pickup").Count);
        // The matched lines, the parsed events and the game's own counters are three separate
        // tallies and have to agree.
        Assert.Equal(Constant.coin_text + Constant.ring_text, matched);
    }

    [Fact]
    public void A_pendulum_strikes_as_the_boat_nears_and_shakes_the_camera_with_its_sound()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        // Placed 100 units off, so that the 0.8 s run below ends with the boat still out of reach.
        SceneObject gate = Place(host, SetPieces.Pendulums(0, -7f, 7f), 100f);
        var shake = host.Scene.MainCamera!.GetComponent<WakeRacer.Engine.Animation.PositionShake>()!;
        host.Run(0.8f);
        // Out of reach it hangs still.
        Assert.False(shake.IsShaking);
        Assert.Equal(0, host.Audio.CountPlays("mPendulam"));
        Assert.True(host.RunUntil(() => shake.IsShaking, 3f));
        // One gate built with the two values -7 and 7 is expected to sound twice.
        Assert.Equal(2, host.Audio.CountPlays("mPendulam"));
        Assert.False(gate.IsDestroyed);
    }

    [Theory]
    [InlineData(Tags.CameraChange)]
    [InlineData(Tags.Speed)]
    [InlineData(Tags.Jump)]
    public void Zones_do_nothing_once_a_hazard_has_been_hit(string tag)
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        // A speed zone is first shown to work, so that the zone placed later does nothing because
        // of the hit and not because of the setup.
        host.PlaceZone(Tags.Speed, 3f);
        host.Step(20);
        Assert.True(boat.speed > 40f, $"speed {boat.speed} at {boat.Transform.Position} zone events {host.Events("zone").Count}");
        // Setting the speed by hand gives an exact value to compare with once the second zone is
        // passed.
        boat.speed = 30f;
        // The flag is set directly, so no real hit slows the boat or ends the race during the
        // check.
        Constant.isGameOverGoing = true;
        int zonesBefore = host.Events("zone").Count;
        var zone = host.PlaceZone(tag, 3f);
        host.RunPast(zone);
        // The camera flag, the speed and gravity are what the three tags would change; all are
        // checked whichever tag is under test.
        Assert.False(Constant.isCameraDown);
        Assert.Equal(30f, boat.speed);
        Assert.False(boat.rb!.UseGravity);
        Assert.Equal(zonesBefore, host.Events("zone").Count);
    }

    [Fact]
    public void Two_camera_zones_put_the_camera_back_and_a_second_speed_zone_restarts_the_boost()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        // The boat is taken clear of the first zone before the next is placed, so the two touches
        // stay separate.
        host.RunPast(host.PlaceZone(Tags.CameraChange, 3f));
        Assert.True(Constant.isCameraDown);
        host.RunPast(host.PlaceZone(Tags.CameraChange, 3f));
        Assert.False(Constant.isCameraDown);

        host.RunPast(host.PlaceZone(Tags.Speed, 3f));
        host.Run(1f);
        // A second after the first zone the speed reads 40 to 41.5. Within 12 steps of placing the
        // next zone it must read 45 to 46, which a boost merely running on would not give.
        Assert.InRange(boat.speed, 40f, 41.5f);
        host.PlaceZone(Tags.Speed, 3f);
        host.Step(12);
        Assert.InRange(boat.speed, 45f, 46f);
        Assert.Equal(2, host.Audio.CountPlays("mSpeed_Add"));
        Assert.Equal(new[] { "CameraChange", "CameraChange", "Speed", "Speed" }, host.Events("zone").Select(e => e.Str("tag")));
    }
}
