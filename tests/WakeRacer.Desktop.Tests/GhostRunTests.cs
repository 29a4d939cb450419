using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable races the ghost of the best run kept in its data folder, and only says so in the trace.</summary>
public sealed class GhostRunTests
{
    private static string[] Race(TempDirectory temp, string data, string trace, IDictionary<string, string>? environment = null)
    {
        RunResult run = GameExecutable.Run(new[]
        {
            "--headless", "--scene", "GameScene", "--autopilot", "--seed", "7", "--frames", "1800", "--data-dir", data, "--trace", temp.File(trace),
        }, environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        return File.ReadAllLines(temp.File(trace));
    }

    private static bool IsGhost(string line) => line.Contains("\"ev\":\"ghost\"", StringComparison.Ordinal);

    // The best of all and the course's own best (course-CODE.best.replay).
    private static bool SavesTheBest(string line) =>
        line.Contains("\"file\":\"best.replay\"", StringComparison.Ordinal) || line.Contains(".best.replay\"", StringComparison.Ordinal);

    [Fact]
    public void The_same_race_again_runs_with_the_ghost_of_the_first_and_its_trace_differs_only_by_the_ghost()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        string[] first = Race(temp, data, "first.jsonl");
        Assert.True(File.Exists(Path.Combine(data, "replays", "best.ghost")));

        string[] second = Race(temp, data, "second.jsonl");
        var config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), "{ \"ghost\": false }");
        string[] off = Race(temp, data, "off.jsonl", new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.DoesNotContain(first, IsGhost);
        Assert.DoesNotContain(off, IsGhost);
        List<JsonElement> gaps = second.Where(IsGhost).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // About 24 s of the 30 run after the countdown: a gap each second, and the same run keeps level with its ghost.
        Assert.InRange(gaps.Count, 22, 25);
        Assert.All(gaps, g => Assert.InRange(g.GetProperty("gap").GetDouble(), -0.1, 0.1));
        // The second run scores as much as the first, so it keeps the first as the bests; all else is the same.
        Assert.Equal(first.Where(l => !SavesTheBest(l)), second.Where(l => !IsGhost(l)));
        Assert.Equal(second.Where(l => !IsGhost(l)), off);
    }

    [Fact]
    public void A_replay_being_proved_races_without_a_ghost_even_where_a_best_is_kept()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        Race(temp, data, "record.jsonl");

        RunResult replay = GameExecutable.Run(new[] { "--replay", Path.Combine(data, "replays", "last.replay"), "--headless", "--data-dir", data, "--trace", temp.File("replay.jsonl") });

        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.DoesNotContain(File.ReadAllLines(temp.File("replay.jsonl")), IsGhost);
    }
}
