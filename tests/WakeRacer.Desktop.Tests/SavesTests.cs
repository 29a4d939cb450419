/*
 * Runs the built game as a child process on a temporary data directory and judges it by the files
 * it leaves there: prefs.json, wakeracer.log and a set-aside .corrupt copy. Two tests run the
 * game, edit prefs.json and run it again on the same directory, which is all that carries over
 * between runs; the third plants a broken file before a single run. Exit codes are asserted before
 * any file is read, so a failed run is reported as such and not as a missing file.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The saves file as the real game leaves it between runs.</summary>
public sealed class SavesTests
{
    /// <summary>
    /// Starts straight in the race scene and blocks until the game exits after its 180 frames;
    /// GameExecutable.Run throws a TimeoutException if that takes over 120 seconds.
    /// </summary>
    private static RunResult RunOnce(string data) =>
        GameExecutable.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "180", "--data-dir", data });

    [Fact]
    public void Saves_written_by_one_run_are_read_by_the_next_and_bad_entries_never_stop_a_race()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        RunResult first = RunOnce(data);
        Assert.True(first.ExitCode == 0, first.ToString());
        string prefs = Path.Combine(data, "prefs.json");
        // Reading into int values is itself a check: any entry that is not a whole number would
        // throw here.
        Dictionary<string, int> saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        Assert.Equal(1, saved["Music"]);
        Assert.Equal(1, saved["Sound"]);

        // A player edits the file by hand: a boat that does not exist and a coin total that is not a number. An
        // edit by hand takes the checksum out, or the game takes the edit for damage and uses the backup.
        Assert.True(saved.Remove("Checksum"));
        saved["CoinT"] = 250;
        // An int dictionary cannot hold "lots", so the text is extended instead: {"CoinT":250}
        // loses its closing brace and becomes {"CoinT":250,"BikeN": 9, "Hscore": "lots"}.
        string edited = JsonSerializer.Serialize(saved).TrimEnd('}') + ",\"BikeN\": 9, \"Hscore\": \"lots\"}";
        File.WriteAllText(prefs, edited);

        RunResult second = RunOnce(data);
        Assert.True(second.ExitCode == 0, second.ToString());
        string log = File.ReadAllText(Path.Combine(data, "wakeracer.log"));
        Assert.Contains("\"Hscore\" is not an integer", log);
        Assert.Contains("showing boat 0", log);
        // Exactly one line, so the fallback is not logged again on every frame.
        Assert.Single(log.Split('\n'), l => l.Contains("showing boat 0"));
        // JsonElement takes a value of any kind, so this read works whatever the game did with the
        // "lots" entry.
        Dictionary<string, JsonElement> after = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(prefs))!;
        Assert.Equal(250, after["CoinT"].GetInt32());
    }

    [Fact]
    public void The_game_opens_on_the_splash_then_the_menu_and_saves_the_audio_switches_as_on_only_at_the_first_launch()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        string trace = temp.File("t.jsonl");
        // Without --scene the game opens on its own first scene, and 400 frames have to reach past
        // the menu's start at about 5 seconds.
        string[] args = { "--headless", "--frames", "400", "--data-dir", data, "--trace", trace };
        RunResult first = GameExecutable.Run(args);
        Assert.True(first.ExitCode == 0, first.ToString());
        var scenes = HeadlessRunTests.ReadTrace(trace).Where(e => HeadlessRunTests.Ev(e) == "scene").ToList();
        Assert.Equal(new[] { "Splash", "Menu" }, scenes.Select(e => e.GetProperty("name").GetString()));
        Assert.InRange(scenes[1].GetProperty("t").GetDouble(), 5.0, 5.1);
        string prefs = Path.Combine(data, "prefs.json");
        Dictionary<string, int> saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        Assert.Equal((1, 1), (saved["Music"], saved["Sound"]));

        // The player switched the music off: the next launch keeps it off.
        Assert.True(saved.Remove("Checksum"));
        // A launch that wrote its defaults over existing entries would turn this 0 back into 1.
        saved["Music"] = 0;
        File.WriteAllText(prefs, JsonSerializer.Serialize(saved));
        RunResult second = GameExecutable.Run(args);
        Assert.True(second.ExitCode == 0, second.ToString());
        saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        Assert.Equal((0, 1), (saved["Music"], saved["Sound"]));
    }

    [Fact]
    public void A_corrupt_saves_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        // No run has created the directory yet, and writing the file needs it.
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(prefs, "{\"CoinT\": 12");

        RunResult run = RunOnce(data);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("{\"CoinT\": 12", File.ReadAllText(prefs + ".corrupt"));
        Assert.Contains("could not be read", File.ReadAllText(Path.Combine(data, "wakeracer.log")));
        Dictionary<string, int> fresh = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        // The pair in the broken text looks complete, yet it must not be salvaged: the fresh file
        // has no CoinT at all.
        Assert.False(fresh.ContainsKey("CoinT"));
        Assert.Equal(1, fresh["Music"]);
    }
}
