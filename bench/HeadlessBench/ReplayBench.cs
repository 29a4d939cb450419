using System.Diagnostics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>
/// Replay figures: an autopilot race in practice recorded for 20 minutes of game time, at the fixed 1/60 s and at
/// frame times that wander as a window's measured ones do; the file's bytes per minute of race, and the wall time
/// the headless proof takes to play it again; the bytes per minute of the ghost track kept beside it.
/// </summary>
public static class ReplayBench
{
    public static int Run(float minutes)
    {
        Console.WriteLine($"Replays: autopilot race in practice, seed 1, {minutes} min of game time.");
        int failures = 0;
        failures += Measure("fixed 1/60 s", minutes, static _ => 1f / 60f);
        // About ±0.5 ms around 1/60 s, changing every frame, through the window's own measured-time source.
        int frame = 0;
        var measured = new MeasuredFrameTime(() => Jitter(frame++), 1f / 60f);
        failures += Measure("window-like (measured, ±0.5 ms)", minutes, _ => measured.Next());
        // The same times unrounded: what any other source of frame times costs.
        failures += Measure("unrounded (±0.5 ms)", minutes, Jitter);
        return failures == 0 ? 0 : 1;
    }

    private static float Jitter(int frame) => 1f / 60f + ((int)((uint)(frame * 2654435761u) >> 22) - 512) * 1e-6f;

    private static int Measure(string pattern, float minutes, Func<int, float> frameTime)
    {
        string dir = Path.Combine(Path.GetTempPath(), "wakeracer-replay-bench-" + Environment.ProcessId);
        var input = default(SampledInput);
        var host = new HeadlessHost(seed: 1, trace: TraceLog.Disabled, input: under => input = new SampledInput(new VirtualKeysInput(under)),
            gameOptions: new GameOptions { Practice = true });
        host.Context.RethrowHookErrors = false;
        host.Audio.MaxHistory = 0;
        Autopilot.Seat(host.Loop);
        GameSession.Start(host.Context, SceneNames.GameScene);
        GameScenes.Register(host.Context.Scenes);
        var recorder = new ReplayRecorder(input!, host.Loop, new ReplayStore(dir, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        for (int i = 0; host.Time < minutes * 60f; i++)
        {
            host.FrameTime = frameTime(i);
            host.Step();
        }
        recorder.Finish();
        string file = Path.Combine(dir, ReplayStore.LastName);
        long bytes = new FileInfo(file).Length;
        long ghostBytes = new FileInfo(GhostFile.PathBeside(file)).Length;
        Replay replay = ReplayFile.Read(file, out string? error) ?? throw new InvalidOperationException(error);
        var sw = Stopwatch.StartNew();
        ReplayVerdict verdict = ReplayProof.Run(replay, GameScenes.Register, TraceLog.Disabled, new MemoryLog(), new GameOptions { Practice = true });
        sw.Stop();
        Directory.Delete(dir, recursive: true);
        Console.WriteLine($"{pattern}: {replay.FrameCount} frames, {bytes} bytes, {bytes / (replay.Seconds / 60.0):F0} bytes per minute; "
            + $"ghost track beside it {ghostBytes} bytes, {ghostBytes / (replay.Seconds / 60.0):F0} per minute; "
            + $"proof {sw.Elapsed.TotalSeconds:F2} s wall; {verdict.Line}");
        return verdict.Verified ? 0 : 1;
    }
}
