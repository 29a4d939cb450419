using WakeRacer.Engine.Diagnostics;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class SteadyFrameTests
{
    [Fact]
    public void A_running_race_allocates_nothing_in_frames_that_spawn_nothing()
    {
        var host = GameFixture.Race(trace: TraceLog.Disabled);
        host.Audio.MaxHistory = 0;
        host.Input.AccelerationX = 0.05f;
        host.Run(9f);
        Assert.True(Constant.isGameStart);
        host.Step(120);

        int checkedFrames = 0;
        long leaked = 0;
        for (int i = 0; i < 400; i++)
        {
            int objects = host.Scene.Objects.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long grown = GC.GetAllocatedBytesForCurrentThread() - before;
            if (host.Scene.Objects.Count > objects)
            {
                continue; // a new segment and its items may allocate
            }
            checkedFrames++;
            leaked += grown;
        }
        Assert.True(checkedFrames > 300);
        Assert.Equal(0, leaked);
    }
}
