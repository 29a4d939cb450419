using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Floor;

/// <summary>
/// The least a program can do to draw what the race drew, shaded as the race shades it: as many draw calls and
/// triangles per frame, the water over as much of the view, the pattern pass and the mirror at the race's sizes,
/// at the race's render scale, and as much interface blended over the window, with the game's own shader files (<c>--shaders DIR</c>, by default the game's
/// build output), in a window of the race's size (1280 x 720 unless <c>--size WxH</c>); no engine, no game.
/// Usage: floor STATS_FILE [FRAMES] [--msaa] [--size WxH] [--shaders DIR] [--screenshot PNG], where STATS_FILE
/// holds the race's <c>--stats</c> output.
/// </summary>
internal static class Program
{
    private static int Width = 1280;
    private static int Height = 720;
    private const int WarmUpFrames = 30;

    private static int Main(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: floor STATS_FILE [FRAMES] [--msaa] [--size WxH] [--shaders DIR] [--screenshot PNG]");
            return 2;
        }
        string stats = File.ReadAllText(args[0]);
        DrawLoad main = DrawLoad.Read(stats, "main");
        DrawLoad mirror = DrawLoad.Read(stats, "reflection");
        RaceReport race = RaceReport.Read(stats);
        int shadersAt = Array.IndexOf(args, "--shaders");
        string shaders = shadersAt >= 0 && shadersAt + 1 < args.Length ? args[shadersAt + 1] : DefaultShaders();
        if (main.Draws == 0)
        {
            Console.Error.WriteLine($"no \"draws main\" line in {args[0]}");
            return 2;
        }
        int frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) ? f : 900;
        bool msaa = args.Contains("--msaa");
        int size = Array.IndexOf(args, "--size");
        if (size >= 0)
        {
            string[] sides = size + 1 < args.Length ? args[size + 1].Split('x') : [];
            if (sides.Length != 2 || !int.TryParse(sides[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out Width)
                || !int.TryParse(sides[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out Height) || Width < 64 || Height < 64)
            {
                Console.Error.WriteLine("--size takes WIDTHxHEIGHT, for example 1920x1080");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(Width, Height, "floor");
        var scene = new FloorScene(shaders, main, mirror, race, Width, Height);
        var times = new List<double>(frames);
        TimeSpan cpuAtWarmUp = TimeSpan.Zero;
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            scene.Draw();
            long now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            if (times.Count == WarmUpFrames)
            {
                cpuAtWarmUp = ProcessorTime();
                scene.Phases.Counting = true;
            }
        }
        TimeSpan cpu = ProcessorTime() - cpuAtWarmUp;
        scene.Phases.Counting = false;
        int shot = Array.IndexOf(args, "--screenshot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            scene.Draw();
            Raylib.TakeScreenshot(args[shot + 1]);
        }
        scene.Unload();
        Raylib.CloseWindow();

        Console.WriteLine($"floor draws main: calls {main.Draws}, triangles {main.TrianglesPerDraw * main.Draws}; reflection: calls {mirror.Draws}, triangles {mirror.TrianglesPerDraw * mirror.Draws}");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "floor shading: the game's shaders from {0}; water over {1:0.0}% of the view, pattern {2}x{2}, reflection {3}x{3} drawn {4:0.00} per frame, render scale {5}%; interface {6} pieces over {7:0} pixels",
            shaders, 100 * scene.WaterShare, race.PatternSize, race.ReflectionSize, scene.MirrorsPerFrame, race.RenderScalePercent,
            race.InterfacePieces, race.InterfacePixels));
        Console.WriteLine(scene.Phases.Summary());
        Console.WriteLine(Summary(times, cpu));
        return 0;
    }

    /// <summary>The same figures, in the same words, as the game's <c>--stats</c> line.</summary>
    private static string Summary(List<double> times, TimeSpan cpu)
    {
        double[] steady = times.Skip(WarmUpFrames).ToArray();
        if (steady.Length == 0)
        {
            return "floor: no frames";
        }
        double mean = steady.Average();
        Array.Sort(steady);
        return string.Format(CultureInfo.InvariantCulture,
            "floor {0}x{1}: {2} frames (after {3} warm-up): mean {4:0.00} ms, p50 {5:0.00} ms, p95 {6:0.00} ms, p99 {7:0.00} ms, max {8:0.00} ms, fps {9:0.0}, cpu {10:0.00} ms/frame",
            Width, Height, steady.Length, WarmUpFrames, mean, Percentile(steady, 0.5), Percentile(steady, 0.95), Percentile(steady, 0.99),
            steady[^1], 1000.0 / mean, cpu.TotalMilliseconds / steady.Length);
    }

    /// <summary>
    /// Takes the nearest rank from an ascending, non-empty array: for 870 samples and q = 0.95,
    /// 826.5 rounds up to rank 827, which is index 826.
    /// </summary>
    private static double Percentile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The shaders the game's Release build loads, found from where this bench was built in the repository.</summary>
    private static string DefaultShaders()
    {
        string repo = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", ".."));
        return Path.Combine(repo, "src", "WakeRacer.Desktop", "bin", "Release", "net10.0", "Shaders");
    }

    private static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;
}
