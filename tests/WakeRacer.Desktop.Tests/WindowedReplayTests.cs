using System.Globalization;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>A race in a window, at the frame times the window measured, proved again without one.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedReplayTests
{
    private readonly XvfbDisplay _display;

    public WindowedReplayTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_race_recorded_in_a_window_verifies_headless()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        RunResult window = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--autopilot", "--frames", "600", "--seed", "3", "--data-dir", data, "--frame-times", temp.File("times.txt") },
            _display.Environment,
            timeoutSeconds: 180);
        Assert.True(window.ExitCode == 0, window.ToString());
        // Measured, not fixed: the window's frames did not all last the same.
        int distinct = File.ReadAllLines(temp.File("times.txt")).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).Distinct().Count();
        Assert.True(distinct > 20, $"only {distinct} distinct frame times");

        RunResult replay = ReplayRunTests.Replay(Path.Combine(data, "replays", "last.replay"), temp);

        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Matches(@"^replay verified: score \d+, coins \d+, rings \d+, time [0-9:]+, 600 frames\s*$", replay.StandardOutput);
    }
}
