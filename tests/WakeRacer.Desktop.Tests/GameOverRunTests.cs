/*
 * Runs the race scene headless with a fixed seed and no steering until the boat hits something,
 * then reads the trace and prefs.json back. The trace must show the hit, the game over, the ad
 * events after it and the change to the GameOver scene. The saves must hold the coins and score
 * that the gameover event reported.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>A whole run of the real executable: the race, a hazard, the slowdown, the game-over screen and the saves.</summary>
public sealed class GameOverRunTests
{
    [Fact]
    public void A_boat_left_to_run_straight_hits_the_first_hazard_and_the_run_is_settled_into_the_saves()
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        string data = temp.File("data");

        RunResult run = GameExecutable.Run(new[] { "--scene", "GameScene", "--headless", "--frames", "1500", "--seed", "3", "--trace", trace, "--data-dir", data });

        Assert.True(run.ExitCode == 0, run.ToString());
        List<JsonElement> events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Ev(JsonElement e) => e.GetProperty("ev").GetString()!;
        double T(JsonElement e) => e.GetProperty("t").GetDouble();

        JsonElement hit = events.First(e => Ev(e) == "hit");
        JsonElement over = Assert.Single(events, e => Ev(e) == "gameover");
        // The slowdown between hit and game over lasts about two seconds on the trace's clock.
        Assert.InRange(T(over) - T(hit), 1.9, 2.1);
        // Only the first two ad events from game over onwards count: a show or skip, then a
        // request.
        var ads = events.Where(e => Ev(e) == "ad" && T(e) >= T(over)).Select(e => e.GetProperty("op").GetString()).Take(2).ToList();
        Assert.Contains(ads[0], new[] { "show", "skip" });
        Assert.Equal("request", ads[1]);
        JsonElement scene = events.First(e => Ev(e) == "scene" && e.GetProperty("name").GetString() == "GameOver");
        Assert.True(T(scene) >= T(over));

        using JsonDocument saves = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The data directory is new, so both saved numbers come from this run alone.
        Assert.Equal(over.GetProperty("coins").GetInt32(), saves.RootElement.GetProperty("CoinT").GetInt32());
        Assert.Equal(over.GetProperty("score").GetInt32(), saves.RootElement.GetProperty("Hscore").GetInt32());
        Assert.True(over.GetProperty("score").GetInt32() > 0, "the race scored nothing");
    }
}
