using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Tests;

/// <summary>A race in a real window allocates nothing in its steady frames, as it does headless.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedSteadyFrameTests
{
    private const int WarmUpFrames = 660;
    private const int MeasuredFrames = 2400;

    private readonly XvfbDisplay _display;

    public WindowedSteadyFrameTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_race_in_a_window_allocates_nothing_in_frames_that_neither_lay_a_segment_nor_start_a_sequence()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        SteadyFrameProbe? probe = null;
        void Register(SceneManager scenes)
        {
            GameScenes.Register(scenes);
            scenes.Register(SceneNames.GameScene, scene =>
            {
                GameSceneBuilder.Build(scene);
                probe = scene.CreateObject("Allocation Probe").AddComponent<SteadyFrameProbe>();
            });
        }
        var options = new LaunchOptions
        {
            Scene = SceneNames.GameScene,
            Frames = WarmUpFrames + MeasuredFrames,
            FrameTime = 1f / 60f,
            Seed = 3,
            DataDirectory = temp.File("data"),
            // The autopilot steers and jumps, so the frames hold a race as played; practice keeps it going.
            Practice = true,
            Autopilot = true,
            NoAds = true,
        };

        // The same race twice: every path the second one takes ran in the first, so what it allocates is the
        // game's and the window's doing, not the runtime compiling a path met for the first time.
        RunResult first = InProcessHost.Run(options with { DataDirectory = temp.File("first") }, Register);
        InProcessHost.AssertFinished(first, "first windowed race");
        RunResult run = InProcessHost.Run(options, Register);

        InProcessHost.AssertFinished(run, "windowed race");
        Assert.NotNull(probe);
        Assert.True(probe!.Count > WarmUpFrames + MeasuredFrames - 10, $"{probe.Count} frames noted\n{run}");
        int steady = 0;
        long leaked = 0;
        var leaks = new List<string>();
        for (int i = WarmUpFrames; i < probe.Count; i++)
        {
            // A segment laid or a sequence started may allocate in that frame and the next (its meshes reach the GPU).
            if (probe.SegmentWork(i) || probe.SegmentWork(i - 1))
            {
                continue;
            }
            steady++;
            leaked += probe.Allocated(i);
            if (probe.Allocated(i) != 0 && leaks.Count < 20)
            {
                leaks.Add($"frame {i}: {probe.Allocated(i)} bytes");
            }
        }
        Assert.True(steady > MeasuredFrames * 3 / 4, $"only {steady} steady frames");
        Assert.True(leaked == 0, $"{leaked} bytes in {steady} steady frames:\n{string.Join("\n", leaks)}");
    }
}
