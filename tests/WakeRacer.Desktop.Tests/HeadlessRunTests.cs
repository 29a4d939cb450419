/*
 * Runs the game executable headless and judges it by its trace, standard output and files. Each
 * test makes a temporary directory for its traces and data, runs the process through
 * GameExecutable and requires exit code 0. ReadTrace turns a trace into JSON elements and Ev gives
 * an event's kind, by which the tests pick out what they check. The test of stop requests starts
 * the process without waiting for it, since it has to send a signal while the game runs.
 */
using System.Globalization;
using System.Diagnostics;
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable without a window: the game loop at a fixed frame time.</summary>
public sealed class HeadlessRunTests
{
    [Fact]
    public void RaceSceneRunsAndTracesItsEvents()
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        string data = temp.File("data");

        RunResult run = GameExecutable.Run(new[]
        {
            "--headless", "--scene", "GameScene", "--frames", "600", "--seed", "7", "--trace", trace, "--data-dir", data, "--stats",
            "--frame-times", temp.File("times.txt"),
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        List<JsonElement> events = ReadTrace(trace);
        Assert.Contains(events, e => Ev(e) == "scene" && e.GetProperty("name").GetString() == "GameScene");
        // The countdown runs 3, 2, 1, Go; then the race runs and the boat cruises forward.
        var countdown = events.Where(e => Ev(e) == "countdown" && e.GetProperty("text").GetString() is { Length: > 0 } t && t != "0")
            .Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Equal(new[] { "3", "2", "1", "Go" }, countdown);
        // Time of the start; the running state and the boat's positions are judged from here on.
        double go = events.Last(e => Ev(e) == "countdown" && e.GetProperty("text").GetString() == "Go").GetProperty("t").GetDouble();
        Assert.Contains(events, e => Ev(e) == "race" && e.GetProperty("state").GetString() == "running" && e.GetProperty("t").GetDouble() >= go);
        var boat = events.Where(e => Ev(e) == "boat" && e.GetProperty("t").GetDouble() > go).ToList();
        Assert.True(boat.Count >= 2, "no boat positions after the start");
        // Compares the first and last positions after the start, so the boat has to gain more than
        // 40 units along z within the run.
        Assert.True(boat[^1].GetProperty("z").GetDouble() - boat[0].GetProperty("z").GetDouble() > 40, "the boat did not run forward");
        // 600 frames at 1/60 s: the clock in the trace never runs past ten seconds.
        Assert.All(events, e => Assert.InRange(e.GetProperty("t").GetDouble(), 0.0, 10.0));
        Assert.True(File.Exists(Path.Combine(data, "wakeracer.log")), "no log file in the data directory");
        Assert.Matches(@"mean [0-9.]+ ms, p50 [0-9.]+ ms, p95 [0-9.]+ ms, p99 [0-9.]+ ms, max [0-9.]+ ms, fps [0-9.]+", run.StandardOutput);
        string[] times = File.ReadAllLines(temp.File("times.txt"));
        // One line for each frame, so the count equals the value given to --frames.
        Assert.Equal(600, times.Length);
        Assert.All(times, t => Assert.True(double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) && ms >= 0, t));
    }

