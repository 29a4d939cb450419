/*
 * Runs the bot in the real race scene against obstacles and coins that the tests place 45 units
 * ahead of the boat. RunningRace waits for the countdown to end and clears the course, the test
 * spawns its items, and a ContactWatch polled each frame counts what the boat touches until it has
 * passed them. Most cases are repeated at several frame times, since the bot's decisions must hold
 * at any of them. The last test records the bot's keys and replays them without it, to show that
 * the keys are its only influence on the race.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Bot;

/// <summary>The autopilot in the real race scene: items are placed ahead of the boat and the bot drives past them.</summary>
public class AutopilotTests
{
    private const int Ice = CourseEnvironment.Ice;

    public static TheoryData<string, float> HazardsOnTheBoatsLine => Cases("rock", "gate", "mines");

    public static TheoryData<string, float> CoinLines => Cases("open", "guarded");

    [Theory]
    [MemberData(nameof(HazardsOnTheBoatsLine))]
    public void The_bot_steers_around_a_hazard_on_its_line(string what, float frameTime)
    {
        HeadlessHost host = RunningRace(frameTime);
        PlayerController boat = host.Boat();
        Vector3 at = boat.Transform.Position + new Vector3(0f, 0f, 45f);
        // The gate and the mine field take an X position of their own, worked out from the boat's
        // X. The switch therefore has to run before at.X is set to 0 for the gate, which is
        // spawned on the centre line.
        Template hazard = what switch
        {
            "rock" => ItemTemplates.LaneHazard(Ice, "Test Berg", new Vector3(2.6f, 3f, 2.6f), 5),
            "gate" => SetPieces.Gate(Ice, "Test Gate", false, at.X + 6f),
            _ => SetPieces.MineField(Ice, at.X - 5f),
        };
        at.X = what == "gate" ? 0f : at.X;
        SceneObject placed = host.Scene.Spawn(hazard, at, Quaternion.Identity);
        host.Step();
        // Guards the test against passing for nothing: if the item stood beside the boat's path, a
        // bot that never steered would also record no contact.
        Assert.True(BlocksTheLine(placed, boat.Transform.Position.X), "the hazard does not stand on the boat's line");

        var watch = new ContactWatch(host.Scene);
        RunPast(host, watch, at.Z + 10f);

        Assert.Equal(0, watch.Hazards);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void The_bot_jumps_a_low_wall_right_across_the_course(float frameTime)
    {
        HeadlessHost host = RunningRace(frameTime);
        float z = host.Boat().Transform.Position.Z + 45f;
        Template log = ItemTemplates.LaneHazard(Ice, "Test Floe", new Vector3(3.2f, 0.9f, 2f), 2);
        // Places seven logs at X from -9.6 to 9.6. The step equals the log's X size, so the row
        // leaves no gap to steer through. The limit of 9.7 leaves room for rounding error, which
        // could otherwise drop the last log.
        for (float x = -9.6f; x <= 9.7f; x += 3.2f)
        {
            host.Scene.Spawn(log, new Vector3(x, 0f, z), Quaternion.Identity);
        }
        var keys = (VirtualKeysInput)host.Context.Input;
        int jumps = 0;
        var watch = new ContactWatch(host.Scene);
        Scene race = host.Scene;
        Assert.True(host.RunUntil(() =>
        {
            watch.Check();
            // Counts frames with the jump key down, not separate presses. The limit of two frames
            // below applies even at 1 ms per frame, so the bot may not hold the key.
            jumps += keys.JumpHeld ? 1 : 0;
            // A changed scene also ends the wait. That test comes first so that the boat is not
            // looked up in a scene other than the race.
            return !ReferenceEquals(host.Scene, race) || host.Boat().Transform.Position.Z > z + 10f;
        }, 60f), "the boat did not get past");

        Assert.Equal(0, watch.Hazards);
        Assert.False(Constant.isGameOverGoing);
        Assert.InRange(jumps, 1, 2);
    }

    [Theory]
    [MemberData(nameof(CoinLines))]
    public void The_bot_takes_a_coin_line_when_it_safely_can(string what, float frameTime)
    {
        HeadlessHost host = RunningRace(frameTime);
        // The line lies 3 units to the side of the boat, so the bot has to leave its course to
        // collect it.
        Vector3 at = host.Boat().Transform.Position + new Vector3(3f, 0f, 45f);
        host.Scene.Spawn(ItemTemplates.Trailer(Ice, "Test", 5, 0f), at, Quaternion.Identity);
        if (what == "guarded")
        {
            host.Scene.Spawn(ItemTemplates.LaneHazard(Ice, "Test Berg", new Vector3(2f, 2.5f, 2f), 3), at, Quaternion.Identity);
        }
        host.Step();

        var watch = new ContactWatch(host.Scene);
        RunPast(host, watch, at.Z + 10f);

        Assert.Equal(0, watch.Hazards);
        int coins = Math.Max(watch.Coins, Constant.coin_text);
        // Only the open line demands coins. With a berg on the same spot any number will do, even
        // none, as long as no hazard is touched.
        if (what == "open")
        {
            Assert.InRange(coins, 4, 5);
        }
    }

    [Fact]
    public void The_bot_only_presses_keys_replaying_its_keys_without_it_gives_the_same_race()
    {
        const int frames = 3600;
        var piloted = new TraceLog(null) { KeepInMemory = true };
        HeadlessHost host = GameFixture.PilotedRace(seed: 5, trace: piloted);
        var keys = (VirtualKeysInput)host.Context.Input;
        var held = new List<(int Steer, bool Jump)>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Read after the step, so entry i holds the keys in force during frame i. Replay hands
            // the same entry out before its own frame i.
            held.Add((keys.Steer, keys.JumpHeld));
        }
        Assert.Contains(held, k => k.Steer != 0);
        string pilotedEnd = Summary(host);

        var replayed = new TraceLog(null) { KeepInMemory = true };
        // The seed matches the recorded race. The driver is set before the scene is loaded, so the
        // first race frame takes entry 0; a frame stepped in between would shift all the keys.
        HeadlessHost replay = GameFixture.NewApp(5, trace: replayed, input: static under => new VirtualKeysInput(under));
        replay.Loop.Driver = new Replay(held);
        replay.Load(SceneNames.GameScene);
        replay.Step(frames);

        Assert.Equal(piloted.Lines, replayed.Lines);
        Assert.Equal(pilotedEnd, Summary(replay));
    }

    /// <summary>
    /// Pairs each name with each of the four frame times, so the three hazards give twelve cases
    /// and the two coin lines give eight.
    /// </summary>
    private static TheoryData<string, float> Cases(params string[] whats)
    {
        var data = new TheoryData<string, float>();
        foreach (string what in whats)
        {
            foreach (float dt in new[] { 0.001f, 1f / 60f, 0.05f, 0.1f })
            {
                data.Add(what, dt);
            }
        }
        return data;
    }

    /// <summary>A piloted race past its countdown with the course's own items taken away, so only the test's items stand ahead.</summary>
    private static HeadlessHost RunningRace(float frameTime)
    {
        HeadlessHost host = GameFixture.PilotedRace(frameTime);
        // Past the loading overlay (the boat may already run during it), then until the countdown has ended.
        host.Run(2.5f);
        Assert.True(host.RunUntil(() => Constant.isGameStart, 10f), "the race did not start");
        // Goes by index and rereads the count on each pass, because Destroy is called while the
        // list is being walked. The step afterwards gives the removals a frame to take effect.
        for (int i = 0; i < host.Scene.Objects.Count; i++)
        {
            SceneObject item = host.Scene.Objects[i];
            if (item.GetComponent<ObastcleDestroy>() != null)
            {
                host.Scene.Destroy(item);
            }
        }
        host.Step();
        return host;
    }

    /// <summary>
    /// Polls contacts on each frame until the boat is beyond z or the scene has changed, and fails
    /// after 60 seconds of running.
    /// </summary>
    private static void RunPast(HeadlessHost host, ContactWatch watch, float z)
    {
        Scene race = host.Scene;
        Assert.True(host.RunUntil(() =>
        {
            watch.Check();
            return !ReferenceEquals(host.Scene, race) || host.Boat().Transform.Position.Z > z;
        }, 60f), "the boat did not get past");
    }

    /// <summary>
    /// True if a hazard collider overlaps the strip 0.8 units to either side of x. With x at 0, a
    /// collider from 0.5 to 3 blocks the line and one from 1 to 3 does not.
    /// </summary>
    private static bool BlocksTheLine(SceneObject placed, float x)
    {
        var colliders = new List<WakeRacer.Engine.Physics.Collider>();
        placed.GetComponentsInChildren(colliders);
        return colliders.Exists(c => CourseScan.Classify(c.SceneObject) == SightKind.Hazard
            && c.WorldBounds.Min.X < x + 0.8f && c.WorldBounds.Max.X > x - 0.8f);
    }

    private static string Summary(HeadlessHost host)
    {
        PlayerController boat = host.Boat();
        return $"{boat.Transform.Position} {boat.speed} {Constant.coin_text} {Constant.ring_text} {Constant.isGameOverGoing} {host.Scene.LiveObjectCount}";
    }

    /// <summary>Holds recorded keys frame by frame, as the bot held them.</summary>
    private sealed class Replay : IInputDriver
    {
        private readonly List<(int Steer, bool Jump)> _held;
        /// <summary>
        /// Index of the next entry. It moves on once per frame, and running more frames than were
        /// recorded throws.
        /// </summary>
        private int _frame;

        public Replay(List<(int Steer, bool Jump)> held)
        {
            _held = held;
        }

        public void BeforeFrame(Scene scene, float deltaTime)
        {
            var keys = (VirtualKeysInput)scene.Context.Input;
            (int steer, bool jump) = _held[_frame++];
            keys.Hold(steer, jump);
            keys.Update(deltaTime);
        }
    }
}
