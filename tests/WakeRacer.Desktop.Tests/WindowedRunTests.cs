using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable in a window on the virtual display, judged by its last frame.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedRunTests
{
    private readonly XvfbDisplay _display;

    public WindowedRunTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void RaceSceneShowsWaterAndTheBoat()
    {
        using var temp = new TempDirectory();
        string png = temp.File("out.png");

        RunResult run = GameExecutable.Run(
            // In practice a hazard does not end the run, so a slow machine still shows the race after 240 frames.
            new[] { "--scene", "GameScene", "--frames", "240", "--screenshot", png, "--seed", "3", "--practice", "--data-dir", temp.File("data") },
            _display.Environment,
            timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(png), "no screenshot\n" + run);
        Screenshot.KeepCopy(png, "race-scene.png");
        Screenshot shot = Screenshot.Load(png);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() >= 12, $"only {shot.DistinctColours()} colours: blank or flat frame");
        Assert.True(shot.Fraction(0, 0, 1, 1, static (r, g, b) => r + g + b > 60) > 0.5, "mostly black frame");
        double water = shot.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike);
        Assert.True(water > 0.5, $"bottom half is {water:P0} water-like");
        double boat = shot.Fraction(0.4, 0.45, 0.6, 0.9, static (r, g, b) => !Screenshot.IsWaterLike(r, g, b));
        Assert.True(boat > 0.02, $"centre holds {boat:P1} non-water pixels: no boat");
    }

    [Fact]
    public void SettingsFileSizesTheWindow()
    {
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), """{ "windowWidth": 960, "windowHeight": 540, "msaa": false }""");
        string png = temp.File("small.png");
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = config };

        RunResult run = GameExecutable.Run(
            new[] { "--frames", "150", "--dt", "0.02", "--screenshot", png, "--data-dir", temp.File("data") },
            environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot shot = Screenshot.Load(png);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() >= 12, "flat frame: nothing drawn after the loading overlay");
    }
}
