using System.Diagnostics;
using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>
/// Runs the race scene headless at 60 frames per second of game time and reports speed, garbage and scene size;
/// then the same over the five laps that carry items, driven straight and by the autopilot.
/// With "survival [seeds] [frame time]" it reports the autopilot's survival figures instead; with
/// "replay [minutes]" the replay file's size and the time to prove one.
/// </summary>
public static class RaceBench
{
    /// <summary>Items stand on the course for its first five laps, about 19 minutes at cruising speed.</summary>
    private const float ItemLapsSeconds = 1140f;

    private const float WarmUpSeconds = 8f;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "survival")
        {
            int seeds = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10;
            float dt = args.Length > 2 && float.TryParse(args[2], CultureInfo.InvariantCulture, out float t) ? t : 1f / 60f;
            return SurvivalRun.Run(seeds, dt);
        }
        if (args.Length > 0 && args[0] == "replay")
        {
            float minutes = args.Length > 1 && float.TryParse(args[1], CultureInfo.InvariantCulture, out float m) ? m : 20f;
            return ReplayBench.Run(minutes);
        }
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 200_000;
        Console.WriteLine($"Headless race scene, fixed frame time 1/60 s, seed 1, {Environment.ProcessorCount} cores available (runs on one thread).");

        HeadlessHost host = BenchRace.New(1, autopilot: false, practice: true);
        // Warm up: past the loading overlay and the countdown into a running race, and let the JIT settle.
        host.Run(WarmUpSeconds);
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
        host = BenchRace.New(1, autopilot: false, practice: true);
        float[] marks = { 60f, 300f, 600f };
        foreach (float mark in marks)
        {
            host.Run(mark - host.Time);
            Console.WriteLine($"live objects after {mark / 60f:F0} min: {host.Scene.LiveObjectCount} (colliders {host.Scene.Physics.ColliderCount}, race running: {Constant.isGameStart && !Constant.isGameOver})");
        }

        Console.WriteLine();
        Console.WriteLine($"Full item density: the first five laps ({WarmUpSeconds:F0} s to {ItemLapsSeconds / 60f:F0} min of game time), seed 1, practice (hits do not end the run).");
        FullDensity(autopilot: false);
        FullDensity(autopilot: true);
        return 0;
    }

    /// <summary>Speed over the laps with items, then garbage per steady frame over the same stretch from a fresh start.</summary>
    private static void FullDensity(bool autopilot)
    {
        string who = autopilot ? "autopilot" : "straight ";
        HeadlessHost host = BenchRace.New(1, autopilot, practice: true);
        host.Run(WarmUpSeconds);
        int frames = (int)((ItemLapsSeconds - host.Time) / host.FrameTime);
        var sw = Stopwatch.StartNew();
        int ran = 0;
        while (ran < frames && Constant.isGameStart && !Constant.isGameOver)
        {
            host.Step();
            ran++;
        }
        sw.Stop();
        double fps = ran / sw.Elapsed.TotalSeconds;
        Console.Write($"{who}: {ran} frames, {fps:F0} frames per second ({1e6 / fps:F2} us per frame)");
        if (ran < frames)
        {
            Console.Write($", run ended by a hit at {host.Time:F0} s");
        }
        Console.WriteLine();

        host = BenchRace.New(1, autopilot, practice: true);
        host.Run(WarmUpSeconds);
        AllocationWatch? pilot = null;
        if (host.Loop.Driver != null)
        {
            pilot = new AllocationWatch(host.Loop.Driver);
            host.Loop.Driver = pilot;
        }
        Console.Write($"{who}: ");
        MeasureSteadyFrames(host, frames);
        if (pilot != null)
        {
            Console.WriteLine($"{who}: the bot itself allocated {pilot.Bytes} bytes over {pilot.Frames} frames");
        }
    }

    /// <summary>Garbage of the frames that spawn no segment: the ones a player sees between segments.</summary>
    private static void MeasureSteadyFrames(HeadlessHost host, int frames)
    {
        long steadyBytes = 0, spawnBytes = 0;
        int steady = 0, spawning = 0, newest = NewestId(host.Scene);
        bool spawnedLastFrame = false;
        Scene scene = host.Scene;
        for (int i = 0; i < frames && ReferenceEquals(host.Scene, scene); i++)
        {
            int sequences = host.Scene.Sequencer.Started;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long grown = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = NewestId(host.Scene);
            bool spawned = now > newest;
            // A segment spawned, or a sequence started (a delayed segment step, a hazard's late sound, a pickup).
            if (spawned || spawnedLastFrame || host.Scene.Sequencer.Started > sequences)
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
}
