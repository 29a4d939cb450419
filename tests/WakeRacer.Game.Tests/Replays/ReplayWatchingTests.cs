/*
 * Plays a recorded race the way a viewer window would and checks that watching neither changes the
 * race nor allocates in steady frames. RecordPilotedRace supplies the replay, ReplayPlayback steps
 * and redraws it, and ViewpointRenderBackend puts the chosen ReplayViewpoint between the race and
 * CameraProbe, which notes where the view was drawn from. One test compares the watched run with a
 * plain proof run of the same replay; another checks the camera poses on a live scene without a
 * replay.
 */
using System.Numerics;
using System.Text.Json;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Replays.Watching;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;
using WakeRacer.Engine.Audio;

namespace WakeRacer.Game.Tests.Replays;

/// <summary>A replay watched as a window watches it: drawn from other cameras, held on pause and drawn again, at any speed.</summary>
public sealed class ReplayWatchingTests : IDisposable
{
    /// <summary>
    /// Only these kinds of trace event are compared between the two runs; other lines are ignored.
    /// </summary>
    private static readonly string[] RaceEvents = { "item", "pickup", "zone", "jump", "land", "hit", "segment", "lap", "boat", "gameover" };

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-watch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Every third frame lasts 0.021 s and the others 1/60 s, so the replay has to carry its frame
    /// times rather than assume a steady rate. Recording ends early if the race scene is left.
    /// </summary>
    private Replay RecordPilotedRace(int seed, int frames)
    {
        HeadlessHost host = GameFixture.NewApp(seed, trace: TraceLog.Disabled, input: static under => new SampledInput(new VirtualKeysInput(under)));
        Autopilot.Seat(host.Loop);
        var recorder = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(_dir, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        for (int i = 0; i < frames && host.Scene.Name == SceneNames.GameScene; i++)
        {
            host.FrameTime = i % 3 == 0 ? 0.021f : 1f / 60f;
            host.Step();
        }
        // Finishing comes before reading, since the replay is taken from the file in the store and
        // not from memory.
        recorder.Finish();
        Replay? replay = ReplayFile.Read(Path.Combine(_dir, ReplayStore.LastName), out string? error);
        Assert.True(replay != null, error);
        return replay;
    }

    /// <summary>
    /// Parses each trace line as JSON and keeps those whose "ev" is in RaceEvents. The trace's
    /// order is kept, so comparing two results also compares the order of events.
    /// </summary>
    private static List<string> RaceLines(TraceLog trace) =>
        trace.Lines.Where(l => RaceEvents.Contains(JsonDocument.Parse(l).RootElement.GetProperty("ev").GetString())).ToList();

    [Fact]
    public void A_replay_seen_from_every_camera_and_drawn_again_on_pause_runs_the_same_race_as_its_proof()
    {
        Replay replay = RecordPilotedRace(5, 1500);
        var proofTrace = new TraceLog(null) { KeepInMemory = true };
        // The proof runs the replay with no viewer, and its trace and outcome are the yardstick
        // for the watched run.
        ReplayVerdict proof = ReplayProof.Run(replay, GameScenes.Register, proofTrace, new MemoryLog());

        var trace = new TraceLog(null) { KeepInMemory = true };
        var playback = new ReplayPlayback(replay, GameScenes.Register, new RecordingAudioOutput { MaxHistory = 0 }, trace, new MemoryLog());
        var viewpoint = new ReplayViewpoint();
        var probe = new CameraProbe();
        var view = new ViewpointRenderBackend(probe, viewpoint);
        playback.Begin();
        float farthest = 0f;
        while (!playback.Done)
        {
            int frame = playback.Player.Played;
            // The camera changes every 250 frames: frames 0 to 249 use value 0, 250 to 499 value
            // 1, 500 to 749 value 2, and frame 750 is back at 0.
            viewpoint.Camera = (ReplayCamera)(frame / 250 % 3);
            // Turning on every frame keeps the viewpoint's own state moving, so any leak from it
            // into the race would have a chance to show.
            viewpoint.Turn(3f, 0.5f, 0f);
            // As a window at 4x draws one frame in four, and a pause draws the race again as it stands.
            playback.Step(frame % 4 == 0 ? view : null);
            if (frame % 50 == 0)
            {
                // The race camera's pose is saved before two redraws and must be exactly the same
                // after them, as a redraw may borrow the camera but has to put it back.
                Camera race = playback.Context.Scenes.Current!.MainCamera!;
                Vector3 raceEye = race.Transform.Position;
                Quaternion raceTurn = race.Transform.Rotation;
                playback.Redraw(view);
                playback.Redraw(view);
                Assert.Equal(raceEye, race.Transform.Position);
                Assert.Equal(raceTurn, race.Transform.Rotation);
                // The chase view is left out because the distance is meant to show that the other
                // cameras really drew from elsewhere.
                if (viewpoint.Camera != ReplayCamera.Chase && playback.Context.Scenes.Current.Name == SceneNames.GameScene)
                {
                    farthest = MathF.Max(farthest, Vector3.Distance(probe.Eye, raceEye));
                }
            }
        }
        ReplayVerdict watched = playback.Verdict();

        Assert.True(proof.Verified, proof.Line);
        Assert.True(watched.Verified, watched.Line);
        Assert.Equal(proof.Reached, watched.Reached);
        // The other cameras were drawn from elsewhere, and the race never knew.
        Assert.True(farthest > 5f, $"the watcher's camera stood at most {farthest} from the race's");
        // Over 100 events are required first, since two empty lists would be equal as well.
        List<string> expected = RaceLines(proofTrace), seen = RaceLines(trace);
        Assert.True(expected.Count > 100, $"{expected.Count} race events");
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_side_camera_looks_at_the_boat_from_above_its_right_and_the_orbit_keeps_to_its_limits()
    {
        HeadlessHost host = GameFixture.NewApp(3);
        host.Load(SceneNames.GameScene);
        host.Step(60);
        var viewpoint = new ReplayViewpoint { Camera = ReplayCamera.Side };
        Vector3 boat = host.Scene.Find(ObjectNames.Boat)!.Transform.Position;

        Assert.True(viewpoint.TryPose(host.Scene, out Vector3 eye, out Vector3 target));
        Assert.True(eye.X > boat.X + 5f && eye.Y > boat.Y + 5f, $"side eye {eye}, boat {boat}");
        Assert.True(target.Z > boat.Z, "looks ahead of the boat");

        viewpoint.Next();
        // Both amounts lie far beyond the limits, so the pitch must stop at MaxPitch and the
        // negative zoom at MaxDistance. The distance is compared to three decimals because it is
        // worked out from two positions.
        viewpoint.Turn(0f, 500f, -500f);
        Assert.Equal(ReplayCamera.Orbit, viewpoint.Camera);
        Assert.True(viewpoint.TryPose(host.Scene, out eye, out target));
        Assert.Equal(ReplayViewpoint.MaxPitch, viewpoint.OrbitPitch);
        Assert.Equal(ReplayViewpoint.MaxDistance, Vector3.Distance(eye, target), 3);

        // The camera after Orbit has no pose of its own, so TryPose answers false.
        viewpoint.Next();
        Assert.False(viewpoint.TryPose(host.Scene, out _, out _));
    }

    [Fact]
    public void Steady_frames_of_a_replay_drawn_from_the_side_at_4x_and_on_pause_allocate_nothing()
    {
        Replay replay = RecordPilotedRace(9, 1500);
        var playback = new ReplayPlayback(replay, GameScenes.Register, new RecordingAudioOutput { MaxHistory = 0 }, TraceLog.Disabled, new MemoryLog());
        var view = new ViewpointRenderBackend(new CameraProbe(), new ReplayViewpoint { Camera = ReplayCamera.Side });
        playback.Begin();
        // These 700 steps are a warm-up, letting the race get under way and first-time allocations
        // happen before the meter starts.
        for (int i = 0; i < 700; i++)
        {
            playback.Step(view);
        }

        var meter = new SteadyFrameMeter();
        for (int i = 0; i < 600 && !playback.Done; i++)
        {
            // The scene is fetched before the step and the same object goes to Begin and End, even
            // if the step should change scenes.
            Scene scene = playback.Context.Scenes.Current!;
            meter.Begin(scene);
            // At 4x only one frame in four is drawn.
            playback.Step(i % 4 == 0 ? view : null);
            // Every tenth frame is drawn once more inside the measured span, so the paused redraw
            // has to be free of allocations too.
            if (i % 10 == 0)
            {
                playback.Redraw(view);
            }
            meter.End(scene);
        }
        // The replay must still be in the race and have given over 400 steady frames, or a leak
        // count of zero would mean little.
        Assert.Equal(SceneNames.GameScene, playback.Context.Scenes.Current!.Name);
        Assert.True(meter.CheckedFrames > 400, $"only {meter.CheckedFrames} steady frames");
        Assert.Equal(0, meter.Leaked);
    }

    /// <summary>Where the window's view was drawn from: the camera that draws to the screen.</summary>
    private sealed class CameraProbe : IRenderBackend
    {
        public Vector3 Eye { get; private set; }

        public void BeginFrame(Scene scene)
        {
        }

        public void DrawCamera(Scene scene, Camera camera)
        {
            // Cameras that render into a texture are passed over, and Eye keeps its last value
            // until the main camera is drawn again.
            if (camera.TargetTexture == null && camera.SceneObject.CompareTag(Tags.MainCamera))
            {
                Eye = camera.Transform.Position;
            }
        }

        public void Blit(RenderTexture? source, RenderTexture destination, Material material)
        {
        }

        public bool ReadPixels(RenderTexture source, byte[] rgba) => false;

        public void DrawUi(Scene scene)
        {
        }

        public void EndFrame(Scene scene)
        {
        }
    }
}
