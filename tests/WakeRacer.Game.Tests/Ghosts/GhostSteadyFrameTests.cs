/*
 * Measures that a race with a ghost, a recorder and a trace all at work allocates nothing once it
 * has settled. A first race leaves a best run in the folder, and a second one loads it as its
 * ghost while recording into another folder. The measured frames count only if the ghost is really
 * drawn apart from the boat, which the assertions after the loop confirm.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Ghosts;
using WakeRacer.Game.Replays;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Ghosts;

public sealed class GhostSteadyFrameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-ghost-steady-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private HeadlessHost Race(string replays, float tilt, TraceLog trace)
    {
        // The ghost is read from _dir in both races, while the replays parameter says where this
        // race saves its own.
        var host = GameFixture.NewApp(trace: trace, input: static under => new SampledInput(under), options: new GameOptions { ReplayFolder = _dir });
        _ = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(replays, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        // A growing list of played sounds would itself allocate and spoil the measurement.
        host.Audio.MaxHistory = 0;
        host.Input.AccelerationX = tilt;
        return host;
    }

    [Fact]
    public void A_race_with_a_ghost_recording_its_own_track_allocates_nothing_in_steady_frames()
    {
        HeadlessHost best = Race(_dir, 0.05f, TraceLog.Disabled);
        best.Run(25f);
        // Leaving the race scene closes the first recording, so its files are in place before the
        // second race looks for a ghost.
        best.Context.Scenes.LoadNow(SceneNames.Menu);

        // Steered the other way, so the ghost is drawn apart, the readout counts and the trace writes its gaps.
        HeadlessHost host = Race(Path.Combine(_dir, "this run"), -0.05f, new TraceLog(Stream.Null) { KeepInMemory = false });
        GhostRacer ghost = host.Scene.Find(GhostRaceSetup.GhostName)!.GetComponent<GhostRacer>()!;
        host.Run(9f);
        Assert.True(Constant.isGameStart);
        // The second race lasts 9 s, these 2 s and the 10 s measured, 21 s in all, so the 25 s
        // ghost does not run out.
        host.Step(120);

        var meter = new SteadyFrameMeter();
        for (int i = 0; i < 600; i++)
        {
            meter.Begin(host.Scene);
            host.Step();
            meter.End(host.Scene);
        }
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.True(host.Trace.Enabled);
        Assert.True(MathF.Abs(ghost.Transform.Position.X - host.Boat().Transform.Position.X) > GhostRacer.ShownFrom, $"ghost at {ghost.Transform.Position}, boat at {host.Boat().Transform.Position}");
        // Zero leaks would mean little if the meter had passed over most frames, so more than 500
        // of the 600 must have been checked.
        Assert.True(meter.CheckedFrames > 500, $"only {meter.CheckedFrames} steady frames");
        Assert.Equal(0, meter.Leaked);
    }
}
