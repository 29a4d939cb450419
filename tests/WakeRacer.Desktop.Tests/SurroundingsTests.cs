/*
 * Starts the game as a child process in surroundings that refuse it something, then judges it by
 * exit code, output and the files left behind. Each test gives the run a data folder inside its
 * own TempDirectory, so no saves or logs carry over between tests. A missing display must end the
 * start, while a failing trace or save must only be logged and the run must still reach its last
 * frame.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable where the machine is unfriendly: no display, a trace or a data folder that cannot be written.</summary>
public sealed class SurroundingsTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":4321")]
    public void Without_a_display_a_windowed_start_says_so_in_one_line_and_exits_1(string display)
    {
        using var temp = new TempDirectory();
        // This only names the folder, so its existence after the run would mean that the game
        // created it.
        string data = temp.File("data");

        RunResult run = GameExecutable.Run(new[] { "--frames", "5", "--data-dir", data }, new Dictionary<string, string> { ["DISPLAY"] = display });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal(new[] { "no display: set DISPLAY or use --headless" }, run.ErrorLines);
        Assert.Equal("", run.StandardOutput);
        Assert.False(Directory.Exists(data), "the data folder was touched before the display was checked");
    }

    [Fact]
    public void A_trace_that_cannot_be_written_is_reported_once_and_the_race_goes_on()
    {
        using var temp = new TempDirectory();

        // On Linux /dev/full can be opened but every write to it fails as if the disk were full,
        // so the error comes from writing and not from opening.
        RunResult run = GameExecutable.Run(new[] { "--headless", "--frames", "3000", "--trace", "/dev/full", "--data-dir", temp.File("data"), "--stats" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.StandardOutput.Split('\n'), l => l.Contains("The trace cannot be written"));
        Assert.DoesNotContain("Exception", run.StandardOutput + run.StandardError);
        // The reported count is 30 below the 3000 frames requested, so 2970 shows that the run
        // reached its end despite the failed trace.
        Assert.Contains("headless: 2970 frames", run.StandardOutput);
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void On_a_data_folder_that_takes_no_writes_the_game_runs_and_logs_each_failed_save_once(string kind)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string saves = Path.Combine(data, "prefs.json");
        // No audio switches saved yet: the first launch saves both as on, in one save.
        File.WriteAllText(saves, """{"CoinT": 250}""");
        // This only builds the command line; the mount is made when the run starts, so prefs.json
        // must already be in the folder to be visible inside it.
        IReadOnlyList<string> launcher = kind == "full" ? PrivateMount.Full(data) : PrivateMount.ReadOnly(data);

        RunResult run = GameExecutable.Run(new[] { "--headless", "--frames", "600", "--data-dir", data, "--stats" }, launcher: launcher);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.StandardOutput.Split('\n').Count(l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal)));
        Assert.Contains("headless: 570 frames", run.StandardOutput);
        Assert.DoesNotContain("Exception", run.StandardOutput + run.StandardError);
        // The mount exists only in the game's namespace, so this reads the file on the real disk;
        // in the "full" case that is the one beneath the in-memory file system, not the copy the
        // game used.
        Assert.Equal(250, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(saves))!["CoinT"]);
    }

    [Fact]
    public void The_previous_session_log_is_kept()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");

        RunResult first = GameExecutable.Run(new[] { "--headless", "--frames", "2", "--seed", "11", "--data-dir", data });
        // The second start must share the folder and follow the first; the differing seeds tell
        // which session wrote each log.
        RunResult second = GameExecutable.Run(new[] { "--headless", "--frames", "2", "--seed", "12", "--data-dir", data });

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first + "\n" + second);
        Assert.Contains("seed 11;", File.ReadAllText(Path.Combine(data, "wakeracer.log.1")));
        string log = File.ReadAllText(Path.Combine(data, "wakeracer.log"));
        Assert.Contains("seed 12;", log);
        Assert.DoesNotContain("seed 11;", log);
    }
}
