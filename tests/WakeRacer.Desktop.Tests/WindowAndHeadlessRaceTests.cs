using System.Diagnostics;
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// One seed at one fixed frame time is one race, whatever draws it: the real executable in a window on the
/// virtual display and headless trace the same race events, frame for frame.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowAndHeadlessRaceTests
{
    /// <summary>What happens in the race itself, as against sounds, ads and screens.</summary>
    private static readonly string[] RaceEvents = { "item", "pickup", "zone", "jump", "land", "hit", "segment", "lap", "boat", "gameover" };

    private readonly XvfbDisplay _display;

    public WindowAndHeadlessRaceTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Theory]
    // A minute and a half of the bot: it steers round the floating hazards by their colliders, picks up, jumps and lands.
    [InlineData(true, 1800, "item pickup zone jump land boat")]
    // Straight on: the boat runs into a floating iceberg and the run ends.
    [InlineData(false, 400, "item hit gameover boat")]
    public void A_seed_runs_the_same_race_in_a_window_and_headless(bool autopilot, int frames, string expected)
    {
        using var temp = new TempDirectory();
        string[] Args(string name, bool headless)
        {
            var args = new List<string> { "--scene", "GameScene", "--seed", "3", "--dt", "0.05", "--frames", frames.ToString(), "--trace", temp.File(name + ".jsonl"), "--data-dir", temp.File(name) };
            if (autopilot)
            {
                args.Add("--autopilot");
            }
            if (headless)
            {
                args.Add("--headless");
            }
            return args.ToArray();
        }

        using Process window = GameExecutable.Start(Args("window", headless: false), _display.Environment);
        RunResult headlessRun = GameExecutable.Run(Args("headless", headless: true), timeoutSeconds: 120);
        RunResult windowRun = GameExecutable.Finish(window, 240, "windowed race");

        Assert.True(windowRun.ExitCode == 0 && headlessRun.ExitCode == 0, windowRun + "\n" + headlessRun);
        List<string> inWindow = RaceLines(temp.File("window.jsonl"));
        List<string> headless = RaceLines(temp.File("headless.jsonl"));
        foreach (string ev in expected.Split(' '))
        {
            Assert.True(headless.Exists(l => Ev(l) == ev), $"no {ev} event in {headless.Count} race events: the run proves too little");
        }
        int parted = 0;
        while (parted < inWindow.Count && parted < headless.Count && inWindow[parted] == headless[parted])
        {
            parted++;
        }
        Assert.True(parted == inWindow.Count && parted == headless.Count,
            $"the traces part at race event {parted} of {inWindow.Count} (window) and {headless.Count} (headless):\n"
            + $"window:   {(parted < inWindow.Count ? inWindow[parted] : "(ends)")}\nheadless: {(parted < headless.Count ? headless[parted] : "(ends)")}");
    }

    private static List<string> RaceLines(string trace)
    {
        var lines = new List<string>();
        foreach (string line in File.ReadLines(trace))
        {
            if (line.Length > 0 && Array.IndexOf(RaceEvents, Ev(line)) >= 0)
            {
                lines.Add(line);
            }
        }
        return lines;
    }

    private static string? Ev(string line)
    {
        using JsonDocument doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("ev").GetString();
    }
}
