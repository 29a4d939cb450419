using System.Diagnostics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>Runs the race scene headless at 60 frames per second of game time and reports speed, garbage and scene size.</summary>
public static class RaceBench
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 200_000;
        Console.WriteLine($"Headless race scene, fixed frame time 1/60 s, seed 1, {Environment.ProcessorCount} cores available (runs on one thread).");

        HeadlessHost host = NewRace();
        // Warm up: past the loading overlay and the countdown into a running race, and let the JIT settle.
        host.Run(8f);
        if (!Constant.isGameStart)
        {
            Console.Error.WriteLine("The race did not start.");
            return 1;
        }
        host.Step(20_000);

        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        double fps = frames / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"frames: {frames}, wall time: {sw.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"frames per second: {fps:F0} ({1e6 / fps:F2} us per frame)");
        Console.WriteLine($"allocated: {allocated} bytes in total, {(double)allocated / frames:F3} bytes per frame");
        Console.WriteLine($"live objects now: {host.Scene.LiveObjectCount}");
        MeasureSteadyFrames(host, 20_000);

        // Scene size over a long race, from a fresh start.
        host = NewRace();
        float[] marks = { 60f, 300f, 600f };
        foreach (float mark in marks)
        {
            host.Run(mark - host.Time);
            Console.WriteLine($"live objects after {mark / 60f:F0} min: {host.Scene.LiveObjectCount} (colliders {host.Scene.Physics.ColliderCount}, race running: {Constant.isGameStart && !Constant.isGameOver})");
        }
        return 0;
    }

    /// <summary>Garbage of the frames that spawn no segment: the ones a player sees between segments.</summary>
    private static void MeasureSteadyFrames(HeadlessHost host, int frames)
    {
        long steadyBytes = 0, spawnBytes = 0;
        int steady = 0, spawning = 0, newest = NewestId(host.Scene);
        bool spawnedLastFrame = false;
        for (int i = 0; i < frames; i++)
        {
            int sequences = host.Scene.Sequencer.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long grown = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = NewestId(host.Scene);
            bool spawned = now > newest;
            if (spawned || spawnedLastFrame || host.Scene.Sequencer.Count > sequences)
            {
                spawning++;
                spawnBytes += grown;
            }
            else
            {
                steady++;
                steadyBytes += grown;
            }
            spawnedLastFrame = spawned;
            newest = now;
        }
        Console.WriteLine($"steady frames: {steady}, allocated {steadyBytes} bytes ({(double)steadyBytes / Math.Max(1, steady):F3} per frame); segment frames: {spawning}, {spawnBytes / Math.Max(1, spawning)} bytes each on average");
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

    private static HeadlessHost NewRace()
    {
        Constant.ResetForNewRun();
        GameManager.ResetForNewRun();
        SoundManager.ResetForNewRun();
        PlayRules.Practice = true; // a hazard must not end the race being measured
        var host = new HeadlessHost(seed: 1, trace: WakeRacer.Engine.Diagnostics.TraceLog.Disabled);
        host.Context.RethrowHookErrors = false;
        host.Audio.MaxHistory = 0;
        GameScenes.Register(host.Context.Scenes);
        SessionStart.Prepare(host.Prefs, SceneNames.GameScene);
        host.Load(SceneNames.GameScene);
        return host;
    }
}
