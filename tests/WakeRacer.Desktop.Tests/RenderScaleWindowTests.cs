using System.Text.RegularExpressions;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The real executable draws the race's 3D view at a fixed render scale, stretched over the window, the interface
/// at full size; below 100% the water's mirror every other frame.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RenderScaleWindowTests
{
    private readonly XvfbDisplay _display;

    public RenderScaleWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    public void A_fixed_render_scale_fills_the_window_under_the_full_size_hud(int percent)
    {
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), $$"""{ "renderScale": {{percent}}, "msaa": false }""");
        string png = temp.File("scaled.png");
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = config };

        // Ten seconds in at 0.05 s frames: the countdown is over and the race runs.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--frames", "200", "--dt", "0.05", "--screenshot", png, "--seed", "3", "--practice", "--data-dir", temp.File("data"), "--stats" },
            environment, timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot.KeepCopy(png, $"render-scale-{percent}.png");
        Assert.Matches(new Regex($@"^render scale: median {percent}%, min {percent}%, max {percent}% over [0-9]+ frames \({percent}% fixed\)", RegexOptions.Multiline), run.StandardOutput);
        Match mirrors = Regex.Match(run.StandardOutput, @"^targets: .*, reflection 256x256 drawn (?<share>[0-9.]+) per frame", RegexOptions.Multiline);
        Assert.True(mirrors.Success, run.StandardOutput);
        Assert.Equal(percent < 100 ? "0.50" : "1.00", mirrors.Groups["share"].Value);
        Screenshot shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The view reaches every edge: water across the bottom, no black band right or below where a smaller
        // image would end unstretched.
        double water = shot.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike);
        Assert.True(water > 0.5, $"bottom half is {water:P0} water-like");
        static bool Black(byte r, byte g, byte b) => r + g + b < 30;
        Assert.True(shot.Fraction(0.9, 0, 1, 1, Black) < 0.05 && shot.Fraction(0, 0.9, 1, 1, Black) < 0.05, "black band at the right or the bottom");
        // The score panel's lettering is as sharp at either scale: pure white pixels, not a softened grey.
        static bool Lettering(byte r, byte g, byte b) => r > 245 && g > 245 && b > 245;
        double letters = shot.Fraction(0.02, 0.03, 0.24, 0.12, Lettering);
        Assert.True(letters > 0.02, $"the score panel holds {letters:P1} white lettering");
    }
}
