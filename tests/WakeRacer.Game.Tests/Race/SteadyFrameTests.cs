/*
 * Runs a race that is being recorded and demands that the frames SteadyFrameMeter counts as steady
 * leak no allocation, once for each way of working out the waves. The recorder is attached before
 * the scene loads, a warm-up gets the race going, and then the meter brackets each of 600 steps.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Replays;
using WakeRacer.Game.State;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Race;

public class SteadyFrameTests
{
    [Theory]
    // Either way the waves are worked out here and move every floating object headless too.
    [InlineData(ToonWater.VoronoiSampleType.SharedTexture)]
    [InlineData(ToonWater.VoronoiSampleType.SeparateCalculation)]
    public void A_running_race_allocates_nothing_in_frames_that_neither_spawn_nor_start_a_segment_step(ToonWater.VoronoiSampleType waves)
    {
        // Recorded as the desktop host records every race: the input sampled once a frame, the frames encoded as they run.
        var host = GameFixture.NewApp(trace: TraceLog.Disabled, input: static under => new SampledInput(under));
        string replays = Path.Combine(Path.GetTempPath(), "wakeracer-steady-" + Guid.NewGuid().ToString("N"));
        var recorder = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(replays, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        ToonWater.FirstActive(host.Scene)!.voronoiSampleType = waves;
        // With no sound history kept, the headless audio's own bookkeeping stays out of the
        // measurement.
        host.Audio.MaxHistory = 0;
        host.Input.AccelerationX = 0.05f;
        host.Run(9f);
        Assert.True(Constant.isGameStart);
        host.Step(120);

        var meter = new SteadyFrameMeter();
        for (int i = 0; i < 600; i++)
        {
            meter.Begin(host.Scene);
            host.Step();
            meter.End(host.Scene);
        }
        // Zero leaked proves little if nothing ran, so the race must still be on, the recorder
        // encoding, and over 500 of the 600 frames counted.
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.True(recorder.Recording && recorder.FrameCount > 1000 && recorder.BytesSoFar > 0, $"{recorder.FrameCount} frames recorded");
        Assert.True(meter.CheckedFrames > 500, $"only {meter.CheckedFrames} steady frames");
        Assert.Equal(0, meter.Leaked);
    }
}