    [Fact]
    public void SameSeedGivesTheSameTrace()
    {
        using var temp = new TempDirectory();
        // Each run gets a data directory named after its trace, such as data-a.jsonl, so the
        // second does not start from saves left by the first.
        string[] Args(string trace) => new[] { "--headless", "--scene", "GameScene", "--frames", "300", "--seed", "42", "--trace", trace, "--data-dir", temp.File("data-" + Path.GetFileName(trace)) };

        RunResult first = GameExecutable.Run(Args(temp.File("a.jsonl")));
        RunResult second = GameExecutable.Run(Args(temp.File("b.jsonl")));

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first + "\n" + second);
        Assert.Equal(File.ReadAllLines(temp.File("a.jsonl")), File.ReadAllLines(temp.File("b.jsonl")));
    }

    [Fact]
    public void BadSettingsFileIsLoggedAndIgnored()
    {
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        // Text that cannot be parsed as JSON; XDG_CONFIG_HOME below leads the game to this file.
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), "{ not json");

        RunResult run = GameExecutable.Run(
            new[] { "--headless", "--frames", "10", "--data-dir", temp.File("data") },
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("settings.json could not be read", run.StandardOutput);
    }

    [Theory]
    [InlineData(Signals.Interrupt)]
    [InlineData(Signals.Terminate)]
    [InlineData(Signals.HangUp)]
    public void StopRequestEndsTheRunCleanlyWithACompleteTrace(int signal)
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        using Process game = GameExecutable.Start(new[] { "--headless", "--seed", "5", "--trace", trace, "--data-dir", temp.File("data"), "--stats" });
        // The trace file is created before the loop starts but first written from inside it, once the signal
        // handlers are in place; the menu it idles on writes a few hundred bytes in all.
        var waited = Stopwatch.StartNew();
        // Ends on the first bytes of trace, on an early exit or after 60 s. A new FileInfo is made
        // each time round because an instance keeps the length it first read.
        while (!game.HasExited && new FileInfo(trace) is not { Exists: true, Length: > 0 } && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(20);
        }
        Assert.False(game.HasExited, "the run without --frames ended by itself");
        Assert.True(new FileInfo(trace).Length > 0, "the run wrote no trace within 60 s");

        Signals.Send(game.Id, signal);
        RunResult run = GameExecutable.Finish(game, 30, "stopped run");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("frames (after", run.StandardOutput);
        // ReadTrace parses each non-empty line and throws on a half-written one, so this also
        // checks that the last event was written out in full.
        List<JsonElement> events = ReadTrace(trace);
        Assert.Contains(events, e => Ev(e) == "scene");
    }

    [Fact]
    public void TheAutopilotSteersTheRaceWhereTheSameSeedRunsStraightWithoutIt()
    {
        using var temp = new TempDirectory();
        // Both runs use the same seed and 3600 frames, one minute at 1/60 s, and differ in the
        // autopilot; the result is the x of every boat event.
        double[] SidewaysTravel(bool autopilot)
        {
            string trace = temp.File(autopilot ? "pilot.jsonl" : "straight.jsonl");
            var args = new List<string> { "--headless", "--scene", "GameScene", "--frames", "3600", "--seed", "3", "--trace", trace, "--data-dir", temp.File("data") };
            if (autopilot)
            {
                args.Add("--autopilot");
            }
            RunResult run = GameExecutable.Run(args.ToArray());
            Assert.True(run.ExitCode == 0, run.ToString());
            return ReadTrace(trace).Where(e => Ev(e) == "boat").Select(e => e.GetProperty("x").GetDouble()).ToArray();
        }

        double[] straight = SidewaysTravel(autopilot: false);
        double[] piloted = SidewaysTravel(autopilot: true);

        // Exactly zero, with no tolerance: without steering the boat must not drift sideways at
        // all.
        Assert.All(straight, x => Assert.Equal(0.0, x));
        // One position more than a unit to either side is enough to show steering.
        Assert.Contains(piloted, x => Math.Abs(x) > 1.0);
    }

    /// <summary>
    /// Reads one JSON event per line, skipping empty lines. Clone makes each element independent of
    /// its JsonDocument, so the list does not rely on the documents staying alive.
    /// </summary>
    internal static List<JsonElement> ReadTrace(string path)
    {
        var events = new List<JsonElement>();
        foreach (string line in File.ReadAllLines(path))
        {
            if (line.Length > 0)
            {
                events.Add(JsonDocument.Parse(line).RootElement.Clone());
            }
        }
        return events;
    }

    /// <summary>
    /// Throws when an event has no ev property; the result is null only for a JSON null.
    /// </summary>
    internal static string? Ev(JsonElement e) => e.GetProperty("ev").GetString();
}
