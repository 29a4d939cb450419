using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A player's first minute in one windowed run: the splash, the menu, the garage and the race, reached by
/// key presses alone, with a screenshot of every screen on the way.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WalkthroughTests
{
    private readonly XvfbDisplay _display;

    public WalkthroughTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void Splash_menu_garage_and_race_by_keys()
    {
        using var temp = new TempDirectory();
        string Shot(string name) => temp.File(name + ".png");
        string script = temp.File("walk.txt");
        File.WriteAllLines(script, new[]
        {
            $"2 shot {Shot("splash")}",
            // The splash hands over at 5 s; the menu takes keys from 1.5 s after it opens; play leads on after 1.6 s.
            $"8 shot {Shot("menu")}",
            "8.2 press Enter",
            // The garage takes keys after its first second; start is the focused control.
            $"12 shot {Shot("garage")}",
            "12.2 press Enter",
            $"19.5 shot {Shot("race")}",
        });
        string trace = temp.File("trace.jsonl");

        RunResult run = GameExecutable.Run(
            new[] { "--frames", "400", "--dt", "0.05", "--seed", "5", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            _display.Environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string[] scenes = events.Where(e => Ev(e) == "scene").Select(e => e.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(new[] { "Splash", "Menu", "BoatSelection", "GameScene" }, scenes);
        string[] buttons = events.Where(e => Ev(e) == "button").Select(e => e.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(2, buttons.Length);
        Assert.Equal("NextButton", buttons[1]);
        using (JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.File("data"), "prefs.json"))))
        {
            Assert.Equal(0, prefs.RootElement.GetProperty("BikeN").GetInt32());
        }

        var shots = new Dictionary<string, Screenshot>();
        foreach (string name in new[] { "splash", "menu", "garage", "race" })
        {
            Assert.True(File.Exists(Shot(name)), $"no {name} screenshot\n{run}");
            Screenshot.KeepCopy(Shot(name), $"walkthrough-{name}.png");
            shots[name] = Screenshot.Load(Shot(name));
            Assert.True(shots[name].DistinctColours() >= 12, $"{name}: a flat frame");
        }
        double garageBoat = shots["garage"].Fraction(0.4, 0.3, 0.6, 0.55, static (r, g, b) => !Screenshot.IsWaterLike(r, g, b));
        Assert.True(garageBoat > 0.2, $"the garage's middle is only {garageBoat:P0} boat");
        double raceWater = shots["race"].Fraction(0, 0.6, 1, 1, Screenshot.IsWaterLike);
        Assert.True(raceWater > 0.4, $"the race's lower part is only {raceWater:P0} water");
    }

    private static string Ev(JsonElement e) => e.GetProperty("ev").GetString()!;
}
