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
        host.Audio.MaxHistory = 0;
        host.Input.AccelerationX = 0.05f;
        host.Run(9f);
        Assert.True(Constant.isGameStart);
        host.Step(120);

        int checkedFrames = 0;
        long leaked = 0;
        bool spawnedLastFrame = false;
        for (int i = 0; i < 600; i++)
        {
            int newestBefore = NewestId(host.Scene);
            int sequencesBefore = host.Scene.Sequencer.Started;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long grown = GC.GetAllocatedBytesForCurrentThread() - before;
            // A new segment with its items (and its registration at the start of the next frame), or a sequence
            // starting (a segment trigger's delayed step, a jump, a shark's cry), may allocate.
            bool segmentWork = NewestId(host.Scene) > newestBefore || host.Scene.Sequencer.Started > sequencesBefore;
            if (!segmentWork && !spawnedLastFrame)
            {
                checkedFrames++;
                leaked += grown;
            }
            spawnedLastFrame = NewestId(host.Scene) > newestBefore;
        }
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.True(recorder.Recording && recorder.FrameCount > 1000 && recorder.BytesSoFar > 0, $"{recorder.FrameCount} frames recorded");
        Assert.True(checkedFrames > 500, $"only {checkedFrames} steady frames");
        Assert.Equal(0, leaked);
    }

    private static int NewestId(Scene scene)
    {
        int max = 0;
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            max = Math.Max(max, scene.Objects[i].InstanceId);
        }
        return max;
    }
}
